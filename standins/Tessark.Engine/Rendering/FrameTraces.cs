using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessark.Engine;

/// <summary>What each drawable of a frame left behind it, from the bottom up, and what changed since the frame shown.</summary>
/// <remarks>
/// A pixel outside every trace that was added, dropped or moved in the stacking order is painted by the same drawables
/// in the same order, each painting it as before, so it keeps its colour.
/// </remarks>
internal sealed class FrameTraces
{
    private const ulong MULTIPLIER = 0x9E3779B97F4A7C15;

    /// <summary>More separate rectangles than this are joined, the pair that grows least first.</summary>
    private const int MAX_RECTANGLES = 8;

    private readonly Dictionary<ulong, int> mCounts = [];
    private readonly List<PaintTrace> mShownKept = [];
    private readonly List<PaintTrace> mDrawingKept = [];
    private readonly List<Rect> mChanged = [];
    private List<PaintTrace> mShown = [];
    private List<PaintTrace> mDrawing = [];
    private Rect? mShownScreen;
    private bool mChangesEverything;

    /// <summary>
    /// Whether the frame shown differs from the one before only where something moves by itself for as long as it is
    /// shown, such as a looping glow or twinkling stars, or not at all. Such frames may come at a slower pace.
    /// </summary>
    public bool IsAtRest { get; private set; }

    public static ulong Mix(ulong hash, ulong value) => BitOperations.RotateLeft((hash ^ value) * MULTIPLIER, 29);

    public void Begin()
    {
        mChangesEverything = false;
        mDrawing.Clear();
    }

    public void Add(ulong hash, Rect reach, Drawable? source)
    {
        if (!reach.IsEmpty)
            mDrawing.Add(new PaintTrace(hash, reach, source));
    }

    /// <summary>Something was painted that leaves no trace, so the whole frame counts as changed.</summary>
    public void ChangeEverything() => mChangesEverything = true;

    /// <summary>
    /// Rectangles of whole pixels, apart from each other, that hold every pixel that differs from the frame shown; none
    /// if none differ. The frame becomes the one shown.
    /// </summary>
    public IReadOnlyList<Rect> End(Rect screen)
    {
        mChanged.Clear();
        IsAtRest = !mChangesEverything && mShownScreen == screen;
        if (!IsAtRest)
            mChanged.Add(screen);
        else
            Compare(screen);
        (mShown, mDrawing, mShownScreen) = (mDrawing, mShown, screen);
        mDrawing.Clear();
        return mChanged;
    }

    /// <summary>Forgets the frame shown, as when the picture on screen was lost.</summary>
    public void Forget() => mShownScreen = null;

    public void Reset()
    {
        (mShownScreen, mChangesEverything, IsAtRest) = (null, false, false);
        mShown.Clear();
        mDrawing.Clear();
    }

    private static Rect WholePixels(Rect rect) =>
        Rect.Between(
            Vector2.Round(rect.Min, MidpointRounding.ToNegativeInfinity),
            Vector2.Round(rect.Max, MidpointRounding.ToPositiveInfinity)
        );

    /// <summary>Adds what a trace reached to the changed pixels.</summary>
    private void Change(in PaintTrace trace, Rect screen)
    {
        IsAtRest = IsAtRest && MovesByItself(trace.Source);
        Change(trace.Reach, screen);
    }

    /// <summary>
    /// Under a player of looping clips alone, or a looping emitter, which move for as long as they are shown; or under
    /// a state machine in looping states whose object stands still, as a figure breathing in place does.
    /// </summary>
    private static bool MovesByItself(Drawable? drawable)
    {
        if (drawable is null || !drawable.Exists())
            return false;
        if (drawable is ParticleEmitter { Loops: true })
            return true;
        for (SceneObject? each = drawable.SceneObject; each is not null; each = each.Parent)
        {
            if (each.Get<ClipPlayer>() is { IsPlaying: true } player)
                return OnlyLoops(player);
            if (each.Get<Animator>() is { IsRunning: true } animator)
                return OnlyLoops(animator) && StandsStill(animator);
        }
        return false;
    }

