using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// Pools cleared arrays by their exact length. The first <paramref name="maxDifferentArraySizes"/> lengths asked for
/// get a pool each; any other length is served with plain new arrays, since the lengths of received messages and
/// frames are the peer's to choose and a full table must not fail a read.
/// </summary>
public sealed class VariableArrayPool<T>(int maxDifferentArraySizes, bool useLocking) : IArrayFactory<T>
{
    private readonly Dictionary<int, Stack<T[]>> mArrayPools = [];

    // Nearly every pool lives on one thread, which then enters without an atomic operation.
    private readonly ThreadBiasedLock? mLock = useLocking ? new() : null;

    private bool HasFreeSlot => mArrayPools.Count < maxDifferentArraySizes;

    public T[] AcquireArray(int size) => TakeIdle(size) ?? new T[size];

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
            if (mArrayPools.TryGetValue(length, out var idle))
            {
                Array.Clear(array, 0, Math.Clamp(usedLength, 0, length));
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
        if (mArrayPools.TryGetValue(size, out var idle))
            return idle.TryPop(out T[]? array) ? array : null;
        if (size >= 0 && HasFreeSlot)
            mArrayPools.Add(size, []);
        return null;
    }
}
