using System.Globalization;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>One side's pause, focus, quit and away flags. It takes no lock.</summary>
internal sealed partial class PauseFocusQuitInfo : IPauseFocusQuitInfo, IDisposable
{
    public const bool DEFAULT_PAUSE_FLAG_VALUE = false;
    public const bool DEFAULT_FOCUS_FLAG_VALUE = true;
    public const bool DEFAULT_QUIT_FLAG_VALUE = false;
    public const bool DEFAULT_AWAY_FLAG_VALUE = false;

    /// <summary>Which flag an entry holds; the numbers are not the change mask's bits.</summary>
    public enum VarType
    {
        NONE = 0,
        PAUSEFLAG = 1,
        FOCUSFLAG = 2,
        QUITFLAG = 3,
        AWAYFLAG = 4,
    }

    private static readonly VarType[] gFlagTypes =
    [
        VarType.PAUSEFLAG,
        VarType.FOCUSFLAG,
        VarType.QUITFLAG,
        VarType.AWAYFLAG,
    ];

    private readonly Dictionary<VarType, VarEntry> mDict = [];

    public PauseFocusQuitInfo() => ResetValues();

    private OnPauseFocusQuitChangeCallback? mOnChange;
    public OnPauseFocusQuitChangeCallback? OnChange
    {
        get => mOnChange;
        set => mOnChange = value;
    }

    public void Init(OnPauseFocusQuitChangeCallback? onChange)
    {
        OnChange = onChange;
        ResetValues();
    }

    public void Uninit()
    {
        ResetValues();
        CallOnChangeCallback(OnPauseFocusQuitChangeFlag.UNINIT);
        OnChange = null;
    }

    public void ResetValues()
    {
        var now = CoreTime.GetRealTimeMS();
        foreach (var type in gFlagTypes)
            ResetVarToDefault(type, now);
    }

    private void ResetVarToDefault(VarType type, long timestamp) => GetVar(type).ResetValuesToDefault(timestamp);

    /// <summary>The flag's entry, made on first use. A type that names no flag gets a loose entry that is never kept.</summary>
    private VarEntry GetVar(VarType type)
    {
        if (mDict.TryGetValue(type, out var entry))
            return entry;
        var now = CoreTime.GetRealTimeMS();
        if (!gFlagTypes.Contains(type))
            return new VarEntry(this, VarType.NONE, OnPauseFocusQuitChangeFlag.NONE, false, now);

        entry = type switch
        {
            VarType.PAUSEFLAG => new(this, type, OnPauseFocusQuitChangeFlag.PAUSEFLAG, DEFAULT_PAUSE_FLAG_VALUE, now),
            VarType.FOCUSFLAG => new(this, type, OnPauseFocusQuitChangeFlag.FOCUSFLAG, DEFAULT_FOCUS_FLAG_VALUE, now),
            VarType.QUITFLAG => new(this, type, OnPauseFocusQuitChangeFlag.QUITFLAG, DEFAULT_QUIT_FLAG_VALUE, now),
            _ => new(this, type, OnPauseFocusQuitChangeFlag.AWAYFLAG, DEFAULT_AWAY_FLAG_VALUE, now),
        };
        mDict.Add(type, entry);
        return entry;
    }

    private void RemoveVar(VarType type) => mDict.Remove(type);

    private VarEntry Pause => GetVar(VarType.PAUSEFLAG);
    private VarEntry Focus => GetVar(VarType.FOCUSFLAG);
    private VarEntry Quit => GetVar(VarType.QUITFLAG);
    private VarEntry Away => GetVar(VarType.AWAYFLAG);

