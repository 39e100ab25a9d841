using System.Runtime.InteropServices;
using static VyxCore.Logger;
using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Internal;

// What a connected end does with the data and ack packets that its own dispatch, or its host's, hands it.
internal sealed partial class RUdpTransportConnection
{
    public string? ProcessDataPacket(VyxBuffer reader, PacketType packetType)
    {
        lock (mLockObject)
        {
            var track = TrackOf(packetType);
            var messages = track.RentMessageList();
            var body = track.RentBody(packetType);
            var pool = DataPacketManagement.Messages;
            if (!body.ReadPacketData(reader, track.MessageReliability, OwnKey, messages, pool, out string? refusal))
            {
                DataTrack.ReleaseAll(messages);
                track.ReturnBody(body);
                track.Stats?.RecordReceived(DataPacketProcessCode.PROCESS_PACKET_READ_PACKET_DATA_ERROR, refusal);
                return refusal;
            }

            refusal = track.StoreMessageDataPacketBody(body, out var code, out string tossed) ? null : tossed;
            track.Stats?.RecordReceived(code, refusal, body.PacketNumber);
            if (refusal is null)
            {
                Trace?.Packet(OutgoingOrIncoming.INCOMING, body);
                PumpReadyDataPackets();
            }
            else
            {
                DataTrack.ReleaseAll(messages);
                track.ReturnBody(body);
            }
            return refusal;
        }
    }

    public string? ProcessAckPacket(VyxBuffer reader, PacketType packetType)
    {
        lock (mLockObject)
        {
            var body = mIncomingAck ??= PacketBodyFactory.CreateAck(packetType);
            body.ResetValues(packetType);
            if (!body.ReadPacketData(reader, OwnKey, out string? refusal))
                return refusal;

            Trace?.Packet(OutgoingOrIncoming.INCOMING, body);
            ProcessAckPacket(body, out _);
            return null;
        }
    }

    /// <summary>
    /// Applies an acknowledgement that has been read and checked: the reliable track takes its last processed number,
    /// then every packet it asks for is sent again, or sent for the first time when it is the next one. Every ack is
    /// applied, so the answer is always true and there is never a reason to give.
    /// </summary>
    public bool ProcessAckPacket(Ack packetBody, out string? notProcessedReason)
    {
        notProcessedReason = null;
        lock (mLockObject)
        {
            ReliableTrack.PotentiallyAcceptAckForPacketNumber(packetBody.PacketNumberLastProcessed);
            if (packetBody.PacketNumberList is not { } requested)
                return true;
            long now = CoreTime.GetRealTimeMS();
            foreach (int number in requested)
                SendRequestedPacket(ReliableTrack, number, now);
            return true;
        }
    }

    // Each read, and then done with before the next, under the lock. One body serves every ack: a new one for each
    // datagram would put garbage on the pump at every packet, where the transport is held to no allocation for a
    // message sent and received (its benchmark checks that).
    private Ack? mIncomingAck;

    private DataTrack TrackOf(PacketType packetType) => DataPacketManagement[MessageData.ReliabilityOf(packetType)];

    private void SendRequestedPacket(DataTrack track, int number, long now)
    {
        if (track.FindResendPacketInfoByPacketNumber(number) is { } packet)
        {
            packet.TimeStampLastSent = now;
            packet.ResendCounter++;
            LogResend("Resending Packet as requested by other computer.", packet, now);
            SendSingleDataPacket(track, number, newPacket: false, NUMBER_OF_PACKETS_TO_SEND_NORMAL);
            track.Stats?.Record(
                DebugRUDPPacketStatsEvent.RESENDING_ASKED_FOR_PACKET,
                number,
                $"not new packet #{number}"
            );
        }
        else if (number == track.OutgoingPacketNumberHead + 1)
        {
            int sent = track.GetNextOutgoingPacketNumber();
            Trace?.Note($"Other machine requested new packet #{number}");
            Report(
                LogType.INFO,
                "Sending packet because other machine asked for next one",
                A(KeyType.UNIQUENAME, UniqueName),
                A(KeyType.PACKETNUMBER, number),
                A(KeyType.PACKETNUMBER2, sent)
            );
            track.TimeStampLastSentDataPacket = now;
            SendSingleDataPacket(track, sent, newPacket: true, NUMBER_OF_PACKETS_TO_SEND_NORMAL);
            track.Stats?.Record(DebugRUDPPacketStatsEvent.SEND_DATA_PACKET_EMPTY, sent, $"NEW EMPTY PACKET #{sent}");
        }
        else
        {
            Trace?.Note($"Other machine requested packet #{number} but we got no data for it");
            if (IsVerbose)
                Report(
                    LogType.INFO,
                    "Requesting resend of packet, but we've got no data for it.  Ignore.",
                    A(KeyType.PACKETNUMBER, number)
                );
        }
    }

    /// <summary>Processes every stored packet that is ready, the unreliable track's first at every turn.</summary>
    public void PumpProcessDataPackets()
    {
        lock (mLockObject)
            PumpReadyDataPackets();
    }

    private void PumpReadyDataPackets()
    {
        int reliableWait = Own.MSToWaitBeforeProcessingPastMissedPacketsReliable;
        int unreliableWait = Own.MSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        while (IsConnected && NextPacket() is { } body)
            ProcessPacket(DataPacketManagement[body.MessageReliability], body);

        MessageData? NextPacket() =>
            UnreliableTrack.GetNextMessageDataPacketBodyToProcess(unreliableWait)
            ?? ReliableTrack.GetNextMessageDataPacketBodyToProcess(reliableWait);
    }

