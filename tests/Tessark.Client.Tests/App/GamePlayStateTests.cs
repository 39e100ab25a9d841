/*
 * Exercises the app's game play states: the moves made by GotoGamePlayState, what each state
 * answers, and how sign-in results, start-up errors and lost links move the app on. A typical test
 * reaches HOME with StartAtHome, clears the recorded hooks, acts, and then runs frames until a
 * state or a hook appears. The clearing matters wherever a single call or none is expected,
 * because start-up makes recorded calls of its own. Outcomes are read from the app, the recorded
 * hooks and the log.
 */
using static Tessark.Client.GamePlayState;

namespace Tessark.Client.Tests;

public sealed class GamePlayStateTests : ClientTest
{
    private const string STATE_CHANGE = nameof(BaseAppHooks.OnGamePlayStateChange);

    /// <summary>
    /// The cast holds because CreateHooks below supplies a Screen for the app hooks. Putting
    /// another type there makes this throw.
    /// </summary>
    private StartUpTests.Screen Presentation => (StartUpTests.Screen)App.AppHooks;

    [Fact]
    public void AskingForTheCurrentStateDoesNothingUnlessForced()
    {
        StartAtHome();
        Hooks.Clear();
        Log.Clear();

        App.GotoGamePlayState(HOME);
        Assert.False(Hooks.Saw(STATE_CHANGE) || Log.Contains("GotoGamePlayState changing"));

        Clock.Advance(250);
        App.GotoGamePlayState(HOME, forceChange: true);
        // A forced change to the same state is reported like any other, with HOME as both the old
        // and the new state.
        Assert.Equal(new object?[] { HOME, HOME }, Assert.Single(Hooks[STATE_CHANGE]).Args);
        RecordedLog change = Log.Single("GotoGamePlayState changing");
        Assert.Equal(
            ("App", "HOME", "HOME"),
            (change.Arg("tag1"), change.Arg("gameplaystateold"), change.Arg("gameplaystatenew"))
        );
        // The log entry names the place that asked for the change, here this test method.
        Assert.Contains(nameof(AskingForTheCurrentStateDoesNothingUnlessForced), change.Arg("fromwhere"));
        // The change restarts the current state's time and hands the old count to the previous
        // state. That count includes any time before the 250 ms, hence the lower bound.
        Assert.Equal(0, App.TimeInCurrentGamePlayState);
        Assert.True(App.TimeInPrevGamePlayState >= 250);
    }

    /// <summary>
    /// The state the search is left for decides the message: connecting to a battle is a success,
    /// going back to HOME a failure.
    /// </summary>
    [Theory]
    [InlineData(CONNECTING_TO_BATTLE, "MATCH SUCCESS!")]
    [InlineData(HOME, "MATCH FAILURE!")]
    public void LeavingASearchSaysWhetherItFoundAMatch(GamePlayState next, string message)
    {
        StartAtHome();
        App.GotoGamePlayState(MATCHMAKING);
        Assert.True(App.ShowMatchmakingCancelButton);
        // Entering the search schedules the next ping check 5000 ms ahead, and leaving it sets the
        // time back to 0.
        Assert.Equal(TimeUtil.GetRealTimeMS() + 5000, App.TimestampNextMatchmakingEnsurePingCall);

        Clock.Advance(1200);
        App.GotoGamePlayState(next);

        // The filter takes either outcome and demands one entry, so logging both would fail.
        RecordedLog outcome = Assert.Single(
            Log.Entries,
            entry => entry.Message.StartsWith("MATCH ", StringComparison.Ordinal)
        );
        Assert.Equal((message, "1200", "MATCHINFO"), (outcome.Message, outcome.Arg("ms"), outcome.Arg("tag1")));
        Assert.Equal(0, App.TimestampNextMatchmakingEnsurePingCall);
    }

