/*
 * Pins the exact output of three random number generators, a thread-safe wrapper around them and
 * the pool they are recycled through. Known sequences come first; later tests use the same words
 * to show how booleans, bytes, fractions and ranges are cut from them, so a change in how many
 * words a call consumes shows up as a wrong later value. Draw collects results in call order and
 * Seen reduces many draws to the sorted distinct values. Seeds are fixed wherever values matter,
 * which makes a failure repeatable.
 */
using static VyxCore.RandomNumberGenerator;

namespace VyxCore.Tests;

public class RandomNumberGeneratorTests : IsolatedTest
{
    // Times the seed multiplier, this is 123456789: the first state word in the published xorshift128 example.
    private const uint XORSHIFT_SEED = 2937700005;
    private static readonly uint[] gXorshiftWords = [3701687786, 458299110, 2500872618, 3633119408, 516391518];

    [Fact]
    public void TheMersenneTwisterGivesThePublishedSequenceAlsoAfterReseeding()
    {
        var twister = new MersenneTwistRandomNumberGenerator(1);
        Assert.Equal([1791095845u, 4282876139], Draw(2, twister.NextUInt));

        twister.SetSeed(5489);
        // Reseeding has to discard the position reached by the two earlier draws. Ten thousand
        // words pass through the twister's 624-word state more than sixteen times, so the last
        // word also checks the refilling.
        uint[] words = Draw(10_000, twister.NextUInt);
        Assert.Equal([3499211612u, 581869302, 3890346734, 3586334585, 545404204], words[..5]);
        Assert.Equal(4123659995u, words[^1]);
    }

    [Fact]
    public void XorshiftGivesThePublishedSequence() =>
        Assert.Equal(gXorshiftWords, Draw(5, Create(Algorithm.FAST, XORSHIFT_SEED).NextUInt));

    [Fact]
    public void XorshiftCutsBooleansAndBytesOutOfWholeWords()
    {
        var fast = new FastRandomNumberGenerator(XORSHIFT_SEED);
        byte[] buffer = new byte[5];

        // NextBool reads a word from its highest bit down, as the B32 format prints it, and gives
        // true for a clear bit, hence the 0 for true. Thirty-two calls use up exactly one word.
        string bits = string.Concat(Draw(32, () => fast.NextBool() ? '0' : '1'));
        byte[] singles = Draw(4, fast.NextByte);
        // Five bytes take the whole third word and the lowest byte of the fourth. The other three
        // bytes of the fourth are dropped, so the next full draw is the fifth word.
        fast.NextBytes(buffer);

        Assert.Equal(gXorshiftWords[0].ToString("B32"), bits);
        Assert.Equal(BitConverter.GetBytes(gXorshiftWords[1]), singles);
        Assert.Equal([.. BitConverter.GetBytes(gXorshiftWords[2]), (byte)gXorshiftWords[3]], buffer);
        Assert.Equal(gXorshiftWords[4], fast.NextUInt());
    }

    [Fact]
    public void ReseedingTheXorshiftLeavesItsBufferedBytesToComeFirst()
    {
        var fast = new FastRandomNumberGenerator(XORSHIFT_SEED);
        byte first = fast.NextByte();

        // Reseeding resets the state but not the byte buffer. Three bytes of the old first word
        // are still waiting, so the four draws after it give those three and then the first byte
        // of the restarted sequence.
        fast.SetSeed(XORSHIFT_SEED);

        byte[] word = BitConverter.GetBytes(gXorshiftWords[0]);
        Assert.Equal([.. word, word[0]], [first, .. Draw(4, fast.NextByte)]);
    }

    [Fact]
    public void XorshiftSkipsOnlyTheTopIntegerAndKeepsItsFractionsInTheirRanges()
    {
        // Seeds whose first word is 0x7FFFFFFF and 0, found by running the first step backwards.
        const uint TOP = 2917943509;
        const uint ZERO = 346820693;
        var skipping = new FastRandomNumberGenerator(TOP);
        var following = new FastRandomNumberGenerator(TOP);
        following.NextUInt();

        // Next leaves out int.MaxValue by drawing again, so it returns what the other generator
        // gives after its first word is thrown away. NextInt returns that value as it is.
        Assert.Equal(following.NextInt(), skipping.Next());
        Assert.Equal(int.MaxValue, new FastRandomNumberGenerator(TOP).NextInt());
        // The same top word gives exactly 1 as a float, while the double stays below 1. Code that
        // scales a float to an index must allow for the closed upper end.
        Assert.Equal(1f, new FastRandomNumberGenerator(TOP).NextFloat());
        Assert.InRange(new FastRandomNumberGenerator(TOP).NextDouble(), 0.999, Math.BitDecrement(1.0));
        Assert.Equal(
            (0f, 0.0, 1.0 / (1L << 31)),
            (
                new FastRandomNumberGenerator(ZERO).NextFloat(),
                new FastRandomNumberGenerator(ZERO).NextDouble(),
                new FastRandomNumberGenerator(ZERO).NextDoubleNonZero()
            )
        );
    }

