using System.Globalization;
using static VyxCore.Logger;
using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Internal;

// What a connected end does with the data and ack packets that its own dispatch, or its host's, hands it.
internal sealed partial class RUdpTransportConnection
{
    /// <summary>
    /// Reads a data packet's body, new for each datagram, and stores it in the track of its type; what the track can
    /// then release is processed at once. The refusal, or null when the body was stored.
    /// </summary>
    public string? ProcessDataPacket(VyxBuffer reader, PacketType packetType)
    {
        lock (mLockObject)
        {
            var track = TrackOf(packetType);
            var body = PacketBodyFactory.CreateMessageData(packetType);
            if (!body.ReadPacketData(reader, track.MessageReliability, OwnKey, out string? refusal))
            {
                track.Stats?.RecordReceived(DataPacketProcessCode.PROCESS_PACKET_READ_PACKET_DATA_ERROR, refusal);
                return refusal;
            }

            refusal = track.StoreMessageDataPacketBody(body, out var code, out string tossed) ? null : tossed;
            track.Stats?.RecordReceived(code, refusal, body.PacketNumber);
            if (refusal is not null)
                return refusal;
            Trace?.Packet(OutgoingOrIncoming.INCOMING, body);
            PumpProcessDataPackets();
            return null;
        }
    }

    /// <summary>Reads an ack's body, new for each datagram, and applies it; the refusal, or null.</summary>
    public string? ProcessAckPacket(VyxBuffer reader, PacketType packetType)
    {
        lock (mLockObject)
        {
            var body = PacketBodyFactory.CreateAck(packetType);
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

    private DataTrack TrackOf(PacketType packetType) => DataPacketManagement[MessageData.ReliabilityOf(packetType)];

    private void SendRequestedPacket(DataTrack track, int number, long now)
    {
        if (track.FindResendPacketInfoByPacketNumber(number) is { } packet)
        {
            packet.TimeStampLastSent = now;
            packet.ResendCounter++;
            ReportInOrder(
                LogType.INFO,
                "Resending Packet as requested by other computer.",
                A(KeyType.UNIQUENAME, UniqueName),
                RoleArg,
                LocalArg,
                A(KeyType.PACKETNUMBER, number),
                A(KeyType.RESENDCOUNTER, packet.ResendCounter),
                A(KeyType.MS, now - packet.TimeStampInitiallySent)
            );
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
            ReportInOrder(
                LogType.INFO,
                "Sending packet because other machine asked for next one",
                A(KeyType.UNIQUENAME, UniqueName),
                RoleArg,
                LocalArg,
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
        {
            if (State != TransportConnectionState.CONNECTED)
                return;
            int reliableWait = Own.MSToWaitBeforeProcessingPastMissedPacketsReliable;
            int unreliableWait = Own.MSToWaitBeforeProcessingPastMissedPacketsUnreliable;
            while (State == TransportConnectionState.CONNECTED)
            {
                var track = UnreliableTrack;
                var body = track.GetNextMessageDataPacketBodyToProcess(unreliableWait);
                if (body is null)
                {
                    track = ReliableTrack;
                    body = track.GetNextMessageDataPacketBodyToProcess(reliableWait);
                }
                if (body is null)
                    return;
                ProcessMessageDataPacketNow(track, body);
            }
        }
    }

    /// <summary>
    /// Processes one packet that its track has just released: takes the acknowledgement it carries, stores its
    /// messages, makes it the last one processed and delivers what that makes ready.
    /// </summary>
    public void ProcessMessageDataPacketNow(DataTrack dataTrack, MessageData packetBody)
    {
        lock (mLockObject)
        {
            // Data proves that the client has heard of its success.
            ConnectRequestEntry?.Uninit();
            ConnectRequestEntry = null;

            int packetNumber = packetBody.PacketNumber;
            Trace?.Note($"PROCESSING INCOMING PACKET NUMBER {packetNumber}");
            if (IsVerbose)
                ReportInOrder(
                    LogType.INFO,
                    "Prepping OTHERROLE MESSAGE DATA Packet to process...",
                    RoleArg,
                    A(KeyType.OTHERROLE, DataPacketManagement.OtherRole),
                    LocalArg,
                    A(KeyType.PACKETNUMBER, packetNumber)
                );
            dataTrack.PotentiallyAcceptAckForPacketNumber(packetBody.PacketNumberLastProcessed);

            var messages = packetBody.MessageList ?? [];
            for (int index = 0; index < messages.Count; index++)
            {
                var message = messages[index];
                Trace?.Note($"STORING MESSAGE #{packetNumber}:{index} OF SIZE {message.NumBytes}");
                dataTrack.StoreIncomingMessage(message, packetNumber, index);
            }

            dataTrack.IncomingPacketNumberHead = packetNumber;
            dataTrack.TimeStampLastProcessedDataPacket = CoreTime.GetRealTimeMS();
            ProcessMessages();

            // The reliable track never gives a message up, so without a bound endless pieces would use up the memory.
            EndLinkIfTooLong(ReliableTrack.NumBytesUndelivered);
        }
    }

    /// <summary>Hands every whole message that the tracks release to the owner, the unreliable track's first each turn.</summary>
    public void ProcessMessages()
    {
        lock (mLockObject)
        {
            if (State != TransportConnectionState.CONNECTED)
                return;
            int wait = Own.MSToWaitBeforeTossingBrokenMessage;
            while (
                (UnreliableTrack.GetNextMessageToProcess(wait) ?? ReliableTrack.GetNextMessageToProcess(wait))
                    is { } message
            )
            {
                // A message too long for the owner ends the link instead: nothing after it may be delivered.
                bool isTooLong = EndLinkIfTooLong(message.NumBytes);
                if (isTooLong)
                    return;
                HandOn(message);
            }
        }
    }

    /// <summary>Queues a whole message for the owner as one event, with a copy of its bytes of exactly their length.</summary>
    private void HandOn(Message message)
    {
        int numBytes = message.NumBytes;
        var metrics = ActiveMetricNode;
        metrics?.IncomingRecordMessage();
        metrics?.IncomingRecordNumBytes(numBytes);
        if (ConnectionSettings.NetworkMeterManager is { Enabled: true } meter)
            meter.Record(NetworkMeterFlag.RUDP | NetworkMeterFlag.RECEIVE | MeterSide, numBytes);

        var byteArray = message.Bytes.ToArray();
        string debugMessageName = string.Create(CultureInfo.InvariantCulture, $"IncomingRUDPMessage-{numBytes}");
        metrics?.RecordMessageTiming(
            MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET,
            debugMessageName,
            numBytes,
            0
        );
        AddTransportEvent(
            TransportEvent.CreateGotMessageEvent(CoreTime.GetRealTimeMS(), debugMessageName, byteArray, 0, numBytes)
        );
    }

    private NetworkMeterFlag MeterSide =>
        Role switch
        {
            Role.SERVER => NetworkMeterFlag.SERVER,
            Role.CLIENT => NetworkMeterFlag.CLIENT,
            _ => NetworkMeterFlag.NONE,
        };

    private bool EndLinkIfTooLong(long numBytes)
    {
        if (FindLengthFault(numBytes) is not { } fault)
            return false;

        Report(LogType.ERROR, fault);
        HandleDisconnect(Role, DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, fault);
        return true;
    }
}
