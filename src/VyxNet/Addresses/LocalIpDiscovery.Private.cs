using System.Net.Sockets;
using System.Text;
using static VyxCore.Logger;

namespace VyxNet;

public sealed partial class LocalIpDiscovery
{
    public const int BROADCAST_PORT_MIN = 32768;
    public const int BROADCAST_PORT_MAX = 32772;
    public const string BROADCAST_BIND_IP_STRING = "ipv4any";
    public const UdpSocketPortScanMode BROADCAST_PORT_SCAN_MODE = UdpSocketPortScanMode.LOW_TO_HIGH;
    public const int BROADCAST_SEND_BUFFER_SIZE = 16384;
    public const int BROADCAST_RECEIVE_BUFFER_SIZE = 16384;
    public const bool BROADCAST_BLOCKING = false;
    public const bool BROADCAST_ALLOW_BROADCASTS = true;
    private const int TOKEN_LENGTH = 128;

    /// <summary>The token's buffer: its initial size and its grow block, in bytes.</summary>
    private const int DATAGRAM_BUFFER_SIZE = 1024;
    public const int SEND_PACKET_INTERVAL_TIME_IN_MS = 1000;
    public const int SEND_PACKET_ERROR_INTERVAL_TIME_INCREASE = 1000;
    public const int SEND_PACKET_GIVE_UP_COUNT = 5;
    public const int SEND_PACKET_THREAD_SLEEP_TIME_IN_MS = 15;

    // The broadcast socket serves the client side; like every socket owner's, the failures of this mode name that role.
    private static readonly LoggerArg gSocketRole = A(KeyType.ROLE, Role.CLIENT);

    /// <summary>Where the token is sent; none sends it to the IPv4 broadcast address. Tests keep it on this machine.</summary>
    internal string? BroadcastAddress { get; init; }

    private static UdpSocket? SetUpBroadcastSocket()
    {
        UdpSocket socket = InternalFactory.CreateUdpSocket("LocalIpDiscovery", Role.CLIENT);
        try
        {
            UdpSocketSettings settings = InternalFactory.CreateUdpSocketSettings();
            settings.BindIpAddressString = BROADCAST_BIND_IP_STRING;
            settings.BindIPv4PortMin = BROADCAST_PORT_MIN;
            settings.BindIPv4PortMax = BROADCAST_PORT_MAX;
            settings.BindIPv6PortMin = BROADCAST_PORT_MIN;
            settings.BindIPv6PortMax = BROADCAST_PORT_MAX;
            settings.BindPortScanMode = BROADCAST_PORT_SCAN_MODE;
            settings.SendBufferSize = BROADCAST_SEND_BUFFER_SIZE;
            settings.ReceiveBufferSize = BROADCAST_RECEIVE_BUFFER_SIZE;
            settings.Blocking = BROADCAST_BLOCKING;
            settings.AllowBroadcasts = BROADCAST_ALLOW_BROADCASTS;
            if (socket.SetupSocket(settings))
                return socket;
        }
        catch (Exception exception)
        {
            Log.LogException("PrivateSetupUdpSocket exception", exception, gTag, gSocketRole, ErrorCodeArg(exception));
        }

        TearDown(socket);
        return null;
    }

    private static void TearDown(UdpSocket socket)
    {
        try
        {
            socket.Uninit();
        }
        catch (Exception exception)
        {
            Log.LogException(
                "PrivateTeardownUdpSocket exception",
                exception,
                gTag,
                gSocketRole,
                ErrorCodeArg(exception)
            );
        }
    }

    private static LoggerArg ErrorCodeArg(Exception exception) =>
        exception is SocketException socketError ? SocketUtil.ErrorCodeArg(socketError) : default;

    private bool HoldBroadcastSocket()
    {
        ReleaseHeldSocket();
        mUdpSocket = SetUpBroadcastSocket();
        return mUdpSocket is not null;
    }

    private void ReleaseHeldSocket()
    {
        if (mUdpSocket is { } socket)
            TearDown(socket);
        mUdpSocket = null;
    }

    private void FindPrivateAddress()
    {
        UdpSocket? socket;
        lock (mLockObject)
        {
            (socket, mUdpSocket) = (mUdpSocket, null);
            if (socket is null)
            {
                if (IsCurrentWorker)
                    Report(LocalIpDiscoveryEvent.ERROR);
                return;
            }
        }

        string? address = null;
        // None when the run was stopped or the library shuts down: the worker then ends without an outcome.
        LocalIpDiscoveryEvent? failure = null;
        try
        {
            address = AwaitOwnBroadcast(socket, out bool gaveUp);
            if (gaveUp)
                failure = LocalIpDiscoveryEvent.TIMEOUT;
        }
        catch (Exception)
        {
            failure = LocalIpDiscoveryEvent.ERROR;
        }

        if (address is not null)
        {
            lock (mLockObject)
            {
                TearDown(socket);
                Succeed(address, address);
            }
            return;
        }
        TearDown(socket);
        if (failure is { } outcome)
            Fail(outcome);
    }

    /// <summary>The socket listens on one of the ports that it broadcasts to, so the token's sender is this device.</summary>
    private string? AwaitOwnBroadcast(UdpSocket socket, out bool gaveUp)
    {
        gaveUp = false;
        string token = BufferUtil.GetRandomKeyString(
            RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.SHARP_NEAT),
            TOKEN_LENGTH
        );
        var timer = new IntervalTimer(SEND_PACKET_INTERVAL_TIME_IN_MS);
        int errorCount = 0;
        while (ShouldGoOn)
        {
            while (socket.ReceivePacket() is { } packet)
            {
                string text = Encoding.UTF8.GetString(packet.ByteArray, 0, packet.NumBytes);
                if (text.Length == token.Length && text == token)
                    return packet.IPEndPointFrom.Address.ToString();
            }

            if (timer.HasIntervalEllapsed(true) && !Broadcast(socket, token))
            {
                errorCount++;
                timer.AddOneTimeDelay(SEND_PACKET_ERROR_INTERVAL_TIME_INCREASE);
                Log.LogError("Send packet failure", gTag, gSocketRole, A(KeyType.ERRORCOUNT, errorCount));
                if (errorCount >= SEND_PACKET_GIVE_UP_COUNT)
                {
                    Log.LogError(
                        "Aborting local IP lookup, too many Private IP Address send packet failures",
                        gTag,
                        gSocketRole,
                        A(KeyType.ERRORCOUNT, errorCount)
                    );
                    gaveUp = true;
                    break;
                }
            }

            Sleep(SEND_PACKET_THREAD_SLEEP_TIME_IN_MS);
        }

        return null;
    }

    /// <summary>True when the token left for at least one of the ports.</summary>
    private bool Broadcast(UdpSocket socket, string token)
    {
        var datagram = new VyxBuffer(DATAGRAM_BUFFER_SIZE, DATAGRAM_BUFFER_SIZE, -1);
        datagram.WriteString(token);

        bool sent = false;
        for (ushort port = BROADCAST_PORT_MIN; port <= BROADCAST_PORT_MAX; port++)
        {
            var target = new NetworkAddress();
            if (BroadcastAddress is null)
                target.SetAsIPv4Broadcast(port);
            else
                target.Set(BroadcastAddress, port);
            sent |= socket.SendPacket(socket.SendToNetworkAddressToIPEndPoint(target), datagram);
        }

        return sent;
    }
}
