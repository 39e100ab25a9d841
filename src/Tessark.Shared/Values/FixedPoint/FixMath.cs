namespace Tessark.Shared;

/// <summary>Functions on <see cref="Fix"/> that use only integer arithmetic and fixed tables. Angles are in degrees.</summary>
public static partial class FixMath
{
    public static Fix Abs(Fix value) => value < 0 ? -value : value;

    public static Fix Sign(Fix value) => Math.Sign(value.Raw);

    public static Fix Ceiling(Fix value) => CeilingToInt(value);

    public static Fix Floor(Fix value) => FloorToInt(value);

    public static int CeilingToInt(Fix value) => (value.Raw + Fix.FRACTION_MASK) >> Fix.FRACTIONAL_BITS;

    public static int FloorToInt(Fix value) => value.Raw >> Fix.FRACTIONAL_BITS;

    /// <summary>Halves go toward positive infinity.</summary>
    public static Fix Round(Fix value) => new((value.Raw + Fix.RAW_HALF) & Fix.INTEGER_MASK);

    /// <summary>The nearest multiple of <paramref name="by"/>.</summary>
    public static Fix ClampRound(Fix val, Fix by) => Round(val / by) * by;

    public static Fix Min(Fix v1, Fix v2) => v1 < v2 ? v1 : v2;

    public static Fix Max(Fix v1, Fix v2) => v1 > v2 ? v1 : v2;

    public static Fix Sqrt(Fix value) => DropGuardBit(SqrtULong(Radicand(value)));

    /// <summary>The same result as <see cref="Sqrt"/>, without divisions.</summary>
    public static Fix SqrtFast(Fix value) => DropGuardBit(SqrtULongFast(Radicand(value)));

    /// <summary>The floor of the root, up to 2^25.</summary>
    public static uint SqrtULong(ulong n) => NewtonSqrt(n, 1UL << 25);

    public static uint BigSqrtULong(ulong n) => NewtonSqrt(n, 1UL << 41);

    /// <summary>The floor of the root, found digit by digit.</summary>
    public static uint SqrtULongFast(ulong n)
    {
        ulong bit = 1UL << 62;
        while (bit > n)
            bit >>= 2;

        ulong root = 0;
        for (; bit != 0; bit >>= 2)
        {
            ulong trial = root + bit;
            root >>= 1;
            if (n >= trial)
            {
                n -= trial;
                root += bit;
            }
        }
        return (uint)root;
    }

    /// <summary>
    /// Four times the sum of the raw squares of a vector, so that its integer root has 17 fraction bits. Summed in 64
    /// bits so that the squares do not wrap.
    /// </summary>
    internal static ulong ScaledSquareSum(Fix x, Fix y, Fix z) =>
        (ulong)((long)x.Raw * x.Raw + (long)y.Raw * y.Raw + (long)z.Raw * z.Raw) << 2;

    /// <summary>Scales the value so that its integer root has 17 fraction bits.</summary>
    private static ulong Radicand(Fix value) =>
        value >= 0
            ? (ulong)value.Raw << (Fix.FRACTIONAL_BITS + 2)
            : throw new ArgumentOutOfRangeException(nameof(value), "Value must be non-negative.");

    internal static Fix DropGuardBit(uint root) => new((int)((root + 1L) >> 1));

    private static uint NewtonSqrt(ulong n, ulong guess)
    {
        // Without this the guess of a zero radicand halves down to 0 and the next round divides by it.
        if (n == 0)
            return 0;

        for (ulong next; (next = (n / guess + guess) >> 1) < guess; )
            guess = next;
        return (uint)guess;
    }
}
