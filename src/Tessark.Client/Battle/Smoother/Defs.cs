namespace VyxGameUtil.FramePlaybackSmoother;

/// <summary>The frame smoother's defaults, states, callbacks and drop records.</summary>
public static class Defs
{
    public const float DEFAULT_MS_PER_FRAME = 66.6666f;
    public const bool DEFAULT_SMOOTHING_ENABLED = true;
    public const int DEFAULT_SMOOTHING_WINDOW_NUM_INITIAL_FRAMES_TO_IGNORE = 3;
    public const float DEFAULT_SMOOTHING_WINDOW_MIN = 50;
    public const float DEFAULT_SMOOTHING_WINDOW_INITIAL = 200;
    public const float DEFAULT_SMOOTHING_WINDOW_MAX = 1200;
    public const float DEFAULT_SMOOTHING_WINDOW_DECREMENT_RESTORE_AMOUNT = 1;
    public const float DEFAULT_SMOOTHING_WINDOW_ADDITIONAL_TIME = 50;
    public const float DEFAULT_SMOOTHING_WINDOW_AVERAGE_T = 0.5f;
    public const float DEFAULT_SMOOTHING_WINDOW_EXCESS_CLAMP = 300;
    public const float DEFAULT_SMOOTHING_WINDOW_SAMPLE_TIME = 5000;
    public const bool DEFAULT_SMOOTHING_WINDOW_OVERRIDE_ENABLED = false;
    public const float DEFAULT_SMOOTHING_WINDOW_OVERRIDE_TIME = 500;
    public const bool DEFAULT_STALLABLE = true;
    public const bool DEFAULT_DEBUG_SMOOTHER_USE_TIME_QUANTIZATION = false;
    public const int DEFAULT_DEBUG_SMOOTHER_TIME_QUANTIZATION_IN_MS = 600;
    public const int DEFAULT_SHOW_CONNECTION_INTERRUPT_DELAY_IN_MS = 250;

    public delegate void OnSmootherFrameAcceptedCallback(long timestamp, int frameNumber);

    /// <summary>The frame waited <paramref name="ms"/> in the smoother.</summary>
    public delegate void OnSmootherFrameConsumedCallback(long timestamp, int frameNumber, int ms);

    public delegate void OnSmootherFrameDroppedCallback(
        long timestamp,
        int frameNumber,
        FrameDropReason frameDropReason
    );

    public delegate void OnSmootherStartInitialBufferingCallback(long timestamp);

    public delegate void OnSmootherStartPlayingCallback(long timestamp);

    public delegate void OnSmootherPlayingStalledCallback(long timestamp);

    /// <summary>The stall lasted <paramref name="ms"/>.</summary>
    public delegate void OnSmootherPlayingResumedCallback(long timestamp, int ms);

    public delegate void OnSmootherShowConnectionInterruptCallback(long timestamp);

    /// <summary>The notice showed for <paramref name="ms"/>.</summary>
    public delegate void OnSmootherHideConnectionInterruptCallback(long timestamp, int ms);

    /// <summary>Whether the smoother releases frames, or waits for more.</summary>
    public enum SmootherState
    {
        NONE,
        INITIAL_BUFFERING,
        PLAYING,
        STALLED_BUFFERING,
        PAUSED,
    }

    /// <summary>Why a frame was not played.</summary>
    public enum FrameDropReason
    {
        NONE,
        ILLEGAL_FRAME_NUMBER,
        FRAME_REPEATED,
        FRAME_TOO_OLD,
        FRAME_MISSING,
    }

    /// <summary>A frame that was refused or never came.</summary>
    public readonly record struct FrameDropInfo(long Timestamp, int FrameNumber, FrameDropReason FrameDropReason);
}

/// <summary>Why the smoother would refuse a frame number.</summary>
public enum OldDuplicateOrInvalid
{
    NONE,
    OLD,
    DUP,
    INVALID,
}
