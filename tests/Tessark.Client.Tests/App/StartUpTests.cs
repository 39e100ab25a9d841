/*
 * Follows the application from its first frames to the home screen and checks what delays, repeats
 * or ends that start-up: bundles, sign-in, server answers, platform services, dialogs and pauses.
 * Start brings up the server and the application without waiting for home, which leaves a test
 * room to withhold an answer or set a condition before it runs frames towards an expected state.
 * Screen and HomeScreen are the hooks the application asks, so their properties steer it, and
 * their window flags show what it displayed. The recorded hook calls give the history, from which
 * StatesEntered lists the states in order.
 */
using static Tessark.Client.App.CheckInitializtionState;
using static Tessark.Client.GamePlayState;

namespace Tessark.Client.Tests;

public sealed class StartUpTests : ClientTest
{
    private const string SIGN_IN_REQUEST = "Sending ZUV login request";

    /// <summary>
    /// The cast holds because CreateHooks supplies a Screen as the application's hooks.
    /// </summary>
    private Screen Presentation => (Screen)App.AppHooks;
    private AnswerScript<AccountCall> Account => Sdks.PublisherOf(App.AppId).Account.Script;

    /// <summary>
    /// The hook's second argument is the state being entered. The query runs anew at each use, so
    /// it covers the calls recorded up to that moment.
    /// </summary>
    private IEnumerable<GamePlayState> StatesEntered =>
        Hooks[nameof(BaseAppHooks.OnGamePlayStateChange)].Select(call => (GamePlayState)call.Args[1]!);

