using System.Collections.Concurrent;

namespace VyxNet;

/// <summary>
/// Arrays of exactly a message's length, kept by length for reuse. A receiving link puts each message it hands on in
/// one of these, which is then its owner's own: the link never touches it again, and an owner may keep it for good. An
/// owner that has done with one gives it back, and the next message of that length takes it, so that a busy link
/// whose owner gives back allocates nothing a message. Safe from any thread.
/// </summary>
internal static class ExactArrayPool
{
    // Longer arrays are made and dropped.
    private const int MAX_POOLED_SIZE = 64 * 1024;

    // What all kept arrays hold together, and how many lengths are kept apart: a peer that sends messages of every
    // length makes no more than this wait here. An array counts its own size besides its bytes.
    private const long MAX_KEPT_BYTES = 4 * 1024 * 1024;
    private const int ARRAY_SIZE = 24;
    private const int MAX_LENGTHS = 1024;

    private static readonly ConcurrentDictionary<int, Bucket> gBuckets = new();
    private static long gKeptBytes;

    /// <summary>An array of exactly <paramref name="size"/> bytes, whose contents are left as they were.</summary>
    public static byte[] Take(int size)
    {
        if (size <= 0)
            return [];
        if (gBuckets.TryGetValue(size, out var bucket) && bucket.Take() is { } kept)
        {
            Interlocked.Add(ref gKeptBytes, -(ARRAY_SIZE + size));
            return kept;
        }
        return GC.AllocateUninitializedArray<byte>(size);
    }

    /// <summary>
    /// An array of exactly the bytes' length, holding them. The copy is the caller's own, to keep or give back.
    /// </summary>
    public static byte[] Copy(ReadOnlySpan<byte> bytes)
    {
        var array = Take(bytes.Length);
        bytes.CopyTo(array);
        return array;
    }

    /// <summary>Takes back an array that nothing holds any more; the next to take one of its length may be given it.</summary>
    public static void Give(byte[] array)
    {
        int size = array.Length;
        if (size == 0 || size > MAX_POOLED_SIZE)
            return;
        var bucket =
            gBuckets.TryGetValue(size, out var found) ? found
            : gBuckets.Count < MAX_LENGTHS ? gBuckets.GetOrAdd(size, static _ => new())
            : null;
        if (bucket == null)
            return;
        if (Interlocked.Add(ref gKeptBytes, ARRAY_SIZE + size) > MAX_KEPT_BYTES)
            Interlocked.Add(ref gKeptBytes, -(ARRAY_SIZE + size));
        else
            bucket.Give(array);
    }

    /// <summary>Drops every array kept, for the collector to take.</summary>
    public static void Trim()
    {
        foreach (var bucket in gBuckets.Values)
            Interlocked.Add(ref gKeptBytes, -bucket.Clear());
    }

    private sealed class Bucket
    {
        private readonly Lock mLock = new();
        private readonly Stack<byte[]> mArrays = new();

        public byte[]? Take()
        {
            lock (mLock)
                return mArrays.TryPop(out var array) ? array : null;
        }

        public void Give(byte[] array)
        {
            lock (mLock)
                mArrays.Push(array);
        }

        /// <summary>The bytes that the dropped arrays counted.</summary>
        public long Clear()
        {
            lock (mLock)
            {
                long bytes = mArrays.Sum(array => (long)ARRAY_SIZE + array.Length);
                mArrays.Clear();
                return bytes;
            }
        }
    }
}
