using System.Net;

namespace VyxNet;

/// <summary>
/// A place to connect, bind or send to: nothing, a bridge port, or an IPv4, IPv4 broadcast or IPv6 address with its
/// port. Every <c>Set</c> operation replaces the whole value, and leaves it empty when it refuses its input.
/// </summary>
public interface INetworkAddress : IDisposable
{
    void ResetValues();
    void SetValuesFromOther(INetworkAddress? other);

    string UniqueIdString { get; }
    NetworkAddressType NetworkAddressType { get; set; }

    int BridgePort { get; set; }
    string BridgeAddressString { get; }

    byte IPv4Ip1 { get; set; }
    byte IPv4Ip2 { get; set; }
    byte IPv4Ip3 { get; set; }
    byte IPv4Ip4 { get; set; }
    ushort IPv4Port { get; set; }

    /// <summary>The four bytes read as a little-endian number.</summary>
    uint IPv4IpValue { get; }
    string IPv4AddressString { get; }
    string IPv4AddressAndPortString { get; }

    byte IPv6Ip1 { get; set; }
    byte IPv6Ip2 { get; set; }
    byte IPv6Ip3 { get; set; }
    byte IPv6Ip4 { get; set; }
    byte IPv6Ip5 { get; set; }
    byte IPv6Ip6 { get; set; }
    byte IPv6Ip7 { get; set; }
    byte IPv6Ip8 { get; set; }
    byte IPv6Ip9 { get; set; }
    byte IPv6Ip10 { get; set; }
    byte IPv6Ip11 { get; set; }
    byte IPv6Ip12 { get; set; }
    byte IPv6Ip13 { get; set; }
    byte IPv6Ip14 { get; set; }
    byte IPv6Ip15 { get; set; }
    byte IPv6Ip16 { get; set; }
    long IPv6ScopeId { get; set; }
    ushort IPv6Port { get; set; }
    string IPv6AddressString { get; }
    string IPv6AddressAndScopeIdString { get; }
    string IPv6AddressAndPortString { get; }
    string IPv6AddressAndScopeIdAndPortString { get; }

    void SetAsNone();
    bool SetAsBridgeAddress(int bridgePortNumber);
    bool SetAsBridgeAddress(string? addressString, ushort defaultBridgePortNumber);
    bool SetAsIPv4Address(IPAddress? ipAddress, ushort portNumber);
    bool SetAsIPv4Broadcast(ushort portNumber);
    bool SetAsIPv4Address(byte ipv4Ip1, byte ipv4Ip2, byte ipv4Ip3, byte ipv4Ip4, ushort portNumber);
    bool SetAsIPv4Address(string? addressString, ushort defaultPortNumber);
    bool SetAsIPv4Any(ushort portNumber);
    bool SetAsIPv4LocalHost(ushort portNumber);
    bool SetAsIPv6Address(IPAddress? ipAddress, ushort portNumber);
    bool SetAsIPv6Address(
        byte ipv6Ip1,
        byte ipv6Ip2,
        byte ipv6Ip3,
        byte ipv6Ip4,
        byte ipv6Ip5,
        byte ipv6Ip6,
        byte ipv6Ip7,
        byte ipv6Ip8,
        byte ipv6Ip9,
        byte ipv6Ip10,
        byte ipv6Ip11,
        byte ipv6Ip12,
        byte ipv6Ip13,
        byte ipv6Ip14,
        byte ipv6Ip15,
        byte ipv6Ip16,
        long scopeId,
        ushort portNumber
    );
    bool SetAsIPv6Address(string? addressString, ushort defaultPortNumber);
    bool SetAsIPv6Any(ushort portNumber);
    bool SetAsIPv6LocalHost(ushort portNumber);

    /// <summary>Parses a literal, a bridge form or a known word such as "localhost". Resolves no host names.</summary>
    bool Set(string? addressString, ushort defaultPortNumber);
    string GetSerializeString();
    bool SetBySerializeString(string? serializeString);

    bool IsNoneType { get; }
    bool IsBridgeAddressType { get; }

    /// <summary>An IPv4 address or the IPv4 broadcast address.</summary>
    bool IsIPv4Type { get; }
    bool IsIPv4AddressType { get; }
    bool IsIPv4BroadcastType { get; }
    bool IsIPv6AddressType { get; }

    /// <summary>Names a single peer: neither empty nor the broadcast address.</summary>
    bool IsAddressType { get; }

    string AddressString { get; }
    string AddressAndScopeIdString { get; }
    string AddressAndPortString { get; }
    string AddressAndScopeIdAndPortString { get; }

    IPAddress? SystemNetIPAddress { get; }
    IPEndPoint? SystemNetIpEndPoint { get; }

    /// <summary>The form in which an IPv6 socket reaches an IPv4 address; null for every other kind.</summary>
    IPAddress? SystemNetIPAddress_MapIPv4ToIPv6 { get; }
    IPEndPoint? SystemNetIpEndPoint_MapIPv4ToIPv6 { get; }

    /// <summary>Compares by value; <see cref="object.Equals(object)"/> compares by identity.</summary>
    bool Matches(INetworkAddress? other);
    string GetDebugString(NetworkAddressFlag networkAddressFlags = NetworkAddressFlag.DEFAULT);
}
