/*
 * Runs the server's side of session search and of connecting. A connect request that passes the
 * checks gets a ConnectRequestEntry with a random question and the answer expected to it; the
 * right answer turns the entry into a connection, while a wrong one drops it. Entries sit in one
 * list, searched by the text of the client's address, and PumpConnectRequestEntryList lets go of
 * those that are too old. The checks return null for acceptance or a refusal text, which the
 * public Process methods turn into a bool and a reason. Replies leave through the host's Send.
 */
using System.Net;
using static VyxCore.Logger;
using static VyxNet.Internal.RUdp.RUdpUtil;

namespace VyxNet.Internal;

// A refused packet gets no reply: its client goes on resending until it times out.
internal sealed partial class RUdpTransportHost
{
    private const int QUESTION_LENGTH = 64;

    // No lock of its own: every use runs on the pumping thread, inside the host's pump or under its lock.
    private readonly List<ConnectRequestEntry> mConnectRequestEntryList = [];
    /// <summary>
    /// Holds 0 until the first pass, which the pump reads as a reason not to wait out the interval.
    /// </summary>
    private long mTimeStampLastPumpConnectRequestEntryList;

    /// <summary>
    /// Called by the entry's Init, which also sets the entry's host; Uninit needs that reference to
    /// take the entry off the list again. The Contains test keeps an entry from being listed twice,
    /// so a single Remove is enough.
    /// </summary>
    public void AddConnectRequestEntryToList(ConnectRequestEntry? entry)
    {
        if (entry == null)
            return;
        if (!mConnectRequestEntryList.Contains(entry))
            mConnectRequestEntryList.Add(entry);
    }

    /// <summary>
    /// Reached through the entry's Uninit. Removing an entry that is not listed, for instance after
    /// the list was cleared, does nothing.
    /// </summary>
    public void RemoveConnectRequestEntryFromList(ConnectRequestEntry? entry)
    {
        if (entry == null)
            return;
        mConnectRequestEntryList.Remove(entry);
    }

    /// <summary>The first entry for the address, letter case aside.</summary>
    public ConnectRequestEntry? FindConnectRequestEntryByClientIPEndPointString(string? clientIPEndPointString)
    {
        using var scope = new EngineProfileScope("RUdpTransportHost.Find3(IPEndPoint)");
        // An entry made without an end point has an empty address text, and this test keeps an
        // empty search from finding it.
        if (string.IsNullOrEmpty(clientIPEndPointString))
            return null;
        return mConnectRequestEntryList.Find(entry =>
            string.Equals(entry.ClientIPEndPointString, clientIPEndPointString, StringComparison.OrdinalIgnoreCase)
        );
    }

    public ConnectRequestEntry? FindConnectRequestEntryByClientIPEndPointStringAndClientCommunicationKey(
        string? clientIPEndPointString,
        long clientCommunicationKey
    )
    {
        using var scope = new EngineProfileScope("RUdpTransportHost.Find4(Endpoint+CKey)");
        // The key is compared with the first entry for the address and the search does not go on
        // to a second. That relies on one entry per address, which
        // ProcessClientConnectRequestPacket keeps by creating one just when none is found.
        return
            FindConnectRequestEntryByClientIPEndPointString(clientIPEndPointString) is { } entry
            && entry.ClientCommunicationKey == clientCommunicationKey
            ? entry
            : null;
    }

    // A copy, since an expired entry leaves the list as it is let go.
    private ConnectRequestEntry[] ConnectRequestEntries() => [.. mConnectRequestEntryList];

    /// <summary>
    /// Empties the list without calling Uninit, so the entries keep their host reference and their
    /// question and answer.
    /// </summary>
    private void ClearConnectRequestEntryList() => mConnectRequestEntryList.Clear();

