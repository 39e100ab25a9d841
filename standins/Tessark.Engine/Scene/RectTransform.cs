using System.Numerics;

namespace Tessark.Engine;

/// <summary>
/// A transform with a rectangle, placed by anchors: fractions of the parent's rectangle. Every object has one; until
/// it is given a size or anchors, it is a point.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 gMiddle = new(0.5f);

    private Vector3 mOffset;

    internal RectTransform() { }

    public Vector2 AnchorMin
    {
        get;
        set => Reshape(ref field, value);
    } = gMiddle;

    public Vector2 AnchorMax
    {
        get;
        set => Reshape(ref field, value);
    } = gMiddle;

    /// <summary>The point of the rectangle that is the object's origin, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get;
        set => Reshape(ref field, value);
    } = gMiddle;

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => mOffset.XY;
        set => Change(ref mOffset, value.WithZ(mOffset.Z));
    }

    public override Vector3 LocalPosition
    {
        get => mOffset + AnchorPoint.WithZ(0);
        set => Change(ref mOffset, value - AnchorPoint.WithZ(0));
    }

    /// <summary>The lower left corner's distance from the lower left anchor. Setting it leaves the other corner alone.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's distance from the upper right anchor. Setting it leaves the other corner alone.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the object's own space, around its pivot.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The actual size. Setting it keeps the anchors and the pivot's place.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public Rect WorldRect => Rect.Transformed(LocalToWorld.Flatten());

    internal bool IsShaped { get; private set; }

    private Rect ParentRect => ParentTransform?.Rect ?? default;

    private Vector2 AnchorSpan => (AnchorMax - AnchorMin) * ParentRect.Size;

    private Vector2 AnchorPoint => ParentRect.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    public void SetSize(Axis axis, float size) => SizeDelta = SizeDelta.WithAlong(axis, size - AnchorSpan.Along(axis));

    /// <summary>Anchors the object, and puts its pivot, at one place of its parent. The size stays.</summary>
    public void Pin(Alignment place, Vector2 offset = default)
    {
        Vector2 size = Size;
        AnchorMin = AnchorMax = Pivot = place.ToAnchor();
        (SizeDelta, AnchoredPosition) = (size, offset);
    }

    /// <summary>Makes the object cover its parent, less a margin.</summary>
    public void Stretch(Edges margin = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(margin.Left, margin.Bottom), -new Vector2(margin.Right, margin.Top));
    }

    /// <summary>The point of the object's own space that a camera shows at a screen pixel.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint, Camera camera) =>
        Matrix3x2.Invert(LocalToWorld.Flatten(), out Matrix3x2 inverse)
            ? Vector2.Transform(camera.ScreenToWorld(screenPoint).XY, inverse)
            : Vector2.PositiveInfinity;

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera camera) =>
        Rect.Contains(ScreenToLocal(screenPoint, camera));

    internal void CopyFrom(RectTransform source)
    {
        (AnchorMin, AnchorMax, Pivot, SizeDelta) = (source.AnchorMin, source.AnchorMax, source.Pivot, source.SizeDelta);
        (LocalRotation, LocalScale, Pose) = (source.LocalRotation, source.LocalScale, source.Pose);
        (mOffset, IsShaped) = (source.mOffset, source.IsShaped);
    }

    /// <summary>Works the rectangle out again after its own settings, its parent or the parent's rectangle changed.</summary>
    internal void FollowParent()
    {
        Invalidate();
        Vector2 size = AnchorSpan + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect == Rect)
            return;
        Rect = rect;
        Layout.Invalidate(SceneObject);
        foreach (SceneObject child in SceneObject.ChildList)
            child.Placement.FollowParent();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    private void Reshape(ref Vector2 storage, Vector2 value)
    {
        IsShaped = true;
        if (storage == value)
            return;
        storage = value;
        FollowParent();
    }
}
