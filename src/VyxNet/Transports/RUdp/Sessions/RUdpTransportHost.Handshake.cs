using System.Collections.Concurrent;
using System.Net;
using static VyxCore.Logger;
using static VyxNet.RUdpUtil;

namespace VyxNet;

// A refused packet gets no reply: its client goes on resending until it times out.
internal sealed partial class RUdpTransportHost
{
    // Concurrent, since a connection takes its entry out without the host's lock.
    private readonly ConcurrentDictionary<IPEndPoint, ConnectRequestEntry> mConnectRequestEntries = [];
    private long mTimeStampLastPumpConnectRequestEntryList;

    /// <summary>Leaves a newer request from the same address alone.</summary>
    public void ForgetConnectRequest(ConnectRequestEntry entry) =>
        mConnectRequestEntries.TryRemove(new(entry.ClientIPEndPoint, entry));

    private void PumpConnectRequestEntryList()
    {
        long now = CoreTime.GetRealTimeMS();
        long lastPass = mTimeStampLastPumpConnectRequestEntryList;
        if (lastPass != 0 && now - lastPass < RUdpSettings.ServerConnectRequestPumpIntervalInMS)
            return;

        mTimeStampLastPumpConnectRequestEntryList = now;
        int timeout = RUdpSettings.ServerConnectRequestTimeoutTimeInMS;
        foreach (var (_, entry) in mConnectRequestEntries)
        {
            if (timeout >= 0 && now - entry.TimeStamp >= timeout)
                ForgetConnectRequest(entry);
        }
    }

    private string? ProcessClientFindSessionPacket(IPEndPoint client, ClientFindSession body)
    {
        if (CheckIdentity(body, body.Identity) is { } refusal)
            return refusal;

        Send(
            client,
            new ServerSessionDesc(
                SessionIdentity.Of(RUdpSettings),
                body.ClientEnumSessionsKeyString,
                mServerConnectKeyString,
                $"{client}"
            )
        );
        return null;
    }

    private string? ProcessClientConnectRequestPacket(IPEndPoint client, ClientConnectRequest body)
    {
        string? refusal =
            CheckIdentity(body, body.Identity)
            ?? CheckText(
                body,
                nameof(body.ServerConnectKeyString),
                body.ServerConnectKeyString,
                mServerConnectKeyString
            )
            ?? CheckClientKey(body.ClientCommunicationKey)
            ?? HandleQuickReconnect(client, body.ClientQuickReconnectKey);
        if (refusal != null)
            return refusal;

        var entry = mConnectRequestEntries.GetOrAdd(client, _ => new(client, body));
        if (entry.ClientCommunicationKey != body.ClientCommunicationKey)
        {
            Log.LogInfo("Packet ClientCommunicationKey mismatch!  Ignoring!", gTag);
            return $"packetType of ClientConnectRequest has ClientCommunicationKey = {HIDDEN_KEY}, "
                + $"but we expected it to be {HIDDEN_KEY}!  Ignoring this packet.";
        }

        Send(client, new ServerConnectQuestion(entry.ClientCommunicationKey, entry.ServerQuestionString));
        return null;
    }

    private string? CheckIdentity(HandshakeBody body, SessionIdentity identity) =>
        identity
            .Fields.Zip(
                SessionIdentity.Of(RUdpSettings).Fields,
                (theirs, ours) => CheckText(body, ours.Name, theirs.Value, ours.Value)
            )
            .FirstOrDefault(refusal => refusal != null);

    private static string? CheckText(HandshakeBody body, string name, string received, string expected)
    {
        if (received == expected)
            return null;

        string key = name.ToLowerInvariant();
        Log.LogInfo($"Client {name} mismatch!  Ignoring packet!", A($"{key}1", received), A($"{key}2", expected), gTag);
        return $"packetType of {body.GetType().Name} has {name} = \"{received}\", "
            + $"but we expected it to be \"{expected}\"!  Ignoring this packet.";
    }

    private static string? CheckClientKey(long key)
    {
        if (key > 0)
            return null;

        Log.LogInfo(
            "Client ClientCommunicationKey <= 0!  Ignoring packet!",
            A(KeyType.CLIENTCOMMUNICATIONKEY, key),
            gTag
        );
        return $"packetType of ClientConnectRequest has ClientCommunicationKey = {key}, "
            + "but we expected it > 0!  Ignoring this packet.";
    }

