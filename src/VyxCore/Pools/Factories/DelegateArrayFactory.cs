using System.Runtime.CompilerServices;

namespace Jux;

/// <summary>
/// Leaves one-dimensional arrays to a callback, or makes blank ones without it. Other shapes are refused.
/// </summary>
public sealed class DelegateArrayFactory<T>(DelegateArrayFactory<T>.Callback? callback) : IArrayFactory<T>
{
    private readonly Callback? mCallback = callback;

    public delegate T[] Callback(int size, T[]? originalArray);

    public T[] CreateArray(int size, T[]? originalArray) =>
        mCallback != null ? mCallback(size, originalArray) : new T[size];

    [OverloadResolutionPriority(-1)]
    public T[][] CreateArray(int size, T[][]? originalArray) => throw new NotImplementedException();

    public T[,] CreateArray2D(int x, int y, T[,]? originalArray) => throw new NotImplementedException();

    public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray) => throw new NotImplementedException();
}