    [Fact]
    public void XorshiftSpansTheWidestRangeAndRefusesABackwardOne()
    {
        var fast = new FastRandomNumberGenerator(XORSHIFT_SEED);

        // The expected value is one below the word, as scaling by (2^32 - 1) / 2^32 and rounding
        // down gives: 3701687786 becomes 3701687785. A remainder would have left the word
        // unchanged. The 1L keeps the sum in 64 bits, so it cannot overflow on the way.
        Assert.Equal(int.MinValue + (gXorshiftWords[0] - 1L), fast.Next(int.MinValue, int.MaxValue));
        Assert.Throws<ArgumentOutOfRangeException>("upperBound", () => fast.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>("upperBound", () => fast.Next(2, 1));
    }

    [Fact]
    public void TheFallBackGeneratorStepsASixteenBitState()
    {
        var random = new VyxRandom(1, optionalLock: null);

        // Equal bounds use up no step: the next call still sees 0x5732, the first state after seed
        // 1.
        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(0x5732 >> 2, random.Next());
        // The bounds are swapped when reversed and both are included, so 9 and 3 span 7 values.
        // 0xAE93 >> 4 is 2793, a multiple of 7, which gives 3.
        Assert.Equal(3 + (0xAE93 >> 4) % 7, random.Next(9, 3));
        // A ranged draw keeps the upper 12 of 16 bits, so it cannot reach past 4095 above the
        // lower bound, however wide the range.
        Assert.All(Draw(500, () => random.Next(0, 9999)), value => Assert.InRange(value, 0, 4095));
        // A range counted in 32 bits wraps: one short of the whole span of int it is -1, which leaves only the low
        // bound; the whole span wraps to 0 and is taken as 2^32 values rather than divided by.
        Assert.Equal(int.MinValue + (0x5732 >> 4), new VyxRandom(1, null).Next(int.MinValue, int.MaxValue));
        Assert.Equal(int.MinValue, new VyxRandom(1, null).Next(int.MinValue, int.MaxValue - 1));
    }

    [Fact]
    public void TheFallBackGeneratorBuildsItsWordsHighestByteFirst()
    {
        var (words, bytes) = (new VyxRandom(3, optionalLock: null), new VyxRandom(3, optionalLock: null));

        // Each of the four draws supplies one byte, and shifting the word left before adding the
        // next puts the first draw on top. Draw finishes its calls before Aggregate starts, which
        // fixes the order.
        uint expected = Draw(4, () => (uint)bytes.Next(0, 255)).Aggregate(0u, (word, next) => (word << 8) | next);

        Assert.Equal(expected, words.NextUInt());
    }

    /// <summary>
    /// The two-bound signed draw excludes its upper bound for FAST and GOOD but includes it for
    /// FALL_BACK, so callers cannot swap algorithms blindly. The one-bound and unsigned draws
    /// exclude it for all three.
    /// </summary>
    [Theory]
    [InlineData(Algorithm.FAST, new[] { -1, 0, 1 })]
    [InlineData(Algorithm.GOOD, new[] { -1, 0, 1 })]
    [InlineData(Algorithm.FALL_BACK, new[] { -1, 0, 1, 2 })]
    public void DrawsCoverTheirRangeAndStayInsideIt(Algorithm algorithm, int[] fromMinusOneToTwo)
    {
        var random = new ThreadSafeRandomNumberGenerator(Create(algorithm, 7));

        Assert.Equal(fromMinusOneToTwo, Seen(() => random.Next(-1, 2)));
        Assert.Equal([0, 1, 2], Seen(() => random.Next(3)));
        Assert.Equal([4u, 5, 6], Seen(() => random.NextUInt(4, 7)));
        Assert.Equal([false, true], Seen(random.NextBool));
        // A factor of 3.99 rather than 4 keeps the index at 3 even when NextFloat returns exactly
        // 1.
        Assert.Equal([0, 1, 2, 3], Seen(() => (int)(random.NextFloat() * 3.99f)));
        Assert.True(Seen(random.Next)[0] >= 0);
    }

    [Theory]
    [InlineData(Algorithm.FAST)]
    [InlineData(Algorithm.GOOD)]
    [InlineData(Algorithm.FALL_BACK)]
    public void ABoundedUnsignedDrawIsTheRemainderOfOnePlainDraw(Algorithm algorithm)
    {
        // Two generators with the same seed run in step. Each bounded draw must use exactly one
        // plain draw, or every later comparison would be off. The second range lies above
        // int.MaxValue, so it also checks that no signed arithmetic creeps in.
        var (bounded, plain) = (Create(algorithm, 11), Create(algorithm, 11));
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(plain.NextUInt() % 1000, bounded.NextUInt(1000));
            Assert.Equal(4_000_000_000 + plain.NextUInt() % 7, bounded.NextUInt(4_000_000_000, 4_000_000_007));
        }
    }

