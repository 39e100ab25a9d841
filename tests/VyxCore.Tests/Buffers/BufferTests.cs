/*
 * Exercises a byte buffer, checksum calculation and byte-order encoding through their public
 * calls. The buffer tests follow one distinction: a buffer over a given array keeps that array's
 * limits, while a dynamic one allocates and grows its own. Refused writes and reads return false,
 * whereas impossible array ranges throw. Checksum results are compared with known values and with
 * a slow bit-by-bit calculation kept in the test. Expected bytes are mostly written as text
 * through Hex, and several tests inspect the underlying array as well as the used bytes.
 */
using CsCheck;

namespace VyxCore.Tests;

public class BufferTests : IsolatedTest
{
    [Fact]
    public void GrowthFollowsTheRateAndStepAndKeepsTheData()
    {
        var buffer = new Buffer();
        // Each write starts exactly at the old capacity, so it needs one byte more than the array
        // holds and forces a growth. Needing 1025 bytes gives 8192, 8193 gives 16384 and 16385
        // gives 24576.
        foreach (var (position, capacity) in new[] { (0, 1024), (1024, 8192), (8192, 16384), (16384, 24576) })
        {
            Assert.True(buffer.WriteData([7], position));
            Assert.Equal((position + 1, capacity), (buffer.Size, buffer.Capacity));
        }
        // One 7 per write must survive the three later reallocations, and the gaps between them
        // must not contain stray sevens.
        Assert.Equal(4, buffer.AsSpan().Count((byte)7));

        // A plain clear drops only the size and keeps the array for reuse. Freeing the memory sets
        // the array to null, after which an exact reserve allocates 100 bytes instead of the usual
        // first 1024.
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
        // Both buffers can hold four bytes, one because its array is fixed and the other because
        // its maximum is four, so the same writes must succeed and fail on each.
        foreach (var buffer in new[] { new Buffer(new byte[4], 0, 0), new Buffer(allocMaxSize: 4) })
        {
            Assert.True(buffer.WriteData([1, 2], 0));
            // Two used bytes plus three new ones need five. The refusal covers the whole write, so
            // not even the bytes that would fit are stored.
            Assert.False(buffer.WriteData([3, 4, 5], 2));
            // Adding one byte to this position overflows an int, so a comparison with the wrapped
            // negative sum would wrongly accept the write.
            Assert.False(buffer.WriteData([3], int.MaxValue));
            Assert.False(buffer.WriteData([3], -1));
            Assert.Equal("01 02", Hex.Of(buffer.AsSpan()));
        }
    }

    [Fact]
    public void AnOffsetHidesTheBytesBeforeIt()
    {
        byte[] array = [9, 9, 1, 2, 3, 4];
        // The requested size of 20 is cut to the four bytes that follow the offset, and capacity
        // is counted from the offset too.
        var buffer = new Buffer(array, 0, size: 20, offset: 2);

        Assert.Equal((4, 4), (buffer.Size, buffer.Capacity));
        // Both nines lie before the offset, so a search that started at the array's first byte
        // would find one.
        Assert.Equal(-1, buffer.FindIndexOfByte(9));
        Assert.Equal("01 02 03 04", Hex.Of(new Buffer(buffer).AsSpan()));
        // Bytes 2, 3 and 4 move down to array index 2 and the last place becomes zero. The two
        // hidden bytes in front must stay where they are.
        Assert.True(buffer.PopFront(1));
        Assert.Equal("09 09 02 03 04 00", Hex.Of(array));
        // Trimming moves the three used bytes to an array of exactly that length, which leaves the
        // hidden prefix behind.
        buffer.TrimExtraCapacity();
        Assert.Equal("02 03 04", Hex.Of(buffer.ByteArray));

        // Over no array the offset is kept as given, and the empty buffer still reads and copies as empty.
        var empty = new Buffer(null, 0, 5, offset: 3);
        Assert.Equal((0, 0, 3), (empty.Size, empty.Capacity, empty.ByteArrayOffset));
        Assert.True(empty.ReadData([], 0));
        Assert.Equal(0, new Buffer(empty).Size);

        // Reused as a dynamic buffer it indexes its own array from 0: the old offset would put the write past its end.
        buffer.InitStatic(array, 0, 6, offset: 5);
        buffer.InitDynamic();
        Assert.True(buffer.WriteData([5], 0));
        Assert.Equal((0, "05"), (buffer.ByteArrayOffset, Hex.Of(buffer.AsSpan())));
        // A negative size is treated as zero, and shrinking keeps the 1024 bytes already
        // allocated.
        buffer.Resize(-4);
        Assert.Equal((0, 1024), (buffer.Size, buffer.Capacity));
    }

