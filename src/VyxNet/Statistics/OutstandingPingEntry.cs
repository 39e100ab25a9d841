namespace VyxNet;

/// <summary>
/// A sent ping that awaits its answer. With a negative warning time it never counts as failed. Entries come from a
/// process-wide pool that is filled up front, so recording pings allocates nothing in the steady state.
/// </summary>
public sealed class OutstandingPingEntry
{
    public const long DEFAULT_TIMESTAMP_PING_SENT = 0;
    public const int DEFAULT_PING_ID = 0;
    public const int DEFAULT_REQUEST_CARGO_SIZE = 0;
    public const int DEAFULT_RESPONSE_CARGO_SIZE = 0;
    public const int DEFAULT_FAILURE_WARNING_IN_MS = 0;
    public const int INITIAL_POOL_AVAILABLE_COUNT = 100;

    private static readonly object gPoolLockObject = new();
    private static readonly Pool<OutstandingPingEntry> gPool = new(
        () => new OutstandingPingEntry(),
        static _ => { },
        static _ => { },
        gPoolLockObject
    );
#pragma warning disable IDE0052 // held for the life of the type, as every pool's bootstrap is
    private static readonly Bootstrap gBootstrap = VyxCore.Factory.CreateBootstrap(
        () => gPool.MakeAvailable(INITIAL_POOL_AVAILABLE_COUNT),
        null
    );
#pragma warning restore IDE0052

    private long mTimestampPingSent;
    private int mPingId;
    private int mRequestCargoSize;
    private int mResponseCargoSize;
    private int mFailureWarningInMS;

    public OutstandingPingEntry() => ResetValues();

    public OutstandingPingEntry(
        long timestampPingSent,
        int pingId,
        int requestCargoSize,
        int responseCargoSize,
        int failureWarningInMS
    ) => Set(timestampPingSent, pingId, requestCargoSize, responseCargoSize, failureWarningInMS);

    public OutstandingPingEntry(OutstandingPingEntry? src) => Set(src);

    /// <summary>Free entries in the process-wide pool.</summary>
    public static int PoolAvailableCount => gPool.AvailableCount;

    public long TimestampPingSent => mTimestampPingSent;
    public int PingId => mPingId;
    public int RequestCargoSize => mRequestCargoSize;
    public int ResponseCargoSize => mResponseCargoSize;

    /// <summary>Age in ms at which the ping counts as failed; negative means never.</summary>
    public int FailureWarningInMS => mFailureWarningInMS;

    public static OutstandingPingEntry AcquireFromPool(
        long timestampPingSent,
        int pingId,
        int requestCargoSize,
        int responseCargoSize,
        int failureWarningInMS
    )
    {
        OutstandingPingEntry entry = gPool.Acquire();
        entry.Set(timestampPingSent, pingId, requestCargoSize, responseCargoSize, failureWarningInMS);
        return entry;
    }

    /// <summary>Gives the entry back and clears the caller's reference; a null entry is ignored.</summary>
    public static void ReturnToPool(ref OutstandingPingEntry? entry)
    {
        if (entry is null)
            return;
        gPool.ReturnUnprotected(entry);
        entry = null;
    }

    public void ResetValues() =>
        Set(
            DEFAULT_TIMESTAMP_PING_SENT,
            DEFAULT_PING_ID,
            DEFAULT_REQUEST_CARGO_SIZE,
            DEAFULT_RESPONSE_CARGO_SIZE,
            DEFAULT_FAILURE_WARNING_IN_MS
        );

    public void Set(
        long timestampPingSent,
        int pingId,
        int requestCargoSize,
        int responseCargoSize,
        int failureWarningInMS
    )
    {
        mTimestampPingSent = timestampPingSent;
        mPingId = pingId;
        mRequestCargoSize = requestCargoSize;
        mResponseCargoSize = responseCargoSize;
        mFailureWarningInMS = failureWarningInMS;
    }

    /// <summary>Copies <paramref name="src"/>; a null source sets the defaults.</summary>
    public void Set(OutstandingPingEntry? src)
    {
        if (ReferenceEquals(src, this))
            return;
        if (src is null)
            ResetValues();
        else
            Set(
                src.mTimestampPingSent,
                src.mPingId,
                src.mRequestCargoSize,
                src.mResponseCargoSize,
                src.mFailureWarningInMS
            );
    }
}
