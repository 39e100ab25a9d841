namespace Tessark.Engine;

/// <summary>How a value travels from one keyframe to the next.</summary>
public enum Ease
{
    LINEAR,
    IN,
    OUT,
    IN_OUT,

    /// <summary>Overshoots a little and settles.</summary>
    OUT_BACK,

    /// <summary>Stays put, then jumps.</summary>
    STEP,
}

/// <summary>A value at a time, and the ease that leads up to it. Written as a tuple: <c>(0.2f, 1, Ease.OUT)</c>.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.LINEAR)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}

/// <summary>A value over time. Before its first keyframe and after its last it stays level.</summary>
public sealed class Curve
{
    private readonly Keyframe[] mKeys;

    public Curve(params Keyframe[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        mKeys = [.. keys.OrderBy(key => key.Time)];
    }

    public IReadOnlyList<Keyframe> Keys => mKeys;

    /// <summary>The time of the last keyframe.</summary>
    public float Length => mKeys[^1].Time;

    /// <summary>From 0 to 1 in a time of 1.</summary>
    public static Curve Unit(Ease ease) => new((0, 0), (1, 1, ease));

    /// <summary>Shapes a fraction from 0 to 1.</summary>
    public static float Apply(Ease ease, float t) =>
        ease switch
        {
            Ease.IN => t * t * t,
            Ease.OUT => 1 - MathF.Pow(1 - t, 3),
            Ease.IN_OUT => t * t * (3 - 2 * t),
            Ease.OUT_BACK => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f),
            Ease.STEP => t < 1 ? 0 : 1,
            _ => t,
        };

    public float ValueAt(float time)
    {
        int next = 0;
        while (next < mKeys.Length && mKeys[next].Time <= time)
            next++;
        if (next == 0 || next == mKeys.Length)
            return mKeys[Math.Max(next - 1, 0)].Value;
        (Keyframe from, Keyframe to) = (mKeys[next - 1], mKeys[next]);
        return float.Lerp(from.Value, to.Value, Apply(to.Ease, Motion.Fraction(from.Time, to.Time, time)));
    }
}
