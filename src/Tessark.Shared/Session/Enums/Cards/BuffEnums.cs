namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>What a buff changes about a card.</summary>
    public enum CardBuffType : byte
    {
        NONE,
        BONUS_LEVEL,
        COOLDOWN,
        COST_REDUCTION,
        RANDOM_BONUS_LEVEL,
    }

    /// <summary>What a buff changes about a battle entity.</summary>
    public enum EntityBuffType : byte
    {
        NONE,
        BONUS_LEVEL,
        BARRIER,
        DEATHSPLOSION,
        SPAWN_CONSTRUCTION,
        SPAWN_BUILDING_UPGRADE,
        MOVE_SPEED,
        COOLDOWN,
        DEPLOY_SPEED,
        BUILD_SPEED,
        MAX_HEALTH,
        DAMAGE,
        INCOME,
        START_UPGRADE_LEVEL,
        SPAWN_WITH_SHIELD,
        REGEN_HEALTH,
        HEALTH_ON_KILL,
        RETURN_MANA_ON_DEATH,
    }

    /// <summary>What a buff changes for a player during a battle.</summary>
    public enum PlayerBuffType : byte
    {
        NONE,
        TECH_UP_SPEED,
        TECH_UP_INCOME,
        BASE_INCOME,
        BONUS_VICTORY_GOLD,
    }

    /// <summary>What a buff changes outside battles.</summary>
    public enum MetaBuffType : byte
    {
        NONE,
        FASTER_DONATION_COOLDOWN_MINS,
        EXTRA_CARD_UPGRADE_XP,
        INSTANT_OPEN_CHESTS_MINS,
        EXTRA_BATTLE_COINS,
        BOUNTY_TIMER_SHORTER_MINS,
        EXTRA_EVENT_LIFE,
        EXTRA_OMBRA_FROM_BATTLE,
        EXTRA_TROPHIES_FROM_WIN,
        EXTRA_OMBRA_FROM_DAILY_QUESTS,
    }

    /// <summary>What granted a buff.</summary>
    public enum BuffOrigin : byte
    {
        NONE,
        SCHOOL,
    }
}
