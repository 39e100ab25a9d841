/*
 * Plays through the windows around a season's end: the division table, the trophy count, the chest
 * claim, a league's rewards and the season reward panel. Each test first writes its case into
 * shared state such as Player, the division manager or the configuration, then sends a show or
 * fill command and reads the controller's labels. Animated windows move only as the test advances
 * the host, so the order of taps, waits and checks matters. Several tests show or fill a window
 * twice to prove that nothing of the first showing stays behind.
 */
using static Tessark.Presentation.EndOfSeasonWinController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class SeasonWindowTests : WindowTest
{
    public SeasonWindowTests()
    {
        ArtCatalog.Install();
        Windows.LoadDivisionWin();
        Windows.LoadEndOfSeasonWin();
        Windows.LoadEndOfSeasonClaimChestWin();
        Windows.LoadBattleRewardsWin();
    }

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    /// <summary>Any window gives the panel a place on screen.</summary>
    private DivisionWinController SendAndGetDivision()
    {
        Send(HOME_DIVISION_SHOW);
        return Window<DivisionWinController>(KestroController.DIVISION);
    }

    /// <summary>
    /// Builds a table already in rank order: points fall by 10 a row from 1000, so Division(12, 4)
    /// puts the player fifth with 960. The player is recognised by Player.Hash, and an index
    /// outside the range, such as -1, gives a table without the player.
    /// </summary>
    private static ClientDivisionEntry[] Division(int count, int mine) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => new ClientDivisionEntry
                {
                    SeasonId = 7,
                    PlayerHash = i == mine ? Player.Hash : $"player-{i}",
                    PlayerName = i == mine ? "Me" : $"Mage {i + 1}",
                    GuildName = "Order of the Ford",
                    PlayerPoints = 1000 - 10 * i,
                }),
        ];

    /// <summary>
    /// The index counts from zero, so 2 is told as rank 3. With -1 the player is in none of the
    /// fifty rows, and the window tells 51, one past the last.
    /// </summary>
    [Theory]
    [InlineData(2, "3")]
    [InlineData(-1, "51")]
    public void A_fill_replaces_the_rows_and_an_earlier_season_tells_the_players_rank(int mine, string rank)
    {
        Send(HOME_DIVISION_SHOW);
        var win = Window<DivisionWinController>(KestroController.DIVISION);
        // One more than the current id, so the filled season does not match the current one and
        // the window picks the last season's text.
        var season = new ClientSeason { SeasonId = App.HomeManager.DivisionManager.CurrentSeasonId + 1 };
        UICommandData fill = new()
        {
            Division = Division(50, mine),
            Season = season,
            IntData = 0,
        };
        Send(HOME_DIVISION_FILL, fill);
        // Sent twice on purpose: rows added instead of replaced would make the count below 100.
        Send(HOME_DIVISION_FILL, fill);
        Assert.Equal(50, win.Rows.Count);
        Assert.Equal(
            Text(DivisionWinLocalization.LAST_SEASON_RANK_AND_DIVISION).Replace("{RANK}", rank),
            win.InfoText.Text
        );
        Assert.False(win.ScrollLoadingImage.IsActive || win.NoDivisionText.SceneObject.IsActive);
        // The row at index 0 must read 1, since shown ranks start at one.
        Assert.Equal("1", win.DivisionScroll.GetViewByIndex(0)!.Get<DivisionEntryController>()!.RankText.Text);
    }

    [Fact]
    public void The_current_season_being_counted_says_so_and_an_empty_fill_says_there_is_no_division()
    {
        Send(HOME_DIVISION_SHOW);
        var win = Window<DivisionWinController>(KestroController.DIVISION);
        HomeDivisionManager divisions = App.HomeManager.DivisionManager;
        var season = new ClientSeason { SeasonId = 7, State = SeasonState.CALCULATION };
        // The manager gets the same season as the fill, so the window treats id 7 as the current
        // season; its CALCULATION state then chooses the title. This has to come before the fill,
        // which compares against what the manager holds.
        divisions.SetCurrentSeasonInfo(season, null, 0, canClaimReward: false);
        Send(HOME_DIVISION_FILL, new() { Division = Division(12, 4), Season = season });
        Assert.Equal(
            (Text(DivisionWinLocalization.SEASON_CALCULATION), Text(DivisionWinLocalization.CURRENT_DIVISION_INFO)),
            (win.InfoTitleText.Text, win.InfoText.Text)
        );
        // The window has eased in by then; the server meanwhile refuses the refresh of the tutorial's leaderboard,
        // which opening the window asks for, since this player has none.
        Log.Expect("GeneralErrorCode != NONE");
        Host.Advance(0.5);
        ScreenshotAtEachShape("division", win.SceneObject);

        // The same division handed out again while the window is open lists each player once.
        Send(HOME_DIVISION_FILL, new() { Division = Division(12, 4), Season = season });
        Assert.Equal(12, win.Rows.Count);

        // With no Division in the data the window must drop the twelve rows it had and turn on the
        // text for no division.
        Send(HOME_DIVISION_FILL, new() { Season = season });
        Assert.Empty(win.Rows);
        Assert.True(win.NoDivisionText.SceneObject.IsActive);
    }

    [Fact]
    public void The_season_end_shows_three_accolades_in_the_display_order_and_counts_the_rest()
    {
        // A league's name serves as the tier name because it is a string the localization surely
        // resolves. The accolades all share it, so the labels below differ only by leaderboard.
        LocalizedStringConfig tierName = LeagueConfig.Get(0)!.DisplayName;
        AccoladeComponentConfig Accolade(LeaderboardType type) =>
            new() { LeaderboardType = type, AccoladeTiers = [new() { Priority = 1, Name = tierName }] };
        // The display order decides both which accolades are named and which are counted.
        // GLOBAL_GUILD is left out of it here although the player earns it below.
        App.HomeManager.HomeRules.AccoladeDisplayOrder =
        [
            LeaderboardType.LOCAL_TOTAL,
            LeaderboardType.GLOBAL_1V1,
            LeaderboardType.LOCAL_1V1,
            LeaderboardType.GLOBAL_2V2,
        ];
        // Five accolades are earned, in another order than the one they are displayed in, so
        // labels that followed this list would fail the check.
        App.LocalConfig.EndOfSeasonTopAccoladesEarnedPerLeaderboardType =
        [
            .. new[]
            {
                LeaderboardType.GLOBAL_1V1,
                LeaderboardType.GLOBAL_2V2,
                LeaderboardType.GLOBAL_GUILD,
                LeaderboardType.LOCAL_1V1,
                LeaderboardType.LOCAL_TOTAL,
            }.Select(Accolade),
        ];
        Send(HOME_END_OF_SEASON_WIN_SHOW);
        var win = Window<EndOfSeasonWinController>(KestroController.END_OF_SEASON);

        string tier = App.LocalizationManager.GetLocalizedString(tierName);
        Assert.Equal(
            [
                $"{tier} {App.LocalizationManager.GetLocalizedString(LeaderboardType.LOCAL_TOTAL)}",
                $"{tier} {App.LocalizationManager.GetLocalizedString(LeaderboardType.GLOBAL_1V1)}",
                $"{tier} {App.LocalizationManager.GetLocalizedString(LeaderboardType.LOCAL_1V1)}",
            ],
            win.AccoladesLabels.Select(label => label!.Text)
        );
        Assert.True(win.MoreAccoladesObject!.IsActive);
        // The rest is 1, not 2: of the five earned, three are named and GLOBAL_2V2 is the fourth
        // in the display order, while GLOBAL_GUILD is not in that order and does not count.
        Assert.Equal(
            Text(SeasonSummaryWinLocalization.MORE_ACCOLADES).Replace("{0}", "1"),
            win.MoreAccoladesLabel!.Text
        );
    }

    [Fact]
    public void The_season_end_waits_for_a_tap_after_each_clip_and_counts_down_to_the_new_trophies()
    {
        // Last season's figure is put 300 above the present one-on-one medals, so there is
        // something to count down.
        Player.LastSeasonFinal1v1Trophy = Player.GetMedals(TrophyTypeEnum.ONE_V_ONE) + 300;
        // Without a breakdown the last season's total is the one-on-one figure alone; a breakdown
        // of [40] would add 40 to it, as the test after this one shows.
        Player.LastSeasonTrophyBreakdown = null;
        Send(HOME_END_OF_SEASON_WIN_SHOW);
        var win = Window<EndOfSeasonWinController>(KestroController.END_OF_SEASON);
        int last = Player.LastSeasonFinal1v1Trophy;
        // The present total comes from GetCurrentMedalSum, not from the one-on-one medals, so the
        // expected reset is worked out as last - now rather than written as 300.
        int now = Player.GetCurrentMedalSum();
        Assert.Equal(App.LocalizationManager.GetLocalizedNumber(last, 0), win.LastSeasonTotalLabel.Text);
        Assert.Equal(App.LocalizationManager.GetLocalizedNumber(last - now, 0), win.SeasonResetTotalLabel.Text);
        // Without a rank, and without a season whose threshold to name, neither the rank nor the note shows.
        Assert.False(win.RankContainer.IsActive || win.NoRankContainer.IsActive);

        // The window stands still for half a second, and a tap while the entry plays is ignored.
        win.OnFullScreenTap();
        // The two steps of 0.3 seconds lie on either side of the half second: at 0.3 the entry has
        // not begun, at 0.6 it is playing.
        Host.Advance(0.3);
        Assert.Equal(SceneObjectAnimationState.NONE, win.EntryState);
        Host.Advance(0.3);
        Assert.Equal(SceneObjectAnimationState.CONTINUE, win.EntryState);
        win.OnFullScreenTap();
        Assert.Equal(SceneObjectAnimationState.NONE, win.ShowResetState);

        // A tap leads on only when the running clip has reached STOP, so each wait has to come
        // before its tap. The 5 bounds the wait, so a clip that never stops fails the test instead
        // of hanging it.
        RunUntil(() => win.EntryState == SceneObjectAnimationState.STOP, 5);
        win.OnFullScreenTap();
        RunUntil(() => win.ShowResetState == SceneObjectAnimationState.STOP, 5);
        // A precondition of the count: the drain clip has to outlast the delay before the numbers
        // move, or no time would be left for values in between.
        Assert.True(win.EndOfSeasonAnimations[END_OF_SEASON_TROPHY_DRAIN]!.Length > CARD_DRAIN_DELAY_TIME);
        win.OnFullScreenTap();
        var seen = new List<string>();
        // The condition also takes the samples: each time it is asked, it notes the label's text
        // before it looks at the state. That way the texts in between are caught, not only the
        // last one.
        RunUntil(
            () =>
            {
                seen.Add(win.NewSeasonTotalLabel.Text);
                return win.TrophyEndState == SceneObjectAnimationState.STOP;
            },
            10
        );
        // The label shows the present total until the drain begins, so the first text that differs
        // from it must be the full last total. A count that started part of the way down would
        // fail here. First throws if the label never changed.
        Assert.Equal(last.ToStringCached(), seen.Skip(1).First(text => text != now.ToStringCached()));
        // The two ends of the count give two texts, so more than three asks for steps between them
        // and not a single jump.
        Assert.True(seen.Distinct().Count() > 3, "the count runs through values between");
        // At the end the two numbers meet their targets together: the total stands at the present
        // trophies and the reset has run down to 0.
        Assert.Equal(
            (App.LocalizationManager.GetLocalizedNumber(now, 0), "0"),
            (win.NewSeasonTotalLabel.Text, win.SeasonResetTotalLabel.Text)
        );
        Screenshot("end-of-season", win.SceneObject);

        win.OnFullScreenTap();
        Assert.False(IsUp(KestroController.END_OF_SEASON));
    }

    [Fact]
    public void The_season_end_shown_again_after_a_hide_in_mid_count_starts_over_from_the_last_seasons_trophies()
    {
        Player.LastSeasonFinal1v1Trophy = Player.GetMedals(TrophyTypeEnum.ONE_V_ONE) + 300;
        // The breakdown is added to the one-on-one figure, so the window must show that figure
        // plus 40 as last season's total.
        Player.LastSeasonTrophyBreakdown = [40];
        int last = Player.LastSeasonFinal1v1Trophy + 40;
        int now = Player.GetCurrentMedalSum();
        // Both rounds make the same checks, but the second begins on a window hidden in the middle
        // of its count. Any animation state or half-counted number kept from the first round shows
        // up there.
        for (int showing = 0; showing < 2; showing++)
        {
            Send(HOME_END_OF_SEASON_WIN_SHOW);
            var win = Window<EndOfSeasonWinController>(KestroController.END_OF_SEASON);
            // Read straight after the show, before any time passes: the entry is back at NONE and
            // the label shows the present total, not the number at which the hide cut the count
            // off.
            Assert.Equal(
                (SceneObjectAnimationState.NONE, App.LocalizationManager.GetLocalizedNumber(now, 0)),
                (win.EntryState, win.NewSeasonTotalLabel.Text)
            );
            Assert.Equal(App.LocalizationManager.GetLocalizedNumber(last, 0), win.LastSeasonTotalLabel.Text);
            RunUntil(() => win.EntryState == SceneObjectAnimationState.STOP, 5);
            win.OnFullScreenTap();
            RunUntil(() => win.ShowResetState == SceneObjectAnimationState.STOP, 5);
            win.OnFullScreenTap();
            // The drain holds the last season's count for its first second, on every showing.
            RunUntil(() => win.TrophyDrainState == SceneObjectAnimationState.CONTINUE, 1);
            // Half a second is well inside the held first second, so the label must still show the
            // whole last total.
            Host.Advance(0.5);
            Assert.Equal(last.ToStringCached(), win.NewSeasonTotalLabel.Text);
            Send(HOME_END_OF_SEASON_WIN_HIDE);
            Assert.False(IsUp(KestroController.END_OF_SEASON));
        }
    }

    [Fact]
    public void The_claim_window_lists_what_the_chest_surely_holds_and_claims_nothing_without_a_season_chest()
    {
        Send(HOME_END_OF_SEASON_CLAIM_CHEST_WIN_SHOW, new() { IntData = (int)EndOfSeasonClaimWinMode.DEFAULT });
        var win = Window<EndOfSeasonClaimChestWin>(KestroController.END_OF_SEASON_CLAIM);
        var summary = new ChestRollSummary();
        // Each pair is the least and the most the chest gives. The commons get no line of their
        // own: three lines are expected below, and none of them names commons.
        summary.GuaranteedRarities[(int)CardRarity.COMMON] = new(20, 20);
        summary.GuaranteedRarities[(int)CardRarity.EPIC] = new(1, 1);
        summary.GuaranteedRarities[(int)CardRarity.RARE] = new(2, 3);
        summary.GuaranteedPremiumCurrency = new(5, 10);
        // The total label takes this range as it is. It is not added up from the rarities, which
        // come to only 23 to 24 cards.
        summary.GuaranteedAnyCard = new(30, 40);
        // A refill replaces the lines (the old ones go at the end of the frame), and the templates outlive it.
        win.UpdateGauranteedRoll(summary);
        win.UpdateGauranteedRoll(summary);
        Host.Advance(1);
        Assert.Equal((3, "30 - 40"), (win.GuaranteedLineCount, win.TotalCardsNumber.Text));
        // Rarities first, one epic by its singular and rares by their plural, then the gems.
        Assert.Equal(
            [Text(PluralCardRarity.RARES), Text(CardRarity.EPIC), "5 - 10"],
            win.GuaranteedCardTemplate.Parent!.Children.Where(line => line.IsActive)
                .Select(line => line.GetAllInChildren<TextLabel>()[^1].Text)
        );
        Screenshot("season-claim", win.SceneObject);

        // Spread into a new array, so it keeps the chests as they were before the press even if
        // the manager's own list changes.
        Chest[] before = [.. App.HomeManager.HomeChestManager.Chests];
        Press(win.ClaimButton);
        Assert.False(IsUp(KestroController.END_OF_SEASON_CLAIM));
        Assert.Equal(before, App.HomeManager.HomeChestManager.Chests);
    }

    [Fact]
    public void A_tutorial_rank_below_the_top_three_gets_the_plain_plate_back_after_a_bronze_one()
    {
        // The placement counts from zero, so 2 is the third rank: bronze plate, and the number in
        // the label kept for the top ranks.
        var win = ShowTutorialClaim(placement: 2);
        Assert.Same(EngineUtil.GetSprite("UI/atlas_misc2/LeaderboardAtlas", "BronzePlate"), win.RankBacking.Sprite);
        Assert.Equal(
            (false, true, "3"),
            (win.RankLabel.SceneObject.IsActive, win.TopRankLabel.SceneObject.IsActive, win.TopRankLabel.Text)
        );

        // Shown again without a hide between, so the window still wears the bronze plate and has
        // to put the plain one back itself. Rank 4 also moves the number from the top label to the
        // ordinary one.
        win = ShowTutorialClaim(placement: 3);
        Assert.NotSame(EngineUtil.GetSprite("UI/atlas_misc2/LeaderboardAtlas", "BronzePlate"), win.RankBacking.Sprite);
        Assert.Equal(
            (true, false, "4"),
            (win.RankLabel.SceneObject.IsActive, win.TopRankLabel.SceneObject.IsActive, win.RankLabel.Text)
        );
    }

    /// <summary>
    /// Opens the claim window in its tutorial mode for a player at the given zero-based place among
    /// ten. The division goes into the manager first, because the command carries only the mode and
    /// the window has to find the rank there.
    /// </summary>
    private EndOfSeasonClaimChestWin ShowTutorialClaim(int placement)
    {
        App.HomeManager.DivisionManager.SetCurrentSeasonInfo(new ClientSeason(), Division(10, placement), 0, false);
        Send(HOME_END_OF_SEASON_CLAIM_CHEST_WIN_SHOW, new() { IntData = (int)EndOfSeasonClaimWinMode.FTUE_DIVISION });
        return Window<EndOfSeasonClaimChestWin>(KestroController.END_OF_SEASON_CLAIM);
    }

    [Fact]
    public void A_leagues_rewards_list_its_chests_and_the_first_league_is_named_by_its_own_name()
    {
        Send(HOME_BATTLE_REWARDS_WIN_SHOW, new() { IntData = 0, IntData2 = 0 });
        var win = Window<BattleRewardsWinController>(KestroController.BATTLE_REWARDS);
        ClientLeagueConfig league = LeagueConfig.Get(0)!;
        Assert.Equal(App.LocalizationManager.GetLocalizedString(league.DisplayName), win.LeagueName.Text);
        // A chest belongs to the row when it is among the rules' information chests and has an
        // entry for league 0, the league asked for by IntData.
        int[] expected =
        [
            .. App.HomeManager.HomeRules.InfoWinChestIds.Where(id =>
                Configs.gChests[id].Chest.Leagues.Any(entry => entry.League == 0)
            ),
        ];
        // Both sides are sorted, so this checks which chests are shown and not the order they
        // stand in.
        Assert.Equal(expected.Order(), win.Slots.Select(slot => slot.Chest!.Id).Order());
        Host.Advance(1);
        Screenshot("battle-rewards", win.SceneObject);

        // A row that fits stands in the middle of the pop-up.
        Rect[] slots = [.. win.Slots.Select(slot => slot.RectTransform.WorldRect)];
        // The middle of the row lies halfway between its outer edges: a row from 100 to 500 has
        // its middle at 300. The league's name serves as the centre line, with one unit of
        // tolerance.
        float middle = (slots.Min(rect => rect.Min.X) + slots.Max(rect => rect.Max.X)) / 2;
        Assert.Equal(win.LeagueName.RectTransform.WorldRect.Center.X, middle, 1f);

        // Hiding and showing must give the same number of slots; slots left from the first showing
        // would add to the count.
        Send(HOME_BATTLE_REWARDS_WIN_HIDE);
        Send(HOME_BATTLE_REWARDS_WIN_SHOW, new() { IntData = 0, IntData2 = 0 });
        Assert.Equal(expected.Length, win.Slots.Count());

        // A refill over an open window rebuilds the row; a league the configuration lacks leaves it empty rather
        // than showing the chests of the league before.
        Send(HOME_BATTLE_REWARDS_WIN_SHOW, new() { IntData = 0, IntData2 = 0 });
        Assert.Equal(expected.Length, win.Slots.Count());
        Send(HOME_BATTLE_REWARDS_WIN_SHOW, new() { IntData = int.MaxValue, IntData2 = 0 });
        Assert.Equal((true, 0), (win.SceneObject.IsActive, win.Slots.Count()));
        // A known league after the unknown one must fill the row again, so the empty state does
        // not stick.
        Send(HOME_BATTLE_REWARDS_WIN_SHOW, new() { IntData = 0, IntData2 = 0 });
        Assert.Equal(expected.Length, win.Slots.Count());
    }

    [Fact]
    public void Rune_essence_sources_list_only_chests_sure_to_hold_some_and_the_store_s_after_the_others()
    {
        int league = Player.CurrentLeague;
        // This configuration is changed in place before the window is shown. The common limit
        // becomes 1, and the same statement sets the player's level to 0, which keeps the events
        // button hidden.
        ClientLeagueConfig config = LeagueConfig.Get(league)!;
        (config.GetLeagueRarityDonationConfig(CardRarity.COMMON)!.MaxDonationCount, Player.Level) = (1, 0);
        // The limit decides the wording: one card reads as the singular COMMON, two read as the
        // plural RARES.
        config.GetLeagueRarityDonationConfig(CardRarity.RARE)!.MaxDonationCount = 2;
        // BoolData turns the window from a league's rewards to the sources of rune essence, which
        // is why the name label is expected to read RUNE_ESSENCE instead of a league.
        Send(
            HOME_BATTLE_REWARDS_WIN_SHOW,
            new()
            {
                BoolData = true,
                IntData = league,
                IntData2 = 1,
            }
        );
        var win = Window<BattleRewardsWinController>(KestroController.BATTLE_REWARDS);

        ChestConfig[] shown = [.. win.Slots.Select(slot => slot.Chest!)];
        Assert.NotEmpty(shown);
        Assert.All(
            shown,
            chest => Assert.True(App.HomeManager.HomeChestManager.DoesChestContainEssence(chest, league))
        );
        int[] info = App.HomeManager.HomeRules.InfoWinChestIds;
        // A shown chest that the information list lacks comes from the store. From the first such
        // chest on, none may be in that list, so the order information, store, information would
        // fail. FindIndex gives -1 when there is no store chest, and then there is no order to
        // check.
        int firstFromStore = Array.FindIndex(shown, chest => !info.Contains(chest.Id));
        if (firstFromStore >= 0)
            Assert.All(shown[firstFromStore..], chest => Assert.DoesNotContain(chest.Id, info));

        Assert.Equal(Text(BattleRewardsWinLocalization.RUNE_ESSENCE), win.LeagueName.Text);
        Assert.False(win.GuildDonationsAndRequestsContainers.IsActive);
        Assert.False(win.EventsBtn.SceneObject.IsActive, "the player is below the events' level");
        Assert.Equal(
            (
                App.LocalizationManager.GetLocalizedString(CardRarity.COMMON),
                App.LocalizationManager.GetLocalizedString(PluralCardRarity.RARES)
            ),
            (win.DonationCommon.Text, win.DonationRare.Text)
        );
    }

    [Fact]
    public void The_season_reward_panel_shows_what_the_chest_surely_holds_and_where_the_trophies_stand()
    {
        // The panel is a template rather than a window opened by command, so it is cloned next to
        // an open division window to have a place on screen.
        ArchmageSeasonRewardInfoWinController panel = SeasonScreens
            .SeasonRewardPanel()
            .Clone(SendAndGetDivision().SceneObject.Parent);
        Log.Expect("Cannot find season config");
        // No season has the id -5, so Init logs the expected message and leaves the panel hidden.
        panel.Init(App.LocalizationManager, Player, seasonId: -5, highestTrophies: 0, simplified: false);
        Assert.False(panel.SceneObject.IsActive);

        // Takes the first chest that guarantees at least one card in the player's league. A chest
        // without a summary for that league gives null, and null > 0 is false, so it is passed
        // over.
        ChestConfig chest = Configs.gChests.Values.First(config =>
            config.GetLeagueSummary(Player.CurrentLeague)?.Summary.GuaranteedAnyCard.Min > 0
        );
        ChestRollSummary summary = chest.GetLeagueSummary(Player.CurrentLeague)!.Summary;
        int lastCheckpoint = Configs.gTrophyRoad.Steps[^1].TrophyCheckPoint;
        // 500 above the last checkpoint, so the line beyond the trophy road has a length to fill;
        // the low reward further down covers the opposite case.
        var reward = new EndOfSeasonRewardConfig { ChestId = chest.Id, TrophyCount = lastCheckpoint + 500 };
        // The failed Init left the panel hidden, so it is turned on by hand. InitShared then takes
        // the reward directly and needs no season looked up by id.
        panel.SetActive(true);
        panel.InitShared(App.LocalizationManager, Player, reward, new SeasonConfig(), simplified: false);
        Assert.Equal(reward.TrophyCount.ToStringCached(), panel.CurrentTrophyCount.Text);
        Assert.Equal(summary.GuaranteedAnyCard.Min.ToStringCached(), panel.CurrentTotalCardsAmountLabel.Text);
        // The two containers follow different bounds: essence shows when the chest may hold some
        // (the most is at least 1), rares only when it surely does (the least is at least 1).
        Assert.Equal(summary.GuaranteedAnyEssence.Max >= 1, panel.RuneEssenceContainer.IsActive);
        Assert.Equal(summary.GuaranteedRarities[(int)CardRarity.RARE].Min >= 1, panel.RareContainer.IsActive);
        // The ended text is due only while the player is not in the current season; otherwise the
        // timer is left unchecked.
        if (!App.HomeManager.HomePlayerInfoManager.IsPlayerInCurrentSeason())
            Assert.Equal(Text(SeasonRewardLocalization.SEASON_ENDED), panel.TimerText.Text);

        // A reward naming a chest the configuration lacks leaves the chest's name and picture empty.
        Log.Expect("Trying to load chest config that is not found");
        var unknown = new EndOfSeasonRewardConfig { ChestId = -7, TrophyCount = reward.TrophyCount };
        // The same panel is filled again, so the name and picture of the first chest have to be
        // cleared and not just left unset. The unknown id itself is kept.
        panel.InitShared(App.LocalizationManager, Player, unknown, new SeasonConfig(), simplified: false);
        Assert.Equal(("", null, -7), (panel.YourReward.Text, panel.CurrentChestImage.Sprite, panel.CurrentChestId));

        // Below the trophy road's last checkpoint the line is empty.
        Player.SeasonHighestTrophyCount = 0;
        panel.InitLastLineFill(reward, Player);
        Assert.False(panel.TrophySliderLineFill.SceneObject.IsActive);
        Assert.Equal(0, panel.HighestTrophySlider.FillAmount);

        // So is it when the reward's trophies lie below that checkpoint too, unless the season's best passed it.
        Player.SetMedals(TrophyTypeEnum.ONE_V_ONE, 0);
        Player.SetMedals(TrophyTypeEnum.TWO_V_TWO, 0);
        var low = new EndOfSeasonRewardConfig { ChestId = chest.Id, TrophyCount = lastCheckpoint / 2 };
        // With a last checkpoint of 4000 the reward stands at 2000. A best of 0 or 1000 leaves the
        // slider empty, though 1000 is halfway to the reward, and 4001 fills it completely. The
        // line itself stays hidden in all three cases.
        foreach ((int highest, float expected) in new[] { (0, 0f), (lastCheckpoint / 4, 0f), (lastCheckpoint + 1, 1f) })
        {
            Player.SeasonHighestTrophyCount = highest;
            panel.InitLastLineFill(low, Player);
            Assert.Equal(
                (false, expected),
                (panel.TrophySliderLineFill.SceneObject.IsActive, panel.HighestTrophySlider.FillAmount)
            );
        }
    }
}
