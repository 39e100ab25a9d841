using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

// The packets that open and close a session. The dispatch has checked that each comes in its proper state.
internal sealed partial class RUdpTransportConnection
{
    private string mServerConnectKeyString = "";
    private string mClientAnswerString = "";

    // Where the connect request and the answer go: the sender of the accepted session description.
    private IPEndPoint? mConnectIPEndPoint;
    private string mConnectIPEndPointString = "";

    /// <summary>The peer's goodbye, which this end answers with its own.</summary>
    public string? ProcessDisconnectPacket(VyxBuffer reader, PacketType packetType)
    {
        lock (mLockObject)
            return PacketBodyFactory.CreateDisconnect(packetType).ReadAndProcess(reader, Role, ProcessDisconnectPacket);
    }

    private string? ProcessDisconnectPacket(Disconnect body)
    {
        string name = $"{RUdpUtil.GetRoleString(DataPacketManagement.OtherRole)}DisconnectPacket";
        string? wrongServerKey = RUdpUtil.ProcessPacketSanityCheck_ServerCommunicationKey(
            name,
            body.ServerCommunicationKey,
            ServerCommunicationKey,
            out string serverKeyReason
        )
            ? null
            : serverKeyReason;
        string? wrongClientKey = RUdpUtil.ProcessPacketSanityCheck_ClientCommunicationKey(
            name,
            body.ClientCommunicationKey,
            ClientCommunicationKey,
            out string clientKeyReason
        )
            ? null
            : clientKeyReason;
        string? refusal = RUdpUtil.ProcessPacketSanityCheck_TransportConnectionState(
            name,
            State,
            TransportConnectionState.CONNECTED,
            out string stateReason
        )
            ? ByRole(wrongServerKey ?? wrongClientKey, wrongClientKey ?? wrongServerKey)
            : stateReason;
        if (refusal is null)
            Stop(body.DisconnectInfo);
        return refusal;
    }

    private void SendDisconnectPackets(IDisconnectInfo disconnectInfo)
    {
        var packetType = ByRole(PacketType.SERVER_DISCONNECT_PACKET, PacketType.CLIENT_DISCONNECT_PACKET);
        var body = PacketBodyFactory.CreateDisconnect(
            packetType,
            ServerCommunicationKey,
            ClientCommunicationKey,
            disconnectInfo
        );
        if (mRUdpTransportHost is { } host)
            host.SendServerDisconnectPackets(RemoteIPEndPoint!, body);
        else if (RUdpUtil.DebugForceDisconnectsToBeSilent)
            Report(LogType.ERROR, RUdpUtil.SILENT_DISCONNECT_TEXT);
        else
        {
            for (
                int copy = 0;
                copy < Math.Min(RUdpSettings.ClientDisconnectPacketSpamCount, RUdpUtil.MAX_DISCONNECT_PACKETS);
                copy++
            )
                Send(RemoteIPEndPoint, body);
        }
    }

    /// <summary>
    /// On an IPv4 socket, a target that names no machine is looked for by broadcast. False when nothing was tried:
    /// without a socket, or with a packet that could not be built. An address without an end point counts as tried.
    /// </summary>
    private bool SendClientFindSessionPackets()
    {
        if (mUdpSocket is null)
            return false;

        var address = Factory.CreateNetworkAddress(mConnectIpAddressString, CurrentConnectTarget.PortNumber);
        if (
            mUdpSocket.BoundAddressFamily == AddressFamily.InterNetwork
            && mConnectIpAddressString is "" or "0.0.0.0" or "255.255.255.255"
        )
            address.SetAsIPv4Broadcast(CurrentConnectTarget.PortNumber);

        var body = PacketBodyFactory.CreateClientFindSession(
            PacketType.CLIENT_FIND_SESSION_PACKET,
            RUdpSettings.ProtocolPublisherString,
            RUdpSettings.ProtocolDeveloperString,
            RUdpSettings.ProtocolGameNameString,
            RUdpSettings.ProtocolGUIDString,
            RUdpSettings.ProtocolAppVersionString,
            mClientEnumSessionsKeyString
        );
        if (mUdpSocket.SendToNetworkAddressToIPEndPoint(address) is { } endPoint)
            return Send(endPoint, body) > 0;

        Report(
            LogType.WARNING,
            "Unable to convert NetworkAddress into an IPEndPoint!  Unable to send packet!",
            A(KeyType.PACKETTYPE, body.PacketType),
            A(KeyType.NETWORKADDRESS, $"{address}")
        );
        return true;
    }

