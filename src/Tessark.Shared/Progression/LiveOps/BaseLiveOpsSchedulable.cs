/*
 * Pairs a configuration with its time window and audience for the live-ops schedule. DoesOverlap
 * and IsRunning both judge by EventTime alone, but a subclass can override either. Sync passes on
 * only part of the state.
 */
namespace Tessark.Shared;

/// <summary>A live-ops item on the schedule: its own configuration, its window and its audience.</summary>
public class BaseLiveOpsSchedulable<TConfig> : ISyncable
    where TConfig : class, ISyncable, new()
{
    /// <summary>Stays on the server, like the sort key.</summary>
    public TargetingRulePayload[]? LiveOpsTargetingRulePayloads;
    public EventTimeConfigComponent EventTime;
    public bool IsInternal;
    public string? ExtraSortKey;
    public TConfig Config;

    public BaseLiveOpsSchedulable() { }

    /// <summary>
    /// A null config is accepted here, so Config can be null despite its non-nullable type.
    /// </summary>
    public BaseLiveOpsSchedulable(
        EventTimeConfigComponent eventTime,
        TConfig? config,
        TargetingRulePayload[]? targetingRules,
        bool isInternal,
        string? extraSortKey
    )
    {
        EventTime = eventTime;
        Config = config!;
        LiveOpsTargetingRulePayloads = targetingRules;
        IsInternal = isInternal;
        ExtraSortKey = extraSortKey;
    }

    public virtual bool DoesOverlap(BaseLiveOpsSchedulable<TConfig> other) =>
        EventTime.Overlaps(other.EventTime, includePreview: false);

    /// <summary>
    /// Delegates to the extension IsActive, which is not virtual: an override here leaves
    /// GetActive, which calls IsActive, unchanged.
    /// </summary>
    public virtual bool IsRunning(long nowSec) => this.IsActive(nowSec);

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Config);
        serializer.SyncStruct(ref EventTime, nameof(EventTime));
        serializer.Sync(ref IsInternal, nameof(IsInternal));
    }
}
