namespace VyxNet;

/// <summary>Everything about a queued message but its payload.</summary>
internal readonly record struct OutgoingEnvelope(
    long OriginTimestampInMS,
    long TimestampInMS,
    string Name,
    MessageSubSystemTarget Target,
    uint Id,
    SerializationFormat Format,
    int NumBytes,
    MessageReliability Reliability
)
{
    public FrameHeader Header => new(Target, Id, Format, NumBytes);

    public static OutgoingEnvelope Of(IOutgoingMessageInfo info) =>
        new(
            info.OriginTimestampInMS,
            info.TimestampInMS,
            info.DebugMessageName,
            info.MessageSubSystemTarget,
            info.MessageId,
            info.SerializationFormat,
            info.NumBytes,
            info.MessageReliability
        );
}

/// <summary>A queued message with its own copy of the payload, as automation callbacks see it.</summary>
internal sealed class OutgoingMessageInfo : IOutgoingMessageInfo, IDisposable
{
    public const long DEFAULT_ORIGIN_TIMESTAMP_IN_MS = 0;
    public const long DEFAULT_TIMESTAMP_IN_MS = 0;
    public const string DEFAULT_DEBUG_MESSAGE_NAME = "";
    public const MessageSubSystemTarget DEFAULT_MESSAGE_SUB_SYSTEM_TARGET = MessageSubSystemTarget.NONE;
    public const uint DEFAULT_MESSAGE_ID = 0;
    public const SerializationFormat DEFAULT_SERIALIZATION_FORMAT = SerializationFormat.NONE;
    public const int DEFAULT_NUM_BYTES = 0;
    public const MessageReliability DEFAULT_MESSAGE_RELIABILITY = MessageReliability.RELIABLE;

    private long mOriginTimestampInMS;
    private long mTimestampInMS;
    private string mDebugMessageName = DEFAULT_DEBUG_MESSAGE_NAME;
    private MessageSubSystemTarget mMessageSubSystemTarget;
    private uint mMessageId;
    private SerializationFormat mSerializationFormat;
    private int mNumBytes;
    private byte[]? mByteArray;
    private MessageReliability mMessageReliability = DEFAULT_MESSAGE_RELIABILITY;

    /// <summary>An empty record: no name, no target, no bytes, reliable.</summary>
    public OutgoingMessageInfo() => ResetValues();

    public OutgoingMessageInfo(in OutgoingEnvelope envelope, ReadOnlySpan<byte> payload)
    {
        if (envelope.NumBytes < 0)
            SetByteData(envelope.NumBytes, null);
        SetEnvelope(envelope);
        mByteArray = payload[..envelope.NumBytes].ToArray();
    }

    /// <summary>Without an array, a record of a positive count holds that many zeros.</summary>
    public OutgoingMessageInfo(in OutgoingEnvelope envelope, byte[]? byteArray)
    {
        SetEnvelope(envelope);
        SetByteData(envelope.NumBytes, byteArray);
    }

    public long OriginTimestampInMS => mOriginTimestampInMS;
    public long TimestampInMS => mTimestampInMS;
    public string DebugMessageName => mDebugMessageName;
    public MessageSubSystemTarget MessageSubSystemTarget => mMessageSubSystemTarget;
    public uint MessageId => mMessageId;
    public SerializationFormat SerializationFormat => mSerializationFormat;
    public int NumBytes => mNumBytes;
    public byte[]? ByteArray => mByteArray;
    public MessageReliability MessageReliability => mMessageReliability;

    public void ResetValues()
    {
        (mOriginTimestampInMS, mTimestampInMS, mDebugMessageName) = (
            DEFAULT_ORIGIN_TIMESTAMP_IN_MS,
            DEFAULT_TIMESTAMP_IN_MS,
            DEFAULT_DEBUG_MESSAGE_NAME
        );
        (mMessageSubSystemTarget, mMessageId, mSerializationFormat) = (
            DEFAULT_MESSAGE_SUB_SYSTEM_TARGET,
            DEFAULT_MESSAGE_ID,
            DEFAULT_SERIALIZATION_FORMAT
        );
        (mNumBytes, mByteArray, mMessageReliability) = (DEFAULT_NUM_BYTES, null, DEFAULT_MESSAGE_RELIABILITY);
    }

    public void Dispose() => ResetValues();

    /// <summary>Gives the record its own copy of the first <paramref name="numBytes"/> bytes of the array.</summary>
    public void SetByteData(int numBytes, byte[]? byteArray)
    {
        if (numBytes < 0)
            throw new ArgumentException(
                "Error, passing negative numBytes values to OutgoingMessageInfo.SetByteData()!"
            );
        mNumBytes = numBytes;
        mByteArray = byteArray is null ? ZerosFor(numBytes) : byteArray.AsSpan(0, numBytes).ToArray();
    }

    public void SetValuesFromOther(IOutgoingMessageInfo? other)
    {
        ResetValues();
        if (other is null)
            return;
        SetEnvelope(OutgoingEnvelope.Of(other));
        SetByteData(other.NumBytes, other.ByteArray);
    }

    public string GetDebugMessageString(IConnection? connectionOrNull) =>
        MessageText.Describe(
            MessageSubSystemTarget,
            MessageId,
            DebugMessageName is ""
                ? connectionOrNull?.GetDebugMessageNameOrNull(
                    OutgoingOrIncoming.OUTGOING,
                    MessageSubSystemTarget,
                    MessageId
                )
                : DebugMessageName
        );

    private void SetEnvelope(in OutgoingEnvelope envelope)
    {
        (mOriginTimestampInMS, mTimestampInMS, mDebugMessageName) = (
            envelope.OriginTimestampInMS,
            envelope.TimestampInMS,
            envelope.Name ?? DEFAULT_DEBUG_MESSAGE_NAME
        );
        (mMessageSubSystemTarget, mMessageId, mSerializationFormat) = (envelope.Target, envelope.Id, envelope.Format);
        (mNumBytes, mMessageReliability) = (envelope.NumBytes, envelope.Reliability);
    }

    private static byte[] ZerosFor(int numBytes) => numBytes > 0 ? new byte[numBytes] : [];
}
