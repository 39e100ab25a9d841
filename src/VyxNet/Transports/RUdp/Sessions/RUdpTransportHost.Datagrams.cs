/*
 * Moves datagrams between the host's UDP socket and its sessions. PumpHostSocket drains the
 * socket, applies simulated faults and hands what is left to Dispatch, which answers pings, reads
 * the header and routes by packet type, either to the handshake methods or to the connected
 * session at the sender's address. Along that path a null string means processed and a non-null
 * one is the reason for refusal; the bool methods turn this into a result and an out text.
 * Outgoing bodies are built in Send and leave through SendPacket. Both directions need
 * mUdpSocketHost, and receiving also needs mListening.
 */
using System.Net;
using static VyxCore.Logger;
using static VyxNet.Internal.RUdp.PacketType;
using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Internal;

internal sealed partial class RUdpTransportHost
{
    /// <summary>
    /// Either setting turns on the line logged for a packet, but LogBytes tests DebugLogBytes
    /// again, so DebugVerbose alone logs type and size without the bytes.
    /// </summary>
    private bool LogsPackets => HostSettings.DebugVerbose || HostSettings.DebugLogBytes;

    /// <summary>Takes no lock, since a connection calls it while holding its own.</summary>
    public void SendServerDisconnectPackets(RUdpTransportConnection? rudpTransportConnection)
    {
        if (rudpTransportConnection is null || mUdpSocketHost is null)
            return;
        // With this debug switch on, the session ends here without the peer being told, so the
        // peer has to notice the silence by itself.
        if (RUdpUtil.DebugForceDisconnectsToBeSilent)
        {
            Log.LogError(RUdpUtil.SILENT_DISCONNECT_TEXT, gTag);
            return;
        }

        // UDP may drop any single datagram, so the goodbye goes out in several copies, capped by
        // MAX_DISCONNECT_PACKETS however high the setting is. A setting of 0 or less sends none,
        // since the loop in Send then does not run.
        Send(
            rudpTransportConnection.RemoteIPEndPoint,
            rudpTransportConnection.CreateDisconnectBody(SERVER_DISCONNECT_PACKET),
            Math.Min(RUdpSettings.ServerDisconnectPacketSpamCount, RUdpUtil.MAX_DISCONNECT_PACKETS)
        );
    }

    /// <summary>
    /// A client's goodbye to one of this host's sessions. It counts only in the connected state and with both keys of
    /// that session; the session then answers with its own goodbye and is removed once its owner has heard of it.
    /// </summary>
    internal static bool ProcessClientDisconnectPacket(
        RUdpTransportConnection rudpTransportConnection,
        Disconnect packetBody,
        out string notProcessedReason
    )
    {
        const string PACKET_NAME = "ClientDisconnectPacket";
        // The checks run in order and stop at the first failure, so the reason handed back is that
        // of the first check that failed: state, then server key, then client key. Nothing in the
        // session has been touched by then.
        if (
            !RUdpUtil.ProcessPacketSanityCheck_TransportConnectionState(
                PACKET_NAME,
                rudpTransportConnection.State,
                TransportConnectionState.CONNECTED,
                out notProcessedReason
            )
            || !RUdpUtil.ProcessPacketSanityCheck_ServerCommunicationKey(
                PACKET_NAME,
                packetBody.ServerCommunicationKey,
                rudpTransportConnection.ServerCommunicationKey,
                out notProcessedReason
            )
            || !RUdpUtil.ProcessPacketSanityCheck_ClientCommunicationKey(
                PACKET_NAME,
                packetBody.ClientCommunicationKey,
                rudpTransportConnection.ClientCommunicationKey,
                out notProcessedReason
            )
        )
            return false;

        rudpTransportConnection.HandleDisconnect(packetBody.DisconnectInfo);
        notProcessedReason = "";
        return true;
    }

    /// <summary>Builds the packet once, and sends it as often as asked, each copy noted in the packet log.</summary>
    private void Send(IPEndPoint? client, IOutgoingPacketBody body, int copies = 1)
    {
        // ServerUseCrc is also what Dispatch passes when it reads a header, so the one setting
        // governs both directions.
        var packet = RUdpUtil.BuildPacket(body, RUdpSettings.ServerUseCrc);
        if (packet.GetErrorFlag())
        {
            Log.LogError(
                $"An error occurred trying to build packet{(body is ServerConnectQuestion ? " " : "")}!!!",
                A(KeyType.PACKETTYPE, body.PacketType),
                gTag
            );
            // The caller is not told of a failed build: nothing is sent, and the error log is the
            // only sign of it.
            return;
        }

        for (int copy = 0; copy < copies; copy++)
        {
            // Traced before SendPacket decides on simulated loss, so a lost copy shows in the
            // trace both as an outgoing packet and as a loss.
            Trace?.Packet(OutgoingOrIncoming.OUTGOING, body);
            SendPacket(client, body.PacketType, packet);
        }
    }

