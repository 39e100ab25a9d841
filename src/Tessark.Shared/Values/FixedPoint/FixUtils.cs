using System.Numerics;

namespace Tessark.Shared;

/// <summary>
/// Bridges fixed-point values and the floats of the presentation. A byte angle counts 256 steps a turn,
/// counter-clockwise from the +x axis.
/// </summary>
public static class FixUtils
{
    private const int BYTE_ANGLES_PER_TURN = 256;

    /// <summary>Stops at the end, but extrapolates before the start.</summary>
    public static Fix Lerp(Fix start, Fix end, float ratio) => ratio > 1 ? end : start * (1 - ratio) + end * ratio;

    public static FixVec2 Lerp(FixVec2 start, FixVec2 end, float ratio) =>
        new(Lerp(start.x, end.x, ratio), Lerp(start.y, end.y, ratio));

    public static FixVec3 Lerp(FixVec3 start, FixVec3 end, float ratio) =>
        new(Lerp(start.x, end.x, ratio), Lerp(start.y, end.y, ratio), Lerp(start.z, end.z, ratio));

    /// <summary>The minimum wins when the bounds cross.</summary>
    public static Fix Clamp(Fix value, Fix min, Fix max) => FixMath.Max(min, FixMath.Min(max, value));

    public static FixVec2 ByteAngleToFixVec2(byte b)
    {
        double radians = (b * Math.PI + b * Math.PI) / BYTE_ANGLES_PER_TURN;
        return new((float)Math.Cos(radians), (float)Math.Sin(radians));
    }

    /// <summary>Throws for the zero vector.</summary>
    public static byte ToByteAngle(this FixVec2 vec) =>
        (byte)(int)Math.Round(ToSteps((double)FixMath.Atan2(vec.y, vec.x)));

    /// <summary>The byte angle with its fraction. Throws for the zero vector.</summary>
    public static Fix ToByteAngleAsFix(this FixVec2 vec) => ToSteps((float)FixMath.Atan2(vec.y, vec.x));

    public static FixVec3 ToFix(this Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    public static Vector3 ToVector3(this FixVec3 v) => new((float)v.x, (float)v.y, (float)v.z);

    /// <summary>A map position or direction as its <see cref="FixVec3"/> at height 0.</summary>
    public static Vector3 ToVector3(this FixVec2 v) => ((FixVec3)v).ToVector3();

    public static Vector3 ShiftX(this Vector3 vector, float x) => vector with { X = vector.X + x };

    public static Vector3 ShiftY(this Vector3 vector, float y) => vector with { Y = vector.Y + y };

    private static T ToSteps<T>(T degrees)
        where T : IFloatingPoint<T>
    {
        T turn = T.CreateChecked(360);
        return (degrees < T.Zero ? degrees + turn : degrees) * T.CreateChecked(BYTE_ANGLES_PER_TURN) / turn;
    }
}