    /// <summary>
    /// Lets go of old entries, at most once per interval. With an interval of 1000 and a last pass
    /// at 5000, a call at 5999 returns and one at 6000 runs. A negative interval runs a pass on
    /// every call.
    /// </summary>
    public void PumpConnectRequestEntryList()
    {
        long now = CoreTime.GetRealTimeMS();
        long lastPass = mTimeStampLastPumpConnectRequestEntryList;
        int interval = RUdpSettings.ServerConnectRequestPumpIntervalInMS;
        if (interval >= 0 && lastPass != 0 && now - lastPass < interval)
            return;

        int timeout = RUdpSettings.ServerConnectRequestTimeoutTimeInMS;
        // A negative timeout turns expiry off, while 0 lets go of every listed entry on each pass.
        // Age counts from the first request, so with a timeout of 10000 an entry stamped 5000 goes
        // at the first pass from 15000 on. An entry whose answer was already accepted expires in
        // the same way, and a repeated answer is then refused.
        if (timeout >= 0)
            UninitEntriesOlderThan(timeout, now);
        mTimeStampLastPumpConnectRequestEntryList = now;
    }

    // Apart, so that a pass that finds it is not yet time pays for no closure.
    private void UninitEntriesOlderThan(int timeoutInMS, long now)
    {
        foreach (var entry in ConnectRequestEntries().Where(entry => now - entry.TimeStamp >= timeoutInMS))
            entry.Uninit();
    }

    /// <summary>
    /// Leaves no state behind: a matching search gets a session description, and no entry is made
    /// for it.
    /// </summary>
    public bool ProcessClientFindSessionPacket(
        IPEndPoint clientIPEndPoint,
        ClientFindSession packetBody,
        out string notProcessedReason
    )
    {
        if (!Refuse(CheckIdentity(packetBody), out notProcessedReason))
            SendServerSessionDescPacket(clientIPEndPoint, packetBody.ClientEnumSessionsKeyString);
        // An empty reason stands for acceptance, so a refusal text must not be empty.
        return notProcessedReason == "";
    }

    public bool ProcessClientConnectRequestPacket(
        IPEndPoint clientIPEndPoint,
        ClientConnectRequest packetBody,
        out string notProcessedReason
    )
    {
        // The chain stops at the first refusal, and its order matters: HandleQuickReconnect can
        // end a running session, so it comes last, after the identity, connect key and client key
        // have passed.
        string? refusal =
            CheckIdentity(packetBody)
            ?? CheckText(
                packetBody,
                nameof(packetBody.ServerConnectKeyString),
                packetBody.ServerConnectKeyString,
                mServerConnectKeyString
            )
            ?? CheckClientKey(packetBody.ClientCommunicationKey)
            ?? HandleQuickReconnect(clientIPEndPoint, packetBody.ClientQuickReconnectKey);
        if (Refuse(refusal, out notProcessedReason))
            return false;

        string client = $"{clientIPEndPoint}";
        var entry = FindConnectRequestEntryByClientIPEndPointString(client);
        // The address already has an attempt under way with another key. The listed entry wins and
        // stays as it is, so a client that restarts with a new key from the same address has to
        // wait until that entry is let go.
        if (entry != null && entry.ClientCommunicationKey != packetBody.ClientCommunicationKey)
        {
            Log.LogInfo(
                "Packet ClientCommunicationKey mismatch!  Ignoring!",
                A(KeyType.CLIENTCOMMUNICATIONKEY1, HIDDEN_KEY),
                A(KeyType.CLIENTCOMMUNICATIONKEY2, HIDDEN_KEY),
                gTag
            );
            notProcessedReason =
                $"packetType of ClientConnectRequest has ClientCommunicationKey = {HIDDEN_KEY}, "
                + $"but we expected it to be {HIDDEN_KEY}!  Ignoring this packet.";
            return false;
        }

        // A repeated request with the same key skips this block and is sent the stored question
        // again. The expected answer therefore stays the same, and an answer to either copy of the
        // question fits.
        if (entry == null)
        {
            string question = GenerateRandomKeyString(QUESTION_LENGTH);
            // The constructor adds the entry to the host's list, so nothing more is needed to
            // register it. The expected answer is computed from the question, the connect key and
            // the client's address as this host sees it, an address that the session description
            // also reports to the client.
            entry = new(
                this,
                clientIPEndPoint,
                packetBody.ClientConnectMessageString,
                packetBody.ClientVyxCoreVersionString,
                packetBody.ClientVyxNetVersionString,
                packetBody.ClientAppDisplayVersionString,
                packetBody.ClientCommunicationKey,
                question,
                GenerateAnswerString(question, mServerConnectKeyString, client)
            );
        }
        SendServerConnectQuestionPacket(entry);
        return true;
    }

