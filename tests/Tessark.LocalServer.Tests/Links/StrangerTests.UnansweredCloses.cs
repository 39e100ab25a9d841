using System.Diagnostics;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

public sealed partial class StrangerTests
{
    /// <summary>
    /// A stranger's address opens home links as fast as a script does, half of them silent and half with a frame that the
    /// server refuses at once, and never answers when the server closes them: it neither reads nor closes. The server,
    /// at a machine's usual limit of open files, lets them go without waiting long on any, and a player of another
    /// address logs in, again and again, within a bound. A first login before they come leaves out what the process's
    /// first login costs.
    /// </summary>
    [Fact]
    public void UnansweredClosesLeaveAPlayerTheirLogin()
    {
        const int PER_SECOND = 400;
        const int LOGINS = 4;
        using var server = ServerProcess.WithOpenFileLimit(1024, "--data", TempFolder, "--port", "0");
        var home = server.Link("home");
        TimeLogIn(server.HomePort, () => { });
        List<Socket> strangers = [];
        var clock = Stopwatch.StartNew();
        int mostFiles = 0;
        void Come()
        {
            while (strangers.Count < clock.Elapsed.TotalSeconds * PER_SECOND)
                strangers.Add(OpenAndNeverAnswer(home, refused: strangers.Count % 2 == 1));
            if (strangers.Count % 50 == 0)
                mostFiles = Math.Max(mostFiles, server.OpenFiles);
        }
        List<TimeSpan> took = [];
        try
        {
            // Until the server has given up on the closes of the first ones, a silent one and a refused one, which
            // a loaded machine may take long to come to.
            Assert.True(
                RealTime.TryPumpUntil(
                    () => strangers.Count > 1 && WasLetGo(strangers[0]) && WasLetGo(strangers[1]),
                    Come,
                    TimeSpan.FromSeconds(60)
                ),
                "The server did not let the first strangers go."
            );
            for (int i = 0; i < LOGINS; i++)
                took.Add(TimeLogIn(server.HomePort, Come));
        }
        finally
        {
            strangers.ForEach(each => each.Dispose());
        }

        string figures =
            $"{strangers.Count} strangers, {mostFiles} files open at most; logins took {string.Join(", ", took.Select(Ms))}";
        Assert.True(took.TrueForAll(each => each < TimeSpan.FromSeconds(2)), $"A login was late: {figures}");
        Assert.False(server.HasExited);
        server.Kill();
    }

    /// <summary>How long a fresh guest takes from its connect to its login's answer, while others are let in.</summary>
    private static TimeSpan TimeLogIn(ushort port, Action pumpOthers)
    {
        var clock = Stopwatch.StartNew();
        HomeGuest? guest = null;
        void Await(Func<bool> condition) =>
            RealTime.PumpUntil(
                condition,
                () =>
                {
                    pumpOthers();
                    guest!.Pump();
                },
                "the guest's link or login"
            );
        using var _ = guest = new HomeGuest(TransportType.WEBSOCKETS, port, Await);
        Await(() => guest.IsOpen);
        Assert.NotNull(guest.LogIn());
        return clock.Elapsed;
    }

    /// <summary>
    /// A link of a stranger's address that asks to be a WebSocket, sends a frame that announces far too long a message
    /// if told to, and then neither reads nor closes, whatever the server sends.
    /// </summary>
    private static Socket OpenAndNeverAnswer(Uri home, bool refused)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new System.Net.IPEndPoint(From(2), 0));
        byte[] upgrade = [.. Upgrade(home), .. refused ? Convert.FromHexString("828900000000000002BC027FFFFFFF") : []];
        _ = socket
            .ConnectAsync(System.Net.IPAddress.Loopback, home.Port)
            .ContinueWith(connected =>
            {
                if (connected.IsCompletedSuccessfully)
                    _ = socket.SendAsync(upgrade);
            });
        return socket;
    }
}
