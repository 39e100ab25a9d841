/*
 * Shows a rune essence reward, as a filling ring with texts or as a compact block in the
 * mystery-chest window. UpdateRuneItem looks up the card, picks the fill state and calls
 * UpdateCardRuneEssenceItem, which turns that state into start, target and total amounts and
 * redraws the static parts. The frame count then calls ShowRuneCount to move the ring. When an
 * unlocking fill ends, EnterRuneUnlockedStateIfFilledToUnlock and later HoldAtRuneUnlock change
 * the state first and run the same update again, because the update reads the state to choose its
 * amounts.
 */
namespace Tessark.Presentation;

// Rune essence: the ring fills from the essence held before the reward. Essence that unlocks the rune first fills the
// ring to the unlock cost, holds there a moment, and then fills it again with what is left over.
public sealed partial class ChestItemContainerController
{
    private const string PROGRESS_RING = "UI/atlas_runes/Rune_ProgressRing";
    private const string UPGRADE_RING = "UI/atlas_runes/Rune_UpgradeRing";

    public TextLabel? RuneNameText;
    public TextLabel? ReceivedRuneNumberText;
    public TextLabel? RuneValueText;
    public TextLabel? RuneLevelText;
    public SceneObject? RuneInfoContainer;
    public TextLabel? RuneInfoText;
    public TextLabel? RuneInfoLevelText;
    public Image? RuneFrame;
    public Image? RuneIconImage;
    public Image? RuneProgressCircle;
    public Image? RuneProgressCirclePreview;
    public SceneObject? RuneGravity;
    public SceneObject? RuneUpgradeArrow;
    public SceneObject? RuneFX;
    public TextLabel? RuneUnlocked;
    public TextLabel? RuneUnlockedPopupTitle;

    public TextLabel? MysteryChestWinContainerRuneValues;
    public TextLabel? MysteryChestWinContainerReceivedRuneAmount;
    public TextLabel? MysteryChestWinContainerReceivedCardAmount;
    public Image? MysteryChestWinContainerRuneIconImage;
    public Image? MysteryChestWinContainerRuneProgressImage;

    private RuneFillState mRuneFillState;
    /// <summary>
    /// The level at the last update, kept so that ShowRuneCount need not look the rune up each
    /// frame.
    /// </summary>
    private int mRuneLevel;
    /// <summary>
    /// What a full ring stands for: the unlock cost during the first fill and the hold, otherwise
    /// the cost of the next level, or 0 when there is none.
    /// </summary>
    private int mTotalEssenceRequired;
    private float mReachedRuneUnlockStateSpeed = 1;
    private float mReachedRuneUnlockAmountStateTimer;

    /// <summary>
    /// An unlocking reward passes from FILLING_UP_TO_RUNE_UNLOCK_AMOUNT through
    /// REACHED_RUNE_UNLOCK_AMOUNT to FILLING_UP; any other reward starts in FILLING_UP and stays
    /// there.
    /// </summary>
    public enum RuneFillState
    {
        NONE,
        FILLING_UP,
        FILLING_UP_TO_RUNE_UNLOCK_AMOUNT,
        REACHED_RUNE_UNLOCK_AMOUNT,
    }

    private void UpdateRuneItem(ClientRewardItem item)
    {
        Card = Home.HomeCardManager.GetCard(item.CardType);
        if (UsedInMysteryChestOpeningWin)
        {
            // The block reads Card, so the lookup above must come first. The ring's state is left
            // alone on this path.
            UpdateMysteryRuneBlock(item);
            UpdateCardItem(item);
            return;
        }

        mParentWin?.ChestOpeningAnimator.Set("NewRune", false);
        // The collection already holds the result: if 10 were kept and only 3 are there at level
        // 1, the other 7 paid for the unlock.
        mRuneFillState = DidCrossRuneUnlockThreshold(item)
            ? RuneFillState.FILLING_UP_TO_RUNE_UNLOCK_AMOUNT
            : RuneFillState.FILLING_UP;
        UpdateCardRuneEssenceItem();
    }

    /// <summary>The reward took the rune from level 0 to 1.</summary>
    /// <remarks>Essence for a card the player's collection does not know crossed nothing.</remarks>
    private bool DidCrossRuneUnlockThreshold(ClientRewardItem item) =>
        Card?.GetRune(item.RuneIndex) is { } rune
        && rune.Essence < item.Amount - item.AmountToSubtract
        && rune.Level == 1;

