/*
 * Takes a running application through pauses, focus changes, silent links and a quit, and checks
 * what becomes of its home and battle connections. A test first brings the app home, enters a
 * battle if it needs one, then acts through the application or its manager and reads back states,
 * link timing, hook calls and log lines. BeAway lets simulated time run between a pause and a
 * resume; where a single millisecond decides, the test moves the clock and pumps the check by
 * hand.
 */
namespace Tessark.Client.Tests;

public sealed class PresenceTests : ClientTest
{
    private static AppManager Manager => AppManager.Instance;

    private ISharedConnectionSettings HomeLink => App.FindConnection(ConnectionType.HOME)!.SharedConnectionSettings;
    /// <summary>
    /// Reads the live settings at each use, so a copy kept in a local is a snapshot to compare with
    /// later. It needs an existing home link, hence only after StartAtHome.
    /// </summary>
    private (int, int) HomeTiming => (HomeLink.ClientAwayTimeoutTimeInMS, HomeLink.ClientHeartbeatTimeInMS);

    [Fact]
    public void LongerHomeTimeOutsLastUntilThePlayerHasBeenAwayAndIsBack()
    {
        StartAtHome();
        (int, int) usual = HomeTiming;
        int confirmations = 0;

        Assert.True(App.RequestHomeTimeoutChanges(180_000, () => confirmations++));
        Settle();
        // The heartbeat follows the requested time-out at three tenths of it: 180,000 gives 54,000
        // here, and 300,000 gives 90,000 in the next test.
        Assert.Equal((1, (180_000, 54_000)), (confirmations, HomeTiming));

        BeAway(seconds: 100);
        // Still short of the full second back that the restore waits for, so the longer times must
        // hold; Settle then lets the rest pass.
        RunFor(seconds: 0.8);
        Assert.Equal((180_000, 54_000), HomeTiming);
        Settle();
        Assert.Equal((usual, GamePlayState.HOME), (HomeTiming, App.GamePlayState));
    }

    [Fact]
    public void LongerTimeOutsAreRestoredOnlyAfterAWholeSecondBackAndTheAbsenceIsMeasuredStrictly()
    {
        StartAtHome();
        (int, int) usual = HomeTiming;
        Assert.True(App.RequestHomeTimeoutChanges(300_000, null));
        Settle();
        Assert.Equal((300_000, 90_000), HomeTiming);
        App.OnApplicationPause(true);
        App.OnApplicationFocus(false);
        Assert.Equal(RestoreHomeTimeoutState.WAITING_TO_BE_BACK_FOR_A_WHILE, App.RestoreHomeTimeoutState);
        Clock.Advance(8000);
        App.OnApplicationPause(false);
        App.OnApplicationFocus(true);

        // The absence counts from the pause and goes on growing after the resume: exactly 8000 ms
        // is not too long, 8001 is.
        Assert.False(App.HaveWeBeenAwayForTooLong(8000));
        Clock.Advance(1);
        Assert.True(App.HaveWeBeenAwayForTooLong(8000));
        // 1 + 998 makes 999 ms since the resume, one too few; the next millisecond completes the
        // 1000 that the pump requires.
        Clock.Advance(998);
        App.PumpCheckForHomeTimeoutChangesToResume();
        Assert.Equal(RestoreHomeTimeoutState.WAITING_TO_BE_BACK_FOR_A_WHILE, App.RestoreHomeTimeoutState);
        Clock.Advance(1);
        App.PumpCheckForHomeTimeoutChangesToResume();
        Assert.Equal(RestoreHomeTimeoutState.NONE, App.RestoreHomeTimeoutState);
        // The restore counts as recent for less than 1000 ms: 999 still does, 1000 no longer.
        Clock.Advance(999);
        Assert.True(App.AreWeRecentlyRestored());
        Clock.Advance(1);
        Assert.False(App.AreWeRecentlyRestored());
        Settle();
        Assert.Equal(usual, HomeTiming);
    }

