/*
 * Fixes the numbers that both ends of a battle connection and the simulation have to agree on. The
 * client's message limits are defined through the server's, so the two directions cannot drift
 * apart. Several enums have a byte-sized underlying type, which bounds how many values they can
 * take. Similar enums do not share a numbering: a team, for instance, has one value in Team and
 * another in TerritoryState, so a plain cast between them gives the wrong member.
 */
namespace Tessark.Shared.Battle;

/// <summary>The limits and enumerations of the battle messages, the replicated state and the battle configuration.</summary>
public static class BattleSharedConstants
{
    /// <summary>
    /// 131,072 bytes from server to client against 4,096 the other way.
    /// </summary>
    public const int BATTLE_SERVER_MAX_SEND_MESSAGE_SIZE = 128 * 1024;
    public const int BATTLE_SERVER_MAX_RECEIVE_MESSAGE_SIZE = 4 * 1024;
    /// <summary>
    /// What one side may send is what the other may receive; change the server's limit and this
    /// follows.
    /// </summary>
    public const int BATTLE_CLIENT_MAX_SEND_MESSAGE_SIZE = BATTLE_SERVER_MAX_RECEIVE_MESSAGE_SIZE;
    public const int BATTLE_CLIENT_MAX_RECEIVE_MESSAGE_SIZE = BATTLE_SERVER_MAX_SEND_MESSAGE_SIZE;
    public const int BATTLE_SERVER_TIMEOUT_TIME_IN_MS = 30_000;
    /// <summary>
    /// Six heartbeat intervals fit into the 30,000 ms timeout, so a few late or lost heartbeats
    /// stay within it.
    /// </summary>
    public const int BATTLE_SERVER_HEARTBEAT_TIME_IN_MS = 5_000;
    public const int BATTLE_CLIENT_TIMEOUT_TIME_IN_MS = 30_000;
    public const int BATTLE_CLIENT_HEARTBEAT_TIME_IN_MS = 5_000;
    public const CompressionType DEFAULT_COMPRESSION = CompressionType.LZ4;
    public const K4os.Compression.LZ4.LZ4Level LZ4_LEVEL = K4os.Compression.LZ4.LZ4Level.L00_FAST;

    public const int MAX_LANES_ON_MAP = 3;
    public const int MELEE_UNITS_MAX_RANGE = 23;
    public const int DEPLOY_SEARCH_STEP_SIZE = 8;
    public const int DEPLOY_MAX_ITERATIONS = 5;
    public const int EMPTY_POTION_ID = 0;
    public const int MAX_STARS_PER_BATTLE = 4;
    public const int MAX_TECH_LEVEL = 3;
    public const int NUM_TEAMS = 2;
    public const float ZERO_TROOPS_DEFAULT_COMBAT_POWER_RATIO = 1_000_000f;

    /// <summary>
    /// The underlying type is signed because NONE is -1, which leaves 0 and 1 usable directly as
    /// array indices.
    /// </summary>
    public enum Team : sbyte
    {
        NONE = -1,
        TEAM_0 = 0,
        TEAM_1 = 1,
        /// <summary>
        /// A count and not a team: it equals the constant NUM_TEAMS, and loops over teams stop
        /// before it.
        /// </summary>
        NUM_TEAMS = 2,
    }

    public enum OverrideRenderType : byte
    {
        NONE = 0,
        FTUE = 1,
        AI_BATTLE = 2,
        CARD_SKIN = 3,
    }

    public enum CardState : byte
    {
        READY = 0,
        SPELL_DURATION = 1,
        COOLDOWN = 2,
        INVALID_CAST = 3,
        INITIAL_COOLDOWN = 4,
        HAS_CHARGES = 5,
        STOLEN = 6,
    }

    /// <summary>
    /// The value 1 is not assigned, so a number read from outside may match no member.
    /// </summary>
    public enum EntityState : byte
    {
        NONE = 0,
        WALK = 2,
        ATTACK = 3,
        CHARGING = 4,
        POWERED_DOWN = 5,
        SPAWN = 6,
        INTRO = 7,
        LOOP = 8,
        OUTRO = 9,
        DISPEL = 10,
        UPGRADE = 11,
        UPGRADE_AND_ATTACK = 12,
    }

