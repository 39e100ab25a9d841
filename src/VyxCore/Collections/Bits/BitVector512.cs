/*
 * Spreads 512 flags over eight BitVectorLong fields that lie one after another in memory. The
 * indexer views the struct as a span of those words, WordOf picks one, and that word's own indexer
 * takes the unreduced bit number.
 */
using System.Runtime.InteropServices;

namespace VyxCore.Collections;

/// <summary>512 flags. Negative bit numbers wrap within the first word; those from 512 up are out of range.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct BitVector512 : ISyncable
{
    public const int BITSINLONG = 64;

    /// <summary>
    /// The span cast relies on these fields being the only instance data and standing in ascending
    /// order.
    /// </summary>
    private BitVectorLong mBitVectorLong0_63;
    private BitVectorLong mBitVectorLong64_127;
    private BitVectorLong mBitVectorLong128_191;
    private BitVectorLong mBitVectorLong192_255;
    private BitVectorLong mBitVectorLong256_319;
    private BitVectorLong mBitVectorLong320_383;
    private BitVectorLong mBitVectorLong384_447;
    private BitVectorLong mBitVectorLong448_511;

    public bool this[int index]
    {
        readonly get =>
            MemoryMarshal.Cast<BitVector512, BitVectorLong>(new ReadOnlySpan<BitVector512>(in this))[WordOf(index)][
                index
            ];
        set =>
            MemoryMarshal.Cast<BitVector512, BitVectorLong>(new Span<BitVector512>(ref this))[WordOf(index)][index] =
                value;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref mBitVectorLong0_63);
        serializer.SyncStruct(ref mBitVectorLong64_127);
        serializer.SyncStruct(ref mBitVectorLong128_191);
        serializer.SyncStruct(ref mBitVectorLong192_255);
        serializer.SyncStruct(ref mBitVectorLong256_319);
        serializer.SyncStruct(ref mBitVectorLong320_383);
        serializer.SyncStruct(ref mBitVectorLong384_447);
        serializer.SyncStruct(ref mBitVectorLong448_511);
    }

    /// <summary>
    /// Bit 130 gives word 2, where the shift wraps it to bit 2; -1 gives word 0, bit 63; 512 gives
    /// word 8, which the span refuses.
    /// </summary>
    private static int WordOf(int index) => Math.Max(index, 0) / BITSINLONG;
}
