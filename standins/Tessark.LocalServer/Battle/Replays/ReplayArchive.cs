using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Tessark.LocalServer;

/// <summary>
/// Keeps the latest replays in a folder and serves them over HTTP. Requests are answered off the pumping thread,
/// because a client in the same process blocks that thread while it downloads.
/// </summary>
internal sealed partial class ReplayArchive : IDisposable
{
    private const int MAX_KEPT = 200;
    private const int MAX_REQUEST_BYTES = 8192;

    /// <summary>
    /// Downloads under way at once; a client whose request comes when all are taken is told to come back, so that
    /// stalled ones cannot pile up without end.
    /// </summary>
    public const int MAX_ANSWERING = 64;

    /// <summary>Downloads under way at once for one address, so that no one address takes every place.</summary>
    public const int MAX_ANSWERING_FROM_ONE = 16;

    /// <summary>
    /// Connections still sending their request's head. They hold no download's place, and once there are this many
    /// the oldest of the address that holds the most is let go.
    /// </summary>
    public const int MAX_WAITING = 256;

    /// <summary>Connections of one address still sending their heads; a newer one lets that address's oldest go.</summary>
    public const int MAX_WAITING_FROM_ONE = 32;

    // A replay goes out in pieces of this size, so that a client that reads slowly holds no more than one of them.
    private const int SEND_PIECE_BYTES = 16 * 1024;

    // What the system may hold of a download that its client has not taken yet, on this side of the link: the
    // system doubles it for its own bookkeeping.
    private const int SEND_BUFFER_BYTES = 32 * 1024;
    private const string EXTENSION = ".replay";
    private const string ROUTE = "/replays/";

    /// <summary>How long a client has for its request's head, which a client sends at once.</summary>
    private static readonly TimeSpan gHeadPatience = TimeSpan.FromSeconds(3);

    /// <summary>How long a download may take, until its client has read it all and closed its end.</summary>
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo mFolder;
    private readonly TcpListener mListener;
    private readonly RefusalLog mRefusals = new(BattleLog.Instance, "replay server");

    // Guarded by itself: the connections still sending their heads, oldest first, and the downloads under way.
    private readonly LinkedList<Waiting> mWaiting = [];
    private readonly Dictionary<IPAddress, int> mWaitingFrom = [];
    private readonly Dictionary<IPAddress, int> mAnsweringFrom = [];
    private readonly LinkedList<Serving> mServing = [];

    /// <exception cref="IOException">The port is taken.</exception>
    public ReplayArchive(string folder, IPEndPoint endPoint)
    {
        mFolder = new(folder);
        mListener = new(endPoint);
        try
        {
            mListener.Start();
        }
        catch (SocketException exception)
        {
            throw new IOException($"Replays cannot be served on {endPoint}: {exception.Message}", exception);
        }
        BaseUrl = $"http://{mListener.LocalEndpoint}{ROUTE}";
        _ = Task.Run(AcceptRequests);
    }

    public string BaseUrl { get; }

    public static bool IsValidId(string battleId) => IdPattern().IsMatch(battleId);

    /// <summary>Null if there is no such replay.</summary>
    public string? Find(string battleId) =>
        IsValidId(battleId) && File.Exists(PathOf(battleId)) ? BaseUrl + battleId : null;

    /// <summary>A replay that cannot be stored is logged and lost; the battle's result does not depend on it.</summary>
    public void Store(string battleId, byte[] replay)
    {
        try
        {
            mFolder.Create();
            FileUtil.SaveAtomically(PathOf(battleId), replay);
            var newestFirst = mFolder.GetFiles("*" + EXTENSION).OrderByDescending(file => file.LastWriteTimeUtc);
            foreach (var file in newestFirst.Skip(MAX_KEPT))
                file.Delete();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            BattleLog.Instance.LogWarning($"A replay could not be stored in {mFolder}: {exception.Message}");
        }
    }

    public void Dispose() => mListener.Dispose();

    [GeneratedRegex(@"\A[A-Za-z0-9-]{1,64}\z")]
    private static partial Regex IdPattern();

