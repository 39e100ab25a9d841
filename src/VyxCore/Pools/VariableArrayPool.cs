using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// Pools cleared arrays by their exact length, with one object pool for each of the first
/// <c>maxDifferentArraySizes</c> lengths asked for. A slot, once given to a length, keeps it for the pool's life.
/// </summary>
public sealed class VariableArrayPool<T> : IArrayFactory<T>
{
    private readonly Pool<T[]>?[] mArrayPools;
    private readonly int[] mArrayPoolLengthLookup;
    private readonly object?[]? mArrayLocks;
    private readonly bool mUseLocking;

    // The per-length locks guard only each length's own stack; this one keeps two threads from registering lengths
    // in the same free slot at once. Lookups of registered lengths never take it.
    private readonly object? mRegistrationLock;

    public VariableArrayPool(int maxDifferentArraySizes, bool useLocking)
    {
        mUseLocking = useLocking;
        mArrayPools = new Pool<T[]>?[maxDifferentArraySizes];
        mArrayPoolLengthLookup = new int[maxDifferentArraySizes];
        Array.Fill(mArrayPoolLengthLookup, -1);
        if (mUseLocking)
        {
            mArrayLocks = new object?[maxDifferentArraySizes];
            mRegistrationLock = new object();
        }
    }

    public T[] AcquireArray(int size)
    {
        int i = 0;
        for (; i < mArrayPoolLengthLookup.Length; i++)
        {
            int length = Volatile.Read(ref mArrayPoolLengthLookup[i]);
            if (length < 0)
                break;
            // Another thread may have written the length and not yet its pool: acquiring from the absent pool would
            // throw a null reference, so the registration, under its lock, hands over the pool once it is stored.
            if (length == size)
                return (Volatile.Read(ref mArrayPools[i]) ?? RegisterLength(i, size)).Acquire();
        }

        // Every slot taken: the lengths of received messages and frames are the peer's to choose, so failing here
        // would let a peer crash the read of a message by sending enough different lengths. Such an array is made
        // new and, being of no slot's length, is dropped again by ReturnArray.
        if (i == mArrayPoolLengthLookup.Length)
            return new T[size];

        return RegisterLength(i, size).Acquire();
    }

    /// <summary>Takes the array back and clears the caller's variable, unless its length has no pool.</summary>
    public void ReturnArray([AllowNull] ref T[] array)
    {
        int n = array!.Length;
        for (int i = 0; i < mArrayPoolLengthLookup.Length; i++)
        {
            int length = Volatile.Read(ref mArrayPoolLengthLookup[i]);
            if (length < 0)
            {
                UtilLogger.Instance.LogError(
                    "Could not return array of length LENGTH because a pool for that size does not exist",
                    Logger.A(Logger.KeyType.TAG1, "VariableArrayPool"),
                    Logger.A(Logger.KeyType.LENGTH, n)
                );
                return;
            }
            if (length == n)
            {
                // A length becomes visible in the table just before its pool is stored; until then it has no array
                // out to hand back but one from another source, which stays with the caller, where handing it to the
                // absent pool would throw a null reference.
                Volatile.Read(ref mArrayPools[i])?.Return(ref array!);
                return;
            }
        }
    }

    public T[] CreateArray(int size, T[]? originalArray) => ArrayHelper.CopyOverlap(originalArray, AcquireArray(size));

    [OverloadResolutionPriority(-1)]
    public T[][] CreateArray(int size, T[][]? originalArray) => throw new NotImplementedException();

    public T[,] CreateArray2D(int x, int y, T[,]? originalArray) => throw new NotImplementedException();

    public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray) => throw new NotImplementedException();

    /// <summary>
    /// Gives a free slot to a length, or, when another thread got there first, finds the pool it made. Without
    /// locking, the slot is the scan's and is simply taken.
    /// </summary>
    private Pool<T[]> RegisterLength(int arrayIndex, int size)
    {
        if (mRegistrationLock is null)
            return CreateNewArrayPool(arrayIndex, size);

        lock (mRegistrationLock)
        {
            for (int i = arrayIndex; i < mArrayPoolLengthLookup.Length; i++)
            {
                int length = mArrayPoolLengthLookup[i];
                if (length < 0)
                    return CreateNewArrayPool(i, size);
                if (length == size)
                    return mArrayPools[i]!;
            }
        }
        return new Pool<T[]>(GetAcquireArrayFunc(size));
    }

    private Pool<T[]> CreateNewArrayPool(int arrayIndex, int size)
    {
        if (mUseLocking)
            mArrayLocks![arrayIndex] = new object();
        mArrayPoolLengthLookup[arrayIndex] = size;
        Pool<T[]>.Allocator allocator = GetAcquireArrayFunc(size);
        var pool = new Pool<T[]>(allocator, null, ResetArray, mUseLocking ? mArrayLocks![arrayIndex] : null);
        Volatile.Write(ref mArrayPools[arrayIndex], pool);
        return pool;
    }

    private static void ResetArray(T[] array) => Array.Clear(array);

    /// <summary>Makes new arrays of one length, every element at its default value.</summary>
    private static Pool<T[]>.Allocator GetAcquireArrayFunc(int size) => () => new T[size];
}
