using System.Numerics;

namespace VyxNet;

/// <summary>
/// The arrays that hold a session's outgoing messages until their packets are done with. They are taken and given
/// back under the connection's lock, so this pool takes no lock of its own. What it lacks, or has no room for, comes from
/// and goes to the shared message pool, whose sizes are the same.
/// </summary>
internal sealed class SessionBytePool
{
    // Sizes are powers of two from 16 bytes to 4 KiB.
    private const int MIN_SIZE_LOG2 = 4;
    private const int MAX_SIZE_LOG2 = 12;

    /// <summary>Enough for some thousands of small messages in flight; beyond it, arrays go back to the shared pool.</summary>
    public const int MAX_KEPT_BYTES = 128 * 1024;

    private readonly Stack<byte[]>[] mSpares =
    [
        .. Enumerable.Range(MIN_SIZE_LOG2, MAX_SIZE_LOG2 - MIN_SIZE_LOG2 + 1).Select(_ => new Stack<byte[]>()),
    ];

    /// <summary>The bytes that the spare arrays hold together.</summary>
    public int NumBytesKept { get; private set; }

    /// <summary>An array of at least <paramref name="size"/> bytes, whose contents are left as they were.</summary>
    public byte[] Rent(int size)
    {
        if (size <= 0)
            return [];
        int log2 = Math.Max(MIN_SIZE_LOG2, BitOperations.Log2((uint)size - 1) + 1);
        if (log2 > MAX_SIZE_LOG2 || !mSpares[log2 - MIN_SIZE_LOG2].TryPop(out var array))
            return MessageBytePool.Rent(size);
        NumBytesKept -= array.Length;
        return array;
    }

    /// <summary>Takes back an array that <see cref="Rent"/> gave.</summary>
    public void Return(byte[] array)
    {
        if (array.Length == 0 || !BitOperations.IsPow2(array.Length))
            return;
        int log2 = BitOperations.Log2((uint)array.Length);
        if (log2 is < MIN_SIZE_LOG2 or > MAX_SIZE_LOG2 || NumBytesKept + array.Length > MAX_KEPT_BYTES)
        {
            MessageBytePool.Return(array);
            return;
        }
        mSpares[log2 - MIN_SIZE_LOG2].Push(array);
        NumBytesKept += array.Length;
    }
}
