namespace Tessark.Client.Tests;

/// <summary>
/// A test of the real application against the real local server, frame by frame on the manual clock. Set
/// <see cref="Options"/> and the content first, then call <see cref="StartAtHome"/>.
/// </summary>
public abstract class ClientTest : IsolatedTest
{
    private const int FRAME_MS = 33;
    private const float FRAME_SECONDS = FRAME_MS / 1000f;
    private const ushort RELAYED_PORT = GameLink.HOME_PORT + 1;

    /// <summary>A battle that has played nothing for this long is waiting for its socket.</summary>
    private const int STALL_MS = 200;

    private GameServer? mServer;
    private HomeRelay? mRelay;
    private App? mApp;
    private int mFrames;

    protected ClientTest()
    {
        Sdks = LocalPlatform.Install();
        Options = new(Path.Combine(TempFolder, "server"))
        {
            HomeTransport = TransportType.BRIDGE,
            HomePort = RELAYED_PORT,
            Seed = 1,
            OpponentWait = TimeSpan.Zero,
        };
    }

    /// <summary>Pumped once a frame, before the application.</summary>
    protected event Action? Pumping;

    /// <summary>With a home transport other than the bridge, the client reaches the server without a relay.</summary>
    protected ServerOptions Options { get; set; }

    /// <summary>A frozen server keeps its links open and says nothing on them.</summary>
    protected bool IsServerFrozen { get; set; }

    protected GameContent Content => Options.Content;
    protected HookRecorder Hooks { get; } = new();
    protected LocalPlatform Sdks { get; }
    protected HomeRelay Relay => mRelay ??= new(RELAYED_PORT);
    protected App App => mApp ?? throw new InvalidOperationException("The application has not been started.");
    protected HomeManager Home => App.HomeManager;
    protected BattleManager Battle => App.BattleManager;

    private bool IsRelayed => Options.HomeTransport == TransportType.BRIDGE;

    /// <summary>A test whose link talks to a socket of its own, which the state of the game does not tell.</summary>
    protected bool WaitsOnItsOwnSocket { get; set; }

    /// <summary>Sockets work in real time, which the manual clock must not outrun until a time-out fires.</summary>
    private bool IsWaitingOnSocket =>
        WaitsOnItsOwnSocket
        || mApp?.GamePlayState switch
        {
            GamePlayState.BATTLE => Battle.IsBattleRaging && Battle.GetLastProcessedFrameMS() is 0 or > STALL_MS,
            GamePlayState.REQUESTING_REPLAY => true,
            _ => !IsRelayed || mApp is { IsInOneOfTheBattleStates: true },
        };

    public override void Dispose()
    {
        StopApp();
        StopServer();
        base.Dispose();
    }

    /// <summary>Starts both sides and waits until the requests that follow a login have been answered.</summary>
    /// <param name="newPlayer">Amends the record that the server gives a new player.</param>
    protected void StartAtHome(Action<Player>? newPlayer = null)
    {
        Options = Options with { OnNewPlayer = newPlayer ?? Options.OnNewPlayer };
        StartServer();
        StartApp();
        RunUntil(GamePlayState.HOME);
        Settle();
    }

    protected void StartServer()
    {
        mServer ??= new(Options);
        if (!IsRelayed)
            Options = Options with { HomePort = mServer.HomePort };
        else
            mRelay ??= new(RELAYED_PORT);
    }

    /// <summary>Drops every link. The saved players stay.</summary>
    protected void StopServer()
    {
        mRelay?.Dispose();
        mServer?.Dispose();
        (mRelay, mServer) = (null, null);
    }

    /// <summary>Readies the process for applications, and points its settings at the server.</summary>
    protected void StartProcess()
    {
        CoreUtil.Init("Tessark.Client.Tests");
        ClientAnalytics.Instance.Init("tests");
        AppManager.SystemHooks = new DataFolderHooks(Path.Combine(TempFolder, "client"));

        LocalConfig settings = AppManager.Instance.LocalConfig;
        settings.HomeTargetName = "Custom";
        settings.HomeTransportType = Options.HomeTransport;
        settings.HomeCustomServerHostName = IsRelayed ? "127.0.0.1" : $"127.0.0.1:{Options.HomePort}";
        if (settings.SelectedLanguage == LocalizationLanguageType.NONE)
            settings.SelectedLanguage = LocalizationLanguageType.ENGLISH;
    }

