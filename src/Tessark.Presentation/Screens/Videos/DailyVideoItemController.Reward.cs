using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

// The entry's reward in each of its looks, and what a tap on a reward tells. A chest entry's picture, window and notes
// are those of the chest it names.
public sealed partial class DailyVideoItemController
{
    private void DrawReward(DailyVideoItemData data, DailyVideoScalingReward reward)
    {
        int amount = GetAmountByArena(data);
        switch (reward.RewardType)
        {
            case ItemRewardType.CARD when CardOf(data) is { } card:
                CardGroup.IsActive = true;
                CardTitleText.Text = Texts.GetLocalizedString(card.Name);
                CardImage.Sprite = EngineUtil.GetCardSprite(card);
                CardQuantityText.Text = Constants.gNumberMultiplierString + amount.ToStringCached();
                DrawCardProgress(card, amount);
                break;
            case ItemRewardType.CARD:
                DrawStack(EngineUtil.GetCardRarityStackImage(reward.CardRarity), reward.CardRarity, amount);
                break;
            case ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY:
                bool isPremium = reward.RewardType == ItemRewardType.PREMIUM_CURRENCY;
                CurrencyGroup.IsActive = true;
                CurrencyTitleText.Text = Texts.GetLocalizedString(
                    isPremium
                        ? GenericTermLocalization.PREMIUM_CURRENCY
                        : EngineUtil.GetNonPremiumCurrencyName(reward.NonPremiumCurrencyType)
                );
                CurrencyQuantityText.Color = Color.FromVector(
                    isPremium ? Constants.gChestPremiumCurrencyFontColor : Constants.gChestNonPremiumCurrencyFontColor
                );
                CurrencyQuantityText.Text = Texts.GetLocalizedNumber(amount, 0);
                CurrencyImage.Sprite = GetItemImage(data);
                break;
            case ItemRewardType.CHEST:
                ChestGroup.IsActive = true;
                // A reward naming a chest the configuration lacks gets an empty title, not a list that fails to draw.
                ChestTitleText.Text = Texts.GetLocalizedString(
                    Configs.GetChestConfig(reward.ChestId)?.Chest.DisplayName
                );
                ChestQuanitytText.Text = Constants.gNumberMultiplierString + amount.ToStringCached();
                ChestImage.Sprite = GetItemImage(data);
                break;
            case ItemRewardType.WILD_CARD:
                CardRarity rarity = WildCardRarity(data);
                if (rarity == CardRarity.NONE)
                {
                    LogError("ItemRewardType can't find rarity in data.WildCardsByFloor!", reward.RewardType);
                    StackGroup.IsActive = true;
                    break;
                }
                DrawStack(EngineUtil.GetWildCardRarityStackImage(rarity), rarity, amount);
                break;
            default:
                LogError("ItemRewardType NOT HANDLED in DailyVideoItemController!", reward.RewardType);
                break;
        }
    }

