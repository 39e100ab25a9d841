using System.Net;
using System.Net.Sockets;

namespace VyxNet.Internal;

// Sends gathered over a pump, so that they leave in as few system calls as the platform allows.
internal sealed partial class UdpSocket
{
    /// <summary>How many datagrams a batch of sends holds before it goes out.</summary>
    public const int SEND_BATCH_CAPACITY = 16;

    private readonly Lock mSendLockObject = new();

    // Made by the first send that is gathered; a socket that never batches has none to clear.
    private UdpSendBatch? mSendBatch;
    private int mSendBatchDepth;

    /// <summary>
    /// Until the matching <see cref="FlushSends"/>, a datagram handed to <see cref="QueuePacket"/> that fits the batch
    /// waits in it; the flush, a full batch or the next <see cref="SendPacket"/> sends them all. Batches nest. Only
    /// where the batched call exists are sends held back.
    /// </summary>
    public void BeginSendBatch()
    {
        lock (mSendLockObject)
            mSendBatchDepth++;
    }

    public void FlushSends()
    {
        lock (mSendLockObject)
        {
            mSendBatchDepth = Math.Max(0, mSendBatchDepth - 1);
            if (mSendBatchDepth == 0 && Socket is { } socket)
                SendQueued(socket);
        }
    }

    /// <summary>True when the datagram was taken into the batch.</summary>
    private bool TryQueue(Socket socket, IPEndPoint destination, ReadOnlySpan<byte> datagram)
    {
        if (
            mSendBatchDepth == 0
            || !UdpSendBatch.BatchedCallsAvailable
            || destination.AddressFamily != socket.AddressFamily
            || !UdpSendBatch.Fits(datagram.Length, AddressOf(destination))
        )
            return false;

        var batch = mSendBatch ??= new(SEND_BATCH_CAPACITY);
        Raise(UdpSocketEvent.SOCKET_SEND_TO, socket, mBoundAddressFamily, destination, datagram.Length);
        batch.Add(destination, AddressOf(destination), datagram);
        if (batch.IsFull)
            SendQueued(socket);
        return true;
    }

    /// <summary>Sends what waits; a datagram that fails is reported as a single send's failure would be, and lost.</summary>
    private void SendQueued(Socket socket)
    {
        if (mSendBatch is not { } batch)
            return;

        while (batch.Count > 0 && Socket == socket)
        {
            int numBytes = batch.Peek().Bytes.Length;
            try
            {
                if (batch.SendBatched(socket, out int errorNumber) > 0)
                {
                    mConnectionResetCounter = 0;
                    continue;
                }

                if (UdpBatchNative.Classify(errorNumber) == UdpBatchNative.Failure.UNAVAILABLE)
                {
                    SendQueuedOneByOne(socket, batch);
                    return;
                }
                batch.Drop(1);
                OnSendFailure(new SocketException((int)UdpBatchNative.ToSocketError(errorNumber)), numBytes);
            }
            // A system whose C library lacks the batched send still sends what waits, one datagram at a time.
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                SendQueuedOneByOne(socket, batch);
                return;
            }
        }
        batch.Clear();
    }

    private void SendQueuedOneByOne(Socket socket, UdpSendBatch batch)
    {
        UdpSendBatch.BatchedCallsAvailable = false;
        while (batch.Count > 0)
        {
            var (destination, bytes) = batch.Peek();
            batch.Drop(1);
            SendPacketLowLevel(socket, destination, bytes.Span, raise: false);
        }
    }
}
