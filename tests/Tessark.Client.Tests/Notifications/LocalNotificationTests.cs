/*
 * Checks how LocalNotificationManager chooses, times, filters and numbers reminders in a started
 * client. Tests that need other reminder kinds edit Content.Config before StartAtHome, and rules
 * on the running Home are changed after it. Some tests queue reminders into a list of their own
 * with CheckDontDisturbTimeAndQueueNotification and pass it to FilterNotifications. Others run
 * ScheduleNotifications and read either the pending pushes or its text report. That method sends
 * no push until LocalConfig.ScheduleNotifications is on, which a long chest unlock or the test
 * itself brings about.
 */
using System.Text.RegularExpressions;
using static Tessark.Shared.HomeSharedConstants.LocalNotificationType;

namespace Tessark.Client.Tests;

public sealed class LocalNotificationTests : ClientTest
{
    private const int HOUR = 3600;

    /// <summary>
    /// Looked up at each use, so it shows what the latest scheduling left pending.
    /// </summary>
    private List<LocalPush> Pushes => Sdks.PublisherOf(App.AppId).Push.Pending;
    /// <summary>
    /// This is the device's time, read from the test clock; chests and other game state count in
    /// meta time instead.
    /// </summary>
    private long Now => Jux.TimeUtil.ToUnixTimestamp(Clock.UtcNow);

    /// <summary>
    /// The quiet time runs from 23 to 8 by the local clock. Its start belongs to it and its end
    /// does not, so 23 is dropped and 8 is kept.
    /// </summary>
    [Theory]
    [InlineData(22.9, true)]
    [InlineData(23, false)]
    [InlineData(7.9, false)]
    [InlineData(8, true)]
    public void NothingIsDueInTheQuietHours(double localHour, bool isKept)
    {
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(5), null, null);
        StartAtHome();
        LocalNotificationManager manager = App.LocalNotificationManager!;
        List<LocalNotification> pending = [];

        // Local time is five hours ahead of UTC, so UTC is the local hour minus 5; 24 more hours
        // keep it positive. For 8 this gives hour 27, which is 3:00 UTC on the next day and 8:00
        // local.
        manager.CheckDontDisturbTimeAndQueueNotification(
            pending,
            new() { NotificationUtcTimeSecs = (long)((localHour + 19) * HOUR) }
        );

