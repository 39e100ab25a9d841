using CatType = VyxCore.Logger.CatType;

namespace VyxNet;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

// Each area logger below is a holder of static members that also keeps a public do-nothing constructor; a class
// marked static could not declare one, so the holders are plain classes that nothing instantiates.

/// <summary>Where the library's log identifiers start.</summary>
public static class VyxNetLogging
{
    public const int BASE_ID = 20000;
}

/// <summary>Logs for process-wide services, addresses and socket options.</summary>
public class NetUtilLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public NetUtilLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.NETUTIL, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetUtil"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for connections, their settings and their managers.</summary>
public class NetworkConnectionsLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public NetworkConnectionsLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.NETWORKCONNECTIONS, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetworkConnections"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for servers.</summary>
public class NetworkServerLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public NetworkServerLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.NETWORKSERVER, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetworkServer"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for clients.</summary>
public class NetworkClientLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public NetworkClientLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.NETWORKCLIENT, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetworkClient"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the network manager.</summary>
public class NetworkManagerLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public NetworkManagerLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.NETWORKMANAGER, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetworkManagerLogger"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the in-process bridge.</summary>
public class BridgeTransportLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public BridgeTransportLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.BRIDGETRANSPORT, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Bridge"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the WebSocket transport.</summary>
public class WebSocketTransportLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public WebSocketTransportLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.WEBSOCKETLIBTRANSPORT, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "WebSocketLib"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the sockets and servers under the WebSocket transport.</summary>
public static class WebSocketLibLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.WEBSOCKETLIB, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "WebSocketLib"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the TCP transport.</summary>
public class TCPTransportLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public TCPTransportLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.TCPTRANSPORT, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "TCPTransport"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for UDP sockets.</summary>
public class UDPLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public UDPLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.UDP, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "UDP"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the reliable-UDP transport and its pinger.</summary>
public class RUDPTransportLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public RUDPTransportLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.RUDPTRANSPORT, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "RUDP"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for local IP discovery.</summary>
public class LocalIpDiscoveryLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public LocalIpDiscoveryLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.LOCALIPDISCOVERY, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "LocalIpDiscovery"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for DNS jobs.</summary>
public class DnsLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public DnsLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.DNS, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "DNS"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the reconnect back-off.</summary>
public class ReconnectBackoffSystemLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public ReconnectBackoffSystemLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.RECONNECT_BACKOFF_SYSTEM];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ReconnectBackoffSystem"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs for the library's factories.</summary>
public class VyxCoreFactoryLogger
{
    /// <summary>Does nothing: every member is static and the class is never instantiated.</summary>
    public VyxCoreFactoryLogger() { }

    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.VYXCOREFACTORY, CatType.NET];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxCoreFactory"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
