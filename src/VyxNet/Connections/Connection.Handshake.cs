/*
 * Takes a connection from a transport that has just come up to a validated link, for both roles.
 * HandleConnectFromTransport resets the state of the last link and continues by role: the client
 * sends a request with its compatibility items and identity, and the server compares them and
 * answers through Accept or Refuse. The client then either validates too or ends the link with the
 * server's reason. A transport that has already validated its peer brings the identity along, and
 * no request is sent. The steps run under the connection's lock, and the identity strings must be
 * set before HandleValidated, which needs a link that is connected and not yet validated.
 */
using System.Globalization;
using static VyxCore.Logger;
using static VyxNet.NetSys.ChunkName;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    // What each end told the other of itself in the last handshake.
    private string mServerConnectMessageString = "";
    private string mClientConnectMessageString = "";
    private string mServerVyxCoreVersionString = "";
    private string mClientVyxCoreVersionString = "";
    private string mServerVyxNetVersionString = "";
    private string mClientVyxNetVersionString = "";
    private string mServerAppDisplayVersionString = "";
    private string mClientAppDisplayVersionString = "";

    /// <summary>The eight handshake strings taken together, as a transport's own handshake hands them over.</summary>
    internal LinkIdentity Identity
    {
        // The order within each end is connect message, core version, net version, display
        // version, and the setter takes the parts apart in the same order. As they are all
        // strings, the compiler would not notice two that were swapped.
        get =>
            new(
                new(
                    mServerConnectMessageString,
                    mServerVyxCoreVersionString,
                    mServerVyxNetVersionString,
                    mServerAppDisplayVersionString
                ),
                new(
                    mClientConnectMessageString,
                    mClientVyxCoreVersionString,
                    mClientVyxNetVersionString,
                    mClientAppDisplayVersionString
                )
            );
        private set
        {
            (
                mServerConnectMessageString,
                mServerVyxCoreVersionString,
                mServerVyxNetVersionString,
                mServerAppDisplayVersionString
            ) = value.Server;
            (
                mClientConnectMessageString,
                mClientVyxCoreVersionString,
                mClientVyxNetVersionString,
                mClientAppDisplayVersionString
            ) = value.Client;
        }
    }

    /// <summary>
    /// Holds the default until a value is set here or arrives from the peer. The client sends it
    /// with its request, and the server stores it and returns it with its acceptance, so both ends
    /// hold the same text.
    /// </summary>
    private string mClientAppCargoString = DEFAULT_CLIENT_APP_CARGO_STRING;
    public string ClientAppCargoString
    {
        get => mClientAppCargoString;
        private set => mClientAppCargoString = value;
    }

    public string ServerConnectMessageString => mServerConnectMessageString;
    public string ClientConnectMessageString => mClientConnectMessageString;
    public string ServerVyxCoreVersionString => mServerVyxCoreVersionString;
    public string ClientVyxCoreVersionString => mClientVyxCoreVersionString;
    public string ServerVyxNetVersionString => mServerVyxNetVersionString;
    public string ClientVyxNetVersionString => mClientVyxNetVersionString;
    public string ServerAppDisplayVersionString => mServerAppDisplayVersionString;
    public string ClientAppDisplayVersionString => mClientAppDisplayVersionString;

    /// <summary>Empties the six strings of one handshake; the two display versions are kept for the next link.</summary>
    private void ClearHandshakeStrings()
    {
        mServerConnectMessageString = mClientConnectMessageString = "";
        mServerVyxCoreVersionString = mClientVyxCoreVersionString = "";
        mServerVyxNetVersionString = mClientVyxNetVersionString = "";
    }

    /// <summary>What a server compares with its clients, in the order in which it does.</summary>
    private (string Chunk, string Label, string Value)[] CompatibilityItems =>
        [
            (PROTOCOL_PUBLISHER_STRING, "publisher", ProtocolSettings.ProtocolPublisherString),
            (PROTOCOL_DEVELOPER_STRING, "developer", ProtocolSettings.ProtocolDeveloperString),
            (PROTOCOL_GAME_NAME_STRING, "game name", ProtocolSettings.ProtocolGameNameString),
            (PROTOCOL_GUID_STRING, "GUID", ProtocolSettings.ProtocolGUIDString),
            (PROTOCOL_APP_VERSION_STRING, "app version", ProtocolSettings.ProtocolAppVersionString),
            (PROTOCOL_NET_VERSION_STRING, "net version", NetSys.PROTOCOL_NET_VERSION_STRING),
        ];

    /// <summary>
    /// Null is stored as an empty string. The handshake passes propagate: false, because a value
    /// that has just come from the peer must not be sent back to it as a new message.
    /// </summary>
    public void SetClientAppCargoString(string? clientAppCargoString, bool propagate)
    {
        ClientAppCargoString = clientAppCargoString ?? "";
        if (propagate)
            SendMessage(new NetSysSetAppCargoStringMessage(Role.CLIENT, ClientAppCargoString));
    }

    /// <summary>Starts a new link over a transport that has just come up, and waits for its validation.</summary>
    public void HandleConnectFromTransport(ITransportConnection transport)
    {
        // Null for a transport that does not validate its peer itself; the link then depends on
        // the request and response messages.
        var validating = transport as IValidatingTransportConnection;
        lock (mLockObject)
        {
            if (CoreUtil.IsShuttingDown)
                return;
            // Going on would reset the queues and identity of a link in use, so a second connect
            // is refused and the present link stays as it was.
            if (IsConnected)
            {
                Log.LogError("HandleConnectFromTransport() called but IsConnected is true");
                return;
            }
            transport.ConnectionSettings.MetricNode = MetricNode;
            MetricNode.TransportType = transport.TransportType;
            // A connection with neither role gets its metrics labelled and nothing more: no reset,
            // no change of state and no event.
            if (!(IsServerSide || IsClientSide))
            {
                MetricNode.SerializationFormatNetworkSystem = SerializationFormat.NONE;
                MetricNode.SerializationFormatApplication = SerializationFormat.NONE;
                return;
            }
            if (LacksOwner("HandleConnectFromTransport()"))
                return;
            UpdateMetricNodeFormats();

            // Both are read before the state changes. GotoConnState begins a new state, and the
            // time spent in the last one, which the log entry needs, could not be read afterwards.
            var (now, msInLastState) = (Now, TimeInCurrentState);
            ResetForNewLink(transport);
            AddPingEvent(PingInfoType.CONNECTION_CONNECTED, now, -1);
            DisconnectConnectionDurationInMS = 0;
            mTimestampConnected = now;
            if (IsServerSide)
                ContinueServerSideConnect(transport, validating, now, msInLastState);
            else
                ContinueClientSideConnect(transport, validating, now, msInLastState);
        }
    }

    /// <summary>
    /// The caller holds the lock and has made sure that no link is up. Afterwards the link is
    /// unvalidated and its handshake strings are empty; IsConnected is set later, by the method
    /// that continues for the role.
    /// </summary>
    private void ResetForNewLink(ITransportConnection transport)
    {
        ConnectionStats.ResetDataValues();

        // A near server can answer within the frame in which the attempt began, before the owner has processed the
        // attempt's started and dialled reports. The reset would drop them, and the owner would hear of a connect to
        // an attempt it was never told of, so they are kept.
        var connectingEvents = NetworkEventManagement.GetUndeliveredConnectingEvents();
        ResetInternalManagementSystems();
        // Put back in their old order and before the CONNECTED event is queued, so the owner hears
        // of the attempt first and of the connect after it.
        Array.ForEach(connectingEvents, NetworkEventManagement.Add);
        mConnecting = false;

        // A quit flag left by the last peer would give this link a time-out of 0 ms.
        PauseFocusQuitInfoRemote.ResetValues();
        mCurrentConnectTarget.SetValuesFromOther(transport.CurrentConnectTarget);
        if (IsServerSide)
            InternalSetupTransportServerSide(transport);
        // Only a client over RUDP takes a key from its transport. The others get 0, so that the
        // key of an earlier link is not left in the settings.
        mSharedConnectionSettings.ClientRUdpQuickReconnectKey =
            IsClientSide && transport.TransportType == TransportType.RUDP
                ? transport.RUdpSettings.ClientQuickReconnectKey
                : 0;
        IsValidated = false;
        ClearHandshakeStrings();
        // Read after the server's transport has been set up above. Where no transport is attached,
        // the three addresses become "N/A" and do not keep those of the last link.
        var linked = TransportConnection;
        SetLocalIpAndPortString(linked?.LocalIpAndPortString ?? "N/A");
        SetRemoteIpAndPortString(linked?.RemoteIpAndPortString ?? "N/A");
        SetClientIpString(linked?.ClientIpString ?? "N/A");
    }

    /// <summary>
    /// Queues CONNECTED and then, unless the transport brought an identity, leaves the link in
    /// SERVER_WAITING_VALIDATION until the client's request comes in.
    /// </summary>
    private void ContinueServerSideConnect(
        ITransportConnection transport,
        IValidatingTransportConnection? validating,
        long now,
        long msInLastState
    )
    {
        GotoConnState(ConnState.SERVER_WAITING_VALIDATION);
        // Has to be true before HandleValidated is called below, which otherwise logs an error and
        // leaves the link unvalidated.
        IsConnected = true;
        mCurrentConnectTarget.SetValuesFromOther(transport.CurrentConnectTarget);
        mTimeLastPumpedTimeouts = Now;
        Globals.IncrementNumConnects();
        CountLinkEvent("ServerConnectSuccess");
        RecordActivity(MetricNodeNetActivityLogEvent.CONNECTED, transport);
        // Queued before a validation that may follow at once, so that the owner hears CONNECTED
        // before VALIDATED.
        NetworkEventManagement.AddNetworkEvent(now, NetworkEventType.CONNECTED);
        LogConnected(msInLastState);
        // The transport's own handshake has settled who the peer is, so the strings are taken over
        // whole and the compatibility check is not run here.
        if (validating is { ValidatedIdentity: { } identity })
        {
            Identity = identity;
            HandleValidated();
        }
        ApplyServerSocketBufferSizesLocally();
    }

    /// <summary>
    /// Runs the server's buffer sizes through the settings handler, which gives them to the new transport; the peer
    /// is not told.
    /// </summary>
    private void ApplyServerSocketBufferSizesLocally()
    {
        mSharedConnectionSettings.PropagateMode = NetSys.PropagateMode.NEVER;
        ClearSharedConnectionSettingsItemDict();
        mSharedConnectionSettings.PropagateMode = NetSys.PropagateMode.ALWAYS;
        // Assigning a property to itself is meant: it runs the setter, and under ALWAYS an
        // unchanged value is handled too, which ON_CHANGE would pass over. Removing these lines as
        // idle would leave the new transport without the sizes.
        mSharedConnectionSettings.ServerSocketSendBufferSize = mSharedConnectionSettings.ServerSocketSendBufferSize;
        mSharedConnectionSettings.ServerSocketReceiveBufferSize =
            mSharedConnectionSettings.ServerSocketReceiveBufferSize;
        mSharedConnectionSettings.PropagateMode = NetSys.PropagateMode.ON_CHANGE;
        // Drops the items that the two assignments have left, before they can go out to the peer.
        // The mode is back at ON_CHANGE by then, so later changes are sent as usual.
        ClearSharedConnectionSettingsItemDict();
    }

    private void ContinueClientSideConnect(
        ITransportConnection transport,
        IValidatingTransportConnection? validating,
        long now,
        long msInLastState
    )
    {
        // This state and IsConnected are both tested when the request is sent, so they must be set
        // before the send at the end.
        GotoConnState(ConnState.CLIENT_WAITING_FOR_SERVER_VALIDATION);
        LogConnected(msInLastState);
        IsConnected = true;
        mTimeLastPumpedTimeouts = Now;
        Globals.IncrementNumConnects();
        CountLinkEvent("ClientConnectSuccess");
        RecordActivity(MetricNodeNetActivityLogEvent.CONNECTED, transport);
        NetworkEventManagement.AddNetworkEvent(now, NetworkEventType.CONNECTED);
        if (validating is { ValidatedIdentity: { } identity })
        {
            Identity = identity;
            HandleValidated();
            // With the identity already known there is nothing to ask the server, so no request
            // goes out.
            return;
        }
        SendClientConnectRequestMessage();
    }

    /// <summary>
    /// Sends at once unless a debug setting holds the request back or drops it. Both of those log a
    /// warning, so that a link that stays unvalidated can be explained from the log.
    /// </summary>
    private void SendClientConnectRequestMessage()
    {
        switch (ClientConnectionSettings.DebugClientConnectionValidateOverrideSendMode)
        {
            case DebugClientConnectionValidateOverrideSendMode.DO_NOT_SEND:
                // The client stays in CLIENT_WAITING_FOR_SERVER_VALIDATION: nothing else in the
                // handshake asks the server for an answer.
                Log.LogWarning(
                    "HandleConnectFromTransport() NOT sending ConnectRequest message"
                        + " because DebugClientConnectionValidateOverrideSendMode is DO_NOT_SEND"
                );
                break;
            case DebugClientConnectionValidateOverrideSendMode.DELAY_SENDING:
                var ms = ClientConnectionSettings.DebugClientConnectionValidateSendWaitTimeInMS;
                Log.LogWarning(
                    $"HandleConnectFromTransport() Delaying sending ConnectRequest message by {ms}ms"
                        + " because DebugClientConnectionValidateOverrideSendMode is DELAY_SENDING",
                    A(KeyType.MS, ms)
                );
                // By the time this runs the link may have ended or moved on, which is why the
                // called method tests role, connection and state again.
                DelayedConnectedCallback(ms, SendClientConnectRequestMessageNow);
                break;
            default:
                SendClientConnectRequestMessageNow();
                break;
        }
    }

    /// <summary>
    /// Sends only as a connected client that still waits for validation. Each failed test logs its
    /// own error and sends nothing, which also covers a delayed call that comes too late.
    /// </summary>
    private void SendClientConnectRequestMessageNow()
    {
        if (!IsClientSide)
        {
            Log.LogError(
                "SendClientConnectRequestMessageNow() requesting to send a ConnectRequest message but we aren't a client",
                RoleArg
            );
            return;
        }
        if (!IsConnected)
        {
            Log.LogError(
                "SendClientConnectRequestMessageNow() requesting to send a ConnectRequest message but we are not connected",
                A(KeyType.STATE, mConnState)
            );
            return;
        }
        if (mConnState != ConnState.CLIENT_WAITING_FOR_SERVER_VALIDATION)
        {
            Log.LogError(
                "SendClientConnectRequestMessageNow() requesting to send a ConnectRequest message but in wrong state",
                A(KeyType.STATE, mConnState)
            );
            return;
        }
        var request = new NetSysClientConnectRequestMessage();
        // The server looks its items up by the same chunk names from the same list, so an item
        // added to CompatibilityItems is both sent and checked. A client that does not send it is
        // then refused, unless the server's own value is empty.
        foreach (var (chunk, _, value) in CompatibilityItems)
            request.ChunkList.SetString(chunk, value);
        SendWithIdentity(request, request.ChunkList, PeerIdentity.OfThisEnd(ProtocolSettings));
    }

    /// <summary>
    /// The chunk list must be the message's own, since it is filled here just before the message is
    /// sent. Both the client's request and the server's acceptance go through this, so the two
    /// carry identity and cargo under the same names.
    /// </summary>
    private void SendWithIdentity(ISubSystemMessage message, ChunkList chunkList, PeerIdentity own)
    {
        own.WriteTo(chunkList);
        chunkList.SetString(CLIENT_APP_CARGO_STRING, ClientAppCargoString);
        SendMessage(message);
    }

    /// <summary>
    /// Answers a client's request with one response, either an acceptance or a refusal. The
    /// connection's state is tested first and compatibility second, so a request in the wrong state
    /// is refused without comparing anything.
    /// </summary>
    private void ServerProcessNetSysClientConnectRequestMessage(
        IConnection receiver,
        NetSysClientConnectRequestMessage request
    )
    {
        lock (mLockObject)
        {
            if (!IsServerSide)
            {
                EndForWrongSide(
                    "Connection: Cannot process NetSysClientConnectRequestMessage because we are not a server."
                );
                return;
            }
            if (mConnState is not (ConnState.SERVER_WAITING_VALIDATION or ConnState.SERVER_CONNECTED))
                Refuse(
                    DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE,
                    $"Server in incorrect connection state: {mConnState}"
                );
            else if (FindIncompatibility(request.ChunkList) is { } reason)
                Refuse(DisconnectCode.INCOMPATIBLE_VERSION, reason);
            else
                Accept(request.ChunkList);
        }
    }

    /// <summary>
    /// Answers null when all items match, or else the text for the first that does not; later ones
    /// are not looked at. A missing item reads as empty: with the server's game name "A" and none
    /// sent, the text says that "A" does not match "".
    /// </summary>
    private string? FindIncompatibility(ChunkList request)
    {
        foreach (var (chunk, label, own) in CompatibilityItems)
        {
            var clients = request.GetValueString(chunk, "");
            // The debug switch acts on the net version alone, which is the last item, so a real
            // mismatch in an earlier one is still the one reported.
            var forced =
                chunk == PROTOCOL_NET_VERSION_STRING && Globals.DebugForceProtocolIncompatibleVersionErrorOnServer;
            if (!SameIdentityText(clients, own) || forced)
            {
                return $"Server is not compatible with this client.  Server {label} \"{own}\" "
                    + $"does not match the clients {label} of \"{clients}\"{(forced ? " (DebugForced)" : "")}!!!";
            }
        }
        return null;
    }

    // Compared as the server's locale collates, letter case counting.
    private static bool SameIdentityText(string clients, string own) =>
        string.Compare(clients, own, CultureInfo.CurrentCulture, CompareOptions.None) == 0;

    /// <summary>
    /// Identity and cargo are stored first, because validation counts on them. The response goes
    /// out last, so the server is already in SERVER_CONNECTED when the client learns that it may go
    /// on.
    /// </summary>
    private void Accept(ChunkList request)
    {
        // The server's half comes from its own settings and only the client's half from the
        // request, so a client cannot set what this end says of itself.
        Identity = new(Server: PeerIdentity.OfThisEnd(ProtocolSettings), Client: PeerIdentity.ReadFrom(request));
        SetClientAppCargoString(request.GetValueString(CLIENT_APP_CARGO_STRING, ""), propagate: false);
        HandleValidated();
        var response = new NetSysServerConnectResponseMessage();
        response.ChunkList.SetBool(CONNECT_RESPONSE_SUCCESS, true);
        // Sends the server half that was just stored, so both ends keep the same strings for it.
        SendWithIdentity(response, response.ChunkList, Identity.Server);
    }

    /// <summary>
    /// The link stays up so that the response can arrive; the time-out pump kicks a client that lingers.
    /// </summary>
    private void Refuse(DisconnectCode code, string reason)
    {
        var response = new NetSysServerConnectResponseMessage();
        response.ChunkList.SetBool(CONNECT_RESPONSE_SUCCESS, false);
        // Travels as a number, which the client turns back into a DisconnectCode; renumbering that
        // enum would change the meaning between builds that differ.
        response.ChunkList.SetInt(CONNECT_RESPONSE_DISCONNECT_CODE, (int)code);
        response.ChunkList.SetString(CONNECT_RESPONSE_DISCONNECT_REASON, reason);
        response.ChunkList.SetString(CONNECT_RESPONSE_DISCONNECT_PAGE_BODY_DATA_STRING, "");
        SendMessage(response);
        (mKickDisconnectCode, mKickDisconnectReason, mKickDisconnectPageBodyData) = (code, reason, null);
        // The kick fields are filled before this change of state, so a later kick gives the same
        // code and reason as the response did.
        GotoConnState(ConnState.SERVER_CONNECT_FAILURE);
    }

    /// <summary>
    /// Completes the handshake on the client. The values are read with defaults, so a response that
    /// lacks some of them is still handled and does not fail halfway.
    /// </summary>
    private void ClientProcessNetSysServerConnectResponseMessage(
        IConnection receiver,
        NetSysServerConnectResponseMessage response
    )
    {
        lock (mLockObject)
        {
            if (!IsClientSide)
            {
                EndForWrongSide("Cannot process NetSysServerConnectResponseMessage because we are not a client.");
                return;
            }
            var chunks = response.ChunkList;
            // A response without the flag counts as a refusal, so a link is validated only on an
            // explicit yes.
            bool success = chunks.GetValueBool(CONNECT_RESPONSE_SUCCESS, false);
            var code = chunks.GetValueEnum(CONNECT_RESPONSE_DISCONNECT_CODE, DisconnectCode.NONE);
            var reason = chunks.GetValueString(
                CONNECT_RESPONSE_DISCONNECT_REASON,
                "Server disconnected client for unspecified missing CONNECT_RESPONSE_DISCONNECT_REASON value"
            );
            var pageBody = Util.Base64String_To_ByteArray(
                chunks.GetValueString(CONNECT_RESPONSE_DISCONNECT_PAGE_BODY_DATA_STRING, "")
            );
            var server = PeerIdentity.ReadFrom(chunks);
            var cargo = chunks.GetValueString(CLIENT_APP_CARGO_STRING, "");
            if (!success)
            {
                HandleRefusal(code, reason, pageBody);
                return;
            }
            // Mirrors Accept: the server's half is read from the response and the client's half
            // from its own settings.
            Identity = new(Server: server, Client: PeerIdentity.OfThisEnd(ProtocolSettings));
            // The client takes over the cargo as the server returned it. Sent on from here, it
            // would go straight back to the server that it came from.
            SetClientAppCargoString(cargo, propagate: false);
            HandleValidated();
        }
    }

    /// <summary>A handshake message that only this side may send came from the peer: the link is ended gracefully.</summary>
    private void EndForWrongSide(string reason) =>
        Disconnect(
            DisconnectMode.NICE,
            VyxNet.Factory.CreateDisconnectInfo(Role, DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, reason, null)
        );

    /// <summary>
    /// The details name Role.SERVER although this runs on the client, because the decision to end
    /// the link was the server's. EndForWrongSide, by contrast, gives this end's own role.
    /// </summary>
    private void HandleRefusal(DisconnectCode code, string reason, byte[] pageBody)
    {
        Flow?.Comment(
            $"*** Connection failed validation process!!! DisconnectCode = \"{code}\", Disconnect Reason = \"{reason}\""
        );
        GotoConnState(ConnState.CLIENT_CONNECT_FAILURE);
        // The code goes into the label by name, for example CDC:INCOMPATIBLE_VERSION, so refusals
        // are counted by their cause.
        CountLinkEvent("ClientConnectFailure", $"CDC:{code}");

        // Not Disconnect: it would take this unvalidated client for one still connecting and turn the call into a
        // connect failure, which the state just entered ignores, so the link would stay up and the owner would never
        // hear the server's reason. The immediate end is what Disconnect would do for a validated link.
        EndLink(DisconnectMode.IMMEDIATE, VyxNet.Factory.CreateDisconnectInfo(Role.SERVER, code, reason, pageBody));
    }

    /// <summary>Logs, and answers true, when this end has lost the server or client object that it reports to.</summary>
    private bool LacksOwner(string caller)
    {
        // A connection with neither role also gives true, through the last branch and without a
        // log entry, so callers can stop on true in each case.
        if (IsServerSide && Server is null)
            Log.LogError($"{caller} called as a server-side connection but Server is null");
        else if (IsClientSide && Client is null)
            Log.LogError($"{caller} called as a client-side connection but Client is null");
        else
            return !(IsServerSide || IsClientSide);
        return true;
    }

    /// <summary>Makes a connected link fully usable; the identity strings are those the handshake has just set.</summary>
    public void HandleValidated()
    {
        // Accept and the connect path come here with the lock already held, which works because
        // the holding thread may enter it again. Other callers get the lock from this line.
        lock (mLockObject)
            ValidateUnderLock();
    }

    /// <summary>
    /// Each test leaves the link as it is. Once past them, the method sets the state, the flag and
    /// the timestamp, and queues the event that tells the owner.
    /// </summary>
    private void ValidateUnderLock()
    {
        if (CoreUtil.IsShuttingDown)
            return;
        if (!IsConnected)
        {
            Log.LogError("HandleValidated() called with IsConnected as false");
            return;
        }
        // A second pass would queue another VALIDATED event and move the timestamp, so the first
        // validation of a link stands.
        if (IsValidated)
        {
            Log.LogError("HandleValidated() called with IsValidated already true");
            return;
        }
        if (LacksOwner("HandleValidated()"))
            return;

        // The server counts itself connected first, the client last, and the flow log shows each in that order.
        var (now, msInLastState) = (Now, TimeInCurrentState);
        if (IsServerSide)
            GotoConnState(ConnState.SERVER_CONNECTED);
        IsValidated = true;
        mTimestampValidated = now;
        AddPingEvent(PingInfoType.CONNECTION_VALIDATED, now, -1);
        Flow?.Comment("*** Connection Validated!");
        if (IsClientSide)
            GotoConnState(ConnState.CLIENT_CONNECTED);
        RecordActivity(MetricNodeNetActivityLogEvent.VALIDATED);
        // Only queued here; the owner hears of it when ProcessEvents next reaches it. It carries
        // the same time as mTimestampValidated.
        NetworkEventManagement.AddNetworkEvent(now, NetworkEventType.VALIDATED);
        LogValidated(msInLastState);
        // Only the client starts the exchange, and only now, when the server has accepted it and
        // the link is marked as validated.
        if (IsClientSide && NetSys.EXCHANGE_INITIAL_SHARED_SETTINGS)
            PushInitialSharedSettings();
    }
}