    /// <summary>
    /// A client that comes back with its old session's key ends that session. This request is refused even then; the
    /// next one finds the address free.
    /// </summary>
    private string? HandleQuickReconnect(IPEndPoint client, long quickReconnectKey)
    {
        if (quickReconnectKey == 0 || FindConnection(client) is not { } old)
            return null;

        string request =
            $"RUDP Quick Reconnect is enabled and client \"{client}\" "
            + $"ClientConnectRequest ClientQuickReconnectKey[{HIDDEN_KEY}]";
        if (
            old is not { RUdpSettings.ServerQuickReconnectEnabled: true, State: TransportConnectionState.CONNECTED }
            || old.ServerQuickReconnectKey != quickReconnectKey
        )
            return $"{request} DOES NOT MATCH our existing connection.  Ignoring this packet.";

        Log.LogInfo(
            "RUDP Quick Reconnect is enabled and client ClientConnectRequest ClientQuickReconnectKey "
                + "matches our existing connection.  Removing this other connection...",
            ClientArg(client),
            gTag
        );
        old.Stop(Role.SERVER, DisconnectCode.QUICK_CONNECT_EJECT, "QuickReconnect Eject", null);
        return $"{request} matches our existing connection.  Removing this other connection and ignoring this packet.";
    }

    private string? ProcessClientConnectAnswerPacket(UdpSocket socket, IPEndPoint client, ClientConnectAnswer body)
    {
        if (
            !mConnectRequestEntries.TryGetValue(client, out var entry)
            || entry.ClientCommunicationKey != body.ClientCommunicationKey
        )
        {
            Log.LogInfo("No connect request entry!!!!  Ignoring!", ClientArg(client), gTag);
            return "Host received ClientConnectAnswer packet but no ConnectRequestEntry found "
                + $"for user \"{client}\" and ClientCommunicationKey {HIDDEN_KEY}.";
        }
        if (body.ClientAnswerString != entry.ClientAnswerString)
        {
            Log.LogInfo("Wrong answer!!!!  Invalidating connect request and ignoring!", ClientArg(client), gTag);
            ForgetConnectRequest(entry);
            return "Host received ClientConnectAnswer answer "
                + $"\"{body.ClientAnswerString}\" from player at \"{client}\" "
                + $"but looking for answer \"{entry.ClientAnswerString}\" instead.";
        }

        var existing = FindConnection(client);
        if (existing?.ClientCommunicationKey == entry.ClientCommunicationKey)
        {
            Log.LogInfo("Resending Connect Success packet...", ClientArg(client), gTag);
            SendServerConnectSuccessPacket(client, existing);
            return null;
        }
        if (existing != null)
            Destroy(existing);
        return Accept(socket, entry, body.ServerIpAndPortString);
    }

    private string? Accept(UdpSocket socket, ConnectRequestEntry entry, string serverIpAndPortString)
    {
        var (client, serverArg) = (entry.ClientIPEndPoint, A(KeyType.SERVERIPANDPORTSTRING, serverIpAndPortString));
        if (!NetworkAddress.TryParse(serverIpAndPortString, 0, out var address))
            Log.LogWarning("Unable to parse ServerIpAndPortString!", serverArg, gTag);
        if (socket.SendToNetworkAddressToIPEndPoint(address) is not { } server)
        {
            Log.LogInfo(
                "ClientConnectAnswer from player produced a null ServerIPEndPoint address!!!!  "
                    + "Invalidating connection and connect request and ignoring!",
                serverArg,
                ClientArg(client),
                gTag
            );
            ForgetConnectRequest(entry);
            return $"ClientConnectAnswer ServerIpAndPortString \"{serverIpAndPortString}\" "
                + $"from player at \"{client}\" produced a null ServerIPEndPoint address.";
        }

        Log.LogInfo("ProcessClientConnectAnswerPacket Info", serverArg, ClientArg(client), gTag);
        var connection = InternalFactory.CreateRUdpTransportConnectionServerSide(
            this,
            new(socket, server, GenerateRandomPostiveNonZeroUInt64(), entry)
        );
        mConnectionsByClient[client] = connection;
        AddConnection(connection);
        connection.HandleConnectSuccess();
        SendServerConnectSuccessPacket(client, connection);
        return null;
    }

    private void SendServerConnectSuccessPacket(IPEndPoint client, RUdpTransportConnection connection) =>
        Send(
            client,
            new ServerConnectResponse(
                connection.ServerCommunicationKey,
                connection.ClientCommunicationKey,
                connection.RemoteIpAndPortString,
                connection.Identity.Server,
                connection.ServerQuickReconnectKey
            )
        );

    private static LoggerArg ClientArg(IPEndPoint client) => A(KeyType.CLIENTIPENDPOINTSTRING, $"{client}");
}