    /// <summary>Processes one packet that its track has just released, and delivers what it makes ready.</summary>
    public void ProcessMessageDataPacketNow(DataTrack dataTrack, MessageData packetBody)
    {
        lock (mLockObject)
            ProcessPacket(dataTrack, packetBody);
    }

    private void ProcessPacket(DataTrack dataTrack, MessageData packetBody)
    {
        // Data proves that the client has heard of its success.
        ConnectRequestEntry?.Uninit();
        ConnectRequestEntry = null;

        Trace?.Note($"PROCESSING INCOMING PACKET NUMBER {packetBody.PacketNumber}");
        if (IsVerbose)
            Report(
                LogType.INFO,
                "Prepping OTHERROLE MESSAGE DATA Packet to process...",
                A(KeyType.OTHERROLE, DataPacketManagement.OtherRole),
                A(KeyType.PACKETNUMBER, packetBody.PacketNumber)
            );
        dataTrack.PotentiallyAcceptAckForPacketNumber(packetBody.PacketNumberLastProcessed);
        long now = CoreTime.GetRealTimeMS();

        // Where messages are logged, all of the packet's are stored before any is taken, and the log tells them so.
        int next = dataTrack.LogsMessages ? 0 : HandOnReadyMessages(dataTrack, packetBody, now);
        dataTrack.StoreIncomingMessages(packetBody, next, now);
        dataTrack.MarkProcessed(packetBody.PacketNumber);
        dataTrack.ReturnBody(packetBody);

        ProcessMessages();

        // The reliable dataTrack never gives a message up, so without a bound endless pieces would use up the memory.
        EndLinkIfTooLong(ReliableTrack.NumBytesUndelivered);
    }

    /// <summary>
    /// Delivers what of a processed packet is ready without storing it; the number of its messages dealt with. The
    /// unreliable track's ready messages go first, as at any delivery. Then the packet's first message, which may be
    /// the rest of one that the track holds; once the track holds nothing, the whole messages that follow are ready as
    /// they stand and go straight to the owner, as storing and then taking each would deliver them.
    /// </summary>
    private int HandOnReadyMessages(DataTrack track, MessageData body, long now)
    {
        if (track.IsReliable)
            DeliverMessages(UnreliableTrack, now);
        int next = 0;
        if (track.HasUndeliveredMessages && body.MessageList is [_, ..])
        {
            track.StoreIncomingMessages(body, 0, now, count: 1);
            DeliverMessages(track, now);
            next = 1;
        }
        return track.HasUndeliveredMessages ? next : next + DeliverWholeMessages(body, next, now);
    }

    /// <summary>The number of the packet's messages handed on from the first given, up to the first piece of one.</summary>
    private int DeliverWholeMessages(MessageData body, int first, long now)
    {
        var messages = CollectionsMarshal.AsSpan(body.MessageList)[first..];
        int count = 0;
        while (count < messages.Length && IsConnected && messages[count].MessageFlags == MessageFlag.NONE)
        {
            var message = messages[count++];
            bool isTooLong = EndLinkIfTooLong(message.NumBytes);
            if (!isTooLong)
                HandOn(message, now);
            message.Release();
            if (isTooLong)
                break;
        }
        if (count > 0)
            TellOfWork();
        return count;
    }

    /// <summary>
    /// Hands every whole message that the tracks release to the owner, the unreliable track's first: nothing that the
    /// reliable track releases can make an unreliable message ready, so draining one track and then the other delivers
    /// them in the order that asking the unreliable track first at every turn would.
    /// </summary>
    public void ProcessMessages()
    {
        lock (mLockObject)
        {
            if (!IsConnected)
                return;
            long now = CoreTime.GetRealTimeMS();
            DeliverMessages(UnreliableTrack, now);
            DeliverMessages(ReliableTrack, now);
        }
    }

    private void DeliverMessages(DataTrack track, long now)
    {
        int wait = Own.MSToWaitBeforeTossingBrokenMessage;
        bool any = false;
        while (IsConnected && track.GetNextMessageToProcess(wait) is { } message)
        {
            bool isTooLong = EndLinkIfTooLong(message.NumBytes);
            if (!isTooLong)
                HandOn(message, now);
            message.Release();
            if (isTooLong)
                break;
            any = true;
        }
        if (any)
            TellOfWork();
    }

    /// <summary>
    /// Queues a whole message for the owner, with a copy of its bytes in a new array of its own, so that the caller may
    /// release the message; the caller then wakes the owner.
    /// </summary>
    private void HandOn(Message message, long now)
    {
        string name = IncomingMessageName(message.NumBytes);
        var metrics = ActiveMetricNode;
        RecordReceivedMessage(metrics, message.NumBytes);
        metrics?.RecordMessageTiming(
            MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET,
            name,
            message.NumBytes,
            0
        );
        QueueTransportEvent(
            TransportEvent.CreateGotMessageEvent(now, name, message.Bytes.ToArray(), 0, message.NumBytes)
        );
    }

    /// <summary>"IncomingRUDPMessage-" and the size; the names of the usual sizes are made once.</summary>
    private static string IncomingMessageName(int numBytes) => gIncomingMessageNames.Of(numBytes);

    private static readonly SizedMessageNames gIncomingMessageNames = new("IncomingRUDPMessage-");

    private bool EndLinkIfTooLong(long numBytes)
    {
        if (FindLengthFault(numBytes) is not { } fault)
            return false;

        Report(LogType.ERROR, fault);
        HandleDisconnect(Role, DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, fault);
        return true;
    }
}
