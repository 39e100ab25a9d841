namespace VyxNet.Internal.RUdp;

// The track's state under the names that its owner and debugging tools read it by.
internal sealed partial class DataTrack
{
    public DataPacketManagement DataPacketManagement => mDataPacketManagement;

    /// <summary>One record for each reliable packet that awaits its acknowledgement, oldest first.</summary>
    internal IReadOnlyList<ResendPacketInfo> ResendPacketInfoList => mResendPacketInfoList;

    /// <summary>The packets that wait for their turn, lowest number first.</summary>
    internal IReadOnlyList<IncomingPacket> IncomingPacketList => mIncomingPacketList;

    /// <summary>The same packets, by number.</summary>
    internal IReadOnlyDictionary<int, IncomingPacket> IncomingPacketDict => mIncomingPacketDict;

    /// <summary>The undelivered messages of processed packets, by packet and place.</summary>
    public List<IncomingMessage> IncomingMessageList => UndeliveredMessages;

    public long DebugMergeMessageTimeStamp => mDebugMergeMessageTimeStamp;

    /// <summary>When the missing packets were last asked for, or the wait last began anew; 0 before either.</summary>
    public long TimeStampLastRequestedMissingPackets
    {
        get => mTimeStampLastRequestedMissingPackets;
        set => mTimeStampLastRequestedMissingPackets = value;
    }
}
