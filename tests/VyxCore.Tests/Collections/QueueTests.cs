using Heap = VyxCore.Collections.PriorityQueue<int, string>;

namespace VyxCore.Tests;

public class QueueTests : IsolatedTest
{
    [Fact]
    public void APriorityQueueStaysOrderedThroughBuildingMergingAndRemoval()
    {
        int[] priorities = [.. Enumerable.Range(0, 200)];
        new Random(1).Shuffle(priorities);
        var built = new Heap(priorities[..100].Select(priority => KeyValuePair.Create(priority, $"{priority}")));
        var filled = new Heap();
        foreach (int priority in priorities[100..])
            filled.Enqueue(priority, $"{priority}");

        var merged = Heap.MergeQueues(built, filled);
        Assert.All(priorities.Where(int.IsOddInteger), priority => Assert.True(merged.Remove($"{priority}")));

        Assert.False(merged.Remove("absent"));
        Assert.Equal(priorities.Where(int.IsEvenInteger).Order(), Drain(merged));
        Assert.Equal(priorities[..100].Order(), Drain(built));
        Assert.Equal(priorities[100..].Order(), Drain(filled));
        Assert.Equal("Priority queue is empty", Assert.Throws<InvalidOperationException>(merged.PeekValue).Message);
    }

    [Fact]
    public void EqualPrioritiesNeverPassEachOtherInTheHeap()
    {
        var queue = new Heap();
        foreach (string value in (string[])["a", "b", "c"])
            queue.Enqueue(1, value);

        using var values = queue.Values.GetEnumerator();
        Assert.True(values.MoveNext());

        Assert.Equal("a", queue.DequeueValue());
        Assert.Equal(["c", "b"], queue.Values.Select(value => value));
        Assert.True(values.MoveNext());
        Assert.Equal("b", values.Current);
    }

    [Fact]
    public void QueuesWithDifferentComparersMergeOnlyUnderANamedOne()
    {
        var descending = Comparer<int>.Create((a, b) => b.CompareTo(a));
        var (up, down) = (new Heap { new(1, ""), new(3, "") }, new Heap(descending) { new(2, "") });

        Assert.Throws<InvalidOperationException>(() => Heap.MergeQueues(up, down));
        Assert.Equal([3, 2, 1], Drain(Heap.MergeQueues(up, down, descending)));
    }

    [Fact]
    public void AFullRingOverwritesTheFarEnd()
    {
        var ring = new CircularBuffer<int>(3, [1, 2, 3]);

        Assert.False(ring.TryPushBack(9));
        ring.PushBack(4);
        Assert.Equal([2, 3, 4], ring.ToArray());
        ring.PushFront(1);
        ring.PushFront(0);
        Assert.Equal([0, 1, 2], ring);
        ring.PopFront();
        ring[1] = 7;
        Assert.Equal((1, 7, 2), (ring.Front(), ring.Back(), ring.Size));
    }

    [Fact]
    public void AnEnumerationOfAWrappedRingWalksBothRunsAndReadsEachSlotAsItIsNow()
    {
        var ring = new CircularBuffer<int>(4, [1, 2, 3, 4]);
        ring.PushBack(5);
        ring.PushBack(6);
        var walk = ring.GetEnumerator();
        var seen = new List<int>();
        while (walk.MoveNext())
        {
            seen.Add(walk.Current);
            if (seen.Count == 1)
                ring[3] = 60;
        }

        Assert.Equal([3, 4, 5, 60], seen);
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Equal(3, walk.Current);
        Assert.Empty(new CircularBuffer<int>(2));
    }

