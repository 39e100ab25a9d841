#nullable disable

namespace VyxCore.Serialization;

public partial interface ISerializer
{
    void SyncStructArray<T>(ref T[] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable;

    void SyncStructArray<T>(ref T[,] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable;

    void SyncStructArray<T>(ref T[,,] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable;

    /// <summary>Carries memory images, so the element's layout is part of the wire format. Binary formats only.</summary>
    void SyncStructArrayUnsafe<T>(ref T[] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : unmanaged;

    void SyncStructArrayWithHelper<T>(
        ref T[] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct;

    void SyncStructArrayWithHelper<T>(
        ref T[,] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct;

    void SyncStructArrayWithHelper<T>(
        ref T[,,] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct;

    /// <summary>Passes the empty name; pass null for an automatic one.</summary>
    void SyncObjectArray<T>(ref T[] value)
        where T : class, ISyncable, new();

    void SyncObjectArray<T>(ref T[] value, string valueName)
        where T : class, ISyncable, new();

    void SyncObjectArray<T>(ref T[] value, string valueName, IArrayFactory<T> arrayFactory)
        where T : class, ISyncable, new();

    void SyncObjectArray<T>(
        ref T[] value,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory
    )
        where T : class, ISyncable;

    void SyncObjectArray<T>(
        ref T[] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable;

    void SyncObjectArray<T>(
        ref T[] value,
        IPolyMorphicIntKeyObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable;

    void SyncObjectArray<T>(
        ref T[] value,
        IPolyMorphicStringKeyObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable;

    void SyncObjectArray<T>(
        ref T[,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null
    )
        where T : class, ISyncable, new();

    void SyncObjectArray<T>(
        ref T[,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable;

    void SyncObjectArray<T>(
        ref T[,,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null
    )
        where T : class, ISyncable, new();

    void SyncObjectArray<T>(
        ref T[,,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable;

    void SyncObjectArrayWithHelper<T>(
        ref T[] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new();

    void SyncObjectArrayWithHelper<T>(
        ref T[] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class;

    void SyncObjectArrayWithHelper<T>(
        ref T[,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new();

    void SyncObjectArrayWithHelper<T>(
        ref T[,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class;

    void SyncObjectArrayWithHelper<T>(
        ref T[,,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new();

    void SyncObjectArrayWithHelper<T>(
        ref T[,,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class;

    /// <summary>A list travels as an array. A read that logs its failure leaves an empty list.</summary>
    void SyncStringList(ref List<string> valueRef, string name = null);

    void SyncList<T>(ref List<T> valueRef, string name = null)
        where T : class, ISyncable, new();

    void SyncList<T>(ref List<T> valueRef, string name, IObjectFactory<T> objectFactory)
        where T : class, ISyncable;

    /// <summary>A dictionary travels as an object that holds an array of keys and an array of values.</summary>
    void SyncDictionary<TKey, TValue>(
        ref Dictionary<TKey, TValue> value,
        DictionaryHelper<TKey, TValue> helper,
        string valueName = null,
        IObjectFactory<Dictionary<TKey, TValue>> factory = null
    );

    void SyncDictionary<TKey, TValue>(
        ref Dictionary<TKey, TValue> value,
        BaseSerializer.SerializationAction<TKey> keySyncer,
        BaseSerializer.SerializationAction<TValue> valueSyncer,
        string valueName = null,
        IObjectFactory<Dictionary<TKey, TValue>> factory = null
    );
}
