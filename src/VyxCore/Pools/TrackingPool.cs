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

    private protected override void HandOut(T item, ICollection<T> collection)
    {
        base.HandOut(item, collection);
        using (new OptionalLock(mOptionalLock))
            mUsed.Add(item);
    }
}
