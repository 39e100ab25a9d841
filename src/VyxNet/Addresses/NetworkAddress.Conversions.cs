using System.Diagnostics.CodeAnalysis;
using System.Net;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class NetworkAddress
{
    public IPAddress? SystemNetIPAddress => ExtractAsSystemNetIpAddress(out IPAddress? ipAddress) ? ipAddress : null;

    public IPEndPoint? SystemNetIpEndPoint =>
        ExtractAsSystemNetIPEndPoint(out IPEndPoint? ipEndPoint) ? ipEndPoint : null;

    public IPAddress? SystemNetIPAddress_MapIPv4ToIPv6 =>
        ExtractAsSystemNetIpAddress_MapIPv4ToIPv6(out IPAddress? ipAddress) ? ipAddress : null;

    public IPEndPoint? SystemNetIpEndPoint_MapIPv4ToIPv6 =>
        ExtractAsSystemNetIPEndPoint_MapIPv4ToIPv6(out IPEndPoint? ipEndPoint) ? ipEndPoint : null;

    private IPAddress StoredIPv4Address => new([IPv4Ip1, IPv4Ip2, IPv4Ip3, IPv4Ip4]);

    public bool ExtractAsSystemNetIpAddress([NotNullWhen(true)] out IPAddress? ipAddressRef)
    {
        try
        {
            ipAddressRef = NetworkAddressType switch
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
            ipAddressRef = NoPlatformValue<IPAddress>(
                LogType.EXCEPTION,
                "ExtractAsSystemNetIpAddress() exception",
                exception
            );
        }
        return ipAddressRef is not null;
    }

    // A failed address step has been reported already; only a failure of the end point itself is logged here.
    public bool ExtractAsSystemNetIPEndPoint([NotNullWhen(true)] out IPEndPoint? ipEndPointRef)
    {
        ipEndPointRef = ExtractAsSystemNetIpAddress(out IPAddress? ipAddress)
            ? WithPort(ipAddress, IsIPv6AddressType ? IPv6Port : IPv4Port, "ExtractAsSystemNetIPEndPoint() exception")
            : null;
        return ipEndPointRef is not null;
    }

    public bool ExtractAsSystemNetIpAddress_MapIPv4ToIPv6([NotNullWhen(true)] out IPAddress? ipAddressRef)
    {
        ipAddressRef = null;
        if (!IsIPv4Type)
            return false;
        try
        {
            ipAddressRef = StoredIPv4Address.MapToIPv6();
        }
        catch (Exception exception)
        {
            ipAddressRef = NoPlatformValue<IPAddress>(
                LogType.EXCEPTION,
                "ExtractAsSystemNetIpAddress_MapIPv4ToIPv6() exception",
                exception
            );
        }
        return ipAddressRef is not null;
    }

    public bool ExtractAsSystemNetIPEndPoint_MapIPv4ToIPv6([NotNullWhen(true)] out IPEndPoint? ipEndPointRef)
    {
        ipEndPointRef = ExtractAsSystemNetIpAddress_MapIPv4ToIPv6(out IPAddress? ipAddress)
            ? WithPort(ipAddress, IPv4Port, "ExtractAsSystemNetIPEndPoint_MapIPv4ToIPv6() exception")
            : null;
        return ipEndPointRef is not null;
    }

    private IPEndPoint? WithPort(IPAddress address, ushort port, string failureMessage)
    {
        try
        {
            return new IPEndPoint(address, port);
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
