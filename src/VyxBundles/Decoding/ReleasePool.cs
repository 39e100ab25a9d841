using System.Diagnostics.CodeAnalysis;

namespace VyxBundles;

/// <summary>A last-in first-out pool that any thread may use. Its acquire and release actions run outside its lock.</summary>
public sealed class ReleasePool<T>(Func<T> allocateFunc, Action<T>? acquireFunc = null, Action<T>? releaseFunc = null)
    where T : class
{
    private readonly Func<T> mAllocateFunc = allocateFunc;
    private readonly Action<T>? mAcquireFunc = acquireFunc;
    private readonly Action<T>? mReleaseFunc = releaseFunc;

    private readonly Stack<T> mFreeObjects = new();

    public T Acquire()
    {
        T value;
        lock (mFreeObjects)
            value = mFreeObjects.Count > 0 ? mFreeObjects.Pop() : mAllocateFunc();
        mAcquireFunc?.Invoke(value);
        return value;
    }

    /// <summary>Takes the object back and clears the caller's reference.</summary>
    public void Release([AllowNull] ref T value)
    {
        if (value is null)
            return;
        mReleaseFunc?.Invoke(value);
        lock (mFreeObjects)
            mFreeObjects.Push(value);
        value = null!;
    }

    public void ReleaseFreeObjects()
    {
        lock (mFreeObjects)
            mFreeObjects.Clear();
    }
}
