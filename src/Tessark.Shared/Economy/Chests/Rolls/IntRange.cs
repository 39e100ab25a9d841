namespace Tessark.Shared;

/// <summary>The least and the most of something.</summary>
public sealed class IntRange(int min, int max)
{
    public int Min = min;
    public int Max = max;

    public IntRange()
        : this(0, 0) { }

    public static IntRange operator +(IntRange first, IntRange second) =>
        new(first.Min + second.Min, first.Max + second.Max);

    /// <summary>The narrowest range that holds both.</summary>
    public static IntRange CombineRange(IntRange first, IntRange second) =>
        new(Math.Min(first.Min, second.Min), Math.Max(first.Max, second.Max));
}