    private static bool OnlyLoops(Animator animator)
    {
        IReadOnlyList<AnimatorLayer> layers = animator.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i].Current is { IsPlaying: true, Clip.Loops: false })
                return false;
        }
        return true;
    }

    /// <summary>Whether the object stood at the same place when last asked, in the frame before or earlier.</summary>
    private static bool StandsStill(Animator animator)
    {
        (Vector3 seen, int frame, bool stoodStill) = animator.LastSeen;
        if (frame == FrameTime.FrameCount)
            return stoodStill;
        Vector3 position = animator.Transform.Position;
        bool standsStill = frame >= 0 && seen == position;
        animator.LastSeen = (position, FrameTime.FrameCount, standsStill);
        return standsStill;
    }

    private static bool OnlyLoops(ClipPlayer player)
    {
        IReadOnlyList<Playback> clips = player.Clips;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].IsPlaying && !clips[i].Clip.Loops)
                return false;
        }
        return true;
    }

    /// <summary>Adds pixels to the changed ones, joining rectangles that overlap.</summary>
    private void Change(Rect pixels, Rect screen)
    {
        Rect added = WholePixels(pixels.Intersect(screen));
        if (added.IsEmpty)
            return;
        for (int i = mChanged.Count - 1; i >= 0; i--)
        {
            if (!mChanged[i].Overlaps(added))
                continue;
            added = Union(added, mChanged[i]);
            mChanged.RemoveAt(i);
            i = mChanged.Count;
        }
        mChanged.Add(added);
        if (mChanged.Count > MAX_RECTANGLES)
            JoinClosest(screen);
    }

    private void JoinClosest(Rect screen)
    {
        (int First, int Second, float Growth) best = (0, 1, float.PositiveInfinity);
        for (int i = 0; i < mChanged.Count; i++)
        {
            for (int j = i + 1; j < mChanged.Count; j++)
            {
                float growth = Area(Union(mChanged[i], mChanged[j])) - Area(mChanged[i]) - Area(mChanged[j]);
                if (growth < best.Growth)
                    best = (i, j, growth);
            }
        }
        Rect joined = Union(mChanged[best.First], mChanged[best.Second]);
        mChanged.RemoveAt(best.Second);
        mChanged.RemoveAt(best.First);
        Change(joined, screen);
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private void Compare(Rect screen)
    {
        ReadOnlySpan<PaintTrace> shown = CollectionsMarshal.AsSpan(mShown);
        ReadOnlySpan<PaintTrace> drawing = CollectionsMarshal.AsSpan(mDrawing);
        int same = 0;
        while (same < shown.Length && same < drawing.Length && shown[same] == drawing[same])
            same++;
        int sameAtTop = 0;
        while (
            sameAtTop < shown.Length - same
            && sameAtTop < drawing.Length - same
            && shown[^(sameAtTop + 1)] == drawing[^(sameAtTop + 1)]
        )
            sameAtTop++;
        shown = shown[same..^sameAtTop];
        drawing = drawing[same..^sameAtTop];
        if (shown.IsEmpty && drawing.IsEmpty)
            return;

        Unmatched(shown, drawing, mShownKept, screen);
        Unmatched(drawing, shown, mDrawingKept, screen);
        for (int i = 0; i < mShownKept.Count; i++)
        {
            if (mShownKept[i] == mDrawingKept[i])
                continue;
            Change(mShownKept[i], screen);
            Change(mDrawingKept[i], screen);
        }
    }

    /// <summary>Adds the reach of each trace of <paramref name="these"/> that <paramref name="others"/> lack, and keeps the rest in order.</summary>
    private void Unmatched(
        ReadOnlySpan<PaintTrace> these,
        ReadOnlySpan<PaintTrace> others,
        List<PaintTrace> kept,
        Rect screen
    )
    {
        mCounts.Clear();
        kept.Clear();
        foreach (PaintTrace other in others)
            CollectionsMarshal.GetValueRefOrAddDefault(mCounts, other.Hash, out _)++;
        foreach (PaintTrace trace in these)
        {
            ref int left = ref CollectionsMarshal.GetValueRefOrNullRef(mCounts, trace.Hash);
            if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref left) && left > 0)
            {
                left--;
                kept.Add(trace);
            }
            else
                Change(trace, screen);
        }
    }

    private static Rect Union(Rect one, Rect other) =>
        Rect.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    /// <summary>The hash holds the reach too, so equal hashes stand for equal traces.</summary>
    private readonly record struct PaintTrace(ulong Hash, Rect Reach, Drawable? Source);
}
