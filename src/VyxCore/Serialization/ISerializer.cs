// Null is a storable value for every text, array and object, so nullable and plain fields may both be passed by ref.
#nullable disable

using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Serialization;

/// <summary>
/// What a record's <see cref="ISyncable.Sync"/> talks to. Each operation stores the field in WRITE mode, replaces it
/// in READ mode and does nothing in NONE mode; a default stands in for a value that a sparse format lacks.
/// </summary>
public partial interface ISerializer
{
    SerializerMode Mode { get; }
    SerializationFormat Format { get; }

    /// <summary>Whether the serializer may go on being used after <see cref="Finish"/>.</summary>
    bool ResumableAfterFinish { get; }

    /// <summary>Whether values are found by name, so that a missing one reads as its default.</summary>
    bool SupportsSparseData { get; }

    /// <summary>When set, objects carry their type, which the reader checks.</summary>
    TypeSerializationRegistrar TypeRegistrar { get; set; }

    /// <summary>When set, an object or array met twice in a pass is stored once and shared when read.</summary>
    ObjectSerializationRegistrar ObjectRegistrar { get; set; }

    /// <summary>Ends a pass: forgets the registered types and objects.</summary>
    void Reset();

    /// <summary>Completes the output of a format that cannot write as it goes.</summary>
    void Finish();

    void Sync(ref bool value, string valueName = null, bool defaultValue = false);
    void Sync(ref byte value, string valueName = null, byte defaultValue = 0);
    void Sync(ref sbyte value, string valueName = null, sbyte defaultValue = 0);
    void Sync(ref char value, string valueName = null, char defaultValue = '\0');
    void Sync(ref short value, string valueName = null, short defaultValue = 0);
    void Sync(ref ushort value, string valueName = null, ushort defaultValue = 0);
    void Sync(ref int value, string valueName = null, int defaultValue = 0);
    void Sync(ref uint value, string valueName = null, uint defaultValue = 0);
    void Sync(ref long value, string valueName = null, long defaultValue = 0);
    void Sync(ref ulong value, string valueName = null, ulong defaultValue = 0);
    void Sync(ref float value, string valueName = null, float defaultValue = 0);
    void Sync(ref double value, string valueName = null, double defaultValue = 0);
    void Sync(ref string value, string valueName = null, string defaultValue = "");

    /// <summary>Carries the value's memory image. Binary formats only.</summary>
    void SyncUnsafe<T>(ref T value, string valueName = null, T defaultValue = default)
        where T : unmanaged;

    /// <summary>Carries a plain 32-bit integer, whatever the name suggests.</summary>
    void SyncVarLengthedInt(ref int valueRef, string name = null, int defaultValue = 0);

    /// <summary>A read starts from the zero record, not from the default.</summary>
    void SyncStruct<T>(ref T value, string valueName = null, T defaultValue = default)
        where T : struct, ISyncable;

    void SyncStructWithHelper<T>(
        ref T value,
        string valueName = null,
        T defaultValue = default,
        StructSerializationHelper<T> helper = null
    )
        where T : struct;

    /// <summary>Passes the empty name; pass null for an automatic one.</summary>
    void SyncObject<T>(ref T value)
        where T : class, ISyncable, new();

    void SyncObject<T>(ref T value, string valueName)
        where T : class, ISyncable, new();

    void SyncObject<T>([AllowNull] ref T value, string valueName, IObjectFactory<T> factory)
        where T : class, ISyncable;

    void SyncObject<T>([AllowNull] ref T value, IObjectFactory<T> factory, string valueName = null)
        where T : class, ISyncable;

    /// <summary>Stores the factory's key for the object's type in front of its fields.</summary>
    void SyncObject<T>([AllowNull] ref T value, IPolyMorphicIntKeyObjectFactory<T> factory, string valueName = null)
        where T : class, ISyncable;

    void SyncObject<T>([AllowNull] ref T value, IPolyMorphicStringKeyObjectFactory<T> factory, string valueName = null)
        where T : class, ISyncable;

    void SyncObjectWithHelper<T>(
        [AllowNull] ref T value,
        IObjectFactory<T> factory,
        string valueName = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class;

    void SyncObjectWithHelper<T>(
        [AllowNull] ref T value,
        string valueName = null,
        IObjectFactory<T> factory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class;
}
