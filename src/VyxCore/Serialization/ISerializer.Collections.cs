#nullable disable

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    /// <summary>
    /// Keeps the low 8 bits. Like all enumeration and list operations, it logs a failure and carries on; a failure
    /// that <see cref="SerializerException.EndsRead"/> it logs and then raises again.
    /// </summary>
    void SyncEnumAsByte<T>(ref T valueRef, string name = null)
        where T : struct, Enum;

    /// <summary>The default replaces a number that the enumeration does not declare, and a logged failure.</summary>
    void SyncEnumAsByte<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum;

    void SyncEnumAsInt16<T>(ref T valueRef, string name = null)
        where T : struct, Enum;

    void SyncEnumAsInt32<T>(ref T valueRef, string name = null)
        where T : struct, Enum;

    void SyncEnumAsInt32<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum;

    // The enumeration array operations are sealed: they hand the array's memory to one path a size, which each
    // serializer implements.

    /// <summary>A null array is written empty; a number the enumeration does not declare reads as its zero.</summary>
    sealed void SyncEnumArrayAsByteArray<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => SyncEnumArray(ref valueRef, EnumStorage.BYTE, name);

    sealed void SyncEnumArrayAsInt32Array<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => SyncEnumArray(ref valueRef, EnumStorage.INT32, name);

    /// <summary>A list travels as an array. A read that logs its failure leaves an empty list.</summary>
    void SyncStringList(ref List<string> valueRef, string name = null);

    void SyncList<T>(ref List<T> valueRef, string name = null)
        where T : class, ISyncable, new();

    void SyncList<T>(ref List<T> valueRef, string name, IObjectFactory<T> objectFactory)
        where T : class, ISyncable;

    /// <summary>
    /// Carries an array of enumerations, given on write as the memory of its values of the size given, as an array of
    /// the stored integers. Returns the array of stored integers read (bytes or 32-bit integers), or null when none was.
    /// </summary>
    internal Array SyncEnumArray(
        ReadOnlySpan<byte> values,
        int size,
        Type type,
        EnumStorage stored,
        string name,
        string operation
    );

    private void SyncEnumArray<T>(
        ref T[] values,
        EnumStorage stored,
        string name,
        [CallerMemberName] string operation = ""
    )
        where T : struct, Enum
    {
        Span<byte> written = MemoryMarshal.AsBytes((values ?? []).AsSpan());
        Array numbers = SyncEnumArray(written, Unsafe.SizeOf<T>(), typeof(T), stored, name, operation);
        if (numbers is null)
            return;
        var read = new T[numbers.Length];
        EnumKeys.FillDeclared(MemoryMarshal.AsBytes(read.AsSpan()), Unsafe.SizeOf<T>(), typeof(T), numbers);
        values = read;
    }
}
