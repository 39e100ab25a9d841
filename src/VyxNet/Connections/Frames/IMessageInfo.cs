namespace VyxNet;

/// <summary>A serialised message that waits in a connection's outgoing queue.</summary>
public interface IOutgoingMessageInfo
{
    /// <summary>When the connection accepted the message.</summary>
    long OriginTimestampInMS { get; }

    /// <summary>The earliest time at which it may leave.</summary>
    long TimestampInMS { get; }

    string DebugMessageName { get; }
    MessageSubSystemTarget MessageSubSystemTarget { get; }
    uint MessageId { get; }
    SerializationFormat SerializationFormat { get; }
    int NumBytes { get; }
    byte[]? ByteArray { get; }
    MessageReliability MessageReliability { get; }
    void ResetValues();
    void SetValuesFromOther(IOutgoingMessageInfo? other);
    string GetDebugMessageString(IConnection? connectionOrNull);
}

/// <summary>A received message that has been cut from the stream but not yet dispatched.</summary>
public interface IIncomingMessageInfo
{
    /// <summary>When the last byte of its frame arrived.</summary>
    long TimestampArrived { get; }

    /// <summary>The earliest time at which it may be dispatched.</summary>
    long TimestampToProcess { get; }

    MessageSubSystemTarget MessageSubSystemTarget { get; }
    uint MessageId { get; }
    SerializationFormat SerializationFormat { get; }
    int NumBytes { get; }
    byte[]? ByteArray { get; }
    void ResetValues();
    void SetValuesFromOther(IIncomingMessageInfo? other);
    string GetDebugMessageString(IConnection? connectionOrNull);
}
