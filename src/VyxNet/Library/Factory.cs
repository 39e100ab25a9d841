/*
 * Pairs the library's types with the classes that implement them, mostly by passing the arguments
 * straight to a constructor. The methods here make a new object on each call, except the two pool
 * getters, which hand out what InternalFactory holds. The server is itself a user: its constructor
 * makes its settings, metric node and pause info here and then copies the application's values
 * into them. Checks on the values are therefore found in the classes and in the code that uses
 * them, not here.
 */
namespace VyxNet;

/// <summary>
/// Where applications create the library's objects, so that they never name an implementation class. It holds no
/// state: an instance may be made, but every operation is static.
/// </summary>
public partial class Factory
{
    /// <summary>
    /// Sets nothing up, so no static call depends on an instance having been made.
    /// </summary>
    public Factory() { }

    // The library's inner factory, which owns the two process-wide serialisation pools, is not visible outside the
    // library; the battle code's message helpers borrow the same pools through these two.
    public static Pool<Buffer> GetBufferPool() => InternalFactory.GetBufferPool();

    public static BufferSerializerPool GetSerializationPool() => InternalFactory.GetSerializationPool();

    /// <summary>
    /// Each of the four settings may be null and is passed on as it is.
    /// </summary>
    public static IClient CreateClient(
        IProtocolSettings? protocolSettings,
        IClientSettings? clientSettings,
        IClientConnectionSettings? clientConnectionSettings,
        ISharedConnectionSettings? sharedConnectionSettings
    ) => new Client(protocolSettings, clientSettings, clientConnectionSettings, sharedConnectionSettings);

    /// <summary>
    /// The server copies the given values into settings of its own, so changing the passed objects
    /// later does not reach it. Its constructor also enters it in the global list and in the
    /// network manager named by its settings, and only Dispose takes it out of both. It does not
    /// listen until StartListening is called.
    /// </summary>
    public static IServer CreateServer(
        IProtocolSettings protocolSettings,
        IServerSettings serverSettings,
        IServerConnectionSettings serverConnectionSettings,
        ISharedConnectionSettings sharedConnectionSettings
    ) => new Server(protocolSettings, serverSettings, serverConnectionSettings, sharedConnectionSettings);

    public static IProtocolSettings CreateProtocolSettings() => new ProtocolSettings();

    /// <summary>
    /// Has to return a ServerSettings: the server makes its own copy through this method, and
    /// StartListening casts that copy to the class to read the bound on unvalidated connections.
    /// Another implementation would make the cast throw.
    /// </summary>
    public static IServerSettings CreateServerSettings() => new ServerSettings();

    public static IServerConnectionSettings CreateServerConnectionSettings() => new ServerConnectionSettings();

    public static IClientSettings CreateClientSettings() => new ClientSettings();

    public static IClientConnectionSettings CreateClientConnectionSettings() => new ClientConnectionSettings();

    public static ISharedConnectionSettings CreateSharedConnectionSettings() => new SharedConnectionSettings();

    /// <summary>
    /// Returned as constructed. The server, which gets its manager from InternalFactory, calls Init
    /// on it before use.
    /// </summary>
    public static IConnectionManager CreateConnectionManager() => new ConnectionManager();

    /// <summary>
    /// A server joins the manager only in its constructor, so the manager must be in the settings
    /// that are passed to CreateServer.
    /// </summary>
    public static INetworkManager CreateNetworkManager() => new NetworkManager();

    public static IBindTarget CreateBindTarget() => new BindTarget();

    /// <summary>
    /// Any port from 0 to 65535 is accepted here, but StartListening refuses 0, and it refuses a
    /// transport type other than BRIDGE, TCP, WEBSOCKETS and RUDP.
    /// </summary>
    public static IBindTarget CreateBindTarget(
        string? targetName,
        TransportType transportType,
        string? ipAddressString,
        ushort portNumber,
        bool secure,
        string? endPointName
    ) => new BindTarget(targetName, transportType, ipAddressString, portNumber, secure, endPointName);

    public static IBindTarget CreateBindTarget(IBindTarget? src) => new BindTarget(src);

    public static IConnectTarget CreateConnectTarget() => new ConnectTarget();

    /// <summary>
    /// Takes the same six arguments in the same order as the bind target, but yields an unrelated
    /// type, so one cannot be passed for the other.
    /// </summary>
    public static IConnectTarget CreateConnectTarget(
        string? targetName,
        TransportType transportType,
        string? ipAddressString,
        ushort portNumber,
        bool secure,
        string? endPointName
    ) => new ConnectTarget(targetName, transportType, ipAddressString, portNumber, secure, endPointName);

    public static IConnectTarget CreateConnectTarget(IConnectTarget? src) => new ConnectTarget(src);

    public static IConnectTargetList CreateConnectTargetList() => new ConnectTargetList();

    /// <summary>
    /// A bare null does not compile as the argument, because it fits this overload and the next
    /// equally well; it needs a cast to one of the two types.
    /// </summary>
    public static IConnectTargetList CreateConnectTargetList(IConnectTargetList? other) => new ConnectTargetList(other);

    public static IConnectTargetList CreateConnectTargetList(List<IConnectTarget>? other) =>
        new ConnectTargetList(other);

    public static IConnectFailureInfo CreateConnectFailureInfo() => new ConnectFailureInfo();

