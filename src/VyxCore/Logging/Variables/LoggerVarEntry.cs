/*
 * Pairs a variable's name with its typed value, as a mutable struct that a set can keep in an
 * array and change in place. The constructor, Set and Zero never leave a null name, but a default
 * entry, such as an unused array slot, has one, so readers of the name must allow for it.
 */
namespace VyxCore;

/// <summary>
/// One variable of a set. It is not syncable and has no serialization helper: a variable set writes and reads its
/// entries' fields itself.
/// </summary>
public record struct LoggerVarEntry
{
    public string Name;
    public LoggerValueData ValueData;

    public LoggerVarEntry(string? name, LoggerValueData valueData)
    {
        Name = name ?? "";
        ValueData = valueData;
    }

    public readonly bool IsValid => !string.IsNullOrEmpty(Name) && ValueData.IsValid;

    public void Set(string? name, LoggerValueData valueData) => this = new(name, valueData);

    /// <summary>
    /// Overwrites the value too, so a slot vacated by a removal no longer holds on to the removed
    /// data.
    /// </summary>
    public void Zero() => Set("", new LoggerValueData());

    public override readonly string ToString()
    {
        if (Name is null)
            return "InvalidLoggerVarEntry(nullname)";
        if (Name.Length == 0)
            return "InvalidLoggerVarEntry(emptyname)";
        // A named entry whose type has no prefix, such as one created without a value, is reported
        // as invalid data.
        if (TypePrefix(ValueData.ValueType) is not { } prefix)
            return "InvalidLoggerVarEntry(invaliddata)";

        using var text = StringBuilderPool.AcquireHandle();
        text.Value.Append(Name).Append('=').Append(prefix);
        // An object named o with the text x gives o=(object) "x"; a null text leaves the quotes
        // empty.
        if (ValueData.IsQuoted || ValueData.ValueType == LoggerValueType.OBJECT)
            text.Value.Append('"').Append(ValueData.TextOrNull).Append('"');
        else
            text.Value.Append(ValueData.ValueAsString);
        // The string is built before the handle is disposed, so it does not depend on the pooled
        // builder afterwards.
        return text.Value.ToString();
    }

    private static string? TypePrefix(LoggerValueType valueType) =>
        valueType switch
        {
            LoggerValueType.BOOL => "(bool) ",
            LoggerValueType.INT => "(int) ",
            LoggerValueType.INT64 => "(Int64) ",
            LoggerValueType.FLOAT => "(Float) ",
            LoggerValueType.STRING => "(string) ",
            LoggerValueType.EXCEPTION => "(exception) ",
            LoggerValueType.OBJECT => "(object) ",
            _ => null,
        };
}
