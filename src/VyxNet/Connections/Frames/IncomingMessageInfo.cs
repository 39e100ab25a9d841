namespace VyxNet;

/// <summary>
/// A message cut from the stream. Its payload is the first <see cref="NumBytes"/> bytes of <see cref="Payload"/>: cut
/// once into a pooled array, which goes back to its connection's arrays once the message has been handled, or an array
/// of its own.
/// </summary>
internal readonly record struct ReceivedMessage(
    MessageSubSystemTarget Target,
    uint Id,
    SerializationFormat Format,
    byte[] Payload
)
{
    public int NumBytes { get; init; } = Payload.Length;

    /// <summary>Set while <see cref="Payload"/> is on loan from the pool of message arrays.</summary>
    public bool IsPooled { get; init; }

    /// <summary>When the transport read the message; 0 where it is not known.</summary>
    public long ArrivedAtMS { get; init; }

    public ReadOnlySpan<byte> Bytes => Payload.AsSpan(0, NumBytes);

    /// <summary>The payload in an array of exactly its size, for those who may keep it.</summary>
    public byte[] CopyPayload() => IsPooled || NumBytes != Payload.Length ? Bytes.ToArray() : Payload;

    // A record an automation callback put in place may carry no array (a reset record has none); that is an empty
    // message, not a crash in the pump.
    public static ReceivedMessage Of(IIncomingMessageInfo info) =>
        new(
            info.MessageSubSystemTarget,
            info.MessageId,
            info.SerializationFormat,
            info.ByteArray?[..info.NumBytes] ?? []
        );
}

/// <summary>A received message as automation callbacks see it. It shares the payload.</summary>
internal sealed class IncomingMessageInfo : IIncomingMessageInfo, IDisposable
{
    public const long DEFAULT_TIMESTAMP_ARRIVED = 0;
    public const long DEFAULT_TIMESTAMP_TO_PROCESS = 0;
    public const MessageSubSystemTarget DEFAULT_MESSAGE_SUB_SYSTEM_TARGET = MessageSubSystemTarget.NONE;
    public const uint DEFAULT_MESSAGE_ID = 0;
    public const SerializationFormat DEFAULT_SERIALIZER_FORMAT = SerializationFormat.NONE;
    public const int DEFAULT_NUM_BYTES = 0;

    ~IncomingMessageInfo() => ResetValues();

    private long mTimestampArrived;
    public long TimestampArrived
    {
        get => mTimestampArrived;
        set => mTimestampArrived = value;
    }
    private long mTimestampToProcess;
    public long TimestampToProcess
    {
        get => mTimestampToProcess;
        set => mTimestampToProcess = value;
    }
    private MessageSubSystemTarget mMessageSubSystemTarget;
    public MessageSubSystemTarget MessageSubSystemTarget
    {
        get => mMessageSubSystemTarget;
        set => mMessageSubSystemTarget = value;
    }
    private uint mMessageId;
    public uint MessageId
    {
        get => mMessageId;
        set => mMessageId = value;
    }
    private SerializationFormat mSerializerFormat;
    public SerializationFormat SerializationFormat
    {
        get => mSerializerFormat;
        set => mSerializerFormat = value;
    }
    private int mNumBytes;
    public int NumBytes
    {
        get => mNumBytes;
        set => mNumBytes = value;
    }
    private byte[]? mByteArray;
    public byte[]? ByteArray
    {
        get => mByteArray;
        set => mByteArray = value;
    }

    public void ResetValues() => SetValuesFromOther(null);

    /// <summary>Lets go of the payload, which the record shares with whoever made it.</summary>
    public void Dispose()
    {
        ResetValues();
        GC.SuppressFinalize(this);
    }

    public void SetValuesFromOther(IIncomingMessageInfo? other)
    {
        TimestampArrived = other?.TimestampArrived ?? DEFAULT_TIMESTAMP_ARRIVED;
        TimestampToProcess = other?.TimestampToProcess ?? DEFAULT_TIMESTAMP_TO_PROCESS;
        MessageSubSystemTarget = other?.MessageSubSystemTarget ?? DEFAULT_MESSAGE_SUB_SYSTEM_TARGET;
        MessageId = other?.MessageId ?? DEFAULT_MESSAGE_ID;
        SerializationFormat = other?.SerializationFormat ?? DEFAULT_SERIALIZER_FORMAT;
        NumBytes = other?.NumBytes ?? DEFAULT_NUM_BYTES;
        ByteArray = other?.ByteArray;
    }

    public string GetDebugMessageString(IConnection? connectionOrNull) =>
        MessageText.Describe(
            MessageSubSystemTarget,
            MessageId,
            connectionOrNull?.GetDebugMessageNameOrNull(OutgoingOrIncoming.INCOMING, MessageSubSystemTarget, MessageId)
        );
}
