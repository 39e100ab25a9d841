/*
 * Draws the parts of a step's view that depend on its place in the offer: tracker or badge, splash
 * pictures, price with its button, and outline. InitAndFill runs them in that order once it has
 * set the package, sale, sale state and location, which they read from the shared fields. The shop
 * and the pop-up use separate labels and buttons, so the location decides which group is shown.
 * Pictures arrive later through callbacks, which check that the view still exists.
 */
using System.Globalization;
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

// The tracker of the steps, the price group, the pictures and the shape of a step.
public sealed partial class StepUpSalePackageController
{
    /// <param name="purchasableIndex">The step that can be bought now.</param>
    /// <param name="temporaryState">How the step will stand once a purchase on its way goes through.</param>
    public void SetPriceGroup(int purchasableIndex, bool atLimit, SaleState? temporaryState)
    {
        // Both buttons start unbound and disabled, so each path below enables only what it needs,
        // and a refilled view does not keep the binding of its last fill.
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OpenPopupWin);
        PurchaseBtn.IsInteractable = false;
        PurchaseBtnAnimController.IsEnabled = false;
        if (GreenPurchaseBtn is { } green)
        {
            green.IsInteractable = false;
            GreenPurchaseBtnAnimController!.IsEnabled = false;
            RemoveOncePerFrameListener(green.Clicked, PurchaseStep);
        }

        // A view never filled, or put back by its reset, has no sale to price: its buttons stay unbound and disabled
        // rather than the labels throwing on the missing sale.
        if (mApp is not { } app || mSaleDefinition is not { } sale)
            return;
        // A pending state takes precedence over the stored one, but only for the labels: the limit
        // is judged by the caller and passed in as atLimit. InitAndFill passes null, so a normal
        // fill shows mSaleState.
        SaleState? state = temporaryState ?? mSaleState;
        bool inStore = mLocation == SaleLocation.STORE;
        if (atLimit)
        {
            GreenPurchaseBtn?.SetActive(false);
            PriceTag.IsActive = false;
            PurchasdCheck.IsActive = true;
            PurchasedTag.SetActive(true);
            StoreUtil.SetCostLabel(app, sale, state, PurchasedTag, true);
            // In the shop the button only opens the pop-up, so it stays live at the limit;
            // OpenPopupWin checks the limit itself. In the pop-up a step at its limit keeps both
            // buttons disabled.
            if (inStore)
                EnableStoreButton();
            return;
        }

