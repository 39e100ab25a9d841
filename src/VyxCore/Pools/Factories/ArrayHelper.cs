namespace VyxCore;

/// <summary>Shared empty arrays, and the copy behind the array factories.</summary>
public static class ArrayHelper
{
    public static T[] Empty<T>() => StaticEmptyArray<T>.Empty;

    /// <summary>Copies as much of the source as fits to the start of the target, and returns the target.</summary>
    internal static T[] CopyOverlap<T>(T[]? source, T[] target)
    {
        if (source != null)
            Array.Copy(source, target, Math.Min(source.Length, target.Length));
        return target;
    }

    /// <summary>The one zero-length array of T, made when the class is first used.</summary>
    public static class StaticEmptyArray<T>
    {
#pragma warning disable IDE1006 // the name that callers know it by
        public static readonly T[] Empty = new T[0];
#pragma warning restore IDE1006
    }
}
