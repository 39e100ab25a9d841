using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother.Internal;

/// <summary>
/// Steers a smoother, which reads each value when it needs it, and holds its listeners. Times are milliseconds.
/// </summary>
public sealed class SmootherSettings : ISmootherSettings, IDisposable
{
    private static readonly SmootherSettings gDefaults = new();

    /// <summary>The playing time of a frame. Unless it is above 0, every queued frame is due.</summary>
    public float MSPerFrame { get; set; } = DEFAULT_MS_PER_FRAME;

    /// <summary>When off, frames are released as they come.</summary>
    public bool SmoothingEnabled { get; set; } = DEFAULT_SMOOTHING_ENABLED;

    /// <summary>The first frames of a stream come in a burst that says nothing about the link.</summary>
    public int SmoothingWindowNumInitialFramesToIgnore { get; set; } =
        DEFAULT_SMOOTHING_WINDOW_NUM_INITIAL_FRAMES_TO_IGNORE;

    /// <summary>A negative limit is no limit.</summary>
    public float SmoothingWindowMin { get; set; } = DEFAULT_SMOOTHING_WINDOW_MIN;

    public float SmoothingWindowInitial { get; set; } = DEFAULT_SMOOTHING_WINDOW_INITIAL;

    public float SmoothingWindowMax { get; set; } = DEFAULT_SMOOTHING_WINDOW_MAX;

    /// <summary>How far the window sinks in one pump.</summary>
    public float SmoothingWindowDecrementRestoreAmount { get; set; } =
        DEFAULT_SMOOTHING_WINDOW_DECREMENT_RESTORE_AMOUNT;

    /// <summary>A safety margin on top of what was measured.</summary>
    public float SmoothingWindowAdditionalTime { get; set; } = DEFAULT_SMOOTHING_WINDOW_ADDITIONAL_TIME;

    /// <summary>From 0, where only the longest gap between arrivals counts, to 1, where only the mean does.</summary>
    public float SmoothingWindowAverageT { get; set; } = DEFAULT_SMOOTHING_WINDOW_AVERAGE_T;

    /// <summary>
    /// With more than this buffered beyond the window, playback catches up at once; never, unless above 0.
    /// </summary>
    public float SmoothingWindowExcessClamp { get; set; } = DEFAULT_SMOOTHING_WINDOW_EXCESS_CLAMP;

    /// <summary>How long arrivals are remembered.</summary>
    public float SmoothingWindowSampleTime { get; set; } = DEFAULT_SMOOTHING_WINDOW_SAMPLE_TIME;

    public bool SmoothingWindowOverrideEnabled { get; set; } = DEFAULT_SMOOTHING_WINDOW_OVERRIDE_ENABLED;

    public float SmoothingWindowOverrideTime { get; set; } = DEFAULT_SMOOTHING_WINDOW_OVERRIDE_TIME;

    /// <summary>When off, playback never waits for frames.</summary>
    public bool Stallable { get; set; } = DEFAULT_STALLABLE;

    public OnSmootherFrameAcceptedCallback? OnSmootherFrameAccepted { get; set; }

    public OnSmootherFrameConsumedCallback? OnSmootherFrameConsumed { get; set; }

    public OnSmootherFrameDroppedCallback? OnSmootherFrameDropped { get; set; }

    public OnSmootherStartInitialBufferingCallback? OnSmootherStartInitialBuffering { get; set; }

    public OnSmootherStartPlayingCallback? OnSmootherStartPlaying { get; set; }

    public OnSmootherPlayingStalledCallback? OnSmootherPlayingStalled { get; set; }

    public OnSmootherPlayingResumedCallback? OnSmootherPlayingResumed { get; set; }

    /// <summary>How long a stall lasts before it is announced; never, if negative.</summary>
    public int SmootherShowConnectionInterruptDelayInMS { get; set; } = DEFAULT_SHOW_CONNECTION_INTERRUPT_DELAY_IN_MS;

    public OnSmootherShowConnectionInterruptCallback? OnSmootherShowConnectionInterrupt { get; set; }

    public OnSmootherHideConnectionInterruptCallback? OnSmootherHideConnectionInterrupt { get; set; }

    /// <summary>
    /// Simulates a link that delivers frames in clumps. Resetting and copying leave both values alone.
    /// </summary>
    public bool DebugSmootherUseTimeQuantization { get; set; } = DEFAULT_DEBUG_SMOOTHER_USE_TIME_QUANTIZATION;

    public int DebugSmootherTimeQuantizationInMS { get; set; } = DEFAULT_DEBUG_SMOOTHER_TIME_QUANTIZATION_IN_MS;

    public void ResetValues() => SetValuesFromOther(null);

    public SmootherSettings() { }

    public SmootherSettings(ISmootherSettings? other) => SetValuesFromOther(other);

    public void Dispose() => ResetValues();

    public void SetValuesFromOther(ISmootherSettings? other)
    {
        other ??= gDefaults;
        MSPerFrame = other.MSPerFrame;
        SmoothingEnabled = other.SmoothingEnabled;
        SmoothingWindowNumInitialFramesToIgnore = other.SmoothingWindowNumInitialFramesToIgnore;
        SmoothingWindowMin = other.SmoothingWindowMin;
        SmoothingWindowMax = other.SmoothingWindowMax;
        SmoothingWindowInitial = other.SmoothingWindowInitial;
        SmoothingWindowDecrementRestoreAmount = other.SmoothingWindowDecrementRestoreAmount;
        SmoothingWindowAdditionalTime = other.SmoothingWindowAdditionalTime;
        SmoothingWindowAverageT = other.SmoothingWindowAverageT;
        SmoothingWindowExcessClamp = other.SmoothingWindowExcessClamp;
        SmoothingWindowSampleTime = other.SmoothingWindowSampleTime;
        SmoothingWindowOverrideEnabled = other.SmoothingWindowOverrideEnabled;
        SmoothingWindowOverrideTime = other.SmoothingWindowOverrideTime;
        Stallable = other.Stallable;
        SmootherShowConnectionInterruptDelayInMS = other.SmootherShowConnectionInterruptDelayInMS;
        OnSmootherFrameAccepted = other.OnSmootherFrameAccepted;
        OnSmootherFrameConsumed = other.OnSmootherFrameConsumed;
        OnSmootherFrameDropped = other.OnSmootherFrameDropped;
        OnSmootherStartInitialBuffering = other.OnSmootherStartInitialBuffering;
        OnSmootherStartPlaying = other.OnSmootherStartPlaying;
        OnSmootherPlayingStalled = other.OnSmootherPlayingStalled;
        OnSmootherPlayingResumed = other.OnSmootherPlayingResumed;
        OnSmootherShowConnectionInterrupt = other.OnSmootherShowConnectionInterrupt;
        OnSmootherHideConnectionInterrupt = other.OnSmootherHideConnectionInterrupt;
    }
}
