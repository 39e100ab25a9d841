namespace CDP;

/// <summary>Entry lists for combo boxes.</summary>
public static class ComboBoxUtil
{
    /// <summary>The two truth values, or an enumeration's members in ascending order of value, named as declared.</summary>
    public static List<ComboBoxEntry> GenerateComboBoxEntryListForType(Type type)
    {
        if (type == typeof(bool))
            return [new ComboBoxEntry("false", "False"), new ComboBoxEntry("true", "True")];
        if (!type.IsEnum)
            throw new ArgumentException($"{type} is neither a boolean nor an enumeration.", nameof(type));
        // Values are compared as numbers of the enumeration's own width, so that unsigned ones sort as they should;
        // each member keeps its own name, members that share a value in the order they are declared.
        return
        [
            .. type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
                .OrderBy(member => member.GetRawConstantValue())
                .Select(member => new ComboBoxEntry(member.Name, member.Name)),
        ];
    }

    /// <summary>The first entry whose value matches, letter case aside.</summary>
    public static ComboBoxEntry? ComboBoxFindEntryByValueString(List<ComboBoxEntry>? comboBoxList, string? stringValue)
    {
        if (comboBoxList is null)
            return null;
        foreach (ComboBoxEntry entry in comboBoxList)
        {
            if (string.Equals(entry.StringValue, stringValue, StringComparison.OrdinalIgnoreCase))
                return entry;
        }
        return null;
    }
}
