/*
 * Holds one network address as a kind plus a flat set of values: a bridge port, four IPv4 bytes
 * with a port, and sixteen IPv6 bytes with a scope id and a port. The SetAs methods go through
 * Become, which writes the kind and clears the other values, and then fill in what the new kind
 * uses, so nothing from an earlier kind is left behind. A null or an address of the wrong family
 * ends in Refuse, which leaves the address as NONE and returns false. SetValuesFromOther copies
 * all the values whatever the kind, while Matches compares just those that the kind uses.
 */
using System.Net;
using System.Net.Sockets;

namespace VyxNet;

/// <summary>The library's mutable address value. Each instance belongs to one thread at a time.</summary>
internal sealed partial class NetworkAddress() : INetworkAddress
{
    /// <summary>
    /// A new instance does not run Become, so these defaults have to equal the initial zeros of the
    /// fields; otherwise a fresh address and a reset one would differ.
    /// </summary>
    public const NetworkAddressType DEFAULT_NETWORK_ADDRESS_TYPE = NetworkAddressType.NONE;
    public const int DEFAULT_BRIDGE_PORT = 0;
    public const byte DEFAULT_IPV4_IP1 = 0;
    public const byte DEFAULT_IPV4_IP2 = 0;
    public const byte DEFAULT_IPV4_IP3 = 0;
    public const byte DEFAULT_IPV4_IP4 = 0;
    public const ushort DEFAULT_IPV4_PORT = 0;
    public const byte DEFAULT_IPV6_IP1 = 0;
    public const byte DEFAULT_IPV6_IP2 = 0;
    public const byte DEFAULT_IPV6_IP3 = 0;
    public const byte DEFAULT_IPV6_IP4 = 0;
    public const byte DEFAULT_IPV6_IP5 = 0;
    public const byte DEFAULT_IPV6_IP6 = 0;
    public const byte DEFAULT_IPV6_IP7 = 0;
    public const byte DEFAULT_IPV6_IP8 = 0;
    public const byte DEFAULT_IPV6_IP9 = 0;
    public const byte DEFAULT_IPV6_IP10 = 0;
    public const byte DEFAULT_IPV6_IP11 = 0;
    public const byte DEFAULT_IPV6_IP12 = 0;
    public const byte DEFAULT_IPV6_IP13 = 0;
    public const byte DEFAULT_IPV6_IP14 = 0;
    public const byte DEFAULT_IPV6_IP15 = 0;
    public const byte DEFAULT_IPV6_IP16 = 0;
    public const long DEFAULT_IPV6_SCOPEID = 0;
    public const ushort DEFAULT_IPV6_PORT = 0;

    /// <summary>
    /// The chained constructor gives the copy a unique id of its own before the values are copied.
    /// A null source gives a NONE address.
    /// </summary>
    public NetworkAddress(INetworkAddress? other)
        : this() => SetValuesFromOther(other);

    private string mUniqueIdString = CoreUtil.GetUniqueString("NetworkAddress");
    public string UniqueIdString => mUniqueIdString;
    private NetworkAddressType mNetworkAddressType;
    /// <summary>
    /// Assigning the kind alone clears nothing, so values set for an earlier kind stay readable.
    /// The property shares its name with the enum, yet an expression such as
    /// NetworkAddressType.NONE still finds the enum member.
    /// </summary>
    public NetworkAddressType NetworkAddressType
    {
        get => mNetworkAddressType;
        set => mNetworkAddressType = value;
    }
    private int mBridgePort;
    public int BridgePort
    {
        get => mBridgePort;
        set => mBridgePort = value;
    }

    private byte mIPv4Ip1;
    public byte IPv4Ip1
    {
        get => mIPv4Ip1;
        set => mIPv4Ip1 = value;
    }
    private byte mIPv4Ip2;
    public byte IPv4Ip2
    {
        get => mIPv4Ip2;
        set => mIPv4Ip2 = value;
    }
    private byte mIPv4Ip3;
    public byte IPv4Ip3
    {
        get => mIPv4Ip3;
        set => mIPv4Ip3 = value;
    }
    private byte mIPv4Ip4;
    public byte IPv4Ip4
    {
        get => mIPv4Ip4;
        set => mIPv4Ip4 = value;
    }
    private ushort mIPv4Port;
    public ushort IPv4Port
    {
        get => mIPv4Port;
        set => mIPv4Port = value;
    }
    public uint IPv4IpValue => (uint)(IPv4Ip1 | (IPv4Ip2 << 8) | (IPv4Ip3 << 16) | (IPv4Ip4 << 24));

