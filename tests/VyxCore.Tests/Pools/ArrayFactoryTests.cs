/*
 * Tests the array and object factories and VariableArrayPool. The factories share one contract:
 * given a size and an optional original, they return an array that is a copy, the original itself,
 * or whatever a callback supplies. The pool offers the same contract on top of AcquireArray and
 * ReturnArray, and keeps idle arrays by exact length in a fixed number of slots. A slot goes to a
 * length when it is first asked for, so the order of requests decides what is pooled. ReturnArray
 * takes its argument by ref and sets it to null when it accepts the array, which the tests use as
 * their sign of success.
 */
namespace VyxCore.Tests;

public class ArrayFactoryTests : IsolatedTest
{
    [Fact]
    public void ANewArrayHoldsWhatFitsOfTheOriginalInEveryDimension()
    {
        var factory = DefaultArrayFactory<int>.Instance;

        Assert.Equal([1, 2], factory.CreateArray(2, [1, 2, 3]));
        Assert.Equal([1, 0], factory.CreateArray(2, [1]));
        Assert.Equal([0, 0], factory.CreateArray(2, null));
        // The source rows are 1 2 3 and 4 5 6. Cutting them to two columns and adding a third row
        // gives 1 2, 4 5, 0 0, so elements keep their indices and are not simply copied in storage
        // order.
        Assert.Equal([1, 2, 4, 5, 0, 0], factory.CreateArray2D(3, 2, Numbered(new int[2, 3])).Cast<int>());
        Assert.Equal(
            [1, 2, 0, 3, 4, 0, 7, 8, 0, 9, 10, 0],
            factory.CreateArray3D(2, 2, 3, Numbered(new int[3, 3, 2])).Cast<int>()
        );
    }

    [Fact]
    public void AnArrayIsReusedOnlyWhenItsWholeShapeFits()
    {
        var factory = ReuseArrayFactory<int>.Instance;
        var (line, grid, cube) = (new int[2], new int[2, 3], new int[2, 3, 4]);

        Assert.Same(line, factory.CreateArray(2, line));
        Assert.Same(grid, factory.CreateArray2D(2, 3, grid));
        Assert.Same(cube, factory.CreateArray3D(2, 3, 4, cube));
        Assert.NotSame(line, factory.CreateArray(1, line));
        // Both shapes hold six elements, so comparing the total length would not be enough: each
        // dimension has to match.
        Assert.NotSame(grid, factory.CreateArray2D(3, 2, grid));
        Assert.NotSame(cube, factory.CreateArray3D(2, 3, 5, cube));
        Assert.NotSame(line, DefaultArrayFactory<int>.Instance.CreateArray(2, line));
    }

    [Fact]
    public void ADelegateFactoryReturnsWhatItsCallbackDoesOrABlankArray()
    {
        Assert.Equal([4], new DelegateArrayFactory<int>((size, _) => [size]).CreateArray(4, null));
        // Without a callback the result is blank, and the original's 7 is not copied.
        Assert.Equal([0, 0], new DelegateArrayFactory<int>(null).CreateArray(2, [7]));
    }

    [Fact]
    public void SharedFactoriesAndEmptyArraysAreOnePerTypeAndOtherShapesOfADelegateOrPoolAreRefused()
    {
        var original = new List<int> { 1 };
        var pool = new VariableArrayPool<int>(1, useLocking: false);
        // The casts on null pick the overload for jagged arrays.
        var refusals = new Action[]
        {
            () => new DelegateArrayFactory<int>((size, _) => new int[size]).CreateArray2D(1, 1, null),
            () => new DelegateArrayFactory<int>(null).CreateArray3D(1, 1, 1, null),
            () => new DelegateArrayFactory<int>(null).CreateArray(1, (int[][]?)null),
            () => pool.CreateArray2D(1, 1, null),
            () => pool.CreateArray3D(1, 1, 1, null),
            () => pool.CreateArray(1, (int[][]?)null),
        };

        Assert.All(refusals, refusal => Assert.Throws<NotImplementedException>(refusal));
        Assert.Same(DefaultArrayFactory<int>.Instance, DefaultArrayFactory<int>.Instance);
        // Static members of a generic type exist once per type argument, so int and long have
        // separate instances.
        Assert.NotSame((object)DefaultArrayFactory<int>.Instance, DefaultArrayFactory<long>.Instance);
        Assert.Same(ArrayHelper.Empty<byte>(), ArrayHelper.Empty<byte>());
        Assert.NotSame(original, DefaultObjectFactory<List<int>>.Instance.CreateObject(original));
        // The original is neither reused nor copied: its one element is missing from the new list.
        Assert.Empty(DefaultObjectFactory<List<int>>.Instance.CreateObject(original));
    }

    [Fact]
    public void AnObjectThatCannotBeConstructedIsLoggedAndThrown()
    {
        // string has no parameterless constructor, so creation fails before any constructor runs.
        Assert.Throws<MissingMethodException>(() => DefaultObjectFactory<string>.Instance.CreateObject("old"));
        Assert.IsType<MissingMethodException>(Log.Single("CreateObject exception!").Exception);
    }

