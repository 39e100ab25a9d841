namespace VyxCore.Tests;

public class SortTests
{
    [Fact]
    public void ARangeOfAnyLengthIsSortedWithItsValuesAndTheRestIsLeftAlone()
    {
        var random = new Random(1);
        for (int length = 0; length < 120; length++)
        {
            int[] keys = [99, .. Enumerable.Range(0, length).Select(_ => random.Next(30)), -99];
            int[] values = [.. keys.Select(key => -key)];
            int[] expected = [99, .. keys[1..^1].Order(), -99];

            ArraySortHelper<int, int>.Default.Sort(keys, values, 1, length, null);

            Assert.Equal(expected, keys);
            Assert.Equal(expected.Select(key => -key), values);
        }
    }

    [Fact]
    public void AnAdversaryThatDefeatsEveryPivotCannotMakeTheSortQuadratic()
    {
        const int COUNT = 2000;
        const int UNDECIDED = int.MaxValue;
        int[] ranks = [.. Enumerable.Repeat(UNDECIDED, COUNT)];
        int[] items = [.. Enumerable.Range(0, COUNT)];
        var (comparisons, nextRank, suspectedPivot) = (0, 0, 0);

        // Ranks are decided as late as possible, and whatever looks like the pivot gets the lowest one left.
        ArraySortHelper<int>.Sort(
            items,
            0,
            COUNT,
            (a, b) =>
            {
                comparisons++;
                if (ranks[a] == UNDECIDED && ranks[b] == UNDECIDED)
                    ranks[a == suspectedPivot ? a : b] = nextRank++;
                suspectedPivot =
                    ranks[a] == UNDECIDED ? a
                    : ranks[b] == UNDECIDED ? b
                    : suspectedPivot;
                return ranks[a].CompareTo(ranks[b]);
            }
        );

        Assert.Equal(ranks.Order(), items.Select(item => ranks[item]));
        Assert.InRange(comparisons, COUNT, 60 * COUNT);
    }

    [Fact]
    public void NaturalOrderPutsNullsFirstAndAMissGivesTheInsertionPoint()
    {
        string?[] keys = ["c", null, "a", null];
        var helper = new GenericArraySortHelper<string?>();

        helper.Sort(keys, 0, 4, null);

        Assert.Equal(new[] { null, null, "a", "c" }, keys);
        Assert.Equal((2, ~3), (helper.BinarySearch(keys, 0, 4, "a", null), helper.BinarySearch(keys, 0, 4, "b", null)));
    }

    [Fact]
    public void InTheKeysOwnOrderEachNullMovesPastTheNullsBeforeIt()
    {
        string?[] keys = ["b", null, "a", null];
        int[] values = [1, 2, 3, 4];

        new GenericArraySortHelper<string?, int>().Sort(keys, values, 0, 4, null);

        // The default comparer holds two nulls equal and would keep their values as 2, 4.
        Assert.Equal(new[] { null, null, "a", "b" }, keys);
        Assert.Equal([4, 2, 3, 1], values);
    }

    [Fact]
    public void InTheKeysOwnOrderValuesFollowTheirKeysThroughEveryPath()
    {
        var random = new Random(3);
        string?[] words = [null, null, null, null, "a", "b", "c"];
        for (int length = 0; length < 200; length += 7)
        {
            // Mostly nulls: each partition then peels off only two, and the depth limit hands over to heapsort.
            string?[] keys = [.. Enumerable.Range(0, length).Select(_ => words[random.Next(words.Length)])];
            string?[] original = [.. keys];
            int[] values = [.. Enumerable.Range(0, length)];

            new GenericArraySortHelper<string?, int>().Sort(keys, values, 0, length, null);

            Assert.Equal(original.Order(StringComparer.Ordinal), keys);
            Assert.Equal(keys, values.Select(value => original[value]));
        }
    }

