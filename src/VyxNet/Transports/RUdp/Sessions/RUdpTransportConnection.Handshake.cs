/*
 * Carries the closing packets of a session and the client's side of opening one. The opening runs
 * through RUdpClientConnectingState: a search is answered by a session description, a connect
 * request by a question, and an answer by a response, and each accepted packet stores what the
 * next send needs before it moves the step on. Handlers check everything before they change the
 * connection, and return false with a reason for a packet they refuse. The send methods build
 * their packets from those stored fields and stamp the send time. A goodbye needs both
 * communication keys, which are complete only once the response has been accepted.
 */
using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

// The packets that open and close a session. The dispatch has checked that each comes in its proper state.
internal sealed partial class RUdpTransportConnection
{
    /// <summary>
    /// Taken from the accepted session description; the connect request returns it to the server,
    /// and the answer string is computed from it.
    /// </summary>
    private string mServerConnectKeyString = "";
    /// <summary>
    /// Computed once, when the question is accepted, so each resend of the answer carries the same
    /// text.
    /// </summary>
    private string mClientAnswerString = "";

    // Where the connect request and the answer go: the sender of the accepted session description.
    private IPEndPoint? mConnectIPEndPoint;
    /// <summary>
    /// The text of mConnectIPEndPoint, set together with it; the answer packet sends it to the
    /// server, so the two must not drift apart.
    /// </summary>
    private string mConnectIPEndPointString = "";

    /// <summary>The server's goodbye, which this end answers with its own.</summary>
    public string? ProcessDisconnectPacket(VyxBuffer reader, PacketType packetType)
    {
        // The lock spans the reading and the callback, so the state and keys that were checked are
        // still the current ones when Stop runs. Null means the goodbye was accepted.
        lock (mLockObject)
            return PacketBodyFactory
                .CreateDisconnect(packetType)
                .ReadAndProcess(
                    reader,
                    Role,
                    body => ProcessServerDisconnectPacket(body, out string reason) ? null : reason
                );
    }

    /// <summary>The server's word that the session is over; it counts only with both keys of this session.</summary>
    internal bool ProcessServerDisconnectPacket(Disconnect packetBody, out string notProcessedReason)
    {
        const string PACKET_NAME = "ServerDisconnectPacket";
        // The checks stop at the first failure, whose reason is the one returned. The state comes
        // first, so keys are compared only while connected.
        if (
            !RUdpUtil.ProcessPacketSanityCheck_TransportConnectionState(
                PACKET_NAME,
                State,
                TransportConnectionState.CONNECTED,
                out notProcessedReason
            )
            || !RUdpUtil.ProcessPacketSanityCheck_ClientCommunicationKey(
                PACKET_NAME,
                packetBody.ClientCommunicationKey,
                ClientCommunicationKey,
                out notProcessedReason
            )
            || !RUdpUtil.ProcessPacketSanityCheck_ServerCommunicationKey(
                PACKET_NAME,
                packetBody.ServerCommunicationKey,
                ServerCommunicationKey,
                out notProcessedReason
            )
        )
            return false;

        // Reached only when the state and both keys match; until then a refused goodbye has
        // changed nothing. The server's own record becomes the reason for stopping.
        Stop(packetBody.DisconnectInfo);
        return Processed(out notProcessedReason);
    }

    /// <summary>Sent as the session leaves its connected state, carrying the record it was stopped with.</summary>
    private void SendDisconnectPackets()
    {
        // A client sends by itself, while a server session leaves it to its host. A server session
        // without a host, or a connection with any other role, sends nothing.
        if (Role == Role.CLIENT)
            SendClientDisconnectPackets();
        else if (Role == Role.SERVER && mRUdpTransportHost is { } host)
            host.SendServerDisconnectPackets(this);
    }