    /// <summary>Sends one finished packet from the host's socket; takes no lock.</summary>
    public void SendPacket(IPEndPoint? ipEndPointTo, PacketType packetType, VyxBuffer buffer)
    {
        // The socket is taken into a local once, so the test and the send below use the same
        // object even if the field is cleared in between.
        if (ipEndPointTo is not { } client || mUdpSocketHost is not { } socket)
            return;
        var (type, size) = (A(KeyType.PACKETTYPE, packetType), A(KeyType.NUMBYTES, buffer.GetNumBytes()));
        if (LogsPackets)
        {
            Log.LogInfo("Sending SERVER generated packet", type, size, A(KeyType.IPENDPOINTTO, $"{client}"), gTag);
            LogBytes("SendPacket():     ", buffer);
        }

        // The loss roll comes before corruption and before the SentPacket count, so that counter
        // covers just the packets handed to the socket. A lost packet is counted under
        // DebugTossOutgoingPacket instead, and the debug hook receives it.
        if (RUdpUtil.ShouldLoseOutgoingPacket(Role.SERVER))
        {
            Trace?.Loss(OutgoingOrIncoming.OUTGOING, buffer.GetNumBytes());
            Verbose?.LogInfo("Purposefully losing outgoing packet (DebugServerSendPacketLoss roll)", size, type, gTag);
            Count("DebugTossOutgoingPacket");
            RUdpUtil.DebugOnServerLostSendPacket?.Invoke(client, packetType, buffer);
            return;
        }

        if (RUdpUtil.CorruptOutgoingPacket(buffer))
            Count("DebugCorruptOutgoingPacket");
        Count("SentPacket");
        socket.SendPacket(client, buffer);
    }

    /// <summary>
    /// Takes no lock itself, unlike the public ProcessPacket. The field is read anew on each pass,
    /// so the loop ends if handling a datagram closes the host, and otherwise when the socket has
    /// nothing more to give.
    /// </summary>
    public void PumpHostSocket()
    {
        long start = CoreTime.GetRealTimeMS();
        while (mUdpSocketHost is { } socket && socket.ReceivePacket() is { } udpPacket)
        {
            var datagram = ReceivedDatagram.Of(udpPacket);
            Count("ReceiveRawPacket");
            string notProcessedReason = "None Given";
            // A datagram lost by Admit skips ProcessPacket through the short circuit, so it is not
            // reported as unprocessed.
            if (Admit(udpPacket, datagram) && !ProcessPacket(socket, datagram, out notProcessedReason))
                Log.LogInfo(
                    "UNPROCESSED PACKET!!!!",
                    SenderArg(datagram.Sender),
                    A(KeyType.NOTPROCESSEDREASON, notProcessedReason),
                    gTag
                );
            // The budget is tested after a datagram has been handled, so each call makes progress
            // by at least one datagram when one is waiting. What remains stays in the socket for
            // the next call.
            if (CoreTime.GetRealTimeMS() - start >= RUdpUtil.RECEIVE_BUDGET_IN_MS)
                return;
        }
    }

    /// <summary>Applies the simulated faults. False when the datagram is lost to them.</summary>
    private bool Admit(IUdpPacket udpPacket, in ReceivedDatagram datagram)
    {
        // Corruption applies just to a datagram that survives the loss roll, and happens before
        // the header is read, so the reading code meets the damage as it would real damage.
        // Datagrams given straight to the public ProcessPacket do not come through here and meet
        // no simulated faults.
        if (
            !RUdpUtil.ShouldLosePacket(
                RUdpUtil.DebugServerReceivePacketLossEnabled,
                RUdpUtil.DebugServerReceivePacketLossPercent
            )
        )
        {
            RUdpUtil.CorruptIncomingPacket(datagram);
            return true;
        }

        Trace?.Loss(OutgoingOrIncoming.INCOMING, datagram.NumBytes);
        Verbose?.LogInfo(
            "Purposefully losing incoming packet (DebugServerReceivePacketLoss roll)",
            A(KeyType.NUMBYTES, datagram.NumBytes),
            gTag
        );
        Count("DebugTossIncomingRawPacket");
        RUdpUtil.DebugOnServerLostReceivePacket?.Invoke(udpPacket);
        return false;
    }

