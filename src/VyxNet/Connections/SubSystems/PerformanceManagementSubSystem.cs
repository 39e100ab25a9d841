namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>The hiccup: a simulated stall that holds back the traffic of both directions until it ends.</summary>
    internal sealed class PerformanceManagementSubSystem
    {
        private Connection? mInternalConnection;

        public PerformanceManagementSubSystem(Connection? connection) => ResetValues(connection);

        /// <summary>Serves the given connection, with no hiccup.</summary>
        public void ResetValues(Connection? connection)
        {
            mInternalConnection = connection;
            ClearHiccup();
        }

        private bool mHiccupEnabled;
        public bool HiccupEnabled
        {
            get => mHiccupEnabled;
            set => mHiccupEnabled = value;
        }

        /// <summary>When the hiccup began, in milliseconds of the real-time clock.</summary>
        private long mHiccupTimestamp;
        public long HiccupTimestamp
        {
            get => mHiccupTimestamp;
            set => mHiccupTimestamp = value;
        }

        /// <summary>How long the hiccup lasts from its beginning.</summary>
        private int mHiccupMS;
        public int HiccupMS
        {
            get => mHiccupMS;
            set => mHiccupMS = value;
        }

        /// <summary>Stalls a connected link for that long; anything else only clears an earlier hiccup.</summary>
        public void Hiccup(int numMS)
        {
            ClearHiccup();
            if (numMS <= 0 || mInternalConnection is not { IsConnected: true })
                return;
            HiccupEnabled = true;
            HiccupTimestamp = Now;
            HiccupMS = numMS;
        }

        public void ClearHiccup() => (HiccupEnabled, HiccupTimestamp, HiccupMS) = (false, 0, 0);

        /// <summary>
        /// The lag, or the time left until the hiccup ends if that is longer, by a reading of the clock of its own. A
        /// hiccup that has ended is cleared.
        /// </summary>
        public long RaiseLagForHiccup(long lag)
        {
            if (!HiccupEnabled)
                return lag;
            long now = Now;
            long end = HiccupTimestamp + HiccupMS;
            if (now >= end)
            {
                ClearHiccup();
                return lag;
            }
            return Math.Max(lag, end - now);
        }
    }
}
