using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Passes one client's link on to a server's port from an address of its own, and can then take the client's place:
/// it writes what the client sent for one request again and again, as fast as the server's socket takes it, without
/// waiting for the answers, and reads them or not.
/// </summary>
public sealed class PipeliningProxy : IDisposable
{
    private const int BATCH_BYTES = 64 * 1024;

    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly Socket mToServer = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Lock mWriteLock = new();
    private readonly MemoryStream mRecorded = new();
    private Socket? mToClient;
    private volatile bool mIsRecording;
    private volatile bool mIsPipelining;
    private volatile bool mReadsWhilePipelining;
    private long mReadWhilePipelining;
    private long mRecordedAnswerBytes;
    private volatile bool mHasServerClosed;

    public PipeliningProxy(IPAddress from, int serverPort)
    {
        mListener.Start();
        mToServer.NoDelay = true;
        mToServer.Bind(new IPEndPoint(from, 0));
        mToServer.Connect(IPAddress.Loopback, serverPort);
        _ = Task.Run(Serve);
    }

    public ushort Port => (ushort)((IPEndPoint)mListener.LocalEndpoint).Port;

    /// <summary>The bytes that the server sent the client while recording.</summary>
    public long RecordedAnswerBytes => Interlocked.Read(ref mRecordedAnswerBytes);

    /// <summary>The bytes of the answers read and thrown away while pipelining.</summary>
    public long ReadWhilePipelining => Interlocked.Read(ref mReadWhilePipelining);

    /// <summary>Whether the server has ended the link, as far as the proxy has read.</summary>
    public bool HasServerClosed => mHasServerClosed;

    /// <summary>Starts keeping what the client sends, from a moment when it has nothing half sent.</summary>
    public void Record()
    {
        lock (mWriteLock)
        {
            mRecorded.SetLength(0);
            Interlocked.Exchange(ref mRecordedAnswerBytes, 0);
            mIsRecording = true;
        }
    }

    /// <summary>What the client sent since <see cref="Record"/>: whole frames, as the client was idle before.</summary>
    public byte[] Recorded()
    {
        lock (mWriteLock)
        {
            mIsRecording = false;
            return mRecorded.ToArray();
        }
    }

    /// <summary>
    /// From now on writes the frames again and again in the client's place, until the time is up, the link breaks,
    /// or the count is written, on a thread of its own; the client is heard no more.
    /// </summary>
    /// <param name="reads">Whether the answers are read, and thrown away, or left unread.</param>
    /// <returns>How many times the frames were written.</returns>
    public Task<long> Pipeline(byte[] frames, bool reads, TimeSpan during, long count)
    {
        (mIsPipelining, mReadsWhilePipelining) = (true, reads);
        var written = new TaskCompletionSource<long>();
        new Thread(() => written.SetResult(Write(frames, during, count))) { IsBackground = true }.Start();
        return written.Task;
    }

    public void Dispose()
    {
        mListener.Stop();
        mToClient?.Dispose();
        mToServer.Dispose();
    }

    /// <summary>Writes without blocking, so that a server that takes nothing for a while does not hold it past its time.</summary>
    private long Write(byte[] frames, TimeSpan during, long count)
    {
        int perBatch = Math.Max(1, BATCH_BYTES / frames.Length);
        byte[] batch = [.. Enumerable.Repeat(frames, perBatch).SelectMany(bytes => bytes)];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long writtenBytes = 0;
        try
        {
            lock (mWriteLock)
                mToServer.Blocking = false;
            for (long left; (left = count * frames.Length - writtenBytes) > 0 && clock.Elapsed < during; )
            {
                if (!mToServer.Poll(TimeSpan.FromMilliseconds(100), SelectMode.SelectWrite))
                    continue;
                int from = (int)(writtenBytes % batch.Length);
                var next = batch.AsSpan(from, (int)Math.Min(batch.Length - from, left));
                int sent = mToServer.Send(next, SocketFlags.None, out var error);
                if (error is not (SocketError.Success or SocketError.WouldBlock))
                    break;
                writtenBytes += sent;
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // The server has ended the link.
        }
        return writtenBytes / frames.Length;
    }

    private async Task Serve()
    {
        try
        {
            var client = mToClient = await mListener.AcceptSocketAsync();
            client.NoDelay = true;
            _ = Task.Run(() => FromClient(client));
            _ = Task.Run(() => FromServer(client));
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
    }

    private async Task FromClient(Socket client)
    {
        byte[] buffer = new byte[1 << 14];
        try
        {
            int read;
            while ((read = await client.ReceiveAsync(buffer)) > 0)
            {
                lock (mWriteLock)
                {
                    if (mIsPipelining)
                        return;
                    if (mIsRecording)
                        mRecorded.Write(buffer, 0, read);
                    mToServer.Send(buffer.AsSpan(0, read));
                }
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
    }

    private async Task FromServer(Socket client)
    {
        byte[] buffer = new byte[1 << 16];
        try
        {
            int read;
            while ((read = await mToServer.ReceiveAsync(buffer)) > 0)
            {
                if (!mIsPipelining)
                {
                    if (mIsRecording)
                        Interlocked.Add(ref mRecordedAnswerBytes, read);
                    await client.SendAsync(buffer.AsMemory(0, read));
                }
                else if (!mReadsWhilePipelining)
                    return;
                else
                    Interlocked.Add(ref mReadWhilePipelining, read);
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
        mHasServerClosed = true;
    }
}
