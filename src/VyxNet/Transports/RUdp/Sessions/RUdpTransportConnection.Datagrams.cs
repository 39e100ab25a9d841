using System.Net;
using static VyxCore.Logger;
using static VyxNet.PacketType;
using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Internal;

// Every datagram's way to the socket, and a client's way back from it, past the simulated faults.
internal sealed partial class RUdpTransportConnection
{
    // Held back by the simulated lag. Only the first of each is looked at, so lag never reorders.
    private readonly Queue<QueuedOutgoingPacket> mQueuedPacketListOutgoing = [];
    private readonly Queue<QueuedIncomingPacket> mQueuedPacketListIncoming = [];

    // Reused for every datagram, under the connection's lock.
    private readonly VyxBuffer mReader = new();

    private bool LogsPackets => IsVerbose || ConnectionSettings.DebugLogBytes;

    // Each packet but a client's handshake and disconnect packets is written into the last one's buffer, which the socket has copied out by
    // then: a new buffer a datagram would allocate on the busiest path (the rudp benchmark holds a message sent and
    // received to no allocation at all, and a fresh buffer per datagram breaks that). A buffer that is kept (handed to
    // a loss hook, or held back by the simulated lag) is let go instead, since writing the next packet into it would
    // change a packet yet to be read.
    private VyxBuffer? mPacketBuffer;

    /// <summary>
    /// A client's handshake packet, built in a buffer of its own each time it is sent: nothing of one attempt is kept
    /// for the next. Returns the size of the datagram.
    /// </summary>
    private int SendHandshake(IPEndPoint? ipEndPointTo, IOutgoingPacketBody body) =>
        ipEndPointTo is null || mUdpSocket is null
            ? 0
            : Transmit(ipEndPointTo, body, RUdpUtil.BuildPacket(body, UseCrc), copies: 1);

    /// <summary>A data body is filled up to the given packet size; any other body is written whole.</summary>
    private VyxBuffer Build(IOutgoingPacketBody body, int maxDataPacketSize = int.MaxValue) =>
        mPacketBuffer = RUdpUtil.BuildPacket(body, UseCrc, mPacketBuffer, maxDataPacketSize);

    /// <summary>Sends a packet that was built from the body; returns its size, 0 when it failed to build.</summary>
    private int Transmit(IPEndPoint? ipEndPointTo, IOutgoingPacketBody body, VyxBuffer packet, int copies)
    {
        if (ipEndPointTo is null || mUdpSocket is null || !IsBuilt(body, packet))
            return 0;

        Trace?.Packet(OutgoingOrIncoming.OUTGOING, body);
        // Every packet leaves at least once, and a new one in at most as many copies as an aggressive flush asks for.
        for (int copy = Math.Clamp(copies, 1, NUMBER_OF_PACKETS_TO_SEND_AGGRESSIVE); copy > 0; copy--)
            SendPacket(ipEndPointTo, body.PacketType, packet);
        return packet.GetNumBytes();
    }

    /// <summary>False, and logged, when the packet could not be built; it is then not sent.</summary>
    private bool IsBuilt(IOutgoingPacketBody body, VyxBuffer packet)
    {
        if (!packet.GetErrorFlag())
            return true;
        Report(
            LogType.ERROR,
            $"An error occurred trying to build packet{(body is Ack or Disconnect ? "!" : "")}",
            A(KeyType.PACKETTYPE, body.PacketType)
        );
        return false;
    }

    private void SendPacket(IPEndPoint? ipEndPointTo, PacketType packetType, VyxBuffer buffer)
    {
        if (ipEndPointTo is null || mUdpSocket is null)
            return;
        if (LogsPackets)
            LogSentPacket(ipEndPointTo, packetType, buffer);
        if (RUdpUtil.CorruptOutgoingPacket(buffer))
            CountPacket("DebugCorruptOutgoingPacket");
        CountPacket("SentPacket");
        ActiveMetricNode?.OutgoingRecordPacket();

        if (ConnectionSettings.IsTransportMute)
            Report(LogType.INFO, "Tossing outgoing packet because IsTransportMute is true");
        else if (RUdpUtil.ShouldLoseOutgoingPacket(Role))
        {
            mPacketBuffer = null;
            LoseOutgoingPacket(ipEndPointTo, packetType, buffer);
        }
        else
            SendPacketNowOrDeferred(ipEndPointTo, buffer);
    }

