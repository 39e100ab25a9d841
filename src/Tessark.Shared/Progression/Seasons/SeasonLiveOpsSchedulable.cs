namespace Tessark.Shared;

/// <summary>A season on the schedule. Two are the same when their ids and starts are.</summary>
public sealed class SeasonLiveOpsSchedulable : BaseLiveOpsSchedulable<SeasonConfig>
{
    public SeasonLiveOpsSchedulable() { }

    /// <summary>Schedules a copy of the configuration, under an id and a season pass of its own.</summary>
    public SeasonLiveOpsSchedulable(
        EventTimeConfigComponent eventTime,
        SeasonConfig config,
        bool isInternal,
        int uniqueId,
        int ombrelPassId
    )
        : base(eventTime, config.ScheduledAs(uniqueId, ombrelPassId), [], isInternal, null) { }

    public long GetSeasonLengthSeconds() => EventTime.EndTimeEpochSeconds - EventTime.StartTimeEpochSeconds;

    public long GetEndTimeEpochSeconds() => EventTime.EndTimeEpochSeconds;

    /// <summary>From the start to the end, both included.</summary>
    public bool IsActive(long now) => EventTime.StartTimeEpochSeconds <= now && now <= EventTime.EndTimeEpochSeconds;

    public override bool IsRunning(long nowSec) => true;

    public override bool Equals(object? obj) => obj is SeasonLiveOpsSchedulable other && Identity == other.Identity;

    public override int GetHashCode() => Identity.GetHashCode();

    private (int? Id, long Start) Identity => (Config?.Id, EventTime.StartTimeEpochSeconds);
}
