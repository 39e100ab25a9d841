namespace Tessark.Shared;

/// <summary>A position or direction on the battle map, in fixed-point map units.</summary>
// Beside ISyncable it takes the base library's equality interface: the same Equals, reached by collections without
// boxing.
public struct FixVec2(Fix x, Fix y) : ISyncable, IEquatable<FixVec2>
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly FixVec2 NegativeOne = new(-1, -1);
    public static readonly FixVec2 Zero = new(0, 0);
    public static readonly FixVec2 One = new(1, 1);
    public static readonly FixVec2 UnitVecX = new(1, 0);
    public static readonly FixVec2 UnitVecY = new(0, 1);

    private Fix _x = x;
    private Fix _y = y;

    public Fix x
    {
        readonly get => _x;
        set => _x = value;
    }

    public Fix y
    {
        readonly get => _y;
        set => _y = value;
    }
#pragma warning restore IDE1006

    public static FixVec2 operator +(FixVec2 v) => v;

    public static FixVec2 operator -(FixVec2 v) => new(-v.x, -v.y);

    public static FixVec2 operator +(FixVec2 a, FixVec2 b) => new(a.x + b.x, a.y + b.y);

    public static FixVec2 operator -(FixVec2 a, FixVec2 b) => new(a.x - b.x, a.y - b.y);

    public static FixVec2 operator +(FixVec2 v, Fix scalar) => new(v.x + scalar, v.y + scalar);

    public static FixVec2 operator +(Fix scalar, FixVec2 v) => v + scalar;

    public static FixVec2 operator -(FixVec2 v, Fix scalar) => new(v.x - scalar, v.y - scalar);

    public static FixVec2 operator *(FixVec2 v, Fix scalar) => new(v.x * scalar, v.y * scalar);

    public static FixVec2 operator *(Fix scalar, FixVec2 v) => v * scalar;

    public static FixVec2 operator /(FixVec2 v, Fix scalar) => new(v.x / scalar, v.y / scalar);

    public static bool operator ==(FixVec2 a, FixVec2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(FixVec2 a, FixVec2 b) => !(a == b);

    public static Fix Dot(FixVec2 v1, FixVec2 v2) => v1.Dot(v2);

    public static Fix Cross(FixVec2 v1, FixVec2 v2) => v1.Cross(v2);

    /// <summary>A whole number, which may differ by one when the points are swapped.</summary>
    public static Fix GetDistance(FixVec2 v1, FixVec2 v2) => (v2 - v1).GetMagnitude();

    /// <summary>Wraps for points more than 181 units apart.</summary>
    public static Fix GetDistanceSquared(FixVec2 v1, FixVec2 v2) => Dot(v2 - v1, v2 - v1);

    public readonly Fix Dot(FixVec2 rhs) => x * rhs.x + y * rhs.y;

    public readonly Fix Cross(FixVec2 rhs) => x * rhs.y - y * rhs.x;

    public readonly FixVec2 ScalarAdd(Fix value) => this + value;

    public readonly FixVec2 ScalarMultiply(Fix value) => this * value;

    public readonly Fix GetMagnitude() => GetMagnitudeLowPrecision();

    /// <summary>
    /// The whole part of the length of the vector's floor. The squares are summed in 64 bits: in 32 bits the one corner
    /// (-32768, -32768) would wrap to a negative sum and have no root.
    /// </summary>
    public readonly Fix GetMagnitudeLowPrecision()
    {
        long a = FixMath.FloorToInt(x);
        long b = FixMath.FloorToInt(y);
        return (int)FixMath.SqrtULongFast((ulong)(a * a + b * b));
    }

    public readonly Fix GetMagnitudeHighPrecision() =>
        FixMath.DropGuardBit(FixMath.SqrtULongFast(FixMath.ScaledSquareSum(x, y, Fix.Zero)));

    /// <summary>The zero vector stays zero.</summary>
    public readonly FixVec2 Normalize() => this == Zero ? Zero : this / GetMagnitudeHighPrecision();

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref _x, nameof(x));
        serializer.SyncStruct(ref _y, nameof(y));
    }

    public readonly bool Equals(FixVec2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FixVec2 other && this == other;

    public override readonly int GetHashCode() => unchecked((17 * 23 + x.Raw) * 23 + y.Raw);

    public override readonly string ToString() => $"({x}, {y})";
}
