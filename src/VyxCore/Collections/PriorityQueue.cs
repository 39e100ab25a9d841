/*
 * Keeps pairs of priority and value in one array arranged as a heap, so the smallest priority is
 * at index 0. Adding puts a pair at the end and lifts it; taking the root or removing from the
 * middle fills the gap with the last pair and moves that one to its place. Building from data and
 * merging append everything first and then order the whole array once. A method that writes to a
 * slot must restore the order before it returns, because Peek trusts index 0 without looking
 * further. Nothing here takes a lock.
 */
using System.Collections;

namespace VyxCore.Collections;

/// <summary>
/// A binary min-heap: the smallest priority comes out first. Ties follow no insertion order, and enumeration is in
/// heap order.
/// </summary>
public class PriorityQueue<TPriority, TValue> : ICollection<KeyValuePair<TPriority, TValue>>, IEnumerable<TValue>
{
    /// <summary>
    /// Names the heap array in the factory's log. It is the same for all queues, so it does not
    /// tell which queue the array belongs to.
    /// </summary>
    public const string FACTORY_IDENTIFIER = "PriorityQueue Heap";

    // Level order: the children of i are at 2i + 1 and 2i + 2.
    private readonly DynamicArray<KeyValuePair<TPriority, TValue>> mBaseHeap;
    /// <summary>
    /// Fixed at construction, because the array is in order for this comparer alone. A priority
    /// whose rank changes while it is queued is not moved.
    /// </summary>
    private readonly IComparer<TPriority> mComparer;

    /// <summary>
    /// With the default comparer, a priority type that cannot be compared fails at the first
    /// comparison, not here; adding the first pair makes none.
    /// </summary>
    public PriorityQueue()
        : this(Comparer<TPriority>.Default) { }

    public PriorityQueue(int capacity)
        : this(capacity, Comparer<TPriority>.Default) { }

    public PriorityQueue(IEnumerable<KeyValuePair<TPriority, TValue>> data)
        : this(data, Comparer<TPriority>.Default) { }

    public PriorityQueue(IComparer<TPriority> comparer)
    {
        mComparer = comparer ?? throw new ArgumentNullException();
        mBaseHeap = Factory.CreateDynamicArray<KeyValuePair<TPriority, TValue>>(FACTORY_IDENTIFIER);
    }

    public PriorityQueue(int capacity, IComparer<TPriority> comparer)
    {
        mComparer = comparer ?? throw new ArgumentNullException();
        mBaseHeap = Factory.CreateDynamicArray<KeyValuePair<TPriority, TValue>>(capacity, FACTORY_IDENTIFIER);
    }

    public PriorityQueue(IEnumerable<KeyValuePair<TPriority, TValue>> data, IComparer<TPriority> comparer)
    {
        mComparer = comparer ?? throw new ArgumentNullException();
        mBaseHeap = Factory.CreateDynamicArray(data ?? throw new ArgumentNullException(), FACTORY_IDENTIFIER);
        // The data arrive in any order, so the heap must be built before the first read.
        Heapify();
    }

    /// <summary>
    /// The heap steps use this as the bound of the array, so an override must still return the
    /// heap's real size.
    /// </summary>
    public virtual int Count => mBaseHeap.Count;

    public bool IsEmpty => Count == 0;

    public virtual bool IsReadOnly => false;

    /// <summary>
    /// Returns the queue itself, typed so that a foreach picks the value walk; a foreach over the
    /// queue gives pairs. It is no snapshot.
    /// </summary>
    public IEnumerable<TValue> Values => this;

    /// <summary>A new queue with the pairs of two that share one comparer object.</summary>
    public static PriorityQueue<TPriority, TValue> MergeQueues(
        PriorityQueue<TPriority, TValue> pq1,
        PriorityQueue<TPriority, TValue> pq2
    )
    {
        if (pq1 == null || pq2 == null)
            throw new ArgumentNullException();
        // Compares references: two queues on the default comparer pass, while separate comparer
        // objects that order alike are refused. The overload with an explicit comparer takes
        // those.
        if (pq1.mComparer != pq2.mComparer)
            throw new InvalidOperationException("Priority queues to be merged must have equal comparers");
        return MergeQueues(pq1, pq2, pq1.mComparer);
    }

    public static PriorityQueue<TPriority, TValue> MergeQueues(
        PriorityQueue<TPriority, TValue> pq1,
        PriorityQueue<TPriority, TValue> pq2,
        IComparer<TPriority> comparer
    )
    {
        if (pq1 == null || pq2 == null || comparer == null)
            throw new ArgumentNullException();

        // Both sources are left as they were. Giving the same queue twice yields its pairs twice.
        var merged = new PriorityQueue<TPriority, TValue>(pq1.Count + pq2.Count, comparer);
        merged.mBaseHeap.AddRange(pq1.mBaseHeap);
        merged.mBaseHeap.AddRange(pq2.mBaseHeap);
        // Two heaps laid end to end are not a heap, even under the same comparer.
        merged.Heapify();
        return merged;
    }

    /// <summary>
    /// Goes through Add, so an override of Add sees these pairs too.
    /// </summary>
    public void Enqueue(TPriority priority, TValue value) => Add(KeyValuePair.Create(priority, value));

    public virtual void Add(KeyValuePair<TPriority, TValue> item)
    {
        mBaseHeap.Add(item);
        HeapifyFromEndToBeginning(Count - 1);
    }

    public KeyValuePair<TPriority, TValue> Peek() =>
        IsEmpty ? throw new InvalidOperationException("Priority queue is empty") : mBaseHeap[0];

