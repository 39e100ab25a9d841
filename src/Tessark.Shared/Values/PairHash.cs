namespace Tessark.Shared;

/// <summary>The hash of two-component values. Unlike <see cref="HashCode"/>, it is the same in every process.</summary>
internal static class PairHash
{
    public static int Of(int first, int second, int factor = 23) => (17 * factor + first) * factor + second;
}
