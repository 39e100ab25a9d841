namespace VyxCore.Serialization.Internal;

/// <summary>A <see cref="DebugSerializer"/> around a serializer that is bound to a buffer.</summary>
public class DebugBufferSerializer(BaseSerializer implementation)
    : DebugSerializer(implementation, implementation.Mode),
        IBufferSerializer
{
    private readonly IBufferSerializer mBufferSerializer = (IBufferSerializer)implementation;

    public virtual BufferReader Reader => mBufferSerializer.Reader;
    public virtual BufferWriter Writer => mBufferSerializer.Writer;
}