    [Fact]
    public void AConstructorsOwnErrorIsLoggedAndThrownUnwrapped()
    {
        var thrown = Assert.Throws<InvalidOperationException>(() =>
            DefaultObjectFactory<RefusesConstruction>.Instance.CreateObject(null)
        );

        var entry = Log.Single("VyxCore.DefaultObjectFactory<T> CreateObject exception!");
        // The caller gets the constructor's own exception, not a wrapper around it, and the logged
        // one is the same object. Its stack trace must still name the constructor that threw.
        Assert.Same(thrown, entry.Exception);
        Assert.Equal("VyxCore.Factories", entry.Arg("tag1"));
        Assert.Contains(nameof(RefusesConstruction), thrown.StackTrace);
    }

    private sealed class RefusesConstruction
    {
        public RefusesConstruction() => throw new InvalidOperationException("not now");
    }

    [Fact]
    public void PooledArraysComeBackClearedByExactLength()
    {
        var pool = new VariableArrayPool<int>(4, useLocking: false);
        var held = pool.CreateArray(3, [7, 8]);
        // A second reference is needed because ReturnArray sets the variable passed to it to null.
        var original = held;
        Assert.Equal([7, 8, 0], held);

        pool.ReturnArray(ref held);

        Assert.Null(held);
        // A request for 2 is not met with the idle array of 3, which stays available for the next
        // line.
        Assert.Equal(2, pool.AcquireArray(2).Length);
        Assert.Same(original, pool.AcquireArray(3));
        Assert.Equal([0, 0, 0], original);
    }