        PurchasdCheck.IsActive = false;
        PurchasedTag.SetActive(false);
        if (inStore)
        {
            PriceTag.IsActive = true;
            GreenPurchaseBtn?.SetActive(false);
            SetPriceLabels(app, sale, state, Cost, PurchaseLimit, StrikeThrough, StrikethroughAmount);
            EnableStoreButton();
        }
        else if (mLocation == SaleLocation.STEPUP_POPUP)
        {
            PriceTag.IsActive = false;
            GreenPurchaseBtn?.SetActive(true);
            SetPriceLabels(app, sale, state, Cost_X, PurchaseLimit_X, StrikeThrough_X, StrikethroughAmount_X);
            // Other steps still show their price, but with a dead button: if step 1 is
            // purchasable, the view of step 2 gets its labels and no listener. PurchaseStep checks
            // the current step again on the tap, as it may have moved on since this fill.
            if (purchasableIndex == StepIndex)
                EnableGreenButton();
        }
    }

    /// <summary>
    /// The caller picks the shop's or the pop-up's labels; the value ribbon is shared by both.
    /// </summary>
    private void SetPriceLabels(
        App app,
        ClientSaleDefinition sale,
        SaleState? state,
        TextLabel cost,
        TextLabel limit,
        SceneObject strikeThrough,
        TextLabel strikethroughAmount
    )
    {
        StoreUtil.SetCostLabel(app, sale, state, cost, true);
        StoreUtil.UpdateLimitText(app, sale, state, limit);
        StoreUtil.SetStrikethroughAmount(app, strikeThrough, strikethroughAmount, sale);
        StoreUtil.SetValueLabel(app, sale, ValueRibbonContainer, ValueRibbonText);
    }

    /// <summary>
    /// Relies on SetPriceGroup having removed the listener first.
    /// </summary>
    private void EnableStoreButton()
    {
        AddOncePerFrameListener(PurchaseBtn.Clicked, OpenPopupWin, UICommand.NONE);
        PurchaseBtn.IsInteractable = true;
        PurchaseBtnAnimController.IsEnabled = true;
    }

    private void EnableGreenButton()
    {
        if (GreenPurchaseBtn is not { } green)
            return;
        AddOncePerFrameListener(green.Clicked, PurchaseStep, UICommand.NONE);
        green.IsInteractable = true;
        GreenPurchaseBtnAnimController!.IsEnabled = true;
    }

    private void UpdateStepTracker(bool atLimit)
    {
        int index = StepIndex;
        string badge = Localize(StoreWinLocalization.STEP_BADGE);
        string number = (index + 1).ToString(CultureInfo.CurrentCulture);
        if (mLocation == SaleLocation.STEPUP_POPUP)
        {
            StepTracker?.SetActive(false);
            CenterStepBadge?.SetActive(true);
            CenterStepBadgeText.Text = badge;
            CenterStepBadgeNumber.Text = number;
            return;
        }

        CenterStepBadge?.SetActive(false);
        StepTracker?.SetActive(true);
        StepBadgeText.Text = badge;
        StepBadgeNumber.Text = number;
        StepsText.Text = Localize(StoreWinLocalization.STEPS);
        TapToViewText.Text = Localize(StoreWinLocalization.TAP_TO_VIEW);
        // The slider counts gaps between steps, not steps: with 5 steps it runs from 0 to 4, and
        // the third step (index 2) stands at the middle.
        int steps = mSalePackageDefinition!.SaleDefinitions!.Length;
        (ProgressBar.Min, ProgressBar.Max, ProgressBar.Value) = (0, steps - 1, index);

        // The array's last slot always stands for the final step.
        int shown = 0;
        // Spare slots are hidden from the middle, keeping the last one. With 5 slots and 3 steps,
        // k = 0 and 1 show, 2 and 3 are hidden, and 4 shows as the third step.
        for (int k = 0; k < StepSlots.Length; k++)
        {
            StepSlot slot = StepSlots[k];
            bool isArraysLast = k == StepSlots.Length - 1;
            if (k >= steps - 1 && !isArraysLast)
            {
                slot.SceneObject.IsActive = false;
                continue;
            }
            slot.SceneObject.IsActive = true;
            // Compares the count of slots shown so far, not k, since hidden slots leave a gap:
            // above, the last slot has k = 4 but shown = 2. At index 1 the three slots read
            // purchased, current, locked; at the limit the middle one turns purchased too.
            StepSlot.StepState state =
                shown < index ? StepSlot.StepState.PURCHASED
                : shown > index ? StepSlot.StepState.LOCKED
                : atLimit ? StepSlot.StepState.PURCHASED
                : StepSlot.StepState.CURRENT;
            slot.UpdateUI(k == 0, isArraysLast, state);
            shown++;
        }
    }

    private void LoadSplashImages()
    {
        ClientSaleDefinition shown = mSaleDefinition!;
        // With a shared background the first step's sale supplies the picture and the id passed
        // with it; the featured picture is still each step's own.
        ClientSaleDefinition background = mSalePackageDefinition!.UseSameBackgroundImageForAllSales
            ? mSalePackageDefinition.SaleDefinitions![0]
            : shown;
        StoreUtil.LoadSaleImage(
            BackgroundImage,
            background.BackgroundImageType,
            background.BackgroundImagePath,
            background.BackgroundBundle,
            OnBackgroundLoaded,
            mApp!,
            background.Id
        );
        if (FeatureImage is { } feature)
            StoreUtil.LoadSaleImage(
                feature,
                shown.FeaturedImageType,
                shown.FeaturedImagePath,
                shown.FeaturedBundle,
                OnFeaturedLoaded,
                mApp!,
                shown.Id
            );
    }

    private void OnBackgroundLoaded(string _, Texture? texture)
    {
        // The load may finish after the view or its image is destroyed, and touching either would
        // then fail.
        if (!SceneObject.Exists() || !BackgroundImage.SceneObject.Exists())
            return;
        if (texture is null)
            Log.LogWarning("Fail to load background image from bundle splash. use default background image", gTag);
        // A failed load is shown too: the null texture clears the override, so no picture from an
        // earlier fill remains.
        Show(BackgroundImage, texture);
    }

    private void OnFeaturedLoaded(string _, Texture? texture)
    {
        if (!SceneObject.Exists() || FeatureImage is not { } feature || !feature.SceneObject.Exists())
            return;
        if (texture is null)
            Log.LogWarning(
                "Fail to load featured image from bundle splash. Use default featured image",
                gTag,
                Logger.A(Logger.KeyType.SCENEOBJECTNAME, SceneObject.Name)
            );
        Show(feature, texture);
    }

    private static void Show(Image image, Texture? texture)
    {
        // The template's pictures carry no sprite of their own until one is loaded, and reading the pivot of that
        // missing sprite would throw: a splash is then centred.
        image.OverrideSprite = texture is null
            ? null
            : EngineUtil.CreateSprite(texture, image.Sprite?.Pivot ?? new(0.5f, 0.5f));
        image.SetActive(true);
    }

    private void SetStepShape()
    {
        if (!UseStepShapes)
            return;
        int last = mSalePackageDefinition!.SaleDefinitions!.Length - 1;
        // The first step is tested before the last, so an offer of a single step, where both are
        // index 0, takes the first shape.
        Sprite? shape =
            StepIndex == 0 ? FirstStepShape
            : StepIndex == last ? LastStepShape
            : CenterStepShape;
        // Without a sprite for this position the images keep the shape they have.
        if (shape is null)
            return;
        foreach (
            Image image in (ReadOnlySpan<Image>)
                [BackingShape, BackingShapeOverlay, SplashMask, LockedShadow, PurchasedDarken]
        )
            image.Sprite = shape;
    }
}
