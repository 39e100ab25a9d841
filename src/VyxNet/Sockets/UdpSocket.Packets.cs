using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class UdpSocket
{
    private readonly Lock mReceivePacketLockObject = new();

    /// <summary>Larger than any datagram, so none is cut.</summary>
    public const int RECEIVE_PACKET_BUFFER_SIZE = 65536;

    // Allocated once and reused for every datagram.
    private readonly byte[] mReceivePacketBufferArray = new byte[RECEIVE_PACKET_BUFFER_SIZE];

    // The sender templates, one a family; the platform writes each sender into a new end point, never into these.
    private static readonly IPEndPoint gIPv6SenderTemplate = new(IPAddress.IPv6Any, 0);
    private static readonly IPEndPoint gIPv4SenderTemplate = new(IPAddress.Any, 0);

    private bool IsIPv6 => Socket?.AddressFamily == AddressFamily.InterNetworkV6;

    /// <summary>The end point at which this socket reaches the address: IPv4 is mapped for an IPv6 socket.</summary>
    public IPEndPoint? SendToNetworkAddressToIPEndPoint(INetworkAddress? networkAddressTo)
    {
        if (!IsSetup || networkAddressTo is null || Socket is null)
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

    /// <summary>Sends the whole buffer as one datagram; true once the platform has taken all its bytes.</summary>
    public bool SendPacket(IPEndPoint? ipEndPointTo, VyxBuffer? vyxBuffer)
    {
        PotentiallyReviveSocket();
        if (ipEndPointTo is null || vyxBuffer is null || !IsSetup)
            return false;
        return SendPacketLowLevel(ipEndPointTo, vyxBuffer);
    }

    public IUdpPacket? ReceivePacket()
    {
        PotentiallyReviveSocket();
        return IsSetup ? ReceivePacketLowLevel() : null;
    }

    // The packet copies the receive buffer while the lock is still held: once it is released, another thread's receive
    // may overwrite those bytes.
    private IUdpPacket? ReceivePacketLowLevel()
    {
        lock (mReceivePacketLockObject)
            return ReceiveLowLevel(out var datagram)
                ? InternalFactory.CreateUdpPacket(
                    datagram.Sender,
                    mReceivePacketBufferArray,
                    datagram.NumBytes,
                    0,
                    0,
                    UdpPacketFlag.NONE
                )
                : null;
    }

    /// <summary>One datagram into the receive buffer, or false. Runs under the receive lock.</summary>
    private bool ReceiveLowLevel(out ReceivedDatagram datagram)
    {
        datagram = default;
        try
        {
            PotentiallyReviveSocket();
            while (IsSetup && Socket is { } socket && HasBytesWaiting(socket))
            {
                var template = SenderTemplateOf(socket.AddressFamily);
                if (template is null)
                    return false;
                EndPoint? sender = template;
                int numBytes = InternalSocketReceiveFrom(
                    socket,
                    socket.AddressFamily,
                    mReceivePacketBufferArray,
                    0,
                    mReceivePacketBufferArray.Length,
                    ref sender
                );
                if (numBytes >= 1 && sender is IPEndPoint from)
                {
                    mConnectionResetCounter = 0;
                    datagram = new(mReceivePacketBufferArray, numBytes, from);
                    return true;
                }
                // A failed read, which has been logged and may have killed the socket, ends this receive; an empty
                // datagram is passed over (see HasBytesWaiting).
                if (ReferenceEquals(sender, template))
                    return false;
            }
            return false;
        }
        catch (Exception exception)
        {
            Log.LogException("ReceivePacketLowLevel Exception", exception, gTag, RoleArg);
            return false;
        }
    }

    private static IPEndPoint? SenderTemplateOf(AddressFamily family) =>
        family switch
        {
            AddressFamily.InterNetworkV6 => gIPv6SenderTemplate,
            AddressFamily.InterNetwork => gIPv4SenderTemplate,
            _ => null,
        };

    /// <summary>
    /// Whether the platform reports bytes waiting; the call never waits. Where the platform reports the size of the
    /// next datagram, an empty datagram at the head of the queue reads as nothing waiting and would hold back every
    /// datagram behind it for good, so that none of them would ever be received: a socket that is ready to be read
    /// with nothing reported waiting is read all the same, and the empty datagram passed over.
    /// </summary>
    private static bool HasBytesWaiting(Socket socket) =>
        socket.Available >= 1 || socket.Poll(0, SelectMode.SelectRead);

    /// <summary>
    /// Sends the bytes of the buffer's array from 0 up to its byte count, whatever its read or write position, without
    /// copying them.
    /// </summary>
    private bool SendPacketLowLevel(IPEndPoint ipEndPointTo, VyxBuffer vyxBuffer)
    {
        PotentiallyReviveSocket();
        if (Socket is not { } socket)
            return false;
        var datagram = vyxBuffer.AsSpan();
        try
        {
            Raise(UdpSocketEvent.SOCKET_SEND_TO, socket, mBoundAddressFamily, ipEndPointTo, datagram.Length);
            if (socket.SendTo(datagram, SocketFlags.None, ipEndPointTo) != datagram.Length)
                return false;

            mConnectionResetCounter = 0;
            return true;
        }
        catch (SocketException exception)
        {
            OnSendFailure(exception, datagram.Length);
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

    private void OnSendFailure(SocketException exception, int numBytes)
    {
        PotentiallyKillSocket(exception);
        WarnOfSendFailure("SendPacketLowLevel failure SocketException", exception, numBytes);
        if (exception.SocketErrorCode == SocketError.AddressNotAvailable)
            WarnOfSendFailure(
                "AddressNotAvailable: Sometimes these errors are because you are on a VPN and that VPN may not allow UDP broadcasts.",
                exception,
                numBytes
            );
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

    /// <summary>
    /// Receives one datagram into the array at the index, at most the length given; the sender is written into
    /// <paramref name="endPointRef"/>, which comes in as the template of the socket's family. 0 on a failure.
    /// </summary>
    private int InternalSocketReceiveFrom(
        Socket? socket,
        AddressFamily socketAddressFamily,
        byte[]? receiveBufferArray,
        int index,
        int length,
        ref EndPoint? endPointRef
    )
    {
        if (socket is null || receiveBufferArray is null || endPointRef is null)
            return 0;
        try
        {
            int numBytes = socket.ReceiveFrom(receiveBufferArray, index, length, SocketFlags.None, ref endPointRef);
            if (endPointRef is not null)
                Raise(
                    UdpSocketEvent.SOCKET_RECEIVE_FROM,
                    socket,
                    socketAddressFamily,
                    endPointRef as IPEndPoint,
                    numBytes
                );
            return numBytes;
        }
        catch (SocketException exception)
        {
            OnReceiveFailure(exception);
        }
        catch (Exception exception)
        {
            Log.LogException("ReceiveFrom Exception", exception, gTag, RoleArg);
        }
        return 0;
    }

    private void OnReceiveFailure(SocketException exception)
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

    private static bool IsRoutineReceiveError(SocketError error) =>
        error
            is SocketError.WouldBlock
                or SocketError.ConnectionReset
                or SocketError.Fault
                or SocketUtil.SYS_CALL_FAILURE;
}
