namespace VyxCore.Internal;

/// <summary>The machine's own byte order.</summary>
public sealed class PassThroughBinaryEncoding : BinaryEncoding
{
    private protected override void Reorder(Span<byte> valueBytes) { }
}

/// <summary>The reverse of the machine's byte order.</summary>
public sealed class ByteSwapBinaryEncoding : BinaryEncoding
{
    private protected override void Reorder(Span<byte> valueBytes) => valueBytes.Reverse();
}
