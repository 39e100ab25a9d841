namespace VyxNet;

/// <summary>A thread-safe set of live objects, kept in order of registration.</summary>
internal sealed class Registry<T>(Lock lockObject)
    where T : class
{
    private readonly Lock mLock = lockObject;
    private readonly List<T> mItems = [];

    public Registry()
        : this(new Lock()) { }

    public int Count
    {
        get
        {
            lock (mLock)
                return mItems.Count;
        }
    }

    public void Add(T? item)
    {
        lock (mLock)
        {
            if (item is not null && !mItems.Contains(item))
                mItems.Add(item);
        }
    }

    public void Remove(T? item)
    {
        lock (mLock)
        {
            if (item is not null)
                mItems.Remove(item);
        }
    }

    public void Clear()
    {
        lock (mLock)
            mItems.Clear();
    }

    public T? ItemAt(int index)
    {
        lock (mLock)
            return mItems.ElementAtOrDefault(index);
    }

    public List<T> Copy()
    {
        lock (mLock)
            return [.. mItems];
    }

    /// <summary>
    /// Visits every item with the lock held. A visitor may add or remove items (a client that ends itself on a notice
    /// unregisters), and walking the list itself would then throw at the next item and leave the rest untold; so it
    /// walks a snapshot and skips what was removed meanwhile.
    /// </summary>
    public void ForEach(Action<T> visit)
    {
        lock (mLock)
        {
            if (mItems.Count == 0)
                return;

            foreach (T item in mItems.ToArray())
            {
                if (mItems.Contains(item))
                    visit(item);
            }
        }
    }
}
