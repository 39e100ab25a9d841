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
    private bool mDidSample;

    // Frames left before the first sample of a sampler that has taken none; 0 when none is waiting.
    private int mSampleWaitFrames;

    // Made by Init. A sampler whose editor flag plays it on enable is enabled before anyone calls Init, and would
    // otherwise fail there on a player that does not exist yet: it makes its own then.
    private LegacyAnimationPlayer<int>? mAnimationPlayer;

    private LegacyAnimationPlayer<int> Player => mAnimationPlayer ??= new(Animation);

    /// <param name="playOnceTrack">The position of the clip that is played once.</param>
    public void Init(bool playOnceOnEnable, int playOnceTrack)
    {
        mPlayOnceTrack = playOnceTrack;
        mAnimationPlayer = new(Animation);
        PlayOnceOnEnable = playOnceOnEnable;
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

        if (!SceneObject.IsLive)
        {
            mSampleWhenDonePlaying = true;
            return;
        }

        mSampleWhenDonePlaying = false;
        // A player without a default clip has no pose to hold: the object keeps the one it has rather than the
        // sample failing on the missing clip.
        if (Animation.Default is not { } still)
            return;

        // Seconds into the clip: the frame over the frame rate is the same point as the frame's share of all the clip's
        // frames. Set as a share, a clip of no length would divide by zero and be posed at a time that is not a number.
        still.Time = AnimationFrame / still.Clip.FrameRate;
        Animation.Play();
        Animation.Sample();
        Animation.Stop();
        mDidSample = true;
    }

    public void PlayOnceAndReturnToSample()
    {
        if (SceneObject.IsLive)
            mAnimName = Player.PlayFromStart(mPlayOnceTrack);
        mSampleWhenDonePlaying = true;
    }

    protected override void OnCreated()
    {
        mDidAwake = true;
        if (!mDidSample)
            mSampleWaitFrames = 1;
    }

    protected override void OnEnabled()
    {
        if (PlayOnceOnEnable)
            PlayOnceAndReturnToSample();
        else if (mSampleWhenDonePlaying)
            Sample();
    }

    protected override void OnFrame()
    {
        bool playing = Animation.IsPlayingClip(mAnimName);
        if (mSampleWhenDonePlaying && !playing)
            Sample();
        else if (mSampleWaitFrames >= 1)
        {
            // A clip that plays when the sampler comes up keeps its own pose: no first sample is taken then.
            if (playing)
                mSampleWaitFrames = 0;
            else if (--mSampleWaitFrames == 0)
                Sample();
        }
    }
}
