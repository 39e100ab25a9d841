using System.Runtime.InteropServices;

namespace Tessark.Shared;

/// <summary>
/// Many small lists, called slices and keyed by an integer, chained through one store of recycled nodes so that a
/// slice allocates nothing of its own.
/// </summary>
public sealed class CommunalList<T>(IEqualityComparer<T>? comparer = null)
{
    private const int END = -1;

    private readonly List<Node> mNodes = [];
    private readonly Dictionary<int, int> mSliceIndexMap = [];
    private readonly IEqualityComparer<T> mComparer = comparer ?? new DefaultComparer();
    private int mFreeIndex = END;

    private Span<Node> Nodes => CollectionsMarshal.AsSpan(mNodes);

    /// <summary>A live view of the keys that hold items.</summary>
    public IEnumerable<int> GetSlices() => mSliceIndexMap.Keys;

    /// <summary>In the order of addition. The current item may be removed during the walk.</summary>
    public Enumerable Enumerate(int slice) => new(this, slice);

    public int Count(int slice)
    {
        int count = 0;
        foreach (T _ in Enumerate(slice))
            count++;
        return count;
    }

    public bool Contains(int slice, T item) => Find(slice, item).Index != END;

    public void Add(int slice, T item)
    {
        int tail = END;
        for (int index = First(slice); index != END; index = Nodes[index].NextIndex)
            tail = index;
        Link(slice, tail, Allocate(item));
    }

    /// <summary>Removes the first equal item, if any.</summary>
    public void Remove(int slice, T item)
    {
        var (previous, index) = Find(slice, item);
        if (index != END)
            Link(slice, previous, Free(index));
    }

    private int First(int slice) => mSliceIndexMap.TryGetValue(slice, out int first) ? first : END;

    private (int Previous, int Index) Find(int slice, T item)
    {
        var (previous, index) = (END, First(slice));
        while (index != END && !mComparer.Equals(Nodes[index].Item, item))
            (previous, index) = (index, Nodes[index].NextIndex);
        return (previous, index);
    }

    /// <summary>Makes a node follow another, or begin the slice when there is none before it.</summary>
    private void Link(int slice, int previous, int next)
    {
        if (previous != END)
            Nodes[previous].NextIndex = next;
        else if (next != END)
            mSliceIndexMap[slice] = next;
        else
            mSliceIndexMap.Remove(slice);
    }

    /// <summary>Takes the most recently freed node, or grows the store when none is free.</summary>
    internal int Allocate(T item)
    {
        if (mFreeIndex == END)
        {
            mNodes.Add(new(item, END));
            return mNodes.Count - 1;
        }

        int index = mFreeIndex;
        mFreeIndex = Nodes[index].NextIndex;
        Nodes[index] = new(item, END);
        return index;
    }

    /// <summary>Returns the node that followed the freed one.</summary>
    internal int Free(int index)
    {
        int next = Nodes[index].NextIndex;
        Nodes[index] = new(default!, mFreeIndex);
        mFreeIndex = index;
        return next;
    }

    private record struct Node(T Item, int NextIndex);

    /// <summary>Compares items by their own equality test, the stored item asking about the other.</summary>
    /// <remarks>
    /// A null item has no equality test of its own to ask: without the null checks, a slice that was handed a null
    /// would throw on every later lookup that reached it, so a null equals only a null and hashes to 0.
    /// </remarks>
    public class DefaultComparer : IEqualityComparer<T>
    {
        public virtual bool Equals(T? x, T? y) => x is null ? y is null : x.Equals(y);

        public virtual int GetHashCode(T obj) => obj?.GetHashCode() ?? 0;
    }

    /// <summary>Lets <c>foreach</c> walk a slice without allocating.</summary>
    public readonly struct Enumerable(CommunalList<T>? list, int slice)
    {
        private readonly CommunalList<T>? mList = list;
        private readonly int mSlice = slice;

        public Enumerator GetEnumerator() => new(mList, mSlice);
    }

    /// <summary>Notes each node's successor on stepping onto it.</summary>
    public struct Enumerator(CommunalList<T>? list, int slice)
    {
        private CommunalList<T>? mList = list;
        private readonly int mSlice = slice;
        private int mCurrentIndex = END;
        private int mNextIndex = list?.First(slice) ?? END;

        public readonly T Current => mList!.Nodes[mCurrentIndex].Item;

        public bool MoveNext()
        {
            if (mList is null)
                return false;

            mCurrentIndex = mNextIndex;
            if (mCurrentIndex == END)
                return false;

            mNextIndex = mList.Nodes[mCurrentIndex].NextIndex;
            return true;
        }

        /// <summary>Starts again from the slice's present first node; without a list it does nothing.</summary>
        public void Reset()
        {
            if (mList is null)
                return;

            mCurrentIndex = END;
            mNextIndex = mList.First(mSlice);
        }

        public void Dispose() => mList = null;
    }
}
