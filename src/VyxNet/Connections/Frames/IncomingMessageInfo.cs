namespace VyxNet;

/// <summary>A received message on its way from its record to its handler: the record's own payload, not a copy.</summary>
internal readonly record struct ReceivedMessage(
    MessageSubSystemTarget Target,
    uint Id,
    SerializationFormat Format,
    byte[] Payload
)
{
    public int NumBytes { get; init; } = Payload.Length;

    /// <summary>When the transport read the message; 0 where it is not known.</summary>
    public long ArrivedAtMS { get; init; }

    public ReadOnlySpan<byte> Bytes => Payload.AsSpan(0, NumBytes);

    // A record an automation callback put in place may carry no array (a reset record has none), or a count that does
    // not fit its array; that is an empty or a shorter message, not a crash in the pump.
    public static ReceivedMessage Of(IIncomingMessageInfo info) =>
        new(info.MessageSubSystemTarget, info.MessageId, info.SerializationFormat, info.ByteArray ?? [])
        {
            NumBytes = Math.Clamp(info.NumBytes, 0, info.ByteArray?.Length ?? 0),
            ArrivedAtMS = info is IncomingMessageInfo own ? own.ArrivedAtMS : 0,
        };
}

/// <summary>A received message waiting to become an event, as automation callbacks see it. It shares the payload.</summary>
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
        ArrivedAtMS = (other as IncomingMessageInfo)?.ArrivedAtMS ?? 0;
    }

    /// <summary>
    /// When the transport read the bytes, if it told; 0 otherwise. Not among the record's listed values: it is kept for
    /// servers that ask a connection, while a message is handled, when it arrived (<see cref="IConnectionFlow"/>).
    /// </summary>
    internal long ArrivedAtMS { get; set; }

    public string GetDebugMessageString(IConnection? connectionOrNull) =>
        MessageText.Describe(
            MessageSubSystemTarget,
            MessageId,
            connectionOrNull?.GetDebugMessageNameOrNull(OutgoingOrIncoming.INCOMING, MessageSubSystemTarget, MessageId)
        );
}
