using System.Globalization;

namespace Tessark.Shared;

/// <summary>A number with 32 fraction bits, in which the math library states its constants before rounding them.</summary>
public readonly record struct FixConst(long Raw)
{
    private const int FRACTIONAL_BITS = 32;

    public static implicit operator Fix(FixConst value) =>
        new((int)((value.Raw + Fix.RAW_HALF) >> (FRACTIONAL_BITS - Fix.FRACTIONAL_BITS)));

    public static FixConst operator +(FixConst value) => value;

    public static FixConst operator -(FixConst value) => new(-value.Raw);

    public static bool operator <(FixConst a, FixConst b) => a.Raw < b.Raw;

    public static bool operator <=(FixConst a, FixConst b) => a.Raw <= b.Raw;

    public static bool operator >(FixConst a, FixConst b) => a.Raw > b.Raw;

    public static bool operator >=(FixConst a, FixConst b) => a.Raw >= b.Raw;

    public override string ToString() => Fix.FormatRaw(Raw, FRACTIONAL_BITS, decimals: 9, NumberFormatInfo.CurrentInfo);
}
