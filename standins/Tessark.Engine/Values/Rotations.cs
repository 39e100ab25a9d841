using System.Numerics;

namespace Tessark.Engine;

/// <summary>Makes rotations from angles in degrees and from directions.</summary>
public static class Rotations
{
    /// <summary>A turn in the plane of the screen, anticlockwise.</summary>
    public static Quaternion AboutZ(float degrees) => FromEuler(0, 0, degrees);

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y),
            float.DegreesToRadians(x),
            float.DegreesToRadians(z)
        );

    /// <summary>The rotation that points the z axis along a direction, with the y axis as near as can be to <paramref name="up"/>.</summary>
    public static Quaternion Facing(Vector3 direction, Vector3 up)
    {
        if (direction.Direction() == Vector3.Zero)
            return Quaternion.Identity;
        if (Vector3.Cross(up, direction).Direction() == Vector3.Zero)
            up = new Vector3(direction.Y + direction.Z, -direction.X, -direction.X);
        return Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -direction, up));
    }

    /// <summary>Where the rotation turns the x axis as seen on the screen, in degrees from 0 up to 360.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        return (float.RadiansToDegrees(MathF.Atan2(right.Y, right.X)) + 360) % 360;
    }
}
