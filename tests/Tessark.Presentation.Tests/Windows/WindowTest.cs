namespace Tessark.Presentation.Tests;

/// <summary>
/// Runs the whole client against the local server, with bare templates in place of the art. A test begins at home,
/// with no window up and nothing queued.
/// </summary>
public abstract class WindowTest : HostedTest
{
    private const ushort RELAYED_PORT = GameLink.HOME_PORT + 1;

    private static readonly (int Width, int Height, string Name)[] gShapes =
    [
        (1280, 720, ""),
        (1350, 1080, "-5x4"),
        (2340, 1080, "-19x9"),
    ];

    private readonly ServerOptions mOptions;
    private readonly HomeRelay? mRelay;
    private GameServer? mServer;

    private readonly bool mIsDeckWinMissing;

    protected WindowTest()
        : this(onNewPlayer: null) { }

    /// <summary>
    /// Adds tutorial scripts that the player has not taken to the content, the first of them started by a command, as
    /// one of the content's triggers starts a script.
    /// </summary>
    protected WindowTest(UICommand trigger, params FtueConfig[] scripts)
        : this(trigger, relayed: false, scripts) { }

    /// <inheritdoc cref="WindowTest(UICommand, FtueConfig[])"/>
    /// <param name="relayed">Passes the home link through a <see cref="Relay"/> that shows what the client sent.</param>
    protected WindowTest(UICommand trigger, bool relayed, params FtueConfig[] scripts)
        : this(
            player => player.CompletedFtues = [.. player.CompletedFtues.Except(scripts.Select(script => script.Id))],
            relayed,
            withContent: content =>
            {
                var config = content.Config;
                config.FtueConfigs = [.. config.FtueConfigs, .. scripts];
                config.FtueTriggerConfigs =
                [
                    .. config.FtueTriggerConfigs ?? [],
                    new()
                    {
                        Trigger = FtueTrigger.UI_COMMAND,
                        IntData = (int)trigger,
                        AnalyticsIdentifier = scripts[0].Name,
                        FtueIds = [scripts[0].Id],
                        OverrideNewUserConfigs = [],
                        OlderVersions = [],
                    },
                ];
            }
        ) { }

