/*
 * Checks object pools, their static string and JSON builder variants, a releasable list wrapper
 * and an instance tracker through their public calls. The pool tests mostly build their objects
 * with Make, which writes a running number into History, and pass callbacks that append a letter,
 * so one string shows which object came out and which resets ran, in order. xUnit creates a new
 * instance of the class for each test, so numbering starts at 1 every time. The tests of static
 * pools and of the tracker expect those to be in their starting state when the test begins. IsFree
 * probes a pool's lock from a second thread.
 */
namespace VyxCore.Tests;

public class PoolTests : IsolatedTest
{
    private int mMade;

    [Fact]
    public void TheObjectReturnedLastComesOutFirstAndIsResetBothWays()
    {
        // The letters record the callbacks: a on acquiring, r on returning. The second object is
        // made as 2, lent as 2a, returned as 2ar and lent again as 2ara. It went back last, so it
        // comes out first; the third call finds the stack empty and makes 3a.
        var pool = new Pool<Item>(Make, item => item.History += "a", item => item.History += "r");
        var first = pool.Acquire();
        var second = pool.Acquire();

        pool.Return(ref first);
        pool.ReturnUnprotected(second);

        // Return takes the variable by reference so that it can clear it, which leaves the caller
        // no stale reference. ReturnUnprotected takes a plain value and cannot do that.
        Assert.Null(first);
        Assert.Equal(["2ara", "1ara", "3a"], [pool.Acquire().History, pool.Acquire().History, pool.Acquire().History]);
    }

    [Fact]
    public void AcquiringSeveralTakesTheTopOfTheStackThenMakesMoreWithoutResetting()
    {
        var pool = new Pool<Item>(Make, item => item.History += "a");
        List<Item> items = [];
        pool.MakeAvailable(3);

        // The stack holds 1, 2, 3 with 3 on top. Taking two gives the top slice in stored order, 2
        // then 3, not in the popping order 3 then 2. The later call for three takes the remaining
        // 1 and makes 4 and 5. No History contains an a, so this path skips the acquire callback.
        pool.AcquireMultiple(items, 2);
        // The refused count must leave the list and the stack alone, or the five entries compared
        // below would differ.
        Assert.ThrowsAny<ArgumentException>(() => pool.AcquireMultiple(items, -1));
        pool.AcquireMultiple(items, 3);

        Assert.Equal(["2", "3", "1", "4", "5"], items.Select(item => item.History));
        Assert.Equal(0, pool.AvailableCount);
    }

    [Fact]
    public void AHandleReturnsItsObjectOnceAndNullIsNeverStored()
    {
        var pool = new Pool<Item>(Make);
        var handle = pool.AcquireHandle();

        handle.Dispose();
        // A second Dispose must add nothing: storing the object twice would let two later callers
        // hold it at once. The count of 1 below covers this and the null return.
        handle.Dispose();
        pool.ReturnUnprotected(null);

        Assert.Equal(1, pool.AvailableCount);
        var warning = Log.Single("Attempting to return a null object.");
        Assert.Equal(["type"], warning.ArgNames);
        Assert.Equal(typeof(Item).FullName, warning.Arg("type"));
    }

    [Fact]
    public void AFailingCallbackLeavesTheStackAsItWasAndClearKeepsOnlyLaterReturns()
    {
        Assert.Equal("null allocator", Assert.Throws<Exception>(() => new Pool<Item>(null!)).Message);
        // Switches both callbacks between working and throwing while the pool stays the same, so
        // each failure meets a stack in a known state.
        bool fail = false;
        object gate = new();
        var pool = new Pool<Item>(
            () => fail ? throw new InvalidOperationException("made") : Make(),
            resetOnReturn: _ =>
            {
                if (fail)
                    throw new InvalidOperationException("reset");
            },
            optionalLock: gate
        );
        var kept = pool.Acquire();
        var dropped = pool.Acquire();
        pool.ReturnUnprotected(dropped);

        fail = true;
        // The reset runs before the object is stored and before the variable is cleared. When it
        // throws, the caller still holds kept, and the next Acquire finds dropped on top.
        Assert.Equal("reset", Assert.Throws<InvalidOperationException>(() => pool.Return(ref kept)).Message);
        Assert.NotNull(kept);
        Assert.Same(dropped, pool.Acquire());
        Assert.Equal("made", Assert.Throws<InvalidOperationException>(() => pool.Acquire()).Message);
        Assert.Equal(0, pool.AvailableCount);
        bool free = false;
        // Monitor lets the owning thread enter again, so a lock left held by a failed call would
        // go unnoticed on this thread. Another thread has to try it, and Join makes its result
        // visible here.
        var other = new Thread(() => free = IsFree(gate));
        other.Start();
        other.Join();
        Assert.True(free);

        fail = false;
        pool.ReturnUnprotected(dropped);
        pool.Clear();
        Assert.Equal(0, pool.AvailableCount);
        // Clear forgets the idle objects but not the right to return: kept was lent before the
        // Clear and is still accepted, since this pool keeps no record of what it lent.
        pool.Return(ref kept);
        Assert.Equal(1, pool.AvailableCount);
    }