    [GeneratedRegex($@"\A(GET|HEAD) {ROUTE}(\S+) HTTP/1\.[01]\r\n")]
    private static partial Regex RequestPattern();

    /// <summary>The request's head; empty if it is too long or the client leaves before it ends.</summary>
    private static async Task<string> ReadHead(Stream stream, CancellationToken timeout)
    {
        byte[] head = new byte[MAX_REQUEST_BYTES];
        int length = 0;
        while (head.AsSpan(0, length).IndexOf("\r\n\r\n"u8) < 0)
        {
            int read = length < head.Length ? await stream.ReadAsync(head.AsMemory(length), timeout) : 0;
            if (read == 0)
                return "";
            length += read;
        }
        return Encoding.ASCII.GetString(head, 0, length);
    }

    private string PathOf(string battleId) => Path.Combine(mFolder.FullName, battleId + EXTENSION);

    private async Task AcceptRequests()
    {
        try
        {
            while (true)
            {
                var client = await mListener.AcceptTcpClientAsync();
                client.Client.SendBufferSize = SEND_BUFFER_BYTES;
                var address = ((IPEndPoint)client.Client.RemoteEndPoint!).Address;
                _ = Answer(Wait(client, address));
            }
        }
        catch (Exception exception) when (exception is SocketException or InvalidOperationException)
        {
            // The listener has been closed.
        }
    }

    /// <summary>Lists the connection among those sending their heads, letting another go if there are too many.</summary>
    private Waiting Wait(TcpClient client, IPAddress address)
    {
        Waiting? released = null;
        var waiting = new Waiting(client, address);
        lock (mWaiting)
        {
            if (mWaitingFrom.GetValueOrDefault(address) >= MAX_WAITING_FROM_ONE)
                released = OldestFrom(address);
            else if (mWaiting.Count >= MAX_WAITING)
                released = OldestFrom(mWaitingFrom.MaxBy(each => each.Value).Key);
            if (released is not null)
                StopWaiting(released);
            waiting.Node = mWaiting.AddLast(waiting);
            mWaitingFrom[address] = mWaitingFrom.GetValueOrDefault(address) + 1;
        }
        if (released is not null)
        {
            mRefusals.Note(released.Address.ToString(), "Too many connections are sending their requests.");
            released.Client.Dispose();
        }
        return waiting;
    }

    private Waiting OldestFrom(IPAddress address) => mWaiting.First(each => each.Address.Equals(address));

    /// <summary>Under the lock; once only, whether the head came, the time ran out or another took the place.</summary>
    private void StopWaiting(Waiting waiting)
    {
        if (waiting.Node is not { List: not null } node)
            return;
        mWaiting.Remove(node);
        if (--mWaitingFrom[waiting.Address] == 0)
            mWaitingFrom.Remove(waiting.Address);
    }

    /// <summary>
    /// A place for the download, or null when all are taken. When they are, a client of an address that holds fewer
    /// places than the busiest, less one, takes the place of that address's oldest download, so that the places
    /// spread over the addresses that ask.
    /// </summary>
    private Serving? TryTakePlace(IPAddress address)
    {
        Serving? displaced = null;
        var serving = new Serving(address);
        lock (mWaiting)
        {
            int own = mAnsweringFrom.GetValueOrDefault(address);
            if (own >= MAX_ANSWERING_FROM_ONE)
                return null;
            if (mServing.Count >= MAX_ANSWERING)
            {
                var busiest = mAnsweringFrom.MaxBy(each => each.Value);
                displaced =
                    busiest.Value > own + 1 ? mServing.FirstOrDefault(each => each.Address.Equals(busiest.Key)) : null;
                if (displaced is null)
                    return null;
                GiveUpPlace(displaced);
            }
            serving.Node = mServing.AddLast(serving);
            mAnsweringFrom[address] = own + 1;
        }
        displaced?.Stop.Cancel();
        return serving;
    }

    /// <summary>Under the lock; once only, whether the download ended or another took its place.</summary>
    private void GiveUpPlace(Serving serving)
    {
        if (serving.Node is not { List: not null } node)
            return;
        mServing.Remove(node);
        if (--mAnsweringFrom[serving.Address] == 0)
            mAnsweringFrom.Remove(serving.Address);
    }