    /// <summary>
    /// Works backwards from the essence held after the reward: the amount before it is essence +
    /// lost - gained. With 30 held, 20 gained and 5 lost, the count runs from 15 to 30.
    /// </summary>
    private void UpdateCardRuneEssenceItem()
    {
        // Essence for a card type the player's collection does not know has no rune to fill; reading it would throw.
        if (mItem is not { } item || Card is not { } card)
            return;

        ClientCardConfig config = card.Config;
        int runeIndex = item.RuneIndex;
        int level = card.GetRuneLevel(runeIndex);
        int essence = card.GetCurrentEssenceForRuneIndex(runeIndex);
        (int gained, int lost) = (item.Amount, item.AmountToSubtract);
        // A result of -1 is treated below as no further level to pay for.
        int Required(int runeLevel) =>
            Home.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(config.Rarity, runeIndex, runeLevel);

        mBarLerpRate = BAR_LERP_RATE;
        // The same product that PlayCurrencyFromItemDoober sends, so the counted gold matches the
        // gold that flies.
        SetOverflowCurrency(lost * Rules.RuneOverflowGold);
        mRuneLevel = level;
        RuneProgressCirclePreview?.Sprite = EngineUtil.GetSprite(PROGRESS_RING);
        RuneUpgradeArrow?.SetActive(false);
        switch (mRuneFillState)
        {
            case RuneFillState.NONE:
                mRuneFillState = RuneFillState.FILLING_UP;
                return;
            case RuneFillState.FILLING_UP:
                RuneProgressCircle?.Sprite = EngineUtil.GetSprite(PROGRESS_RING);
                // This case also runs after the hold, when the first fill has left Lerp at 1;
                // without the restart the second fill would be over at once.
                Lerp = 0;
                mTotalEssenceRequired = Required(level);
                (mCurrentItemStartAmount, mCurrentItemTargetAmount) = (Math.Max(0, essence + lost - gained), essence);
                break;
            case RuneFillState.FILLING_UP_TO_RUNE_UNLOCK_AMOUNT:
                RuneProgressCircle?.Sprite = EngineUtil.GetSprite(PROGRESS_RING);
                // The level has already risen, so the unlock cost is the one for the level below.
                mTotalEssenceRequired = mCurrentItemTargetAmount = Required(level - 1);
                // The essence before the reward, with the spent cost added back: a cost of 20, 3
                // held, 10 gained and none lost give 13, and the ring runs from 13 to 20.
                mCurrentItemStartAmount = Required(level - 1) + essence + lost - gained;
                mParentWin?.ItemSubClicksAction = ItemSubClicks;
                break;
            case RuneFillState.REACHED_RUNE_UNLOCK_AMOUNT:
                RuneProgressCircle?.Sprite = EngineUtil.GetSprite(UPGRADE_RING);
                // Equal start and target make Count finish at once, which keeps the ring at the
                // full unlock cost during the hold.
                mCurrentItemStartAmount = mCurrentItemTargetAmount = Required(level - 1);
                break;
        }

        RuneConfig? rune = config.RuneConfigs.GetOrDefault(runeIndex);
        string received = Constants.gNumberMultiplierString + gained + ESSENCE_TAG;
        ShowOverflowNotice(ChestOpeningWinLocalization.RUNE_LEVEL_ALREADY_MAXED_OUT, item);
        ReceivedRuneNumberText?.Text = received;
        GainCardNumber?.Text = received;
        CardImage?.Sprite = EngineUtil.GetCardSprite(config);
        RarityImage?.SetActive(true);
        RarityImage?.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        CardTitle?.Text = mApp.LocalizationManager.GetLocalizedString(config.Name);
        RuneNameText?.Text = Localize(ChestOpeningWinLocalization.RUNE_NAME)
            .Replace("{RUNE}", mApp.LocalizationManager.GetLocalizedString(rune?.RuneTitle));
        RuneIconImage?.Sprite = EngineUtil.GetRuneIconSprite(rune);
        RuneFrame?.Sprite = EngineUtil.GetRuneFrameSprite(config);

        if (Required(level) == -1)
        {
            CardBarText?.SetActive(false);
            mTotalEssenceRequired = 0;
            RuneProgressCirclePreview?.FillAmount = 1;
            RuneProgressCircle?.FillAmount = 1;
        }
        else
        {
            CardBarText?.Text = string.Format("{0} / {1}", Math.Max(0, essence - gained), Required(level));
            RuneProgressCirclePreview?.FillAmount = (float)essence / mTotalEssenceRequired;
            // The cast comes before the division, as whole numbers would cut 15 / 40 down to 0
            // instead of 0.375.
            RuneProgressCircle?.FillAmount = (float)Math.Max(0, essence + lost - gained) / mTotalEssenceRequired;
        }

        string levelText = Localize(ChestOpeningWinLocalization.LEVEL).Replace("{LEVEL}", $"{level}");
        RuneLevelText?.Text = level == 0 ? "" : levelText;
        // Essence spent on the unlock drives the amount before the reward below zero: 3 held after
        // gaining 10 gives -7.
        bool justUnlocked = level == 1 && essence + lost - gained < 1;
        foreach (TextLabel? label in (TextLabel?[])[RuneUnlocked, RuneUnlockedPopupTitle])
        {
            label?.SetActive(justUnlocked);
            label?.Text = justUnlocked ? Localize(ChestOpeningWinLocalization.RUNE_UNLOCKED) : "";
        }

        int maxLevel = Home.HomeCardManager.GetMaxRuneLevel(config.Rarity, runeIndex);
        // A locked rune has no level entry to describe and a maxed one has no next cost, so both
        // hide the panel.
        bool showsInfo = level > 0 && level < maxLevel;
        RuneInfoContainer?.SetActive(showsInfo);
        // Level 1 is described by the entry at index 0.
        RuneInfoText?.Text = showsInfo
            ? mApp.LocalizationManager.GetLocalizedString(rune?.RuneLevels.GetOrDefault(level - 1)?.RuneDescription)
            : "";
        RuneInfoLevelText?.Text = showsInfo ? levelText : "";
        // Right after an unlock the essence before the reward lies below the new level's start: it reads as none, where
        // the plain difference would show the player a negative count.
        RuneValueText?.Text = showsInfo ? $"{Math.Max(0, essence + lost - gained)}/{mTotalEssenceRequired}" : "";
        foreach (
            SceneElement? part in (SceneElement?[])
                [RuneGravity, RuneFX, RuneIconImage, RuneProgressCircle, RuneProgressCirclePreview]
        )
            part?.SetActive(true);
    }

