namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The kind of an item that a player has been given.</summary>
    public enum ItemRewardType : byte
    {
        NONE,
        CARD,
        PREMIUM_CURRENCY,
        NON_PREMIUM_CURRENCY,
        POTION,
        DRAFT_CHOICE,
        CHEST,
        EMOTE,
        CHEST_SPEED_UP_BUFF,
        WILD_CARD,
        CARD_RUNE_ESSENCE,
        CHECKIN_TRACK,
        CHEST_HELPER,
        RANDOM_ESSENCE,
        CARD_SKIN,
        OMBREL_PASS,
    }

    /// <summary>The kind of a reward on a road or track.</summary>
    public enum ProgressionRewardType : byte
    {
        NONE,
        CARD,
        CHEST,
        PREMIUM_CURRENCY,
        NONPREMIUM_CURRENCY,
        CARD_STACK,
        EMOTE,
        CHEST_SPEED_UP_BUFF,
        WILD_CARD,
        CARD_RUNE_ESSENCE,
        CHECKIN_TRACK,
        CHEST_HELPER,
        RANDOM_ESSENCE,
        CARD_SKIN,
    }

    /// <summary>The kind of an achievement's reward.</summary>
    public enum AchievementRewardType : byte
    {
        NONE,
        PREMIUM_CURRENCY,
        NON_PREMIUM_CURRENCY,
        CHEST,
    }

    /// <summary>The kind of a battle's reward.</summary>
    public enum BattleRewardType : byte
    {
        NONE,
        CURRENCY,
        CHEST_CYCLE_CHEST,
        CHEST,
        POTION,
        STAR,
    }

    /// <summary>What watching a video earns.</summary>
    public enum VideoAdType : byte
    {
        DailyReward,
        ChestSpeedUp,
        QuestReroll,
    }

    /// <summary>The parameters handed to the advertisement service.</summary>
    public enum AdsCustomParams
    {
        SERVER,
        VERSION,
    }
}
