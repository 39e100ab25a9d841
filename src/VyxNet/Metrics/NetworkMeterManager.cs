namespace VyxNet;

/// <summary>A short history of traffic, summed into time buckets, for a live meter. Any thread may record.</summary>
public interface INetworkMeterManager
{
    int MaxNumOfEntries { get; set; }
    long CaptureWindowSizeInMS { get; set; }
    long QuantizeToNearestMS { get; set; }

    /// <summary>A record is taken only if its side, its direction and its transport are all among these.</summary>
    NetworkMeterFlag NetworkMeterFlagsForCapture { get; set; }
    bool Enabled { get; set; }

    void Init();
    void ResetValues();
    void Clear();

    /// <summary>A copy of every entry, oldest first.</summary>
    List<INetworkMeterEntry> GetNetworkMeterEntryList();
    void Record(NetworkMeterFlag networkMeterFlags, long numBytes);

    /// <summary>Drops the entries that have left the capture window.</summary>
    void Pump();
}

/// <inheritdoc cref="INetworkMeterManager"/>
public sealed class NetworkMeterManager : INetworkMeterManager
{
    public const int DEFAULT_MAX_NUM_OF_ENTRIES = 2000;
    public const long DEFAULT_CAPTURE_WINDOW_SIZE_IN_MS = 2000;
    public const long CAPTURE_WINDOW_SIZE_MAX = 60000;
    public const long DEFAULT_QUANTIZE_TO_NEAREST_MS = 10;

    private readonly Lock mLockObject = new();
    private readonly List<INetworkMeterEntry> mNetworkMeterEntryList = [];

    public NetworkMeterManager() => Init();

    private int mMaxNumOfEntries;
    private long mCaptureWindowSizeInMS;
    private long mQuantizeToNearestMS;

    public int MaxNumOfEntries
    {
        get => mMaxNumOfEntries;
        set
        {
            mMaxNumOfEntries = Math.Max(value, 1);
            Shrink();
        }
    }
    public long CaptureWindowSizeInMS
    {
        get => mCaptureWindowSizeInMS;
        set => mCaptureWindowSizeInMS = Math.Min(value, CAPTURE_WINDOW_SIZE_MAX);
    }

    public long QuantizeToNearestMS
    {
        get => mQuantizeToNearestMS;
        set => mQuantizeToNearestMS = Math.Max(value, 0);
    }
    private NetworkMeterFlag mNetworkMeterFlagsForCapture;
    public NetworkMeterFlag NetworkMeterFlagsForCapture
    {
        get => mNetworkMeterFlagsForCapture;
        set => mNetworkMeterFlagsForCapture = value;
    }
    private bool mEnabled;
    public bool Enabled
    {
        get => mEnabled;
        set => mEnabled = value;
    }

    public void Init()
    {
        ResetValues();
        Clear();
    }

    public void ResetValues()
    {
        MaxNumOfEntries = DEFAULT_MAX_NUM_OF_ENTRIES;
        CaptureWindowSizeInMS = DEFAULT_CAPTURE_WINDOW_SIZE_IN_MS;
        QuantizeToNearestMS = DEFAULT_QUANTIZE_TO_NEAREST_MS;
        NetworkMeterFlagsForCapture = NetworkMeterFlag.NONE;
        Enabled = false;
    }

    public void Clear()
    {
        lock (mLockObject)
            mNetworkMeterEntryList.Clear();
    }

    public List<INetworkMeterEntry> GetNetworkMeterEntryList()
    {
        lock (mLockObject)
            return [.. mNetworkMeterEntryList.Select(entry => (INetworkMeterEntry)new NetworkMeterEntry(entry))];
    }

    public void Record(NetworkMeterFlag networkMeterFlags, long numBytes)
    {
        if (!Enabled || !IsCaptured(networkMeterFlags))
            return;

        lock (mLockObject)
        {
            long now = CoreTime.GetRealTimeMS();
            long bucket = now - now % Math.Max(QuantizeToNearestMS, 1);
            // The list holds each entry boxed, so the one found is the one in the list.
            if (FindEntry(bucket, networkMeterFlags) is { } entry)
                entry.NumBytes += numBytes;
            else
                mNetworkMeterEntryList.Add(new NetworkMeterEntry(bucket, networkMeterFlags, numBytes));
            Shrink();
        }
    }

    public void Pump()
    {
        if (!Enabled)
            return;

        lock (mLockObject)
        {
            Shrink();
            long cutoff = CoreTime.GetRealTimeMS() - CaptureWindowSizeInMS;
            // Before the clock has run for a whole window there is nothing old enough to drop.
            if (cutoff <= 0)
                return;
            int stale = 0;
            while (stale < mNetworkMeterEntryList.Count && mNetworkMeterEntryList[stale].Timestamp < cutoff)
                stale++;
            mNetworkMeterEntryList.RemoveRange(0, stale);
        }
    }

    private bool IsCaptured(NetworkMeterFlag flags)
    {
        flags &= NetworkMeterFlagsForCapture;
        return (flags & NetworkMeterFlag.SOURCEMASK) != 0
            && (flags & NetworkMeterFlag.ACTIONMASK) != 0
            && (flags & NetworkMeterFlag.TRANSPORTMASK) != 0;
    }

    /// <summary>The entry of a bucket and exact flags, found from the newest back to the first older bucket.</summary>
    internal INetworkMeterEntry? FindEntry(long time, NetworkMeterFlag flags)
    {
        lock (mLockObject)
        {
            try
            {
                for (int index = mNetworkMeterEntryList.Count - 1; index >= 0; index--)
                {
                    var entry = mNetworkMeterEntryList[index];
                    if (entry.Timestamp < time)
                        break;
                    if (entry.Timestamp == time && entry.NetworkMeterFlags == flags)
                        return entry;
                }
            }
            catch (Exception)
            {
                // A failed walk is taken as no entry: the record then starts a bucket of its own.
            }
            return null;
        }
    }

    private void Shrink()
    {
        lock (mLockObject)
            mNetworkMeterEntryList.RemoveRange(0, Math.Max(mNetworkMeterEntryList.Count - MaxNumOfEntries, 0));
    }
}