    [Fact]
    public void ThreadsSharingALockedPoolNeverHoldTheSameObject()
    {
        var pool = new Pool<int[]>(() => new int[1], optionalLock: new object());

        Parallel.For(
            0,
            100_000,
            _ =>
            {
                using var handle = pool.AcquireHandle();
                // A sole holder raises the cell from 0 to 1; a second holder at the same time
                // would read 2. The decrement has to come before the handle is disposed at the end
                // of the scope, because the pool was given no reset that would restore the 0.
                Assert.Equal(1, Interlocked.Increment(ref handle.Value[0]));
                Interlocked.Decrement(ref handle.Value[0]);
            }
        );
    }

    [Fact]
    public void ATrackingPoolTakesBackOnlyWhatItHasOut()
    {
        var pool = new TrackingPool<Item>(Make);
        var item = pool.Acquire();
        // A second variable for the same object, since the first return clears only item.
        // Returning again must be refused: forgotten stays the one object in use and the stack
        // keeps one.
        var again = item;
        var forgotten = pool.Acquire();

        pool.Return(ref item);
        pool.Return(ref again);
        Assert.Equal((1, 1), (pool.UsedCount, pool.AvailableCount));

        // Clear also empties the record of lent objects, so forgotten becomes a stranger to the
        // pool. Its return is refused and its variable keeps the object.
        pool.Clear();
        pool.Return(ref forgotten);
        Assert.Equal((0, 0), (pool.UsedCount, pool.AvailableCount));
        Assert.NotNull(again);
        Assert.NotNull(forgotten);
    }

    [Fact]
    public void ATrackingPoolTracesARefusedReturnAndLeavesTheHolderItsObject()
    {
        Log.RecordAllLevels();
        var pool = new TrackingPool<Item>(Make, optionalLock: new object());
        Item? stranger = Make();
        Item? none = null;

        pool.Return(ref stranger);
        // A null return takes the same refusal path as an unknown object, which is why the message
        // is counted twice.
        pool.Return(ref none);

        Assert.NotNull(stranger);
        Assert.Equal((0, 0), (pool.UsedCount, pool.AvailableCount));
        Assert.Equal(2, Log.Count("TrackingPool.Return() returning an object which was never allocated on the pool"));
        Assert.Equal("TrackingPool", Log.Entries[^1].Arg("tag1"));
    }

    [Fact]
    public void ATrackingPoolReclaimsEverythingAtOnce()
    {
        var pool = new TrackingPool<Item>(Make, resetOnReturn: item => item.History += "r", optionalLock: new object());
        List<Item> items = [];
        pool.MakeAvailable(1);
        // Lends the prepared 1 and a newly made 2. The refused negative count must change neither
        // number, and Acquire then lends 3.
        pool.AcquireMultiple(items, 2);
        Assert.ThrowsAny<ArgumentException>(() => pool.AcquireMultiple(items, -1));
        Assert.Equal((2, 0), (pool.UsedCount, pool.AvailableCount));
        items.Add(pool.Acquire());

        pool.ReturnAll();

        // Each object is reset once. They are stored in the order they were lent, so the last one,
        // items[2], ends on top.
        Assert.Equal(["1r", "2r", "3r"], items.Select(item => item.History));
        Assert.Equal((0, 3), (pool.UsedCount, pool.AvailableCount));
        Assert.Same(items[2], pool.Acquire());
    }

    [Fact]
    public void ATrackingPoolFillsAReturnedObjectsPlaceWithItsLastLentOne()
    {
        var pool = new TrackingPool<Item>(Make, resetOnReturn: item => item.History += "r");
        var first = pool.Acquire();
        pool.Acquire();
        pool.Acquire();

        // The stack now holds 1 and the lent list reads 3, 2. ReturnAll pushes them in that order,
        // giving 1, 3, 2 from bottom to top.
        pool.Return(ref first);
        pool.ReturnAll();

        // The third took the first's place, so the lent list reads third, second and the second ends on top.
        Assert.Equal(["2r", "3r", "1r"], [pool.Acquire().History, pool.Acquire().History, pool.Acquire().History]);
    }

