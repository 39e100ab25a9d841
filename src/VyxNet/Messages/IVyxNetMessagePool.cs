namespace VyxNet;

/// <summary>The reusable messages, arrays, buffers and serialisers of one protocol.</summary>
public interface IVyxNetMessagePool
{
    /// <summary>Gives the id a pool of its own. Without a lock object that pool belongs to one thread.</summary>
    void RegisterMessage<T>(uint msgId, int prePooledCount, object? optionalLock)
        where T : class, IMessage, IPooledMessage, new();

    T AcquireMessage<T>(uint msgId)
        where T : class, IMessage, IPooledMessage;

    void ReturnMessage<T>(T msg)
        where T : class, IMessage, IPooledMessage;

    /// <summary>Hands out arrays of at least the size asked for, still holding their previous bytes.</summary>
    IArrayFactory<byte> GetPaddedByteArrayFactory();

    IArrayFactory<byte> GetExactLengthByteArrayFactory();

    void ReturnPaddedByteArray(ref byte[]? array);

    void ReturnExactLengthByteArray(ref byte[]? array);

    /// <summary>The factory for objects nested in messages, or null when the type is not pooled.</summary>
    IObjectFactory<T>? GetObjectFactory<T>();

    void ReturnObject<T>(T? obj);

    Buffer AcquireBuffer();

    void ReturnBuffer(ref Buffer? buffer);

    BufferReader AcquireBufferReader();

    void ReturnBufferReader(ref BufferReader? reader);

    BinaryReader AcquireBinaryReader();

    BinaryWriter AcquireBinaryWriter();

    void ReturnBinaryReader(ref BinaryReader? reader);

    void ReturnBinaryWriter(ref BinaryWriter? writer);
}
