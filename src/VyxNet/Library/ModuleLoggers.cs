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
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("NetUtil", CatType.NETUTIL, CatType.NET);
}

/// <summary>Logs for connections, their settings and their managers.</summary>
public static class NetworkConnectionsLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("NetworkConnections", CatType.NETWORKCONNECTIONS, CatType.NET);
}

/// <summary>Logs for servers.</summary>
public static class NetworkServerLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("NetworkServer", CatType.NETWORKSERVER, CatType.NET);
}

/// <summary>Logs for clients.</summary>
public static class NetworkClientLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("NetworkClient", CatType.NETWORKCLIENT, CatType.NET);
}

/// <summary>Logs for the network manager.</summary>
public static class NetworkManagerLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("NetworkManagerLogger", CatType.NETWORKMANAGER, CatType.NET);
}

/// <summary>Logs for the in-process bridge.</summary>
public static class BridgeTransportLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Bridge", CatType.BRIDGETRANSPORT, CatType.NET);
}

/// <summary>Logs for the WebSocket transport.</summary>
public static class WebSocketLibTransportLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("WebSocketLib", CatType.WEBSOCKETLIBTRANSPORT, CatType.NET);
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
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("TCPTransport", CatType.TCPTRANSPORT, CatType.NET);
}

/// <summary>Logs for UDP sockets.</summary>
public static class UDPLogger
{
    public static LoggerInstance Instance { get; } = LoggerFactory.CreateModuleLogger("UDP", CatType.UDP, CatType.NET);
}

/// <summary>Logs for the reliable-UDP transport and its pinger.</summary>
public static class RUDPTransportLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("RUDP", CatType.RUDPTRANSPORT, CatType.NET);
}

/// <summary>Logs for local IP discovery.</summary>
public static class LocalIpDiscoveryLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("LocalIpDiscovery", CatType.LOCALIPDISCOVERY, CatType.NET);
}

/// <summary>Logs for DNS jobs.</summary>
public static class DnsLogger
{
    public static LoggerInstance Instance { get; } = LoggerFactory.CreateModuleLogger("DNS", CatType.DNS, CatType.NET);
}

/// <summary>Logs for the reconnect back-off.</summary>
public static class ReconnectBackoffSystemLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("ReconnectBackoffSystem", CatType.RECONNECT_BACKOFF_SYSTEM);
}

/// <summary>Logs for the library's factories.</summary>
public static class VyxCoreFactoryLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("VyxCoreFactory", CatType.VYXCOREFACTORY, CatType.NET);
}
