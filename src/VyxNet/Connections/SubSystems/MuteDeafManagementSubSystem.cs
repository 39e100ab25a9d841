namespace VyxNet.Internal;

internal sealed partial class Connection
{
    public bool MuteFlag
    {
        get => mMuteDeafManagement.MuteFlag;
        set => mMuteDeafManagement.MuteFlag = value;
    }
    public bool DeafFlag
    {
        get => mMuteDeafManagement.DeafFlag;
        set => mMuteDeafManagement.DeafFlag = value;
    }
    public bool IsMute => mMuteDeafManagement.IsMute;
    public bool IsDeaf => mMuteDeafManagement.IsDeaf;

    public void AddScheduledMuteDeaf(MuteDeafFlag muteDeafFlags, int msFromNow, int msDuration) =>
        mMuteDeafManagement.AddScheduledMuteDeaf(muteDeafFlags, msFromNow, msDuration);

    public void EmptyScheduledDeafMuteList() => mMuteDeafManagement.EmptyScheduledDeafMuteList();

    public void OnMuteDeafFlagChanges() => UpdateMuteDeafValues();

    /// <summary>Carries the values in effect down to the transport, which alone drops the packets.</summary>
    public void UpdateMuteDeafValues()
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
    internal sealed class MuteDeafManagementSubSystem
    {
        public const bool DEFAULT_MUTEFLAG = false;
        public const bool DEFAULT_DEAFFLAG = false;
#pragma warning disable IDE1006 // named as the constants beside it, though set when the class is first used
        public static readonly int PUMP_INTERVAL_TIME_IN_MS = 1000;
#pragma warning restore IDE1006

        private readonly Lock mLockObject = new();

        // None while the sub-system is built, before its connection is stored; a change then has no one to wake or tell.
        private Connection? mInternalConnection;
        private bool mMuteFlag = DEFAULT_MUTEFLAG;
        private bool mDeafFlag = DEFAULT_DEAFFLAG;
        private readonly List<ScheduledEntry> mScheduledEntryList = [];
        private long mTimeStampLastPump;

        public MuteDeafManagementSubSystem(Connection? connection) => ResetValues(connection);

        /// <summary>
        /// Clears everything, telling the connection held until now of each switch that goes off, and then serves the
        /// given one.
        /// </summary>
        public void ResetValues(Connection? connection)
        {
            lock (mLockObject)
            {
                ResetMuteDeafValues();
                mTimeStampLastPump = 0;
                mInternalConnection = connection;
            }
        }

        /// <summary>Switches both off, telling the connection of each that was on, and drops every window.</summary>
        public void ResetMuteDeafValues()
        {
            lock (mLockObject)
            {
                MuteFlag = DEFAULT_MUTEFLAG;
                DeafFlag = DEFAULT_DEAFFLAG;
                EmptyScheduledDeafMuteList();
            }
        }

        public bool MuteFlag
        {
            get => mMuteFlag;
            set
            {
                if (value == mMuteFlag)
                    return;
                mMuteFlag = value;
                OnMuteDeafFlagChanges();
            }
        }

        public bool DeafFlag
        {
            get => mDeafFlag;
            set
            {
                if (value == mDeafFlag)
                    return;
                mDeafFlag = value;
                OnMuteDeafFlagChanges();
            }
        }

        public bool IsMute => ComputeEffectiveMuteValue();

        public bool IsDeaf => ComputeEffectiveDeafValue();

        /// <summary>
        /// Whether a switch is on or a window is listed: until neither holds, each pump of the connection must carry
        /// the values down, and the connection may not rest.
        /// </summary>
        public bool IsInUse => mMuteFlag || mDeafFlag || mScheduledEntryList.Count > 0;

        public bool ComputeEffectiveMuteValue() => IsInEffect(mMuteFlag, MuteDeafFlag.MUTE);

        public bool ComputeEffectiveDeafValue() => IsInEffect(mDeafFlag, MuteDeafFlag.DEAF);

        private bool IsInEffect(bool isSwitchedOn, MuteDeafFlag flag)
        {
            if (mInternalConnection is not { IsUsable: true })
                return false;
            if (isSwitchedOn)
                return true;
            var now = Now;
            foreach (var entry in mScheduledEntryList)
            {
                if ((entry.MuteDeafFlags & flag) != 0 && entry.TimeStampStart <= now && now < entry.TimeStampEnd)
                    return true;
            }
            return false;
        }

        public void AddScheduledMuteDeaf(MuteDeafFlag muteDeafFlags, int msFromNow, int msDuration)
        {
            lock (mLockObject)
            {
                if (muteDeafFlags == MuteDeafFlag.NONE || msDuration < 0)
                    return;
                var start = Now + msFromNow;
                mScheduledEntryList.Add(new(muteDeafFlags, start, start + msDuration));
                // A resting connection would not look at the window until it woke for something else.
                mInternalConnection?.Wake();
            }
        }

        /// <summary>Drops every window. The next pump of the connection carries the values down.</summary>
        public void EmptyScheduledDeafMuteList()
        {
            lock (mLockObject)
            {
                mScheduledEntryList.Clear();
                // Carrying the new values down is work for the next pump, so the connection is woken for it as after
                // every change that gives its pump work; the transport itself is told nothing here.
                mInternalConnection?.Wake();
            }
        }

        /// <summary>Once a second at most, drops the windows that have ended.</summary>
        public void Pump()
        {
            lock (mLockObject)
            {
                var now = Now;
                if (mTimeStampLastPump != 0 && now - mTimeStampLastPump < PUMP_INTERVAL_TIME_IN_MS)
                    return;
                mTimeStampLastPump = now;
                for (int i = mScheduledEntryList.Count - 1; i >= 0; i--)
                {
                    if (mScheduledEntryList[i].TimeStampEnd < now)
                        mScheduledEntryList.RemoveAt(i);
                }
            }
        }

        public void OnMuteDeafFlagChanges() => mInternalConnection?.OnMuteDeafFlagChanges();

        /// <summary>A window of time in which the given flags hold, from its start up to, not including, its end.</summary>
        internal readonly struct ScheduledEntry(MuteDeafFlag muteDeafFlags, long timeStampStart, long timeStampEnd)
        {
            private readonly MuteDeafFlag mMuteDeafFlags = muteDeafFlags;
            private readonly long mTimeStampStart = timeStampStart;
            private readonly long mTimeStampEnd = timeStampEnd;

            public MuteDeafFlag MuteDeafFlags => mMuteDeafFlags;
            public long TimeStampStart => mTimeStampStart;
            public long TimeStampEnd => mTimeStampEnd;
        }
    }
}
