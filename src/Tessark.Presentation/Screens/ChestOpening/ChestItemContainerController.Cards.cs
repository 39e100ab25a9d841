using static Tessark.Client.HomeCardManager;

namespace Tessark.Presentation;

// A card reward: its face, its bar filling towards the next level, and the cards beyond the stack that turn into gold.
public sealed partial class ChestItemContainerController
{
    private const string TIER_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";

    // A reward may name a card or skin that the loaded tables lack (content newer than ours), and then there is no
    // config, player card or skin to read: the face is drawn blank and counts nothing, where reading them would throw.
    // Each use below checks for that.
    private Card? mCard;
    private ClientCardConfig? mCardConfig;
    private CardRarity mCardRarity;
    private ClientCardSkinConfig? mSkinConfig;
    private int mLvlRequiredCardAmount;
    private int mCardRarityOverflowStackCapacity;
    private int mRarityCurrencyValue;
    private int mCurrencyAmountConvertedFromCards;

    /// <summary>
    /// Whether the card is one that the player has just met: this reward gave them their first copies.
    /// </summary>
    /// <remarks>Without rules for the card's rarity there is no starting level to compare, and it is not new.</remarks>
    public bool IsNewCard() =>
        mItem?.ItemType == ItemRewardType.CARD
        && Home.HomeCardManager.IsNewCardsSeenForTheFirstTime(mItem.CardType)
        && mCurrentItemStartAmount < 1
        && Rules.GetRarityConfig(mCardRarity)?.StartingLevel >= mCard?.UnbuffedLevel;

    /// <summary>Shows a bounty card's stack, or a currency, before it is claimed.</summary>
    public void UpdateBountyItem(ClientRewardItem item, int minCardAmount, int maxCardAmount)
    {
        switch (item.ItemType)
        {
            case ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY:
                ClearOverflowPrediction();
                Card = null;
                CurrencyPileContainer?.SetActive(true);
                DisableCardUI();
                SetItem(item, chestConfig: null, mysteryWin: null, shouldShowGainCurrencyNumberPrefix: false);
                StartItemAnimations();
                break;
            case ItemRewardType.EMOTE:
                break;
            case ItemRewardType.CARD:
                DisableCurrencyUI();
                CardContainer?.SetActive(true);
                RemovableInfo?.SetActive(true);
                SetCardMinimal(item.CardType, minCardAmount, maxCardAmount);
                ClearOverflowPrediction();
                PredictOverflow(item);
                break;
            default:
                Log.LogError(
                    "ChestItemContainerController.UpdateBountyItem is not set up to handle item type",
                    Logger.A(Logger.KeyType.TAG1, TAG),
                    Logger.A(Logger.KeyType.ITEMTYPE, item.ItemType.ToString())
                );
                break;
        }
    }

