using System.Numerics;

namespace Tessark.Engine;

/// <summary>Short ways to take vectors apart and to change one component.</summary>
public static class Vectors
{
    extension(Vector2 vector)
    {
        public Vector3 WithZ(float z) => new(vector, z);

        public float Along(Axis axis) => axis == Axis.HORIZONTAL ? vector.X : vector.Y;

        public Vector2 WithAlong(Axis axis, float value) =>
            axis == Axis.HORIZONTAL ? new(value, vector.Y) : new(vector.X, value);
    }

    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);
    }

    /// <summary>The vector at length 1, or zero where it is too short to have a direction.</summary>
    public static Vector3 Direction(this Vector3 vector) =>
        vector.LengthSquared() > 1e-10f ? Vector3.Normalize(vector) : Vector3.Zero;

    /// <summary>What the matrix does to the x-y plane, as a camera that looks along z sees it.</summary>
    public static Matrix3x2 Flatten(this in Matrix4x4 matrix) =>
        new(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);
}
