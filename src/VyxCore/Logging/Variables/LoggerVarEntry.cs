namespace VyxCore;

/// <summary>One variable of a set.</summary>
public struct LoggerVarEntry(string? name, LoggerValueData valueData) : ISyncable
{
    public string Name = name ?? "";
    public LoggerValueData ValueData = valueData;

    public readonly bool IsValid => !string.IsNullOrEmpty(Name) && ValueData.IsValid;

    public void Set(string? name, LoggerValueData valueData) => this = new(name, valueData);

    public void Zero() => Set("", new LoggerValueData());

    /// <summary>Exceptions and objects travel as their text, and come back as values that print the same.</summary>
    public void Sync(ISerializer serializer)
    {
        var type = ValueData.ValueType;
        serializer.Sync(ref Name, "Name", "");
        serializer.SyncEnumAsByte(ref type, "Type", LoggerValueType.NONE);
        var synced = SyncValue(serializer, type);
        if (serializer.Mode == SerializerMode.READ)
            Set(Name, synced);
    }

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

    private readonly LoggerValueData SyncValue(ISerializer serializer, LoggerValueType type)
    {
        const string VALUE = "Value";
        switch (type)
        {
            case LoggerValueType.BOOL:
                var flag = ValueData.BoolValue;
                serializer.Sync(ref flag, VALUE, false);
                return new(flag);
            case LoggerValueType.INT:
                var int32 = ValueData.IntValue;
                serializer.Sync(ref int32, VALUE, 0);
                return new(int32);
            case LoggerValueType.INT64:
                var int64 = ValueData.Int64Value;
                serializer.Sync(ref int64, VALUE, 0L);
                return new(int64);
            case LoggerValueType.FLOAT:
                var single = ValueData.FloatValue;
                serializer.Sync(ref single, VALUE, 0f);
                return new(single);
            case LoggerValueType.STRING or LoggerValueType.EXCEPTION or LoggerValueType.OBJECT:
                var text = ValueData.TextOrNull;
                serializer.Sync(ref text, VALUE, null);
                return FromText(type, text);
            default:
                return new();
        }
    }

    private static LoggerValueData FromText(LoggerValueType type, string? text) =>
        type switch
        {
            LoggerValueType.EXCEPTION => new(exceptionValue: text is null ? null : new RecordedException(text)),
            LoggerValueType.OBJECT => new(objectValue: text),
            _ => new(text),
        };

    /// <summary>Stands for an exception of which only the text was kept.</summary>
    private sealed class RecordedException(string text) : Exception(text)
    {
        public override string ToString() => Message;
    }
}

/// <summary>Frames each entry as a struct. The default helper does not, and in JSON the entries would run together.</summary>
internal sealed class LoggerVarEntryHelper : StructSerializationHelper<LoggerVarEntry>
{
    public override void Sync(ref LoggerVarEntry value, ISerializer serializer) => serializer.SyncStruct(ref value);
}
