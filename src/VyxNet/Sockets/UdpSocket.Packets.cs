using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class UdpSocket
{
    // The platform takes the sender's address family from these; it does not change them.
    private static readonly IPEndPoint gAnyIPv4Sender = new(IPAddress.Any, 0);
    private static readonly IPEndPoint gAnyIPv6Sender = new(IPAddress.IPv6Any, 0);

    private readonly Lock mReceivePacketLockObject = new();

    // Larger than any datagram, so none is cut.
    private readonly byte[] mReceivePacketBufferArray = new byte[65536];

    private bool IsIPv6 => BoundAddressFamily == AddressFamily.InterNetworkV6;

    /// <summary>The end point at which this socket reaches the address: IPv4 is mapped for an IPv6 socket.</summary>
    public IPEndPoint? SendToNetworkAddressToIPEndPoint(INetworkAddress? networkAddressTo)
    {
        if (Socket is null || networkAddressTo is null)
            return null;

        try
        {
            return networkAddressTo.IsIPv4Type && IsIPv6
                ? networkAddressTo.SystemNetIpEndPoint_MapIPv4ToIPv6
                : networkAddressTo.SystemNetIpEndPoint;
        }
        catch (Exception exception)
        {
            Log.LogException(
                "SendToNetworkAddressToIPEndPoint Exception",
                exception,
                gTag,
                RoleArg,
                A(KeyType.NETWORKADDRESS, networkAddressTo.ToString())
            );
            return null;
        }
    }

    public bool SendPacket(IPEndPoint? ipEndPointTo, VyxBuffer? vyxBuffer)
    {
        PotentiallyReviveSocket();
        return Socket is not null
            && ipEndPointTo is not null
            && vyxBuffer is not null
            && SendPacketLowLevel(Socket, ipEndPointTo, vyxBuffer.AsSpan());
    }

    public IUdpPacket? ReceivePacket()
    {
        lock (mReceivePacketLockObject)
        {
            PotentiallyReviveSocket();
            try
            {
                return Socket is null ? null : ReceivePacketLowLevel(Socket);
            }
            catch (Exception exception)
            {
                Log.LogException("ReceivePacketLowLevel Exception", exception, gTag, RoleArg);
                return null;
            }
        }
    }

    private bool SendPacketLowLevel(Socket socket, IPEndPoint destination, ReadOnlySpan<byte> datagram)
    {
        try
        {
            Raise(UdpSocketEvent.SOCKET_SEND_TO, socket, destination, datagram.Length);
            if (socket.SendTo(datagram, destination) != datagram.Length)
                return false;

            ConnectionResetCounter = 0;
            return true;
        }
        catch (SocketException exception)
        {
            PotentiallyKillSocket(exception);
            WarnOfSendFailure("SendPacketLowLevel failure SocketException", exception, datagram.Length);
            if (exception.SocketErrorCode == SocketError.AddressNotAvailable)
                WarnOfSendFailure(
                    "AddressNotAvailable: Sometimes these errors are because you are on a VPN and that VPN may not allow UDP broadcasts.",
                    exception,
                    datagram.Length
                );
        }
        catch (Exception exception)
        {
            Log.LogException(
                "SendPacketLowLevel Exception",
                exception,
                gTag,
                A(KeyType.UNIQUENAME, UniqueName),
                RoleArg,
                A(KeyType.NUMBYTES, datagram.Length)
            );
        }

        return false;
    }

    private void WarnOfSendFailure(string message, SocketException exception, int numBytes) =>
        Log.LogWarning(
            message,
            gTag,
            A(KeyType.UNIQUENAME, UniqueName),
            RoleArg,
            SocketUtil.ErrorCodeArg(exception),
            A(KeyType.EXCEPTION, exception.ToString()),
            A(KeyType.NUMBYTES, numBytes)
        );

    private UdpPacket? ReceivePacketLowLevel(Socket socket)
    {
        // Available cannot gate this: on Linux it stays 0 for as long as an empty datagram heads the queue.
        while (socket.Poll(0, SelectMode.SelectRead) && InternalSocketReceiveFrom(socket) is var (sender, numBytes))
        {
            if (numBytes == 0)
                continue;

            ConnectionResetCounter = 0;
            return new UdpPacket(sender, mReceivePacketBufferArray, numBytes, 0, 0, UdpPacketFlag.NONE);
        }

        return null;
    }

    private (IPEndPoint Sender, int NumBytes)? InternalSocketReceiveFrom(Socket socket)
    {
        try
        {
            EndPoint sender = IsIPv6 ? gAnyIPv6Sender : gAnyIPv4Sender;
            int numBytes = socket.ReceiveFrom(mReceivePacketBufferArray, ref sender);
            Raise(UdpSocketEvent.SOCKET_RECEIVE_FROM, socket, (IPEndPoint)sender, numBytes);
            return ((IPEndPoint)sender, numBytes);
        }
        catch (SocketException exception)
        {
            if (!IsRoutineReceiveError(exception.SocketErrorCode))
                Log.LogException(
                    "ReceiveFrom SocketException",
                    exception,
                    gTag,
                    RoleArg,
                    SocketUtil.ErrorCodeArg(exception)
                );
            PotentiallyKillSocket(exception);
        }
        catch (Exception exception)
        {
            Log.LogException("ReceiveFrom Exception", exception, gTag, RoleArg);
        }

        return null;
    }

    private static bool IsRoutineReceiveError(SocketError error) =>
        error
            is SocketError.WouldBlock
                or SocketError.ConnectionReset
                or SocketError.Fault
                or SocketUtil.SYS_CALL_FAILURE;
}
