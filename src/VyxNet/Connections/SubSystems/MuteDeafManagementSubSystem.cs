namespace VyxNet.Internal;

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
    public bool IsMute => MuteDeafManagement.ComputeEffectiveMuteValue();
    public bool IsDeaf => MuteDeafManagement.ComputeEffectiveDeafValue();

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

    public void OnMuteDeafFlagChanges() => UpdateMuteDeafValues();

    /// <summary>Carries the values in effect down to the transport, which alone drops the packets.</summary>
    public void UpdateMuteDeafValues()
    {
        if (TransportConnection?.ConnectionSettings is not { } settings)
            return;
        settings.IsTransportMute = mMuteDeafManagement?.ComputeEffectiveMuteValue() ?? false;
        settings.IsTransportDeaf = mMuteDeafManagement?.ComputeEffectiveDeafValue() ?? false;
    }

    /// <summary>
    /// Makes a connection drop what it sends or receives, by a switch or for a window of time. Only the reliable-UDP
    /// transport acts on it.
    /// </summary>
    private sealed class MuteDeafManagementSubSystem(Connection connection)
    {
        public const bool DEFAULT_MUTEFLAG = false;
        public const bool DEFAULT_DEAFFLAG = false;
        private const int PUMP_INTERVAL_TIME_IN_MS = 1000;

        private readonly List<ScheduledEntry> mScheduledEntryList = [];
        private bool mMuteFlag = DEFAULT_MUTEFLAG;
        private bool mDeafFlag = DEFAULT_DEAFFLAG;
        private long mTimeStampLastPump;

        public void ResetValues()
        {
            ResetMuteDeafValues();
            mTimeStampLastPump = 0;
        }

        /// <summary>Switches both off, telling the connection of each that was on, and drops every window.</summary>
        public void ResetMuteDeafValues()
        {
            Switch(MuteDeafFlag.MUTE, DEFAULT_MUTEFLAG);
            Switch(MuteDeafFlag.DEAF, DEFAULT_DEAFFLAG);
            EmptyScheduledDeafMuteList();
        }

        public bool IsSwitchedOn(MuteDeafFlag flag) =>
            ((flag & MuteDeafFlag.MUTE) != 0 && mMuteFlag) || ((flag & MuteDeafFlag.DEAF) != 0 && mDeafFlag);

        /// <summary>Sets the switch of each flag given, telling the connection once when any of them changed.</summary>
        public void Switch(MuteDeafFlag flags, bool on)
        {
            lock (connection.mLockObject)
            {
                bool mute = (flags & MuteDeafFlag.MUTE) != 0 ? on : mMuteFlag;
                bool deaf = (flags & MuteDeafFlag.DEAF) != 0 ? on : mDeafFlag;
                if ((mute, deaf) == (mMuteFlag, mDeafFlag))
                    return;
                (mMuteFlag, mDeafFlag) = (mute, deaf);
                connection.OnMuteDeafFlagChanges();
            }
        }

        public bool ComputeEffectiveMuteValue() => IsInEffect(MuteDeafFlag.MUTE);

        public bool ComputeEffectiveDeafValue() => IsInEffect(MuteDeafFlag.DEAF);

        private bool IsInEffect(MuteDeafFlag flag) => connection.IsUsable && (IsSwitchedOn(flag) || IsScheduled(flag));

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

        private readonly struct ScheduledEntry(MuteDeafFlag muteDeafFlags, long timeStampStart, long timeStampEnd)
        {
            private readonly MuteDeafFlag mMuteDeafFlags = muteDeafFlags;
            private readonly long mTimeStampStart = timeStampStart;
            private readonly long mTimeStampEnd = timeStampEnd;

            public MuteDeafFlag MuteDeafFlags => mMuteDeafFlags;
            public long TimeStampEnd => mTimeStampEnd;

            public bool IsActiveAt(long time) => mTimeStampStart <= time && time < mTimeStampEnd;
        }
    }
}
