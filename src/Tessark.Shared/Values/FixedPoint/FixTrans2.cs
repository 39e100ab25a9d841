/*
 * Moves, turns and scales points of the plane with values that do not change once built. Rotate,
 * Scale and Translate each return a new transform that runs the present one first and the new step
 * after it, so the order of a chain matters. The constructor from position, scale and rotation is
 * such a chain, and Apply carries the result out on a point.
 */
namespace Tessark.Shared;

/// <summary>A fixed-point affine transform of the plane: two rows of a matrix whose third column is the translation.</summary>
public readonly struct FixTrans2(Fix m11, Fix m12, Fix m13, Fix m21, Fix m22, Fix m23)
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The arguments go row by row. A default value is all zeros and sends each point to the
    /// origin, so start a chain from this one.
    /// </summary>
    public static readonly FixTrans2 Identity = new(1, 0, 0, 0, 1, 0);
#pragma warning restore IDE1006

    // Kept column by column: the translation last. The names are the servers' own.
#pragma warning disable IDE1006
    private readonly Fix _m11 = m11;
    private readonly Fix _m21 = m21;
    private readonly Fix _m12 = m12;
    private readonly Fix _m22 = m22;
    private readonly Fix _m13 = m13;
    private readonly Fix _m23 = m23;
#pragma warning restore IDE1006

    /// <summary>Rotates (in degrees), then scales, then translates.</summary>
    public FixTrans2(FixVec2 position, FixVec2 scale, Fix rotation)
        : this(0, 0, 0, 0, 0, 0) => this = MakeRotation(rotation).Scale(scale).Translate(position);

    /// <summary>The transform that applies <paramref name="b"/> first.</summary>
    public static FixTrans2 operator *(FixTrans2 a, FixTrans2 b) =>
        new(
            a.M11 * b.M11 + a.M12 * b.M21,
            a.M11 * b.M12 + a.M12 * b.M22,
            a.M11 * b.M13 + a.M12 * b.M23 + a.M13,
            a.M21 * b.M11 + a.M22 * b.M21,
            a.M21 * b.M12 + a.M22 * b.M22,
            a.M21 * b.M13 + a.M22 * b.M23 + a.M23
        );

    public static FixVec2 operator *(FixTrans2 transform, FixVec2 vec) => transform.Apply(vec);

    public Fix M11 => _m11;
    public Fix M12 => _m12;
    public Fix M13 => _m13;
    public Fix M21 => _m21;
    public Fix M22 => _m22;
    public Fix M23 => _m23;

    /// <summary>Counter-clockwise.</summary>
    public static FixTrans2 MakeRotation(Fix degrees)
    {
        Fix cos = FixMath.Cos(degrees);
        Fix sin = FixMath.Sin(degrees);
        return new(cos, -sin, 0, sin, cos, 0);
    }

    public static FixTrans2 MakeScale(FixVec2 scale) => new(scale.x, 0, 0, 0, scale.y, 0);

    public static FixTrans2 MakeTranslation(FixVec2 delta) => Identity.Translate(delta);

    /// <summary>
    /// Multiplying from the left turns the translation too: a transform that moves the origin to
    /// (1, 0) moves it to (0, 1) after Rotate(90).
    /// </summary>
    public FixTrans2 Rotate(Fix degrees) => MakeRotation(degrees) * this;

    public FixTrans2 Scale(FixVec2 scale) => MakeScale(scale) * this;

    /// <summary>
    /// Equals multiplying by a translation from the left, but needs only two additions.
    /// </summary>
    public FixTrans2 Translate(FixVec2 delta) => new(M11, M12, M13 + delta.x, M21, M22, M23 + delta.y);

    public FixVec2 Apply(FixVec2 vec) => new(vec.x * M11 + vec.y * M12 + M13, vec.x * M21 + vec.y * M22 + M23);

    public override string ToString() => $"[[{M11}, {M12}, {M13}], [{M21}, {M22}, {M23}]]";
}
