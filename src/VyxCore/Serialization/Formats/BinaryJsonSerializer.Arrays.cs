/*
 * Offers SyncArray for arrays of the built-in element types in one, two and three dimensions, and
 * hands each call to the overload of Loaded with the same arguments. The array goes by ref all the
 * way down, so the callee can replace the caller's array as well as fill it. Optional names and
 * factories are passed on as null when left out, so their meaning is decided by the callee. Only
 * the byte[] overload without a length returns a result. Nullable annotations are off here, so a
 * null default needs no question mark.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

public sealed partial class BinaryJsonSerializer
{
    /// <summary>Returns the array's length, after a write too.</summary>
    public int SyncArray(ref byte[] values, string valueName = null, IArrayFactory<byte> factory = null)
    {
        // Has to come before the length is taken, because this call may put a different array, or
        // null, into values.
        Loaded.SyncArray(ref values, valueName, factory);
        // Measures the array that values holds now, not the one passed in: a field that was null
        // and now holds 5 bytes gives 5, and one that is null after the call gives 0. A result of
        // 0 thus covers both null and empty.
        return values?.Length ?? 0;
    }

    /// <summary>
    /// Each element type needs its own overload because a ref argument must match the parameter
    /// type exactly; no conversion is applied. An array of an enumeration whose underlying type is
    /// int, for example, does not bind to the int[] overload.
    /// </summary>
    public void SyncArray(ref bool[] values, string valueName = null, IArrayFactory<bool> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// An int as the second argument selects this overload in place of the one that returns the
    /// length. The length is passed on unchecked, and nothing is returned, so a caller that needs
    /// the resulting size has to look at values afterwards.
    /// </summary>
    public void SyncArray(ref byte[] values, int length, string valueName = null, IArrayFactory<byte> factory = null) =>
        Loaded.SyncArray(ref values, length, valueName, factory);

    /// <summary>
    /// Kept apart from byte[] by the exact match on ref: the runtime would let the two array types
    /// be cast into each other, but the compiler does not mix them here.
    /// </summary>
    public void SyncArray(ref sbyte[] values, string valueName = null, IArrayFactory<sbyte> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// Goes to the char overload of Loaded and not to the ushort one, although both elements are 16
    /// bits wide.
    /// </summary>
    public void SyncArray(ref char[] values, string valueName = null, IArrayFactory<char> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref short[] values, string valueName = null, IArrayFactory<short> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref ushort[] values, string valueName = null, IArrayFactory<ushort> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref int[] values, string valueName = null, IArrayFactory<int> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref uint[] values, string valueName = null, IArrayFactory<uint> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref long[] values, string valueName = null, IArrayFactory<long> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref ulong[] values, string valueName = null, IArrayFactory<ulong> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref float[] values, string valueName = null, IArrayFactory<float> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref double[] values, string valueName = null, IArrayFactory<double> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// The one element type in this group that is a reference type, so single elements can be null
    /// as well as the array itself.
    /// </summary>
    public void SyncArray(ref string[] values, string valueName = null, IArrayFactory<string> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// Start of the two-dimensional group, with the same element types as above. The factory type
    /// depends on the element alone, so IArrayFactory&lt;bool&gt; serves bool[], bool[,] and
    /// bool[,,] alike.
    /// </summary>
    public void SyncArray(ref bool[,] values, string valueName = null, IArrayFactory<bool> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// Unlike its one-dimensional counterpart this returns nothing; a caller that wants the total
    /// or the size of a dimension reads it from values after the call.
    /// </summary>
    public void SyncArray(ref byte[,] values, string valueName = null, IArrayFactory<byte> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref sbyte[,] values, string valueName = null, IArrayFactory<sbyte> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref char[,] values, string valueName = null, IArrayFactory<char> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref short[,] values, string valueName = null, IArrayFactory<short> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref ushort[,] values, string valueName = null, IArrayFactory<ushort> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// Takes a rectangular int[,] only. A jagged int[][] is a different type and matches none of
    /// the overloads here.
    /// </summary>
    public void SyncArray(ref int[,] values, string valueName = null, IArrayFactory<int> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref uint[,] values, string valueName = null, IArrayFactory<uint> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref long[,] values, string valueName = null, IArrayFactory<long> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref ulong[,] values, string valueName = null, IArrayFactory<ulong> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref float[,] values, string valueName = null, IArrayFactory<float> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref double[,] values, string valueName = null, IArrayFactory<double> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref string[,] values, string valueName = null, IArrayFactory<string> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// Start of the three-dimensional group. The rank is part of the array type, so the compiler
    /// picks the group from the declared type of the field, with no check at run time.
    /// </summary>
    public void SyncArray(ref bool[,,] values, string valueName = null, IArrayFactory<bool> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref byte[,,] values, string valueName = null, IArrayFactory<byte> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref sbyte[,,] values, string valueName = null, IArrayFactory<sbyte> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref char[,,] values, string valueName = null, IArrayFactory<char> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref short[,,] values, string valueName = null, IArrayFactory<short> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref ushort[,,] values, string valueName = null, IArrayFactory<ushort> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref int[,,] values, string valueName = null, IArrayFactory<int> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref uint[,,] values, string valueName = null, IArrayFactory<uint> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref long[,,] values, string valueName = null, IArrayFactory<long> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref ulong[,,] values, string valueName = null, IArrayFactory<ulong> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref float[,,] values, string valueName = null, IArrayFactory<float> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    public void SyncArray(ref double[,,] values, string valueName = null, IArrayFactory<double> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);

    /// <summary>
    /// To support a further element type, add it in all three ranks, and only where Loaded has an
    /// overload to match; otherwise the forwarding line does not compile.
    /// </summary>
    public void SyncArray(ref string[,,] values, string valueName = null, IArrayFactory<string> factory = null) =>
        Loaded.SyncArray(ref values, valueName, factory);
}
