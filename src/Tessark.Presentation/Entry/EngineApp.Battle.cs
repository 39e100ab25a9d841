namespace Tessark.Presentation;

// The battle's scene parts that the hooks, the entity views and the map reach from anywhere.
public sealed partial class EngineApp
{
    /// <summary>Made once by the battle hooks; battle resets only empty it.</summary>
    public EntityManager? EntityManager { get; set; }

    /// <summary>Kept after the battle view goes, until the next one replaces it.</summary>
    public BattleViewController? BattleViewController { get; set; }
}
