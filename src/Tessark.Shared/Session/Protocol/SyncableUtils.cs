namespace Tessark.Shared;

/// <summary>Turns records into bytes and back, and compares them by their bytes.</summary>
public static class SyncableUtils
{
    /// <summary>The record's fields in the binary format, with no header.</summary>
    public static byte[] GetByteArrayForMessage(ISyncable syncable)
    {
        var buffer = new Buffer();
        using var writer = new BufferWriter(buffer);
        syncable.Sync(new BinaryWriter { Writer = writer });
        return buffer.AsSpan()[..writer.Position].ToArray();
    }

    /// <summary>Ignores bytes that are left over. Malformed or missing ones raise the reader's error.</summary>
    public static T DeserializeSyncable<T>(byte[] bytes)
        where T : ISyncable, new()
    {
        var syncable = new T();
        using var reader = new BufferReader(new Buffer(bytes, bytes.Length, bytes.Length));
        syncable.Sync(new BinaryReader { Reader = reader });
        return syncable;
    }

    public static bool SyncableEquality(ISyncable first, ISyncable second, SerializationFormat format)
    {
        using var firstBuffer = VyxNet.Factory.GetBufferPool().AcquireHandle();
        using var secondBuffer = VyxNet.Factory.GetBufferPool().AcquireHandle();
        var pool = VyxNet.Factory.GetSerializationPool();
        var firstSerializer = pool.Acquire(format, SerializerMode.WRITE, firstBuffer.Value);
        var secondSerializer = pool.Acquire(format, SerializerMode.WRITE, secondBuffer.Value);
        try
        {
            first.Sync(firstSerializer);
            firstSerializer.Finish();
            second.Sync(secondSerializer);
            secondSerializer.Finish();
        }
        finally
        {
            pool.Return(firstSerializer, SerializerMode.WRITE);
            pool.Return(secondSerializer, SerializerMode.WRITE);
        }
        return firstBuffer.Value.AsSpan().SequenceEqual(secondBuffer.Value.AsSpan());
    }
}
