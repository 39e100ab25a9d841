namespace Tessark.Presentation;

/// <summary>
/// A cue of the battle's timelines that acts one way in the intro and the other way in the outro. The battle rages
/// while the intro plays and has ended when the outro plays, so that tells them apart.
/// </summary>
public abstract class IntroOutroPlayable : CustomPlayableBehaviour
{
    public static bool IsIntro => Main.Instance.App.BattleManager.IsBattleRaging;

    protected static BattleViewController? BattleView => EngineApp.Instance.BattleViewController;
}
