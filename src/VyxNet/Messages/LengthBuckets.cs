using System.Collections.Concurrent;

namespace VyxNet;

/// <summary>
/// Things kept for reuse by the length of the bytes that each holds, so that whoever takes one gets exactly the
/// length it asks for. What is kept stays within bounds: the longest length kept, the bytes of all kept together (each
/// thing's own size counted besides its bytes), and how many lengths are kept apart, so that a peer that sends
/// messages of every length makes no more than this wait here. Safe from any thread.
/// </summary>
internal sealed class LengthBuckets<T>(Func<T, int> lengthOf, int itemSize)
    where T : class
{
    private const int MAX_LENGTH = 64 * 1024;
    private const long MAX_KEPT_BYTES = 4 * 1024 * 1024;
    private const int MAX_LENGTHS = 1024;

    private readonly ConcurrentDictionary<int, Bucket> mBuckets = new();
    private long mKeptBytes;

    /// <summary>A kept thing of exactly this length; null when none is kept.</summary>
    public T? Take(int length)
    {
        if (!mBuckets.TryGetValue(length, out var bucket) || bucket.Take() is not { } kept)
            return null;
        Interlocked.Add(ref mKeptBytes, -(itemSize + length));
        return kept;
    }

    /// <summary>Keeps a thing that nothing holds any more, unless the bounds leave no room for it.</summary>
    public void Give(T item)
    {
        int length = lengthOf(item);
        if (length == 0 || length > MAX_LENGTH)
            return;
        var bucket =
            mBuckets.TryGetValue(length, out var found) ? found
            : mBuckets.Count < MAX_LENGTHS ? mBuckets.GetOrAdd(length, static _ => new())
            : null;
        if (bucket == null)
            return;
        if (Interlocked.Add(ref mKeptBytes, itemSize + length) > MAX_KEPT_BYTES)
            Interlocked.Add(ref mKeptBytes, -(itemSize + length));
        else
            bucket.Give(item);
    }

    /// <summary>Drops everything kept, for the collector to take.</summary>
    public void Trim()
    {
        foreach (var bucket in mBuckets.Values)
            Interlocked.Add(ref mKeptBytes, -bucket.Clear(lengthOf, itemSize));
    }

    private sealed class Bucket
    {
        private readonly Lock mLock = new();
        private readonly Stack<T> mItems = new();

        public T? Take()
        {
            lock (mLock)
                return mItems.TryPop(out var item) ? item : null;
        }

        public void Give(T item)
        {
            lock (mLock)
                mItems.Push(item);
        }

        /// <summary>The bytes that the dropped things counted.</summary>
        public long Clear(Func<T, int> lengthOf, int itemSize)
        {
            lock (mLock)
            {
                long bytes = mItems.Sum(item => (long)itemSize + lengthOf(item));
                mItems.Clear();
                return bytes;
            }
        }
    }
}
