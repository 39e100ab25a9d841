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
    /// Whether an intro's run started past the end of this cue, as when a battle is joined again. The cue then never
    /// plays, and what it drives is set where its end would leave it rather than where its start would: left at its
    /// start, a rejoined battle would be played to its end under a fog closed over the whole map, with the camera at
    /// the far end of its zoom, so that the player could not see the battle at all. An outro has no battle after it to
    /// hide, so one started past its cue keeps the values of its start.
    /// </summary>
    protected bool IsIntroStartedPastEnd => IsIntro && Director.Exists() && (float)Director.Time >= ClipEnd;
}
