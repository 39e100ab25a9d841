namespace VyxCore;

// A set travels as a dictionary from name to entry, each entry framed as a struct of its name, its type and its value.
public abstract partial class BaseLoggerVars
{
    public void Sync(ISerializer serializer, string? keyName)
    {
        var dict = serializer.Mode == SerializerMode.WRITE ? ToDict() : null;
        serializer.SyncDictionary(ref dict, SyncKey, SyncEntry, keyName);
        if (serializer.Mode != SerializerMode.READ)
            return;

        Empty();
        SetAll([.. (dict ?? []).Values]);
    }

    private static void SyncKey(ref string key, BaseSerializer serializer) => serializer.Sync(ref key, null, "");

    /// <summary>A read fills a zero slot, so the entry is taken apart and put together again.</summary>
    private static void SyncEntry(ref LoggerVarEntry entry, BaseSerializer serializer)
    {
        var fields = new EntryFields(entry);
        serializer.SyncStruct(ref fields);
        if (serializer.Mode == SerializerMode.READ)
            entry = new(fields.Name, fields.ValueData);
    }

    /// <summary>The fields of one entry as they travel. Exceptions and objects go as their text.</summary>
    private struct EntryFields(LoggerVarEntry entry) : ISyncable
    {
        public string Name = entry.Name;
        public LoggerValueData ValueData = entry.ValueData;

        public void Sync(ISerializer serializer)
        {
            var type = ValueData.ValueType;
            serializer.Sync(ref Name, "Name", "");
            serializer.SyncEnumAsByte(ref type, "Type", LoggerValueType.NONE);
            ValueData = SyncValue(serializer, type);
        }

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
    }

    /// <summary>Stands for an exception of which only the text was kept.</summary>
    private sealed class RecordedException(string text) : Exception(text)
    {
        public override string ToString() => Message;
    }
}
