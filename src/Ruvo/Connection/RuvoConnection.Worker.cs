using System.Net.Sockets;

namespace Ostrelvane.Ruvo;

public sealed partial class RuvoConnection
{
    private const int DISCONNECTED_SLEEP_MS = 100;
    private const int IDLE_SLEEP_MS = 10;
    private const int FLUSH_WAIT_MS = 100;

    /// <summary>Held from before a command leaves the queue until it is written, so frames stay whole and in order.</summary>
    private readonly Lock mWriteLock = new();

    private readonly byte[] mWorkingBuffer = new byte[16];

    /// <summary>
    /// Waits for a connect that is under way, then writes all that is queued on the calling thread. What it writes is
    /// let go rather than pooled, since a flush comes at the end of the host's work. A write that fails ends the link
    /// as it does in the worker, rather than throwing into a host that may be flushing on its way out.
    /// </summary>
    public void Flush()
    {
        while (IsConnecting)
            mWaitForConnect.Wait(FLUSH_WAIT_MS);
        if (mSocket is { Connected: true } socket && StreamOf(socket) is { } stream)
            Guarded(socket, stream, isFlush: true);
    }

    private void Work()
    {
        while (!mIsDisposed)
        {
            if (mSocket is not { Connected: true } socket)
                Thread.Sleep(DISCONNECTED_SLEEP_MS);
            // A stream that cannot be had, as the link drops, is only passed over: the next pass finds it down.
            else if (StreamOf(socket) is { } stream && !Guarded(socket, stream, isFlush: false))
                Thread.Sleep(IDLE_SLEEP_MS);
        }
    }

    private static NetworkStream? StreamOf(TcpClient socket)
    {
        try
        {
            return socket.GetStream();
        }
        catch (Exception exception) when (exception is InvalidOperationException or ObjectDisposedException)
        {
            return null;
        }
    }

    private bool Exchange(NetworkStream stream)
    {
        bool wroteAny = WriteQueued(stream, mWorkingBuffer, pool: true);
        stream.Flush();
        return ReadAvailable(stream) | wroteAny;
    }

    private bool FlushQueued(NetworkStream stream)
    {
        bool wroteAny = WriteQueued(stream, new byte[16], pool: false);
        if (wroteAny)
            stream.Flush();
        return wroteAny;
    }

    /// <summary>True when the transfer moved anything. A failure ends the link, unless the host has ended it already.</summary>
    private bool Guarded(TcpClient socket, NetworkStream stream, bool isFlush)
    {
        try
        {
            return isFlush ? FlushQueued(stream) : Exchange(stream);
        }
        catch (Exception exception)
        {
            lock (mStateLock)
            {
                if (mIsDisposed)
                    Log.Message(exception.Message);
                // A closed-object failure, or any failure of a socket that the host has since closed or replaced,
                // comes of the host's own closing and only starts the next pass: ending the link now would cut the
                // host's new attempt or connection.
                else if (exception is not ObjectDisposedException && socket == mSocket)
                {
                    Log.Message("Ruvo connection closed: {0}", exception);
                    Disconnect();
                }
            }
            return false;
        }
    }

    private bool WriteQueued(NetworkStream stream, byte[] workingBuffer, bool pool)
    {
        lock (mWriteLock)
        {
            bool wroteAny = false;
            for (; mOutgoingCommands.TryDequeue(out RuvoCommand? command); wroteAny = true)
            {
                command.EncodeTo(stream, workingBuffer);
                if (pool)
                    RecycleCommand(ref command);
            }
            return wroteAny;
        }
    }

    private bool ReadAvailable(NetworkStream stream)
    {
        bool readAny = false;
        for (; stream.DataAvailable; readAny = true)
        {
            RuvoCommand command = GetNewCommandForDecoding();
            if (!RuvoCommand.DecodeFrom(command, stream))
            {
                // Closing the socket under a read also looks like the end of the stream: that is the host's
                // disconnect, not a malformed frame, and must not end the connection for good.
                ObjectDisposedException.ThrowIf(!stream.CanRead, stream);
                Log.Error("Received malformed command from RUVO server");
                Dispose();
                break;
            }
            Enqueue(mIncomingCommands, command, "Exceeded maximum receive queue size");
        }
        return readAny;
    }
}
