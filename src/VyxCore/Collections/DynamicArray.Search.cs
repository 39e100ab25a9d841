/*
 * Finds elements by equality, by binary search or by predicate. The short overloads funnel into
 * the ones that take a start and a count, which check the range against mSize and then hand the
 * buffer to the matching Array method. Backward searches start at the given index and count down
 * towards 0. A miss is -1, except in BinarySearch, which returns a complement.
 */
using static VyxCore.Collections.ThrowHelper;

namespace VyxCore.Collections;

public partial class DynamicArray<T>
{
    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>
    /// The count stops the search at mSize; spare slots hold default values and would otherwise
    /// match a search for null or zero.
    /// </summary>
    public int IndexOf(T item) => Array.IndexOf(mItems, item, 0, mSize);

    /// <summary>A negative index passes the array's own check and is refused by the element search.</summary>
    public int IndexOf(T item, int index)
    {
        if (index > mSize)
            ThrowArgumentOutOfRange_IndexException();
        return Array.IndexOf(mItems, item, index, mSize - index);
    }

    public int IndexOf(T item, int index, int count)
    {
        if (index > mSize)
            ThrowArgumentOutOfRange_IndexException();
        CheckForwardCount(index, count);
        return Array.IndexOf(mItems, item, index, count);
    }

    /// <summary>
    /// On an empty array this passes index -1, which the full overload accepts because it tests for
    /// emptiness first.
    /// </summary>
    public int LastIndexOf(T item) => LastIndexOf(item, mSize - 1, mSize);

    public int LastIndexOf(T item, int index)
    {
        if (index >= mSize)
            ThrowArgumentOutOfRange_IndexException();
        return LastIndexOf(item, index, index + 1);
    }

    public int LastIndexOf(T item, int index, int count)
    {
        if (mSize == 0)
            return -1;

        if (index < 0)
            ThrowIndexArgumentOutOfRange_NeedNonNegNumException();
        if (count < 0)
            ThrowArgumentOutOfRangeException(
                ExceptionArgument.count,
                ExceptionResource.ArgumentOutOfRange_NeedNonNegNum
            );
        // A backward search from index 2 can cover at most the three slots 2, 1 and 0, hence the
        // limit of index + 1.
        if (index >= mSize || count > index + 1)
        {
            ThrowArgumentOutOfRangeException(
                index >= mSize ? ExceptionArgument.index : ExceptionArgument.count,
                ExceptionResource.ArgumentOutOfRange_BiggerThanCollection
            );
        }

        return Array.LastIndexOf(mItems, item, index, count);
    }

    public int BinarySearch(T item) => BinarySearch(0, mSize, item, null);

    public int BinarySearch(T item, IComparer<T>? comparer) => BinarySearch(0, mSize, item, comparer);

    /// <summary>
    /// The index of an equal element in a sorted range, or the complement of where the item would go.
    /// </summary>
    public int BinarySearch(int index, int count, T item, IComparer<T>? comparer)
    {
        CheckRange(index, count);
        // The range must already be sorted by the same comparer, null meaning the default one.
        // Searching 10, 20, 30 for 25 returns ~2, which is -3, and ~(-3) gives back the insertion
        // index 2.
        return Array.BinarySearch(mItems, index, count, item, comparer);
    }

    public bool Exists(Predicate<T> match) => FindIndex(match) >= 0;

    public bool TrueForAll(Predicate<T> match)
    {
        // Checked here because Exists receives the lambda wrapped round match, which is not null
        // even when match is.
        if (match == null)
            ThrowArgumentNullException(ExceptionArgument.match);
        // All match when none fails to, so an empty array gives true.
        return !Exists(item => !match(item));
    }

    /// <summary>
    /// A miss gives the default of T, which for a value type looks the same as finding that value;
    /// FindIndex tells them apart.
    /// </summary>
    public T? Find(Predicate<T> match) => ItemOrDefault(FindIndex(match));

    public T? FindLast(Predicate<T> match) => ItemOrDefault(FindLastIndex(match));

    public DynamicArray<T> FindAll(Predicate<T> match)
    {
        if (match == null)
            ThrowArgumentNullException(ExceptionArgument.match);
        var found = new DynamicArray<T>();
        for (int i = 0; i < mSize; i++)
        {
            if (match(mItems[i]))
                found.Add(mItems[i]);
        }

        return found;
    }

    public int FindIndex(Predicate<T> match) => FindIndex(0, mSize, match);

    public int FindIndex(int startIndex, Predicate<T> match) => FindIndex(startIndex, mSize - startIndex, match);

    public int FindIndex(int startIndex, int count, Predicate<T> match)
    {
        // The unsigned comparison refuses a negative start as well, while a start equal to mSize
        // is allowed and searches nothing.
        if ((uint)startIndex > (uint)mSize)
            ThrowStartIndexArgumentOutOfRange_ArgumentOutOfRange_Index();
        CheckForwardCount(startIndex, count);
        if (match == null)
            ThrowArgumentNullException(ExceptionArgument.match);
        return Array.FindIndex(mItems, startIndex, count, match);
    }

    public int FindLastIndex(Predicate<T> match) => FindLastIndex(mSize - 1, mSize, match);

    public int FindLastIndex(int startIndex, Predicate<T> match) => FindLastIndex(startIndex, startIndex + 1, match);

    public int FindLastIndex(int startIndex, int count, Predicate<T> match)
    {
        if (match == null)
            ThrowArgumentNullException(ExceptionArgument.match);
        // An empty array has no last index, so the only start accepted is the -1 that the shortest
        // overload computes as mSize - 1.
        if (mSize == 0 ? startIndex != -1 : (uint)startIndex >= (uint)mSize)
            ThrowStartIndexArgumentOutOfRange_ArgumentOutOfRange_Index();
        if (count < 0 || count > startIndex + 1)
            ThrowCountArgumentOutOfRange_ArgumentOutOfRange_Count();
        return mSize == 0 ? -1 : Array.FindLastIndex(mItems, startIndex, count, match);
    }

    private T? ItemOrDefault(int index) => index < 0 ? default : mItems[index];

    private void CheckForwardCount(int index, int count)
    {
        // Subtracting avoids the overflow that index + count could have. With five elements and
        // index 3, a count of 2 passes and 3 is refused.
        if (count < 0 || index > mSize - count)
            ThrowCountArgumentOutOfRange_ArgumentOutOfRange_Count();
    }
}
