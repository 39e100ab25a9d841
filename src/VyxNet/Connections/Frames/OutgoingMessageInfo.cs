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
    private OutgoingEnvelope mEnvelope;

    /// <summary>An empty record: no name, no target, no bytes, reliable.</summary>
    public OutgoingMessageInfo() => ResetValues();

    public OutgoingMessageInfo(in OutgoingEnvelope envelope, ReadOnlySpan<byte> payload) => Set(envelope, payload);

    /// <summary>Without an array, a record of a positive count holds that many zeros.</summary>
    public OutgoingMessageInfo(in OutgoingEnvelope envelope, byte[]? byteArray)
    {
        mEnvelope = envelope;
        SetByteData(envelope.NumBytes, byteArray);
    }

    public long OriginTimestampInMS => mEnvelope.OriginTimestampInMS;
    public long TimestampInMS => mEnvelope.TimestampInMS;
    public string DebugMessageName => mEnvelope.Name;
    public MessageSubSystemTarget MessageSubSystemTarget => mEnvelope.Target;
    public uint MessageId => mEnvelope.Id;
    public SerializationFormat SerializationFormat => mEnvelope.Format;
    public int NumBytes => mEnvelope.NumBytes;
    public byte[]? ByteArray { get; private set; }
    public MessageReliability MessageReliability => mEnvelope.Reliability;

    public void ResetValues()
    {
        mEnvelope = new() { Name = "", Reliability = MessageReliability.RELIABLE };
        ByteArray = null;
    }

    public void Dispose() => ResetValues();

    /// <summary>Gives the record its own copy of the first <paramref name="numBytes"/> bytes of the array.</summary>
    public void SetByteData(int numBytes, byte[]? byteArray)
    {
        if (numBytes < 0)
            throw new ArgumentException(
                "Error, passing negative numBytes values to OutgoingMessageInfo.SetByteData()!"
            );
        mEnvelope = mEnvelope with { NumBytes = numBytes };
        ByteArray = byteArray is null ? ZerosFor(numBytes) : byteArray.AsSpan(0, numBytes).ToArray();
    }

    public void SetValuesFromOther(IOutgoingMessageInfo? other)
    {
        if (other is null)
            ResetValues();
        else
        {
            mEnvelope = OutgoingEnvelope.Of(other);
            SetByteData(other.NumBytes, other.ByteArray);
        }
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

    private void Set(in OutgoingEnvelope envelope, ReadOnlySpan<byte> payload)
    {
        if (envelope.NumBytes < 0)
            SetByteData(envelope.NumBytes, null);
        mEnvelope = envelope;
        ByteArray = payload[..envelope.NumBytes].ToArray();
    }

    private static byte[] ZerosFor(int numBytes) => numBytes > 0 ? new byte[numBytes] : [];
}
