namespace VyxNet;

/// <summary>The kind of value that a network address holds.</summary>
public enum NetworkAddressType
{
    NONE,
    BRIDGE_ADDRESS,
    IPV4_BROADCAST,
    IPV4_ADDRESS,
    IPV6_ADDRESS,
}

/// <summary>The optional pieces of an address's text.</summary>
[Flags]
public enum NetworkAddressFlag : uint
{
    NONE = 0,
    SCOPEID = 1,
    PORT = 2,
    ALL = SCOPEID | PORT,
    DEFAULT = ALL,
}
