/*
 * Tests conversions between numbers or text and byte arrays, and the reversal between machine and
 * network byte order. The expected bytes assume a little-endian machine.
 */
using static VyxCore.ConvertUtil;

namespace VyxCore.Tests;

public class ConvertUtilTests
{
    [Fact]
    public void NumbersKeepTheMachinesOrderAndComeBack()
    {
        Assert.Equal("01 00 00 00", Hex.Of(ConvertInt32ToByteArray(1)));
        // Only the first four bytes are read, so the trailing FF has no influence.
        Assert.Equal(1, ConvertByteArrayToInt32(Hex.Bytes("01 00 00 00 FF")));
        Assert.Equal(-2.5, ConvertByteArrayToDouble(ConvertDoubleToByteArray(-2.5)));
        Assert.Equal(ushort.MaxValue, ConvertByteArrayToUInt16(ConvertUInt16ToByteArray(ushort.MaxValue)));
        Assert.Equal(-1, ConvertByteArrayToSByte(ConvertSByteToByteArray(-1)));
    }

    [Fact]
    public void AShortOrMissingArrayFails()
    {
        Assert.ThrowsAny<ArgumentException>(() => ConvertByteArrayToInt64(new byte[7]));
        Assert.ThrowsAny<ArgumentException>(() => ConvertByteArrayToByte(null!));
    }

    [Fact]
    public void Utf8HasNoByteOrderMarkAndReplacesBrokenSequences()
    {
        Assert.Equal("C3 A9", Hex.Of(BufferUtil.ConvertUTF8StringToByteArray("é")));
        // The range skips the leading zero byte. C3 announces a second byte, but 62 can't continue
        // it, so C3 alone becomes the replacement character and b is kept.
        Assert.Equal("a\uFFFDb", ConvertByteArrayToUTF8String(Hex.Bytes("00 61 C3 62"), 1, 3));
    }

    [Fact]
    public void OnlyARangeOfMoreThanOneByteIsReversed()
    {
        byte[] bytes = Hex.Bytes("01 02 03 04 05");

        // One byte has no order to change and a null array is ignored, so neither call may alter
        // anything or throw.
        BufferUtil.ConvertNativeEndianToNetworkEndian(bytes, 0, 1);
        BufferUtil.ConvertNetworkEndianToNativeEndian(null, 0, 4);
        Assert.Equal("01 02 03 04 05", Hex.Of(bytes));

        BufferUtil.ConvertNativeEndianToNetworkEndian(bytes, 1, 4);
        Assert.Equal("01 05 04 03 02", Hex.Of(bytes));
    }
}
