using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ReplayHudTests : BattleScreenTest
{
    public ReplayHudTests()
    {
        Player.DeckSize = DeckTypes.Count();
        Windows.RegisterController<ReplayHUDController>(
            KestroControllerCategory.BATTLE,
            KestroController.REPLAY_HUD,
            ReplayHUDController.ASSET_PATH
        );
        Windows
            .CommandsOf<ReplayHUDController>(KestroController.REPLAY_HUD)
            .Required(BATTLE_REPLAY_HUD_LOAD_CARDS, hud => hud.LoadCardData())
            .ShowHide(BATTLE_REPLAY_HUD_SHOW, BATTLE_REPLAY_HUD_HIDE)
            .Optional(REPLAY_UPDATE_STARS, (hud, data) => hud.UpdateStars(data))
            .Optional(REPLAY_ENQUEUE_TIMELINE_PLAY_OUTRO, (hud, data) => hud.EnqueueTimelinePlayOutro(data));
        Battle.SetMultiplier(1);
        Send(BATTLE_REPLAY_HUD_SHOW);
        Send(BATTLE_REPLAY_HUD_LOAD_CARDS);
    }

    private static ReplayHUDController Replay => Window<ReplayHUDController>(KestroController.REPLAY_HUD);

    [Fact]
    public void The_speed_cycles_through_its_four_steps_and_pausing_holds_it()
    {
        var seen = new List<(float, string)>();
        for (int i = 0; i < 4; i++)
        {
            Press(Replay.FastForwardBtn);
            seen.Add((Battle.SpeedMultiplier, Replay.ReplaySpeedTitleText.Text));
        }
        Assert.Equal(
            [(2, "Replay Speed x 2"), (4, "Replay Speed x 4"), (0.5f, "Replay Speed x 1/2"), (1, "Replay Speed x 1")],
            seen
        );

        Press(Replay.FastForwardBtn);
        Press(Replay.PauseBtn);
        Assert.Equal(0, Battle.SpeedMultiplier);
        Press(Replay.FastForwardBtn);
        Replay.OnFastForwardBtnClicked();
        Assert.Equal(0, Battle.SpeedMultiplier);
        Replay.OnRewindBtnClicked();
        Assert.False(Battle.IsRewind);
        Replay.OnPauseBtnClicked();
        Assert.Equal(2, Battle.SpeedMultiplier);
        Host.Advance(0.2);
        Screenshot("replay-hud", Replay.SceneObject);
    }

    /// <summary>The mana numbers read in both of their colours: the bright green of a full bar and the dark brown.</summary>
    [Theory]
    [InlineData(90, 255, 60)]
    [InlineData(68, 44, 27)]
    public void Each_side_s_mana_number_reads_at_full_mana_and_below(byte red, byte green, byte blue)
    {
        Host.Advance(0.5);
        foreach (TextLabel number in Replay.ManaTextArray)
        {
            number.Color = new Color32(red, green, blue, 255);
            double contrast = LabelContrast.AsDrawn(Host, number);
            Assert.True(contrast >= LabelContrast.READABLE, $"the mana number {number.Text} reads at {contrast:0.0}:1");
        }
    }

    [Fact]
    public void The_speed_that_the_battle_s_end_sets_back_is_the_one_that_the_button_shows()
    {
        Press(Replay.FastForwardBtn);
        Host.Step(1);
        Assert.Equal((2f, "x2"), (Battle.SpeedMultiplier, Replay.FastForwardBtnLabel.Text));

        // The end of the game plays its outro at the normal speed.
        Battle.SetMultiplier(1);
        Host.Step(1);
        SceneObject[] images = [Replay.SpeedX1Image, Replay.SpeedX2Image, Replay.SpeedX4Image, Replay.SpeedXHalfImage];
        Assert.Equal([true, false, false, false], images.Select(image => image.IsActive));
        Assert.Equal(("Replay Speed x 1", "x1"), (Replay.ReplaySpeedTitleText.Text, Replay.FastForwardBtnLabel.Text));
        Press(Replay.FastForwardBtn);
        Assert.Equal(2, Battle.SpeedMultiplier);

        // A pause stops the play without changing the speed that the picture names.
        Press(Replay.PauseBtn);
        Host.Step(1);
        Assert.Equal(("Pause", "x½"), (Replay.ReplaySpeedTitleText.Text, Replay.FastForwardBtnLabel.Text));
        Assert.True(Replay.SpeedX2Image.IsActive);
    }

    [Fact]
    public void The_fog_cycles_through_the_player_s_the_enemy_s_and_both_views()
    {
        var views = new List<(int, bool, bool)>();
        for (int i = 0; i < 4; i++)
        {
            Battle.HasFogChanged = false;
            Replay.OnFogBtnClicked();
            Assert.True(Battle.HasFogChanged);
            views.Add((Battle.ComponentArrayIndex, Battle.ShowTeam0Fog, Battle.ShowTeam1Fog));
        }
        Assert.Equal([(0, true, false), (1, false, true), (2, true, true), (0, true, false)], views);
    }

    [Fact]
    public void The_controls_slide_away_after_eight_seconds_without_a_touch_and_come_back_at_one()
    {
        Host.Advance(7.5);
        Assert.Equal(ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_SHOW, Replay.ControlsState);
        Host.Advance(1);
        Assert.Equal(ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_HIDE, Replay.ControlsState);
        Host.Tap(new Vector2(20, 20));
        Host.Step(3);
        Assert.Equal(ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_SHOW, Replay.ControlsState);
    }

    [Fact]
    public void Both_decks_fill_the_rows_and_a_star_update_reaches_its_player_s_bar_and_plate()
    {
        // The hand's cards and the build card; the guardian and the tech-up card have slots of their own.
        Assert.Equal(
            gHand.Length,
            Replay.CardSlotControllers.OfType<BattleCardSlotController>().Count(slot => slot.GetCardDeckIndex() >= 0)
        );
        Send(REPLAY_UPDATE_STARS, new() { IntData = 0, FloatData = 2.9f });
        Assert.Equal("2", Replay.ScoreTextArray[0].Text);
        PlayerHUDController band = Replay.PlayerHUD!;
        Assert.True(band.SceneObject.IsLive, "the players' band shows over the replay");
        Assert.Equal(2, band.PlayerStars.Count(star => star.IsActive));
        Assert.False(string.IsNullOrEmpty(band.PlayerNameLabel.Text), "the band names the player");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Both_decks_stay_inside_the_window_however_narrow(int width, int height)
    {
        Host.Resize(width, height);
        Host.Step(3);
        Rect decks = OffscreenHost.ScreenRectOf(Replay.DeckContainer);
        Assert.InRange(decks.X, 0, width);
        Assert.InRange(decks.X + decks.Width, decks.X, width);
        Assert.InRange(decks.Y + decks.Height, decks.Y, height);
        Host.Resize(1280, 720);
        Host.Step();
    }

    [Fact]
    public void Each_tech_slot_s_name_level_and_price_lie_apart()
    {
        Host.Advance(0.5);
        TechCardSlotController[] techs =
        [
            .. Replay.SceneObject.GetAllInChildren<TechCardSlotController>().Where(slot => slot.SceneObject.IsLive),
        ];

        Assert.Equal(2, techs.Length);
        foreach (TechCardSlotController tech in techs)
        {
            Rect[] parts =
            [
                .. new SceneElement[] { tech.TechLabel, tech.DisplayName, tech.CostIcon }.Select(
                    OffscreenHost.ScreenRectOf
                ),
            ];
            Assert.False(
                parts[0].Overlaps(parts[1]) || parts[0].Overlaps(parts[2]) || parts[1].Overlaps(parts[2]),
                $"level {parts[0]}, name {parts[1]}, price {parts[2]}"
            );
            Assert.Empty(ScreenLint.Check(tech));
        }
        Screenshot("replay-hud-tech-slots", Replay.SceneObject);
    }

    [Fact]
    public void Watching_the_second_player_moves_indices_counted_from_the_first()
    {
        (Player.DeckSize, Enemy.DeckSize) = (8, 10);
        Battle.PlayerInfoManager.Init([Player, Enemy], currentPlayerIndex: 1);
        // The watched player holds the deck's first ten places, the other player the eight after them.
        Assert.Equal([10, 17, 0, 9], new[] { 0, 7, 8, 17 }.Select(Replay.GetCardIndexBasedOnCurrentPlayerIndex));
    }

    [Theory]
    [InlineData(0.5f, 600)]
    [InlineData(3f, 1200)]
    public void A_cast_within_the_buffer_sizes_every_player_s_buffer_bar_from_the_watched_player_s_cap(
        float shareOfCap,
        float width
    )
    {
        int cap = Battle.BattleRulesManager.GetTechLevelStatsForPlayerLevel(Player.TechLevel).GoldCap;
        var withBuffer = new BitVectorInt([(int)CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER]);
        Replay.CanCastCardResult(new() { FlagsData = withBuffer, IntData2 = (int)(cap * shareOfCap) });
        foreach (Image bar in Replay.BufferManaBarArray)
            Assert.Equal((true, width), (bar.SceneObject.IsActive, bar.RectTransform.SizeDelta.X));

        Replay.HideBufferManaBar();
        Assert.DoesNotContain(Replay.BufferManaBarArray, bar => bar.SceneObject.IsActive);
    }

    [Fact]
    public void An_outro_goes_out_once_and_what_follows_waits_for_a_reset()
    {
        Send(REPLAY_ENQUEUE_TIMELINE_PLAY_OUTRO);
        Steps(2);
        Send(REPLAY_ENQUEUE_TIMELINE_PLAY_OUTRO);
        Steps(2);
        Replay.ResetData();
        Steps(2);
        Assert.False(Windows.AreAnyCommandsOrUpdatesQueued());
    }

    [Theory]
    [InlineData(0, BattleHudLocalization.CONCEDE)]
    [InlineData(1, BattleHudLocalization.BATTLE_CONCEDED)]
    public void A_concession_shows_its_line_once_the_battle_is_over_and_says_who_gave_up(
        int concededTeam,
        BattleHudLocalization line
    )
    {
        Steps(2);
        Assert.False(Replay.BattleEndText.SceneObject.IsLive);

        Battle.EndBattle(winningTeam: 1 - concededTeam, concededTeam: concededTeam);
        Steps(1);

        Assert.True(Replay.BattleEndText.SceneObject.IsLive);
        Assert.Equal(Text(line), Replay.BattleEndText.Text);
        Assert.All(
            Replay.BattleEndText.SceneObject.Parent!.Children.Where(child => child != Replay.BattleEndText.SceneObject),
            banner => Assert.False(banner.IsActive)
        );
    }
}
