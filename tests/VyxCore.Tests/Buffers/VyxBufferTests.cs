using System.Text;

namespace VyxCore.Tests;

public class VyxBufferTests : IsolatedTest
{
    private readonly VyxBuffer mBuffer = new();

    [Fact]
    public void NumbersAreBigEndian()
    {
        Pin("01", true, mBuffer.WriteBool, mBuffer.ReadBool);
        Pin("E9", 'é', mBuffer.WriteChar, mBuffer.ReadChar);
        Pin("AB CD", (ushort)0xABCD, mBuffer.WriteUInt16, mBuffer.ReadUInt16);
        Pin("FF FE", (short)-2, mBuffer.WriteInt16, mBuffer.ReadInt16);
        Pin("01 02 03 04", 0x01020304, mBuffer.WriteInt32, mBuffer.ReadInt32);
        Pin("01 02 03 04 05 06 07 08", 0x0102030405060708UL, mBuffer.WriteUInt64, mBuffer.ReadUInt64);
        Pin("3F C0 00 00", 1.5f, mBuffer.WriteFloat, mBuffer.ReadFloat);
        Pin("3F F0 00 00 00 00 00 00", 1.0, mBuffer.WriteDouble, mBuffer.ReadDouble);
        Pin("61 E2 82 AC 00", "a€", mBuffer.WriteStringAndNull, mBuffer.ReadStringAndNull);
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(128, "80 01")]
    [InlineData(300, "AC 02")]
    [InlineData(ulong.MaxValue, "FF FF FF FF FF FF FF FF FF 01")]
    public void VariableLengthIntegersAreSevenBitGroupsLowestFirst(ulong value, string hex) =>
        Pin(hex, value, mBuffer.WriteVarLengthedUInt64, mBuffer.ReadVarLengthedUInt64);

    [Theory]
    [InlineData(16, -1, 10, 16)]
    [InlineData(16, -1, 20, 1024)]
    [InlineData(1024, 2048, 1100, 2048)]
    [InlineData(1024, 1500, 1100, 0)]
    public void AllocationGrowsInWholeBlocksUpToTheMaximum(int initial, int max, int count, int allocated)
    {
        var buffer = new VyxBuffer(initial, 1024, max);

        Assert.Equal(allocated > 0, buffer.WriteData(new byte[count]));
        Assert.Equal((allocated, allocated == 0), (buffer.GetByteArrayAllocSize(), buffer.GetErrorFlag()));
    }

    [Fact]
    public void AnErrorIsStickyButAFailedPeekIsNot()
    {
        var buffer = Over([1, 0x81]);

        int value = 7;
        Assert.Equal((false, 0, false), (buffer.PeekInt32(ref value), value, buffer.GetErrorFlag()));
        Assert.Equal((0, 0, true), (buffer.ReadInt32(), buffer.GetPosition(), buffer.GetErrorFlag()));
        byte peeked = 0;
        Assert.Equal((0, false, false), (buffer.ReadByte(), buffer.WriteByte(5), buffer.PeekByte(ref peeked)));

        buffer.ClearErrorFlag();
        Assert.Equal(1, buffer.ReadByte());
        Assert.Equal((1UL, true), (buffer.ReadVarLengthedUInt64(), buffer.GetErrorFlag()));
    }

    [Fact]
    public void CountsThatWouldWrapAreRefused()
    {
        Func<VyxBuffer, bool>[] attempts =
        [
            buffer => buffer.CanRead(int.MaxValue),
            buffer => buffer.SkipData(int.MaxValue),
            buffer => buffer.ReadString(int.MaxValue) != "",
            buffer => buffer.ReadData(mBuffer, int.MaxValue),
            buffer => mBuffer.WriteDataFromVyxBuffer(buffer, 1, int.MaxValue),
            buffer => new VyxBuffer(buffer).WriteInt32AtIndex(int.MaxValue, 1),
        ];
        Assert.All(attempts, attempt => Assert.False(attempt(Over([1, 2, 3], position: 1))));
    }