    /// <summary>The simulated send lag, drawn anew for each packet, holds it back; without one it leaves at once.</summary>
    private void SendPacketNowOrDeferred(IPEndPoint ipEndPointTo, VyxBuffer buffer)
    {
        if (mUdpSocket is null)
            return;
        int lagInMS = Globals.GetClientBadAirplaneNetworkSendLag();
        if (lagInMS < 1)
            SendPacketNow(ipEndPointTo, buffer);
        else
            SendPacketDeferred(ipEndPointTo, buffer, lagInMS);
    }

    private void SendPacketDeferred(IPEndPoint ipEndPointTo, VyxBuffer buffer, int lagInMS)
    {
        if (mUdpSocket is null)
            return;
        // The queue keeps the buffer itself, so the next packet is built in a new one.
        mPacketBuffer = null;
        mQueuedPacketListOutgoing.Enqueue(new(CoreTime.GetRealTimeMS() + lagInMS, ipEndPointTo, buffer));
    }

    // The answer is unused.
    private void SendPacketNow(IPEndPoint ipEndPointTo, VyxBuffer buffer) =>
        mUdpSocket?.SendPacket(ipEndPointTo, buffer);

    private void LoseOutgoingPacket(IPEndPoint ipEndPointTo, PacketType packetType, VyxBuffer packet)
    {
        Trace?.Loss(OutgoingOrIncoming.OUTGOING, packet.GetNumBytes());
        if (IsVerbose)
            Report(LogType.INFO, "Purposefully losing outgoing packet", A(KeyType.NUMBYTES, packet.GetNumBytes()));
        CountPacket("DebugTossOutgoingPacket");
        if (Role == Role.SERVER)
            RUdpUtil.DebugOnServerLostSendPacket?.Invoke(ipEndPointTo, packetType, packet);
        else
            RUdpUtil.DebugOnClientLostSendPacket?.Invoke(ipEndPointTo, packetType, packet);
    }

    private void PumpClientDeferredSend()
    {
        while (mQueuedPacketListOutgoing.TryPeek(out var queued) && CoreTime.GetRealTimeMS() >= queued.Timestamp)
        {
            mQueuedPacketListOutgoing.Dequeue();
            mUdpSocket?.SendPacket(queued.IpEndPointTo, queued.Buffer);
        }
    }

    private void PumpClientReceiveFromSocket()
    {
        // A server's connections share their host's socket, which the host reads for them.
        if (Role != Role.CLIENT)
            return;

        long start = CoreTime.GetRealTimeMS();
        for (
            long now = start;
            mUdpSocket is { } socket && now - start < RUdpUtil.RECEIVE_BUDGET_IN_MS;
            now = CoreTime.GetRealTimeMS()
        )
        {
            if (mQueuedPacketListIncoming.TryPeek(out var queued) && now >= queued.Timestamp)
                Process(socket, InPlace(mQueuedPacketListIncoming.Dequeue().UdpPacket));
            else if (!socket.TryReceiveInPlace(out var datagram))
                return;
            else if (Admit(datagram))
                Process(socket, datagram);
        }
    }

    /// <summary>False when the datagram is dropped, or put aside for later.</summary>
    private bool Admit(in ReceivedDatagram datagram)
    {
        if (ConnectionSettings.IsTransportDeaf)
        {
            Report(LogType.INFO, "Tossing incoming packet because IsTransportDeaf is true");
            return false;
        }

        CountPacket("ReceiveRawPacket");
        if (
            RUdpUtil.ShouldLosePacket(
                RUdpUtil.DebugClientReceivePacketLossEnabled,
                RUdpUtil.DebugClientReceivePacketLossPercent
            )
        )
        {
            LoseIncomingPacket(datagram);
            return false;
        }
        if (RUdpUtil.CorruptIncomingPacket(datagram))
            CountPacket("DebugCorruptIncomingRawPacket");

        // A datagram held back outlives the socket's buffer, so it keeps a copy.
        int lagInMS = Globals.GetClientBadAirplaneNetworkSendLag();
        if (lagInMS > 0)
            mQueuedPacketListIncoming.Enqueue(new(CoreTime.GetRealTimeMS() + lagInMS, datagram.ToPacket()));
        return lagInMS <= 0;
    }

    private void LoseIncomingPacket(in ReceivedDatagram datagram)
    {
        Trace?.Loss(OutgoingOrIncoming.INCOMING, datagram.NumBytes);
        if (IsVerbose)
            Report(
                LogType.INFO,
                "Purposefully losing incoming packet (DebugClientReceivePacketLoss roll)",
                SenderArg(datagram.Sender),
                A(KeyType.NUMBYTES, datagram.NumBytes)
            );
        CountPacket("DebugTossIncomingRawPacket");
        RUdpUtil.DebugOnClientLostReceivePacket?.Invoke(datagram.ToPacket());
    }

