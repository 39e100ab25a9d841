namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>
    /// Makes the arrays that the testers' messages are read into: a list keeps what fits of the one it replaces, and
    /// a grid always starts empty.
    /// </summary>
    public sealed class NetworkArrayFactory<T> : IArrayFactory<T>
    {
        public T[] CreateArray(int size, T[]? originalArray)
        {
            var array = new T[size];
            if (originalArray != null)
                Array.Copy(originalArray, array, Math.Min(size, originalArray.Length));
            return array;
        }

        // A grid is made afresh whatever it replaces.
#pragma warning disable IDE0060
        public T[,] CreateArray2D(int x, int y, T[,]? originalArray) => new T[x, y];

        public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray) => new T[x, y, z];
#pragma warning restore IDE0060
    }
}
