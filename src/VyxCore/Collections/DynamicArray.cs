using static VyxCore.Collections.ThrowHelper;

namespace VyxCore.Collections;

/// <summary>
/// A growable array that also lends out its elements by reference, and its buffer, so that value types can be changed
/// in place. It takes no lock.
/// </summary>
public partial class DynamicArray<T> : IList<T>, IReadOnlyList<T>
{
    public const int DEFAULT_CAPACITY = 4;

    // Every array of capacity 0 shares this buffer.
    private static readonly T[] gEmptyArray = [];

    // Slots from mSize on are kept at their default value, so that they hold no object alive.
    private T[] mItems = gEmptyArray;
    private int mSize;

    // Raised by every change of contents or order, which fails the enumerations under way.
    private int mVersion;

    public DynamicArray() { }

    public DynamicArray(int capacity)
    {
        if (capacity < 0)
            ThrowArgumentOutOfRangeException(
                ExceptionArgument.capacity,
                ExceptionResource.ArgumentOutOfRange_NeedNonNegNum
            );
        Capacity = capacity;
    }

    public DynamicArray(IEnumerable<T> collection)
    {
        if (collection == null)
            ThrowArgumentNullException(ExceptionArgument.collection);
        if (collection is ICollection<T> { Count: int count } counted)
        {
            if (count == 0)
                return;
            mItems = new T[count];
            counted.CopyTo(mItems, 0);
            mSize = count;
        }
        else
        {
            AddEnumerable(collection);
        }
    }

    public delegate void RefAccessor(ref T item);

    public delegate void IndexRefAccessor(int index, ref T item);

    public int Count => mSize;

