namespace Tessark.Presentation;

// What the battle session asks about the intro's timeline.
public sealed partial class EngineClientBattleHooks
{
    public override bool IsInMiddleOfBattleIntro() => Main.Instance.WinManager.IsInMiddleOfBattleIntro();
}