    /// <summary>No goodbye is answered, so the same packet leaves several times at once and is then forgotten.</summary>
    private void SendClientDisconnectPackets()
    {
        if (mUdpSocket is null)
            return;
        // With this debug switch on, the server gets no goodbye at all; the error entry is the
        // only sign of it.
        if (RUdpUtil.DebugForceDisconnectsToBeSilent)
        {
            Report(LogType.ERROR, RUdpUtil.SILENT_DISCONNECT_TEXT);
            return;
        }

        var body = CreateDisconnectBody(PacketType.CLIENT_DISCONNECT_PACKET);
        // Built once before the loop, so all copies are the same bytes.
        var buffer = RUdpUtil.BuildPacket(body, UseCrc);
        if (!IsBuilt(body, buffer))
            return;
        // The setting is capped by the constant, and zero or a negative value sends nothing. A
        // setting of 3 under a higher cap gives copies 0, 1 and 2.
        int copies = Math.Min(RUdpSettings.ClientDisconnectPacketSpamCount, RUdpUtil.MAX_DISCONNECT_PACKETS);
        for (int copy = 0; copy < copies; copy++)
        {
            Trace?.Packet(OutgoingOrIncoming.OUTGOING, body);
            SendPacket(RemoteIPEndPoint, body.PacketType, buffer);
        }
    }

    /// <summary>
    /// Reads mDisconnectInfo and both keys at the moment of the call, so the record must be in
    /// place before a goodbye is built.
    /// </summary>
    internal Disconnect CreateDisconnectBody(PacketType packetType) =>
        PacketBodyFactory.CreateDisconnect(packetType, ServerCommunicationKey, ClientCommunicationKey, mDisconnectInfo);

    /// <summary>
    /// On an IPv4 socket, a target that names no machine is looked for by broadcast. Counts as sent unless the
    /// packet could not be built: an address without an end point is not tried again sooner.
    /// </summary>
    private void SendClientFindSessionPackets()
    {
        if (mUdpSocket is null)
            return;

        // The enum sessions key goes out with the search and has to come back in the description,
        // where ProcessServerSessionDescPacket compares it.
        var body = PacketBodyFactory.CreateClientFindSession(
            PacketType.CLIENT_FIND_SESSION_PACKET,
            RUdpSettings.ProtocolPublisherString,
            RUdpSettings.ProtocolDeveloperString,
            RUdpSettings.ProtocolGameNameString,
            RUdpSettings.ProtocolGUIDString,
            RUdpSettings.ProtocolAppVersionString,
            mClientEnumSessionsKeyString
        );
        // A failed build returns before the time is stamped, so the search does not count as sent.
        var packet = RUdpUtil.BuildPacket(body, UseCrc);
        if (!IsBuilt(body, packet))
            return;

        var address = VyxNet.Factory.CreateNetworkAddress(mConnectIpAddressString, CurrentConnectTarget.PortNumber);
        if (
            mUdpSocket.BoundAddressFamily == AddressFamily.InterNetwork
            && mConnectIpAddressString is "" or "0.0.0.0" or "255.255.255.255"
        )
            address.SetAsIPv4Broadcast(CurrentConnectTarget.PortNumber);
        if (mUdpSocket.SendToNetworkAddressToIPEndPoint(address) is { } endPoint)
            Transmit(endPoint, body, packet, copies: 1);
        else
            Report(
                LogType.WARNING,
                "Unable to convert NetworkAddress into an IPEndPoint!  Unable to send packet!",
                A(KeyType.PACKETTYPE, body.PacketType),
                A(KeyType.NETWORKADDRESS, $"{address}")
            );
        mTimeLastSentClientFindSessionPackets = CoreTime.GetRealTimeMS();
    }

