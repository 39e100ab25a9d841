using System.Runtime.InteropServices;
using static VyxCore.Logger;

namespace VyxNet.Internal.RUdp;

/// <summary>
/// Both directions of a session's traffic of one reliability: packs messages into numbered packets, and turns packets
/// back into messages. The reliable track gives nothing up; the unreliable one skips what does not come in time. The
/// connection decides when anything is sent, and its lock guards the track.
/// </summary>
internal sealed partial class DataTrack
{
    public DataTrack(DataPacketManagement owner, MessageReliability reliability)
    {
        (mDataPacketManagement, mMessageReliability) = (owner, reliability);
        ResetValues();
    }

    private readonly DataPacketManagement mDataPacketManagement;
    private readonly MessageReliability mMessageReliability;

    // Accepted and not yet written into a packet, in sending order. A new packet is written from this list itself: a
    // message cut to fit leaves its rest here, right behind it.
    private readonly List<Message> mOutgoingMessageListToSend = [];

    // Written into packets, in the order they left, each stamped with its packet's number. A message stays here until
    // its packet is acknowledged; on the unreliable track, which never sends a packet again, only until it has left.
    private readonly List<Message> mOutgoingMessageListPendingConfirmation = [];

    // The last packet numbered; the first is number 1.
    private int mOutgoingPacketNumberHead;

    // The last packet that the peer has reported as processed.
    private int mOutgoingPacketNumberTail;

    // The last packet processed. On the unreliable track it jumps over gaps.
    private int mIncomingPacketNumberHead;

    // The last packet whose processing the peer has been told of.
    private int mIncomingPacketNumberTail;

    // The cached packets, lowest number first, and the same packets by number; both always hold the same set.
    private readonly List<IncomingPacket> mIncomingPacketList = [];
    private readonly Dictionary<int, IncomingPacket> mIncomingPacketDict = [];

    private long mDebugMergeMessageTimeStamp;

    // The undelivered messages of processed packets, in order of packet and place.
    private readonly List<IncomingMessage> mIncomingMessageList = [];

    // Every reliable packet gets a record, in the order in which the packets first left.
    private readonly List<ResendPacketInfo> mResendPacketInfoList = [];

    // Like all of the track's stamps, 0 until it is first needed.
    private long mTimeStampLastSentDataPacket;
    private long mTimeStampLastProcessedDataPacket;
    private long mTimeStampLastPreemptivePull;
    private long mTimeStampLastRequestedMissingPackets;

    public DataPacketManagement DataPacketManagement => mDataPacketManagement;
    public MessageReliability MessageReliability => mMessageReliability;
    public List<Message> OutgoingMessageListToSend => mOutgoingMessageListToSend;
    public List<Message> OutgoingMessageListPendingConfirmation => mOutgoingMessageListPendingConfirmation;

    public int OutgoingPacketNumberHead
    {
        get => mOutgoingPacketNumberHead;
        set => mOutgoingPacketNumberHead = value;
    }

    public int OutgoingPacketNumberTail
    {
        get => mOutgoingPacketNumberTail;
        set => mOutgoingPacketNumberTail = value;
    }

    public int IncomingPacketNumberHead
    {
        get => mIncomingPacketNumberHead;
        set => mIncomingPacketNumberHead = value;
    }

    public int IncomingPacketNumberTail
    {
        get => mIncomingPacketNumberTail;
        set => mIncomingPacketNumberTail = value;
    }

    public List<IncomingPacket> IncomingPacketList => mIncomingPacketList;
    public Dictionary<int, IncomingPacket> IncomingPacketDict => mIncomingPacketDict;
    public long DebugMergeMessageTimeStamp => mDebugMergeMessageTimeStamp;
    public List<IncomingMessage> IncomingMessageList => mIncomingMessageList;
    public List<ResendPacketInfo> ResendPacketInfoList => mResendPacketInfoList;

