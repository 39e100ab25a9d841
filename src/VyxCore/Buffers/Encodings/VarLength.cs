using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// The variable-length integer of both buffer families (unsigned LEB128): groups of seven bits, lowest first, each
/// in a byte whose high bit says that another follows.
/// </summary>
internal static class VarLength
{
    public const int GROUP_BITS = 7;
    public const byte GROUP_MASK = 0x7F;
    public const byte CONTINUE_FLAG = 0x80;

    /// <summary>Shifts the lowest group out of the value and gives it as the byte to write.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte TakeGroup(ref ulong value)
    {
        byte group = (byte)(value > GROUP_MASK ? value | CONTINUE_FLAG : value);
        value >>= GROUP_BITS;
        return group;
    }
}
