using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class UdpSocket
{
    private const int RANDOM_PORT_ATTEMPTS = 65537;

    private readonly RandomNumberGenerator mRandomNumberGenerator = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    private bool CreateAndConfigureSocket(IUdpSocketSettings udpSocketSettings)
    {
        if (ChooseFamily(udpSocketSettings) is not { } family)
        {
            DestroySocket();
            return false;
        }

        mSocket = new Socket(family, SocketType.Dgram, ProtocolType.Udp);
        mBoundAddressFamily = family;
        Raise(UdpSocketEvent.SOCKET_CREATED, mSocket, family);
        SetIPv6Only(false);
        if (!Bind(udpSocketSettings) || !ApplyOptions(udpSocketSettings))
        {
            DestroySocket();
            return false;
        }

        mConnectionResetCounter = 0;
        FlushPacketReceiveBuffer();
        return true;
    }

    /// <summary>The family of the end point to bind, or of the bind text; null, with a warning, for any but IPv4 and IPv6.</summary>
    private AddressFamily? ChooseFamily(IUdpSocketSettings settings)
    {
        string text;
        AddressFamily family;
        if (settings.BindIpEndPoint is { } endPoint)
            (text, family) = (endPoint.ToString(), endPoint.AddressFamily);
        else
        {
            text = string.IsNullOrEmpty(settings.BindIpAddressString) ? "any" : settings.BindIpAddressString;
            if (!Util.DeriveAddressFamilyFromHostName(text, out family))
                family = AddressFamily.Unspecified;
        }
        if (family is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)
            return family;

        Log.LogWarning(
            "Cannot create socket!  Unsupported address family type!",
            gTag,
            RoleArg,
            A(KeyType.SOCKETADDRESSFAMILY, family),
            A(KeyType.IP, text)
        );
        return null;
    }

    private bool Bind(IUdpSocketSettings? udpSocketSettings)
    {
        if (udpSocketSettings is null)
        {
            Log.LogWarning("Bind failed because udpSocketSettings = null!", gTag, RoleArg);
            return false;
        }
        if (Socket is null)
        {
            Log.LogError("Bind failed because mSocket = null!", gTag, RoleArg);
            return false;
        }
        if (SystemWideNonBindableFlag)
        {
            Log.LogError("Bind failed because SystemWideNonBindableFlag is true!", gTag, RoleArg);
            return false;
        }

        if (udpSocketSettings.BindIpEndPoint is not { } endPoint)
            return BindToFirstFreePort(udpSocketSettings);
        if (BindToIpEndPoint(endPoint))
            return true;

        Log.LogError("Bind failed!", gTag, RoleArg, EndPointArg(endPoint));
        return false;
    }

    private bool BindToFirstFreePort(IUdpSocketSettings settings)
    {
        if (ParseBindAddress(settings.BindIpAddressString) is not { } address)
        {
            Log.LogError(
                "IPAddress.TryParse() failed!",
                gTag,
                RoleArg,
                A(KeyType.IPENDPOINT, settings.BindIpAddressString)
            );
            return false;
        }

        foreach (int port in PortsToTry(settings, address.AddressFamily))
        {
            var endPoint = new IPEndPoint(address, port);
            if (!BindToIpEndPoint(endPoint))
                continue;

            UdpSocketSettings restore = InternalFactory.CreateUdpSocketSettings(mUdpSocketSettingsInitial);
            restore.BindIpEndPoint = endPoint;
            mUdpSocketSettingsRestore = restore;
            RecordBind(endPoint);
            return true;
        }

        return false;
    }

    // Unlike a stream host, a UDP socket takes a bare "localhost" to mean every interface.
    private static IPAddress? ParseBindAddress(string text) =>
        text.ToLowerInvariant() switch
        {
            "" or "any" or "localhost" => Util.OfLocalFamily(IPAddress.Any, IPAddress.IPv6Any) ?? IPAddress.Broadcast,
            "ipv4any" => IPAddress.Any,
            "ipv6any" => IPAddress.IPv6Any,
            "ipv4local" or "ipv4localhost" or "localipv4" or "localhostipv4" => IPAddress.Loopback,
            "ipv6local" or "ipv6localhost" or "localipv6" or "localhostipv6" => IPAddress.IPv6Loopback,
            _ => NetworkAddress.TryParseLiteral(text, out IPAddress? literal) ? literal : null,
        };

    private IEnumerable<int> PortsToTry(IUdpSocketSettings settings, AddressFamily family)
    {
        (int oneEnd, int otherEnd) =
            family == AddressFamily.InterNetworkV6
                ? (settings.BindIPv6PortMin, settings.BindIPv6PortMax)
                : (settings.BindIPv4PortMin, settings.BindIPv4PortMax);
        int lower = Math.Clamp(Math.Min(oneEnd, otherEnd), IPEndPoint.MinPort, IPEndPoint.MaxPort);
        int upper = Math.Clamp(Math.Max(oneEnd, otherEnd), IPEndPoint.MinPort, IPEndPoint.MaxPort);
        return settings.BindPortScanMode switch
        {
            UdpSocketPortScanMode.LOW_TO_HIGH => Enumerable.Sequence(lower, upper, 1),
            UdpSocketPortScanMode.HIGH_TO_LOW => Enumerable.Sequence(upper, lower, -1),
            UdpSocketPortScanMode.RANDOM => Enumerable
                .Range(0, RANDOM_PORT_ATTEMPTS)
                .Select(_ => mRandomNumberGenerator.Next(lower, upper)),
            _ => [],
        };
    }

    private bool BindToIpEndPoint(IPEndPoint ipEndPoint)
    {
        try
        {
            // Bind checks for the platform socket first; revival reaches here only with one.
            var socket = Socket ?? throw new InvalidOperationException("No platform socket to bind");
            socket.Bind(ipEndPoint);
            mBoundAddressFamily = ipEndPoint.AddressFamily;
            Raise(UdpSocketEvent.SOCKET_BOUND, socket, ipEndPoint.AddressFamily, ipEndPoint);
            Log.LogInfo("Bind to ipEndPoint SUCCESSFUL", gTag, RoleArg, EndPointArg(ipEndPoint));
            return true;
        }
        catch (SocketException exception) when (exception.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            Log.LogError("Unable to bind! Address is already in use!", gTag, RoleArg, EndPointArg(ipEndPoint));
        }
        catch (SocketException exception) when (exception.SocketErrorCode == SocketError.AddressNotAvailable)
        {
            Log.LogError("Unable to bind! Address not available!", gTag, RoleArg, EndPointArg(ipEndPoint));
        }
        catch (SocketException exception)
        {
            Log.LogException(
                "Unable to bind! SocketException",
                exception,
                gTag,
                RoleArg,
                SocketUtil.ErrorCodeArg(exception)
            );
        }
        catch (Exception exception)
        {
            Log.LogException("BindToIpEndPoint Exception", exception, gTag, RoleArg);
        }

        return false;
    }
}
