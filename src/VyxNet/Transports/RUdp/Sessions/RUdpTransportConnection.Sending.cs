using static VyxCore.Logger;
using static VyxNet.Internal.RUdp.DebugRUDPPacketStatsEvent;

namespace VyxNet.Internal;

// What a connected end sends: queued messages, and on the reliable track whatever its timers call for.
internal sealed partial class RUdpTransportConnection
{
    public const int NUMBER_OF_PACKETS_TO_SEND_NORMAL = 1;
    public const int NUMBER_OF_PACKETS_TO_SEND_AGGRESSIVE = 4;

    // An outgoing body lives only while its packet is written and sent, so one of each serves every packet.
    private MessageData? mOutgoingBody;
    private Ack? mOutgoingAck;

    private DataTrack ReliableTrack => DataPacketManagement.ReliableTrack;
    private DataTrack UnreliableTrack => DataPacketManagement.UnreliableTrack;

    /// <summary>What a data packet has left for messages and their headers.</summary>
    private int SpaceForMessages =>
        Math.Max(0, Own.MaxDataPacketSize) - RUdpDefs.PacketHeaderSize(UseCrc) - MessageData.PREFIX_SIZE;

    /// <summary>Only queues: the message leaves with the next pump, in as many packets as it takes.</summary>
    public override bool SendMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    )
    {
        lock (mLockObject)
            return QueueMessage(debugMessageName, byteArray, index, numBytes, messageReliability);
    }

    /// <summary>Under the lock that the hold keeps, which its holder's thread would otherwise enter again.</summary>
    public override bool SendHeldMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    ) =>
        mAreSendsHeld
            ? QueueMessage(debugMessageName, byteArray, index, numBytes, messageReliability)
            : SendMessage(debugMessageName, byteArray, index, numBytes, messageReliability);

    private bool QueueMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    )
    {
        if (
            !IsConnected
            || mUdpSocket is null
            || PleaseDestroyMe
            || numBytes < 0
            || (numBytes > 0 && byteArray == null)
        )
            return false;

        string name = debugMessageName ?? TransportEvent.UNNAMED_MESSAGE;
        if (LogsPackets)
            LogSentMessage(name, byteArray, index, numBytes, messageReliability);
        Trace?.Note($"SEND MESSAGE {numBytes} BYTE(S)");
        if (messageReliability is not (MessageReliability.RELIABLE or MessageReliability.UNRELIABLE))
            return TossMessage(name, messageReliability);

        // The message keeps a copy; an empty one copies nothing, so its index is never looked at.
        long now = mAreSendsHeld ? mHeldSendTimeInMS : CoreTime.GetRealTimeMS();
        var bytes = numBytes > 0 ? byteArray.AsSpan(index, numBytes) : default;
        DataPacketManagement[messageReliability]
            .QueueMessage(
                DataPacketManagement.Messages.Rent(now, now, name, MessageFlag.NONE, bytes, messageReliability, 0)
            );
        return true;
    }

    // While the owner holds its sends for one pass over its queue, the messages it hands over are stamped with one
    // reading of the clock, taken as the hold began, as the owner itself reads the clock once for the pass. The hold
    // keeps the lock, so that the owner's sends, one a frame of a busy link, do not each enter it.
    private bool mAreSendsHeld;
    private long mHeldSendTimeInMS;

    public override void HoldSends(bool hold)
    {
        if (hold)
            mLockObject.Enter();
        (mAreSendsHeld, mHeldSendTimeInMS) = (hold, hold ? CoreTime.GetRealTimeMS() : 0);
        if (!hold)
            mLockObject.Exit();
    }

    public override void SendAllOutgoingDataNow(bool aggressive)
    {
        try
        {
            lock (mLockObject)
            {
                if (IsConnected)
                    PumpSendDataPackets(
                        aggressive ? NUMBER_OF_PACKETS_TO_SEND_AGGRESSIVE : NUMBER_OF_PACKETS_TO_SEND_NORMAL,
                        CoreTime.GetRealTimeMS()
                    );
            }
        }
        catch (SystemException exception)
        {
            LogFailure("SendAllOutgoingDataNow() exception!", exception);
        }
    }

    private bool TossMessage(string name, MessageReliability reliability)
    {
        if (reliability == MessageReliability.NONE)
            Report(
                LogType.ERROR,
                "FYI, message is beinging tossed because MessageReliablity is NONE.  "
                    + "Are you sure this is what you want?",
                A(KeyType.MESSAGENAME, name)
            );
        else
            Report(
                LogType.ERROR,
                "Unsupported MessageReliability encountered!  Ignoring!",
                A(KeyType.RELIABILITY, reliability),
                A(KeyType.MESSAGENAME, name)
            );
        return reliability == MessageReliability.NONE;
    }

    private void PumpData()
    {
        long now = CoreTime.GetRealTimeMS();
        PumpSendDataPackets(NUMBER_OF_PACKETS_TO_SEND_NORMAL, now);
        if (RUdpDefs.USE_REQUEST_MISSING_PACKET_CODE)
            PumpRequestMissingDataPackets(ReliableTrack, now);
        if (RUdpDefs.USE_PREEMPTIVE_PULL_CODE)
            PumpPreemptivePull(ReliableTrack, now);
        if (RUdpDefs.USE_ACK_SEND_CODE)
            PumpSendDataAckPackets(ReliableTrack, now);
        PumpProcessDataPackets();
    }

    private void PumpSendDataPackets(int copies, long now)
    {
        SendQueuedMessages(UnreliableTrack, copies, now);
        SendQueuedMessages(ReliableTrack, copies, now);
        if (RUdpDefs.USE_PREEMPTIVE_PUSH_CODE)
            PumpPreemptivePush(ReliableTrack, now);
        if (RUdpDefs.USE_RESEND_UNACKNOWLEDGED_PACKETS_CODE)
            PumpResends(ReliableTrack, now);
    }

    /// <summary>With a packet size too small for a single byte of the next message, the messages stay queued.</summary>
    private void SendQueuedMessages(DataTrack track, int copies, long now)
    {
        while (
            track.HaveSomeMessagesToSend && FitsIntoANewPacket(track.OutgoingMessageListToSend[0]) && !PleaseDestroyMe
        )
        {
            int number = SendNewDataPacket(track, track.OutgoingMessageListToSend, now, copies);
            track.Stats?.Record(SEND_DATA_PACKET_WITH_DATA, number, $"NEW PACKET with data #{number}");
        }
    }

    /// <summary>Whether at least a piece of the message goes into a packet that holds nothing before it.</summary>
    private bool FitsIntoANewPacket(Message message)
    {
        int space = SpaceForMessages;
        int headerSize = RUdpUtil.GetMessageHeaderSize(message.MessageFlags, message.NumBytes);
        return headerSize + message.NumBytes <= space || space > headerSize;
    }

    /// <summary>An empty packet after a quiet spell shows the peer the gap that a lost last packet has left.</summary>
    private void PumpPreemptivePush(DataTrack track, long now)
    {
        if (track.TimeStampLastSentDataPacket == 0)
            track.TimeStampLastSentDataPacket = now;

        int pushTime = Own.PreemptivePushTimeInMS;
        long quietTime = now - track.TimeStampLastSentDataPacket;
        if (pushTime < 0 || quietTime <= pushTime)
            return;

        int number = SendNewDataPacket(track, [], now);
        if (IsVerbose)
            Report(
                LogType.DEBUG,
                "Preemptively sending packet because we haven't sent any data packets in a bit",
                A(KeyType.UNIQUENAME, UniqueName),
                A(KeyType.PACKETNUMBER, number),
                A(KeyType.MS, quietTime)
            );
        track.Stats?.Record(REEMPTIVE_PUSH_PACKET, number, $"preemptivePushTimeInMS = {pushTime}ms, NEW PACKET");
        Count("PreemptivePush");
    }

    private void PumpResends(DataTrack track, long now)
    {
        int resendTime = Own.PacketResendTimeInMS;
        if (resendTime < 0 || track.GetListOfPacketsThatNeedToBeResent(resendTime) is not { } due)
            return;

        foreach (var packet in due)
        {
            Trace?.Note($"preemptively resending outgoing packet #{packet.PacketNumber}");
            Resend(
                packet,
                now,
                "Resending packet because we haven't gotten confirmation of other computer receiving it yet."
            );
            track.Stats?.Record(
                RESENDING_UNACKNOWLEDGED_PACKET,
                packet.PacketNumber,
                $"TimeSinceLastSentThisPacket >= {resendTime}ms, NOT A NEW PACKET"
            );
            Count("ResendUnAckedPacket");
        }
    }

    private void PumpRequestMissingDataPackets(DataTrack track, long now)
    {
        int wait = Own.MissingPacketRequestWaitTimeInMS;
        if (wait < 0 || track.GetListOfMissingIncomingPacketNumbers(wait, now) is not { } missing)
            return;

        SendAckPacket(track, missing);
        foreach (int number in missing)
            track.Stats?.Record(
                REQUEST_MISSING_PACKETS_VIA_ACK_PACKET,
                number,
                $"MissingPacketRequestWaitTimeInMS = {wait}ms"
            );
        Count("RequestMissingPacket");
    }

    /// <summary>After a quiet spell, asks for the next packet in case it was lost.</summary>
    private void PumpPreemptivePull(DataTrack track, long now)
    {
        if (track.TimeStampLastProcessedDataPacket == 0)
            track.TimeStampLastProcessedDataPacket = now;
        if (track.TimeStampLastPreemptivePull == 0)
            track.TimeStampLastPreemptivePull = now;

        int quietTime = Own.PreemptivePullTimeInMS1;
        int interval = Own.PreemptivePullTimeInMS2;
        if (
            !HasPassed(quietTime, track.TimeStampLastProcessedDataPacket, now)
            || !HasPassed(interval, track.TimeStampLastPreemptivePull, now)
        )
            return;

        int next = track.IncomingPacketNumberHead + 1;
        Trace?.Note($"preemptively requesting new incoming packet #{next}");
        if (DataPacketManagement.DebugVerbose)
            Report(
                LogType.INFO,
                "Requesting next incoming packet number from other machine",
                A(KeyType.RELIABILITY, track.MessageReliability),
                A(KeyType.INCOMINGPACKETNUMBERNEXT, next),
                A(KeyType.MS1, now - track.TimeStampLastProcessedDataPacket),
                A(KeyType.MS2, now - track.TimeStampLastPreemptivePull)
            );
        track.TimeStampLastPreemptivePull = now;
        SendAckPacket(track, [next]);
        track.Stats?.Record(
            REEMPTIVE_PULL_PACKET,
            next,
            $"preemptivePullTimeInMS1 = {quietTime}ms, preemptivePullTimeInMS2 = {interval}ms, "
                + $"incomingPacketNumberNext = {next}"
        );
        Count("PreemptivePull");
    }

    /// <summary>Acknowledges what no outgoing data has, once the incoming packets pause for the wait.</summary>
    private void PumpSendDataAckPackets(DataTrack track, long now)
    {
        int wait = Own.AckSendWaitTimeInMS;
        int head = track.IncomingPacketNumberHead;
        if (
            track.IncomingPacketNumberTail >= head
            || track.TimeStampLastProcessedDataPacket == 0
            || !HasPassed(wait, track.TimeStampLastProcessedDataPacket, now)
        )
            return;

        Trace?.Note("SENDING DEDICATED ACK");
        SendAckPacket(track, null);
        track.Stats?.Record(
            SEND_ACK_PACKET,
            head,
            $"AckSendWaitTimeInMS = {wait}ms, IncomingPacketNumberHead = {head}"
        );
        Count("SendAckPacket");
    }

    private void SendAckPacket(DataTrack track, List<int>? packetNumberList)
    {
        var packetType = ByRole(PacketType.SERVER_ACK_PACKET, PacketType.CLIENT_ACK_PACKET);
        if (IsVerbose)
            Report(
                LogType.INFO,
                "Sending packet request packet for packet",
                A(KeyType.RELIABILITY, track.MessageReliability),
                A(KeyType.PACKETTYPE, packetType),
                A(KeyType.PACKETNUMBERLISTSTRING, RUdpUtil.GetDebugPacketNumberListString(packetNumberList)),
                A(KeyType.IPENDPOINTTO, RemoteIpAndPortString)
            );
        var body = mOutgoingAck ??= PacketBodyFactory.CreateAck(packetType);
        body.ResetValues(packetType);
        (body.CommunicationKey, body.PacketNumberLastProcessed) = (PeerKey, track.Acknowledge());
        body.PacketNumberList = packetNumberList;
        Send(RemoteIPEndPoint, body);
        body.PacketNumberList = null;
    }

    /// <summary>
    /// Numbers and sends a new packet, written from the given list: a track's queue, whose messages that went in move
    /// into the packet's own list, or a list of none. The packet is kept before it leaves.
    /// </summary>
    private int SendNewDataPacket(
        DataTrack track,
        List<Message> messageList,
        long now,
        int copies = NUMBER_OF_PACKETS_TO_SEND_NORMAL
    )
    {
        int number = track.GetNextOutgoingPacketNumber();
        var built = BuildDataPacket(track, number, messageList, Own.MaxDataPacketSize);
        var messages = track.TakeMessagesSentInPacket(number, messageList);
        track.AddOutgoingPacket(number, messages, now);
        if (built is var (body, packet))
        {
            // The body shows only what went in.
            body.MessageList = messages;
            TransmitDataPacket(track, body, packet, copies, "Sending DATA packet");
        }
        if (ActiveMetricNode != null)
            RecordSendTimes(track, messages, now);

        // Only the reliable track keeps a packet, until it is acknowledged.
        if (!track.IsReliable)
            track.ReleaseSentPacket(messages);
        return number;
    }

    /// <summary>A packet goes out again with the same pieces, even if the packet size has shrunk since.</summary>
    private void Resend(ResendPacketInfo packet, long now, string why)
    {
        packet.TimeStampLastSent = now;
        packet.ResendCounter++;
        Report(
            LogType.INFO,
            why,
            A(KeyType.UNIQUENAME, UniqueName),
            A(KeyType.PACKETNUMBER, packet.PacketNumber),
            A(KeyType.RESENDCOUNTER, packet.ResendCounter),
            A(KeyType.MS, now - packet.TimeStampInitiallySent)
        );
        var messages = ReliableTrack.RentMessageList();
        List<Message>? into = messages;
        ReliableTrack.GetOutgoingMessageListToSendForPacket(packet.PacketNumber, ref into);
        if (BuildDataPacket(ReliableTrack, packet.PacketNumber, messages, int.MaxValue) is var (body, datagram))
            TransmitDataPacket(
                ReliableTrack,
                body,
                datagram,
                NUMBER_OF_PACKETS_TO_SEND_NORMAL,
                "Resending DATA packet"
            );
        ReliableTrack.ReturnMessageList(messages);
    }

    /// <summary>
    /// Writes the list's messages from its start while they fit the size, numbering those that go in; null when the
    /// link has ended and waits for its host to let it go, as it then sends nothing more.
    /// </summary>
    private (MessageData Body, VyxBuffer Packet)? BuildDataPacket(
        DataTrack track,
        int packetNumber,
        List<Message> messageList,
        int maxDataPacketSize
    )
    {
        if (PleaseDestroyMe)
            return null;
        var packetType = track.IsReliable
            ? ByRole(PacketType.SERVER_RELIABLE_DATA_PACKET, PacketType.CLIENT_RELIABLE_DATA_PACKET)
            : ByRole(PacketType.SERVER_UNRELIABLE_DATA_PACKET, PacketType.CLIENT_UNRELIABLE_DATA_PACKET);
        var body = mOutgoingBody ??= PacketBodyFactory.CreateMessageData(packetType);
        body.ResetValues(packetType);
        (body.CommunicationKey, body.PacketNumber, body.PacketNumberLastProcessed) = (
            PeerKey,
            packetNumber,
            track.Acknowledge()
        );
        body.MessageList = messageList;
        return (body, Build(body, maxDataPacketSize));
    }

    private void TransmitDataPacket(DataTrack track, MessageData body, VyxBuffer packet, int copies, string logText)
    {
        int numBytes = Transmit(RemoteIPEndPoint, body, packet, copies);
        if (IsVerbose)
            Log.LogInfo(
                RUdpUtil.Here(),
                logText,
                A(KeyType.RELIABILITY, track.MessageReliability),
                RoleArg,
                A(KeyType.PACKETTYPE, body.PacketType),
                A(KeyType.PACKETNUMBER, body.PacketNumber),
                A(KeyType.NUMBYTES, numBytes),
                A(KeyType.IPENDPOINTTO, RemoteIpAndPortString),
                gTag
            );
    }

    /// <summary>
    /// The times of the messages that a new packet took: in the queue until now, and on the socket since their first
    /// piece left. A cut message's rest, which opens the queue, is stamped with its first piece's time.
    /// </summary>
    private void RecordSendTimes(DataTrack track, List<Message> messages, long now)
    {
        foreach (var message in messages)
        {
            var (name, size) = (message.DebugMessageName, message.NumBytes);
            if (!message.NeedsPrev)
            {
                RecordTimeSince(message.TimeStamp1, MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE, name, size);
                message.TimeStamp2 = now;
            }
            if (!message.NeedsNext)
                RecordTimeSince(
                    message.TimeStamp2,
                    MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET,
                    name,
                    size
                );
            else if (track.OutgoingMessageListToSend is [{ NeedsPrev: true } rest, ..])
                rest.TimeStamp2 = message.TimeStamp2;
        }
    }

    private void LogSentMessage(string name, byte[]? byteArray, int index, int numBytes, MessageReliability reliability)
    {
        Report(
            LogType.INFO,
            "Sending message",
            A(KeyType.MESSAGENAME, name),
            A(KeyType.INDEX, index),
            A(KeyType.NUMBYTES, numBytes),
            A(KeyType.RELIABILITY, reliability)
        );
        foreach (string line in DumpIfWanted(byteArray, index + numBytes))
            Log.LogInfo($"SendMessage():     {line}", gTag);
    }
}
