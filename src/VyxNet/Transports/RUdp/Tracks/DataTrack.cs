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

    // Lists and records are used again once their packet is done with: sent, acknowledged or processed.
    private const int MAX_SPARE_LISTS = 64;

    private readonly List<Message> mOutgoingMessageListToSend = [];

    // The messages written into packets, in the order they left. A message stays here until its packet is
    // acknowledged; on the unreliable track, which never sends a packet again, only until its packet has left.
    private readonly List<Message> mOutgoingMessageListPendingConfirmation = [];

    private readonly Stack<List<Message>> mSpareMessageLists = [];
    private readonly Stack<ResendPacketInfo> mSpareResendPacketInfos = [];

    // Every reliable packet gets a record, in the order in which the packets first left.
    private readonly List<ResendPacketInfo> mResendPacketInfoList = [];

    public MessageReliability MessageReliability => mMessageReliability;
    public bool IsReliable => mMessageReliability == MessageReliability.RELIABLE;
    public bool HaveSomeMessagesToSend => mOutgoingMessageListToSend.Count > 0;
    internal int NumUnacknowledgedPackets => mResendPacketInfoList.Count;

    /// <summary>The last packet sent; the first is number 1.</summary>
    private int mOutgoingPacketNumberHead;

    public int OutgoingPacketNumberHead
    {
        get => mOutgoingPacketNumberHead;
        set => mOutgoingPacketNumberHead = value;
    }

    /// <summary>The last packet that the peer has acknowledged.</summary>
    private int mOutgoingPacketNumberTail;

    public int OutgoingPacketNumberTail
    {
        get => mOutgoingPacketNumberTail;
        set => mOutgoingPacketNumberTail = value;
    }

    /// <summary>When a new packet last left. Like all of the track's stamps, 0 until it is first needed.</summary>
    private long mTimeStampLastSentDataPacket;

    public long TimeStampLastSentDataPacket
    {
        get => mTimeStampLastSentDataPacket;
        set => mTimeStampLastSentDataPacket = value;
    }
    private long mTimeStampLastPreemptivePull;

    public long TimeStampLastPreemptivePull
    {
        get => mTimeStampLastPreemptivePull;
        set => mTimeStampLastPreemptivePull = value;
    }

    /// <summary>Null unless statistics are being kept for a connection.</summary>
    public TrackStats? Stats =>
        mDataPacketManagement.RUdpTransportConnection is { } connection
            ? TrackStats.Of(connection.UniqueName, mDataPacketManagement.Role, mMessageReliability)
            : null;

    /// <summary>The session's spare messages, which the track's own messages go back to.</summary>
    public MessagePool Messages => mDataPacketManagement.Messages;

    /// <summary>Empties both directions and starts every number and time again from 0; owner and reliability stay.</summary>
    public void ResetValues()
    {
        ReleaseAll(mOutgoingMessageListToSend);
        ReleaseAll(mOutgoingMessageListPendingConfirmation);
        RecycleResendPacketInfos();
        mDebugMergeMessageTimeStamp = 0;
        (OutgoingPacketNumberHead, OutgoingPacketNumberTail) = (0, 0);
        (TimeStampLastSentDataPacket, TimeStampLastPreemptivePull) = (0, 0);
        ResetIncoming();
    }

    public void QueueMessage(Message message) => mOutgoingMessageListToSend.Add(message);

    /// <summary>
    /// The messages waiting to be sent, in order. A new packet is written from this list itself: a message cut to fit
    /// leaves its rest here, right behind it.
    /// </summary>
    public List<Message> OutgoingMessageListToSend => mOutgoingMessageListToSend;

    /// <summary>The messages written into packets that may still be sent again, in the order in which they left.</summary>
    internal List<Message> OutgoingMessageListPendingConfirmation => mOutgoingMessageListPendingConfirmation;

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
            ReleaseAll(mOutgoingMessageListPendingConfirmation);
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
        Trace?.Note($"STORING OUTGOING PACKET NUMBER {packetNumber} FOR LATER");
        var packet = mSpareResendPacketInfos.TryPop(out var spare) ? spare : new();
        packet.Init(packetNumber, resendCounter, timeStampInitiallySent, timeStampLastSent);
        mResendPacketInfoList.Add(packet);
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
        var records = mResendPacketInfoList;
        int kept = 0;
        for (int index = 0; index < records.Count; index++)
        {
            var packet = records[index];
            if (packet.PacketNumber > packetNumber)
            {
                records[kept++] = packet;
                continue;
            }
            Stats?.Record(
                DebugRUDPPacketStatsEvent.REMOVING_ACKED_PACKET,
                packet.PacketNumber,
                $"PacketNumber = {packet.PacketNumber}"
            );
            if (mSpareResendPacketInfos.Count < MAX_SPARE_LISTS)
                mSpareResendPacketInfos.Push(packet);
        }
        records.RemoveRange(kept, records.Count - kept);
    }

    // Removes every record and keeps some for the packets to come.
    private void RecycleResendPacketInfos()
    {
        foreach (var packet in mResendPacketInfoList)
            if (mSpareResendPacketInfos.Count < MAX_SPARE_LISTS)
                mSpareResendPacketInfos.Push(packet);
        mResendPacketInfoList.Clear();
    }

    // Nothing sends the messages of an acknowledged packet again, so they go back to the pool at once, wherever they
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
            else
                message.Release();
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    /// <summary>An empty list for a packet's messages.</summary>
    public List<Message> RentMessageList() =>
        mSpareMessageLists.TryPop(out var list) ? list : new(MessageData.USUAL_MAX_MESSAGES);

    /// <summary>Releases every message of a list that nothing else refers to, and empties it.</summary>
    public static void ReleaseAll(List<Message> messages)
    {
        foreach (var message in messages)
            message.Release();
        messages.Clear();
    }

    /// <summary>Takes back a packet's list once nothing refers to the packet any more; its messages stay as they are.</summary>
    public void ReturnMessageList(List<Message> messages)
    {
        messages.Clear();
        if (mSpareMessageLists.Count < MAX_SPARE_LISTS)
            mSpareMessageLists.Push(messages);
    }
}
