namespace Tessark.Shared.Battle;

/// <summary>The kind of node in a decision.</summary>
public enum AIDebugCategory
{
    NONE = 0,
    RULE = 1,
    CONDITION = 2,
    ACTION = 3,
}

/// <summary>What one step of a decision found or did.</summary>
public enum AIDebugSubCategory
{
    NONE = 0,
    SPELL_LIST_COUNT_0 = 1,
    USE_CARD = 2,
    UNITS_LIST_COUNT_0 = 3,
    LANE_WEIGHTS = 4,
    CHOSEN_LANE_0 = 5,
    CHOSEN_LANE_1 = 6,
    CHOSEN_LANE_2 = 7,
    START_FLOW_TECH_UP = 8,
    START_FLOW_UPGRADE_GOLD_VINE = 9,
    START_FLOW_UPGRADE_TERRITORY = 10,
    START_FLOW_UPGRADE_STATUE = 11,
    START_FLOW_SPAWN_TROOPS = 12,
    CANNOT_TECHUP_MISSING_GOLD = 13,
    CANNOT_TECHUP_COOLDOWN = 14,
    DECISION_MAIN_FLOW_STARTUP = 15,
    DECISION_MAIN_FLOW_FIGHT = 16,
    DECISION_MAIN_FLOW_TECHUP = 17,
    DECISION_MAIN_FLOW_PLAYER_ACTION = 18,
    DECISION_MAIN_FLOW_RANDOM_ACTION = 19,
    LANE_NEED_WEIGHTS = 20,
    CHOSEN_LANE_NEED_BUILD = 21,
    CHOSEN_LANE_NEED_UPGRADE_STATUE = 22,
    CHOSEN_LANE_NEED_USE_CARD = 23,
    CHOSEN_LANE_NEED_SAVE_MANA = 24,
    PLAY_WELCOME_EMOTE = 25,
    DO_NOTHING = 26,
    PLAY_DEFENSE_EMOTE = 27,
    POSITION = 28,
}

/// <summary>The numbers that a decision step may report.</summary>
public enum AIDebugParam
{
    NONE = 0,
    CARD_DECK_INDEX = 1,
    L0 = 2,
    L1 = 3,
    L2 = 4,
    WEIGHT_BUILD = 5,
    WEIGHT_CAST_SPELL = 6,
    WEIGHT_SPAWN_TROOPS = 7,
    WEIGHT_UPGRADE_STATUE = 8,
    CONDITION_RESULT = 9,
    SIM_POS_RAW_X = 10,
    SIM_POS_RAW_Y = 11,
}

/// <summary>A computer opponent's stance in a lane.</summary>
public enum ClientAILaneMode
{
    NONE = 0,
    DEFENSIVE = 1,
    AGRESSIVE = 2,
    BUILDER = 3,
}

/// <summary>Why a computer opponent took its stance.</summary>
public enum AILaneModeReason
{
    NONE = 0,
    WE_ARE_UNDER_ATTACK = 1,
    HIGH_AMOUNT_OF_ENEMY_TROOPS = 2,
    HIGH_LANE_COMBAT_POWER_RATIO = 3,
    HIGH_COMBAT_POWER_RATIO = 4,
    HIGH_GOLD_RATE_RATIO = 5,
    RANDOM_CHOICE = 6,
}
