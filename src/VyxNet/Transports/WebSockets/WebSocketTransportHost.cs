using System.Diagnostics.CodeAnalysis;
using System.Net;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// Accepts WebSocket sessions on the address and path of its bind target, over TLS if the target is secure. Those it
/// has accepted outlive its listening.
/// </summary>
internal sealed partial class WebSocketTransportHost(
    ITransportHostSettings? hostSettings,
    ITransportSocketSettings? socketSettings,
    ITransportRUdpSettings? rudpSettings
) : BaseTransportHost(hostSettings, socketSettings, rudpSettings)
{
    private readonly Lock mWebSocketTransportConnectionLockObject = new();
    private readonly List<BaseTransportConnection> mWebSocketTransportConnectionList = [];

    protected override Lock HostLockObject => mWebSocketTransportConnectionLockObject;
    protected override List<BaseTransportConnection> TransportConnectionList => mWebSocketTransportConnectionList;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(WebSocketTransportHostBehavior));

    // None while the host is not listening, which a second stop meets.
    private WebSocketServer? mWebSocketServer;

    public override TransportType TransportType => TransportType.WEBSOCKETS;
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

    public override bool IsListening => mWebSocketServer != null;

    private static LoggerInstance Log => WebSocketTransportLogger.Instance;

    /// <summary>A host that is listening already starts afresh.</summary>
    public override bool StartListening()
    {
        lock (mWebSocketTransportConnectionLockObject)
        {
            StopListening("WebSocketTransportHost.StartListening");
            var target = HostSettings.BindTarget;
            Log.LogInfo("StartListening() starting up...", gTag, A(KeyType.HOSTNAME, target.ServerHostName));
            if (ChooseBindAddress(target.ServerHostName) is not { } address)
                return false;

            if (target.Secure && HostSettings.HostCert == null)
            {
                Log.LogError("Error, unable to host a secure server because HostCert is null!", gTag);
                return false;
            }

            return StartServer(new IPEndPoint(address, target.PortNumber), $"/{target.EndPointName}", target.Secure);
        }
    }

    public override void StopListening(string? stopListeningReason)
    {
        lock (mWebSocketTransportConnectionLockObject)
        {
            try
            {
                mWebSocketServer?.Stop();
            }
            catch (Exception exception)
            {
                Log.LogException(
                    "StopListening() mWebSocketServer.Stop() exception!",
                    exception,
                    gTag,
                    A(KeyType.REASON, stopListeningReason)
                );
            }
            mWebSocketServer = null;
        }
    }

    /// <summary>
    /// Holds the list's lock across the disposals, so a session that opens meanwhile joins the list only after it has
    /// been emptied. The lock is re-entrant: a callback run by a disposal may use the list on this thread.
    /// </summary>
    public override void ClearConnections()
    {
        lock (mWebSocketTransportConnectionLockObject)
            base.ClearConnections();
    }

    public override IEnumerable<ITransportConnection> GetConnections() => base.GetConnections();

    public override ITransportConnection? FindTransportConnectionByRemoteIpAndPortString(
        string? remoteIpAndPortString
    ) => base.FindTransportConnectionByRemoteIpAndPortString(remoteIpAndPortString);

    public override void Dispose() => StopListening("WebSocketTransportHost.Dispose");

    /// <summary>
    /// Pumps no connection: sessions work in the background, and each connection is pumped by its owner. Only the
    /// library's listener is given its turn to drop peers that never finished their opening handshake.
    /// </summary>
    public override void Pump() => mWebSocketServer?.DropOverdueHandshakes();

    public override void ProcessEvents()
    {
        try
        {
            ProcessEventsForConnections();
        }
        catch (Exception exception)
        {
            Log.LogException("ProcessEvents() exception!", exception, gTag);
        }
    }

    public void AddWebSocketTransportConnection(WebSocketTransportConnection conn) => AddConnection(conn);

    public void RemoveWebSocketTransportConnection(WebSocketTransportConnection conn) => RemoveConnection(conn);

    private static IPAddress? ChooseBindAddress(string hostName)
    {
        if (Util.GetLocalBindSystemNetIpAddress(hostName, out var address))
            return address;

        string warning =
            address == null
                ? "Unable to determine IPv4Any or IPv6Any bind address type!!!"
                : $"Unable to determine what to bind to.  Using {NameOfWildcard(address)}....";
        Log.LogWarning(warning, gTag, A(KeyType.HOSTNAME, hostName));
        return address;
    }

    private bool StartServer(IPEndPoint endPoint, string path, bool secure)
    {
        var server = new WebSocketServer(
            endPoint,
            path,
            secure ? HostSettings.HostCert : null,
            () => new WebSocketTransportHostBehavior(),
            this,
            new RefusalLog(WebSocketLibLogger.Instance, HostSettings.BindTarget.TargetName)
        );
        mSocketSettings.PropagateAllSettings();
        // The server binds and listens before its start answers, so a server that has started is always listening.
        if (!server.Start())
        {
            Log.LogWarning("An error occurred trying to start up web socket host!", gTag);
            return false;
        }

        mWebSocketServer = server;
        Log.LogInfo(
            "StartListening(): Listening and providing WebSocket services",
            gTag,
            A(KeyType.PORT, server.BoundPort),
            A(KeyType.ENABLEDSSLPROTOCOLS, WebSocketLink.ENABLED_SSL_PROTOCOLS),
            A(KeyType.SECURE, secure)
        );
        Log.LogInfo("StartListening(): EndPoint Info", gTag, A(KeyType.ENDPOINT, path));
        return true;
    }
}
