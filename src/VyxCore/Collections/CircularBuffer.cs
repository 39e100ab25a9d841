using System.Collections;

namespace VyxCore.Collections;

/// <summary>A ring of fixed capacity. When it is full, adding at one end overwrites the element at the other.</summary>
public class CircularBuffer<T> : IEnumerable<T>
{
    private const string EMPTY_ACCESS = "Cannot access an empty buffer.";
    private const string EMPTY_POP = "Cannot take elements from an empty buffer.";

    private readonly T[] mBuffer;
    private int mSize;

    // The front element, and the slot one past the back; they meet both when empty and when full.
    private int mStart;
    private int mEnd;

    public CircularBuffer(int capacity, IEnumerable<T>? items = null)
    {
        if (capacity < 1)
            throw new ArgumentException("Circular buffer cannot have negative or zero capacity.", nameof(capacity));

        mBuffer = new T[capacity];
        foreach (T item in items ?? [])
        {
            if (mSize == capacity)
                throw new ArgumentException("Too many items to fit circular buffer", nameof(items));
            mBuffer[mSize++] = item;
        }

        mStart = 0;
        mEnd = mSize == capacity ? 0 : mSize;
    }

    public int Capacity => mBuffer.Length;

    public int Size => mSize;

    public bool IsEmpty => Size == 0;

    public bool IsFull => Size == Capacity;

    /// <summary>Index 0 is the front.</summary>
    public T this[int index]
    {
        get => mBuffer[InternalIndex(index)];
        set => mBuffer[InternalIndex(index)] = value;
    }

    public T Front() => IsEmpty ? throw new InvalidOperationException(EMPTY_ACCESS) : mBuffer[mStart];

    public T Back() =>
        IsEmpty ? throw new InvalidOperationException(EMPTY_ACCESS) : mBuffer[(mEnd != 0 ? mEnd : Capacity) - 1];

    /// <summary>Adds at the back; when full, the front element is overwritten.</summary>
    public void PushBack(T item)
    {
        bool wasFull = IsFull;
        mBuffer[mEnd] = item;
        Increment(ref mEnd);
        if (wasFull)
            mStart = mEnd;
        else
            ++mSize;
    }

    public bool TryPushBack(T item)
    {
        if (IsFull)
            return false;

        PushBack(item);
        return true;
    }

    /// <summary>Adds at the front; when full, the back element is overwritten.</summary>
    public void PushFront(T item)
    {
        bool wasFull = IsFull;
        Decrement(ref mStart);
        mBuffer[mStart] = item;
        if (wasFull)
            mEnd = mStart;
        else
            ++mSize;
    }

    public void PopBack()
    {
        ThrowIfEmpty();
        Decrement(ref mEnd);
        mBuffer[mEnd] = default!;
        --mSize;
    }

    public void PopFront()
    {
        ThrowIfEmpty();
        mBuffer[mStart] = default!;
        Increment(ref mStart);
        --mSize;
    }

    public T[] ToArray()
    {
        var array = new T[Size];
        ArraySegment<T> one = ArrayOne();
        one.CopyTo(array);
        ArrayTwo().CopyTo(array, one.Count);
        return array;
    }

    public CircularBufferEnumerator GetEnumerator() => new(ArrayOne(), ArrayTwo());

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Increment(ref int index)
    {
        if (++index == Capacity)
            index = 0;
    }

    private void Decrement(ref int index)
    {
        if (index == 0)
            index = Capacity;
        index--;
    }

    private int InternalIndex(int index)
    {
        if (IsEmpty)
            throw new IndexOutOfRangeException($"Cannot access index {index}. Buffer is empty");
        // Compared as unsigned, so that a negative index is refused too and never reaches a slot outside the elements.
        if ((uint)index >= (uint)Size)
            throw new IndexOutOfRangeException($"Cannot access index {index}. Buffer size is {Size}");
        return index < Capacity - mStart ? mStart + index : mStart + index - Capacity;
    }

    private void ThrowIfEmpty()
    {
        if (IsEmpty)
            throw new InvalidOperationException(EMPTY_POP);
    }

    // The run from the front towards the end of the array, then the run that wrapped round to its start.
    private ArraySegment<T> ArrayOne() =>
        IsEmpty ? new ArraySegment<T>(mBuffer, 0, 0)
        : mStart < mEnd ? new ArraySegment<T>(mBuffer, mStart, mEnd - mStart)
        : new ArraySegment<T>(mBuffer, mStart, Capacity - mStart);

    private ArraySegment<T> ArrayTwo() =>
        IsEmpty ? new ArraySegment<T>(mBuffer, 0, 0)
        : mStart < mEnd ? new ArraySegment<T>(mBuffer, mEnd, 0)
        : new ArraySegment<T>(mBuffer, 0, mEnd);

    /// <summary>Walks, front to back, the slots that were in use when it was made, reading each as it is now.</summary>
    public struct CircularBufferEnumerator : IEnumerator<T>
    {
        private readonly ArraySegment<T> mSegment1;
        private readonly ArraySegment<T> mSegment2;
        private int mCurSegment;
        private int mCurIndex;

        internal CircularBufferEnumerator(ArraySegment<T> segment1, ArraySegment<T> segment2)
        {
            mSegment1 = segment1;
            mSegment2 = segment2;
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
