/*
 * Fixes the binary serializer to read mode and hides the inherited Writer, so that getting or
 * setting it through this type throws.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>Reads the binary format from its <see cref="BinarySerializer.Reader"/>.</summary>
public sealed class BinaryReader() : BinarySerializer(SerializerMode.READ)
{
    public new BufferWriter Writer
    {
        get => throw CannotWrite();
        set => throw CannotWrite();
    }

    private static InvalidOperationException CannotWrite() => new("Readers cannot write!");
}
