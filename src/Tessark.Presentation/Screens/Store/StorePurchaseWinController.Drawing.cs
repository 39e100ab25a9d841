using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.HomeSaleItemType;
using CardAmountState = Tessark.Client.HomeCardManager.CardAmountState;

namespace Tessark.Presentation;

// What the item is, and for a card, an emote or a rune what buying it changes.
public sealed partial class StorePurchaseWinController
{
    public void UpdateSalesUI()
    {
        mHomeEmoteContainerController.UnloadEmote();
        // Before the first show with a sale, or once its sale is withdrawn, there is no price or item to read: drawing
        // them would throw on the missing sale.
        if (mSaleDefinition is not { } sale || mSaleItemDefinition is not { } item)
            return;

        HomeSaleItemType type = item.ItemType;
        Title.Text = StoreUtil.GetSaleItemName(item, mApp);
        bool hasPicture = type is not (EMOTE or CARD_RUNE_ESSENCE);
        if (hasPicture)
            ItemImage.Sprite = StoreUtil.GetItemImageFromSaleItem(mApp, item, 0);
        ItemImage.SetActive(hasPicture);
        CostLabel.Text = EngineUtil.GetCostStringForSale(
            mApp.AccountManager,
            mApp.LocalizationManager,
            sale.Cost.CostAmount,
            sale.Cost.CostType,
            sale.Cost.IAP,
            sale.Cost.NonPremiumCurrencyType,
            false
        );

        CardFrameImage.SetActive(type == CARD);
        TotalCards.SetActive(type is CARD or WILD_CARD or RANDOM_ESSENCE);
        CurrencyItem.IsActive = type is PREMIUM_CURRENCY or NON_PREMIUM_CURRENCY;
        EmoteObject.IsActive = type == EMOTE;
        RuneObject.IsActive = RuneSubtitle.SceneObject.IsActive = type == CARD_RUNE_ESSENCE;

        // The amount lies inside the currency's group, so it is seen only where a currency fills it.
        GuaranteedCurrencyRect.IsActive = GuaranteedCurrencyRectAmount.SceneObject.IsActive = true;
        DrawItem(item);
        UpdateProgressBar();
    }

    public void UpdateProgressBar()
    {
        HomeRulesConfigComponent rules = mApp.HomeManager.HomeRules;
        // A card the player does not own, or a rarity the rules lack, has no level table to count copies against:
        // the bar would divide by a missing requirement, so it stays hidden as for a locked card.
        if (
            mSaleItemDefinition is not { ItemType: CARD } item
            || mCard is not { } card
            || Cards.IsCardLocked(card)
            || rules.GetRarityConfig(card.Config.Rarity) is not { } rarity
        )
        {
            ShowCardProgressBar(false);
            OvercappedCardsToCurrencyLabel.SetActive(false);
            return;
        }

        int cardsToMax = rarity.GetTotalCardsNeededBetweenLevels(rules.MaxUnbuffedCardLevel, card.UnbuffedLevel);
        int overflowCap = CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules);
        int required = rarity.GetRequiredCardAmountToLevel(card.UnbuffedLevel);
        int amount = card.Amount;
        DrawBar(Cards.GetCardAmountState(card, amount, out _, out _, out _), amount, required, overflowCap);