    /// <summary>The first description that passes chooses the server.</summary>
    internal bool ProcessServerSessionDescPacket(
        IPEndPoint serverIPEndPoint,
        ServerSessionDesc packetBody,
        out string notProcessedReason
    )
    {
        // Accepting a description moves the step on, so a second one, from the same server or
        // another that heard the broadcast, is refused here.
        if (
            OutOfTurn("packetType of ServerSessionDesc", RUdpClientConnectingState.CLIENT_ENUMERATE_SESSIONS, "") is
            { } outOfTurn
        )
            return NotProcessed(outOfTurn, out notProcessedReason);
        if (mUdpSocket is not { } socket)
            return NotProcessed("No local socket", out notProcessedReason);
        // The game's identity must match in each pair; the first difference ends the check and is
        // named in the reason.
        foreach (var (name, theirs, ours) in packetBody.GameIdentityPairs(RUdpSettings))
        {
            if (theirs != ours)
                return NotProcessed($"packetBody.{name} is {theirs} instead of \"{ours}\"", out notProcessedReason);
        }
        // Ties the description to this client's own search: one that carries another key is
        // refused even if it is for the same game.
        if (packetBody.ClientEnumSessionsKeyString != mClientEnumSessionsKeyString)
            return NotProcessed(
                $"packetBody.ClientEnumSessionsKeyString is {packetBody.ClientEnumSessionsKeyString} "
                    + $"instead of \"{mClientEnumSessionsKeyString}\"",
                out notProcessedReason
            );

        string ownAddress = $"packetBody.ClientIpAndPortString of \"{packetBody.ClientIpAndPortString}\"";
        // This is the client's own address as the server reports it. It becomes the local end
        // point, and its text later goes into the answer string.
        if (!NetworkAddress.TryParse(packetBody.ClientIpAndPortString, 0, out var address))
            return NotProcessed($"{ownAddress} isn't parseable into an IPEndPoint!", out notProcessedReason);
        if (address.SystemNetIpEndPoint is not { } local)
            return NotProcessed(
                $"{ownAddress} is parseable, but doesn't yield a valid IPEndPoint!",
                out notProcessedReason
            );
        if (!NetworkAddress.TryParse($"{serverIPEndPoint}", 0, out var serverAddress))
            return NotProcessed(
                $"server IPEndPoint \"{serverIPEndPoint}\" isn't parseable into an NetworkAddress!",
                out notProcessedReason
            );
        // The sender is turned into an end point that this socket can send to. It is the last
        // check, so a refused description leaves the fields below untouched and another server can
        // still be chosen.
        if (socket.SendToNetworkAddressToIPEndPoint(serverAddress) is not { } server)
            return NotProcessed(
                $"Unable to convert server's NetworkAddress of \"{serverAddress}\" into a send-to IPEndPoint!",
                out notProcessedReason
            );

        // The remote end stays the target's name until the response names the server.
        (mConnectIPEndPoint, mConnectIPEndPointString) = (server, $"{server}");
        (LocalIPEndPoint, ClientIPEndPoint, ServerIPEndPoint) = (local, local, server);
        (LocalIpAndPortString, ClientIpAndPortString) = ($"{local}", $"{local}");
        ServerIpAndPortString = mConnectIPEndPointString;
        mServerConnectKeyString = packetBody.ServerConnectKeyString;
        // A new key for this attempt. The connect request tells it to the server, and the question
        // and a successful response must bring it back.
        ClientCommunicationKey = RUdpUtil.GenerateRandomPostiveNonZeroUInt64();
        // Moved on last, when the end point and both keys that the connect request needs are in
        // place.
        GotoRUdpClientConnectingState(RUdpClientConnectingState.CLIENT_CONTACTING_SERVER);
        return Processed(out notProcessedReason);
    }

    /// <summary>
    /// Needs an accepted description: the end point and the server's connect key come from there.
    /// </summary>
    private void SendClientConnectRequestPacket()
    {
        if (mUdpSocket is null)
            return;

        var self = PeerIdentity.OfThisEnd(RUdpSettings);
        // The quick reconnect key is the one that an earlier accepted response left in the
        // settings.
        var body = PacketBodyFactory.CreateClientConnectRequest(
            PacketType.CLIENT_CONNECT_REQUEST_PACKET,
            RUdpSettings.ProtocolPublisherString,
            RUdpSettings.ProtocolDeveloperString,
            RUdpSettings.ProtocolGameNameString,
            RUdpSettings.ProtocolGUIDString,
            RUdpSettings.ProtocolAppVersionString,
            NetSys.PROTOCOL_NET_VERSION_STRING,
            self.ConnectMessageString,
            self.VyxCoreVersionString,
            self.VyxNetVersionString,
            self.AppDisplayVersionString,
            mServerConnectKeyString,
            ClientCommunicationKey,
            RUdpSettings.ClientQuickReconnectKey
        );
        // Only a request that really went out is stamped, unlike the answer, which is stamped
        // before it is tried.
        if (SendHandshake(mConnectIPEndPoint, body) > 0)
            mTimeLastSentClientConnectRequestPacket = CoreTime.GetRealTimeMS();
    }

