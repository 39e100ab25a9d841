using static Tessark.SampleContent.SampleChests;

namespace Tessark.Benchmarks;

/// <summary>
/// The local server in this process, pumped on a thread of its own as its program pumps it, with battles short enough
/// that an evening's worth fits in minutes. Its player starts past the tutorial with a name, so that guilds take them,
/// and with ready chests in every victory slot.
/// </summary>
internal sealed class SessionServer : IDisposable
{
    private const int PUMP_INTERVAL_MILLIS = 2;
    public const string PLAYER_NAME = "Rowan";

    /// <summary>The chests that the player starts with, ready to open, one in each victory slot.</summary>
    public static int ReadyChests => gVictorySlots.Length;

    /// <summary>Seconds of a battle; a draw at the end of it, with no overtime.</summary>
    private const int BATTLE_SECONDS = 6;

    private static readonly ChestSlot[] gVictorySlots =
    [
        ChestSlot.VICTORY1,
        ChestSlot.VICTORY2,
        ChestSlot.VICTORY3,
        ChestSlot.VICTORY4,
    ];

    private readonly GameServer mServer;
    private readonly Thread mPump;
    private volatile bool mIsStopping;

    public SessionServer(string folder)
    {
        StartLogging();
        GameContent content = GameContent.Create();
        BattleRulesConfig rules = content.DuelRules;
        (rules.GameLengthSeconds, rules.OvertimeLengthSeconds) = (BATTLE_SECONDS, 0);
        mServer = new GameServer(
            new ServerOptions(Path.Combine(folder, "server"))
            {
                Content = content,
                HomePort = 0,
                NewPlayersTakeTutorial = false,
                OnNewPlayer = Prepare,
            }
        );
        mPump = new Thread(Pump) { IsBackground = true, Name = "local server" };
        mPump.Start();
    }

    /// <summary>What the game is given as its home, host and port.</summary>
    public string HomeAddress => mServer.HomeAddress;

    public void Dispose()
    {
        mIsStopping = true;
        mPump.Join();
        mServer.Dispose();
    }

    private void Pump()
    {
        while (!mIsStopping)
        {
            mServer.Pump();
            Logger.Pump();
            Thread.Sleep(PUMP_INTERVAL_MILLIS);
        }
    }

    /// <summary>Errors only, to standard error, as the server's program logs.</summary>
    private static void StartLogging()
    {
        CoreUtil.Init("Tessark.LocalServer");
        Logger.EngineConsole = new TextEngineConsole(Console.Error);
        Logger.Init(LogMode.ENABLED);
        Logger.ApplyLoggerSettings(
            LoggerFactory
                .CreateEmptyLoggerSettings()
                .SetLogTypePassThroughMode(LogTypePassThroughMode.ASSERT_ERROR_EXCEPTION_FATAL)
                .DisableGlobalLogLevel(LogLevel.TRACE | LogLevel.DEBUG | LogLevel.INFO | LogLevel.WARNING)
        );
    }

    private static void Prepare(Player player)
    {
        (player.Name, player.HasDefaultName) = (PLAYER_NAME, false);
        player.Chests =
        [
            .. gVictorySlots.Select(slot => new Chest
            {
                ChestConfigId = ROYAL,
                Slot = slot,
                League = player.CurrentLeague,
                UnlockEndTimeSecs = 1,
                TimeType = ChestTimeType.HOURS12,
            }),
        ];
    }
}
