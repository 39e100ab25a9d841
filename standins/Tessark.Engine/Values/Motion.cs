/*
 * Moves values towards a target and compares them within a tolerance. The Lerp overloads and
 * Fraction pass their share through Clamp01, which keeps it from 0 to 1, while Approach takes a
 * step of limited size and lands exactly on the target. Its Vector2 version borrows the Vector3
 * one with z at 0.
 */
using System.Numerics;

namespace Tessark.Engine;

/// <summary>Interpolation that never overshoots, and comparison that forgives rounding.</summary>
public static class Motion
{
    private const float TOLERANCE = 1e-5f;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float amount) => float.Lerp(from, to, Clamp01(amount));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float amount) => Vector2.Lerp(from, to, Clamp01(amount));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float amount) => Vector3.Lerp(from, to, Clamp01(amount));

    /// <summary>How far a value lies between two others, from 0 to 1; 0 when they are equal.</summary>
    public static float Fraction(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>
    /// With a target of 10 and a step of 3, 0 goes to 3, 6, 9 and then 10. A negative step would
    /// move the value away.
    /// </summary>
    public static float Approach(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(1, target - current) * maxStep;

    public static Vector2 Approach(Vector2 current, Vector2 target, float maxStep) =>
        Approach(current.WithZ(0), target.WithZ(0), maxStep).XY;

    public static Vector3 Approach(Vector3 current, Vector3 target, float maxStep) =>
        Vector3.Distance(current, target) <= maxStep ? target : current + (target - current).Direction() * maxStep;

    /// <summary>
    /// The tolerance grows with the larger magnitude: 1e-6 for values up to 1, about 0.001 at 1000.
    /// </summary>
    public static bool IsNear(float left, float right) =>
        MathF.Abs(left - right) <= 1e-6f * MathF.Max(1, MathF.Max(MathF.Abs(left), MathF.Abs(right)));

    public static bool IsNear(Vector2 left, Vector2 right) => Vector2.Distance(left, right) < TOLERANCE;

    public static bool IsNear(Vector3 left, Vector3 right) => Vector3.Distance(left, right) < TOLERANCE;

    public static bool IsNear(Color left, Color right) =>
        Vector4.Distance(left.ToVector(), right.ToVector()) < TOLERANCE;
}
