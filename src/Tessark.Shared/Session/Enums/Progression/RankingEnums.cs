namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The trophy counts that a player has. Those from 0 up index the medal list.</summary>
    public enum TrophyTypeEnum
    {
        ONE_V_ONE = -1,
        TWO_V_TWO,
        MAX_VALUE,
    }

    /// <summary>The features that the trophy road opens.</summary>
    [LocalizedEnum(nameof(TrophyRoadUnlockFeature))]
    public enum TrophyRoadUnlockFeature : byte
    {
        NONE,
        EVENTS,
        DECK_SLOT_4,
        DECK_SLOT_5,
        DECK_SLOT_6,
        LAST_THREE_DECK_SLOTS,
        GUILD,
        ROTATING_MAPS,
        STORE,
        GUILD_CARD_REQUEST,
        QUESTS,
        TWO_V_TWO,
        SCHOOLS_OF_MAGIC,
        MAX_VALUE,
    }

    /// <summary>The scope of a leaderboard and the trophies that it ranks.</summary>
    [LocalizedEnum(nameof(LeaderboardType))]
    public enum LeaderboardType : short
    {
        GLOBAL_1V1 = -1,
        GLOBAL_2V2,
        GLOBAL_TOTAL,
        LOCAL_1V1,
        LOCAL_2V2,
        LOCAL_TOTAL,
        GLOBAL_GUILD,
        MAX_VALUE,
    }

    /// <summary>What a leaderboard ranks.</summary>
    public enum LeaderboardEntryType : byte
    {
        PLAYER,
        GUILD,
    }

    /// <summary>Whether an accolade goes to a number or to a share of the best players.</summary>
    public enum AccoladeCalculateType : byte
    {
        TOP_RANK,
        TOP_PERCENTAGE,
    }
}