    public long TimeStampLastSentDataPacket
    {
        get => mTimeStampLastSentDataPacket;
        set => mTimeStampLastSentDataPacket = value;
    }

    public long TimeStampLastProcessedDataPacket
    {
        get => mTimeStampLastProcessedDataPacket;
        set => mTimeStampLastProcessedDataPacket = value;
    }

    public long TimeStampLastPreemptivePull
    {
        get => mTimeStampLastPreemptivePull;
        set => mTimeStampLastPreemptivePull = value;
    }

    public long TimeStampLastRequestedMissingPackets
    {
        get => mTimeStampLastRequestedMissingPackets;
        set => mTimeStampLastRequestedMissingPackets = value;
    }

    public bool IsReliable => mMessageReliability == MessageReliability.RELIABLE;
    public bool HaveSomeMessagesToSend => mOutgoingMessageListToSend.Count > 0;
    internal int NumUnacknowledgedPackets => mResendPacketInfoList.Count;

    /// <summary>Null unless statistics are being kept for a connection.</summary>
    public TrackStats? Stats =>
        mDataPacketManagement.RUdpTransportConnection is { } connection
            ? TrackStats.Of(connection.UniqueName, mDataPacketManagement.Role, mMessageReliability)
            : null;

    /// <summary>Empties both directions and starts every number and time again from 0; owner and reliability stay.</summary>
    public void ResetValues()
    {
        mOutgoingMessageListToSend.Clear();
        mOutgoingMessageListPendingConfirmation.Clear();
        mResendPacketInfoList.Clear();
        mDebugMergeMessageTimeStamp = 0;
        (OutgoingPacketNumberHead, OutgoingPacketNumberTail) = (0, 0);
        (TimeStampLastSentDataPacket, TimeStampLastPreemptivePull) = (0, 0);
        ResetIncoming();
    }

    public void QueueMessage(Message message) => mOutgoingMessageListToSend.Add(message);

    /// <summary>
    /// Moves the messages that were written into the packet, which open the to-send list, to the end of the pending
    /// list, and adds them to <paramref name="sent"/> when one is given.
    /// </summary>
    public void MoveSentMessagesToPending(int packetNumber, List<Message>? sent)
    {
        int count = 0;
        while (
            count < mOutgoingMessageListToSend.Count && mOutgoingMessageListToSend[count].PacketNumber == packetNumber
        )
            count++;
        var moved = CollectionsMarshal.AsSpan(mOutgoingMessageListToSend)[..count];
        mOutgoingMessageListPendingConfirmation.AddRange(moved);
        sent?.AddRange(moved);
        mOutgoingMessageListToSend.RemoveRange(0, count);
    }

    /// <summary>
    /// Lets go of the messages of the unreliable packets that have left: nothing sends such a packet again, so nothing
    /// reads them. The reliable track keeps its own until they are acknowledged.
    /// </summary>
    public void ReleaseSentUnreliableMessages()
    {
        if (!IsReliable)
            mOutgoingMessageListPendingConfirmation.Clear();
    }

    /// <summary>Takes the number of a new packet; the first after a reset is 1.</summary>
    public int GetNextOutgoingPacketNumber() => ++OutgoingPacketNumberHead;

    /// <summary>Keeps a reliable packet's record until the peer acknowledges it.</summary>
    public void AddResendPacketInfo(
        int packetNumber,
        int resendCounter,
        long timeStampInitiallySent,
        long timeStampLastSent
    )
    {
        mResendPacketInfoList.Add(
            new ResendPacketInfo(packetNumber, resendCounter, timeStampInitiallySent, timeStampLastSent)
        );
    }

    /// <summary>
    /// The records, oldest first, that have waited the resend time since they last left; null when none is due. They
    /// are the track's own, so the caller's updates of the counter and the last time stay in the track.
    /// </summary>
    public List<ResendPacketInfo>? GetListOfPacketsThatNeedToBeResent(int resendTimeInMS) =>
        GetListOfPacketsThatNeedToBeResent(resendTimeInMS, CoreTime.GetRealTimeMS());