    public void SetCardMinimal(int cardType, int cardMin, int cardMax)
    {
        Card? card = Home.HomeCardManager.GetCard(cardType);
        if (card is null)
            Log.LogError(
                "Cannot SetCardMinimal with invalid card",
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.CARDTYPE, cardType)
            );
        SetCardMinimal(card, cardMin, cardMax);
    }

    /// <summary>A still card face with the amount or range of copies on offer.</summary>
    public void SetCardMinimal(Card? card, int cardMin, int cardMax)
    {
        (mItem, Card, mIsAnimating) = (null, card, false);
        if (card is null)
            return;

        ClientCardConfig config = card.Config;
        // Rules without an entry for the card's rarity define no requirement (read as the top level); reading them
        // would throw.
        RarityConfig? rarity = Rules.GetRarityConfig(config.Rarity);
        string amount = cardMin == cardMax ? $"{cardMin}" : $"{cardMin}-{Constants.gNumberMultiplierString}{cardMax}";
        GainCardNumber?.Text = Constants.gNumberMultiplierString + amount;
        int required = rarity?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? -1;
        if (required < 0)
            required = CardRarityPricingOf(config.Rarity)?.OverflowStackCapacity ?? 0;

        CardTitle?.Text = mApp.LocalizationManager.GetLocalizedString(config.Name);
        if (CardLevel is { } level)
        {
            level.Color = EngineUtil.GetCardFontRarityColor(config.Rarity);
            level.Text = Localize(GenericTermLocalization.LEVEL_SHORTHAND_X).Replace("{X}", $"{card.BuffedLevel}");
            level.SetActive(card.BuffedLevel > 0);
        }
        TechLevelSprite?.Sprite = EngineUtil.GetSprite(TIER_ATLAS, $"Tier{config.TechLevel}_homecard");
        CostLabel?.Text =
            config.Cost < 1 ? Localize(GenericTermLocalization.DYNAMIC_CARD_COST_SYMBOL) : $"{config.Cost}";
        if (CardRarity is { } rarityLabel)
        {
            rarityLabel.Text = Localize(config.Rarity);
            rarityLabel.Color = EngineUtil.GetCardRarityColor(config.Rarity);
        }
        NewCard?.Text = Localize(GenericTermLocalization.NEW_CARD_BADGE);
        NewCard?.SetActive(card.UnbuffedLevel == 0);
        bool isOwned = card.UnbuffedLevel > 0;
        CardBarText?.Text = $"{card.Amount}/{required}";
        CardBarText?.SetActive(isOwned);
        // A rarity without a level table or a capacity gives 0 here; the bar stays empty rather than undefined.
        UpgradeSlider?.Fraction = required == 0 ? 0 : (float)card.Amount / required;
        UpgradeSlider?.SetActive(isOwned);
        UpArrow?.SetActive(Home.HomeCardManager.CanUpgradeCardIgnoringCurrencyCost(card));
        RarityImage?.SetActive(true);
        RarityImage?.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, isSpell: false);
        RaritySpellImage?.SetActive(false);
        if (FxGlow is { } glow)
        {
            glow.SetActive(true);
            glow.Color = EngineUtil.GetCardRarityColor(config.Rarity);
        }
        ShowRarityParticles(config.Rarity);
        // The face is reused for other cards: without its own portrait it would show the last card's, or none.
        CardImage?.Sprite = EngineUtil.GetCardSprite(config);
        PaintCardBar(card);
    }

    private void PaintCardBar(Card card)
    {
        CardAmountState state = Home.HomeCardManager.GetCardAmountState(card, card.Amount, out _, out _, out _);
        if (state == CardAmountState.NONE)
        {
            Log.LogError(
                "Card amount state is NONE",
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.CARDTYPE, card.CardType)
            );
            return;
        }
        CardBarColor?.Sprite = EngineUtil.GetCardBarSprite(
            state,
            state == CardAmountState.MAX_LEVEL_AND_HAS_REACHED_MAX_OVERFLOW_CAPACITY
        );
    }

    private void ClearOverflowPrediction()
    {
        WillOverFlowAfterGettingCard = false;
        GoldOverflowText?.Text = "";
    }

    private void PredictOverflow(ClientRewardItem item)
    {
        // A bounty card the player does not own was logged by the card face and left none; predicting from it would
        // throw.
        if (Card is not { } card)
            return;

        CardRarity rarity = card.Config.Rarity;
        // Rules without an entry for the card's rarity define no requirement (read as the top level); reading them
        // would throw.
        RarityConfig? config = Rules.GetRarityConfig(rarity);
        int toTopLevel = config?.GetTotalCardsNeededBetweenLevels(Rules.MaxUnbuffedCardLevel, card.UnbuffedLevel) ?? 0;
        int capacity = CardRarityPricingOf(rarity)?.OverflowStackCapacity ?? 0;
        if (!CardInfoUtil.WillOverflowUserCardAmount(card.Amount, item.Amount, toTopLevel, capacity, out int excess))
            return;

        int price = CardRarityPricingOf(rarity)?.PriceNonPremiumCurrency ?? 0;
        GoldOverflowText?.Text = $"{price * excess}<sprite name=\"coin\">";
        WillOverFlowAfterGettingCard = true;
    }

    private void UpdateCardItem(ClientRewardItem item)
    {
        UpArrow?.SetActive(false);
        MaxCardsReachedGO?.SetActive(false);
        SetUpCard(item);
        if (UsedInMysteryChestOpeningWin)
            MysteryChestWinContainerReceivedCardAmount?.Text = Constants.gNumberMultiplierString + item.Amount;
    }

    private void SetUpCard(ClientRewardItem item)
    {
        mCardConfig = CardConfig.Get(item.CardType);
        mCard = Home.HomeCardManager.GetCard(item.CardType);
        mCardRarity = mCardConfig?.Rarity ?? Tessark.Shared.HomeSharedConstants.CardRarity.NONE;
        CardRarityPricing? pricing = CardRarityPricingOf(mCardRarity);
        (mCardRarityOverflowStackCapacity, mRarityCurrencyValue) = (
            pricing?.OverflowStackCapacity ?? 0,
            pricing?.PriceNonPremiumCurrency ?? 0
        );
        mCurrencyAmountConvertedFromCards = mRarityCurrencyValue * item.AmountToSubtract;
        bool overflows = item.AmountToSubtract > 0;

        CardUpgradeBarContainer?.SetActive(GuardianRollAnimation is null);
        ShowOverflowNotice(ChestOpeningWinLocalization.MAX_CARDS_REACHED, item);
        mCurrentItemStartAmount = Pre.GetCardAmount(item.CardType);
        mCurrentItemTargetAmount = mCurrentItemStartAmount + item.Amount - (overflows ? item.AmountToSubtract : 0);
        SetOverflowCurrency(mCurrencyAmountConvertedFromCards);

        // Rules without an entry for the card's rarity define no requirement (read as the top level); reading them
        // would throw.
        RarityConfig? rarity = Rules.GetRarityConfig(mCardRarity);
        mLvlRequiredCardAmount = rarity?.GetRequiredCardAmountToLevel(mCard?.UnbuffedLevel ?? 0) ?? -1;
        CardBar?.FillAmount = (float)mCurrentItemStartAmount / mLvlRequiredCardAmount;

        bool rolls = GuardianRollAnimation is not null;
        CardTitle?.Text = mCardConfig is null ? "" : mApp.LocalizationManager.GetLocalizedString(mCardConfig.Name);
        CardLevel?.Text = rolls ? "" : PreRewardLevelText(item.CardType);
        CardRarity?.Text = Localize(mCardRarity);
        GainCardNumber?.Text = Constants.gNumberMultiplierString + item.Amount;
        CardImage?.Sprite = mCardConfig is null ? null : EngineUtil.GetCardSprite(mCardConfig);
        NewCard?.Text = rolls ? "" : Localize(GenericTermLocalization.UNLOCK_CARD_BADGE);
        ShowRarityParticles(mCardRarity);
        if (mChestConfig is { } chest && ChestImageOpen is { } open && ChestImageClosed is { } closed)
        {
            open.Sprite = EngineUtil.GetSprite(chest.Chest.ImageOpen);
            closed.Sprite = EngineUtil.GetSprite(chest.Chest.Image);
        }

        bool isRandomRare =
            item.RollResultType == RollResultType.RANDOMCARDS
            && mCardRarity
                is Tessark.Shared.HomeSharedConstants.CardRarity.GUARDIAN
                    or Tessark.Shared.HomeSharedConstants.CardRarity.LEGENDARY;
        if (isRandomRare || mChestConfig is { Chest.IsMysteryChest: true })
            UpdateSlotMachineCardFlipItem();
        else if (mCardRarity == Tessark.Shared.HomeSharedConstants.CardRarity.GUARDIAN)
        {
            mPlayNoRollAnim = true;
            UpdateSlotMachineCardFlipItem();
        }
    }

    /// <summary>The bar moves from the cards held before the reward to those held after it.</summary>
    public void UpdateCardAnimation()
    {
        if (CardBarAnimator is { } bars)
        {
            foreach (string flag in (string[])["MaxLevels", "MaxBarFill", "NoUpgrade", "UpgradeAvailable"])
                bars.Set(flag, false);
            bars.Trigger("IdleBars");
            bars.Set("IsSpell", mCardConfig?.IsSpell ?? false);
            bars.Set("NewCard", IsNewCard());
        }
        else if (IsNewCard())
            MysteryChestSlotAnim?.Play(MYSTERY_CHEST_NEW_CARD);

        if (MysteryChestSlotAnim is null)
            return;
        ResetMysteryChestAnim();
        if (mMysteryChestAlreadyOpened)
            FastForwardMysteryChestAnimation();
        else
            MysteryChestSlotAnim.Play(MYSTERY_CHEST_SPAWN);
    }

    /// <summary>The bar, its numbers and its look, for the count reached so far.</summary>
    private void UpdateCardBar(int shown, float exact)
    {
        // Without the player's card or its rarity's table there is no level to measure the bar against.
        if (mCard is null || Rules.GetRarityConfig(mCardRarity) is not { } rarity)
            return;

        int level = mCard.UnbuffedLevel;
        int nextLevel = rarity.GetRequiredCardAmountToLevel(level);
        int toTop =
            rarity.GetTotalCardsNeededToReachLevel(Rules.MaxUnbuffedCardLevel)
            - rarity.GetTotalCardsNeededToReachLevel(level);
        int full = toTop + mCardRarityOverflowStackCapacity;
        (string flag, int of, float fill) =
            shown < nextLevel ? ("NoUpgrade", mLvlRequiredCardAmount, exact / mLvlRequiredCardAmount)
            : shown < toTop ? ("UpgradeAvailable", mLvlRequiredCardAmount, exact / mLvlRequiredCardAmount)
            : shown < full && mLvlRequiredCardAmount != -1 ? ("UpgradeAvailable", toTop, 1f)
            : shown < full ? ("MaxLevels", full, exact / full)
            : ("MaxBarFill", full, exact / full);
        if (CardBarAnimator is { } bars)
        {
            foreach (string each in (string[])["MaxLevels", "MaxBarFill", "NoUpgrade", "UpgradeAvailable"])
                bars.Set(each, each == flag);
        }
        CardBarText?.Text = $"{(flag == "MaxBarFill" ? full : shown)}/{of}";
        CardBar?.FillAmount = fill;
        if (flag == "UpgradeAvailable" && shown < toTop && UpArrow is { IsActive: false } arrow)
            arrow.SetActive(true);
        if (flag == "MaxBarFill" && MaxCardsReachedGO is { IsActive: false } marker)
            marker.SetActive(true);
    }

    private void ShowRarityParticles(CardRarity rarity)
    {
        // A card without a rarity (its configuration missing) has no entry: index -1 would throw.
        if (RarityParticles.Length < (int)rarity || rarity == Tessark.Shared.HomeSharedConstants.CardRarity.NONE)
            return;
        foreach (SceneObject particles in RarityParticles)
            particles.SetActive(false);
        RarityParticles[(int)rarity - 1].SetActive(true);
    }

    private string PreRewardLevelText(int cardType) =>
        Localize(GenericTermLocalization.CARD_LEVEL_X).Replace("{X}", $"{Pre.GetCardBuffedLevel(cardType)}");

    private CardRarityPricing? CardRarityPricingOf(CardRarity rarity) =>
        Array.Find(Rules.CardRarityPricings, pricing => pricing.Rarity == rarity);

    private string Localize(CardRarity rarity) => mApp.LocalizationManager.GetLocalizedString(rarity);
}
