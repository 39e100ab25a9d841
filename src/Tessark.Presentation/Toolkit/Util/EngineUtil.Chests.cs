/*
 * Finds the picture, the amount and the opening window for a chest. GetChestSprite and
 * GetPreRolledChestItemQuantity each take an index into the results of the first roll in the
 * chest's config for a league, and walk the same way: league config, first roll, indexed result,
 * items. A negative index means that no result is known and is answered before any lookup, without
 * a log. A lookup that fails on the way is logged and answered with a fallback, the chest's own
 * picture or -1. The two walks are written out separately, so a change to one has to be weighed
 * for the other.
 */
namespace Tessark.Presentation;

public static partial class EngineUtil
{
    /// <summary>
    /// GetChestPrefabName compares against this only after the config table has given no window of
    /// its own, so a configured window wins even for this id.
    /// </summary>
    private const int NO_CHEST_ID = HomeSharedConstants.CHEST_OPENING_PREFAB_NO_CHEST_ID;
    /// <summary>
    /// Shared by two cases that count as empty: a result whose item list is null or has no entries,
    /// and a single item of type NONE.
    /// </summary>
    private const string EMPTY_ROLL_MESSAGE = "Pre-rolled result for chest is empty";

    /// <summary>
    /// For callers that need only the picture; the currency that the longer overload reports is
    /// dropped.
    /// </summary>
    public static Sprite? GetChestSprite(ChestConfig chest, int league, int preRolledIndex) =>
        GetChestSprite(chest, league, preRolledIndex, out _, out _);

    /// <summary>The chest's picture or, if it is known to hold a single item, that item's picture and currency.</summary>
    public static Sprite? GetChestSprite(
        ChestConfig chest,
        int league,
        int preRolledIndex,
        out CurrencyType currencyType,
        out NonPremiumCurrencyType nonPremiumCurrencyType
    )
    {
        (currencyType, nonPremiumCurrencyType) = (CurrencyType.NONE, NonPremiumCurrencyType.STANDARD);
        // The out values are set before this first return, so a caller that gets the chest's own
        // picture from here or from a failed lookup reads NONE and STANDARD.
        if (preRolledIndex < 0)
            return GetSprite(chest.Chest.Image);

        LoggerArg chestArg = Logger.A(Logger.KeyType.CHESTCONFIGID, chest.Id);
        LoggerArg leagueArg = Logger.A(Logger.KeyType.LEAGUE, league);
        if (chest.GetLeagueConfig(league) is not { } leagueConfig)
        {
            Log.LogError("Could not load chest league config", chestArg, leagueArg);
            return GetSprite(chest.Chest.Image);
        }
        // The list pattern fails for null as well as for an empty list. Rolls after the first are
        // ignored.
        if (leagueConfig.Rolls is not [ChestRollConfig roll, ..])
        {
            Log.LogError("Could not load pre-rolled result: No Valid Rolls", chestArg, leagueArg);
            return GetSprite(chest.Chest.Image);
        }

        LoggerArg indexArg = Logger.A(Logger.KeyType.PREROLLEDINDEX, preRolledIndex);
        // With 3 results the indexes 0 to 2 pass and 3 is logged. Negative ones have already
        // returned, so the indexing below stays in range.
        if (preRolledIndex >= roll.Results.Length)
        {
            Log.LogError(
                "Could not load pre-rolled result: Pre-rolled index larger than possible rolls",
                chestArg,
                leagueArg,
                indexArg,
                Logger.A(Logger.KeyType.NUMITEMS, roll.Results.Length)
            );
            return GetSprite(chest.Chest.Image);
        }

        RollResultItem[]? items = roll.Results[preRolledIndex].Items;
        // Several items are a normal result without one picture to stand for them, so nothing is
        // logged. This has to come before the next test, which would report them as an empty roll.
        if (items is { Length: > 1 })
            return GetSprite(chest.Chest.Image);
        // Longer lists have returned above, so only a null or empty one fails here.
        if (items is not [RollResultItem item])
        {
            Log.LogError(EMPTY_ROLL_MESSAGE, chestArg, leagueArg, indexArg);
            return GetSprite(chest.Chest.Image);
        }

        switch (item.ItemType)
        {
            case RollResultType.NONE:
                Log.LogError(EMPTY_ROLL_MESSAGE, chestArg, leagueArg, indexArg);
                return GetSprite(chest.Chest.Image);
            case RollResultType.RANDOMCARDS:
                return GetSprite("ui/Cards");
            // The currency is reported even when the switch below has no picture for it and falls
            // back to the chest's.
            case RollResultType.CURRENCY:
                (currencyType, nonPremiumCurrencyType) = (item.CurrencyType, item.NonPremiumCurrencyType);
                return item.CurrencyType switch
                {
                    CurrencyType.NON_PREMIUM => GetNonPremiumCurrencySprite(item.NonPremiumCurrencyType),
                    CurrencyType.PREMIUM => GetSprite(HomeSharedConstants.gPremiumCurrencySprite),
                    _ => GetSprite(chest.Chest.Image),
                };
            // A card or potion that the loaded tables lack has no picture of its own; the chest's stands in.
            case RollResultType.GUARANTEED_CARDS:
                return CardConfig.Get(item.CardType) is { } card ? GetCardSprite(card) : GetSprite(chest.Chest.Image);
            case RollResultType.GUARANTEED_POTIONS:
                return Configs.GetPotionConfig(item.PotionType) is { } potion
                    ? GetPotionSprite(potion)
                    : GetSprite(chest.Chest.Image);
            // Reached by an item type without a case above, so a newly added type shows the chest
            // and logs an error until it gets one.
            default:
                Log.LogError(
                    "Pre-rolled result for chest is UNKNOWN",
                    chestArg,
                    leagueArg,
                    indexArg,
                    Logger.A(Logger.KeyType.ITEMTYPE, item.ItemType.ToString())
                );
                return GetSprite(chest.Chest.Image);
        }
    }

