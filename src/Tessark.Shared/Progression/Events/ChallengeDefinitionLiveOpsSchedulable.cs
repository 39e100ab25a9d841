namespace Tessark.Shared;

/// <summary>A challenge on the schedule. Two are the same when their ids and starts are.</summary>
public sealed class ChallengeDefinitionLiveOpsSchedulable : BaseLiveOpsSchedulable<ChallengeConfig>
{
    public ChallengeDefinitionLiveOpsSchedulable() => Config = new();

    public ChallengeDefinitionLiveOpsSchedulable(
        EventTimeConfigComponent eventTime,
        ChallengeConfig config,
        bool isInternal
    )
        : base(eventTime, config, [], isInternal, null) { }

    private (int? Id, long Start) Identity => (Config?.ChallengeId, EventTime.StartTimeEpochSeconds);

    public long GetStartTimeEpochSeconds() => EventTime.StartTimeEpochSeconds;

    public long GetEndTimeEpochSeconds() => EventTime.EndTimeEpochSeconds;

    public long GetPreviewStartTimeEpochSeconds() => EventTime.PreviewStartTimeEpochSeconds;

    /// <summary>A challenge occupies the schedule from its announcement until its rewards lapse.</summary>
    public override bool DoesOverlap(BaseLiveOpsSchedulable<ChallengeConfig> other)
    {
        var (start, end) = (EventTime.PreviewStartTimeEpochSeconds, EventTime.RewardEndTimeEpochSeconds);
        var (otherStart, otherEnd) = (
            other.EventTime.PreviewStartTimeEpochSeconds,
            other.EventTime.RewardEndTimeEpochSeconds
        );
        return start == otherStart || end == otherEnd || (start < otherEnd && otherStart < end);
    }

    public override bool Equals(object? obj) =>
        obj is ChallengeDefinitionLiveOpsSchedulable other && Identity == other.Identity;

    public override int GetHashCode() => Identity.GetHashCode();

    public override string ToString() => $"{base.ToString()} {EventTime}";
}
