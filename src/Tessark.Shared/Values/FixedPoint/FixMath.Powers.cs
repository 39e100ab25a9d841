/*
 * Builds powers and logarithms on base 2. Pow sends whole exponents to repeated multiplication and
 * others through Log2 and PowerOfTwo, while the other logarithms rescale Log2. The rounding of
 * each step carries into the next.
 */
namespace Tessark.Shared;

public static partial class FixMath
{
    public static Fix Exp(Fix value) => Pow(E, value);

    public static Fix Pow(Fix b, Fix exp)
    {
        if (b == 1 || exp == 0)
            return 1;

        // A negative base works with a whole exponent only: Pow(-2, 3) is -8, while Pow(-2, 0.5)
        // throws in Log2.
        return exp == Floor(exp) ? WholePower(b, FloorToInt(exp)) : PowerOfTwo(Log2(b) * exp);
    }

    public static Fix Log(Fix value) => Log2(value) * _ln2;

    public static Fix Log10(Fix value) => Log2(value) * _log10_2;

    public static Fix Log(Fix value, Fix b) =>
        b == 2 ? Log2(value)
        : b == E ? Log(value)
        : b == 10 ? Log10(value)
        : Log2(value) / Log2(b);

    public static Fix Log2(Fix value)
    {
        if (value <= 0)
            throw new ArgumentOutOfRangeException(nameof(value), "Value must be positive.");

        int whole = int.Log2(value.Raw) - Fix.FRACTIONAL_BITS;
        // Scales the value to at least 1 and below 2, with 16 fraction bits: 3 gives whole 1 and
        // mantissa 98304 (1.5), whose square 2.25 then sets the half bit.
        long mantissa = whole < 0 ? value.Raw << -whole : value.Raw >> whole;
        int raw = whole << Fix.FRACTIONAL_BITS;

        // Squaring doubles the logarithm, so each square that reaches 2 reveals the next fraction bit.
        for (int bit = Fix.RAW_HALF; bit != 0; bit >>= 1)
        {
            mantissa = (mantissa * mantissa) >> Fix.FRACTIONAL_BITS;
            if (mantissa >= 2 * Fix.FRACTION_RANGE)
            {
                mantissa >>= 1;
                raw += bit;
            }
        }
        return new(raw);
    }

    private static Fix WholePower(Fix b, int exponent)
    {
        // The reciprocal is taken first, so its rounding is multiplied along, and a base of 0
        // throws here.
        if (exponent < 0)
            (b, exponent) = (Fix.One / b, -exponent);

        Fix result = 1;
        for (; exponent > 0; exponent >>= 1, b *= b)
        {
            if (int.IsOddInteger(exponent))
                result *= b;
        }
        return result;
    }

    /// <summary>A shift for the nearest whole exponent, times the series of e^(rest * ln 2) in 32 fraction bits.</summary>
    private static Fix PowerOfTwo(Fix exponent)
    {
        int whole = FloorToInt(Round(exponent));
        Fix power = whole >= 0 ? Fix.One << whole : Fix.One >> -whole;
        // The rest runs from -0.5 to just under 0.5, which keeps t and its powers within 32 bits.
        // Exponent 1.5 gives whole 2 and rest -0.5, so 4 * e^(-0.3466), about 2.83.
        long t = ((exponent - whole).Raw * _ln2Const.Raw + Fix.RAW_HALF) >> Fix.FRACTIONAL_BITS;
        if (t == 0)
            return power;

        long sum = t;
        long term = t;
        for (int k = 2; k < _invFactConsts.Length && term != 0; k++)
        {
            term = RoundedHighWord(term * t);
            sum += RoundedHighWord(_invFactConsts[k].Raw * term);
        }
        // The sum leaves out the leading 1 of the series, which adding power supplies.
        return power + new Fix(RoundedHighWord(sum * power.Raw));
    }

    private static int RoundedHighWord(long product) => (int)((product + (1L << 31)) >> 32);
}
