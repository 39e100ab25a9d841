/*
 * Forwards single values, structs and objects to the inner JsonSerializer, with the arguments
 * unchanged. The forwards go through Loaded and not through mSerializer, because the first access
 * in READ mode is what takes the JSON text out of the buffer; later accesses find mHasReadData set
 * and skip that. When writing, values only gather in the inner document, and nothing reaches the
 * buffer until Finish. A new forward must use Loaded too, or it would read from an empty or
 * earlier document when it is the first call.
 */
#nullable disable

using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Serialization.Internal;

public sealed partial class BinaryJsonSerializer
{
    /// <summary>
    /// If the buffer holds no whole text, the call is still forwarded, to an inner serializer whose
    /// document was dropped. The load is not tried again for the next value.
    /// </summary>
    public void Sync(ref bool value, string valueName = null, bool defaultValue = false) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref byte value, string valueName = null, byte defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref sbyte value, string valueName = null, sbyte defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref char value, string valueName = null, char defaultValue = '\0') =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref short value, string valueName = null, short defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref ushort value, string valueName = null, ushort defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref int value, string valueName = null, int defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref uint value, string valueName = null, uint defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref long value, string valueName = null, long defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref ulong value, string valueName = null, ulong defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref float value, string valueName = null, float defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref double value, string valueName = null, double defaultValue = 0) =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void Sync(ref string value, string valueName = null, string defaultValue = "") =>
        Loaded.Sync(ref value, valueName, defaultValue);

    public void SyncUnsafe<T>(ref T value, string valueName = null, T defaultValue = default)
        where T : unmanaged => Loaded.SyncUnsafe(ref value, valueName, defaultValue);

    public void SyncStruct<T>(ref T value, string valueName = null, T defaultValue = default)
        where T : struct, ISyncable => Loaded.SyncStruct(ref value, valueName, defaultValue);

    /// <summary>
    /// T need not be ISyncable here, unlike in SyncStruct; the optional helper is handed on as it
    /// is, also when null.
    /// </summary>
    public void SyncStructWithHelper<T>(
        ref T value,
        string valueName = null,
        T defaultValue = default,
        StructSerializationHelper<T> helper = null
    )
        where T : struct => Loaded.SyncStructWithHelper(ref value, valueName, defaultValue, helper);

    /// <summary>
    /// Has no new() constraint, since the caller supplies a factory. AllowNull affects only the
    /// compiler's null analysis, not what happens at run time.
    /// </summary>
    public void SyncObject<T>([AllowNull] ref T value, string valueName, IObjectFactory<T> factory)
        where T : class, ISyncable => Loaded.SyncObject(ref value, valueName, factory);

    /// <summary>
    /// Takes the factory before the name, which lets the name be left out.
    /// </summary>
    public void SyncObject<T>([AllowNull] ref T value, IObjectFactory<T> factory, string valueName = null)
        where T : class, ISyncable => Loaded.SyncObject(ref value, factory, valueName);

    public void SyncObject<T>(
        [AllowNull] ref T value,
        IPolyMorphicIntKeyObjectFactory<T> factory,
        string valueName = null
    )
        where T : class, ISyncable => Loaded.SyncObject(ref value, factory, valueName);

    public void SyncObject<T>(
        [AllowNull] ref T value,
        IPolyMorphicStringKeyObjectFactory<T> factory,
        string valueName = null
    )
        where T : class, ISyncable => Loaded.SyncObject(ref value, factory, valueName);

    public void SyncObjectWithHelper<T>(
        [AllowNull] ref T value,
        IObjectFactory<T> factory,
        string valueName = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class => Loaded.SyncObjectWithHelper(ref value, factory, valueName, helper);

    /// <summary>
    /// The factory is optional here but required in the overload above, so a call that passes only
    /// the value binds to this one.
    /// </summary>
    public void SyncObjectWithHelper<T>(
        [AllowNull] ref T value,
        string valueName = null,
        IObjectFactory<T> factory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class => Loaded.SyncObjectWithHelper(ref value, valueName, factory, helper);
}
