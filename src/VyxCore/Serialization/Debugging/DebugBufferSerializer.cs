namespace VyxCore.Serialization.Internal;

/// <summary>A <see cref="DebugSerializer"/> around a serializer that is bound to a buffer.</summary>
public sealed class DebugBufferSerializer(BaseSerializer implementation)
    : DebugSerializer(implementation, implementation.Mode),
        IBufferSerializer
{
    private readonly IBufferSerializer mBufferSerializer = (IBufferSerializer)implementation;

    public BufferReader Reader => mBufferSerializer.Reader;
    public BufferWriter Writer => mBufferSerializer.Writer;
}
