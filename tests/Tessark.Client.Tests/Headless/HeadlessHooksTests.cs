/*
 * Drives the hooks of one headless bot by hand, without starting a server. A test either calls a
 * hook directly or raises ON_AUTOMATION_STATE_UPDATE with a game state, as if the bot had reached
 * it. Results are read from the log, from the time the bot must wait and from the flags and
 * callbacks left on it.
 */
namespace Tessark.Client.Tests;

public sealed class HeadlessHooksTests : ClientTest
{
    private readonly HeadlessAppHooks mAppHooks = new();
    private readonly HeadlessHomeHooks mHomeHooks = new();
    private readonly App mBot;

    public HeadlessHooksTests()
    {
        StartProcess();
        mBot = AppManager.Instance.CreateApp(
            AppType.HEADLESS_CLIENT,
            new Hooks(mAppHooks, mHomeHooks, new HeadlessBattleHooks(), new HeadlessHooks())
        );
        // The app can be assigned only now, because creating it already requires the hooks.
        mHomeHooks.App = mBot;
    }

    private static HeadlessConfig Config => AppManager.Instance.LocalConfig.Headless;

    /// <summary>
    /// Time left before the bot may act again. The test controls the clock, so the assertions can
    /// expect exact waits.
    /// </summary>
    private long WaitMS => mBot.HeadlessTimeStampThinkWait - TimeUtil.GetRealTimeMS();

    public override void Dispose()
    {
        AppManager.Instance.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The second value counts error waits and the third how often the bot is declared invalid.
    /// Maintenance doubles the wait but can pass, so the bot stays valid. A required update or a
    /// gateway timeout doubles it and marks the bot invalid, while a plain connect timeout costs
    /// one wait.
    /// </summary>
    [Theory]
    [InlineData(
        ConnectFailureCode.DOWN_FOR_MAINTENANCE,
        2,
        0,
        "OnHomeClientConnectFailure(): DOWN FOR MAINTENANCE!  Connect Failure occurred attempting to connect to home! "
            + "ConnectFailureCode=DOWN_FOR_MAINTENANCE, ConnectFailureReason=\"closed\", URL=\"\""
    )]
    [InlineData(
        ConnectFailureCode.UPDATE_REQUIRED,
        2,
        1,
        "OnHomeClientConnectFailure(): UPDATE REQUIRED!!!!!  Connect Failure occurred attempting to connect to home! "
            + "ConnectFailureCode=UPDATE_REQUIRED, ConnectFailureReason=\"closed\""
    )]
    [InlineData(
        ConnectFailureCode.GATEWAY_TIMEOUT,
        2,
        1,
        "OnHomeClientConnectFailure(): Gateway Timeout!!!!!  Connect Failure occurred attempting to connect to home! "
            + "ConnectFailureCode=GATEWAY_TIMEOUT, ConnectFailureReason=\"closed\""
    )]
    [InlineData(
        ConnectFailureCode.CONNECT_TIMEOUT,
        1,
        0,
        "OnHomeClientConnectFailure(): Connect Failure occurred attempting to connect to home! "
            + "ConnectFailureCode=CONNECT_TIMEOUT, ConnectFailureReason=\"closed\""
    )]
    public void AFailedHomeConnectWaitsLongerWhenTheServerRefusesAndMarksTheBotInvalidWhenItCannotRecover(
        ConnectFailureCode code,
        int waits,
        int invalid,
        string error
    )
    {
        int raised = 0;
        mBot.AutomationCallbacks.RegisterHandler(CallbackType.ON_BOTS_INVALID, () => raised++);

        mHomeHooks.OnHomeClientConnectFailure(null!, new ConnectFailureInfo(code, "closed"));

        Assert.Equal(error, Log.Single("OnHomeClientConnectFailure()").Message);
        Assert.Equal((waits * Config.ErrorWaitTimeInMS, invalid), (WaitMS, raised));
        // A callback is left behind in all four cases, including those that mark the bot invalid.
        Assert.NotNull(mBot.HeadlessThinkWaitErrorCallback);
        // The line about the missing url is expected for maintenance only, and not for
        // UPDATE_REQUIRED despite its wording.
        Assert.Equal(
            code == ConnectFailureCode.DOWN_FOR_MAINTENANCE,
            Log.Contains("UPDATE_REQUIRED: url not available.")
        );
    }

    [Fact]
    public void AnUncloseableHomeErrorOnlyPausesTheBotWhileAnotherRetriesAfterItsWait()
    {
        Log.Expect("OnHomeInitError()");

        // The uncloseable error goes first, since the other one sets the callback that must still
        // be null here. A null message is logged as empty text.
        mAppHooks.OnHomeInitError(GeneralErrorCode.NONE, null, uncloseable: true);
        Assert.Null(mBot.HeadlessThinkWaitErrorCallback);
        mAppHooks.OnHomeInitError(GeneralErrorCode.NONE, "no", uncloseable: false);

        Assert.Equal(
            ["OnHomeInitError(): Home Init Error! NONE: \"\"", "OnHomeInitError(): Home Init Error! NONE: \"no\""],
            Log.Messages.Where(message => message.StartsWith("OnHomeInitError()", StringComparison.Ordinal))
        );
        Assert.NotNull(mBot.HeadlessThinkWaitErrorCallback);
        // Stops one millisecond short of the end of the wait, where the bot must still hold back.
        Clock.Advance(WaitMS - 1);
        Assert.False(mBot.IsTimeToDoHeadlessThings());
    }

    /// <summary>
    /// The bot has 5 battles finished, 3 won and 5 lost. Each row has one limit that these reach: 3
    /// wins, 5 finished or 5 lost. Limits of zero or below end nothing here, and 6 finished is not
    /// yet reached.
    /// </summary>
    [Theory]
    [InlineData(-7, 3, 0, "App hit max win battle limit of 3.  Bailing")]
    [InlineData(5, 0, -1, "App hit max finished battle limit of 5.  Bailing")]
    [InlineData(6, -1, 5, "App hit lost battle limit of 5.  Bailing")]
    public void TheFirstPlayLimitReachedEndsTheBotAtItsEndScreen(int finished, int won, int lost, string message)
    {
        (Config.MaxBattlesFinished, Config.MaxBattlesWon, Config.MaxBattlesLost) = (finished, won, lost);
        // With no time to sit on the end screen, a single state update is enough to finish the
        // bot.
        Config.TimeToSitOnEndMatchScreenInMS = 0;
        (mBot.GamePlayStats.NumBattlesFinished, mBot.GamePlayStats.NumBattlesWon) = (5, 3);
        mBot.GamePlayStats.NumBattlesLost = 5;

        mBot.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_AUTOMATION_STATE_UPDATE, GamePlayState.BATTLE);

        // Exactly two lines are expected, so only one limit is reported before the bot ends.
        Assert.Equal(
            [message, "App is done now, time to go away"],
            Log.Messages.Where(line => line.StartsWith("App ", StringComparison.Ordinal))
        );
        Assert.True(mBot.PleaseDestroyMe);
        Assert.False(mBot.IsTimeToDoHeadlessThings());
    }

