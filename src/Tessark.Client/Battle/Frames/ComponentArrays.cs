using System.Runtime.InteropServices;

namespace Tessark.Client;

/// <summary>Every entity slot of a frame from one viewpoint: four pooled arrays of equal length.</summary>
public readonly record struct ComponentArrays(
    TransformComponent[] Transforms,
    FlagsComponent[] Flags,
    HealthComponent[] Healths,
    ViewComponent[] Views
)
{
    public bool IsAcquired => Transforms is not null;
    public int Length => Transforms.Length;

    public EntitySlot this[int id] => new(in Transforms[id], in Flags[id], in Healths[id], in Views[id]);

    /// <summary>All zero, and never shorter than the battle's maximum entity count.</summary>
    public static ComponentArrays Acquire(KestroBattleClientNetMessagePool pool, int size) =>
        new(
            pool.AcquireTransformArray(size),
            pool.AcquireFlagsArray(size),
            pool.AcquireHealthArray(size),
            pool.AcquireViewArray(size)
        );

    public static ComponentArrays Decode(KestroBattleClientNetMessagePool pool, ClientComponentDelta images)
    {
        int count = images.Transform.Length / TransformComponent.CLIENT_SIZE;
        var arrays = Acquire(pool, count);
        Read(images.Transform, arrays.Transforms.AsSpan(0, count));
        Read(images.Flags, arrays.Flags.AsSpan(0, count));
        Read(images.Health, arrays.Healths.AsSpan(0, count));
        Read(images.View, arrays.Views.AsSpan(0, count));
        return arrays;
    }

    public void Return(KestroBattleClientNetMessagePool pool)
    {
        var (transforms, flags, healths, views) = this;
        pool.ReturnArray(ref transforms);
        pool.ReturnArray(ref flags);
        pool.ReturnArray(ref healths);
        pool.ReturnArray(ref views);
    }

    public void CopyTo(ComponentArrays other)
    {
        Transforms.CopyTo(other.Transforms, 0);
        Flags.CopyTo(other.Flags, 0);
        Healths.CopyTo(other.Healths, 0);
        Views.CopyTo(other.Views, 0);
    }

    public void Set(int id, in EntitySlot entity) =>
        (Transforms[id], Flags[id], Healths[id], Views[id]) = (
            entity.Transform,
            entity.Flags,
            entity.Health,
            entity.View
        );

    /// <summary>An image is the leading bytes of its component.</summary>
    private static void Read<T>(ReadOnlySpan<byte> images, Span<T> components)
        where T : unmanaged, IDeltaComponent<T>
    {
        for (int i = 0; i < components.Length; i++)
            images.Slice(i * T.GetDeltaSize(), T.GetDeltaSize()).CopyTo(MemoryMarshal.AsBytes(components.Slice(i, 1)));
    }
}
