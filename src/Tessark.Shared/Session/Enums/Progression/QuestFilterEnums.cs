namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>What narrows down the deeds that count for a quest.</summary>
    public enum QuestFilterType : byte
    {
        NONE,
        CARD,
        TAG,
        TIER,
        CARD_RARITY,
        MIN_COST,
        MAX_COST,
        COST_RANGE,
        ENTITY,
        COLLECT = 10,
        TWO_CARDS,
        TWO_TAGS,
        KEYWORD,
        MAP_ID,
        MAP_TYPE,
    }

    /// <summary>Which cards count for a battle quest.</summary>
    public enum QuestBattleCardFilterType : byte
    {
        NONE,
        TAG,
        TIER,
        MAX_COST,
        RARITY,
        CARD,
        MIN_COST,
        COST_RANGE,
        TWO_CARDS,
        TWO_TAGS,
    }

    /// <summary>Which entities count for a battle quest.</summary>
    public enum QuestBattleEntityFilterType : byte
    {
        NONE,
        TAG,
        ENTITY,
    }

    /// <summary>Which other battle events count for a quest.</summary>
    public enum QuestBattleOtherFilterType : byte
    {
        NONE,
        KEYWORD,
    }

    /// <summary>Which potions count for a quest.</summary>
    public enum QuestPotionFilterType : byte
    {
        NONE,
        MIN_RARITY,
    }

    /// <summary>Which cards count for a collection quest.</summary>
    public enum QuestCardFilterType : byte
    {
        NONE,
        TIER,
        COST_RANGE,
        RARITY,
        CARD,
        TAG,
    }
}
