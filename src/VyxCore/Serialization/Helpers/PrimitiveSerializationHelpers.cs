#nullable disable

namespace VyxCore.Serialization.Internal;

internal sealed class SerializationHelper_bool : StructSerializationHelper<bool>
{
    public override void Sync(ref bool value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref bool[] value,
        string name,
        IArrayFactory<bool> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_byte : StructSerializationHelper<byte>
{
    public override void Sync(ref byte value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref byte[] value,
        string name,
        IArrayFactory<byte> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_sbyte : StructSerializationHelper<sbyte>
{
    public override void Sync(ref sbyte value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref sbyte[] value,
        string name,
        IArrayFactory<sbyte> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_char : StructSerializationHelper<char>
{
    public override void Sync(ref char value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref char[] value,
        string name,
        IArrayFactory<char> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_short : StructSerializationHelper<short>
{
    public override void Sync(ref short value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref short[] value,
        string name,
        IArrayFactory<short> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_ushort : StructSerializationHelper<ushort>
{
    public override void Sync(ref ushort value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref ushort[] value,
        string name,
        IArrayFactory<ushort> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_int : StructSerializationHelper<int>
{
    public override void Sync(ref int value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(ref int[] value, string name, IArrayFactory<int> factory, ISerializer s) =>
        s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_uint : StructSerializationHelper<uint>
{
    public override void Sync(ref uint value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref uint[] value,
        string name,
        IArrayFactory<uint> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_long : StructSerializationHelper<long>
{
    public override void Sync(ref long value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref long[] value,
        string name,
        IArrayFactory<long> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_ulong : StructSerializationHelper<ulong>
{
    public override void Sync(ref ulong value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref ulong[] value,
        string name,
        IArrayFactory<ulong> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_float : StructSerializationHelper<float>
{
    public override void Sync(ref float value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref float[] value,
        string name,
        IArrayFactory<float> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class SerializationHelper_double : StructSerializationHelper<double>
{
    public override void Sync(ref double value, ISerializer s) => s.Sync(ref value);

    public override void SyncPrimitiveArray(
        ref double[] value,
        string name,
        IArrayFactory<double> factory,
        ISerializer s
    ) => s.SyncArray(ref value, name, factory);
}

internal sealed class StringSerializationHelper : ObjectSerializationHelper<string>
{
    public override void Sync(ref string value, ISerializer s) => s.Sync(ref value);
}
