using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography.X509Certificates;

namespace VyxNet;

/// <summary>The settings of a server object itself: where and how it listens.</summary>
public interface IServerSettings
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IServerSettings? other);

    /// <summary>Joined when the server is made and left when it is disposed.</summary>
    INetworkManager? NetworkManager { get; set; }
    bool ServerDebugVerbose { get; set; }
    int ServerListenBacklog { get; set; }
    OnServerStartListeningCallback? OnServerStartListening { get; set; }
    OnServerStopListeningCallback? OnServerStopListening { get; set; }

    /// <summary>Where to listen. Its transport type selects the host. Setting it copies.</summary>
    [AllowNull]
    IBindTarget BindTarget { get; set; }

    /// <summary>The certificate, with its private key, of a secure listener.</summary>
    X509Certificate2? HostCert { get; set; }
    int RUdpConnectRequestPumpIntervalInMS { get; set; }
    int RUdpConnectRequestTimeoutTimeInMS { get; set; }
}

/// <inheritdoc cref="IServerSettings"/>
public sealed class ServerSettings : IServerSettings, IDisposable
{
    public const bool DEFAULT_SERVER_DEBUG_VERBOSE = false;
    public const int DEFAULT_SERVER_LISTEN_BACKLOG = 1000;
    public const int DEFAULT_RUDP_CONNECT_REQUEST_PUMP_INTERVAL_IN_MS = 1000;
    public const int DEFAULT_RUDP_CONNECT_REQUEST_TIMEOUT_TIME_IN_MS = 10000;
    public const int DEFAULT_MAX_UNVALIDATED_CONNECTIONS = 256;
    public const int DEFAULT_UNVALIDATED_QUIET_TIME_IN_MS = 2000;

    private static readonly ServerSettings gDefaults = new();

    private INetworkManager? mNetworkManager;
    private bool mServerDebugVerbose = DEFAULT_SERVER_DEBUG_VERBOSE;
    private int mServerListenBacklog = DEFAULT_SERVER_LISTEN_BACKLOG;
    private int mRUdpConnectRequestPumpIntervalInMS = DEFAULT_RUDP_CONNECT_REQUEST_PUMP_INTERVAL_IN_MS;
    private int mRUdpConnectRequestTimeoutTimeInMS = DEFAULT_RUDP_CONNECT_REQUEST_TIMEOUT_TIME_IN_MS;
    private OnServerStartListeningCallback? mOnServerStartListening;
    private OnServerStopListeningCallback? mOnServerStopListening;
    private readonly IBindTarget mBindTarget = Factory.CreateBindTarget();
    private X509Certificate2? mHostCert;

    public ServerSettings() { }

    public ServerSettings(IServerSettings? other) => SetValuesFromOther(other);

    public INetworkManager? NetworkManager
    {
        get => mNetworkManager;
        set => mNetworkManager = value;
    }
    public bool ServerDebugVerbose
    {
        get => mServerDebugVerbose;
        set => mServerDebugVerbose = value;
    }
    public int ServerListenBacklog
    {
        get => mServerListenBacklog;
        set => mServerListenBacklog = value;
    }
    public OnServerStartListeningCallback? OnServerStartListening
    {
        get => mOnServerStartListening;
        set => mOnServerStartListening = value;
    }
    public OnServerStopListeningCallback? OnServerStopListening
    {
        get => mOnServerStopListening;
        set => mOnServerStopListening = value;
    }

    [AllowNull]
    public IBindTarget BindTarget
    {
        get => mBindTarget;
        set => mBindTarget.SetValuesFromOther(value);
    }

    public X509Certificate2? HostCert
    {
        get => mHostCert;
        set => mHostCert = value;
    }
    public int RUdpConnectRequestPumpIntervalInMS
    {
        get => mRUdpConnectRequestPumpIntervalInMS;
        set => mRUdpConnectRequestPumpIntervalInMS = value;
    }
    public int RUdpConnectRequestTimeoutTimeInMS
    {
        get => mRUdpConnectRequestTimeoutTimeInMS;
        set => mRUdpConnectRequestTimeoutTimeInMS = value;
    }

    /// <summary>
    /// How many connections may wait for their validation before the silent ones among them are let go for room.
    /// Beyond it, new connections are still taken, so that a burst of clients is held whole; each is validated or
    /// dropped within its validation time. Without such a bound, a flood of peers that connect and say nothing would each
    /// keep a socket until its validation time ran out, and could use up the sockets real clients need. It lies outside
    /// the interface, which holds the listening settings alone; settings of another kind leave the default.
    /// </summary>
    public int MaxUnvalidatedConnections { get; set; } = DEFAULT_MAX_UNVALIDATED_CONNECTIONS;

    /// <summary>
    /// How long a connection waiting for its validation may have sent nothing, or nothing more, before it may be let go
    /// for room. A client sends its request as soon as its link is up.
    /// </summary>
    public int UnvalidatedQuietTimeInMS { get; set; } = DEFAULT_UNVALIDATED_QUIET_TIME_IN_MS;

    public void ResetValues() => CopyValues(gDefaults);

    public void SetValuesFromOther(IServerSettings? other)
    {
        // Copied onto itself, the reset would wipe every value before it is read, and the object would lose them all.
        if (other == this)
            return;

        ResetValues();
        if (other != null)
            CopyValues(other);
    }

    private void CopyValues(IServerSettings other)
    {
        NetworkManager = other.NetworkManager;
        ServerDebugVerbose = other.ServerDebugVerbose;
        ServerListenBacklog = other.ServerListenBacklog;
        OnServerStartListening = other.OnServerStartListening;
        OnServerStopListening = other.OnServerStopListening;
        BindTarget = other.BindTarget;
        HostCert = other.HostCert;
        RUdpConnectRequestPumpIntervalInMS = other.RUdpConnectRequestPumpIntervalInMS;
        RUdpConnectRequestTimeoutTimeInMS = other.RUdpConnectRequestTimeoutTimeInMS;
        // Settings of another kind carry no bound on unvalidated peers; they get the default one.
        var bound = other as ServerSettings ?? gDefaults;
        MaxUnvalidatedConnections = bound.MaxUnvalidatedConnections;
        UnvalidatedQuietTimeInMS = bound.UnvalidatedQuietTimeInMS;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        ResetValues();
    }
}