    /// <summary>False, with no reason, when there is nothing to refuse.</summary>
    private static bool Refuse(string? refusal, out string notProcessedReason)
    {
        notProcessedReason = refusal ?? "";
        return refusal != null;
    }

    /// <summary>
    /// Select is lazy and FirstOrDefault stops at the first text, so comparing ends at the first
    /// mismatch and just that one is logged. The expected values come from this host's
    /// RUdpSettings.
    /// </summary>
    private string? CheckIdentity<T>(IdentityBody<T> body)
        where T : IdentityBody<T> =>
        body.IdentityPairs(RUdpSettings)
            .Select(pair => CheckText(body, pair.Name, pair.Received, pair.Expected))
            .FirstOrDefault(refusal => refusal != null);

    /// <summary>
    /// Compares exactly, letter case included.
    /// </summary>
    private static string? CheckText(IPacketBody body, string name, string received, string expected)
    {
        if (received == expected)
            return null;

        // The argument names are built from the field's name: ServerConnectKeyString gives
        // serverconnectkeystring1 for the received value and serverconnectkeystring2 for the
        // expected one.
        string key = name.ToLowerInvariant();
        Log.LogInfo($"Client {name} mismatch!  Ignoring packet!", A($"{key}1", received), A($"{key}2", expected), gTag);
        return $"packetType of {body.GetType().Name} has {name} = \"{received}\", "
            + $"but we expected it to be \"{expected}\"!  Ignoring this packet.";
    }

    /// <summary>
    /// 0 is refused along with negative numbers; it is also the value an entry holds once it has
    /// been let go.
    /// </summary>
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
        // Key 0 means the client asks for no quick reconnect. In that case, or when the address
        // has no session, the request goes on as an ordinary one, even if a session still exists
        // there; that session is replaced later, once the right answer arrives. Past this line
        // both outcomes are refusals.
        if (quickReconnectKey == 0 || FindRUdpTransportConnectionByClientIpAndPortString($"{client}") is not { } old)
            return null;

        string request =
            $"RUDP Quick Reconnect is enabled and client \"{client}\" "
            + $"ClientConnectRequest ClientQuickReconnectKey[{HIDDEN_KEY}]";
        // The setting is read from the old session's own RUdpSettings, and the session must be
        // connected and hold the same key. If any of these fails, the old session is left alone.
        if (
            old is not { RUdpSettings.ServerQuickReconnectEnabled: true, State: TransportConnectionState.CONNECTED }
            || old.ServerQuickReconnectKey != quickReconnectKey
        )
            return $"{request} DOES NOT MATCH our existing connection.  Ignoring this packet.";

