namespace VyxNet;

internal sealed partial class Connection
{
    public bool MuteFlag
    {
        get => mMuteDeafManagement.IsSwitchedOn(MuteDeafFlag.MUTE);
        set => mMuteDeafManagement.Switch(MuteDeafFlag.MUTE, value);
    }
    public bool DeafFlag
    {
        get => mMuteDeafManagement.IsSwitchedOn(MuteDeafFlag.DEAF);
        set => mMuteDeafManagement.Switch(MuteDeafFlag.DEAF, value);
    }
    public bool IsMute => mMuteDeafManagement.IsInEffect(MuteDeafFlag.MUTE);
    public bool IsDeaf => mMuteDeafManagement.IsInEffect(MuteDeafFlag.DEAF);

    public void AddScheduledMuteDeaf(MuteDeafFlag muteDeafFlags, int msFromNow, int msDuration) =>
        mMuteDeafManagement.AddScheduledMuteDeaf(muteDeafFlags, msFromNow, msDuration);

    public void EmptyScheduledDeafMuteList() => mMuteDeafManagement.EmptyScheduledDeafMuteList();

    private void UpdateMuteDeafValues()
    {
        if (TransportConnection?.ConnectionSettings is not { } settings)
            return;
        settings.IsTransportMute = IsMute;
        settings.IsTransportDeaf = IsDeaf;
    }

    /// <summary>
    /// Makes a connection drop what it sends or receives, by a switch or for a window of time. Only the reliable-UDP
    /// transport acts on it.
    /// </summary>
    private sealed class MuteDeafManagementSubSystem(Connection connection)
    {
        private const int PUMP_INTERVAL_TIME_IN_MS = 1000;

        private readonly List<ScheduledEntry> mScheduledEntryList = [];
        private MuteDeafFlag mSwitches;
        private long mTimeStampLastPump;

        public void ResetValues()
        {
            Switch(MuteDeafFlag.MUTE | MuteDeafFlag.DEAF, false);
            EmptyScheduledDeafMuteList();
            mTimeStampLastPump = 0;
        }

        public bool IsSwitchedOn(MuteDeafFlag flag) => (mSwitches & flag) != 0;

        public void Switch(MuteDeafFlag flags, bool on)
        {
            lock (connection.mLockObject)
            {
                mSwitches = on ? mSwitches | flags : mSwitches & ~flags;
                connection.UpdateMuteDeafValues();
            }
        }

        public bool IsInEffect(MuteDeafFlag flag) => connection.IsUsable && (IsSwitchedOn(flag) || IsScheduled(flag));

        public void AddScheduledMuteDeaf(MuteDeafFlag flags, int msFromNow, int msDuration)
        {
            if (flags == MuteDeafFlag.NONE || msDuration < 0)
                return;
            var start = Now + msFromNow;
            lock (connection.mLockObject)
                mScheduledEntryList.Add(new(flags, start, start + msDuration));
        }

        public void EmptyScheduledDeafMuteList()
        {
            lock (connection.mLockObject)
                mScheduledEntryList.Clear();
        }

        public void Pump()
        {
            if (mScheduledEntryList.Count > 0 && IsDue(ref mTimeStampLastPump, PUMP_INTERVAL_TIME_IN_MS))
                mScheduledEntryList.RemoveAll(entry => entry.TimeStampEnd < mTimeStampLastPump);
        }

        private bool IsScheduled(MuteDeafFlag flag)
        {
            lock (connection.mLockObject)
            {
                foreach (var entry in mScheduledEntryList)
                {
                    if ((entry.MuteDeafFlags & flag) != 0 && entry.IsActiveAt(Now))
                        return true;
                }
                return false;
            }
        }

        private readonly record struct ScheduledEntry(
            MuteDeafFlag MuteDeafFlags,
            long TimeStampStart,
            long TimeStampEnd
        )
        {
            public bool IsActiveAt(long time) => TimeStampStart <= time && time < TimeStampEnd;
        }
    }
}