    /// <summary>Dispatches one received datagram. False, with the reason, when it is refused.</summary>
    public bool ProcessPacket(UdpPacket? udpPacket, out string notProcessedReason)
    {
        if (udpPacket is null)
        {
            notProcessedReason = "RUdpTransportHost.ProcessPacket: <udpPacket> is null";
            return false;
        }
        // The handshake list and the handlers below have no lock of their own, so a caller from
        // outside the pump must be serialized with it here. The socket is tested inside the lock,
        // so that it belongs to the same moment as the dispatch.
        lock (mLockObject)
        {
            if (mUdpSocketHost is not { } socket)
            {
                notProcessedReason = "RUdpTransportHost.ProcessPacket: Host is not listening";
                return false;
            }
            return ProcessPacket(socket, ReceivedDatagram.Of(udpPacket), out notProcessedReason);
        }
    }

    /// <summary>Reads the datagram in its packet's own copy of the bytes.</summary>
    private bool ProcessPacket(UdpSocket socket, in ReceivedDatagram datagram, out string notProcessedReason)
    {
        string? refusal = Dispatch(socket, datagram);
        notProcessedReason = refusal ?? "";
        return refusal is null;
    }

    /// <summary>
    /// Returns null when the datagram was processed, and otherwise the reason it was refused.
    /// </summary>
    private string? Dispatch(UdpSocket socket, in ReceivedDatagram datagram)
    {
        if (!mListening)
            return "RUdpTransportHost.ProcessPacket: Host is not listening";
        Count("ProcessPacketCalled");
        // The ping test gets the raw datagram before any header is read, so a ping need not pass
        // the header check. No packet type is known at this point, hence the count under NONE.
        if (RUdpPingerUtil.ProcessRUdpPingerRequestPacket(socket, datagram, out _))
        {
            CountDispatched(NONE);
            return null;
        }

        var (sender, reader) = (datagram.Sender, RUdpUtil.ReaderOf(datagram));
        if (
            !RUdpUtil.ReadPacketHeaderData(
                reader,
                RUdpSettings.ServerUseCrc,
                out _,
                out var packetType,
                out string badHeader
            )
        )
        {
            // A bad header returns before CountDispatched, because there is no packet type to
            // count it by; it has this counter to itself.
            Count("ProcessReadPacketHeaderFailure");
            return badHeader;
        }
        if (LogsPackets)
        {
            Log.LogInfo(
                "Received packet",
                A(KeyType.NUMBYTES, datagram.NumBytes),
                SenderArg(sender),
                A(KeyType.PACKETTYPE, packetType),
                gTag
            );
            LogBytes("ProcessPacket():      ", reader);
        }

        // The range test relies on the numeric order of PacketType: the reliable, unreliable, ack
        // and disconnect types of the client must lie between these two bounds, and the handshake
        // types outside them. Renumbering the enum or inserting a value can send a packet to the
        // wrong dispatcher.
        string? refusal = packetType is >= CLIENT_RELIABLE_DATA_PACKET and <= CLIENT_DISCONNECT_PACKET
            ? DispatchToConnection(sender, packetType, reader)
            : DispatchToHandshake(sender, packetType, reader);
        CountDispatched(packetType);
        return refusal;
    }

    /// <summary>
    /// Each callback returns null for an accepted body and the reason otherwise, the same
    /// convention as Dispatch. Types with no arm here, server-generated ones included, end in
    /// RefuseForeignPacket.
    /// </summary>
    private string? DispatchToHandshake(IPEndPoint sender, PacketType packetType, VyxBuffer reader) =>
        packetType switch
        {
            CLIENT_FIND_SESSION_PACKET => PacketBodyFactory
                .CreateClientFindSession(packetType)
                .ReadAndProcess(
                    reader,
                    Role.SERVER,
                    body => ProcessClientFindSessionPacket(sender, body, out string reason) ? null : reason
                ),
            CLIENT_CONNECT_REQUEST_PACKET => PacketBodyFactory
                .CreateClientConnectRequest(packetType)
                .ReadAndProcess(
                    reader,
                    Role.SERVER,
                    body => ProcessClientConnectRequestPacket(sender, body, out string reason) ? null : reason
                ),
            CLIENT_CONNECT_ANSWER_PACKET => PacketBodyFactory
                .CreateClientConnectAnswer(packetType)
                .ReadAndProcess(
                    reader,
                    Role.SERVER,
                    body => ProcessClientConnectAnswerPacket(sender, body, out string reason) ? null : reason
                ),
            _ => RefuseForeignPacket(sender, packetType),
        };

    /// <summary>
    /// A session is found by the text of the sender's address alone; comparing keys is left to the
    /// handlers. The property pattern also fails on null, so an unknown address and a session in
    /// another state are refused together. The role is tested for data packets and not for acks or
    /// disconnects.
    /// </summary>
    private string? DispatchToConnection(IPEndPoint sender, PacketType packetType, VyxBuffer reader)
    {
        var connection = FindRUdpTransportConnectionByClientIpAndPortString(sender.ToString());
        if (
            connection is not { State: TransportConnectionState.CONNECTED }
            || (IsDataPacket(packetType) && connection.Role != Role.SERVER)
        )
            return RefuseWithoutSession(sender, packetType, connection);

        // The default arm takes both data types, since the range in Dispatch lets just four types
        // through and the other two have arms of their own.
        return packetType switch
        {
            CLIENT_ACK_PACKET => connection.ProcessAckPacket(reader, packetType),
            CLIENT_DISCONNECT_PACKET => DispatchDisconnect(connection, packetType, reader),
            _ => connection.ProcessDataPacket(reader, packetType),
        };
    }

