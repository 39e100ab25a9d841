#nullable disable

using System.Runtime.CompilerServices;

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    private const string KEYS_NAME = "Keys";
    private const string VALUES_NAME = "Values";

    private delegate void ArraySyncer<T>(
        BaseSerializer serializer,
        ref T[] items,
        string name,
        IObjectFactory<T> factory
    )
        where T : class;

    public void SyncStringList(ref List<string> valueRef, string name = null) =>
        SyncAsArray(ref valueRef, name, null, static (s, ref items, name, _) => s.SyncArray(ref items, name));

    public void SyncList<T>(ref List<T> valueRef, string name = null)
        where T : class, ISyncable, new() =>
        SyncAsArray(ref valueRef, name, null, static (s, ref items, name, _) => s.SyncObjectArray(ref items, name));

    public void SyncList<T>(ref List<T> valueRef, string name, IObjectFactory<T> objectFactory)
        where T : class, ISyncable =>
        SyncAsArray(
            ref valueRef,
            name,
            objectFactory,
            static (s, ref items, name, factory) => s.SyncObjectArray(ref items, factory, name)
        );

    public void SyncDictionary<TKey, TValue>(
        ref Dictionary<TKey, TValue> value,
        DictionaryHelper<TKey, TValue> helper,
        string valueName = null,
        IObjectFactory<Dictionary<TKey, TValue>> factory = null
    ) =>
        SyncDictionary(
            ref value,
            (ref key, s) => helper.SyncKey(ref key, s),
            (ref item, s) => helper.SyncValue(ref item, s),
            valueName,
            factory
        );

    public void SyncDictionary<TKey, TValue>(
        ref Dictionary<TKey, TValue> value,
        SerializationAction<TKey> keySyncer,
        SerializationAction<TValue> valueSyncer,
        string valueName = null,
        IObjectFactory<Dictionary<TKey, TValue>> factory = null
    )
    {
        if (IsWriting)
            WriteDictionary(value, keySyncer, valueSyncer, valueName);
        else if (IsReading)
            ReadDictionary(ref value, keySyncer, valueSyncer, valueName, OrDefault(factory));
    }

    private void SyncAsArray<T>(
        ref List<T> list,
        string name,
        IObjectFactory<T> factory,
        ArraySyncer<T> syncArray,
        [CallerMemberName] string operation = ""
    )
        where T : class
    {
        try
        {
            T[] items = IsWriting ? list?.ToArray() : null;
            syncArray(this, ref items, name, factory);
            if (IsReading)
                list = items?.ToList();
        }
        catch (Exception e)
        {
            if (IsReading)
                list = [];
            string typeName = typeof(T) == typeof(string) ? "List<string>" : typeof(T).FullName;
            if (ReportFailure(e, name, typeName, operation, nameOnWrite: false))
                throw;
        }
    }

    private void WriteDictionary<TKey, TValue>(
        Dictionary<TKey, TValue> dictionary,
        SerializationAction<TKey> keySyncer,
        SerializationAction<TValue> valueSyncer,
        string valueName
    )
    {
        if (BeginWriteNewObject(dictionary, valueName))
        {
            WriteColumn(dictionary.Keys, KEYS_NAME, keySyncer);
            WriteColumn(dictionary.Values, VALUES_NAME, valueSyncer);
        }
        EndWriteObject();
    }

    private void ReadDictionary<TKey, TValue>(
        ref Dictionary<TKey, TValue> dictionary,
        SerializationAction<TKey> keySyncer,
        SerializationAction<TValue> valueSyncer,
        string valueName,
        IObjectFactory<Dictionary<TKey, TValue>> dictionaryFactory
    )
    {
        if (BeginReadNewObject(ref dictionary, valueName, dictionaryFactory is not null))
        {
            Adopt(dictionary = dictionaryFactory.CreateObject(dictionary));
            AddPairs(dictionary, ReadColumn(KEYS_NAME, keySyncer), ReadColumn(VALUES_NAME, valueSyncer));
        }
        EndReadObject();
    }

    // A column goes to the format directly: it is no shared object and takes no reference index.
    private void WriteColumn<T>(ICollection<T> items, string name, SerializationAction<T> syncer)
    {
        BeginWriteArray(new ArrayHeader(Length: items.Count), name);
        foreach (T item in items)
        {
            T copy = item;
            syncer(ref copy, this);
        }
        EndWriteArray();
    }

    private T[] ReadColumn<T>(string name, SerializationAction<T> syncer)
    {
        var header = BeginReadArray(name, typeof(T));
        if (header.IsNull || header.IsReference)
            throw new SerializerException($"Dictionary has no {name}");

        RequireElements<T>(1, header.Length);
        var items = new T[header.Length];
        using (new NestingLevel(this))
        {
            foreach (ref T item in items.AsSpan())
                syncer(ref item, this);
        }
        EndReadArray();
        return items;
    }

    // Pairs are made up to the value count: keys beyond it have no value and are left out. Fewer keys than values is
    // refused before any pair is added, because pairing the last values would read past the keys, and dropping them
    // would hand back, as if whole, a dictionary without entries that the stream holds.
    //
    // A key read twice is damaged input like any other, so it fails with the serializer's own error after the pairs
    // before it are in: callers that recover from a damaged stream catch that error, and the container's own
    // duplicate-key error would pass them by and end the program.
    private static void AddPairs<TKey, TValue>(Dictionary<TKey, TValue> dictionary, TKey[] keys, TValue[] values)
    {
        if (keys.Length < values.Length)
            throw new SerializerException($"Dictionary has {keys.Length} keys but {values.Length} values");

        for (int i = 0; i < values.Length; i++)
        {
            if (keys[i] is null || !dictionary.TryAdd(keys[i], values[i]))
                throw new SerializerException($"Dictionary key {i} is null or a duplicate");
        }
    }
}