    /// <summary>
    /// The eight flags fill the byte; a ninth needs a wider underlying type, which also changes the
    /// size of whatever stores it.
    /// </summary>
    [Flags]
    public enum EntityStateFlags : byte
    {
        NONE = 0,
        CHARGING = 1 << 0,
        CHARGED = 1 << 1,
        CHARGERELEASED = 1 << 2,
        BANISHED = 1 << 3,
        TELEPORTING = 1 << 4,
        IS_DYING = 1 << 5,
        TARGETING = 1 << 6,
        IS_MAGE_RAGE = 1 << 7,
    }

    /// <summary>
    /// Teams sit one higher than in Team because 0 means none here: TEAM_1 is 1 there and 2 here.
    /// </summary>
    public enum TerritoryState : byte
    {
        NONE = 0,
        TEAM_0 = 1,
        TEAM_1 = 2,
        SHARED = 3,
        INVALID = 4,
    }

    /// <summary>
    /// Runs clockwise from north in steps of 45 degrees, so the bearing is (value - 1) * 45: SE
    /// gives (4 - 1) * 45 = 135. NONE has to be ruled out first.
    /// </summary>
    public enum Direction
    {
        NONE = 0,
        N = 1,
        NE = 2,
        E = 3,
        SE = 4,
        S = 5,
        SW = 6,
        W = 7,
        NW = 8,
    }

    public enum SpawnLocation
    {
        DEFAULT = 0,
        BASE = 1,
        EDGE_OF_MAP_HOMEBASE_SIDE = 2,
        TWO_TAP_ALIGNED = 3,
    }

    public enum BattleCurrencyType
    {
        GOLD = 0,
        GUARDIAN_JUICE = 1,
    }

    /// <summary>
    /// Starts at 1, so a field left at its default of 0 names no event.
    /// </summary>
    public enum CombatLogEntityEvent
    {
        SPAWN = 1,
        DEATH = 2,
        UPGRADE = 3,
    }

    public enum EventWatcherType
    {
        NONE = 0,
        CONSTRUCTION = 1,
        BUILDING_UPGRADE = 2,
        DEATHS = 3,
        TECH_UP = 4,
    }

    public enum EventWatcherActionType
    {
        NONE = 0,
        SPAWN = 1,
    }

    /// <summary>The part that a fixed entity plays on the map.</summary>
    public enum EntityType
    {
        NONE = 0,
        HOME_BASE = 1,
        HOME_BASE_MAGE = 2,
        STATUE = 3,
        GOLD = 4,
        TEMPLE_PAD = 5,
        GOLD_MINE = 6,
        TEMPLE = 7,
        MANA_CRYSTAL = 8,
        GOLD_MINE_LARGE = 9,
        AMP_NODE = 10,
    }

    public enum AICondition : byte
    {
        NONE = 0,
        STARS_DIFFERENCE = 1,
        INCOME_RATIO = 2,
        LOWEST_ENEMY_STATUE_HEALTH_PERCENTAGE = 3,
        TIER_1_CARDS = 4,
        TIER_2_CARDS = 5,
        TIER_3_CARDS = 6,
        TIER_1_MINIONS = 7,
        TIER_2_MINIONS = 8,
        TIER_3_MINIONS = 9,
        TECH_LEVEL = 10,
        INCOME = 11,
    }

    public enum AIConditionCheck : byte
    {
        NONE = 0,
        LESS_THAN = 1,
        GREATER_THAN = 2,
        LESS_THAN_OR_EQUAL = 3,
        GREATER_THAN_OR_EQUAL = 4,
        EQUAL = 5,
    }

    public enum AIEnchantPreference : byte
    {
        NONE = 0,
        PREFER_L1_GOLD_MINES = 1,
        PREFER_L1_BEACONS = 2,
        PREFER_L2_GOLD_MINES = 3,
        PREFER_L2_BEACONS = 4,
        RANDOM = 5,
    }
}
