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
public struct PingInfo(PingInfoType pingInfoType, long timestamp, int ms)
{
    public PingInfoType PingInfoType = pingInfoType;

    /// <summary>Real-time clock in ms.</summary>
    public long Timestamp = timestamp;
    public int MS = ms;

    public void Set(PingInfoType pingInfoType, long timestamp, int ms) =>
        (PingInfoType, Timestamp, MS) = (pingInfoType, timestamp, ms);
}

/// <summary>Holds the latest round-trip time, its extremes and a bounded history ring. Nothing is averaged.</summary>
public sealed class PingRecorder
{
    public const int PING_VALUE_NONE = -1;
    public const int DEFAULT_PING_VALUE = -1;
    public const int DEFAULT_PING_ARRAY_SIZE = 0;

    private int mPingValue = DEFAULT_PING_VALUE;
    private int mPingValueMin = DEFAULT_PING_VALUE;
    private int mPingValueMax = DEFAULT_PING_VALUE;
    private int mPingArraySize = DEFAULT_PING_ARRAY_SIZE;
    private PingInfo[] mPingInfoArray = [];

    // Until the ring first wraps mIndex equals mNumItems; after that mIndex is the oldest slot.
    private int mNumItems;
    private int mIndex;

    public PingRecorder(int pingArraySize) => Init(pingArraySize);

    public int PingValue => mPingValue;
    public int PingValueMin => mPingValueMin;
    public int PingValueMax => mPingValueMax;
    public bool HavePingValue => mPingValue >= 0;

    public void Init(int pingArraySize)
    {
        ClearPingValues();
        ResizeHistoryArray(pingArraySize);
    }

    public void Uninit() => Init(0);

    public void Reset() => ClearPingValues();

    /// <summary>Forgets the values and the history; the ring keeps its capacity.</summary>
    public void ClearPingValues()
    {
        mPingValue = mPingValueMin = mPingValueMax = PING_VALUE_NONE;
        mNumItems = mIndex = 0;
    }

    /// <summary>Forgets the latest value only.</summary>
    public void ClearPingValue() => mPingValue = PING_VALUE_NONE;

    /// <summary>A new empty ring of that capacity (negative counts as 0); the values stay.</summary>
    public void ResizeHistoryArray(int pingArraySize)
    {
        mPingArraySize = Math.Max(0, pingArraySize);
        mPingInfoArray = new PingInfo[mPingArraySize];
        mNumItems = mIndex = 0;
    }

    public void AddPingValue(int pingValue) => AddPingValue(CoreTime.GetRealTimeMS(), pingValue);

    public void AddPingValue(long timestamp, int pingValue) =>
        AddPingEvent(PingInfoType.PING_SUCCESS, timestamp, pingValue);

    /// <summary>Only a success uses the ping value. A timestamp of 0 means the present.</summary>
    public void AddPingEvent(PingInfoType pingInfoType, long timestamp, int pingValue)
    {
        switch (pingInfoType)
        {
            case PingInfoType.CONNECTION_CONNECTED
            or PingInfoType.CONNECTION_VALIDATED
            or PingInfoType.CONNECTION_DISCONNECTED
            or PingInfoType.PING_WAITING_FAILURE:
                break;
            case PingInfoType.PING_SUCCESS:
                if (pingValue < 0)
                    return;
                TakeSuccess(pingValue);
                break;
            default:
                return;
        }

        if (mPingArraySize < 1)
            return;
        if (timestamp == 0)
            timestamp = CoreTime.GetRealTimeMS();
        mPingInfoArray[mIndex].Set(pingInfoType, timestamp, mPingValue);
        mIndex = (mIndex + 1) % mPingArraySize;
        if (mNumItems < mPingArraySize)
            mNumItems++;
    }

    /// <summary>Newest first; null when the ring holds nothing.</summary>
    public PingInfo[]? GetPingInfoHistoryArray()
    {
        if (mNumItems < 1)
            return null;
        var history = new PingInfo[mNumItems];
        int slot = mIndex;
        for (int i = 0; i < mNumItems; i++)
        {
            slot = slot == 0 ? mNumItems - 1 : slot - 1;
            history[i] = mPingInfoArray[slot];
        }
        return history;
    }

    private void TakeSuccess(int pingValue)
    {
        if (mPingValueMin < 0)
            mPingValueMin = pingValue;
        if (mPingValueMax < 0)
            mPingValueMax = pingValue;
        mPingValue = pingValue;
        if (pingValue < mPingValueMin)
            mPingValueMin = pingValue;
        if (pingValue > mPingValueMax)
            mPingValueMax = pingValue;
    }
}
