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
        LoggerFactory.CreateLoggerInstance(["netutil", "net"], Logger.A("module", "NetUtil"));
}

/// <summary>Logs for connections, their settings and their managers.</summary>
public static class NetworkConnectionsLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["networkconnections", "net"], Logger.A("module", "NetworkConnections"));
}

/// <summary>Logs for servers.</summary>
public static class NetworkServerLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["networkserver", "net"], Logger.A("module", "NetworkServer"));
}

/// <summary>Logs for clients.</summary>
public static class NetworkClientLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["networkclient", "net"], Logger.A("module", "NetworkClient"));
}

/// <summary>Logs for the network manager.</summary>
public static class NetworkManagerLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["networkmanager", "net"], Logger.A("module", "NetworkManagerLogger"));
}

/// <summary>Logs for the in-process bridge.</summary>
public static class BridgeTransportLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["bridgetransport", "net"], Logger.A("module", "Bridge"));
}

/// <summary>Logs for the WebSocket transport.</summary>
public static class WebSocketTransportLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["websocketlibtransport", "net"], Logger.A("module", "WebSocketLib"));
}

/// <summary>Logs for the TCP transport.</summary>
public static class TCPTransportLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["tcptransport", "net"], Logger.A("module", "TCPTransport"));
}

/// <summary>Logs for UDP sockets.</summary>
public static class UDPLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["udp", "net"], Logger.A("module", "UDP"));
}

/// <summary>Logs for the reliable-UDP transport and its pinger.</summary>
public static class RUDPTransportLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["rudptransport", "net"], Logger.A("module", "RUDP"));
}

/// <summary>Logs for local IP discovery.</summary>
public static class LocalIpDiscoveryLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["localipdiscovery", "net"], Logger.A("module", "LocalIpDiscovery"));
}

/// <summary>Logs for DNS jobs.</summary>
public static class DnsLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["dns", "net"], Logger.A("module", "DNS"));
}

/// <summary>Logs for the reconnect back-off.</summary>
public static class ReconnectBackoffSystemLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["reconnectbackoffsystem"], Logger.A("module", "ReconnectBackoffSystem"));
}

/// <summary>Logs for the library's factories.</summary>
public static class VyxCoreFactoryLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(["vyxcorefactory", "net"], Logger.A("module", "VyxCoreFactory"));
}