    public TValue PeekValue() => Peek().Value;

    public KeyValuePair<TPriority, TValue> Dequeue()
    {
        // The root must be read before DeleteRoot overwrites it. On an empty queue Peek throws, so
        // nothing is removed.
        var root = Peek();
        DeleteRoot();
        return root;
    }

    public TValue DequeueValue() => Dequeue().Value;

    /// <summary>
    /// Matches on priority and value together; a pair that is not found gives a negative index,
    /// which RemoveAt turns into false.
    /// </summary>
    public virtual bool Remove(KeyValuePair<TPriority, TValue> item) => RemoveAt(mBaseHeap.IndexOf(item));

    /// <summary>Removes the first pair, in heap order, whose stored value says it equals the value.</summary>
    public bool Remove(TValue value)
    {
        foreach (var pair in mBaseHeap)
        {
            // Removing changes the heap under the loop, which is harmless because the method
            // returns at once.
            if (EqualityComparer<TValue>.Default.Equals(pair.Value, value))
                return Remove(pair);
        }
        return false;
    }

    public virtual void Clear() => mBaseHeap.Clear();

    public virtual bool Contains(KeyValuePair<TPriority, TValue> item) => mBaseHeap.Contains(item);

    public virtual void CopyTo(KeyValuePair<TPriority, TValue>[] array, int arrayIndex) =>
        mBaseHeap.CopyTo(array, arrayIndex);

    public virtual IEnumerator<KeyValuePair<TPriority, TValue>> GetEnumerator() => mBaseHeap.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The value walk shares the pair walk's name and parameters, so it can only be the interface's own member.
    IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => new PriorityQueueEnumerator(mBaseHeap);

    private bool RemoveAt(int position)
    {
        if (position < 0)
            return false;

        // If the pair to remove is itself the last, this writes it onto itself. The lift below
        // then gets a position past the end and returns -1, so no sink follows.
        mBaseHeap[position] = mBaseHeap[Count - 1];
        mBaseHeap.RemoveAt(Count - 1);
        // The moved pair comes from another branch and may be too small or too great for its new
        // place. Removing 11 from 1, 10, 2, 11, 12, 3, 4 puts 4 under 10, so it is lifted to index
        // 1. If it did not move, it may have to sink.
        if (HeapifyFromEndToBeginning(position) == position)
            HeapifyFromBeginningToEnd(position);
        return true;
    }

    /// <summary>Moves the last pair to the root and sinks it; the only pair leaves the heap array cleared.</summary>
    private void DeleteRoot()
    {
        if (Count <= 1)
        {
            mBaseHeap.Clear();
            return;
        }

        // For 1, 3, 2, 5 this leaves 5, 3, 2, and the sink swaps 5 with 2 to give 2, 3, 5.
        mBaseHeap[0] = mBaseHeap[Count - 1];
        mBaseHeap.RemoveAt(Count - 1);
        HeapifyFromBeginningToEnd(0);
    }

    private void Heapify()
    {
        // Starts at the last pair that has a child and works back, since a sink relies on the
        // subtrees below being in order. With 5 pairs it runs for 1 and 0; with none or one it
        // does not run.
        for (int position = Count / 2 - 1; position >= 0; position--)
            HeapifyFromBeginningToEnd(position);
    }

    /// <summary>Lifts a pair past its greater parents and returns where it ends up; -1 past the end.</summary>
    private int HeapifyFromEndToBeginning(int position)
    {
        if (position >= Count)
            return -1;

        while (position > 0)
        {
            int parent = (position - 1) / 2;
            if (!IsGreater(parent, position))
                break;

            ExchangeElements(parent, position);
            position = parent;
        }

        return position;
    }

    /// <summary>Sinks a pair below its smaller children.</summary>
    private void HeapifyFromBeginningToEnd(int position)
    {
        if (position >= Count)
            return;

        while (true)
        {
            // The inner call picks between the pair and its left child, the outer one sets that
            // winner against the right child. Equal children favour the left.
            int smallest = Smaller(Smaller(position, 2 * position + 1), 2 * position + 2);
            if (smallest == position)
                return;

            ExchangeElements(smallest, position);
            position = smallest;
        }
    }

    /// <summary>
    /// The bound must be tested first, or a missing child would be read past the end.
    /// </summary>
    private int Smaller(int position, int child) => child < Count && IsGreater(position, child) ? child : position;

    /// <summary>
    /// Strictly greater, so equal priorities do not change places and both loops stop at a tie.
    /// </summary>
    private bool IsGreater(int a, int b) => mComparer.Compare(mBaseHeap[a].Key, mBaseHeap[b].Key) > 0;

    private void ExchangeElements(int a, int b) => (mBaseHeap[a], mBaseHeap[b]) = (mBaseHeap[b], mBaseHeap[a]);

    /// <summary>Walks the values of the live heap, and sees changes instead of failing on them.</summary>
    public struct PriorityQueueEnumerator(DynamicArray<KeyValuePair<TPriority, TValue>> heap) : IEnumerator<TValue>
    {
        private readonly DynamicArray<KeyValuePair<TPriority, TValue>> mBaseHeap = heap;
        /// <summary>
        /// Starts before the first pair, so Current may be read only after MoveNext has returned
        /// true.
        /// </summary>
        private int mCurIndex = -1;

        public readonly TValue Current => mBaseHeap[mCurIndex].Value;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++mCurIndex < mBaseHeap.Count;

        public void Reset() => mCurIndex = -1;

        public readonly void Dispose() { }
    }
}
