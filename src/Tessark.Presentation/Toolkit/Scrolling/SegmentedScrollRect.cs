namespace Tessark.Presentation;

/// <summary>Pulls its content up or down onto the nearest of some evenly spaced segments, or onto the one asked for.</summary>
public sealed class SegmentedScrollRect : Component
{
    /// <summary>How many spacings up the content is when it rests on segment 0.</summary>
    private const float FIRST_REST = 1.5f;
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

    public int CurrentSegment => (int)MathF.Floor(Position + FIRST_REST) - 1;

    /// <summary>In segments.</summary>
    private float Position
    {
        get => Content.Transform.LocalPosition.Y / SegmentSpacing - FIRST_REST;
        set =>
            Content.Transform.LocalPosition = Content.Transform.LocalPosition with
            {
                Y = (value + FIRST_REST) * SegmentSpacing,
            };
    }

    public void ScrollToSegment(int segment) => mOverrideScroll = segment + 1;

    public void JumpToSegment(int segment)
    {
        mOverrideScroll = segment + 1;
        Position = segment;
    }

    protected override void OnFrame()
    {
        float nearest = MathF.Max(MathF.Min(MathF.Round(Position + 1), SegmentCount) - 1, 0);
        if (mOverrideScroll > 0 && nearest == mOverrideScroll - 1)
            mOverrideScroll = 0;

        float target = mOverrideScroll > 0 ? mOverrideScroll - 1 : nearest;
        float strength = float.MaxNumber(AlignmentStrengthRatio, 1 - MathF.Abs(Position - target) / SnappingRange);
        Position = Motion.Lerp(Position, target, strength);

        if (MathF.Abs(Position - target) < REST_TOLERANCE)
        {
            OnScrollFinished?.Invoke();
            OnScrollFinished = null;
        }
    }
}
