namespace Jux;

/// <summary>Clamping and cap arithmetic that never throws.</summary>
public static class MathUtil
{
    /// <summary>
    /// Unlike <see cref="Math.Clamp(int, int, int)"/>, accepts swapped bounds and turns NaN into the minimum.
    /// </summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : IComparable<T> =>
        value.CompareTo(min) < 0 ? min
        : value.CompareTo(max) > 0 ? max
        : value;

    public static double Clamp(double value, double min, double max) => Clamp<double>(value, min, max);

    public static float Clamp(float value, float min, float max) => Clamp<float>(value, min, max);

    public static int Clamp(int value, int min, int max) => Clamp<int>(value, min, max);

    public static long Clamp(long value, long min, long max) => Clamp<long>(value, min, max);

    public static double Abs(double value) => Math.Abs(value);

    public static float Abs(float value) => Math.Abs(value);

    /// <summary>Whether adding <paramref name="delta"/> passes the cap plus its allowance, and by how much.</summary>
    public static bool WillOverflow(int curr, int delta, int max, int overflowMax, out int overflow)
    {
        overflow = curr + delta - max - overflowMax;
        return overflow > 0;
    }
}
