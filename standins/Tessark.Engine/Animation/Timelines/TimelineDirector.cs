/*
 * Drives cue behaviours through their callbacks as time passes. Play builds a Running entry for
 * each cue, then OnAnimate moves the time on and evaluates those entries in track order, until the
 * time reaches the end or Stop is called. The array in mRun also identifies the run: callbacks may
 * stop or restart the director, so loops compare it with their own copy before going on.
 */
namespace Tessark.Engine;

/// <summary>Plays a timeline on the objects bound to its tracks. At the end it stops with its time at the duration.</summary>
public sealed class TimelineDirector : Component
{
    [Cloned]
    private readonly Dictionary<TimelineTrack, SceneElement?> mBindings = [];

    private Running[] mRun = [];
    /// <summary>
    /// Taken from Duration when Play begins, so the end stays put if the timeline changes during a
    /// run.
    /// </summary>
    private double mEnd;

    public Timeline? Timeline { get; set; }

    /// <summary>In seconds. Set it before <see cref="Play"/> to start later; cues that ended by then are skipped.</summary>
    public double Time { get; set; }

    public double Duration => Timeline?.Duration ?? 0;

    public bool IsPlaying { get; private set; }

    public void Bind(TimelineTrack track, SceneElement? target) => mBindings[track] = target;

    public SceneObject? BindingOf(TimelineTrack track) =>
        mBindings.GetValueOrDefault(track) is { } target && target.Exists() ? target.SceneObject : null;

    /// <summary>Starts a run from <see cref="Time"/>, unless one is under way.</summary>
    public void Play()
    {
        if (IsPlaying || Timeline is null)
            return;
        foreach (TimelineTrack track in Timeline.AllTracks)
            track.Prepare(this);
        // The comparison is strict: a cue from 0 to 2 still gets its callbacks when the run starts
        // at 2.
        Running[] run = mRun = [
            .. from track in Timeline.AllTracks
            from cue in track.Cues
            select new Running(track, cue, cue.Asset.CreateBehaviour(this)) { IsPassed = cue.End < Time },
        ];
        (IsPlaying, mEnd) = (true, Duration);
        foreach (Running cue in run.TakeWhile(_ => mRun == run))
            Call(cue, static (behaviour, frame) => behaviour.OnRunStart(frame));
    }

    /// <summary>Ends the run and rewinds.</summary>
    public void Stop()
    {
        // Must come before the rewind, because OnLeave reads the time to tell whether its cue was
        // cut short.
        EndRun();
        Time = 0;
    }

    protected override void OnDisabled() => Stop();

    protected override void OnAnimate()
    {
        if (!IsPlaying)
            return;
        // Stops at the end without pulling back a time set beyond it: with an end of 10, 9.9 plus
        // 0.2 gives 10, but 12 stays 12.
        Time = Math.Max(Time, Math.Min(Time + FrameTime.Delta, mEnd));

        // A cue may stop the director, or even start it again.
        Running[] run = mRun;
        for (int i = 0; i < run.Length && mRun == run; i++)
            Evaluate(run[i]);
        if (mRun == run && Time >= mEnd)
            EndRun();
    }

    private void Evaluate(Running cue)
    {
        if (Time >= cue.Cue.Start && Time < cue.Cue.End)
            cue.IsPassed = false;
        // There is no upper bound, so a step from 0.9 to 1.3 still enters, runs and leaves a cue
        // from 1 to 1.2.
        if (Time >= cue.Cue.Start && !cue.IsPassed && !cue.IsEntered)
        {
            cue.IsEntered = true;
            Call(cue, static (behaviour, frame) => behaviour.OnEnter(frame));
        }
        if (cue.IsEntered && Time >= cue.Cue.Start)
            Call(cue, static (behaviour, frame) => behaviour.OnFrame(frame));

        cue.IsPassed = Time >= cue.Cue.End;
        if (cue.IsPassed || Time < cue.Cue.Start)
            Leave(cue);
    }

    private void Leave(Running cue)
    {
        if (!cue.IsEntered)
            return;
        // Cleared before the callback, so an OnLeave that stops the director is not called again
        // by EndRun.
        cue.IsEntered = false;
        Call(cue, static (behaviour, frame) => behaviour.OnLeave(frame));
    }

    private void EndRun()
    {
        (Running[] run, mRun, IsPlaying) = (mRun, [], false);
        foreach (Running cue in run)
            Leave(cue);
    }

    private void Call(Running cue, Action<CueBehaviour, CueFrame> callback)
    {
        // Negative before the cue starts, as OnRunStart may see.
        var frame = new CueFrame(
            Math.Min(Time - cue.Cue.Start, cue.Cue.Duration),
            cue.Cue.Duration,
            BindingOf(cue.Track)
        );
        EngineLoop.Guard(
            this,
            (callback, cue.Behaviour, frame),
            static call => call.callback(call.Behaviour, call.frame)
        );
    }

    private sealed record Running(TimelineTrack Track, Cue Cue, CueBehaviour Behaviour)
    {
        public bool IsEntered { get; set; }
        public bool IsPassed { get; set; }
    }
}
