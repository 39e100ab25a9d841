/*
 * Checks what the HUD shows and sounds as a battle runs out of time, and what happens to a player
 * who does nothing. The clock tests set the time left through TimeLeft, which also runs the steps
 * that let the HUD react, while the idle tests let real host time pass with Host.Advance. Battle
 * state is written by reflection through SetBattle. The idle tests also need a battle link, which
 * ConnectedClient imitates, because without one nobody is warned or disconnected.
 */
using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>The call-outs of the last seconds, overtime with its countdown, and the warning and disconnect of an idle player.</summary>
public sealed class ClockAndIdleTests : HudTest
{
    private readonly List<UICommand> mPosted = [];

    public ClockAndIdleTests()
    {
        ShowHud();
        // The command's present handler is taken off first, so that the overtime message lands in
        // mPosted, where repeats can be counted.
        Windows.UnregisterCommand(UICommand.BATTLE_OVERTIME_COMBAT_LOG_MESSAGE);
        Windows.RegisterControllerlessCommand(
            UICommand.BATTLE_OVERTIME_COMBAT_LOG_MESSAGE,
            () => mPosted.Add(UICommand.BATTLE_OVERTIME_COMBAT_LOG_MESSAGE)
        );
    }

    private static HudHelper Scoreboard => Hud.hudHelper;
    private static AudioManager Audio => Main.Instance.AudioManager;
    private static bool CountdownSounds => Audio.IsSfxPlaying(SfxEvent.BATTLE_GENERAL_COUNTDOWN);

    /// <summary>
    /// Looks for a public property first and falls back to a non-public instance field. A name that
    /// is neither ends in a NullReferenceException, so a renamed member shows up here.
    /// </summary>
    private static void SetBattle(string name, object value)
    {
        PropertyInfo? property = typeof(BattleManager).GetProperty(name);
        if (property is not null)
            property.SetValue(Battle, value);
        else
            typeof(BattleManager)
                .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(Battle, value);
    }

    /// <summary>
    /// Zero is the end of normal time, and negative values reach into overtime: with 60 seconds of
    /// it, -1 shows 0:59 and -50 shows 0:10.
    /// </summary>
    private void TimeLeft(int seconds, int steps = 1)
    {
        Battle.SetGameTimeLengthSeconds(seconds);
        Steps(steps);
    }

    [Fact]
    public void TheCallOutsSayThirtyAndTenOnlyOnceTheBattleHasPlayedSomeFrames()
    {
        // Before any frames are played the thirty-second mark passes in silence, which is why
        // PlayFrames has to come before the loop.
        TimeLeft(30);
        Assert.False(Scoreboard.TimeLeftLabel!.SceneObject.IsActive);

        PlayFrames(4);
        // The label names the mark and not the exact time: 29 seconds left still says 30. Both
        // call-outs play the same clip.
        foreach ((int seconds, string said) in new[] { (29, "30"), (10, "10") })
        {
            TimeLeft(seconds);
            Assert.True(Scoreboard.TimeLeftLabel.SceneObject.IsActive, $"{seconds}");
            Assert.Equal(Text(BattleHudLocalization.SECONDS_LEFT).Replace("{0}", said), Scoreboard.TimeLeftLabel.Text);
            Assert.True(Scoreboard.animations.IsPlayingClip(HudHelper.ANIM_30_SECS));
        }
    }

    [Fact]
    public void ACallOutLeavesTheScreenByItself()
    {
        PlayFrames(4);
        TimeLeft(30);
        TimeLeft(29);
        // No command hides the label; three seconds are enough for the clip to play out and take
        // it away.
        Host.Advance(3);
        Assert.False(Scoreboard.TimeLeftLabel!.SceneObject.IsActive, "the call-out is gone once its clip has played");
    }

    [Fact]
    public void TheCountdownSoundsThroughTheLastTenSecondsAndStopsAtZeroOrWhenTheBattleEnds()
    {
        // Eleven lies just outside the countdown and ten is its first second.
        TimeLeft(11);
        Assert.False(CountdownSounds);
        TimeLeft(10);
        Assert.True(CountdownSounds);
        TimeLeft(0);
        Assert.False(CountdownSounds);

        TimeLeft(5);
        Assert.True(CountdownSounds);
        // Five seconds are still left here, so it is the ending of the battle that stops the
        // sound.
        Battle.SetBattleIsEnding();
        Steps(1);
        Assert.False(CountdownSounds);
    }

    [Fact]
    public void OvertimeShowsItsBannerOnceThenCountsItsOwnSecondsWithMusicAndCountdown()
    {
        // The overtime length is given to both the battle and its rules, so that the two agree on
        // 60 seconds.
        SetBattle(nameof(BattleManager.OvertimeLengthSeconds), 60);
        SetBattle("mLastProcessedFrame", 1);
        Rules.OvertimeLengthSeconds = 60;
        PlayFrames(4);

        // Several steps at zero give the banner the chance to repeat; the single entry in mPosted
        // shows that it does not.
        TimeLeft(0, steps: 3);
        Assert.Equal("0:00", Scoreboard.TimeLabel.Text);
        Assert.Equal(Color.White, Scoreboard.TimeLabel.Color);
        Assert.Equal(Text(BattleHudLocalization.OVERTIME), Scoreboard.OvertimeSubtitleLabel.Text);
        Assert.Equal(Text(BattleHudLocalization.NEXT_SCORE_WINS), Scoreboard.OvertimeRulesLabel.Text);
        Assert.True(Scoreboard.OvertimeSprite.SceneObject.IsActive);
        Assert.True(Scoreboard.animations.IsPlayingClip(HudHelper.ANIM_OVERTIME_ENTRY));
        Assert.Equal([UICommand.BATTLE_OVERTIME_COMBAT_LOG_MESSAGE], mPosted);

        TimeLeft(-1);
        Assert.Equal("0:59", Scoreboard.TimeLabel.Text);
        Assert.Equal(MusicEvent.OVERTIME, Audio.CurrentMusicEvent);
        Assert.True(Scoreboard.OvertimeGlow!.IsActive);
        Assert.False(CountdownSounds);

        // 60 - 50 leaves ten seconds, so the countdown starts at ten in overtime too, and stops
        // when all 60 are spent.
        TimeLeft(-50);
        Assert.Equal("0:10", Scoreboard.TimeLabel.Text);
        Assert.True(CountdownSounds);
        TimeLeft(-60);
        Assert.False(CountdownSounds);
    }

