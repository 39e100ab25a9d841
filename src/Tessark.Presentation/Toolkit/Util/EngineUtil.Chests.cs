namespace Tessark.Presentation;

public static partial class EngineUtil
{
    private const int NO_CHEST_ID = HomeSharedConstants.CHEST_OPENING_PREFAB_NO_CHEST_ID;
    private const string EMPTY_ROLL_MESSAGE = "Pre-rolled result for chest is empty";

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
        var roll = new PreRoll(chest, league, preRolledIndex);
        if (
            roll.FindItems(
                "Could not load pre-rolled result: No Valid Rolls",
                "Could not load pre-rolled result: Pre-rolled index larger than possible rolls"
            )
            is not [RollResultItem item]
        )
            return GetSprite(chest.Chest.Image);

        if (item.ItemType == RollResultType.CURRENCY)
            (currencyType, nonPremiumCurrencyType) = (item.CurrencyType, item.NonPremiumCurrencyType);
        else if (item.ItemType == RollResultType.NONE)
            roll.LogResultError(EMPTY_ROLL_MESSAGE);
        else if (item.ItemType > RollResultType.GUARANTEED_POTIONS)
            roll.LogResultError(
                "Pre-rolled result for chest is UNKNOWN",
                Logger.A(Logger.KeyType.ITEMTYPE, item.ItemType.ToString())
            );

        return item.ItemType switch
        {
            RollResultType.RANDOMCARDS => GetSprite("ui/Cards"),
            RollResultType.CURRENCY when item.CurrencyType == CurrencyType.PREMIUM => GetSprite(
                HomeSharedConstants.gPremiumCurrencySprite
            ),
            RollResultType.CURRENCY when item.CurrencyType == CurrencyType.NON_PREMIUM => GetNonPremiumCurrencySprite(
                item.NonPremiumCurrencyType
            ),
            RollResultType.GUARANTEED_CARDS when CardConfig.Get(item.CardType) is { } card => GetCardSprite(card),
            RollResultType.GUARANTEED_POTIONS when Configs.GetPotionConfig(item.PotionType) is { } potion =>
                GetPotionSprite(potion),
            _ => GetSprite(chest.Chest.Image),
        };
    }

    /// <summary>The least amount of the first item that the chest is known to hold, or -1.</summary>
    public static int GetPreRolledChestItemQuantity(ChestConfig chest, int league, int preRolledIndex) =>
        new PreRoll(chest, league, preRolledIndex).FindItems(
            "Could not load pre-rolled result.  No Valid Rolls",
            "Could not load pre-rolled result.  Pre-rolled index larger than possible rolls"
        )
            is [var first, ..]
            ? first.MinAmount
            : -1;

    /// <summary>The asset path of the window that opens the chest.</summary>
    public static string GetChestPrefabName(int chestConfigId) =>
        Configs.gChests.GetValueOrDefault(chestConfigId)?.Chest.OpeningChestWinPrefab is { Length: > 0 } own ? own
        : chestConfigId == NO_CHEST_ID ? ChestOpeningWinController.NO_CHEST_ASSET_PATH
        : ChestOpeningWinController.CHEST_ASSET_PATH;

    /// <summary>The outcome of a chest's first roll, where the server has already made it. A negative index is none.</summary>
    private readonly record struct PreRoll(ChestConfig Chest, int League, int Index)
    {
        private LoggerArg ChestArg => Logger.A(Logger.KeyType.CHESTCONFIGID, Chest.Id);
        private LoggerArg LeagueArg => Logger.A(Logger.KeyType.LEAGUE, League);

        /// <summary>
        /// The rolled items; none, with an error, where the configuration does not have them. The two callers word the
        /// errors of a missing roll and of an index beyond it each in their own way.
        /// </summary>
        public RollResultItem[] FindItems(string noRollsMessage, string beyondRollsMessage)
        {
            if (Index < 0)
                return [];

            if (Chest.GetLeagueConfig(League) is not { } leagueConfig)
                Log.LogError("Could not load chest league config", ChestArg, LeagueArg);
            else if (leagueConfig.Rolls is not [ChestRollConfig roll, ..])
                Log.LogError(noRollsMessage, ChestArg, LeagueArg);
            else if (Index >= roll.Results.Length)
                LogResultError(beyondRollsMessage, Logger.A(Logger.KeyType.NUMITEMS, roll.Results.Length));
            else if (roll.Results[Index].Items is { Length: > 0 } items)
                return items;
            else
                LogResultError(EMPTY_ROLL_MESSAGE);
            return [];
        }

        public void LogResultError(string message, in LoggerArg detail = default) =>
            Log.LogError(message, ChestArg, LeagueArg, Logger.A(Logger.KeyType.PREROLLEDINDEX, Index), detail);
    }
}
