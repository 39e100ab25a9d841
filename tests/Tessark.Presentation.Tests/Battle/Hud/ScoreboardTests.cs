/*
 * Steps a battle HUD through time and checks its clock, star counts, queued notices and the way to
 * conceding and game over. The constructor shows the HUD for each test and turns global messages
 * into entries of mMessages. Tests then set the time left or enqueue commands, advance the host
 * and compare what has been shown or sent by that moment. Where a command's own effect would get
 * in the way, its handler is unregistered first and replaced by one that records the call.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The clock, the star announcements, the queue of notices, the idle warning and conceding.</summary>
public sealed class ScoreboardTests : HudTest
{
    private readonly List<string> mMessages = [];

    public ScoreboardTests()
    {
        ShowHud();
        // The window's own handler is removed first so that the recording one takes its place and
        // no message window opens.
        Windows.UnregisterCommand(UICommand.APP_GLOBAL_MESSAGE_WIN_SHOW);
        Windows.RegisterControllerlessCommand(
            UICommand.APP_GLOBAL_MESSAGE_WIN_SHOW,
            data => mMessages.Add(data.StringData ?? "")
        );
    }

    [Fact]
    public void TheLastTenSecondsTurnFromOrangeToRedAndTheColourStopsAtSix()
    {
        // Read before the countdown begins, as the colour from which the change to red is
        // measured.
        Color start = Hud.hudHelper.TARGET_START_COLOR;
        Battle.SetGameTimeLengthSeconds(11);
        Steps(1);
        Assert.Equal("0:11", Hud.TimeLabel.Text);

        Battle.SetGameTimeLengthSeconds(10);
        Steps(1);
        Color first = Hud.TimeLabel.Color;
        Battle.SetGameTimeLengthSeconds(7);
        Steps(30);
        Color later = Hud.TimeLabel.Color;
        // Orange turns to red by losing green, so a falling green channel from start to first to
        // later shows the direction without fixing exact colours.
        Assert.True(first.G < start.G && later.G < first.G, $"{start} {first} {later}");

        Battle.SetGameTimeLengthSeconds(6);
        Steps(1);
        // At six seconds the counter is back at 0, so the colour has stopped moving.
        Assert.Equal(0, Hud.hudHelper.mColorLerpCounter);
    }

    [Fact]
    public void WhenTheBattleEndsTheBannerSaysHowItEnded()
    {
        Battle.EndBattle(winningTeam: (int)Team.TEAM_0, concededTeam: (int)Team.NONE);
        Steps(1);

        Assert.Equal(Text(BattleHudLocalization.DUEL_WON), Hud.BattleEndText.Text);
        Assert.Equal("2:34", Hud.TimeLabel.Text);
    }

    [Fact]
    public void AStarIsAnnouncedBeforeTheBandCountsItAndASecondWaitsForTheFirst()
    {
        AddTarget(Team.TEAM_1, isHomeBase: true, health: 800);
        UICommandData Star(int stars) =>
            new()
            {
                IntData = (int)Team.TEAM_0,
                FloatData = stars,
                BoolData = true,
            };

        // BoolData asks for the star to be announced, which sends it through the queue of notices
        // instead of straight to the band.
        Send(UICommand.BATTLE_ENQUEUE_UPDATE_STARS, Star(1));
        Send(UICommand.BATTLE_ENQUEUE_UPDATE_STARS, Star(2));
        Steps(2);
        Assert.Equal("0", Hud.PlayerHUD.PlayerStarsLabel.Text);

        // The waits are split so that the first star is counted while the second is still queued:
        // 1 after the first wait, 2 only after another 2.5.
        Host.Advance(2);
        Assert.Equal("1", Hud.PlayerHUD.PlayerStarsLabel.Text);
        Host.Advance(2.5);
        Assert.Equal("2", Hud.PlayerHUD.PlayerStarsLabel.Text);
        // The icons count from 0, so index 1 is the second star and index 2 the third, which must
        // stay dark.
        Assert.True(Hud.PlayerHUD.PlayerStars[1].IsActive);
        Assert.False(Hud.PlayerHUD.PlayerStars[2].IsActive);
    }

    /// <summary>
    /// A star that may not be announced goes straight to the band, which counts it in lit stars and in a number beside
    /// them on screen; past four stars the number goes on.
    /// </summary>
    [Theory]
    [InlineData(Team.TEAM_1, 2.9f, "2", 2)]
    [InlineData(Team.TEAM_0, 5, "5", 4)]
    public void AStarThatMayNotBeAnnouncedGoesStraightToTheBand(Team team, float stars, string count, int lit)
    {
        // BoolData is left false, so nothing is announced and one step is enough. The number drops
        // the fraction, 2.9 reading as "2" where rounding would give "3", while 5 stars read as
        // "5" beside four lit icons.
        Send(UICommand.BATTLE_UPDATE_STARS, new() { IntData = (int)team, FloatData = stars });
        Host.Step();

        PlayerHUDController band = Hud.PlayerHUD;
        (TextLabel label, SceneObject[] icons) =
            team == Team.TEAM_0 ? (band.PlayerStarsLabel, band.PlayerStars) : (band.EnemyStarsLabel, band.EnemyStars);
        Assert.Equal(count, label.Text);
        Assert.True(label.SceneObject.IsLive, "the count is on screen");
        Assert.Equal(lit, icons.Count(icon => icon.IsActive));
    }

    [Fact]
    public void ConcedingIsRefusedUntilTheRulesAllowIt()
    {
        typeof(BattleManager).GetProperty(nameof(BattleManager.AllowConcede))!.SetValue(Battle, true);
        // Time runs down, so the wait is subtracted from the length: in a game of 300 seconds with
        // a wait of 60, conceding opens at 240 left and 241 is still refused.
        int earliest = Rules.GameLengthSeconds - Rules.AllowConcedeAfterXSeconds;
        Battle.SetGameTimeLengthSeconds(earliest + 1);
        Send(UICommand.BATTLE_EMOTE_MENU_CONCEDE);
        Assert.Equal([Text(BattleHudLocalization.CONCEDE_ERROR)], mMessages);

        Battle.SetGameTimeLengthSeconds(earliest);
        Send(UICommand.BATTLE_EMOTE_MENU_CONCEDE);
        Assert.True(IsUp(KestroController.CONFIRM));
        // Still the one message from the refusal, so the allowed attempt opened the confirmation
        // without another error.
        Assert.Single(mMessages);
    }

    [Fact]
    public void AnEnchantDiscountIsPostedOnTheStepAfterTheStarItFollowsWithoutWaiting()
    {
        AddTarget(Team.TEAM_1, isHomeBase: true, health: 800);
        var posted = new List<UICommand>();
        Windows.UnregisterCommand(UICommand.BATTLE_ENCHANT_DISCOUNT);
        Windows.RegisterControllerlessCommand(
            UICommand.BATTLE_ENCHANT_DISCOUNT,
            () => posted.Add(UICommand.BATTLE_ENCHANT_DISCOUNT)
        );

        // The queue now holds discount, star, discount. The first has nothing ahead of it and goes
        // out on the next step, while the last has to wait until the star's announcement is over.
        Send(UICommand.BATTLE_ENQUEUE_ENCHANT_DISCOUNT);
        Send(
            UICommand.BATTLE_ENQUEUE_UPDATE_STARS,
            new()
            {
                IntData = (int)Team.TEAM_0,
                FloatData = 1,
                BoolData = true,
            }
        );
        Send(UICommand.BATTLE_ENQUEUE_ENCHANT_DISCOUNT);
        Steps(1);
        Assert.Single(posted);
        Steps(2);
        Assert.Single(posted);
        Host.Advance(2.5);
        Assert.Equal(2, posted.Count);
    }

    /// <summary>An outro queued behind two stars goes out only once the second of them has been counted.</summary>
    [Fact]
    public void AnOutroQueuedBehindStarsWaitsForTheLastOfThem()
    {
        AddTarget(Team.TEAM_1, isHomeBase: true, health: 800);
        var outroAtStars = new List<string>();
        Windows.UnregisterCommand(UICommand.BATTLE_TIMELINE_PLAY_OUTRO);
        // Records the star count shown at the moment the outro goes out, so one entry proves both
        // that it ran once and when.
        Windows.RegisterControllerlessCommand(
            UICommand.BATTLE_TIMELINE_PLAY_OUTRO,
            () => outroAtStars.Add(Hud.PlayerHUD.PlayerStarsLabel.Text)
        );
        UICommandData Star(int stars) =>
            new()
            {
                IntData = (int)Team.TEAM_0,
                FloatData = stars,
                BoolData = true,
            };

        Windows.SendCommandImmediate(UICommand.BATTLE_ENQUEUE_UPDATE_STARS, Star(1));
        Windows.SendCommandImmediate(UICommand.BATTLE_ENQUEUE_UPDATE_STARS, Star(2));
        Windows.SendCommandImmediate(UICommand.BATTLE_ENQUEUE_TIMELINE_PLAY_OUTRO);
        Host.Advance(2);
        Assert.Equal("1", Hud.PlayerHUD.PlayerStarsLabel.Text);
        // One star is counted and the second is still being announced, so the outro must not have
        // gone out yet.
        Assert.Empty(outroAtStars);

        Host.Advance(5.5);
        Assert.Equal(["2"], outroAtStars);
    }

    /// <summary>The end of a battle takes the HUD and its menu down at once and leaves the results to the next frame.</summary>
    [Fact]
    public void GameOverHidesTheHudAndMenuAtOnceAndQueuesTheResults()
    {
        var fired = new List<UICommand>();
        foreach (
            UICommand cmd in (UICommand[])
                [UICommand.BATTLE_HUD_HIDE, UICommand.BATTLE_ESC_MENU_HIDE, UICommand.BATTLE_RESULTS_SHOW]
        )
        {
            // Each of the three commands is cut off from its real handler, so the test sees only
            // the order in which they are sent.
            Windows.UnregisterCommand(cmd);
            Windows.RegisterControllerlessCommand(cmd, () => fired.Add(cmd));
        }

        Windows.SendCommand(UICommand.BATTLE_GAME_OVER);
        // The first update handles the game over itself. Hiding the HUD and the menu happens
        // within it, while the results are only put in the queue.
        Windows.Update();
        Assert.Equal([UICommand.BATTLE_HUD_HIDE, UICommand.BATTLE_ESC_MENU_HIDE], fired);
        Assert.True(Windows.IsCommandInQueue(UICommand.BATTLE_RESULTS_SHOW));

        // The queued results are handled by this second update.
        Windows.Update();
        Assert.Equal(UICommand.BATTLE_RESULTS_SHOW, fired[^1]);
    }
}
