#nullable disable

namespace VyxCore.Serialization;

/// <summary>The helper of a reference type. Strings and syncable classes have one; other types must assign it.</summary>
public abstract class ObjectSerializationHelper<T> : ISerializationHelper<T>
    where T : class
{
    private static ObjectSerializationHelper<T> gInstance;

    public static ObjectSerializationHelper<T> Instance
    {
        get =>
            gInstance ??= typeof(T).IsAssignableTo(typeof(ISyncable))
                ? new SyncableObjectSerializationHelper<T>()
                : throw new SerializerException("Unassigned serialization helper");
        set => gInstance = value;
    }

    public abstract void Sync(ref T value, ISerializer serializer);
}
