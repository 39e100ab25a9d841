namespace Tessark.Art;

/// <summary>
/// The motions that windows share. Each moves its player's own object, and each use gives a new clip, to which tracks
/// and events can be added.
/// </summary>
public static class Clips
{
    /// <summary>How long a window takes to come or go, in seconds.</summary>
    public const float EASE_TIME = 0.2f;

    public static Clip FadeIn => new Clip(nameof(FadeIn)).Fade((0, 0), (EASE_TIME, 1, Ease.OUT));
    public static Clip FadeOut => new Clip(nameof(FadeOut)).Fade((0, 1), (EASE_TIME, 0, Ease.OUT));

    /// <summary>How a dialog arrives.</summary>
    public static Clip Open => FadeIn.Named(nameof(Open)).MoveY((0, -48), (EASE_TIME, 0, Ease.OUT_BACK));

    /// <summary>How a prize or a badge arrives.</summary>
    public static Clip PopIn => FadeIn.Named(nameof(PopIn)).Scale((0, 0.4f), (0.3f, 1, Ease.OUT_BACK));
    public static Clip PopOut => FadeOut.Named(nameof(PopOut)).Scale((0, 1), (EASE_TIME, 0.6f, Ease.IN));

    /// <summary>Answers a number that has grown.</summary>
    public static Clip Punch => new Clip(nameof(Punch)).Scale((0, 1), (0.08f, 1.2f, Ease.OUT), (0.25f, 1, Ease.IN_OUT));

    /// <summary>Answers a refusal.</summary>
    public static Clip Shake =>
        new Clip(nameof(Shake)).MoveX((0, 0), (0.05f, -14), (0.13f, 12), (0.21f, -8), (0.29f, 4), (0.35f, 0));

    /// <summary>Rises and fades, as a gain does.</summary>
    public static Clip FloatAway =>
        new Clip(nameof(FloatAway)).MoveY((0, 0), (1, 96, Ease.OUT)).Fade((0, 0), (0.1f, 1), (0.7f, 1), (1, 0));

    public static Clip Pulse => new Clip(nameof(Pulse)).Scale(Swing(1, 1.06f, 1.2f)).Looping();
    public static Clip Blink => new Clip(nameof(Blink)).Fade(Swing(1, 0.4f, 1.2f)).Looping();
    public static Clip Bob => new Clip(nameof(Bob)).MoveY(Swing(0, 12, 1.6f)).Looping();

    /// <summary>Turns clockwise for ever.</summary>
    public static Clip Spin(float secondsPerTurn = 1) =>
        new Clip(nameof(Spin)).Rotate((0, 0), (secondsPerTurn, -360)).Looping();

    /// <summary>Comes in from an offset.</summary>
    public static Clip SlideIn(float x = 0, float y = 0) =>
        FadeIn.Named(nameof(SlideIn)).MoveX((0, x), (EASE_TIME, 0, Ease.OUT)).MoveY((0, y), (EASE_TIME, 0, Ease.OUT));

    public static Clip SlideOut(float x = 0, float y = 0) =>
        FadeOut.Named(nameof(SlideOut)).MoveX((0, 0), (EASE_TIME, x, Ease.IN)).MoveY((0, 0), (EASE_TIME, y, Ease.IN));

    /// <summary>Appears, stays for a while and fades.</summary>
    public static Clip Toast(float seconds = 2.5f) =>
        new Clip(nameof(Toast))
            .MoveY((0, -24), (EASE_TIME, 0, Ease.OUT))
            .Fade((0, 0), (EASE_TIME, 1), (seconds - EASE_TIME, 1), (seconds, 0));

    /// <summary>Gives a clip the name that a controller asks for.</summary>
    public static Clip Named(this Clip clip, string name)
    {
        clip.Name = name;
        return clip;
    }

    private static Keyframe[] Swing(float rest, float peak, float period) =>
        [(0, rest), (period / 2, peak, Ease.IN_OUT), (period, rest, Ease.IN_OUT)];
}