    [Fact]
    public void TheWrapperDrawsNothingForARangeOfOneValue()
    {
        var random = new ThreadSafeRandomNumberGenerator(new FastRandomNumberGenerator(XORSHIFT_SEED));

        // With an excluded upper bound, 4 to 5 leaves one possible value. The wrapper answers
        // without asking the inner generator, so the first word is still there for the next call.
        Assert.Equal((4, 4u), (random.Next(4, 5), random.NextUInt(4, 5)));
        Assert.Equal(gXorshiftWords[0], random.NextUInt());
    }

    [Fact]
    public void RandomTextsUseTheirWholeAlphabet()
    {
        var shared = new ThreadSafeRandomNumberGenerator(new FastRandomNumberGenerator(1));
        var small = new VyxRandom(1, optionalLock: null);
        (Func<int, string> Make, string Pattern)[] cases =
        [
            (shared.GetUserFriendlyAlphanumericString, "^[2-9A-HJKMNP-TV-Z]{30}$"),
            (shared.GetRandomUpperAlphanumericString, "^[0-9A-Z]{36}$"),
            (shared.GetRandomAlphanumericString, "^[0-9A-Za-z]{62}$"),
            (small.GetRandomUpperAlphaPlusNumericString, "^[0-9A-Z]{36}$"),
            (small.GetRandomUpperAndLowerAlphaPlusNumericString, "^[0-9A-Za-z]{62}$"),
            (length => small.GetRandomString(length, 'e', 'a'), "^[a-e]{5}$"),
        ];

        // Joining the distinct characters of 2000 gives a text as long as the alphabet, so the
        // count in each pattern demands every character and no other. The friendly alphabet has 30
        // because 0, 1, I, L, O and U are left out. The last case passes its bounds reversed and
        // still includes both.
        Assert.All(cases, each => Assert.Matches(each.Pattern, string.Concat(each.Make(2000).Distinct())));
        Assert.Empty(shared.GetRandomAlphanumericString(-1));
    }

    [Theory]
    [InlineData(Algorithm.FAST)]
    [InlineData(Algorithm.GOOD)]
    public void APooledGeneratorIsReturnedAndReused(Algorithm algorithm)
    {
        var first = Create(algorithm);
        var held = first;

        // ReturnToPool clears the variable it is given, so first keeps a second reference for
        // recognising the object when it comes out again.
        ReturnToPool(ref held);

        Assert.Null(held);
        Assert.Same(first, Create(algorithm));
    }

    [Fact]
    public void TheFallBackIsNewEachTimeNamesNoAlgorithmAndCannotBeReturned()
    {
        var first = Create(Algorithm.FALL_BACK);
        var held = first;

        Assert.NotSame(first, Create(Algorithm.FALL_BACK));
        Assert.Throws<NotImplementedException>(() => first.SourceAlgorithm);
        // The refusal comes before the variable is cleared, so the caller keeps its generator.
        Assert.Throws<NotImplementedException>(() => ReturnToPool(ref held));
        Assert.Same(first, held);
    }

    [Fact]
    public void AWrapperGoesBackToThePoolOfWhatItWrapsAndAnUnknownAlgorithmIsXorshift()
    {
        var wrapper = new ThreadSafeRandomNumberGenerator(new MersenneTwistRandomNumberGenerator(1));
        RandomNumberGenerator? held = wrapper;

        ReturnToPool(ref held);

        Assert.Null(held);
        // The wrapper itself is pooled, not the generator inside it, so a later request for GOOD
        // can receive a thread-safe wrapper.
        Assert.Same(wrapper, Create(Algorithm.GOOD));
        Assert.IsType<FastRandomNumberGenerator>(Create((Algorithm)9));
    }

    /// <summary>
    /// Spreading into an array runs the calls at once, so the generator has advanced by count draws
    /// when this returns.
    /// </summary>
    private static T[] Draw<T>(int count, Func<T> next) => [.. Enumerable.Range(0, count).Select(_ => next())];

    private static T[] Seen<T>(Func<T> next) => [.. Draw(500, next).Distinct().Order()];
}