    /// <summary>The same, as at the given time.</summary>
    public List<ResendPacketInfo>? GetListOfPacketsThatNeedToBeResent(int resendTimeInMS, long now)
    {
        List<ResendPacketInfo>? due = null;
        foreach (var packet in mResendPacketInfoList)
            if (now - (packet.TimeStampLastSent + resendTimeInMS) >= 0)
                (due ??= []).Add(packet);
        return due;
    }

    /// <summary>The first record of that packet, searched from the front of the list, or null.</summary>
    public ResendPacketInfo? FindResendPacketInfoByPacketNumber(int packetNumber)
    {
        foreach (var packet in mResendPacketInfoList)
            if (packet.PacketNumber == packetNumber)
                return packet;
        return null;
    }

    /// <summary>
    /// Adds the pending messages of that packet, in the order they left, to the list when one is given; false when
    /// the packet has none, as one that was sent empty.
    /// </summary>
    public bool GetOutgoingMessageListToSendForPacket(int packetNumber, ref List<Message>? messageList)
    {
        bool found = false;
        foreach (var message in mOutgoingMessageListPendingConfirmation)
        {
            if (message.PacketNumber != packetNumber)
                continue;
            messageList?.Add(message);
            found = true;
        }
        return found;
    }

    /// <summary>The peer has processed every packet of this track up to this one.</summary>
    public void PotentiallyAcceptAckForPacketNumber(int packetNumber)
    {
        if (packetNumber < 1)
            return;
        if (packetNumber > OutgoingPacketNumberTail)
        {
            OutgoingPacketNumberTail = packetNumber;
            Trace?.Note($"TOSSING STORED OUTGOING PACKETS ON OR BELOW {packetNumber}");
            InvalidateResendPacketInfoForPacketOrOlder(packetNumber);
            ReleaseConfirmedMessages(packetNumber);
        }
        else if (packetNumber < OutgoingPacketNumberTail)
        {
            Trace?.Note(
                $"IGNORING packet number last process of {packetNumber} because tail={OutgoingPacketNumberTail}"
            );
            Verbose?.LogInfo(
                "IGNORING Packet Number Last Process!",
                gTag,
                RoleArg,
                A(KeyType.PACKETNUMBERLASTPROCESSED, packetNumber),
                A(KeyType.OUTGOINGPACKETNUMBERTAIL, OutgoingPacketNumberTail)
            );
        }
    }

    /// <summary>
    /// Drops the records of this packet and of every lower number, wherever they lie in the list; the others keep
    /// their order. Each record dropped is counted in the packet statistics, in list order.
    /// </summary>
    public void InvalidateResendPacketInfoForPacketOrOlder(int packetNumber)
    {
        List<ResendPacketInfo>? invalidated = null;
        foreach (var packet in mResendPacketInfoList)
            if (packet.PacketNumber <= packetNumber)
                (invalidated ??= []).Add(packet);
        if (invalidated is null)
            return;

        foreach (var packet in invalidated)
        {
            mResendPacketInfoList.Remove(packet);
            Stats?.Record(
                DebugRUDPPacketStatsEvent.REMOVING_ACKED_PACKET,
                packet.PacketNumber,
                $"PacketNumber = {packet.PacketNumber}"
            );
        }
    }

    // Nothing sends the messages of an acknowledged packet again, so they are dropped at once, wherever they
    // lie in the pending list; the messages of the packets still unacknowledged keep their order.
    private void ReleaseConfirmedMessages(int packetNumber)
    {
        var pending = mOutgoingMessageListPendingConfirmation;
        int kept = 0;
        for (int index = 0; index < pending.Count; index++)
        {
            var message = pending[index];
            if (message.PacketNumber > packetNumber)
                pending[kept++] = message;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
