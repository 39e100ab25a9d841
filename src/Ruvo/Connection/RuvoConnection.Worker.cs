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
    /// let go rather than pooled, since a flush comes at the end of the host's work.
    /// </summary>
    public void Flush()
    {
        while (IsConnecting)
            mWaitForConnect.Wait(FLUSH_WAIT_MS);
        if (mSocket is { Connected: true } socket)
            Guarded(socket, stream => WriteQueued(stream, new byte[16], pool: false));
    }

    private void Work()
    {
        Func<NetworkStream, bool> exchange = stream =>
            WriteQueued(stream, mWorkingBuffer, pool: true) | ReadAvailable(stream);
        while (!mIsDisposed)
        {
            if (mSocket is not { Connected: true } socket)
                Thread.Sleep(DISCONNECTED_SLEEP_MS);
            else if (!Guarded(socket, exchange))
                Thread.Sleep(IDLE_SLEEP_MS);
        }
    }

    /// <summary>True when the transfer moved anything. A failure ends the link, unless the host has ended it already.</summary>
    private bool Guarded(TcpClient socket, Func<NetworkStream, bool> transfer)
    {
        try
        {
            return transfer(socket.GetStream());
        }
        catch (Exception exception)
        {
            lock (mStateLock)
            {
                if (mIsDisposed)
                    Log.Message(exception.Message);
                else if (socket == mSocket)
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
            if (wroteAny)
                stream.Flush();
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
                // Closing the socket under a read also looks like the end of the stream.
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