    /// <summary>
    /// The three answers overlap only in part. A disconnected battle is still one of the battle
    /// states but no longer counts as connecting, loading or in. Loading the replay's HUD counts
    /// for the first question, though only REPLAY itself is in a replay.
    /// </summary>
    [Theory]
    [InlineData(DOWNLOADING_BATTLE_BUNDLES, true, true, false)]
    [InlineData(LOADING_BATTLE_HUD, true, true, false)]
    [InlineData(BATTLE, true, true, false)]
    [InlineData(BATTLE_DISCONNECTED, false, true, false)]
    [InlineData(REQUESTING_REPLAY, false, false, false)]
    [InlineData(LOADING_REPLAY_HUD, true, false, false)]
    [InlineData(REPLAY, true, false, true)]
    [InlineData(LOADING_BATTLE_TO_REPLAY, false, false, false)]
    public void EachStateAnswersTheQuestionsAboutWhereThePlayerIs(
        GamePlayState state,
        bool connectingLoadingOrIn,
        bool inBattleStates,
        bool inReplay
    )
    {
        StartApp();
        App.GotoGamePlayState(state);

        Assert.Equal(
            (connectingLoadingOrIn, inBattleStates, inReplay),
            (App.IsConnectingLoadingOrInBattleOrReplay, App.IsInOneOfTheBattleStates, App.IsInReplay)
        );
    }

    [Fact]
    public void CountersAndKeysKeepToTheirBounds()
    {
        StartApp();

        App.SetUserMMReqKey(null);
        App.DecrementDistortHomeHostNameCounter();
        App.IncrementDistortBattleHostNameCounter();
        App.IncrementDistortBattleHostNameCounter();
        App.DecrementDistortBattleHostNameCounter();

        // The home counter stops at 0 when lowered, the battle counter goes 1, 2, 1, and a null
        // key is stored as an empty string.
        Assert.Equal(("", 0, 1), (App.UserMMReqKey, App.DistortHomeHostNameCounter, App.DistortBattleHostNameCounter));
        Assert.Equal(-1, App.GetCurrentMapCycleId());
    }

    [Fact]
    public void APaymentStartedInTheSameMillisecondAsARestartOfTheHomeSessionCountsAsBeforeIt()
    {
        StartAtHome();
        // Read before the disconnect while the test clock stands still, so this equals the moment
        // the home session restarts. Equal times count as restarted since, and one millisecond
        // later does not.
        long now = TimeUtil.GetRealTimeMS();

        App.QuietlyDisconnectFromHome();

        Assert.Equal(
            (true, false, false),
            (
                App.HasReinitHomeSinceBillingStarted(now),
                App.HasReinitHomeSinceBillingStarted(now + 1),
                Hooks.Args<bool>(nameof(BaseAppHooks.OnLostHomeConnection)).Single()
            )
        );
    }

