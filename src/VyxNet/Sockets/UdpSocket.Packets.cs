using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class UdpSocket
{
    private readonly Lock mReceivePacketLockObject = new();

    // The first buffer of the receive batch, pinned for the batched call.
    private readonly byte[] mReceivePacketBufferArray = UdpReceiveBatch.NewSlot();

    // Made by the first batched read, for the socket's family; until then there is none to clear.
    private UdpReceiveBatch? mReceiveBatch;

    // The last destination, and its address as the platform takes it, so that a run of sends to one peer builds it once.
    private IPEndPoint? mLastDestination;
    private SocketAddress? mLastDestinationAddress;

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

    /// <summary>
    /// Sends the whole buffer as one datagram now; true once the platform has taken all its bytes. Datagrams waiting in
    /// a send batch leave before it, so that they keep their order.
    /// </summary>
    public bool SendPacket(IPEndPoint? ipEndPointTo, VyxBuffer? vyxBuffer)
    {
        PotentiallyReviveSocket();
        if (ipEndPointTo is null || vyxBuffer is null || !IsSetup)
            return false;

        lock (mSendLockObject)
        {
            if (Socket is { } waiting)
                SendQueued(waiting);
            return SendPacketLowLevel(ipEndPointTo, vyxBuffer.AsSpan());
        }
    }

    /// <summary>
    /// Inside a send batch, a datagram that fits waits in it and leaves with the batch at <see cref="FlushSends"/>, or
    /// once the batch is full; the answer is then true once it waits, and a later failure is logged as a send's is.
    /// Anywhere else this is <see cref="SendPacket"/>, with its answer.
    /// </summary>
    public bool QueuePacket(IPEndPoint? ipEndPointTo, VyxBuffer? vyxBuffer)
    {
        PotentiallyReviveSocket();
        if (ipEndPointTo is null || vyxBuffer is null || !IsSetup)
            return false;

        lock (mSendLockObject)
        {
            if (Socket is { } socket && TryQueue(socket, ipEndPointTo, vyxBuffer.AsSpan()))
                return true;
        }
        return SendPacket(ipEndPointTo, vyxBuffer);
    }

    /// <summary>How many datagrams one system call may read; set before the first receive.</summary>
    public int ReceiveBatchCapacity { get; set; } = 1;

    public IUdpPacket? ReceivePacket()
    {
        PotentiallyReviveSocket();
        return IsSetup ? ReceivePacketLowLevel() : null;
    }

    /// <summary>
    /// The next waiting datagram, read in place: its bytes stay valid until the next receive on this socket. Never
    /// blocks. Empty datagrams are passed over.
    /// </summary>
    public bool TryReceiveInPlace(out ReceivedDatagram datagram)
    {
        lock (mReceivePacketLockObject)
            return TakeNextLocked(out datagram);
    }

    // The packet copies the receive buffer while the lock is still held: once it is released, another thread's receive
    // may overwrite those bytes.
    private IUdpPacket? ReceivePacketLowLevel()
    {
        lock (mReceivePacketLockObject)
            return TakeNextLocked(out var datagram)
                ? InternalFactory.CreateUdpPacket(
                    datagram.Sender,
                    datagram.ByteArray,
                    datagram.NumBytes,
                    0,
                    0,
                    UdpPacketFlag.NONE
                )
                : null;
    }

    private bool TakeNextLocked(out ReceivedDatagram datagram)
    {
        PotentiallyReviveSocket();
        datagram = default;
        try
        {
            return IsSetup && Socket is { } socket && TakeNext(socket, out datagram);
        }
        catch (Exception exception)
        {
            Log.LogException("ReceivePacketLowLevel Exception", exception, gTag, RoleArg);
            return false;
        }
    }

    private bool SendPacketLowLevel(IPEndPoint destination, ReadOnlySpan<byte> datagram)
    {
        PotentiallyReviveSocket();
        return Socket is { } socket && SendPacketLowLevel(socket, destination, datagram);
    }

    private bool SendPacketLowLevel(
        Socket socket,
        IPEndPoint destination,
        ReadOnlySpan<byte> datagram,
        bool raise = true
    )
    {
        try
        {
            if (raise)
                Raise(UdpSocketEvent.SOCKET_SEND_TO, socket, mBoundAddressFamily, destination, datagram.Length);
            if (SendTo(socket, datagram, destination) != datagram.Length)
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

    private int SendTo(Socket socket, ReadOnlySpan<byte> datagram, IPEndPoint destination) =>
        // A dual-stack socket maps an IPv4 destination itself, which it does only when given the end point.
        destination.AddressFamily != socket.AddressFamily
            ? socket.SendTo(datagram, destination)
            : socket.SendTo(datagram, SocketFlags.None, AddressOf(destination));

    /// <summary>The destination's address as the platform takes it, built once for a run of sends to one peer.</summary>
    private SocketAddress AddressOf(IPEndPoint destination)
    {
        if (mLastDestinationAddress is null || !destination.Equals(mLastDestination))
            (mLastDestination, mLastDestinationAddress) = (
                new IPEndPoint(destination.Address, destination.Port),
                destination.Serialize()
            );
        return mLastDestinationAddress;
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

    private bool TakeNext(Socket socket, out ReceivedDatagram datagram)
    {
        if (mReceiveBatch is not { } batch || batch.Family != socket.AddressFamily)
            mReceiveBatch = batch = new(mReceivePacketBufferArray, ReceiveBatchCapacity, socket.AddressFamily);

        do
        {
            while (batch.TryTake(out datagram))
            {
                Raise(
                    UdpSocketEvent.SOCKET_RECEIVE_FROM,
                    socket,
                    socket.AddressFamily,
                    datagram.Sender,
                    datagram.NumBytes
                );
                // An empty datagram is passed over rather than answered with none: callers read until none, so any
                // sender could otherwise end each pump's reading with one empty datagram and, sending them steadily,
                // hold back every real datagram queued behind them.
                if (datagram.NumBytes == 0)
                    continue;

                mConnectionResetCounter = 0;
                return true;
            }
        } while (Socket == socket && InternalSocketReceiveFrom(socket, batch));
        return false;
    }

    /// <summary>
    /// False when nothing more is waiting, or the read failed. It fills the socket's batch, whose first buffer is the
    /// socket's own receive buffer and whose sender template has the socket's family, in place of taking the buffer,
    /// range and template one datagram at a time: one system call then reads every datagram waiting, which is what
    /// keeps the reliable-UDP rows of the benchmarks level with the peer library's. The event for each sender is raised
    /// as the batch hands the datagram out.
    /// </summary>
    private bool InternalSocketReceiveFrom(Socket socket, UdpReceiveBatch batch)
    {
        if (UdpReceiveBatch.BatchedCallsAvailable && FillBatched(socket, batch) is { } filled)
            return filled;

        try
        {
            return batch.FillOne(socket);
        }
        catch (SocketException exception)
        {
            OnReceiveFailure(exception);
        }
        catch (Exception exception)
        {
            Log.LogException("ReceiveFrom Exception", exception, gTag, RoleArg);
        }
        return false;
    }

    /// <summary>Null when the batched call is missing, and the portable path is to read instead, now and later.</summary>
    private bool? FillBatched(Socket socket, UdpReceiveBatch batch)
    {
        try
        {
            if (batch.FillBatched(socket, out int errorNumber) > 0)
                return true;

            switch (UdpBatchNative.Classify(errorNumber))
            {
                case UdpBatchNative.Failure.NOTHING_WAITING:
                    return false;
                case UdpBatchNative.Failure.SOCKET_ERROR:
                    OnReceiveFailure(new SocketException((int)UdpBatchNative.ToSocketError(errorNumber)));
                    return false;
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Reported below, as a system call that the system lacks is.
        }

        // Quietly, as the portable path reads the same datagrams.
        UdpReceiveBatch.BatchedCallsAvailable = false;
        return null;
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
