using System.Numerics;

namespace Tessark.Engine;

/// <summary>Where an object is, relative to its parent and in the world. Smaller z is nearer to the camera.</summary>
public abstract class Transform : SceneElement
{
    private Matrix4x4 mLocalToWorld;
    private bool mIsStale = true;

    private protected Transform() { }

    public abstract Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation
    {
        get;
        set => Change(ref field, value);
    } = Quaternion.Identity;

    /// <summary>A negative component mirrors the object.</summary>
    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    /// <summary>What animation adds to the local values, so that it never fights with layout or code over them.</summary>
    public Pose Pose
    {
        get;
        set => Change(ref field, value);
    } = Pose.Rest;

    /// <summary>The local rotation in the plane of the screen: degrees, anticlockwise.</summary>
    public float LocalAngle
    {
        get => Rotations.AngleOf(LocalRotation);
        set => LocalRotation = Rotations.AboutZ(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = (ParentTransform?.ToLocal(value) ?? value) - Pose.Offset.WithZ(0);
    }

    public Quaternion Rotation
    {
        get => ParentRotation * LocalRotation;
        set => LocalRotation = Quaternion.Inverse(ParentRotation) * value;
    }

    /// <summary>The product of the local scales from the root down; exact unless a rotated object is scaled unevenly.</summary>
    public Vector3 Scale
    {
        get => ParentScale * LocalScale;
        set
        {
            Vector3 inherited = ParentScale;
            LocalScale = value / Vector3.ConditionalSelect(Vector3.IsZero(inherited), Vector3.One, inherited);
        }
    }

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (mIsStale)
                Recompute();
            return ref mLocalToWorld;
        }
    }

    /// <summary>Where an ancestor is scaled to nothing and there is no inverse, this only undoes the translation.</summary>
    public Matrix4x4 WorldToLocal =>
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.CreateTranslation(-Position);

    /// <summary>Set whenever the object moves, turns, scales or resizes, also through an ancestor.</summary>
    public bool HasChanged { get; private set; } = true;

    private protected RectTransform? ParentTransform => SceneObject.Parent?.Placement;

    private Quaternion ParentRotation => ParentTransform?.Rotation ?? Quaternion.Identity;

    private Vector3 ParentScale => ParentTransform?.Scale ?? Vector3.One;

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Turns the object's z axis towards a point in the world.</summary>
    public void Face(Vector3 target, Vector3? up = null) =>
        Rotation = Rotations.Facing(target - Position, up ?? Vector3.UnitY);

    public void ClearHasChanged()
    {
        // A stale transform is passed over when changes spread, and would miss the next one.
        Recompute();
        HasChanged = false;
    }

    /// <summary>A transform lives and dies with its object, so this destroys the object.</summary>
    public sealed override void DestroyNow() => SceneObject.DestroyNow();

    public override string ToString() => $"Transform of '{SceneObject}'";

    internal void MarkDestroyed() => WasDestroyed = true;

    private protected void Change<T>(ref T storage, T value)
        where T : IEquatable<T>
    {
        if (storage.Equals(value))
            return;
        storage = value;
        Invalidate();
    }

    private protected void Invalidate()
    {
        if (mIsStale)
            return;
        mIsStale = HasChanged = true;
        foreach (SceneObject child in SceneObject.ChildList)
            child.Placement.Invalidate();
    }

    private void Recompute()
    {
        Matrix4x4 local = Matrix4x4.CreateScale(LocalScale * Pose.Scale.WithZ(1));
        if (Pose.Angle != 0)
            local *= Matrix4x4.CreateRotationZ(float.DegreesToRadians(Pose.Angle));
        if (!LocalRotation.IsIdentity)
            local *= Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.Translation = LocalPosition + Pose.Offset.WithZ(0);
        mLocalToWorld = ParentTransform is { } parent ? local * parent.LocalToWorld : local;
        mIsStale = false;
    }
}

/// <summary>An offset, a scale factor and a turn in degrees, applied on top of a transform's local values.</summary>
public readonly record struct Pose(Vector2 Offset, Vector2 Scale, float Angle)
{
    public static Pose Rest => new(Vector2.Zero, Vector2.One, 0);
}
