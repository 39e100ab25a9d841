namespace Tessark.Presentation;

/// <summary>
/// Moves, resizes, turns, scales and tints an element as it is drawn, without disturbing the layout. The values are
/// offsets and factors on top of the element's own, and carry down to the children that have this component too.
/// </summary>
public sealed partial class UIAnimatable : Component
{
    private const float MIN_EXTENT = 0.00001f;

    private readonly List<UIAnimatable> mChildrenUIAnimatables = [];
    private UIAnimatable? mParentUIAnimatable;
    private RectTransform? mLocalRectTransform;
    private RectTransform? mParentRectTransform;
    private bool mIsActive;
    private bool mTransformsDirty;
    private Matrix4x4 mLocalToWorldMatrix = Matrix4x4.Identity;
    private Matrix4x4 mShaderTransformMatrix = Matrix4x4.Identity;
    private Rect mLocalRect;
    private Color mLocalColor;
    private float mCombinedCanvasGroupAlpha;

    // The animated values, each added to or multiplied into what the element has of its own.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private Vector2 position;
    private Vector2 size;
    private Vector3 rotation;
    private Vector2 anchorMin;
    private Vector2 anchorMax;
    private Vector2 pivot;
    private Vector3 scale = Vector3.One;
    private Color color = Color.White;
    private float canvasGroupAlpha = 1;
    private bool additive;
#pragma warning restore IDE1006

