using System.Globalization;

namespace Tessark.Presentation;

// The name and the icon of what a sale sells.
public static partial class StoreUtil
{
    /// <summary>The league whose contents a chest item holds: its own, or the player's where it names none.</summary>
    internal static int LeagueOf(App app, SaleItemDefinition item) =>
        item.League == HomeSharedConstants.CHEST_SALE_USE_USER_LEAGUE
            ? app.HomeManager.HomePlayerInfoManager.CurrentLeague
            : item.League;

    /// <summary>The league label of a chest item, naming the league by its own number.</summary>
    internal static string GetLeagueLabel(App app, SaleItemDefinition item) =>
        app
            .LocalizationManager.GetLocalizedString(GenericTermLocalization.ARENA_X)
            .Replace("{ARENA}", LeagueOf(app, item).ToString(CultureInfo.CurrentCulture));

    public static string GetSaleItemName(SaleItemDefinition item, App app)
    {
        LocalizationManager loc = app.LocalizationManager;
        switch (item.ItemType)
        {
            // As for its picture, a chest or card that the configuration lacks gives the item no name rather than
            // fail the view that shows it.
            case HomeSaleItemType.CHEST:
                return loc.GetLocalizedString(Configs.GetChestConfig(item.ChestId)?.Chest.DisplayName);
            case HomeSaleItemType.PREMIUM_CURRENCY:
                return loc.GetLocalizedString(GenericTermLocalization.PREMIUM_CURRENCY);
            case HomeSaleItemType.NON_PREMIUM_CURRENCY:
                return loc.GetLocalizedString(item.NonPremiumCurrencyType);
            case HomeSaleItemType.CARD:
            case HomeSaleItemType.CARD_RUNE_ESSENCE:
                return loc.GetLocalizedString(CardConfig.Get(item.CardId)?.Name);
            case HomeSaleItemType.EMOTE:
                return loc.GetLocalizedString(ChestOpeningWinLocalization.NEW_EMOTE);
            case HomeSaleItemType.WILD_CARD:
                return LocUtil.GetRarityExtraLoc(
                    app,
                    item.Rarity,
                    CardRarityExtraLoc.RARITY_WILD_CARDS_NO_AMOUNT_PLURAL_START,
                    defaultToAnyIfNone: false
                );
            case HomeSaleItemType.RANDOM_ESSENCE:
                return LocUtil.GetRarityExtraLoc(
                    app,
                    item.Rarity,
                    CardRarityExtraLoc.ESSENCE_TYPE_START,
                    defaultToAnyIfNone: true
                );
            case HomeSaleItemType.CARD_SKIN:
                Configs.TryGetCardSkinConfig(item.SkinId, out ClientCardSkinConfig? skin);
                return EngineUtil.GetCardSkinName(app, skin) ?? "";
            default:
                LogUnexpected(item.ItemType);
                return "";
        }
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public static Sprite? GetItemImageFromSaleItem(App app, SaleItemDefinition item, int league)
#pragma warning restore IDE0060
    {
        switch (item.ItemType)
        {
            // A chest or card that the configuration lacks has no picture: reading its config would throw, so the
            // item shows none.
            case HomeSaleItemType.CHEST:
                if (Configs.GetChestConfig(item.ChestId) is not { } chest)
                    return null;
                if (!chest.IsCardStack())
                    return EngineUtil.GetSprite(chest.Chest.Image);
                // A stack without a summary for the league has no rarity to show: reading the missing summary would
                // throw out of the view's fill.
                CardRarity stack =
                    chest.GetLeagueSummary(league)?.Summary.GetRarityForCardStack(out _) ?? CardRarity.NONE;
                return EngineUtil.GetCardRarityStackImage(stack);
            case HomeSaleItemType.PREMIUM_CURRENCY:
                return EngineUtil.GetPremiumCurrencySpriteByAmount(item.Amount);
            case HomeSaleItemType.NON_PREMIUM_CURRENCY:
                return EngineUtil.GetNonPremiumCurrencySpriteByAmount(item.NonPremiumCurrencyType, item.Amount);
            case HomeSaleItemType.CARD:
                return CardConfig.Get(item.CardId) is { } card ? EngineUtil.GetCardSprite(card) : null;
            case HomeSaleItemType.EMOTE:
                Log.LogError("StoreUtil.GetItemImageFromSaleItem called on sale type EMOTE", gTag);
                return null;
            case HomeSaleItemType.CARD_RUNE_ESSENCE:
                return RuneIcon(item);
            case HomeSaleItemType.WILD_CARD:
                return EngineUtil.GetWildCardRarityStackImage(item.Rarity);
            case HomeSaleItemType.RANDOM_ESSENCE:
                return EngineUtil.GetSprite(HomeSharedConstants.gRuneEssenceSprite);
            case HomeSaleItemType.CARD_SKIN:
                return Configs.TryGetCardSkinConfig(item.SkinId, out ClientCardSkinConfig? skin)
                    ? EngineUtil.GetCardSkinSprite(skin, useIntroArt: true)
                    : null;
            default:
                Log.LogError("UNEXPECTED HomeSaleItemType", gTag);
                return null;
        }
    }

    /// <summary>A rune outside the card's runes shows the nearest of them; a split between runes shows the first.</summary>
    private static Sprite? RuneIcon(SaleItemDefinition item)
    {
        if (CardConfig.Get(item.CardId)?.RuneConfigs is not { Length: > 0 } runes)
        {
            Log.LogError("card runes is null", gTag);
            return null;
        }

        int index = item.RuneIndex == HomeSharedConstants.RANDOM_SPLIT_BETWEEN_RUNES ? 0 : item.RuneIndex;
        return EngineUtil.GetRuneIconSprite(runes[Math.Clamp(index, 0, runes.Length - 1)]);
    }

    private static void LogUnexpected(HomeSaleItemType type) =>
        Log.LogError("UNEXPECTED HomeSaleItemType", gTag, Logger.A(Logger.KeyType.HOMESALEITEMTYPE, type.ToString()));
}
