using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography.X509Certificates;

namespace VyxNet;

/// <summary>Where a transport host listens, and what it hands on to each connection that it accepts.</summary>
public interface ITransportHostSettings
{
    bool DebugVerbose { get; set; }
    bool DebugLogBytes { get; set; }
    IMetricNode? MetricNode { get; set; }
    INetworkMeterManager? NetworkMeterManager { get; set; }
    IProtocolSettings? ProtocolSettings { get; set; }
    int ServerListenBacklog { get; set; }

    /// <summary>Where to listen. Setting it copies.</summary>
    [AllowNull]
    IBindTarget BindTarget { get; set; }
    X509Certificate2? HostCert { get; set; }
    OnTransportConnectedCallback? OnTransportConnected { get; set; }
    OnTransportDisconnectedCallback? OnTransportDisconnected { get; set; }
    OnTransportGotMessageCallback? OnTransportGotMessage { get; set; }
    OnTransportErrorCallback? OnTransportError { get; set; }
    void ResetValues();
    void SetValuesFromOther(ITransportHostSettings? other);
}

/// <inheritdoc cref="ITransportHostSettings"/>
internal sealed class TransportHostSettings : ITransportHostSettings, IDisposable
{
    public const bool DEFAULT_DEBUG_VERBOSE = false;
    public const bool DEFAULT_DEBUG_LOG_BYTES = false;
    public const int DEFAULT_SERVER_LISTEN_BACKLOG = ServerSettings.DEFAULT_SERVER_LISTEN_BACKLOG;

    private static readonly TransportHostSettings gDefaults = new();

    public TransportHostSettings() { }

    public TransportHostSettings(ITransportHostSettings? other) => SetValuesFromOther(other);

    public bool DebugVerbose { get; set; } = DEFAULT_DEBUG_VERBOSE;
    public bool DebugLogBytes { get; set; } = DEFAULT_DEBUG_LOG_BYTES;
    public IMetricNode? MetricNode { get; set; }
    public INetworkMeterManager? NetworkMeterManager { get; set; }
    public IProtocolSettings? ProtocolSettings { get; set; }
    public int ServerListenBacklog { get; set; } = DEFAULT_SERVER_LISTEN_BACKLOG;

    [AllowNull]
    public IBindTarget BindTarget
    {
        get;
        set => field.SetValuesFromOther(value);
    } = new BindTarget();

    public X509Certificate2? HostCert { get; set; }
    public OnTransportConnectedCallback? OnTransportConnected { get; set; }
    public OnTransportDisconnectedCallback? OnTransportDisconnected { get; set; }
    public OnTransportGotMessageCallback? OnTransportGotMessage { get; set; }
    public OnTransportErrorCallback? OnTransportError { get; set; }

    // Beyond the listed settings: the bounds that keep a peer from making a link buffer without end, which only the
    // library's own settings carry; a copy from settings of another make takes the default bounds.
    /// <summary>The largest payload the owner accepts. A transport refuses to buffer more than this and a frame header.</summary>
    public int MaxReceiveMessageSize { get; set; } = SharedConnectionSettings.DEFAULT_MAX_MESSAGE_SIZE;

    /// <inheritdoc cref="TransportConnectionSettings.MaxUnsentBytes"/>
    public int MaxUnsentBytes { get; set; } = TransportConnectionSettings.DEFAULT_MAX_UNSENT_BYTES;

    /// <inheritdoc cref="TransportConnectionSettings.MaxUnsentMessages"/>
    public int MaxUnsentMessages { get; set; } = TransportConnectionSettings.DEFAULT_MAX_UNSENT_MESSAGES;

    public void ResetValues() => SetValuesFromOther(null);

    /// <summary>Holds no resources; disposing it only ends its owner's use of it.</summary>
    public void Dispose() { }

    public void SetValuesFromOther(ITransportHostSettings? other)
    {
        other ??= gDefaults;
        DebugVerbose = other.DebugVerbose;
        DebugLogBytes = other.DebugLogBytes;
        MetricNode = other.MetricNode;
        NetworkMeterManager = other.NetworkMeterManager;
        ProtocolSettings = other.ProtocolSettings;
        ServerListenBacklog = other.ServerListenBacklog;
        BindTarget = other.BindTarget;
        HostCert = other.HostCert;
        OnTransportConnected = other.OnTransportConnected;
        OnTransportDisconnected = other.OnTransportDisconnected;
        OnTransportGotMessage = other.OnTransportGotMessage;
        OnTransportError = other.OnTransportError;
        // Settings of another kind carry none of these limits; they get the default ones.
        var bounds = other as TransportHostSettings ?? gDefaults;
        MaxReceiveMessageSize = bounds.MaxReceiveMessageSize;
        MaxUnsentBytes = bounds.MaxUnsentBytes;
        MaxUnsentMessages = bounds.MaxUnsentMessages;
    }
}
