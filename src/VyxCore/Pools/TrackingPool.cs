using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>
/// A pool that remembers what it handed out, so it can refuse strangers and take everything back at once.
/// </summary>
public class TrackingPool<T>(
    Pool<T>.Allocator allocator,
    Pool<T>.Resetter? resetOnAcquire = null,
    Pool<T>.Resetter? resetOnReturn = null,
    object? optionalLock = null
) : Pool<T>(allocator, resetOnAcquire, resetOnReturn, optionalLock)
    where T : class
{
    private readonly List<T> mUsed = [];

    public int UsedCount => mUsed.Count;

    /// <summary>Drops the idle objects and forgets those still out.</summary>
    public override void Clear()
    {
        using var guard = new OptionalLock(mOptionalLock);
        mUsed.Clear();
        base.Clear();
    }

    public override T Acquire()
    {
        using var guard = new OptionalLock(mOptionalLock);
        T item = base.Acquire();
        mUsed.Add(item);
        return item;
    }

    public override void Return([AllowNull] ref T t)
    {
        using (new OptionalLock(mOptionalLock))
        {
            int index = t == null ? -1 : mUsed.IndexOf(t);
            if (index >= 0)
            {
                mUsed[index] = mUsed[^1];
                mUsed.RemoveAt(mUsed.Count - 1);
                base.Return(ref t);
                return;
            }
        }

        UtilLogger.Instance.LogTrace(
            "TrackingPool.Return() returning an object which was never allocated on the pool",
            Logger.A(Logger.KeyType.TAG1, "TrackingPool")
        );
    }

    /// <summary>Takes back every object still out. Their holders must not use or return them afterwards.</summary>
    public void ReturnAll()
    {
        using var guard = new OptionalLock(mOptionalLock);
        foreach (T item in mUsed)
            mResetterOnReturn?.Invoke(item);
        mAvailable.AddRange(mUsed);
        mUsed.Clear();
    }

    /// <summary>
    /// Hands out idle objects first, most recently returned last, then new ones made outside the lock; every one is
    /// entered as out. No reset callback runs.
    /// </summary>
    public override void AcquireMultiple(ICollection<T> collection, int count)
    {
        int reused;
        using (new OptionalLock(mOptionalLock))
        {
            reused = Math.Min(AvailableCount, count);
            int first = mAvailable.Count - reused;
            for (int i = first; i < mAvailable.Count; i++)
            {
                collection.Add(mAvailable[i]);
                mUsed.Add(mAvailable[i]);
            }
            mAvailable.RemoveRange(first, reused);
        }

        for (int i = reused; i < count; i++)
        {
            T item = mAllocator();
            collection.Add(item);
            using (new OptionalLock(mOptionalLock))
                mUsed.Add(item);
        }
    }
}
