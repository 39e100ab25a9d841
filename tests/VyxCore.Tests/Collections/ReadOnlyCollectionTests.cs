using System.Collections;

namespace VyxCore.Tests;

public class ReadOnlyCollectionTests : IsolatedTest
{
    private static readonly Action<IList>[] gChanges =
    [
        view => view.Add("d"),
        view => view.Clear(),
        view => view.Insert(0, "d"),
        view => view.Remove("a"),
        view => view.RemoveAt(0),
        view => view[0] = "d",
        view => ((IList<string?>)view).Add("d"),
        view => ((IList<string?>)view).Clear(),
        view => ((IList<string?>)view).Insert(0, "d"),
        view => ((IList<string?>)view).Remove("a"),
        view => ((IList<string?>)view).RemoveAt(0),
        view => ((IList<string?>)view)[0] = "d",
    ];

    [Fact]
    public void EveryChangeIsRefusedAndTheListStaysAsItWas()
    {
        List<string?> list = ["a", null, "c"];
        IList view = new ReadOnlyCollection<string?>(list);

        Assert.All(
            gChanges,
            change =>
                Assert.Equal(
                    "NotSupported_ReadOnlyCollection",
                    Assert.Throws<NotSupportedException>(() => change(view)).Message
                )
        );

        Assert.Equal(["a", null, "c"], list);
        Assert.Equal((true, true, false), (view.IsReadOnly, view.IsFixedSize, view.IsSynchronized));
    }

    [Fact]
    public void ViewsThatAdmitNonePassItOnWhileAPairViewNeverFindsIt()
    {
        List<string?> list = ["a", null];
        IList objects = new ReadOnlyCollection<string?>(list);
        IList pairs = new ReadOnlyCollection<KeyValuePair<int, int>>([new(1, 2)]);

        list.Add("c");

        Assert.Equal(
            (3, true, 1, -1),
            (objects.Count, objects.Contains(null), objects.IndexOf(null), objects.IndexOf(3))
        );
        Assert.Equal((false, -1, false), (pairs.Contains(null), pairs.IndexOf(null), pairs.Contains("a")));
        Assert.Equal(new KeyValuePair<int, int>(1, 2), pairs[0]);

        IList numbers = new ReadOnlyCollection<int?>([4, null]);
        Assert.Equal((true, 1), (numbers.Contains(null), numbers.IndexOf(null)));
    }

    [Fact]
    public void TheUntypedCopyChecksItsTargetAndSyncRootStaysOneObject()
    {
        IList view = new ReadOnlyCollection<string>(new DynamicArray<string> { "a", "b" });
        IList shared = new ReadOnlyCollection<int>(new PlainList([1]));
        object?[] target = new object?[3];

        view.CopyTo(target, 1);

        Assert.Equal([null, "a", "b"], target);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => view.CopyTo(null!, 0)).ParamName);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => view.CopyTo(target, -1)).ParamName);
        Assert.Equal(
            "Arg_RankMultiDimNotSupported",
            Assert.Throws<ArgumentException>(() => view.CopyTo(new object[2, 2], 0)).Message
        );
        Assert.Equal(
            "Arg_ArrayPlusOffTooSmall",
            Assert.Throws<ArgumentException>(() => view.CopyTo(new object[2], 1)).Message
        );
        Assert.Throws<ArgumentException>(() => view.CopyTo(new int[2], 0));
        Assert.Same(view.SyncRoot, view.SyncRoot);
        Assert.Same(shared.SyncRoot, shared.SyncRoot);
        Assert.Equal("list", Assert.Throws<ArgumentNullException>(() => new ReadOnlyCollection<int>(null!)).ParamName);
    }

    [Fact]
    public void AnItemANarrowerArrayCannotHoldFailsTheUntypedCopyAsAnArrayOfTheWrongType()
    {
        IList view = new ReadOnlyCollection<object>(["a", 3]);
        string[] narrower = new string[2];

        var refusal = Assert.Throws<ArgumentException>(() => view.CopyTo(narrower, 0));
        ((IList)new ReadOnlyCollection<object>(["a", "b"])).CopyTo(narrower, 0);

        Assert.Equal("Argument_InvalidArrayType", refusal.Message);
        Assert.Equal(["a", "b"], narrower);
    }

    /// <summary>A list without the untyped collection face, whose view makes its own synchronisation object.</summary>
    private sealed class PlainList(List<int> items) : IList<int>
    {
        public int Count => items.Count;
        public bool IsReadOnly => false;

        public int this[int index]
        {
            get => items[index];
            set => items[index] = value;
        }

        public int IndexOf(int item) => items.IndexOf(item);

        public void Insert(int index, int item) => items.Insert(index, item);

        public void RemoveAt(int index) => items.RemoveAt(index);

        public void Add(int item) => items.Add(item);

        public void Clear() => items.Clear();

        public bool Contains(int item) => items.Contains(item);

        public void CopyTo(int[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

        public bool Remove(int item) => items.Remove(item);

        public IEnumerator<int> GetEnumerator() => items.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