    [Fact]
    public void ABadComparerIsReportedAsSuch()
    {
        var cause = new FormatException();
        var throwing = Comparer<int>.Create((_, _) => throw cause);
        var array = new DynamicArray<int>(new int[17]);

        var bogus = Assert.Throws<ArgumentException>(() => array.Sort((_, _) => -1));
        var sort = Assert.Throws<InvalidOperationException>(() => array.Sort(throwing.Compare));
        var search = Assert.Throws<InvalidOperationException>(() =>
            ArraySortHelper<int>.Default.BinarySearch([1], 0, 1, 1, throwing)
        );

        Assert.Equal("BogusIComparer", bogus.Message);
        Assert.Equal(("InvalidOperation_IComparerFailed", cause), (sort.Message, sort.InnerException));
        Assert.Equal(("InvalidOperation_IComparerFailed", cause), (search.Message, search.InnerException));
    }

    private const int SPARE = 100;

    /// <summary>Holds every element above every other, except that it finds the spare slots equal to anything.</summary>
    private readonly record struct Liar(int Value) : IComparable<Liar>
    {
        public int CompareTo(Liar other) => Value == SPARE || other.Value == SPARE ? 0 : 1;
    }

    // Spare slots around the range, as a growable array keeps past its count, stop a scan that a self-contradicting
    // order drives past the range's end: were the scan let through, the partition would swap a spare slot into the range.
    [Fact]
    public void AnOrderThatContradictsItselfIsReportedBeforeAScanLeavesTheRange()
    {
        var lying = Comparer<int>.Create((a, b) => a == SPARE || b == SPARE ? 0 : -1);
        Action<int[], int[]>[] sorts =
        [
            (keys, _) => ArraySortHelper<int>.Default.Sort(keys, 2, 17, lying),
            (keys, _) => ArraySortHelper<int>.Sort(keys, 2, 17, lying.Compare),
            (keys, values) => ArraySortHelper<int, int>.Default.Sort(keys, values, 2, 17, lying),
            (keys, _) => new GenericArraySortHelper<int>().Sort(keys, 2, 17, lying),
            (keys, values) => new GenericArraySortHelper<int, int>().Sort(keys, values, 2, 17, lying),
        ];
        foreach (var sort in sorts)
        {
            int[] keys = [SPARE, SPARE, .. Enumerable.Range(0, 17), SPARE, SPARE];
            int[] values = [.. keys];

            var bogus = Assert.Throws<ArgumentException>(() => sort(keys, values));

            Assert.Equal("BogusIComparer", bogus.Message);
            Assert.Equal([SPARE, SPARE, SPARE, SPARE], (int[])[keys[0], keys[1], keys[^2], keys[^1]]);
            Assert.Equal(keys.Order(), values.Order());
        }

        Liar[] liars = [new(SPARE), new(SPARE), .. Enumerable.Range(0, 17).Select(i => new Liar(i)), new(SPARE)];
        Liar[] items = [.. liars];
        Action[] naturalSorts =
        [
            () => new GenericArraySortHelper<Liar>().Sort(liars, 2, 17, null),
            () => new GenericArraySortHelper<Liar, Liar>().Sort(liars, items, 2, 17, null),
        ];
        foreach (var sort in naturalSorts)
        {
            Assert.Equal("BogusIComparer", Assert.Throws<ArgumentException>(sort).Message);
            Assert.Equal(new Liar(SPARE), liars[^1]);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void ShortRangesAreOrderedByPairwiseSwapsAlone(int length, int comparisons)
    {
        int[] keys = [.. Enumerable.Range(0, length).Reverse()];
        int calls = 0;

        ArraySortHelper<int>.Sort(
            keys,
            0,
            length,
            (a, b) =>
            {
                calls++;
                return a.CompareTo(b);
            }
        );

        Assert.Equal(Enumerable.Range(0, length), keys);
        Assert.Equal(comparisons, calls);
    }

    // Up to sixteen elements the sort is an insertion sort alone, one comparison an element after the first; one more
    // element brings a median of three, one partition with both scans meeting in the middle, and two insertion sorts.
    [Theory]
    [InlineData(16, 15)]
    [InlineData(17, 33)]
    public void AnOrderedRangeCostsTheComparisonsOfItsScheme(int length, int comparisons)
    {
        int[] keys = [.. Enumerable.Range(0, length)];
        int calls = 0;

        ArraySortHelper<int>.Sort(
            keys,
            0,
            length,
            (a, b) =>
            {
                calls++;
                return a.CompareTo(b);
            }
        );

        Assert.Equal(Enumerable.Range(0, length), keys);
        Assert.Equal(comparisons, calls);
    }
}