    [Fact]
    public void AHomeLinkThatIsSilentAfterAResumeIsDroppedAtThePingsDeadline()
    {
        StartAtHome();
        BeAway(seconds: 1);

        // The application runs on by itself, so that nothing answers.
        for (int ms = 0; ms < App.LocalConfig.EnsureAcceptableHomePingTimeInMS + 500; ms += 100)
        {
            // Checked before the clock moves, so the link must hold in each step short of the
            // deadline; the extra 500 ms leave frames in which the drop can happen.
            Assert.True(App.IsAtHome || ms >= App.LocalConfig.EnsureAcceptableHomePingTimeInMS);
            Clock.Advance(100);
            Manager.Update(0, 0, 0, 0);
        }

        Assert.Equal(GamePlayState.HOME_ERROR, App.GamePlayState);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnLostHomeConnection)]);
    }

    [Fact]
    public void APingTestIsSharedUnlessItsDeadlineDiffers()
    {
        StartAtHome();
        List<(string, HomePingTestResult)> results = [];

        Ping("kept", 1000);
        Ping("dropped", 1000);
        Settle();
        // The earlier test has finished by now. A second request with the same deadline joined it
        // and its callback was never called; here the differing deadline of 2000 replaces the
        // running test, and the replaced callback stays silent instead.
        Ping("replaced", 1000);
        Ping("new", 2000);
        Settle();

        Assert.Equal([("kept", HomePingTestResult.SUCCESS), ("new", HomePingTestResult.SUCCESS)], results);

        void Ping(string name, int ms) => App.HomePingTest(ms, false, (result, _) => results.Add((name, result)));
    }

    /// <summary>
    /// The limit on an absence lies between these two: five seconds keep the battle link, nine lose
    /// it.
    /// </summary>
    [Theory]
    [InlineData(5, GamePlayState.BATTLE)]
    [InlineData(9, GamePlayState.BATTLE_DISCONNECTED)]
    public void ABattleSurvivesOnlyAShortAbsence(int seconds, GamePlayState afterwards)
    {
        Log.Expect("Battle disconnect before battle was over!");
        StartAtHome();
        EnterBattle();

        BeAway(seconds);
        Settle();

        Assert.Equal(afterwards, App.GamePlayState);
    }

    /// <summary>Quitting drops a running battle's link with its cause, and the battle is lost as any dropped link's is.</summary>
    [Fact]
    public void QuittingInBattleClosesEveryLink()
    {
        StartAtHome();
        EnterBattle();

        Manager.OnApplicationQuit();

        // No frame runs after the quit, so the hooks, the log lines and the closing of both links
        // must all happen inside that call.
        Assert.Single(Hooks[nameof(BaseAppHooks.OnApplicationQuit)]);
        Assert.Equal("ClientQuitting", Log.Single("Disconnected from battle!").Arg("disconnectreason"));
        Assert.Equal(LogType.ERROR, Log.Single("Battle disconnect before battle was over!").LogType);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnLostBattleConnection)]);
        Assert.Equal(GamePlayState.BATTLE_DISCONNECTED, App.GamePlayState);
        Assert.False(App.IsConnectedAndValidated(ConnectionType.BATTLE));
        Assert.False(App.IsConnectedAndValidated(ConnectionType.HOME));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingFocusDuringTheBattleIntroTurnsQuickReconnectOff(bool isInIntro)
    {
        StartAtHome();
        EnterBattle();
        // Cleared first, so that a true value afterwards can only come from the loss of focus.
        App.IsBattleQuickReconnectDisabled = false;
        ((IntroHooks)App.BattleHooks).IsInIntro = isInIntro;

        Manager.OnApplicationFocus(false);

        Assert.Equal(
            (isInIntro, isInIntro, GamePlayState.BATTLE),
            (App.IsBattleQuickReconnectDisabled, Log.Contains("Pausing in middle of battle intro"), App.GamePlayState)
        );
    }

    protected override Hooks CreateHooks() =>
        new(Hooks.Create<BaseAppHooks>(), Hooks.Create<BaseHomeHooks>(), Hooks.Create<IntroHooks>(), null);

    /// <summary>
    /// Frames go on during the absence, and only the manager hears of the pause; focus is left
    /// alone.
    /// </summary>
    private void BeAway(int seconds)
    {
        Manager.OnApplicationPause(true);
        RunFor(seconds);
        Manager.OnApplicationPause(false);
    }

    /// <summary>A battle screen that is playing its intro while it is told so.</summary>
    public class IntroHooks : BaseBattleHooks
    {
        public bool IsInIntro { get; set; }

        /// <summary>
        /// Answers with the current value at each call, so a test can switch the intro on after the
        /// battle has begun.
        /// </summary>
        public override bool IsInMiddleOfBattleIntro() => IsInIntro;
    }
}