    [Fact]
    public void MissingBundlesAreAwaitedWithoutALimitBehindTheLoadingWindow()
    {
        Start();
        Presentation.HasBundles = false;
        RunUntil(DOWNLOADING_HOME_BUNDLES);
        // Far beyond the start-up limit, which the tests below place between 44 and 46 seconds, so
        // a limit on the download would show here.
        RunFor(seconds: 90);
        Assert.Equal(ScreenShowingFlag.LOADING_WIN, Presentation.Showing);

        Presentation.HasBundles = true;
        RunUntil(() => Presentation.Showing == ScreenShowingFlag.NONE);

        // The whole history is compared, so a state entered twice or an error on the way would
        // fail the test too.
        Assert.Equal(
            [INITIALIZING, DOWNLOADING_HOME_BUNDLES, PREPARING_TO_LOAD_HOME, LOADING_HOME, HOME],
            StatesEntered
        );
        Assert.Equal(SystemInitFlag.ALL_IMPORTANT_SYSTEMS, App.SystemInitFlags);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnBundleGateDownloaded)]);
    }

    /// <summary>
    /// The soft restart keeps the systems and shows the lighter window; the hard one calls the
    /// teardown hook and shows the loading window.
    /// </summary>
    [Theory]
    [InlineData(false, ScreenShowingFlag.RECONNECTING_WIN)]
    [InlineData(true, ScreenShowingFlag.LOADING_WIN)]
    public void OnlyAHardRestartTearsDownAndShowsTheFullLoadingWindow(bool isHard, ScreenShowingFlag window)
    {
        StartAtHome();

        if (isHard)
            App.HardReset();
        else
            App.StartingConnectingToHome();

        // Read straight after the call, before another frame runs: the window and the teardown
        // belong to the restart itself.
        Assert.Equal((window, isHard), (Presentation.Showing, Hooks.Saw(nameof(BaseAppHooks.OnTeardown))));
        RunUntil(() => App.IsAtHome && Presentation.Showing == ScreenShowingFlag.NONE);
        Assert.False(App.AppForceHardResetOfSystems);
    }

    [Fact]
    public void AFailedSignInWaitsForThePlayerToTryAgain()
    {
        Log.Expect("FAILURE");
        Start();
        // Scripts the answer to the next sign-in only, so the later attempt gets the ordinary
        // answer and reaches home.
        Account.Next(AccountCall.ENTER, 1234);

        Assert.Equal(1234, RunUntilHook(nameof(BaseHomeHooks.OnAccountConnectFailure)).Arg<int>());
        // Nothing tries again by itself: ten seconds on, the state has not moved, and it takes an
        // explicit login call to continue.
        RunFor(seconds: 10);
        Assert.Equal(INITIALIZING, App.GamePlayState);

        App.AccountLoginAsync();
        RunUntil(HOME);
    }

    /// <summary>At once, before the delayed sign-in starts, and while the account service works on it.</summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 300, false)]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 0, true)]
    public void ARestartDuringTheSignInSignsInOnce(bool isHard, int afterMS, bool whenAsked)
    {
        Log.RecordAllLevels();
        Start();
        RunUntil(() => App.IsSystemInitFlagSet(SystemInitFlag.ACCOUNT_LOGGING_IN));
        // 300 ms is still within the delay between raising the flag and sending the request;
        // waiting for the log line instead moves the restart past that delay.
        RunFor(afterMS / 1000.0);
        if (whenAsked)
            RunUntil(() => Log.Contains(SIGN_IN_REQUEST));
        // Makes sure the restart really falls in the middle of a sign-in; otherwise the counts
        // below would prove nothing.
        Assert.True(App.IsSystemInitFlagSet(SystemInitFlag.ACCOUNT_LOGGING_IN));
        // The configuration may or may not have arrived by now, so its flag is noted and carried
        // into both expectations.
        SystemInitFlag config = App.SystemInitFlags & SystemInitFlag.CONFIG;
        SystemInitFlag? asTornDown = null;
        // The flags have to be caught inside the teardown hook, because the sign-in's flag is up
        // again by the time HardReset returns. A soft restart never calls the hook and leaves the
        // value null.
        Hooks.Called += call =>
            asTornDown = call.Name == nameof(BaseAppHooks.OnTeardown) ? App.SystemInitFlags : asTornDown;

        if (isHard)
            App.HardReset();
        else
            App.StartingConnectingToHome();

        // The restart drops the sign-in's flag with the others; the new set-up finds the sign-in still under way.
        Assert.Equal(isHard ? SystemInitFlag.NEED_SETUP | config : null, asTornDown);
        Assert.Equal(config | SystemInitFlag.ACCOUNT_LOGGING_IN, App.SystemInitFlags & ~SystemInitFlag.INITIALIZING);
        Assert.Equal(1, Log.Count("AccountLoginAsync(), logging in..."));
        RunUntil(HOME, seconds: 10);
        // Counted only once home is reached, so a second request sent late by the restarted set-up
        // would be found as well.
        Assert.Equal(1, Log.Count(SIGN_IN_REQUEST));
    }

    /// <summary>The sign-in comes due in the first frame of the new life, before its set-up gives the account service back.</summary>
    [Fact]
    public void ASignInLeftUnansweredByANewLifeIsMadeAgain()
    {
        Log.RecordAllLevels();
        Start();
        RunUntil(() => App.IsSystemInitFlagSet(SystemInitFlag.ACCOUNT_LOGGING_IN));

        // Moves the clock without running a frame, so the old life cannot act on the sign-in that
        // is now due; the first frame after Init meets it.
        Clock.Advance(1000);
        App.Init(AppType.ENGINE_CLIENT, CreateHooks());

        RunUntil(HOME, seconds: 10);
        // Two attempts begin, but the first never gets as far as a request, so the account service
        // is asked once.
        Assert.Equal(2, Log.Count("AccountLoginAsync(), logging in..."));
        Assert.Equal(1, Log.Count(SIGN_IN_REQUEST));
    }

    [Fact]
    public void AnAccountServiceInMaintenanceParksTheApp()
    {
        Start();
        Account.Next(AccountCall.ENTER, AccountError.MAINTENANCE);

        // Longer than the start-up limit, so this also shows that maintenance is a resting state
        // which does not later turn into a time-out error.
        RunFor(seconds: 60);

        Assert.Equal([INITIALIZING, MAINTENANCE_MODE], StatesEntered);
    }

    [Theory]
    [InlineData(true, GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_INITIALIZING_HOMESERVER_TIMEOUT)]
    [InlineData(false, GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_INITIALIZING_CONFIG_TIMEOUT)]
    public void AStartUpThatTakesTooLongNamesTheMissingStep(bool withholdLogin, GeneralErrorCode error)
    {
        Start();
        // A null answer leaves the request unanswered. Only one of the two is withheld, so the
        // error code must name that one.
        if (withholdLogin)
            Relay.Answer<HomeClientLoginRequestMessage>(_ => null);
        else
            Relay.Answer<HomeClientConfigRequestMessage>(_ => null);

        RunUntil(HOME_ERROR);

        // The previous state is the initializing one, and its duration has to reach the limit; the
        // 100 ms above it leave room for the frame that notices.
        Assert.InRange(App.TimeInPrevGamePlayState, App.TIMEOUT_FOR_INITIALIZING, App.TIMEOUT_FOR_INITIALIZING + 100);
        Assert.Equal(error, Assert.Single(Hooks[nameof(BaseAppHooks.OnClientError)]).Arg<GeneralErrorCode>());
        // Must come before the restart, or the new start-up would miss the same answer again.
        Relay.StopScripting();
        App.StartingConnectingToHome();
        RunUntil(HOME);
    }

    [Fact]
    public void TheStartUpTimeOutWaitsForDialogsAndStartsOverOnAResume()
    {
        Start();
        Relay.Answer<HomeClientLoginRequestMessage>(_ => null);
        Presentation.Showing = ScreenShowingFlag.BLOCKING_CONFIRM_WIN;
        // The dialog stays up longer than the limit without a failure, so time spent behind it
        // does not end the start-up.
        RunFor(seconds: 50);

        Presentation.Showing = ScreenShowingFlag.NONE;
        CoreUtil.OnApplicationPause(true);
        CoreUtil.OnApplicationPause(false);
        // The count begins again at the resume: 44 seconds later the app is still initializing,
        // although 94 have passed in all, and the error follows within two more.
        RunFor(seconds: 44);

        Assert.Equal(INITIALIZING, App.GamePlayState);
        RunUntil(HOME_ERROR, seconds: 2);
    }

    /// <summary>The window is left in the background while frames go on, as the desktop host's do.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void AStartUpLeftInTheBackgroundFailsOnlyAFullLimitAfterTheResume(int pausedSeconds)
    {
        Start();
        Relay.Answer<HomeClientLoginRequestMessage>(_ => null);
        // The limit is watched in this state, so the pause begins only once it has been entered.
        RunUntil(INITIALIZING);
        if (pausedSeconds > 0)
        {
            Pause(true);
            RunFor(pausedSeconds);
            // Sixty seconds of frames in the background exceed the limit, yet no error may be
            // raised while the pause lasts.
            Assert.Equal(INITIALIZING, App.GamePlayState);
            Assert.False(Hooks.Saw(nameof(BaseAppHooks.OnClientError)));
            Pause(false);
        }
        // Taken after the resume, or on entering the state if there was no pause; the full limit
        // must pass from here in both cases.
        long watchedFrom = TimeUtil.GetRealTimeMS();

        RunUntil(HOME_ERROR);

        Assert.InRange(
            TimeUtil.GetRealTimeMS() - watchedFrom,
            App.TIMEOUT_FOR_INITIALIZING,
            App.TIMEOUT_FOR_INITIALIZING + 100
        );
        Assert.Equal(
            GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_INITIALIZING_HOMESERVER_TIMEOUT,
            Assert.Single(Hooks[nameof(BaseAppHooks.OnClientError)]).Arg<GeneralErrorCode>()
        );
    }

    /// <summary>
    /// A prompt makes the app pass through the download state before home. Bundles that start at
    /// once are permitted too, but nothing waits for them, and with neither there is no permission
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void TheOptionalBundlesArePermittedBeforeTheHomeLoads(bool prompts, bool startsAtOnce, bool waitsForThem)
    {
        Start();
        (Presentation.PromptsForAltBundles, Presentation.StartsAltBundles) = (prompts, startsAtOnce);

        RunUntil(HOME);

        Assert.Equal(waitsForThem, StatesEntered.Contains(DOWNLOADING_HOME_BUNDLES));
        Assert.Equal(
            prompts || startsAtOnce ? [LoadingGate.OFF_RAILS] : [],
            Hooks.Args<LoadingGate>(nameof(BaseAppHooks.GrantDownloadPermission))
        );
        // The thread adjustment goes with the immediate download only, not with the prompt.
        Assert.Equal(startsAtOnce, Hooks.Saw(nameof(BaseAppHooks.ChangeThreadAdjustment)));
    }

    [Fact]
    public void PlatformServicesThatCannotStartEndTheSetUpInAnError()
    {
        Log.Expect("Error initializing ZUV");
        Log.Expect("Cannot initialize due to PlatformServices init error");
        Start();
        // Set before any set-up frame has run, so the lookup already finds no publisher SDK and
        // the set-up gives up within five seconds instead of waiting out the start-up limit.
        Device.PublisherSdkOf = _ => null;

        RunUntil(HOME_ERROR, seconds: 5);

        Assert.True(Log.Contains("Setup() failed to init platform services, aborting"));
        Assert.Equal(
            GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_PLATFORM_SERVICES,
            RunUntilHook(nameof(BaseAppHooks.OnClientError)).Arg<GeneralErrorCode>()
        );
    }

    [Fact]
    public void TheStartUpCheckTakesOneStepAFrame()
    {
        Start();
        List<App.CheckInitializtionState> stages = [];
        RunUntil(() =>
        {
            // Notes a stage only when it differs from the last one, so a stage held for many
            // frames appears once and a return to it appears again. Two steps taken in one frame
            // would leave a gap in the list.
            if (stages.Count == 0 || stages[^1] != App.GetCheckInitializtionState)
                stages.Add(App.GetCheckInitializtionState);
            return App.IsAtHome;
        });

        // The configuration may arrive before or after the home login; each system is reached once, a frame each.
        Assert.Equal(
            "E,G,H,M_DONE",
            string.Join(",", stages.Where(stage => stage is not (J or I or App.CheckInitializtionState.NONE)))
        );
        // Left out of the ordered comparison because its place may vary, but it still has to occur
        // exactly once.
        Assert.Single(stages, I);
    }

    [Fact]
    public void TheWaitingWindowsStayUntilTheHomeWindowIsAllButComplete()
    {
        Start();
        // Reaching the home state is not enough to hide the window: 0.998 keeps it up for two
        // seconds, and 0.999 takes it away in the next frame.
        HomeWindow.Completion = 0.998f;
        RunUntil(HOME);
        RunFor(seconds: 2);
        Assert.Equal(ScreenShowingFlag.LOADING_WIN, Presentation.Showing);

        HomeWindow.Completion = 0.999f;
        RunFrame();
        Assert.Equal(ScreenShowingFlag.NONE, Presentation.Showing);
    }

    [Theory]
    [InlineData(ScreenShowingFlag.LOADING_WIN, ScreenShowingFlag.LOADING_WIN, true)]
    [InlineData(ScreenShowingFlag.NONE, ScreenShowingFlag.RECONNECTING_WIN, false)]
    public void AWaitKeepsTheLoadingWindowThatIsUpElseShowsTheLighterOne(
        ScreenShowingFlag before,
        ScreenShowingFlag after,
        bool cameFromLoadingScreen
    )
    {
        StartAtHome();
        Presentation.Showing = before;
        // Forgets the calls made on the way home, so any reconnecting text found below comes from
        // the call under test.
        Hooks.Clear();

        App.ShowLoadingOrReconnectWindow("x", LoadingScreenReason.RECONNECTING_TO_BATTLE);

        Assert.Equal((after, cameFromLoadingScreen), (Presentation.Showing, App.CameFromLoadingScreen));
        Assert.Equal(
            cameFromLoadingScreen ? [] : ["Reconnecting"],
            Hooks.Args<string>(nameof(BaseAppHooks.SetReconnectingText))
        );
    }

    /// <summary>
    /// Both classes are required here, since the tests cast the application's hooks back to them.
    /// </summary>
    protected override Hooks CreateHooks() => new(Hooks.Create<Screen>(), Hooks.Create<HomeScreen>(), null, null);

    private HomeScreen HomeWindow => (HomeScreen)App.HomeHooks;

    /// <summary>
    /// The server comes first, so that it is there when the application begins to connect.
    /// </summary>
    private void Start()
    {
        StartServer();
        StartApp();
    }

    /// <summary>As the host tells a pause change: the process clock first, then the applications.</summary>
    private static void Pause(bool pause)
    {
        CoreUtil.OnApplicationPause(pause);
        AppManager.Instance.OnApplicationPause(pause);
    }

    /// <summary>A presentation that keeps track of its two waiting windows.</summary>
    public class Screen : BaseAppHooks
    {
        public ScreenShowingFlag Showing { get; set; }
        /// <summary>
        /// The defaults let a start-up pass unhindered: bundles present, nothing optional, and a
        /// home window that is complete. A test changes only what it is about.
        /// </summary>
        public bool HasBundles { get; set; } = true;
        public bool PromptsForAltBundles { get; set; }
        public bool StartsAltBundles { get; set; }

        public override ScreenShowingFlag GetCurrentScreenShowingFlag() => Showing;

        public override bool AreBundlesDownloaded() => HasBundles;

        public override bool ShouldPromptForAltBundlesDownload() => PromptsForAltBundles;

        public override bool ShouldStartAltBundleDownload() => StartsAltBundles;

        /// <summary>
        /// Each window has its own bit, so both can be up together and hiding one leaves the other.
        /// Comparing with a single flag therefore also proves that the other window is down.
        /// </summary>
        public override void ShowLoadingWindow(string code) => Showing |= ScreenShowingFlag.LOADING_WIN;

        public override void HideLoadingWindow(string code) => Showing &= ~ScreenShowingFlag.LOADING_WIN;

        public override void ShowReconnectingWindow(string code) => Showing |= ScreenShowingFlag.RECONNECTING_WIN;

        public override void HideReconnectingWindow(string code) => Showing &= ~ScreenShowingFlag.RECONNECTING_WIN;
    }

    /// <summary>A home window that loads only as far as it is told.</summary>
    public class HomeScreen : BaseHomeHooks
    {
        public float Completion { get; set; } = 1;

        public override float GetHomeWinInitCompletionPercentage() => Completion;
    }
}
