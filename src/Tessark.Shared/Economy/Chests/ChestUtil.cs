namespace Tessark.Shared;

/// <summary>The rules about chests on which the client and the home server must agree.</summary>
public static partial class ChestUtil
{
    private const int HOUR = HomeSharedConstants.HOURS_TO_SECONDS;
    private const int MINUTE = HomeSharedConstants.MINUTES_TO_SECONDS;

    public static ChestTimeType GetChestTimeType(int unlockSeconds) =>
        unlockSeconds switch
        {
            < 2 * HOUR => ChestTimeType.NONE,
            < 7 * HOUR => ChestTimeType.HOURS3,
            < 11 * HOUR => ChestTimeType.HOURS8,
            < 19 * HOUR => ChestTimeType.HOURS12,
            _ => ChestTimeType.HOURS24,
        };

    public static bool IsVictoryChest(ChestSlot slot) => HomeSharedConstants.VICTORY_CHEST_SLOTS.Contains(slot);

    /// <summary>The gems that it costs to finish an unlock now. Every started minute counts.</summary>
    public static int GetCostOfChestUnlock(HomeRulesConfigComponent rules, int seconds, int buffOverrideMinutes)
    {
        int minutes = DivideRoundingUp(seconds, MINUTE);
        bool isFree = minutes <= buffOverrideMinutes || minutes <= rules.MinutesWithFreeUnlock;
        return isFree ? 0 : DivideRoundingUp(minutes, rules.MinutesPerPremiumCurrency);
    }

    public static int GetNumberOfBattlePointChestsEarned(int battlePoints, int pointsPerChest) =>
        battlePoints / pointsPerChest;

    /// <summary>Chests recharge one after another, the last of them at the full time.</summary>
    public static int GetNumberOfBattlePointChestsAvailable(int maxChests, int single, long fullTime, long now)
    {
        long recharging = now < fullTime ? DivideRoundingUp(fullTime - now, single) : 0;
        return (int)Math.Max(0, maxChests - recharging);
    }

    /// <summary>Seconds until one more chest has recharged; zero when all have.</summary>
    public static int GetRechargeTimeForNextBattlePointChest(int single, long fullTime, long now)
    {
        if (now >= fullTime)
            return 0;

        int remainder = (int)((fullTime - now) % single);
        return remainder == 0 ? single : remainder;
    }

    public static PluralCardRarity ConvertCardRarityToPluralCardRarity(CardRarity rarity)
    {
        if (rarity > CardRarity.MAX_VALUE)
        {
            ChestLogger.Instance.LogError(
                "You are trying to convert a CardRarity enum value that either doesn't have a corresponding "
                    + "PluraCardRarity enum value yet, or a new CardRarity enum value was added and it has not yet "
                    + "been accounted for in this helper function",
                Logger.A(Logger.KeyType.TAG1, nameof(ChestUtil))
            );
        }

        // A rarity that has a plural shares its number.
        return rarity is CardRarity.UNUSED or >= CardRarity.MAX_VALUE
            ? PluralCardRarity.NONE
            : (PluralCardRarity)rarity;
    }

    private static T DivideRoundingUp<T>(T value, T divisor)
        where T : System.Numerics.IBinaryInteger<T> => (value + divisor - T.One) / divisor;
}
