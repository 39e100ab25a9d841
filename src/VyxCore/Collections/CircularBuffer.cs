using System.Collections;

namespace VyxCore.Collections;

/// <summary>A ring of fixed capacity. When it is full, adding at one end overwrites the element at the other.</summary>
public class CircularBuffer<T> : IEnumerable<T>
{
    private const string EMPTY_ACCESS = "Cannot access an empty buffer.";
    private const string EMPTY_POP = "Cannot take elements from an empty buffer.";

    private readonly T[] mBuffer;
    private int mStart;

    public CircularBuffer(int capacity, IEnumerable<T>? items = null)
    {
        if (capacity < 1)
            throw new ArgumentException("Circular buffer cannot have negative or zero capacity.", nameof(capacity));

        mBuffer = new T[capacity];
        foreach (T item in items ?? [])
        {
            if (!TryPushBack(item))
                throw new ArgumentException("Too many items to fit circular buffer", nameof(items));
        }
    }

    public int Capacity => mBuffer.Length;

    public int Size { get; private set; }

    public bool IsEmpty => Size == 0;

    public bool IsFull => Size == Capacity;

    /// <summary>Index 0 is the front.</summary>
    public T this[int index]
    {
        get => CheckedSlot(index);
        set => CheckedSlot(index) = value;
    }

    public T Front() => IsEmpty ? throw new InvalidOperationException(EMPTY_ACCESS) : Slot(0);

    public T Back() => IsEmpty ? throw new InvalidOperationException(EMPTY_ACCESS) : Slot(Size - 1);

    public void PushBack(T item)
    {
        if (IsFull)
            PopFront();
        Slot(Size++) = item;
    }

    public bool TryPushBack(T item)
    {
        if (IsFull)
            return false;

        PushBack(item);
        return true;
    }

    public void PushFront(T item)
    {
        if (IsFull)
            PopBack();
        mStart = Wrap(mStart + Capacity - 1);
        Slot(0) = item;
        Size++;
    }

    public void PopBack() => Vacate(Size - 1);

    public void PopFront()
    {
        Vacate(0);
        mStart = Wrap(mStart + 1);
    }

    public T[] ToArray()
    {
        int beforeWrap = Math.Min(Size, Capacity - mStart);
        return [.. mBuffer.AsSpan(mStart, beforeWrap), .. mBuffer.AsSpan(0, Size - beforeWrap)];
    }

    public CircularBufferEnumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Wrap(int position) => position < Capacity ? position : position - Capacity;

    private ref T Slot(int index) => ref mBuffer[Wrap(mStart + index)];

    private ref T CheckedSlot(int index)
    {
        if (IsEmpty)
            throw new IndexOutOfRangeException($"Cannot access index {index}. Buffer is empty");
        if ((uint)index >= (uint)Size)
            throw new IndexOutOfRangeException($"Cannot access index {index}. Buffer size is {Size}");
        return ref Slot(index);
    }

    private void Vacate(int index)
    {
        if (IsEmpty)
            throw new InvalidOperationException(EMPTY_POP);

        Slot(index) = default!;
        Size--;
    }

    /// <summary>Walks, front to back, the slots that were in use when it was made, reading each as it is now.</summary>
    public struct CircularBufferEnumerator : IEnumerator<T>
    {
        // The run from the front to the end of the array, then the run that wrapped round to its start.
        private readonly ArraySegment<T> mSegment1;
        private readonly ArraySegment<T> mSegment2;
        private int mCurSegment;
        private int mCurIndex;

        public CircularBufferEnumerator(CircularBuffer<T> ring)
        {
            int beforeWrap = Math.Min(ring.Size, ring.Capacity - ring.mStart);
            mSegment1 = new ArraySegment<T>(ring.mBuffer, ring.mStart, beforeWrap);
            mSegment2 = new ArraySegment<T>(ring.mBuffer, 0, ring.Size - beforeWrap);
            (mCurSegment, mCurIndex) = (1, -1);
        }

        public readonly T Current => (mCurSegment == 1 ? mSegment1 : mSegment2)[mCurIndex];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            mCurIndex++;
            if (mCurSegment == 1)
            {
                if (mCurIndex < mSegment1.Count)
                    return true;
                if (mSegment2.Count == 0)
                    return false;
                (mCurSegment, mCurIndex) = (2, 0);
            }
            return mCurIndex < mSegment2.Count;
        }

        public void Reset() => (mCurSegment, mCurIndex) = (1, -1);

        public readonly void Dispose() { }
    }
}
