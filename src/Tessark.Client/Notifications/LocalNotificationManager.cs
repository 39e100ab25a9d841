using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.Client;

/// <summary>
/// Decides, each time the game goes to the background, which reminders the device is to show and when. It keeps
/// nothing between two such passes: each list replaces the one before.
/// </summary>
public sealed partial class LocalNotificationManager
{
    private const int TEST_NOTIFICATION_COUNT = 20;

    // On a phone the manager would first hold four handles into the phone's application runtime: the engine's player
    // class (mPlayerClass), the client's own activity (mClientActivity), the current activity (mCurrentActivity) and
    // that activity's application context (mAppContext). This system runs on no phone platform, so nothing in it could
    // make or read any of them, and they are not declared. The one thing the client's activity answers, the device's
    // notification permission, comes from the host's permission service, read at each call since a host may replace it.
    private readonly MD5 mMd5 = MD5.Create();

    [AllowNull]
    private App mApp;

    // Only for the made-up list of the debug tools; seeded so that the list is the same each time.
    private Random? mRandom;

    [AllowNull]
    private LocalizationManager mLocManager;

    private HomeManager Home => mApp.HomeManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;
    private LocalConfig Settings => mApp.LocalConfig;

    /// <summary>Equal inputs give equal ids. Only <see cref="int.MinValue"/> stays negative.</summary>
    public int GenerateNotificationId(object part1, object part2, string? part3) =>
        HashOf(FormattableString.Invariant($"{part1},{part2},{part3}"));

    public void Init(App app)
    {
        mApp = app;
        mRandom = new Random(0);
        mLocManager = app.LocalizationManager;
        // The phone runtime's handles (player class, client activity, current activity, application context) would be
        // built here; with no phone platform there is nothing to build them from.
    }

    public void Uninit() => (mApp, mRandom, mLocManager) = (null, null, null);

    /// <summary>Hands the reminders to the platform, or for a debug command returns a report of them instead.</summary>
    public string ScheduleNotifications(
        long deviceNowUtcSeconds,
        long userMetagameUtcSeconds,
        long serverMetagameUtcSeconds,
        long environmentMetagameNowSecs,
        bool cameFromDebugCommand
    )
    {
        if (Home.HomeRules is not { LocalNotificationConfig: not null } rules)
            return "";

        List<LocalNotification> pending = [];
        var clocks = new Clocks(
            deviceNowUtcSeconds,
            userMetagameUtcSeconds,
            serverMetagameUtcSeconds,
            environmentMetagameNowSecs
        );
        foreach (LocalNotificationConfig config in Configs.gLocalNotifications.Values)
        {
            if (config.LocalNotification.IsActive && IsNotificationCategoryTurnedOn(config))
                RunScheduler(config, clocks, rules, pending);
        }

        List<LocalNotification> notifications = FilterNotifications(pending);
        if (cameFromDebugCommand)
            return BuildReport(notifications);
        if (Settings.ScheduleNotifications)
            mApp.PlatformServices.ScheduleLocalNotifications(deviceNowUtcSeconds, notifications);
        return "";
    }

    /// <summary>Reminders start for good with the first chest that takes long to unlock.</summary>
    public void OnChestStartingUnlocking(Chest chest)
    {
        long wait = chest.UnlockEndTimeSecs - PlayerInfo.GetCurrentMetaEpochSeconds();
        // Before the home rules arrive there is no trigger time to compare with: the comparison is then false and
        // scheduling stays as it is, where reading the missing rules would throw inside the unlock response's handler.
        if (
            wait > Home.HomeRules?.LocalNotificationConfig?.LocalNotificationChestTriggerTimeSeconds
            && !Settings.ScheduleNotifications
        )
        {
            Settings.ScheduleNotifications = true;
            Settings.Save();
        }
    }

    public bool IsNotificationCategoryTurnedOn(NotificationCategoryType categories) =>
        ((int)categories & (int)PlayerInfo.NotificationSettings) != 0;

    public bool IsNotificationCategoryTurnedOn(LocalNotificationConfig config) =>
        IsNotificationCategoryTurnedOn(config.LocalNotification.NotificationCategoryID);

    public bool HasNotificationPermission() => HasAndroidNotificationPermission();

    public void TakeToNativeSettings() => OpenAndroidNativeSettings();

    public void PromptForNotificationPermission() => PromptForNativePermission();

    // The device's notification-permission service answers for the game's own activity and its context, which a
    // host off a phone does not have.
    private static bool HasAndroidNotificationPermission() => Device.NotificationPermission.IsGranted;

    private static void OpenAndroidNativeSettings() => Device.NotificationPermission.OpenSettings();

    /// <summary>The system has no dialog for this, so the prompt only counts as shown.</summary>
    private void PromptForNativePermission()
    {
        Settings.HasNativePermissionPromptShown = true;
        Settings.Save();
    }

    /// <summary>Logs and returns a repeatable list of made-up notifications, in order of time.</summary>
    public List<LocalNotification> GetTestLocalNotifications()
    {
        List<LocalNotification> notifications =
        [
            .. Enumerable
                .Range(0, TEST_NOTIFICATION_COUNT)
                .Select(_ =>
                {
                    var priority = (NotificationPriority)mRandom!.Next(3);
                    long time = mRandom.Next(3 * Constants.SECONDS_PER_DAY_INT);
                    return new LocalNotification
                    {
                        Id = GetRandomNotifId(priority, time),
                        Priority = priority,
                        NotificationUtcTimeSecs = time,
                    };
                })
                .OrderBy(notification => notification.NotificationUtcTimeSecs),
        ];
        foreach ((int index, LocalNotification notification) in notifications.Index())
        {
            notification.Id = index;
            notification.Print();
        }
        return notifications;
    }

    /// <summary>The id a made-up notification has before the list is numbered by position.</summary>
    public int GetRandomNotifId(NotificationPriority priority, long time) =>
        HashOf(FormattableString.Invariant($"Notif{priority},{time}"));

    /// <summary>Reminders are worked out afresh on each pause, so there is nothing to prepare once home is up.</summary>
    public void OnHomeLoaded() { }

    /// <summary>
    /// Opening the game from a reminder leads to no particular screen, so coming back to the foreground asks nothing.
    /// </summary>
    public void CheckForSelectedNotification() { }

    private int HashOf(string text)
    {
        int hash = BinaryPrimitives.ReadInt32LittleEndian(mMd5.ComputeHash(Encoding.UTF8.GetBytes(text)));
        return hash < 0 ? unchecked(-hash) : hash;
    }

    private string BuildReport(List<LocalNotification> notifications)
    {
        var report = new StringBuilder()
            .AppendLine($"IS SCHEDULING NOTIFICATIONS: {Settings.ScheduleNotifications}")
            .AppendLine("NOTIFICATION CATEGORIES:");
        foreach (NotificationCategoryType category in Enum.GetValues<NotificationCategoryType>())
            report.AppendLine($"{category}:{IsNotificationCategoryTurnedOn(category)}");

        report.AppendLine().AppendLine("LOCALNOTIFICATIONS");
        foreach (LocalNotification entry in notifications)
        {
            entry.Print();
            report
                .Append(
                    $"Id: {entry.Id}, Description: {entry.Description}, Priority: {entry.Priority}, Metadata: {entry.Metadata}"
                )
                .AppendLine(
                    $"EndTimeSecs: {entry.UtcTime} endTime {entry.NotificationUtcTimeSecs}In LocalTime: {entry.LocalTime}"
                )
                .AppendLine();
        }
        return report.ToString();
    }
}
