using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class TrophyRoadWindowTests : WindowTest
{
    private static readonly TrophyRoadConfig gRoad = GameContent.Create().Config.TrophyRoad;

    /// <summary>Past the fourth step, with the second step's reward claimed.</summary>
    private static readonly int gTrophies = gRoad.Steps[3].TrophyCheckPoint + 10;

    private static int SegmentCount => gRoad.Steps.Length + gRoad.Repeatables.Length;

    public TrophyRoadWindowTests()
        : base(player =>
        {
            player.MedalsOneVOne = gTrophies;
            player.TrophyRoadHighestClaimedTier = 1;
        })
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadTrophyRoadWin();
    }

    private static TrophyRoadWinController Road => Window<TrophyRoadWinController>(KestroController.TROPHY_ROAD);

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    /// <summary>The player's place card in a row, which only the row of the player's segment shows.</summary>
    private static SceneObject PlaceCardOf(TrophyRoadSegmentController row) =>
        InDrawOrder(row.SceneObject).Single(part => part.Name == "PlaceCard");

    /// <summary>The row that shows the player's place card.</summary>
    private static TrophyRoadSegmentController CardRow => Assert.Single(Rows, row => PlaceCardOf(row).IsActive);

    private static IEnumerable<TrophyRoadSegmentController> Rows =>
        (Road.TrophyRoadScroll.Views ?? [])
            .Where(view => view.IsActive)
            .Select(view => view.Get<TrophyRoadSegmentController>()!);

    /// <summary>
    /// What is seen of the road's list: its viewport, which reaches past the view, cut by the clips around it.
    /// </summary>
    internal static Rect SeenRoad(TrophyRoadWinController road)
    {
        Rect seen = OffscreenHost.ScreenRectOf(road.TrophyRoadScroll.Require<ScrollView>().Viewport.SceneObject);
        for (SceneObject? above = road.TrophyRoadScroll.SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<RectMask>() is not null)
                seen = seen.Intersect(OffscreenHost.ScreenRectOf(above));
        }
        return seen;
    }

    private TrophyRoadWinController OpenRoad(int at = -1)
    {
        Send(HOME_TROPHY_ROAD_WIN_SHOW, new() { IntData = at });
        Host.Advance(3);
        return Road;
    }

    [Fact]
    public void The_road_opens_at_the_reward_to_claim_with_the_player_on_their_segment_and_a_claim_moves_on()
    {
        TrophyRoadWinController road = OpenRoad();
        Assert.Equal(2, road.ClaimableRewardIndex);
        Assert.Equal(4, road.PlayerSegmentIndex);
        Assert.Equal(SegmentCount + 2 * 3, road.ListLength);
        TrophyRoadSegmentController claimable = Assert.Single(Rows, row => row.IsClaimable);
        Assert.Equal(2, claimable.GetSegmentIndex());
        Assert.True(claimable.CollectImage.IsActive);
        TrophyRoadSegmentController mine = Assert.Single(Rows, row => row.TrophySliderParticles.IsActive);
        Assert.Equal(4, mine.GetSegmentIndex());
        Assert.True(Rows.Single(row => row.GetSegmentIndex() == 1).RewardClaimedCheck.IsActive);
        ScreenshotAtEachShape("trophy-road", Road.SceneObject);

        Press(claimable.RewardButton);
        Assert.Equal(2, Player.TrophyRoadHighestClaimedTier);
        Assert.True(claimable.RewardClaimedCheck.IsActive && !claimable.IsClaimable);
    }

    /// <summary>
    /// Every build stands the road on the ground league's floor, whichever way it is opened and whatever the road's
    /// first step opens. The sample road starts in the ground league and opens none of its own below the next one up,
    /// so each league in view shows once.
    /// </summary>
    [Theory]
    [InlineData("home", -1, false)]
    [InlineData("start", 0, false)]
    [InlineData("tutorial", -1, true)]
    public void Each_build_shows_the_ground_league_on_the_floor_beneath_the_road(string way, int at, bool isTutorial)
    {
        string ground = App.LocalizationManager.GetLocalizedString(Configs.gLeagues[0].DisplayName);
        Assert.DoesNotContain(Configs.gTrophyRoad.Steps, step => step.LeagueId == 0);
        foreach (bool isFirstStepGround in new[] { false, true })
        {
            Configs.gTrophyRoad.Steps[0].LeagueId = isFirstStepGround ? 0 : -1;
            Send(HOME_TROPHY_ROAD_WIN_SHOW, new() { IntData = at, BoolData = isTutorial });
            Host.Advance(3);
            LeagueSlotController floor = Road.GroundFloor;
            Assert.True(floor.SceneObject.IsLive, $"{way}: the floor shows");
            Assert.Equal((0, ground), (floor.GetLeague(), floor.LeagueName?.Text));
            if (!isFirstStepGround)
            {
                string?[] leagues =
                [
                    .. Road
                        .SceneObject.GetAllInChildren<LeagueSlotController>()
                        .Where(slot => slot.SceneObject.IsLive)
                        .Select(slot => slot.LeagueName?.Text),
                ];
                Assert.Equal(leagues.Distinct().Count(), leagues.Length);
                Screenshot($"trophy-road-ground-floor-{way}", Road.SceneObject);
            }
            Send(HOME_TROPHY_ROAD_WIN_HIDE);
            Host.Advance(1);
        }
    }

    /// <summary>
    /// The bubble that tells of what a step opens lies over the whole road, whichever rows it reaches into: nothing
    /// of another row that it overlaps is drawn after it. At each shape, for every feature's bubble in view.
    /// </summary>
    [Fact]
    public void A_bubble_on_the_road_is_drawn_over_the_rows_it_reaches_into()
    {
        TrophyRoadWinController road = OpenRoad(at: 2);
        int looked = 0;
        foreach ((int width, int height) in new[] { (1280, 720), (1350, 1080), (2340, 1080) })
        {
            Host.Resize(width, height);
            Host.Step(3);
            foreach (TrophyRoadSegmentController row in Rows.Where(row => row.GetSegmentIndex() >= 0).ToList())
            {
                foreach (TrophyRoadFeatureSlot line in row.FeatureLines.Where(line => line.SceneObject.IsLive))
                {
                    line.OpenInfoNode();
                    Host.Step(2);
                    Screenshot($"trophy-road-bubble-{row.GetSegmentIndex()}-{width}x{height}");
                    Rect bubble = OffscreenHost.ScreenRectOf(line.InfoNode);
                    List<SceneObject> order = [.. InDrawOrder(road.SceneObject)];
                    (int, int) over = DrawKey(line.InfoNode, order);
                    foreach (
                        SceneObject part in Rows.Where(other => other != row)
                            .SelectMany(other => other.SceneObject.GetAllInChildren<Graphic>())
                            .Select(graphic => graphic.SceneObject)
                            .Where(part => part.IsLive && OffscreenHost.ScreenRectOf(part).Overlaps(bubble))
                    )
                        Assert.True(
                            DrawKey(part, order).CompareTo(over) < 0,
                            $"{width}x{height}: {part.Path} is drawn over the bubble of segment {row.GetSegmentIndex()}"
                        );
                    line.CloseInfoNode();
                    looked++;
                }
            }
        }
        Assert.True(looked > 0);
        Host.Resize(1280, 720);
        Host.Step();
    }

    /// <summary>
    /// Each (i) on the road, and each reward that tells of itself, opens its bubble at a tap; only one bubble shows at a
    /// time, so a tap on a second (i) closes the first and opens nothing until tapped again; a tap anywhere else, on
    /// the title too, closes it and leaves the road open. Wherever its row stands, from the road's foot to its top,
    /// every bubble stands inside the road's view and clear of the title bar.
    /// </summary>
    [Fact]
    public void One_bubble_shows_at_a_time_closes_at_a_tap_anywhere_and_stays_below_the_title()
    {
        TrophyRoadWinController road = OpenRoad(at: 0);
        Rect seen = SeenRoad(road);
        Rect bar = OffscreenHost.ScreenRectOf(road.WinTitle.SceneObject.Parent!);
        Vector2 elsewhere = OffscreenHost.ScreenRectOf(road.WinTitle).Center;
        int opened = 0;
        bool sawTwo = false;
        for (int stop = 0; stop < 16; stop++)
        {
            List<(SceneElement Opener, SceneObject Bubble)> openers = [.. BubblesInView(road, seen)];
            foreach ((SceneElement opener, SceneObject bubble) in openers)
            {
                Host.Tap(opener);
                Host.Step(2);
                Assert.True(bubble.IsLive, $"a tap on {opener.SceneObject.Path} opens its bubble");
                Rect at = OffscreenHost.ScreenRectOf(bubble);
                Assert.False(at.Overlaps(bar), $"the bubble at {at} lies over the title bar at {bar}");
                Assert.True(
                    at.Min.Y >= seen.Min.Y - 1 && at.Max.Y <= seen.Max.Y + 1,
                    $"the bubble at {at} leaves the road's view at {seen}"
                );
                Screenshot($"trophy-road-open-bubble-{opened}", road.SceneObject);
                opened++;
                if (openers.FirstOrDefault(other => other.Bubble != bubble) is ({ } second, { } secondBubble))
                {
                    Host.Tap(second);
                    Host.Step(2);
                    Assert.False(bubble.IsLive, "a tap on another (i) closes the bubble");
                    Assert.False(secondBubble.IsLive, "and opens no second one with it");
                    sawTwo = true;
                }
                else
                {
                    Host.Tap(elsewhere);
                    Host.Step(2);
                    Assert.False(bubble.IsLive, "a tap on the title closes the bubble");
                }
                Assert.Empty(OpenBubbles(road));
            }
            // Up the road by a little more than a row, so that each row stands at the top of the view at one stop.
            Host.TurnWheel(seen.Center, 2);
            Host.Advance(1);
        }
        Assert.True(opened >= 10 && sawTwo, $"{opened} bubbles opened");
        Assert.True(road.SceneObject.IsLive, "the road is still open");
    }

    /// <summary>What a tap opens a bubble from, among what is wholly in view, with the bubble it opens.</summary>
    private static IEnumerable<(SceneElement Opener, SceneObject Bubble)> BubblesInView(
        TrophyRoadWinController road,
        Rect seen
    )
    {
        bool IsSeen(SceneElement part) =>
            part.SceneObject.IsLive
            && OffscreenHost.ScreenRectOf(part) is var rect
            && rect.Min.Y >= seen.Min.Y
            && rect.Max.Y <= seen.Max.Y;
        ProgressionRewardType[] telling =
        [
            ProgressionRewardType.PREMIUM_CURRENCY,
            ProgressionRewardType.NONPREMIUM_CURRENCY,
            ProgressionRewardType.CARD_STACK,
            ProgressionRewardType.WILD_CARD,
        ];
        IEnumerable<LeagueSlotController> floors = Rows.Where(row =>
                row.Kind == TrophyRoadSegmentController.SegmentType.FLOOR
            )
            .Select(row => row.LeagueSlot)
            .Append(road.GroundFloor);
        foreach (LeagueSlotController floor in floors)
        {
            if (floor.FeatureButton is { } button && IsSeen(button))
                yield return (button, floor.FeatureInfoNode!.SceneObject);
        }
        foreach (TrophyRoadSegmentController row in Rows.Where(row => row.GetSegmentIndex() >= 0))
        {
            foreach (TrophyRoadFeatureSlot line in row.FeatureLines.Where(line => IsSeen(line.InfoOpen)))
                yield return (line.InfoOpen, line.InfoNode);
            TrophyStep step = gRoad.GetSegment(row.GetSegmentIndex())!;
            if (!row.IsClaimable && telling.Contains(step.ProgressionReward.RewardType) && IsSeen(row.RewardButton))
                yield return (row.RewardButton, row.InfoNode);
        }
    }

    private static IEnumerable<SceneObject> OpenBubbles(TrophyRoadWinController road) =>
        Rows.SelectMany(row => row.FeatureLines.Select(line => line.InfoNode).Append(row.InfoNode))
            .Concat(
                Rows.Select(row => row.LeagueSlot)
                    .Append(road.GroundFloor)
                    .Select(slot => slot.FeatureInfoNode!.SceneObject)
            )
            .Where(bubble => bubble.IsLive);

    /// <summary>
    /// Where a part is drawn among the others: by the sorting order of the nearest canvas that sets its own, then in
    /// the order of the tree.
    /// </summary>
    private static (int Order, int Rank) DrawKey(SceneObject part, List<SceneObject> treeOrder)
    {
        int order = 0;
        for (SceneObject? at = part; at is not null; at = at.Parent)
        {
            if (at.Get<Canvas>() is { OverridesSorting: true } canvas)
            {
                order = canvas.SortingOrder;
                break;
            }
        }
        return (order, treeOrder.IndexOf(part));
    }

    /// <summary>The "Claim!" tag under a reward reads as its button, so a tap on it claims as a tap on the reward does.</summary>
    [Fact]
    public void ATapOnTheClaimTagUnderARewardClaimsIt()
    {
        OpenRoad();
        TrophyRoadSegmentController claimable = Assert.Single(Rows, row => row.IsClaimable);
        Host.Tap(claimable.CollectImage);
        Host.Step(3);
        Drain();
        Assert.Equal(2, Player.TrophyRoadHighestClaimedTier);
    }

    /// <summary>Once the last reward waiting is claimed, the claim button has nothing to lead to.</summary>
    [Fact]
    public void Claiming_the_last_reward_waiting_hides_the_claim_button()
    {
        TrophyRoadWinController road = OpenRoad();
        ClaimAndReveal(2);
        Assert.Equal(3, road.ClaimableRewardIndex);
        // The view has moved on to the next reward, and the button that leads to it waits until it is out of view.
        Assert.False(road.NavClaimButtonTop.SceneObject.IsActive || road.NavClaimButtonBottom.SceneObject.IsActive);
        road.CenterOnIndex(SegmentCount - 1, isUp: true, seeRewards: false);
        Host.Advance(3);
        Assert.True(road.NavClaimButtonBottom.SceneObject.IsActive, "the reward lies below, out of view");
        Press(road.NavClaimButtonBottom);
        Host.Advance(3);

        ClaimAndReveal(3);
        Assert.Equal(-1, road.ClaimableRewardIndex);
        Assert.False(road.NavClaimButtonTop.SceneObject.IsActive || road.NavClaimButtonBottom.SceneObject.IsActive);
    }

    /// <summary>
    /// A road opened, claimed on, refreshed and closed opens again from the player's new state: its rows are refilled,
    /// and once nothing is left to claim neither opening offers a claim button.
    /// </summary>
    [Fact]
    public void The_road_reopens_from_the_claims_made_while_it_was_open()
    {
        for (int round = 0; round < 2; round++)
        {
            TrophyRoadWinController road = OpenRoad();
            Assert.Equal(round == 0 ? 2 : -1, road.ClaimableRewardIndex);
            if (round == 0)
            {
                ClaimAndReveal(2);
                Host.Advance(3);
                Send(HOME_TROPHY_ROAD_REFRESH_SEGMENT, new() { IntData = 2 });
                Assert.Equal(3, road.ClaimableRewardIndex);
                ClaimAndReveal(3);
            }
            Assert.Equal(-1, road.ClaimableRewardIndex);
            Assert.DoesNotContain(Rows, row => row.IsClaimable || row.CollectImage.IsActive);
            Assert.True(Rows.Single(row => row.GetSegmentIndex() == 3).RewardClaimedCheck.IsActive);
            Assert.False(road.NavClaimButtonTop.SceneObject.IsActive || road.NavClaimButtonBottom.SceneObject.IsActive);
            Press(road.CloseBtn);
            Drain();
            Assert.False(IsUp(KestroController.TROPHY_ROAD));
        }
    }

    /// <summary>Claims the reward waiting and refreshes its row, as the reward's reveal does when it ends.</summary>
    private void ClaimAndReveal(int segment)
    {
        Press(Assert.Single(Rows, row => row.IsClaimable).RewardButton);
        Assert.Equal(segment, Player.TrophyRoadHighestClaimedTier);
        Send(HOME_TROPHY_ROAD_REFRESH_SEGMENT, new() { IntData = segment });
        Host.Advance(1);
    }

    /// <summary>
    /// The jump buttons compare the list's position, the row at the view's foot, with the segment as they are: the
    /// player's and the reward's buttons hide when the position is at their segment or one row before it, and the
    /// player's also from the first repeatable segment on when the player stands there; else the side follows.
    /// </summary>
    [Theory]
    [InlineData(4, 4, "none", "none")] // at the segment
    [InlineData(3, 4, "none", "none")] // one row before it
    [InlineData(2, 4, "top", "top")] // further before it
    [InlineData(0, 4, "top", "top")]
    [InlineData(5, 4, "bottom", "bottom")] // past it
    [InlineData(20, 4, "bottom", "bottom")]
    [InlineData(20, 20, "none", "none")] // the first repeatable segment, the position on it
    [InlineData(23, 20, "none", "bottom")] // past it: the player's button stays hidden, the reward's does not
    [InlineData(19, 20, "none", "none")]
    [InlineData(18, 20, "top", "top")]
    [InlineData(22, 21, "bottom", "bottom")] // past a later repeatable segment
    [InlineData(-1, 0, "none", "none")] // before the first fill, at the first segment
    public void The_jump_buttons_compare_the_list_position_with_the_segment(
        int position,
        int segment,
        string player,
        string reward
    )
    {
        const int STEPS = 20;
        static string Side((bool Top, bool Bottom) buttons) =>
            buttons switch
            {
                (true, false) => "top",
                (false, true) => "bottom",
                (false, false) => "none",
                _ => "both",
            };
        Assert.Equal(
            (player, reward),
            (
                Side(TrophyRoadWinController.PositionButtonsFor(position, segment, STEPS)),
                Side(TrophyRoadWinController.ClaimButtonsFor(position, segment))
            )
        );
    }

    /// <summary>
    /// A checkpoint reached and then fallen below keeps what it unlocked, ticked, while its reward waits, locked, until
    /// the trophies are back at it; the gold button by the list leads to the reward, and the claim is the reward's own.
    /// </summary>
    [Fact]
    public void A_reward_left_below_waits_for_its_trophies_while_what_its_checkpoint_unlocked_stays_ticked()
    {
        const int SEGMENT = 4;
        int checkpoint = gRoad.Steps[SEGMENT].TrophyCheckPoint;
        Assert.Contains(TrophyRoadUnlockFeature.EVENTS, gRoad.Steps[SEGMENT].Features);
        Player.UnlockedFeatures = new bool[(int)TrophyRoadUnlockFeature.EVENTS + 1];
        Player.UnlockedFeatures[(int)TrophyRoadUnlockFeature.EVENTS] = true;
        (Player.HighestMedals, Player.TrophyRoadHighestClaimedTier) = (checkpoint, SEGMENT - 1);

        Player.MedalsOneVOne = checkpoint - 15;
        TrophyRoadWinController road = OpenRoad();
        TrophyRoadSegmentController row = Assert.Single(Rows, row => row.GetSegmentIndex() == SEGMENT);
        Assert.Equal(
            (-1, false, true, false),
            (road.ClaimableRewardIndex, row.IsClaimable, row.LockedOverlay.IsActive, row.CollectImage.IsActive)
        );
        Assert.True(
            row.FeatureLines.Single(line => line.Feature == TrophyRoadUnlockFeature.EVENTS).FeatureClaimedCheck.IsActive
        );
        Assert.False(road.NavClaimButtonTop.SceneObject.IsActive || road.NavClaimButtonBottom.SceneObject.IsActive);
        Screenshot("trophy-road-reward-left-below", road.SceneObject);
        Send(HOME_TROPHY_ROAD_WIN_HIDE);

        Player.MedalsOneVOne = checkpoint;
        road = OpenRoad(at: 0);
        Button lead = road.NavClaimButtonTop.SceneObject.IsActive ? road.NavClaimButtonTop : road.NavClaimButtonBottom;
        Assert.True(lead.SceneObject.IsActive, "the gold button leads to the reward waiting");
        Press(lead);
        Host.Advance(3);
        row = Assert.Single(Rows, row => row.GetSegmentIndex() == SEGMENT);
        Assert.Equal((SEGMENT, true, false), (road.ClaimableRewardIndex, row.IsClaimable, row.LockedOverlay.IsActive));
        Assert.False(
            road.NavClaimButtonTop.SceneObject.IsActive || road.NavClaimButtonBottom.SceneObject.IsActive,
            "with the reward in view, nothing is left to lead to"
        );
        Assert.Equal(SEGMENT - 1, Player.TrophyRoadHighestClaimedTier);
        Screenshot("trophy-road-reward-back", road.SceneObject);
    }

    [Fact]
    public void With_nothing_to_claim_the_road_opens_where_the_player_stands()
    {
        Player.TrophyRoadHighestClaimedTier = 4;
        TrophyRoadWinController road = OpenRoad();
        Assert.Equal(-1, road.ClaimableRewardIndex);
        Assert.False(road.NavClaimButtonTop.SceneObject.IsActive || road.NavClaimButtonBottom.SceneObject.IsActive);
        TrophyRoadSegmentController mine = Assert.Single(Rows, row => row.TrophySliderParticles.IsActive);
        Assert.Equal(Player.Name, mine.PlayerNameLabel.Text);
        ScreenshotAtEachShape("trophy-road-player", Road.SceneObject);
    }

    /// <summary>
    /// A player standing exactly on the checkpoint of the reward to claim has the glow of their trophies on that ring
    /// and their place card on the segment past it, where the road counts them; the road opens at the reward, and the
    /// card must show whole below the title bar.
    /// </summary>
    [Fact]
    public void The_place_card_at_the_checkpoint_to_claim_shows_whole_below_the_title_bar()
    {
        Player.MedalsOneVOne = gRoad.Steps[2].TrophyCheckPoint;
        TrophyRoadWinController road = OpenRoad();
        Assert.Equal(2, road.ClaimableRewardIndex);
        Assert.Equal(2, Assert.Single(Rows, row => row.TrophySliderParticles.IsActive).GetSegmentIndex());
        Assert.Equal((3, 3), (road.PlayerSegmentIndex, CardRow.GetSegmentIndex()));
        Rect card = OffscreenHost.ScreenRectOf(PlaceCardOf(CardRow));
        Rect list = SeenRoad(road);
        Rect title = OffscreenHost.ScreenRectOf(road.WinTitle);
        Assert.True(
            card.Y >= list.Y && card.Max.Y <= list.Max.Y && card.Max.Y <= title.Y,
            $"place card {card}, list {list}, title {title}"
        );
        Screenshot("trophy-road-place-card-at-claim", road.SceneObject);
    }

    /// <summary>
    /// A player standing on a checkpoint, with their place card on the segment past it: at every shape the card leaves
    /// clear the checkpoints in view and what their steps open (one feature, three, a league), and no shade lies over it. The road opens centred on the reward
    /// to claim, or on the player, with both in view and no button to jump to them; once the view is moved up the road,
    /// away from both, the buttons back down show, and leave every reward in view with its label clear.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 3)]
    [InlineData(5, 5, 0)]
    public void At_a_checkpoint_nothing_on_the_road_covers_anything_else(int step, int claimedTier, int features)
    {
        Player.MedalsOneVOne = gRoad.Steps[step].TrophyCheckPoint;
        Player.TrophyRoadHighestClaimedTier = claimedTier;
        TrophyRoadWinController road = OpenRoad();
        TrophyRoadSegmentController mine = Assert.Single(Rows, row => row.TrophySliderParticles.IsActive);
        Assert.Equal(step, mine.GetSegmentIndex());
        // The sample road has no step with more than one feature; a configuration may have, so this one gets three.
        if (features == 3)
            mine.InitAndFill(WithThreeFeatures(gRoad.Steps[step]), step, road, isPlaceHolder: false);
        Assert.Equal(
            features,
            mine.FeatureLines.Count(line => line.SceneObject.IsActive && mine.FeatureGroup.IsActive)
        );
        (int Width, int Height)[] shapes = [(1280, 720), (1350, 1080), (2340, 1080)];
        Button[] jumps = [road.NavButtonTop, road.NavButtonBottom, road.NavClaimButtonTop, road.NavClaimButtonBottom];
        Rect List() => SeenRoad(road);
        List<Rect> InView(IEnumerable<SceneElement> elements)
        {
            Rect list = List();
            return [.. elements.Select(OffscreenHost.ScreenRectOf).Where(rect => rect.Overlaps(list))];
        }

        foreach ((int width, int height) in shapes)
        {
            Host.Resize(width, height);
            Host.Step(3);
            Screenshot($"trophy-road-at-checkpoint-{step}-{width}x{height}", road.SceneObject);
            Assert.False(
                jumps.Any(button => button.SceneObject.IsActive),
                $"{width}x{height}: a button to a row in view"
            );
            Rect card = Assert.Single(InView([PlaceCardOf(CardRow)]));
            List<Rect> milestones = InView(Rows.SelectMany(Milestones));
            Assert.NotEmpty(milestones);
            Assert.All(
                milestones,
                milestone =>
                    Assert.False(
                        milestone.Overlaps(card),
                        $"{width}x{height}: place card {card}, milestone {milestone}"
                    )
            );
            AssertNothingDrawnOver(road, card, $"{width}x{height}");
        }

        road.CenterOnIndex(road.PlayerSegmentIndex + 8, isUp: true, seeRewards: false);
        Host.Advance(3);
        foreach ((int width, int height) in shapes)
        {
            Host.Resize(width, height);
            Host.Step(3);
            Screenshot($"trophy-road-above-checkpoint-{step}-{width}x{height}", road.SceneObject);
            List<Rect> buttons = InView(
                jumps.Where(button => button.SceneObject.IsActive).Select(button => button.SceneObject)
            );
            Assert.NotEmpty(buttons);
            List<Rect> rewards = InView(
                Rows.SelectMany(row => new SceneElement[] { row.RewardButton, row.RewardAmount })
            );
            Assert.All(
                buttons,
                button =>
                    Assert.All(
                        rewards,
                        reward =>
                            Assert.False(reward.Overlaps(button), $"{width}x{height}: button {button}, reward {reward}")
                    )
            );
        }
        Host.Resize(1280, 720);
        Host.Step();
    }

    /// <summary>
    /// The gold of the road is the player's progress: it meets a checkpoint's ring when the trophies equal its count,
    /// and between two rings it lies in proportion, from the middle of the previous one. On a checkpoint, halfway in
    /// the first segment with a length, halfway and just past a checkpoint, and in the last segment. Along the road
    /// between the two rings, every point off the rings below the gold's end is gold and every point above it is not,
    /// and the glow of the player's trophies stands at the gold's end.
    /// </summary>
    [Theory]
    [InlineData(150)]
    [InlineData(15)]
    [InlineData(135)]
    [InlineData(152)]
    [InlineData(2300)]
    public void The_gold_meets_each_ring_at_its_trophies(int trophies)
    {
        TrophyStep[] all = [.. gRoad.Steps, .. gRoad.Repeatables];
        int segment = Array.FindIndex(all, step => step.TrophyCheckPoint >= trophies);
        Player.MedalsOneVOne = trophies;
        Player.TrophyRoadHighestClaimedTier = segment;
        TrophyRoadWinController road = OpenRoad(segment < gRoad.Steps.Length ? segment : -1);
        int looked = 0;
        foreach ((int width, int height) in new[] { (1280, 720), (1024, 768) })
        {
            Host.Resize(width, height);
            Host.Step(3);
            Host.Render();
            Screenshot($"trophy-road-gold-{trophies}-{width}x{height}", road.SceneObject);
            TrophyRoadSegmentController mine = Assert.Single(Rows, row => row.TrophySliderParticles.IsActive);
            Assert.Equal(segment, mine.GetSegmentIndex());
            Rect ring = RingOf(mine);
            Rect previous = RingOf(Rows.Single(row => row.GetSegmentIndex() == segment - 1));
            int start = all[segment - 1].TrophyCheckPoint;
            float share = (trophies - start) / (float)(all[segment].TrophyCheckPoint - start);
            float end = previous.Center.Y + share * (ring.Center.Y - previous.Center.Y);
            Rect gold = OffscreenHost.ScreenRectOf(mine.TrophySlider.Fill!);
            Assert.True(MathF.Abs(gold.Max.Y - end) < 1, $"{width}x{height}: the gold ends at {gold.Max.Y}, not {end}");

            Rect view = SeenRoad(road);
            Rect[] rings = [.. Rows.Where(row => row.FrontContainer.IsActive).Select(RingOf)];
            for (float y = previous.Center.Y; y <= ring.Center.Y; y += 4)
            {
                Vector2 point = new(ring.Center.X, y);
                bool onARing = rings.Any(one =>
                    Rect.Between(one.Min - new Vector2(2), one.Max + new Vector2(2)).Contains(point)
                );
                if (onARing || !view.Contains(point) || MathF.Abs(y - end) < 3)
                    continue;
                looked++;
                Color32 seen = Host.PixelAt(point);
                Assert.True(
                    (seen.R - seen.B > 80) == (y < end),
                    $"{width}x{height}: at {point} the road is {seen}, with the gold's end at {end}"
                );
            }

            Rect glow = OffscreenHost.ScreenRectOf(mine.TrophySliderParticles);
            Assert.True(MathF.Abs(glow.Center.Y - end) < 1, $"{width}x{height}: glow {glow}, gold's end {end}");
        }
        Assert.True(looked > 0, "some of the road between the two rings is in view");
        Host.Resize(1280, 720);
        Host.Step();

        static Rect RingOf(TrophyRoadSegmentController row) =>
            OffscreenHost.ScreenRectOf(row.SegmentEndTrophyCount.SceneObject.Parent!);
    }

    /// <summary>
    /// The title bar stands clear of the screen's edges at every shape, so that its round ends and rim show whole, and
    /// clear of the road under it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_title_bar_stands_whole_within_the_screen(int width, int height)
    {
        Host.Resize(width, height);
        TrophyRoadWinController road = OpenRoad();
        Rect bar = OffscreenHost.ScreenRectOf(road.WinTitle.SceneObject.Parent!);
        Rect list = SeenRoad(road);
        float margin = 8 * height / 1080f - 0.5f;
        Assert.True(
            bar.Min.X >= margin && bar.Min.Y >= margin && bar.Max.X <= width - margin && bar.Max.Y <= height - margin,
            $"{width}x{height}: the bar at {bar} meets the screen's edge"
        );
        Assert.False(bar.Overlaps(list), $"{width}x{height}: the bar at {bar} lies over the road at {list}");
    }

    /// <summary>
    /// Where one segment's stretch of road meets the next, the road runs on at its full width: at its very edges, just
    /// either side of the seam, it has the colour that it has a little further into each segment, and no scenery shows
    /// through a notch. The lower segment's checkpoint ring stands just under the seam, so its colour further in is
    /// taken past the ring. Seams under the glow where the player's trophies stand are left out.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1350, 1080)]
    public void Two_segments_of_road_meet_without_a_notch(int width, int height)
    {
        Host.Resize(width, height);
        TrophyRoadWinController road = OpenRoad();
        Rect view = SeenRoad(road);
        Host.Render();
        (Rect Road, Rect? Ring)[] roads =
        [
            .. Rows.Where(row => row.GetSegmentIndex() >= 0)
                .Select(row =>
                    (
                        OffscreenHost.ScreenRectOf(row.TrophySlider),
                        row.FrontContainer.IsActive
                            ? OffscreenHost.ScreenRectOf(row.SegmentEndTrophyCount.SceneObject.Parent!)
                            : (Rect?)null
                    )
                )
                .OrderBy(road => road.Item1.Min.Y),
        ];
        Rect glow = OffscreenHost.ScreenRectOf(
            Rows.Single(row => row.TrophySliderParticles.IsActive).TrophySliderParticles
        );
        int seams = 0;
        foreach (((Rect one, Rect? ring), (Rect other, _)) in roads.Zip(roads.Skip(1)))
        {
            float seam = one.Max.Y;
            Assert.True(MathF.Abs(other.Min.Y - seam) < 0.5f, $"{width}x{height}: a gap between {one} and {other}");
            float deep = ring is { } under && under.Max.Y > seam - 24 ? under.Min.Y - 24 : seam - 24;
            foreach (float x in new[] { one.Min.X + 2, one.Max.X - 3 })
            {
                (Vector2 inOne, Vector2 deepInOne) = (new(x, seam - 2), new(x, deep));
                (Vector2 inOther, Vector2 deepInOther) = (new(x, seam + 2), new(x, seam + 24));
                if (new[] { deepInOne, deepInOther }.Any(point => !view.Contains(point) || glow.Contains(point)))
                    continue;
                seams++;
                AssertNear(
                    Host.PixelAt(deepInOne),
                    Host.PixelAt(inOne),
                    $"{width}x{height}: above the seam at {seam}, at {deepInOne} in the view {view}"
                );
                AssertNear(
                    Host.PixelAt(deepInOther),
                    Host.PixelAt(inOther),
                    $"{width}x{height}: below the seam at {seam}"
                );
            }
        }
        Assert.True(seams > 0, "a seam between two segments is in view");

        static void AssertNear(Color32 expected, Color32 seen, string where) =>
            Assert.True(
                Math.Abs(expected.R - seen.R) + Math.Abs(expected.G - seen.G) + Math.Abs(expected.B - seen.B) < 30,
                $"{where} the road's edge is {seen}, where a little further in it is {expected}"
            );
    }

    /// <summary>
    /// Two stretches of road meet at the top of a checkpoint's box, where the ring's art, which stops a little short of
    /// its box, leaves a pixel or so of road between the ring and the stretch past it. So that no dark line of the bed
    /// shows across the gold there, whichever stretch a screen's rounding gives that pixel to, the segment of a ring
    /// that the player has gone past carries its gold on under the ring's top by itself: drawn alone and without its
    /// ring, its road is gold from the top of the ring's box down. A player standing on the ring has no gold past it,
    /// and none shows over it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(1024, 768, 0)]
    [InlineData(1280, 720, 3)]
    [InlineData(1024, 768, 3)]
    public void Past_a_ring_its_segment_carries_the_gold_on_under_the_ring_s_top(int width, int height, int standsOn)
    {
        TrophyStep[] all = [.. gRoad.Steps, .. gRoad.Repeatables];
        // Either past the fourth step's ring, or standing on it.
        int trophies = standsOn > 0 ? all[standsOn].TrophyCheckPoint : gTrophies;
        Player.MedalsOneVOne = trophies;
        Host.Resize(width, height);
        TrophyRoadWinController road = OpenRoad(standsOn > 0 ? standsOn : -1);
        Rect view = SeenRoad(road);
        List<TrophyRoadSegmentController> rows = [.. Rows];
        int looked = 0;
        foreach (TrophyRoadSegmentController row in rows)
        {
            // The empty rows at the road's two ends have no ring.
            if (!row.FrontContainer.IsActive)
                continue;
            // Screen places count up from the bottom, so the top of the ring's box is its greatest.
            Rect ring = OffscreenHost.ScreenRectOf(row.SegmentEndTrophyCount.SceneObject.Parent!);
            float x = MathF.Floor(ring.Center.X) + 0.5f;
            int checkpoint = all[row.GetSegmentIndex()].TrophyCheckPoint;
            if (checkpoint > trophies || !view.Contains(new Vector2(x, ring.Max.Y)))
                continue;
            bool isPast = checkpoint < trophies;
            rows.ForEach(other => other.SceneObject.SetActive(other == row));
            row.FrontContainer.SetActive(false);
            Host.Step();
            Host.Render();
            for (float y = MathF.Floor(ring.Max.Y) - 0.5f; y > ring.Max.Y - 12; y--)
            {
                looked++;
                Color32 seen = Host.PixelAt(new Vector2(x, y));
                Assert.True(
                    seen.R - seen.B > 80 == isPast,
                    $"{width}x{height}: {ring.Max.Y - y:0.#} px under the top of the ring at {checkpoint}, with {trophies} trophies, the road is {seen}"
                );
            }
            rows.ForEach(other => other.SceneObject.SetActive(true));
            row.FrontContainer.SetActive(true);
            Host.Step();
        }
        Assert.True(looked > 0, "a ring reached is in view");
    }

    /// <summary>
    /// A player between checkpoints, on a row not yet reached: at every shape the place card, on the same row as the
    /// glow of the trophies, meets none of the milestones in view, and it is drawn above the row's shade and anything
    /// else it meets. Below, past and near the checkpoint of one feature, and in the middle of a league's row.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(100, 4)]
    [InlineData(115, 3)]
    [InlineData(140, 4)]
    [InlineData(175, 5)]
    public void Between_checkpoints_nothing_on_the_road_covers_the_place_card(int trophies, int claimedTier)
    {
        Player.MedalsOneVOne = trophies;
        Player.TrophyRoadHighestClaimedTier = claimedTier;
        int segment = Array.FindIndex(gRoad.Steps, step => step.TrophyCheckPoint > trophies);
        TrophyRoadWinController road = OpenRoad(segment);
        TrophyRoadSegmentController mine = Assert.Single(Rows, row => row.TrophySliderParticles.IsActive);
        Assert.Equal(segment, mine.GetSegmentIndex());
        Assert.Equal(mine, CardRow);
        Assert.True(mine.Shadow.IsActive, "the player's row is not yet reached, so it is shaded");
        foreach ((int width, int height) in new[] { (1280, 720), (1350, 1080), (2340, 1080) })
        {
            Host.Resize(width, height);
            Host.Step(3);
            Screenshot($"trophy-road-between-checkpoints-{trophies}-{width}x{height}", road.SceneObject);
            Rect list = SeenRoad(road);
            Rect card = OffscreenHost.ScreenRectOf(PlaceCardOf(mine));
            Assert.True(card.Overlaps(list), $"{width}x{height}: place card {card} out of view {list}");
            List<Rect> milestones = [.. Rows.SelectMany(Milestones).Select(OffscreenHost.ScreenRectOf)];
            Assert.NotEmpty(milestones);
            Assert.All(
                milestones,
                milestone =>
                    Assert.False(
                        milestone.Overlaps(card),
                        $"{width}x{height}: place card {card}, milestone {milestone}"
                    )
            );

            AssertNothingDrawnOver(road, card, $"{width}x{height}");
        }
        Host.Resize(1280, 720);
        Host.Step();
    }

    /// <summary>
    /// Rows not yet reached are shaded along their road only: at every shape, with the player between a reached row
    /// and the next, taking the shades away changes no pixel off the road, so the scenery behind shows no seam where
    /// one row meets the next.
    /// </summary>
    [Fact]
    public void The_shade_of_a_row_not_yet_reached_lies_on_its_road_alone()
    {
        // Every reward reached is claimed, so the road opens where the player stands.
        Player.TrophyRoadHighestClaimedTier = 3;
        TrophyRoadWinController road = OpenRoad();
        foreach ((int width, int height) in new[] { (1280, 720), (1350, 1080), (2340, 1080) })
        {
            Host.Resize(width, height);
            Host.Step(3);
            Rect list = SeenRoad(road);
            bool InView(TrophyRoadSegmentController row) =>
                OffscreenHost.ScreenRectOf(row.BackContainer).Overlaps(list);
            List<TrophyRoadSegmentController> shaded = [.. Rows.Where(row => row.Shadow.IsActive)];
            Assert.Contains(shaded, InView);
            Assert.Contains(Rows, row => row.FrontContainer.IsActive && !row.Shadow.IsActive && InView(row));
            // A pixel's width either side of a road is left to the smoothing of its edge.
            List<Rect> roads =
            [
                .. Rows.Select(row => OffscreenHost.ScreenRectOf(row.TrophySlider))
                    .Select(rect => Rect.Between(rect.Min - new Vector2(2), rect.Max + new Vector2(2))),
            ];
            List<Vector2> offRoad =
            [
                .. Enumerable
                    .Range(0, (int)(list.Size.X / 16))
                    .SelectMany(
                        i => Enumerable.Range(0, (int)(list.Size.Y / 16)),
                        (i, j) => list.Min + new Vector2(i, j) * 16 + new Vector2(8)
                    )
                    .Where(point => point.Y < height && !roads.Any(rect => rect.Contains(point))),
            ];
            Host.Render();
            List<Color32> withShade = [.. offRoad.Select(Host.PixelAt)];
            shaded.ForEach(row => row.Shadow.SetActive(false));
            Host.Render();
            List<Vector2> changed = [.. offRoad.Where((point, i) => !Host.PixelAt(point).Equals(withShade[i]))];
            shaded.ForEach(row => row.Shadow.SetActive(true));
            Assert.True(
                changed is [],
                $"{width}x{height}: the shade changes {changed.Count} of {offRoad.Count} points off the road, first {string.Join(", ", changed.Take(3))}"
            );
        }
        Host.Resize(1280, 720);
        Host.Step(3);
        Screenshot("trophy-road-shaded-ahead", road.SceneObject);
    }

    /// <summary>
    /// Fails when a shade, a locked overlay or a reward that meets the place card is drawn after it, in this row or
    /// the next.
    /// </summary>
    private static void AssertNothingDrawnOver(TrophyRoadWinController road, Rect card, string shape)
    {
        SceneObject content = road.TrophyRoadScroll.Require<ScrollView>().Content.SceneObject;
        List<SceneObject> drawOrder = [.. InDrawOrder(content)];
        int cardRank = drawOrder.IndexOf(PlaceCardOf(CardRow));
        IEnumerable<SceneElement> others = Rows.Where(row => row.FrontContainer.IsActive)
            .SelectMany(row => new SceneElement[] { row.RewardButton, row.RewardAmount, row.Shadow, row.LockedOverlay })
            .Where(other => other.SceneObject.IsLive);
        foreach (SceneElement other in others)
        {
            Rect rect = OffscreenHost.ScreenRectOf(other);
            if (rect.Overlaps(card))
                Assert.True(
                    drawOrder.IndexOf(other.SceneObject) < cardRank,
                    $"{shape}: {other.SceneObject.Name} {rect} drawn over the place card {card}"
                );
        }
    }

    /// <summary>A tree in the order it is drawn: a parent before its children, and children first to last.</summary>
    private static IEnumerable<SceneObject> InDrawOrder(SceneObject root) =>
        root.Children.SelectMany(InDrawOrder).Prepend(root);

    private static TrophyStep WithThreeFeatures(TrophyStep step) =>
        new()
        {
            TrophyCheckPoint = step.TrophyCheckPoint,
            LeagueId = step.LeagueId,
            ProgressionReward = step.ProgressionReward,
            Features =
            [
                TrophyRoadUnlockFeature.GUILD,
                TrophyRoadUnlockFeature.GUILD_CARD_REQUEST,
                TrophyRoadUnlockFeature.EVENTS,
            ],
        };

    /// <summary>The checkpoint of a row, and the cards of what it opens as they show: its features, league or rank.</summary>
    private static IEnumerable<SceneElement> Milestones(TrophyRoadSegmentController row)
    {
        if (!row.FrontContainer.IsActive)
            return [];
        IEnumerable<SceneElement> lines = row
            .FeatureLines.Where(line => line.SceneObject.IsActive && row.FeatureGroup.IsActive)
            // The card a line shows is the row that holds its text: the line itself is as large as the bubble and
            // the backdrop it keeps hidden.
            .Select(line => (SceneElement)(line.FeatureText.SceneObject.Parent?.Parent ?? line.SceneObject));
        SceneElement[] others =
        [
            row.SegmentEndTrophyCount.SceneObject.Parent!,
            row.LeagueSlot.SceneObject,
            row.RankMilestoneContainer,
        ];
        return lines.Concat(others.Where(other => other.SceneObject.IsActive));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 0)]
    public void A_player_exactly_at_a_checkpoint_stands_past_it_until_a_later_reward_is_claimed(
        int tier,
        int segment,
        int past
    )
    {
        OpenRoad();
        Player.MedalsOneVOne = gRoad.Steps[segment].TrophyCheckPoint;
        Player.TrophyRoadHighestClaimedTier = tier;
        Assert.Equal(segment + past, Road.FindPlayerSegment(Player.GetCurrentMedalSum()));
    }

    [Fact]
    public void The_back_key_closes_the_road_and_a_refresh_outside_it_does_nothing()
    {
        OpenRoad();
        Send(HOME_TROPHY_ROAD_REFRESH_SEGMENT, new() { IntData = SegmentCount });
        Send(HOME_TROPHY_ROAD_REFRESH_SEGMENT, new() { IntData = -1 });
        PressBack();
        Assert.False(IsUp(KestroController.TROPHY_ROAD));
    }

    [Fact]
    public void A_floor_ahead_of_the_player_plays_its_locked_state_and_a_reached_one_its_unlocked_state()
    {
        TrophyRoadWinController road = OpenRoad();
        TrophyRoadSegmentController row = Rows.First();
        int league = Configs.gLeagues.Keys.First();
        (string?, float) Floor(int checkpoint)
        {
            row.InitAndFill(new() { TrophyCheckPoint = checkpoint, LeagueId = league }, 3, road, isPlaceHolder: false);
            Host.Advance(0.1);
            return (row.AnimationContainer?.Current?.Name, row.FloorFrontImage.SceneObject.Opacity);
        }

        Assert.Equal(("FloorLocked", 0.35f), Floor(gTrophies + 100));
        Assert.Equal(("FloorUnlocked", 1f), Floor(gTrophies - 10));
        Assert.Equal(
            ["FloorUnlocked", "FloorOpen", "FloorLocked"],
            row.AnimationContainer!.Layers[0].States.Select(state => state.Name)
        );
        Assert.Equal(
            ("FloorUnlocked", "FloorOpen", "FloorLocked"),
            (row.FloorUnlocked, row.FloorOpen, row.FloorLocked)
        );
    }

    [Fact]
    public void A_recycled_row_shows_only_its_own_features()
    {
        TrophyRoadWinController road = OpenRoad();
        TrophyRoadSegmentController row = Rows.First();
        TrophyStep many = new()
        {
            TrophyCheckPoint = 90,
            LeagueId = -1,
            Features =
            [
                TrophyRoadUnlockFeature.GUILD,
                TrophyRoadUnlockFeature.GUILD_CARD_REQUEST,
                TrophyRoadUnlockFeature.EVENTS,
            ],
        };
        TrophyStep one = new()
        {
            TrophyCheckPoint = 60,
            LeagueId = -1,
            Features = [TrophyRoadUnlockFeature.ROTATING_MAPS],
        };
        row.InitAndFill(many, 3, road, isPlaceHolder: false);
        row.InitAndFill(one, 2, road, isPlaceHolder: false);
        Assert.Equal(
            [TrophyRoadUnlockFeature.ROTATING_MAPS],
            row.FeatureLines.Where(line => line.SceneObject.IsActive).Select(line => line.Feature)
        );
    }

    [Fact]
    public void A_speed_up_step_that_takes_no_tap_still_drops_the_claim_tag_of_the_reward_its_row_showed_before()
    {
        TrophyRoadWinController road = OpenRoad();
        TrophyRoadSegmentController row = Rows.First();
        int league = Configs.gLeagues.Keys.First();
        ProgressionRewardItemConfig Reward(ProgressionRewardType type) => new() { RewardType = type, Amount = 600 };

        row.InitAndFill(
            new() { TrophyCheckPoint = 60, ProgressionReward = Reward(ProgressionRewardType.PREMIUM_CURRENCY) },
            2,
            road,
            isPlaceHolder: false
        );
        Assert.True(row.IsClaimable && row.CollectImage.IsActive);

        row.InitAndFill(
            new()
            {
                TrophyCheckPoint = 90,
                LeagueId = league,
                AutoClaimProgressionRewardOnAchieved = true,
                ProgressionReward = Reward(ProgressionRewardType.CHEST_SPEED_UP_BUFF),
            },
            3,
            road,
            isPlaceHolder: false
        );
        Assert.False(row.RewardButton.SceneObject.IsActive, "a speed-up takes no tap");
        Assert.False(row.CollectImage.IsActive, "nor shows the claim tag of the reward before it");
    }

    [Fact]
    public void A_card_stack_whose_chest_is_missing_keeps_its_button_but_takes_no_tap()
    {
        TrophyRoadWinController road = OpenRoad();
        TrophyRoadSegmentController row = Rows.First();
        Log.Expect("Failed to retrieve chest config for trophy road segment CARD_STACK reward.");
        row.InitAndFill(
            new()
            {
                TrophyCheckPoint = 60,
                ProgressionReward = new() { RewardType = ProgressionRewardType.CARD_STACK, ChestId = 987654 },
            },
            2,
            road,
            isPlaceHolder: false
        );
        Assert.True(row.IsClaimable && row.RewardButton.SceneObject.IsActive);

        Press(row.RewardButton);
        Assert.Equal(1, Player.TrophyRoadHighestClaimedTier);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skin_reward_hides_the_picture_its_reward_card_decides_or_else_its_skins_card(bool namesItsCard)
    {
        TrophyRoadWinController road = OpenRoad();
        TrophyRoadSegmentController row = Rows.First();
        ClientCardSkinConfig skin = Configs.gCardSkins.Values.First(each => CardConfig.Get(each.CardType) is not null);
        bool isGuardian = CardConfig.Get(skin.CardType)!.IsGuardian();
        row.GuardianReward.IsActive = row.CardReward.IsActive = true;

        row.InitAndFill(
            new()
            {
                TrophyCheckPoint = 60,
                ProgressionReward = new()
                {
                    RewardType = ProgressionRewardType.CARD_SKIN,
                    SkinId = skin.Id,
                    CardId = namesItsCard ? skin.CardType : -1,
                },
            },
            2,
            road,
            isPlaceHolder: false
        );
        Assert.Equal((isGuardian, !isGuardian), (row.GuardianReward.IsActive, row.CardReward.IsActive));
    }
}
