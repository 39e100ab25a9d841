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
                    _ => NoPlatformValue<IPAddress>(
                        LogType.WARNING,
                        "ExtractAsSystemNetIpAddress() called on unsupported NetworkAddressType",
                        null
                    ),
                };
            }
            catch (Exception exception)
            {
                return NoPlatformValue<IPAddress>(
                    LogType.EXCEPTION,
                    "ExtractAsSystemNetIpAddress() exception",
                    exception
                );
            }
        }
    }

    public IPEndPoint? SystemNetIpEndPoint => WithPort(SystemNetIPAddress, "ExtractAsSystemNetIPEndPoint() exception");

    public IPAddress? SystemNetIPAddress_MapIPv4ToIPv6
    {
        get
        {
            if (!IsIPv4Type)
                return null;
            try
            {
                return StoredIPv4Address.MapToIPv6();
            }
            catch (Exception exception)
            {
                return NoPlatformValue<IPAddress>(
                    LogType.EXCEPTION,
                    "ExtractAsSystemNetIpAddress_MapIPv4ToIPv6() exception",
                    exception
                );
            }
        }
    }

    public IPEndPoint? SystemNetIpEndPoint_MapIPv4ToIPv6 =>
        WithPort(SystemNetIPAddress_MapIPv4ToIPv6, "ExtractAsSystemNetIPEndPoint_MapIPv4ToIPv6() exception");

    private IPAddress StoredIPv4Address => new([IPv4Ip1, IPv4Ip2, IPv4Ip3, IPv4Ip4]);

    public bool ExtractAsSystemNetIpAddress([NotNullWhen(true)] out IPAddress? ipAddressRef) =>
        (ipAddressRef = SystemNetIPAddress) is not null;

    public bool ExtractAsSystemNetIPEndPoint([NotNullWhen(true)] out IPEndPoint? ipEndPointRef) =>
        (ipEndPointRef = SystemNetIpEndPoint) is not null;

    public bool ExtractAsSystemNetIpAddress_MapIPv4ToIPv6([NotNullWhen(true)] out IPAddress? ipAddressRef) =>
        (ipAddressRef = SystemNetIPAddress_MapIPv4ToIPv6) is not null;

    public bool ExtractAsSystemNetIPEndPoint_MapIPv4ToIPv6([NotNullWhen(true)] out IPEndPoint? ipEndPointRef) =>
        (ipEndPointRef = SystemNetIpEndPoint_MapIPv4ToIPv6) is not null;

    // A failed address step has been reported already; only a failure of the end point itself is logged here.
    private IPEndPoint? WithPort(IPAddress? address, string failureMessage)
    {
        if (address is null)
            return null;
        try
        {
            return new IPEndPoint(address, IsIPv6AddressType ? IPv6Port : IPv4Port);
        }
        catch (Exception exception)
        {
            return NoPlatformValue<IPEndPoint>(LogType.EXCEPTION, failureMessage, exception);
        }
    }

    private T? NoPlatformValue<T>(LogType logType, string message, Exception? exception)
        where T : class
    {
        NetUtilLogger.Instance.LogMsg(
            logType,
            message,
            exception,
            A(KeyType.TAG1, "NetworkAddress"),
            A(KeyType.NETWORKADDRESSTYPE, NetworkAddressType),
            A(KeyType.NEWTORKADDRESS, ToString())
        );
        return null;
    }
}