    private static ReceivedDatagram InPlace(IUdpPacket udpPacket) =>
        new(udpPacket.ByteArray, udpPacket.NumBytes, udpPacket.IPEndPointFrom);

    private void Process(UdpSocket socket, in ReceivedDatagram datagram)
    {
        string notProcessedReason = "None Given";
        if (!ProcessPacket(socket, datagram, ref notProcessedReason))
            Report(
                LogType.INFO,
                "UNPROCESSED PACKET!!!!",
                SenderArg(datagram.Sender),
                A(KeyType.NOTPROCESSEDREASON, notProcessedReason),
                A(KeyType.TRANSPORTCONNECTIONSTATE, State)
            );
    }

    /// <summary>
    /// Reads the datagram where it lies; whatever is kept of it is copied out before the next receive. False, with the
    /// reason, when the packet is refused.
    /// </summary>
    /// <remarks>
    /// The datagram comes as a value that always holds its bytes, from the socket or from the lag queue, so there is no
    /// missing packet to refuse here.
    /// </remarks>
    private bool ProcessPacket(UdpSocket socket, in ReceivedDatagram datagram, ref string notProcessedReason)
    {
        CountPacket("ProcessPacketCalled");
        ActiveMetricNode?.IncomingRecordPacket();
        if (RUdpPingerUtil.ProcessRUdpPingerRequestPacket(socket, datagram, out _))
        {
            CountPacket("PPSuccess-", NONE);
            return true;
        }

        var reader = RUdpUtil.ReaderOf(mReader, datagram);
        if (!RUdpUtil.ReadPacketHeaderData(reader, UseCrc, out _, out var packetType, out string badHeader))
        {
            CountPacket("ReadPacketHeaderFailure");
            notProcessedReason = badHeader;
            return false;
        }
        if (LogsPackets)
            LogReceivedPacket(datagram, packetType);

        string? refusal = packetType is >= SERVER_SESSION_DESC_PACKET and <= SERVER_DISCONNECT_PACKET
            ? CheckStateFor(packetType) ?? Dispatch(datagram.Sender, packetType, reader)
            : RefuseForeignPacket(datagram.Sender, packetType);
        if (Enum.IsDefined(packetType))
            CountPacket(refusal is null ? "PPSuccess-" : "PPFailure-", packetType);
        notProcessedReason = refusal ?? notProcessedReason;
        return refusal is null;
    }

    private string? Dispatch(IPEndPoint sender, PacketType packetType, VyxBuffer reader) =>
        packetType switch
        {
            SERVER_ACK_PACKET => ProcessAckPacket(reader, packetType),
            SERVER_DISCONNECT_PACKET => ProcessDisconnectPacket(reader, packetType),
            SERVER_RELIABLE_DATA_PACKET or SERVER_UNRELIABLE_DATA_PACKET => ProcessDataPacket(reader, packetType),
            _ => DispatchHandshake(sender, packetType, reader),
        };

    // Apart from the dispatch, so that the packets of a session do not pay for the closures of the handshake's.
    private string? DispatchHandshake(IPEndPoint sender, PacketType packetType, VyxBuffer reader) =>
        packetType switch
        {
            SERVER_SESSION_DESC_PACKET => PacketBodyFactory
                .CreateServerSessionDesc(packetType)
                .ReadAndProcess(
                    reader,
                    Role,
                    body => ProcessServerSessionDescPacket(sender, body, out string reason) ? null : reason
                ),
            SERVER_CONNECT_QUESTION_PACKET => PacketBodyFactory
                .CreateServerConnectQuestion(packetType)
                .ReadAndProcess(
                    reader,
                    Role,
                    body => ProcessServerConnectQuestionPacket(sender, body, out string reason) ? null : reason
                ),
            SERVER_CONNECT_RESPONSE_PACKET => PacketBodyFactory
                .CreateServerConnectResponse(packetType)
                .ReadAndProcess(
                    reader,
                    Role,
                    body => ProcessServerConnectResponsePacket(sender, body, out string reason) ? null : reason
                ),
            _ => ProcessDataPacket(reader, packetType),
        };

