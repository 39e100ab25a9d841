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

    /// <summary>From the start to the end, both included.</summary>
    public bool IsActive(long now) => EventTime.StartTimeEpochSeconds <= now && now <= EventTime.EndTimeEpochSeconds;

    /// <summary>
    /// A challenge occupies the schedule from its announcement until its rewards lapse. Only the later of the two
    /// beginnings is tested against the other span's end, so a span whose last reward time is unset still collides with
    /// one that holds its announcement.
    /// </summary>
    public override bool DoesOverlap(BaseLiveOpsSchedulable<ChallengeConfig> other)
    {
        var (start, end) = (EventTime.PreviewStartTimeEpochSeconds, EventTime.RewardEndTimeEpochSeconds);
        var (otherStart, otherEnd) = (
            other.EventTime.PreviewStartTimeEpochSeconds,
            other.EventTime.RewardEndTimeEpochSeconds
        );
        if (start == otherStart || end == otherEnd)
            return true;
        if (start == otherEnd || otherStart == end)
            return false;
        return start < otherStart ? otherStart < end : start < otherEnd;
    }

    public override bool Equals(object? obj) =>
        obj is ChallengeDefinitionLiveOpsSchedulable other && Identity == other.Identity;

    public override int GetHashCode() => Identity.GetHashCode();

    public override string ToString() => $"{base.ToString()} {EventTime}";
}
