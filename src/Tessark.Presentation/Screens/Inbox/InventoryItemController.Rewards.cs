/*
 * Chooses one reward out of a message's items and draws it in the inbox row. PopulateUI, directly
 * or through FillSchool, calls ShowInventoryItems after it has reset the row's buttons and
 * pictures, and Init must have set the message and the default sprite before that.
 * ShowInventoryItems picks the item, sets the visibility and amount text shared by the item types,
 * then hands over to ShowItem, which sets the picture and overrides what its type needs. Because
 * the shared values come first, the type-specific methods write only their differences. Where a
 * config lookup fails, most paths fall back to the default sprite and log an error.
 */
namespace Tessark.Presentation;

// The picture and amount of a message's main reward.
public sealed partial class InventoryItemController
{
    private const string ERROR_TAG = nameof(InventoryItemController);

    /// <summary>A chest outweighs what comes with it, except in a sale, whose first item is what was bought.</summary>
    public static InventoryRewardItem? GetImportantItemToShow(InventoryRewardItem[]? items, InventoryMessageType type)
    {
        // An absent list and an empty one both give null, so the index 0 read below is within
        // range.
        if (items is null or [])
            return null;
        // For coins followed by a chest, a CS_GIFT shows the chest while a STEAM_ITEM_SALE shows
        // the coins. Without a chest the first item wins in both cases, so the order of the list
        // matters.
        return type != InventoryMessageType.STEAM_ITEM_SALE
            ? Array.Find(items, item => item.ItemType == InventoryItemType.CHEST) ?? items[0]
            : items[0];
    }

    /// <summary>
    /// One card gives false and so keeps its own picture; two cards give true; two cards and a
    /// potion give false. Null gives false too.
    /// </summary>
    public static bool HasMultipleCardsAndOnlyCards(InventoryRewardItem[]? items) =>
        items is { Length: >= 2 } && Array.TrueForAll(items, item => item.ItemType == InventoryItemType.CARD);

    /// <summary>
    /// Returns without a claim button when there is no item to show, leaving the dismiss button
    /// that PopulateUI turned on.
    /// </summary>
    public void ShowInventoryItems(InventoryRewardItem[]? items, InventoryMessageType type)
    {
        if (GetImportantItemToShow(items, type) is not { } item)
        {
            ItemAmount.SetActive(false);
            ItemImage.Sprite = mDefaultSprite;
            UIControllersLogger.Instance.LogError(
                "Empty inventory reward item for inventory message",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.MSGID, Message.MsgId)
            );
            return;
        }

        // FillSchool hides the amount before it calls here, and a reused row may still have it
        // hidden from a notice, so it is turned on again.
        ItemAmount.SetActive(true);
        // A claimed message skips this and keeps the state set by PopulateUI: claim hidden,
        // dismiss visible. Init removes the claim listener before each fill, so refilling the row
        // does not stack a second one.
        if (!Message.Claimed)
        {
            ClaimBtnText.Text = Texts.GetLocalizedString(InboxWinLocalization.CLAIM_BTN_TEXT);
            ButtonClickedEventOverrides.AddOncePerFrameListener(ClaimBtn.Clicked, ClaimInventoryReward);
            ClaimBtn.SetActive(true);
            DismissBtn.SetActive(false);
        }

