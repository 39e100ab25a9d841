using System.Numerics;

namespace VyxNet;

/// <summary>
/// Arrays for the bytes of messages on their way, which one thread often takes and another gives back. Where the
/// shared pool keeps a few arrays a thread and core, this keeps as many as a full queue of messages holds, so that
/// steady traffic allocates nothing however far the receiver lags.
/// </summary>
internal static class MessageBytePool
{
    // Sizes are powers of two from 16 bytes to 1 MiB; larger arrays are made and dropped.
    private const int MIN_SIZE_LOG2 = 4;
    private const int MAX_SIZE_LOG2 = 20;
    private const int MAX_KEPT_ARRAYS = 32768;
    private const int MAX_KEPT_BYTES = 4 * 1024 * 1024;

    private static readonly Bucket[] gBuckets =
    [
        .. Enumerable
            .Range(MIN_SIZE_LOG2, MAX_SIZE_LOG2 - MIN_SIZE_LOG2 + 1)
            .Select(log2 => new Bucket(Math.Min(MAX_KEPT_ARRAYS, MAX_KEPT_BYTES >> log2))),
    ];

    /// <summary>An array of at least <paramref name="size"/> bytes, whose contents are left as they were.</summary>
    public static byte[] Rent(int size)
    {
        if (size <= 0)
            return [];
        int log2 = SizeLog2(size);
        if (log2 > MAX_SIZE_LOG2)
            return GC.AllocateUninitializedArray<byte>(size);
        return gBuckets[log2 - MIN_SIZE_LOG2].Take() ?? GC.AllocateUninitializedArray<byte>(1 << log2);
    }

    /// <summary>The length of the array that <see cref="Rent"/> gives for <paramref name="size"/> bytes.</summary>
    public static int SizeLent(int size) =>
        size <= 0 ? 0
        : SizeLog2(size) > MAX_SIZE_LOG2 ? size
        : 1 << SizeLog2(size);

    /// <summary>Takes back an array that <see cref="Rent"/> gave; any other array is left to the collector.</summary>
    public static void Return(byte[] array)
    {
        if (array.Length == 0 || !BitOperations.IsPow2(array.Length))
            return;
        int log2 = BitOperations.Log2((uint)array.Length);
        if (log2 is >= MIN_SIZE_LOG2 and <= MAX_SIZE_LOG2)
            gBuckets[log2 - MIN_SIZE_LOG2].Give(array);
    }

    /// <summary>Drops every array kept, for the collector to take.</summary>
    public static void Trim()
    {
        foreach (var bucket in gBuckets)
            bucket.Clear();
    }

    private static int SizeLog2(int size) => Math.Max(MIN_SIZE_LOG2, BitOperations.Log2((uint)size - 1) + 1);

    private sealed class Bucket(int capacity)
    {
        private readonly Lock mLock = new();
        private readonly Stack<byte[]> mArrays = new();

        public byte[]? Take()
        {
            lock (mLock)
                return mArrays.TryPop(out var array) ? array : null;
        }

        public void Clear()
        {
            lock (mLock)
                mArrays.Clear();
        }

        public void Give(byte[] array)
        {
            lock (mLock)
            {
                if (mArrays.Count < capacity)
                    mArrays.Push(array);
            }
        }
    }
}
