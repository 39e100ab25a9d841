/*
 * Holds a constant with 32 fraction bits in a 64-bit raw value, so that products such as those in
 * FixMath.PowerOfTwo can use it before it is rounded to a Fix. Conversion to Fix is implicit,
 * while comparison and equality work on the raw value alone.
 */
using System.Globalization;

namespace Tessark.Shared;

/// <summary>A number with 32 fraction bits, in which the math library states its constants before rounding them.</summary>
public readonly struct FixConst(long raw) : IEquatable<FixConst>
{
    private const int FRACTIONAL_BITS = 32;

#pragma warning disable IDE1006 // the value's member name as the servers' sources give it
    private readonly long _raw = raw;
#pragma warning restore IDE1006

    public long Raw => _raw;

    /// <summary>
    /// Drops 16 bits after adding half of the last kept one, so halves go toward positive infinity:
    /// raw 98304 (1.5 steps) gives 2 and raw -98304 gives -1.
    /// </summary>
    public static implicit operator Fix(FixConst value) =>
        new((int)((value._raw + Fix.RAW_HALF) >> (FRACTIONAL_BITS - Fix.FRACTIONAL_BITS)));

    public static FixConst operator +(FixConst value) => value;

    public static FixConst operator -(FixConst value) => new(-value._raw);

    public static bool operator <(FixConst a, FixConst b) => a._raw < b._raw;

    public static bool operator <=(FixConst a, FixConst b) => a._raw <= b._raw;

    public static bool operator >(FixConst a, FixConst b) => a._raw > b._raw;

    public static bool operator >=(FixConst a, FixConst b) => a._raw >= b._raw;

    public static bool operator ==(FixConst a, FixConst b) => a._raw == b._raw;

    public static bool operator !=(FixConst a, FixConst b) => a._raw != b._raw;

    public bool Equals(FixConst other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is FixConst other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public override string ToString() =>
        Fix.FormatRaw(_raw, FRACTIONAL_BITS, decimals: 9, NumberFormatInfo.CurrentInfo);
}
