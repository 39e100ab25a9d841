namespace Tessark.Engine;

/// <summary>A value in a range, shown as a fill and, where there is a handle, set by dragging. Without one it is a progress bar.</summary>
public class Slider : Control, IDragHandler
{
    [Cloned]
    private float mValue;

    public Slider() => GraysWhenDisabled = false;

    /// <summary>Raised for changes from code too.</summary>
    public Signal<float> Changed { get; } = new();

    public Axis Axis { get; set; }

    /// <summary>Anchored to reach from the start of its parent to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Given the value as its fill amount. For a bar that moves every frame this is cheaper than <see cref="Fill"/>.</summary>
    public Image? FillImage { get; set; }

    /// <summary>Anchored at the value's place across its parent.</summary>
    public RectTransform? Handle { get; set; }

    public bool UsesWholeNumbers { get; set; }

    public float Min
    {
        get;
        set => (field, Value) = (value, mValue);
    }

    public float Max
    {
        get;
        set => (field, Value) = (value, mValue);
    } = 1;

    public float Value
    {
        get => mValue;
        set
        {
            float before = mValue;
            SetQuietly(value);
            if (mValue != before)
                Changed.Raise(mValue);
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float Fraction
    {
        get => Motion.Fraction(Min, Max, mValue);
        set => Value = Motion.Lerp(Min, Max, value);
    }

    /// <summary>The share of its parent that the handle covers.</summary>
    private protected virtual float HandleSpan => 0;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(float value)
    {
        value = float.IsNaN(value) ? Min : MathF.Max(MathF.Min(value, Max), Min);
        mValue = UsesWholeNumbers ? MathF.Round(value) : value;
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public bool AcceptsDrag(PointerEvent pointer) => Handle is not null && IsUsable;

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsUsable || Handle?.SceneObject.Parent is not { } track || HandleSpan >= 1)
            return;
        Rect rect = track.Placement.Rect;
        float across = ((pointer.PositionIn(track) - rect.Min) / rect.Size).Along(Axis);
        Fraction = (across - HandleSpan / 2) / (1 - HandleSpan);
    }

    protected override void OnEnabled() => Show();

    private protected void Show()
    {
        float start = Fraction * (1 - HandleSpan);
        FillImage?.FillAmount = Fraction;
        Span(Fill, 0, Fraction);
        Span(Handle, start, start + HandleSpan);
    }

    private void Span(RectTransform? part, float from, float to)
    {
        part?.AnchorMin = part.AnchorMin.WithAlong(Axis, from);
        part?.AnchorMax = part.AnchorMax.WithAlong(Axis, to);
    }
}

/// <summary>A slider whose handle is as long as the share of the content that is in view.</summary>
public sealed class ScrollBar : Slider
{
    public float VisibleShare
    {
        get;
        set
        {
            field = Motion.Clamp01(value);
            Show();
        }
    } = 1;

    private protected override float HandleSpan => MathF.Max(VisibleShare, 0.08f);
}
