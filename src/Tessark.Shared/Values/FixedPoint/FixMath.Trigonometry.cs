/*
 * Reads sines and cosines from a quarter-wave table and finds inverse angles by rotating a vector.
 * Sin and Tan come down to CosRaw, which blends two CosRawLookup results, while Asin, Acos and
 * Atan each hand Atan2 a point at the wanted angle.
 */
namespace Tessark.Shared;

public static partial class FixMath
{
    private const int STEP_BITS = Fix.FRACTIONAL_BITS - _quarterSineResPower;
    private const int RAW_PER_STEP = 1 << STEP_BITS;
    private const int CORDIC_ROUNDS = 18;

    public static Fix Sin(Fix degrees) => Cos(degrees - 90);

    public static Fix Cos(Fix degrees) => CosRaw(degrees.Raw);

    public static Fix Tan(Fix degrees) => Sin(degrees) / Cos(degrees);

    /// <summary>Interpolates between the two table steps around the angle.</summary>
    public static Fix CosRaw(int raw)
    {
        // Cosine is even, so the sign can go; widening first keeps Math.Abs from throwing on
        // int.MinValue.
        var (step, rest) = Math.DivRem(Math.Abs((long)raw), RAW_PER_STEP);
        if (rest == 0)
            return CosRawLookup((int)step);

        // The weights add up to RAW_PER_STEP, so the shift below divides them out again.
        long blend = CosRawLookup((int)step).Raw * (RAW_PER_STEP - rest) + CosRawLookup((int)step + 1).Raw * rest;
        return new((int)((blend + RAW_PER_STEP / 2) >> STEP_BITS));
    }

    /// <summary>The cosine of a non-negative number of quarter degrees.</summary>
    public static Fix CosRawLookup(int raw) =>
        (raw / QUARTER_TURN_STEPS % 4, raw % QUARTER_TURN_STEPS) switch
        {
            (0, var step) => _quarterSine[QUARTER_TURN_STEPS - step],
            (1, var step) => -_quarterSine[step],
            (2, var step) => -_quarterSine[QUARTER_TURN_STEPS - step],
            (_, var step) => _quarterSine[step],
        };

    public static Fix Asin(Fix value) => Atan2(value, OtherLeg(value));

    public static Fix Acos(Fix value) => Atan2(OtherLeg(value), value);

    public static Fix Atan(Fix value) => Atan2(value, Fix.One);

    /// <summary>The angle of a point other than the origin, from -180 to 180, by CORDIC vectoring.</summary>
    public static Fix Atan2(Fix y, Fix x)
    {
        if (x == 0 && y == 0)
            throw new ArgumentOutOfRangeException("y and x cannot both be 0.");
        if (x < 0 && y == 0)
            return 180;

        // The rotations converge only in the right half-plane.
        Fix angle = 0;
        // A quarter turn brings the point over, and the angle starts with that turn undone: (-1,
        // 1) becomes (1, 1) with 90, and the remaining 45 makes 135.
        if (x < 0)
            (x, y, angle) = y < 0 ? (-y, x, -90) : (y, -x, 90);

        // Each round turns the vector toward the x axis by a smaller angle and adds up the turns,
        // ending early once y is 0.
        for (int i = 0; i < CORDIC_ROUNDS && y != 0; i++)
        {
            (x, y, angle) =
                y > 0
                    ? (x + (y >> i), y - (x >> i), angle + _cordicAngles[i])
                    : (x - (y >> i), y + (x >> i), angle - _cordicAngles[i]);
        }
        return angle;
    }

    /// <summary>
    /// The leg must lie from -1 to 1: 0.6 gives 0.8, but for 1.5 the product is -1.25 and Sqrt
    /// throws.
    /// </summary>
    private static Fix OtherLeg(Fix leg) => Sqrt((Fix.One + leg) * (Fix.One - leg));
}
