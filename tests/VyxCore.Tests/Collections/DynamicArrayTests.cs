using System.Collections;

namespace VyxCore.Tests;

public class DynamicArrayTests : IsolatedTest
{
    private static readonly Dictionary<string, Action<DynamicArray<int>>> gMisuses = new()
    {
        ["index ArgumentOutOfRange_Index"] = array => array[3] = 0,
        ["index ArgumentOutOfRange_ListInsert"] = array => array.Insert(-1, 0),
        ["index ArgumentOutOfRange_NeedNonNegNum"] = array => array.Reverse(-1, 1),
        ["index ArgumentOutOfRange_BiggerThanCollection"] = array => array.LastIndexOf(0, 3, 1),
        ["count ArgumentOutOfRange_NeedNonNegNum"] = array => array.GetRange(0, -1),
        ["count ArgumentOutOfRange_Count"] = array => array.FindIndex(1, 3, _ => true),
        ["count ArgumentOutOfRange_BiggerThanCollection"] = array => array.LastIndexOf(0, 1, 3),
        ["startIndex ArgumentOutOfRange_Index"] = array => array.FindLastIndex(3, _ => true),
        ["value ArgumentOutOfRange_SmallCapacity"] = array => array.Capacity = 2,
        ["capacity ArgumentOutOfRange_NeedNonNegNum"] = _ => new DynamicArray<int>(-1),
        ["collection Value cannot be null"] = array => array.AddRange(null!),
        ["item Value cannot be null"] = array => ((IList)array).Add(null),
        [" Wrong value type"] = array => ((IList)array).Insert(0, "text"),
        [" Argument_InvalidOffLen"] = array => array.RemoveRange(2, 2),
        [" Argument_InvalidArrayType"] = array => ((IList)array).CopyTo(new string[3], 0),
        [" Arg_RankMultiDimNotSupported"] = array => ((IList)array).CopyTo(new int[3, 3], 0),
        [" Arg_ArrayPlusOffTooSmall"] = array => ((IList)array.AsReadOnly()).CopyTo(new int[3], 1),
    };

    public static TheoryData<string> Misuses => [.. gMisuses.Keys];

    [Fact]
    public void RandomEditsAndSearchesAgreeWithTheBaseLibraryList()
    {
        var random = new Random(1);
        var (ours, model) = (new DynamicArray<int>(), new List<int>());
        for (int step = 0; step < 3000; step++)
        {
            int value = random.Next(1, 9);
            int at = random.Next(model.Count + 1);
            int count = random.Next(model.Count - at + 1);
            Predicate<int> match = item => item % value == 0;
            Action<dynamic>[] edits =
            [
                list => list.Add(value),
                list => list.Insert(at, value),
                list => list.InsertRange(at, new[] { value, 9 }),
                list => list.InsertRange(at, Enumerable.Range(1, value).Where(item => item > 2)),
                list => list.InsertRange(at, list),
                list => list.Remove(value),
                list => list.RemoveRange(at, count),
                list => list.RemoveAll(match),
                list => list.Reverse(at, count),
                list => list.Sort(at, count, null),
            ];
            var edit = model.Count > 100 ? list => list.Clear() : edits[random.Next(edits.Length)];
            Assert.Equal(model.IndexOf(value, at, count), ours.IndexOf(value, at, count));
            Assert.Equal(model.LastIndexOf(value), ours.LastIndexOf(value));
            Assert.Equal(model.FindIndex(at, match), ours.FindIndex(at, match));
            Assert.Equal(
                (model.FindLast(match), model.TrueForAll(match)),
                (ours.FindLast(match), ours.TrueForAll(match))
            );
            Assert.Equal(model.GetRange(at, count).FindAll(match), ours.GetRange(at, count).FindAll(match));

            edit(ours);
            edit(model);

            Assert.Equal(model.ToArray(), ours.ToArray());
            Assert.DoesNotContain(ours.GetInternalBuffer()[ours.Count..], spare => spare != 0);
        }
    }

    [Fact]
    public void CapacityDoublesUnlessMoreIsNeededAndTrimsBelowNineTenths()
    {
        DynamicArray<int> array = [1];
        Assert.Equal(4, array.Capacity);
        array.AddRange(new int[4]);
        Assert.Equal(8, array.Capacity);
        array.AddRange(new int[15]);
        Assert.Equal(20, array.Capacity);

        array.RemoveRange(0, 2);
        array.TrimExcess();
        Assert.Equal(20, array.Capacity);
        array.RemoveAt(0);
        array.TrimExcess();
        Assert.Equal(17, array.Capacity);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(2)]
    public void ANewCapacityCarriesTheElementsButNotSpareSlotsWrittenByReference(int capacity)
    {
        DynamicArray<string> array = ["a"];
        array.ExposeRefAt(1, (ref string item) => item = "by reference");
        array.GetInternalBuffer()[^1] = "through the buffer";

        array.Capacity = capacity;

        Assert.Equal(capacity, array.GetInternalBuffer().Length);
        Assert.Equal(["a"], array);
        Assert.All(array.GetInternalBuffer()[1..], Assert.Null);
    }

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisuseNamesTheParameterAndTheFaultAndChangesNothing(string expected)
    {
        DynamicArray<int> array = [1, 2, 3];

        var error = Assert.ThrowsAny<ArgumentException>(() => gMisuses[expected](array));

        Assert.StartsWith(expected, $"{error.ParamName} {error.Message}", StringComparison.Ordinal);
        Assert.Equal([1, 2, 3], array);
    }

