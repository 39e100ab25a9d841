/*
 * Exercises the static helpers of RUdpUtil that draw keys and small random numbers and that
 * imitate packet loss and corruption, with no socket or connection involved. The helpers and their
 * debug switches are shared static state, so a test that relies on a seed or a switch sets it just
 * before the call. Random results are checked by drawing many samples and comparing the set, count
 * or combined bits with what the range allows. The corruption tests instead start from known bytes
 * and count the bits that differ afterwards.
 */
using System.Numerics;

namespace VyxNet.Tests;

public sealed class RUdpKeysAndFaultsTests : IsolatedTest
{
    [Fact]
    public void KeysCannotBePredictedFromTheSeed()
    {
        Assert.NotEqual(
            DrawAfterSeeding(RUdpUtil.GenerateRandomPostiveNonZeroUInt64),
            DrawAfterSeeding(RUdpUtil.GenerateRandomPostiveNonZeroUInt64)
        );
        Assert.NotEqual(
            DrawAfterSeeding(() => RUdpUtil.GenerateRandomKeyString(32)),
            DrawAfterSeeding(() => RUdpUtil.GenerateRandomKeyString(32))
        );

        static T DrawAfterSeeding<T>(Func<T> draw)
        {
            // Both draws start from the same generator state. A key taken from this generator
            // would therefore come out equal twice and fail the test.
            RUdpUtil.gRandomNumberGenerator.SetSeed(1);
            return draw();
        }
    }

    [Fact]
    public void KeysUseExactlyTheirAllowedBitsAndCharacters()
    {
        // A bit that can be set is almost sure to appear in 200 draws, so the OR of them all shows
        // which bits the keys use.
        long bitsSeen = Enumerable
            .Range(0, 200)
            .Aggregate(0L, (bits, _) => bits | RUdpUtil.GenerateRandomPostiveNonZeroUInt64());

        // The mask holds bits 0 to 30 and 32 to 59. Bit 31 and the top four bits must stay clear
        // in each draw, which also keeps the long positive.
        Assert.Equal(0x0FFF_FFFF_7FFF_FFFF, bitsSeen);
        // The key texts are drawn from the same 61 characters as every other key string: letters and the digits 0 to 8.
        string keys = RUdpUtil.GenerateRandomKeyString(5000);
        Assert.Matches("^[A-Za-z0-8]{5000}$", keys);
        // Each of the 61 characters is expected about 82 times in 5000, so a missing one is no
        // accident.
        Assert.Equal(61, keys.Distinct().Count());
    }

    [Theory]
    [InlineData("ABC", "12", "z", "R0lJ")]
    [InlineData("A", null, "", "bg==")]
    [InlineData(null, "12", "z", "")]
    public void BothEndsComputeThisAnswer(string? question, string? key, string? address, string answer) =>
        Assert.Equal(answer, RUdpUtil.GenerateAnswerString(question, key, address));

    /// <summary>
    /// At 20 percent, 2000 losses are expected, and the bounds allow 200 either way, about five
    /// standard deviations. At 0 and 100 percent the count must be exact.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 0, 0)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(true, 20, 1800, 2200)]
    [InlineData(true, 100, 10000, 10000)]
    public void TheChosenShareOfPacketsIsLost(bool enabled, float percent, int atLeast, int atMost)
    {
        RUdpUtil.gRandomNumberGenerator.SetSeed(1);

        Assert.InRange(
            Enumerable.Range(0, 10000).Count(_ => RUdpUtil.ShouldLosePacket(enabled, percent)),
            atLeast,
            atMost
        );
    }

    /// <summary>
    /// The last row turns on both switches at 100 percent, yet an end with Role.NONE loses nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, Role.CLIENT, true)]
    [InlineData(true, false, Role.SERVER, false)]
    [InlineData(false, true, Role.SERVER, true)]
    [InlineData(false, true, Role.CLIENT, false)]
    [InlineData(true, true, Role.NONE, false)]
    public void EachRoleLosesOnlyByItsOwnSwitch(bool clientLoss, bool serverLoss, Role role, bool isLost)
    {
        (RUdpUtil.DebugClientSendPacketLossEnabled, RUdpUtil.DebugClientSendPacketLossPercent) = (clientLoss, 100);
        (RUdpUtil.DebugServerSendPacketLossEnabled, RUdpUtil.DebugServerSendPacketLossPercent) = (serverLoss, 100);

        Assert.Equal(isLost, RUdpUtil.ShouldLoseOutgoingPacket(role));
    }

