namespace Tessark.Presentation;

/// <summary>Pulls its content up or down onto the nearest of some evenly spaced segments, or onto the one asked for.</summary>
public sealed class SegmentedScrollRect : Component
{
    /// <summary>Half a spacing: a segment position rests that far above its multiple of the spacing.</summary>
    private const float HALF = 0.5f;
    private const float REST_TOLERANCE = 0.01f;

    public SceneObject Content;
    public float SegmentSpacing = 100;
    public float SegmentCount = 1;

    /// <summary>The least share of the way that a frame covers.</summary>
    public float AlignmentStrengthRatio = 0.3f;

    /// <summary>Within this many segments of its rest, the content is pulled harder.</summary>
    public float SnappingRange = 0.2f;

    /// <summary>Called when the content has come to rest, and then forgotten.</summary>
    public Action? OnScrollFinished;

    /// <summary>The position asked for, one above its segment number; 0 while nothing is asked.</summary>
    private float mOverrideScroll;

    public int CurrentSegment => (int)MathF.Floor(ContentY / SegmentSpacing) - 1;

    private float ContentY
    {
        get => Content.Transform.LocalPosition.Y;
        set => Content.Transform.LocalPosition = Content.Transform.LocalPosition with { Y = value };
    }

    public void ScrollToSegment(int segment) => mOverrideScroll = segment + 1;

    public void JumpToSegment(int segment)
    {
        mOverrideScroll = segment + 1;
        ContentY = (segment + 1 + HALF) * SegmentSpacing;
    }

    protected override void OnFrame()
    {
        // Positions run from 1 to the segment count; position s rests at (s + 0.5) spacings.
        float position = ContentY / SegmentSpacing - HALF;
        // The upper bound first: a clamp would throw every frame for a count set below 1.
        float snap = MathF.Max(MathF.Min(MathF.Round(position), SegmentCount), 1);
        if (mOverrideScroll > 0)
        {
            if (snap != mOverrideScroll)
                snap = mOverrideScroll;
            else
                mOverrideScroll = 0;
        }

        // The larger of the two, passing over a NaN: with a range of 0 the content at rest gives 0 / 0, which a plain
        // maximum would carry into the content's place and lose the content for good.
        float strength = float.MaxNumber(
            AlignmentStrengthRatio,
            (SnappingRange - MathF.Abs(position - snap)) / SnappingRange
        );
        float y = ContentY;
        y += ((snap + HALF) * SegmentSpacing - y) * Math.Clamp(strength, 0, 1);
        ContentY = y;

        if (OnScrollFinished is not null && MathF.Abs(y / SegmentSpacing - (snap + HALF)) < REST_TOLERANCE)
        {
            OnScrollFinished();
            OnScrollFinished = null;
        }
    }
}