    [Fact]
    public void ASignInResultThatIsNotKnownIsLoggedAndNothingElse()
    {
        StartAtHome();
        // Set by hand to show that even an unknown result ends the pending sign-in.
        App.SetSystemInitFlagOrFlags(SystemInitFlag.ACCOUNT_LOGGING_IN);
        Hooks.Clear();

        App.OnAccountLoginCallback((LoginResult)6, 7);

        RecordedLog failure = Log.Single("OnAccountLoginCallback login FAILURE unknown");
        Assert.Equal(("7", "6", "Login"), (failure.Arg("errorcode"), failure.Arg("loginresult"), failure.Arg("tag1")));
        Assert.False(App.IsSystemInitFlagSet(SystemInitFlag.ACCOUNT_LOGGING_IN));
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnAccountConnectFailure)) || Hooks.Saw(STATE_CHANGE));
    }

    [Fact]
    public void ASignInResultAfterTeardownIsLoggedAndDropped()
    {
        StartAtHome();
        App.Uninit();

        // A sign-in result can arrive after Uninit has dropped the local config, so the callback
        // has to stop at its log line.
        App.OnAccountLoginCallback(LoginResult.SUCCESS, 0);

        RecordedLog dropped = Log.Single(
            "OnAccountLoginCallback() Called when uninitializing?  localConfig is null!!!  Bailing."
        );
        Assert.Equal(("SUCCESS", "Login"), (dropped.Arg("loginresult"), dropped.Arg("tag1")));
    }

    [Fact]
    public void AnAccountServiceThatWasNotReadyHasTheAppSetUpAgain()
    {
        StartAtHome();
        Hooks.Clear();

        App.OnAccountLoginCallback(LoginResult.NOT_INITIALIZED, 0);
        // The callback itself only moves the state back and raises the flag. The frames run next
        // do the setup, and exactly one OnSetupStart shows that it is not repeated.
        Assert.Equal((INITIALIZING, true), (App.GamePlayState, App.IsSystemInitFlagSet(SystemInitFlag.NEED_SETUP)));

        RunUntil(HOME);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnSetupStart)]);
    }

    [Theory]
    [InlineData(GeneralErrorCode.CLIENT_BANNED, true)]
    [InlineData(GeneralErrorCode.CLIENT_CONNECT_FAILURE_TIMEOUT, false)]
    public void AStartUpErrorParksTheAppAndIsNotReportedAgainAsALostLink(GeneralErrorCode error, bool isBan)
    {
        StartAtHome();
        Hooks.Clear();

        App.HomeInitError(error, "the server said no", uncloseable: true);
        Settle();

        Assert.Equal(HOME_ERROR, App.GamePlayState);
        // The comparison is exact: account and config survive the error, and every other flag is
        // cleared.
        Assert.Equal(SystemInitFlag.ACCOUNT | SystemInitFlag.CONFIG, App.SystemInitFlags);
        // A ban and any other error reach different hooks, never both. Losing the link as a result
        // of the error must not be announced a second time.
        Assert.Equal(
            (isBan, !isBan, false),
            (
                Hooks.Saw(nameof(BaseAppHooks.OnClientBanned)),
                Hooks.Saw(nameof(BaseAppHooks.OnClientError)),
                Hooks.Saw(nameof(BaseAppHooks.OnLostHomeConnection))
            )
        );
    }

    [Theory]
    [InlineData(ScreenShowingFlag.BATTLE_SEARCH_WIN, true)]
    [InlineData(ScreenShowingFlag.NONE, false)]
    public void ALinkLostDuringASearchShowsItsErrorWhileTheSearchIsOnScreen(ScreenShowingFlag showing, bool forced)
    {
        StartAtHome();
        Home.TryToGoToBattle();
        Assert.Equal(MATCHMAKING, App.GamePlayState);
        Presentation.Showing = showing;

        App.LostHomeConnection(null, forceErrorMessage: false);

        Assert.Equal(HOME_ERROR, App.GamePlayState);
        // The caller passed false, but a search on screen turns the flag to true. The hook is
        // called in a later frame, so the test runs frames until it appears.
        Assert.Equal(forced, RunUntilHook(nameof(BaseAppHooks.OnLostHomeConnection)).Arg<bool>());
    }

    [Fact]
    public void AHomeWithoutItsLinkCountsAsALostLinkAndTheNextStartIsAHardOne()
    {
        StartAtHome();
        // The link is stopped behind the app's back, so only the check made in the next frame can
        // notice.
        Home.HomeClient!.StopHomeService();
        Hooks.Clear();

        RunFrame();
        Assert.Equal((HOME_ERROR, true), (App.GamePlayState, App.AppForceHardResetOfSystems));
        Assert.True(Log.Contains("In HOME state but not home connection! Calling forcing HARD RESET"));
        // The frame ends at that check, before the presentation gets its update.
        Assert.False(Hooks.Saw(nameof(BaseAppHooks.OnUpdate)));

        App.StartingConnectingToHome();
        RunUntil(HOME);
        Assert.True(Hooks.Saw(nameof(BaseAppHooks.OnTeardown)));
        // The next start uses the flag up: it tears the systems down, and later starts are
        // ordinary again.
        Assert.False(App.AppForceHardResetOfSystems);
    }

    /// <summary>
    /// The null leaves the headless slot to be filled by the bundle with silent hooks.
    /// </summary>
    protected override Hooks CreateHooks() =>
        new(Hooks.Create<StartUpTests.Screen>(), Hooks.Create<BaseHomeHooks>(), Hooks.Create<BaseBattleHooks>(), null);
}
