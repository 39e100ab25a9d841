namespace Tessark.Engine;

/// <summary>The engine's clocks, in seconds. They advance once a frame, by what the host says has passed.</summary>
public static class FrameTime
{
    private const float DEFAULT_FIXED_STEP = 0.02f;

    // After a stall the game skips ahead, where catching up with every fixed step would stall it again.
    private const double MAX_DELTA = 1.0 / 3;
    private const float SMOOTHING = 0.2f;

    private static double gNow;
    private static double gRealNow;
    private static float gDelta;
    private static double gFixedNow;
    private static double gRealFixedNow;
    private static bool gIsInFixedStep;

    /// <summary>How fast scaled time runs; 0 stops animation and fixed steps, but not frames.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The scaled time between two calls of <c>OnFixedStep</c>.</summary>
    public static float FixedStep
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = DEFAULT_FIXED_STEP;

    public static int FixedStepMillis => (int)(FixedStep * 1000);

    public static int FrameCount { get; private set; }

    /// <summary>Scaled time since the last frame; within a fixed step, the step's length.</summary>
    public static float Delta => gIsInFixedStep ? FixedStep : gDelta;

    /// <summary><see cref="Delta"/> averaged over the last few frames.</summary>
    public static float SmoothDelta { get; private set; }

    public static float RealDelta { get; private set; }

    /// <summary>Scaled time since the first frame.</summary>
    public static float Now => (float)gNow;

    public static float RealNow => (float)gRealNow;

    /// <summary>The scaled time of the latest fixed step.</summary>
    public static float FixedNow => (float)gFixedNow;

    /// <summary>The unscaled time of the latest fixed step: each step adds the real time that it stood for.</summary>
    public static float RealFixedNow => (float)gRealFixedNow;

    /// <summary>The real time that a fixed step stands for at the current scale.</summary>
    public static float RealFixedStep => Scale > 0 ? FixedStep / Scale : FixedStep;

    internal static void Advance(double elapsedSeconds)
    {
        double scaled = Math.Min(elapsedSeconds, MAX_DELTA) * Math.Max(Scale, 0);
        gNow += scaled;
        gRealNow += elapsedSeconds;
        gDelta = (float)scaled;
        RealDelta = (float)elapsedSeconds;
        SmoothDelta = FrameCount++ == 0 ? gDelta : float.Lerp(SmoothDelta, gDelta, SMOOTHING);
    }

    /// <summary>Enters the next fixed step if one is due, and otherwise leaves the last.</summary>
    internal static bool BeginFixedStep()
    {
        gIsInFixedStep = gFixedNow + FixedStep <= gNow;
        if (gIsInFixedStep)
        {
            gFixedNow += FixedStep;
            gRealFixedNow += RealFixedStep;
        }
        return gIsInFixedStep;
    }

    internal static void ResetForTests()
    {
        gNow = gRealNow = gFixedNow = gRealFixedNow = gDelta = SmoothDelta = RealDelta = FrameCount = 0;
        (Scale, FixedStep, gIsInFixedStep) = (1, DEFAULT_FIXED_STEP, false);
    }
}
