/*
 * Turns single primitives and strings into newly allocated byte arrays and back, and publishes
 * primitive sizes and limits as constants. Numbers keep the machine's byte order in both
 * directions, so bytes meant for another machine need reordering, for instance with BufferUtil's
 * endian methods. Encoding of multi-byte numbers goes through BitConverter, decoding through the
 * native BinaryEncoding, and the two must agree on order for a round trip to work. Text is UTF-8,
 * and BufferUtil's string conversions, which the string checksum in Crc relies on, end up here.
 */
using System.Text;

namespace VyxCore;

/// <summary>Converts primitives to and from bytes in the machine's order, and names their sizes and ranges.</summary>
public static class ConvertUtil
{
    /// <summary>
    /// Sizes are in bytes and match what the converters below produce and consume for the same
    /// type.
    /// </summary>
    public const int SIZE_OF_BYTE = sizeof(byte);
    public const int SIZE_OF_SBYTE = sizeof(sbyte);
    public const int SIZE_OF_UINT16 = sizeof(ushort);
    public const int SIZE_OF_INT16 = sizeof(short);
    public const int SIZE_OF_UINT32 = sizeof(uint);
    public const int SIZE_OF_INT32 = sizeof(int);
    public const int SIZE_OF_UINT64 = sizeof(ulong);
    public const int SIZE_OF_INT64 = sizeof(long);
    public const int SIZE_OF_FLOAT = sizeof(float);
    public const int SIZE_OF_DOUBLE = sizeof(double);

    /// <summary>
    /// Limits of the 8-bit and 16-bit types are int, so they can be compared with an unconverted
    /// int before it is narrowed.
    /// </summary>
    public const int BYTE_VALUE_MIN = byte.MinValue;
    public const int BYTE_VALUE_MAX = byte.MaxValue;
    public const int SBYTE_VALUE_MIN = sbyte.MinValue;
    public const int SBYTE_VALUE_MAX = sbyte.MaxValue;
    public const int UINT16_VALUE_MIN = ushort.MinValue;
    public const int UINT16_VALUE_MAX = ushort.MaxValue;
    public const int INT16_VALUE_MIN = short.MinValue;
    public const int INT16_VALUE_MAX = short.MaxValue;
    /// <summary>
    /// The 32-bit limits are long because 4294967295 does not fit an int.
    /// </summary>
    public const long UINT32_VALUE_MIN = uint.MinValue;
    public const long UINT32_VALUE_MAX = uint.MaxValue;
    public const long INT32_VALUE_MIN = int.MinValue;
    public const long INT32_VALUE_MAX = int.MaxValue;
    /// <summary>
    /// This pair has to be ulong: 18446744073709551615 is beyond long.
    /// </summary>
    public const ulong UINT64_VALUE_MIN = ulong.MinValue;
    public const ulong UINT64_VALUE_MAX = ulong.MaxValue;
    public const long INT64_VALUE_MIN = long.MinValue;
    public const long INT64_VALUE_MAX = long.MaxValue;
    /// <summary>
    /// For floating-point types the minimum is the most negative finite value, about -3.4E+38 here,
    /// not the smallest positive one.
    /// </summary>
    public const float FLOAT_VALUE_MIN = float.MinValue;
    public const float FLOAT_VALUE_MAX = float.MaxValue;
    public const double DOUBLE_VALUE_MIN = double.MinValue;
    public const double DOUBLE_VALUE_MAX = double.MaxValue;

    /// <summary>
    /// BitConverter.GetBytes has no overload for a byte, so the one-element array is built
    /// directly.
    /// </summary>
    public static byte[] ConvertByteToByteArray(byte val) => [val];

    /// <summary>
    /// The cast keeps the bit pattern: -1 is stored as 0xFF, and ConvertByteArrayToSByte reads it
    /// back as -1.
    /// </summary>
    public static byte[] ConvertSByteToByteArray(sbyte val) => [(byte)val];

    /// <summary>
    /// On a little-endian machine 0x0102 gives the bytes 02 01.
    /// </summary>
    public static byte[] ConvertUInt16ToByteArray(ushort val) => BitConverter.GetBytes(val);

    public static byte[] ConvertInt16ToByteArray(short val) => BitConverter.GetBytes(val);

    public static byte[] ConvertUInt32ToByteArray(uint val) => BitConverter.GetBytes(val);

    public static byte[] ConvertInt32ToByteArray(int val) => BitConverter.GetBytes(val);

    public static byte[] ConvertUInt64ToByteArray(ulong val) => BitConverter.GetBytes(val);

    public static byte[] ConvertInt64ToByteArray(long val) => BitConverter.GetBytes(val);

    public static byte[] ConvertFloatToByteArray(float val) => BitConverter.GetBytes(val);

    public static byte[] ConvertDoubleToByteArray(double val) => BitConverter.GetBytes(val);

    /// <summary>
    /// Decoding reads from the start of the array and ignores bytes past the value's width. An
    /// array that is too short throws ArgumentOutOfRangeException, and so does null, which converts
    /// to an empty span.
    /// </summary>
    public static byte ConvertByteArrayToByte(byte[] byteArray) => BinaryEncoding.Native.Decode<byte>(byteArray);

    public static sbyte ConvertByteArrayToSByte(byte[] byteArray) => BinaryEncoding.Native.Decode<sbyte>(byteArray);

    public static ushort ConvertByteArrayToUInt16(byte[] byteArray) => BinaryEncoding.Native.Decode<ushort>(byteArray);

    public static short ConvertByteArrayToInt16(byte[] byteArray) => BinaryEncoding.Native.Decode<short>(byteArray);

    public static uint ConvertByteArrayToUInt32(byte[] byteArray) => BinaryEncoding.Native.Decode<uint>(byteArray);

    public static int ConvertByteArrayToInt32(byte[] byteArray) => BinaryEncoding.Native.Decode<int>(byteArray);

    public static ulong ConvertByteArrayToUInt64(byte[] byteArray) => BinaryEncoding.Native.Decode<ulong>(byteArray);

    public static long ConvertByteArrayToInt64(byte[] byteArray) => BinaryEncoding.Native.Decode<long>(byteArray);

    public static float ConvertByteArrayToFloat(byte[] byteArray) => BinaryEncoding.Native.Decode<float>(byteArray);

    public static double ConvertByteArrayToDouble(byte[] byteArray) => BinaryEncoding.Native.Decode<double>(byteArray);

    /// <summary>
    /// The result has no length prefix, terminator or byte order mark, and its length can exceed
    /// the character count: "é" takes two bytes. Null throws ArgumentNullException.
    /// </summary>
    public static byte[] ConvertUTF8StringToByteArray(string str) => Encoding.UTF8.GetBytes(str);

    /// <summary>
    /// Malformed sequences become U+FFFD rather than an error, so arbitrary binary data does not
    /// survive a trip through a string.
    /// </summary>
    public static string ConvertByteArrayToUTF8String(byte[] byteArray) => Encoding.UTF8.GetString(byteArray);

    /// <summary>
    /// Index and count are in bytes, not characters; a range that cuts a multi-byte character
    /// yields replacement characters, and one outside the array throws.
    /// </summary>
    public static string ConvertByteArrayToUTF8String(byte[] byteArray, int index, int numBytes) =>
        Encoding.UTF8.GetString(byteArray, index, numBytes);
}
