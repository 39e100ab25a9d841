/*
 * Checks the reversible scrambling of byte ranges, plus the key, corruption and comparison helpers
 * around it. Most tests scramble part of the same ten bytes and compare the whole array as text,
 * so changes outside the range show up too. Scrambling and unscrambling must agree on start index,
 * key, seed and flags, while the workspace only supplies reusable generators and scratch space.
 * Corruption is tested with seeded random numbers for its general rules and with scripted draws
 * for its exact choice of byte.
 */
using System.Numerics;
using static VyxCore.BufferUtil;

namespace VyxCore.Tests;

public class BufferUtilTests : IsolatedTest
{
    /// <summary>
    /// Every value equals its index, which makes moved bytes easy to spot. Tests that scramble
    /// eight bytes from index 1 leave 00 and 09 as guards on both sides.
    /// </summary>
    private const string PLAIN = "00 01 02 03 04 05 06 07 08 09";

    private readonly ScrambleWorkspace mWorkspace = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    public void UnscramblingUndoesEveryCombinationOfSteps(int count)
    {
        // Counting from NONE to All as numbers passes through every combination of the step bits,
        // and the same number serves as the seed.
        for (var flags = ScrambleFlag.NONE; flags <= ScrambleFlag.All; flags++)
        {
            byte[] bytes = Hex.Bytes(PLAIN);
            Scramble(bytes, 1, count, Crc.DEFAULT_CRC, "key", (uint)flags, flags, mWorkspace);
            // A new workspace shows that undoing needs nothing remembered from the scramble, as
            // when another process receives the bytes.
            Unscramble(bytes, 1, count, Crc.DEFAULT_CRC, "key", (uint)flags, flags, new ScrambleWorkspace());
            Assert.Equal(PLAIN, Hex.Of(bytes));
        }
    }

    [Fact]
    public void AScrambleWithNothingToDoLeavesAnUninitialisedWorkspaceAlone()
    {
        byte[] bytes = Hex.Bytes(PLAIN);
        // With its generators gone the workspace can't serve a real scramble, so these calls must
        // return before they touch it.
        mWorkspace.Uninit();

        foreach (var (count, flags) in new[] { (0, ScrambleFlag.All), (8, ScrambleFlag.NONE) })
        {
            Scramble(bytes, 1, count, Crc.DEFAULT_CRC, "key", 0, flags, mWorkspace);
            Unscramble(bytes, 1, count, Crc.DEFAULT_CRC, "key", 0, flags, mWorkspace);
        }
        Scramble(null, 0, 8, Crc.DEFAULT_CRC, "key", 0, ScrambleFlag.All, mWorkspace);
        Assert.Equal(PLAIN, Hex.Of(bytes));
    }

    [Fact]
    public void AnUnshuffleEmptiesItsScratchBufferOnlyWhenThereAreBytes()
    {
        var scratch = new VyxBuffer();
        // Four bytes are left in the scratch buffer so that the test can tell whether a call
        // cleared it. A null array or a zero count returns early and keeps them.
        scratch.WriteInt32(7);
        var random = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.FAST);

