/*
 * Carries the connection's settings into its transport, at two moments. Before a transport exists,
 * the Create methods fill new settings objects for it: callbacks, limits, connect timings, socket
 * options and reliable-UDP values. While one is live, ApplyToTransport takes a written item of the
 * shared table and sends it on to a socket setter, SetConnectTimings or ApplyRUdpItem. Role
 * decides which half of the table counts, the server's or the client's. Both paths share the
 * linger and connect timing helpers, so a new transport and a changed one are written in the same
 * way.
 */
using Item = VyxNet.SharedConnectionSettings.Item;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>
    /// Points an existing transport at the connect targets and protocol that the client settings
    /// hold now. Without a transport there is nothing to refresh, and the method returns.
    /// </summary>
    public void RefreshTransportConnectTarget()
    {
        if (TransportConnection is not { } transport)
            return;
        SetConnectTargets(transport.ConnectionSettings);
        // Comes after the new list is in place, so that the transport starts over on the new
        // targets and does not keep its position in the old list.
        transport.ResetCurrentConnectTarget();
    }

    /// <summary>
    /// Fills a new settings object from three sources: the arguments, this connection's protocol,
    /// and its own handlers. The handlers are how the transport reports back, so an event added to
    /// the transport settings needs its line here or the connection will not hear of it.
    /// </summary>
    private ITransportConnectionSettings CreateTransportConnectionSettings(
        bool debugVerbose,
        bool debugLogBytes,
        IMetricNode metricNode,
        IConnectTargetList connectTargetList,
        ISharedConnectionSettings sharedConnectionSettings
    )
    {
        var settings = Factory.CreateTransportConnectionSettings();
        settings.DebugVerbose = debugVerbose;
        settings.DebugLogBytes = debugLogBytes;
        settings.MetricNode = metricNode;
        // The protocol and its name are written as a pair here and in SetConnectTargets. Changing
        // one without the other would leave the transport with the name of one protocol and the
        // settings of another.
        settings.ProtocolSettings = ProtocolSettings;
        settings.ConnectProtocolName = ProtocolSettings.Name;
        settings.ConnectTargetList = connectTargetList;
        // The same helper serves a live change in ApplyToTransport, so a timing added there
        // reaches new and running transports alike.
        SetConnectTimings(settings, sharedConnectionSettings);
        settings.OnValidateSSLInfo = OnValidateSSLInfoHandler;
        settings.OnTransportClientLowLevelConnectingStarted = OnTransportClientLowLevelConnectingStartedHandler;
        settings.OnTransportClientLowLevelConnectingCancelled = OnTransportClientLowLevelConnectingCancelledHandler;
        settings.OnTransportClientLowLevelConnectingTimeout = OnTransportClientLowLevelConnectingTimeoutHandler;
        settings.OnTransportClientLowLevelConnectingFailure = OnTransportClientLowLevelConnectingFailureHandler;
        settings.OnTransportClientConnectFailure = OnTransportClientConnectFailureHandler;
        settings.OnTransportConnected = OnTransportConnectedHandler;
        settings.OnTransportDisconnected = OnTransportDisconnectedHandler;
        settings.OnTransportError = OnTransportErrorHandler;
        settings.OnTransportGotMessage = OnTransportGotMessageHandler;
        // Beyond the listed items: without this limit the transport would buffer a frame of whatever length a peer's
        // header claims before this connection could refuse it.
        settings.MaxReceiveMessageSize = MaxReceiveMessageSize;
        return settings;
    }

    /// <summary>The socket options of this end's half of the table; a disposed connection keeps the defaults.</summary>
    private ITransportSocketSettings CreateTransportSocketSettings()
    {
        var socket = Factory.CreateTransportSocketSettings();
        var shared = mSharedConnectionSettings;
        // For a role of neither side ByRole gives 0 and false, which would overwrite the defaults
        // that the factory has just supplied. Returning here keeps them.
        if (Role == Role.NONE)
            return socket;
        socket.SendBufferSize = ByRole(shared.ServerSocketSendBufferSize, shared.ClientSocketSendBufferSize);
        socket.ReceiveBufferSize = ByRole(shared.ServerSocketReceiveBufferSize, shared.ClientSocketReceiveBufferSize);
        socket.Blocking = ByRole(shared.ServerUseBlockingSocket, shared.ClientUseBlockingSocket);
        socket.UseAsyncIfAvailable = ByRole(shared.ServerUseAsyncIfAvailable, shared.ClientUseAsyncIfAvailable);
        // Goes through the helper because the flag and the seconds depend on each other;
        // SetSocketLinger writes them in the order that a socket needs.
        SetSocketLinger(
            socket,
            ByRole(shared.ServerSocketLingerEnabled, shared.ClientSocketLingerEnabled),
            ByRole(shared.ServerSocketLingerTimeInSeconds, shared.ClientSocketLingerTimeInSeconds)
        );
        socket.DontFragment = ByRole(shared.ServerSocketDontFragment, shared.ClientSocketDontFragment);
        socket.NoDelay = ByRole(shared.ServerSocketNoDelay, shared.ClientSocketNoDelay);
        if (
            GetActiveTimeoutValues(
                Role,
                out bool sendTimeoutEnabled,
                out int sendTimeoutTimeInMS,
                out bool receiveTimeoutEnabled,
                out int receiveTimeoutTimeInMS
            )
        )
        {
            // Flag and time may be written in any order here because this object is new and drives
            // no socket yet. On a live transport SetSocketTimeout has to keep an order.
            socket.SendTimeoutEnabled = sendTimeoutEnabled;
            socket.SendTimeoutTimeInMS = sendTimeoutTimeInMS;
            socket.ReceiveTimeoutEnabled = receiveTimeoutEnabled;
            socket.ReceiveTimeoutTimeInMS = receiveTimeoutTimeInMS;
        }
        return socket;
    }

    /// <summary>
    /// The socket time-outs a new transport starts with: the role's normal time-out both ways, an hour while either
    /// end debugs without time-outs. False, with the starting values, for a connection of neither role.
    /// </summary>
    private bool GetActiveTimeoutValues(
        Role role,
        out bool sendTimeoutEnabled,
        out int sendTimeoutTimeInMS,
        out bool receiveTimeoutEnabled,
        out int receiveTimeoutTimeInMS
    )
    {
        (sendTimeoutEnabled, sendTimeoutTimeInMS) = (true, TimeoutInfo.DEFAULT_TIMEOUT_TIME_IN_MS);
        (receiveTimeoutEnabled, receiveTimeoutTimeInMS) = (sendTimeoutEnabled, sendTimeoutTimeInMS);
        // Only the sending pair is chosen from the table; the receiving pair is copied from it at
        // the end. A client whose table says off and 5000 gets off and 5000 both ways. If
        // DebugNoTimeoutEnabled is set, the same client gets on and the debugging time both ways,
        // although its table has the time-out switched off.
        var shared = mSharedConnectionSettings;
        switch (role)
        {
            case Role.CLIENT:
                (sendTimeoutEnabled, sendTimeoutTimeInMS) = (
                    shared.ClientTimeoutEnabled,
                    shared.ClientNormalTimeoutTimeInMS
                );
                break;
            case Role.SERVER:
                (sendTimeoutEnabled, sendTimeoutTimeInMS) = (
                    shared.ServerTimeoutEnabled,
                    shared.ServerNormalTimeoutTimeInMS
                );
                break;
            // The out values assigned at the top stand unchanged here: on, with the default time,
            // in both directions. The debugging override is skipped as well.
            default:
                return false;
        }
        // Comes after the switch so that it wins over the role's own pair, and before the copy
        // below so that receiving gets the same time as sending.
        if (DebugNoTimeoutEnabled)
            (sendTimeoutEnabled, sendTimeoutTimeInMS) = (true, TimeoutInfo.Debugging.TimeoutTimeInMS);
        (receiveTimeoutEnabled, receiveTimeoutTimeInMS) = (sendTimeoutEnabled, sendTimeoutTimeInMS);
        return true;
    }

    /// <summary>
    /// Builds the reliable-UDP settings of a client's transport. It is static and takes its sources
    /// as arguments, so it depends on neither the role nor the state of a connection.
    /// </summary>
    private static ITransportRUdpSettings CreateTransportRUdpSettingsClientSide(
        IProtocolSettings protocolSettings,
        IClientConnectionSettings clientConnectionSettings,
        ISharedConnectionSettings sharedConnectionSettings
    )
    {
        var settings = Factory.CreateTransportRUdpSettings();
        ProtocolText.CopyIdentity(protocolSettings, settings);
        // A client's transport gets the server's half of the values as well as its own, both from
        // the same shared table.
        settings.SetServerValuesFrom(sharedConnectionSettings);
        // The bind address and the port ranges come from the client's own settings and are not
        // items of the shared table. ApplyRUdpItem has no case for them, so a later change does
        // not reach a running transport that way.
        settings.ClientBindIpAddressString = clientConnectionSettings.RUdpBindIpAddressString;
        settings.ClientBindIPv4PortNumberMin = clientConnectionSettings.RUdpBindIPv4PortNumberMin;
        settings.ClientBindIPv4PortNumberMax = clientConnectionSettings.RUdpBindIPv4PortNumberMax;
        settings.ClientBindIPv6PortNumberMin = clientConnectionSettings.RUdpBindIPv6PortNumberMin;
        settings.ClientBindIPv6PortNumberMax = clientConnectionSettings.RUdpBindIPv6PortNumberMax;
        settings.SetClientValuesFrom(sharedConnectionSettings);
        // The key has its own item in the table, and a later change of it arrives through
        // ApplyRUdpItem.
        settings.ClientQuickReconnectKey = sharedConnectionSettings.ClientRUdpQuickReconnectKey;
        return settings;
    }

    /// <summary>Hands a written item to the live transport, if it belongs to this end's half of the table.</summary>
    private void ApplyToTransport(Item item, ITransportConnection transport)
    {
        // Rests on the order of the enum: items before this one form the server's half, this one
        // and those after it the client's. A new item put on the wrong side of the border would be
        // applied at the wrong end and ignored at the right one.
        var isServerItem = item < Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM;
        // Stands before the check of the halves because debugging at either end changes the socket
        // time-outs of both. On a client, SERVER_DEBUG_NO_TIMEOUT_ENABLED belongs to the other
        // half and leaves at the next check, but by then the time-outs have been worked out again.
        if (item is Item.SERVER_DEBUG_NO_TIMEOUT_ENABLED or Item.CLIENT_DEBUG_NO_TIMEOUT_ENABLED)
            UpdateSocketTimeoutSettings();
        if (isServerItem != IsServerSide)
            return;

        // Reads the value back from the table as a 64-bit number. The simple socket options below
        // use it directly, with any value but 0 meaning on; linger, time-outs, timings and
        // reliable UDP read their typed properties instead.
        var value = mSharedConnectionSettings.GetSettingItemInt64(item, 0);
        switch (item)
        {
            // Not an option of the socket: a stream transport refuses a longer frame from its length prefix alone,
            // before it allocates for it, so the limit must follow the table as the connection's own check does.
            case Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE or Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE:
                // A transport of another type keeps the limit it was created with, because this
                // cast is the way to the settings object here.
                if (transport is BaseTransportConnection own)
                    own.OwnConnectionSettings.MaxReceiveMessageSize = (int)value;
                break;
            case Item.SERVER_SOCKET_SEND_BUFFER_SIZE or Item.CLIENT_SOCKET_SEND_BUFFER_SIZE:
                // The socket setters write to TransportConnection and not to the transport passed
                // in, so the caller must pass the connection's current transport. Otherwise the
                // socket options and the other settings would go to different transports.
                SetSocketSendBufferSize((int)value);
                break;
            case Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE or Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE:
                SetSocketReceiveBufferSize((int)value);
                break;
            case Item.SERVER_USE_BLOCKING_SOCKET or Item.CLIENT_USE_BLOCKING_SOCKET:
                SetSocketBlocking(value != 0);
                break;
            case Item.SERVER_USE_ASYNC_IF_AVAILABLE or Item.CLIENT_USE_ASYNC_IF_AVAILABLE:
                SetSocketTcpUseAsyncSendReceiveFuncs(value != 0);
                break;
            case Item.SERVER_SOCKET_DONT_FRAGMENT or Item.CLIENT_SOCKET_DONT_FRAGMENT:
                SetSocketDontFragment(value != 0);
                break;
            case Item.SERVER_SOCKET_NO_DELAY or Item.CLIENT_SOCKET_NO_DELAY:
                SetSocketNoDelay(value != 0);
                break;
            // A change of either linger item writes both values again, because the helper needs
            // the flag to decide whether it comes before or after the time.
            case Item.SERVER_SOCKET_LINGER_ENABLED or Item.SERVER_SOCKET_LINGER_TIME_IN_SECONDS:
            case Item.CLIENT_SOCKET_LINGER_ENABLED or Item.CLIENT_SOCKET_LINGER_TIME_IN_SECONDS:
                SetSocketLinger(
                    ByRole(
                        mSharedConnectionSettings.ServerSocketLingerEnabled,
                        mSharedConnectionSettings.ClientSocketLingerEnabled
                    ),
                    ByRole(
                        mSharedConnectionSettings.ServerSocketLingerTimeInSeconds,
                        mSharedConnectionSettings.ClientSocketLingerTimeInSeconds
                    )
                );
                break;
            // These ranges follow the enum order and take in whatever lies between their ends. The
            // written value is not used directly: the socket time-out is worked out again as a
            // whole, since a change to one of several times need not be the one in force.
            case >= Item.SERVER_TIMEOUT_ENABLED and <= Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS:
            case >= Item.CLIENT_TIMEOUT_ENABLED and <= Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS:
                UpdateSocketTimeoutSettings();
                break;
            // These are client items, so a server's connection has already returned above. All
            // four timings are copied again, whichever of them was written.
            case >= Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS and <= Item.CLIENT_CONNECT_TIMEOUT_TIME_IN_MS:
                SetConnectTimings(transport.ConnectionSettings, mSharedConnectionSettings);
                break;
            // An item inside these ranges still needs its own case in ApplyRUdpItem, and an item
            // outside them does not get there even if it has one.
            case >= Item.SERVER_RUDP_USE_CRC and <= Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED:
            case >= Item.CLIENT_RUDP_USE_CRC and <= Item.CLIENT_RUDP_QUICK_RECONNECT_KEY:
                ApplyRUdpItem(item, transport.RUdpSettings, mSharedConnectionSettings);
                break;
        }
    }

    /// <summary>Sets the one reliable-UDP value of the transport that the item stands for.</summary>
    private static void ApplyRUdpItem(Item item, ITransportRUdpSettings rudp, ISharedConnectionSettings shared)
    {
        // Copies one property and leaves the rest of the transport's values alone, so a single
        // write does not disturb the others. An item without a case falls through with no effect
        // and no error. A new setting therefore needs a case here and a place inside the item
        // ranges of ApplyToTransport.
        switch (item)
        {
            case Item.SERVER_RUDP_USE_CRC:
                rudp.ServerUseCrc = shared.ServerRUdpUseCrc;
                break;
            case Item.SERVER_RUDP_MAX_DATA_PACKET_SIZE:
                rudp.ServerMaxDataPacketSize = shared.ServerRUdpMaxDataPacketSize;
                break;
            case Item.SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT:
                rudp.ServerDisconnectPacketSpamCount = shared.ServerRUdpDisconnectPacketSpamCount;
                break;
            // Reliable and unreliable traffic have separate cache limits, and separate waiting
            // times for missed packets below, so each is an item of its own.
            case Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE:
                rudp.ServerNumPacketsAllowedToCacheAheadReliable =
                    shared.ServerRUdpNumPacketsAllowedToCacheAheadReliable;
                break;
            case Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE:
                rudp.ServerNumPacketsAllowedToCacheAheadUnreliable =
                    shared.ServerRUdpNumPacketsAllowedToCacheAheadUnreliable;
                break;
            case Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE:
                rudp.ServerMSToWaitBeforeTossingBrokenMessage = shared.ServerRUdpMSToWaitBeforeTossingBrokenMessage;
                break;
            case Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE:
                rudp.ServerMSToWaitBeforeProcessingPastMissedPacketsReliable =
                    shared.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
                break;
            case Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE:
                rudp.ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
                    shared.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
                break;
            case Item.SERVER_RUDP_PACKET_RESEND_TIME_IN_MS:
                rudp.ServerPacketResendTimeInMS = shared.ServerRUdpPacketResendTimeInMS;
                break;
            case Item.SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS:
                rudp.ServerMissingPacketRequestWaitTimeInMS = shared.ServerRUdpMissingPacketRequestWaitTimeInMS;
                break;
            case Item.SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS:
                rudp.ServerAckSendWaitTimeInMS = shared.ServerRUdpAckSendWaitTimeInMS;
                break;
            case Item.SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS:
                rudp.ServerPreemptivePushTimeInMS = shared.ServerRUdpPreemptivePushTimeInMS;
                break;
            // The two pull times are separate items. Writing one leaves the other at its earlier
            // value until its own item arrives.
            case Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1:
                rudp.ServerPreemptivePullTimeInMS1 = shared.ServerRUdpPreemptivePullTimeInMS1;
                break;
            case Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2:
                rudp.ServerPreemptivePullTimeInMS2 = shared.ServerRUdpPreemptivePullTimeInMS2;
                break;
            case Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED:
                rudp.ServerQuickReconnectEnabled = shared.ServerRUdpQuickReconnectEnabled;
                break;
            // The client's half starts here. ApplyToTransport lets these items through at the
            // client's end and the ones above at the server's, so a running transport follows
            // later changes for its own end's half.
            case Item.CLIENT_RUDP_USE_CRC:
                rudp.ClientUseCrc = shared.ClientRUdpUseCrc;
                break;
            // This resend time and the next two, for the connect request and the connect answer,
            // have no counterpart in the server's half above.
            case Item.CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS:
                rudp.ClientFindSessionPacketResendTimeInMS = shared.ClientRUdpFindSessionPacketResendTimeInMS;
                break;
            case Item.CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS:
                rudp.ClientConnectRequestPacketResendTimeInMS = shared.ClientRUdpConnectRequestPacketResendTimeInMS;
                break;
            case Item.CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS:
                rudp.ClientConnectAnswerPacketResendTimeInMS = shared.ClientRUdpConnectAnswerPacketResendTimeInMS;
                break;
            case Item.CLIENT_RUDP_MAX_DATA_PACKET_SIZE:
                rudp.ClientMaxDataPacketSize = shared.ClientRUdpMaxDataPacketSize;
                break;
            case Item.CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT:
                rudp.ClientDisconnectPacketSpamCount = shared.ClientRUdpDisconnectPacketSpamCount;
                break;
            case Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE:
                rudp.ClientNumPacketsAllowedToCacheAheadReliable =
                    shared.ClientRUdpNumPacketsAllowedToCacheAheadReliable;
                break;
            case Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE:
                rudp.ClientNumPacketsAllowedToCacheAheadUnreliable =
                    shared.ClientRUdpNumPacketsAllowedToCacheAheadUnreliable;
                break;
            case Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE:
                rudp.ClientMSToWaitBeforeTossingBrokenMessage = shared.ClientRUdpMSToWaitBeforeTossingBrokenMessage;
                break;
            case Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE:
                rudp.ClientMSToWaitBeforeProcessingPastMissedPacketsReliable =
                    shared.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
                break;
            case Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE:
                rudp.ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
                    shared.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
                break;
            case Item.CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS:
                rudp.ClientPacketResendTimeInMS = shared.ClientRUdpPacketResendTimeInMS;
                break;
            case Item.CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS:
                rudp.ClientMissingPacketRequestWaitTimeInMS = shared.ClientRUdpMissingPacketRequestWaitTimeInMS;
                break;
            case Item.CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS:
                rudp.ClientAckSendWaitTimeInMS = shared.ClientRUdpAckSendWaitTimeInMS;
                break;
            case Item.CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS:
                rudp.ClientPreemptivePushTimeInMS = shared.ClientRUdpPreemptivePushTimeInMS;
                break;
            case Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1:
                rudp.ClientPreemptivePullTimeInMS1 = shared.ClientRUdpPreemptivePullTimeInMS1;
                break;
            case Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2:
                rudp.ClientPreemptivePullTimeInMS2 = shared.ClientRUdpPreemptivePullTimeInMS2;
                break;
            // The two halves end differently: the server's has a switch for quick reconnect, the
            // client's has the key.
            case Item.CLIENT_RUDP_QUICK_RECONNECT_KEY:
                rudp.ClientQuickReconnectKey = shared.ClientRUdpQuickReconnectKey;
                break;
        }
    }

    // The socket options of a live transport, one setter an option; without a transport they change nothing.
    public void SetSocketSendBufferSize(int size) => OnSocket(socket => socket.SendBufferSize = size);

    /// <summary>
    /// Like the other setters of this group, it changes the running socket and leaves the shared
    /// table as it is. A later write of the matching item replaces the value, and socket settings
    /// newly built by CreateTransportSocketSettings take the table's value again.
    /// </summary>
    public void SetSocketReceiveBufferSize(int size) => OnSocket(socket => socket.ReceiveBufferSize = size);

    public void SetSocketBlocking(bool blocking) => OnSocket(socket => socket.Blocking = blocking);

    /// <summary>
    /// Sets the same option as the items for using async if available. In spite of the method's
    /// name, the kind of transport is not checked here.
    /// </summary>
    public void SetSocketTcpUseAsyncSendReceiveFuncs(bool use) => OnSocket(socket => socket.UseAsyncIfAvailable = use);

    public void SetSocketDontFragment(bool flag) => OnSocket(socket => socket.DontFragment = flag);

    public void SetSocketNoDelay(bool flag) => OnSocket(socket => socket.NoDelay = flag);

    /// <summary>
    /// Passes through the static helper of the same name, so that a caller who changes a running
    /// socket gets the same order of writes as the table does.
    /// </summary>
    public void SetSocketLinger(bool enabled, int timeInSeconds) =>
        OnSocket(socket => SetSocketLinger(socket, enabled, timeInSeconds));

    /// <summary>Sets the socket's time-outs; debugging without time-outs turns them on at an hour instead.</summary>
    public void SetSocketTimeout(bool enabled, int timeoutTimeInMS, bool debugNoTimeoutEnabled)
    {
        // Checks the role as well as the transport, so a disposed connection neither changes a
        // socket nor logs the warning below.
        if (TransportConnection is not { } transport || Role == Role.NONE)
            return;
        // The debugging flag overrides both other arguments: a call with off, 5000 and the flag
        // set ends as on with the debugging time. The warning appears on each such call, including
        // those made by UpdateSocketTimeoutSettings after a change in the table.
        if (debugNoTimeoutEnabled)
        {
            Log.LogWarning(
                "Connection is being configured to use NO TIMEOUT (via debugNoTimeoutEnabled)",
                NameArg,
                RoleArg
            );
            (enabled, timeoutTimeInMS) = (true, TimeoutInfo.Debugging.TimeoutTimeInMS);
        }
        SetSocketTimeout(transport.SocketSettings, new(enabled, timeoutTimeInMS));
    }

    /// <summary>
    /// Reads TransportConnection once and uses that same object for the check and for the write, so
    /// the transport cannot turn null between the two.
    /// </summary>
    private void OnSocket(Action<ITransportSocketSettings> set)
    {
        if (TransportConnection is { } transport)
            set(transport.SocketSettings);
    }

    /// <summary>
    /// Asks GetTimeoutInfo for the time-out that applies to the socket now and writes it in full.
    /// The debugging state is passed on as a flag, so the override and its warning stay in
    /// SetSocketTimeout.
    /// </summary>
    private void UpdateSocketTimeoutSettings()
    {
        var timeout = GetTimeoutInfo(TimeoutSystem.SOCKET);
        SetSocketTimeout(timeout.Enabled, timeout.TimeoutTimeInMS, timeout.DebugNoTimeout);
    }

    // A live socket follows each write, so an option is switched off before its time changes, and on after.
    private static void SetSocketTimeout(ITransportSocketSettings socket, TimeoutInfo timeout)
    {
        // Going from on with 5000 to off with 0, the flags drop first, so the socket does not run
        // with a live time-out of 0 in between. Going from off with 0 to on with 8000, the time is
        // written first, so the socket does not start with the old 0. From on to on, the time
        // changes while the option stays on.
        if (!timeout.Enabled)
        {
            socket.SendTimeoutEnabled = false;
            socket.ReceiveTimeoutEnabled = false;
        }
        socket.SendTimeoutTimeInMS = timeout.TimeoutTimeInMS;
        socket.ReceiveTimeoutTimeInMS = timeout.TimeoutTimeInMS;
        if (timeout.Enabled)
        {
            socket.SendTimeoutEnabled = true;
            socket.ReceiveTimeoutEnabled = true;
        }
    }

    /// <summary>
    /// Keeps the same order as the time-outs, with a sharper reason: on a TCP socket, linger
    /// switched on with 0 seconds makes a close drop unsent data and reset the link. Changing from
    /// on with 10 to off with 0, or back again, must not pass through that pair.
    /// </summary>
    private static void SetSocketLinger(ITransportSocketSettings socket, bool enabled, int timeInSeconds)
    {
        if (!enabled)
            socket.LingerEnabled = false;
        socket.LingerTimeInSeconds = timeInSeconds;
        if (enabled)
            socket.LingerEnabled = true;
    }

    /// <summary>
    /// Writes the targets of the client settings, together with the protocol they are to be reached
    /// by. RefreshTransportConnectTarget relies on it before it resets the transport's current
    /// target.
    /// </summary>
    private void SetConnectTargets(ITransportConnectionSettings settings)
    {
        settings.ProtocolSettings = ProtocolSettings;
        settings.ConnectProtocolName = ProtocolSettings.Name;
        settings.ConnectTargetList = ClientConnectionSettings.ConnectTargetList;
    }

    /// <summary>
    /// Takes the settings object as an argument so that it can fill one that no transport uses yet
    /// as well as the one of a running transport. The four values are the client's, since
    /// connecting is the client's work; a server's transport settings receive them too when they
    /// are created.
    /// </summary>
    private static void SetConnectTimings(
        ITransportConnectionSettings settings,
        ISharedConnectionSettings sharedConnectionSettings
    )
    {
        settings.ClientLowLevelConnectingTimeoutTimeInMS =
            sharedConnectionSettings.ClientLowLevelConnectingTimeoutTimeInMS;
        settings.ClientLowLevelConnectingTimeoutWaitTimeInMS =
            sharedConnectionSettings.ClientLowLevelConnectingTimeoutWaitTimeInMS;
        settings.ClientLowLevelConnectingFailureWaitTimeInMS =
            sharedConnectionSettings.ClientLowLevelConnectingFailureWaitTimeInMS;
        settings.ClientConnectTimeoutTimeInMS = sharedConnectionSettings.ClientConnectTimeoutTimeInMS;
    }
}