    [Fact]
    public void ARingGivesNoAccessBeyondWhatItHolds()
    {
        var ring = new CircularBuffer<int>(3, [1, 2]);
        ring.PopFront();

        Assert.Equal(
            "Cannot access index 1. Buffer size is 1",
            Assert.Throws<IndexOutOfRangeException>(() => ring[1]).Message
        );
        Assert.Throws<IndexOutOfRangeException>(() => ring[-1]);
        ring.PopBack();
        Assert.Throws<InvalidOperationException>(ring.PopBack);
        Assert.Throws<InvalidOperationException>(() => ring.Front());
        Assert.Throws<ArgumentException>("capacity", () => new CircularBuffer<int>(0));
        Assert.Throws<ArgumentException>("items", () => new CircularBuffer<int>(1, [1, 2]));
    }

    [Fact]
    public void AWrappedFifoKeepsItsOrderWhenItGrows()
    {
        var fifo = new VyxFifo<int>(1, numItemsIncrement: 4);
        List<int> popped = [];
        int item = 0;
        for (int next = 1; next <= 6; next++)
        {
            fifo.Push(next);
            if (next is 2 or 3 && fifo.Pop(ref item))
                popped.Add(item);
        }

        Assert.Equal((4, 4), (fifo.GetNumItemsUsed(), fifo.GetNumItemsFree()));
        while (fifo.Pop(ref item))
            popped.Add(item);
        Assert.Equal([1, 2, 3, 4, 5, 6], popped);
    }

    [Fact]
    public void AFifoStartsWithoutStorageAndEmptyingKeepsOrDropsIt()
    {
        var fifo = new VyxFifo<string>();
        string item = "untouched";
        Assert.Equal(
            (0, 0, false, false),
            (fifo.GetNumItemsUsed(), fifo.GetNumItemsFree(), fifo.CanPop(), fifo.Pop(ref item))
        );
        Assert.Equal("untouched", item);

        string[] popped = ["P", "Q", "R"];
        Assert.All(popped, pushed => Assert.True(fifo.Push(pushed)));
        Assert.Equal(popped, popped.Select(_ => fifo.Pop(ref item) ? item : null));
        Assert.Equal((0, 4), (fifo.GetNumItemsUsed(), fifo.GetNumItemsFree()));

        fifo.Push("S");
        fifo.Empty(destroybuffer: false);
        Assert.Equal((0, 4, false), (fifo.GetNumItemsUsed(), fifo.GetNumItemsFree(), fifo.CanPop()));
        fifo.Empty(destroybuffer: true);
        Assert.Equal(0, fifo.GetNumItemsFree());
        Assert.Equal((0, 2), (fifo.GetOrMakeRoom(0), fifo.GetNumItemsFree()));
    }

    [Fact]
    public void AFifoClampsItsStepsAndRefusesPushesOnceUninitialised()
    {
        var fifo = new VyxFifo<int>(5, 3, 9);
        fifo.SetNumItemsInitial(-3);
        fifo.SetNumItemsIncrement(0);
        fifo.SetNumItemsMax(-5);
        Assert.Equal((1, 1, -5), (fifo.NumItemsInitial, fifo.NumItemsIncrement, fifo.NumItemsMax));

        fifo.Push(1);
        fifo.Uninit();

        Assert.Equal((0, 0, 0), (fifo.NumItemsInitial, fifo.NumItemsIncrement, fifo.NumItemsMax));
        Assert.Equal((false, 0), (fifo.Push(2), fifo.GetNumItemsFree()));
        fifo.Init(1, 2);
        Assert.Equal((true, 2), (fifo.Push(3), fifo.GetNumItemsFree() + fifo.GetNumItemsUsed()));
    }

    [Theory]
    [InlineData(1, 4, 3)]
    [InlineData(3, 8, 5)]
    [InlineData(1, 1, 0)]
    [InlineData(0, -1, 10)]
    public void AFifoRefusesToGrowPastItsLimit(int increment, int maxSlots, int accepted)
    {
        var fifo = new VyxFifo<int>(1, increment, maxSlots);
        Assert.Equal(accepted, Enumerable.Range(0, 10).Count(fifo.Push));
    }

    private static int[] Drain(Heap queue) => [.. Enumerable.Range(0, queue.Count).Select(_ => queue.Dequeue().Key)];
}
