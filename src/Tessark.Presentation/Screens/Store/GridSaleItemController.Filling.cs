/*
 * Puts the stored sale item into the widgets of its template. Init sets the app, the item and, for
 * card and rune items, the card and rune, and only then calls FillUI, which hooks the button,
 * writes the amount and branches on the item's kind. Chests, cards and runes have fills of their
 * own, which log and return when their configuration is missing. Chest and rune fills can also
 * call Init on the nested highlight views, so the same path runs again inside those views with an
 * item of their own.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

// What the item shows, by its kind and size: a small item shows its picture and amount, a medium or large one its
// titles too.
public sealed partial class GridSaleItemController
{
    public void FillUI()
    {
        if (ItemButton is not null)
        {
            // A reused view is filled again with its button still hooked up, so the handler comes
            // off before it goes on; otherwise refills could stack registrations of the same tap.
            RemoveOncePerFrameListener(ItemButton.Clicked, OnItemButtonClicked);
            AddOncePerFrameListener(ItemButton.Clicked, OnItemButtonClicked);
        }
        // Written before the switch, so an item whose own fill stops early on a missing
        // configuration still shows its amount.
        SetAmountText();

        SaleItemDefinition? item = Item;
        switch (item?.ItemType)
        {
            case HomeSaleItemType.CHEST:
                FillChest(item);
                break;
            case HomeSaleItemType.PREMIUM_CURRENCY:
                // A small item asks for the picture of amount 1 whatever it holds: a small 500
                // passes 1, a medium 500 passes 500.
                CurrencyImage!.Sprite = EngineUtil.GetPremiumCurrencySpriteByAmount(IsSmall ? 1 : item.Amount);
                break;
            case HomeSaleItemType.NON_PREMIUM_CURRENCY:
                CurrencyImage!.Sprite = EngineUtil.GetNonPremiumCurrencySpriteByAmount(
                    item.NonPremiumCurrencyType,
                    IsSmall ? 1 : item.Amount
                );
                break;
            case HomeSaleItemType.CARD:
                FillCard(item);
                break;
            case HomeSaleItemType.EMOTE:
                // The container is made on the first emote and kept for later fills of this view;
                // Init has already unloaded the emote it held before.
                mHomeEmoteContainerController ??= new(EmoteContainer!);
                mHomeEmoteContainerController.LoadEmote(EmoteConfig.Get(item.EmoteId), playOnceOnEnable: true);
                break;
            case HomeSaleItemType.CARD_RUNE_ESSENCE:
                FillRune(item);
                break;
            case HomeSaleItemType.WILD_CARD:
                CardStackImage!.Sprite = StoreUtil.GetItemImageFromSaleItem(mApp!, item, 0);
                // An amount of 1 takes the singular text; other amounts take the plural one, which
                // carries no number because the amount label shows it.
                if (!IsSmall)
                    ItemTitle!.Text =
                        item.Amount == 1
                            ? EngineUtil.GetSingleWildCardRarityString(item.Rarity, mApp!)
                            : LocUtil.GetRarityExtraLoc(
                                mApp!,
                                item.Rarity,
                                CardRarityExtraLoc.RARITY_WILD_CARDS_NO_AMOUNT_PLURAL_START,
                                defaultToAnyIfNone: false
                            );
                break;
            // Nothing is left to fill, since SetAmountText has already written the helper's time;
            // the case keeps this kind away from the error below.
            case HomeSaleItemType.CHEST_HELPER:
                break;
            case HomeSaleItemType.RANDOM_ESSENCE:
                ItemTitle?.Text = StoreUtil.GetSaleItemName(item, mApp!);
                break;
            case HomeSaleItemType.CARD_SKIN:
                CardImage!.Sprite = StoreUtil.GetItemImageFromSaleItem(mApp!, item, 0);
                if (!IsSmall)
                    ItemTitle!.Text = StoreUtil.GetSaleItemName(item, mApp!);
                break;
            default:
                // A missing item also ends here, because its kind is then null; the log names it
                // NONE.
                Log.LogError(
                    "Fill: sale item type not handled!",
                    gTag,
                    Logger.A(Logger.KeyType.ITEMTYPE, ItemType.ToString())
                );
                break;
        }
    }

    /// <summary>
    /// The first matching rule decides the label: a pass-locked rune shows a text, a chest helper a
    /// time, and the rest a number.
    /// </summary>
    public void SetAmountText()
    {
        if (AmountText is null || Item is not { } item)
            return;

        // For a rune item mCard must be set, and Init reaches the fill only when it is. The
        // pattern also fails for a rune that the card lacks, so such an item falls through to the
        // plain number.
        if (
            item.ItemType == HomeSaleItemType.CARD_RUNE_ESSENCE
            && mCard!.GetRune(RuneIndexOf(item)) is { Level: 0 } rune
            // A rune the configuration lacks has no unlock kind; the rune fill reports it, and reading it here would throw.
            && rune.Config?.SpecialUnlockType == SpecialUnlockType.OMBREL_PASS
        )
        {
            AmountText.Text = mApp!.LocalizationManager.GetLocalizedString(OmbrelPassLocalization.UNLOCK_RUNE);
            return;
        }
        if (item.ItemType == HomeSaleItemType.CHEST_HELPER)
        {
            // For a helper the amount is a length of time, not a count, so it is formatted without
            // weeks or seconds.
            AmountText.Text = mApp!.LocalizationManager.GetLocalizedTimeAbbreviation(
                item.Amount,
                canShowWeek: false,
                canShowSeconds: false
            );
            return;
        }

        // A card-stack chest shows how many cards it guarantees in place of the item's own amount:
        // amount 1 with a stack of 50 shows 50. A count of 0 means no stack, and the item's amount
        // stands.
        int amount = item.Amount;
        if (item.ItemType == HomeSaleItemType.CHEST && CardStackCount(item) is > 0 and var stacked)
            amount = stacked;
        string grouped = amount.ToString("n0");
        // The multiplier goes before the number only on medium and large items that are not
        // currency. The "n0" format groups thousands by the current culture and drops decimals, so
        // 12500 reads 12,500 in US English.
        AmountText.Text =
            IsSmall || item.ItemType is HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY
                ? grouped
                : Constants.gNumberMultiplierString + grouped;
    }

    private void FillChest(SaleItemDefinition item)
    {
        int league = LeagueOf(item);
        ChestConfig? chest = Configs.GetChestConfig(item.ChestId);
        if (chest is null)
        {
            Log.LogError(
                "chest config is null",
                gTag,
                Logger.A(Logger.KeyType.TAG2, "MediumSaleItemController"),
                Logger.A(Logger.KeyType.CHESTID, item.ChestId)
            );
            return;
        }

        // This flag decides twice: it keeps a guaranteed-card chest out of the card-stack branch,
        // and at the end it lets only such a chest go on to the highlight views.
        bool isGuaranteed = chest.Chest.IsGuaranteedCardChest;
        // A chest that promises a card shows that card beside it, even when its rolls are all random cards.
        if (!isGuaranteed && chest.IsCardStack())
        {
            CardStackImage?.Sprite = StoreUtil.GetItemImageFromSaleItem(mApp!, item, league);
            // A chest without a roll summary for the league has no stack rarity to read, and reading none would
            // throw: the title then names no rarity.
            if (!IsSmall)
                ItemTitle?.Text = EngineUtil.GetSingleCardStackRarityString(
                    chest.GetLeagueSummary(league)?.Summary.GetRarityForCardStack(out _) ?? CardRarity.NONE,
                    mApp!
                );
            return;
        }

        ChestImage!.Sprite = StoreUtil.GetItemImageFromSaleItem(mApp!, item, 0);
        if (ItemSize == HomeSaleItemSize.MEDIUM)
            ItemTitle!.Text = StoreUtil.GetSaleItemName(item, mApp!);
        else if (ItemSize == HomeSaleItemSize.LARGE)
        {
            ItemTitle!.Text = StoreUtil.GetSaleItemName(item, mApp!);
            Arena!.Text = StoreUtil.GetLeagueLabel(mApp!, item);
        }
        if (!isGuaranteed)
            return;

        // One item is worked out from the chest and the league, and each highlight view shows that
        // same item.
        SaleItemDefinition? highlight = item.GetHighlightItemFromChest(chest, league);
        foreach (GridSaleItemController view in ChestHighlightItems)
        {
            view.Init(mApp, highlight, mParentController, scaleToXLarge: false);
            view.SetActive(true);
        }
    }

    private void FillCard(SaleItemDefinition item)
    {
        // Init guarantees the card but not its configuration, and the rarity, the spell check and
        // the guardian check below all read the configuration.
        if (mCard?.Config is not { } card)
        {
            Log.LogError(
                " Card sale item type has no card or card config",
                gTag,
                Logger.A(Logger.KeyType.SALEITEM_ID, item.Id.ToString())
            );
            return;
        }

        CardImage!.Sprite = StoreUtil.GetItemImageFromSaleItem(mApp!, item, 0);
        Sprite? frame = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
        CardRarityImage!.Sprite = frame;
        if (IsSmall)
            return;
        // The frame stack reuses the rarity frame chosen above and depends on the amount;
        // guardians get no stack.
        if (!card.IsGuardian())
            EngineUtil.SetCardFrameStack(CardFrames, CardFrameStack, frame, item.Amount);
        ItemTitle!.Text = StoreUtil.GetSaleItemName(item, mApp!);
    }

    private void FillRune(SaleItemDefinition item)
    {
        if (mCard?.Config is not { } card || mRune?.Config is not { } rune)
        {
            Log.LogError(
                "Rune sale item type has no card, card config, rune or rune config",
                gTag,
                Logger.A(Logger.KeyType.SALEITEM_ID, item.Id.ToString())
            );
            return;
        }

        // Both rune images are set through OverrideSprite, the property that ClearUI empties for
        // them. Setting Sprite here instead would leave a picture that ClearUI does not remove.
        RuneImage!.OverrideSprite = StoreUtil.GetItemImageFromSaleItem(mApp!, item, 0);
        RuneFrame!.OverrideSprite = EngineUtil.GetRuneFrameSprite(card);
        float required = mApp!.HomeManager.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
            card.Rarity,
            mRune.RuneIndex,
            mRune.Level
        );
        // The preview bar shows the essence after the purchase and the other bar the essence now.
        // With 30 owned, 20 on sale and 100 required they fill to 0.5 and 0.3; required is a
        // float, so the division keeps its fraction.
        RuneProgressPreview!.FillAmount = (mRune.Essence + item.Amount) / required;
        RuneProgress!.FillAmount = mRune.Essence / required;
        if (IsSmall)
            return;

        foreach (GridSaleItemController view in ChestHighlightItems)
        {
            // The highlight shows the card that the rune belongs to, as a small item of amount 1.
            // Its Init looks the card up again and ends in FillCard, which touches no highlight
            // views, so the nesting stops there.
            SaleItemDefinition cardItem = new()
            {
                ItemType = HomeSaleItemType.CARD,
                CardId = card.CardType,
                Amount = 1,
                ItemSize = HomeSaleItemSize.SMALL,
            };
            view.Init(mApp, cardItem, mParentController, scaleToXLarge: false);
            view.SetActive(true);
        }
        string runeTitle = mApp.LocalizationManager.GetLocalizedString(rune.RuneTitle);
        // A medium item has the rune's title as its main title. A large one puts the sale item's
        // name there and moves the rune's title to the subtitle, so its template needs both
        // labels.
        if (ItemSize == HomeSaleItemSize.MEDIUM)
            ItemTitle!.Text = runeTitle;
        else
        {
            ItemTitle!.Text = StoreUtil.GetSaleItemName(item, mApp);
            ItemSubtitle!.Text = runeTitle;
        }
    }

    /// <summary>The cards that a card-stack chest guarantees in the item's league; 0 for any other chest.</summary>
    private int CardStackCount(SaleItemDefinition item)
    {
        if (
            Configs.GetChestConfig(item.ChestId) is not { } chest
            || !chest.IsCardStack()
            || chest.GetLeagueSummary(LeagueOf(item)) is not { } league
        )
            return 0;
        // Only the count is wanted here; FillChest makes the same call for the rarity and drops
        // the count.
        league.Summary.GetRarityForCardStack(out int count);
        return count;
    }
}