    private byte mIPv6Ip1;
    public byte IPv6Ip1
    {
        get => mIPv6Ip1;
        set => mIPv6Ip1 = value;
    }
    private byte mIPv6Ip2;
    public byte IPv6Ip2
    {
        get => mIPv6Ip2;
        set => mIPv6Ip2 = value;
    }
    private byte mIPv6Ip3;
    public byte IPv6Ip3
    {
        get => mIPv6Ip3;
        set => mIPv6Ip3 = value;
    }
    private byte mIPv6Ip4;
    public byte IPv6Ip4
    {
        get => mIPv6Ip4;
        set => mIPv6Ip4 = value;
    }
    private byte mIPv6Ip5;
    public byte IPv6Ip5
    {
        get => mIPv6Ip5;
        set => mIPv6Ip5 = value;
    }
    private byte mIPv6Ip6;
    public byte IPv6Ip6
    {
        get => mIPv6Ip6;
        set => mIPv6Ip6 = value;
    }
    private byte mIPv6Ip7;
    public byte IPv6Ip7
    {
        get => mIPv6Ip7;
        set => mIPv6Ip7 = value;
    }
    private byte mIPv6Ip8;
    public byte IPv6Ip8
    {
        get => mIPv6Ip8;
        set => mIPv6Ip8 = value;
    }
    private byte mIPv6Ip9;
    public byte IPv6Ip9
    {
        get => mIPv6Ip9;
        set => mIPv6Ip9 = value;
    }
    private byte mIPv6Ip10;
    public byte IPv6Ip10
    {
        get => mIPv6Ip10;
        set => mIPv6Ip10 = value;
    }
    private byte mIPv6Ip11;
    public byte IPv6Ip11
    {
        get => mIPv6Ip11;
        set => mIPv6Ip11 = value;
    }
    private byte mIPv6Ip12;
    public byte IPv6Ip12
    {
        get => mIPv6Ip12;
        set => mIPv6Ip12 = value;
    }
    private byte mIPv6Ip13;
    public byte IPv6Ip13
    {
        get => mIPv6Ip13;
        set => mIPv6Ip13 = value;
    }
    private byte mIPv6Ip14;
    public byte IPv6Ip14
    {
        get => mIPv6Ip14;
        set => mIPv6Ip14 = value;
    }
    private byte mIPv6Ip15;
    public byte IPv6Ip15
    {
        get => mIPv6Ip15;
        set => mIPv6Ip15 = value;
    }
    private byte mIPv6Ip16;
    public byte IPv6Ip16
    {
        get => mIPv6Ip16;
        set => mIPv6Ip16 = value;
    }
    private long mIPv6ScopeId;
    public long IPv6ScopeId
    {
        get => mIPv6ScopeId;
        set => mIPv6ScopeId = value;
    }
    private ushort mIPv6Port;
    public ushort IPv6Port
    {
        get => mIPv6Port;
        set => mIPv6Port = value;
    }

    public bool IsNoneType => NetworkAddressType == NetworkAddressType.NONE;
    public bool IsBridgeAddressType => NetworkAddressType == NetworkAddressType.BRIDGE_ADDRESS;
    /// <summary>
    /// True for a broadcast as well, unlike IsIPv4AddressType.
    /// </summary>
    public bool IsIPv4Type => IsIPv4AddressType || IsIPv4BroadcastType;
    public bool IsIPv4AddressType => NetworkAddressType == NetworkAddressType.IPV4_ADDRESS;
    public bool IsIPv4BroadcastType => NetworkAddressType == NetworkAddressType.IPV4_BROADCAST;
    public bool IsIPv6AddressType => NetworkAddressType == NetworkAddressType.IPV6_ADDRESS;
    /// <summary>
    /// A broadcast does not count here: for IPV4_BROADCAST this is false although IsIPv4Type is
    /// true.
    /// </summary>
    public bool IsAddressType => IsBridgeAddressType || IsIPv4AddressType || IsIPv6AddressType;

    /// <summary>
    /// The unique id is kept; only Dispose replaces it.
    /// </summary>
    public void ResetValues() => Become(DEFAULT_NETWORK_ADDRESS_TYPE);

    public void SetAsNone() => ResetValues();

    /// <summary>
    /// Copies the values of all kinds, also those that the current kind ignores, but not the unique
    /// id. Passing the address itself changes nothing, because each assignment reads its whole
    /// right side before it writes.
    /// </summary>
    public void SetValuesFromOther(INetworkAddress? other)
    {
        if (other is null)
        {
            ResetValues();
            return;
        }

        (NetworkAddressType, BridgePort) = (other.NetworkAddressType, other.BridgePort);
        (IPv4Ip1, IPv4Ip2, IPv4Ip3, IPv4Ip4) = (other.IPv4Ip1, other.IPv4Ip2, other.IPv4Ip3, other.IPv4Ip4);
        (IPv4Port, IPv6ScopeId, IPv6Port) = (other.IPv4Port, other.IPv6ScopeId, other.IPv6Port);
        // The bytes are gathered into a new array first, so the source is fully read before any
        // byte is stored.
        StoreIPv6Bytes(IPv6BytesOf(other));
    }

