/*
 * Holds one outgoing message's routing data, timestamps and payload while it waits to be framed.
 * Both the full constructor and SetValuesFromOther store the payload through SetByteData, which
 * keeps the byte count equal to the length of a newly allocated array. ResetValues returns every
 * field to its default and drops the array; the empty constructor, Dispose, the finalizer and
 * SetValuesFromOther all go through it.
 */
namespace VyxNet;

/// <summary>One queued message with its own copy of the payload, from its acceptance until the pump frames it.</summary>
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

    /// <summary>A record of every field; a null name becomes "Msg#" and the id.</summary>
    public OutgoingMessageInfo(
        long originTimestampInMS,
        long timestampInMS,
        string? debugMessageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability
    )
    {
        mOriginTimestampInMS = originTimestampInMS;
        mTimestampInMS = timestampInMS;
        // Only null gets the made-up name, such as "Msg#7" for id 7; an empty name stays empty and
        // is looked up when the record is described.
        mDebugMessageName = debugMessageName ?? $"Msg#{messageId}";
        mMessageSubSystemTarget = messageSubSystemTarget;
        mMessageId = messageId;
        mSerializationFormat = serializationFormat;
        mMessageReliability = messageReliability;
        // Copying here lets the caller reuse or overwrite its own array once the constructor
        // returns.
        SetByteData(numBytes, byteArray);
    }

    ~OutgoingMessageInfo() => ResetValues();

    public long OriginTimestampInMS => mOriginTimestampInMS;
    public long TimestampInMS => mTimestampInMS;
    public string DebugMessageName => mDebugMessageName;
    public MessageSubSystemTarget MessageSubSystemTarget => mMessageSubSystemTarget;
    public uint MessageId => mMessageId;
    public SerializationFormat SerializationFormat => mSerializationFormat;
    public int NumBytes => mNumBytes;
    /// <summary>
    /// Hands out the record's own array, not a copy, so writing to it changes the queued message.
    /// Null after a reset.
    /// </summary>
    public byte[]? ByteArray => mByteArray;
    public MessageReliability MessageReliability => mMessageReliability;

    public void ResetValues()
    {
        mOriginTimestampInMS = DEFAULT_ORIGIN_TIMESTAMP_IN_MS;
        mTimestampInMS = DEFAULT_TIMESTAMP_IN_MS;
        mDebugMessageName = DEFAULT_DEBUG_MESSAGE_NAME;
        mMessageSubSystemTarget = DEFAULT_MESSAGE_SUB_SYSTEM_TARGET;
        mMessageId = DEFAULT_MESSAGE_ID;
        mSerializationFormat = DEFAULT_SERIALIZATION_FORMAT;
        mNumBytes = DEFAULT_NUM_BYTES;
        // A reset record has no array at all, whereas SetByteData with a count of zero leaves an
        // empty one.
        mByteArray = null;
        mMessageReliability = DEFAULT_MESSAGE_RELIABILITY;
    }

    public void Dispose()
    {
        ResetValues();
        // The reset has just done all that the finalizer would do, so the collector need not run
        // it.
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Gives the record a new array of exactly <paramref name="numBytes"/> bytes, with a copy of the first so many bytes
    /// of <paramref name="byteArray"/> when there is one; a shorter array makes the copy throw.
    /// </summary>
    public void SetByteData(int numBytes, byte[]? byteArray)
    {
        // Checked before any field changes, so a refused count leaves the earlier payload in
        // place.
        if (numBytes < 0)
            throw new ArgumentException(
                "Error, passing negative numBytes values to OutgoingMessageInfo.SetByteData()!"
            );
        mNumBytes = numBytes;
        // The new array starts zeroed, so a null source with a count of 5 yields five zero bytes.
        // A source longer than the count is cut: 3 of 10 bytes keeps the first three.
        mByteArray = new byte[numBytes];
        if (byteArray is not null && numBytes > 0)
            Array.Copy(byteArray, mByteArray, numBytes);
    }

    public void SetValuesFromOther(IOutgoingMessageInfo? other)
    {
        // Resetting first means that a null source leaves an empty record, with nothing left from
        // the earlier message.
        ResetValues();
        if (other is null)
            return;
        mOriginTimestampInMS = other.OriginTimestampInMS;
        mTimestampInMS = other.TimestampInMS;
        mDebugMessageName = other.DebugMessageName;
        mMessageSubSystemTarget = other.MessageSubSystemTarget;
        mMessageId = other.MessageId;
        mSerializationFormat = other.SerializationFormat;
        mMessageReliability = other.MessageReliability;
        // The payload is copied, not shared, so resetting or changing either record later leaves
        // the other's bytes alone. A source without an array but with a count of zero gives an
        // empty array here, not null.
        SetByteData(other.NumBytes, other.ByteArray);
    }

    /// <summary>
    /// A stored name wins, including the made-up "Msg#7" form. Only an empty one asks the
    /// connection, with the outgoing direction; with no connection, or no name found there, the
    /// text ends after the id.
    /// </summary>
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
}
