/*
 * Bridges generic code, which knows only T, to the serializer's overloads for concrete types. Each
 * class fixes T, so the compiler can bind Sync and SyncArray to the overload of that exact type.
 * RegisterHelpers installs an instance of each as the Instance of its type, and a second set
 * serves the BuiltIn lookup. A new class here therefore has to be added to both lists.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>
/// BuiltIn finds its helper with Single, so a second class for the same type in that list would
/// make the lookup throw.
/// </summary>
public sealed class SerializationHelper_bool : StructSerializationHelper<bool>
{
    /// <summary>
    /// No name is passed, since the helper's interface has none to hand on. The ref lets a read
    /// store its result in the caller's variable.
    /// </summary>
    public override void Sync(ref bool value, ISerializer serializer) => serializer.Sync(ref value);

    /// <summary>
    /// Replaces the base method, which throws. Dictionary kinds with primitive array values reach
    /// the serializer through this call.
    /// </summary>
    public override void SyncPrimitiveArray(
        ref bool[] value,
        string valueName,
        IArrayFactory<bool> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_byte : StructSerializationHelper<byte>
{
    public override void Sync(ref byte value, ISerializer serializer) => serializer.Sync(ref value);

    /// <summary>
    /// The string in second place selects the overload without a length, so the whole array is
    /// written. That overload returns the number of bytes read, which is dropped here.
    /// </summary>
    public override void SyncPrimitiveArray(
        ref byte[] value,
        string valueName,
        IArrayFactory<byte> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_sbyte : StructSerializationHelper<sbyte>
{
    public override void Sync(ref sbyte value, ISerializer serializer) => serializer.Sync(ref value);

    /// <summary>
    /// A ref argument must match its parameter's type exactly, so sbyte[] cannot slip into the
    /// byte[] overload; the same holds for each signed and unsigned pair below.
    /// </summary>
    public override void SyncPrimitiveArray(
        ref sbyte[] value,
        string valueName,
        IArrayFactory<sbyte> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_char : StructSerializationHelper<char>
{
    public override void Sync(ref char value, ISerializer serializer) => serializer.Sync(ref value);

    /// <summary>
    /// Characters go as a char array, not as a string, so they take a different overload from
    /// StringSerializationHelper.
    /// </summary>
    public override void SyncPrimitiveArray(
        ref char[] value,
        string valueName,
        IArrayFactory<char> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_short : StructSerializationHelper<short>
{
    public override void Sync(ref short value, ISerializer serializer) => serializer.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref short[] value,
        string valueName,
        IArrayFactory<short> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_ushort : StructSerializationHelper<ushort>
{
    public override void Sync(ref ushort value, ISerializer serializer) => serializer.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref ushort[] value,
        string valueName,
        IArrayFactory<ushort> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_int : StructSerializationHelper<int>
{
    public override void Sync(ref int value, ISerializer serializer) => serializer.Sync(ref value);

    /// <summary>
    /// Serves int[] alone. Arrays of enumerations stored as integers go through
    /// SyncEnumArrayAsInt32Array, and int[][] through SyncJaggedArray.
    /// </summary>
    public override void SyncPrimitiveArray(
        ref int[] value,
        string valueName,
        IArrayFactory<int> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_uint : StructSerializationHelper<uint>
{
    public override void Sync(ref uint value, ISerializer serializer) => serializer.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref uint[] value,
        string valueName,
        IArrayFactory<uint> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_long : StructSerializationHelper<long>
{
    public override void Sync(ref long value, ISerializer serializer) => serializer.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref long[] value,
        string valueName,
        IArrayFactory<long> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_ulong : StructSerializationHelper<ulong>
{
    public override void Sync(ref ulong value, ISerializer serializer) => serializer.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref ulong[] value,
        string valueName,
        IArrayFactory<ulong> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_float : StructSerializationHelper<float>
{
    public override void Sync(ref float value, ISerializer serializer) => serializer.Sync(ref value);

    /// <summary>
    /// The name and the factory pass through unchanged, null included, so what null means is
    /// settled by the serializer.
    /// </summary>
    public override void SyncPrimitiveArray(
        ref float[] value,
        string valueName,
        IArrayFactory<float> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

public sealed class SerializationHelper_double : StructSerializationHelper<double>
{
    public override void Sync(ref double value, ISerializer serializer) => serializer.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref double[] value,
        string valueName,
        IArrayFactory<double> factory,
        ISerializer serializer
    ) => serializer.SyncArray(ref value, valueName, factory);
}

/// <summary>
/// Derives from the reference-type base, which has no SyncPrimitiveArray. An array of strings is
/// synced by calling the serializer's string[] overload directly.
/// </summary>
public sealed class StringSerializationHelper : ObjectSerializationHelper<string>
{
    /// <summary>
    /// A null string is handed on as it is, unlike in SyncableObjectSerializationHelper, which
    /// throws on null before it calls the object.
    /// </summary>
    public override void Sync(ref string value, ISerializer serializer) => serializer.Sync(ref value);
}
