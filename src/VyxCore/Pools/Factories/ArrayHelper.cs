namespace VyxCore;

/// <summary>Shared empty arrays, and the copy behind the array factories.</summary>
public static class ArrayHelper
{
    public static T[] Empty<T>() => [];

    /// <summary>Copies as much of the source as fits to the start of the target, and returns the target.</summary>
    internal static T[] CopyOverlap<T>(T[]? source, T[] target)
    {
        if (source != null)
            Array.Copy(source, target, Math.Min(source.Length, target.Length));
        return target;
    }
}
