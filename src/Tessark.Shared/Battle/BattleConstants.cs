/*
 * Gives cards and what they spawn a numeric vocabulary for sorting and casting. The plain enums
 * hold one value at a time, while those marked Flags give each trait a bit of its own, so that one
 * value can carry several. SpawnFlag and SpellFlag also name unions of those bits, to be tested
 * with a mask. There is no state here, and the numbers are written out, so inserting a member
 * leaves the others' values alone.
 */
namespace Tessark.Shared.Battle;

/// <summary>How cards are classified, above all for the computer opponent.</summary>
public static class BattleConstants
{
    public enum CardType
    {
        NONE = 0,
        SPAWN = 1,
        SPELL = 2,
        /// <summary>
        /// The numbering skips 3, so the values cannot serve as a dense index.
        /// </summary>
        BUILD_CARD = 4,
        TECH_UP_CARD = 5,
    }

    public enum CardTier
    {
        NONE = 0,
        ONE = 1,
        TWO = 2,
        THREE = 3,
    }

    public enum AIEmoteType
    {
        GREETING = 0,
        WINNING = 1,
        LOSING = 2,
        GAME_END_WIN = 3,
        GAME_END_LOSE = 4,
        GAME_END_TIE = 5,
    }

    public enum AICardCastType
    {
        UNSPECIFIED = 0,
        SPAWN_POINT = 1,
        SPAWN_POINT_FOR_CONSTRUCTION = 2,
        CIRCULAR_AOE = 3,
        PROJECTILE_CIRCULAR_AOE = 4,
        OVERTIME_CIRCULAR_AOE = 5,
        DEFENSIVE_CIRCULAR_AOE_FOR_BUILDINGS = 6,
        RECT_AOE = 7,
        PROJECTILE_RECT_AOE = 8,
        WAVE_AOE = 9,
        TWO_POINT_DIRECTION = 10,
        PORTAL = 11,
        CIRCULAR_AOE_REPEATIVE_RANDOM_ATTACK = 12,
        NON_BATTLE = 13,
        SPAWN_WITH_ONSPAWN_EFFECT_CIRCULAR_AOE = 14,
        TWO_ONSPAWN_EFFECT_CIRCULAR_AOE = 15,
        SAFE_BUILDING = 16,
        PATH_BLOCKER = 17,
        TELEPORT_BY_RECALL = 18,
        SPAWN_DISPELL = 19,
        /// <summary>
        /// One above the last cast type, so an array of this length has a slot for each value from
        /// 0 to 19.
        /// </summary>
        MAX_VALUE = 20,
    }

    /// <summary>
    /// Bit 0 is not assigned: the first location is 2, and a cell in fog and water is 8 | 128 =
    /// 136.
    /// </summary>
    [Flags]
    public enum AICardGridCellCastLocationType
    {
        NONE = 0,
        IN_BUILDINGS = 1 << 1,
        IN_ENEMY_TERRITORY = 1 << 2,
        IN_FOG = 1 << 3,
        IN_FRIENDLY_TERRITORY = 1 << 4,
        IN_NEUTRAL_TERRITORY = 1 << 5,
        IN_UNPLACEABLE = 1 << 6,
        IN_WATER = 1 << 7,
        IN_BACKDOOR = 1 << 8,
        IN_SKY = 1 << 9,
    }

