/*
 * Reads an entity's components by reference, so checks and comparisons need not copy them. Of
 * follows the frame's current arrays, so SetFrameDataComponentArrayRefs must have chosen them
 * first. Being a ref struct, a slot cannot be stored on the heap.
 */
namespace Tessark.Client;

/// <summary>The four components of one entity slot of a frame, seen in place.</summary>
public readonly ref struct EntitySlot(
    ref readonly TransformComponent transform,
    ref readonly FlagsComponent flags,
    ref readonly HealthComponent health,
    ref readonly ViewComponent view
)
{
    public readonly ref readonly TransformComponent Transform = ref transform;
    public readonly ref readonly FlagsComponent Flags = ref flags;
    public readonly ref readonly HealthComponent Health = ref health;
    public readonly ref readonly ViewComponent View = ref view;

    public static EntitySlot Empty =>
        new(
            in Zero<TransformComponent>.Value,
            in Zero<FlagsComponent>.Value,
            in Zero<HealthComponent>.Value,
            in Zero<ViewComponent>.Value
        );

    /// <summary>The slot in a frame's current arrays.</summary>
    public static EntitySlot Of(GameFrameData data, int id) =>
        new(in data.Transforms![id], in data.Flags![id], in data.Healths![id], in data.Views![id]);

    /// <summary>
    /// Type 0 marks an unused slot; entities that SetComponentArraysForReplay blanks to default
    /// read as empty too.
    /// </summary>
    public bool IsEmpty => Flags.EntityType == 0;
    public bool IsDead => Has(FlagsComponent.Flag.IS_DEAD);
    public bool IsVisibleToEnemy => Has(FlagsComponent.Flag.IS_VISIBLE_TO_ENEMY);

    public bool Has(FlagsComponent.Flag flag) => Flags.Flags[(int)flag];

    public bool HasSameHealth(in EntitySlot other) => ComponentImage.AreEqual(Health, other.Health);

    /// <summary>
    /// The transform is left out of the comparison, so this is also true when nothing changed at
    /// all.
    /// </summary>
    public bool DiffersAtMostInPosition(in EntitySlot other) =>
        ComponentImage.AreEqual(Flags, other.Flags)
        && HasSameHealth(other)
        && ComponentImage.AreEqual(View, other.View);

    private static class Zero<T>
        where T : unmanaged
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        /// <summary>
        /// A static field gives Empty's references storage that outlives the call, which a local
        /// default would not.
        /// </summary>
        public static readonly T Value = default;
#pragma warning restore IDE1006
    }
}
