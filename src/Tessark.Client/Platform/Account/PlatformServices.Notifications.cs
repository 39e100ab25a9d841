using System.Globalization;

namespace Tessark.Client;

public sealed partial class PlatformServices
{
    public const string GCM_SENDER_ID = "REPLACEME";

    private Action<int>? mPushPolicyResultHandler;

    public void ScheduleLocalNotifications(long deviceUtcNowSecs, List<LocalNotification> notifications)
    {
        CancelAllNotifications();
        ScheduleLocalNotificationsForZuv(deviceUtcNowSecs, notifications);
    }

    public void CancelAllNotifications()
    {
        // Without the service nothing can be pending on it, and reaching for it would throw before the scheduling
        // logs its own error.
        mSdk?.Push.CancelAllLocalPushes();
        mSdk?.Push.ResetBadgeCount(0);
    }

    /// <summary>
    /// A notification's badge number is its place in the list, whether or not those before it were skipped.
    /// </summary>
    public void ScheduleLocalNotificationsForZuv(long deviceUtcNowSecs, List<LocalNotification> notifications)
    {
        if (FindAccount() is not { } account)
            return;

        foreach ((int index, LocalNotification notification) in notifications.Index())
            DispatchLocalNotif(account, notification, badgeCount: index + 1, deviceUtcNowSecs);
    }

    /// <summary>Hands the notifications over as delays, without badge numbers.</summary>
    public void ScheduleLocalNotificationsForZuvSetDuration(long nowSecs, List<LocalNotification> notifications)
    {
        if (FindAccount() is not { } account)
            return;

        foreach (LocalNotification notif in notifications)
            DispatchLocalNotifSetDuration(account, notif, nowSecs);
    }

    public void ToggleNotificationCategory(NotificationCategoryType category, bool toggle)
    {
        if (category == NotificationCategoryType.OFFERS_AND_ANNOUNCEMENTS)
            SetEnableAdPolicy(toggle);
    }

    /// <summary>The policy's result is not examined; one handler, made on first use, serves every change.</summary>
    public void SetEnableAdPolicy(bool enabled) =>
        Sdk.Push.SetPushPolicy(
            new PushPolicy(AllowsPromotions: enabled, AllowsAtNight: enabled),
            mPushPolicyResultHandler ??= static _ => { }
        );

    /// <summary>One push at the notification's local date and time, unless that time has passed.</summary>
    public static void DispatchLocalNotif(
        IPublisherSdk account,
        LocalNotification notif,
        int badgeCount,
        long deviceUtcNowSecs
    )
    {
        DateTime now = GameLocalTimeUtil.UTCTimeToLocalTime(deviceUtcNowSecs);
        if (notif.LocalTime >= now)
        {
            account.Push.DispatchLocalPush(
                new TimedPush(notif.Id, notif.Description, notif.Metadata ?? "", notif.LocalTime, badgeCount)
            );
            return;
        }

        PlatformServicesLogger.Instance.LogWarning(
            "!!!!!!!!!!!! Notif time in the past!",
            Logger.A(Logger.KeyType.DESCRIPTION, notif.Description),
            Logger.A(Logger.KeyType.NOTIFLOCALDATETIME, notif.LocalTime.ToString("u", CultureInfo.InvariantCulture)),
            Logger.A(Logger.KeyType.DEVICELOCALDATETIME, now.ToString("u", CultureInfo.InvariantCulture))
        );
    }

    /// <summary>
    /// One push due after the time from now to the notification, in local time; a delay already past is handed over
    /// as it is, and no badge number is set.
    /// </summary>
    public static void DispatchLocalNotifSetDuration(IPublisherSdk account, LocalNotification notif, long nowUtcSecs)
    {
        DateTime now = GameLocalTimeUtil.UTCTimeToLocalTime(nowUtcSecs);
        account.Push.DispatchLocalPush(
            new DelayedPush(notif.Id, notif.Description, notif.Metadata ?? "", notif.LocalTime - now)
        );
    }

    private IPublisherSdk? FindAccount()
    {
        if (mSdk is null)
            Log(Scope.ERROR, "Cannot schedule local notifications without ZUV");
        return mSdk;
    }

    public void PushInit() => Sdk.Push.RegisterForPush(HandlePushReceive, GCM_SENDER_ID);

    public void HandlePushReceive(string jsonPayload) =>
        Log(Scope.INFO, "Received push data", Logger.A(Logger.KeyType.JSONPAYLOAD, jsonPayload));
}
