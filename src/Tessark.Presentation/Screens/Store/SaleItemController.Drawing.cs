/*
 * Puts the data of one sale item into the template parts that suit its kind. UpdateUI is the way
 * in: it picks a draw method by item type, then hides the progress bar and lets ShowGroupOf turn
 * on the group of that kind and turn off the others. The draw methods read mApp, mCard, mRune and
 * the emote container, which Fill prepares before it calls UpdateUI, so that order has to stay. A
 * view can be filled again with another item, and a draw method that returns early leaves the
 * parts it did not reach as the previous item set them.
 */
namespace Tessark.Presentation;

// Drawing an item by its kind. A kind whose parts are missing from the template is reported and left undrawn, and the
// groups of the kinds are switched all the same.
public sealed partial class SaleItemController
{
    /// <summary>
    /// A null item is logged and changes nothing on screen; for an empty slot Fill hides ItemGroup
    /// itself and does not come here.
    /// </summary>
    public void UpdateUI(SaleItemDefinition? item)
    {
        if (item is null)
        {
            Log.LogError(" Sale Item is null when trying to update the UI", gTag);
            return;
        }

        // A kind with no case here, such as CARD_SKIN, draws nothing, yet the two calls after the
        // switch still run.
        switch (item.ItemType)
        {
            case HomeSaleItemType.CHEST:
                DrawChest(item);
                break;
            case HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY:
                DrawCurrency(item);
                break;
            case HomeSaleItemType.CARD:
                DrawCard(item);
                break;
            case HomeSaleItemType.EMOTE:
                // Fill has already unloaded the earlier emote. The new one is loaded before its
                // group is switched on, since ShowGroupOf runs after the switch.
                mHomeEmoteContainerController!.LoadEmote(EmoteConfig.Get(item.EmoteId), playOnceOnEnable: true);
                break;
            case HomeSaleItemType.CARD_RUNE_ESSENCE:
                DrawRune(item);
                break;
            case HomeSaleItemType.WILD_CARD:
                DrawWildCard(item);
                break;
            case HomeSaleItemType.RANDOM_ESSENCE:
                // The title comes from the item's rarity, as Fill looks up no card or rune for
                // this kind.
                RuneTitle!.Text = LocUtil.GetRarityExtraLoc(
                    mApp!,
                    item.Rarity,
                    CardRarityExtraLoc.ESSENCE_TYPE_START,
                    defaultToAnyIfNone: true
                );
                RuneTitle!.Color = EngineUtil.GetCardFontRarityColor(item.Rarity);
                break;
        }

        UpdateProgressBar(item);
        ShowGroupOf(item.ItemType);
    }

    private void ShowGroupOf(HomeSaleItemType type)
    {
        // Each missing part is reported, so that one look at the log names every hookup to mend.
        bool hasCategories = Card is not null && Currency is not null && Chest is not null && Emote is not null;
        if (!hasCategories)
            MissingHookup("Sale item missing basic category prefab hookup");
        if (CardStack is null)
            MissingHookup("Sale item missing basic CardStack prefab hookup");
        if (ItemGroup is null)
            MissingHookup("Sale item missing basic ItemGroup prefab hookup");
        // The fields are tested again because the compiler does not carry null knowledge out of
        // hasCategories. One missing part stops the whole switch, and the groups then keep the
        // state they had.
        if (
            Card is null
            || Currency is null
            || Chest is null
            || Emote is null
            || CardStack is null
            || ItemGroup is null
        )
            return;

        // Both kinds use this group because DrawWildCard writes to the same image, amount and
        // title as DrawCard.
        Card.IsActive = type is HomeSaleItemType.CARD or HomeSaleItemType.WILD_CARD;
        Currency.IsActive = type is HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY;
        Chest.IsActive = type == HomeSaleItemType.CHEST;
        Emote.IsActive = type == HomeSaleItemType.EMOTE;
        // The rune group is optional here and its absence is not reported; DrawRune checks for it
        // when a rune item is drawn.
        Rune?.IsActive = type == HomeSaleItemType.CARD_RUNE_ESSENCE;
        CardStack.IsActive = false;
        // Undoes the hiding that Fill does when it is given no item.
        ItemGroup.IsActive = true;
    }

    private void DrawChest(SaleItemDefinition item)
    {
        if (ChestImage is null || Arena is null || ChestAmount is null || ChestTitle is null)
        {
            MissingHookup("Sale item missing chest prefab hookup");
            return;
        }

        ChestImage.Sprite = Picture(item);
        Arena.Text = StoreUtil.GetLeagueLabel(mApp!, item);
        ChestAmount.Text = Constants.gNumberMultiplierString + item.Amount.ToString("n0");
        // A single chest shows no count: an Amount of 1 hides the label, 3 shows it. The label is
        // set both ways because the view may have held another amount before.
        ChestAmount.SetActive(item.Amount > 1);
        ChestTitle.Text = Name(item);
    }

