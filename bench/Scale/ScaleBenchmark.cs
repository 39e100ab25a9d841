using System.Diagnostics;
using System.Globalization;
using static Tessark.Benchmarks.Measure;

namespace Tessark.Benchmarks;

/// <summary>
/// The home server with a world of 10,000 players in 500 guilds, and then of 100,000, each in a process of its own
/// over real sockets: how long it takes to start, what it holds at rest and what of a core it takes there, how long a
/// change takes, and how long another player waits on the server while one asks for the leaderboards, one searches
/// the guilds, and the server backs its database up; and how long a player waits while 20 others search the guilds at
/// their links' full allowance, and whether any of those searches is refused. A quick round uses 300 players and
/// makes no backup, which comes only after minutes of changes.
/// </summary>
public sealed class ScaleBenchmark : IBenchmark
{
    private const int QUICK_PLAYERS = 300;
    private const int MESSAGE_LIMIT_KIB = 1024;

    private const int SEARCHERS = 20;

    /// <summary>The round trips that the player beside the searchers makes, one after the other with a pause between.</summary>
    private const int TRIPS = 40;

    private static readonly TimeSpan gTripPause = TimeSpan.FromMilliseconds(250);

    /// <summary>How long the player beside the searchers waits for all their answers before the rest count as lost.</summary>
    private static readonly TimeSpan gTripsWait = TimeSpan.FromSeconds(120);

    private static readonly TimeSpan gSettling = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan gAfterLeaving = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan gAfterBackup = TimeSpan.FromSeconds(2);

    public string Name => "scale";

    private static bool IsQuick => RunMode.IsQuick;

    /// <summary>Requests of each kind, one after the other, with a pause between them.</summary>
    private static int Asks => IsQuick ? 3 : 20;

    private static TimeSpan Pause { get; } = TimeSpan.FromMilliseconds(200);

    private static TimeSpan Resting => TimeSpan.FromSeconds(IsQuick ? 2 : 10);

    public IEnumerable<Comparison> Run() =>
        IsQuick
            ? Measured(
                QUICK_PLAYERS,
                new(StartSeconds: 3, WorstMS: 50, Megabytes: 500, Share: 2, SearchedMS: 50, StartPeak: 600, Left: 300)
            )
            :
            [
                .. Measured(
                    10_000,
                    new(
                        StartSeconds: 3,
                        WorstMS: 50,
                        Megabytes: 500,
                        Share: 2,
                        SearchedMS: 50,
                        StartPeak: 600,
                        Left: 300
                    )
                ),
                .. Measured(
                    100_000,
                    new(
                        StartSeconds: 10,
                        WorstMS: 1000,
                        Megabytes: 500,
                        Share: null,
                        SearchedMS: 100,
                        StartPeak: 600,
                        Left: 300
                    )
                ),
            ];