    public int Capacity
    {
        get => mItems.Length;
        set
        {
            if (value < mSize)
                ThrowArgumentOutOfRangeException(
                    ExceptionArgument.value,
                    ExceptionResource.ArgumentOutOfRange_SmallCapacity
                );

            if (value == 0)
                mItems = gEmptyArray;
            else if (value != mItems.Length)
            {
                // Only the elements move: a spare slot written through a reference or the raw buffer stays behind.
                var items = new T[value];
                Array.Copy(mItems, items, mSize);
                mItems = items;
            }
        }
    }

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get
        {
            CheckIndex(index);
            return mItems[index];
        }
        set
        {
            CheckIndex(index);
            mItems[index] = value;
            mVersion++;
        }
    }

    /// <summary>
    /// Lends one slot of the buffer, which may be a spare one. Writing to it does not count as a change.
    /// </summary>
    public void ExposeRefAt(int index, RefAccessor accessor) => accessor(ref mItems[index]);

    /// <summary>Lends each element in turn. Writing to it does not count as a change.</summary>
    public void EnumeratorRefs(IndexRefAccessor accessor)
    {
        for (int i = 0; i < mSize; i++)
            accessor(i, ref mItems[i]);
    }

    /// <summary>The buffer itself, which belongs to this array until the capacity next changes.</summary>
    public T[] GetInternalBuffer() => mItems;

    public void Add(T item)
    {
        mVersion++;
        if (mSize < mItems.Length)
        {
            mItems[mSize] = item;
            mSize++;
        }
        else
        {
            AddWithResize(item);
        }
    }

    private void AddWithResize(T item)
    {
        EnsureCapacity(mSize + 1);
        mItems[mSize] = item;
        mSize++;
    }

    public void AddRange(IEnumerable<T> collection) => InsertRange(mSize, collection);

    public void Insert(int index, T item)
    {
        if ((uint)index > (uint)mSize)
            ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_ListInsert);

        OpenGap(index, 1);
        mItems[index] = item;
        mSize++;
        mVersion++;
    }

    public void InsertRange(int index, IEnumerable<T> collection)
    {
        if (collection == null)
            ThrowArgumentNullException(ExceptionArgument.collection);
        if ((uint)index > (uint)mSize)
            ThrowArgumentOutOfRange_IndexException();

        if (collection is ICollection<T> { Count: int count } counted)
        {
            if (count > 0)
            {
                // This array can be its own source: a gap as long as the contents leaves them all in place.
                OpenGap(index, count);
                counted.CopyTo(mItems, index);
                mSize += count;
            }
        }
        else if (index < mSize)
        {
            foreach (T item in collection)
                Insert(index++, item);
        }
        else
        {
            AddEnumerable(collection);
        }

        mVersion++;
    }

    /// <summary>Appends a sequence that does not know its count; what was appended before a failure stays.</summary>
    private void AddEnumerable(IEnumerable<T> collection)
    {
        using var enumerator = collection.GetEnumerator();
        mVersion++;
        while (enumerator.MoveNext())
        {
            T item = enumerator.Current;
            if (mSize == mItems.Length)
                EnsureCapacity(mSize + 1);
            mItems[mSize] = item;
            mSize++;
        }
    }

    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        CheckIndex(index);
        RemoveRange(index, 1);
    }

    public void RemoveRange(int index, int count)
    {
        CheckRange(index, count);
        if (count == 0)
            return;

        Array.Copy(mItems, index + count, mItems, index, mSize - index - count);
        Truncate(mSize - count);
    }

    /// <summary>
    /// Removes the matching elements in one pass, keeping the order of the rest, and says how many went.
    /// </summary>
    public int RemoveAll(Predicate<T> match)
    {
        if (match == null)
            ThrowArgumentNullException(ExceptionArgument.match);
        int kept = 0;
        for (int i = 0; i < mSize; i++)
        {
            if (!match(mItems[i]))
                mItems[kept++] = mItems[i];
        }

        int removed = mSize - kept;
        if (removed > 0)
            Truncate(kept);
        return removed;
    }

    public void Clear() => Truncate(0);

    /// <summary>Shrinks the buffer to fit when less than nine tenths of it is in use.</summary>
    public void TrimExcess()
    {
        if (mSize < (int)(mItems.Length * 0.9))
            Capacity = mSize;
    }

    public void Reverse() => Reverse(0, mSize);

    public void Reverse(int index, int count)
    {
        CheckRange(index, count);
        if (count > 1)
            Array.Reverse(mItems, index, count);
        mVersion++;
    }

    public void Sort() => Sort(0, mSize, null);

    public void Sort(IComparer<T>? comparer) => Sort(0, mSize, comparer);

    public void Sort(int index, int count, IComparer<T>? comparer)
    {
        CheckRange(index, count);
        if (count > 1)
            Array.Sort(mItems, index, count, comparer);
        mVersion++;
    }

    public void Sort(Comparison<T> comparison)
    {
        if (comparison == null)
            ThrowArgumentNullException(ExceptionArgument.comparison);
        if (mSize > 1)
            ArraySortHelper<T>.Sort(mItems, 0, mSize, comparison);
        mVersion++;
    }

    private void EnsureCapacity(int min)
    {
        if (mItems.Length >= min)
            return;

        long grown = mItems.Length == 0 ? DEFAULT_CAPACITY : 2L * mItems.Length;
        Capacity = (int)Math.Clamp(grown, min, int.MaxValue);
    }

    private void OpenGap(int index, int count)
    {
        EnsureCapacity(mSize + count);
        Array.Copy(mItems, index, mItems, index + count, mSize - index);
    }

    private void Truncate(int size)
    {
        Array.Clear(mItems, size, mSize - size);
        mSize = size;
        mVersion++;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)mSize)
            ThrowArgumentOutOfRange_IndexException();
    }

    private void CheckRange(int index, int count)
    {
        if (index < 0)
            ThrowIndexArgumentOutOfRange_NeedNonNegNumException();
        if (count < 0)
            ThrowArgumentOutOfRangeException(
                ExceptionArgument.count,
                ExceptionResource.ArgumentOutOfRange_NeedNonNegNum
            );
        if (mSize - index < count)
            ThrowArgumentException(ExceptionResource.Argument_InvalidOffLen);
    }
}