    // Apart from the dispatch, so that a data packet does not pay for the closure of this rare one.
    private string? DispatchDisconnect(RUdpTransportConnection connection, PacketType packetType, VyxBuffer reader) =>
        PacketBodyFactory
            .CreateDisconnect(packetType)
            .ReadAndProcess(
                reader,
                Role.SERVER,
                body => ProcessClientDisconnectPacket(connection, body, out string reason) ? null : reason
            );

    /// <summary>
    /// Called once DispatchToConnection has found no usable session, and works out which condition
    /// failed. Role is looked at before state: a data packet for a client-side connection that is
    /// also not connected is reported as not server-side.
    /// </summary>
    private static string RefuseWithoutSession(
        IPEndPoint sender,
        PacketType packetType,
        RUdpTransportConnection? connection
    )
    {
        bool data = IsDataPacket(packetType);
        bool foreign = data && connection is { Role: not Role.SERVER };
        string finding =
            connection is null
                ? $"no connection found for user at {(packetType == CLIENT_ACK_PACKET ? "" : "IPEndPoint ")}{sender}"
            : foreign ? "connection isn't a server-side connection"
            : $"connection for it is not connected.  It is instead in the {connection.State} state";
        string refusal = $"Host processing packet type of {packetType} but {finding}.";
        // Just data packets enter the track statistics. With no connection there is no unique name
        // to record under, so a fixed one stands in by reliability: a reliable packet from an
        // unknown address is recorded under UnknownRUdpTCR with the code
        // PROCESS_PACKET_CONNECTION_IS_NULL.
        if (data)
        {
            var (name, code) = connection is null
                ? (
                    packetType == CLIENT_RELIABLE_DATA_PACKET ? "UnknownRUdpTCR" : "UnknownRUdpTCU",
                    DataPacketProcessCode.PROCESS_PACKET_CONNECTION_IS_NULL
                )
                : (
                    connection.UniqueName,
                    foreign
                        ? DataPacketProcessCode.PROCESS_PACKET_NOT_SERVER
                        : DataPacketProcessCode.PROCESS_PACKET_NOT_CONNECTED
                );
            TrackStats.Of(name, Role.SERVER, MessageData.ReliabilityOf(packetType))?.RecordReceived(code, refusal);
        }
        return refusal;
    }

    /// <summary>
    /// Acks and disconnects are not data here, though they share the dispatch range with the two
    /// data types.
    /// </summary>
    private static bool IsDataPacket(PacketType packetType) =>
        packetType is CLIENT_RELIABLE_DATA_PACKET or CLIENT_UNRELIABLE_DATA_PACKET;

    private static string RefuseForeignPacket(IPEndPoint sender, PacketType packetType)
    {
        bool isKnown = Enum.IsDefined(packetType);
        Log.LogWarning(
            $"Encountered {(isKnown ? packetType : "unsupported")} packet type!  "
                + "We do not process these types of packets!  Ignoring!",
            SenderArg(sender),
            A(KeyType.PACKETTYPE, packetType),
            gTag
        );
        // NONE is tested first because it is a defined enum value too, and would otherwise be
        // described as a server-generated type. A number with no enum name gets the last text.
        return packetType == NONE ? "packetType is NONE!"
            : isKnown
                ? $"packetType of {packetType} is a server-generated packet type from IPEndPoint {sender}, "
                    + "and we are a server so we don't process those"
            : $"packetType of {packetType} is not supported.";
    }

    /// <summary>Despite its name, the counter is of every packet of the type, refused or not.</summary>
    private void CountDispatched(PacketType packetType)
    {
        // The guard avoids building the counter's name when no metrics are being collected.
        if (ActiveMetricNode != null)
            IncrementPerformanceCounter($"RUdp-Host-PPFailure-{packetType}", "RUdpConnection", 1);
    }

    private void LogBytes(string prefix, VyxBuffer packet)
    {
        if (!HostSettings.DebugLogBytes)
            return;
        foreach (string line in RUdpUtil.DumpBytes(packet.GetByteArray(), packet.GetNumBytes()))
            Log.LogInfo(prefix + line, gTag);
    }

    private static LoggerArg SenderArg(IPEndPoint sender) => A(KeyType.IPENDPOINTFROM, $"{sender}");
}
