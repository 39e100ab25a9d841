#nullable disable

namespace VyxCore.Serialization;

/// <summary>
/// Tells a serializer how to sync one key and one value of a dictionary. A pair of types has a single helper, shared
/// by all the kinds that serve that pair.
/// </summary>
public abstract class DictionaryHelper<TKey, TValue>(
    ISerializationHelper<TKey> keyHelper,
    ISerializationHelper<TValue> valueHelper
)
{
    private protected static DictionaryHelper<TKey, TValue> gInstance;

    protected readonly ISerializationHelper<TKey> mKeyHelper = keyHelper;

    /// <summary>Null in the kinds whose values are arrays.</summary>
    protected readonly ISerializationHelper<TValue> mValueHelper = valueHelper;

    public virtual void SyncKey(ref TKey key, ISerializer s) => mKeyHelper.Sync(ref key, s);

    public virtual void SyncValue(ref TValue value, ISerializer s) => mValueHelper.Sync(ref value, s);

    private protected static ISerializationHelper<T> Struct<T>()
        where T : struct => StructSerializationHelper<T>.Instance;

    private protected static ISerializationHelper<T> Object<T>()
        where T : class =>
        ObjectSerializationHelper<T>.Instance is SyncableObjectSerializationHelper<T> filler
            ? new ConstructingHelper<T>(filler)
            : ObjectSerializationHelper<T>.Instance;

    /// <summary>
    /// Keys and values have no object header, so nothing else creates the object that is to be filled: the filling
    /// helper alone would fail on the empty slot, and a dictionary of syncable objects could be written but never read
    /// back. On reading, this one makes the object first.
    /// </summary>
    private sealed class ConstructingHelper<T>(ISerializationHelper<T> filler) : ISerializationHelper<T>
        where T : class
    {
        public void Sync(ref T value, ISerializer serializer)
        {
            if (serializer.Mode == SerializerMode.READ)
                value ??= Activator.CreateInstance<T>();
            filler.Sync(ref value, serializer);
        }
    }
}
