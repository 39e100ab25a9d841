/*
 * Checks step-up offers, whose steps are bought one after the other, both as a tile in the shop
 * and in the pop-up that lays out all the steps. Most tests build an offer with StepUp, give the
 * Store a record of bought steps where they need one, then show the offer and read positions,
 * texts and flags. The current step is the number of steps bought, counted from zero, so it equals
 * the step count once all are bought. The pop-up's scroll position follows from it and is read
 * through GridX in whole cells.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The pop-up that lays out every step of a step-up offer, and its buttons to the current and final steps.</summary>
public sealed class StepUpSalePopupTests : SaleScreenTest
{
    private static StepUpSalePopupWinController Popup =>
        Window<StepUpSalePopupWinController>(KestroController.STEPUP_POPUP);

    /// <summary>
    /// Builds and registers an offer whose prices and amounts grow with the step: StepUp(970, 4)
    /// costs 30, 60, 90 and 120 gems for 1500, 3000, 4500 and 6000 of the currency. The steps carry
    /// no purchase limit, so tests about bought steps add one themselves.
    /// </summary>
    private static ClientSalePackageDefinition StepUp(int id, int steps)
    {
        ClientSalePackageDefinition package = Package(
            id,
            "Three Steps to Glory",
            Gems(30),
            Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 1500)
        );
        // Only the title is taken over from the sale that Package made; the list that held it is
        // replaced by the new steps.
        ClientSaleDefinition first = package.SaleDefinitions![0];
        package.SaleDefinitions =
        [
            .. Enumerable
                .Range(0, steps)
                .Select(step => new ClientSaleDefinition
                {
                    Id = new(id, (byte)step),
                    Title = first.Title,
                    Cost = Gems(30 * (step + 1)),
                    SaleItemDefinitions = [Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 1500 * (step + 1))],
                    BackgroundImageType = MotdImageType.DEFAULT,
                    FeaturedImageType = MotdImageType.NO_IMAGE,
                }),
        ];
        package.OfferType = OfferSalePackageType.LEFT_STEP_UP_SALE;
        Store.AddSalePackageDefinitionWithoutState(package);
        return package;
    }

    /// <summary>
    /// The grid moves left as the view goes on: 0 shows the first step at the left edge, and -2 *
    /// cell shows the third one there.
    /// </summary>
    private static float GridX => Popup.SaleGrid.RectTransform.AnchoredPosition.X;

    /// <summary>
    /// The tile is measured first and the pop-up of the same offer after it, since both must keep a
    /// step's items clear of its picture.
    /// </summary>
    [Fact]
    public void TheShopsStepUpReadsItsStepAndHintOnOneLineTheStepsOnTheirBarAndShowsItsPodiumClearOfItsItems()
    {
        ClientSalePackageDefinition package = ShopPackage(SampleSales.STEP_UP_PACKAGE);
        var tile = Place<StepUpSalePackageController>(StepUpSalePackageController.ASSET_PATH, Stage());
        tile.InitAndFill(package, fromTap: true, fromLogin: false, 0, SaleLocation.STORE, null);
        Host.Advance(0.5);
        Screenshot("store-step-up-tile", tile);

        Rect step = InkOf(tile.StepBadgeText);
        Rect bar = OffscreenHost.ScreenRectOf(tile.ProgressBar);
        Assert.Equal(
            (Text(StoreWinLocalization.STEP_BADGE), "1", Text(StoreWinLocalization.TAP_TO_VIEW)),
            (tile.StepBadgeText.Text, tile.StepBadgeNumber.Text, tile.TapToViewText.Text)
        );
        // The 1 is a number of decimal places and not a tolerance: the two centres must agree when
        // rounded to one decimal.
        Assert.Equal(step.Center.Y, InkOf(tile.TapToViewText).Center.Y, 1);
        Rect steps = InkOf(tile.StepsText);
        // The text belongs to the bar when their centres differ by less than 2 in height and the
        // text ends no further right than the bar's left edge.
        Assert.True(
            Math.Abs(steps.Center.Y - bar.Center.Y) < 2 && steps.Max.X <= bar.X,
            $"\"{tile.StepsText.Text}\" at {steps} names the bar at {bar}, on its left"
        );
        AssertItemsClearOfPicture(tile.SaleTemplateController, tile.FeatureImage!);
        Rect whole = OffscreenHost.ScreenRectOf(tile);
        Rect chip = OffscreenHost.ScreenRectOf(tile.NewOfferContainer);
        // Checked before the chip's place is, as a hidden chip could not cover any text.
        Assert.True(tile.NewOfferContainer.IsActive);
        foreach (TextLabel label in new[] { tile.Title, tile.SubTitle })
            Assert.False(
                InkOf(label).Overlaps(chip),
                $"the chip at {chip} lies over \"{label.Text}\" at {InkOf(label)}"
            );
        // All four edges are compared, so a chip that sticks out on just one side fails.
        Assert.True(
            chip.X >= whole.X && chip.Y >= whole.Y && chip.Max.X <= whole.Max.X && chip.Max.Y <= whole.Max.Y,
            $"the new offer's chip at {chip} lies outside the offer at {whole}"
        );

        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        Screenshot("store-step-up-popup-sample", Popup.SceneObject);
        foreach (StepUpSalePackageController shown in Popup.Steps)
            AssertItemsClearOfPicture(shown.SaleTemplateController, shown.FeatureImage!);
    }

    /// <summary>
    /// Goes to the end of the offer and back, checking at each stop that an arrow shows only while
    /// the step it leads to is out of view.
    /// </summary>
    [Fact]
    public void TheRightArrowLeadsToTheFinalStepAndTheLeftArrowBackToTheCurrentOne()
    {
        ClientSalePackageDefinition package = StepUp(970, 4);
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        // The grid's position is compared in cells, so the test does not depend on how wide a step
        // is drawn.
        float cell = Popup.SaleGrid.CellSize.X;
        Assert.Equal((0, 4), (Popup.CurrentStep, Popup.Steps.Count));

        // At the first step only the final one lies off to the right.
        Assert.Equal(0, GridX);
        Assert.False(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.True(Popup.ActiveOfferRight.SceneObject.IsActive);
        Assert.Equal(Text(StoreWinLocalization.FINAL_STEP), Popup.ActiveOfferRightText.Text);
        ScreenshotAtEveryShape("store-step-up-popup-arrow", Popup.SceneObject);

        // The scroll ends with the last two steps together, and the current step is then off to the left.
        Press(Popup.ActiveOfferRight);
        // Of four steps the last two have the indexes 2 and 3. The view stops with index 2 at its
        // left edge, hence two cells and not three.
        Assert.Equal(-2 * cell, GridX);
        Assert.True(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.False(Popup.ActiveOfferRight.SceneObject.IsActive);
        Assert.Equal(Text(StoreWinLocalization.ACTIVE_STEP), Popup.ActiveOfferLeftText.Text);
        Screenshot("store-step-up-popup-final-step", Popup.SceneObject);

        Press(Popup.ActiveOfferLeft);
        Assert.Equal(0, GridX);
        Assert.False(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.True(Popup.ActiveOfferRight.SceneObject.IsActive);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void EveryStepStandsWholeInTheWellAboveItsScrollBarAndTheArrowClearOfTheSubtitle(int width, int height)
    {
        // Resized before the pop-up is shown, so that it is laid out for the size under test.
        Host.Resize(width, height);
        ClientSalePackageDefinition package = ShopPackage(SampleSales.STEP_UP_PACKAGE);
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        Screenshot($"store-step-up-popup-{width}x{height}", Popup.SceneObject);

        // Screen rectangles rise from the bottom: a step's foot must stand above the bar, its top inside the well.
        Rect well = OffscreenHost.ScreenRectOf(Popup.Scroll);
        // The bar is found by its object's name, so renaming it in the layout breaks this test.
        Rect bar = OffscreenHost.ScreenRectOf(Popup.Scroll.SceneObject.Find("ScrollBar")!);
        // Steps that are not live are left out, as their rectangles are not on show.
        foreach (StepUpSalePackageController step in Popup.Steps.Where(step => step.SceneObject.IsLive))
        {
            Rect shown = OffscreenHost.ScreenRectOf(step);
            Assert.True(
                shown.Y >= bar.Max.Y && shown.Max.Y <= well.Max.Y,
                $"a step at {shown} runs out of the well at {well} or over its scroll bar at {bar}"
            );
        }
        Rect arrow = OffscreenHost.ScreenRectOf(Popup.ActiveOfferRight);
        Rect subtitle = InkOf(Popup.SubTitle);
        // Needs at least 16 between the end of the subtitle and the arrow's left edge; merely not
        // touching is not enough.
        Assert.True(
            subtitle.Max.X + 16 <= arrow.X,
            $"\"{Popup.SubTitle.Text}\" at {subtitle} runs up to the arrow at {arrow}"
        );
    }

    /// <summary>
    /// The last but one of two steps is the first, so the view cannot scroll and both steps are in
    /// view from the start.
    /// </summary>
    [Fact]
    public void AnOfferOfTwoStepsNeedsNoArrow()
    {
        ClientSalePackageDefinition package = StepUp(971, 2);
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        Assert.Equal(0, GridX);
        Assert.False(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.False(Popup.ActiveOfferRight.SceneObject.IsActive);
    }

    /// <summary>
    /// Nothing has been bought, so step 0 is the current one and step 1 the first locked one.
    /// </summary>
    [Fact]
    public void InThePopupALockedStepShowsItsPriceOnADisabledButtonBehindItsLockAndSitsLower()
    {
        ClientSalePackageDefinition package = StepUp(972, 3);
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        StepUpSalePackageController current = Popup.Steps[0];
        StepUpSalePackageController locked = Popup.Steps[1];

        Assert.True(current.GreenPurchaseBtn!.IsInteractable);
        Assert.False(current.Locked!.IsActive);
        Assert.Equal(100, current.GridContainer.LocalPosition.Y);

        Assert.True(locked.GreenPurchaseBtn!.SceneObject.IsActive);
        // The button is shown yet disabled: the player can read the price of a later step but not
        // buy it out of turn.
        Assert.False(locked.GreenPurchaseBtn.IsInteractable);
        Assert.NotEqual("", locked.Cost_X.Text);
        Assert.True(locked.Locked!.IsActive);
        Assert.Equal(Text(StoreWinLocalization.PURCHASE_PREVIOUS_STEP_TO_UNLOCK), locked.LockedText.Text);
        // 30 lower than the current step's 100, which sets the locked steps back.
        Assert.Equal(70, locked.GridContainer.LocalPosition.Y);
    }

    /// <summary>
    /// The steps' views may be used again by the next show, so the sparkle of one opening must not
    /// reach the following one.
    /// </summary>
    [Fact]
    public void AStepThatSparkledAsItUnlockedDoesNotSparkleWhenThePopupOpensAgain()
    {
        ClientSalePackageDefinition package = StepUp(974, 3);
        foreach (ClientSaleDefinition step in package.SaleDefinitions!)
            step.PurchaseLimit = new() { Limit = 1 };
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        // Calls the unlocking directly on the second step, without a purchase. The assert after it
        // proves that the sparkle was on before the pop-up is hidden.
        Popup.Steps[1].UpdateToActiveUI(package, 1, SaleLocation.STEPUP_POPUP);
        Assert.True(Popup.Steps[1].UISaleUnlocked.IsActive);

        Send(HOME_STEPUP_POPUP_WIN_HIDE);
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        Assert.All(Popup.Steps, step => Assert.False(step.UISaleUnlocked.IsActive));
    }

    /// <summary>
    /// Covers the end of an offer, where no current step is left: the tile falls back to the last
    /// step, and a tap explains the limit where it would otherwise open the pop-up.
    /// </summary>
    [Fact]
    public void AnOfferBoughtToItsLastStepShowsThatStepBoughtInTheShopAndATapTellsTheLimit()
    {
        ClientSalePackageDefinition package = StepUp(973, 3);
        // With a limit of 1, the single purchase recorded below uses up the whole step.
        foreach (ClientSaleDefinition step in package.SaleDefinitions!)
            step.PurchaseLimit = new() { Limit = 1 };
        Player record = new();
        record.SalePackageStates =
        [
            new()
            {
                SalePackDefId = package.Id,
                EndTimeSecUTC = App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() + 3600,
                Sales =
                [
                    .. package.SaleDefinitions.Select(step => new SaleState
                    {
                        SaleDefId = step.Id,
                        NumPurchaseMade = 1,
                    }),
                ],
            },
        ];
        Store.RefreshPlayerSalePackStates(record);
        int current = Store.GetStepUpSaleCurrentStep(package.Id);
        // All three steps are bought, so the current step is 3, one past the last index of 2. Code
        // that indexes the steps with it has to allow for that.
        Assert.Equal(3, current);

        var view = Place<StepUpSalePackageController>(StepUpSalePackageController.ASSET_PATH, Stage());
        view.InitAndFill(package, fromTap: true, fromLogin: false, current, SaleLocation.STORE, null);
        Host.Advance(0.5);
        Screenshot("store-step-up-bought", view);
        // The fill was given step 3 and must show step 2, the last that exists.
        Assert.Equal(new SaleId(973, 2), view.SaleDefinition!.Id);
        Assert.Equal((true, false, true), (view.PurchasdCheck.IsActive, view.PriceTag.IsActive, view.Darken.IsActive));

        Press(view.PurchaseBtn);
        Assert.Equal(Text(ConfirmWinLocalization.STORE_REACH_PURCHASE_LIMIT_TITLE), Confirm.TitleLabel!.Text);
        Assert.False(IsUp(KestroController.STEPUP_POPUP));
    }

    /// <summary>
    /// Each step gets a state of its own, with a count of 0 where it was not bought. So the mere
    /// presence of a state must not earn a tick.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheShopsStepTrackerTicksTheBoughtStepsOnly(int bought)
    {
        ClientSalePackageDefinition package = StepUp(974, 3);
        foreach (ClientSaleDefinition step in package.SaleDefinitions!)
            step.PurchaseLimit = new() { Limit = 1 };
        Player record = new();
        record.SalePackageStates =
        [
            new()
            {
                SalePackDefId = package.Id,
                EndTimeSecUTC = App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() + 3600,
                Sales =
                [
                    .. package.SaleDefinitions.Select(
                        (step, index) => new SaleState { SaleDefId = step.Id, NumPurchaseMade = index < bought ? 1 : 0 }
                    ),
                ],
            },
        ];
        Store.RefreshPlayerSalePackStates(record);
        int current = Store.GetStepUpSaleCurrentStep(package.Id);
        // The step is worked out by the Store from the purchases, and checked here because the
        // fill below is given that value.
        Assert.Equal(bought, current);

        var view = Place<StepUpSalePackageController>(StepUpSalePackageController.ASSET_PATH, Stage());
        view.InitAndFill(package, fromTap: true, fromLogin: false, current, SaleLocation.STORE, null);
        Host.Advance(0.5);
        Screenshot($"store-step-up-tracker-{bought}-bought", view);
        bool[] ticked = [.. view.StepSlots.Where(slot => slot.SceneObject.IsActive).Select(slot => HasTick(slot))];
        // One bought step gives true, false, false, and none gives three times false. As whole
        // lists are compared, the tracker must also show exactly three active slots.
        Assert.Equal([.. Enumerable.Range(0, 3).Select(step => step < bought)], ticked);
    }

    /// <summary>A tick is drawn near white; the pips of locked and current steps are grey and gold.</summary>
    private bool HasTick(StepSlot slot)
    {
        // The mark is looked for in the drawn picture and not in a flag, pixel by pixel over its
        // rectangle. All three channels must exceed 220, so a gold pixel with strong red but weak
        // blue does not count. The first match ends the search, and an empty rectangle gives
        // false.
        Rect area = OffscreenHost.ScreenRectOf(slot.CheckMark);
        for (float y = area.Y; y < area.Max.Y; y++)
        for (float x = area.X; x < area.Max.X; x++)
            if (Host.PixelAt(new(x, y)) is { R: > 220, G: > 220, B: > 220 })
                return true;
        return false;
    }

    /// <summary>
    /// The view stops at the last but one step, so the last two steps end the scroll together: on five steps the
    /// current step 2 is snapped to itself, 3 and 4 to step 3, and once all five are bought the arrows lead nowhere
    /// but to the final step, which is then in view.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void OnFiveStepsTheViewSnapsNoFurtherThanTheLastButOneStep(int bought, int snapped)
    {
        // The id depends on the case, 977 to 980, so that no two cases share an offer.
        ClientSalePackageDefinition package = StepUp(975 + bought, 5);
        foreach (ClientSaleDefinition step in package.SaleDefinitions!)
            step.PurchaseLimit = new() { Limit = 1 };
        Player record = new();
        record.SalePackageStates =
        [
            new()
            {
                SalePackDefId = package.Id,
                EndTimeSecUTC = App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() + 3600,
                Sales =
                [
                    .. package.SaleDefinitions.Select(
                        (step, index) => new SaleState { SaleDefId = step.Id, NumPurchaseMade = index < bought ? 1 : 0 }
                    ),
                ],
            },
        ];
        // The states must be in the Store before the show command, which carries only the
        // package's id.
        Store.RefreshPlayerSalePackStates(record);

        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        Assert.Equal(bought, Popup.CurrentStep);
        // The expected cell is the smaller of the bought count and 3, the index of the last but
        // one of five steps: 2 stays 2, while 4 and 5 both end at 3.
        Assert.Equal(-snapped * Popup.SaleGrid.CellSize.X, GridX);
        // The rest holds only for an offer bought to its end, where neither arrow has a step to
        // lead to.
        if (bought < 5)
            return;

        Assert.False(Popup.ActiveOfferLeft.SceneObject.IsActive || Popup.ActiveOfferRight.SceneObject.IsActive);
        // Updating once more must leave the view where it is, although the current step of 5 lies
        // beyond the last cell.
        Popup.UpdateCurrentStepUI();
        Assert.Equal(-snapped * Popup.SaleGrid.CellSize.X, GridX);
    }
}