    /// <summary>The sender is not looked at: the key tells whether the question is ours.</summary>
#pragma warning disable IDE0060 // every server answer is handed over with its sender, as the other two are
    internal bool ProcessServerConnectQuestionPacket(
        IPEndPoint serverIPEndPoint,
        ServerConnectQuestion packetBody,
        out string notProcessedReason
    )
    {
        // A repeated question arrives after the step has moved on and is refused, so the answer is
        // not computed again.
        if (
            OutOfTurn(
                "PacketType of ServerConnectQuestion",
                RUdpClientConnectingState.CLIENT_CONTACTING_SERVER,
                IGNORING
            ) is
            { } outOfTurn
        )
            return NotProcessed(outOfTurn, out notProcessedReason);
        if (packetBody.ClientCommunicationKey != ClientCommunicationKey)
            return NotProcessed(NotForUs(nameof(ServerConnectQuestion)), out notProcessedReason);

        // Mixes the question with the connect key and this client's address as the server reported
        // it, not as the local socket knows it.
        mClientAnswerString = RUdpUtil.GenerateAnswerString(
            packetBody.ServerQuestionString,
            mServerConnectKeyString,
            LocalIpAndPortString
        );
        // The step follows the answer string, so that no answer can be due before its text exists.
        GotoRUdpClientConnectingState(RUdpClientConnectingState.CLIENT_ANSWERING_QUESTION);
        return Processed(out notProcessedReason);
    }
#pragma warning restore IDE0060

    /// <summary>Counts as sent whatever becomes of it, so that a failing answer is not retried on every pump.</summary>
    private void SendClientConnectAnswerPacket()
    {
        mTimeLastSentClientConnectAnswerPacket = CoreTime.GetRealTimeMS();
        if (mUdpSocket is null)
            return;

        // The result is not looked at, since the time is already stamped. The last value is the
        // server's address as this client contacts it.
        SendHandshake(
            mConnectIPEndPoint,
            PacketBodyFactory.CreateClientConnectAnswer(
                PacketType.CLIENT_CONNECT_ANSWER_PACKET,
                ClientCommunicationKey,
                mClientAnswerString,
                mConnectIPEndPointString
            )
        );
    }

