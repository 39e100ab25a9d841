namespace Tessark.Presentation;

/// <summary>
/// A cue of the battle's timelines that acts one way in the intro and the other way in the outro. The battle rages
/// while the intro plays and has ended when the outro plays, so that tells them apart.
/// </summary>
public abstract class IntroOutroPlayable : CustomPlayableBehaviour
{
    public bool IsIntro => Main.Instance.App.BattleManager.IsBattleRaging;

    protected static BattleViewController? BattleView => EngineApp.Instance.BattleViewController;

    /// <summary>
    /// Whether the run started past the end of this cue, as when a battle is joined again: the cue then never plays,
    /// so what it drives is left where its end would leave it, not where its start would. Left at its start, a rejoined
    /// battle would keep the fog closed over the whole map and the camera at the far end of its zoom to the last.
    /// </summary>
    protected bool IsRunStartedPastEnd => Director.Exists() && (float)Director.Time >= ClipEnd;
}