        Unshuffle(null, 0, 4, random, scratch);
        Unshuffle([1], 0, 0, random, scratch);
        Assert.Equal(4, scratch.GetNumBytes());
        // A single byte can't change places, yet it is enough to pass the early return and empty
        // the scratch buffer.
        Unshuffle([1], 0, 1, random, scratch);
        Assert.Equal(0, scratch.GetNumBytes());
    }

    [Fact]
    public void AShiftedRangeComesBackOnlyAtItsOwnStartIndex()
    {
        byte[] bytes = Hex.Bytes(PLAIN);
        byte[] moved = new byte[15];
        // The shift depends on each byte's index in the array, so bytes scrambled at 0 and copied
        // to 5 would have the wrong amounts taken away.
        Scramble(bytes, 0, 10, Crc.DEFAULT_CRC, "key", 0, ScrambleFlag.SHIFT, mWorkspace);
        bytes.CopyTo(moved, 5);

        Unscramble(moved, 5, 10, Crc.DEFAULT_CRC, "key", 0, ScrambleFlag.SHIFT, mWorkspace);
        Assert.NotEqual(PLAIN, Hex.Of(moved.AsSpan(5)));
        Unscramble(bytes, 0, 10, Crc.DEFAULT_CRC, "key", 0, ScrambleFlag.SHIFT, mWorkspace);
        Assert.Equal(PLAIN, Hex.Of(bytes));
    }

    [Theory]
    [InlineData(ScrambleFlag.NONE, "[]")]
    [InlineData(ScrambleFlag.DEFAULT_GENERAL_PACKET, "[Random,Shift,Xor,BitwiseComplement]")]
    [InlineData(ScrambleFlag.All, "[Random,Shuffle,Shift,Xor,BitwiseComplement,Reverse]")]
    public void FlagsAreNamedInTheOrderOfTheSteps(ScrambleFlag flags, string expected) =>
        Assert.Equal(expected, GetDebugScrambleFlagsString(flags));

    [Fact]
    public void AKeyValueIsTheChecksumOfTheKeyOrOfTheDefault()
    {
        // Without a checksum object there is nothing to calculate, and the key is ignored. A null
        // key, in contrast, falls back to DEFAULT_KEY.
        Assert.Equal(Crc.INVALID_CRC, GetKeyValueFromKeyString(null, "key", Crc.DEFAULT_SEED));
        Assert.Equal(Crc.DEFAULT_CRC.CalculateCrc32("key", 5), GetKeyValueFromKeyString(Crc.DEFAULT_CRC, "key", 5));
        Assert.Equal(
            Crc.DEFAULT_CRC.CalculateCrc32(DEFAULT_KEY, 5),
            GetKeyValueFromKeyString(Crc.DEFAULT_CRC, null, 5)
        );

        string key = GetRandomKeyString(new FastRandomNumberGenerator(3), 12);
        Assert.Matches("^[A-Za-z0-9]{12}$", key);
    }

    /// <summary>
    /// A round trip still passes when both directions change together. This fixed result catches
    /// such changes, for example to step order, seeding or a generator, which would stop peers from
    /// understanding each other.
    /// </summary>
    [Fact]
    public void TheScrambleThatPeersShareDoesNotChange() =>
        Assert.Equal("00 9C 7D 93 29 6A CD 6A 3D 09", Scrambled("key"));

    [Fact]
    public void AnEmptyKeyStandsForTheConfiguredDefault()
    {
        Assert.NotEqual(Scrambled("key"), Scrambled(""));
        // The default is static and read at the time of the call, so assigning it changes what an
        // empty key gives from here on. A null key is different and leaves the bytes unscrambled.
        DEFAULT_KEY = "key";
        Assert.Equal(Scrambled("key"), Scrambled(""));
        Assert.Equal(PLAIN, Scrambled(null));
    }

    [Fact]
    public void ShiftingAddsTheAbsoluteIndexAndXorWrapsItsKey()
    {
        var bytes = new byte[5];
        // All bytes start at zero, so the output shows the amounts added: 0x10, plus 2 per step
        // taken, plus the array index. Index 3 gets 0x10 + 2 + 3 = 0x15.
        ShiftUp(bytes, 2, 3, offset: 0x10, step: 2);
        // Key position 3 wraps to 1 in a two-letter key, so the first byte gets b (0x62) and the
        // second a (0x61).
        Xor(bytes, 0, 2, "ab", keyStringStartIndexIn: 3);

        Assert.Equal("62 61 12 15 18", Hex.Of(bytes));
    }

    [Fact]
    public void CorruptionChangesOneByteInsideItsRange()
    {
        var random = new FastRandomNumberGenerator(1);
        for (int i = 0; i < 1000; i++)
        {
            var (bits, bytes) = (new byte[4], new byte[4]);
            CorruptBits(bits, 1, 2, 1.9f, random);
            CorruptBytes(bytes, 1, 2, 1.9f, random);

            // A power of two over all four bytes means that exactly one bit was flipped, and the
            // zero ends show that it lies inside the range.
            Assert.True(bits is [0, _, _, 0] && BitOperations.IsPow2(BitConverter.ToUInt32(bits)));
            // The changed byte must differ from its old value of zero, so a random replacement
            // equal to the original would fail here.
            Assert.True(bytes is [0, 0, > 0, 0] or [0, > 0, 0, 0]);
        }
    }

    [Theory]
    [InlineData(0, 10, 0.5f, 5)]
    [InlineData(1000, 10, 0.599997f, 1006)] // 5.99997 + 1000 rounds up to 1006 in single precision
    [InlineData(1000, 10, 1f, 1009)]
    [InlineData(16_777_217, 4, 0f, 16_777_217)] // the start alone rounds down to 2^24, before the range
    public void TheCorruptedByteIsTheStartPlusTheDrawTimesTheCountInSinglePrecision(
        int startIndex,
        int count,
        float draw,
        int expected
    )
    {
        // One extra byte follows the range, so an index that runs over is reported as a wrong
        // position. A draw of 1 gives 1010 and is held to the last index, 1009, and a sum that
        // rounds below the start is raised to it.
        var (bits, bytes) = (new byte[startIndex + count + 1], new byte[startIndex + count + 1]);

        // Each call gets its own script with a single float, so a second float draw would run off
        // the list and fail.
        CorruptBits(bits, startIndex, count, 1, new ScriptedDraws(draw));
        CorruptBytes(bytes, startIndex, count, 1, new ScriptedDraws(draw));

        Assert.Equal((expected, expected), (Array.FindIndex(bits, b => b != 0), Array.FindIndex(bytes, b => b != 0)));
    }

    [Theory]
    [InlineData(ScrambleFlag.RANDOM, true, false)]
    [InlineData(ScrambleFlag.SHUFFLE, false, true)]
    [InlineData(ScrambleFlag.SHIFT | ScrambleFlag.XOR, false, false)]
    public void OnlyTheStepsThatRunReseedTheirGenerators(ScrambleFlag flags, bool randReseeded, bool shuffleReseeded)
    {
        const uint EARLIER_SEED = 42;
        // This is the first number a generator gives after the earlier seed. If a workspace
        // generator still gives it after the call, that generator was neither reseeded nor used.
        uint earlierDraw = new FastRandomNumberGenerator(EARLIER_SEED).NextUInt();

        foreach (bool unscrambles in (bool[])[false, true])
        {
            mWorkspace.RandomNumberGeneratorRand!.SetSeed(EARLIER_SEED);
            mWorkspace.RandomNumberGeneratorShuffle!.SetSeed(EARLIER_SEED);
            byte[] bytes = Hex.Bytes(PLAIN);
            if (unscrambles)
                Unscramble(bytes, 0, 10, Crc.DEFAULT_CRC, "key", 0, flags, mWorkspace);
            else
                Scramble(bytes, 0, 10, Crc.DEFAULT_CRC, "key", 0, flags, mWorkspace);

            Assert.Equal(
                (!randReseeded, !shuffleReseeded),
                (
                    mWorkspace.RandomNumberGeneratorRand.NextUInt() == earlierDraw,
                    mWorkspace.RandomNumberGeneratorShuffle.NextUInt() == earlierDraw
                )
            );
        }
    }

    [Fact]
    public void RangesMatchWhenTheSecondIsAPrefixOfTheFirst()
    {
        byte[] whole = [9, 1, 2, 3];
        byte[] part = [1, 2];

        // From index 1 the first array continues with a 3 that the second lacks, and this is
        // accepted. Swapping the arguments fails because the first range is then too short, and an
        // empty second range never matches.
        Assert.True(ByteArrayMatch(whole, 1, 4, part, 0, 2));
        Assert.False(ByteArrayMatch(part, 0, 2, whole, 1, 4));
        Assert.False(ByteArrayMatch(whole, 1, 4, part, 0, 0));
    }

    /// <summary>
    /// Runs all steps over the eight inner bytes with the default seed, so results differ only
    /// through the key and the current DEFAULT_KEY.
    /// </summary>
    private string Scrambled(string? key)
    {
        byte[] bytes = Hex.Bytes(PLAIN);
        Scramble(bytes, 1, 8, Crc.DEFAULT_CRC, key, Crc.DEFAULT_SEED, ScrambleFlag.All, mWorkspace);
        return Hex.Of(bytes);
    }

    /// <summary>Gives the listed floats in turn, and the lower bound of every range.</summary>
    private sealed class ScriptedDraws(params float[] floats) : RandomNumberGenerator
    {
        /// <summary>
        /// Moves on with each float and isn't checked against the list, so an unexpected extra draw
        /// ends in an index error.
        /// </summary>
        private int mNext;

        public override Algorithm SourceAlgorithm => Algorithm.FAST;

        public override float NextFloat() => floats[mNext++];

        public override int Next(int lowerBound, int upperBound) => lowerBound;

        /// <summary>
        /// This and the members below throw so that a test fails if corruption starts to use draws
        /// the script doesn't define.
        /// </summary>
        public override void SetSeed(uint seed) => throw new NotSupportedException();

        public override int Next() => throw new NotSupportedException();

        public override int Next(int upperBound) => throw new NotSupportedException();

        public override uint NextUInt() => throw new NotSupportedException();

        public override uint NextUInt(uint upperBound) => throw new NotSupportedException();

        public override uint NextUInt(uint lowerBound, uint upperBound) => throw new NotSupportedException();

        public override bool NextBool() => throw new NotSupportedException();
    }
}
