using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class UdpSocket
{
    public bool SetSendBufferSize(int sendBufferSize) =>
        TryOnSocket("SetSendBuffer", socket => socket.SendBufferSize = sendBufferSize);

    public bool SetReceiveBufferSize(int receiveBufferSize) =>
        TryOnSocket("SetReceiveBuffer", socket => socket.ReceiveBufferSize = receiveBufferSize);

    public bool SetAllowBroadcasts(bool allowBroadcastsIn) =>
        TryOnSocket("SetAllowBroadcasts", socket => socket.EnableBroadcast = allowBroadcastsIn);

    public bool SetBlocking(bool blockingIn) => Socket is not null && SocketUtil.SetBlocking(Socket, blockingIn);

    // The option fails on every IPv4 socket, so its failures are not worth a log line.
#pragma warning disable IDE1006 // the switch's established name
    private static readonly bool DISABLE_SET_IPV6_ONLY_EXCEPTION_LOGGING = true;
#pragma warning restore IDE1006

    /// <summary>Fails quietly, as it does on every IPv4 socket.</summary>
    public bool SetIPv6Only(bool ipv6Only)
    {
        if (Socket is null)
            return false;

        try
        {
            Socket.SetSocketOption(SocketOptionLevel.IPv6, SocketOptionName.IPv6Only, ipv6Only);
            return true;
        }
        catch (Exception exception)
        {
            if (!DISABLE_SET_IPV6_ONLY_EXCEPTION_LOGGING)
                Log.LogException("SetIPv6Only Exception", exception, gTag, RoleArg);
            return false;
        }
    }

    public bool SetDualMode(bool dualMode)
    {
        if (Socket is null)
            return false;

        LoggerArg wanted = A(KeyType.DUALMODE, dualMode);
        try
        {
            Log.LogWarning("Current DualMode flag", gTag, RoleArg, wanted, A(KeyType.CURRENTDUALMODE, Socket.DualMode));
        }
        catch (Exception exception)
        {
            Log.LogException("SetDualMode exception", exception, gTag, RoleArg, wanted);
        }

        if (!TryOnSocket("SetDualMode", socket => socket.DualMode = dualMode, wanted))
            return false;

        Log.LogInfo("SetDualMode Success", gTag, RoleArg, wanted);
        return true;
    }

    private bool ApplyOptions(IUdpSocketSettings settings)
    {
        if (settings.SendBufferSize >= 0 && !SetSendBufferSize(settings.SendBufferSize))
        {
            Log.LogError(
                "Unable to set SendBufferSize!!!",
                gTag,
                RoleArg,
                A(KeyType.SENDBUFFERSIZE, settings.SendBufferSize)
            );
            return false;
        }

        if (settings.ReceiveBufferSize >= 0 && !SetReceiveBufferSize(settings.ReceiveBufferSize))
        {
            Log.LogError(
                "Unable to set ReceiveBufferSize!",
                gTag,
                RoleArg,
                A(KeyType.RECVBUFFERSIZE, settings.ReceiveBufferSize)
            );
            return false;
        }

        return SetBlocking(false) && SetAllowBroadcasts(true);
    }
}
