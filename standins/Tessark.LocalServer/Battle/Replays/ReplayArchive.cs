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

    /// <summary>Clients answered at once; any more are turned away, so that stalled ones cannot pile up without end.</summary>
    public const int MAX_ANSWERING = 64;

    // A replay goes out in pieces of this size, so that a client that reads slowly holds no more than one of them.
    private const int SEND_PIECE_BYTES = 16 * 1024;
    private const string EXTENSION = ".replay";
    private const string ROUTE = "/replays/";

    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo mFolder;
    private readonly TcpListener mListener;
    private int mAnswering;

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
                if (Interlocked.Increment(ref mAnswering) <= MAX_ANSWERING)
                    _ = Answer(client);
                else
                    TurnAway(client);
            }
        }
        catch (Exception exception) when (exception is SocketException or InvalidOperationException)
        {
            // The listener has been closed.
        }
    }

    private void TurnAway(TcpClient client)
    {
        Interlocked.Decrement(ref mAnswering);
        BattleLog.Instance.LogWarning(
            "Replay request turned away",
            Logger.A(Logger.KeyType.REASON, $"{MAX_ANSWERING} clients are being answered already.")
        );
        client.Dispose();
    }

    private async Task Answer(TcpClient client)
    {
        using var _ = client;
        using var timeout = new CancellationTokenSource(gPatience);
        try
        {
            var stream = client.GetStream();
            var request = RequestPattern().Match(await ReadHead(stream, timeout.Token));
            string battleId = request.Groups[2].Value;
            await using var body = Find(battleId) is null ? null : File.OpenRead(PathOf(battleId));
            string head =
                $"HTTP/1.1 {(body is null ? "404 Not Found" : "200 OK")}\r\nContent-Type: application/octet-stream\r\n"
                + $"Content-Length: {body?.Length ?? 0}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), timeout.Token);
            // A HEAD request is answered with the head that a GET would have, and no body.
            if (body is not null && request.Groups[1].Value == "GET")
                await body.CopyToAsync(stream, SEND_PIECE_BYTES, timeout.Token);
        }
        catch (Exception exception)
            when (exception is IOException or OperationCanceledException or UnauthorizedAccessException)
        {
            // The client has left or stalled, or the replay has just been replaced; there is nobody to tell.
        }
        finally
        {
            Interlocked.Decrement(ref mAnswering);
        }
    }
}
