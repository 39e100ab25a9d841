using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

internal sealed class ReconnectBackoffInstance : IReconnectBackoffInstance
{
    public ReconnectBackoffInstance(string instanceKey) => ReconnectBackoffSystemInstanceKey = instanceKey;

    public ReconnectBackoffInstance(IReconnectBackoffInstance other) => SetValuesFromOther(other);

    [AllowNull]
    public string ReconnectBackoffSystemInstanceKey
    {
        get;
        set => field = value ?? "";
    } = "";
    public int CurrentWaitTimeInMS { get; set; }
    public long TimeStampLastReleased { get; set; }

    public void ResetValues() => Set("", 0, 0);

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

    /// <summary>Lets an attempt through, and makes the next one wait as long as the profile's limits allow.</summary>
    public void Release(long now, long nextWaitInMS, IReconnectBackoffSystemProfile profile)
    {
        TimeStampLastReleased = now;
        CurrentWaitTimeInMS = (int)Math.Max(profile.MinTimeInMS, Math.Min(nextWaitInMS, profile.MaxTimeInMS));
    }
}
