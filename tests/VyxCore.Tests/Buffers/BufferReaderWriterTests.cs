/*
 * Pins the bytes BufferWriter produces, checks that BufferReader turns them back into the same
 * values, and tests both at the edges of their data. Pin is the usual path: it gives the shared
 * writer a new Buffer, writes one value, reads it back, and compares the bytes with the expected
 * hex. It also requires that the reader has nothing left, so a read that stops short fails. Other
 * tests build a reader from hex to feed it damaged or truncated data.
 */
namespace VyxCore.Tests;

public class BufferReaderWriterTests : IsolatedTest
{
    private readonly BufferWriter mWriter = new(new Buffer());

    private string Written => Hex.Of(mWriter.Buffer!.AsSpan());

    [Fact]
    public void NumbersAreLittleEndian()
    {
        Pin("FE", (sbyte)-2, mWriter.WriteSByte, reader => reader.ReadSByte());
        Pin("00 80", short.MinValue, mWriter.WriteInt16, reader => reader.ReadInt16_UNCHECKED());
        Pin("34 12", (ushort)0x1234, mWriter.WriteUInt16, reader => reader.ReadUInt16());
        Pin("FE FF FF FF", -2, mWriter.WriteInt32, reader => reader.ReadInt32());
        Pin("04 03 02 01", 0x01020304u, mWriter.WriteUInt32, reader => reader.ReadUInt32_UNCHECKED());
        Pin("08 07 06 05 04 03 02 01", 0x0102030405060708L, mWriter.WriteInt64, reader => reader.ReadInt64());
        Pin("00 00 C0 3F", 1.5f, mWriter.WriteSingle, reader => reader.ReadSingle());
        Pin("00 00 00 00 00 00 F8 3F", 1.5, mWriter.WriteDouble, reader => reader.ReadDouble());
    }

    /// <summary>
    /// Each byte carries seven bits, and its top bit says that another follows. 300 is 2 * 128 +
    /// 44, so 44 with the top bit set gives AC, then 02. The largest uint needs four full groups
    /// and four more bits, 0F.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7F")]
    [InlineData(128, "80 01")]
    [InlineData(300, "AC 02")]
    [InlineData(uint.MaxValue, "FF FF FF FF 0F")]
    public void VariableLengthIntegersAreSevenBitGroupsLowestFirst(uint value, string hex)
    {
        Pin(hex, value, mWriter.WriteVarLengthUInt32, reader => reader.ReadVarLengthUInt32());
        Assert.Equal((true, value), (Hex.Reader(hex).TryReadVarLengthUInt32(out uint read), read));
    }

    [Fact]
    public void VariableLengthIntegersEndAtTheirWidthOrWithTheData()
    {
        // Nine groups cover 63 bits, so the tenth byte holds the last one.
        Pin(
            "FF FF FF FF FF FF FF FF FF 01",
            ulong.MaxValue,
            mWriter.WriteVarLengthUInt64,
            r => r.ReadVarLengthUInt64()
        );

        // In the fifth byte only the low four bits still fit into a uint, giving 0xF0000000. Its
        // top bit is set too, but the read ends there, so the next value starts at the sixth byte.
        var reader = Hex.Reader("80 80 80 80 FF  80 80 80 80 FF  81");
        Assert.Equal(0xF0000000, reader.ReadVarLengthUInt32());
        Assert.Equal((true, 0xF0000000), (reader.TryReadVarLengthUInt32(out uint value), value));
        // 81 announces a byte that is not there. The failed read still consumes it: the position
        // is 11, not 10.
        Assert.Equal((false, 0u, 11), (reader.TryReadVarLengthUInt32(out value), value, reader.Position));
    }

    [Fact]
    public void StringsHaveTheirWireForms()
    {
        // The prefix is the byte count plus one, which leaves 0 for null and 1 for the empty
        // string. The euro sign takes three bytes in UTF-8, so with the letter the prefix is 5.
        PinString("00 00 00 00", null, StringEncoding.LENGTH_PREFIX_UTF8);
        PinString("01 00 00 00", "", StringEncoding.LENGTH_PREFIX_UTF8);
        PinString("05 00 00 00 61 E2 82 AC", "a€", StringEncoding.LENGTH_PREFIX_UTF8);
        PinString("05 00 00 00 61 00 AC 20", "a€", StringEncoding.LENGTH_PREFIX_UTF16);
        PinString("05 00 00 00 61 00 00 00", "a", StringEncoding.LENGTH_PREFIX_UTF32);
        PinString("61 62 00", "ab", StringEncoding.ZERO_TERMINATED_UTF8);
        PinString("00", "", StringEncoding.ZERO_TERMINATED_UTF8);
        PinString("04 00 00 00 CA 81 13", "abc", StringEncoding.SECURE);
        PinString("01 00 00 00", "", StringEncoding.SECURE);
        Pin("02 00 00 00 61", "a", mWriter.WriteString, reader => reader.ReadString_UNCHECKED());
        int size = mWriter.Buffer!.Size;
        // A zero inside the text would end the string early on reading, so it is refused and
        // nothing is written.
        Assert.False(mWriter.TryWriteString(StringEncoding.ZERO_TERMINATED_UTF8, "a\0b"));
        Assert.Equal(size, mWriter.Buffer.Size);
    }

