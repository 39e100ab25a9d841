#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>Writes the binary format to its <see cref="BinarySerializer.Writer"/>.</summary>
public sealed class BinaryWriter() : BinarySerializer(SerializerMode.WRITE), ISerializer
{
    public new BufferReader Reader
    {
        get => throw CannotRead();
        set => throw CannotRead();
    }

    // Numbers are most of what a message holds: a writer puts each one's image down at once, without the base's look at
    // the mode and its call to the format.
    void ISerializer.Sync(ref byte value, string valueName, byte defaultValue) => WriteImage(value, "byte", valueName);

    void ISerializer.Sync(ref sbyte value, string valueName, sbyte defaultValue) =>
        WriteImage(value, "sbyte", valueName);

    void ISerializer.Sync(ref short value, string valueName, short defaultValue) =>
        WriteImage(value, "short", valueName);

    void ISerializer.Sync(ref ushort value, string valueName, ushort defaultValue) =>
        WriteImage(value, "ushort", valueName);

    void ISerializer.Sync(ref int value, string valueName, int defaultValue) => WriteImage(value, "int", valueName);

    void ISerializer.Sync(ref uint value, string valueName, uint defaultValue) => WriteImage(value, "uint", valueName);

    void ISerializer.Sync(ref long value, string valueName, long defaultValue) => WriteImage(value, "long", valueName);

    void ISerializer.Sync(ref ulong value, string valueName, ulong defaultValue) =>
        WriteImage(value, "ulong", valueName);

    void ISerializer.Sync(ref float value, string valueName, float defaultValue) =>
        WriteImage(value, "float", valueName);

    void ISerializer.Sync(ref double value, string valueName, double defaultValue) =>
        WriteImage(value, "double", valueName);

    private static InvalidOperationException CannotRead() => new("Writers cannot read!");
}
