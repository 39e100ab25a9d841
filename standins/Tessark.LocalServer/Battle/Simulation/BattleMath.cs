namespace Tessark.LocalServer;

/// <summary>
/// Fixed-point arithmetic that stays in range for map-wide distances and for the figures of high levels.
/// </summary>
internal static class BattleMath
{
    /// <summary>In squared raw units: for comparing only.</summary>
    public static long SquaredDistanceTo(this FixVec2 from, FixVec2 to)
    {
        long x = (to.x - from.x).Raw;
        long y = (to.y - from.y).Raw;
        return x * x + y * y;
    }

    public static bool IsWithin(this FixVec2 from, Fix range, FixVec2 to) =>
        from.SquaredDistanceTo(to) <= (long)range.Raw * range.Raw;

    public static Fix DistanceTo(this FixVec2 from, FixVec2 to) => (to - from).GetMagnitudeHighPrecision();

    public static FixVec2 DirectionTo(this FixVec2 from, FixVec2 to) => (to - from).Normalize();

    /// <summary>A product that stops at the largest value instead of wrapping.</summary>
    public static Fix Times(this Fix value, Fix factor) =>
        new(int.CreateSaturating(((long)value.Raw * factor.Raw) >> Fix.FRACTIONAL_BITS));

    /// <summary>A sum that stops at the largest value instead of wrapping.</summary>
    public static Fix Plus(this Fix value, Fix amount) => new(int.CreateSaturating((long)value.Raw + amount.Raw));

    public static Fix Percent(this Fix value, int percent) =>
        new(int.CreateSaturating((long)value.Raw * percent / 100));

    /// <summary>A multiplier that the rules leave at 0 changes nothing.</summary>
    public static Fix OrOne(this Fix multiplier) => multiplier > 0 ? multiplier : Fix.One;
}
