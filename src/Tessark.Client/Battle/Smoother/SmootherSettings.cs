namespace Tessark.Client;

public delegate void OnSmootherFrameAcceptedCallback(long timestamp, int frameNumber);

/// <summary>The frame waited <paramref name="ms"/> in the smoother.</summary>
public delegate void OnSmootherFrameConsumedCallback(long timestamp, int frameNumber, int ms);

public delegate void OnSmootherFrameDroppedCallback(long timestamp, int frameNumber, FrameDropReason frameDropReason);

public delegate void SmootherPhaseStartedCallback(long timestamp);

/// <summary>A stall or its notice ended after <paramref name="ms"/>.</summary>
public delegate void SmootherPhaseEndedCallback(long timestamp, int ms);

/// <summary>
/// Steers a smoother, which reads each value when it needs it, and holds its listeners. Times are milliseconds.
/// </summary>
public sealed class SmootherSettings
{
    private static readonly SmootherSettings gDefaults = new();

    /// <summary>The playing time of a frame. Unless it is above 0, every queued frame is due.</summary>
    public float MSPerFrame { get; set; } = 66.6666f;

    /// <summary>When off, frames are released as they come.</summary>
    public bool SmoothingEnabled { get; set; } = true;

    /// <summary>The first frames of a stream come in a burst that says nothing about the link.</summary>
    public int SmoothingWindowNumInitialFramesToIgnore { get; set; } = 3;

    /// <summary>A negative limit is no limit.</summary>
    public float SmoothingWindowMin { get; set; } = 50;
    public float SmoothingWindowMax { get; set; } = 1200;
    public float SmoothingWindowInitial { get; set; } = 200;

    /// <summary>How far the window sinks in one pump.</summary>
    public float SmoothingWindowDecrementRestoreAmount { get; set; } = 1;

    /// <summary>A safety margin on top of what was measured.</summary>
    public float SmoothingWindowAdditionalTime { get; set; } = 50;

    /// <summary>From 0, where only the longest gap between arrivals counts, to 1, where only the mean does.</summary>
    public float SmoothingWindowAverageT { get; set; } = 0.5f;

    /// <summary>
    /// With more than this buffered beyond the window, playback catches up at once; never, unless above 0.
    /// </summary>
    public float SmoothingWindowExcessClamp { get; set; } = 300;

    /// <summary>How long arrivals are remembered.</summary>
    public float SmoothingWindowSampleTime { get; set; } = 5000;
    public bool SmoothingWindowOverrideEnabled { get; set; }
    public float SmoothingWindowOverrideTime { get; set; } = 500;

    /// <summary>When off, playback never waits for frames.</summary>
    public bool Stallable { get; set; } = true;

    /// <summary>How long a stall lasts before it is announced; never, if negative.</summary>
    public int SmootherShowConnectionInterruptDelayInMS { get; set; } = 250;

    /// <summary>
    /// Simulates a link that delivers frames in clumps. Resetting and copying leave both values alone.
    /// </summary>
    public bool DebugSmootherUseTimeQuantization { get; set; }
    public int DebugSmootherTimeQuantizationInMS { get; set; } = 600;

    public OnSmootherFrameAcceptedCallback? OnSmootherFrameAccepted { get; set; }
    public OnSmootherFrameConsumedCallback? OnSmootherFrameConsumed { get; set; }
    public OnSmootherFrameDroppedCallback? OnSmootherFrameDropped { get; set; }
    public SmootherPhaseStartedCallback? OnSmootherStartInitialBuffering { get; set; }
    public SmootherPhaseStartedCallback? OnSmootherStartPlaying { get; set; }
    public SmootherPhaseStartedCallback? OnSmootherPlayingStalled { get; set; }
    public SmootherPhaseEndedCallback? OnSmootherPlayingResumed { get; set; }
    public SmootherPhaseStartedCallback? OnSmootherShowConnectionInterrupt { get; set; }
    public SmootherPhaseEndedCallback? OnSmootherHideConnectionInterrupt { get; set; }

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(SmootherSettings? other)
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
