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

    /// <summary>
    /// The short battle, with a player who has these trophies, has claimed the road up to this tier and, if asked, is one
    /// battle short of a level.
    /// </summary>
    private Setup WithTrophies(int trophies, bool isNearLevel = false, int claimedTier = 0) =>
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
                        (player.MedalsOneVOne, player.TrophyRoadHighestClaimedTier) = (trophies, claimedTier);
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

    /// <summary>
    /// The jump buttons as a player judges them. The road is dragged and wheeled a stretch at a time, up past the
    /// player's place and the reward waiting and back down, at the default window and again after a resize; at each
    /// stop, what each button leads to, the place card itself and the reward with its "Claim!", is taken where it is
    /// drawn and held against what is seen of the road. Wholly in view, it has no button; cut or out of view, the button
    /// on its side shows, or, for the place card, the reward's in its stead on that side. Within the list's slack of an
    /// edge of the view, where the list's position has not yet moved on, either answer holds. From either end of the
    /// road, each button that shows brings what it leads to wholly into view, and then shows no more.
    /// </summary>
    [Theory]
    [InlineData(30, 0)] // the first evening: the +100 waiting at the road's foot, the player on the way to 60
    [InlineData(310, 5)] // up the road: the reward of 200 waiting, the player on the way to 350
    public void Each_jump_button_shows_exactly_while_what_it_leads_to_is_not_wholly_in_view(
        int trophies,
        int claimedTier
    )
    {
        using Game game = Game.StartAtHome(WithTrophies(trophies, claimedTier: claimedTier));
        TrophyRoadWinController road = OpenRoad(game);
        Lead card = new(
            "the place card",
            road.PlayerSegmentIndex,
            road.NavButtonTop,
            road.NavButtonBottom,
            PlaceCardOf
        );
        Lead reward = new(
            "the reward",
            road.ClaimableRewardIndex,
            road.NavClaimButtonTop,
            road.NavClaimButtonBottom,
            RewardOf(road.ClaimableRewardIndex)
        );
        Assert.True(reward.Segment >= 0 && card.Segment > reward.Segment, "a reward waits below the player");
        foreach ((int width, int height) in new[] { (1280, 720), (1600, 900) })
        {
            game.Host.Resize(width, height);
            game.Wait(1);
            var met = new HashSet<(Lead, Side)>();
            foreach ((bool isWheel, float amount) in Sweep())
            {
                Vector2 over = GripOf(road);
                if (isWheel)
                    game.Host.TurnWheel(over, amount);
                else
                    game.Host.Drag(over, over - new Vector2(0, amount * height));
                game.Wait(1.5);
                foreach (Lead lead in new[] { card, reward })
                {
                    (Side side, bool isAtEdge) = WhereIs(road, lead);
                    met.Add((lead, side));
                    Assert.True(
                        isAtEdge
                            || lead.Shown() == side
                            || (
                                lead == card
                                && lead.Shown() == Side.IN_VIEW
                                && reward.Shown() == side
                                && side != Side.IN_VIEW
                            ),
                        $"at {width}x{height}, {lead.Name} {Describe(road, lead)} lies {side}, its buttons show {lead.Shown()}, the reward's {reward.Shown()}"
                    );
                }
            }
            // The road goes no lower than where its first two segments stand wholly in view.
            Assert.Superset(
                new HashSet<(Lead, Side)>([
                    .. Enum.GetValues<Side>()
                        .SelectMany(side => new[] { (card, side), (reward, side) })
                        .Where(pair => pair != (reward, Side.ABOVE) || reward.Segment >= 2),
                ]),
                met
            );
            game.Screenshot($"road-jump-buttons-swept-{trophies}-{width}x{height}");

            foreach (bool isAtTheTop in new[] { true, false })
            {
                for (int drag = 0; drag < 16; drag++)
                {
                    Vector2 over = GripOf(road);
                    game.Host.Drag(over, over + new Vector2(0, (isAtTheTop ? -0.45f : 0.45f) * height));
                    game.Wait(0.5);
                }
                game.Wait(2);
                if (!isAtTheTop)
                    AssertTheRoadLeavesTheFloorsTitleClear(game, road, $"{width}x{height}");
                for (
                    int jump = 0;
                    jump < 3 && new[] { reward, card }.FirstOrDefault(lead => lead.Shown() != Side.IN_VIEW) is { } lead;
                    jump++
                )
                {
                    game.Tap(lead.Shown() == Side.ABOVE ? lead.Up : lead.Down);
                    game.Wait(3);
                    Assert.True(
                        WhereIs(road, lead).Side == Side.IN_VIEW && lead.Shown() == Side.IN_VIEW,
                        $"at {width}x{height}, from the {(isAtTheTop ? "top" : "foot")}, a jump brings {lead.Name} to {Describe(road, lead)}, where its buttons show {lead.Shown()}"
                    );
                    game.Screenshot(
                        $"road-jump-{trophies}-{width}x{height}-from-the-{(isAtTheTop ? "top" : "foot")}-{jump}"
                    );
                }
            }
        }
    }

    /// <summary>
    /// At the road's foot the ground floor's title reads whole: no stretch of the road is drawn over it. Where the
    /// title is drawn, taking the segments' road away changes no pixel.
    /// </summary>
    private static void AssertTheRoadLeavesTheFloorsTitleClear(Game game, TrophyRoadWinController road, string shape)
    {
        Rect seen = SeenRoad(road);
        Rect title = OffscreenHost.ScreenRectOf(road.GroundFloor.LeagueName!);
        Assert.True(
            seen.Contains(title.Min) && seen.Contains(title.Max),
            $"at {shape}, the floor's title at {title} is in view at the road's foot, seen at {seen}"
        );
        TrophyRoadSegmentController first = Assert.Single(ShownRows(road), row => row.GetSegmentIndex() == 0);
        Assert.True(first.BackContainer.IsLive, $"at {shape}, the first segment's road is shown");
        List<Vector2> points =
        [
            .. Enumerable
                .Range(0, (int)title.Size.X)
                .SelectMany(
                    x => Enumerable.Range(0, (int)title.Size.Y),
                    (x, y) => title.Min + new Vector2(x + 0.5f, y + 0.5f)
                ),
        ];
        game.Host.Render();
        List<Color32> drawn = [.. points.Select(game.Host.PixelAt)];
        List<SceneObject> roads = [.. ShownRows(road).Select(row => row.BackContainer)];
        roads.ForEach(part => part.SetActive(false));
        game.Host.Render();
        List<Vector2> changed = [.. points.Where((point, i) => !game.Host.PixelAt(point).Equals(drawn[i]))];
        roads.ForEach(part => part.SetActive(true));
        Assert.True(
            changed is [],
            $"at {shape}, the road is drawn over {changed.Count} pixels of the floor's title at {title}, first {string.Join(", ", changed.Take(3))}"
        );
    }

    private enum Side
    {
        IN_VIEW,
        ABOVE,
        BELOW,
    }

    /// <summary>What a pair of jump buttons leads to, and where a player sees it drawn in its row.</summary>
    private sealed record Lead(
        string Name,
        int Segment,
        Button Up,
        Button Down,
        Func<TrophyRoadSegmentController, Rect?> Drawn
    )
    {
        /// <summary>The side that the buttons point to, as a player sees them: a button faded out is not seen.</summary>
        public Side Shown() =>
            (IsSeen(Up), IsSeen(Down)) switch
            {
                (true, false) => Side.ABOVE,
                (false, true) => Side.BELOW,
                (false, false) => Side.IN_VIEW,
                _ => throw new Xunit.Sdk.XunitException($"both buttons to {Name} show"),
            };

        public override string ToString() => Name;

        private static bool IsSeen(Button button) =>
            button.SceneObject.IsLive && button.SceneObject.Get<CanvasGroup>() is not { Alpha: <= 0 };
    }

    /// <summary>
    /// Drags and wheel notches that climb the road by uneven stretches and then come back down further, so that the
    /// stops fall anywhere in a row: a drag's amount is a share of the window's height, the wheel's in notches.
    /// </summary>
    private static IEnumerable<(bool IsWheel, float Amount)> Sweep()
    {
        float[] shares = [0.07f, 0.12f, 0.04f, 0.1f];
        for (int step = 0; step < 100; step++)
        {
            float sign = step < 40 ? 1 : -1;
            yield return step % 5 == 4 ? (true, sign) : (false, sign * shares[step % shares.Length]);
        }
    }

    /// <summary>A point of the road's scenery to drag by, clear of the rows' parts and of the jump buttons.</summary>
    private static Vector2 GripOf(TrophyRoadWinController road) => SeenRoad(road).PointAt(new(0.8f, 0.5f));

    /// <summary>The player's place card, where a row draws it.</summary>
    private static Rect? PlaceCardOf(TrophyRoadSegmentController row) =>
        Descendants(row.SceneObject).FirstOrDefault(part => part.Name == "PlaceCard" && part.IsLive) is { } card
            ? OffscreenHost.ScreenRectOf(card)
            : null;

    private static IEnumerable<SceneObject> Descendants(SceneObject parent) =>
        parent.Children.SelectMany(child => Descendants(child).Prepend(child));

    /// <summary>The reward of a segment with its amount and, while it waits, its "Claim!" below it.</summary>
    private static Func<TrophyRoadSegmentController, Rect?> RewardOf(int segment) =>
        row =>
        {
            if (row.GetSegmentIndex() != segment)
                return null;
            Rect reward = OffscreenHost.ScreenRectOf(row.RewardButton);
            if (!row.CollectImage.IsLive)
                return reward;
            Rect tag = OffscreenHost.ScreenRectOf(row.CollectImage);
            return Rect.Between(Vector2.Min(reward.Min, tag.Min), Vector2.Max(reward.Max, tag.Max));
        };

    private static TrophyRoadSegmentController[] ShownRows(TrophyRoadWinController road) =>
        [
            .. (road.TrophyRoadScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Get<TrophyRoadSegmentController>()!)
                .Where(row => row.GetSegmentIndex() >= 0),
        ];

    /// <summary>
    /// Where what a button leads to is drawn against what is seen of the road, and whether an edge of it lies within the
    /// list's slack of an edge of the view. One that no row draws lies past the rows that are shown.
    /// </summary>
    private static (Side Side, bool IsAtEdge) WhereIs(TrophyRoadWinController road, Lead lead)
    {
        // The list moves its position on once a row's edge is this far past its line, in the list's units.
        const float SLACK = 20 + 1;
        TrophyRoadSegmentController[] rows = ShownRows(road);
        if (rows.FirstOrDefault(row => lead.Drawn(row) is not null) is not { } shown)
            return (rows.Any(row => row.GetSegmentIndex() > lead.Segment) ? Side.BELOW : Side.ABOVE, false);
        Rect seen = SeenRoad(road);
        Rect drawn = lead.Drawn(shown)!.Value;
        float slack = SLACK * OffscreenHost.ScreenRectOf(shown).Height / TrophyRoadWinController.SEGMENT_HEIGHT;
        bool isAtEdge = MathF.Abs(drawn.Min.Y - seen.Min.Y) <= slack || MathF.Abs(drawn.Max.Y - seen.Max.Y) <= slack;
        Side side =
            drawn.Min.Y >= seen.Min.Y - 0.5f && drawn.Max.Y <= seen.Max.Y + 0.5f ? Side.IN_VIEW
            : drawn.Center.Y > seen.Center.Y ? Side.ABOVE
            : Side.BELOW;
        return (side, isAtEdge);
    }

    private static string Describe(TrophyRoadWinController road, Lead lead)
    {
        string list =
            $"the road seen from y {SeenRoad(road).Min.Y:0} to {SeenRoad(road).Max.Y:0}, "
            + $"the list at {road.TrophyRoadScroll.GetCurrentPosition()}";
        return ShownRows(road).Select(row => lead.Drawn(row)).FirstOrDefault(drawn => drawn is not null) is { } at
            ? $"drawn at y {at.Min.Y:0} to {at.Max.Y:0} ({list})"
            : $"drawn in no row shown ({list})";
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
