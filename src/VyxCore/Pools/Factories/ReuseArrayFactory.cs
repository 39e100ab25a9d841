using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>Gives the original array back when it already has the shape asked for, and a new one otherwise.</summary>
public sealed class ReuseArrayFactory<T> : IArrayFactory<T>
{
    private static ReuseArrayFactory<T>? gInstance;

    /// <summary>
    /// The shared instance, made on first use. Two threads that race here may each make one; they are
    /// interchangeable, so no lock is taken.
    /// </summary>
    public static ReuseArrayFactory<T> Instance => gInstance ??= new();

    public T[] CreateArray(int size, T[]? originalArray) =>
        originalArray?.Length == size
            ? originalArray
            : DefaultArrayFactory<T>.Instance.CreateArray(size, originalArray);

    [OverloadResolutionPriority(-1)]
    public T[][] CreateArray(int size, T[][]? originalArray) =>
        originalArray?.Length == size
            ? originalArray
            : DefaultArrayFactory<T>.Instance.CreateArray(size, originalArray);

    public T[,] CreateArray2D(int x, int y, T[,]? originalArray) =>
        HasShape(originalArray, x, y)
            ? originalArray!
            : DefaultArrayFactory<T>.Instance.CreateArray2D(x, y, originalArray);

    public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray) =>
        HasShape(originalArray, x, y) && originalArray!.GetLength(2) == z
            ? originalArray
            : DefaultArrayFactory<T>.Instance.CreateArray3D(x, y, z, originalArray);

    private static bool HasShape(Array? array, int x, int y) => array?.GetLength(0) == x && array.GetLength(1) == y;
}