    /// <summary>
    /// Only a client takes the server's packets; each handshake packet is welcome at one step only, and everything
    /// else only once connected.
    /// </summary>
    private string? CheckStateFor(PacketType packetType)
    {
        if (Role != Role.CLIENT)
            return RefuseForRole(packetType);

        RUdpClientConnectingState? step = packetType switch
        {
            SERVER_SESSION_DESC_PACKET => RUdpClientConnectingState.CLIENT_ENUMERATE_SESSIONS,
            SERVER_CONNECT_QUESTION_PACKET => RUdpClientConnectingState.CLIENT_CONTACTING_SERVER,
            SERVER_CONNECT_RESPONSE_PACKET => RUdpClientConnectingState.CLIENT_ANSWERING_QUESTION,
            _ => null,
        };
        var state = step is null ? TransportConnectionState.CONNECTED : TransportConnectionState.CONNECTING;
        if (State == state)
            return step is null || step == RUdpClientConnectingState
                ? null
                : Unsupported(RUdpClientConnectingState, step);

        string refusal = Unsupported(State, state);
        if (packetType is SERVER_RELIABLE_DATA_PACKET or SERVER_UNRELIABLE_DATA_PACKET)
            TrackOf(packetType).Stats?.RecordReceived(DataPacketProcessCode.PROCESS_PACKET_NOT_CONNECTED, refusal);
        return refusal;

        string Unsupported(Enum actual, Enum expected) =>
            $"packetType of {packetType} has our {actual.GetType().Name} as {actual}, "
            + $"which isn't supported. It should be {expected}";
    }

    private string RefuseForRole(PacketType packetType)
    {
        string refusal =
            packetType == SERVER_CONNECT_RESPONSE_PACKET
                ? $"packetType of {packetType} has our role as {Role}, but should be CLIENT."
                : $"packetType of {packetType} has our role as {Role} (which isn't CLIENT), and this isn't supported.";
        if (packetType is SERVER_RELIABLE_DATA_PACKET or SERVER_UNRELIABLE_DATA_PACKET)
            TrackOf(packetType).Stats?.RecordReceived(DataPacketProcessCode.PROCESS_PACKET_NOT_CLIENT, refusal);
        return refusal;
    }

    private string RefuseForeignPacket(IPEndPoint sender, PacketType packetType)
    {
        bool isKnown = Enum.IsDefined(packetType);
        Report(
            LogType.WARNING,
            $"Encountered {(isKnown ? packetType : "unsupported")} packet type from IPEndPoint!  "
                + "We do not process these types of packets!  Ignoring!",
            A(KeyType.PACKETTYPE, packetType),
            SenderArg(sender)
        );
        return packetType == NONE ? "packetType is NONE!"
            : isKnown
                ? $"packetType of {packetType} is a client-generated packet type, "
                    + "and we are a client so we don't process those"
            : $"packetType of {packetType} is not supported.";
    }

    private void LogSentPacket(IPEndPoint ipEndPointTo, PacketType packetType, VyxBuffer packet)
    {
        Log.LogInfo(
            "Sending generated packet",
            gTag,
            RoleArg,
            LocalArg,
            A(KeyType.PACKETTYPE, packetType),
            A(KeyType.NUMBYTES, packet.GetNumBytes()),
            A(KeyType.IP, $"{ipEndPointTo}")
        );
        foreach (string line in DumpIfWanted(packet.GetByteArray(), packet.GetNumBytes()))
            Report(LogType.INFO, $"SendPacket() Info: {line}");
    }

    private void LogReceivedPacket(in ReceivedDatagram datagram, PacketType packetType)
    {
        var type = A(KeyType.PACKETTYPE, packetType);
        Report(
            LogType.INFO,
            "Received packet from IPEndPoint",
            type,
            A(KeyType.NUMBYTES, datagram.NumBytes),
            SenderArg(datagram.Sender)
        );
        foreach (string line in DumpIfWanted(datagram.ByteArray, datagram.NumBytes))
            Report(LogType.INFO, $"ProcessPacket():   {line}", type);
    }

    private IEnumerable<string> DumpIfWanted(byte[]? byteArray, int numBytes) =>
        ConnectionSettings.DebugLogBytes ? RUdpUtil.DumpBytes(byteArray, numBytes) : [];

    private static LoggerArg SenderArg(IPEndPoint sender) => A(KeyType.IPENDPOINTFROM, $"{sender}");

    private readonly record struct QueuedOutgoingPacket(long Timestamp, IPEndPoint IpEndPointTo, VyxBuffer Buffer);

    private readonly record struct QueuedIncomingPacket(long Timestamp, IUdpPacket UdpPacket);
}
