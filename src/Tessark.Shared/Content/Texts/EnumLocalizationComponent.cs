namespace Tessark.Shared;

/// <summary>Maps the values of an enumeration to their texts.</summary>
public class EnumLocalizationComponent : ISyncable
{
    public bool IsPreloc;
    public List<LocalizedEnumValue> LocalizedValues;

    public LocalizedStringConfig? GetLocalizedString(int value) =>
        LocalizedValues?.Find(entry => entry.Value == value)?.LocalizedConfig;

    /// <summary>Keeps the last entry of each value.</summary>
    public void RemoveDuplicates()
    {
        var seen = new HashSet<int>();
        for (var index = LocalizedValues.Count - 1; index >= 0; index--)
            if (!seen.Add(LocalizedValues[index].Value))
                LocalizedValues.RemoveAt(index);
    }

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref IsPreloc, nameof(IsPreloc));
        serializer.SyncList(ref LocalizedValues, nameof(LocalizedValues));
    }
}

/// <summary>One member of an enumeration and its text. Members sort by value.</summary>
public class LocalizedEnumValue : ISyncable, IComparable
{
    public string Name;
    public int Value;
    public LocalizedStringConfig LocalizedConfig;

    public int CompareTo(object? other) => Value.CompareTo(((LocalizedEnumValue)other!).Value);

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Name, nameof(Name));
        serializer.Sync(ref Value, nameof(Value));
        serializer.SyncObject(ref LocalizedConfig, nameof(LocalizedConfig));
    }
}
