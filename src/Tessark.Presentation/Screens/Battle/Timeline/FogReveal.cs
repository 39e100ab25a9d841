/*
 * Drives the fog manager's intro percentage from 0 to 1 in the intro and from 1 to 0 in the outro.
 * Each run looks the manager up again at its start; when there is none, the frames and the end
 * that follow do nothing.
 */
namespace Tessark.Presentation;

/// <summary>Lifts the fog off the map over the intro, and lets it close over the outro.</summary>
public sealed class FogReveal : IntroOutroPlayable
{
    private FogRenderManager? mFogRenderManager;

    public override void OnRunStart(CueFrame frame)
    {
        mFogRenderManager = BattleView?.FogRenderManager;
        if (mFogRenderManager is null)
        {
            UITimelineLogger.Instance.LogError(
                "FogRenderManager is null",
                Logger.A(Logger.KeyType.TAG1, nameof(FogReveal)),
                Logger.A(Logger.KeyType.TAG2, "Intro")
            );
            return;
        }
        mFogRenderManager.SetIntroPercentage(IsIntro ? 0 : 1, isImmediate: true);
        if (IsIntroStartedPastEnd)
            OnBehaviourEnd(frame);
    }

    public override void OnFrame(CueFrame frame)
    {
        // A quarter of the way through, the intro sends 0.25 and the outro 0.75.
        float percentage = GetDurationPercentage(frame);
        mFogRenderManager?.SetIntroPercentage(IsIntro ? percentage : 1 - percentage, isImmediate: false);
    }

    /// <summary>
    /// Sets the exact final value, since the last frame may fall short of it.
    /// </summary>
    protected override void OnBehaviourEnd(CueFrame frame) =>
        mFogRenderManager?.SetIntroPercentage(IsIntro ? 1 : 0, isImmediate: false);
}

/// <summary>The cue of the fog's reveal.</summary>
public sealed class FogRevealAsset : CustomPlayableAsset<FogReveal>;