    public bool SetAsBridgeAddress(int bridgePortNumber)
    {
        // Become has to run first, since it sets the bridge port back to its default.
        Become(NetworkAddressType.BRIDGE_ADDRESS);
        BridgePort = bridgePortNumber;
        return true;
    }

    /// <summary>
    /// Takes any byte values and any port without checks, so it returns true for all input.
    /// </summary>
    public bool SetAsIPv4Address(byte ipv4Ip1, byte ipv4Ip2, byte ipv4Ip3, byte ipv4Ip4, ushort portNumber)
    {
        Become(NetworkAddressType.IPV4_ADDRESS);
        (IPv4Ip1, IPv4Ip2, IPv4Ip3, IPv4Ip4, IPv4Port) = (ipv4Ip1, ipv4Ip2, ipv4Ip3, ipv4Ip4, portNumber);
        return true;
    }

    /// <summary>
    /// The list pattern accepts exactly four bytes. An IPv6 address has sixteen and a null address
    /// yields null, so both are refused, and the value held before the call is lost.
    /// </summary>
    public bool SetAsIPv4Address(IPAddress? ipAddress, ushort portNumber) =>
        ipAddress?.GetAddressBytes() is [var a, var b, var c, var d]
            ? SetAsIPv4Address(a, b, c, d, portNumber)
            : Refuse();

    public bool SetAsIPv4Broadcast(ushort portNumber)
    {
        SetAsIPv4Address(IPAddress.Broadcast, portNumber);
        // This must follow the call above, which sets the kind to IPV4_ADDRESS.
        NetworkAddressType = NetworkAddressType.IPV4_BROADCAST;
        return true;
    }

    public bool SetAsIPv4Any(ushort portNumber) => SetAsIPv4Address(IPAddress.Any, portNumber);

    public bool SetAsIPv4LocalHost(ushort portNumber) => SetAsIPv4Address(IPAddress.Loopback, portNumber);

    /// <summary>
    /// The bytes are in network order, ipv6Ip1 being the first byte of the written address. Nothing
    /// is checked, so the result is true for all input.
    /// </summary>
    public bool SetAsIPv6Address(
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
    )
    {
        SetIPv6(
            [
                ipv6Ip1,
                ipv6Ip2,
                ipv6Ip3,
                ipv6Ip4,
                ipv6Ip5,
                ipv6Ip6,
                ipv6Ip7,
                ipv6Ip8,
                ipv6Ip9,
                ipv6Ip10,
                ipv6Ip11,
                ipv6Ip12,
                ipv6Ip13,
                ipv6Ip14,
                ipv6Ip15,
                ipv6Ip16,
            ],
            scopeId,
            portNumber
        );
        return true;
    }

    public bool SetAsIPv6Address(IPAddress? ipAddress, ushort portNumber)
    {
        // The family is tested before ScopeId is read, because that property throws for an IPv4
        // address. A null address gives a null family, which differs from InterNetworkV6 and is
        // refused too.
        if (ipAddress?.AddressFamily != AddressFamily.InterNetworkV6)
            return Refuse();
        SetIPv6(ipAddress.GetAddressBytes(), ipAddress.ScopeId, portNumber);
        return true;
    }

    /// <summary>
    /// Both public IPv6 setters end here, each with exactly sixteen bytes. The scope id and port
    /// are written after Become, which would otherwise clear them.
    /// </summary>
    private void SetIPv6(ReadOnlySpan<byte> sixteenBytes, long scopeId, ushort portNumber)
    {
        Become(NetworkAddressType.IPV6_ADDRESS);
        StoreIPv6Bytes(sixteenBytes);
        (IPv6ScopeId, IPv6Port) = (scopeId, portNumber);
    }

    public bool SetAsIPv6Any(ushort portNumber) => SetAsIPv6Address(IPAddress.IPv6Any, portNumber);

    /// <summary>
    /// Stores ::1, so IPv6Ip16 is 1 and the other fifteen bytes are 0.
    /// </summary>
    public bool SetAsIPv6LocalHost(ushort portNumber) => SetAsIPv6Address(IPAddress.IPv6Loopback, portNumber);