    private static List<Comparison> Measured(int players, Targets targets)
    {
        string folder = ScaleWorld.CopyOf(players);
        string label = $"scale {players.ToString("N0", CultureInfo.InvariantCulture)}:";
        string database = Path.Combine(folder, "server", Database.FILE);
        double perPlayer = new FileInfo(database).Length / 1024.0 / players;
        try
        {
            var started = Stopwatch.StartNew();
            using var server = Launched.StartBuilt(
                "Tessark.LocalServer",
                "--data",
                folder,
                "--port",
                "0",
                "--tutorial",
                "off",
                "--attached"
            );
            ushort port = (ushort)new Uri(server.ReadLine().Split(' ')[1]).Port;
            double startSeconds = started.Elapsed.TotalSeconds;
            double startPeak = server.PeakResidentMegabytes;

            var player = BareHome.LogIn(port);
            Idle(player, gSettling);
            double before = server.ProcessorSeconds;
            var rest = Stopwatch.StartNew();
            Idle(player, Resting);
            double share = 100 * (server.ProcessorSeconds - before) / rest.Elapsed.TotalSeconds;
            double megabytes = server.ResidentMegabytes;

            double change = Median(
                Asked(
                        player,
                        index => new HomeClientSelectDeckMessage(index % 2),
                        typeof(HomeServerDeckSelectResponseMessage)
                    )
                    .Select(answer => answer.MS)
            );
            var probe = new HomeProbe(port);
            var (boardMS, boardWorst, _) = While(
                probe,
                player,
                _ => new HomeClientLeaderboardRequest(),
                typeof(HomeServerLeaderboardReponse)
            );
            var (searchMS, searchWorst, searchKiB) = While(
                probe,
                player,
                index => Search(index % 2 == 0 ? "" : "guild"),
                typeof(HomeServerGuildSearchResponseMessage)
            );
            var searched = WhileSearchersSearch(port);
            double? backupWorst = IsQuick ? null : WorstDuringBackup(probe, player, folder, started);
            bool isOpen = player.IsOpen;
            // Every player leaves, to see what the server gives back once they are gone.
            player.Dispose();
            probe.Dispose();
            double? afterLeaving = IsQuick ? null : HeldAfterEveryoneLeft(server);
            double backups = FolderMegabytes(Path.Combine(folder, "server", Database.BACKUPS));

            return
            [
                Comparison.Shown(label + " database, a player", perPlayer, "KiB"),
                Comparison.Shown(label + " backups' folder, once backed up", backups, "MB"),
                Row(label + " start, until it listens", startSeconds, "s", targets.StartSeconds),
                Row(label + " resident memory at its peak during the start", startPeak, "MB", targets.StartPeak),
                Row(label + " resident memory at rest", megabytes, "MB", targets.Megabytes),
                Row(label + " processor share at rest", share, "%", targets.Share),
                Comparison.Shown(label + " a change's round trip, median", change, "ms"),
                Comparison.Shown(label + " leaderboards' round trip, median", boardMS, "ms"),
                Row(
                    label + " another player's worst round trip while boards are asked",
                    boardWorst,
                    "ms",
                    targets.WorstMS
                ),
                Comparison.Shown(label + " guild search's round trip, median", searchMS, "ms"),
                Row(label + " guild search's largest answer", searchKiB, "KiB", MESSAGE_LIMIT_KIB),
                Row(
                    label + " another player's worst round trip while guilds are searched",
                    searchWorst,
                    "ms",
                    targets.WorstMS
                ),
                Comparison.Shown(
                    label + " another player's round trip while 20 search at their allowance, median",
                    searched.MedianMS,
                    "ms"
                ),
                Row(
                    label + " another player's worst round trip while 20 search at their allowance",
                    searched.WorstMS,
                    "ms",
                    targets.SearchedMS
                ),
                Row(label + " that player's round trips lost", TRIPS - searched.Trips, "", 0),
                Comparison.Shown(label + " searches answered a second", searched.AnsweredPerSecond, "/s"),
                Row(label + " searches refused within their allowance", searched.Refused, "", 0),
                Comparison.Shown(label + " of them, by their links' allowance", searched.RefusedByLink, ""),
                Row(label + " searchers' links dropped", searched.AreOpen ? 0 : 1, "", 0),
                backupWorst is { } worst
                    ? Row(label + " another player's worst round trip during a backup", worst, "ms", targets.WorstMS)
                    : new(
                        label + " another player's worst round trip during a backup",
                        "not in a quick round",
                        "-",
                        "-",
                        "-",
                        "-"
                    ),
                Row(label + " links dropped", isOpen ? 0 : 1, "", 0),
                afterLeaving is { } held
                    ? Row(label + " resident memory 3 minutes after the last player left", held, "MB", targets.Left)
                    : new(
                        label + " resident memory 3 minutes after the last player left",
                        "not in a quick round",
                        "-",
                        "-",
                        "-",
                        "-"
                    ),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Comparison Row(string name, double ours, string unit, double? target) =>
        target is { } limit && !IsQuick
            ? Comparison.Within(limit, name, ours, unit)
            : Comparison.Shown(name, ours, unit);

    private static HomeClientGuildSearchRequest Search(string name) =>
        new()
        {
            NameQuery = name,
            Location = -1,
            MaxPlayerCount = 50,
            GuildType = GuildType.NONE,
            FilterChat = -1,
        };

    private static double FolderMegabytes(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Sum(file => new FileInfo(file).Length) / 1_000_000.0
            : 0;

    /// <summary>What the server holds once every player has been gone for a while, with nothing asked meanwhile.</summary>
    private static double HeldAfterEveryoneLeft(Launched server)
    {
        Thread.Sleep(gAfterLeaving);
        return server.ResidentMegabytes;
    }

    /// <summary>Keeps the link alive and asks nothing.</summary>
    private static void Idle(BareClient<IMessage> player, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            player.Pump();
            Thread.Sleep(50);
        }
    }

    /// <summary>Each request's round trip, and the size of its answer.</summary>
    private static List<(double MS, double KiB)> Asked(
        BareClient<IMessage> player,
        Func<int, IMessage> request,
        Type answer
    )
    {
        var asked = new List<(double, double)>();
        for (int index = 0; index < Asks; index++)
        {
            player.Received.Clear();
            var clock = Stopwatch.StartNew();
            player.Send(request(index));
            player.PumpUntil(() =>
                player.Received.Exists(message => message.GetType() == answer || message is HomeServerErrorMessage)
            );
            double ms = clock.Elapsed.TotalMilliseconds;
            var got = player.Received.First(message =>
                message.GetType() == answer || message is HomeServerErrorMessage
            );
            if (got is HomeServerErrorMessage refusal)
                throw new InvalidOperationException(
                    $"The server refused a {request(index).GetType().Name}: {refusal.GeneralErrorCode}"
                );
            asked.Add((ms, SyncableUtils.GetByteArrayForMessage((ISyncable)got).Length / 1024.0));
            Idle(player, Pause);
        }
        return asked;
    }

    /// <returns>The request's median round trip, another player's worst meanwhile, and the largest answer.</returns>
    private static (double MS, double WorstMS, double KiB) While(
        HomeProbe probe,
        BareClient<IMessage> player,
        Func<int, IMessage> request,
        Type answer
    )
    {
        probe.TakeRoundTrips();
        var asked = Asked(player, request, answer);
        double[] others = probe.TakeRoundTrips();
        return (Median(asked.Select(each => each.MS)), others.DefaultIfEmpty(0).Max(), asked.Max(each => each.KiB));
    }

    /// <summary>
    /// 20 players search the guilds at their links' full allowance while another makes its round trips, a pause
    /// between each: how long that player waits, and what of the searches is answered and refused.
    /// </summary>
    private static Searched WhileSearchersSearch(ushort port)
    {
        using var aside = BareHome.LogIn(port);
        using var searchers = new GuildSearchers(port, SEARCHERS);
        var trips = new List<double>();
        var clock = Stopwatch.StartNew();
        for (int trip = 0; trip < TRIPS && clock.Elapsed < gTripsWait; trip++)
        {
            while (clock.Elapsed < gTripPause * trip)
            {
                aside.Pump();
                Thread.Sleep(1);
            }
            aside.Received.Clear();
            var each = Stopwatch.StartNew();
            aside.Send(new HomeClientSetupRequestMessage());
            while (!aside.Received.OfType<HomeServerSetupInfoMessage>().Any() && clock.Elapsed < gTripsWait)
            {
                aside.Pump();
                Thread.Yield();
            }
            if (aside.Received.OfType<HomeServerSetupInfoMessage>().Any())
                trips.Add(each.Elapsed.TotalMilliseconds);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        return new(
            trips.Count > 0 ? Median(trips) : double.NaN,
            trips.DefaultIfEmpty(double.PositiveInfinity).Max(),
            trips.Count,
            searchers.Answered / seconds,
            searchers.Refused,
            searchers.RefusedByLink,
            searchers.AreOpen
        );
    }

    private sealed record Searched(
        double MedianMS,
        double WorstMS,
        int Trips,
        double AnsweredPerSecond,
        long Refused,
        long RefusedByLink,
        bool AreOpen
    );

    /// <summary>
    /// The server backs up once its interval has passed since the start and a change is written, so the player keeps
    /// changing their deck until a new backup is in place. The other player's worst round trip is taken from the
    /// seconds around it, and from those after it, in which an answer that the backup held back arrives.
    /// </summary>
    private static double WorstDuringBackup(
        HomeProbe probe,
        BareClient<IMessage> player,
        string folder,
        Stopwatch started
    )
    {
        string backups = Path.Combine(folder, "server", "backups");
        var startedAt = DateTime.UtcNow - started.Elapsed;
        var recent = new Queue<double>();
        int index = 0;
        while (!HasBackedUpSince(backups, startedAt + Database.BackupInterval))
        {
            player.Send(new HomeClientSelectDeckMessage(index++ % 2));
            Idle(player, TimeSpan.FromSeconds(1));
            recent.Enqueue(probe.TakeRoundTrips().DefaultIfEmpty(0).Max());
            while (recent.Count > 5)
                recent.Dequeue();
            if (started.Elapsed > Database.BackupInterval * 2)
                throw new InvalidOperationException("The server made no backup.");
        }
        Idle(player, gAfterBackup);
        recent.Enqueue(probe.TakeRoundTrips().DefaultIfEmpty(0).Max());
        return recent.Max();
    }

    /// <summary>A backup newer than the time has been moved into place, and none is being made.</summary>
    private static bool HasBackedUpSince(string backups, DateTime since) =>
        Directory.Exists(backups)
        && Directory.EnumerateFiles(backups, "*.db").Any(file => File.GetLastWriteTimeUtc(file) >= since)
        && !Directory.EnumerateFiles(backups, "*.tmp").Any();

    private sealed record Targets(
        double? StartSeconds,
        double WorstMS,
        double Megabytes,
        double? Share,
        double SearchedMS,
        double StartPeak,
        double Left
    );
}