    /// <summary>After <see cref="StopApp"/> this is a restart: the settings and the account are still there.</summary>
    protected void StartApp(AppType type = AppType.ENGINE_CLIENT)
    {
        StartProcess();
        mApp = AppManager.Instance.CreateApp(type, CreateHooks());
        mApp.LocalizationManager.LoadPreLocalizationConfigs(EnumTexts.PackagedTranslations());
        mApp.LocalizationManager.SetLocalizationEnumConfigs(EnumTexts.PackagedTables().Configs);
    }

    protected void StopApp()
    {
        if (AppManager.IsAppManagerCreated)
            AppManager.Instance.Uninit();
        mApp = null;
    }

    protected virtual Hooks CreateHooks() =>
        new(Hooks.Create<BaseAppHooks>(), Hooks.Create<BaseHomeHooks>(), Hooks.Create<BaseBattleHooks>(), null);

    protected void EnterBattle()
    {
        Home.TryToGoToBattle();
        RunUntil(GamePlayState.BATTLE);
    }

    /// <summary>A socket takes a free port; the bridge keeps its slot behind the relay.</summary>
    protected void UseHomeTransport(TransportType transport)
    {
        Options = Options with
        {
            HomeTransport = transport,
            HomePort = transport == TransportType.BRIDGE ? RELAYED_PORT : (ushort)0,
        };

        // Such a client walks up a fixed range of local ports, and reports each that another process holds.
        if (transport == TransportType.RUDP)
            Log.Expect("Unable to bind! Address is already in use!");
    }

    /// <summary>Has the client handle a message as if the server had sent it.</summary>
    protected void Receive(IMessage message)
    {
        Relay.Push(message);
        Settle();
    }

    /// <summary>Long enough for a request to be answered and for what that sets off.</summary>
    protected void Settle() => RunFor(seconds: 2);

    /// <summary>Moves the date on for both sides, without the time passing that would trip a time-out.</summary>
    protected void SkipAhead(TimeSpan time)
    {
        const int FUDGE_SECONDS = GameLocalTimeUtil.FUDGE_TRAVEL_TIME_OF_INITIAL_MESSAGE_MILLIS / 1000;
        Clock.UtcNow += time;
        GameLocalTimeUtil.Init(
            GameLocalTimeUtil.GetCurrentTimestamp() + (long)time.TotalSeconds - FUDGE_SECONDS,
            GameLocalTimeUtil.HomeServerOffsetSeconds,
            GameLocalTimeUtil.EnvironmentOffsetSeconds
        );
    }

    protected void RunFor(double seconds)
    {
        for (int ms = 0; ms < seconds * 1000; ms += FRAME_MS)
            RunFrame();
    }

    protected void RunUntil(GamePlayState state, double seconds = 60) =>
        RunUntil(() => App.GamePlayState == state, seconds, state.ToString());

    /// <summary>Runs until a hook has been called, and gives its latest call.</summary>
    protected HookCall RunUntilHook(string name, double seconds = 60)
    {
        RunUntil(() => Hooks.Saw(name), seconds, name);
        return Hooks[name][^1];
    }

    protected void RunUntil(
        Func<bool> condition,
        double seconds = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = ""
    )
    {
        for (int ms = 0; !condition(); ms += FRAME_MS)
        {
            if (ms >= seconds * 1000)
            {
                Log.FailOnUnexpectedErrors();
                Assert.Fail($"Waited {seconds} s for {awaited}; the state is {mApp?.GamePlayState}.");
            }
            RunFrame();
        }
    }

    /// <summary>One frame of the server and the application; every second frame has a fixed step.</summary>
    protected void RunFrame()
    {
        if (IsWaitingOnSocket)
            Thread.Sleep(1);

        Clock.Advance(FRAME_MS);
        if (!IsServerFrozen)
        {
            mServer?.Pump();
            mRelay?.Pump();
        }
        Pumping?.Invoke();
        if (mApp is null)
            return;

        float time = ++mFrames * FRAME_SECONDS;
        if (mFrames % 2 == 0)
            AppManager.Instance.FixedUpdate(time, time, 2 * FRAME_SECONDS, 2 * FRAME_SECONDS);
        AppManager.Instance.Update(time, time, FRAME_SECONDS, FRAME_SECONDS);
    }

    private sealed class DataFolderHooks(string folder) : BaseSystemHooks
    {
        public override void OnSystemInit()
        {
            FileUtil.PersistentDataPath = folder;
            Device.Preferences = new FilePreferences(folder);
        }
    }
}
