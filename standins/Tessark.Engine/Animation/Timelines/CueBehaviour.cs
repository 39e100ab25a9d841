namespace Tessark.Engine;

/// <summary>What a cue does, as data. It makes a fresh behaviour for each run.</summary>
public abstract class CueAsset
{
    /// <summary>Keeps the bound object active during the cue, and inactive before and after.</summary>
    public static CueAsset Activation { get; } = new Simple(() => new ActivationBehaviour());

    /// <summary>Plays a clip on the bound object, and takes its moves back if the cue is cut short or the clip loops.</summary>
    public static CueAsset Animation(Clip clip) => new Simple(() => new AnimationBehaviour(clip));

    public abstract CueBehaviour CreateBehaviour(TimelineDirector director);

    private sealed class Simple(Func<CueBehaviour> create) : CueAsset
    {
        public override CueBehaviour CreateBehaviour(TimelineDirector director) => create();
    }

    private sealed class ActivationBehaviour : CueBehaviour
    {
        public override void OnRunStart(CueFrame frame) =>
            frame.Binding?.IsActive = frame.Time >= 0 && frame.Time < frame.Duration;

        public override void OnEnter(CueFrame frame) => frame.Binding?.IsActive = true;

        public override void OnLeave(CueFrame frame) => frame.Binding?.IsActive = false;
    }

    private sealed class AnimationBehaviour(Clip clip) : CueBehaviour
    {
        private Playback? mPlayback;

        public override void OnEnter(CueFrame frame)
        {
            mPlayback = frame.Binding is { } target ? new Playback(target, clip) : null;
            mPlayback?.Start();
        }

        public override void OnFrame(CueFrame frame)
        {
            if (mPlayback is { IsPlaying: true })
                mPlayback.Advance((float)frame.Time - mPlayback.Time);
        }

        public override void OnLeave(CueFrame frame)
        {
            if (mPlayback is { IsPlaying: true } && (clip.Loops || frame.Time < frame.Duration))
                mPlayback.ReturnToRest();
        }
    }
}

/// <summary>The time since a cue's start, its duration, and the object bound to its track if that exists.</summary>
public readonly record struct CueFrame(double Time, double Duration, SceneObject? Binding);

/// <summary>What a cue does during one run of its timeline.</summary>
public abstract class CueBehaviour
{
    /// <summary>When the run starts, however far off the cue is.</summary>
    public virtual void OnRunStart(CueFrame frame) { }

    public virtual void OnEnter(CueFrame frame) { }

    /// <summary>Every frame within the cue, and once at its very end, even if one frame leaps over all of it.</summary>
    public virtual void OnFrame(CueFrame frame) { }

    /// <summary>When the cue ends, or the director stops within it.</summary>
    public virtual void OnLeave(CueFrame frame) { }
}
