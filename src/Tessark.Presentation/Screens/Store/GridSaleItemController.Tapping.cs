namespace Tessark.Presentation;

// A tap closes any chest or card information first; then it opens a chest's or a card's window, plays an emote, or
// tells in the template's bubble what the item is.
public sealed partial class GridSaleItemController
{
    public void OnItemButtonClicked()
    {
        CloseAllInfoWins();
        if (Item is not { } item || mApp is not { } app)
            return;

        LocalizationManager loc = app.LocalizationManager;
        string? info = null;
        switch (item.ItemType)
        {
            case HomeSaleItemType.CHEST:
                // A sale item may name a chest the downloaded configs lack; without its config neither the stack check nor the info window has anything to read, so the tap does nothing.
                if (Configs.GetChestConfig(item.ChestId) is not { } chest)
                    return;
                if (chest.IsCardStack())
                {
                    string notes = loc.GetLocalizedString(chest.Chest.AdditionalNotes);
                    info = notes.Length > 0 ? notes : loc.GetLocalizedString(chest.Chest.DisplayName);
                }
                else
                    Windows.SendCommandImmediate(
                        UICommand.APP_CHEST_INFO_WIN_SHOW,
                        new()
                        {
                            IntData = item.ChestId,
                            IntData2 = LeagueOf(item),
                            BoolData4 = true,
                        }
                    );
                break;
            case HomeSaleItemType.PREMIUM_CURRENCY:
                info = loc.GetLocalizedString(HomeWinLocalization.PREMIUM_CURRENCY_BODY);
                break;
            case HomeSaleItemType.NON_PREMIUM_CURRENCY:
                info = loc.GetLocalizedString(HomeWinLocalization.NONPREMIUM_CURRENCY_BODY);
                break;
            case HomeSaleItemType.CARD or HomeSaleItemType.CARD_RUNE_ESSENCE:
                ShowCardInfo(item);
                break;
            case HomeSaleItemType.EMOTE:
                // An emote without a configuration, or whose picture has not loaded, has no sampler: playing it
                // would throw.
                mHomeEmoteContainerController!.AnimationSampler?.PlayOnceAndReturnToSample();
                break;
            case HomeSaleItemType.WILD_CARD:
                info = EngineUtil.GetWildCardInfoNodeText(item.Amount, item.Rarity, app);
                break;
            case HomeSaleItemType.CHEST_HELPER:
                info = loc.GetLocalizedString(ChestGoblinWinLocalization.HELPER_GOBLIN_INFO);
                break;
            case HomeSaleItemType.RANDOM_ESSENCE:
                info = LocUtil
                    .GetRarityExtraLoc(
                        app,
                        item.Rarity,
                        CardRarityExtraLoc.RANDOM_ESSENCE_INFO_START,
                        defaultToAnyIfNone: true
                    )
                    .Replace("{AMOUNT}", item.Amount.ToString());
                break;
            case HomeSaleItemType.CARD_SKIN:
                // A skin the downloaded configs lack has no description to read, and reading it would throw: the
                // tap then shows no bubble.
                if (Configs.TryGetCardSkinConfig(item.SkinId, out ClientCardSkinConfig? skin))
                    info = loc.GetLocalizedString(skin.SkinDescription);
                break;
        }

        if (info is not null)
            mParentController?.ShowInfoNode(info, OffsetGroup, item.ItemSize);
    }

    /// <summary>The card's own window, about a card as the sale gives it: no level, rune or skin of the player's.</summary>
    private static void ShowCardInfo(SaleItemDefinition item)
    {
        var card = new Card();
        card.InitForGeneric(item.CardId, level: 0, buff: 0, amount: 0, Card.NO_RUNE, runeLevel: 0, Card.STANDARD_SKIN);
        HomeCardInfoWinController.Page page =
            item.ItemType == HomeSaleItemType.CARD
                ? HomeCardInfoWinController.Page.STATS
                : HomeCardInfoWinController.Page.RUNES_OR_PASSIVES;
        Windows.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new()
            {
                IntData = (int)HomeCardInfoWinController.InfoWinMode.INFO_ONLY,
                IntData2 = (int)page,
                Card = card,
            }
        );
    }
}
