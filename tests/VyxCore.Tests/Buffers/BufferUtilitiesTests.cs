/*
 * Tests small helpers for text building, lookups, binary writing and enumeration. Each test
 * compares a helper's result with a literal value, concentrating on signs, rounding, missing
 * collections and early exits. The enumeration test relies on a private sequence that records its
 * own disposal.
 */
using System.Text;

namespace VyxCore.Tests;

public class BufferUtilitiesTests : IsolatedTest
{
    /// <summary>
    /// The minimum counts digits only, so -42 with three becomes -042. The smallest long has no
    /// positive counterpart in its type, so simply negating it would overflow.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "005")]
    [InlineData(-42, 3, "-042")]
    [InlineData(0, 0, "0")]
    [InlineData(long.MinValue, 0, "-9223372036854775808")]
    public void IntegersArePaddedAfterTheirSign(long value, int minDigits, string expected) =>
        Assert.Equal(expected, new StringBuilder().AppendFast(value, minDigits).ToString());

    /// <summary>
    /// The first three values are exact ties in binary: 2.5 goes down to 2, 3.5 up to 4 and -1.25
    /// to -1.2. A negative value that rounds to zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, "2")]
    [InlineData(3.5f, 0, "4")]
    [InlineData(-1.25f, 1, "-1.2")]
    [InlineData(0.05f, 2, "0.05")]
    [InlineData(-0.004f, 2, "0.00")]
    public void FloatsRoundTiesToEven(float value, int numDecimals, string expected) =>
        Assert.Equal(expected, new StringBuilder().AppendFast(value, numDecimals).ToString());

    [Theory]
    [InlineData("  a b\t", "a b")]
    [InlineData(" \n ", "")]
    public void BuildersAreTrimmedInPlace(string text, string expected) =>
        Assert.True(new StringBuilder(text).TrimFast().EqualsFast(expected));

    [Fact]
    public void LookupsToleratePassingTheEndAndMissingCollections()
    {
        int[] numbers = [1, 2];
        var names = new Dictionary<string, string> { ["a"] = "A" };

        // Index 2 is one past the end and gives the fallback like -1 does, while index 1 gives the
        // stored 2.
        Assert.Equal((9, 9, 2), (numbers.GetOrDefault(-1, 9), numbers.GetOrDefault(2, 9), numbers.GetOrDefault(1, 9)));
        Assert.Equal((9, 9), (((int[]?)null).GetOrDefault(0, 9), new List<int>().GetOrDefault(0, 9)));
        Assert.Equal(("A", "?"), (names.GetOrDefault("a", "?"), names.GetOrDefault("b", "?")));
        Assert.True(((StringBuilder?)null).EqualsFast(null) && new StringBuilder().EqualsFast(""));
        // Null and empty are kept apart in both directions.
        Assert.False(((StringBuilder?)null).EqualsFast("") || new StringBuilder().EqualsFast(null));
    }

    [Fact]
    public void FloatsAreWrittenAsTheirBits()
    {
        var stream = new MemoryStream();
        // Disposing the writer also closes the stream, but a MemoryStream still allows ToArray
        // afterwards.
        using (var writer = new System.IO.BinaryWriter(stream))
        {
            writer.WriteFast(1.5f);
            writer.WriteFast(-2.0);
        }
        Assert.Equal("00 00 C0 3F 00 00 00 00 00 00 00 C0", Hex.Of(stream.ToArray()));
    }

    [Fact]
    public void ForEachDisposesItsEnumeratorAlsoWhenTheActionThrows()
    {
        var seen = new List<int>();
        var sequence = new Sequence([1, 2, 3]);

        // The exception must reach the caller unchanged. Only 1 and 2 are seen, since the throw
        // stops the loop before 3.
        Assert.Throws<InvalidOperationException>(() =>
            sequence.ForEach(value =>
            {
                seen.Add(value);
                if (value == 2)
                    throw new InvalidOperationException();
            })
        );
        Assert.Equal([1, 2], seen);
        Assert.True(sequence.WasDisposed);
    }

    private sealed class Sequence(int[] values) : IEnumerable<int>
    {
        public bool WasDisposed { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            try
            {
                foreach (int value in values)
                    yield return value;
            }
            finally
            {
                // The finally block of an iterator runs on disposal when the loop is left early,
                // so the flag stays false if ForEach forgets to dispose.
                WasDisposed = true;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
