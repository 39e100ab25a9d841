using static VyxCore.Logger;
using static VyxNet.Internal.RUdp.DebugRUDPPacketStatsEvent;

namespace VyxNet.Internal;

// What a connected end sends: queued messages, and on the reliable track whatever its timers call for.
internal sealed partial class RUdpTransportConnection
{
    public const int NUMBER_OF_PACKETS_TO_SEND_NORMAL = 1;
    public const int NUMBER_OF_PACKETS_TO_SEND_AGGRESSIVE = 4;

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

    /// <summary>Runs under the lock.</summary>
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
            || State != TransportConnectionState.CONNECTED
            || numBytes < 0
            || (numBytes > 0 && byteArray == null)
        )
            return false;

        long now = CoreTime.GetRealTimeMS();
        string name = debugMessageName ?? TransportEvent.UNNAMED_MESSAGE;
        if (LogsPackets)
            LogSentMessage(name, byteArray, index, numBytes, messageReliability);
        PacketTrace.Of(DataPacketManagement.Role)?.Note($"SEND MESSAGE {numBytes} BYTE(S)");

        // The message keeps a copy; an empty one copies nothing, so its index is never looked at. A range outside the
        // array fails here, also for a message that is then tossed.
        var message = new Message(now, now, name, MessageFlag.NONE, byteArray, index, numBytes, messageReliability, 0);
        switch (messageReliability)
        {
            case MessageReliability.RELIABLE:
                ReliableTrack.OutgoingMessageListToSend.Add(message);
                return true;
            case MessageReliability.UNRELIABLE:
                UnreliableTrack.OutgoingMessageListToSend.Add(message);
                return true;
            default:
                return TossMessage(name, messageReliability);
        }
    }

    public override void SendAllOutgoingDataNow(bool aggressive)
    {
        try
        {
            lock (mLockObject)
            {
                if (State == TransportConnectionState.CONNECTED)
                {
                    int copies = aggressive ? NUMBER_OF_PACKETS_TO_SEND_AGGRESSIVE : NUMBER_OF_PACKETS_TO_SEND_NORMAL;
                    PumpSendDataPackets(UnreliableTrack, copies);
                    PumpSendDataPackets(ReliableTrack, copies);
                }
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
        PumpSendDataPackets(UnreliableTrack, NUMBER_OF_PACKETS_TO_SEND_NORMAL);
        PumpSendDataPackets(ReliableTrack, NUMBER_OF_PACKETS_TO_SEND_NORMAL);
        PumpRequestMissingDataPackets(ReliableTrack);
        PumpPreemptivePull(ReliableTrack);
        PumpSendDataAckPackets(ReliableTrack);
        PumpProcessDataPackets();
    }

    /// <summary>
    /// Sends every queued message of the track in new packets; on the reliable track then also the pre-emptive push
    /// and the timed resends.
    /// </summary>
    public void PumpSendDataPackets(DataTrack dataTrack, int numberOfPacketsToSend)
    {
        long now = CoreTime.GetRealTimeMS();
        SendQueuedMessages(dataTrack, numberOfPacketsToSend, now);
        if (!dataTrack.IsReliable)
            return;
        if (RUdpDefs.USE_PREEMPTIVE_PUSH_CODE)
            PumpPreemptivePush(dataTrack, now);
        if (RUdpDefs.USE_RESEND_UNACKNOWLEDGED_PACKETS_CODE)
            PumpResends(dataTrack, now);
    }

    private void SendQueuedMessages(DataTrack track, int copies, long now)
    {
        var queue = track.OutgoingMessageListToSend;
        if (track.HaveSomeMessagesToSend)
            track.TimeStampLastSentDataPacket = now;
        // A packet that takes nothing from the queue (no socket, an ended link, a failed build, or a packet size too
        // small for a single byte of the next message) would be followed by the same one for ever: the rest waits.
        while (track.HaveSomeMessagesToSend && FitsIntoANewPacket(queue[0]))
        {
            var first = queue[0];
            int number = track.GetNextOutgoingPacketNumber();
            SendSingleDataPacket(track, number, newPacket: true, copies);
            track.Stats?.Record(SEND_DATA_PACKET_WITH_DATA, number, $"NEW PACKET with data #{number}");
            if (queue.Count > 0 && ReferenceEquals(queue[0], first))
                break;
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

        int number = track.GetNextOutgoingPacketNumber();
        if (IsVerbose)
            ReportInOrder(
                LogType.DEBUG,
                "Preemptively sending packet because we haven't sent any data packets in a bit",
                A(KeyType.UNIQUENAME, UniqueName),
                A(KeyType.PACKETNUMBER, number),
                A(KeyType.MS, quietTime),
                RoleArg,
                LocalArg
            );
        track.TimeStampLastSentDataPacket = now;
        SendSingleDataPacket(track, number, newPacket: true, NUMBER_OF_PACKETS_TO_SEND_NORMAL);
        track.Stats?.Record(REEMPTIVE_PUSH_PACKET, number, $"preemptivePushTimeInMS = {pushTime}ms, NEW PACKET");
        Count("PreemptivePush");
    }

    private void PumpResends(DataTrack track, long now)
    {
        int resendTime = Own.PacketResendTimeInMS;
        if (resendTime < 0 || track.GetListOfPacketsThatNeedToBeResent(resendTime, now) is not { } due)
            return;

        foreach (var packet in due)
        {
            packet.TimeStampLastSent = now;
            packet.ResendCounter++;
            Trace?.Note($"preemptively resending outgoing packet #{packet.PacketNumber}");
            LogResend(
                "Resending packet because we haven't gotten confirmation of other computer receiving it yet.",
                packet,
                now
            );
            SendSingleDataPacket(track, packet.PacketNumber, newPacket: false, NUMBER_OF_PACKETS_TO_SEND_NORMAL);
            track.Stats?.Record(
                RESENDING_UNACKNOWLEDGED_PACKET,
                packet.PacketNumber,
                $"TimeSinceLastSentThisPacket >= {resendTime}ms, NOT A NEW PACKET"
            );
            Count("ResendUnAckedPacket");
        }
    }

    private void LogResend(string text, ResendPacketInfo packet, long now) =>
        ReportInOrder(
            LogType.INFO,
            text,
            A(KeyType.UNIQUENAME, UniqueName),
            A(KeyType.PACKETNUMBER, packet.PacketNumber),
            A(KeyType.RESENDCOUNTER, packet.ResendCounter),
            RoleArg,
            LocalArg,
            A(KeyType.MS, now - packet.TimeStampInitiallySent)
        );

    /// <summary>Asks the peer again for the packets missing on the reliable track, once its wait has passed.</summary>
    public void PumpRequestMissingDataPackets(DataTrack dataTrack)
    {
        if (!dataTrack.IsReliable || !RUdpDefs.USE_REQUEST_MISSING_PACKET_CODE)
            return;
        int wait = Own.MissingPacketRequestWaitTimeInMS;
        if (wait < 0 || dataTrack.GetListOfMissingIncomingPacketNumbers(wait) is not { } missing)
            return;

        SendAckPacket(dataTrack, missing);
        foreach (int number in missing)
            dataTrack.Stats?.Record(
                REQUEST_MISSING_PACKETS_VIA_ACK_PACKET,
                number,
                $"MissingPacketRequestWaitTimeInMS = {wait}ms"
            );
        Count("RequestMissingPacket");
    }

    /// <summary>After a quiet spell on the reliable track, asks for the next packet in case it was lost.</summary>
    public void PumpPreemptivePull(DataTrack dataTrack)
    {
        if (!dataTrack.IsReliable || !RUdpDefs.USE_PREEMPTIVE_PULL_CODE)
            return;
        long now = CoreTime.GetRealTimeMS();
        if (dataTrack.TimeStampLastProcessedDataPacket == 0)
            dataTrack.TimeStampLastProcessedDataPacket = now;
        if (dataTrack.TimeStampLastPreemptivePull == 0)
            dataTrack.TimeStampLastPreemptivePull = now;

        int quietTime = Own.PreemptivePullTimeInMS1;
        int interval = Own.PreemptivePullTimeInMS2;
        if (quietTime < 0 || interval < 0)
            return;
        int sinceProcessed = MillisecondsSince(dataTrack.TimeStampLastProcessedDataPacket, now);
        int sincePull = MillisecondsSince(dataTrack.TimeStampLastPreemptivePull, now);
        if (sinceProcessed < quietTime || sincePull < interval)
            return;

        int next = dataTrack.IncomingPacketNumberHead + 1;
        Trace?.Note($"preemptively requesting new incoming packet #{next}");
        if (DataPacketManagement.DebugVerbose)
            ReportInOrder(
                LogType.INFO,
                "Requesting next incoming packet number from other machine",
                A(KeyType.RELIABILITY, dataTrack.MessageReliability),
                RoleArg,
                LocalArg,
                A(KeyType.INCOMINGPACKETNUMBERNEXT, next),
                A(KeyType.MS1, sinceProcessed),
                A(KeyType.MS2, sincePull)
            );
        dataTrack.TimeStampLastPreemptivePull = now;
        SendAckPacket(dataTrack, [next]);
        dataTrack.Stats?.Record(
            REEMPTIVE_PULL_PACKET,
            next,
            $"preemptivePullTimeInMS1 = {quietTime}ms, preemptivePullTimeInMS2 = {interval}ms, "
                + $"incomingPacketNumberNext = {next}"
        );
        Count("PreemptivePull");
    }

    /// <summary>
    /// Acknowledges on the reliable track what no outgoing data packet has, once the incoming packets pause for the
    /// wait.
    /// </summary>
    public void PumpSendDataAckPackets(DataTrack dataTrack)
    {
        if (!dataTrack.IsReliable || !RUdpDefs.USE_ACK_SEND_CODE)
            return;
        int wait = Own.AckSendWaitTimeInMS;
        int head = dataTrack.IncomingPacketNumberHead;
        long processed = dataTrack.TimeStampLastProcessedDataPacket;
        if (
            dataTrack.IncomingPacketNumberTail >= head
            || processed == 0
            || wait < 0
            || MillisecondsSince(processed, CoreTime.GetRealTimeMS()) < wait
        )
            return;

        Trace?.Note("SENDING DEDICATED ACK");
        SendAckPacket(dataTrack, null);
        dataTrack.Stats?.Record(
            SEND_ACK_PACKET,
            head,
            $"AckSendWaitTimeInMS = {wait}ms, IncomingPacketNumberHead = {head}"
        );
        Count("SendAckPacket");
    }

    // The timers compare spans of real time as signed 32-bit milliseconds.
    private static int MillisecondsSince(long since, long now) => unchecked((int)(now - since));

    /// <summary>Sends one ack of the track's last processed packet, asking for the listed packets if there are any.</summary>
    public void SendAckPacket(DataTrack dataTrack, List<int>? packetNumberList)
    {
        if (Role is not (Role.CLIENT or Role.SERVER))
            return;
        var packetType = ByRole(PacketType.SERVER_ACK_PACKET, PacketType.CLIENT_ACK_PACKET);
        int lastProcessed = dataTrack.IncomingPacketNumberHead;
        var body = PacketBodyFactory.CreateAck(packetType, PeerKey, lastProcessed, packetNumberList);
        var packet = Build(body);
        if (!packet.GetErrorFlag())
        {
            if (IsVerbose)
                ReportInOrder(
                    LogType.INFO,
                    "Sending packet request packet for packet",
                    A(KeyType.RELIABILITY, dataTrack.MessageReliability),
                    RoleArg,
                    LocalArg,
                    A(KeyType.PACKETTYPE, packetType),
                    A(KeyType.PACKETNUMBERLISTSTRING, RUdpUtil.GetDebugPacketNumberListString(packetNumberList)),
                    A(KeyType.IPENDPOINTTO, RemoteIpAndPortString)
                );
            RaiseIncomingTail(dataTrack, lastProcessed);
        }
        // The build's failure is logged there, and nothing is sent.
        Transmit(RemoteIPEndPoint, body, packet, NUMBER_OF_PACKETS_TO_SEND_NORMAL);
    }

    private static void RaiseIncomingTail(DataTrack track, int lastProcessed)
    {
        if (track.IncomingPacketNumberTail < lastProcessed)
            track.IncomingPacketNumberTail = lastProcessed;
    }

    /// <summary>
    /// Builds and sends one data packet of the track: a new one, numbered by the caller and filled from the queue, in
    /// as many copies as asked for, or again the earlier packet of that number with the messages it carried.
    /// </summary>
    public void SendSingleDataPacket(DataTrack dataTrack, int packetNumber, bool newPacket, int numberOfPacketsToSend)
    {
        if (mUdpSocket is null || PleaseDestroyMe || Role is not (Role.CLIENT or Role.SERVER))
            return;
        var packetType = dataTrack.MessageReliability switch
        {
            MessageReliability.RELIABLE => ByRole(
                PacketType.SERVER_RELIABLE_DATA_PACKET,
                PacketType.CLIENT_RELIABLE_DATA_PACKET
            ),
            MessageReliability.UNRELIABLE => ByRole(
                PacketType.SERVER_UNRELIABLE_DATA_PACKET,
                PacketType.CLIENT_UNRELIABLE_DATA_PACKET
            ),
            _ => PacketType.NONE,
        };
        if (packetType == PacketType.NONE)
            return;

        int lastProcessed = dataTrack.IncomingPacketNumberHead;
        var carried = new List<Message>();
        List<Message>? resent = carried;
        var messageList =
            newPacket ? dataTrack.OutgoingMessageListToSend
            : dataTrack.GetOutgoingMessageListToSendForPacket(packetNumber, ref resent) ? carried
            : null;
        var body = PacketBodyFactory.CreateMessageData(packetType, PeerKey, packetNumber, lastProcessed, messageList);
        // A resend carries the same pieces as before, even when the packet size has shrunk since: a piece cut anew
        // would leave its rest in a list that nothing sends.
        var packet = Build(body, newPacket ? Own.MaxDataPacketSize : int.MaxValue);
        if (packet.GetErrorFlag())
        {
            Report(LogType.ERROR, "An error occurred trying to build packet", A(KeyType.PACKETTYPE, packetType));
            body.MessageList = null;
            return;
        }

        // The packet shows only what went in, not the rest of the queue.
        if (newPacket)
            dataTrack.MoveSentMessagesToPending(packetNumber, carried);
        body.MessageList = messageList is null ? null : carried;
        if (IsVerbose)
            Log.LogInfo(
                RUdpUtil.Here(),
                newPacket ? "Sending DATA packet" : "Resending DATA packet",
                A(KeyType.RELIABILITY, dataTrack.MessageReliability),
                RoleArg,
                LocalArg,
                A(KeyType.PACKETTYPE, packetType),
                A(KeyType.PACKETNUMBER, packetNumber),
                A(KeyType.NUMBYTES, packet.GetNumBytes()),
                A(KeyType.IPENDPOINTTO, RemoteIpAndPortString),
                gTag
            );
        RaiseIncomingTail(dataTrack, lastProcessed);
        long now = CoreTime.GetRealTimeMS();
        // A new reliable packet is kept before it leaves, so that a failure on its way out (a socket error, a test's
        // hook) leaves it to the resend timer instead of losing its messages.
        if (newPacket && dataTrack.IsReliable)
        {
            Trace?.Note($"STORING OUTGOING PACKET NUMBER {packetNumber} FOR LATER");
            dataTrack.AddResendPacketInfo(packetNumber, 0, now, now);
        }
        Transmit(RemoteIPEndPoint, body, packet, numberOfPacketsToSend);
        body.MessageList = null;

        if (newPacket && ActiveMetricNode != null)
            RecordSendTimes(dataTrack, carried, now);
        dataTrack.ReleaseSentUnreliableMessages();
    }

    /// <summary>
    /// The times of the messages that a new packet took: in the queue until now, and on the socket since their first
    /// piece left. A cut message's rest, which opens the queue, is stamped with its first piece's time: the cut copied
    /// the time the message was made, so its last piece would otherwise report the whole time since then, queue
    /// included, as its time on the socket.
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
            Report(LogType.INFO, $"SendMessage():     {line}");
    }
}
