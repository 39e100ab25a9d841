namespace VyxNet;

internal sealed partial class Connection
{
    /// <summary>The hiccup: a simulated stall that holds back the traffic of both directions until it ends.</summary>
    internal sealed class PerformanceManagementSubSystem(Connection connection)
    {
        private long mHiccupEndTimestamp;

        public void Hiccup(int numMS) => mHiccupEndTimestamp = numMS > 0 && connection.IsConnected ? Now + numMS : 0;

        public void ClearHiccup() => mHiccupEndTimestamp = 0;

        /// <summary>The given time, or the end of the hiccup if that is later.</summary>
        public long NotBeforeHiccupEnds(long timestamp) => Math.Max(timestamp, mHiccupEndTimestamp);
    }
}
