namespace VyxNet;

/// <summary>What carries a connection. The library has no transport of its own for <see cref="ENET"/>.</summary>
public enum TransportType
{
    NONE,
    BRIDGE,
    TCP,
    WEBSOCKETS,
    RUDP,
    ENET,
}
