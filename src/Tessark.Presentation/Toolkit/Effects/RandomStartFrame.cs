namespace Tessark.Presentation;

/// <summary>Starts the upgrade arrow's clip at a random time, so that the arrows of a collection do not bob in step.</summary>
public sealed class RandomStartFrame : Component
{
    public const string ANIM_PATH = "UI/_FTUE/anim_ftue/";
    public const string PROGRESS_ARROW = "homecardProgressBarUpgradeAvailable";

    private ClipPlayer mArrowAnimation;
    private Playback? mArrow;

    [Cloned]
    private bool mPlay = true;

    /// <summary>Takes effect when the component is next enabled.</summary>
    public void ShouldPlay(bool play) => mPlay = play;

    protected override void OnCreated()
    {
        mArrowAnimation = SceneObject.GetOrAdd<ClipPlayer>();
        mArrowAnimation.PlaysOnEnable = false;
        if (Assets.Load<Clip>(ANIM_PATH + PROGRESS_ARROW, Assets.Purpose.GENERAL) is { } clip)
            mArrow = mArrowAnimation.Add(clip)[clip.Name];
    }

    protected override void OnEnabled()
    {
        // A clip missing from the bundles is no clip, as a missing sprite is none: the arrow then just stays still,
        // where setting the time of a clip that is not there would fail each time the slot is shown.
        if (mArrow is null)
            return;

        mArrow.NormalizedTime = mPlay ? System.Random.Shared.NextSingle() : 0;
        if (mPlay)
            mArrowAnimation.Play(mArrow.Name);
        else
            mArrowAnimation.Stop(mArrow.Name);
    }
}
