/*
 * Redraws the card's price and its locked, cooling, payable or unpayable look from the current
 * battle state. OnFixedStep calls UpdateCostLabel while a ready battle rages; it refreshes the
 * price where needed, then the juice meter for a guardian or the mana state for other cards.
 * UpdateManaState picks one state, and Enter lets its views be set only on a change, so a view
 * altered elsewhere stays altered until the state next changes. The choice rests on mIsUnlocked
 * and mIsOnCooldown, the latter kept by the cooldown methods.
 */
namespace Tessark.Presentation;

// The slot's cost and mana state: what the card costs now, whether its owner can pay it, and the guardian's juice
// meter in place of a cost.
public sealed partial class BattleCardSlotController
{
    public void UpdateCostLabel()
    {
        if (!mApp.IsBattleReady || mDeckIndex < 0)
            return;
        if (MyCard is not { } card)
        {
            UIControllersLogger.Instance.LogWarning(
                "UpdateCostLabel: Card at index results in NULL card!  Ignoring!",
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.DECKINDEX, mDeckIndex)
            );
            return;
        }
        ClientCardConfig config = card.Config;
        // Only dynamic costs and build cards are rewritten here; for other cards the label keeps
        // the text it already has.
        if (config.DynamicCostMax > 0)
            WriteCost(card);
        if (config.IsBuildCard)
        {
            // A missing owner counts as no surge, which also hides the discount mark.
            mWasSurgeBuildCost = Owner?.HasSurgeCost ?? false;
            WriteCost(card);
            DiscountContainer.SetActive(mWasSurgeBuildCost);
        }
        if (config.IsGuardian())
            UpdateJuiceMeter(config);
        UpdateManaState();
    }

    private void WriteCost(Card card) =>
        CostLabel.Text = CostLabelRed.Text = CostLabelGray.Text = Cards.GetCardCost(card).ToStringCached();

    /// <summary>
    /// Draws juice as a share of the cap: with a cap of 100, a rise from 40 to 50 fills the meter
    /// to 0.5 and the text reads 50 percent. The jolt plays only if that rise of 10 exceeds
    /// JOLT_FRACTION of 100.
    /// </summary>
    private void UpdateJuiceMeter(ClientCardConfig config)
    {
        float cap = (float)config.JuiceCap;
        // Clamping to the cap means juice gained beyond it counts as no change, so a full meter
        // neither jolts nor redraws.
        float juice = Math.Min((float)(Owner?.Juice.Value ?? Fix.Zero), cap);
        CooldownImage?.SetActive(juice < cap);
        GuardianAttentionFX?.SetActive(juice >= cap);
        // The two images above are set on every call, but the meter only when the level moved.
        // Without a meter image the remembered level stays as it was.
        if (juice == mPreviousJuiceValue || GuardianMeterFill is null)
            return;
        // A guardian configured without a cap would divide by zero and draw the meter from a NaN.
        float fill = cap > 0 ? juice / cap : 0;
        if (juice > mPreviousJuiceValue)
        {
            if (juice - mPreviousJuiceValue > JOLT_FRACTION * cap && GuardianMeterJolt is not null)
            {
                // Switching off first gives a fresh activation even if the jolt is still active
                // from an earlier rise.
                GuardianMeterJolt.IsActive = false;
                GuardianMeterJolt.IsActive = true;
            }
            GuardianMeterFill.FillAmount = fill;
            // Stored only after the jolt test, which needs the old level to measure the rise.
            mPreviousJuiceValue = juice;
            if (GuardianJuiceText is not null)
                GuardianJuiceText.Text = fill.ToString("P0");
            return;
        }
        // Spent: the meter and its text follow the juice down, and the new level is what the next rise starts from.
        GuardianMeterFill.FillAmount = fill;
        mPreviousJuiceValue = juice;
        if (GuardianJuiceText is not null)
            GuardianJuiceText.Text = fill.ToString("P0");
    }

    private void ResetJuiceMeter()
    {
        if (GuardianMeterFill is not null)
            GuardianMeterFill.FillAmount = 0;
        if (GuardianMeterLerp is not null)
            GuardianMeterLerp.FillAmount = 0;
        if (GuardianJuiceText is not null)
            GuardianJuiceText.Text = 0f.ToString("P0");
    }

    /// <summary>Applies the views of the mana state once per change; guardians have their meter instead.</summary>
    private void UpdateManaState()
    {
        if (MyCard is not { } card || card.Config.IsGuardian())
            return;
        bool hasRune = card.ActiveRune >= 0;
        // The order of the tests is the priority: a locked card looks locked whatever its cooldown
        // or cost, and a cooling card looks grey even if its owner could pay.
        if (!mIsUnlocked)
        {
            if (Enter(ManaState.LOCKED))
            {
                HideCostIcons();
                ShowGreyRune(hasRune);
                HideRedOverlays();
                SetFrameColor(gLockedFrameColor);
                TechLevelSprite.SetActive(false);
                lockedContainer.SetActive(!card.Config.IsBuildCard);
            }
            return;
        }
        if (mIsOnCooldown)
        {
            if (Enter(ManaState.ON_COOLDOWN))
            {
                ShowCostIcon(CostIconGray);
                ShowGreyRune(hasRune);
                HideRedOverlays();
                SetFrameColor(Color.White);
                TechLevelSprite.SetActive(false);
            }
            return;
        }
        if (IsCardAffordable(card))
        {
            if (Enter(ManaState.AFFORDABLE))
            {
                ShowCostIcon(CostIcon);
                ShowColoredRune(hasRune);
                HideRedOverlays();
                SetFrameColor(Color.White);
                TechLevelSprite.SetActive(false);
            }
        }
        else if (Enter(ManaState.NOT_AFFORDABLE))
        {
            ShowCostIcon(CostIconRed);
            RedOverlay.SetActive(true);
            ShowColoredRune(hasRune);
            SetFirst(RedOverlayChargeList, mTotalCharges - 1, isActive: true);
            SetFrameColor(gUnaffordableFrameColor);
            TechLevelSprite.SetActive(false);
        }
        // Runs on every call, not just on a change of state, because charges can be spent while
        // the state stays the same. It must follow ShowCostIcon, whose icon it hides again.
        ApplyChargeRule(card);
    }

    // While charges remain the pips say what the card costs: no cost icon.
    private void ApplyChargeRule(Card card)
    {
        if (mChargesLeft < 1)
            return;
        HideCostIcons();
        mTotalCharges = card.Config.TotalChargesCount;
        // With 3 charges in total, 2 left stops the shake, while a full 3 leaves it alone.
        if (mChargesLeft != mTotalCharges)
            BattleCardShake.Stop();
    }

    /// <summary>
    /// Records the state and returns true only when it differs from the last one. Init sets NONE,
    /// so the first update after it applies its views in full.
    /// </summary>
    private bool Enter(ManaState state)
    {
        if (mManaState == state)
            return false;
        mManaState = state;
        return true;
    }

    private bool IsCardAffordable(Card card)
    {
        if (Owner is not { } owner)
            return false;
        if (card.Config.IsGuardian())
            return owner.Juice.Value >= card.Config.JuiceCap;
        // Compared as fixed-point numbers, and exact gold is enough: a cost of 5 is payable with
        // 5.
        return (Fix)Cards.GetCardCost(card) <= owner.Gold.Value;
    }

    /// <summary>
    /// Compares references, so passing one of the three icons shows that one and hides the other
    /// two.
    /// </summary>
    private void ShowCostIcon(SceneObject icon)
    {
        CostIcon.SetActive(icon == CostIcon);
        CostIconRed.SetActive(icon == CostIconRed);
        CostIconGray.SetActive(icon == CostIconGray);
    }

    private void HideCostIcons()
    {
        CostIcon.SetActive(false);
        CostIconRed.SetActive(false);
        CostIconGray.SetActive(false);
    }

    private void ShowGreyRune(bool hasRune)
    {
        if (!hasRune)
            return;
        RuneImageGray.SetActive(true);
        RuneImage.SetActive(false);
    }

    private void ShowColoredRune(bool hasRune)
    {
        // The grey images go off even without a rune, so none is left over from a locked or
        // cooling state.
        RuneImageGray.SetActive(false);
        RunePuckGray.SetActive(false);
        if (hasRune)
            RuneImage.SetActive(true);
    }

    private void HideRedOverlays()
    {
        RedOverlay.SetActive(false);
        // RedOverlay stands for the first charge and the list for the rest, hence one less: 3
        // charges use 2 list entries.
        SetFirst(RedOverlayChargeList, mTotalCharges - 1, isActive: false);
    }

    private void SetFrameColor(Color color) => edgeFrameTroop.Color = edgeFrameSpell.Color = color;
}
