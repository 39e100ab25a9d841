namespace Tessark.Client;

/// <summary>A reminder for the device to show while the game is closed.</summary>
public sealed class LocalNotification : IComparable<LocalNotification>
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(LocalNotification));

    public int Id;
    public NotificationPriority Priority;

    /// <summary>Already translated.</summary>
    public string Description = "";

    /// <summary>Unix seconds on the device's clock.</summary>
    public long NotificationUtcTimeSecs;

    /// <summary>How often it was moved to a later window.</summary>
    public int RollOvers;
    public string? Metadata;

    internal DateTime UtcTime => Jux.TimeUtil.UnixTimestampToDateTime(NotificationUtcTimeSecs);
    internal DateTime LocalTime => GameLocalTimeUtil.UTCTimeToLocalTime(NotificationUtcTimeSecs);

    /// <summary>A copy that has not yet been moved.</summary>
    public static LocalNotification Clone(LocalNotification other)
    {
        var copy = (LocalNotification)other.MemberwiseClone();
        copy.RollOvers = 0;
        return copy;
    }

    /// <summary>The more important comes first; of two equally important, the later.</summary>
    public int CompareTo(LocalNotification? other) =>
        other == null ? 1
        : Priority != other.Priority ? Priority.CompareTo(other.Priority)
        : other.NotificationUtcTimeSecs.CompareTo(NotificationUtcTimeSecs);

    public void Print()
    {
        LoggerInstance log = LocalNotificationLogger.Instance;
        if (!log.IsEnabled(LogType.INFO))
            return;

        log.LogInfo(">>>>>>>>>>>", gTag);
        log.LogInfo($"         Id {Id}, Description: {Description}, Priority: {Priority}, Metadata: {Metadata}", gTag);
        log.LogInfo($"         EndTimeSecs: {UtcTime:s}, endTime {NotificationUtcTimeSecs}", gTag);
        log.LogInfo($"         In LocalTime: {LocalTime:s}", gTag);
    }
}
