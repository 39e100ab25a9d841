namespace VyxCore.Engine;

/// <summary>A cue's behaviour that knows its place on the timeline, and can tell its end from being cut short.</summary>
public abstract class CustomPlayableBehaviour : CueBehaviour
{
    public TimelineDirector? Director { get; private set; }

    /// <summary>Seconds into the timeline.</summary>
    public float ClipStart { get; private set; }
    public float ClipEnd { get; private set; }

    /// <summary>0 at the cue's start and 1 at its end; more than 1 once the cue runs past its length.</summary>
    /// <remarks>An operation of the behaviour, as its clips ask it of themselves, though it reads only the frame.</remarks>
    public float GetDurationPercentage(CueFrame playable) => (float)(playable.Time / playable.Duration);

    public void Init(TimelineDirector? director, float clipStart, float clipEnd)
    {
        (Director, ClipStart, ClipEnd) = (director, clipStart, clipEnd);
        CustomInit();
    }

    // The engine's timeline calls this slot whenever a cue stops being played, at its end or cut short.
    public sealed override void OnLeave(CueFrame frame) => OnBehaviourPause(frame);

    /// <summary>Reports the cue's end; a pause before it is not one.</summary>
    public virtual void OnBehaviourPause(CueFrame frame)
    {
        // Compared as floats: rounding may have put the end just past that of the timeline.
        if (Director.Exists() && (float)Director.Time >= ClipEnd)
            OnBehaviourEnd(frame);
    }

    protected virtual void CustomInit() { }

    /// <summary>When the cue has been played to its end.</summary>
    protected virtual void OnBehaviourEnd(CueFrame frame) { }
}
