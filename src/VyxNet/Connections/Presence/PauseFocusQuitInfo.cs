using static VyxCore.Logger;

namespace VyxNet;

/// <summary>One side's pause, focus, quit and away flags. It takes no lock.</summary>
internal sealed partial class PauseFocusQuitInfo : IPauseFocusQuitInfo, IDisposable
{
    public const bool DEFAULT_PAUSE_FLAG_VALUE = false;
    public const bool DEFAULT_FOCUS_FLAG_VALUE = true;
    public const bool DEFAULT_QUIT_FLAG_VALUE = false;
    public const bool DEFAULT_AWAY_FLAG_VALUE = false;

    private readonly VarEntry mPause = new(OnPauseFocusQuitChangeFlag.PAUSEFLAG, DEFAULT_PAUSE_FLAG_VALUE);
    private readonly VarEntry mFocus = new(OnPauseFocusQuitChangeFlag.FOCUSFLAG, DEFAULT_FOCUS_FLAG_VALUE);
    private readonly VarEntry mQuit = new(OnPauseFocusQuitChangeFlag.QUITFLAG, DEFAULT_QUIT_FLAG_VALUE);
    private readonly VarEntry mAway = new(OnPauseFocusQuitChangeFlag.AWAYFLAG, DEFAULT_AWAY_FLAG_VALUE);

    public PauseFocusQuitInfo() => ResetValues();

    public OnPauseFocusQuitChangeCallback? OnChange { get; set; }

    public void Init(OnPauseFocusQuitChangeCallback? onChange)
    {
        OnChange = onChange;
        ResetValues();
    }

    public void Uninit()
    {
        ResetValues();
        OnChange?.Invoke(OnPauseFocusQuitChangeFlag.UNINIT);
        OnChange = null;
    }

    public void ResetValues()
    {
        var now = CoreTime.GetRealTimeMS();
        foreach (var entry in (ReadOnlySpan<VarEntry>)[mPause, mFocus, mQuit, mAway])
            entry.ResetValuesToDefault(now);
    }

    public void SetValuesFromOther(IPauseFocusQuitInfo? other)
    {
        if (other is null)
        {
            ResetValues();
            return;
        }
        mPause.SetValues(
            other.PauseFlag,
            other.PauseFlagSetCount,
            other.PauseFlagClearCount,
            other.TimestampPauseFlagSet,
            other.TimestampPauseFlagClear
        );
        mFocus.SetValues(
            other.FocusFlag,
            other.FocusFlagSetCount,
            other.FocusFlagClearCount,
            other.TimestampFocusFlagSet,
            other.TimestampFocusFlagClear
        );
        mQuit.SetValues(
            other.QuitFlag,
            other.QuitFlagSetCount,
            other.QuitFlagClearCount,
            other.TimestampQuitFlagSet,
            other.TimestampQuitFlagClear
        );
        mAway.SetValues(
            other.AwayFlag,
            other.AwayFlagSetCount,
            other.AwayFlagClearCount,
            other.TimestampAwayFlagSet,
            other.TimestampAwayFlagClear
        );
    }

    /// <summary>Holds nothing to let go of: the flags stay readable and the callback stays set.</summary>
    public void Dispose() { }

    public void OnApplicationPause(bool pause) => PauseFlag = pause;

    public void OnApplicationFocus(bool focus) => FocusFlag = focus;

    public void OnApplicationQuit() => QuitFlag = true;

    public string GetDebugString(bool withTimestamps, bool withCounts)
    {
        try
        {
            return $"[Pause={Describe(mPause)},Focus={Describe(mFocus)},Quit={Describe(mQuit)},Away={Describe(mAway)}]";
        }
        catch (Exception exception)
        {
            // A debug text must never take down the log line or the caller that asked for it.
            NetUtilLogger.Instance.LogException(
                "PauseFocusQuitInfo GetDebugString exception",
                exception,
                A(KeyType.TAG1, "PauseFocusQuitInfo")
            );
            return exception.ToString();
        }

        string Describe(VarEntry entry) =>
            entry.Value
            + (withTimestamps ? $"(S:{Duration(entry.TimeInMSSinceSet)},C:{Duration(entry.TimeInMSSinceClear)})" : "")
            + (withCounts ? $"[S:{entry.SetCount},C:{entry.ClearCount}]" : "");

        static string Duration(int ms) => CoreTime.GetDHMSString(ms, true);
    }

    private void UpdateValue(VarEntry entry, bool value)
    {
        if (!entry.TryChange(value))
            return;
        OnChange?.Invoke(entry.ChangeFlag);
        if (entry != mAway)
            AwayFlag = PauseFlag;
    }

    /// <summary>One flag and its history. A reset counts as one change to the default value.</summary>
    private sealed class VarEntry(OnPauseFocusQuitChangeFlag changeFlag, bool defaultValue)
    {
        public OnPauseFocusQuitChangeFlag ChangeFlag => changeFlag;
        public bool Value { get; private set; }
        public int SetCount { get; set; }
        public int ClearCount { get; set; }
        public long TimestampSet { get; set; }
        public long TimestampClear { get; set; }
        public long TimestampChange => Value ? TimestampSet : TimestampClear;
        public int TimeInMSSinceSet => CoreTime.GetRealTimeMSSince(TimestampSet);
        public int TimeInMSSinceClear => CoreTime.GetRealTimeMSSince(TimestampClear);
        public int TimeInMSSinceChange => CoreTime.GetRealTimeMSSince(TimestampChange);

        public void SetValues(bool value, int setCount, int clearCount, long timestampSet, long timestampClear) =>
            (Value, SetCount, ClearCount, TimestampSet, TimestampClear) = (
                value,
                setCount,
                clearCount,
                timestampSet,
                timestampClear
            );

        public void ResetValuesToDefault(long timestamp)
        {
            SetValues(defaultValue, 0, 0, 0, 0);
            Change(defaultValue, timestamp);
        }

        public bool TryChange(bool value)
        {
            if (value == Value && TimestampChange != 0)
                return false;
            Change(value, CoreTime.GetRealTimeMS());
            return true;
        }

        private void Change(bool value, long timestamp)
        {
            Value = value;
            if (value)
                (TimestampSet, SetCount) = (timestamp, SetCount + 1);
            else
                (TimestampClear, ClearCount) = (timestamp, ClearCount + 1);
        }
    }
}
