namespace Tessark.Client;

/// <summary>A snapshot of a smoother, for debug displays.</summary>
public sealed record SmootherDebugInfo
{
    private const string NO_RATE = "N/A";

    public int FrameNumberHead { get; init; }
    public int FrameNumberTail { get; init; }
    public int AcceptFrameCounter { get; init; }
    public int ConsumeFrameCounter { get; init; }
    public int ConsumeFrameCounterSincePlay { get; init; }

    /// <summary>The smoother's live list, not a copy.</summary>
    public IReadOnlyList<FrameDropInfo> FrameDropInfoList { get; init; } = [];
    public int LastFrameNumberAccepted { get; init; }
    public int LastFrameNumberConsumed { get; init; }
    public int LastFrameNumberDropped { get; init; }
    public string DebugPumpRateString { get; init; } = NO_RATE;
    public string DebugAcceptFrame1RateString { get; init; } = NO_RATE;
    public string DebugAcceptFrame2RateString { get; init; } = NO_RATE;
    public string DebugStartConsumeFrameRateString { get; init; } = NO_RATE;
    public string DebugConsumeFrame1RateString { get; init; } = NO_RATE;
    public string DebugConsumeFrame2RateString { get; init; } = NO_RATE;
    public bool GotComputedSmoothingWindowValue { get; init; }
    public float ComputedSmoothingWindowValue { get; init; }
    public float ActiveSmoothingWindowValueInMS { get; init; }
    public int NumberOfFramesWeWantToConsumeThisFrame { get; init; }
}
