namespace Tessark.Benchmarks;

/// <summary>
/// The whole game, off screen, with its art and the local server for its home, in a battle that the
/// <see cref="Skirmish"/> feeds: the set-up, the decks and the start as the battle link hands them on, and then a
/// frame of the server's every fourth client frame, as fifteen a second come to a game that draws sixty.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    private const uint DELTAS_ID = (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS;
    private const int CLIENT_FRAMES_A_SERVER_FRAME = 4;
    private const double PATIENCE_SECONDS = 120;

    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-battle-").FullName;
    private readonly BenchClock mClock = new();
    private readonly GameServer mServer;
    private readonly BufferReader mReceived = new();
    private readonly BinaryReader mReader = new();
    private readonly Buffer mStep;
    private readonly IEngineConsole mConsole = Logger.EngineConsole;
    private int mServerFrame;
    private int mClientFrame;

    public BattleScene(int width, int height)
    {
        TimeUtil.Source = mClock;
        // The game logs as it would into its file, but nothing is written.
        Logger.EngineConsole = new TextEngineConsole(TextWriter.Null);
        var options = new ServerOptions(Path.Combine(mFolder, "server"))
        {
            HomeTransport = TransportType.BRIDGE,
            HomePort = GameLink.HOME_PORT,
            Seed = 1,
        };
        mServer = new GameServer(options);
        Host = new OffscreenHost(width, height);
        Host.Stepping += seconds =>
        {
            mClock.Advance(seconds);
            mServer.Pump();
        };
        LocalPlatform.Install();
        Launcher.Launch(
            Path.Combine(mFolder, "client"),
            settings =>
            {
                ServerTarget.UseCustomHome(settings, "127.0.0.1");
                settings.HomeTransportType = TransportType.BRIDGE;
            }
        );
        RunUntil(() => App is { IsAtHome: true }, "the game is at home");
        Host.Advance(1);

        var skirmish = new Skirmish(options.Content);
        byte[] step = skirmish.Step();
        mStep = new Buffer(step, step.Length, step.Length);
        mServerFrame = skirmish.FirstFrame;
        Enter(skirmish);
    }

    public OffscreenHost Host { get; }

    private static App App => Main.Instance.App;
    private static BattleManager Battle => App.BattleManager;

    /// <summary>One frame as the player sees it: a server frame when one is due, the engine's step, and the drawing.</summary>
    public void Frame()
    {
        if (++mClientFrame % CLIENT_FRAMES_A_SERVER_FRAME == 0)
            ReceiveServerFrame();
        Host.Step();
        Host.Render();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (AppManager.IsAppManagerCreated)
            AppManager.Instance.Uninit();
        mServer.Dispose();
        Logger.EngineConsole = mConsole;
        Directory.Delete(mFolder, recursive: true);
    }

    private void Enter(Skirmish skirmish)
    {
        // No battle link is open, so its messages' pool is filled here, as a link fills it when it connects.
        Battle.MessagePool.RegisterMessage<BattleServerSimDeltasMessage>(DELTAS_ID, 1, new object());
        App.PrepareToLoadBattle(skirmish.Setup());
        BattleServerDecksMessage decks = skirmish.Decks();
        App.SetDecks(
            decks.Decks,
            decks.DecksCardLevels,
            decks.DecksCardStates,
            decks.Potions,
            decks.ActiveRunes,
            decks.RuneLevels,
            decks.Skins
        );
        RunUntil(() => App.GamePlayState == GamePlayState.READY_TO_START_BATTLE, "the battle has loaded");
        App.PrepareToStartBattle(skirmish.Start());
        RunUntil(() => App.GamePlayState == GamePlayState.BATTLE, "the battle has started");
        // Long enough for the views to arrive, the HUD to ease in and the fog to settle.
        for (int frame = 0; frame < 240; frame++)
            Frame();
        if (EngineApp.Instance.BattleViewController?.GetBattleState() != BattleViewController.BattleState.DURING)
            throw new InvalidOperationException("The battle is not under way.");
        int shown = EngineApp.Instance.EntityManager?.Entities.Count() ?? 0;
        if (shown < skirmish.EntityCount)
            throw new InvalidOperationException($"{shown} of {skirmish.EntityCount} entities are shown.");
    }

    /// <summary>As the battle link hands a received message on: pooled, read from its bytes, then processed.</summary>
    private void ReceiveServerFrame()
    {
        var message = Battle.MessagePool.AcquireMessage<BattleServerSimDeltasMessage>(DELTAS_ID);
        mReceived.SetBuffer(mStep);
        mReader.Reader = mReceived;
        message.Sync(mReader);
        (message.Frame, message.DiffFrame) = (mServerFrame + 1, mServerFrame);
        mServerFrame++;
        Battle.ProcessBattleServerSimDeltasMessage(message, queueThisMessage: false);
    }

    private void RunUntil(Func<bool> condition, string what)
    {
        for (double waited = 0; !condition(); waited += Host.FrameSeconds)
        {
            if (waited > PATIENCE_SECONDS)
                throw new TimeoutException($"Waited {PATIENCE_SECONDS} s until {what}, in {App?.GamePlayState}.");
            Host.Step();
        }
    }

    /// <summary>The game's clock, moved on by the host's frames so that a battle plays at its own pace however fast frames are drawn.</summary>
    private sealed class BenchClock : ITimeSource
    {
        private long mTicks = DateTime.UtcNow.Ticks;

        public long Ticks => Volatile.Read(ref mTicks);

        public DateTime UtcNow => new(Ticks, DateTimeKind.Utc);

        public TimeZoneInfo LocalZone => TimeZoneInfo.Utc;

        public void Advance(double seconds) => Interlocked.Add(ref mTicks, TimeSpan.FromSeconds(seconds).Ticks);
    }
}
