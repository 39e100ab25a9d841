/*
 * Declares the array operations for primitive types and strings, in one, two and three dimensions.
 * The same call writes or reads according to the serializer's mode, and the ref lets a read put
 * another array into the caller's variable. Each element type has its own overload because these
 * methods are not generic; generic code reaches the one-dimensional ones through the
 * SyncPrimitiveArray of the type's helper.
 */
#nullable disable

namespace VyxCore.Serialization;

public partial interface ISerializer
{
    /// <summary>
    /// A null name asks for an automatic one. KeyedWriter builds such a key from a count kept per
    /// container and kind of value, so reordering nameless calls can change the keys.
    /// </summary>
    void SyncArray(ref bool[] values, string valueName = null, IArrayFactory<bool> factory = null);

    /// <summary>Returns the number of bytes read.</summary>
    int SyncArray(ref byte[] values, string valueName = null, IArrayFactory<byte> factory = null);

    /// <summary>Writes only the leading bytes; a read ignores the length.</summary>
    void SyncArray(ref byte[] values, int length, string valueName = null, IArrayFactory<byte> factory = null);

    /// <summary>
    /// Returns nothing, as do the overloads below; only the byte[] overload without a length
    /// reports a count.
    /// </summary>
    void SyncArray(ref sbyte[] values, string valueName = null, IArrayFactory<sbyte> factory = null);
    void SyncArray(ref char[] values, string valueName = null, IArrayFactory<char> factory = null);
    void SyncArray(ref short[] values, string valueName = null, IArrayFactory<short> factory = null);
    void SyncArray(ref ushort[] values, string valueName = null, IArrayFactory<ushort> factory = null);
    void SyncArray(ref int[] values, string valueName = null, IArrayFactory<int> factory = null);

    /// <summary>
    /// Rows may differ in length: {1} and {2, 3} fit here but not in an int[,]. The outer factory
    /// is typed for the array of rows, the inner one for a single row.
    /// </summary>
    void SyncJaggedArray(
        ref int[][] values,
        string valueName = null,
        IArrayFactory<int[]> outerFactory = null,
        IArrayFactory<int> innerFactory = null
    );

    void SyncArray(ref uint[] values, string valueName = null, IArrayFactory<uint> factory = null);
    void SyncArray(ref long[] values, string valueName = null, IArrayFactory<long> factory = null);
    void SyncArray(ref ulong[] values, string valueName = null, IArrayFactory<ulong> factory = null);
    void SyncArray(ref float[] values, string valueName = null, IArrayFactory<float> factory = null);
    void SyncArray(ref double[] values, string valueName = null, IArrayFactory<double> factory = null);
    /// <summary>
    /// Strings need their own overload, since string is not ISyncable and so cannot go through
    /// SyncObjectArray.
    /// </summary>
    void SyncArray(ref string[] values, string valueName = null, IArrayFactory<string> factory = null);

    /// <summary>
    /// The element count does not give the shape: six values may be 2 by 3 or 3 by 2, so a reader
    /// needs both lengths. The factory has the same type as for a flat array.
    /// </summary>
    void SyncArray(ref bool[,] values, string valueName = null, IArrayFactory<bool> factory = null);
    /// <summary>
    /// Unlike the flat byte array, this has no variant with a length and reports no count.
    /// </summary>
    void SyncArray(ref byte[,] values, string valueName = null, IArrayFactory<byte> factory = null);
    void SyncArray(ref sbyte[,] values, string valueName = null, IArrayFactory<sbyte> factory = null);
    void SyncArray(ref char[,] values, string valueName = null, IArrayFactory<char> factory = null);
    void SyncArray(ref short[,] values, string valueName = null, IArrayFactory<short> factory = null);
    void SyncArray(ref ushort[,] values, string valueName = null, IArrayFactory<ushort> factory = null);
    void SyncArray(ref int[,] values, string valueName = null, IArrayFactory<int> factory = null);
    void SyncArray(ref uint[,] values, string valueName = null, IArrayFactory<uint> factory = null);
    void SyncArray(ref long[,] values, string valueName = null, IArrayFactory<long> factory = null);
    void SyncArray(ref ulong[,] values, string valueName = null, IArrayFactory<ulong> factory = null);
    void SyncArray(ref float[,] values, string valueName = null, IArrayFactory<float> factory = null);
    void SyncArray(ref double[,] values, string valueName = null, IArrayFactory<double> factory = null);
    void SyncArray(ref string[,] values, string valueName = null, IArrayFactory<string> factory = null);

    /// <summary>
    /// Three lengths matter here: 24 values may be 2 by 3 by 4 or 4 by 3 by 2. SyncPrimitiveArray
    /// takes only flat arrays, so the helpers do not lead to these overloads.
    /// </summary>
    void SyncArray(ref bool[,,] values, string valueName = null, IArrayFactory<bool> factory = null);
    void SyncArray(ref byte[,,] values, string valueName = null, IArrayFactory<byte> factory = null);
    void SyncArray(ref sbyte[,,] values, string valueName = null, IArrayFactory<sbyte> factory = null);
    void SyncArray(ref char[,,] values, string valueName = null, IArrayFactory<char> factory = null);
    void SyncArray(ref short[,,] values, string valueName = null, IArrayFactory<short> factory = null);
    void SyncArray(ref ushort[,,] values, string valueName = null, IArrayFactory<ushort> factory = null);
    void SyncArray(ref int[,,] values, string valueName = null, IArrayFactory<int> factory = null);
    void SyncArray(ref uint[,,] values, string valueName = null, IArrayFactory<uint> factory = null);
    void SyncArray(ref long[,,] values, string valueName = null, IArrayFactory<long> factory = null);
    void SyncArray(ref ulong[,,] values, string valueName = null, IArrayFactory<ulong> factory = null);
    void SyncArray(ref float[,,] values, string valueName = null, IArrayFactory<float> factory = null);
    void SyncArray(ref double[,,] values, string valueName = null, IArrayFactory<double> factory = null);
    /// <summary>
    /// The defaults are filled in by the compiler from the type the call is made through, so a
    /// class that implements this should declare the same ones.
    /// </summary>
    void SyncArray(ref string[,,] values, string valueName = null, IArrayFactory<string> factory = null);
}