    /// <summary>
    /// Offers the same three forms as the disconnect info below: blank, from values and from
    /// another info.
    /// </summary>
    public static IConnectFailureInfo CreateConnectFailureInfo(
        ConnectFailureCode connectFailureCode,
        string? connectFailureReason,
        byte[]? connectFailurePageBodyData
    ) => new ConnectFailureInfo(connectFailureCode, connectFailureReason, connectFailurePageBodyData);

    public static IConnectFailureInfo CreateConnectFailureInfo(IConnectFailureInfo? other) =>
        new ConnectFailureInfo(other);

    public static IDisconnectInfo CreateDisconnectInfo() => new DisconnectInfo();

    /// <summary>
    /// The server calls this when a transport reports a disconnect without an info, with Role.NONE,
    /// UNSPECIFIED and no body, so null page data must remain acceptable.
    /// </summary>
    public static IDisconnectInfo CreateDisconnectInfo(
        Role role,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? pageBodyData
    ) => new DisconnectInfo(role, disconnectCode, disconnectReason, pageBodyData);

    public static IDisconnectInfo CreateDisconnectInfo(IDisconnectInfo? other) => new DisconnectInfo(other);

    public static IValidateSSLInfo CreateValidateSSLInfo() => new ValidateSSLInfo();

    /// <summary>
    /// The server calls Init on its own one before it passes on any pause, focus or quit.
    /// </summary>
    public static IPauseFocusQuitInfo CreatePauseFocusQuitInfo() => new PauseFocusQuitInfo();

    public static IReconnectBackoffSystem CreateReconnectBackoffSystem(
        string? name,
        bool enabled,
        IReconnectBackoffSystemProfile? defaultProfile
    ) => new ReconnectBackoffSystem(name, enabled, defaultProfile);

    /// <summary>
    /// The four times are plain ints in milliseconds, so the compiler cannot catch two that are
    /// swapped; named arguments help at the call.
    /// </summary>
    public static IReconnectBackoffSystemProfile CreateReconnectBackoffSystemProfile(
        string? profileName,
        int minTimeInMS,
        int growTimeInMS,
        int maxTimeInMS,
        int resetTimeInMS
    ) => new ReconnectBackoffSystemProfile(profileName, minTimeInMS, growTimeInMS, maxTimeInMS, resetTimeInMS);

    public static INetworkAddress CreateNetworkAddress() => new NetworkAddress();

    /// <summary>The address whether or not the text parses; one that does not is left as its Set leaves it.</summary>
    public static INetworkAddress CreateNetworkAddress(string? addressString, ushort defaultPortNumber)
    {
        var address = new NetworkAddress();
        // Nothing is reported back from here, so a caller who must know whether the text parsed
        // has to ask the address itself.
        address.Set(addressString, defaultPortNumber);
        return address;
    }

    public static ILocalIpDiscovery CreateLocalIpDiscovery(string? name) => new LocalIpDiscovery(name);

    public static IRUdpPinger CreateRUdpPinger() => new RUdpPinger();

    /// <summary>
    /// The bare new takes its class from the declared return type, here and in the other DNS
    /// methods, so changing that type also changes what is constructed. Callers get the class
    /// itself, not an interface.
    /// </summary>
    public static DnsEventManager CreateDnsEventManager(
        string? name,
        bool enabled,
        DnsEventCallback? dnsEventCallback,
        bool activityListEnabled,
        int activityListSizeLimit
    ) => new(name, enabled, dnsEventCallback, activityListEnabled, activityListSizeLimit);

    public static DnsCache CreateDnsCache(string? name, int timeoutTimeInMS, bool enabled) =>
        new(name, timeoutTimeInMS, enabled);

    /// <summary>A manager whose jobs take the seven values of the given settings.</summary>
    public static DnsManager CreateDnsManager(string? name, DnsSettings dnsSettings) =>
        new(
            name,
            dnsSettings.StartThreadDelayInitial,
            dnsSettings.StartThreadDelaySubsequent,
            dnsSettings.TimeoutTimeInMS,
            dnsSettings.RetryCountMax,
            dnsSettings.StoreInGlobalDnsCache,
            dnsSettings.FetchFromGlobalDnsCache,
            dnsSettings.DnsStartWorkOverride
        );

    public static BandwidthMonitor CreateBandwidthMonitor(string? name, bool enabled) => new(name, enabled);

    public static IByteRateMonitor CreateByteRateMonitor() => new ByteRateMonitor();

    /// <summary>
    /// Both sizes go to the constructor as given; the overload without them leaves the choice to
    /// the class.
    /// </summary>
    public static IByteRateMonitor CreateByteRateMonitor(int sampleArrayInitSize, int sampleArrayGrowSize) =>
        new ByteRateMonitor(sampleArrayInitSize, sampleArrayGrowSize);

    /// <summary>
    /// The parent may be null and be supplied later: the server makes its node disabled and without
    /// a parent, then hangs it under the global node through Init.
    /// </summary>
    public static IMetricNode CreateMetricNode(
        string? name,
        MetricNodeType metricNodeType,
        bool enabled,
        IMetricNode? parent
    ) => new MetricNode(name, metricNodeType, enabled, parent);

    public static INetworkMeterManager CreateNetworkMeterManager() => new NetworkMeterManager();

    public static INetworkFlowFileLogger CreateNetworkFlowFileLogger() => new NetworkFlowFileLogger();

    /// <summary>
    /// The only class here whose name differs from its interface's by more than the leading I.
    /// </summary>
    public static IRestClient CreateRestClient() => new RestClientEngine();

    /// <summary>
    /// Made on its own; this call ties it to no REST client.
    /// </summary>
    public static IRestRequestManager CreateRestRequestManager() => new RestRequestManager();
}
