using CatType = VyxCore.Logger.CatType;

namespace VyxNet;

/// <summary>Where the library's log identifiers start.</summary>
public static class VyxNetLogging
{
    public const int BASE_ID = 20000;
}

/// <summary>Logs for process-wide services, addresses and socket options.</summary>
public static class NetUtilLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.NETUTIL, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "NetUtil",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for connections, their settings and their managers.</summary>
public static class NetworkConnectionsLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.NETWORKCONNECTIONS, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "NetworkConnections",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for servers.</summary>
public static class NetworkServerLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.NETWORKSERVER, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "NetworkServer",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for clients.</summary>
public static class NetworkClientLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.NETWORKCLIENT, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "NetworkClient",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the network manager.</summary>
public static class NetworkManagerLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.NETWORKMANAGER, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "NetworkManagerLogger",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the in-process bridge.</summary>
public static class BridgeTransportLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.BRIDGETRANSPORT, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "Bridge",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the WebSocket transport.</summary>
public static class WebSocketTransportLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.WEBSOCKETLIBTRANSPORT, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "WebSocketLib",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the sockets and servers under the WebSocket transport.</summary>
public static class WebSocketLibLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.WEBSOCKETLIB, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "WebSocketLib",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the TCP transport.</summary>
public static class TCPTransportLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.TCPTRANSPORT, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "TCPTransport",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for UDP sockets.</summary>
public static class UDPLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.UDP, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "UDP",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the reliable-UDP transport and its pinger.</summary>
public static class RUDPTransportLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.RUDPTRANSPORT, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "RUDP",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for local IP discovery.</summary>
public static class LocalIpDiscoveryLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.LOCALIPDISCOVERY, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "LocalIpDiscovery",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for DNS jobs.</summary>
public static class DnsLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.DNS, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "DNS",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the reconnect back-off.</summary>
public static class ReconnectBackoffSystemLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.RECONNECT_BACKOFF_SYSTEM];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "ReconnectBackoffSystem",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the library's factories.</summary>
public static class VyxCoreFactoryLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.VYXCOREFACTORY, CatType.NET];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxCoreFactory",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
