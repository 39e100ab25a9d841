namespace VyxNet.Tests;

/// <summary>Turns a record into a message payload and back, as a connection does.</summary>
internal static class Wire
{
    public static byte[] Write(ISyncable record, SerializationFormat format)
    {
        var buffer = new Buffer();
        Sync(record, format, SerializerMode.WRITE, buffer);
        return buffer.AsSpan().ToArray();
    }

    public static T Read<T>(byte[] payload, SerializationFormat format)
        where T : ISyncable, new()
    {
        var record = new T();
        Sync(record, format, SerializerMode.READ, new Buffer(payload, payload.Length, payload.Length));
        return record;
    }

    private static void Sync(ISyncable record, SerializationFormat format, SerializerMode mode, Buffer buffer)
    {
        var serializer = new BufferSerializerPool().Acquire(format, mode, buffer);
        record.Sync(serializer);
        serializer.Finish();
    }
}