    [Fact]
    public void ADynamicBufferExtendsPastASeekAndEndsItsDataWithAZero()
    {
        mBuffer.WriteString("abc");
        mBuffer.SeekEnd(5);
        Assert.True(mBuffer.WriteByte(0x7A));

        Assert.Equal((9, 9, 0), (mBuffer.GetNumBytes(), mBuffer.GetPosition(), mBuffer.GetByteArray()![9]));
        Assert.Equal("abc\0\0\0\0\0z", mBuffer.GetByteArrayAsUTF8String());

        var copy = new VyxBuffer(mBuffer);
        Assert.Equal((9, 9, true), (copy.GetNumBytes(), copy.GetPosition(), copy.IsDynamic()));
    }

    [Fact]
    public void DataIsDroppedFromTheFrontOrTheEndWithoutFreeingTheArray()
    {
        var buffer = Over("abcdef", position: 4);

        Assert.False(buffer.ConsumeDataFromFrontOfBuffer(0));
        Assert.True(buffer.ConsumeDataFromFrontOfBuffer(2));
        Assert.Equal(("cdef", 2), (buffer.GetByteArrayAsUTF8String(), buffer.GetPosition()));
        Assert.Equal("cdef\0\0", buffer.GetByteArrayAsUTF8String(0, 6));

        buffer.Truncate(1);
        Assert.Equal(
            ("c", 1, 6),
            (buffer.GetByteArrayAsUTF8String(), buffer.GetPosition(), buffer.GetByteArrayAllocSize())
        );
        Assert.True(buffer.ConsumeDataFromFrontOfBuffer(9));
        Assert.Equal((0, 0), (buffer.GetNumBytes(), buffer.GetPosition()));
    }

    [Fact]
    public void AResizedStaticBufferOwnsACopyAndCanGrow()
    {
        byte[] array = Encoding.UTF8.GetBytes("abcd");
        var buffer = Over(array, position: 4);

        Assert.False(buffer.WriteByte(0x65));
        buffer.ClearErrorFlag();
        Assert.True(buffer.Resize(2) && buffer.IsDynamic());
        Assert.True(buffer.WriteString("x"));
        Assert.Equal(("abcd", "ab"), (Encoding.UTF8.GetString(array), buffer.GetByteArrayAsUTF8String(0, 2)));
        Assert.Equal(5, buffer.GetNumBytes());
    }

    [Fact]
    public void AStaticBufferNeverClaimsMoreRoomThanItsArray()
    {
        var buffer = new VyxBuffer(new byte[4], byteArrayAllocSizeIn: 8, numBytesIn: 4, positionIn: 4);

        Assert.Equal(4, buffer.GetByteArrayAllocSize());
        Assert.Equal((false, true, 4), (buffer.WriteByte(1), buffer.GetErrorFlag(), buffer.GetNumBytes()));
    }

    [Fact]
    public void IndexedAccessKeepsThePositionAndCanExtendTheData()
    {
        mBuffer.WriteUInt16(0);
        mBuffer.WriteUInt16AtIndex(3, 0x0102);

        Assert.Equal("00 00 00 01 02", Hex.Of(mBuffer.AsSpan()));
        Assert.Equal((0x0102, 2), (mBuffer.ReadUInt16FromIndex(3), mBuffer.GetPosition()));
        Assert.False(mBuffer.ReadData(new byte[1], 0, 0));
    }

    [Theory]
    [InlineData(0, 2, "cdef", 1)]
    [InlineData(2, 3, "abf", 2)]
    [InlineData(4, int.MaxValue, "abcd", 3)]
    [InlineData(-2, 5, "def", 0)]
    [InlineData(-10, 5, "abcdef", 3)]
    [InlineData(7, 1, "abcdef", 3)]
    public void RemovingBytesClosesTheGapAndMovesThePosition(int index, int count, string rest, int position)
    {
        var buffer = Over("abcdef", position: 3);
        buffer.RemoveBytes(index, count);

        Assert.Equal((rest, position), (buffer.GetByteArrayAsUTF8String(), buffer.GetPosition()));
    }

