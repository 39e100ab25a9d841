using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxCore.Internal;

/// <summary>The machine's own byte order.</summary>
public sealed class PassThroughBinaryEncoding : BinaryEncoding
{
    private protected override void Reorder(Span<byte> valueBytes) { }
}

/// <summary>The reverse of the machine's byte order.</summary>
public sealed class ByteSwapBinaryEncoding : BinaryEncoding
{
    // The widths of the numbers are swapped as words; a general reversal of their few bytes costs several times more.
    private protected override void Reorder(Span<byte> valueBytes)
    {
        ref byte first = ref MemoryMarshal.GetReference(valueBytes);
        switch (valueBytes.Length)
        {
            case sizeof(ushort):
                Unsafe.WriteUnaligned(
                    ref first,
                    BinaryPrimitives.ReverseEndianness(Unsafe.ReadUnaligned<ushort>(ref first))
                );
                break;
            case sizeof(uint):
                Unsafe.WriteUnaligned(
                    ref first,
                    BinaryPrimitives.ReverseEndianness(Unsafe.ReadUnaligned<uint>(ref first))
                );
                break;
            case sizeof(ulong):
                Unsafe.WriteUnaligned(
                    ref first,
                    BinaryPrimitives.ReverseEndianness(Unsafe.ReadUnaligned<ulong>(ref first))
                );
                break;
            default:
                valueBytes.Reverse();
                break;
        }
    }
}
