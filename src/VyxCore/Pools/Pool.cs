using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>
/// A last-in first-out object pool with no size limit. With a lock object, any thread may use it; the reset
/// callbacks run outside that lock.
/// </summary>
public class Pool<T>(
    Pool<T>.Allocator allocator,
    Pool<T>.Resetter? resetOnAcquire = null,
    Pool<T>.Resetter? resetOnReturn = null,
    object? optionalLock = null
) : IPool<T>
    where T : class
{
    private protected readonly List<T> mAvailable = [];
    private protected readonly Allocator mAllocator = allocator ?? throw new Exception("null allocator");
    private readonly Resetter? mResetterOnAcquire = resetOnAcquire;
    private protected readonly Resetter? mResetterOnReturn = resetOnReturn;
    private protected readonly object? mOptionalLock = optionalLock;

    public delegate T Allocator();

    public delegate void Resetter(T t);

    public int AvailableCount => mAvailable.Count;

    public virtual void Clear()
    {
        using (new OptionalLock(mOptionalLock))
            mAvailable.Clear();
    }

    public virtual void MakeAvailable(int count)
    {
        using var guard = new OptionalLock(mOptionalLock);
        mAvailable.EnsureCapacity(mAvailable.Count + Math.Max(count, 0));
        for (int i = 0; i < count; i++)
            mAvailable.Add(mAllocator());
    }

    public virtual T Acquire()
    {
        T item = TakeIdle() ?? mAllocator();
        mResetterOnAcquire?.Invoke(item);
        return item;
    }

    public virtual ReturnableHandle AcquireHandle() => new(this);

    public virtual void AcquireMultiple(ICollection<T> collection, int count)
    {
        for (int i = MoveIdleTo(collection, count); i < count; i++)
            collection.Add(mAllocator());
    }

    public virtual void Return([AllowNull] ref T t)
    {
        ReturnUnprotected(t);
        t = null!;
    }

    /// <summary>Takes the object back but leaves the caller's reference to it in place.</summary>
    public virtual void ReturnUnprotected(T? t)
    {
        if (t == null)
        {
            PoolLogger.Instance.LogWarning(
                "Attempting to return a null object.",
                Logger.A(Logger.KeyType.TYPE, typeof(T).FullName)
            );
            return;
        }

        mResetterOnReturn?.Invoke(t);
        using (new OptionalLock(mOptionalLock))
            mAvailable.Push(t);
    }

    /// <summary>The most recently returned idle object, or null when there is none.</summary>
    private T? TakeIdle()
    {
        using var guard = new OptionalLock(mOptionalLock);
        int count = mAvailable.Count;
        if (count == 0)
            return null;
        T item = mAvailable[count - 1];
        mAvailable.RemoveAt(count - 1);
        return item;
    }

    private int MoveIdleTo(ICollection<T> collection, int wanted)
    {
        using var guard = new OptionalLock(mOptionalLock);
        int count = Math.Min(mAvailable.Count, wanted);
        int first = mAvailable.Count - count;
        for (int i = first; i < mAvailable.Count; i++)
            collection.Add(mAvailable[i]);
        mAvailable.RemoveRange(first, count);
        return count;
    }

    /// <summary>Borrows an object for a <c>using</c> scope. Dispose only one copy of a handle.</summary>
    public struct ReturnableHandle : IDisposable
    {
        public T Value;
        private readonly Pool<T> mPool;

        public ReturnableHandle(Pool<T> pool)
        {
            mPool = pool;
            Value = mPool.Acquire();
        }

        public void Dispose()
        {
            if (Value != null)
                mPool.Return(ref Value);
        }
    }
}
