namespace VyxCore.Tests;

public class BitVectorTests : IsolatedTest
{
    [Fact]
    public void BitNumbersOutsideAVectorFollowItsOwnRule()
    {
        Assert.Equal(2, new BitVectorByte { [9] = true, [33] = true }.Data);
        Assert.Equal(0, new BitVectorShort { [20] = true }.Data);
        Assert.True(new BitVectorShort(short.MinValue)[16]);
        Assert.Equal(0x21, new BitVectorInt([0, 5, 37]).Data);
        Assert.Equal(~(1L << 40), new BitVectorLong(-1) { [104] = false }.Data);
        Assert.Equal(
            $"{long.MinValue}|5",
            new BitVectorLongLong
            {
                [-1] = true,
                [64] = true,
                [130] = true,
            }.ToString()
        );
        Assert.True(new BitVector512 { [63] = true }[-1]);
        Assert.Throws<IndexOutOfRangeException>(() => new BitVector512()[512]);
    }

    [Fact]
    public void OnlyTheTwoWordVectorWritesItsBitsAsText() =>
        Assert.Equal(
            [
                "VyxCore.Collections.BitVectorByte",
                "VyxCore.Collections.BitVectorInt",
                "VyxCore.Collections.BitVector512",
                "-1|5",
            ],
            [
                new BitVectorByte(1).ToString()!,
                new BitVectorInt(5).ToString()!,
                new BitVector512().ToString()!,
                new BitVectorLongLong(-1, 5).ToString()!,
            ]
        );

    [Fact]
    public void IntVectorsCombineAndEnumerateFromBitZero()
    {
        string bits = "";
        foreach (bool bit in new BitVectorInt(0b0011) + new BitVectorInt(0b0110) - new BitVectorInt(0b1010))
            bits += bit ? '1' : '0';

        Assert.Equal("101".PadRight(32, '0'), bits);

        var vector = new BitVectorInt(1);
        var walk = vector.GetEnumerator();
        vector[0] = false;
        Assert.True(walk.MoveNext() && walk.Current);
        Assert.Throws<NotSupportedException>(walk.Reset);
        Assert.Equal(
            (true, false, false),
            (
                new BitVectorLongLong().IsZero(),
                new BitVectorLongLong(1, 0).IsZero(),
                new BitVectorLongLong(0, 1).IsZero()
            )
        );
    }

    [Fact]
    public void VectorsTravelAsTheirWordsLowestFirst()
    {
        AssertWire(new BitVectorByte(0x81), "81");
        AssertWire(new BitVectorShort(0x0102), "0201");
        AssertWire(new BitVectorInt(0x01020304), "04030201");
        AssertWire(new BitVectorLongLong(1, 2), "01000000000000000200000000000000");
        AssertWire(new BitVector512 { [64] = true, [511] = true }, "01".PadLeft(18, '0').PadRight(126, '0') + "80");
    }

    [Fact]
    public void TheExpandingSetGrowsOnlyForAFlagThatIsSet()
    {
        var flags = new ExpandingBooleanByteArray { [100] = false };
        Assert.False(flags[1_000_000]);
        Assert.Empty(flags.GetByteArray());

        flags.AddExistingTrueValues([9, 3, 8]);
        flags.Union(ExpandingBooleanByteArray.FromArrayOfTrueValues([3, 10], numPossibleValues: 24));
        flags[8] = false;
        Assert.Equal([0x08, 0x06, 0, 0], flags.GetByteArray());
        Assert.Equal([3, 9, 10], flags.ToArrayOfTrueValues());
        Assert.Equal(3, flags.GetTrueValuesCount());

        flags.Clear();
        Assert.Equal(new byte[4], flags.GetByteArray());
        Assert.Throws<IndexOutOfRangeException>(() => flags[-1] = false);
        Assert.Throws<IndexOutOfRangeException>(() => flags.ExpandToNumBytes(-1));
        Assert.Throws<IndexOutOfRangeException>(() => new ExpandingBooleanByteArray(-1));
    }

    [Fact]
    public void TheExpandingSetReadsANullArrayAsEmpty()
    {
        var flags = new ExpandingBooleanByteArray([1]);
        byte[]? none = null;

        Read(Write(writer => writer.SyncArray(ref none)), flags.Sync);

        Assert.False(flags[0]);
    }

    private static void AssertWire<T>(T vector, string hex)
        where T : struct, ISyncable
    {
        T copy = default;
        var buffer = Write(vector.Sync);
        Read(buffer, reader => copy.Sync(reader));

        Assert.Equal(hex, Convert.ToHexString(buffer.AsSpan()));
        Assert.Equal(vector, copy);
    }

    private static Buffer Write(Action<ISerializer> sync)
    {
        var buffer = new Buffer();
        sync(new BinaryWriter { Writer = new BufferWriter(buffer) });
        return buffer;
    }

    private static void Read(Buffer buffer, Action<ISerializer> sync) =>
        sync(new BinaryReader { Reader = new BufferReader(buffer) });
}
