using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Tessark.LocalServer.Tests;

public sealed partial class StrangerTests
{
    /// <summary>
    /// Strangers of eight addresses ask for twice as many downloads as the server has places, and read none of them.
    /// What the system holds of the unread replays stays within what the places allow, and a player of another
    /// address still downloads the replay at once.
    /// </summary>
    [Fact]
    public void UnreadDownloadsHoldNoMoreThanThePlacesAllowAndLeaveAPlayerTheReplay()
    {
        const int PLACES = 64;
        const int REPLAY_BYTES = 400 * 1024;
        byte[] replay = System.Security.Cryptography.RandomNumberGenerator.GetBytes(REPLAY_BYTES);
        using var server = ServeReplay(replay);
        int port = server.Link("replays").Port;
        List<Socket> strangers = [];
        try
        {
            for (int i = 0; i < 2 * PLACES; i++)
            {
                var stranger = Connect(From(2 + i % 8), port);
                stranger.Send(Encoding.ASCII.GetBytes($"GET /replays/{REPLAY} HTTP/1.1\r\nHost: here\r\n\r\n"));
                strangers.Add(stranger);
            }

            // Until what the system holds of the downloads has stopped growing.
            var (held, steady) = (0L, Stopwatch.StartNew());
            RealTime.TryPumpUntil(
                () =>
                {
                    long now = HeldFor(port);
                    if (now != held)
                        (held, steady) = (now, Stopwatch.StartNew());
                    return steady.Elapsed > TimeSpan.FromSeconds(1);
                },
                () => { },
                TimeSpan.FromSeconds(10)
            );
            Assert.InRange(held, REPLAY_BYTES, PLACES * (REPLAY_BYTES + 1024L));

            var clock = Stopwatch.StartNew();
            var (status, body) = Download(From(1), port);
            Assert.Equal("HTTP/1.1 200 OK", status);
            Assert.Equal(replay, body);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"The replay took {clock.Elapsed}.");
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }
        Assert.Equal("", server.Kill());
    }

    /// <summary>A server process whose archive holds the replay.</summary>
    private ServerProcess ServeReplay(byte[] replay)
    {
        string folder = Directory.CreateDirectory(Path.Combine(TempFolder, "server", "replays")).FullName;
        File.WriteAllBytes(Path.Combine(folder, REPLAY + ".replay"), replay);
        return new ServerProcess("--data", TempFolder, "--port", "0");
    }

    /// <summary>
    /// The bytes that the system holds for the links of a port, both those not yet taken by the other end and those
    /// that the other end has not yet read, as its table of TCP sockets tells them.
    /// </summary>
    private static long HeldFor(int port)
    {
        string own = $":{port:X4}";
        long held = 0;
        foreach (string line in File.ReadLines("/proc/net/tcp").Skip(1))
        {
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string[] queues = fields[4].Split(':');
            if (fields[1].EndsWith(own, StringComparison.Ordinal))
                held += long.Parse(queues[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            else if (fields[2].EndsWith(own, StringComparison.Ordinal))
                held += long.Parse(queues[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }
        return held;
    }
}
