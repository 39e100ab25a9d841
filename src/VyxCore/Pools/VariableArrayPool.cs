using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// Pools cleared arrays by their exact length. The first <c>maxDifferentArraySizes</c> lengths asked for
/// get a pool each; any other length is served with plain new arrays, since the lengths of received messages and
/// frames are the peer's to choose and a full table must not fail a read.
/// </summary>
public sealed class VariableArrayPool<T> : IArrayFactory<T>
{
    /// <summary>How many of the lengths last used are looked at before the table; a power of two.</summary>
    private const int RECENT_LENGTHS = 8;

    private readonly Dictionary<int, Idle> mArrayPools = [];

    // The lengths served, in the order in which they were first asked for; -1 marks a free slot.
    private readonly int[] mArrayPoolLengthLookup;
    private readonly bool mUseLocking;

    // A frame asks for the same few lengths over and over, which a short scan finds sooner than the table.
    private readonly Idle?[] mRecent = new Idle?[RECENT_LENGTHS];
    private int mNextRecent;

    // Nearly every pool lives on one thread, which then enters without an atomic operation.
    private readonly ThreadBiasedLock? mLock;

    private bool HasFreeSlot => mArrayPools.Count < mArrayPoolLengthLookup.Length;

    public VariableArrayPool(int maxDifferentArraySizes, bool useLocking)
    {
        mUseLocking = useLocking;
        mArrayPoolLengthLookup = new int[maxDifferentArraySizes];
        Array.Fill(mArrayPoolLengthLookup, -1);
        mLock = mUseLocking ? new() : null;
    }

    public T[] AcquireArray(int size) => TakeIdle(size) ?? GetAcquireArrayFunc(size)();

    /// <summary>Takes the array back and clears the caller's variable, unless its length has no pool.</summary>
    public void ReturnArray([AllowNull] ref T[] array) => ReturnArray(ref array, array!.Length);

    /// <summary>
    /// The same, for a caller that knows every element from <paramref name="usedLength"/> on to be default still,
    /// so that only those before it need clearing.
    /// </summary>
    public void ReturnArray([AllowNull] ref T[] array, int usedLength)
    {
        int length = array!.Length;
        bool hasFreeSlot;
        using (Guard())
        {
            if (Find(length) is { } idle)
            {
                ResetArray(array.AsSpan(0, Math.Clamp(usedLength, 0, length)));
                idle.Push(array);
                array = null!;
                return;
            }
            hasFreeSlot = HasFreeSlot;
        }

        if (hasFreeSlot)
        {
            // With a slot still free, every array of ours has a pool, so this one came from elsewhere.
            UtilLogger.Instance.LogError(
                "Could not return array of length LENGTH because a pool for that size does not exist",
                Logger.A(Logger.KeyType.TAG1, "VariableArrayPool"),
                Logger.A(Logger.KeyType.LENGTH, length)
            );
        }
    }

    public T[] CreateArray(int size, T[]? originalArray) => ArrayHelper.CopyOverlap(originalArray, AcquireArray(size));

    [OverloadResolutionPriority(-1)]
    public T[][] CreateArray(int size, T[][]? originalArray) => throw new NotImplementedException();

    public T[,] CreateArray2D(int x, int y, T[,]? originalArray) => throw new NotImplementedException();

    public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray) => throw new NotImplementedException();

    private ThreadBiasedLock.Scope Guard() => mLock is null ? default : mLock.EnterScope();

    private T[]? TakeIdle(int size)
    {
        using var guard = Guard();
        if (Find(size) is { } idle)
            return idle.TryPop();
        if (size >= 0 && HasFreeSlot)
            CreateNewArrayPool(mArrayPools.Count, size);
        return null;
    }

    /// <summary>Gives the next free slot to a length. Called under the lock.</summary>
    private Idle CreateNewArrayPool(int arrayIndex, int size)
    {
        mArrayPoolLengthLookup[arrayIndex] = size;
        var idle = new Idle(size);
        mArrayPools.Add(size, idle);
        return idle;
    }

    private static void ResetArray(Span<T> array) => array.Clear();

    /// <summary>Makes new arrays of one length, every element at its default value.</summary>
    private static Func<T[]> GetAcquireArrayFunc(int size) => () => new T[size];

    /// <summary>The idle arrays of a length that has a pool, or null. Called under the lock.</summary>
    private Idle? Find(int length)
    {
        foreach (Idle? recent in mRecent)
        {
            if (recent is null)
                break;
            if (recent.Length == length)
                return recent;
        }
        if (!mArrayPools.TryGetValue(length, out Idle? idle))
            return null;
        mRecent[mNextRecent] = idle;
        mNextRecent = (mNextRecent + 1) & (RECENT_LENGTHS - 1);
        return idle;
    }

    /// <summary>
    /// The idle arrays of one length, last returned first: a bare stack, read and written through a span, which needs
    /// none of the type checks of an array of arrays.
    /// </summary>
    private sealed class Idle(int length)
    {
        private const int INITIAL_CAPACITY = 4;

        private T[]?[] mArrays = new T[]?[INITIAL_CAPACITY];
        private int mCount;

        public int Length { get; } = length;

        public T[]? TryPop()
        {
            if (mCount == 0)
                return null;
            ref T[]? slot = ref new Span<T[]?>(mArrays)[--mCount];
            T[]? array = slot;
            slot = null;
            return array;
        }

        public void Push(T[] array)
        {
            if (mCount == mArrays.Length)
                Array.Resize(ref mArrays, 2 * mArrays.Length);
            new Span<T[]?>(mArrays)[mCount++] = array;
        }
    }
}
