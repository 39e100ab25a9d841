/*
 * Starts and stops the server's listening and builds the settings that its transport host runs on.
 * StartListening picks a host by the bind target's transport type and hands it socket, RUDP and
 * host settings, the last of which carry the callbacks that bring accepted peers back into the
 * server. A set TransportHost is what listening means here, and it changes only under mLockObject.
 * That lock can be entered again by the thread that holds it, so the members here call one
 * another, and run the application's callbacks, while holding it.
 */
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class Server
{
    private const string LISTEN_START_ERROR = "ServerListenStartError";

    public ITransportHost? TransportHost
    {
        get => mTransportHost;
        private set => mTransportHost = value;
    }
    /// <summary>
    /// True from the moment StartListening stores the host, thus already while that host is still
    /// starting, and false again as soon as StopListening clears it.
    /// </summary>
    public bool IsListening
    {
        get
        {
            lock (mLockObject)
                return TransportHost != null;
        }
    }

    /// <summary>
    /// One field serves two meanings, told apart by IsListening, so both are read under one hold of
    /// the lock; otherwise a stop in between could turn a timestamp into an uptime. Before the
    /// first start it gives 0.
    /// </summary>
    public long ListeningUptimeInMS
    {
        get
        {
            lock (mLockObject)
                return IsListening
                    ? CoreTime.GetRealTimeMS() - mListeningTimestampOrUptimeInMS
                    : mListeningTimestampOrUptimeInMS;
        }
    }

    /// <summary>
    /// A call while listening returns true and changes nothing, so altered settings take effect
    /// only after a stop and a new start. Each path that returns false leaves TransportHost null,
    /// so the caller may simply try again.
    /// </summary>
    public bool StartListening()
    {
        lock (mLockObject)
        {
            if (IsListening)
                return true;

            // The public factory makes the library's own settings, which alone carry the bound on unvalidated peers.
            var bound = (ServerSettings)mServerSettings;
            // Applied on each start, since the field was built with the default bound before the
            // server's settings were filled in.
            mUnvalidated.SetBound(bound.MaxUnvalidatedConnections, bound.UnvalidatedQuietTimeInMS);
            // Checked before any host is made, so a refusal here has nothing to undo.
            if (ServerSettings.BindTarget.PortNumber == 0)
            {
                Count(LISTEN_START_ERROR);
                Log.LogWarning("Unable to start listening because HostTarget.PortNumber is 0!", gTag);
                return false;
            }

            // The refusal has been logged by RefuseTransport already, so nothing more is reported
            // here.
            if (CreateHost(ServerSettings.BindTarget.TransportType) is not { } host)
                return false;

            // Stored before the host starts, because OnTransportConnected drops a transport while
            // IsListening is false. A failed start has to take it back below.
            TransportHost = host;
            if (!host.StartListening())
            {
                Count(LISTEN_START_ERROR);
                Log.LogWarning("Unable to start hosting because mTransportHost.StartListening() failed!", gTag);
                host.Dispose();
                TransportHost = null;
                return false;
            }

            // From here the field holds a start time instead of the last period's length. It is
            // set before the callback, which may read the uptime.
            mListeningTimestampOrUptimeInMS = CoreTime.GetRealTimeMS();
            Count("ServerListenStartSuccess");
            // The callback runs under the server's lock and can re-enter the server, even to stop
            // it. The host is therefore asked once more before the automation event is raised.
            ServerSettings.OnServerStartListening?.Invoke(this);
            if (host.IsListening)
                RaiseAutomationEvent(AutomationEventType.SERVER_START_LISTENING);
            return true;
        }
    }

    /// <summary>
    /// Does nothing when the server is not listening, which lets Dispose call it in either state.
    /// It does not touch the connection manager; Dispose clears the connections in a step of its
    /// own.
    /// </summary>
    public void StopListening(string? stopListeningReason)
    {
        lock (mLockObject)
        {
            if (TransportHost is not { } host)
                return;

            Count("ServerListenStop");
            host.Dispose();
            // Cleared before the unclaimed transports are released and the callback runs, so both
            // meet a server that no longer listens.
            TransportHost = null;
            ReleaseUnclaimedTransports(host);
            // Turns the start time into a length: a start at 5000 and a stop at 9000 store 4000.
            // The early return above keeps this from running twice for one start.
            mListeningTimestampOrUptimeInMS = CoreTime.GetRealTimeMS() - mListeningTimestampOrUptimeInMS;
            ServerSettings.OnServerStopListening?.Invoke(this, stopListeningReason ?? "No Reason Given");
            RaiseAutomationEvent(AutomationEventType.SERVER_STOP_LISTENING);
        }
    }

    /// <summary>
    /// All three settings objects are built afresh for each start and passed on whichever transport
    /// is chosen.
    /// </summary>
    private ITransportHost? CreateHost(TransportType transportType)
    {
        var (host, socket, rudp) = (CreateHostSettings(), CreateSocketSettings(), CreateRUdpSettings());
        return transportType switch
        {
            TransportType.BRIDGE => InternalFactory.CreateBridgeTransportHost(host, socket, rudp),
            TransportType.TCP => InternalFactory.CreateTCPTransportHost(host, socket, rudp),
            TransportType.WEBSOCKETS => InternalFactory.CreateWebSocketTransportHost(host, socket, rudp),
            TransportType.RUDP => InternalFactory.CreateRUdpTransportHost(host, socket, rudp),
            _ => RefuseTransport(transportType),
        };
    }

    /// <summary>
    /// Returns null in both cases; the host return type only lets it stand as an arm of the switch.
    /// NONE is logged but not counted as a start error, while any other unknown type is both.
    /// </summary>
    private ITransportHost? RefuseTransport(TransportType transportType)
    {
        var type = A(KeyType.TRANSPORTTYPE, transportType.ToString());
        if (transportType == TransportType.NONE)
        {
            Log.LogWarning("Unsupported TransportType!!!  Unable to start listening!", gTag, type);
            return null;
        }

        Count(LISTEN_START_ERROR);
        Log.LogWarning("Unsupported HostingTransportType!!!  Unable to start listening!", gTag, type);
        return null;
    }

    /// <summary>Peers accepted since the last event processing have no connection that would ever close them.</summary>
    private static void ReleaseUnclaimedTransports(ITransportHost host)
    {
        foreach (var transport in host.GetConnections().Where(transport => transport.Owner == null))
            transport.Dispose();
    }

    private TransportHostSettings CreateHostSettings()
    {
        var settings = InternalFactory.CreateTransportHostSettings();
        settings.DebugVerbose = ServerSettings.ServerDebugVerbose;
        settings.NetworkMeterManager = null;
        // Without this bound a peer could make the host buffer an announced frame of any size.
        settings.MaxReceiveMessageSize = SharedConnectionSettings.ServerMaxReceiveMessageSize;
        settings.ServerListenBacklog = ServerSettings.ServerListenBacklog;
        settings.BindTarget = ServerSettings.BindTarget;
        settings.HostCert = ServerSettings.HostCert;
        // These four delegates are the only way by which the host's events reach the server.
        settings.OnTransportConnected = OnTransportConnectedHandler;
        settings.OnTransportDisconnected = OnTransportDisconnectedHandler;
        settings.OnTransportGotMessage = OnTransportGotMessageHandler;
        settings.OnTransportError = OnTransportErrorHandler;
        return settings;
    }

    /// <summary>
    /// Takes the server's half of the shared settings; sending and receiving get the same timeout.
    /// </summary>
    private TransportSocketSettings CreateSocketSettings()
    {
        var shared = SharedConnectionSettings;
        var socket = InternalFactory.CreateTransportSocketSettings();
        socket.SendBufferSize = shared.ServerSocketSendBufferSize;
        socket.ReceiveBufferSize = shared.ServerSocketReceiveBufferSize;
        var (timeoutEnabled, timeoutInMS) = (shared.ServerTimeoutEnabled, shared.ServerNormalTimeoutTimeInMS);
        // Either side's debug flag is enough. Timeouts are then switched on with the no-timeout
        // value, even where the settings had them off.
        if (shared.ServerDebugNoTimeoutEnabled || shared.ClientDebugNoTimeoutEnabled)
        {
            Log.LogWarning("Server hosting being configured to use NO TIMEOUT", gTag);
            (timeoutEnabled, timeoutInMS) = (true, VyxNet.SharedConnectionSettings.NO_TIMEOUT_TIME_IN_MS);
        }
        socket.SendTimeoutEnabled = timeoutEnabled;
        socket.SendTimeoutTimeInMS = timeoutInMS;
        socket.ReceiveTimeoutEnabled = timeoutEnabled;
        socket.ReceiveTimeoutTimeInMS = timeoutInMS;
        socket.Blocking = shared.ServerUseBlockingSocket;
        socket.UseAsyncIfAvailable = shared.ServerUseAsyncIfAvailable;
        socket.LingerEnabled = shared.ServerSocketLingerEnabled;
        socket.LingerTimeInSeconds = shared.ServerSocketLingerTimeInSeconds;
        socket.DontFragment = shared.ServerSocketDontFragment;
        socket.NoDelay = shared.ServerSocketNoDelay;
        return socket;
    }

    /// <summary>
    /// Draws on three sources: the protocol settings for the identity, the server settings for the
    /// connect request timings, and the shared settings for the rest.
    /// </summary>
    private TransportRUdpSettings CreateRUdpSettings()
    {
        var settings = InternalFactory.CreateTransportRUdpSettings();
        ProtocolText.CopyIdentity(ProtocolSettings, settings);
        settings.ServerConnectRequestPumpIntervalInMS = ServerSettings.RUdpConnectRequestPumpIntervalInMS;
        settings.ServerConnectRequestTimeoutTimeInMS = ServerSettings.RUdpConnectRequestTimeoutTimeInMS;
        settings.SetServerValuesFrom(SharedConnectionSettings);
        return settings;
    }

    private void Count(string counter) => IncrementPerformanceCounter(counter, "Server", 1);

    /// <summary>
    /// Both callers hold the server's lock, so the registered callbacks run under it too. The event
    /// object is made only when somebody is registered for its type.
    /// </summary>
    private void RaiseAutomationEvent(AutomationEventType eventType)
    {
        var automation = ProtocolSettings.AutomationServices;
        if (automation.AreEventsRegistered(eventType))
            automation.CallEventCallbacks(new(eventType));
    }
}
