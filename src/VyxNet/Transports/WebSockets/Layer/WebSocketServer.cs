using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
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
    Func<WebSocketBehavior> createBehavior,
    object? owner,
    RefusalLog refusals
)
{
    public const int HANDSHAKE_TIMEOUT_TIME_IN_MS = 10_000;

    /// <summary>
    /// Peers in their handshakes beyond which the silent ones are let go; a peer sends its request as soon as it
    /// connects.
    /// </summary>
    public const int MAX_HANDSHAKES = 256;

    private readonly LoggerAPI mLog = new();

    /// <summary>
    /// How often at most the log tells of newcomers turned away because players at play hold every file: a full
    /// server turns away each that comes, and one line a minute says all that the operator needs.
    /// </summary>
    public const long ALL_AT_PLAY_LOG_INTERVAL_IN_MS = 60_000;

    /// <summary>What a newcomer turned away because players at play hold every file is told.</summary>
    public const string ALL_AT_PLAY = "Every place on the server is held by players at play; try again later.";

    /// <summary>
    /// What is read of a refused newcomer before its socket is closed: an opening request, and no more than a peer
    /// that keeps sending could keep the listener at.
    /// </summary>
    private const int REFUSED_READ_LIMIT = 16 * 1024;

    private readonly Tenants<WebSocketSession> mTenants = new(session => session.LastUseAtMS);
    private long? mAllAtPlayLoggedAtMS;
    private readonly Newcomers<WebSocketSession> mHandshakes = new(
        MAX_HANDSHAKES,
        ServerSettings.DEFAULT_UNVALIDATED_QUIET_TIME_IN_MS
    );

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
            if (WEB_SERVER_BACK_LOG_AMOUNT < 0)
                listener.Listen();
            else
                listener.Listen(WEB_SERVER_BACK_LOG_AMOUNT);
            RunInThread(nameof(WebSocketServer), RunInThreadMode.THREAD, () => Listen(listener));
            return true;
        }
        // A port that is taken, or an address this machine lacks, is told to the host as a start that failed.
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
        foreach (var session in mHandshakes.TakeAll())
            session.Abort();
    }

    public void DropOverdueHandshakes()
    {
        foreach (var session in mHandshakes.TakeOverdue(HANDSHAKE_TIMEOUT_TIME_IN_MS))
            session.Drop($"Not finished after {HANDSHAKE_TIMEOUT_TIME_IN_MS} ms.");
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
            catch (SocketException exception) when (exception.SocketErrorCode == SocketError.TooManyOpenSockets)
            {
                // The peer waits in the backlog until a file is given back. Its socket stays readable meanwhile, so
                // even a setting of no pause sleeps 1 ms here: else the loop would spin a core on failed accepts for
                // as long as the process has no file to spare.
                refusals.Note(null, OpenFiles.AT_LIMIT);
                Thread.Sleep(Math.Max(WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS2, 1));
            }
            // A peer that gives up while it is being accepted costs only itself; the server keeps listening.
            catch (SocketException exception)
            {
                LogSocketExceptionAsWarning("Unable to accept", exception, mLog);
                // A negative setting means no pause; passed as it stands, -1 would sleep forever and end listening.
                Thread.Sleep(Math.Max(WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS2, 0));
            }
        }
    }

    private void AcceptPending(Socket listener)
    {
        for (int count = 0; count < WEB_SERVER_MAX_ACCEPTS_PER_LOOP && listener.Poll(0, SelectMode.SelectRead); count++)
        {
            var accepted = listener.Accept();
            // A peer that has already gone leaves the socket without an address; it is still taken and soon ends.
            var from = (accepted.RemoteEndPoint as IPEndPoint)?.Address;
            if (!OpenFiles.HasRoomForPeer() && MakeRoomFor(from) is { } refusal)
            {
                Refuse(accepted, refusal);
                continue;
            }
            var session = new WebSocketSession(accepted, refusals, mHandshakes.Heard);
            mTenants.Add(session, from);
            session.Ended.Register(() => mTenants.Remove(session));
            mHandshakes
                .Add(session, from)
                ?.Drop($"{MAX_HANDSHAKES} peers are in their handshakes, and this one was silent.");

            // Stop may have looked through the handshakes just before this one was listed.
            if (mListener == null)
                session.Abort();
            Task.Run(() => OpenAsync(session));
        }

        if (WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS1 >= 0)
            Thread.Sleep(WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS1);
    }

    /// <summary>Lets go of the link in least use for the newcomer, if one may go; else says why the newcomer may not stay.</summary>
    private Tenants<WebSocketSession>.Refusal? MakeRoomFor(IPAddress? newcomer)
    {
        if (mTenants.MakeRoomFor(newcomer, out var refusal) is not { } leaving)
            return refusal;
        refusals.Note(leaving.RemoteEndPoint?.ToString(), OpenFiles.AT_LIMIT);
        mHandshakes.Remove(leaving);
        leaving.Evict(OpenFiles.AT_LIMIT);
        return null;
    }

    /// <summary>
    /// Tells the newcomer in one line why it is turned away, as a refused opening request is told, without waiting on
    /// it, and closes its socket.
    /// </summary>
    private void Refuse(Socket accepted, Tenants<WebSocketSession>.Refusal refusal)
    {
        bool isAllAtPlay = refusal == Tenants<WebSocketSession>.Refusal.ALL_AT_PLAY;
        string reason = isAllAtPlay ? ALL_AT_PLAY : OpenFiles.AT_LIMIT;
        try
        {
            accepted.Blocking = false;
            accepted.Send(Encoding.ASCII.GetBytes(WebSocketUpgradeRequest.ResponseTo($"503 {reason}")));
            // What the peer has sent already is read, as closing on unread bytes would reset the stream and could
            // lose the answer.
            Span<byte> unread = stackalloc byte[1024];
            for (int read = 0; read < REFUSED_READ_LIMIT && accepted.Available > 0; read += unread.Length)
                accepted.Receive(unread);
            accepted.Shutdown(SocketShutdown.Send);
        }
        catch (SocketException)
        {
            // A peer that has gone, or whose buffer is full, is only closed.
        }
        long now = CoreTime.GetRealTimeMS();
        if (!isAllAtPlay)
            refusals.Note(accepted.RemoteEndPoint?.ToString(), reason);
        else if (mAllAtPlayLoggedAtMS is not { } logged || now - logged >= ALL_AT_PLAY_LOG_INTERVAL_IN_MS)
        {
            mAllAtPlayLoggedAtMS = now;
            refusals.Note(accepted.RemoteEndPoint?.ToString(), reason);
        }
        accepted.Close();
    }

    private async Task OpenAsync(WebSocketSession session)
    {
        using var webSocket = await session.UpgradeAsync(path, certificate);
        if (mHandshakes.Remove(session) && webSocket != null)
        {
            var behavior = createBehavior();
            behavior.Attach(session, owner);
            await session.RunAsync(webSocket, behavior);
        }
    }
}
