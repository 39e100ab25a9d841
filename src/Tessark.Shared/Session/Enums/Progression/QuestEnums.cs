namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The family of deeds that a quest counts. Most families have a sub-type.</summary>
    public enum QuestActionType : byte
    {
        NONE,
        PLAY_GAMES,
        PLAY_TOURNAMENTS,
        COLLECT,
        GUILD,
        CHESTS,
        CARDS,
        QUESTS,
        ACHIEVE,
        BATTLE_CARDS,
        BATTLE_ENTITIES,
        DAILY_DEAL_PURCHASE,
        BATTLE_OTHER,
        PURCHASE,
    }

    /// <summary>Deeds of playing and winning battles.</summary>
    public enum QuestPlaySubType : byte
    {
        NONE,
        PLAY,
        WIN,
        WIN_AT_TIER,
        WIN_WITH_TIME_LEFT,
        WIN_TOTAL,
        WIN_2_V_2,
        PLAY_2_V_2,
        PLAY_MAP,
        PLAY_MAP_TYPE,
        WIN_MAP,
        WIN_MAP_TYPE,
    }

    /// <summary>The resource that a collecting quest counts.</summary>
    public enum QuestCollectSubType : byte
    {
        NONE,
        XP,
        PREMIUM_CURRENCY,
        NON_PREMIUM_CURRENCY,
        STARS,
        BOUNTY_QUEST,
        OMBRA,
        ESSENCE,
    }

    /// <summary>What a collecting quest wants done with its resource.</summary>
    public enum QuestCollectActionType : byte
    {
        NONE,
        COLLECT,
        SPEND,
        GIFT,
    }

    /// <summary>Deeds done with cards in battle.</summary>
    public enum QuestBattleCardSubType : byte
    {
        NONE,
        USE,
        DAMAGE,
        WIN_WITH,
        WIN_WITH_TWO_CARDS,
        ENCHANT,
        PLAY_WITH,
        PLAY_WITH_TWO_CARDS,
        DUEL_WITH_AMOUNT2,
        WIN_WITH_AMOUNT2,
    }

    /// <summary>Deeds done with or to entities in battle.</summary>
    public enum QuestBattleEntitySubType : byte
    {
        NONE,
        SUMMON,
        KILL,
        DAMAGE,
        UPGRADE,
        SUMMON_AND_WIN,
        UPGRADE_AND_WIN,
        BUILD_UNDER_TIME,
        DESTROY_UNDER_TIME,
        ENCHANT,
        ENCHANT_AND_WIN,
    }

    /// <summary>Deeds in battle that concern no single card or entity.</summary>
    public enum QuestBattleOtherSubType : byte
    {
        NONE,
        CONSUME,
        KEYWORD,
        MANA_RATE_AT_TIME,
        MANA_GEN_TOTAL,
        DEAL_DAMAGE,
        HEAL_HEALTH,
    }

    /// <summary>Deeds in a guild.</summary>
    public enum QuestGuildSubType : byte
    {
        NONE,
        JOIN,
        DONATE,
        PARTICIPATE,
        REQUEST_CARD,
        SHARE_DECK,
        FRIENDLY_BATTLE,
    }

    /// <summary>Deeds done with potions.</summary>
    public enum QuestPotionSubType : byte
    {
        NONE,
        CRAFT,
        SCRAP,
        EQUIP,
    }

    /// <summary>Deeds done with the card collection.</summary>
    public enum QuestCardSubType : byte
    {
        NONE,
        COLLECT,
        UPGRADE_TO_LEVEL,
        DONATE,
    }

    /// <summary>Deeds done with other quests.</summary>
    public enum QuestQuestSubType : byte
    {
        NONE,
        COMPLETED,
        CLAIMED,
    }

    /// <summary>The purchases that a quest can ask for.</summary>
    public enum QuestPurchaseSubType : byte
    {
        NONE,
        MYSTERY_BOX,
    }

    /// <summary>The kinds of level or rank that a quest can ask for.</summary>
    public enum QuestAchieveSubType : byte
    {
        NONE,
        PLAYER,
        ARENA,
        DIVISION,
        CARD,
        ACHIEVEMENT,
    }
}
