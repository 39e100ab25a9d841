using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// One message queued on a stream link, with when it was queued and when it was handed to the socket. Each stream
/// transport nests its own kind, which says what its array holds and how a new entry is stamped.
/// </summary>
internal abstract class StreamSendMessageEntry<TSelf> : IStreamSendEntry
    where TSelf : StreamSendMessageEntry<TSelf>
{
    protected StreamSendMessageEntry()
    {
        Zero();
    }

    protected StreamSendMessageEntry(long timeStamp1, long timeStamp2, string? debugMessageName, byte[] byteArray) =>
        (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
            timeStamp1,
            timeStamp2,
            debugMessageName ?? TransportEvent.UNNAMED_MESSAGE,
            byteArray
        );

    /// <summary>When the message was queued, in real-time milliseconds.</summary>
    public long TimeStamp1 { get; set; }

    /// <summary>When the message was handed to the socket, in real-time milliseconds.</summary>
    public long TimeStamp2 { get; set; }

    public string DebugMessageName { get; set; }

    public byte[] ByteArray { get; set; }

    /// <summary>Both stamps of a new or zeroed entry.</summary>
    protected abstract long NewTimeStamp { get; }

    /// <summary>The owner's bytes of the message in <see cref="ByteArray"/>.</summary>
    protected abstract int MessageSize { get; }

    long IStreamSendEntry.TimeStampQueued => TimeStamp1;
    int IStreamSendEntry.MessageSize => MessageSize;
    int IStreamSendEntry.FrameSize => ByteArray.Length;

    /// <summary>Back to the values of a new entry, with an empty array of its own.</summary>
    [MemberNotNull(nameof(DebugMessageName), nameof(ByteArray))]
    public virtual void Zero()
    {
        long stamp = NewTimeStamp;
        (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
            stamp,
            stamp,
            TransportEvent.UNNAMED_MESSAGE,
            new byte[0]
        );
    }

    /// <summary>Takes the values of another entry, sharing its array; none makes this one new again.</summary>
    public void Set(TSelf? other)
    {
        if (other == null)
            Zero();
        else if (other != this)
            CopyFrom(other);
    }

    protected virtual void CopyFrom(TSelf other) =>
        (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
            other.TimeStamp1,
            other.TimeStamp2,
            other.DebugMessageName,
            other.ByteArray
        );
}