    public Vector2 Position
    {
        get => position;
        set => Change(ref position, value, Motion.IsNear);
    }

    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value, Motion.IsNear);
    }

    /// <summary>Degrees about x, y and z, in the parent's frame.</summary>
    public Vector3 Rotation
    {
        get => rotation;
        set => Change(ref rotation, value, Motion.IsNear);
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value, Motion.IsNear);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value, Motion.IsNear);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value, Motion.IsNear);
    }

    public Vector3 Scale
    {
        get => scale;
        set => Change(ref scale, value, Motion.IsNear);
    }

    /// <summary>Tints this element alone.</summary>
    public Color Color
    {
        get => color;
        set => Change(ref color, value, Motion.IsNear);
    }

    /// <summary>Fades this element and its children.</summary>
    public float CanvasGroupAlpha
    {
        get => canvasGroupAlpha;
        set => Change(ref canvasGroupAlpha, value, static (a, b) => a == b);
    }

    public bool AdditiveBlend
    {
        get => additive;
        set => Change(ref additive, value, static (a, b) => a == b);
    }

    public Matrix4x4 LocalToWorldMatrix => UpToDate.mLocalToWorldMatrix;

    /// <summary>Takes a point of the element at rest to its animated place, both in the root canvas's space.</summary>
    public Matrix4x4 ShaderTransformMatrix => UpToDate.mShaderTransformMatrix;

    public Rect LocalRect => UpToDate.mLocalRect;
    public Color LocalColor => UpToDate.mLocalColor;

    private UIAnimatable UpToDate
    {
        get
        {
            UpdateDirtyTransforms();
            return this;
        }
    }

    public void MarkTransformsDirty()
    {
        mTransformsDirty = true;
        foreach (UIAnimatable child in mChildrenUIAnimatables)
            child.MarkTransformsDirty();
    }

    public void UpdateDirtyTransforms()
    {
        if (!mIsActive)
            return;
        if (Transform.HasChanged)
        {
            Transform.ClearHasChanged();
            MarkTransformsDirty();
        }
        if (!mTransformsDirty)
            return;

        (Rect parentRect, Matrix4x4 parentToWorld, float parentAlpha) = GetParentSpace();
        mTransformsDirty = false;
        mLocalToWorldMatrix = PlaceIn(parentRect) * parentToWorld;
        mCombinedCanvasGroupAlpha = parentAlpha * CanvasGroupAlpha;
        if (mLocalGraphic is not null && mRootCanvasRectTransform is not null)
            UpdateShaderValues(mRootCanvasRectTransform);
    }

    protected override void OnEnabled()
    {
        mIsActive = true;
        UIAnimatableManager.Instance.Add(this);
        mLocalRectTransform = RectTransform;
        mParentRectTransform = SceneObject.Parent?.RectTransform;
        TakeOverGraphic();

        if (ActiveOn(SceneObject.Parent) is { } parent)
        {
            SetParentAnimatable(parent);
            parent.AddChildAnimatable(this);
        }
        foreach (SceneObject each in SceneObject.Children)
        {
            if (ActiveOn(each) is not { } child)
                continue;
            AddChildAnimatable(child);
            child.SetParentAnimatable(this);
        }
        MarkTransformsDirty();
    }

    protected override void OnDisabled()
    {
        mIsActive = false;
        LetGoOfGraphic();
        (mLocalRectTransform, mParentRectTransform) = (null, null);

        mParentUIAnimatable?.RemoveChildAnimatable(this);
        RemoveParentAnimatable();
        foreach (UIAnimatable child in mChildrenUIAnimatables)
            child.RemoveParentAnimatable();
        mChildrenUIAnimatables.Clear();
        // As in letting go of the graphic: the manager may be gone first when the scene is torn down.
        UIAnimatableManager.gInstance?.Remove(this);
    }

    protected override void OnReparented()
    {
        OnDisabled();
        OnEnabled();
    }

    /// <summary>Takes the parent's animated space as this element's own; the parent's list of children is not touched.</summary>
    public void SetParentAnimatable(UIAnimatable parent)
    {
        mParentUIAnimatable = parent;
        MarkTransformsDirty();
    }

    public void RemoveParentAnimatable()
    {
        mParentUIAnimatable = null;
        MarkTransformsDirty();
    }

    public void AddChildAnimatable(UIAnimatable child)
    {
        if (!mChildrenUIAnimatables.Contains(child))
            mChildrenUIAnimatables.Add(child);
    }

    public void RemoveChildAnimatable(UIAnimatable child) => mChildrenUIAnimatables.Remove(child);

    private static UIAnimatable? ActiveOn(SceneObject? target) =>
        target?.Get<UIAnimatable>() is { mIsActive: true } element ? element : null;

    private void Change<T>(ref T setting, T value, Func<T, T, bool> areEqual)
    {
        if (areEqual(setting, value))
            return;

        setting = value;
        MarkTransformsDirty();
    }

    private (Rect Rect, Matrix4x4 ToWorld, float Alpha) GetParentSpace() =>
        mParentUIAnimatable?.UpToDate is { } animated
            ? (animated.mLocalRect, animated.mLocalToWorldMatrix, animated.mCombinedCanvasGroupAlpha)
        : mParentRectTransform is { } plain ? (plain.Rect, plain.LocalToWorld, 1)
        : (default, Matrix4x4.Identity, 1);

    /// <summary>Works out the animated rectangle, and gives the matrix from it to the parent's space.</summary>
    /// <remarks>
    /// The engine's transform adds its clips' pose to the local offset, angle and scale, and its own local-to-world
    /// matrix has them. They are part of the element's own placement here too: left out, an element that a clip also
    /// moves would jump back to its rest place as soon as it is animated through this component.
    /// </remarks>
    private Matrix4x4 PlaceIn(Rect parentRect)
    {
        RectTransform rest = mLocalRectTransform!;
        var anchored = Rect.Between(
            parentRect.PointAt(rest.AnchorMin + AnchorMin),
            parentRect.PointAt(rest.AnchorMax + AnchorMax)
        );
        Vector2 pivot = rest.Pivot + Pivot;
        Vector2 size = anchored.Size + rest.SizeDelta + Size;
        mLocalRect = new Rect(-pivot * size, size);

        Vector2 origin = anchored.PointAt(pivot) + rest.AnchoredPosition + rest.Pose.Offset + Position;
        Quaternion turn =
            Rotations.FromEuler(Rotation.X, Rotation.Y, Rotation.Z)
            * rest.LocalRotation
            * Rotations.AboutZ(rest.Pose.Angle);
        return Matrix4x4.CreateScale(rest.LocalScale * rest.Pose.Scale.WithZ(1) * Scale)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation(origin.WithZ(rest.LocalPosition.Z));
    }

    private void UpdateShaderValues(Transform canvas)
    {
        Rect rest = mLocalRectTransform!.Rect;
        Vector2 stretch =
            mLocalRect.Size / Vector2.ConditionalSelect(Vector2.IsZero(rest.Size), new Vector2(MIN_EXTENT), rest.Size);
        Matrix4x4 resize = Matrix4x4.CreateScale(stretch.WithZ(1)) with
        {
            Translation = (mLocalRect.Min - stretch * rest.Min).WithZ(0),
        };

        mShaderTransformMatrix =
            canvas.LocalToWorld * Transform.WorldToLocal * resize * mLocalToWorldMatrix * canvas.WorldToLocal;
        mLocalColor = Color.WithAlpha(Color.A * mCombinedCanvasGroupAlpha);
        WriteSlot();
    }
}
