using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Tessark.Desktop.Tests;

/// <summary>The local server as the game keeps it: killed, it comes back where its clients look for it.</summary>
public sealed class LocalServerRestartTests : IsolatedTest
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The replay links that the first server gave out lead to the one started in its place: it serves its replays
    /// on the same port.
    /// </summary>
    [Fact]
    public async Task AServerStartedAgainServesItsReplaysWhereTheFirstDid()
    {
        var notices = new StringWriter();
        using var server = LocalServerProcess.Begin(
            TempFolder,
            newPlayersTakeTutorial: false,
            restartNotices: TextWriter.Synchronized(notices)
        );
        server.WaitUntilListening();
        int first = server.ProcessId;
        // The home's and the chat's WebSocket servers answer HTTP too, but only the replays' knows the route.
        int replays = ListeningPorts(first).Single(IsReplayServer);

        Process.GetProcessById(first).Kill();
        var waited = Stopwatch.StartNew();
        while (notices.ToString() == "" && waited.Elapsed < gPatience)
            await Task.Delay(50);
        Assert.StartsWith("run: the local server ended unexpectedly", notices.ToString());
        Assert.NotEqual(first, server.ProcessId);
        Assert.Contains(replays, ListeningPorts(server.ProcessId));
        Assert.True(IsReplayServer(replays), $"port {replays} answers {AnswersForReplay(replays) ?? "nothing"}");
    }

    private static bool IsReplayServer(int port) =>
        AnswersForReplay(port)?.StartsWith("HTTP/1.1 404", StringComparison.Ordinal) == true;

    /// <summary>The first line of the answer to a request for a replay that does not exist, or null if none came.</summary>
    private static string? AnswersForReplay(int port)
    {
        try
        {
            using var client = new TcpClient("127.0.0.1", port) { ReceiveTimeout = 2000, SendTimeout = 2000 };
            using NetworkStream stream = client.GetStream();
            stream.Write(Encoding.ASCII.GetBytes("GET /replays/none.replay HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));
            using var reader = new StreamReader(stream, Encoding.ASCII);
            string? line = reader.ReadLine();
            return line?.StartsWith("HTTP/", StringComparison.Ordinal) == true ? line : null;
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            return null;
        }
    }

    /// <summary>The loopback TCP ports on which a process listens, found through its sockets in /proc.</summary>
    private static HashSet<int> ListeningPorts(int processId)
    {
        var sockets = Directory
            .EnumerateFileSystemEntries($"/proc/{processId}/fd")
            .Select(entry => new FileInfo(entry).LinkTarget)
            .OfType<string>()
            .Where(target => target.StartsWith("socket:[", StringComparison.Ordinal))
            .Select(target => target["socket:[".Length..^1])
            .ToHashSet(StringComparer.Ordinal);
        const string LISTEN = "0A";
        return File.ReadLines("/proc/net/tcp")
            .Concat(File.ReadLines("/proc/net/tcp6"))
            .Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length > 9 && fields[3] == LISTEN && sockets.Contains(fields[9]))
            .Select(fields => int.Parse(fields[1].Split(':')[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .ToHashSet();
    }
}
