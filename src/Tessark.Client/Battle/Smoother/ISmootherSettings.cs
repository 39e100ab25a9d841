using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother;

/// <summary>What steers a frame smoother and whom it tells. Times are milliseconds.</summary>
public interface ISmootherSettings
{
    /// <summary>Every value to its default and no listeners; the debug quantisation stays as it is.</summary>
    void ResetValues();

    /// <summary>Resets, then takes the other's values and listeners, the debug quantisation excepted.</summary>
    void SetValuesFromOther(ISmootherSettings? other);

    float MSPerFrame { get; set; }
    bool SmoothingEnabled { get; set; }
    int SmoothingWindowNumInitialFramesToIgnore { get; set; }
    float SmoothingWindowMin { get; set; }
    float SmoothingWindowInitial { get; set; }
    float SmoothingWindowMax { get; set; }
    float SmoothingWindowDecrementRestoreAmount { get; set; }
    float SmoothingWindowAdditionalTime { get; set; }
    float SmoothingWindowAverageT { get; set; }
    float SmoothingWindowExcessClamp { get; set; }
    float SmoothingWindowSampleTime { get; set; }
    bool SmoothingWindowOverrideEnabled { get; set; }
    float SmoothingWindowOverrideTime { get; set; }
    bool Stallable { get; set; }
    OnSmootherFrameAcceptedCallback? OnSmootherFrameAccepted { get; set; }
    OnSmootherFrameConsumedCallback? OnSmootherFrameConsumed { get; set; }
    OnSmootherFrameDroppedCallback? OnSmootherFrameDropped { get; set; }
    OnSmootherStartInitialBufferingCallback? OnSmootherStartInitialBuffering { get; set; }
    OnSmootherStartPlayingCallback? OnSmootherStartPlaying { get; set; }
    OnSmootherPlayingStalledCallback? OnSmootherPlayingStalled { get; set; }
    OnSmootherPlayingResumedCallback? OnSmootherPlayingResumed { get; set; }
    int SmootherShowConnectionInterruptDelayInMS { get; set; }
    OnSmootherShowConnectionInterruptCallback? OnSmootherShowConnectionInterrupt { get; set; }
    OnSmootherHideConnectionInterruptCallback? OnSmootherHideConnectionInterrupt { get; set; }
    bool DebugSmootherUseTimeQuantization { get; set; }
    int DebugSmootherTimeQuantizationInMS { get; set; }
}