    [Fact]
    public void GrowthCappedAtTheCapacityStillReplacesTheArray()
    {
        var buffer = new Buffer(allocMaxSize: 10);
        // Eleven bytes can't fit under the maximum of ten, yet the attempt still allocates the ten
        // that are allowed. A false result therefore means unchanged contents, not an unchanged
        // capacity.
        Assert.False(buffer.WriteData(new byte[11], 0));
        Assert.Equal((0, 10), (buffer.Size, buffer.Capacity));
        Assert.True(buffer.WriteData([1, 2], 0));
        var before = buffer.ByteArray;

        // The array already has its largest length, but the failed growth still copies the bytes
        // to a new array. A reference to ByteArray taken before a write may be stale even when
        // that write returns false.
        Assert.False(buffer.WriteData([3], 10));
        Assert.NotSame(before, buffer.ByteArray);
        Assert.Equal((2, "01 02 00 00 00 00 00 00 00 00"), (buffer.Size, Hex.Of(buffer.ByteArray)));

        // With no room at all the array is an empty one; a negative maximum allows none and leaves it missing.
        var none = new Buffer(allocMaxSize: 0);
        Assert.False(none.WriteData([1], 0));
        Assert.Equal((0, 0), (none.Capacity, none.ByteArray?.Length));
        var negative = new Buffer(allocMaxSize: -1);
        Assert.False(negative.WriteData([1], 0));
        Assert.Equal((0, null), (negative.Capacity, negative.ByteArray));
    }

    [Fact]
    public void CopyingABufferOntoItselfKeepsItsBytes()
    {
        byte[] array = [9, 1, 2, 3];
        var buffer = new Buffer(array, 0, size: 3, offset: 1);
        // Source and destination are the same object here, so its array, offset and size have to
        // be used before they are reset, or the bytes would be lost.
        buffer.InitDynamic(buffer);
        Assert.Equal((true, "01 02 03"), (buffer.IsDynamic, Hex.Of(buffer.AsSpan())));
        Assert.NotSame(array, buffer.ByteArray);

        // The second round starts from a buffer that is already dynamic, where clearing the
        // destination first would wipe the source.
        buffer.InitDynamic(buffer);
        Assert.Equal((1024, "01 02 03"), (buffer.Capacity, Hex.Of(buffer.AsSpan())));
    }

    [Fact]
    public void ReadsStopAtTheSizeAndBadArgumentsThrow()
    {
        var buffer = Hex.Buffer("01 02 03 04");
        var target = new byte[2];
        // The popped byte may still be in the array, but the size is now three. Reading two bytes
        // from position 2 must fail because it would end at four.
        Assert.True(buffer.PopBack(1));

        Assert.False(buffer.ReadData(target, 2));
        Assert.False(buffer.ReadData(target, int.MaxValue));
        Assert.True(buffer.ReadData(target, 1));
        Assert.Equal("02 03", Hex.Of(target));
        // Two bytes from index 1 overrun the two-byte target. That is a caller error about the
        // array and throws, unlike a position outside the buffer, which returns false.
        Assert.Throws<ArgumentException>(() => buffer.ReadData(target, 1, 2, 0));
        Assert.Throws<ArgumentException>(() => buffer.WriteData(target, 1, int.MaxValue, 0));
    }

    [Fact]
    public void SettingsAreClampedAndAStaticBufferIgnoresItsMaximum()
    {
        var buffer = new Buffer();
        buffer.Reserve(100, exact: true);
        (buffer.MaxSize, buffer.GrowthStepSize, buffer.InitialSize) = (50, 0, -3);
        // The maximum can't go below the 100 bytes already reserved, so 50 becomes 100. The step
        // and initial size are raised to at least 1.
        Assert.Equal((100, 1, 1), (buffer.MaxSize, buffer.GrowthStepSize, buffer.InitialSize));

        // A fixed array can't grow, so its maximum reads back as the array's length whatever is
        // assigned, and resizing to ten stops at four.
        var fixedBuffer = new Buffer(new byte[4], 4, 4) { MaxSize = 100 };
        Assert.Equal((4, false), (fixedBuffer.MaxSize, fixedBuffer.IsDynamic));
        fixedBuffer.Resize(10);
        Assert.Equal((4, 4), (fixedBuffer.Size, fixedBuffer.Capacity));
    }

    [Fact]
    public void PoppingFromTheFrontMovesTheRestAndZeroesTheVacatedBytes()
    {
        var buffer = Hex.Buffer("00 01 02 03 04 05 06 07 08 09");

        // Popping nothing reports false, so the result tells whether bytes were removed.
        Assert.False(buffer.PopFront(0));
        Assert.True(buffer.PopFront(3));
        Assert.Equal("03 04 05 06 07 08 09 00 00 00", Hex.Of(buffer.ByteArray));
        Assert.Equal(7, buffer.Size);
        // Asking for more than the seven remaining bytes removes them all and succeeds. The next
        // pop finds an empty buffer and returns false.
        Assert.True(buffer.PopFront(20));
        Assert.Equal((0, false), (buffer.Size, buffer.PopBack(1)));
    }

