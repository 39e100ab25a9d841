/*
 * Does component-wise arithmetic, products and lengths on three Fix values, and takes in
 * two-dimensional map vectors through an implicit conversion that sets z to 0. The operators
 * return new vectors; the x, y and z setters change one in place. The static Dot, Cross and
 * GetDistance forward to the instance methods, and GetDistance and Normalize both rest on
 * GetMagnitude, so a change there reaches both.
 */
namespace Tessark.Shared;

/// <summary>A fixed-point vector with a height, for where a simulation position meets the drawn world.</summary>
public struct FixVec3(Fix x, Fix y, Fix z)
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly FixVec3 Zero = new(0, 0, 0);
    public static readonly FixVec3 One = new(1, 1, 1);
    public static readonly FixVec3 UnitVecX = new(1, 0, 0);
    public static readonly FixVec3 UnitVecY = new(0, 1, 0);
    public static readonly FixVec3 UnitVecZ = new(0, 0, 1);

    private Fix _x = x;
    private Fix _y = y;
    private Fix _z = z;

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

    public Fix z
    {
        readonly get => _z;
        set => _z = value;
    }
#pragma warning restore IDE1006

    public static implicit operator FixVec3(FixVec2 v) => new(v.x, v.y, 0);

    public static FixVec3 operator +(FixVec3 v) => v;

    public static FixVec3 operator -(FixVec3 v) => new(-v.x, -v.y, -v.z);

    public static FixVec3 operator +(FixVec3 a, FixVec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static FixVec3 operator -(FixVec3 a, FixVec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static FixVec3 operator +(FixVec3 v, Fix scalar) => new(v.x + scalar, v.y + scalar, v.z + scalar);

    public static FixVec3 operator +(Fix scalar, FixVec3 v) => v + scalar;

    /// <summary>
    /// Negates the scalar and reuses the addition: (5, 6, 7) - 2 becomes (5, 6, 7) + -2, which is
    /// (3, 4, 5).
    /// </summary>
    public static FixVec3 operator -(FixVec3 v, Fix scalar) => v + -scalar;

    public static FixVec3 operator *(FixVec3 v, Fix scalar) => new(v.x * scalar, v.y * scalar, v.z * scalar);

    public static FixVec3 operator *(Fix scalar, FixVec3 v) => v * scalar;

    public static FixVec3 operator /(FixVec3 v, Fix scalar) => new(v.x / scalar, v.y / scalar, v.z / scalar);

    public static Fix Dot(FixVec3 v1, FixVec3 v2) => v1.Dot(v2);

    public static FixVec3 Cross(FixVec3 v1, FixVec3 v2) => v1.Cross(v2);

    public static Fix GetDistance(FixVec3 v1, FixVec3 v2) => (v2 - v1).GetMagnitude();

    /// <summary>
    /// The sum has to fit a Fix, which ends just below 32768: (100, 100, 100) with itself gives
    /// 30000, but (105, 105, 105) would need 33075. GetMagnitude sums its squares through FixMath
    /// instead.
    /// </summary>
    public readonly Fix Dot(FixVec3 rhs) => x * rhs.x + y * rhs.y + z * rhs.z;

    /// <summary>
    /// The order matters: UnitVecX crossed with UnitVecY gives UnitVecZ, and swapping them gives
    /// its negative.
    /// </summary>
    public readonly FixVec3 Cross(FixVec3 rhs) =>
        new(y * rhs.z - z * rhs.y, z * rhs.x - x * rhs.z, x * rhs.y - y * rhs.x);

    public readonly FixVec3 ScalarAdd(Fix value) => this + value;

    public readonly FixVec3 ScalarMultiply(Fix value) => this * value;

    /// <summary>Keeps its fraction, unlike <see cref="FixVec2.GetMagnitude"/>.</summary>
    public readonly Fix GetMagnitude() => FixMath.DropGuardBit(FixMath.BigSqrtULong(FixMath.ScaledSquareSum(x, y, z)));

    /// <summary>The zero vector stays zero.</summary>
    public readonly FixVec3 Normalize() => x == 0 && y == 0 && z == 0 ? Zero : this / GetMagnitude();

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
