using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using static VyxNet.WebSocketLibUtil;

namespace VyxNet;

/// <summary>
/// Accepts sockets on a thread of its own and takes each through its handshake in the background. It is started once,
/// and keeps no hold on a session that has opened.
/// </summary>
/// <param name="certificate">Null for a server without TLS.</param>
/// <param name="refusals">Where the peers dropped during their handshakes are told of.</param>
internal sealed class WebSocketServer(
    IPEndPoint endPoint,
    string path,
    X509Certificate2? certificate,
    Func<WebSocketSession, IWebSocketEvents> createBehavior,
    RefusalLog refusals
)
{
    public const int HANDSHAKE_TIMEOUT_TIME_IN_MS = 10_000;

    /// <summary>
    /// Peers still in their handshakes at once. A peer sends its request as soon as it connects, so this many are
    /// only ever waiting when someone holds connections open and silent; the next one then lets go the oldest of the
    /// address that holds the most, so that the strangers of one address cannot keep out the peers of another.
    /// </summary>
    public const int MAX_HANDSHAKES = 256;

    private readonly LoggerAPI mLog = new();
    private readonly ConcurrentDictionary<WebSocketSession, Handshake> mHandshakes = [];

    // Cleared before the socket is closed, which tells the thread that the failure of its call is no fault.
    private volatile Socket? mListener;

    /// <summary>The port that the server listens on, which the system picks when asked for port 0.</summary>
    public int BoundPort { get; private set; } = endPoint.Port;

    /// <summary>
    /// The runtime already lets a listener take over a port that is winding down. Asking for address reuse as well
    /// would let two live servers share one.
    /// </summary>
    public bool Start()
    {
        try
        {
            var listener = mListener = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(endPoint);
            BoundPort = ((IPEndPoint)listener.LocalEndPoint!).Port;
            listener.Listen(WEB_SERVER_BACK_LOG_AMOUNT < 0 ? int.MaxValue : WEB_SERVER_BACK_LOG_AMOUNT);
            RunInThread(nameof(WebSocketServer), RunInThreadMode.THREAD, () => Listen(listener));
            return true;
        }
        catch (SocketException exception)
        {
            LogSocketExceptionAsWarning($"Unable to listen on {endPoint}", exception, mLog);
            Stop();
            return false;
        }
    }

    public void Stop()
    {
        Interlocked.Exchange(ref mListener, null)?.Close();
        foreach (var (session, _) in mHandshakes)
            session.Abort();
    }

    public void DropOverdueHandshakes()
    {
        if (mHandshakes.IsEmpty)
            return;

        long now = CoreTime.GetRealTimeMS();
        foreach (var (session, handshake) in mHandshakes)
        {
            if (now >= handshake.Deadline && mHandshakes.TryRemove(session, out _))
                session.Drop($"Not finished after {HANDSHAKE_TIMEOUT_TIME_IN_MS} ms.");
        }
    }

    /// <summary>Sleeps until a peer comes, or until <see cref="Stop"/> closes the socket, which ends the wait.</summary>
    private void Listen(Socket listener)
    {
        while (mListener != null)
        {
            try
            {
                if (listener.Poll(Timeout.InfiniteTimeSpan, SelectMode.SelectRead))
                    AcceptPending(listener);
            }
            catch (Exception) when (mListener == null)
            {
                // Stopped while waiting or accepting.
            }
            catch (SocketException exception)
            {
                LogSocketExceptionAsWarning("Unable to accept", exception, mLog);
                Thread.Sleep(Math.Max(WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS2, 0));
            }
        }
    }

    private void AcceptPending(Socket listener)
    {
        for (int count = 0; count < WEB_SERVER_MAX_ACCEPTS_PER_LOOP && listener.Poll(0, SelectMode.SelectRead); count++)
        {
            var accepted = listener.Accept();
            var from = (accepted.RemoteEndPoint as IPEndPoint)?.Address;
            if (mHandshakes.Count >= MAX_HANDSHAKES)
                DropOldestOfBusiest();
            var session = new WebSocketSession(accepted, refusals);
            mHandshakes[session] = new(CoreTime.GetRealTimeMS() + HANDSHAKE_TIMEOUT_TIME_IN_MS, from);

            // Stop may have looked through the handshakes just before this one was listed.
            if (mListener == null)
                session.Abort();
            Task.Run(() => OpenAsync(session));
        }

        if (WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS1 >= 0)
            Thread.Sleep(WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS1);
    }

    /// <summary>On the accepting thread, the only one that adds handshakes.</summary>
    private void DropOldestOfBusiest()
    {
        var busiest = mHandshakes.GroupBy(each => each.Value.From).MaxBy(group => group.Count());
        var oldest = busiest?.MinBy(each => each.Value.Deadline).Key;
        if (oldest != null && mHandshakes.TryRemove(oldest, out _))
            oldest.Drop($"{MAX_HANDSHAKES} peers are in their handshakes.");
    }

    private async Task OpenAsync(WebSocketSession session)
    {
        using var webSocket = await session.UpgradeAsync(path, certificate);
        if (mHandshakes.TryRemove(session, out _) && webSocket != null)
            await session.RunAsync(webSocket, createBehavior(session));
    }

    /// <param name="From">The peer's address, if the system told it.</param>
    private readonly record struct Handshake(long Deadline, IPAddress? From);
}
