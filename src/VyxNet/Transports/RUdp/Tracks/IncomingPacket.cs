namespace VyxNet.Internal.RUdp;

/// <summary>A received data packet that waits in its track's cache for its turn.</summary>
internal sealed class IncomingPacket
{
    public IncomingPacket(long timeStampReceived, long timeStampRequestedMissing, MessageData messageDataPacketBody) =>
        (TimeStampReceived, TimeStampRequestedMissing, MessageDataPacketBody) = (
            timeStampReceived,
            timeStampRequestedMissing,
            messageDataPacketBody
        );

    /// <summary>When the packet was stored; an unreliable track's wait to skip a gap runs from here.</summary>
    public long TimeStampReceived;

    /// <summary>Set with the other; nothing reads it.</summary>
    public long TimeStampRequestedMissing;

    public MessageData MessageDataPacketBody;
}
