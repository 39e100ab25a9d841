/*
 * Checks the window shown over a replay: its speed, pause and fog controls, both players' decks
 * and tech slots, the mana bars, the call-out of time left, and the end of the battle. The
 * constructor fixes the deck size and the speed, registers the window, binds its commands, then
 * shows it and loads the cards, so tests start with both decks filled at normal speed. Behaviour
 * tests press buttons or call the window and compare it with the shared Battle; layout tests
 * resize the host and compare rectangles in screen pixels. Tests that resize put the host back to
 * 1280 by 720 at their end.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ReplayHudTests : BattleScreenTest
{
    public ReplayHudTests()
    {
        // The window counts cards across both decks by each player's deck size, so the size must
        // be right before the cards are loaded.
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
        // The cycle of speeds goes on from the battle's current one, so the tests need a known
        // start.
        Battle.SetMultiplier(1);
        Send(BATTLE_REPLAY_HUD_SHOW);
        Send(BATTLE_REPLAY_HUD_LOAD_CARDS);
    }

    private static ReplayHUDController Replay => Window<ReplayHUDController>(KestroController.REPLAY_HUD);

    /// <summary>
    /// From 1 the presses give 2, 4, a half and 1 again, with the title following each.
    /// </summary>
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
        // Pausing sets the battle's speed to 0 while the window remembers the 2 it had. Speed and
        // rewind are refused until the second pause click restores that 2.
        Press(Replay.PauseBtn);
        Assert.Equal(0, Battle.SpeedMultiplier);
        Press(Replay.FastForwardBtn);
        // Calling the handler directly, past the button, shows that the refusal lies in the
        // handler too.
        Replay.OnFastForwardBtnClicked();
        Assert.Equal(0, Battle.SpeedMultiplier);
        Replay.OnRewindBtnClicked();
        Assert.False(Battle.IsRewind);
        Replay.OnPauseBtnClicked();
        Assert.Equal(2, Battle.SpeedMultiplier);
        Host.Advance(0.2);
        Screenshot("replay-hud", Replay.SceneObject);
    }

    /// <summary>
    /// The controls stand in a narrow column: every title that their buttons write over them, of each speed, of pause
    /// and play and of each view, and every button's label, reads whole within it, at the narrowest and the widest
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void Every_title_and_label_of_the_controls_reads_whole_in_their_column(int width, int height)
    {
        Host.Resize(width, height);
        Host.Step();
        var titles = new HashSet<string>(StringComparer.Ordinal);
        // Runs a frame so that the new title is laid out, checks the column, and keeps the title
        // so that the different ones can be counted at the end.
        void Look(string after)
        {
            Host.Step();
            Rect column = OffscreenHost.ScreenRectOf(Replay.ReplayControlsContainer);
            TextLabel title = Replay.ReplaySpeedTitleText;
            // The label's own box can be wider than its words, so the text's size is scaled to
            // screen pixels and centred on the label to get what is really drawn.
            Rect drawn = Rect.Around(OffscreenHost.ScreenRectOf(title).Center, title.TextSize * Scale(title));
            AssertLooksRight(Replay.ReplayControlsContainer);
            Assert.True(
                drawn.X >= column.X && drawn.Max.X <= column.Max.X,
                $"{width}x{height}, after {after}: \"{title.PlainText}\" at {drawn} runs out of the column {column}"
            );
            titles.Add(title.PlainText);
        }

        for (int i = 0; i < 4; i++)
        {
            Press(Replay.FastForwardBtn);
            Look("a speed");
        }
        for (int i = 0; i < 3; i++)
        {
            Press(Replay.FogBtn);
            Look("a view");
        }
        Press(Replay.PauseBtn);
        Look("pause");
        Press(Replay.PauseBtn);
        Look("play");

        // Four speeds, three views, pause and play make nine. A button that left the title as it
        // was would bring the count below that.
        Assert.Equal(9, titles.Count);
        // Hands the host back at 1280 by 720, so that the shape tried here does not outlast the
        // test.
        Host.Resize(1280, 720);
        Host.Step();
    }

    /// <summary>Screen pixels a unit of the label's own.</summary>
    private static float Scale(TextLabel label) => OffscreenHost.ScreenRectOf(label).Width / label.RectTransform.Size.X;

    /// <summary>The mana numbers read in both of their colours: the bright green of a full bar and the dark brown.</summary>
    [Theory]
    [InlineData(90, 255, 60)]
    [InlineData(68, 44, 27)]
    public void Each_side_s_mana_number_reads_at_full_mana_and_below(byte red, byte green, byte blue)
    {
        Host.Advance(0.5);
        foreach (TextLabel number in Replay.ManaTextArray)
        {
            // The colour is set by hand, so both can be measured without bringing the mana to the
            // level that calls for them.
            number.Color = new Color32(red, green, blue, 255);
            double contrast = LabelContrast.AsDrawn(Host, number);
            Assert.True(contrast >= LabelContrast.READABLE, $"the mana number {number.Text} reads at {contrast:0.0}:1");
        }
    }

    [Fact]
    public void Only_the_speed_button_changes_the_speed_picture_and_its_cycle_starts_from_the_session_s_speed()
    {
        Press(Replay.FastForwardBtn);
        Host.Step(1);
        Assert.Equal((2f, "x2"), (Battle.SpeedMultiplier, Replay.FastForwardBtnLabel.Text));

        // The end of the game plays its outro at the normal speed: the label follows, the picture and title stay.
        Battle.SetMultiplier(1);
        Host.Step(1);
        SceneObject[] images = [Replay.SpeedX1Image, Replay.SpeedX2Image, Replay.SpeedX4Image, Replay.SpeedXHalfImage];
        // The pictures are listed as 1, 2, 4 and a half, so only the one for 2 is lit although the
        // battle now runs at 1.
        Assert.Equal([false, true, false, false], images.Select(image => image.IsActive));
        Assert.Equal(("Replay Speed x 2", "x1"), (Replay.ReplaySpeedTitleText.Text, Replay.FastForwardBtnLabel.Text));
        // The next speed is worked out from the battle's 1, not from the picture's 2, so the press
        // gives 2 and not 4.
        Press(Replay.FastForwardBtn);
        Assert.Equal(2, Battle.SpeedMultiplier);
        Assert.Equal([false, true, false, false], images.Select(image => image.IsActive));

        // A pause stops the play without changing the speed that the picture names.
        Press(Replay.PauseBtn);
        Host.Step(1);
        // The small label follows the battle's speed, which is 0 in a pause and is written as x½;
        // the picture keeps naming the speed that play will resume at.
        Assert.Equal(("Pause", "x½"), (Replay.ReplaySpeedTitleText.Text, Replay.FastForwardBtnLabel.Text));
        Assert.True(Replay.SpeedX2Image.IsActive);
    }

    [Fact]
    public void The_fog_cycles_through_the_player_s_the_enemy_s_and_both_views()
    {
        var views = new List<(int, bool, bool)>();
        for (int i = 0; i < 4; i++)
        {
            // Cleared before each click, so that every click has to raise the flag anew for the
            // fog to be redrawn.
            Battle.HasFogChanged = false;
            Replay.OnFogBtnClicked();
            Assert.True(Battle.HasFogChanged);
            views.Add((Battle.ComponentArrayIndex, Battle.ShowTeam0Fog, Battle.ShowTeam1Fog));
        }
        // The first number is the view's index: 0 shows the first team's fog, 1 the second's, 2
        // both. The fourth click is back at the first view.
        Assert.Equal([(0, true, false), (1, false, true), (2, true, true), (0, true, false)], views);
    }

    /// <summary>
    /// The checks lie on both sides of the eight seconds, at 7.5 and 8.5. The tap is near a corner,
    /// away from the controls' column at the right, so a touch need not hit the controls to bring
    /// them back.
    /// </summary>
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
        // IntData is the player's index and FloatData the stars. The fraction is dropped, so 2.9
        // reads as 2 on the replay's own score and lights two stars on the players' band.
        Send(REPLAY_UPDATE_STARS, new() { IntData = 0, FloatData = 2.9f });
        Assert.Equal("2", Replay.ScoreTextArray[0].Text);
        PlayerHUDController band = Replay.PlayerHUD;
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
        // The right edge must lie between the left edge and the window's width, which rules out a
        // negative width as well as an overflow.
        Assert.InRange(decks.X + decks.Width, decks.X, width);
        Assert.InRange(decks.Y + decks.Height, decks.Y, height);
        Host.Resize(1280, 720);
        Host.Step();
    }

    /// <summary>
    /// Each row of cards is drawn smaller on a narrower screen shape; the room held for it narrows with it, so that no
    /// empty band stands between the guardian and the cards, or between the cards and the tech-up slot.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 900)]
    [InlineData(1024, 768)]
    public void Each_row_of_cards_fills_the_room_held_for_it_at_every_shape(int width, int height)
    {
        Host.Resize(width, height);
        Host.Step(3);
        for (int bar = 0; bar < ReplayHUDController.PLAYER_COUNT; bar++)
        {
            Rect cards = OffscreenHost.ScreenRectOf(Replay.CardsButtomBar[bar]);
            // The room is the parent around the scaled container. Both rectangles are in screen
            // pixels, so the scale is already counted in when they are compared.
            Rect room = OffscreenHost.ScreenRectOf(Replay.CardsButtomBarScaleContainer[bar].Parent!);
            // Two pixels are allowed for rounding.
            Assert.True(
                cards.Width >= room.Width - 2,
                $"{width}x{height}: row {bar}'s cards take {cards.Width:0} of the {room.Width:0} pixels held for them"
            );
        }
        Host.Resize(1280, 720);
        Host.Step();
    }

    [Fact]
    public void Each_tech_slot_s_name_level_and_price_lie_apart()
    {
        Host.Advance(0.5);
        // Only the slots live on screen are taken, which must leave one for each of the two
        // players.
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
            // Three parts make three pairs. Touching in any one of them fails, and the message
            // gives all three rectangles.
            Assert.False(
                parts[0].Overlaps(parts[1]) || parts[0].Overlaps(parts[2]) || parts[1].Overlaps(parts[2]),
                $"level {parts[0]}, name {parts[1]}, price {parts[2]}"
            );
            Assert.Empty(ScreenLint.Check(tech));
        }
        Screenshot("replay-hud-tech-slots", Replay.SceneObject);
    }

    /// <summary>
    /// A replayed tech-up greys the tech slot and asks for the cast once, however often its progress comes; its end
    /// brings the slot back, and the label names the next level until the last is reached.
    /// </summary>
    [Fact]
    public void The_tech_slot_greys_once_a_tech_up_and_names_the_next_level_until_the_last()
    {
        var sent = new List<(UICommand Command, UICommandData Data)>();
        // Listens for the battle's and the replay's name of each command, so the test holds
        // whichever of the two the slot sends.
        Overhear(
            [
                BATTLE_CAST_TECH_UP,
                REPLAY_CAST_TECH_UP,
                BATTLE_UPDATE_CARD_UNLOCK_STATE,
                REPLAY_UPDATE_CARD_UNLOCK_STATE,
            ],
            sent
        );
        TechCardSlotController tech = Replay.CardSlotControllers.OfType<TechCardSlotController>().First();
        int ownerIndex = tech.GetPlayerInfoIndexThisCardSlotBelongsTo();
        ClientPlayerInfo owner = Battle.PlayerInfoManager.Players[ownerIndex];
        // The owner is at level 1, and the label names the level that can be bought next.
        Assert.Equal("Tech Lvl 2", tech.TechLabel.Text);

        // The config gives milliseconds for the step up from level 1, while the slot is told the
        // seconds still to go.
        float techUpSeconds = Battle.BattleRulesManager.GetTechLevelStatsForPlayerLevel(1).TechUpTimeMillis / 1000f;
        // Two reports of the same tech-up, with three quarters and then one quarter of its time
        // left. The second must update the picture without asking for another cast.
        tech.UpdateCooldownLabel(CardState.COOLDOWN, techUpSeconds * 0.75f);
        tech.UpdateCooldownLabel(CardState.COOLDOWN, techUpSeconds * 0.25f);
        // Commands are queued, so they must be delivered before the list of overheard ones is
        // read.
        Drain();
        // The picture fills as time runs out: with a quarter left it stands at 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, tech.CooldownImage.FillAmount, 3);
        Assert.Same(Windows.GrayscaleMaterial, tech.CardImage.Material);
        Assert.Equal(new Color32(170, 170, 170, 255), (Color32)tech.CardImage.Color);
        Assert.True(tech.CostIconCooldown.IsActive);
        (UICommand Command, UICommandData Data)[] casts =
        [
            .. sent.Where(entry => entry.Command is BATTLE_CAST_TECH_UP or REPLAY_CAST_TECH_UP),
        ];
        // Exactly one cast for the two reports, carrying the slot's deck index and its owner's
        // index.
        Assert.Equal(
            [(tech.GetCardDeckIndex(), ownerIndex)],
            casts.Select(cast => (cast.Data.IntData, cast.Data.IntData2))
        );
        // The unlock state, in contrast, goes out with both reports: the level being reached, 2,
        // and the seconds left at that moment.
        Assert.Equal(
            [(2, techUpSeconds * 0.75f), (2, techUpSeconds * 0.25f)],
            sent.Where(entry => entry.Command is BATTLE_UPDATE_CARD_UNLOCK_STATE or REPLAY_UPDATE_CARD_UNLOCK_STATE)
                .Select(entry => (entry.Data.IntData, entry.Data.FloatData))
        );

        // The label is worked out from the owner's level, so the level is raised before the slot
        // is refreshed and then names level 3.
        owner.TechLevel = 2;
        tech.DeactivateCooldownState();
        tech.UpdateTechUpDetails();
        Assert.False(tech.IsOnCooldown);
        Assert.Equal(Color.White, tech.CardImage.Color);
        Assert.NotSame(Windows.GrayscaleMaterial, tech.CardImage.Material);
        Assert.Equal("Tech Lvl 3", tech.TechLabel.Text);

        // At the highest level there is no next one to name, so the label changes its wording.
        owner.TechLevel = Battle.BattleRulesManager.GetMaxTechLevel();
        tech.UpdateTechUpDetails();
        Assert.Equal("Max Level", tech.TechLabel.Text);
    }

    [Fact]
    public void Watching_the_second_player_moves_indices_counted_from_the_first()
    {
        (Player.DeckSize, Enemy.DeckSize) = (8, 10);
        // Makes the second player the watched one. Indices 0 to 7 of the first player's eight
        // cards then move up by 10, giving 10 and 17 for 0 and 7, while the second player's 8 to
        // 17 move down by 8, giving 0 and 9 for 8 and 17.
        Battle.PlayerInfoManager.Init(Battle.App!, Battle, [Player, Enemy], currentPlayerIndex: 1);
        // The watched player holds the deck's first ten places, the other player the eight after them.
        Assert.Equal([10, 17, 0, 9], new[] { 0, 7, 8, 17 }.Select(Replay.GetCardIndexBasedOnCurrentPlayerIndex));
    }

    [Fact]
    public void A_card_just_cast_is_highlighted_and_the_walk_ends_at_the_tech_slots_leaving_the_selection_alone()
    {
        BattleCardSlotController[] cards = [.. Replay.CardSlotControllers.OfType<BattleCardSlotController>()];
        // Slots without a card have a negative deck index, and some cannot be selected; neither
        // kind could show the highlight being tested.
        BattleCardSlotController cast = cards.First(slot => slot.GetCardDeckIndex() >= 0 && slot.CanSelect());
        int selectedBefore = Battle.BattleCardManager.SelectedCardDeckIndex;

        // IntData is the deck index and IntData2 the player who cast. The window's list of slots
        // holds tech slots as well, which the search for the card has to cope with.
        Replay.SelectCard(new() { IntData = cast.GetCardDeckIndex(), IntData2 = 0 });

        Assert.True(cast.SelectedHighlight.IsActive);
        Assert.DoesNotContain(cards, slot => slot != cast && slot.SelectedHighlight.IsActive);
        // The cost bars follow the battle card manager's selection, which the replay's casts leave as it was.
        Assert.Equal(selectedBefore, Battle.BattleCardManager.SelectedCardDeckIndex);
    }

    [Theory]
    [InlineData(0.5f, 600)]
    [InlineData(3f, 1200)]
    public void A_cast_within_the_buffer_sizes_every_player_s_buffer_bar_from_the_watched_player_s_cap(
        float shareOfCap,
        float width
    )
    {
        // The watched player's gold cap is the full length for every bar, whichever player the bar
        // belongs to.
        int cap = Battle.BattleRulesManager.GetTechLevelStatsForPlayerLevel(Player.TechLevel).GoldCap;
        var withBuffer = new BitVectorInt([(int)CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER]);
        // IntData2 is the amount of gold to show. Half the cap gives 600 of the full 1200, and
        // three times the cap is held at 1200 instead of running past the end.
        Replay.CanCastCardResult(new() { FlagsData = withBuffer, IntData2 = (int)(cap * shareOfCap) });
        foreach (Image bar in Replay.BufferManaBarArray)
            Assert.Equal((true, width), (bar.SceneObject.IsActive, bar.RectTransform.SizeDelta.X));

        Replay.HideBufferManaBar();
        Assert.DoesNotContain(Replay.BufferManaBarArray, bar => bar.SceneObject.IsActive);
    }

    /// <summary>
    /// A replay clangs every player's bar for a cast short of gold; the first outcome set decides, so a card that was
    /// also cooling down does not clang.
    /// </summary>
    [Theory]
    [InlineData(new[] { CanCastOutcomeFlag.GOLD_FAIL }, true)]
    [InlineData(new[] { CanCastOutcomeFlag.GOLD_FAIL, CanCastOutcomeFlag.COOLDOWN_FAIL }, false)]
    [InlineData(new[] { CanCastOutcomeFlag.COOLDOWN_FAIL }, false)]
    [InlineData(new[] { CanCastOutcomeFlag.GOLD_FAIL, CanCastOutcomeFlag.LOCATION_FAIL }, true)]
    public void A_cast_short_of_gold_clangs_every_player_s_bar(CanCastOutcomeFlag[] outcome, bool clangs)
    {
        // The order is that of the outcomes themselves, not of the array: cooldown comes before
        // gold although it is listed after it, and silences the clang; location comes after gold
        // and does not.
        Replay.CanCastCardResult(new() { FlagsData = new BitVectorInt([.. outcome.Select(flag => (int)flag)]) });
        Assert.All(Replay.ClangManaBarAnimationArray, clang => Assert.Equal(clangs, clang.IsPlaying));
    }

    /// <summary>
    /// The call-out of the seconds left pops up by the clock and goes again, as in a battle, rather than staying on to
    /// tell of thirty seconds left while the clock counts on down.
    /// </summary>
    [Fact]
    public void The_call_out_of_the_seconds_left_leaves_the_screen_by_itself()
    {
        PlayFrames(4);
        // The value is the seconds left, and the call-out is triggered by the clock reaching 30.
        Battle.SetGameTimeLengthSeconds(30);
        Steps(1);
        Assert.True(Replay.TimeLeftLabel!.SceneObject.IsLive, "the call-out shows at thirty seconds left");
        Host.Advance(0.5);
        Screenshot("replay-thirty-seconds", Replay.SceneObject);
        Host.Advance(2.5);
        // 0.5 + 2.5 = 3 seconds have passed on screen, so the clock is set three lower to match.
        // The call-out must have gone with its clip, without any command to hide it.
        Battle.SetGameTimeLengthSeconds(27);
        Steps(1);
        Assert.False(Replay.TimeLeftLabel.SceneObject.IsLive, "the call-out is gone once its clip has played");
    }

    /// <summary>
    /// The call-out stands under the clock and, all through its pop, covers neither the clock, nor either plate, nor the
    /// column of controls, on the narrowest shape, where the plates come closest to it, as on the others.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2340, 1080)]
    public void The_call_out_of_the_seconds_left_pops_up_clear_of_the_clock_the_plates_and_the_controls(
        int width,
        int height
    )
    {
        Host.Resize(width, height);
        PlayFrames(4);
        Battle.SetGameTimeLengthSeconds(30);
        Steps(1);
        SceneObject[] plates = [.. Replay.PlayerHUD!.SceneObject.Children];
        // Twelve looks, 0.05 seconds apart, follow the first 0.6 seconds of the pop. The call-out
        // is measured afresh each time because its size changes as it pops, and one look at the
        // end would miss an overlap on the way.
        for (int step = 0; step < 12; step++)
        {
            Host.Advance(0.05);
            Rect callOut = OffscreenHost.ScreenRectOf(Replay.TimeLeftLabel!);
            (string Name, Rect Rect)[] others =
            [
                ("the clock", OffscreenHost.ScreenRectOf(Replay.TimeLabel.SceneObject.Parent!)),
                ("the blue plate", OffscreenHost.ScreenRectOf(plates[0])),
                ("the red plate", OffscreenHost.ScreenRectOf(plates[1])),
                ("the controls", OffscreenHost.ScreenRectOf(Replay.ReplayControlsContainer)),
            ];
            foreach ((string name, Rect rect) in others)
                Assert.False(
                    callOut.Overlaps(rect),
                    $"{width}x{height} at {(step + 1) * 0.05:0.00} s: the call-out at {callOut} covers {name} at {rect}"
                );
        }
        Screenshot($"replay-call-out-{width}x{height}", Replay.SceneObject);
        Host.Resize(1280, 720);
        Host.Step();
    }

    /// <summary>
    /// Width, height, and whether sayings are shown instead of faces. Faces and sayings share out
    /// the shapes, and the widest shape is tried with both. The member has to be public and static
    /// for the theory to read it.
    /// </summary>
    public static TheoryData<int, int, bool> EmoteShapes =>
        new()
        {
            { 1280, 720, false },
            { 1920, 1080, true },
            { 1024, 768, false },
            { 1280, 1024, true },
            { 2340, 1080, false },
            { 2340, 1080, true },
        };

    /// <summary>
    /// The recorded players' emotes come back as the replay plays: the enemies' show under their plate at the right,
    /// where the controls stand in a column, and every face and saying of theirs stays clear of it, all through its
    /// stay, as the face pops up and sways.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmoteShapes))]
    public void The_enemies_emotes_stand_clear_of_the_controls_column(int width, int height, bool sayings)
    {
        Host.Resize(width, height);
        // Reflection sets the flag without needing a public setter. It comes before the emote
        // window is loaded, so that the window finds a replay running from its start.
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsInReplay))!.SetValue(Battle, true);
        Windows.LoadEmoteHUD();
        Send(BATTLE_EMOTE_HUD_SHOW);
        EmoteController emotes = Window<EmoteController>(KestroController.EMOTE_HUD);
        Host.Advance(0.5);
        // The column must be on screen for the test to mean anything. The whole test takes about
        // 2.5 seconds, well inside the eight after which the controls slide away.
        Assert.Equal(ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_SHOW, Replay.ControlsState);
        (string Name, ShowEmoteController Slot)[] slots =
        [
            ("the enemy's emote", emotes.EnemyEmote),
            ("the enemy ally's emote", emotes.Enemy2Emote),
        ];
        foreach ((_, ShowEmoteController slot) in slots)
        {
            // Both slots are filled directly, without a relayed record, so that both are on screen
            // at the same time.
            if (sayings)
                slot.ShowSaying(Configs.gConstants.EmoteRules.Sayings.Length - 1);
            else
                slot.ShowEmote((int)SampleEmote.WAVE);
        }
        Host.Advance(0.4);
        Screenshot($"replay-enemy-emotes-{width}x{height}-{(sayings ? "sayings" : "faces")}");
        Rect controls = OffscreenHost.ScreenRectOf(Replay.ReplayControlsContainer);
        static string Where(Rect rect) => $"x {rect.X:0}..{rect.Max.X:0}, y {rect.Y:0}..{rect.Max.Y:0}";
        // The first time that each one meets the column.
        var faults = new Dictionary<string, string>();
        // Samples 1.6 seconds at 30 looks a second. With the 0.4 before it this ends two seconds
        // after the emotes came up, while they are still showing.
        for (double time = 0; time < 1.6; time += 1.0 / 30)
        {
            foreach ((string name, ShowEmoteController slot) in slots)
            {
                // A slot shows either its text bubble or one child of its container. First throws
                // when no child is active, so the loop must not outlast the emote's stay.
                SceneObject shown = slot.TextBubble.SceneObject.IsActive
                    ? slot.TextBubble.SceneObject
                    : slot.EmoteContainer.Children.First(child => child.IsActive);
                Rect rect = OffscreenHost.ScreenRectOf(shown);
                if (shown.IsLive && rect.Overlaps(controls))
                    faults.TryAdd(
                        name,
                        $"at {time:0.00} s {name} ({Where(rect)}) meets the controls ({Where(controls)})"
                    );
            }
            Host.Advance(1.0 / 30);
        }
        // Asserted after the loop, so one failure reports both slots that met the column and not
        // just the first.
        Assert.True(
            faults.Count == 0,
            $"{width}x{height}:{Environment.NewLine}{string.Join(Environment.NewLine, faults.Values)}"
        );
        Host.Resize(1280, 720);
        Host.Step();
    }

    /// <summary>
    /// Two outros are asked for with frames in between, then the window is reset. The check is on
    /// the queue: after the reset nothing may be left waiting, or later commands would be held up
    /// behind it.
    /// </summary>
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

    /// <summary>
    /// Team 0 is the watched player's side, so its giving up has another line than the enemy's.
    /// </summary>
    [Theory]
    [InlineData(0, BattleHudLocalization.CONCEDE)]
    [InlineData(1, BattleHudLocalization.BATTLE_CONCEDED)]
    public void A_concession_shows_its_line_once_the_battle_is_over_and_says_who_gave_up(
        int concededTeam,
        BattleHudLocalization line
    )
    {
        Steps(2);
        // Looked at before the battle ends as well, to show that the line comes from the
        // concession and was not up all along.
        Assert.False(Replay.BattleEndText.SceneObject.IsLive);

        // With teams 0 and 1, 1 - concededTeam is the other team: whoever gives up loses.
        Battle.EndBattle(winningTeam: 1 - concededTeam, concededTeam: concededTeam);
        Steps(1);

        Assert.True(Replay.BattleEndText.SceneObject.IsLive);
        Assert.Equal(Text(line), Replay.BattleEndText.Text);
        // The text shares its parent with the other end banners, and a concession must show its
        // line alone, with no banner beside it.
        Assert.All(
            Replay.BattleEndText.SceneObject.Parent!.Children.Where(child => child != Replay.BattleEndText.SceneObject),
            banner => Assert.False(banner.IsActive)
        );
    }
}
