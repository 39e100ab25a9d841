namespace Tessark.Shared;

/// <summary>Builds windows around the current time.</summary>
public static class EventTimeFactory
{
    public static EventTimeConfigComponent GenerateEndless() =>
        new()
        {
            PreviewStartTimeEpochSeconds = long.MinValue,
            StartTimeEpochSeconds = long.MinValue,
            EndTimeEpochSeconds = long.MaxValue,
            RewardEndTimeEpochSeconds = long.MaxValue,
        };

    /// <summary>
    /// A window whose instants ascend a step apart, the nearest one step from now. The sign of the step says on which
    /// side of now it lies; being archived changes nothing.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static EventTimeConfigComponent GenerateInFuture(
        TimeSpan stepTime,
        bool isArchived,
#pragma warning restore IDE0060
        bool withPreview,
        bool withReward
    )
    {
        var now = TimeUtil.UtcNow;
        var start = withPreview ? 1 : 0;
        var last = start + (withReward ? 2 : 1);
        return new()
        {
            PreviewStartTimeEpochSeconds = Instant(0),
            StartTimeEpochSeconds = Instant(start),
            EndTimeEpochSeconds = Instant(start + 1),
            RewardEndTimeEpochSeconds = Instant(last),
        };

        long Instant(int index)
        {
            var steps = 1 + (stepTime < TimeSpan.Zero ? last - index : index);
            return Jux.TimeUtil.ToUnixTimestamp(now.AddTicks(stepTime.Ticks * steps));
        }
    }

    /// <inheritdoc cref="GenerateInFuture"/>
    public static EventTimeConfigComponent GenerateInPast(
        TimeSpan stepTime,
        bool isArchived,
        bool withPreview,
        bool withReward
    ) => GenerateInFuture(stepTime, isArchived, withPreview, withReward);
}