    private async Task Answer(Waiting waiting)
    {
        using var client = waiting.Client;
        NetworkStream stream;
        System.Text.RegularExpressions.Match request;
        try
        {
            stream = client.GetStream();
            using var headTime = new CancellationTokenSource(gHeadPatience);
            request = RequestPattern().Match(await ReadHead(stream, headTime.Token));
        }
        catch (Exception exception)
            when (exception is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The client has left, stalled, or had its place taken by a newer one.
            return;
        }
        finally
        {
            lock (mWaiting)
                StopWaiting(waiting);
        }

        if (TryTakePlace(waiting.Address) is not { } serving)
        {
            await TurnAway(stream, waiting.Address);
            return;
        }
        try
        {
            if (!await Serve(stream, request, serving))
            {
                // What the system still holds for the client is thrown away, not sent on for minutes.
                client.Client.LingerState = new(enable: true, seconds: 0);
                if (serving.Stop.IsCancellationRequested)
                    mRefusals.Note(waiting.Address.ToString(), "A download of another address took its place.");
            }
        }
        finally
        {
            lock (mWaiting)
                GiveUpPlace(serving);
        }
    }

    /// <summary>At once, and without waiting for the client to read it.</summary>
    private async Task TurnAway(NetworkStream stream, IPAddress address)
    {
        mRefusals.Note(
            address.ToString(),
            $"{MAX_ANSWERING} downloads, or {MAX_ANSWERING_FROM_ONE} of its own, are under way."
        );
        const string BUSY =
            "HTTP/1.1 503 Service Unavailable\r\nRetry-After: 1\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        try
        {
            using var sendTime = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            await stream.WriteAsync(Encoding.ASCII.GetBytes(BUSY), sendTime.Token);
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            // Nobody is listening for it.
        }
    }

    /// <summary>
    /// Sends the answer, and holds the download's place until the client has read it all and closed its end, so that
    /// unread replays left in the system's buffers are bounded by the places. False if the client left, stalled or
    /// lost its place first.
    /// </summary>
    private async Task<bool> Serve(NetworkStream stream, System.Text.RegularExpressions.Match request, Serving serving)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(serving.Stop.Token);
        timeout.CancelAfter(gPatience);
        try
        {
            string battleId = request.Groups[2].Value;
            await using (var body = Find(battleId) is null ? null : File.OpenRead(PathOf(battleId)))
            {
                string head =
                    $"HTTP/1.1 {(body is null ? "404 Not Found" : "200 OK")}\r\nContent-Type: application/octet-stream\r\n"
                    + $"Content-Length: {body?.Length ?? 0}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), timeout.Token);
                // A HEAD request is answered with the head that a GET would have, and no body.
                if (body is not null && request.Groups[1].Value == "GET")
                    await body.CopyToAsync(stream, SEND_PIECE_BYTES, timeout.Token);
            }
            stream.Socket.Shutdown(SocketShutdown.Send);
            byte[] rest = new byte[256];
            while (await stream.ReadAsync(rest, timeout.Token) > 0) { }
            return true;
        }
        catch (Exception exception)
            when (exception
                    is IOException
                        or OperationCanceledException
                        or UnauthorizedAccessException
                        or SocketException
            )
        {
            // The client has left or stalled, another took its place, or the replay has just been replaced; there is
            // nobody to tell.
            return false;
        }
    }

    /// <summary>A download under way, which holds a place until it ends.</summary>
    private sealed class Serving(IPAddress address)
    {
        public IPAddress Address => address;
        public LinkedListNode<Serving>? Node { get; set; }

        /// <summary>Cancelled when a download of another address takes the place.</summary>
        public CancellationTokenSource Stop { get; } = new();
    }

    /// <summary>A connection that has not yet sent its whole request's head.</summary>
    private sealed class Waiting(TcpClient client, IPAddress address)
    {
        public TcpClient Client => client;
        public IPAddress Address => address;
        public LinkedListNode<Waiting>? Node { get; set; }
    }
}
