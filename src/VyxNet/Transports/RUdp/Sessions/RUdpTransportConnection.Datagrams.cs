using System.Net;
using static VyxCore.Logger;
using static VyxNet.Internal.RUdp.PacketType;
using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Internal;

// Every datagram's way to the socket, and a client's way back from it, past the simulated faults.
internal sealed partial class RUdpTransportConnection
{
    // Held back by the simulated lag. Only the first of each is looked at, so lag never reorders.
    private readonly Queue<QueuedOutgoingPacket> mQueuedPacketListOutgoing = [];
    private readonly Queue<QueuedIncomingPacket> mQueuedPacketListIncoming = [];

    private bool LogsPackets => IsVerbose || ConnectionSettings.DebugLogBytes;

    /// <summary>
    /// A client's handshake packet, built in a buffer of its own each time it is sent: nothing of one attempt is kept
    /// for the next. Returns the size of the datagram.
    /// </summary>
    private int SendHandshake(IPEndPoint? ipEndPointTo, IOutgoingPacketBody body) =>
        ipEndPointTo is null || mUdpSocket is null ? 0 : Transmit(ipEndPointTo, body, Build(body), copies: 1);

    /// <summary>
    /// A new packet buffer, header first, then the body and the checksum: a data body is filled up to the given packet
    /// size; any other body is written whole.
    /// </summary>
    private VyxBuffer Build(IOutgoingPacketBody body, int maxDataPacketSize = int.MaxValue) =>
        RUdpUtil.BuildPacket(body, UseCrc, maxDataPacketSize: maxDataPacketSize);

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
            LoseOutgoingPacket(ipEndPointTo, packetType, buffer);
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

    /// <summary>The queue keeps the buffer itself: every packet has a buffer of its own, which nothing writes again.</summary>
    private void SendPacketDeferred(IPEndPoint ipEndPointTo, VyxBuffer buffer, int lagInMS)
    {
        if (mUdpSocket is null)
            return;
        mQueuedPacketListOutgoing.Enqueue(new(CoreTime.GetRealTimeMS() + lagInMS, ipEndPointTo, buffer));
    }

    // The socket's answer is unused: it logs its own send failures.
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

    /// <summary>Sends the held-back packets whose time has come, in the order they were held back.</summary>
    private void PumpClientDeferredSend()
    {
        while (mQueuedPacketListOutgoing.TryPeek(out var queued))
        {
            if (CoreTime.GetRealTimeMS() < queued.Timestamp)
                return;
            mQueuedPacketListOutgoing.Dequeue();
            mUdpSocket?.SendPacket(queued.IpEndPointTo, queued.Buffer);
        }
    }

    /// <summary>
    /// Reads the client's own socket a datagram a turn, the held-back ones first once they are due, until nothing waits
    /// or a turn ends 100 ms or more after the pump began.
    /// </summary>
    private void PumpClientReceiveFromSocket()
    {
        // A server's connections share their host's socket, which the host reads for them.
        if (Role != Role.CLIENT)
            return;

        long start = CoreTime.GetRealTimeMS();
        do
        {
            if (mUdpSocket is not { } socket)
                return;
            long now = CoreTime.GetRealTimeMS();
            if (mQueuedPacketListIncoming.TryPeek(out var queued) && queued.Timestamp <= now)
                Process(mQueuedPacketListIncoming.Dequeue().UdpPacket);
            else if (socket.ReceivePacket() is not { } udpPacket)
                return;
            else if (Admit(udpPacket))
                Process(udpPacket);
        } while (CoreTime.GetRealTimeMS() - start < RUdpUtil.RECEIVE_BUDGET_IN_MS);
    }

