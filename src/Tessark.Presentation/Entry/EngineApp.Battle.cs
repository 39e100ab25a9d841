namespace Tessark.Presentation;

public sealed partial class EngineApp
{
    /// <summary>The views of the battle's entities. Made once by the battle hooks; battle resets only empty it.</summary>
    public EntityManager? EntityManager { get; set; }

    /// <summary>Kept after the battle view goes, until the next one replaces it.</summary>
    public BattleViewController? BattleViewController { get; set; }
}
