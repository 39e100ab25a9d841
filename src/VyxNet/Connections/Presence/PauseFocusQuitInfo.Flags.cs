namespace VyxNet;

internal sealed partial class PauseFocusQuitInfo
{
    public bool PauseFlag
    {
        get => mPause.Value;
        set => UpdateValue(mPause, value);
    }
    public int PauseFlagSetCount
    {
        get => mPause.SetCount;
        set => mPause.SetCount = value;
    }
    public int PauseFlagClearCount
    {
        get => mPause.ClearCount;
        set => mPause.ClearCount = value;
    }
    public long TimestampPauseFlagSet
    {
        get => mPause.TimestampSet;
        set => mPause.TimestampSet = value;
    }
    public int TimeInMSSincePauseFlagSet => mPause.TimeInMSSinceSet;
    public long TimestampPauseFlagClear
    {
        get => mPause.TimestampClear;
        set => mPause.TimestampClear = value;
    }
    public int TimeInMSSincePauseFlagClear => mPause.TimeInMSSinceClear;
    public long TimestampPauseFlagChange => mPause.TimestampChange;
    public int TimeInMSSincePauseFlagChange => mPause.TimeInMSSinceChange;

    public bool FocusFlag
    {
        get => mFocus.Value;
        set => UpdateValue(mFocus, value);
    }
    public int FocusFlagSetCount
    {
        get => mFocus.SetCount;
        set => mFocus.SetCount = value;
    }
    public int FocusFlagClearCount
    {
        get => mFocus.ClearCount;
        set => mFocus.ClearCount = value;
    }
    public long TimestampFocusFlagSet
    {
        get => mFocus.TimestampSet;
        set => mFocus.TimestampSet = value;
    }
    public int TimeInMSSinceFocusFlagSet => mFocus.TimeInMSSinceSet;
    public long TimestampFocusFlagClear
    {
        get => mFocus.TimestampClear;
        set => mFocus.TimestampClear = value;
    }
    public int TimeInMSSinceFocusFlagClear => mFocus.TimeInMSSinceClear;
    public long TimestampFocusFlagChange => mFocus.TimestampChange;
    public int TimeInMSSinceFocusFlagChange => mFocus.TimeInMSSinceChange;

    public bool QuitFlag
    {
        get => mQuit.Value;
        set => UpdateValue(mQuit, value);
    }
    public int QuitFlagSetCount
    {
        get => mQuit.SetCount;
        set => mQuit.SetCount = value;
    }
    public int QuitFlagClearCount
    {
        get => mQuit.ClearCount;
        set => mQuit.ClearCount = value;
    }
    public long TimestampQuitFlagSet
    {
        get => mQuit.TimestampSet;
        set => mQuit.TimestampSet = value;
    }
    public int TimeInMSSinceQuitFlagSet => mQuit.TimeInMSSinceSet;
    public long TimestampQuitFlagClear
    {
        get => mQuit.TimestampClear;
        set => mQuit.TimestampClear = value;
    }
    public int TimeInMSSinceQuitFlagClear => mQuit.TimeInMSSinceClear;
    public long TimestampQuitFlagChange => mQuit.TimestampChange;
    public int TimeInMSSinceQuitFlagChange => mQuit.TimeInMSSinceChange;

    public bool AwayFlag
    {
        get => mAway.Value;
        set => UpdateValue(mAway, value);
    }
    public int AwayFlagSetCount
    {
        get => mAway.SetCount;
        set => mAway.SetCount = value;
    }
    public int AwayFlagClearCount
    {
        get => mAway.ClearCount;
        set => mAway.ClearCount = value;
    }
    public long TimestampAwayFlagSet
    {
        get => mAway.TimestampSet;
        set => mAway.TimestampSet = value;
    }
    public int TimeInMSSinceAwayFlagSet => mAway.TimeInMSSinceSet;
    public long TimestampAwayFlagClear
    {
        get => mAway.TimestampClear;
        set => mAway.TimestampClear = value;
    }
    public int TimeInMSSinceAwayFlagClear => mAway.TimeInMSSinceClear;
    public long TimestampAwayFlagChange => mAway.TimestampChange;
    public int TimeInMSSinceAwayFlagChange => mAway.TimeInMSSinceChange;
}
