/*
 * Holds one helper per value type in a static slot, which is filled by assignment or, for syncable
 * structs, on first use.
 */
#nullable disable

namespace VyxCore.Serialization;

/// <summary>The helper of a value type. Primitives and syncable structs have one; other types must assign it.</summary>
public abstract class StructSerializationHelper<T> : ISerializationHelper<T>
    where T : struct
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// True for exactly the twelve types that RegisterHelpers covers: nint and nuint count as
    /// primitive in .NET but have no helper, while decimal and enumerations are not primitive at
    /// all.
    /// </summary>
    public static readonly bool IS_PRIMITIVE = typeof(T).IsPrimitive && default(T) is not (nint or nuint);
#pragma warning restore IDE1006

    private static StructSerializationHelper<T> gInstance;

    public static StructSerializationHelper<T> Instance
    {
        // An assigned helper wins over the boxing one. The throw stores nothing, so a later
        // assignment still works.
        get =>
            gInstance ??= typeof(T).IsAssignableTo(typeof(ISyncable))
                ? new BoxingSyncableStructSerializationHelper<T>()
                : throw new NotImplementedException("StructSerializationHelper not yet assigned for type");
        set => gInstance = value;
    }

    public abstract void Sync(ref T value, ISerializer serializer);

    /// <summary>
    /// Only the primitive helpers override this; the boxing helper inherits the throw.
    /// </summary>
    public virtual void SyncPrimitiveArray(
        ref T[] value,
        string valueName,
        IArrayFactory<T> factory,
        ISerializer serializer
    ) => throw new NotImplementedException("SyncPrimitiveArray not valid for non-primitive types");
}
