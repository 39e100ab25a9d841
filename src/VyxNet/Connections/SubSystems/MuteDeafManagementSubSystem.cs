namespace VyxNet;

internal sealed partial class Connection
{
    public bool MuteFlag
    {
        get => MuteDeafManagement.IsSwitchedOn(MuteDeafFlag.MUTE);
        set => MuteDeafManagement.Switch(MuteDeafFlag.MUTE, value);
    }
    public bool DeafFlag
    {
        get => MuteDeafManagement.IsSwitchedOn(MuteDeafFlag.DEAF);
        set => MuteDeafManagement.Switch(MuteDeafFlag.DEAF, value);
    }
    public bool IsMute => MuteDeafManagement.IsInEffect(MuteDeafFlag.MUTE);
    public bool IsDeaf => MuteDeafManagement.IsInEffect(MuteDeafFlag.DEAF);

    private MuteDeafManagementSubSystem MuteDeafManagement
    {
        get
        {
            lock (mLockObject)
            {
                if (mMuteDeafManagement is null)
                {
                    mMuteDeafManagement = new(this);
                    Wake();
                }
                return mMuteDeafManagement;
            }
        }
    }

    public void AddScheduledMuteDeaf(MuteDeafFlag muteDeafFlags, int msFromNow, int msDuration) =>
        MuteDeafManagement.AddScheduledMuteDeaf(muteDeafFlags, msFromNow, msDuration);

    public void EmptyScheduledDeafMuteList() => MuteDeafManagement.EmptyScheduledDeafMuteList();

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
                var switches = on ? mSwitches | flags : mSwitches & ~flags;
                if (switches == mSwitches)
                    return;
                mSwitches = switches;
                UpdateMuteDeafValues();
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

        public void UpdateMuteDeafValues()
        {
            if (connection.TransportConnection?.ConnectionSettings is not { } settings)
                return;
            settings.IsTransportMute = IsInEffect(MuteDeafFlag.MUTE);
            settings.IsTransportDeaf = IsInEffect(MuteDeafFlag.DEAF);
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