    [Fact]
    public void LinesEndAtLfOrCrLfAndTheLastNeedsNeither()
    {
        var buffer = Over("ab\r\nc\rd\n\nef");

        Assert.Equal(["ab", "c\rd", "", "ef"], Enumerable.Range(0, 4).Select(_ => buffer.ReadLine()).ToList());
        Assert.False(buffer.GetErrorFlag());
        Assert.Equal(("", true), (buffer.ReadLine(), buffer.GetErrorFlag()));
    }

    [Fact]
    public void ATextWithoutItsZeroByteIsConsumedAndFails()
    {
        var buffer = Over("abc");

        Assert.Equal(("", 3, true), (buffer.ReadStringAndNull(), buffer.GetPosition(), buffer.GetErrorFlag()));
    }

    [Fact]
    public void ARequestLineParsesIntoLiteralsAndTokens()
    {
        var buffer = Over("get \t/é /x HTTP/1.1");

        Assert.False(buffer.SkipLiteralString("GET") || buffer.SkipWhitespace());
        Assert.True(buffer.SkipLiteralString("GET", caseSensitiveIn: false) && buffer.SkipWhitespace());
        Assert.True(buffer.SkipNonWhitespace() && buffer.SkipWhitespace());
        Assert.Equal(("/x", " "), (buffer.ReadNonWhitespace(), buffer.ReadWhitespace()));
        string token = "";
        Assert.False(buffer.PeekNonWhitespace(ref token));
        Assert.True(buffer.SkipLiteralString("HTTP/1.1") && buffer.IsEOB());
    }

    [Fact]
    public void TheHexDumpPadsItsLastRow()
    {
        mBuffer.WritePrintableLogBytes("T", [.. new byte[32], 0x41, 0x00, 0x7F, 0xFF], 35);
        string[] lines = mBuffer.GetByteArrayAsUTF8String().Split(Environment.NewLine);

        Assert.Equal("T:          : " + new string('*', 133), lines[0]);
        Assert.Equal($"T: 00000032 : {"41 00 7f", -96} : [{"A..", -32}]", lines[2]);
        Assert.Equal(lines[0] + " 35 bytes", lines[3]);
    }

    [Fact]
    public void AHexDumpWithoutATimeIsItsRowsAlone()
    {
        mBuffer.WritePrintableLogBytes(null, [0x41, 0x00, 0x7F], 3);

        Assert.Equal(
            $"00000000 : 41 00 7f {"", 87} : [A..{"", 29}]{Environment.NewLine}",
            mBuffer.GetByteArrayAsUTF8String()
        );
        Assert.True(mBuffer.WritePrintableLogBytes("T", [1], 0));
        Assert.EndsWith(" 0 bytes" + Environment.NewLine, mBuffer.GetByteArrayAsUTF8String());
    }

    [Fact]
    public void AHexDumpAtAnIndexOverwritesFromThereAndLeavesThePositionAlone()
    {
        var appended = new VyxBuffer(1024, 1024, -1);
        appended.WriteString("ab");
        appended.WritePrintableLogBytes("T", [0x41, 0x00, 0x7F], 3);
        mBuffer.WriteString("abcdefgh");
        mBuffer.SeekBegin(5);

        Assert.True(mBuffer.WritePrintableLogBytesAtIndex(2, "T", [0x41, 0x00, 0x7F], 3));

        Assert.Equal(5, mBuffer.GetPosition());
        Assert.Equal(appended.GetByteArrayAsUTF8String(), mBuffer.GetByteArrayAsUTF8String());
        var full = new VyxBuffer(new byte[4], 4, 0, 0);
        Assert.False(full.WritePrintableLogBytesAtIndex(-3, null, [1], 1));
        Assert.Equal((0, 0), (full.GetPosition(), full.GetNumBytes()));
    }

