#nullable disable

namespace VyxCore.Serialization;

/// <summary>A serializer bound to a byte buffer. Only the side that matches its mode is set.</summary>
public interface IBufferSerializer : ISerializer
{
    BufferReader Reader { get; }
    BufferWriter Writer { get; }
}