    /// <summary>The first description that passes chooses the server.</summary>
    private string? ProcessServerSessionDescPacket(IPEndPoint sender, ServerSessionDesc body)
    {
        if (
            OutOfTurn("packetType of ServerSessionDesc", RUdpClientConnectingState.CLIENT_ENUMERATE_SESSIONS, "") is
            { } outOfTurn
        )
            return outOfTurn;
        if (mUdpSocket is not { } socket)
            return "No local socket";
        foreach (var (name, theirs, ours) in body.GameIdentityPairs(RUdpSettings))
        {
            if (theirs != ours)
                return $"packetBody.{name} is {theirs} instead of \"{ours}\"";
        }
        if (body.ClientEnumSessionsKeyString != mClientEnumSessionsKeyString)
            return $"packetBody.ClientEnumSessionsKeyString is {body.ClientEnumSessionsKeyString} "
                + $"instead of \"{mClientEnumSessionsKeyString}\"";

        string ownAddress = $"packetBody.ClientIpAndPortString of \"{body.ClientIpAndPortString}\"";
        if (!NetworkAddress.TryParse(body.ClientIpAndPortString, 0, out var address))
            return $"{ownAddress} isn't parseable into an IPEndPoint!";
        if (address.SystemNetIpEndPoint is not { } local)
            return $"{ownAddress} is parseable, but doesn't yield a valid IPEndPoint!";
        if (!NetworkAddress.TryParse($"{sender}", 0, out var serverAddress))
            return $"server IPEndPoint \"{sender}\" isn't parseable into an NetworkAddress!";
        if (socket.SendToNetworkAddressToIPEndPoint(serverAddress) is not { } server)
            return $"Unable to convert server's NetworkAddress of \"{serverAddress}\" into a send-to IPEndPoint!";

        // The remote end stays the target's name until the response names the server.
        (mConnectIPEndPoint, mConnectIPEndPointString) = (server, $"{server}");
        (LocalIpAndPortString, ClientIpAndPortString) = ($"{local}", $"{local}");
        ServerIpAndPortString = mConnectIPEndPointString;
        mServerConnectKeyString = body.ServerConnectKeyString;
        ClientCommunicationKey = RUdpUtil.GenerateRandomPostiveNonZeroUInt64();
        GotoRUdpClientConnectingState(RUdpClientConnectingState.CLIENT_CONTACTING_SERVER);
        return null;
    }

    private bool SendClientConnectRequestPacket()
    {
        var self = PeerIdentity.OfThisEnd(RUdpSettings);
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
        return Send(mConnectIPEndPoint, body) > 0;
    }

    internal string? ProcessServerConnectQuestionPacket(ServerConnectQuestion body)
    {
        if (
            OutOfTurn(
                "PacketType of ServerConnectQuestion",
                RUdpClientConnectingState.CLIENT_CONTACTING_SERVER,
                IGNORING
            ) is
            { } outOfTurn
        )
            return outOfTurn;
        if (body.ClientCommunicationKey != ClientCommunicationKey)
            return NotForUs(nameof(ServerConnectQuestion));

        mClientAnswerString = RUdpUtil.GenerateAnswerString(
            body.ServerQuestionString,
            mServerConnectKeyString,
            LocalIpAndPortString
        );
        GotoRUdpClientConnectingState(RUdpClientConnectingState.CLIENT_ANSWERING_QUESTION);
        return null;
    }

    /// <summary>Counts as sent whatever becomes of it, so that a failing answer is not retried on every pump.</summary>
    private bool SendClientConnectAnswerPacket()
    {
        Send(
            mConnectIPEndPoint,
            PacketBodyFactory.CreateClientConnectAnswer(
                PacketType.CLIENT_CONNECT_ANSWER_PACKET,
                ClientCommunicationKey,
                mClientAnswerString,
                mConnectIPEndPointString
            )
        );
        return true;
    }

    internal string? ProcessServerConnectResponsePacket(IPEndPoint sender, ServerConnectResponse body)
    {
        if (
            OutOfTurn(
                "PacketType of ServerConnectResponse",
                RUdpClientConnectingState.CLIENT_ANSWERING_QUESTION,
                IGNORING
            ) is
            { } outOfTurn
        )
            return outOfTurn;

        // A refusal carries no client key as a rule, so it is known by its sender.
        if (
            !body.Success
            && (sender.Equals(mConnectIPEndPoint) || body.ClientCommunicationKey == ClientCommunicationKey)
        )
        {
            HandleConnectFailure(
                body.ConnectFailureInfo ?? new ConnectFailureInfo(ConnectFailureCode.UNSPECIFIED, null)
            );
            return null;
        }
        if (body.ClientCommunicationKey != ClientCommunicationKey)
            return NotForUs(nameof(ServerConnectResponse));
        if (mUdpSocket is not { } socket)
            return "PacketType of ServerConnectResponse arrived but we have no socket!  Ignoring this packet.";
        if (!NetworkAddress.TryParse(body.ClientIpAndPortString, 0, out var address))
            return UnableTo("parse it");
        if (socket.SendToNetworkAddressToIPEndPoint(address) is not { } local)
            return UnableTo("create an IPEndPoint from it");

        ServerCommunicationKey = body.ServerCommunicationKey;
        RUdpSettings.ClientQuickReconnectKey = body.ClientQuickReconnectKey;
        var server = new PeerIdentity(
            body.ServerConnectMessageString,
            body.ServerVyxCoreVersionString,
            body.ServerVyxNetVersionString,
            body.ServerAppDisplayVersionString
        );
        Identity = new(server, Client: PeerIdentity.OfThisEnd(RUdpSettings));
        GotoRUdpClientConnectingState(RUdpClientConnectingState.NONE);
        SetEndPoints(local, sender);
        HandleConnectSuccess();
        return null;

        string UnableTo(string what) =>
            "PacketType of ServerConnectResponse arrived with "
            + $"ClientIpAndPortString = \"{body.ClientIpAndPortString}\", "
            + $"but we were unable to {what}!  Ignoring this packet.";
    }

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

    private static string NotForUs(string bodyName) =>
        $"PacketType of {bodyName} has our ClientCommunicationKey of {RUdpUtil.HIDDEN_KEY}, which doesn't match "
        + $"our expected ClientCommunicationKey of {RUdpUtil.HIDDEN_KEY}!  Ignoring this packet.";
}
