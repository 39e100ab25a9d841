namespace VyxNet;

/// <summary>What an entry of the ping history records.</summary>
public enum PingInfoType
{
    NONE,
    CONNECTION_CONNECTED,
    CONNECTION_VALIDATED,
    CONNECTION_DISCONNECTED,
    PING_SUCCESS,
    PING_WAITING_FAILURE,
}

/// <summary>An entry of the ping history, with the ping value right after the event (-1 when none is known).</summary>
public readonly record struct PingInfo(PingInfoType PingInfoType, long Timestamp, int MS);

/// <summary>Holds the latest round-trip time, its extremes and a bounded history. Nothing is averaged.</summary>
public sealed class PingRecorder
{
    public const int PING_VALUE_NONE = -1;

    private readonly Queue<PingInfo> mHistory = new();
    private int mPingArraySize;

    public PingRecorder(int pingArraySize = 0) => Init(pingArraySize);

    public int PingValue { get; private set; }
    public int PingValueMin { get; private set; }
    public int PingValueMax { get; private set; }
    public bool HavePingValue => PingValue >= 0;

    public void Init(int pingArraySize)
    {
        ClearPingValues();
        ResizeHistoryArray(pingArraySize);
    }

    public void Uninit() => Init(0);

    public void Reset() => ClearPingValues();

    public void ClearPingValues()
    {
        PingValue = PingValueMin = PingValueMax = PING_VALUE_NONE;
        mHistory.Clear();
    }

    /// <summary>Forgets the latest value only.</summary>
    public void ClearPingValue() => PingValue = PING_VALUE_NONE;

    /// <summary>Also empties the history.</summary>
    public void ResizeHistoryArray(int pingArraySize)
    {
        mPingArraySize = Math.Max(0, pingArraySize);
        mHistory.Clear();
    }

    public void AddPingValue(int pingValue) => AddPingValue(CoreTime.GetRealTimeMS(), pingValue);

    public void AddPingValue(long timestamp, int pingValue) =>
        AddPingEvent(PingInfoType.PING_SUCCESS, timestamp, pingValue);

    /// <summary>Only a success uses the ping value. A timestamp of 0 means the present.</summary>
    public void AddPingEvent(PingInfoType pingInfoType, long timestamp, int pingValue)
    {
        if (pingInfoType is <= PingInfoType.NONE or > PingInfoType.PING_WAITING_FAILURE)
            return;

        if (pingInfoType == PingInfoType.PING_SUCCESS)
        {
            if (pingValue < 0)
                return;

            PingValue = pingValue;
            PingValueMin = PingValueMin < 0 ? pingValue : Math.Min(PingValueMin, pingValue);
            PingValueMax = Math.Max(PingValueMax, pingValue);
        }

        mHistory.Enqueue(new PingInfo(pingInfoType, timestamp != 0 ? timestamp : CoreTime.GetRealTimeMS(), PingValue));
        if (mHistory.Count > mPingArraySize)
            mHistory.Dequeue();
    }

    /// <summary>Newest first; null when there is no history.</summary>
    public PingInfo[]? GetPingInfoHistoryArray() => mHistory.Count > 0 ? [.. mHistory.Reverse()] : null;
}