    [Fact]
    public void ABotWithoutContentWaitsInPlaceOfMatchmakingAndOneThatMatchmakesNeverDoesNothing()
    {
        Log.Expect("PrivateTryToStartMatchmaking()");
        Config.MatchmakingType = MatchmakingType.NONE;
        mBot.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_AUTOMATION_STATE_UPDATE, GamePlayState.HOME);
        // With matchmaking off nothing is attempted, so no wait is set and the timestamp keeps its
        // zero.
        Assert.Equal(0, mBot.HeadlessTimeStampThinkWait);

        Config.MatchmakingType = MatchmakingType.PVP;
        mBot.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_AUTOMATION_STATE_UPDATE, GamePlayState.HOME);

        Log.Single(
            "PrivateTryToStartMatchmaking(): Cannot matchmake because Configs.gBattleEventConfigs is null or empty!"
        );
        // The failed attempt sets a wait but no callback, so the bot only pauses.
        Assert.Equal((Config.ErrorWaitTimeInMS, null), (WaitMS, mBot.HeadlessThinkWaitErrorCallback));
    }

    [Fact]
    public void ABotWithoutABattleSessionStillTriesToMatchmake()
    {
        Log.Expect("PrivateTryToStartMatchmaking()");
        Config.MatchmakingType = MatchmakingType.PVP;
        BattleManager battle = mBot.BattleManager;
        // Taken away only for this one update; the finally block puts it back so that Dispose
        // clears a complete app.
        mBot.BattleManager = null!;
        try
        {
            mBot.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_AUTOMATION_STATE_UPDATE, GamePlayState.HOME);
        }
        finally
        {
            mBot.BattleManager = battle;
        }

        // Reaching the complaint about missing content shows that the absent battle manager did
        // not stop the attempt earlier.
        Log.Single(
            "PrivateTryToStartMatchmaking(): Cannot matchmake because Configs.gBattleEventConfigs is null or empty!"
        );
    }
}