    [Fact]
    public void SearchesStayInsideTheUsedBytesAndRefuseBadPatterns()
    {
        // The pattern 61 62 occurs at index 2 and again at index 4, but a size of four leaves the
        // second occurrence outside the used bytes.
        var buffer = new Buffer(Hex.Bytes("78 61 61 62 61 62"), 0, size: 4);

        Assert.Equal(
            (2, -1, -1),
            (
                buffer.FindIndexOfBytePattern([0x61, 0x62]),
                buffer.FindIndexOfBytePattern([0x61, 0x62], 3),
                buffer.FindIndexOfByte(0x61, 4)
            )
        );
        // An empty pattern matches at the start position itself, even when that position equals
        // the size.
        Assert.Equal(4, buffer.FindIndexOfBytePattern([], 4));
        Assert.Equal(-1, buffer.FindIndexOfBytePattern([0x61, 0x62], -1));

        // Over a whole array the search runs to the array's end, past what the buffer counts as used.
        var shiftMap = new Dictionary<byte, int>();
        // The shift map must be built from the same pattern slice that is passed to Find, since
        // the search uses it to decide how far to move on.
        Buffer.GenerateShiftMap(shiftMap, [0x61, 0x62], 0, 2);
        Assert.Equal(4, Buffer.Find(buffer.ByteArray!, [0x61, 0x62], shiftMap, 0, 2, 3));
        Assert.Equal(
            "Null byte pattern",
            Assert.Throws<ArgumentException>(() => buffer.FindIndexOfBytePattern(null, 0, 0, 0)).Message
        );
        Assert.Equal(
            "Invalid offset or number of bytes",
            Assert.Throws<ArgumentException>(() => buffer.FindIndexOfBytePattern([1], 1, 1, 0)).Message
        );
        Assert.Equal("Invalid data", Assert.Throws<ArgumentException>(() => buffer.WriteData(null, 0, 0, 0)).Message);
        Assert.Equal(
            "Null dest byte array",
            Assert.Throws<ArgumentException>(() => buffer.ReadData(null, 0, 0, 0)).Message
        );
    }

    // A slice of no bytes, or of a negative count, compares nothing: its window fits while position plus count stays
    // within the size, and only an offset outside the pattern or an end past it is refused.
    [Theory]
    [InlineData(0, -1, 0, 0)]
    [InlineData(0, -1, 5, 5)]
    [InlineData(0, -1, 6, -1)]
    [InlineData(3, -2, 2, 2)]
    [InlineData(0, 0, -5, -5)]
    [InlineData(-1, -1, 0, null)]
    [InlineData(3, -1, 0, null)]
    public void ANegativePatternLengthComparesNothing(int offset, int numBytes, int position, int? expected)
    {
        // The used size is four. With a count of -1, position 5 gives 5 - 1 = 4 and is returned,
        // while position 6 gives 5 and yields -1. For the one-byte pattern, offset 3 with count -2
        // ends at 1 and is accepted, but with count -1 it ends at 2 and throws.
        var buffer = Hex.Buffer("78 61 61 62");
        int Search() => buffer.FindIndexOfBytePattern([0x61], offset, numBytes, position);

        if (expected is { } index)
            Assert.Equal(index, Search());
        else
            Assert.Equal("Invalid offset or number of bytes", Assert.Throws<ArgumentException>(() => Search()).Message);
    }

    /// <summary>
    /// Drawing bytes from a tiny range makes repeats and partial matches frequent, which is where a
    /// skipping search is most likely to jump too far.
    /// </summary>
    [Fact]
    public void PatternSearchAgreesWithTheBaseLibrary() =>
        Gen.Select(Gen.Byte[0, 2].Array[0, 30], Gen.Byte[0, 2].Array[0, 4])
            .Sample(
                (data, pattern) =>
                {
                    // The pattern is placed directly after the used bytes, so a search that reads
                    // beyond the size finds a match the library search doesn't.
                    var buffer = new Buffer([.. data, .. pattern], 0, size: data.Length);
                    Assert.Equal(data.AsSpan().IndexOf(pattern), buffer.FindIndexOfBytePattern(pattern));
                }
            );