    /// <summary>
    /// The leading 01 is skipped by starting at position 1. The cases are a prefix cut to three
    /// bytes, one that promises three bytes where two follow, and three huge values. 0x7FFFFFFF
    /// promises 2147483646 bytes, and adding the position to that overflows an int.
    /// </summary>
    [Theory]
    [InlineData("01 04 00 00")]
    [InlineData("01 04 00 00 00 61 62")]
    [InlineData("01 FF FF FF 7F 61")]
    [InlineData("01 00 00 00 80 61")]
    [InlineData("01 FF FF FF FF 61")]
    public void AStringPrefixThatPromisesTooMuchFailsWithoutMoving(string hex)
    {
        var reader = new BufferReader(Hex.Buffer(hex), position: 1);
        foreach (var encoding in new[] { StringEncoding.LENGTH_PREFIX_UTF8, StringEncoding.SECURE })
        {
            Assert.False(encoding.TryDecodeStringByteSize(reader, out _));
            Assert.Equal((false, null, 1), (reader.TryReadString(encoding, out string? text), text, reader.Position));
        }
    }

    /// <summary>
    /// Position 1 plus 4 exceeds the size of 4, although the array behind it has 64 bytes.
    /// 0x40000000 ints are 2^32 bytes, which wraps to 0 in 32 bits.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(0x40000000)]
    public void ACountBeyondTheDataFailsEvenWhenItWouldWrap(int count)
    {
        var reader = new BufferReader(new Buffer(new byte[64], 0, size: 4), position: 1);
        var values = new int[4];

        // CanRead only sums the position and the count, so a negative count passes it; the reads refuse it.
        Assert.Equal(count < 0, reader.CanRead(count));
        Assert.False(reader.TryGetBytesForReading(count, out _, out _));
        Assert.False(reader.TryReadStructs(ref values, count));
        Assert.Equal(1, reader.Position);
    }

    [Fact]
    public void AnUncheckedReadPastTheArrayIsAnIndexError()
    {
        // The size is 2 but the array has 3 bytes. Unchecked reads ignore the size, so bytes 02 03
        // are read and only the array's end stops the next one.
        var reader = new BufferReader(new Buffer([1, 2, 3], 0, size: 2), position: 1);

        Assert.Equal(0x0302, reader.ReadInt16_UNCHECKED());
        Assert.Throws<IndexOutOfRangeException>(() => reader.ReadByte_UNCHECKED());
        Assert.Equal(3, reader.Position);
        Assert.Throws<IndexOutOfRangeException>(() => new BufferReader(new Buffer(null, 0, 0)).ReadInt32_UNCHECKED());
    }

    /// <summary>
    /// A position outside the buffer is moved to the nearer end; without a buffer it becomes -1.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(-5, 0)]
    [InlineData(4, 4)]
    public void PointingAtABufferKeepsThePositionInsideIt(int position, int expected)
    {
        var buffer = new Buffer(new byte[10], 0, 10);
        var (reader, writer) = (new BufferReader(), new BufferWriter());
        reader.SetBuffer(buffer, position);
        writer.SetBuffer(buffer, position);

        Assert.Equal((expected, expected), (reader.Position, writer.Position));
        reader.SetBuffer(null, position);
        writer.SetBuffer(null, position);
        Assert.Equal((-1, -1), (reader.Position, writer.Position));
    }

    [Fact]
    public void StringSizesAreMeasuredWithoutMoving()
    {
        var reader = Hex.Reader("00 00 00 00  01 00 00 00  04 00 00 00 61 62 63  61 62 00  61");
        int[] sizes = new int[3];
        for (int i = 0; i < sizes.Length; i++)
        {
            Assert.True(StringEncoding.LENGTH_PREFIX_UTF8.TryDecodeStringByteSize(reader, out sizes[i]));
            reader.ReadString();
        }
        // Null and empty both measure 0, so the size cannot tell them apart. The third is 7, four
        // bytes of prefix plus three of text.
        Assert.Equal([0, 0, 7], sizes);

        var zeroTerminated = StringEncoding.ZERO_TERMINATED_UTF8;
        // The strings before take 4 + 4 + 7 bytes, hence position 15. The size of 2 leaves out the
        // terminating zero, which the read below does skip, moving to 18.
        Assert.Equal(
            (true, 2, 15),
            (zeroTerminated.TryDecodeStringByteSize(reader, out int size), size, reader.Position)
        );
        Assert.Equal("ab", reader.ReadString(zeroTerminated));
        // The last byte has no zero after it, so the read fails and stays put.
        Assert.Equal(
            (false, null, 18),
            (reader.TryReadString(zeroTerminated, out string? text), text, reader.Position)
        );
        Assert.Throws<NotImplementedException>(() => reader.ReadString_UNCHECKED(zeroTerminated));
    }

