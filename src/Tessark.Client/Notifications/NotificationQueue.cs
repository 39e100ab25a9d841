namespace Tessark.Client;

/// <summary>The reminders of one pass, in order of time, with the rules that keep them from pestering the player.</summary>
internal sealed class NotificationQueue(ClientLocalNotificationConfig tuning)
{
    private readonly List<LocalNotification> mPending = [];

    private long WindowSeconds => Math.Max(0, tuning.LocalNotificationWindowSeconds);

    /// <summary>The start and end hours themselves are not quiet.</summary>
    public bool InDontDisturbTimePeriod(long notificationTimeUtcSecs)
    {
        int hour = GameLocalTimeUtil.UTCTimeToLocalTime(notificationTimeUtcSecs).Hour;
        return hour > tuning.LocalNotifcationDontDisturbStartHour || hour < tuning.LocalNotifcationDontDisturbEndHour;
    }

    /// <summary>Queues the configured reminder with its text in the player's language.</summary>
    public void CheckDontDisturbTimeAndQueueNotification(
        int id,
        long notificationTimeUtcSecs,
        LocalNotificationConfig config,
        LocalizationManager texts
    ) =>
        CheckDontDisturbTimeAndQueueNotification(
            new LocalNotification
            {
                Id = id,
                Priority = config.LocalNotification.Priority,
                Description = texts.GetLocalizedString(config.LocalNotification.Description),
                NotificationUtcTimeSecs = notificationTimeUtcSecs,
                Metadata = config.LocalNotification.Metadata,
            }
        );

    public void CheckDontDisturbTimeAndQueueNotification(LocalNotification notification)
    {
        if (!InDontDisturbTimePeriod(notification.NotificationUtcTimeSecs))
            mPending.Insert(FindInsertIndex(notification), notification);
    }

    /// <summary>Empties the queue window by window, keeping the most important of each and putting the rest off.</summary>
    public List<LocalNotification> FilterNotifications()
    {
        List<LocalNotification> kept = [];
        while (mPending.Count > 0)
        {
            List<LocalNotification> window = IterateAndFindMostImportantLocalNotificationWithinWindow(
                IterateAndFindNextWindow()
            );
            kept.AddRange(window.Take(tuning.LocalNotificationsPerWindow));
            foreach (LocalNotification surplus in window.Skip(tuning.LocalNotificationsPerWindow))
                RollOver(surplus);
        }
        return kept;
    }

    private int FindInsertIndex(LocalNotification notification) =>
        mPending.FindLastIndex(pending => pending.NotificationUtcTimeSecs < notification.NotificationUtcTimeSecs) + 1;

    /// <summary>The end of the window that the earliest pending reminder opens; the end itself is inside.</summary>
    private long IterateAndFindNextWindow() => mPending[0].NotificationUtcTimeSecs + WindowSeconds;

    /// <summary>Takes the window's reminders off the queue, the most important first.</summary>
    private List<LocalNotification> IterateAndFindMostImportantLocalNotificationWithinWindow(long windowEnd)
    {
        List<LocalNotification> window =
        [
            .. mPending.TakeWhile(pending => pending.NotificationUtcTimeSecs <= windowEnd).Order(),
        ];
        mPending.RemoveRange(0, window.Count);
        return window;
    }

    private void RollOver(LocalNotification notification)
    {
        if (notification.RollOvers >= tuning.LocalNotificationsRollOverLimit)
            return;

        notification.NotificationUtcTimeSecs += WindowSeconds;
        notification.RollOvers++;
        CheckDontDisturbTimeAndQueueNotification(notification);
    }
}
