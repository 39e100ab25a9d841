#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>Writes the binary format to its <see cref="BinarySerializer.Writer"/>.</summary>
public sealed class BinaryWriter() : BinarySerializer(SerializerMode.WRITE)
{
    public new BufferReader Reader
    {
        get => throw CannotRead();
        set => throw CannotRead();
    }

    private static InvalidOperationException CannotRead() => new("Writers cannot read!");
}