        if (CardInfoUtil.WillOverflowUserCardAmount(amount, item.Amount, cardsToMax, overflowCap, out int excess))
        {
            OvercappedCardsToCurrencyLabel.SetActive(true);
            SliderLabel.SetActive(true);
            // Both labels share the bar's place: the max-level label left on from an earlier draw would lie over the
            // slider label, so only one of them is ever shown (here and below).
            MaxLevelSliderLabel.SetActive(false);
            MaxLevel.IsActive = UpgradeAvailable.IsActive = false;
            SliderLabel.Text = $"{amount}/{(required < 0 ? overflowCap : required)}";
            int coins = CardInfoUtil.GetCardRarityCurrencyValue(card.Config.Rarity, rules) * excess;
            OvercappedCardsToCurrencyLabel.Text = Localize(StoreWinLocalization.OVERCAPPED_CARDS_TO_CURRENCY)
                .Replace("{CURRENCY}", coins.ToString(CultureInfo.CurrentCulture) + Util.EmojiToken("coin"));
        }
        else
        {
            Overflow.IsActive = false;
            OvercappedCardsToCurrencyLabel.SetActive(false);
            bool atMax = required < 0;
            MaxLevel.IsActive = atMax;
            SliderLabel.SetActive(!atMax);
            MaxLevelSliderLabel.SetActive(atMax);
            MaxLevelSliderLabel.Text = $"{amount}/{overflowCap}";
            SliderLabel.Text = $"{amount}/{required}";
            UpgradeAvailable.IsActive = !atMax && amount >= required;
        }
        ShowCardProgressBar(true);
    }

    /// <summary>
    /// The bar's group holds the bar and its level chips too, so it goes with the bar: a chip of the card drawn last
    /// would otherwise stay over a currency or an emote.
    /// </summary>
    private void ShowCardProgressBar(bool show) =>
        ProgressBarContainer.IsActive = CardProgressBar.SceneObject.IsActive = show;

    private void DrawItem(SaleItemDefinition item)
    {
        switch (item.ItemType)
        {
            case PREMIUM_CURRENCY:
                DrawCurrency(
                    item,
                    Constants.gPremiumCurrencyNumberColor,
                    EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite)
                );
                break;
            case NON_PREMIUM_CURRENCY:
                DrawCurrency(
                    item,
                    Constants.gNonPremiumCurrencyNumberColor,
                    EngineUtil.GetNonPremiumCurrencySprite(item.NonPremiumCurrencyType)
                );
                break;
            case CARD:
                // The player holds a record of every card the content knows, locked or not; a card id outside them has
                // no rarity to read, and reading it would throw, so its frame stays as it is.
                if (mCard is { } card)
                    CardFrameImage.Sprite = EngineUtil.GetCardRarityImage(card.Config.Rarity, card.Config.IsSpell);
                DrawCount(item);
                break;
            case WILD_CARD or RANDOM_ESSENCE:
                DrawCount(item);
                break;
            case EMOTE:
                mHomeEmoteContainerController.LoadEmote(EmoteConfig.Get(item.EmoteId), playOnceOnEnable: true);
                break;
            case CARD_RUNE_ESSENCE:
                DrawRunePreview(item);
                break;
            default:
                Log.LogWarning(
                    "Attempting to update sale ui for unknown item type",
                    gTag,
                    Logger.A(Logger.KeyType.HOMESALEITEMTYPE, item.ItemType.ToString())
                );
                break;
        }
    }

    private void DrawCurrency(SaleItemDefinition item, Vector4 color, Sprite? sprite)
    {
        GuaranteedCurrencyRectAmount.Text = mApp.LocalizationManager.GetLocalizedNumber(item.Amount, 0);
        GuaranteedCurrencyRectAmount.Color = Color.FromVector(color);
        GuaranteedCurrencyRectImage.Sprite = sprite;
    }

    private void DrawCount(SaleItemDefinition item) =>
        TotalCards.Text =
            Constants.gNumberMultiplierString + mApp.LocalizationManager.GetLocalizedNumber(item.Amount, 0);

    /// <summary>
    /// The rune's level L is at entry L - 1 of its level table, which holds the levels 1 to 5. A locked rune describes
    /// its first level; one at the highest level describes that level, as entry L would lie past the table and its
    /// description would be read out of bounds.
    /// </summary>
    private void DrawRunePreview(SaleItemDefinition item)
    {
        RuneQuantity.Text = Constants.gNumberMultiplierString + item.Amount.ToString("n0", CultureInfo.CurrentCulture);
        // A card not owned has no rune record: there is no level or essence to preview, and reading it would throw.
        if (mCard is not { } card || mRune is not { } rune)
            return;

        CardPortrait.OverrideSprite = EngineUtil.GetCardSprite(card.Config);
        CardRarityFrame.OverrideSprite = EngineUtil.GetCardRarityImage(card.Config.Rarity, card.Config.IsSpell);
        RuneFrameImage.OverrideSprite = EngineUtil.GetRuneFrameSprite(card.Config);
        RuneImage.OverrideSprite = EngineUtil.GetRuneIconSprite(rune.Config);
        RuneInfoPopupWin.IsActive = true;
        LocalizationManager loc = mApp.LocalizationManager;
        RuneSubtitle.Text = loc.GetLocalizedString(rune.Config.RuneTitle);
        RuneLevel.Text = rune.Level > 0 ? LocUtil.GetCardLevelLoc(mApp, rune.Level) : "";

        // A rune sent without its level table, or with a short one, leaves the descriptions it lacks empty.
        RuneOverrideCardConfig[] levels = rune.Config.RuneLevels ?? [];
        int level = rune.Level;
        if (level is 0 or HomeSharedConstants.MAX_RUNE_LEVEL)
        {
            NextLevelDescr.Text = "";
            CurrentLevelRuneDescr.Text = loc.GetLocalizedString(
                levels.GetOrDefault(Math.Max(level - 1, 0))?.RuneDescription
            );
        }
        else
        {
            NextLevelDescr.Text = loc.GetLocalizedString(levels.GetOrDefault(level)?.DiffFromPreviousLevelSummary);
            CurrentLevelRuneDescr.Text = loc.GetLocalizedString(levels.GetOrDefault(level - 1)?.RuneDescription);
        }

        int needed = Cards.GetEssenceRequiredForRuneUnlockOrUpgrade(card.Config.Rarity, rune.RuneIndex, rune.Level);
        if (needed == -1)
            RunePreviewProgress.FillAmount = RuneCurrentProgress.FillAmount = 1;
        else
        {
            RunePreviewProgress.FillAmount = (rune.Essence + item.Amount) / (float)needed;
            RuneCurrentProgress.FillAmount = rune.Essence / (float)needed;
        }
    }

    private void DrawBar(CardAmountState state, int amount, int required, int overflowCap)
    {
        switch (state)
        {
            case CardAmountState.NONE:
                Log.LogError("We should never get CardAmountState.NONE, something went wrong here", gTag);
                Overflow.IsActive = false;
                return;
            case CardAmountState.NOT_ENOUGH_TO_UPGRADE or CardAmountState.ENOUGH_TO_UPGRADE:
                CardBarColor.Sprite = EngineUtil.GetCardBarSprite(state, false);
                CardProgressBar.Value = amount / (float)required;
                Overflow.IsActive = false;
                return;
            case CardAmountState.MAX_LEVEL_AND_NOT_YET_REACHED_MAX_OVERFLOW_CAPACITY:
                CardBarColor.Sprite = EngineUtil.GetCardBarSprite(state, false);
                CardProgressBar.Value = amount / (float)overflowCap;
                Overflow.IsActive = false;
                return;
            default:
                CardBarColor.Sprite = EngineUtil.GetCardBarSprite(state, true);
                CardProgressBar.Value = amount / (float)overflowCap;
                Overflow.IsActive = true;
                return;
        }
    }
}
