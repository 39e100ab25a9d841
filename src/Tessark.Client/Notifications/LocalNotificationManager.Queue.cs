namespace Tessark.Client;

// The reminders of one pass are kept in a list in order of time, under the rules that keep them from pestering the
// player: none in the quiet hours, and only the most important few of each window.
public sealed partial class LocalNotificationManager
{
    private ClientLocalNotificationConfig Tuning => Home.HomeRules!.LocalNotificationConfig;

    // A negative window would end before the reminder that opens it: that window would take nothing off the list, and
    // the filter would never end. Taken as zero, each window holds at least its first reminder.
    private long WindowSeconds => Math.Max(0, Tuning.LocalNotificationWindowSeconds);

    /// <summary>The start and end hours themselves are not quiet.</summary>
    public bool InDontDisturbTimePeriod(long notificationTimeUTcSecs)
    {
        int hour = GameLocalTimeUtil.UTCTimeToLocalTime(notificationTimeUTcSecs).Hour;
        return hour > Tuning.LocalNotifcationDontDisturbStartHour || hour < Tuning.LocalNotifcationDontDisturbEndHour;
    }

    /// <summary>Queues the configured reminder with its text in the player's language.</summary>
    public void CheckDontDisturbTimeAndQueueNotification(
        List<LocalNotification> list,
        int id,
        long notificationTimeUTcSecs,
        LocalNotificationConfig config
    ) =>
        CheckDontDisturbTimeAndQueueNotification(
            list,
            new LocalNotification
            {
                Id = id,
                Priority = config.LocalNotification.Priority,
                Description = mLocManager.GetLocalizedString(config.LocalNotification.Description),
                NotificationUtcTimeSecs = notificationTimeUTcSecs,
                Metadata = config.LocalNotification.Metadata,
            }
        );

    /// <summary>Drops a reminder that would come in the quiet hours; the list stays in order of time.</summary>
    public void CheckDontDisturbTimeAndQueueNotification(List<LocalNotification> list, LocalNotification notification)
    {
        if (!InDontDisturbTimePeriod(notification.NotificationUtcTimeSecs))
            list.Insert(FindInsertIndex(list, notification), notification);
    }

    /// <summary>Before the reminders of the same time, behind those of earlier times.</summary>
    public int FindInsertIndex(List<LocalNotification> list, LocalNotification notification)
    {
        long time = notification.NotificationUtcTimeSecs;
        int lo = 0;
        int hi = list.Count - 1;
        while (list.Count > 0)
        {
            int mid = (lo + hi) / 2;
            long pendingTime = list[mid].NotificationUtcTimeSecs;
            if (pendingTime == time)
                return mid;
            if (pendingTime < time)
            {
                lo = mid + 1;
                if (mid >= hi)
                    break;
            }
            else if (lo >= mid)
                break;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Empties the list window by window, keeping the most important of each and putting the rest off.</summary>
    public List<LocalNotification> FilterNotifications(List<LocalNotification> list)
    {
        List<LocalNotification> kept = [];
        int perWindow = Tuning.LocalNotificationsPerWindow;
        while (list.Count > 0)
        {
            List<LocalNotification> window = IterateAndFindMostImportantLocalNotificationWithinWindow(
                list,
                IterateAndFindNextWindow(list)
            );
            foreach (LocalNotification surplus in window.Skip(perWindow))
                RollOver(list, surplus);
            kept.AddRange(window.Take(perWindow));
        }
        return kept;
    }

    /// <summary>The end of the window that the earliest pending reminder opens; the end itself is inside.</summary>
    public long IterateAndFindNextWindow(List<LocalNotification> list) =>
        list[0].NotificationUtcTimeSecs + WindowSeconds;

    /// <summary>Takes the window's reminders off the front of the list, the most important first.</summary>
    public List<LocalNotification> IterateAndFindMostImportantLocalNotificationWithinWindow(
        List<LocalNotification> list,
        long windowEnd
    )
    {
        List<LocalNotification> window =
        [
            .. list.TakeWhile(pending => pending.NotificationUtcTimeSecs <= windowEnd).Order(),
        ];
        list.RemoveRange(0, window.Count);
        return window;
    }

    private void RollOver(List<LocalNotification> list, LocalNotification notification)
    {
        if (notification.RollOvers >= Tuning.LocalNotificationsRollOverLimit)
            return;

        notification.NotificationUtcTimeSecs += WindowSeconds;
        notification.RollOvers++;
        CheckDontDisturbTimeAndQueueNotification(list, notification);
    }
}
