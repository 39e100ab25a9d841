using System.Numerics;

namespace Tessark.Engine;

/// <summary>
/// Moves content behind a viewport, by drag, fling and wheel. The viewport should have a <see cref="RectMask"/> and a
/// graphic that takes the pointer.
/// </summary>
public class ScrollView : Component, IPressHandler, IDragHandler, IWheelHandler
{
    private const float REST_SPEED = 4;
    private const float SPRING_RATE = 14;
    private const float OVERSCROLL_SHARE = 0.35f;
    private const float VELOCITY_RESPONSE = 20;

    private Vector2 mPointerAtStart;
    private Vector2 mContentAtStart;
    private Vector2? mLastPosition;

    /// <summary>Raised with <see cref="Fraction"/> at the end of each frame in which the content moved.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    /// <summary>What moves: a child of the viewport.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>The window onto the content; the view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => field ?? RectTransform;
        set;
    }

    public bool ScrollsHorizontally { get; set; }
    public bool ScrollsVertically { get; set; } = true;
    public bool HasInertia { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, and springs back.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>Whether the content is kept within its ends; when not, it may be moved, or move itself, past them.</summary>
    public bool IsBounded { get; set; } = true;

    /// <summary>The share of its speed that a fling keeps after a second.</summary>
    public float Glide { get; set; } = 0.135f;

    /// <summary>Units for each notch of the wheel.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>Follows, and sets, the position along the bar's own axis.</summary>
    public ScrollBar? Bar { get; set; }

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>The position in the content, from (0, 0) at its lower left to (1, 1): a list at its top has y = 1.</summary>
    public Vector2 Fraction
    {
        get => new(HorizontalFraction, VerticalFraction);
        set => (HorizontalFraction, VerticalFraction) = (value.X, value.Y);
    }

    public float HorizontalFraction
    {
        get => FractionAlong(Axis.HORIZONTAL);
        set => ScrollTo(Axis.HORIZONTAL, value);
    }

    public float VerticalFraction
    {
        get => FractionAlong(Axis.VERTICAL);
        set => ScrollTo(Axis.VERTICAL, value);
    }

    private Vector2 Freedom => new(ScrollsHorizontally ? 1 : 0, ScrollsVertically ? 1 : 0);

    private Vector2 Hidden => Vector2.Max(Content.Size * Content.LocalScale.XY - Viewport.Size, Vector2.Zero);

    /// <summary>How far the viewport's lower left corner is into the content, which counts as at least filling the viewport.</summary>
    private Vector2 Offset
    {
        get
        {
            Vector2 pivot =
                Content.SceneObject.Parent == Viewport.SceneObject
                    ? Content.LocalPosition.XY
                    : Viewport.ToLocal(Content.Position).XY;
            return Viewport.Rect.Min - (pivot - (Viewport.Size + Hidden) * Content.Pivot);
        }
    }

    /// <summary>The move that would bring the content back within its ends.</summary>
    private Vector2 Overscroll =>
        IsBounded ? (Offset - Vector2.Clamp(Offset, Vector2.Zero, Hidden)) * Freedom : Vector2.Zero;

    public void StopMoving() => Velocity = Vector2.Zero;

    public virtual void OnPointerDown(PointerEvent pointer) => StopMoving();

    public virtual bool AcceptsDrag(PointerEvent pointer)
    {
        Vector2 moved = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return moved.X > moved.Y ? ScrollsHorizontally : ScrollsVertically;
    }

    public virtual void OnBeginDrag(PointerEvent pointer) =>
        (IsDragging, Velocity, mPointerAtStart, mContentAtStart) = (
            true,
            Vector2.Zero,
            pointer.PositionIn(Viewport),
            Content.AnchoredPosition
        );

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        Content.AnchoredPosition = mContentAtStart + (pointer.PositionIn(Viewport) - mPointerAtStart) * Freedom;
        Content.AnchoredPosition += Overscroll * (IsElastic ? 1 - OVERSCROLL_SHARE : 1);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        Vector2 notches = ScrollsVertically ? -pointer.Wheel : new Vector2(pointer.Wheel.Y - pointer.Wheel.X, 0);
        StopMoving();
        Content.AnchoredPosition += notches * WheelStep * Freedom;
        Content.AnchoredPosition += Overscroll;
    }

    protected override void OnEnabled() => Bar?.Changed.Add(FollowBar);

    protected override void OnDisabled()
    {
        Bar?.Changed.Remove(FollowBar);
        (IsDragging, Velocity) = (false, Vector2.Zero);
    }

    protected override void OnLateFrame()
    {
        if (!Content.Exists() || FrameTime.RealDelta <= 0)
            return;
        Layout.Flush();
        float seconds = FrameTime.RealDelta;
        if (!IsDragging)
            Coast(seconds);
        else if (HasInertia && mLastPosition is { } last)
            Velocity = Motion.Lerp(Velocity, (Content.AnchoredPosition - last) / seconds, seconds * VELOCITY_RESPONSE);

        Bar?.VisibleShare = Hidden.Along(Bar.Axis) > 0 ? (Viewport.Size / (Viewport.Size + Hidden)).Along(Bar.Axis) : 1;
        Bar?.SetQuietly(FractionAlong(Bar.Axis));
        if (mLastPosition == Content.AnchoredPosition)
            return;
        mLastPosition = Content.AnchoredPosition;
        Scrolled.Raise(Fraction);
    }

    private void Coast(float seconds)
    {
        Velocity *= MathF.Pow(Glide, seconds);
        if (!HasInertia || Velocity.Length() < REST_SPEED)
            StopMoving();
        Content.AnchoredPosition += Velocity * seconds;

        Vector2 overscroll = Overscroll;
        if (overscroll.Length() < 0.01f)
            return;
        float share = IsElastic && overscroll.Length() > 1 ? 1 - MathF.Exp(-SPRING_RATE * seconds) : 1;
        Content.AnchoredPosition += overscroll * share;
        Velocity *= 1 - Motion.Clamp01(2 * share);
    }

    private float FractionAlong(Axis axis) =>
        Hidden.Along(axis) > 0 ? Offset.Along(axis) / Hidden.Along(axis) : Content.Pivot.Along(axis);

    private void ScrollTo(Axis axis, float fraction)
    {
        Layout.Flush();
        Content.AnchoredPosition += Vector2.Zero.WithAlong(axis, (Offset - Hidden * fraction).Along(axis));
        Velocity = Velocity.WithAlong(axis, 0);
    }

    private void FollowBar(float fraction) => ScrollTo(Bar!.Axis, fraction);
}
