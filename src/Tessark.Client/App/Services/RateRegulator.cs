namespace VyxGameUtil.FramePlaybackSmoother.Internal;

/// <summary>
/// Tells a caller that polls at any pace when the next step of a fixed-rate activity is due. Steps lie on a grid that
/// begins at the start, so a late caller catches up one step a poll and the rate never drifts.
/// </summary>
public sealed class RateRegulator
{
    private const float DEFAULT_FPS = 30;

    private float mMSPerFrame;

    /// <summary>When the next step is due, in milliseconds of the real-time clock.</summary>
    private double mTimestamp;

    public RateRegulator(float fps = DEFAULT_FPS, float scale = 1, bool start = false) => Init(fps, scale, start);

    /// <summary>Steps a second. A new value counts from the next <see cref="Pump"/>.</summary>
    private float mFps;

    public float Fps
    {
        get => mFps;
        set => mFps = value;
    }

    // Never negative; 1 until it is set.
    private float mScale = 1;

    public float Scale
    {
        get => mScale;
        set
        {
            mScale = Math.Max(value, 0);
            UpdateMSPerFrame();
        }
    }

    private bool mRunning;

    public bool IsRunning
    {
        get => mRunning;
        private set => mRunning = value;
    }

    public void Init(float fps = DEFAULT_FPS, float scale = 1, bool start = false)
    {
        Stop();
        Fps = fps;
        Scale = scale;
        if (start)
            Start();
    }

    public void Uninit() => Init(fps: 0);

    public void UpdateMSPerFrame() => mMSPerFrame = Fps * Scale > 0 ? 1000 / (Fps * Scale) : 0;

    /// <summary>Makes the first step due now. Without a rate the regulator stays stopped.</summary>
    public void Start()
    {
        IsRunning = mMSPerFrame > 0;
        mTimestamp = IsRunning ? TimeUtil.GetRealTimeMS() : 0;
    }

    public void Stop() => (IsRunning, mTimestamp) = (false, 0);

    public bool ShouldPump() => IsRunning && mTimestamp <= TimeUtil.GetRealTimeMS();

    /// <summary>Counts the step that is due, if any, as taken.</summary>
    public void Pump()
    {
        UpdateMSPerFrame();
        if (ShouldPump())
            mTimestamp += mMSPerFrame;
    }
}