    [Fact]
    public void AnIdlePlayerIsWarnedATouchTakesTheWarningAwayAndLongerIdlenessDisconnects()
    {
        (Rules.DisconnectIdlePlayers, Rules.DisconnectIdlePlayersWarningSeconds) = (true, 20);
        Rules.DisconnectIdlePlayersSeconds = 40;
        SetBattle(nameof(BattleManager.BattleClientArrayOrNull), new[] { ConnectedClient.Create() });
        // The first ten seconds of the battle count as a touch; this one comes after them.
        Host.Advance(10);
        Host.Tap(new Vector2(480, 300));

        // The warning falls between 19 and 19 + 2 = 21 seconds after the touch.
        Host.Advance(19);
        Assert.False(Hud.IdleWarning.IsActive);
        Host.Advance(2);
        Assert.True(Hud.IdleWarning.IsActive);
        Assert.False(Hud.IdleWarningComputer.IsActive);

        // The touch hides the warning and starts the idle time again, so the 41 seconds below are
        // counted from here and pass the limit of 40.
        Host.Tap(new Vector2(480, 300));
        Steps(1);
        Assert.False(Hud.IdleWarning.IsActive);
        Assert.True(Hud.IdleWarningComputer.IsActive);
        Assert.False(App.IsBattleQuickReconnectDisabled);

        // The error is announced before the time passes in which it is logged.
        Log.Expect("OnClientError");
        Host.Advance(41);
        Assert.True(App.IsBattleQuickReconnectDisabled);
        Assert.Equal("40002", Log.Single("OnClientError").Arg("gec"));
    }

    [Fact]
    public void WithoutAWarningTimeOrAConnectionNobodyIsWarnedOrDisconnected()
    {
        (Rules.DisconnectIdlePlayers, Rules.DisconnectIdlePlayersWarningSeconds) = (true, 0);
        // One second of allowed idleness is far exceeded by the 30 that follow, so only the
        // warning time of zero keeps the player connected.
        Rules.DisconnectIdlePlayersSeconds = 1;
        SetBattle(nameof(BattleManager.BattleClientArrayOrNull), new[] { ConnectedClient.Create() });
        Host.Advance(30);
        Assert.False(Hud.IdleWarning.IsActive);
        Assert.False(App.IsBattleQuickReconnectDisabled);

        Rules.DisconnectIdlePlayersWarningSeconds = 1;
        // Now the warning time is set and the link is missing, so each of the two conditions is
        // tested alone.
        SetBattle(nameof(BattleManager.BattleClientArrayOrNull), null!);
        Host.Advance(30);
        Assert.False(Hud.IdleWarning.IsActive);
        Assert.False(App.IsBattleQuickReconnectDisabled);
    }

    /// <summary>
    /// A battle link that is up until its connection is closed, and carries nothing: each of its parts answers the
    /// default to everything else.
    /// </summary>
    public class ConnectedClient : DispatchProxy
    {
        /// <summary>
        /// Each proxy has its own fields, but Invoke reads them through mLink. Link, client and
        /// connection thus share one mIsUp, and a Disconnect on any of them is seen by all.
        /// </summary>
        private ConnectedClient mLink = null!;
        private object? mClient;
        private object? mConnection;
        private bool mIsUp = true;

        public static IBattleClient Create()
        {
            // The created object implements the interface and derives from ConnectedClient, which
            // the compiler cannot know, hence the cast by way of object.
            IBattleClient battleClient = Create<IBattleClient, ConnectedClient>();
            var link = (ConnectedClient)(object)battleClient;
            link.mClient = Part<IClient>(link);
            link.mConnection = Part<IConnection>(link);
            link.mLink = link;
            return battleClient;
        }

        private static T Part<T>(ConnectedClient link)
        {
            T part = Create<T, ConnectedClient>();
            ((ConnectedClient)(object)part!).mLink = link;
            return part;
        }

        /// <summary>
        /// Calls are matched by method name alone, whichever interface they come from; a property
        /// getter arrives as "get_" and its name. A value type needs a real default instance
        /// because null cannot be unboxed to it, while void and reference types get null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name switch
            {
                "get_IClient" => mLink.mClient,
                "get_Connection" => mLink.mConnection,
                "get_IsConnected" => mLink.mIsUp,
                "get_BattleServiceStarted" => true,
                "Disconnect" => mLink.mIsUp = false,
                { } when targetMethod.ReturnType.IsValueType && targetMethod.ReturnType != typeof(void) =>
                    Activator.CreateInstance(targetMethod.ReturnType),
                _ => null,
            };
    }
}