    private void UpdateMysteryRuneBlock(ClientRewardItem item)
    {
        MysteryChestWinContainerRuneValues?.Text = Constants.gNumberMultiplierString + item.Amount + ESSENCE_TAG;
        MysteryChestWinContainerReceivedRuneAmount?.Text = "";
        // Essence for a card type the player's collection does not know has no rune to show.
        if (Card is not { } card)
            return;

        RuneConfig? rune = card.Config.RuneConfigs.GetOrDefault(item.RuneIndex);
        MysteryChestWinContainerRuneIconImage?.Sprite = EngineUtil.GetSprite(
            rune?.RuneBadgeAtlasPath,
            rune?.RuneBadgeImagePath
        );
        int required = Home.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
            card.Config.Rarity,
            item.RuneIndex,
            card.GetRuneLevel(item.RuneIndex)
        );
        // Essence beyond the cost, such as 50 of 40, still shows just a full ring.
        MysteryChestWinContainerRuneProgressImage?.FillAmount = Math.Min(
            1,
            (float)card.GetCurrentEssenceForRuneIndex(item.RuneIndex) / required
        );
    }

    /// <summary>After the unlock cost is reached, the ring stays full for a while before it refills.</summary>
    private void HoldAtRuneUnlock()
    {
        if (mRuneFillState != RuneFillState.REACHED_RUNE_UNLOCK_AMOUNT)
            return;

        // The speed factor scales the elapsed time, so a value of 2 would halve the hold.
        mReachedRuneUnlockAmountStateTimer += FrameTime.Delta * mReachedRuneUnlockStateSpeed;
        if (mReachedRuneUnlockAmountStateTimer < MAX_TIME_STAY_AT_REACHED_RUNE_UNLOCK_AMOUNT_STATE)
            return;

        (mRuneFillState, mReachedRuneUnlockAmountStateTimer) = (RuneFillState.FILLING_UP, 0);
        // The unlocking fill handed its sub-click handler to the window; it is withdrawn here as
        // that phase ends.
        mParentWin?.ItemSubClicksAction = null;
        UpdateCardRuneEssenceItem();
        mIsAnimating = true;
    }

    /// <summary>
    /// Called whenever a count ends. The state check lets it act once per unlock, since the state
    /// has moved on by the next call.
    /// </summary>
    private void EnterRuneUnlockedStateIfFilledToUnlock()
    {
        if (mRuneFillState != RuneFillState.FILLING_UP_TO_RUNE_UNLOCK_AMOUNT)
            return;

        mParentWin?.ChestOpeningAnimator.Set("NewRune", true);
        (mRuneFillState, mReachedRuneUnlockStateSpeed, mReachedRuneUnlockAmountStateTimer) = (
            RuneFillState.REACHED_RUNE_UNLOCK_AMOUNT,
            1,
            0
        );
        UpdateCardRuneEssenceItem();
        // The finished count has just cleared this flag, and the reward is not over until the hold
        // and the second fill have run.
        mIsAnimating = true;
    }

    private void ShowRuneCount(int shown, float exact)
    {
        // The arrow doubles as a marker that the ring sprite has been swapped, so the swap happens
        // once per fill; each update hides it again. At level 0 a full ring means an unlock, not
        // an upgrade, and gets no arrow.
        if (exact >= mTotalEssenceRequired && mRuneLevel > 0 && RuneUpgradeArrow is { IsActive: false } arrow)
        {
            arrow.SetActive(true);
            RuneProgressCircle?.Sprite = EngineUtil.GetSprite(UPGRADE_RING);
        }
        CardBarText?.Text = string.Format("{0} / {1}", shown, mTotalEssenceRequired);
        // The ring takes the unrounded amount to move smoothly, while the text above steps in
        // whole numbers.
        RuneProgressCircle?.FillAmount = exact / mTotalEssenceRequired;
    }
}
