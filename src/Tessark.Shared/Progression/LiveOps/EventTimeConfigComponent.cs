using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>
/// The window of a live-ops item, in epoch seconds: it is announced, runs, ends, and its rewards lapse. Windows sort by
/// their start. The fields about repeating are only carried.
/// </summary>
public struct EventTimeConfigComponent : ISyncable, IComparable<EventTimeConfigComponent>
{
    public bool IsRepeatableEvent;
    public int RepeatableEventLifeTimeInSeconds;
    public bool[]? DoesRepeatOnParticularDayOfWeek;
    public long StartTimeEpochSeconds;
    public long EndTimeEpochSeconds;
    public long PreviewStartTimeEpochSeconds;
    public long RewardEndTimeEpochSeconds;

    public readonly int CompareTo(EventTimeConfigComponent other) =>
        StartTimeEpochSeconds.CompareTo(other.StartTimeEpochSeconds);

    /// <summary>A window that ends at the instant another begins does not overlap it.</summary>
    public readonly bool Overlaps(EventTimeConfigComponent other, bool includePreview) =>
        Beginning(includePreview) < other.EndTimeEpochSeconds && other.Beginning(includePreview) < EndTimeEpochSeconds;

    public void AddTime(int seconds)
    {
        StartTimeEpochSeconds += seconds;
        EndTimeEpochSeconds += seconds;
        PreviewStartTimeEpochSeconds += seconds;
        RewardEndTimeEpochSeconds += seconds;
    }

    public override readonly string ToString() =>
        Invariant(
            $"(Prev. {PreviewStartTimeEpochSeconds} -> Start. {StartTimeEpochSeconds} -> End. {EndTimeEpochSeconds} -> {RewardEndTimeEpochSeconds})"
        );

    private readonly long Beginning(bool includePreview) =>
        includePreview ? PreviewStartTimeEpochSeconds : StartTimeEpochSeconds;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartTimeEpochSeconds);
        serializer.Sync(ref EndTimeEpochSeconds);
        serializer.Sync(ref PreviewStartTimeEpochSeconds);
        serializer.Sync(ref RewardEndTimeEpochSeconds);
        serializer.Sync(ref IsRepeatableEvent);
        serializer.Sync(ref RepeatableEventLifeTimeInSeconds);
        serializer.SyncArray(ref DoesRepeatOnParticularDayOfWeek);
    }
}

/// <summary>A plain range of time.</summary>
public sealed class TimeRangeComponentConfig : ISyncable
{
    public long StartTimeSeconds;
    public long EndTimeSeconds;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartTimeSeconds);
        serializer.Sync(ref EndTimeSeconds);
    }
}
