using CsCheck;

namespace VyxCore.Tests;

public class BufferTests : IsolatedTest
{
    [Fact]
    public void GrowthFollowsTheRateAndStepAndKeepsTheData()
    {
        var buffer = new Buffer();
        foreach (var (position, capacity) in new[] { (0, 1024), (1024, 8192), (8192, 16384), (16384, 24576) })
        {
            Assert.True(buffer.WriteData([7], position));
            Assert.Equal((position + 1, capacity), (buffer.Size, buffer.Capacity));
        }
        Assert.Equal(4, buffer.AsSpan().Count((byte)7));

        buffer.Clear();
        Assert.Equal((0, 24576), (buffer.Size, buffer.Capacity));
        buffer.Clear(freeMemory: true);
        Assert.Null(buffer.ByteArray);
        buffer.Reserve(100, exact: true);
        Assert.Equal(100, buffer.Capacity);
    }

    [Fact]
    public void AWriteBeyondTheArrayOrTheMaximumChangesNothing()
    {
        foreach (var buffer in new[] { new Buffer(new byte[4], 0, 0), new Buffer(maxSize: 4) })
        {
            Assert.True(buffer.WriteData([1, 2], 0));
            Assert.False(buffer.WriteData([3, 4, 5], 2));
            Assert.False(buffer.WriteData([3], int.MaxValue));
            Assert.False(buffer.WriteData([3], -1));
            Assert.Equal("01 02", Hex.Of(buffer.AsSpan()));
        }
    }

    [Fact]
    public void AnOffsetHidesTheBytesBeforeIt()
    {
        byte[] array = [9, 9, 1, 2, 3, 4];
        var buffer = new Buffer(array, 0, size: 20, offset: 2);

        Assert.Equal((4, 4), (buffer.Size, buffer.Capacity));
        Assert.Equal(-1, buffer.FindIndexOfByte(9));
        Assert.Equal("01 02 03 04", Hex.Of(new Buffer(buffer).AsSpan()));
        Assert.True(buffer.PopFront(1));
        Assert.Equal("09 09 02 03 04 00", Hex.Of(array));
        buffer.TrimExtraCapacity();
        Assert.Equal("02 03 04", Hex.Of(buffer.ByteArray));
    }

    [Fact]
    public void ReadsStopAtTheSizeAndBadArgumentsThrow()
    {
        var buffer = Hex.Buffer("01 02 03 04");
        var target = new byte[2];
        Assert.True(buffer.PopBack(1));

        Assert.False(buffer.ReadData(target, 2));
        Assert.False(buffer.ReadData(target, int.MaxValue));
        Assert.True(buffer.ReadData(target, 1));
        Assert.Equal("02 03", Hex.Of(target));
        Assert.Throws<ArgumentException>(() => buffer.ReadData(target, 1, 2, 0));
        Assert.Throws<ArgumentException>(() => buffer.WriteData(target, 1, int.MaxValue, 0));
    }

    [Fact]
    public void PatternSearchAgreesWithTheBaseLibrary() =>
        Gen.Select(Gen.Byte[0, 2].Array[0, 30], Gen.Byte[0, 2].Array[0, 4])
            .Sample(
                (data, pattern) =>
                {
                    var buffer = new Buffer([.. data, .. pattern], 0, size: data.Length);
                    Assert.Equal(data.AsSpan().IndexOf(pattern), buffer.FindIndexOfBytePattern(pattern));
                }
            );

    [Theory]
    [InlineData("123456789", 0xCBF43926)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339)]
    [InlineData("", 1)]
    public void Crc32GivesThePublishedValuesButNeverZero(string text, uint expected) =>
        Assert.Equal(expected, Crc.DEFAULT_CRC.CalculateCrc32(text));

    [Theory]
    [InlineData(0xFFFFFFFF)]
    [InlineData(5u)]
    public void Crc32OfLongInputsMatchesTheBitwiseDefinition(uint seed)
    {
        var random = new Random(7);
        int[] lengths = [.. Enumerable.Range(0, 200), 1023, 1100, 4103];
        foreach (int length in lengths)
        {
            byte[] bytes = new byte[length];
            random.NextBytes(bytes);
            Assert.Equal(BitwiseCrc32(bytes, seed), Crc.DEFAULT_CRC.CalculateCrc32(bytes, seed));
        }

        static uint BitwiseCrc32(byte[] bytes, uint register)
        {
            foreach (byte value in bytes)
            {
                register ^= value;
                for (int bit = 0; bit < 8; bit++)
                    register = (register & 1) == 0 ? register >> 1 : (register >> 1) ^ Crc.DEFAULT_REVERSE_POLYNOMIAL;
            }
            return ~register == 0 ? 1 : ~register;
        }
    }

    [Fact]
    public void Crc32TakesARangeAPolynomialAndASeed()
    {
        byte[] bytes = [.. "x123456789x"u8];

        Assert.Equal(0xE3069283, new Crc(0x82F63B78).CalculateCrc32(bytes, 1, 9));
        Assert.Equal(~5u, Crc.DEFAULT_CRC.CalculateCrc32(bytes, 0, 0, seed: 5));
        Assert.Equal(Crc.INVALID_CRC, Crc.DEFAULT_CRC.CalculateCrc32(null, 0, 9));
    }

    [Fact]
    public void ByteOrdersMirrorEachOther()
    {
        var bytes = new byte[7];
        BinaryEncoding.BigEndian.EncodeInt32(0x01020304, bytes, 1);
        BinaryEncoding.LittleEndian.EncodeUInt16(0x0506, bytes, 5);

        Assert.Equal("00 01 02 03 04 06 05", Hex.Of(bytes));
        Assert.Equal(0x04030201, BinaryEncoding.LittleEndian.DecodeInt32(bytes, 1));
        Assert.Equal(0x0605, BinaryEncoding.BigEndian.DecodeUInt16(bytes, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => BinaryEncoding.BigEndian.EncodeInt32(0, bytes, 4));
    }
}