        // Emotes and rune essences are drawn by their own objects, so the plain image gives way to
        // them.
        ItemImage.SetActive(item.ItemType is not (InventoryItemType.EMOTE or InventoryItemType.CARD_RUNE_ESSENCE));
        ItemEmote.IsActive = item.ItemType == InventoryItemType.EMOTE;
        ItemRune.IsActive = item.ItemType == InventoryItemType.CARD_RUNE_ESSENCE;
        ItemGuaranteedCard.IsActive = false;
        // This is the default amount text; it must be set before ShowItem, which replaces it for
        // currencies, timed items and rewards shown without a number.
        ItemAmount.Text = Constants.gNumberMultiplierString + StringUtil.GetCommaString(item.Amount);
        CardRarity.SetActive(item.ItemType == InventoryItemType.CARD);
        // The list cannot be null here, since an item was found in it.
        ShowItem(item, items!);
    }

    private void ShowItem(InventoryRewardItem item, InventoryRewardItem[] items)
    {
        string currencyAmount = Constants.gCurrencyNumberMultiplierString + StringUtil.GetCommaString(item.Amount);
        switch (item.ItemType)
        {
            case InventoryItemType.PREMIUM_CURRENCY:
                ItemImage.Sprite = EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite);
                ItemAmount.Text = currencyAmount;
                break;
            case InventoryItemType.NON_PREMIUM_CURRENCY:
                ItemImage.Sprite = EngineUtil.GetNonPremiumCurrencySprite(item.NonPremiumCurrencyType);
                ItemAmount.Text = currencyAmount;
                break;
            case InventoryItemType.CHEST:
                ShowChest(item);
                break;
            case InventoryItemType.CARD:
                ShowCard(item, items);
                break;
            case InventoryItemType.POTION:
                ItemImage.Sprite = Configs.GetPotionConfig(item.ItemConfigId) is { } potion
                    ? EngineUtil.GetPotionSprite(potion)
                    : MissingConfig("Failed to get potion config for inventory reward item", item);
                break;
            case InventoryItemType.EMOTE:
                EmoteDisplay.LoadEmote(EmoteConfig.Get(item.ItemConfigId), playOnceOnEnable: false);
                break;
            case InventoryItemType.WILD_CARD:
                ItemImage.Sprite = EngineUtil.GetWildCardRarityStackImage(item.Rarity);
                break;
            case InventoryItemType.CARD_RUNE_ESSENCE:
                ShowRune(item);
                break;
            case InventoryItemType.CHECKIN_TRACK:
                ItemImage.Sprite = EngineUtil.GetCheckinTrackIcon();
                break;
            case InventoryItemType.CHEST_HELPER:
                ItemImage.Sprite = EngineUtil.GetSprite("UI/_FTUE/atlas_ftue_home/ChestGoblin", "ChestGoblin");
                // The amount is a length of time for this type, so it is formatted as a duration
                // instead of a count.
                ItemAmount.Text = Texts.GetLocalizedTimeAbbreviation(item.Amount, true, true);
                break;
            case InventoryItemType.RANDOM_ESSENCE:
                ItemImage.Sprite = EngineUtil.GetSprite("Particles/_Textures/RuneEssenceMagic");
                break;
            case InventoryItemType.OMBREL_PASS:
                ItemImage.Sprite = EngineUtil.GetSprite("UI/_FTUE/atlas_ftue_battle/battleResultsAtlas", "Orb");
                ItemAmount.Text = "";
                break;
            case InventoryItemType.CARD_SKIN:
                ShowSkin(item);
                break;
            // An unknown type keeps the multiplier text set by the caller and gets the default
            // picture.
            default:
                ItemImage.Sprite = mDefaultSprite;
                UIControllersLogger.Instance.LogError(
                    "Failed to identify inventory reward item type",
                    Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                    Logger.A(Logger.KeyType.INVENTORYREWARDITEM, item.ItemType.ToStringCached())
                );
                break;
        }
    }

    private void ShowCard(InventoryRewardItem item, InventoryRewardItem[] items)
    {
        // The stack picture stands for the whole list, so its number counts entries, not copies:
        // three entries of 5 cards each show 3. No single rarity fits it, hence the hidden frame.
        if (HasMultipleCardsAndOnlyCards(items))
        {
            ItemImage.Sprite = EngineUtil.GetSprite("UI/atlas_misc2/cardbackstackAtlasHD", "inboxGift_MultipleCards");
            CardRarity.SetActive(false);
            ItemAmount.Text = Constants.gNumberMultiplierString + StringUtil.GetCommaString(items.Length);
            return;
        }

        if (CardConfig.Get(item.ItemConfigId) is not { } card)
        {
            ItemImage.Sprite = MissingConfig("Failed to get card config for inventory reward item", item);
            return;
        }
        ItemImage.Sprite = EngineUtil.GetCardSprite(card);
        CardRarity.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
    }

    private void ShowSkin(InventoryRewardItem item)
    {
        // The skin is looked up first because it names the card it belongs to; either one missing
        // ends in the same fallback.
        if (
            !Configs.TryGetCardSkinConfig(item.ItemConfigId, out ClientCardSkinConfig? skin)
            || CardConfig.Get(skin.CardType) is not { } card
        )
        {
            ItemImage.Sprite = MissingConfig(
                "Failed to get card config and skin config for inventory reward item",
                item
            );
            return;
        }

        ItemImage.Sprite = EngineUtil.GetCardSkinSprite(card, skin.Id, useIntroArt: true);
        CardRarity.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
        // The caller turns the rarity frame on for CARD only, so a skin has to switch it on
        // itself, except for a guardian.
        CardRarity.SetActive(!card.IsGuardian());
        ItemAmount.Text = "";
    }

    private void ShowRune(InventoryRewardItem item)
    {
        if (CardConfig.Get(item.ItemConfigId) is not { } card)
            return;

        // The pattern skips an empty list, for which the upper bound would be -1 and Math.Clamp
        // would throw. With three runes, an index of 5 becomes 2 and -1 becomes 0.
        if (card.RuneConfigs is [_, ..] runes)
            RuneImg.Sprite = EngineUtil.GetRuneIconSprite(runes[Math.Clamp(item.RuneIndex, 0, runes.Length - 1)]);
        RuneRarityBorderImg.Sprite = EngineUtil.GetRuneFrameSprite(card);
    }

    private void ShowChest(InventoryRewardItem item)
    {
        if (Configs.gChests.GetValueOrDefault(item.ItemConfigId) is not { } chest)
        {
            ItemImage.Sprite = mDefaultSprite;
            UIControllersLogger.Instance.LogError(
                "Failed to get chest config for inventory reward item",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.INVENTORYREWARDITEM, item.ItemConfigId)
            );
            return;
        }

        // The item's own league applies if it is flagged so, otherwise the player's current one.
        // The same value then drives the picture and the guaranteed card, so the two agree.
        int league = item.ShouldIgnoreLeague ? item.League : App.HomeManager.HomePlayerInfoManager.CurrentLeague;
        // A card stack with no entry for this league has no roll summary to give a rarity; reading it would throw and
        // leave the row half filled, so it shows the chest's own picture for the league instead.
        ItemImage.Sprite =
            chest.IsCardStack() && chest.GetLeagueSummary(league)?.Summary is { } summary
                ? EngineUtil.GetCardRarityStackImage(summary.GetRarityForCardStack(out _))
                : EngineUtil.GetChestSprite(chest, league, preRolledIndex: -1);

        // Other chests stop here with the guaranteed card hidden, as ShowInventoryItems left it.
        if (chest.Chest is not { IsGuaranteedCardChest: true } component)
            return;

        int cardId = component.GetGuaranteedCard(league);
        if (CardConfig.Get(cardId) is not { } card)
        {
            UIControllersLogger.Instance.LogError(
                "Failed to get card config for guaranteed card in chest",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.INVENTORYREWARDITEM, item.ItemConfigId),
                Logger.A(Logger.KeyType.CARDID, cardId)
            );
            return;
        }
        // Shown only once the card is resolved, so a failed lookup leaves the chest picture alone.
        ItemGuaranteedCard.IsActive = true;
        GuaranteedCardImage.Sprite = EngineUtil.GetCardSprite(card);
        GuaranteedCardFrame.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
    }

    /// <summary>
    /// Returns the default sprite so that callers can assign the result directly. The rarity frame
    /// is hidden because it was already turned on for a CARD before its config was looked up.
    /// </summary>
    private Sprite? MissingConfig(string message, InventoryRewardItem item)
    {
        CardRarity.SetActive(false);
        UIControllersLogger.Instance.LogError(
            message,
            Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
            Logger.A(Logger.KeyType.INVENTORYREWARDITEM, item.ItemConfigId)
        );
        return mDefaultSprite;
    }
}