    [Flags]
    public enum SpawnFlag
    {
        NONE = 0,
        /// <summary>
        /// All 32 bits set, including bits 11 and 31, which have no name here; it therefore differs
        /// from the union of the named flags.
        /// </summary>
        ALL = -1,
        MELEE = 1 << 0,
        LAND = 1 << 1,
        IS_SHORT_RANGED = 1 << 2,
        IS_LONG_RANGED = 1 << 3,
        TANK = 1 << 4,
        LOW_HEALTH = 1 << 5,
        HITS_LAND = 1 << 6,
        HITS_AIR = 1 << 7,
        IS_HIGH_DPS = 1 << 8,
        IS_LOW_DPS = 1 << 9,
        IS_MID_DPS = 1 << 10,
        /// <summary>
        /// Bit 11 is skipped between the DPS bits and this one.
        /// </summary>
        HAS_AOE_ATTACK = 1 << 12,
        HITS_BUILDINGS = 1 << 13,
        MULITPLE_SPAWN = 1 << 14,
        AIR = 1 << 15,
        LOW_COST = 1 << 16,
        HAS_ONSPAWN_OFFENSIVE_EFFECT = 1 << 17,
        HAS_ONSPAWN_DEFENSIVE_EFFECT = 1 << 18,
        BUILDING_SPAWNER = 1 << 19,
        UNIT_SPAWNER = 1 << 20,
        BUILDING = 1 << 21,
        UNSTABLE_COST = 1 << 22,
        GOOD_VS_BUILDINGS = 1 << 23,
        SUICIDAL = 1 << 24,
        HAS_ONDEATH_OFFENSIVE_EFFECT = 1 << 25,
        HAS_ONDEATH_DEFENSIVE_EFFECT = 1 << 26,
        GIVES_INCOME = 1 << 27,
        DISPELL = 1 << 28,
        NOT_BUILDING = 1 << 29,
        /// <summary>
        /// The highest bit that still gives a positive int; 1 &lt;&lt; 31 would be the sign bit.
        /// </summary>
        GOOD_DPS = 1 << 30,
        /// <summary>
        /// The value is 4 | 8 = 12. A test for either kind is (flags &amp; RANGED) != 0, whereas
        /// HasFlag(RANGED) asks for both bits; the same holds for the unions below.
        /// </summary>
        RANGED = IS_SHORT_RANGED | IS_LONG_RANGED,
        HAS_ONSPAWN_EFFECT = HAS_ONSPAWN_OFFENSIVE_EFFECT | HAS_ONSPAWN_DEFENSIVE_EFFECT,
        SPAWN_SPAWNER = BUILDING_SPAWNER | UNIT_SPAWNER,
        HAS_ONDEATH_EFFECT = HAS_ONDEATH_OFFENSIVE_EFFECT | HAS_ONDEATH_DEFENSIVE_EFFECT,
        SUPPORT_FOR_TANK = GOOD_DPS | HAS_AOE_ATTACK,
    }

    [Flags]
    public enum SpellFlag
    {
        NONE = 0,
        IS_AOE = 1 << 0,
        IS_PUSH_BACK = 1 << 1,
        AFFECT_UNIT_BEHAVIOUR = 1 << 2,
        NON_BATTLE_SPELL = 1 << 3,
        IS_LOW_DMG = 1 << 4,
        IS_HEALING = 1 << 5,
        IS_MOVE_SPEED_BOOSTING = 1 << 6,
        IS_ATTACK_SPEED_BOOSTING = 1 << 7,
        IS_ATTACK_BOOSTING = 1 << 8,
        TARGET_LAND = 1 << 9,
        TARGET_AIR = 1 << 10,
        IS_BUILDING_MAIN_TARGET = 1 << 11,
        APPLY_SHIELD_BUILDING = 1 << 12,
        APPLY_SHIELD = 1 << 13,
        IS_LOW_COST = 1 << 14,
        IS_HIGH_BURST_DMG = 1 << 15,
        IS_HIGH_TOTAL_DPS_DMG = 1 << 16,
        IS_DYNAMIC_COST = 1 << 17,
        DEAL_DMG = 1 << 18,
        CAUSE_REDUCTION = 1 << 19,
        CONSUME_ENTITIES = 1 << 20,
        EXTENDS_TERRITORY = 1 << 21,
        PATH_BLOCKER = 1 << 22,
        TELEPORT = 1 << 23,
        IS_BUILD_SPEED_BOOSTING = 1 << 24,
        IS_HIGH_DMG = IS_HIGH_BURST_DMG | IS_HIGH_TOTAL_DPS_DMG,
        /// <summary>
        /// Any one of the three bits makes a spell crowd control when tested with a non-zero mask,
        /// so a path blocker counts without touching unit behaviour.
        /// </summary>
        IS_CROWD_CONTROL = AFFECT_UNIT_BEHAVIOUR | CAUSE_REDUCTION | PATH_BLOCKER,
    }
}
