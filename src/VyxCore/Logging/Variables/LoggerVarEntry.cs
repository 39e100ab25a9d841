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

    public void Zero() => Set("", new LoggerValueData());

    public override readonly string ToString() =>
        (Name, ValueData.ValueType) switch
        {
            (null, _) => "InvalidLoggerVarEntry(nullname)",
            ("", _) => "InvalidLoggerVarEntry(emptyname)",
            (_, LoggerValueType.BOOL) => $"{Name}=(bool) {ValueData}",
            (_, LoggerValueType.INT) => $"{Name}=(int) {ValueData}",
            (_, LoggerValueType.INT64) => $"{Name}=(Int64) {ValueData}",
            (_, LoggerValueType.FLOAT) => $"{Name}=(Float) {ValueData}",
            (_, LoggerValueType.STRING) => $"{Name}=(string) \"{ValueData.TextOrNull}\"",
            (_, LoggerValueType.EXCEPTION) => $"{Name}=(exception) \"{ValueData.TextOrNull}\"",
            (_, LoggerValueType.OBJECT) => $"{Name}=(object) \"{ValueData.TextOrNull}\"",
            _ => "InvalidLoggerVarEntry(invaliddata)",
        };
}
