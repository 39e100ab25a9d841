namespace VyxCore;

/// <summary>
/// Supplies arrays to code that fills data it does not own. A result has exactly the size asked for, holds whatever
/// fits of the original and default values elsewhere, and may be the original itself.
/// </summary>
public interface IArrayFactory<T>
{
    T[] CreateArray(int size, T[]? originalArray);

    T[,] CreateArray2D(int x, int y, T[,]? originalArray);

    T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray);
}
