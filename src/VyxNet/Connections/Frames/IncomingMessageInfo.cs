namespace VyxNet;

/// <summary>A message cut from the stream. Its payload is copied once, into an array of exactly its size.</summary>
internal readonly record struct ReceivedMessage(
    MessageSubSystemTarget Target,
    uint Id,
    SerializationFormat Format,
    byte[] Payload
)
{
    public int NumBytes => Payload.Length;

    public static ReceivedMessage Of(IIncomingMessageInfo info) =>
        new(
            info.MessageSubSystemTarget,
            info.MessageId,
            info.SerializationFormat,
            info.ByteArray?[..info.NumBytes] ?? []
        );
}

/// <summary>A received message as automation callbacks see it. It shares the payload.</summary>
internal sealed class IncomingMessageInfo(long timestampArrived, long timestampToProcess, ReceivedMessage message)
    : IIncomingMessageInfo
{
    public long TimestampArrived { get; private set; } = timestampArrived;
    public long TimestampToProcess { get; private set; } = timestampToProcess;
    public MessageSubSystemTarget MessageSubSystemTarget { get; private set; } = message.Target;
    public uint MessageId { get; private set; } = message.Id;
    public SerializationFormat SerializationFormat { get; private set; } = message.Format;
    public int NumBytes { get; private set; } = message.NumBytes;
    public byte[]? ByteArray { get; private set; } = message.Payload;

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(IIncomingMessageInfo? other)
    {
        TimestampArrived = other?.TimestampArrived ?? 0;
        TimestampToProcess = other?.TimestampToProcess ?? 0;
        MessageSubSystemTarget = other?.MessageSubSystemTarget ?? MessageSubSystemTarget.NONE;
        MessageId = other?.MessageId ?? 0;
        SerializationFormat = other?.SerializationFormat ?? SerializationFormat.NONE;
        NumBytes = other?.NumBytes ?? 0;
        ByteArray = other?.ByteArray;
    }

    public string GetDebugMessageString(IConnection? connectionOrNull) =>
        MessageText.Describe(
            MessageSubSystemTarget,
            MessageId,
            connectionOrNull?.GetDebugMessageNameOrNull(OutgoingOrIncoming.INCOMING, MessageSubSystemTarget, MessageId)
        );
}
