namespace Tessark.Presentation;

/// <summary>Holds an object at one frame of its default clip, and returns there after playing another clip once.</summary>
public sealed class AnimationSampler : Component
{
    public int AnimationFrame;
    public ClipPlayer Animation;
    public bool PlayOnceOnEnable;

    private int mPlayOnceTrack;
    private string? mAnimName;
    private bool mSampleWhenDonePlaying;
    private bool mDidAwake;

    private LegacyAnimationPlayer<int> Player => field ??= new(Animation);

    /// <param name="playOnceTrack">The position of the clip that is played once.</param>
    public void Init(bool playOnceOnEnable, int playOnceTrack)
    {
        (PlayOnceOnEnable, mPlayOnceTrack) = (playOnceOnEnable, playOnceTrack);
        if (playOnceOnEnable)
            PlayOnceAndReturnToSample();
        else
            Sample();
    }

    /// <summary>An object that is not live takes its sample when it is.</summary>
    public void Sample()
    {
        if (!mDidAwake)
            return;

        mSampleWhenDonePlaying = !SceneObject.IsLive;
        if (mSampleWhenDonePlaying || Animation.Default is not { } still)
            return;

        still.Time = AnimationFrame / still.Clip.FrameRate;
        Animation.Play();
        Animation.Sample();
        Animation.Stop();
    }

    public void PlayOnceAndReturnToSample()
    {
        if (SceneObject.IsLive)
            mAnimName = Player.PlayFromStart(mPlayOnceTrack);
        mSampleWhenDonePlaying = true;
    }

    protected override void OnCreated() => mDidAwake = mSampleWhenDonePlaying = true;

    protected override void OnEnabled()
    {
        if (PlayOnceOnEnable)
            PlayOnceAndReturnToSample();
        else if (mSampleWhenDonePlaying)
            Sample();
    }

    protected override void OnFrame()
    {
        if (mSampleWhenDonePlaying && !Animation.IsPlayingClip(mAnimName))
            Sample();
    }
}
