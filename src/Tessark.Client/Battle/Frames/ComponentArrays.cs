namespace Tessark.Client;

/// <summary>
/// Every entity slot of a frame from one viewpoint: four pooled arrays of equal length. The slots past
/// <see cref="Count"/> stay zero, and within a slot only the images are ever written, so that a set taken from the pool
/// needs clearing only where its last user's slots reach past the new user's.
/// </summary>
public readonly record struct ComponentArrays(
    TransformComponent[] Transforms,
    FlagsComponent[] Flags,
    HealthComponent[] Healths,
    ViewComponent[] Views
)
{
    /// <summary>How many slots the server sent. Those after them are zero.</summary>
    public int Count { get; private init; }

    public bool IsAcquired => Transforms is not null;
    public int Length => Transforms.Length;

    public EntitySlot this[int id] => new(in Transforms[id], in Flags[id], in Healths[id], in Views[id]);

    /// <summary>Whether a slot holds the same images as in another frame's arrays, but perhaps for its position.</summary>
    public bool DiffersAtMostInPosition(in ComponentArrays other, int id) =>
        (
            ComponentImage.Difference(in Flags[id], in other.Flags[id])
            | ComponentImage.Difference(in Healths[id], in other.Healths[id])
            | ComponentImage.Difference(in Views[id], in other.Views[id])
        ) == 0;

    public static ComponentArrays Decode(KestroBattleClientNetMessagePool pool, ClientComponentDelta images)
    {
        int count = images.Transform.Length / TransformComponent.CLIENT_SIZE;
        ComponentArrays arrays = pool.AcquireComponentArrays(count);
        ComponentImage.ReadAll(images.Transform, arrays.Transforms.AsSpan(0, count));
        ComponentImage.ReadAll(images.Flags, arrays.Flags.AsSpan(0, count));
        ComponentImage.ReadAll(images.Health, arrays.Healths.AsSpan(0, count));
        ComponentImage.ReadAll(images.View, arrays.Views.AsSpan(0, count));
        return arrays with { Count = count };
    }

    public void Return(KestroBattleClientNetMessagePool pool) => pool.ReturnComponentArrays(this);

    /// <summary>Zero from the slot on; the slots before it are left for the caller to overwrite.</summary>
    internal ComponentArrays ClearedFrom(int start)
    {
        if (Count > start)
            Clear(start, Count - start);
        return this with { Count = Math.Min(start, Count) };
    }

    /// <summary>Copies into the given arrays, or into pooled ones if those have not been acquired.</summary>
    public ComponentArrays Copy(KestroBattleClientNetMessagePool pool, ComponentArrays into = default)
    {
        ComponentArrays other = into.IsAcquired ? into : pool.AcquireComponentArrays(Length);
        Transforms.CopyTo(other.Transforms, 0);
        Flags.CopyTo(other.Flags, 0);
        Healths.CopyTo(other.Healths, 0);
        Views.CopyTo(other.Views, 0);
        if (other.Length > Length)
            other.Clear(Length, other.Length - Length);
        return other with { Count = Count };
    }

    /// <summary>Only a slot that the server sent can be set, so that those past them stay zero.</summary>
    public void Set(int id, in EntitySlot entity)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)id, (uint)Count, nameof(id));
        (Transforms[id], Flags[id], Healths[id], Views[id]) = (
            entity.Transform,
            entity.Flags,
            entity.Health,
            entity.View
        );
    }

    private void Clear(int start, int count)
    {
        Array.Clear(Transforms, start, count);
        Array.Clear(Flags, start, count);
        Array.Clear(Healths, start, count);
        Array.Clear(Views, start, count);
    }
}
