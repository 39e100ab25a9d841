using System.Diagnostics.CodeAnalysis;
using System.Net;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class NetworkAddress
{
    public IPAddress? SystemNetIPAddress
    {
        get
        {
            try
            {
                return NetworkAddressType switch
                {
                    NetworkAddressType.IPV4_BROADCAST => IPAddress.Broadcast,
                    NetworkAddressType.IPV4_ADDRESS => StoredIPv4Address,
                    NetworkAddressType.IPV6_ADDRESS => new IPAddress(IPv6BytesOf(this), IPv6ScopeId),
                    _ => NoPlatformAddress(LogType.WARNING, "called on unsupported NetworkAddressType", null),
                };
            }
            catch (ArgumentOutOfRangeException scopeIdTooWide)
            {
                return NoPlatformAddress(LogType.EXCEPTION, "exception", scopeIdTooWide);
            }
        }
    }

    public IPEndPoint? SystemNetIpEndPoint => WithPort(SystemNetIPAddress);
    public IPAddress? SystemNetIPAddress_MapIPv4ToIPv6 => IsIPv4Type ? StoredIPv4Address.MapToIPv6() : null;
    public IPEndPoint? SystemNetIpEndPoint_MapIPv4ToIPv6 => WithPort(SystemNetIPAddress_MapIPv4ToIPv6);

    private IPAddress StoredIPv4Address => new([IPv4Ip1, IPv4Ip2, IPv4Ip3, IPv4Ip4]);

    public bool ExtractAsSystemNetIpAddress([NotNullWhen(true)] out IPAddress? ipAddressRef) =>
        (ipAddressRef = SystemNetIPAddress) is not null;

    public bool ExtractAsSystemNetIPEndPoint([NotNullWhen(true)] out IPEndPoint? ipEndPointRef) =>
        (ipEndPointRef = SystemNetIpEndPoint) is not null;

    public bool ExtractAsSystemNetIpAddress_MapIPv4ToIPv6([NotNullWhen(true)] out IPAddress? ipAddressRef) =>
        (ipAddressRef = SystemNetIPAddress_MapIPv4ToIPv6) is not null;

    public bool ExtractAsSystemNetIPEndPoint_MapIPv4ToIPv6([NotNullWhen(true)] out IPEndPoint? ipEndPointRef) =>
        (ipEndPointRef = SystemNetIpEndPoint_MapIPv4ToIPv6) is not null;

    private IPEndPoint? WithPort(IPAddress? address) =>
        address is null ? null : new IPEndPoint(address, IsIPv6AddressType ? IPv6Port : IPv4Port);

    private IPAddress? NoPlatformAddress(LogType logType, string problem, Exception? exception)
    {
        NetUtilLogger.Instance.LogMsg(
            logType,
            $"ExtractAsSystemNetIpAddress() {problem}",
            exception,
            A(KeyType.TAG1, "NetworkAddress"),
            A(KeyType.NETWORKADDRESSTYPE, NetworkAddressType),
            A(KeyType.NEWTORKADDRESS, ToString())
        );
        return null;
    }
}
