using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

internal sealed class ReconnectBackoffInstance : IReconnectBackoffInstance
{
    public const string DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY = "";
    public const int DEFAULT_CURRENT_WAIT_TIME_IN_MS = 0;
    public const long DEFAULT_TIMESTAMP_LAST_RELEASED = 0;

    public ReconnectBackoffInstance() { }

    public ReconnectBackoffInstance(string? instanceKey, int currentWaitTimeInMS, long timeStampLastReleased) =>
        Set(instanceKey, currentWaitTimeInMS, timeStampLastReleased);

    public ReconnectBackoffInstance(IReconnectBackoffInstance other) => SetValuesFromOther(other);

    private string mReconnectBackoffSystemInstanceKey = DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY;

    [AllowNull]
    public string ReconnectBackoffSystemInstanceKey
    {
        get => mReconnectBackoffSystemInstanceKey;
        set => mReconnectBackoffSystemInstanceKey = value ?? "";
    }
    private int mCurrentWaitTimeInMS = DEFAULT_CURRENT_WAIT_TIME_IN_MS;
    public int CurrentWaitTimeInMS
    {
        get => mCurrentWaitTimeInMS;
        set => mCurrentWaitTimeInMS = value;
    }
    private long mTimeStampLastReleased = DEFAULT_TIMESTAMP_LAST_RELEASED;
    public long TimeStampLastReleased
    {
        get => mTimeStampLastReleased;
        set => mTimeStampLastReleased = value;
    }

    public void ResetValues() =>
        Set(
            DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY,
            DEFAULT_CURRENT_WAIT_TIME_IN_MS,
            DEFAULT_TIMESTAMP_LAST_RELEASED
        );

    public void Set(string? instanceKey, int currentWaitTimeInMS, long timeStampLastReleased)
    {
        ReconnectBackoffSystemInstanceKey = instanceKey;
        CurrentWaitTimeInMS = currentWaitTimeInMS;
        TimeStampLastReleased = timeStampLastReleased;
    }

    public void SetValuesFromOther(IReconnectBackoffInstance? other) =>
        Set(
            other?.ReconnectBackoffSystemInstanceKey,
            other?.CurrentWaitTimeInMS ?? 0,
            other?.TimeStampLastReleased ?? 0
        );

    /// <summary>
    /// Keeps the wait within the limits. The minimum is applied last, so that a minimum above the maximum always wins.
    /// Clamped as "below the minimum, else above the maximum", a wait grown above both would drop to the maximum, and
    /// a profile whose limits cross would let every other attempt through after the shorter wait.
    /// </summary>
    public void ClampCurrentWaitTime(int minTimeInMS, int maxTimeInMS) =>
        CurrentWaitTimeInMS = Math.Max(minTimeInMS, Math.Min(CurrentWaitTimeInMS, maxTimeInMS));
}
