/*
 * Tests a store that keeps a separate ordered list for each integer key, called a slice, on nodes
 * taken from one common pool. The first test runs random steps against plain lists as a model. The
 * others fix the finer rules: changes during a walk, the order of the comparer's arguments and the
 * reuse of freed nodes.
 */
using CsCheck;

namespace Tessark.Shared.Tests;

public class CommunalListTests : IsolatedTest
{
    /// <summary>
    /// Three keys and four items make duplicates and removals of absent items common. All three
    /// lists are compared after each step, so a change that leaks into another key shows.
    /// </summary>
    [Fact]
    public void ItBehavesAsOneListForEachKey() =>
        Gen.Select(Gen.Bool, Gen.Int[0, 2], Gen.Int[0, 3])
            .Array[0, 60]
            .Sample(steps =>
            {
                var list = new CommunalList<int>();
                List<int>[] model =
                [
                    [],
                    [],
                    [],
                ];
                foreach (var (add, slice, item) in steps)
                {
                    if (add)
                    {
                        list.Add(slice, item);
                        model[slice].Add(item);
                    }
                    else
                    {
                        list.Remove(slice, item);
                        model[slice].Remove(item);
                    }

                    Assert.Equal(model, Enumerable.Range(0, 3).Select<int, List<int>>(key => [.. list.Enumerate(key)]));
                    Assert.Equal(
                        (model[slice].Count, model[slice].Contains(item)),
                        (list.Count(slice), list.Contains(slice, item))
                    );
                    Assert.Equal(model[slice].Count > 0, list.GetSlices().Contains(slice));
                }
            });

    [Fact]
    public void TheCurrentItemMayBeRemovedDuringAWalk()
    {
        var list = new CommunalList<string>(StringComparer.OrdinalIgnoreCase);
        Array.ForEach(["a", "b", "c"], item => list.Add(7, item));
        string seen = "";

        // Removing the current item must not lose the way to the next one. The comparer ignores
        // case, so "A" removes "a".
        foreach (string item in list.Enumerate(7))
        {
            seen += item;
            list.Remove(7, item.ToUpperInvariant());
        }

        Assert.Equal("abc", seen);
        Assert.Empty(list.GetSlices());
    }

    [Fact]
    public void AWalkRestartsFromTheNewFirstItemAndEndsForGoodOnceDisposed()
    {
        var list = new CommunalList<string>();
        Array.ForEach(["a", "b"], item => list.Add(3, item));
        CommunalList<string>.Enumerator walk = list.Enumerate(3).GetEnumerator();
        Assert.True(walk.MoveNext());

        list.Remove(3, "a");
        // Reset looks up the first item again, so with "a" removed the walk starts at "b".
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Equal("b", walk.Current);

        walk.Dispose();
        // Once disposed, the walk is not revived by Reset.
        walk.Reset();
        Assert.False(walk.MoveNext());
        Assert.False(new CommunalList<string>.Enumerator(null, 3).MoveNext());
        Assert.Equal(0, list.Count(99));
    }

    [Fact]
    public void AGivenComparerIsAskedWithTheStoredItemFirst()
    {
        var list = new CommunalList<string>(new StoredStartsWith());
        list.Add(1, "apple");

        // The stored "apple" starts with "app" but not with "applesauce". With the arguments
        // swapped, both answers would flip.
        Assert.Equal((true, false), (list.Contains(1, "app"), list.Contains(1, "applesauce")));
        list.Remove(1, "app");
        Assert.Equal(0, list.Count(1));
    }

    [Fact]
    public void FreedNodesAreReusedLastFreedFirstBeforeTheStoreGrows()
    {
        var list = new CommunalList<int>();
        for (int item = 0; item < 10; item++)
            list.Add(0, item);

        list.Remove(0, 5);
        list.Remove(0, 9);

        // The ten items took nodes 0 to 9. Node 9 was freed last and comes back first, then 5, and
        // only then does the store grow to node 10.
        Assert.Equal((9, 5, 10), (list.Allocate(90), list.Allocate(50), list.Allocate(100)));
    }

    /// <summary>Not symmetric, so that it shows which argument is the stored item.</summary>
    private sealed class StoredStartsWith : IEqualityComparer<string>
    {
        public bool Equals(string? stored, string? item) => stored!.StartsWith(item!, StringComparison.Ordinal);

        public int GetHashCode(string obj) => 0;
    }
}
