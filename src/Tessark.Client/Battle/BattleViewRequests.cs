namespace Tessark.Client;

/// <summary>What the session can ask the view about an entity.</summary>
public enum BattleManagerEntityInfoField
{
    NONE,
    IS_HOME_BASE,
}

/// <summary>A debug overlay for the view to switch.</summary>
public enum BattleManagerDebugUICmd
{
    NONE,
    TOGGLE_HEALTH,
    TOGGLE_PHYSICS,
    TOGGLE_ENTITY_IDS,
    TOGGLE_GRID,
    TOGGLE_GRID_SIM_POS,
    TOGGLE_GRID_COORDINATES,
    TOGGLE_TERRAIN,
    TOGGLE_TARGET_RANGE,
    TOGGLE_RECT_BOUNDS,
    TOGGLE_ATTACK_RANGE,
    TOGGLE_AOE_RADIUS,
    TOGGLE_VISION_RADIUS,
    TOGGLE_VELOCITY,
    TOGGLE_ATTACK_SPEED,
    ENABLE_GRID,
    ENABLE_FLOW_VIEW,
    TOGGLE_ATTACK_INDICATOR_BOUNDS,
    TOGGLE_MANA_NUMBERS,
    TOGGLE_CONE_RADIUS,
}
