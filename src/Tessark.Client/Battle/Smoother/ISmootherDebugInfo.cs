/*
 * Carries the smoother's frame numbers, counters, call rates and window values to a display.
 * GetSmootherDebugInfo fills a new one on each call, so the plain values stand still while
 * playback goes on. The drop list alone keeps growing, and a reset empties it.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother;

/// <summary>A snapshot of a smoother, for debug displays. A rate that was never measured reads "N/A".</summary>
public interface ISmootherDebugInfo
{
    void ResetValues();

    void SetValuesFromOther(ISmootherDebugInfo? other);

    /// <summary>
    /// Both are -1 after a reset, until frames move them or SetInitialFrameNumbers does.
    /// </summary>
    int FrameNumberHead { get; set; }
    int FrameNumberTail { get; set; }
    int AcceptFrameCounter { get; set; }
    int ConsumeFrameCounter { get; set; }
    int ConsumeFrameCounterSincePlay { get; set; }

    /// <summary>The smoother's live list, not a copy.</summary>
    IReadOnlyList<FrameDropInfo> FrameDropInfoList { get; set; }
    /// <summary>
    /// A reset sets these three to 0, so 0 means either frame 0 or none yet.
    /// </summary>
    int LastFrameNumberAccepted { get; set; }
    int LastFrameNumberConsumed { get; set; }
    int LastFrameNumberDropped { get; set; }

    [AllowNull]
    string DebugPumpRateString { get; set; }

    [AllowNull]
    string DebugAcceptFrame1RateString { get; set; }

    [AllowNull]
    string DebugAcceptFrame2RateString { get; set; }

    [AllowNull]
    string DebugStartConsumeFrameRateString { get; set; }

    [AllowNull]
    string DebugConsumeFrame1RateString { get; set; }

    [AllowNull]
    string DebugConsumeFrame2RateString { get; set; }
    bool GotComputedSmoothingWindowValue { get; set; }
    float ComputedSmoothingWindowValue { get; set; }
    float ActiveSmoothingWindowValueInMS { get; set; }
    /// <summary>
    /// Working this out can move the playback clock when too much is buffered, so taking a snapshot
    /// may affect playback.
    /// </summary>
    int NumberOfFramesWeWantToConsumeThisFrame { get; set; }
}