    /// <summary>False when the datagram is dropped, or put aside for later.</summary>
    private bool Admit(IUdpPacket udpPacket)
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
            LoseIncomingPacket(udpPacket);
            return false;
        }
        if (
            RUdpUtil.DebugRandomlyCorruptIncomingPacketDataEnabled
            && RUdpUtil.RandomlyCorruptByteArray(
                udpPacket.ByteArray,
                0,
                udpPacket.NumBytes,
                RUdpUtil.DebugRandomlyCorruptIncomingPacketDataPercent
            )
        )
            CountPacket("DebugCorruptIncomingRawPacket");

        if (Role == Role.CLIENT && Globals.gSimulateClientBadAirplaneNetworkEnabled)
        {
            int lagInMS = Globals.GetClientBadAirplaneNetworkSendLag();
            if (lagInMS >= 1)
            {
                mQueuedPacketListIncoming.Enqueue(new(CoreTime.GetRealTimeMS() + lagInMS, udpPacket));
                return false;
            }
        }
        return true;
    }

    private void LoseIncomingPacket(IUdpPacket udpPacket)
    {
        Trace?.Loss(OutgoingOrIncoming.INCOMING, udpPacket.NumBytes);
        if (IsVerbose)
            Report(
                LogType.INFO,
                "Purposefully losing incoming packet (DebugClientReceivePacketLoss roll)",
                SenderArg(udpPacket.IPEndPointFrom),
                A(KeyType.NUMBYTES, udpPacket.NumBytes)
            );
        CountPacket("DebugTossIncomingRawPacket");
        RUdpUtil.DebugOnClientLostReceivePacket?.Invoke(udpPacket);
    }

    private void Process(IUdpPacket udpPacket)
    {
        string notProcessedReason = "None Given";
        if (!ProcessPacket(udpPacket, ref notProcessedReason))
            Report(
                LogType.INFO,
                "UNPROCESSED PACKET!!!!",
                SenderArg(udpPacket.IPEndPointFrom),
                A(KeyType.NOTPROCESSEDREASON, notProcessedReason),
                A(KeyType.TRANSPORTCONNECTIONSTATE, State)
            );
    }

    /// <summary>
    /// Answers a pinger, or checks the header and hands the packet to the handler of its type. False, with the
    /// reason, when the packet is refused.
    /// </summary>
    internal bool ProcessPacket(IUdpPacket? udpPacket, ref string notProcessedReason)
    {
        if (udpPacket is null)
        {
            notProcessedReason = "RUdpTransportConnection.ProcessPacket: udpPacket is null";
            return false;
        }
        CountPacket("ProcessPacketCalled");
        ActiveMetricNode?.IncomingRecordPacket();
        if (
            RUdpPingerUtil.IsRUdpPingerRequestPacket(udpPacket)
            && RUdpPingerUtil.ProcessRUdpPingerRequestPacket(mUdpSocket, udpPacket, out _)
        )
        {
            CountPacket("PPSuccess-", NONE);
            return true;
        }

        var reader = new VyxBuffer(udpPacket.ByteArray, udpPacket.NumBytes, udpPacket.NumBytes, 0);
        // Only a client reads its own socket; the server's switch is its host's to use.
        if (
            !RUdpUtil.ReadPacketHeaderData(
                reader,
                RUdpSettings.ClientUseCrc,
                out _,
                out var packetType,
                out string badHeader
            )
        )
        {
            CountPacket("ReadPacketHeaderFailure");
            notProcessedReason = badHeader;
            return false;
        }
        if (LogsPackets)
            LogReceivedPacket(udpPacket, packetType);

        var sender = udpPacket.IPEndPointFrom;
        string? refusal = packetType is >= SERVER_SESSION_DESC_PACKET and <= SERVER_DISCONNECT_PACKET
            ? CheckStateFor(packetType) ?? Dispatch(sender, packetType, reader)
            : RefuseForeignPacket(sender, packetType);
        if (Enum.IsDefined(packetType))
            CountPacket(refusal is null ? "PPSuccess-" : "PPFailure-", packetType);
        notProcessedReason = refusal ?? notProcessedReason;
        return refusal is null;
    }

    /// <summary>Reads the body of the packet's kind and hands it to its handler; the refusal, or null.</summary>
    private string? Dispatch(IPEndPoint sender, PacketType packetType, VyxBuffer reader) =>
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
            SERVER_RELIABLE_DATA_PACKET or SERVER_UNRELIABLE_DATA_PACKET => ProcessDataPacket(reader, packetType),
            SERVER_ACK_PACKET => ProcessAckPacket(reader, packetType),
            _ => ProcessDisconnectPacket(reader, packetType),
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
        // The event is the client's dispatch's, so it is filed under the client whatever this end's role.
        if (packetType is SERVER_RELIABLE_DATA_PACKET or SERVER_UNRELIABLE_DATA_PACKET)
            TrackStats
                .Of(UniqueName, Role.CLIENT, TrackOf(packetType).MessageReliability)
                ?.RecordReceived(DataPacketProcessCode.PROCESS_PACKET_NOT_CLIENT, refusal);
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

    private void LogReceivedPacket(IUdpPacket udpPacket, PacketType packetType)
    {
        var type = A(KeyType.PACKETTYPE, packetType);
        Report(
            LogType.INFO,
            "Received packet from IPEndPoint",
            type,
            A(KeyType.NUMBYTES, udpPacket.NumBytes),
            SenderArg(udpPacket.IPEndPointFrom)
        );
        foreach (string line in DumpIfWanted(udpPacket.ByteArray, udpPacket.NumBytes))
            Report(LogType.INFO, $"ProcessPacket():   {line}", type);
    }

    private IEnumerable<string> DumpIfWanted(byte[]? byteArray, int numBytes) =>
        ConnectionSettings.DebugLogBytes ? RUdpUtil.DumpBytes(byteArray, numBytes) : [];

    private static LoggerArg SenderArg(IPEndPoint sender) => A(KeyType.IPENDPOINTFROM, $"{sender}");

    private readonly record struct QueuedOutgoingPacket(long Timestamp, IPEndPoint IpEndPointTo, VyxBuffer Buffer);

    private readonly record struct QueuedIncomingPacket(long Timestamp, IUdpPacket UdpPacket);
}