    /// <summary>
    /// True means that the packet was dealt with, not that the connection succeeded: a refusal also
    /// returns true. On false the step is unchanged, so a later response can still be accepted.
    /// </summary>
    internal bool ProcessServerConnectResponsePacket(
        IPEndPoint serverIPEndPoint,
        ServerConnectResponse packetBody,
        out string notProcessedReason
    )
    {
        if (
            OutOfTurn(
                "PacketType of ServerConnectResponse",
                RUdpClientConnectingState.CLIENT_ANSWERING_QUESTION,
                IGNORING
            ) is
            { } outOfTurn
        )
            return NotProcessed(outOfTurn, out notProcessedReason);

        // A refusal is written without the client's key, so it would always fail the key check: the client would
        // never hear that it was refused and would resend its answer until the deadline. One from the server we
        // contacted therefore counts as ours.
        bool refusalFromOurServer = !packetBody.Success && serverIPEndPoint.Equals(mConnectIPEndPoint);
        // A success with the wrong key is refused even from the contacted server; a failure with
        // the wrong key passes only when its sender equals mConnectIPEndPoint.
        if (packetBody.ClientCommunicationKey != ClientCommunicationKey && !refusalFromOurServer)
            return NotProcessed(NotForUs(nameof(ServerConnectResponse)), out notProcessedReason);
        // Stands before the refusal branch, so without a socket a refusal is dropped too.
        if (mUdpSocket is not { } socket)
            return NotProcessed(
                "PacketType of ServerConnectResponse arrived but we have no socket!  Ignoring this packet.",
                out notProcessedReason
            );
        // Handled before the address is parsed, so a refusal needs no usable client address.
        if (!packetBody.Success)
        {
            HandleConnectFailure(packetBody.ConnectFailureInfo);
            return Processed(out notProcessedReason);
        }
        if (!NetworkAddress.TryParse(packetBody.ClientIpAndPortString, 0, out var address))
            return NotProcessed(UnableTo("parse it"), out notProcessedReason);
        // The last check that can fail; from here on the fields are written without a way back.
        if (socket.SendToNetworkAddressToIPEndPoint(address) is not { } local)
            return NotProcessed(UnableTo("create an IPEndPoint from it"), out notProcessedReason);

        var self = PeerIdentity.OfThisEnd(RUdpSettings);
        // From now on a server's goodbye is compared with this key as well as the client's.
        ServerCommunicationKey = packetBody.ServerCommunicationKey;
        ServerConnectMessageString = packetBody.ServerConnectMessageString;
        ClientConnectMessageString = self.ConnectMessageString;
        ServerVyxCoreVersionString = packetBody.ServerVyxCoreVersionString;
        ClientVyxCoreVersionString = self.VyxCoreVersionString;
        ServerVyxNetVersionString = packetBody.ServerVyxNetVersionString;
        ClientVyxNetVersionString = self.VyxNetVersionString;
        ServerAppDisplayVersionString = packetBody.ServerAppDisplayVersionString;
        ClientAppDisplayVersionString = self.AppDisplayVersionString;
        ServerQuickReconnectKey = 0;
        // Kept in the settings rather than in this session, so that a later connect request made
        // with the same settings can send it.
        RUdpSettings.ClientQuickReconnectKey = packetBody.ClientQuickReconnectKey;
        // Ends the handshake steps, so a duplicate of this response is out of turn.
        GotoRUdpClientConnectingState(RUdpClientConnectingState.NONE);
        // The remote end becomes the sender of this response, which need not equal the end point
        // that was contacted.
        SetEndPoints(local, serverIPEndPoint);
        // Comes after the keys, version strings and end points, so whatever success sets off finds
        // them complete.
        HandleConnectSuccess();
        return Processed(out notProcessedReason);

        string UnableTo(string what) =>
            "PacketType of ServerConnectResponse arrived with "
            + $"ClientIpAndPortString = \"{packetBody.ClientIpAndPortString}\", "
            + $"but we were unable to {what}!  Ignoring this packet.";
    }

    /// <summary>
    /// Sets the reason and gives false in one expression, so a handler can refuse with a single
    /// return.
    /// </summary>
    private static bool NotProcessed(string reason, out string notProcessedReason)
    {
        notProcessedReason = reason;
        return false;
    }

    /// <summary>
    /// The reason is emptied because earlier checks may have written to it; whether a packet was
    /// accepted is told by the returned value.
    /// </summary>
    private static bool Processed(out string notProcessedReason)
    {
        notProcessedReason = "";
        return true;
    }

    /// <summary>
    /// Ends the out-of-turn reasons of the question and the response; the session description
    /// passes an ending of its own.
    /// </summary>
    private const string IGNORING = "!  Ignoring this packet.";

    /// <summary>
    /// The handler's own look at the states, behind the dispatch's: a handshake answer counts only while connecting,
    /// and only at its own step.
    /// </summary>
    private string? OutOfTurn(string packet, RUdpClientConnectingState step, string ending) =>
        State != TransportConnectionState.CONNECTING
            ? $"{packet} has our TransportConnectionState as {State}, which isn't supported. "
                + $"It should be {TransportConnectionState.CONNECTING}{ending}"
        : RUdpClientConnectingState != step
            ? $"{packet} has our RUdpClientConnectingState as {RUdpClientConnectingState}, which isn't supported. "
                + $"It should be {step}{ending}"
        : null;

    // The keys stay out of the reason, which is logged: whoever reads them could forge this session's packets.
    private static string NotForUs(string bodyName) =>
        $"PacketType of {bodyName} has our ClientCommunicationKey of {RUdpUtil.HIDDEN_KEY}, which doesn't match "
        + $"our expected ClientCommunicationKey of {RUdpUtil.HIDDEN_KEY}!  Ignoring this packet.";
}