    [Fact]
    public void ASecureStringShowsItsLengthAndIsReadWithoutChangingTheBuffer()
    {
        Assert.True(mWriter.TryWriteString(StringEncoding.SECURE, "type"));
        string written = Written;
        var reader = new BufferReader(mWriter.Buffer);

        Assert.Equal((true, 5u), (reader.TryPeakUInt32(out uint prefix), prefix));
        // Each byte takes three characters in the hex text, so 12 skips the four prefix bytes.
        Assert.NotEqual("74 79 70 65", written[12..]);
        // Comparing the bytes again shows that reading does not decode them in place.
        Assert.Equal(("type", written), (reader.ReadString(StringEncoding.SECURE), Written));
        // Unlike the length-prefixed form, this encoding has no way to write null.
        Assert.Throws<ArgumentNullException>(() => mWriter.TryWriteString(StringEncoding.SECURE, null));
    }

    [Fact]
    public void PeeksAndIndexedAccessLeaveThePosition()
    {
        mWriter.WriteInt32(0);
        Assert.True(mWriter.TryWriteUInt16AtIndex(0x0201, 1));
        Assert.Equal(("00 01 02 00", 4), (Written, mWriter.Position));

        var reader = new BufferReader(mWriter.Buffer, position: 1);
        Assert.Equal((true, 0x0201), (reader.TryPeakUInt16(out ushort value), value));
        // Two bytes from index 3 would pass the end of the four.
        Assert.Equal((false, 0), (reader.TryReadUInt16FromIndex(out value, 3), value));
        Assert.Equal(1, reader.Position);
        // The offset counts from the current position: 1 + 4 passes the size, while 1 + 3 lands
        // exactly on the end, where ReadByte has nothing left and throws.
        Assert.False(reader.TrySeekToOffset(4));
        Assert.True(reader.TrySeekToOffset(3));
        Assert.Throws<InvalidOperationException>(() => reader.ReadByte());
    }

    [Fact]
    public void ArraysTravelAsMemoryImagesAndCharactersAsOneByte()
    {
        Assert.True(mWriter.TryWriteStructsUnsafe<short>([1, -1, 3], 2));
        // Starts at index 1 and takes two characters. Only the low byte of each is kept, so U+0141
        // is stored as 41 and comes back as A.
        Assert.True(mWriter.TryWriteChars(['x', 'é', 'Ł'], 1, 2));
        // A write of zero bytes reports false.
        Assert.False(mWriter.TryWriteBytes([1], 0, 0));
        Assert.Equal("01 00 FF FF E9 41", Written);

        var reader = new BufferReader(mWriter.Buffer);
        var (numbers, characters) = (new short[3], new char[2]);
        Assert.True(reader.TryReadStructs(ref numbers, 2) && reader.TryReadChars(ref characters, 2));
        Assert.Equal([1, -1, 0], numbers);
        Assert.Equal("éA", new string(characters));
    }

    [Fact]
    public void AWriterWithoutRoomWritesNothing()
    {
        mWriter.Buffer = new Buffer(new byte[6], 0, size: 0);
        mWriter.WriteInt32(1);

        Assert.False(mWriter.TryWriteInt32(2));
        // Even an empty string needs its four-byte prefix, and only two bytes are free.
        Assert.Throws<InvalidOperationException>(() => mWriter.WriteString(""));
        Assert.Equal(("01 00 00 00", 4), (Written, mWriter.Position));

        mWriter.Reset();
        // Two bytes are still free, so it is the Reset that makes this write fail, not a lack of
        // room.
        Assert.False(mWriter.TryWriteByte(1));
    }

    [Fact]
    public void DisposingForgetsTheBufferEitherWay()
    {
        var buffer = Hex.Buffer("01 02 03");
        foreach (bool disposing in new[] { true, false })
        {
            var reader = new BufferReader(buffer, 2);
            var writer = new BufferWriter(buffer, 2);
            reader.Dispose(disposing);
            writer.Dispose(disposing);

            // The reader keeps its place; the writer goes back to the state of a new one.
            Assert.Equal((null, 2), (reader.Buffer, reader.Position));
            Assert.Equal((null, -1), (writer.Buffer, writer.Position));
            Assert.False(writer.TryWriteByte(1));
        }
    }

    private void PinString(string hex, string? text, StringEncoding encoding) =>
        Pin(hex, text, value => Assert.True(mWriter.TryWriteString(encoding, value)), r => r.ReadString(encoding));

    private void Pin<T>(string hex, T value, Action<T> write, Func<BufferReader, T> read)
    {
        mWriter.Buffer = new Buffer();
        write(value);

        var reader = new BufferReader(mWriter.Buffer);
        Assert.Equal(value, read(reader));
        Assert.Equal((hex, 0), (Written, reader.GetNumBytesLeft()));
    }
}
