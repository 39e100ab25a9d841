using System.Runtime.InteropServices;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// Both directions of a session's traffic of one reliability: packs messages into numbered packets, and turns packets
/// back into messages. The reliable track gives nothing up; the unreliable one skips what does not come in time. The
/// connection decides when anything is sent, and its lock guards the track.
/// </summary>
/// <remarks>
/// Kept on purpose: a sent reliable packet's messages stay with its resend record (see <see cref="ResendPacketInfo"/>)
/// rather than in one list of sent messages, so that an acknowledgement drops them with the record.
/// </remarks>
internal sealed partial class DataTrack(DataPacketManagement owner, MessageReliability reliability)
{
    // Lists of a packet's messages are used again once the packet is done with: sent, acknowledged or processed.
    private const int MAX_SPARE_LISTS = 64;

    private readonly List<Message> mOutgoingMessageListToSend = [];
    private readonly Stack<List<Message>> mSpareMessageLists = [];
    private readonly Stack<ResendPacketInfo> mSpareResendPacketInfos = [];

    // Every reliable packet gets a record, in the order of their numbers.
    private readonly List<ResendPacketInfo> mResendPacketInfoList = [];

    public MessageReliability MessageReliability => reliability;
    public bool IsReliable => reliability == MessageReliability.RELIABLE;
    public bool HaveSomeMessagesToSend => mOutgoingMessageListToSend.Count > 0;
    public int NumUnacknowledgedPackets => mResendPacketInfoList.Count;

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
        owner.RUdpTransportConnection is { } connection
            ? TrackStats.Of(connection.UniqueName, owner.Role, reliability)
            : null;

    /// <summary>The session's spare messages, which the track's own messages go back to.</summary>
    public MessagePool Messages => owner.Messages;

    /// <summary>Empties both directions and starts every number and time again from 0; owner and reliability stay.</summary>
    public void ResetValues()
    {
        ReleaseAll(mOutgoingMessageListToSend);
        mResendPacketInfoList.ForEach(packet => ReleaseAll(packet.MessageList));
        mResendPacketInfoList.Clear();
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

    /// <summary>
    /// Moves the messages that were written into the packet, which open the list it was written from, into a list of
    /// the packet's own.
    /// </summary>
    public List<Message> TakeMessagesSentInPacket(int packetNumber, List<Message> messageList)
    {
        var taken = RentMessageList();
        int count = 0;
        while (count < messageList.Count && messageList[count].PacketNumber == packetNumber)
            count++;
        taken.AddRange(CollectionsMarshal.AsSpan(messageList)[..count]);
        messageList.RemoveRange(0, count);
        return taken;
    }

    /// <summary>Numbers a new packet. The reliable track keeps its messages until they are acknowledged.</summary>
    public void AddOutgoingPacket(int packetNumber, List<Message> messages, long now)
    {
        TimeStampLastSentDataPacket = now;
        if (IsReliable)
            AddResendPacketInfo(packetNumber, 0, now, now, messages);
    }

    /// <summary>Takes the number of a new packet; the first after a reset is 1.</summary>
    public int GetNextOutgoingPacketNumber() => ++OutgoingPacketNumberHead;

    /// <summary>Keeps a reliable packet, with the messages it carries, until the peer acknowledges it.</summary>
    public void AddResendPacketInfo(
        int packetNumber,
        int resendCounter,
        long timeStampInitiallySent,
        long timeStampLastSent,
        List<Message> messages
    )
    {
        Trace?.Note($"STORING OUTGOING PACKET NUMBER {packetNumber} FOR LATER");
        var packet = mSpareResendPacketInfos.TryPop(out var spare) ? spare : new();
        packet.Init(packetNumber, resendCounter, timeStampInitiallySent, timeStampLastSent, messages);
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
        {
            // No packet behind one that is too young even for its first resend can be due.
            if (now - packet.TimeStampInitiallySent < resendTimeInMS)
                break;
            if (now - packet.TimeStampLastSent >= resendTimeInMS)
                (due ??= []).Add(packet);
        }
        return due;
    }

    /// <summary>
    /// The record of that packet, or null. The sender numbers its reliable packets one after another and keeps a record
    /// of each, so a record is looked for at its place first; a list with gaps between its numbers is searched.
    /// </summary>
    public ResendPacketInfo? FindResendPacketInfoByPacketNumber(int packetNumber) =>
        mResendPacketInfoList is [var oldest, ..] && packetNumber >= oldest.PacketNumber
            ? mResendPacketInfoList.ElementAtOrDefault(packetNumber - oldest.PacketNumber) is { } guess
            && guess.PacketNumber == packetNumber
                ? guess
                : mResendPacketInfoList.Find(packet => packet.PacketNumber == packetNumber)
            : null;

    /// <summary>
    /// Adds the messages that a packet still awaiting its acknowledgement carries to the list, if one is given; false
    /// when it carries none, as an empty packet or one no longer kept.
    /// </summary>
    public bool GetOutgoingMessageListToSendForPacket(int packetNumber, ref List<Message>? messageList)
    {
        if (FindResendPacketInfoByPacketNumber(packetNumber) is not { MessageList: [_, ..] messages })
            return false;

        messageList?.AddRange(messages);
        return true;
    }

    /// <summary>The peer has processed every packet up to this one.</summary>
    public void PotentiallyAcceptAckForPacketNumber(int packetNumber)
    {
        if (packetNumber > OutgoingPacketNumberTail)
        {
            OutgoingPacketNumberTail = packetNumber;
            Trace?.Note($"TOSSING STORED OUTGOING PACKETS ON OR BELOW {packetNumber}");
            InvalidateResendPacketInfoForPacketOrOlder(packetNumber);
        }
        else if (packetNumber > 0 && packetNumber < OutgoingPacketNumberTail)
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

    /// <summary>Drops the records of this packet and of every older one, with the messages they keep.</summary>
    public void InvalidateResendPacketInfoForPacketOrOlder(int packetNumber)
    {
        int count = 0;
        foreach (var packet in mResendPacketInfoList)
        {
            if (packet.PacketNumber > packetNumber)
                break;
            Stats?.Record(
                DebugRUDPPacketStatsEvent.REMOVING_ACKED_PACKET,
                packet.PacketNumber,
                $"PacketNumber = {packet.PacketNumber}"
            );
            ReleaseSentPacket(packet.MessageList);
            count++;
        }
        for (int index = 0; index < count && mSpareResendPacketInfos.Count < MAX_SPARE_LISTS; index++)
            mSpareResendPacketInfos.Push(mResendPacketInfoList[index].Release());
        mResendPacketInfoList.RemoveRange(0, count);
    }

    /// <summary>An empty list for a packet's messages.</summary>
    public List<Message> RentMessageList() =>
        mSpareMessageLists.TryPop(out var list) ? list : new(MessageData.USUAL_MAX_MESSAGES);

    /// <summary>Done with an outgoing packet: its messages are released and its list goes back.</summary>
    public void ReleaseSentPacket(List<Message> messages)
    {
        ReleaseAll(messages);
        ReturnMessageList(messages);
    }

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
