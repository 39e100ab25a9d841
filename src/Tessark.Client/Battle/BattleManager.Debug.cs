/*
 * Keeps debug switches that other code sets and reads, and turns named debug requests into overlay
 * commands for the view. Each toggle or enable method passes one fixed BattleManagerDebugUICmd
 * value to DebugUICmd, which hands it to the battle hooks and then tells the automation callbacks.
 * No overlay state is kept here, so whether an overlay is showing cannot be read back from this
 * class.
 */
using static Tessark.Client.BattleManagerDebugUICmd;

namespace Tessark.Client;

// The debug switches, and the commands for the view's debug overlays.
public sealed partial class BattleManager
{
    public bool IsDebugQuickMana { get; set; }
    public bool IsDebugQuickCooldown { get; set; }
    public bool IsDebugQuickBuild { get; set; }
    /// <summary>
    /// Reset sets this back to false, so it has to be set again for the next battle.
    /// </summary>
    public bool IsDebugFogRemoved { get; set; }

    /// <summary>While set, conceding does nothing and stalls are not reported.</summary>
    public bool IsBattlePaused { get; set; }

    /// <summary>
    /// The hooks receive the command itself, but the automation point is raised without arguments,
    /// so a handler there learns that a command was sent and not which one. Without an application
    /// the hooks are a no-op set and Raise does nothing.
    /// </summary>
    public void DebugUICmd(BattleManagerDebugUICmd command)
    {
        BattleHooks.OnDebugUICmd(command);
        Raise(CallbackType.ON_BATTLE_DEBUG_UI_CMD);
    }

    public void DebugToggleHealth() => DebugUICmd(TOGGLE_HEALTH);

    public void DebugTogglePhysics() => DebugUICmd(TOGGLE_PHYSICS);

    public void DebugToggleEntityIds() => DebugUICmd(TOGGLE_ENTITY_IDS);

    public void DebugToggleGrid() => DebugUICmd(TOGGLE_GRID);

    public void DebugToggleGridSimPos() => DebugUICmd(TOGGLE_GRID_SIM_POS);

    public void DebugToggleGridCoordinates() => DebugUICmd(TOGGLE_GRID_COORDINATES);

    public void DebugToggleTerrain() => DebugUICmd(TOGGLE_TERRAIN);

    public void DebugToggleTargetRange() => DebugUICmd(TOGGLE_TARGET_RANGE);

    public void DebugToggleRectBounds() => DebugUICmd(TOGGLE_RECT_BOUNDS);

    public void DebugToggleAttackRange() => DebugUICmd(TOGGLE_ATTACK_RANGE);

    public void DebugToggleAoeRadius() => DebugUICmd(TOGGLE_AOE_RADIUS);

    public void DebugToggleVisionRadius() => DebugUICmd(TOGGLE_VISION_RADIUS);

    public void DebugToggleVelocity() => DebugUICmd(TOGGLE_VELOCITY);

    public void DebugToggleAttackSpeed() => DebugUICmd(TOGGLE_ATTACK_SPEED);

    public void DebugEnableGrid() => DebugUICmd(ENABLE_GRID);

    public void DebugEnableFlowView() => DebugUICmd(ENABLE_FLOW_VIEW);

    public void DebugToggleAttackIndicatorBounds() => DebugUICmd(TOGGLE_ATTACK_INDICATOR_BOUNDS);

    public void DebugToggleMana() => DebugUICmd(TOGGLE_MANA_NUMBERS);

    public void DebugToggleConeRadius() => DebugUICmd(TOGGLE_CONE_RADIUS);
}
