/*
 * Listens on an in-process slot and turns each socket that it accepts into a server-side
 * BridgeTransportConnection. StartListening creates the listening socket and StopListening
 * releases it; while there is none, pumping goes on for the connections alone. Accepting runs
 * through OnBridgeSocketServerConnectHandler, which creates the connection, gives it the socket's
 * callbacks, lists it and marks it connected, in that order. The lock and the list of connections
 * belong to this class but are lent to the base class, which does the common bookkeeping with
 * them.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// Accepts clients of the same process on the slot that its bind target's port names. Unlike a network host, it
/// disconnects its peers when it stops listening.
/// </summary>
internal sealed class BridgeTransportHost(
    ITransportHostSettings? hostSettings,
    ITransportSocketSettings? socketSettings,
    ITransportRUdpSettings? rudpSettings
) : BaseTransportHost(hostSettings, socketSettings, rudpSettings)
{
    // None while the host is not listening, which its pumps and a second stop meet.
    private BridgeSocket? mBridgeSocketHost;
    /// <summary>
    /// Guards the listening socket's start and stop as well as the list of connections. It can be
    /// entered again by the thread that holds it, which StartListening relies on when it reads
    /// IsListening.
    /// </summary>
    private readonly Lock mBridgeTransportConnectionLockObject = new();
    private readonly List<BaseTransportConnection> mBridgeTransportConnectionList = [];

    /// <summary>
    /// Field initializers run before the base constructor, so the base class gets a real lock and
    /// list from these two properties however early it asks.
    /// </summary>
    protected override Lock HostLockObject => mBridgeTransportConnectionLockObject;
    protected override List<BaseTransportConnection> TransportConnectionList => mBridgeTransportConnectionList;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(BridgeTransportHost));

    public override TransportType TransportType => TransportType.BRIDGE;
    public override bool IsReliableTransport => base.IsReliableTransport;

    [AllowNull]
    public override ITransportHostSettings HostSettings
    {
        get => base.HostSettings;
        set => base.HostSettings = value;
    }

    [AllowNull]
    public override ITransportSocketSettings SocketSettings
    {
        get => base.SocketSettings;
        set => base.SocketSettings = value;
    }

    [AllowNull]
    public override ITransportRUdpSettings RUdpSettings
    {
        get => base.RUdpSettings;
        set => base.RUdpSettings = value;
    }

    /// <summary>
    /// True only when a socket exists and itself reports that it is listening, so a host that was
    /// never started, or was stopped, answers false.
    /// </summary>
    public override bool IsListening
    {
        get
        {
            lock (mBridgeTransportConnectionLockObject)
                return mBridgeSocketHost is { ServerIsListening: true };
        }
    }

    private static LoggerInstance Log => BridgeTransportLogger.Instance;

    /// <summary>
    /// Calling it again while listening changes nothing and returns true. Otherwise it makes a new
    /// socket on the slot given by the bind target's port.
    /// </summary>
    public override bool StartListening()
    {
        lock (mBridgeTransportConnectionLockObject)
        {
            if (IsListening)
                return true;

            // Refused before a socket is created, so a host with a secure bind target is left
            // exactly as it was.
            if (HostSettings.BindTarget.Secure)
            {
                Log.LogError("HostSecure is set to true, and this transport does not support this!", gTag);
                return false;
            }

            // The handlers are in place before ServerStartListening, so that neither the start
            // notice nor an early client can be missed.
            mBridgeSocketHost = new(BridgeSocketManager.Instance, Role.SERVER, HostSettings.BindTarget.PortNumber)
            {
                OnBridgeSocketServerStartListening = OnBridgeSocketServerStartListeningHandler,
                OnBridgeSocketServerStopListening = OnBridgeSocketServerStopListeningHandler,
                OnBridgeSocketServerConnect = OnBridgeSocketServerConnectHandler,
            };
            mSocketSettings.PropagateAllSettings();
            mBridgeSocketHost.ServerStartListening();
            return true;
        }
    }

    /// <summary>
    /// Stops listening first, while the socket can still report it with the reason, then shuts the
    /// socket down and clears the field. Without a socket each step is passed over, so a second
    /// stop, or Dispose after a stop, does nothing.
    /// </summary>
    public override void StopListening(string? stopListeningReason)
    {
        lock (mBridgeTransportConnectionLockObject)
        {
            mBridgeSocketHost?.ServerStopListening(stopListeningReason);
            mBridgeSocketHost?.Uninit();
            mBridgeSocketHost = null;
        }
    }

    // Every peer lives in this process and every one reads "B" as its address, so a limit per address would only make
    // the peers beyond it wait a pass to be told that they are connected.
    protected override bool LimitsIntakePerAddress => false;

    public override void ClearConnections()
    {
        // Holds the lock over the whole base call, so that no connection is added or removed
        // halfway through the clearing.
        lock (mBridgeTransportConnectionLockObject)
            base.ClearConnections();
    }

    public override IEnumerable<ITransportConnection> GetConnections() => base.GetConnections();

    public override ITransportConnection? FindTransportConnectionByRemoteIpAndPortString(
        string? remoteIpAndPortString
    ) => base.FindTransportConnectionByRemoteIpAndPortString(remoteIpAndPortString);

    public override void Dispose() => StopListening("BridgeTransportHost.Dispose");

    /// <summary>
    /// Pumps the socket on both sides of the connections, so that work which the connections make
    /// for it is taken up in this pass and not left for the next. A failure is logged and ends this
    /// pass only.
    /// </summary>
    public override void Pump()
    {
        try
        {
            mBridgeSocketHost?.Pump(pumpChildren: true);
            PumpConnections();
            mBridgeSocketHost?.Pump(pumpChildren: true);
        }
        catch (SystemException exception)
        {
            Log.LogException("BridgeTransportHost.Pump() Exception", exception, gTag);
        }
    }

    public override void ProcessEvents()
    {
        try
        {
            // The socket's events go first, so that whatever they queue on a connection can be
            // delivered by the next call in the same pass.
            mBridgeSocketHost?.ProcessEvents(processEventsForChildren: true);
            ProcessEventsForConnections();
        }
        catch (SystemException exception)
        {
            Log.LogException("BridgeTransportHost.ProcessEvents() exception", exception, gTag);
        }
    }

    public void AddBridgeTransportConnection(BridgeTransportConnection conn) => AddConnection(conn);

    public void RemoveBridgeTransportConnection(BridgeTransportConnection conn) => RemoveConnection(conn);

    /// <summary>
    /// Only traces; whether the host listens is read from the socket, not noted here.
    /// </summary>
    private void OnBridgeSocketServerStartListeningHandler(BridgeSocket socket)
    {
        if (HostSettings.DebugVerbose)
            Log.LogTrace("BridgeTransportHost.OnBridgeSocketServerStartListeningHandler() Called", gTag);
    }

    private void OnBridgeSocketServerStopListeningHandler(BridgeSocket socket, string? stopListeningReason)
    {
        if (HostSettings.DebugVerbose)
            Log.LogInfo(
                "BridgeTransportHost.OnBridgeSocketServerStopListeningHandler() : Called!",
                gTag,
                A(KeyType.STOPLISTENINGREASON, stopListeningReason)
            );
    }

    private void OnBridgeSocketServerConnectHandler(BridgeSocket accepted)
    {
        // Throws unless it gets a bridge host and a socket, and this call supplies both.
        var connection = InternalFactory.CreateBridgeTransportConnectionServerSide(this, accepted);
        // Has to come before the callback is invoked at the end, which would otherwise still lead
        // to this host's handler and accept the same socket again.
        connection.TakeOverServerCallbacks(accepted);
        // Listed before it is marked connected, so that anyone who reacts to the connection can
        // already find it among the host's.
        AddBridgeTransportConnection(connection);
        if (connection.ConnectionSettings.DebugVerbose)
            Log.LogTrace(
                "BridgeTransportHost.OnBridgeSocketServerConnectHandler() Called",
                gTag,
                A("RemoteIpAndPort", connection.RemoteIpAndPortString)
            );
        connection.HandleConnectSuccess();

        // The callback is the new connection's by now, and finds it connected already.
        accepted.OnBridgeSocketServerConnect?.Invoke(accepted);
    }
}