    /// <summary>
    /// The kinds must be equal first, and a null other fails that test, so the switch can read
    /// other without a check. Broadcasts are compared by port alone, whatever their IP bytes hold,
    /// and two NONE addresses match even if stray values differ. The unique id plays no part.
    /// </summary>
    public bool Matches(INetworkAddress? other) =>
        other?.NetworkAddressType == NetworkAddressType
        && NetworkAddressType switch
        {
            NetworkAddressType.BRIDGE_ADDRESS => BridgePort == other.BridgePort,
            NetworkAddressType.IPV4_BROADCAST => IPv4Port == other.IPv4Port,
            NetworkAddressType.IPV4_ADDRESS => IPv4IpValue == other.IPv4IpValue && IPv4Port == other.IPv4Port,
            NetworkAddressType.IPV6_ADDRESS => (IPv6ScopeId, IPv6Port) == (other.IPv6ScopeId, other.IPv6Port)
                && IPv6BytesOf(this).AsSpan().SequenceEqual(IPv6BytesOf(other)),
            _ => true,
        };

    /// <summary>
    /// The object stays usable as a NONE address, but its id now reads the same as that of other
    /// disposed ones.
    /// </summary>
    public void Dispose()
    {
        mUniqueIdString = "Disposed";
        ResetValues();
    }

    internal bool SetAsIPAddress(IPAddress ipAddress, ushort portNumber) =>
        SetAsIPv4Address(ipAddress, portNumber) || SetAsIPv6Address(ipAddress, portNumber);

    // csharpier-ignore
    private static readonly byte[] gDefaultIPv6Bytes =
    [
        DEFAULT_IPV6_IP1, DEFAULT_IPV6_IP2, DEFAULT_IPV6_IP3, DEFAULT_IPV6_IP4,
        DEFAULT_IPV6_IP5, DEFAULT_IPV6_IP6, DEFAULT_IPV6_IP7, DEFAULT_IPV6_IP8,
        DEFAULT_IPV6_IP9, DEFAULT_IPV6_IP10, DEFAULT_IPV6_IP11, DEFAULT_IPV6_IP12,
        DEFAULT_IPV6_IP13, DEFAULT_IPV6_IP14, DEFAULT_IPV6_IP15, DEFAULT_IPV6_IP16,
    ];

    /// <summary>The kind, with every value at its default.</summary>
    private void Become(NetworkAddressType type)
    {
        (NetworkAddressType, BridgePort) = (type, DEFAULT_BRIDGE_PORT);
        (IPv4Ip1, IPv4Ip2, IPv4Ip3, IPv4Ip4) = (DEFAULT_IPV4_IP1, DEFAULT_IPV4_IP2, DEFAULT_IPV4_IP3, DEFAULT_IPV4_IP4);
        (IPv4Port, IPv6ScopeId, IPv6Port) = (DEFAULT_IPV4_PORT, DEFAULT_IPV6_SCOPEID, DEFAULT_IPV6_PORT);
        // The shared default array is only read here; its bytes are copied into the fields, so
        // instances do not affect each other.
        StoreIPv6Bytes(gDefaultIPv6Bytes);
    }

    /// <summary>
    /// Lets a setter reject its input in one expression. A failed call therefore never leaves the
    /// earlier address in place.
    /// </summary>
    private bool Refuse()
    {
        ResetValues();
        return false;
    }

    /// <summary>
    /// Needs at least sixteen bytes, as a shorter span throws on indexing. The index is one less
    /// than the number in the property name: bytes[0] goes to IPv6Ip1 and bytes[15] to IPv6Ip16.
    /// </summary>
    private void StoreIPv6Bytes(ReadOnlySpan<byte> bytes)
    {
        (IPv6Ip1, IPv6Ip2, IPv6Ip3, IPv6Ip4) = (bytes[0], bytes[1], bytes[2], bytes[3]);
        (IPv6Ip5, IPv6Ip6, IPv6Ip7, IPv6Ip8) = (bytes[4], bytes[5], bytes[6], bytes[7]);
        (IPv6Ip9, IPv6Ip10, IPv6Ip11, IPv6Ip12) = (bytes[8], bytes[9], bytes[10], bytes[11]);
        (IPv6Ip13, IPv6Ip14, IPv6Ip15, IPv6Ip16) = (bytes[12], bytes[13], bytes[14], bytes[15]);
    }

    // csharpier-ignore
    private static byte[] IPv6BytesOf(INetworkAddress a) =>
        [
            a.IPv6Ip1, a.IPv6Ip2, a.IPv6Ip3, a.IPv6Ip4, a.IPv6Ip5, a.IPv6Ip6, a.IPv6Ip7, a.IPv6Ip8,
            a.IPv6Ip9, a.IPv6Ip10, a.IPv6Ip11, a.IPv6Ip12, a.IPv6Ip13, a.IPv6Ip14, a.IPv6Ip15, a.IPv6Ip16,
        ];
}