    [Fact]
    public void CorruptionFlipsOneBitInsideTheRange()
    {
        for (int round = 0; round < 200; round++)
        {
            // A new zeroed array each round makes the set bits afterwards equal to the flipped
            // bits.
            byte[] bytes = new byte[5];

            Assert.True(RUdpUtil.RandomlyCorruptByteArray(bytes, index: 1, numBytes: 3, percent: 100));

            Assert.Equal(1, bytes.Sum(b => BitOperations.PopCount(b)));
            // Index 1 with three bytes covers positions 1 to 3, so positions 0 and 4 are guards.
            // Their OR is zero only if both are untouched.
            Assert.Equal(0, bytes[0] | bytes[4]);
        }
    }

    [Fact]
    public void SmallDrawsKeepToTheirRanges()
    {
        // The bounds are given in reverse and both count: 7 and 0 must yield all eight values from
        // 0 to 7.
        var ints = Enumerable.Range(0, 400).Select(_ => RUdpUtil.GenerateRandomInt(7, 0)).ToHashSet();
        var bytes = Enumerable.Range(0, 2000).Select(_ => RUdpUtil.GenerateRandomPostiveNonZeroByte()).ToHashSet();

        Assert.Equal(Enumerable.Range(0, 8), ints.Order());
        Assert.Equal(5, RUdpUtil.GenerateRandomInt(5, 5));
        // Counted in 32 bits, the whole range would hold no values at all and divide by zero.
        Assert.Equal(int.MaxValue, RUdpUtil.GenerateRandomInt(int.MaxValue, int.MaxValue));
        // The widest range cannot be listed, so the test only asks that both negative and
        // non-negative numbers turn up, which makes two distinct answers.
        Assert.Equal(
            2,
            Enumerable
                .Range(0, 400)
                .Select(_ => RUdpUtil.GenerateRandomInt(int.MinValue, int.MaxValue) >= 0)
                .Distinct()
                .Count()
        );
        Assert.InRange(bytes.Min(), 1, 127);
        Assert.InRange(bytes.Max(), 1, 127);
        // A negative length gives an empty text and does not throw.
        Assert.Equal("", RUdpUtil.GenerateRandomKeyString(-1));
    }

    [Fact]
    public void CorruptionLogsTheChangedByteBeforeAndAfter()
    {
        byte[] bytes = [0x10, 0xA0, 0x10];

        Assert.True(RUdpUtil.RandomlyCorruptByteArray(bytes, index: 1, numBytes: 1, percent: 100));

        var entry = Log.Single("Corrupting byte!!!!");
        // The flipped bit is random, so the expected "after" text is built from the byte as it now
        // stands, while "before" is fixed at $a0.
        Assert.Equal(
            (LogType.INFO, "RUdpUtil", "0", "1", "$a0", $"${bytes[1]:x2}"),
            (
                entry.LogType,
                entry.Arg("tag1"),
                entry.Arg("index"),
                entry.Arg("numbytes"),
                entry.Arg("ch1"),
                entry.Arg("ch2")
            )
        );
        // XOR with the old value leaves just the changed bits; 0xA0 turned into 0xA1, for example,
        // leaves 1.
        Assert.Equal(1, BitOperations.PopCount((uint)(bytes[1] ^ 0xA0)));
        Assert.Equal((0x10, 0x10), (bytes[0], bytes[2]));
    }

    /// <summary>
    /// Each row takes away one condition and keeps the others fulfilled: no bytes, no chance, no
    /// array. A false result can then be put down to that one.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 100f)]
    [InlineData(true, 3, 0f)]
    [InlineData(false, 3, 100f)]
    public void NothingIsCorruptedWithoutBytesChanceOrArray(bool hasArray, int numBytes, float percent)
    {
        byte[] bytes = new byte[3];
        Assert.False(RUdpUtil.RandomlyCorruptByteArray(hasArray ? bytes : null, 0, numBytes, percent));
        Assert.All(bytes, value => Assert.Equal(0, value));
    }
}
