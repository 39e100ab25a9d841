namespace VyxNet;

/// <summary>
/// Whether an application is paused, has focus, has quit or is away, with how often and when each flag changed. Away
/// follows pause. Writing a flag raises <see cref="OnChange"/>; writing a count or a time stamp raises nothing.
/// </summary>
public interface IPauseFocusQuitInfo
{
    OnPauseFocusQuitChangeCallback? OnChange { get; set; }

    bool PauseFlag { get; set; }
    int PauseFlagSetCount { get; set; }
    int PauseFlagClearCount { get; set; }
    long TimestampPauseFlagSet { get; set; }
    int TimeInMSSincePauseFlagSet { get; }
    long TimestampPauseFlagClear { get; set; }
    int TimeInMSSincePauseFlagClear { get; }
    long TimestampPauseFlagChange { get; }
    int TimeInMSSincePauseFlagChange { get; }

    bool FocusFlag { get; set; }
    int FocusFlagSetCount { get; set; }
    int FocusFlagClearCount { get; set; }
    long TimestampFocusFlagSet { get; set; }
    int TimeInMSSinceFocusFlagSet { get; }
    long TimestampFocusFlagClear { get; set; }
    int TimeInMSSinceFocusFlagClear { get; }
    long TimestampFocusFlagChange { get; }
    int TimeInMSSinceFocusFlagChange { get; }

    bool QuitFlag { get; set; }
    int QuitFlagSetCount { get; set; }
    int QuitFlagClearCount { get; set; }
    long TimestampQuitFlagSet { get; set; }
    int TimeInMSSinceQuitFlagSet { get; }
    long TimestampQuitFlagClear { get; set; }
    int TimeInMSSinceQuitFlagClear { get; }
    long TimestampQuitFlagChange { get; }
    int TimeInMSSinceQuitFlagChange { get; }

    bool AwayFlag { get; set; }
    int AwayFlagSetCount { get; set; }
    int AwayFlagClearCount { get; set; }
    long TimestampAwayFlagSet { get; set; }
    int TimeInMSSinceAwayFlagSet { get; }
    long TimestampAwayFlagClear { get; set; }
    int TimeInMSSinceAwayFlagClear { get; }
    long TimestampAwayFlagChange { get; }
    int TimeInMSSinceAwayFlagChange { get; }

    void Init(OnPauseFocusQuitChangeCallback? onChange);
    void Uninit();
    void SetValuesFromOther(IPauseFocusQuitInfo? other);
    void ResetValues();
    void OnApplicationPause(bool pause);
    void OnApplicationFocus(bool focus);
    void OnApplicationQuit();
    string GetDebugString(bool withTimestamps, bool withCounts);
}