        Log.LogInfo(
            "RUDP Quick Reconnect is enabled and client ClientConnectRequest ClientQuickReconnectKey "
                + "matches our existing connection.  Removing this other connection...",
            ClientArg(client),
            A(KeyType.CLIENTQUICKRECONNECTKEY, HIDDEN_KEY),
            gTag
        );
        old.Stop(Role.SERVER, DisconnectCode.QUICK_CONNECT_EJECT, "QuickReconnect Eject", null);
        return $"{request} matches our existing connection.  Removing this other connection and ignoring this packet.";
    }

    public bool ProcessClientConnectAnswerPacket(
        IPEndPoint clientIPEndPoint,
        ClientConnectAnswer packetBody,
        out string notProcessedReason
    )
    {
        Refuse(AnswerRefusal(clientIPEndPoint, packetBody), out notProcessedReason);
        // AnswerRefusal gives null both for a new connection and for a repeated answer, so true
        // does not by itself mean that a connection was made.
        return notProcessedReason == "";
    }

    /// <summary>
    /// Takes an answer through its checks and on to Accept. The entry must match in address and
    /// client key before the answer is compared, so a stray answer with another key cannot cost a
    /// pending client its entry.
    /// </summary>
    private string? AnswerRefusal(IPEndPoint client, ClientConnectAnswer body)
    {
        if (mUdpSocketHost is not { } socket)
        {
            Log.LogInfo(
                "Host can't process ClientConnectAnswer packet because we don't have a host socket!!!!  Ignoring!",
                gTag
            );
            return "Host can't process ClientConnectAnswer packet because we don't have a host socket.";
        }

        string clientText = $"{client}";
        var entry = FindConnectRequestEntryByClientIPEndPointStringAndClientCommunicationKey(
            clientText,
            body.ClientCommunicationKey
        );
        if (entry == null)
        {
            Log.LogInfo(
                "No connect request entry!!!!  Ignoring!",
                ClientArg(client),
                A(KeyType.CLIENTCOMMUNICATIONKEY, HIDDEN_KEY),
                gTag
            );
            return "Host received ClientConnectAnswer packet but no ConnectRequestEntry found "
                + $"for user \"{clientText}\" and ClientCommunicationKey {HIDDEN_KEY}.";
        }
        if (body.ClientAnswerString != entry.ClientAnswerString)
        {
            Log.LogInfo("Wrong answer!!!!  Invalidating connect request and ignoring!", ClientArg(client), gTag);
            // Read before Uninit, which resets the entry's answer to an empty string. A wrong
            // answer ends the attempt: the client must send a new request and will get a new
            // question.
            string expected = entry.ClientAnswerString;
            entry.Uninit();
            return "Host received ClientConnectAnswer answer "
                + $"\"{body.ClientAnswerString}\" from player at \"{clientText}\" "
                + $"but looking for answer \"{expected}\" instead.";
        }

        // A session with the same client key means this answer was accepted before and is being
        // repeated, so the success reply is sent again and no second connection is made. With no
        // session the comparison gives false.
        var existing = FindRUdpTransportConnectionByClientIpAndPortString(entry.ClientIPEndPointString);
        if (existing?.ClientCommunicationKey == body.ClientCommunicationKey)
        {
            Log.LogInfo("Resending Connect Success packet...", ClientArg(client), gTag);
            SendServerConnectSuccessPacket(existing);
            return null;
        }
        // A session with another client key is left over from an earlier attempt at this address.
        // It goes before the new one is added, because sessions are looked up by address and two
        // would compete for the same packets.
        if (existing != null)
            Destroy(existing);
        return Accept(socket, client, entry, body.ServerIpAndPortString);
    }

    /// <summary>
    /// Turns an answered entry into a listed connection and returns null, or lets go of the entry
    /// and returns the reason. The server address comes from the client's answer, and must both
    /// parse and convert to an end point.
    /// </summary>
    private string? Accept(UdpSocket socket, IPEndPoint client, ConnectRequestEntry entry, string serverIpAndPortString)
    {
        var serverArg = A(KeyType.SERVERIPANDPORTSTRING, serverIpAndPortString);
        var address = VyxNet.Factory.CreateNetworkAddress();
        bool parsed = address.Set(serverIpAndPortString, 0);
        if (!parsed)
            Log.LogWarning("Unable to parse ServerIpAndPortString!", serverArg, gTag);
        // The short circuit keeps an address that failed to parse from reaching the socket. Either
        // failure also costs the client its entry, so it has to begin again with a new request.
        if (!parsed || socket.SendToNetworkAddressToIPEndPoint(address) is not { } server)
        {
            Log.LogInfo(
                "ClientConnectAnswer from player produced a null ServerIPEndPoint address!!!!  "
                    + "Invalidating connection and connect request and ignoring!",
                serverArg,
                ClientArg(client),
                gTag
            );
            entry.Uninit();
            return $"ClientConnectAnswer ServerIpAndPortString \"{serverIpAndPortString}\" "
                + $"from player at \"{client}\" produced a null ServerIPEndPoint address.";
        }

        (entry.ClientIPEndPoint, entry.ServerIPEndPoint) = (client, server);
        // Drawn anew for each connection, and checked together with the client's key when a
        // disconnect arrives.
        long serverCommunicationKey = GenerateRandomPostiveNonZeroUInt64();
        Log.LogInfo("ProcessClientConnectAnswerPacket Info", serverArg, ClientArg(client), gTag);
        var self = PeerIdentity.OfThisEnd(RUdpSettings);
        var connection = InternalFactory.CreateRUdpTransportConnectionServerSide(
            this,
            new ServerSocketObjInfo(
                server,
                client,
                server,
                client,
                serverCommunicationKey,
                entry.ClientCommunicationKey,
                self.ConnectMessageString,
                entry.ClientConnectMessageString,
                self.VyxCoreVersionString,
                entry.ClientVyxCoreVersionString,
                self.VyxNetVersionString,
                entry.ClientVyxNetVersionString,
                self.AppDisplayVersionString,
                entry.ClientAppDisplayVersionString,
                socket
            )
        );
        // The order counts: the connection is listed and told of its success before the reply
        // leaves, since DispatchToConnection refuses data from an address without a connected
        // session. The entry is not let go here, so a repeated answer still finds it and gets the
        // success packet again.
        connection.ConnectRequestEntry = entry;
        AddRUdpTransportConnection(connection);
        connection.HandleConnectSuccess();
        SendServerConnectSuccessPacket(connection);
        return null;
    }

    /// <summary>
    /// Hands the client mServerConnectKeyString, which its connect request must repeat to pass
    /// CheckText, and returns the search's own key string unchanged.
    /// </summary>
    public void SendServerSessionDescPacket(IPEndPoint clientIPEndPoint, string clientEnumSessionsKeyString) =>
        Send(
            clientIPEndPoint,
            PacketBodyFactory.CreateServerSessionDesc(
                PacketType.SERVER_SESSION_DESC_PACKET,
                RUdpSettings.ProtocolPublisherString,
                RUdpSettings.ProtocolDeveloperString,
                RUdpSettings.ProtocolGameNameString,
                RUdpSettings.ProtocolGUIDString,
                RUdpSettings.ProtocolAppVersionString,
                NetSys.PROTOCOL_NET_VERSION_STRING,
                clientEnumSessionsKeyString,
                mServerConnectKeyString,
                $"{clientIPEndPoint}"
            )
        );

    // Without an end point the packet is still built and logged; the host's sending path sends nothing then.
    public void SendServerConnectQuestionPacket(ConnectRequestEntry connectRequestEntry) =>
        Send(
            connectRequestEntry.ClientIPEndPoint,
            PacketBodyFactory.CreateServerConnectQuestion(
                PacketType.SERVER_CONNECT_QUESTION_PACKET,
                connectRequestEntry.ClientCommunicationKey,
                connectRequestEntry.ServerQuestionString
            )
        );

    /// <summary>
    /// Everything is read from the connection, so a repeated reply carries the same keys as the
    /// first one. ServerQuickReconnectKey is the value that HandleQuickReconnect later compares
    /// with the client's ClientQuickReconnectKey.
    /// </summary>
    public void SendServerConnectSuccessPacket(RUdpTransportConnection rudpTransportConnection) =>
        Send(
            rudpTransportConnection.ClientIPEndPoint,
            PacketBodyFactory.CreateServerConnectResponse(
                PacketType.SERVER_CONNECT_RESPONSE_PACKET,
                rudpTransportConnection.ServerCommunicationKey,
                rudpTransportConnection.ClientCommunicationKey,
                rudpTransportConnection.RemoteIpAndPortString,
                rudpTransportConnection.ServerConnectMessageString,
                rudpTransportConnection.ServerVyxCoreVersionString,
                rudpTransportConnection.ServerVyxNetVersionString,
                rudpTransportConnection.ServerAppDisplayVersionString,
                rudpTransportConnection.ServerQuickReconnectKey
            )
        );

    private static LoggerArg ClientArg(IPEndPoint client) => A(KeyType.CLIENTIPENDPOINTSTRING, $"{client}");
}