    [Fact]
    public void EachLengthHandsOutItsLastReturnedArrayFirstAndAFullTableTakesNoNewLength()
    {
        // Three slots: 10 takes one, the calls with -1 and 0 use up one between them, and 20 gets
        // the last. 30 finds the table full, so its array is served but not taken back, and its
        // variable keeps it. Neither the full table nor the refused return is logged.
        var pool = new VariableArrayPool<int>(3, useLocking: true);
        var (a, b) = (pool.AcquireArray(10), pool.AcquireArray(10));
        var (heldA, heldB) = (a, b);
        Assert.NotSame(a, b);
        Assert.Throws<OverflowException>(() => pool.AcquireArray(-1));
        Assert.Empty(pool.AcquireArray(0));

        pool.ReturnArray(ref a);
        pool.ReturnArray(ref b);
        Assert.Equal([heldB, heldA], [pool.AcquireArray(10), pool.AcquireArray(10)]);

        int[] lastSlot = pool.AcquireArray(20);
        int[] beyond = pool.AcquireArray(30);
        pool.ReturnArray(ref lastSlot);
        pool.ReturnArray(ref beyond);
        Assert.Null(lastSlot);
        Assert.NotNull(beyond);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void ManyLengthsInTurnEachGetTheirOwnArraysBack()
    {
        // Forty slots for thirty lengths, so no length here goes unpooled.
        var pool = new VariableArrayPool<int>(40, useLocking: true);
        int[] lengths = [.. Enumerable.Range(1, 30)];
        int[][] first = [.. lengths.Select(length => pool.AcquireArray(length))];

        // Round after round, in an order that keeps changing, so that no length stays among those looked at first.
        for (int round = 0; round < 3; round++)
        {
            // The factor is 7, 8 and 9 in turn, so length 1 leads to index 7, then 8, then 9. With
            // 7 all thirty indices come up once; 8 and 9 share a divisor with 30, so those rounds
            // visit 15 and 10 different indices repeatedly.
            foreach (int i in lengths.Select(length => (length * (round + 7)) % lengths.Length))
            {
                int[] held = first[i];
                // Filled with a nonzero value, so an array handed out without being cleared would
                // be noticed.
                held.AsSpan().Fill(round + 1);
                pool.ReturnArray(ref held!);
                Assert.Null(held);
                int[] again = pool.AcquireArray(lengths[i]);
                Assert.Same(first[i], again);
                Assert.All(again, value => Assert.Equal(0, value));
            }
        }
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void AnArrayOfAnUnknownLengthIsRefusedWithAnError()
    {
        // No length has been asked for yet, so the only slot is free. The array is left with the
        // caller and an error is logged.
        int[] stranger = [1];

        new VariableArrayPool<int>(1, useLocking: false).ReturnArray(ref stranger);

        Assert.Equal([1], stranger);
        Assert.Equal("1", Log.Single("Could not return array of length LENGTH").Arg("length"));
    }

    [Fact]
    public void LengthsBeyondTheLastSlotAreServedUnpooledFromAnyThread()
    {
        var pool = new VariableArrayPool<byte>(50, useLocking: true);

        Parallel.For(
            0,
            20_000,
            i =>
            {
                var array = pool.AcquireArray(i % 100);
                Assert.Equal(i % 100, array.Length);
                pool.ReturnArray(ref array);
            }
        );

        // Which lengths win the 50 slots depends on how the threads interleave, so only their
        // number is checked. By now all 100 lengths have been requested and the table is full, so
        // probing takes no new slots.
        Assert.Equal(50, Enumerable.Range(0, 100).Count(IsPooled));

        bool IsPooled(int length)
        {
            var array = pool.AcquireArray(length);
            pool.ReturnArray(ref array);
            // Null means the pool accepted the array.
            return array == null;
        }
    }

    [Fact]
    public void LengthsTakeSlotsInTheOrderFirstAskedAndOnlyAFreeSlotMakesAStrangerAnError()
    {
        // The second request for 10 uses the slot it already has, so these four calls take three
        // slots and leave one free.
        var pool = new VariableArrayPool<int>(4, useLocking: false);
        int[][] held = [pool.AcquireArray(10), pool.AcquireArray(20), pool.AcquireArray(10), pool.AcquireArray(30)];
        Assert.Equal([10, 20, 10, 30], held.Select(array => array.Length));

        int[] stranger = new int[7];
        pool.ReturnArray(ref stranger);
        var entry = Log.Single("Could not return array of length LENGTH because a pool for that size does not exist");
        Assert.Equal(LogType.ERROR, entry.LogType);
        Assert.Equal(["tag1", "length"], entry.ArgNames);
        Assert.Equal(("VariableArrayPool", "7"), (entry.Arg("tag1"), entry.Arg("length")));
        Assert.NotNull(stranger);

        // Three slots are taken, so one more length is pooled and the one after it is not, and is dropped unlogged.
        int[] fourth = pool.AcquireArray(40);
        int[] fifth = pool.AcquireArray(50);
        pool.ReturnArray(ref fourth);
        pool.ReturnArray(ref fifth);
        Assert.Null(fourth);
        Assert.NotNull(fifth);
        Assert.Single(Log.Entries);
    }

    [Fact]
    public void AReturnWithNoArrayIsANullReference()
    {
        // A successful return sets the variable to null, so returning the same variable twice ends
        // in this exception instead of pooling one array twice.
        var pool = new VariableArrayPool<int>(2, useLocking: true);
        int[]? none = null;

        Assert.Throws<NullReferenceException>(() => pool.ReturnArray(ref none));
    }

    [Theory]
    [InlineData(5, new[] { 4, 9 }, new[] { 4, 9, 0, 0, 0 })]
    [InlineData(1, new[] { 4, 9 }, new[] { 4 })]
    [InlineData(3, null, new[] { 0, 0, 0 })]
    public void ACreatedArrayIsAPooledOneWithWhatFitsOfTheOriginal(int size, int[]? original, int[] expected)
    {
        // The three cases pad a short original with zeros, cut a long one, and start blank without
        // one. The created array belongs to the pool like an acquired one and can be returned to
        // it.
        var pool = new VariableArrayPool<int>(2, useLocking: false);

        int[] created = pool.CreateArray(size, original);
        Assert.Equal(expected, created);

        int[] kept = created;
        pool.ReturnArray(ref created);
        Assert.Null(created);
        Assert.Same(kept, pool.AcquireArray(size));
    }

    [Fact]
    public void TwoThreadsNeverHoldTheSameArrayOfALockedPoolAtOnce()
    {
        const int ROUNDS = 20_000;
        var pool = new VariableArrayPool<int>(4, useLocking: true);
        // Leaves exactly one idle array of length 8, so the two threads compete for it from the
        // start.
        int[] first = pool.AcquireArray(8);
        pool.ReturnArray(ref first!);
        int clashes = 0;

        void Use(int mark)
        {
            for (int round = 0; round < ROUNDS; round++)
            {
                int[] array = pool.AcquireArray(8);
                // An array must arrive cleared. Any other value means that the other thread still
                // holds it or that it was not cleared.
                if (array[0] != 0)
                    Interlocked.Increment(ref clashes);
                array[0] = mark;
                Thread.SpinWait(10);
                // The short spin leaves time for the other thread to overwrite the mark if both
                // hold the same array.
                if (array[0] != mark)
                    Interlocked.Increment(ref clashes);
                pool.ReturnArray(ref array!);
            }
        }

        var other = new Thread(() => Use(2));
        other.Start();
        Use(1);
        other.Join();

        Assert.Equal(0, clashes);
        // Had an array been put back twice, it would come out twice here. Distinct compares arrays
        // by reference, so equal contents do not count as duplicates.
        int[][] idle = [.. Enumerable.Range(0, 3).Select(_ => pool.AcquireArray(8))];
        Assert.Equal(3, idle.Distinct().Count());
    }

    /// <summary>Fills an array of any rank with 1, 2, 3 and so on, in storage order.</summary>
    private static T Numbered<T>(T array)
        where T : System.Collections.IList
    {
        // For an array of several dimensions, Count is the number of elements in all of them
        // together.
        int[] numbers = [.. Enumerable.Range(1, array.Count)];
        // BlockCopy treats an array of any rank as one run of bytes, which is why the length is
        // given in bytes. The numbers are ints, so the target must be an int array as well.
        System.Buffer.BlockCopy(numbers, 0, (Array)(object)array, 0, numbers.Length * sizeof(int));
        return array;
    }
}
