/*
 * Plays the season pass on screen and checks the outcome in the pass and player managers. The two
 * setups share one folder and differ in the ombra a new player gets, which decides the step that
 * the pass opens on. OpenPass leads from the home to the timeline, and StepAt finds a button in
 * it, dragging the list when needed. Both purchase journeys go through the same purchase window,
 * one from the timeline and one from the shop. They close their first game before starting a
 * second on the same folder, so what the second shows comes from saved data.
 */
namespace Tessark.Journeys;

/// <summary>
/// The season pass climbed from the home's pass button: a free step claimed, a step skipped, the pass bought and a paid
/// step claimed; and bought from the shop's pass offer for six seasons. Each still holds after the game and its server
/// start again.
/// </summary>
public sealed class PassJourneys : IDisposable
{
    /// <summary>
    /// Enough for the skip and the pass together; the shop journey also checks that the balance
    /// falls below it.
    /// </summary>
    private const int GEMS = 5000;

    // The first steps cost 0, 40 and 60 ombra: three are reached, the fourth is 50 away.
    private const int OMBRA = 150;

    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;

    /// <summary>
    /// Gives gems but no ombra, so the pass opens on its first step. Each use builds a new setup on
    /// the same folder.
    /// </summary>
    private Setup Rich =>
        new()
        {
            DataFolder = mFolder,
            Server = options => options with { OnNewPlayer = player => player.PremiumCurrency[0] = GEMS },
        };