    /// <summary>
    /// Empty text leaves the register at 0xFFFFFFFF, whose complement is 0. The calculation
    /// replaces a zero result with 1, hence the last row.
    /// </summary>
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
        // Every length from 0 to 199 is covered, then a few long ones, so that leftovers of any
        // block-wise processing are checked along with whole blocks.
        int[] lengths = [.. Enumerable.Range(0, 200), 1023, 1100, 4103];
        foreach (int length in lengths)
        {
            byte[] bytes = new byte[length];
            random.NextBytes(bytes);
            Assert.Equal(BitwiseCrc32(bytes, seed), Crc.DEFAULT_CRC.CalculateCrc32(bytes, seed));
        }

        // Reference calculation without tables: each byte is mixed into the low end of the
        // register, then eight shifts apply the polynomial whenever a 1 bit falls out.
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

        // The range skips the x at each end, so a wrong start or count changes the result. The
        // expected number is the CRC-32C check value for the nine digits.
        Assert.Equal(0xE3069283, new Crc(0x82F63B78).CalculateCrc32(bytes, 1, 9));
        // A start equal to the length is valid when the count is zero, whereas 3 + 9 = 12 exceeds
        // the eleven bytes and throws.
        Assert.Equal(1u, Crc.DEFAULT_CRC.CalculateCrc32(bytes, 11, 0));
        Assert.Throws<IndexOutOfRangeException>(() => Crc.DEFAULT_CRC.CalculateCrc32(bytes, 3, 9));
        Assert.Throws<IndexOutOfRangeException>(() => Crc.DEFAULT_CRC.CalculateCrc32(bytes, -1, 2));
        // With no bytes to process the seed goes straight to the final complement.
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
        // Reading each value in the opposite order returns its bytes reversed, which shows that
        // the two encodings differ only in order.
        Assert.Equal(0x04030201, BinaryEncoding.LittleEndian.DecodeInt32(bytes, 1));
        Assert.Equal(0x0605, BinaryEncoding.BigEndian.DecodeUInt16(bytes, 5));
    }

    [Fact]
    public void AByteOrderRaisesAnIndexErrorPastTheArrayAndLeavesItUntouched()
    {
        byte[] bytes = [1, 2, 3, 4, 5, 6, 7];
        foreach (var encoding in new[] { BinaryEncoding.BigEndian, BinaryEncoding.LittleEndian })
        {
            // Four bytes from index 4 would need index 7. The range has to be checked before the
            // first byte is stored, or the array would be left partly written.
            Assert.Throws<IndexOutOfRangeException>(() => encoding.EncodeInt32(-1, bytes, 4));
            Assert.Throws<IndexOutOfRangeException>(() => encoding.EncodeDouble(0, bytes, 0));
            Assert.Throws<IndexOutOfRangeException>(() => encoding.EncodeByte(9, bytes, 7));
            Assert.Throws<IndexOutOfRangeException>(() => encoding.EncodeUInt16(9, bytes, -1));
            // Adding the width to this index overflows, so the check can't rely on a plain int
            // sum.
            Assert.Throws<IndexOutOfRangeException>(() => encoding.EncodeInt64(9, bytes, int.MaxValue));
            Assert.Throws<IndexOutOfRangeException>(() => encoding.DecodeUInt32(bytes, 4));
            Assert.Throws<IndexOutOfRangeException>(() => encoding.DecodeChar(bytes, 7));
            Assert.Throws<IndexOutOfRangeException>(() => encoding.DecodeInt16(bytes, -1));
            Assert.Equal("01 02 03 04 05 06 07", Hex.Of(bytes));
        }

        // A value that ends on the last byte still fits.
        BinaryEncoding.BigEndian.EncodeInt32(0x0A0B0C0D, bytes, 3);
        Assert.Equal("01 02 03 0A 0B 0C 0D", Hex.Of(bytes));
        Assert.Equal(0x0D, BinaryEncoding.BigEndian.DecodeByte(bytes, 6));
    }

    [Fact]
    public void CharactersKeepTheirLowByteAndNumbersTheirExactBits()
    {
        // This NaN carries extra payload bits. Double equality treats all NaNs as equal, so the
        // test compares the raw bits to notice a lost payload.
        var nan = BitConverter.Int64BitsToDouble(0x7FF8_0000_DEAD_BEEF);
        var bytes = new byte[8];
        foreach (var encoding in new[] { BinaryEncoding.BigEndian, BinaryEncoding.LittleEndian })
        {
            // Only the low byte of U+0141 is stored, 0x41, so it decodes as A.
            encoding.EncodeChar('\u0141', bytes, 0);
            Assert.Equal((0x41, 'A'), (bytes[0], encoding.DecodeChar(bytes, 0)));

            encoding.EncodeDouble(nan, bytes, 0);
            Assert.Equal(0x7FF8_0000_DEAD_BEEF, BitConverter.DoubleToInt64Bits(encoding.DecodeDouble(bytes, 0)));
        }
    }
}