        Assert.Equal(isKept, manager.FilterNotifications(pending).Count == 1);
    }

    /// <summary>
    /// All three reminders fall in one window with room for two. The two of priority 0 stay, so a
    /// lower number is more important. The one at 10 has priority 2 and moves on by the window's
    /// 100 seconds to 110, or is dropped when no roll-over is allowed. With no room per window,
    /// nothing comes out even with three roll-overs.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new long[] { 110, 20, 110 })]
    [InlineData(2, 0, new long[] { 110, 20 })]
    [InlineData(0, 3, new long[0])]
    public void AWindowKeepsItsMostImportantRemindersAndPutsTheRestOff(int perWindow, int rollOvers, long[] times)
    {
        StartAtHome();
        Home.HomeRules!.LocalNotificationConfig = new()
        {
            LocalNotificationWindowSeconds = 100,
            LocalNotificationsPerWindow = perWindow,
            LocalNotificationsRollOverLimit = rollOvers,
        };
        LocalNotificationManager manager = App.LocalNotificationManager!;
        List<LocalNotification> pending = [];
        foreach ((int priority, int time) in new[] { (0, 110), (2, 10), (0, 20) })
            manager.CheckDontDisturbTimeAndQueueNotification(
                pending,
                new() { Priority = (NotificationPriority)priority, NotificationUtcTimeSecs = time }
            );

        // The order counts too: the result is not sorted by time, and the reminder that was put
        // off comes last.
        Assert.Equal(times, manager.FilterNotifications(pending).Select(reminder => reminder.NotificationUtcTimeSecs));
    }

    /// <summary>
    /// The list must already be in order of time. In the last row, equal times stand at indexes 1
    /// to 3 and the answer is 2: in front of an equal one, but not of the first. Any of these
    /// places keeps the order, so callers cannot rely on how equal times are arranged.
    /// </summary>
    [Theory]
    [InlineData(new long[0], 5, 0)]
    [InlineData(new long[] { 10 }, 5, 0)]
    [InlineData(new long[] { 10 }, 15, 1)]
    [InlineData(new long[] { 10, 20 }, 15, 1)]
    [InlineData(new long[] { 10, 20 }, 25, 2)]
    [InlineData(new long[] { 10, 20, 30 }, 12, 1)]
    [InlineData(new long[] { 10, 20, 30, 40 }, 25, 2)]
    [InlineData(new long[] { 10, 20, 30, 40, 50 }, 35, 3)]
    [InlineData(new long[] { 10, 20, 30, 40, 50 }, 60, 5)]
    [InlineData(new long[] { 10, 20, 20, 20, 30 }, 20, 2)]
    public void AReminderGoesInOrderOfTimeAndBeforeOneOfTheSameTime(long[] times, long time, int index)
    {
        StartAtHome();
        LocalNotificationManager manager = App.LocalNotificationManager!;
        List<LocalNotification> list = [.. times.Select(at => new LocalNotification { NotificationUtcTimeSecs = at })];

        Assert.Equal(index, manager.FindInsertIndex(list, new() { NotificationUtcTimeSecs = time }));
    }

    [Fact]
    public void RemindersBeginWithTheFirstChestThatTakesLongToUnlock()
    {
        KeepOnly(OPEN_CHEST_NOW, FORGOT_TO_UNLOCK_CHEST);
        StartAtHome();
        var chest = new Chest { ChestConfigId = SampleChests.GOLDEN, Slot = ChestSlot.VICTORY1 };
        Home.HomeChestManager.AddChest(chest);

        // A one-hour unlock does not switch reminders on, so nothing is pending. The three-hour
        // one does, and its reminder comes when the chest is ready.
        Assert.Empty(HoursAhead(UnlockFor(hours: 1)));
        Assert.Equal([3], HoursAhead(UnlockFor(hours: 3)));
        // Reminders stay on from the step before, so no further unlock is needed. The locked chest
        // now leads to the other kind, an hour ahead. The push at three hours is gone, which shows
        // that each scheduling replaces the pending ones.
        chest.IsLocked = true;
        Assert.Equal([1], HoursAhead(Schedule()));

        List<LocalPush> UnlockFor(int hours)
        {
            // The end is set in meta time, the time that the manager compares chests with.
            chest.UnlockEndTimeSecs = Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() + hours * HOUR;
            App.LocalNotificationManager!.OnChestStartingUnlocking(chest);
            return Schedule();
        }
    }

    [Theory]
    [InlineData(NotificationCategoryType.OFFERS_AND_ANNOUNCEMENTS, new[] { 72, 144, 216 })]
    [InlineData(NotificationCategoryType.REWARDS, new int[0])]
    public void ALapsedPlayerIsRemindedRepeatedlyIfTheCategoryIsOn(NotificationCategoryType category, int[] hours)
    {
        // KeepOnly returns the very objects that the configuration holds, so this edit reaches the
        // client. It has to come before the start.
        LocalNotificationComponentConfig lapsed = KeepOnly(LAPSED_PLAYER)[0].LocalNotification;
        (lapsed.Repeats, lapsed.RepeatCount) = (true, 2);
        // The setting holds the categories that are switched on. Only one is on here, so the
        // REWARDS row leaves the lapsed reminder out altogether.
        StartAtHome(player => player.NotificationSettings = (byte)category);
        App.LocalConfig.ScheduleNotifications = true;

        // A RepeatCount of 2 means two more after the first, so there are three pushes, each 72
        // hours after the one before.
        Assert.Equal(hours, HoursAhead(Schedule()));
        Assert.Distinct(Pushes.Select(push => push.Id));
        Assert.All(Pushes, push => Assert.Contains("miss you", push.Message));
    }

    [Fact]
    public void EveryKindCanBeWorkedOutForANewcomerAndAReportSchedulesNothing()
    {
        // Each kind writes its own name into Metadata, so that the report can be searched for it.
        Content.Config.LocalNotifications =
        [
            .. Enum.GetValues<LocalNotificationType>()
                .Select(kind => new LocalNotificationConfig
                {
                    Id = (int)kind,
                    LocalNotification = new()
                    {
                        NotificationType = kind,
                        IsActive = true,
                        NotificationCategoryID = NotificationCategoryType.SOCIAL,
                        Description = new(),
                        Metadata = $"{kind}",
                    },
                }),
        ];
        // Room for 100 per window keeps the limit from hiding a kind that was worked out.
        Content.Config.HomeRules.LocalNotificationConfig.LocalNotificationsPerWindow = 100;
        StartAtHome();
        App.LocalConfig.ScheduleNotifications = true;

        string report = App.LocalNotificationManager!.ScheduleNotifications(Now, Now, Now, Now, true);

        // A newcomer has chosen no battle event, and the portal reminder asks the configuration for it all the same.
        Assert.Equal("0", Log.Single("Cannot find BattleEventConfig for battle event").Arg("battleeventid"));

        Assert.StartsWith(
            string.Join(
                Environment.NewLine,
                "IS SCHEDULING NOTIFICATIONS: True",
                "NOTIFICATION CATEGORIES:",
                "OFFERS_AND_ANNOUNCEMENTS:True",
                "REWARDS:True",
                "SOCIAL:True",
                "TOURNAMENTS_AND_EVENTS:True",
                "",
                "LOCALNOTIFICATIONS"
            ),
            report
        );
        // A kind that does not apply to this player is left out of the report, although its entry
        // is active.
        Assert.Contains($"Metadata: {GUILD_DAILY_REWARD}", report);
        Assert.DoesNotContain($"Metadata: {CONTINUE_FTUE}", report);
        Assert.DoesNotContain($"Metadata: {REQUEST_SPELL_FROM_GUILD}", report);
        // Scheduling is switched on, so it is the last argument, true, that makes the run a mere
        // report and leaves no push behind.
        Assert.Empty(Pushes);
    }

    [Fact]
    public void AChestEndingJustAtTheTriggerTimeLeavesRemindersOff()
    {
        StartAtHome();
        // The time left must be more than the trigger time. Exactly that many seconds leave
        // reminders off, and the one second added below turns them on.
        long trigger = Home.HomeRules!.LocalNotificationConfig.LocalNotificationChestTriggerTimeSeconds;
        var chest = new Chest { UnlockEndTimeSecs = Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() + trigger };

        App.LocalNotificationManager!.OnChestStartingUnlocking(chest);
        Assert.False(App.LocalConfig.ScheduleNotifications);
        chest.UnlockEndTimeSecs++;
        App.LocalNotificationManager.OnChestStartingUnlocking(chest);
        Assert.True(App.LocalConfig.ScheduleNotifications);
    }

    [Fact]
    public void TheTestListIsRepeatableInOrderOfTimeAndNumberedByPosition()
    {
        StartAtHome();
        LocalNotificationManager manager = App.LocalNotificationManager!;
        List<LocalNotification> first = manager.GetTestLocalNotifications();
        // Setting the manager up again comes before the second list, so the test promises equal
        // lists only from a fresh Init.
        manager.Init(App);
        List<LocalNotification> second = manager.GetTestLocalNotifications();

        Assert.Equal(Enumerable.Range(0, 20), first.Select(notification => notification.Id));
        Assert.Equal(
            first.Select(notification => (notification.Priority, notification.NotificationUtcTimeSecs)),
            second.Select(notification => (notification.Priority, notification.NotificationUtcTimeSecs))
        );
        Assert.True(
            first
                .Select(notification => notification.NotificationUtcTimeSecs)
                .SequenceEqual(first.Select(n => n.NotificationUtcTimeSecs).Order())
        );
        // The times lie within three days, so the largest is 259199.
        Assert.All(first, notification => Assert.InRange(notification.NotificationUtcTimeSecs, 0, 3 * 86400 - 1));
        Assert.All(first, notification => Assert.InRange((int)notification.Priority, 0, 2));
        // Each list has 20 reminders and logs one such line for each, which makes 40 for the two
        // calls.
        Assert.Equal(40, Log.Count(">>>>>>>>>>>"));
        Assert.Contains(
            "         EndTimeSecs: 1970-01-0",
            Log.Messages.First(message => message.Contains("EndTimeSecs", StringComparison.Ordinal))
        );
    }

    [Theory]
    [InlineData("OPEN_CHEST_NOW,17", 1000L, "chest")]
    [InlineData("LAPSED_PLAYER", 1000L, "lapsed")]
    [InlineData("LAPSED_PLAYER", 1001L, "lapsed")]
    public void ANotificationsIdIsANonNegativeHashOfItsKindTimeAndName(string kind, long time, string name)
    {
        // A new manager is used for each call, so the id can depend only on the three arguments
        // and not on anything a manager remembers.
        int id = new LocalNotificationManager().GenerateNotificationId(kind, time, name);

        Assert.Equal(id, new LocalNotificationManager().GenerateNotificationId(kind, time, name));
        Assert.NotEqual(id, new LocalNotificationManager().GenerateNotificationId(kind, time + 1, name));
        Assert.InRange(id, 0, int.MaxValue);
    }

    /// <summary>
    /// These fixed numbers pin the digest, the way its input is put together and the byte order; a
    /// change to any of them gives other ids. Little-endian means the first byte counts least, so
    /// bytes 1, 2, 0, 0 would read as 513. A negative result loses its sign.
    /// </summary>
    [Theory]
    [InlineData("LAPSED_PLAYER", 1798880399L, "Lapsed", 283029809)]
    [InlineData("OPEN_CHEST_NOW,7", 5000L, "ChestReady", 1029468687)]
    [InlineData("DAILY_QUEST_RESET", 1798794060L, "DailyReset", 1905501032)]
    public void ANotificationsIdIsTheSizeOfTheFirstFourDigestBytesReadLittleEndian(
        string kind,
        long time,
        string name,
        int id
    ) => Assert.Equal(id, new LocalNotificationManager().GenerateNotificationId(kind, time, name));

    /// <summary>
    /// One second before the refresh hour the wait is 1 second. Exactly on it, that refresh counts
    /// as past and the wait is a full day of 86400 seconds.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 86400)]
    [InlineData(-6 * HOUR, 6 * HOUR)]
    public void AnEmptyQuestSlotIsAnnouncedAtTheNextRefreshHourOfTheUtcDay(int fromRefresh, int untilRefresh)
    {
        LocalNotificationComponentConfig reset = KeepOnly(DAILY_QUEST_RESET)[0].LocalNotification;
        reset.SecondsToTriggerAfterUserLogsOff = 30;
        // The rules set after the start shorten the quiet time to the hour from 23 to 0, so that
        // it does not swallow the expected reminder.
        StartAtHome();
        (
            Home.HomeRules!.LocalNotificationConfig.LocalNotifcationDontDisturbStartHour,
            Home.HomeRules.LocalNotificationConfig.LocalNotifcationDontDisturbEndHour
        ) = (23, 0);
        // Whole multiples of 86400 are midnights in UTC, so this is the refresh hour of one fixed
        // day.
        long refresh = 20_000 * 86400L + Home.HomeRules.QuestRefreshTimeHour * HOUR;
        long device = refresh + fromRefresh;

        Assert.DoesNotContain("endTime", App.LocalNotificationManager!.ScheduleNotifications(device, 0, 0, 0, true));
        // A QuestId of -1 marks an empty slot. Two slots are empty, yet the report may name only
        // one end time, since both fill at the same refresh.
        Home.QuestManager.SetQuests(
            [new() { QuestId = -1, QuestlineEntryIndex = 0 }, new() { QuestId = -1, QuestlineEntryIndex = 1 }],
            false
        );
        string report = App.LocalNotificationManager.ScheduleNotifications(device, 0, 0, 0, true);

        Assert.Single(Regex.Matches(report, " endTime "));
        // The entry's 30 seconds are added after the refresh. In the first row the end is 1 + 30 =
        // 31 seconds after the device's time.
        Assert.Contains($" endTime {device + untilRefresh + 30}In LocalTime", report);
    }

    /// <summary>
    /// The achievement needs 5, so an amount of 5 can be claimed and 4 cannot.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(4, 0)]
    public void AnAchievementRewardIsAnnouncedAfterTheDelayOnlyWhileOneCanBeClaimed(int amount, int expected)
    {
        Content.Config.Achievements =
        [
            new() { AchievementIndex = 1, AchievementDetails = [new() { RequiredAmount = 5 }] },
        ];
        // The entry is of another kind and only lends its delay of 40 seconds, as the achievement
        // method is called directly with it.
        LocalNotificationConfig entry = KeepOnly(LAPSED_PLAYER)[0];
        entry.LocalNotification.SecondsToTriggerAfterUserLogsOff = 40;
        StartAtHome();
        Home.AchievementsManager.SetAchievements([new() { AchievementId = 1, CurrentAchievementAmount = amount }]);
        (
            Home.HomeRules!.LocalNotificationConfig.LocalNotifcationDontDisturbStartHour,
            Home.HomeRules.LocalNotificationConfig.LocalNotifcationDontDisturbEndHour
        ) = (23, 0);
        List<LocalNotification> pending = [];
        // Noon in UTC, far from the quiet hour set above, so the filter does not drop the reminder
        // for its hour.
        long device = 20_000 * 86400L + 12 * HOUR;

        App.LocalNotificationManager!.ScheduleNotificationsForAchievenmentRewardsAvailable(entry, device, pending);

        List<LocalNotification> queued = App.LocalNotificationManager.FilterNotifications(pending);
        Assert.Equal(expected, queued.Count);
        Assert.All(queued, notification => Assert.Equal(device + 40, notification.NotificationUtcTimeSecs));
    }

    /// <summary>
    /// The shortened array replaces the one in the configuration and is also returned. Its entries
    /// are not copied, so a change to one changes the configuration. They keep the configuration's
    /// order, not that of the arguments.
    /// </summary>
    private LocalNotificationConfig[] KeepOnly(params LocalNotificationType[] kinds) =>
        Content.Config.LocalNotifications = Array.FindAll(
            Content.Config.LocalNotifications,
            config => kinds.Contains(config.LocalNotification.NotificationType)
        );

    private List<LocalPush> Schedule()
    {
        long metaNow = Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        // The first argument is the device's time and the next three are meta time. The final
        // false asks for real pushes, not only a report.
        App.LocalNotificationManager!.ScheduleNotifications(Now, metaNow, metaNow, metaNow, false);
        return Pushes;
    }

    /// <summary>
    /// The cast throws on a push of another type than TimedPush. Rounding to whole hours hides a
    /// few seconds of difference between the device's time and meta time.
    /// </summary>
    private IEnumerable<int> HoursAhead(List<LocalPush> pushes) =>
        pushes.Cast<TimedPush>().Select(push => (int)Math.Round((push.LocalTime - Clock.UtcNow).TotalHours));
}
