namespace Tessark.Presentation;

public sealed partial class WinManager
{
    /// <summary>The battle screen, once a battle has shown it.</summary>
    public BattleHUDController? BattleHud { get; set; }
}
