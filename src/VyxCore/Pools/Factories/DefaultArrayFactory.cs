using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>Always makes a new array.</summary>
public sealed class DefaultArrayFactory<T> : IArrayFactory<T>
{
    private static DefaultArrayFactory<T>? gInstance;

    /// <summary>
    /// The shared instance, made on first use. Two threads that race here may each make one; they are
    /// interchangeable, so no lock is taken.
    /// </summary>
    public static DefaultArrayFactory<T> Instance => gInstance ??= new();

    public T[] CreateArray(int size, T[]? originalArray) => ArrayHelper.CopyOverlap(originalArray, new T[size]);

    /// <summary>The inner arrays are shared with the original, not copied.</summary>
    [OverloadResolutionPriority(-1)]
    public T[][] CreateArray(int size, T[][]? originalArray) => ArrayHelper.CopyOverlap(originalArray, new T[size][]);

    public T[,] CreateArray2D(int x, int y, T[,]? originalArray)
    {
        var array = new T[x, y];
        if (originalArray == null)
            return array;

        int rows = Math.Min(x, originalArray.GetLength(0));
        int originalY = originalArray.GetLength(1);
        for (int i = 0; i < rows; i++)
            Array.Copy(originalArray, i * originalY, array, i * y, Math.Min(y, originalY));
        return array;
    }

    public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray)
    {
        var array = new T[x, y, z];
        if (originalArray == null)
            return array;

        int planes = Math.Min(x, originalArray.GetLength(0));
        int rows = Math.Min(y, originalArray.GetLength(1));
        int columns = Math.Min(z, originalArray.GetLength(2));
        for (int i = 0; i < planes; i++)
        for (int j = 0; j < rows; j++)
        for (int k = 0; k < columns; k++)
            array[i, j, k] = originalArray[i, j, k];

        return array;
    }
}
