using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// Listens through the transport host that its bind target names, and turns each transport connection that the host
/// accepts into a server-side connection.
/// </summary>
internal sealed partial class Server : IServer
{
    private readonly Lock mLockObject;
    private readonly IMetricNode mMetricNode;
    private readonly IProtocolSettings mProtocolSettings;
    private readonly IServerSettings mServerSettings;
    private readonly IServerConnectionSettings mServerConnectionSettings;
    private readonly ISharedConnectionSettings mSharedConnectionSettings;
    private readonly IPauseFocusQuitInfo mPauseFocusQuitInfo;
    private readonly ConnectionManager mConnectionManager;

    /// <summary>Null while the server does not listen.</summary>
    private ITransportHost? mTransportHost;

    // While listening the time at which it started, after a stop the length of the last listening period.
    private long mListeningTimestampOrUptimeInMS;

    // Connections whose clients have not been validated, or were refused and linger. A client asks as soon as its link
    // is up, so only silent strangers stay long, and each would otherwise keep its socket for up to 15 s. A request that
    // has arrived is read in the pass after the one that heard it, so none is quiet before two passes have ended: a
    // server that lags behind a flood would otherwise let a client go for its own slowness.
    private readonly Newcomers<Connection> mUnvalidated = new(
        VyxNet.ServerSettings.DEFAULT_MAX_UNVALIDATED_CONNECTIONS,
        VyxNet.ServerSettings.DEFAULT_UNVALIDATED_QUIET_TIME_IN_MS,
        quietPasses: 2
    );

    public Server(
        IProtocolSettings? protocolSettings,
        IServerSettings? serverSettings,
        IServerConnectionSettings? serverConnectionSettings,
        ISharedConnectionSettings? sharedConnectionSettings
    )
    {
        mLockObject = new();
        mMetricNode = Factory.CreateMetricNode("Server", MetricNodeType.SERVER, enabled: false, parent: null);
        mProtocolSettings = Factory.CreateProtocolSettings();
        mServerSettings = Factory.CreateServerSettings();
        mServerConnectionSettings = Factory.CreateServerConnectionSettings();
        mSharedConnectionSettings = Factory.CreateSharedConnectionSettings();
        mPauseFocusQuitInfo = Factory.CreatePauseFocusQuitInfo();
        mConnectionManager = InternalFactory.CreateConnectionManager();
        lock (mLockObject)
        {
            mMetricNode.Init("VyxNet.Internal.Server", MetricNodeType.SERVER, mMetricNode.Enabled, Globals.gMetricNode);
            Globals.AddServer(this);
            ServerSettings = serverSettings;
            ProtocolSettings = protocolSettings;
            ServerConnectionSettings = serverConnectionSettings;
            SharedConnectionSettings = sharedConnectionSettings;
            mPauseFocusQuitInfo.Init(null);
            mConnectionManager.Init();
            mListeningTimestampOrUptimeInMS = 0;
            mTransportHost = null;
            ServerSettings.NetworkManager?.AddServer(this);
        }
    }

    public IMetricNode MetricNode => mMetricNode;

    [AllowNull]
    public IProtocolSettings ProtocolSettings
    {
        get => mProtocolSettings;
        set => mProtocolSettings.SetValuesFromOther(value);
    }

    // The server's own copy: writing copies the values in.
    [AllowNull]
    public IServerSettings ServerSettings
    {
        get => mServerSettings;
        set => mServerSettings.SetValuesFromOther(value);
    }

    [AllowNull]
    public IServerConnectionSettings ServerConnectionSettings
    {
        get => mServerConnectionSettings;
        set => mServerConnectionSettings.SetValuesFromOther(value);
    }

    [AllowNull]
    public ISharedConnectionSettings SharedConnectionSettings
    {
        get => mSharedConnectionSettings;
        set => mSharedConnectionSettings.SetValuesFromOther(value);
    }

    public IPauseFocusQuitInfo PauseFocusQuitInfo => mPauseFocusQuitInfo;
    public IConnectionManager ConnectionManager => mConnectionManager;

    private static readonly LoggerArg gTag = new("tag1", nameof(Server));

    private static LoggerInstance Log => NetworkServerLogger.Instance;

    public void ClearConnections() => mConnectionManager.ClearConnections();

    public IEnumerable<IConnection> GetConnections() => mConnectionManager.GetConnections();

    public void Pump(bool forcePump)
    {
        try
        {
            lock (mLockObject)
                TransportHost?.Pump();
        }
        catch (Exception exception)
        {
            Log.LogException("Pump() Exception", exception, gTag);
        }
        foreach (var stranger in mUnvalidated.TakeExcess())
            LetGo(stranger);
        mConnectionManager.PumpConnections(forcePump);
    }

    public void ProcessEvents()
    {
        lock (mLockObject)
            TransportHost?.ProcessEvents();
        mConnectionManager.ProcessEventsForConnections(
            passOverQuiet: !SharedConnectionSettings.ServerDebugSlowNetworkEventProcessingEnabled
        );
        mUnvalidated.EndPass();
    }

    public void OnApplicationPause(bool pause)
    {
        lock (mLockObject)
            PauseFocusQuitInfo.OnApplicationPause(pause);
        mConnectionManager.OnApplicationPause(pause);
    }

    public void OnApplicationFocus(bool focus)
    {
        lock (mLockObject)
            PauseFocusQuitInfo.OnApplicationFocus(focus);
        mConnectionManager.OnApplicationFocus(focus);
    }

    public void OnApplicationQuit()
    {
        lock (mLockObject)
            PauseFocusQuitInfo.OnApplicationQuit();
        mConnectionManager.OnApplicationQuit();
    }

    public void IncrementPerformanceCounter(string name, string category, float val) =>
        MetricNode.IncrementPerformanceCounter(name, category, val);

    public void Dispose()
    {
        lock (mLockObject)
        {
            StopListening("Server.Dispose");
            ClearConnections();
            ServerSettings.NetworkManager?.RemoveServer(this);
            mTransportHost?.Dispose();
            mTransportHost = null;
            mListeningTimestampOrUptimeInMS = 0;
            MetricNode.Uninit("VyxNet.Internal.Server(Dispose)");
        }
        // Outside the server's lock: the globals hold their list's lock while they tell each server of a pause, and
        // that takes the server's lock, so taking the two the other way round here could deadlock.
        Globals.RemoveServer(this);
    }
}