    [Fact]
    public void AFailedPeekOrSkipOfARunLeavesACleanBufferClean()
    {
        var buffer = Over("ab c");

        string text = "x";
        Assert.False(buffer.PeekWhitespace(ref text) || buffer.SkipWhitespace());
        Assert.Equal(("", 0, false), (text, buffer.GetPosition(), buffer.GetErrorFlag()));
        Assert.Equal(
            (1, 2, 0),
            (
                buffer.FindOffsetOfNextMatchingByte(0x62),
                buffer.FindOffsetOfNextMatchingByteInArray([0x20, 0x63]),
                buffer.FindOffsetOfNextNotMatchingByteInArray([])
            )
        );
        string found = "x";
        Assert.Equal((-1, ""), (buffer.FindOffsetOfNextMatchingStringInArray(["", "x"], ref found), found));
        Assert.Equal((2, " "), (buffer.FindOffsetOfNextMatchingStringInArray(["c", " "], ref found), found));

        // The byte searches look at the data whatever the flag says; the string search matches literals, which
        // fail in error, and the reads built on them fail too.
        buffer.SetErrorFlag();
        Assert.Equal(
            (-1, "", 1),
            (
                buffer.FindOffsetOfNextMatchingStringInArray([" "], ref found),
                found,
                buffer.FindOffsetOfNextMatchingByte(0x62)
            )
        );
        Assert.Equal(("", 0), (buffer.ReadLine(), buffer.GetPosition()));
        buffer.ClearErrorFlag();
        buffer.SeekEnd();
        Assert.Equal(-1, buffer.FindOffsetOfNextNotMatchingByteInArray([]));
    }

    [Fact]
    public void AnEmptyBufferSavesAnEmptyFileAndLoadsOneBack()
    {
        string path = Path.Combine(TempFolder, "empty.txt");

        Assert.True(new VyxBuffer().Save(path));
        Assert.Equal(0, new FileInfo(path).Length);
        Assert.Equal((true, ""), (mBuffer.Load(path), mBuffer.GetByteArrayAsUTF8String()));
    }

    [Fact]
    public void TextIsSavedAndLoadedAtAnAbsolutePath()
    {
        string path = Path.Combine(TempFolder, "new", "a.txt");
        Assert.True(Over("zé").Save(path));
        Assert.Equal("7A C3 A9", Hex.Of(File.ReadAllBytes(path)));

        File.WriteAllText(path, "marked", Encoding.UTF8);
        Assert.Equal((true, "marked"), (mBuffer.Load(path), mBuffer.GetByteArrayAsUTF8String()));
        Assert.Equal((false, 0), (mBuffer.Load(path + ".missing"), mBuffer.GetNumBytes()));

        Assert.False(mBuffer.Save(TempFolder));
        var entry = Log.Single("VyxBuffer.Save() exception");
        Assert.Equal((TempFolder, "VyxBuffer"), (entry.Arg("filename"), entry.Arg("tag1")));
        Assert.Contains("VyxBuffer(", entry.Text);
        Assert.Contains("Save()", entry.Text);
    }

    private static VyxBuffer Over(string text, int position = 0) => Over(Encoding.UTF8.GetBytes(text), position);

    private static VyxBuffer Over(byte[] bytes, int position = 0) => new(bytes, bytes.Length, bytes.Length, position);

    private void Pin<T>(string hex, T value, Func<T, bool> write, Func<T> read)
    {
        mBuffer.Empty();
        Assert.True(write(value));
        Assert.Equal(hex, Hex.Of(mBuffer.AsSpan()));

        mBuffer.SeekBegin();
        Assert.Equal((value, true), (read(), mBuffer.IsEOB()));
    }
}
