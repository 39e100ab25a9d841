#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>Reads the binary format from its <see cref="BinarySerializer.Reader"/>.</summary>
public sealed class BinaryReader() : BinarySerializer(SerializerMode.READ), ISerializer
{
    public new BufferWriter Writer
    {
        get => throw CannotWrite();
        set => throw CannotWrite();
    }

    // Numbers are most of what a message holds: a reader takes each one's image at once, without the base's look at the
    // mode and its call to the format. The format keeps no defaults: a value that is not there fails the read.
    void ISerializer.Sync(ref byte value, string valueName, byte defaultValue) =>
        ReadImage(out value, "byte", valueName);

    void ISerializer.Sync(ref sbyte value, string valueName, sbyte defaultValue) =>
        ReadImage(out value, "sbyte", valueName);

    void ISerializer.Sync(ref short value, string valueName, short defaultValue) =>
        ReadImage(out value, "short", valueName);

    void ISerializer.Sync(ref ushort value, string valueName, ushort defaultValue) =>
        ReadImage(out value, "ushort", valueName);

    void ISerializer.Sync(ref int value, string valueName, int defaultValue) => ReadImage(out value, "int", valueName);

    void ISerializer.Sync(ref uint value, string valueName, uint defaultValue) =>
        ReadImage(out value, "uint", valueName);

    void ISerializer.Sync(ref long value, string valueName, long defaultValue) =>
        ReadImage(out value, "long", valueName);

    void ISerializer.Sync(ref ulong value, string valueName, ulong defaultValue) =>
        ReadImage(out value, "ulong", valueName);

    void ISerializer.Sync(ref float value, string valueName, float defaultValue) =>
        ReadImage(out value, "float", valueName);

    void ISerializer.Sync(ref double value, string valueName, double defaultValue) =>
        ReadImage(out value, "double", valueName);

    private static InvalidOperationException CannotWrite() => new("Readers cannot write!");
}
