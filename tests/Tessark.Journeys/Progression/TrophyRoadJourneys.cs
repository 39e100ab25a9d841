namespace Tessark.Journeys;

/// <summary>
/// The trophy road as a player meets it: opened from its button, a reward claimed, the road moving on to the next;
/// a level reached; a league floor crossed, which opens the road at the new league; and a season's end, whose notices
/// are tapped through and whose rules reset the trophies. What was claimed is still there after a restart of both
/// sides.
/// </summary>
public sealed class TrophyRoadJourneys : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>The short battle, with a player who has these trophies and, if asked, is one battle short of a level.</summary>
    private Setup WithTrophies(int trophies, bool isNearLevel = false) =>
        BattleSetups.gShortBattle with
        {
            DataFolder = mFolder,
            Server = options =>
            {
                ServerOptions amended = BattleSetups.gShortBattle.Server(options);
                int need = amended.Content.Config.HomeRules.GetXpNeededForLevel(1);
                Action<Player>? before = amended.OnNewPlayer;
                return amended with
                {
                    OnNewPlayer = player =>
                    {
                        before?.Invoke(player);
                        player.MedalsOneVOne = trophies;
                        if (isNearLevel)
                            player.Experience = need - 1;
                    },
                };
            },
        };

    private static HomePlayerInfoManager PlayerOf(Game game) => game.App.HomeManager.HomePlayerInfoManager;

    private static TrophyRoadWinController OpenRoad(Game game)
    {
        HomeWinController home = game.Home;
        game.WaitUntil(() => home.TrophyRoadBtn.TrophyRoadButton.SceneObject.IsLive, "the trophy road button shows");
        game.Tap(home.TrophyRoadBtn.TrophyRoadButton);
        TrophyRoadWinController road = game.WaitFor<TrophyRoadWinController>();
        game.Wait(3);
        return road;
    }

    /// <summary>What is seen of the road's list: its viewport, which reaches past the view, cut by the clip around it.</summary>
    private static Rect SeenRoad(TrophyRoadWinController road)
    {
        Rect seen = OffscreenHost.ScreenRectOf(road.TrophyRoadScroll.ScrollRect.Viewport);
        for (SceneObject? above = road.TrophyRoadScroll.SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<RectMask>() is not null)
                seen = seen.Intersect(OffscreenHost.ScreenRectOf(above));
        }
        return seen;
    }

    private static TrophyRoadSegmentController? RowOf(TrophyRoadWinController road, int segment) =>
        (road.TrophyRoadScroll.Views ?? [])
            .Where(view => view.IsLive)
            .Select(view => view.Get<TrophyRoadSegmentController>()!)
            .FirstOrDefault(row => row.GetSegmentIndex() == segment);

    private static void WinABattle(Game game)
    {
        game.SearchForBattle();
        game.PlayUntilResults();
        Assert.True(game.HasWon, "the battle is won");
        game.LeaveResults();
    }

    /// <summary>
    /// The word on a reward not yet reached stands beside it, inside the road's view, even for the row just under the
    /// header, in every shape of window.
    /// </summary>
    [Fact]
    public void The_word_on_a_reward_not_yet_reached_stays_inside_the_roads_view()
    {
        using Game game = Game.StartAtHome(WithTrophies(0));
        TrophyRoadWinController road = OpenRoad(game);
        TrophyRoadSegmentController row = RowOf(road, 1)!;
        Assert.False(row.IsClaimable);
        game.Tap(row.RewardButton);
        game.WaitUntil(() => row.InfoNode.IsLive, "the reward's word shows");
        foreach ((int width, int height) in new[] { (1280, 720), (1350, 1080), (2340, 1080) })
        {
            game.Host.Resize(width, height);
            game.Wait(0.5);
            game.Screenshot($"road-reward-word-{width}x{height}");
            Rect view = SeenRoad(road);
            Rect word = OffscreenHost.ScreenRectOf(row.InfoNode);
            Assert.True(
                word.Min.Y >= view.Min.Y && word.Max.Y <= view.Max.Y && word.Min.X >= view.Min.X,
                $"the word at {word} leaves the road's view at {view}"
            );
        }
    }

    [Fact]
    public void A_reward_is_claimed_the_road_moves_on_to_the_next_and_a_level_is_tapped_through()
    {
        Setup setup = WithTrophies(100, isNearLevel: true);
        using (Game game = Game.StartAtHome(setup))
        {
            TrophyRoadWinController road = OpenRoad(game);
            Assert.Equal(1, road.ClaimableRewardIndex);
            TrophyRoadSegmentController row = RowOf(road, 1)!;
            Assert.True(row.IsClaimable);
            game.Screenshot("road-journey-open");
            game.Tap(row.RewardButton);
            game.WaitUntil(() => road.ClaimableRewardIndex == 2, "the next reward is the one to claim");
            game.Wait(3);
            Assert.True(RowOf(road, 2)?.IsClaimable, "the road has moved on to the next reward");
            game.Screenshot("road-journey-next");
            game.Tap(road.CloseBtn);
            game.WaitUntilGone<TrophyRoadWinController>();

            WinABattle(game);
            game.WaitFor<PlayerLevelUpWinController>();
            game.Wait(1);
            game.Screenshot("road-journey-level-up");
            for (int tap = 0; tap < 10 && game.Find<PlayerLevelUpWinController>() is not null; tap++)
            {
                game.Tap(Game.ScreenCenter);
                game.Wait(1);
            }
            game.WaitUntilGone<PlayerLevelUpWinController>();
            Assert.Equal(2, PlayerOf(game).Level);
        }

        using Game again = Game.StartAtHome(setup);
        Assert.Equal(1, PlayerOf(again).TrophyRoadHighestClaimedTier);
        Assert.Equal(2, PlayerOf(again).Level);
    }

    [Fact]
    public void Crossing_a_league_floor_opens_the_road_at_the_new_league_with_its_cards_and_rewards()
    {
        // The third league that trophies enter, at 400.
        int floor = SampleLeagues.FIRST_LEAGUE + 2;
        using Game game = Game.StartAtHome(WithTrophies(390));
        int league = PlayerOf(game).CurrentLeague;
        WinABattle(game);
        TrophyRoadWinController road = game.WaitFor<TrophyRoadWinController>();
        game.Wait(3);
        Assert.True(PlayerOf(game).CurrentLeague > league);
        TrophyRoadSegmentController row = (road.TrophyRoadScroll.Views ?? [])
            .Where(view => view.IsLive)
            .Select(view => view.Get<TrophyRoadSegmentController>()!)
            .First(row =>
                row.Kind == TrophyRoadSegmentController.SegmentType.FLOOR && row.LeagueSlot.GetLeague() == floor
            );
        Assert.True(row.LeagueSlot.BattleRewardsButton!.SceneObject.IsLive);
        Assert.Contains(row.LeagueSlot.CardSlots, card => card.SceneObject.IsLive);
        game.Screenshot("road-journey-new-league");
    }

    [Fact]
    public void At_the_seasons_end_its_notices_are_tapped_through_and_the_trophies_are_reset_by_its_rules()
    {
        Setup setup = WithTrophies(1600);
        int expected;
        using (Game game = Game.StartAtHome(setup))
        {
            // The season pass's own closing hands over a card reward of no card, which the rewards code refuses.
            game.ExpectError("Trying to retrieve card for invalid card type");
            HomeSeasonManager seasons = game.App.HomeManager.HomeSeasonManager;
            game.WaitUntil(() => seasons.GetTimeUntilCurrentSeasonEndSeconds() > 0, "a season runs");
            Assert.True(seasons.TryGetCurrentSeasonConfig(out SeasonConfig? config));
            SeasonUtil.CalculateSeasonTrophyReset(config, 1600, [0], out int reset1v1, out int[] _, out int _);
            expected = reset1v1;
            game.Travel(TimeSpan.FromSeconds(seasons.GetTimeUntilCurrentSeasonEndSeconds() + 5));

            // The quests close at once on a season that is over, and ask for the new one.
            HomeWinController home = game.Home;
            game.Tap(home.BattleWin!.QuestButton);
            bool sawConfirm = false;
            for (int step = 0; step < 40 && !(sawConfirm && game.Find<SeasonConfirmWinController>() is null); step++)
            {
                game.Wait(1);
                sawConfirm |= game.Find<SeasonConfirmWinController>() is not null;
                if (
                    game.Find<SeasonConfirmWinController>() is { } confirm
                    && confirm.OkBtn.SceneObject.IsLive
                    && game.IsOnTop(confirm.OkBtn)
                )
                {
                    game.Screenshot("road-journey-new-season");
                    game.Tap(confirm.OkBtn);
                }
                else if (game.Find<ChestOpeningWinController>() is not null)
                    game.TapThroughChest();
                else if (game.Find<EndOfSeasonClaimChestWin>() is { } claim && game.TapIfReachable(claim.ClaimButton))
                { }
                else if (game.Find<EndOfSeasonWinController>() is { } end && end.FullScreenTap.SceneObject.IsLive)
                {
                    game.Screenshot("road-journey-season-end");
                    game.TapIfReachable(end.FullScreenTap);
                }
                else if (game.Shows("OK"))
                    game.Tap("OK");
            }
            Assert.True(sawConfirm, "the new season was announced");
            Assert.Equal(expected, PlayerOf(game).GetMedals(TrophyTypeEnum.ONE_V_ONE));
        }

        using Game again = Game.StartAtHome(setup with { });
        Assert.Equal(expected, PlayerOf(again).GetMedals(TrophyTypeEnum.ONE_V_ONE));
    }
}