    private void DrawCurrency(SaleItemDefinition item)
    {
        if (CurrencyImage is null || CurrencyTitle is null || CurrencyAmount is null)
        {
            MissingHookup("Sale item missing currency prefab hookup");
            return;
        }

        // UpdateUI sends only the two currency kinds here, so false means NON_PREMIUM_CURRENCY.
        bool isGems = item.ItemType == HomeSaleItemType.PREMIUM_CURRENCY;
        // SimpleVersion asks for the icon of amount 1, so an item of 5000 gets the same picture as
        // an item of 1, while the label below still tells the real amount.
        CurrencyImage.Sprite =
            !SimpleVersion ? Picture(item)
            : isGems ? EngineUtil.GetPremiumCurrencySpriteByAmount(1)
            : EngineUtil.GetNonPremiumCurrencySpriteByAmount(item.NonPremiumCurrencyType, 1);
        CurrencyTitle.SetActive(false);
        // UpdateTextColor puts these same two colours back when the grey look ends, so a change
        // here has to be made there too.
        CurrencyAmount.Color = Color.FromVector(
            isGems ? Constants.gPremiumCurrencyNumberColor : Constants.gNonPremiumCurrencyNumberColor
        );
        CurrencyAmount.Text = item.Amount.ToString("n0");
    }

    private void DrawCard(SaleItemDefinition item)
    {
        // Set ahead of the checks, so the picture changes even when the card is missing and the
        // frame, amount and title are left alone.
        CardImage!.Sprite = Picture(item);
        if (mCard?.Config is not { } card)
        {
            Log.LogError(
                "Card sale item type has no card or card config",
                gTag,
                Logger.A(Logger.KeyType.SALEITEM_ID, item.Id.ToString())
            );
            return;
        }
        if (CardFrameImage is null || CardAmount is null || CardTitle is null)
        {
            MissingHookup("Sale item missing card prefab hookup");
            return;
        }

        Sprite? frame = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
        CardFrameImage.Sprite = frame;
        // DrawWildCard turns the frame off in the same view, so a card drawn after a wild card has
        // to turn it on again.
        CardFrameImage.SetActive(true);
        EngineUtil.SetCardFrameStack(FrameStack, FrameStackImages, frame, item.Amount);
        CardAmount.Text = Constants.gNumberMultiplierString + item.Amount.ToString("n0");
        CardTitle.Text = Name(item);
    }

    private void DrawRune(SaleItemDefinition item)
    {
        // This check is about the item's data, so its log names the item; the next one is about
        // the template and names scene objects. mRune is null for a rune item whose card Fill
        // could not find.
        if (mCard?.Config is not { } card || mRune?.Config is not { } rune)
        {
            Log.LogError(
                "Rune sale item type has no card, card config, rune or rune config",
                gTag,
                Logger.A(Logger.KeyType.SALEITEM_ID, item.Id.ToString())
            );
            return;
        }
        if (
            Rune is null
            || RuneImage is null
            || RuneFrameImage is null
            || RuneEssenceAmount is null
            || RuneTitle is null
            || RuneSubTitle is null
            || RunePreviewProgress is null
            || RuneCurrentProgress is null
        )
        {
            Log.LogError(
                "Sale item missing rune prefab hookup",
                gTag,
                Logger.A(Logger.KeyType.SCENEOBJECTNAME, SceneObject.Name),
                // A view placed fewer than three levels deep has no such ancestor to name.
                Logger.A(Logger.KeyType.PARENTPREFABNAME, SceneObject.Parent?.Parent?.Parent?.Name ?? "")
            );
            return;
        }

        RuneImage.OverrideSprite = Picture(item);
        RuneFrameImage.OverrideSprite = EngineUtil.GetRuneFrameSprite(card);
        RuneEssenceAmount.Text = Constants.gNumberMultiplierString + item.Amount.ToString("n0");
        RuneTitle.Text = Name(item);
        RuneSubTitle.Text = mApp!.LocalizationManager.GetLocalizedString(rune.RuneTitle);
        // The essence needed depends on the card's rarity and on the rune's index and level. As a
        // float it keeps the fractions in both divisions: with 200 required, 50 owned and 30 in
        // the item, the preview fills to 80 / 200 = 0.4 and the current bar to 50 / 200 = 0.25.
        float required = mApp.HomeManager.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
            card.Rarity,
            mRune.RuneIndex,
            mRune.Level
        );
        RunePreviewProgress.FillAmount = (mRune.Essence + item.Amount) / required;
        RuneCurrentProgress.FillAmount = mRune.Essence / required;
        RuneCardImage!.Sprite = EngineUtil.GetCardSprite(card);
        RuneCardFrameImage!.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
    }

    private void DrawWildCard(SaleItemDefinition item)
    {
        if (
            CardImage is null
            || CardFrameImage is null
            || FrameStack is null
            || CardAmount is null
            || CardTitle is null
        )
        {
            MissingHookup("Sale item missing wild card prefab hookup");
            return;
        }

        CardImage.Sprite = Picture(item);
        // Fill looks up no card for a wild card, so there is no rarity to choose a frame by, and
        // frames left by an earlier card item must go.
        CardFrameImage.SetActive(false);
        FrameStack.IsActive = false;
        CardAmount.Text = Constants.gNumberMultiplierString + item.Amount.ToString("n0");
        CardTitle.Text = Name(item);
    }

    private Sprite? Picture(SaleItemDefinition item) => StoreUtil.GetItemImageFromSaleItem(mApp!, item, 0);

    private string Name(SaleItemDefinition item) => StoreUtil.GetSaleItemName(item, mApp!);

    /// <summary>
    /// Only logs, so the caller has to return by itself; ShowGroupOf relies on this to report
    /// several gaps in one call. The scene object's name tells which view lacks the part.
    /// </summary>
    private void MissingHookup(string message) =>
        Log.LogError(message, gTag, Logger.A(Logger.KeyType.SCENEOBJECTNAME, SceneObject.Name));
}
