namespace Tessark.Presentation;

/// <summary>The battle screen over the map; here, the combat log that the entity views write to.</summary>
public sealed partial class BattleHUDController : Component
{
    public CombatLogHUDController CombatLog;
}