    /// <summary>The least amount of the first item that the chest is known to hold, or -1.</summary>
    public static int GetPreRolledChestItemQuantity(ChestConfig chest, int league, int preRolledIndex)
    {
        if (preRolledIndex < 0)
            return -1;

        LoggerArg chestArg = Logger.A(Logger.KeyType.CHESTCONFIGID, chest.Id);
        LoggerArg leagueArg = Logger.A(Logger.KeyType.LEAGUE, league);
        if (chest.GetLeagueConfig(league) is not { } leagueConfig)
        {
            Log.LogError("Could not load chest league config", chestArg, leagueArg);
            return -1;
        }
        if (leagueConfig.Rolls is not [ChestRollConfig roll, ..])
        {
            Log.LogError("Could not load pre-rolled result.  No Valid Rolls", chestArg, leagueArg);
            return -1;
        }

        LoggerArg indexArg = Logger.A(Logger.KeyType.PREROLLEDINDEX, preRolledIndex);
        if (preRolledIndex >= roll.Results.Length)
        {
            Log.LogError(
                "Could not load pre-rolled result.  Pre-rolled index larger than possible rolls",
                chestArg,
                leagueArg,
                indexArg,
                Logger.A(Logger.KeyType.NUMITEMS, roll.Results.Length)
            );
            return -1;
        }
        // Several items are accepted here, unlike in GetChestSprite: for items with minimum
        // amounts 50 and 3 this method returns 50, while the picture is the chest's own.
        if (roll.Results[preRolledIndex].Items is not [RollResultItem first, ..])
        {
            Log.LogError(EMPTY_ROLL_MESSAGE, chestArg, leagueArg, indexArg);
            return -1;
        }
        return first.MinAmount;
    }

    /// <summary>The asset path of the window that opens the chest.</summary>
    public static string GetChestPrefabName(int chestConfigId) =>
        Configs.gChests.GetValueOrDefault(chestConfigId)?.Chest.OpeningChestWinPrefab is { Length: > 0 } own ? own
        : chestConfigId == NO_CHEST_ID ? ChestOpeningWinController.NO_CHEST_ASSET_PATH
        : ChestOpeningWinController.CHEST_ASSET_PATH;
}
