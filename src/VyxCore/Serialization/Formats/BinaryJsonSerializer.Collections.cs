/*
 * Forwards the syncing of struct arrays, object arrays and dictionaries to Loaded, keeping type
 * parameters, argument order and ref passing as they are. Elements either implement ISyncable or,
 * in the WithHelper variants, need not, and a helper can be passed for them. Among the object
 * overloads, the new() constraint appears exactly where the object factory may be left out; where
 * the factory is required, T needs no public parameterless constructor. The constraints have to
 * satisfy those of the Loaded method called, or the forwarding does not compile.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

public sealed partial class BinaryJsonSerializer
{
    /// <summary>
    /// The ISyncable constraint lets the elements sync themselves, so no helper parameter is
    /// needed. As T is a struct, an element cannot be null, though the array can.
    /// </summary>
    public void SyncStructArray<T>(ref T[] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable => Loaded.SyncStructArray(ref values, valueName, factory);

    public void SyncStructArray<T>(ref T[,] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable => Loaded.SyncStructArray(ref values, valueName, factory);

    public void SyncStructArray<T>(ref T[,,] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable => Loaded.SyncStructArray(ref values, valueName, factory);

    /// <summary>
    /// Drops the ISyncable constraint, so this also takes structs whose type cannot be changed to
    /// implement it. A helper left out reaches Loaded as null.
    /// </summary>
    public void SyncStructArrayWithHelper<T>(
        ref T[] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct => Loaded.SyncStructArrayWithHelper(ref values, valueName, factory, helper);

    public void SyncStructArrayWithHelper<T>(
        ref T[,] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct => Loaded.SyncStructArrayWithHelper(ref values, valueName, factory, helper);

    public void SyncStructArrayWithHelper<T>(
        ref T[,,] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct => Loaded.SyncStructArrayWithHelper(ref values, valueName, factory, helper);

    /// <summary>
    /// All four arguments are required here, and the object factory comes last. The overloads that
    /// follow put it second, which lets the name and the array factory be optional.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[] value,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory
    )
        where T : class, ISyncable => Loaded.SyncObjectArray(ref value, valueName, arrayFactory, objectFactory);

    /// <summary>
    /// The required object factory stands in for a new() constraint, so T may be abstract or lack a
    /// parameterless constructor.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable => Loaded.SyncObjectArray(ref value, objectFactory, valueName, arrayFactory);

    /// <summary>
    /// Differs from its neighbours only in the interface of the second argument, here a polymorphic
    /// factory with int keys. The compiler chooses among them by that argument's type, so a bare
    /// null there does not say which one is meant.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[] value,
        IPolyMorphicIntKeyObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable => Loaded.SyncObjectArray(ref value, objectFactory, valueName, arrayFactory);

    /// <summary>
    /// The counterpart with string keys. These polymorphic variants exist in this group for
    /// one-dimensional arrays only.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[] value,
        IPolyMorphicStringKeyObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable => Loaded.SyncObjectArray(ref value, objectFactory, valueName, arrayFactory);

    /// <summary>
    /// With a name as the second argument, or none at all, the call lands here, and T must satisfy
    /// new(). With an object factory second it lands on the next overload, which has no such
    /// demand.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null
    )
        where T : class, ISyncable, new() => Loaded.SyncObjectArray(ref value, valueName, arrayFactory, objectFactory);

    public void SyncObjectArray<T>(
        ref T[,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable => Loaded.SyncObjectArray(ref value, objectFactory, valueName, arrayFactory);

    /// <summary>
    /// Repeats the pair of two-dimensional overloads for rank three, under the same rule for new().
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[,,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null
    )
        where T : class, ISyncable, new() => Loaded.SyncObjectArray(ref value, valueName, arrayFactory, objectFactory);

    public void SyncObjectArray<T>(
        ref T[,,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable => Loaded.SyncObjectArray(ref value, objectFactory, valueName, arrayFactory);

    /// <summary>
    /// Here the object factory and the helper are both optional and T need not be ISyncable, but it
    /// must have a public parameterless constructor.
    /// </summary>
    public void SyncObjectArrayWithHelper<T>(
        ref T[] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new() =>
        Loaded.SyncObjectArrayWithHelper(ref value, valueName, arrayFactory, objectFactory, helper);

    /// <summary>
    /// For a T without such a constructor: the factory becomes required and moves to second place,
    /// while the helper stays optional and last.
    /// </summary>
    public void SyncObjectArrayWithHelper<T>(
        ref T[] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class => Loaded.SyncObjectArrayWithHelper(ref value, objectFactory, valueName, arrayFactory, helper);

    /// <summary>
    /// The two-dimensional pair. As the forwarded arguments are positional, the order here has to
    /// stay that of the Loaded overload.
    /// </summary>
    public void SyncObjectArrayWithHelper<T>(
        ref T[,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new() =>
        Loaded.SyncObjectArrayWithHelper(ref value, valueName, arrayFactory, objectFactory, helper);

    public void SyncObjectArrayWithHelper<T>(
        ref T[,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class => Loaded.SyncObjectArrayWithHelper(ref value, objectFactory, valueName, arrayFactory, helper);

    /// <summary>
    /// The three-dimensional pair, with the same split between an optional factory with new() and a
    /// required factory without it.
    /// </summary>
    public void SyncObjectArrayWithHelper<T>(
        ref T[,,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new() =>
        Loaded.SyncObjectArrayWithHelper(ref value, valueName, arrayFactory, objectFactory, helper);

    public void SyncObjectArrayWithHelper<T>(
        ref T[,,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class => Loaded.SyncObjectArrayWithHelper(ref value, objectFactory, valueName, arrayFactory, helper);

    /// <summary>
    /// One helper covers both keys and values. The factory is typed for the dictionary as a whole,
    /// not for its entries, and may be left out.
    /// </summary>
    public void SyncDictionary<TKey, TValue>(
        ref Dictionary<TKey, TValue> value,
        DictionaryHelper<TKey, TValue> helper,
        string valueName = null,
        IObjectFactory<Dictionary<TKey, TValue>> factory = null
    ) => Loaded.SyncDictionary(ref value, helper, valueName, factory);

    /// <summary>
    /// Takes separate delegates for keys and values in place of a helper. Their order matters: when
    /// TKey and TValue are the same type, as in a Dictionary&lt;int, int&gt;, swapped delegates
    /// still compile.
    /// </summary>
    public void SyncDictionary<TKey, TValue>(
        ref Dictionary<TKey, TValue> value,
        BaseSerializer.SerializationAction<TKey> keySyncer,
        BaseSerializer.SerializationAction<TValue> valueSyncer,
        string valueName = null,
        IObjectFactory<Dictionary<TKey, TValue>> factory = null
    ) => Loaded.SyncDictionary(ref value, keySyncer, valueSyncer, valueName, factory);
}