    /// <summary>
    /// Adds ombra to the gems, so that the player starts on the third step, index 2, with two steps
    /// to claim behind it.
    /// </summary>
    private Setup Climbing =>
        new()
        {
            DataFolder = mFolder,
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        player.PremiumCurrency[0] = GEMS;
                        // The array is flat, with CURRENCY_ARRAY_LENGTH entries for each currency
                        // type, so the product is the first entry of ombra's block. With a length
                        // of 4, type 2 would start at index 8.
                        player.NonPremiumCurrency[
                            (int)NonPremiumCurrencyType.OMBRA * HomeSharedConstants.CURRENCY_ARRAY_LENGTH
                        ] = OMBRA;
                    },
                },
        };

    /// <summary>
    /// Only the folder is left to remove, as each test closes its games through its own using.
    /// </summary>
    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void AFreeStepIsClaimedOneSkippedThePassBoughtAndAPaidStepClaimed()
    {
        // The block closes this game before the second one opens the same folder.
        using (var game = Game.StartAtHome(Climbing))
        {
            OmbrelPassManager pass = game.App.HomeManager.OmbrelPassManager;
            OmbrelPassWinController timeline = OpenPass(game);
            game.Screenshot("journey-pass-timeline");
            // Checked before anything is dragged, since it is about where the timeline stands when
            // it opens.
            AssertSkipIsWhole(timeline, pass.CurrentStep);

            game.Tap(StepAt(game, timeline, 0, step => step.FreeSlot));
            // Claim steps are indexes, so 0 means that the first step is claimed. The pending item
            // must be gone too, so that the claim is over before the next tap.
            game.WaitUntil(
                () => pass.CurrentFreeClaimStep == 0 && pass.PendingClaimItem is null,
                "the free step is claimed"
            );
            game.Wait(2);

            game.Tap(StepAt(game, timeline, pass.CurrentStep, step => step.SkipButton));
            game.Confirm();
            // 150 ombra pays for 0 + 40 + 60 and leaves the player on index 2, so one skip leads
            // to index 3.
            game.WaitUntil(() => pass.CurrentStep == 3, "the skip buys the next step");
            game.Screenshot("journey-pass-skipped");

            game.Tap(timeline.PurchaseButton);
            OmbrelPassPurchaseWinController purchase = game.WaitFor<OmbrelPassPurchaseWinController>();
            game.Wait(0.5);
            // The slots are told apart by position alone: the first is the single season, the
            // second the six seasons.
            var one = purchase.ContentContainer.Children[0].Get<OmbrelPassPurchaseSlotController>()!;
            game.Tap(one.PurchaseButton);
            // The warning doesn't have to come, so it is looked for once and confirmed only if it
            // is there.
            if (game.Find<ConfirmWinController>() is { } warning)
                game.Tap(warning.ConfirmButton!);
            HomePlayerInfoManager player = game.App.HomeManager.HomePlayerInfoManager;
            game.WaitUntil(() => player.OmbrelPassPaid, "the pass's paid track opens");
            game.WaitUntilGone<OmbrelPassPurchaseWinController>();
            game.Wait(1);
            // A chest opening over the timeline would keep the paid slot from being on top, and
            // StepAt would then drag in vain.
            if (game.Find<ChestOpeningWinController>() is not null)
                game.TapThroughChest();

            // The same first step again, now its paid slot. Free and paid claims are counted
            // separately.
            game.Tap(StepAt(game, timeline, 0, step => step.PremiumSlot));
            game.WaitUntil(
                () => pass.CurrentPaidClaimStep == 0 && pass.PendingClaimItem is null,
                "the paid step is claimed"
            );
            game.Wait(1);
            game.Screenshot("journey-pass-paid-reveal");
            if (game.Find<ChestOpeningWinController>() is not null)
                game.TapThroughChest();
            game.Screenshot("journey-pass-paid-claimed");
        }

        using var again = Game.StartAtHome(Climbing);
        OmbrelPassManager after = again.App.HomeManager.OmbrelPassManager;
        again.WaitUntil(
            () => again.App.HomeManager.HomePlayerInfoManager.OmbrelPassPaid,
            "the pass is still paid for after a restart"
        );
        // A new player under this setup would stand on step 2 with nothing claimed, so these
        // values show that the saved player came back.
        Assert.Equal((0, 0, 3), (after.CurrentFreeClaimStep, after.CurrentPaidClaimStep, after.CurrentStep));
    }

    /// <summary>
    /// A newcomer's pass opens on its first step, the current one, whole at the timeline's left end with its skip
    /// button; the steps fill all the room between the navigation buttons' gutters, a step's part showing past the last
    /// whole one rather than an empty band.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(1024, 768, 1)]
    [InlineData(1920, 1080, 2)]
    [InlineData(2340, 1080, 4)]
    public void ThePassOpensOnItsCurrentStepWithTheStepsFillingTheTimeline(int width, int height, int wholeSteps)
    {
        using var game = Game.StartAtHome(Rich);
        // Resized before the pass is opened, so that the timeline is laid out for the size under
        // test.
        game.Host.Resize(width, height);
        game.Wait(0.5);
        OmbrelPassWinController timeline = OpenPass(game);
        game.Screenshot($"journey-pass-opened-{width}x{height}");

        Rect viewport = OffscreenHost.ScreenRectOf(timeline.TimelineInfiniteScroll);
        // Keeps the steps that lie wholly in the viewport, with a tolerance of 1 at each end: in a
        // viewport from 200 to 1000, a step from 199 to 1001 still counts.
        List<OmbrelPassStepController> inside = LiveSteps(timeline)
            .Where(step =>
                OffscreenHost.ScreenRectOf(step) is var rect
                && rect.X >= viewport.X - 1
                && rect.X + rect.Width <= viewport.X + viewport.Width + 1
            )
            .ToList();
        Assert.True(
            inside.Count >= wholeSteps,
            $"{inside.Count} whole steps in the timeline at {viewport}, {wholeSteps} expected"
        );

        // Between the timeline and the side panels beside it lies only a navigation button's gutter: the row's gap of 16,
        // the button's 104 and its gap of 8.
        SceneObject loopingPanel = timeline.LoopingTitle.SceneObject.Parent!;
        // The first child beside the looping panel is taken as the left one, so this depends on
        // the order of the panels in the scene.
        Rect side = OffscreenHost.ScreenRectOf(loopingPanel.Parent!.Children[0]);
        Rect looping = OffscreenHost.ScreenRectOf(loopingPanel);
        // Scales lengths given for a screen 1080 high. At a height of 720 the unit is 2/3, so the
        // gutter of 128 plus 8 of slack allows about 91.
        float unit = height / 1080f;
        // Below 0 the timeline would overlap the panel; above the limit an empty band would lie
        // between them.
        Assert.InRange(viewport.X - (side.X + side.Width), 0, (128 + 8) * unit);
        Assert.InRange(looping.X - (viewport.X + viewport.Width), 0, (128 + 8) * unit);

        // Searches only the whole steps, so it also fails when the current step is cut off.
        OmbrelPassStepController current = Assert.Single(
            inside,
            step => step.Index == game.App.HomeManager.OmbrelPassManager.CurrentStep
        );
        Assert.InRange(OffscreenHost.ScreenRectOf(current).X - viewport.X, -1, 1);
        Assert.True(game.IsOnTop(current.SkipButton), "the current step's skip button is in view");
    }

    /// <summary>The current step, the third, stands in part at the timeline's end on a 16:9 screen, its skip whole.</summary>
    private static void AssertSkipIsWhole(OmbrelPassWinController timeline, int currentStep)
    {
        // Single throws when no live view shows the current step, and also when two do.
        OmbrelPassStepController current = LiveSteps(timeline).Single(step => step.Index == currentStep);
        Rect viewport = OffscreenHost.ScreenRectOf(timeline.TimelineInfiniteScroll);
        Rect step = OffscreenHost.ScreenRectOf(current);
        Rect skip = OffscreenHost.ScreenRectOf(current.SkipButton);
        // The step has to reach past the viewport's end, or the check of its skip button below
        // would prove little.
        Assert.True(step.X + step.Width > viewport.X + viewport.Width, $"the current step at {step} stands in part");
        Assert.True(
            skip.X >= viewport.X && skip.X + skip.Width <= viewport.X + viewport.Width,
            $"the skip at {skip} lies in the timeline at {viewport}"
        );
    }

    /// <summary>
    /// Views is null before the list is laid out, which gives no steps. Views without a step
    /// controller and those not live are left out.
    /// </summary>
    private static IEnumerable<OmbrelPassStepController> LiveSteps(OmbrelPassWinController timeline) =>
        (timeline.TimelineInfiniteScroll.Views ?? [])
            .Select(view => view.Get<OmbrelPassStepController>())
            .OfType<OmbrelPassStepController>()
            .Where(step => step.SceneObject.IsLive);

    /// <summary>Opens the pass from the battle tab's pass button and waits for its first steps.</summary>
    private static OmbrelPassWinController OpenPass(Game game)
    {
        HomeWinController home = game.Home;
        // The battle tab may not exist yet; the null then compares unequal to true and the wait
        // goes on.
        game.WaitUntil(
            () => home.BattleWin?.BattlePointsChest.ChestBtn.SceneObject.IsLive == true,
            "the battle tab shows its pass button"
        );
        game.Tap(home.BattleWin!.BattlePointsChest.ChestBtn);
        QuestOmbrelWinController tabs = game.WaitFor<QuestOmbrelWinController>();
        var timeline = Assert.IsType<OmbrelPassWinController>(tabs.OmbrelPassWin);
        game.WaitUntil(() => timeline.TimelineInfiniteScroll.Count > 0, "the pass lays out its steps");
        game.Wait(1);
        return timeline;
    }

    /// <summary>The part of a step in the timeline, dragged into reach first when it lies outside it.</summary>
    private static SceneElement StepAt(
        Game game,
        OmbrelPassWinController timeline,
        int index,
        Func<OmbrelPassStepController, SceneElement> part
    )
    {
        SceneElement list = timeline.TimelineInfiniteScroll;
        // Looks up to eight times, dragging by 120 and waiting a second after each miss, and then
        // fails the test.
        for (int drags = 0; drags < 8; drags++)
        {
            // Looked up again on each round, because a drag can change which views show which
            // steps.
            OmbrelPassStepController? step = timeline
                .TimelineInfiniteScroll.Views?.Select(view => view.Get<OmbrelPassStepController>())
                .FirstOrDefault(each => each?.Index == index && each.SceneObject.IsLive);
            // Being laid out isn't enough: the part must be on top at its place, or a tap would
            // miss it.
            if (step is not null && game.IsOnTop(part(step)))
                return part(step);
            Vector2 middle = OffscreenHost.ScreenRectOf(list).Center;
            // A step without a live view lies ahead if its index is past the furthest visible one,
            // as 5 is when that is 3. Otherwise the part's centre is compared with the list's. A
            // step ahead is brought in by dragging left, one behind by dragging right.
            bool isAhead = step is null
                ? index > timeline.TimelineInfiniteScroll.GetFurthestVisibleIndex()
                : OffscreenHost.ScreenRectOf(part(step)).Center.X > middle.X;
            game.Drag(list, middle + new Vector2(isAhead ? -120 : 120, 0));
            game.Wait(1);
        }
        throw new Xunit.Sdk.XunitException($"step {index} never came into view");
    }

    [Fact]
    public void ThePassIsBoughtForSixSeasonsFromTheShopAndStaysBought()
    {
        using (var game = Game.StartAtHome(Rich))
        {
            HomePlayerInfoManager player = game.App.HomeManager.HomePlayerInfoManager;
            HomeWinController home = game.WaitFor<HomeWinController>();
            game.Tap(home.ShopButton);
            StoreWinController shop = game.WaitFor<StoreWinController>();
            game.WaitUntil(() => shop.StoreInfiniteScroll.IsDoneInitializing, "the shop lays out its offers");
            game.Wait(1);
            // A sale pop-up may lie over the shop and would take the tap meant for the pass offer,
            // so it is closed first if present.
            if (game.Find<SalePopupWinController>() is { } popup)
            {
                game.Tap(popup.CloseBtn);
                game.WaitUntilGone<SalePopupWinController>();
            }

            game.Tap(game.WaitFor<OmbrelPassSalePackageController>().PurchaseBtn);
            OmbrelPassPurchaseWinController purchase = game.WaitFor<OmbrelPassPurchaseWinController>();
            game.Wait(0.5);
            game.Screenshot("journey-pass-purchase");
            var six = purchase.ContentContainer.Children[1].Get<OmbrelPassPurchaseSlotController>()!;
            game.Tap(six.PurchaseButton);
            if (game.Find<ConfirmWinController>() is { } warning)
                game.Tap(warning.ConfirmButton!);
            game.WaitUntil(() => player.OmbrelPassPaid, "the pass's paid track opens");
            // The paid track opens for a single season too; this flag shows that the six-season
            // slot was the one bought.
            Assert.True(player.OmbrelPassPurchasedMultiPass);
            // Checks only that gems were spent, not how many, so the price can change freely.
            Assert.True(player.GetTotalPremiumCurrency() < GEMS);
        }

        using var again = Game.StartAtHome(Rich);
        again.WaitUntil(
            () => again.App.HomeManager.HomePlayerInfoManager.OmbrelPassPaid,
            "the pass is still paid for after a restart"
        );
    }
}