    [Fact]
    public void AWalkSurvivesWritesByReferenceAndEmptyRemovalsButNoRealChange()
    {
        DynamicArray<int> array = [1, 2];
        var walk = array.GetEnumerator();

        array.EnumeratorRefs((int index, ref int item) => item += 10 * index);
        array.ExposeRefAt(0, (ref int item) => item = 7);
        array.RemoveRange(1, 0);
        array.RemoveAll(item => item < 0);
        array.Capacity = 64;

        Assert.True(walk.MoveNext());
        Assert.Equal([7, 12], array);
        var error = Assert.Throws<InvalidOperationException>(() => array.ForEach(item => array[0] = item));
        Assert.Equal("InvalidOperation_EnumFailedVersion", error.Message);
        Assert.Throws<InvalidOperationException>(() => walk.MoveNext());
    }

    private static readonly Dictionary<string, Action<DynamicArray<int>>> gChangesThatMoveNothing = new()
    {
        ["reverse of none"] = array => array.Reverse(1, 0),
        ["reverse of one"] = array => array.Reverse(0, 1),
        ["sort of one"] = array => array.Sort(0, 1, null),
        ["sort of one by comparison"] = array => array.Sort((a, b) => a - b),
        ["empty counted range"] = array => array.InsertRange(1, Array.Empty<int>()),
        ["empty walked range"] = array => array.AddRange(Enumerable.Range(0, 3).Where(item => item < 0)),
    };

    public static TheoryData<string> ChangesThatMoveNothing => [.. gChangesThatMoveNothing.Keys];

    [Theory]
    [MemberData(nameof(ChangesThatMoveNothing))]
    public void AnOrderingOrInsertionThatMovesNothingStillEndsAWalk(string change)
    {
        DynamicArray<int> array = [2];
        var walk = array.GetEnumerator();

        gChangesThatMoveNothing[change](array);

        Assert.Equal([2], array);
        Assert.Throws<InvalidOperationException>(() => walk.MoveNext());
    }

    [Fact]
    public void TheReadOnlyViewIsLiveAndRefusesChanges()
    {
        DynamicArray<int> array = [1];
        IList view = array.AsReadOnly();
        object[] boxes = new object[3];

        array.Add(2);
        view.CopyTo(boxes, 1);

        Assert.Equal([null!, 1, 2], boxes);
        Assert.Equal((1, -1, false), (view.IndexOf(2), view.IndexOf("2"), view.Contains(null)));
        Assert.Equal("NotSupported_ReadOnlyCollection", Assert.Throws<NotSupportedException>(view.Clear).Message);
        Assert.Throws<NotSupportedException>(() => ((IList<int>)view)[0] = 5);
        Assert.Throws<ArgumentException>(() => view.CopyTo(new long[2], 0));
    }

    [Fact]
    public void EmptyArraysAndPairElementsFollowTheirOwnRules()
    {
        DynamicArray<string> empty = [];
        DynamicArray<string> full = ["a"];
        IList pairs = new DynamicArray<KeyValuePair<string, string>>();
        IList references = new DynamicArray<string>();
        var walk = ((IEnumerable)empty).GetEnumerator();

        Assert.Equal((-1, -1), (empty.LastIndexOf("a", -5, -5), empty.FindLastIndex(_ => true)));
        Assert.Equal(
            "index",
            Assert.Throws<ArgumentOutOfRangeException>(() => full.LastIndexOf("a", -5, -5)).ParamName
        );
        Assert.Equal(
            "startIndex",
            Assert.Throws<ArgumentOutOfRangeException>(() => empty.FindLastIndex(0, 0, _ => true)).ParamName
        );
        Assert.Same(empty.ToArray(), new DynamicArray<string>().ToArray());
        string? spare = "unread";
        full.ExposeRefAt(full.Capacity - 1, (ref string item) => spare = item);
        Assert.Null(spare);
        Assert.Throws<IndexOutOfRangeException>(() => full.ExposeRefAt(full.Capacity, (ref string _) => { }));
        Assert.Throws<InvalidOperationException>(() => walk.Current);
        Assert.False(walk.MoveNext());
        Assert.Throws<InvalidOperationException>(() => walk.Current);

        Assert.Equal("item", Assert.Throws<ArgumentNullException>(() => pairs.Add(null)).ParamName);
        Assert.False(pairs.Contains(null));
        Assert.Equal(0, references.Add(null));
        Assert.True(references.Contains(null));

        var stale = empty.GetEnumerator();
        empty.Clear();
        Assert.Throws<InvalidOperationException>(() => stale.MoveNext());
    }
}