    /// <param name="onNewPlayer">Changes the player that the server makes for the test.</param>
    /// <param name="relayed">Passes the home link through a <see cref="Relay"/> that shows what the client sent.</param>
    /// <param name="withContent">Changes the game content that the server holds and sends the client.</param>
    /// <param name="withoutDeckWin">Whether the home's deck window fails to load, as where its template is broken.</param>
    protected WindowTest(
        Action<Player>? onNewPlayer,
        bool relayed = false,
        Action<GameContent>? withContent = null,
        bool withoutDeckWin = false
    )
    {
        mIsDeckWinMissing = withoutDeckWin;
        Host.FrameSeconds = 0.02;
        Host.Stepping += seconds =>
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            mRelay?.Pump();
            mServer?.Pump();
        };
        LocalPlatform.Install();
        var content = GameContent.Create();
        withContent?.Invoke(content);
        mOptions = new(Path.Combine(TempFolder, "server"))
        {
            Content = content,
            HomeTransport = TransportType.BRIDGE,
            ChatTransport = TransportType.BRIDGE,
            Seed = 1,
            OnNewPlayer = onNewPlayer,
            HomePort = relayed ? RELAYED_PORT : GameLink.HOME_PORT,
        };
        if (relayed)
            mRelay = new(RELAYED_PORT);
        // The bare home holds no battle tab, nor a cards tab where a test takes its deck window away: the commands for
        // them fail, and are dropped.
        Log.Expect("The window has no cards tab");
        Log.Expect("The home window has no battle tab");
        // The bare shop has no template for any kind of package view, so each package it would show is reported.
        Log.Expect("The shop has no view for the package kind");
        StartServer();
        StartClient();
        RunUntilAtHome();
    }

    protected static App App => Main.Instance.App;
    protected static WinManager Windows => Main.Instance.WinManager;
    protected static ConfirmWinController Confirm => Window<ConfirmWinController>(KestroController.CONFIRM);

    protected HomeRelay Relay => mRelay ?? throw new InvalidOperationException("The test's home link is not relayed.");

    public override void Dispose()
    {
        mRelay?.Dispose();
        StopServer();
        base.Dispose();
    }

    protected static T Window<T>(KestroController controller)
        where T : class, IWinController => Assert.IsType<T>(Windows.GetController<T>(controller));

    protected static bool IsUp(KestroController controller) => Windows.IsControllerActiveSelf(controller);

    protected static string Text<T>(T key)
        where T : struct, Enum => App.LocalizationManager.GetLocalizedString(key);

    /// <summary>The window at 1280 by 720, and at the narrowest and the widest shapes that the game allows.</summary>
    protected void ScreenshotAtEachShape(string name, SceneElement window)
    {
        foreach ((int width, int height, string shape) in gShapes)
        {
            Host.Resize(width, height);
            Host.Step(3);
            Screenshot(name + shape, window);
        }
        Host.Resize(1280, 720);
        Host.Step();
    }

    protected void StartServer() => mServer = new(mOptions);

    protected void StopServer()
    {
        mServer?.Dispose();
        mServer = null;
    }

    /// <summary>The home window, loaded and shown as the game has it behind every home pop-up.</summary>
    protected void ShowHomeWin()
    {
        Windows.LoadHomeWin();
        Send(UICommand.HOME_HOME_WIN_SHOW);
        RunUntil(() => Windows.HomeWin?.GetInitCompletionPercentage() >= 1);
    }

    protected void Send(UICommand cmd, UICommandData data = default)
    {
        Windows.SendCommand(cmd, data);
        Drain();
    }

    /// <summary>Takes the commands from their windows, and adds each one sent, with its record, to <paramref name="sent"/>.</summary>
    protected static void Overhear(IEnumerable<UICommand> commands, List<(UICommand Command, UICommandData Data)> sent)
    {
        foreach (UICommand cmd in commands)
        {
            Windows.UnregisterCommand(cmd);
            Windows.RegisterControllerlessCommand(cmd, data => sent.Add((cmd, data)));
        }
    }

    protected void Drain() => RunUntil(() => !Windows.AreAnyCommandsOrUpdatesQueued());

    /// <summary>Clicks a button, late enough for the debouncer, and lets what that queues fire.</summary>
    protected void Press(Button? button)
    {
        Host.Step(3);
        if (button!.IsUsable)
            button.Clicked.Raise();
        Drain();
    }

    protected void PressBack()
    {
        Host.PressKeys(Key.ESCAPE);
        Drain();
    }

    /// <summary>
    /// Whether the application leaves the home screen, however briefly, soon after something is done.
    /// </summary>
    protected bool LeavesHome(Action act)
    {
        bool hasLeft = false;
        Host.Stepping += _ => hasLeft |= !App.IsAtHome;
        act();
        Host.Advance(2);
        return hasLeft;
    }

    protected void RunUntilAtHome()
    {
        RunUntil(() => App is { IsAtHome: true });

        // The bare templates have no looks to take over from the loading window. The home window goes too, with its
        // commands, so that a test starts with no window up and may stand in for the windows that the home hosts.
        Send(UICommand.APP_HIDE_LOADING_WIN);
        RunUntil(() => !Windows.IsHomeBlockedByFullScreenWindow());
        Drain();
        Windows.UnloadController(KestroController.HOME);
        Host.Step();
    }

    protected void RunUntil(Func<bool> condition, double seconds = 60)
    {
        for (double waited = 0; !condition(); waited += Host.FrameSeconds)
        {
            if (waited > seconds)
            {
                Log.FailOnUnexpectedErrors();
                Assert.Fail($"Still waiting after {seconds} s, in the state {App?.GamePlayState}.");
            }
            Host.Step();
        }
    }

    private void StartClient()
    {
        PackagedContent.Register();
        PackagedSplashes.Place();
        BareTemplates.Register();
        BareTemplates.IsDeckWinMissing = mIsDeckWinMissing;

        // Sounds and clips belong to the art, and so does the home window's battle tab, which it loads without it.
        Log.Expect("from bundle");
        Log.Expect("controllertype=\"BATTLE\"");
        Log.Expect("controllertype=\"SETTINGS\"");
        SceneObject.Create(nameof(Main)).Add(EntryTests.NewMain());

        AppManager.SystemHooks = EngineClientSystemHooks.Instance;
        LocalConfig settings = AppManager.Instance.LocalConfig;
        settings.HomeTargetName = "Custom";
        settings.HomeTransportType = TransportType.BRIDGE;

        // The chat over a real socket would race its handshake, in real time, against the test's clock.
        settings.ChatTransportType = TransportType.BRIDGE;
        settings.HomeCustomServerHostName = "127.0.0.1";
    }
}