    private void DrawCardProgress(ClientCardConfig config, int amount)
    {
        // The card manager keeps a locked card for every card there is, so a card the player holds is one that is
        // not locked: a card not yet found shows neither the frame stack nor the bar.
        HomeCardManager cards = mApp.HomeManager.HomeCardManager;
        if (cards.GetCard(config.CardType) is not { } card || cards.IsCardLocked(card))
            return;
        EngineUtil.SetCardFrameStack(
            CardFrameGroup,
            CardFrameImages,
            EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell),
            amount
        );
        CardProgressBar.IsActive = true;
        int needed = mApp
            .HomeManager.HomeRules.GetRarityConfig(config.Rarity)!
            .GetRequiredCardAmountToLevel(card.UnbuffedLevel);
        CardSlider.FillAmount = (float)card.Amount / needed;
        CardSliderText.Text =
            needed < 0
                ? Localize(GenericTermLocalization.MAX)
                : card.Amount.ToStringCached() + "/" + needed.ToStringCached();
        UpgradeAvailable.IsActive = cards.CanUpgradeCard(card);
    }

    private void DrawStack(Sprite? picture, CardRarity rarity, int amount)
    {
        StackGroup.IsActive = true;
        StackImage.Sprite = picture;
        StackTitleText.Text =
            amount < 2
                ? Texts.GetLocalizedString(rarity)
                : Texts.GetLocalizedString(ChestUtil.ConvertCardRarityToPluralCardRarity(rarity));
        StackQuantityText.Text = Constants.gNumberMultiplierString + amount.ToStringCached();
    }

    private void DrawBlocked(DailyVideoScalingReward reward)
    {
        bool isNextUp = mItemIndex == mApp.HomeManager.HomePlayerInfoManager.DailyVideoClaimedCount + 1;
        ButtonLockedText.Text = isNextUp ? Localize(VideoAdsLocalization.DAILY_VIDEO_VIDEO_BLOCKED) : "";
        ButtonLockedText.SetActive(isNextUp);
        BackgroundImage.Color = Color.FromVector(Constants.gLockedSaleBtnBackgroundColor);
        TitleText.Color = mIsLastItem ? LOCKED_CHASE_TITLE_COLOR : LOCKED_TITLE_COLOR;

        Material? grey = Assets.Load<Material>(BLOCKED_MATERIAL_PATH);
        PaintReward(reward, grey, LOCKED_ITEM_TITLE_TEXT_COLOR);
        if (reward.RewardType is ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY)
            CurrencyQuantityText.Color = LOCKED_TITLE_COLOR;
    }

    private void DrawReady(DailyVideoScalingReward reward)
    {
        ButtonText.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_VIDEO_WATCH);
        foreach (
            SceneElement part in new SceneElement[]
            {
                ButtonText,
                PriceTagGroup,
                PriceTagOverlayOne,
                AdditiveBackgroundImage,
                HighlightGroup,
            }
        )
            part.SetActive(true);
        BackgroundImage.Color = WATCH_BACKGROUND_COLOR;
        (AdditiveBackgroundImage.Color, Runes.Color) = (WATCH_ADDITIVE_COLOR, WATCH_ADDITIVE_COLOR);
        TitleText.Color = WATCH_TITLE_TEXT_COLOR;
        (CurrencyTitleText.Color, ChestTitleText.Color) = (WATCH_ITEM_TITLE_TEXT_COLOR, WATCH_ITEM_TITLE_TEXT_COLOR);
        if (mIsLastItem)
            (CardTitleText.Color, StackTitleText.Color) = (WATCH_ITEM_TITLE_TEXT_COLOR, WATCH_ITEM_TITLE_TEXT_COLOR);
        PaintReward(reward, null, WATCH_ITEM_TITLE_TEXT_COLOR);
    }

    private void DrawClaimed(DailyVideoScalingReward reward)
    {
        ClaimedText.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_VIDEO_CLAIMED);
        ClaimedText.SetActive(true);
        Checkmark.IsActive = true;
        if (mIsLastItem)
        {
            BackgroundImage.Color = AdditiveBackgroundImage.Color = Runes.Color = CLAIMED_CHASE_BACKGROUND_COLOR;
            TitleText.Color = CLAIMED_CHASE_TITLE_TEXT_COLOR;
            foreach (TextLabel title in new[] { CardTitleText, StackTitleText, CurrencyTitleText, ChestTitleText })
                title.Color = CLAIMED_ITEM_TITLE_TEXT_COLOR;
        }
        else
        {
            BackgroundImage.Color = CLAIMED_BACKGROUND_COLOR;
            TitleText.Color = CLAIMED_TITLE_TEXT_COLOR;
        }
        PaintReward(reward, null, CLAIMED_ITEM_TITLE_TEXT_COLOR);
        if (!mIsLastItem)
            (CurrencyTitleText.Color, ChestTitleText.Color) = (
                CLAIMED_ITEM_TITLE_TEXT_COLOR,
                CLAIMED_ITEM_TITLE_TEXT_COLOR
            );
    }

    /// <summary>The reward's picture takes the state's material, and its title the state's colour; a card stack keeps its rarity's.</summary>
    private void PaintReward(DailyVideoScalingReward reward, Material? material, Color title)
    {
        bool isStack = reward.RewardType == ItemRewardType.CARD && CardGroup.IsActive is false;
        switch (reward.RewardType)
        {
            case ItemRewardType.CARD when !isStack:
                CardImage.Material = material;
                SetCardFrameImagesMaterial(material);
                CardTitleText.Color = title;
                break;
            case ItemRewardType.CARD:
                StackImage.Material = material;
                StackTitleText.Color = EngineUtil.GetCardFontRarityColor(reward.CardRarity);
                break;
            case ItemRewardType.WILD_CARD:
                StackImage.Material = material;
                StackTitleText.Color = title;
                break;
            case ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY:
                CurrencyImage.Material = material;
                CurrencyTitleText.Color = title;
                break;
            case ItemRewardType.CHEST:
                ChestImage.Material = material;
                ChestTitleText.Color = title;
                break;
            default:
                LogError("ItemRewardType NOT HANDLED in DailyVideoItemController!", reward.RewardType);
                break;
        }
    }

    public Sprite? GetItemImage(DailyVideoItemData data)
    {
        // An entry without reward data has no type to pick a picture by; reading the absent reward would throw.
        if (data.Reward is not { } reward)
            return null;
        int amount = GetAmountByArena(data);
        switch (reward.RewardType)
        {
            case ItemRewardType.CARD:
                // With no card for the league (id -1) there is no card configuration to draw: the card's sprite
                // would be looked up on none and throw. It is no unexpected reward type either, so nothing is logged.
                return CardOf(data) is { } card ? EngineUtil.GetCardSprite(card) : null;
            case ItemRewardType.PREMIUM_CURRENCY:
                return EngineUtil.GetPremiumCurrencySpriteByAmount(amount);
            case ItemRewardType.NON_PREMIUM_CURRENCY:
                return EngineUtil.GetNonPremiumCurrencySpriteByAmount(reward.NonPremiumCurrencyType, amount);
            case ItemRewardType.CHEST:
                // As for the title, a chest the configuration lacks leaves the picture empty.
                return EngineUtil.GetSprite(Configs.GetChestConfig(reward.ChestId)?.Chest.Image);
            case ItemRewardType.WILD_CARD:
                return EngineUtil.GetWildCardRarityStackImage(WildCardRarity(data));
            default:
                LogError("UNEXPECTED ItemRewardType", reward.RewardType);
                return null;
        }
    }

    /// <summary>A card tells of itself in its window, a chest in the chest's window, the rest in the entry's bubble.</summary>
    public void OpenInfoWin()
    {
        // An entry tapped before it was bound to a reward has nothing to tell of; reading the absent one would throw
        // out of the button's listener.
        if (mData is not { Reward: { } reward } data)
            return;
        string? text;
        switch (reward.RewardType)
        {
            case ItemRewardType.CARD when CardOf(data) is { } config:
                // A card id past the cards the manager loaded has no card object: the window, handed none, would open
                // only to warn of its missing card and close again.
                if (mApp.HomeManager.HomeCardManager.GetCard(config.CardType) is { } card)
                    Main.Instance.WinManager.SendCommandImmediate(
                        UICommand.HOME_CARD_INFO_WIN_SHOW,
                        new() { Card = card, IntData = (int)HomeCardInfoWinController.InfoWinMode.REALM_WIN_CARD }
                    );
                return;
            case ItemRewardType.CARD:
                text = Configs.GetChestConfig(reward.ChestId) is { } chest
                    ? Texts.GetLocalizedString(chest.Chest.AdditionalNotes)
                    : null;
                break;
            case ItemRewardType.PREMIUM_CURRENCY:
                text = Localize(HomeWinLocalization.PREMIUM_CURRENCY_BODY);
                break;
            case ItemRewardType.NON_PREMIUM_CURRENCY:
                text = Localize(HomeWinLocalization.NONPREMIUM_CURRENCY_BODY);
                break;
            case ItemRewardType.CHEST:
                Main.Instance.WinManager.SendCommand(
                    UICommand.APP_CHEST_INFO_WIN_SHOW,
                    new() { IntData = reward.ChestId, IntData2 = data.league }
                );
                return;
            case ItemRewardType.WILD_CARD:
                text = EngineUtil.GetWildCardInfoNodeText(GetAmountByArena(data), WildCardRarity(data), mApp);
                break;
            default:
                LogError("ItemRewardType NOT HANDLED in DailyVideoItemController!", reward.RewardType);
                return;
        }
        if (InfoNode.IsActive || text is null)
            return;
        InfoText.Text = text;
        InfoNode.IsActive = true;
        InfoCloseBtn.SetActive(true);
    }

    // The tables by floor hold one value a league; a league past a short table would index beyond it and throw, so it
    // reads as no card and no rarity, and the entry falls back to the card stack or the missing-rarity error. A card id
    // that the card table lacks has no name or picture to read either (reading them would throw): it takes the
    // card-stack look too.
    private static ClientCardConfig? CardOf(DailyVideoItemData data) =>
        data.CardsByFloor?.Arenas is { } cards
        && data.league >= 0
        && data.league < cards.Length
        && cards[data.league] != -1
            ? CardConfig.Get(cards[data.league])
            : null;

    private static CardRarity WildCardRarity(DailyVideoItemData data) =>
        data.WildCardsByFloor?.Arenas is { } rarities && data.league >= 0 && data.league < rarities.Length
            ? rarities[data.league]
            : CardRarity.NONE;

    private static void LogError(string message, ItemRewardType type) =>
        DailyVideoLogger.Instance.LogError(
            message,
            Logger.A(TAG1, nameof(DailyVideoItemController)),
            Logger.A(ITEMREWARDTYPE, type.ToStringCached())
        );
}
