using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace VyxCore;

/// <summary>
/// The standard polynomial by carry-less multiplication: 64 bytes at a time are folded into four 128-bit lanes,
/// which are folded into one and reduced to 32 bits, with the same result as the table. Processors without the
/// instruction, and the bytes past the last whole 16, take the table.
/// </summary>
public sealed partial class Crc
{
    private const int FOLD_BLOCK_SIZE = 16;
    private const int FOLD_MIN_SIZE = 64;

    // x^n mod P in the bit-reflected domain, for the distances that the folds span, and the Barrett constants.
    private const ulong K1 = 0x0154442bd4;
    private const ulong K2 = 0x01c6e41596;
    private const ulong K3 = 0x01751997d0;
    private const ulong K4 = 0x00ccaa009e;
    private const ulong K5 = 0x0163cd6124;
    private const ulong P_REFLECTED = 0x01db710641;
    private const ulong MU_REFLECTED = 0x01f7011641;

    private static bool CanFold(int length) => length >= FOLD_MIN_SIZE && Pclmulqdq.IsSupported && Sse41.IsSupported;

    /// <summary>The register after the bytes, whose length is a multiple of 16 and at least 64.</summary>
    private static uint Fold(ReadOnlySpan<byte> bytes, uint register)
    {
        ref byte start = ref MemoryMarshal.GetReference(bytes);
        var x1 = Load(ref start, 0) ^ Vector128.CreateScalar((ulong)register);
        var (x2, x3, x4) = (Load(ref start, 16), Load(ref start, 32), Load(ref start, 48));
        int offset = FOLD_MIN_SIZE;

        var k1k2 = Vector128.Create(K1, K2);
        for (; bytes.Length - offset >= FOLD_MIN_SIZE; offset += FOLD_MIN_SIZE)
        {
            x1 = FoldInto(x1, k1k2, Load(ref start, offset));
            x2 = FoldInto(x2, k1k2, Load(ref start, offset + 16));
            x3 = FoldInto(x3, k1k2, Load(ref start, offset + 32));
            x4 = FoldInto(x4, k1k2, Load(ref start, offset + 48));
        }

        var k3k4 = Vector128.Create(K3, K4);
        x1 = FoldInto(FoldInto(FoldInto(x1, k3k4, x2), k3k4, x3), k3k4, x4);
        for (; bytes.Length - offset >= FOLD_BLOCK_SIZE; offset += FOLD_BLOCK_SIZE)
            x1 = FoldInto(x1, k3k4, Load(ref start, offset));

        // 128 bits to 64, then to 32 by Barrett reduction.
        var low32 = Vector128.Create(0xFFFFFFFFUL, 0xFFFFFFFFUL);
        x1 = Pclmulqdq.CarrylessMultiply(x1, k3k4, 0x10) ^ Sse2.ShiftRightLogical128BitLane(x1.AsByte(), 8).AsUInt64();
        x1 =
            Pclmulqdq.CarrylessMultiply(x1 & low32, Vector128.CreateScalar(K5), 0x00)
            ^ Sse2.ShiftRightLogical128BitLane(x1.AsByte(), 4).AsUInt64();
        var barrett = Vector128.Create(P_REFLECTED, MU_REFLECTED);
        var quotient = Pclmulqdq.CarrylessMultiply(x1 & low32, barrett, 0x10) & low32;
        x1 ^= Pclmulqdq.CarrylessMultiply(quotient, barrett, 0x00);
        return Sse41.Extract(x1.AsUInt32(), 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ulong> FoldInto(
        Vector128<ulong> lane,
        Vector128<ulong> constants,
        Vector128<ulong> next
    ) => Pclmulqdq.CarrylessMultiply(lane, constants, 0x00) ^ Pclmulqdq.CarrylessMultiply(lane, constants, 0x11) ^ next;

    private static Vector128<ulong> Load(ref byte start, int offset) =>
        Vector128.LoadUnsafe(ref start, (nuint)offset).AsUInt64();
}