    public void SetValuesFromOther(IPauseFocusQuitInfo? other)
    {
        if (other is null)
        {
            ResetValues();
            return;
        }
        foreach (var type in gFlagTypes)
            RemoveVar(type);
        Pause.SetValues(
            DEFAULT_PAUSE_FLAG_VALUE,
            other.PauseFlag,
            other.PauseFlagSetCount,
            other.PauseFlagClearCount,
            other.TimestampPauseFlagSet,
            other.TimestampPauseFlagClear
        );
        Focus.SetValues(
            DEFAULT_FOCUS_FLAG_VALUE,
            other.FocusFlag,
            other.FocusFlagSetCount,
            other.FocusFlagClearCount,
            other.TimestampFocusFlagSet,
            other.TimestampFocusFlagClear
        );
        Quit.SetValues(
            DEFAULT_QUIT_FLAG_VALUE,
            other.QuitFlag,
            other.QuitFlagSetCount,
            other.QuitFlagClearCount,
            other.TimestampQuitFlagSet,
            other.TimestampQuitFlagClear
        );
        Away.SetValues(
            DEFAULT_AWAY_FLAG_VALUE,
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
        using var pooled = StringBuilderPool.AcquireHandle();
        var text = pooled.Value;
        try
        {
            text.Append('[');
            Describe("Pause=", Pause);
            Describe(",Focus=", Focus);
            Describe(",Quit=", Quit);
            Describe(",Away=", Away);
            return text.Append(']').ToString();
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

        void Describe(string label, VarEntry entry)
        {
            text.Append(label).Append(entry.Value);
            if (withTimestamps)
                text.Append("(S:")
                    .Append(Duration(entry.TimeInMSSinceSet))
                    .Append(",C:")
                    .Append(Duration(entry.TimeInMSSinceClear))
                    .Append(')');
            if (withCounts)
                text.Append("[S:")
                    .Append(entry.SetCount.ToString(CultureInfo.InvariantCulture))
                    .Append(",C:")
                    .Append(entry.ClearCount.ToString(CultureInfo.InvariantCulture))
                    .Append(']');
        }

        static string Duration(int ms) => CoreTime.GetDHMSString(ms, true);
    }

    private bool ComputeAwayValue() => PauseFlag;

    private void UpdateAwayStatus() => AwayFlag = ComputeAwayValue();

    private void CallOnChangeCallback(OnPauseFocusQuitChangeFlag changed) => OnChange?.Invoke(changed);

    /// <summary>One flag and its history. A reset counts as one change to the default value.</summary>
    private sealed class VarEntry
    {
        private readonly PauseFocusQuitInfo mPauseFocusQuitInfo;
        private readonly VarType mVarType;
        private readonly OnPauseFocusQuitChangeFlag mOnPauseFocusQuitChangeFlag;

        /// <summary>A new entry holds its default as if just reset.</summary>
        public VarEntry(
            PauseFocusQuitInfo owner,
            VarType varType,
            OnPauseFocusQuitChangeFlag changeFlag,
            bool defaultValue,
            long timestampCreated
        )
        {
            (mPauseFocusQuitInfo, mVarType, mOnPauseFocusQuitChangeFlag) = (owner, varType, changeFlag);
            DefaultValue = defaultValue;
            ResetValuesToDefault(timestampCreated);
        }

        public PauseFocusQuitInfo PauseFocusQuitInfo => mPauseFocusQuitInfo;
        public VarType VarType => mVarType;
        public OnPauseFocusQuitChangeFlag OnPauseFocusQuitChangeFlag => mOnPauseFocusQuitChangeFlag;

        private bool mDefaultValue;
        public bool DefaultValue
        {
            get => mDefaultValue;
            set => mDefaultValue = value;
        }
        private bool mValue;
        public bool Value
        {
            get => mValue;
            set => mValue = value;
        }
        private int mSetCount;
        public int SetCount
        {
            get => mSetCount;
            set => mSetCount = value;
        }
        private int mClearCount;
        public int ClearCount
        {
            get => mClearCount;
            set => mClearCount = value;
        }
        private long mTimestampSet;
        public long TimestampSet
        {
            get => mTimestampSet;
            set => mTimestampSet = value;
        }
        private long mTimestampClear;
        public long TimestampClear
        {
            get => mTimestampClear;
            set => mTimestampClear = value;
        }
        public long TimestampChange => Value ? TimestampSet : TimestampClear;
        public int TimeInMSSinceSet => CoreTime.GetRealTimeMSSince(TimestampSet);
        public int TimeInMSSinceClear => CoreTime.GetRealTimeMSSince(TimestampClear);
        public int TimeInMSSinceChange => CoreTime.GetRealTimeMSSince(TimestampChange);

        public void SetValues(
            bool defaultValue,
            bool value,
            int setCount,
            int clearCount,
            long timestampSet,
            long timestampClear
        ) =>
            (DefaultValue, Value, SetCount, ClearCount, TimestampSet, TimestampClear) = (
                defaultValue,
                value,
                setCount,
                clearCount,
                timestampSet,
                timestampClear
            );

        public void ResetValuesToDefault(long timestamp)
        {
            SetValues(DefaultValue, DefaultValue, 0, 0, 0, 0);
            Change(DefaultValue, timestamp);
        }

        /// <summary>A write of the flag: a change stamps the time, counts, tells the owner and lets away follow pause.</summary>
        public void UpdateValue(bool value)
        {
            if (value == Value && TimestampChange != 0)
                return;
            Change(value, CoreTime.GetRealTimeMS());
            PauseFocusQuitInfo.CallOnChangeCallback(OnPauseFocusQuitChangeFlag);
            if (VarType is VarType.PAUSEFLAG or VarType.FOCUSFLAG or VarType.QUITFLAG)
                PauseFocusQuitInfo.UpdateAwayStatus();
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
