namespace VyxNet;

internal sealed partial class PauseFocusQuitInfo
{
    public bool PauseFlag
    {
        get => Pause.Value;
        set => Pause.UpdateValue(value);
    }
    public int PauseFlagSetCount
    {
        get => Pause.SetCount;
        set => Pause.SetCount = value;
    }
    public int PauseFlagClearCount
    {
        get => Pause.ClearCount;
        set => Pause.ClearCount = value;
    }
    public long TimestampPauseFlagSet
    {
        get => Pause.TimestampSet;
        set => Pause.TimestampSet = value;
    }
    public int TimeInMSSincePauseFlagSet => Pause.TimeInMSSinceSet;
    public long TimestampPauseFlagClear
    {
        get => Pause.TimestampClear;
        set => Pause.TimestampClear = value;
    }
    public int TimeInMSSincePauseFlagClear => Pause.TimeInMSSinceClear;
    public long TimestampPauseFlagChange => Pause.TimestampChange;
    public int TimeInMSSincePauseFlagChange => Pause.TimeInMSSinceChange;

    public bool FocusFlag
    {
        get => Focus.Value;
        set => Focus.UpdateValue(value);
    }
    public int FocusFlagSetCount
    {
        get => Focus.SetCount;
        set => Focus.SetCount = value;
    }
    public int FocusFlagClearCount
    {
        get => Focus.ClearCount;
        set => Focus.ClearCount = value;
    }
    public long TimestampFocusFlagSet
    {
        get => Focus.TimestampSet;
        set => Focus.TimestampSet = value;
    }
    public int TimeInMSSinceFocusFlagSet => Focus.TimeInMSSinceSet;
    public long TimestampFocusFlagClear
    {
        get => Focus.TimestampClear;
        set => Focus.TimestampClear = value;
    }
    public int TimeInMSSinceFocusFlagClear => Focus.TimeInMSSinceClear;
    public long TimestampFocusFlagChange => Focus.TimestampChange;
    public int TimeInMSSinceFocusFlagChange => Focus.TimeInMSSinceChange;

    public bool QuitFlag
    {
        get => Quit.Value;
        set => Quit.UpdateValue(value);
    }
    public int QuitFlagSetCount
    {
        get => Quit.SetCount;
        set => Quit.SetCount = value;
    }
    public int QuitFlagClearCount
    {
        get => Quit.ClearCount;
        set => Quit.ClearCount = value;
    }
    public long TimestampQuitFlagSet
    {
        get => Quit.TimestampSet;
        set => Quit.TimestampSet = value;
    }
    public int TimeInMSSinceQuitFlagSet => Quit.TimeInMSSinceSet;
    public long TimestampQuitFlagClear
    {
        get => Quit.TimestampClear;
        set => Quit.TimestampClear = value;
    }
    public int TimeInMSSinceQuitFlagClear => Quit.TimeInMSSinceClear;
    public long TimestampQuitFlagChange => Quit.TimestampChange;
    public int TimeInMSSinceQuitFlagChange => Quit.TimeInMSSinceChange;

    public bool AwayFlag
    {
        get => Away.Value;
        set => Away.UpdateValue(value);
    }
    public int AwayFlagSetCount
    {
        get => Away.SetCount;
        set => Away.SetCount = value;
    }
    public int AwayFlagClearCount
    {
        get => Away.ClearCount;
        set => Away.ClearCount = value;
    }
    public long TimestampAwayFlagSet
    {
        get => Away.TimestampSet;
        set => Away.TimestampSet = value;
    }
    public int TimeInMSSinceAwayFlagSet => Away.TimeInMSSinceSet;
    public long TimestampAwayFlagClear
    {
        get => Away.TimestampClear;
        set => Away.TimestampClear = value;
    }
    public int TimeInMSSinceAwayFlagClear => Away.TimeInMSSinceClear;
    public long TimestampAwayFlagChange => Away.TimestampChange;
    public int TimeInMSSinceAwayFlagChange => Away.TimeInMSSinceChange;
}