    [Fact]
    public void TheStringBuilderPoolStartsFilledAndHandsOutEmptyBuilders()
    {
        int idle = StringBuilderPool.AvailableCount;
        var builder = StringBuilderPool.Acquire().Append("stale");
        var original = builder;

        StringBuilderPool.Return(ref builder);
        // Repeats the return with the same variable. The count staying at 10 shows that nothing is
        // stored twice.
        StringBuilderPool.Return(ref builder);

        Assert.Equal((10, 10), (idle, StringBuilderPool.AvailableCount));
        // The same builder comes back with its text gone, so Length has to be read after this
        // call.
        Assert.Same(original, StringBuilderPool.Acquire());
        Assert.Equal(0, original.Length);
    }

    [Fact]
    public void TheJsonBuilderPoolStartsFilledAndAFlushLeavesItMakingEmptyBuilders()
    {
        int idle = JsonBuilderPool.AvailableCount;
        var builder = JsonBuilderPool.Acquire();
        builder.BeginStruct();
        JsonBuilder? none = null;

        JsonBuilderPool.Return(ref builder);
        JsonBuilderPool.Return(ref none);
        // Flush drops the idle builders without refilling, hence 0 rather than 10. The next
        // Acquire makes one, and it is empty although the returned builder had an open struct.
        JsonBuilderPool.Flush();

        Assert.Null(builder);
        Assert.Equal((10, 0), (idle, JsonBuilderPool.AvailableCount));
        Assert.Equal("", JsonBuilderPool.Acquire().ToString());
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void DisposingAReleasableListHandsTheWrapperToItsActionEachTime()
    {
        List<ReleasableList<int>> released = [];
        var list = new ReleasableList<int>([1, 2], released.Add);

        // Dispose and Release both run the action, and neither remembers that it ran before. An
        // action that stores the wrapper in a pool would therefore store it twice.
        list.Dispose();
        list.Release();

        Assert.Equal([list, list], released);
        Assert.Equal([1, 2], list.List);
        Assert.Throws<ArgumentNullException>(() => new ReleasableList<int>([], null!));
    }

    [Fact]
    public void TheInstanceTrackerCountsDistinctObjectsUnderKeysThatIgnoreCase()
    {
        InstanceTracker.TrackerAdd("Enemy", "x");
        InstanceTracker.TrackerAdd("Enemy", "x");
        InstanceTracker.TrackerAdd("bullet", "x");
        InstanceTracker.TrackerAdd("enemy", "y");
        InstanceTracker.TrackerAdd(null, "z");
        InstanceTracker.TrackerAdd("nothing", null);
        // Removing the last object leaves the key with a count of 0 in the report. Adding x twice
        // to Enemy counted once, the null key is reported as an empty name, and the null object
        // created no key at all.
        InstanceTracker.TrackerRemove("BULLET", "x");

        Assert.Equal("enemy=2,bullet=0,=1", InstanceTracker.GetReportString());
        Assert.Equal((2, 3), (InstanceTracker.GetCount("ENEMY"), InstanceTracker.GetCount()));
    }

    [Fact]
    public void TrackerKeysIgnoreCaseAlikeInEveryLanguage()
    {
        InstanceTracker.TrackerAdd("BIRD", "x");
        // In Turkish the capital of i is a dotted İ, not I, so folding case by the current culture
        // could file bird and BIRD under different keys. The culture changes between the two adds
        // to expose that.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
        InstanceTracker.TrackerAdd("bird", "y");
        InstanceTracker.TrackerRemove("Bird", "x");

        Assert.Equal("bird=1", InstanceTracker.GetReportString());
    }

    /// <summary>
    /// Tries the lock without waiting and releases it at once if it got in. Call it from a thread
    /// that cannot own the gate, or re-entry makes the answer true regardless.
    /// </summary>
    private static bool IsFree(object gate)
    {
        if (!Monitor.TryEnter(gate))
            return false;
        Monitor.Exit(gate);
        return true;
    }

    /// <summary>
    /// The increment is not atomic, so this suits pools used by one thread at a time; the parallel
    /// test makes arrays instead.
    /// </summary>
    private Item Make() => new() { History = $"{++mMade}" };

    private sealed class Item
    {
        public string History = "";
    }
}
