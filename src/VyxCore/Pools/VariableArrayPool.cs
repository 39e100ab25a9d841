using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// Pools cleared arrays by their exact length. The first <paramref name="maxDifferentArraySizes"/> lengths asked for
/// get a pool each; any other length is served with plain new arrays.
/// </summary>
public sealed class VariableArrayPool<T>(int maxDifferentArraySizes, bool useLocking) : IArrayFactory<T>
{
    private readonly Dictionary<int, Pool<T[]>> mArrayPools = [];
    private readonly object? mTableLock = useLocking ? new object() : null;

    private bool HasFreeSlot => mArrayPools.Count < maxDifferentArraySizes;

    public T[] AcquireArray(int size) => FindOrCreatePool(size)?.Acquire() ?? new T[size];

    /// <summary>Takes the array back and clears the caller's variable, unless its length has no pool.</summary>
    public void ReturnArray([AllowNull] ref T[] array)
    {
        int length = array!.Length;
        Pool<T[]>? pool;
        bool hasFreeSlot;
        using (new OptionalLock(mTableLock))
        {
            pool = mArrayPools.GetValueOrDefault(length);
            hasFreeSlot = HasFreeSlot;
        }

        if (pool != null)
        {
            pool.Return(ref array);
        }
        else if (hasFreeSlot)
        {
            // With a slot still free, every array of ours has a pool, so this one came from elsewhere.
            UtilLogger.Instance.LogError(
                "Could not return array of length LENGTH because a pool for that size does not exist",
                Logger.A("tag1", "VariableArrayPool"),
                Logger.A("length", length)
            );
        }
    }

    public T[] CreateArray(int size, T[]? originalArray) => ArrayHelper.CopyOverlap(originalArray, AcquireArray(size));

    [OverloadResolutionPriority(-1)]
    public T[][] CreateArray(int size, T[][]? originalArray) => throw new NotImplementedException();

    public T[,] CreateArray2D(int x, int y, T[,]? originalArray) => throw new NotImplementedException();

    public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray) => throw new NotImplementedException();

    private Pool<T[]>? FindOrCreatePool(int size)
    {
        using var guard = new OptionalLock(mTableLock);
        if (!mArrayPools.TryGetValue(size, out var pool) && size >= 0 && HasFreeSlot)
            mArrayPools.Add(size, pool = CreateNewArrayPool(size));
        return pool;
    }

    private Pool<T[]> CreateNewArrayPool(int size) =>
        new(() => new T[size], resetOnReturn: Array.Clear, optionalLock: mTableLock == null ? null : new object());
}
