using System.Runtime.CompilerServices;

namespace Tessark.Engine;

/// <summary>One player's use of a clip: where it stands, how fast it runs, and the objects that it moves.</summary>
[Cloned]
public sealed class Playback
{
    // However fast a looping clip runs, it fires its events for no more passes than this in one frame.
    private const int MAX_PASSES = 16;

    // The targets of each clip that have been reported as lying out of reach, so that each is reported once.
    private static readonly ConditionalWeakTable<Clip, HashSet<int>> gWarned = [];

    private readonly SceneElement mOwner;
    private readonly SceneElement?[] mTargets;
    private bool mIsAtStart;
    private bool mIsPosed;
    private int mRun;

    internal Playback(SceneElement owner, Clip clip, string? name = null)
    {
        (mOwner, Clip, Name) = (owner, clip, name ?? clip.Name);
        mTargets = [.. clip.Targets.Select(target => target.Element)];
    }

    public string Name { get; }

    public Clip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip; for a looping clip it keeps growing.</summary>
    public float Time { get; set; }

    /// <summary>1 at the end of the clip, or of its first pass.</summary>
    public float NormalizedTime
    {
        get =>
            Length > 0 ? Time / Length
            : Time > 0 ? 1
            : 0;
        set => Time = value * Length;
    }

    /// <summary>Below 0 the clip runs backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Clips on different layers play side by side.</summary>
    public int Layer { get; set; }

    internal bool IsPlaying { get; private set; }

    private bool Repeats => Clip.Loops && Length > 0;

    internal void Start()
    {
        mRun++;
        (IsPlaying, mIsAtStart, mIsPosed) = (true, true, false);
    }

    /// <summary>Ends playback where it stands, with the objects as they are.</summary>
    internal void Halt()
    {
        mRun++;
        IsPlaying = false;
    }

    /// <summary>Moves on, poses the objects and fires the events passed. True when that ended the clip.</summary>
    internal bool Advance(float seconds)
    {
        int run = mRun;
        float from = Repeats ? Time : Math.Clamp(Time, 0, Length);
        float to = from + seconds * Speed;
        bool isOver = !Repeats && (Speed < 0 ? to <= 0 : to >= Length);
        Time = Repeats ? to : Math.Clamp(to, 0, Length);

        // The events go first, so that one at the very end still fires when the last pose switches its player off.
        FireEvents(from, Time, run);
        if (run == mRun)
            Sample();
        if (run != mRun || !isOver)
            return false;
        Halt();
        return true;
    }

    internal void SampleIfUnposed()
    {
        if (IsPlaying && !mIsPosed)
            Sample();
    }

    internal void Sample()
    {
        mIsPosed = true;
        float time = Repeats ? Time - MathF.Floor(Time / Length) * Length : Math.Clamp(Time, 0, Length);
        foreach (ClipTrack track in Clip.Tracks)
        {
            if (TargetAt(track.Target) is { } target)
                track.Apply(target, track.Curve.ValueAt(time));
        }
    }

    /// <summary>Takes back the clip's moves and fades, which would otherwise stay frozen where it was cut short.</summary>
    internal void ReturnToRest()
    {
        foreach (ClipTrack track in Clip.Tracks)
        {
            if (track.Rest is { } rest && TargetAt(track.Target) is { } target)
                track.Apply(target, rest);
        }
    }

    private void FireEvents(float from, float to, int run)
    {
        bool includesStart = mIsAtStart;
        mIsAtStart = false;
        (float low, float high) = from <= to ? (from, to) : (to, from);
        int firstPass = Repeats ? (int)MathF.Floor(low / Length) : 0;
        int passes = Repeats ? Math.Min((int)MathF.Floor(high / Length) - firstPass + 1, MAX_PASSES) : 1;
        int count = passes * Clip.Events.Count;

        for (int i = 0; i < count && run == mRun; i++)
        {
            (int pass, int index) = Math.DivRem(from <= to ? i : count - 1 - i, Clip.Events.Count);
            ClipEvent due = Clip.Events[index];
            float time = due.Time + (firstPass + pass) * Length;
            if (time >= low && time <= high && (includesStart || time != from) && TargetAt(due.Target) is { } target)
                EngineLoop.Guard(mOwner, target, due.Fire);
        }
    }

    private SceneObject? TargetAt(int index)
    {
        if (!mTargets[index].Exists() && Clip.Targets[index].Path is { } path)
            mTargets[index] = path.Length == 0 ? mOwner : mOwner.SceneObject.Find(path);
        else if (mTargets[index] is { } aimed && aimed.Exists() && IsStray(aimed.SceneObject))
            mTargets[index] = Counterpart(index, aimed.SceneObject);
        else if (Clip.Targets[index] is (null, null))
            WarnOnce(index, "aims at an element that did not exist yet when the clip was built");
        return mTargets[index] is { } target && target.Exists() ? target.SceneObject : null;
    }

    // A live player whose clip names a dormant object, never shown, means the copy of that object: a clip is built
    // once from a template's elements, and a copy does not remap those outside what it copied.
    private bool IsStray(SceneObject target) => target.Scene is null && mOwner.SceneObject.Scene is not null;

    // Moving the original instead would show nothing, and would leave every later copy of the template posed.
    private SceneObject? Counterpart(int index, SceneObject original)
    {
        if (mOwner.SceneObject.CounterpartOf(original) is { } counterpart)
            return counterpart;
        WarnOnce(index, $"aims at '{original.Path}', which is not in the live tree and has no copy there");
        return null;
    }

    private void WarnOnce(int index, string fault)
    {
        if (gWarned.GetOrCreateValue(Clip).Add(index))
            EngineLoop.Warn(
                $"Clip '{Clip.Name}' of '{mOwner.SceneObject.Path}' {fault}; that part of the clip is left out."
            );
    }
}
