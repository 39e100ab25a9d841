/*
 * Picks how keys and values are synced for each mix of value types, reference types and arrays, so
 * that a dictionary can be handled without knowing its types. The constructors pass the key
 * helper, and for non-array kinds the value helper, to DictionaryHelper, whose SyncKey and
 * SyncValue then forward to them. The array kinds pass null for the value helper and override
 * SyncValue instead. Each Instance builds its kind on first use and stores it in the gInstance
 * that the base class keeps per pair of types.
 */
#nullable disable

namespace VyxCore.Serialization;

/// <summary>For value-type keys and value-type values.</summary>
public sealed class StructStructDictionaryHelper<K, V>() : DictionaryHelper<K, V>(Struct<K>(), Struct<V>())
    where K : struct
    where V : struct
{
    /// <summary>
    /// Construction reads the registered helpers of K and V, so both types must be syncable or have
    /// one assigned by then. A throw leaves gInstance null and the next call tries again; once
    /// built, the kind keeps its helpers even if others are assigned later.
    /// </summary>
    public static DictionaryHelper<K, V> Instance => gInstance ??= new StructStructDictionaryHelper<K, V>();
}

/// <summary>For value-type keys and reference-type values.</summary>
public sealed class StructObjectDictionaryHelper<TKey, TValue>()
    : DictionaryHelper<TKey, TValue>(Struct<TKey>(), Object<TValue>())
    where TKey : struct
    where TValue : class
{
    /// <summary>
    /// For a syncable TValue, Object wraps the filling helper so that a read creates the object,
    /// but only when the slot is null. A slot that still holds the previous value would be filled
    /// over, not replaced.
    /// </summary>
    public static DictionaryHelper<TKey, TValue> Instance =>
        gInstance ??= new StructObjectDictionaryHelper<TKey, TValue>();
}

/// <summary>For reference-type keys and value-type values.</summary>
public sealed class ObjectStructDictionaryHelper<K, V>() : DictionaryHelper<K, V>(Object<K>(), Struct<V>())
    where K : class
    where V : struct
{
    public static DictionaryHelper<K, V> Instance => gInstance ??= new ObjectStructDictionaryHelper<K, V>();
}

/// <summary>For reference-type keys and reference-type values.</summary>
public sealed class ObjectObjectDictionaryHelper<TKey, TValue>()
    : DictionaryHelper<TKey, TValue>(Object<TKey>(), Object<TValue>())
    where TKey : class
    where TValue : class
{
    public static DictionaryHelper<TKey, TValue> Instance =>
        gInstance ??= new ObjectObjectDictionaryHelper<TKey, TValue>();
}

/// <summary>For value-type keys and values that are arrays of a primitive type.</summary>
public sealed class StructStructArrayDictionaryHelper<K, V>() : DictionaryHelper<K, V[]>(Struct<K>(), null)
    where K : struct
    where V : struct
{
    /// <summary>
    /// Typed as the class and not as ISerializationHelper, because SyncPrimitiveArray is declared
    /// only there.
    /// </summary>
    private readonly StructSerializationHelper<V> mValuePrimitiveHelper = StructSerializationHelper<V>.Instance;

    /// <summary>
    /// With K int and V byte this fills the slot of the pair int and byte[], which
    /// StructObjectDictionaryHelper&lt;int, byte[]&gt; also uses. The kind whose Instance is read
    /// first serves both.
    /// </summary>
    public static DictionaryHelper<K, V[]> Instance => gInstance ??= new StructStructArrayDictionaryHelper<K, V>();

    /// <summary>
    /// Must be overridden, since the base method would call the null mValueHelper. V has to be a
    /// type whose helper overrides SyncPrimitiveArray: a syncable struct meets the constraint but
    /// ends in NotImplementedException.
    /// </summary>
    public override void SyncValue(ref V[] value, ISerializer s) =>
        mValuePrimitiveHelper.SyncPrimitiveArray(ref value, null, DefaultArrayFactory<V>.Instance, s);
}

/// <summary>For value-type keys and values that are arrays of objects.</summary>
public sealed class StructObjectArrayDictionaryHelper<K, V>() : DictionaryHelper<K, V[]>(Struct<K>(), null)
    where K : struct
    where V : class, new()
{
    private readonly ObjectSerializationHelper<V> mValuePrimitiveHelper = ObjectSerializationHelper<V>.Instance;

    public static DictionaryHelper<K, V[]> Instance => gInstance ??= new StructObjectArrayDictionaryHelper<K, V>();

    /// <summary>
    /// The helper goes in without the constructing wrapper, so the array operation has to supply
    /// the elements: for a syncable V the helper throws on a null one. The new() constraint is what
    /// this overload demands when no object factory is given.
    /// </summary>
    public override void SyncValue(ref V[] valueArray, ISerializer s) =>
        s.SyncObjectArrayWithHelper(ref valueArray, helper: mValuePrimitiveHelper);
}

/// <summary>For reference-type keys and values that are arrays of a primitive type.</summary>
public sealed class ObjectStructArrayDictionaryHelper<K, V>() : DictionaryHelper<K, V[]>(Object<K>(), null)
    where K : class
    where V : struct
{
    private readonly StructSerializationHelper<V> mValuePrimitiveHelper = StructSerializationHelper<V>.Instance;

    public static DictionaryHelper<K, V[]> Instance => gInstance ??= new ObjectStructArrayDictionaryHelper<K, V>();

    public override void SyncValue(ref V[] value, ISerializer s) =>
        mValuePrimitiveHelper.SyncPrimitiveArray(ref value, null, DefaultArrayFactory<V>.Instance, s);
}

/// <summary>For reference-type keys and values that are arrays of objects.</summary>
public sealed class ObjectObjectArrayDictionaryHelper<K, V>() : DictionaryHelper<K, V[]>(Object<K>(), null)
    where K : class
    where V : class, new()
{
    private readonly ObjectSerializationHelper<V> mValuePrimitiveHelper = ObjectSerializationHelper<V>.Instance;

    public static DictionaryHelper<K, V[]> Instance => gInstance ??= new ObjectObjectArrayDictionaryHelper<K, V>();

    /// <summary>
    /// A string has no parameterless constructor, so string[] values do not fit this kind.
    /// </summary>
    public override void SyncValue(ref V[] valueArray, ISerializer s) =>
        s.SyncObjectArrayWithHelper(ref valueArray, helper: mValuePrimitiveHelper);
}
