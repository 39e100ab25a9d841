namespace Tessark.Client;

public sealed partial class LocalNotificationManager
{
    /// <summary>What the managers answer for a time they do not know.</summary>
    private const long NO_TIME = -1;

    /// <summary>The battle event of a player who has never chosen one.</summary>
    private const int NO_SELECTION = 0;

    private static void ScheduleNotificationsForLapsedPlayer(Reminder reminder)
    {
        int repeats = reminder.Kind.Repeats ? Math.Max(0, reminder.Kind.RepeatCount) : 0;
        for (int repeat = 0; repeat <= repeats; repeat++)
            reminder.FireIn((repeat + 1) * reminder.Delay);
    }

    /// <summary>
    /// Reminds of achievement rewards waiting to be claimed. No configured kind leads here: a caller that wants the
    /// reminder hands over the entry to take its delay, text and name from.
    /// </summary>
    internal void ScheduleNotificationsForAchievenmentRewardsAvailable(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        if (Home.HomeRules is not { } rules)
            return;

        var reminder = new Reminder(config, new(deviceNowUtcSeconds, 0, 0, 0), rules, this, list);
        reminder.FireAfterDelayIf(Home.AchievementsManager.GetAchievementAlertCount() >= 1);
    }

    private Action<Reminder>? SchedulerOf(LocalNotificationType kind) =>
        kind switch
        {
            LocalNotificationType.FORGOT_TO_UNLOCK_CHEST => ScheduleNotificationsForForgetToUnlockChest,
            LocalNotificationType.OPEN_CHEST_NOW => ScheduleNotificationsForOpenChests,
            LocalNotificationType.QUEST_REWARD_AVAILABLE => ScheduleNotificationsForQuestRewardAvailable,
            LocalNotificationType.STARCHEST_AVAILABLE => ScheduleNotificationsForStarChestAvailable,
            LocalNotificationType.REQUEST_SPELL_FROM_GUILD => ScheduleNotificationsForRequestSpellFromGuild,
            LocalNotificationType.DAILY_GIFT_AVAILABLE => ScheduleNotificationsForDailyGiftAvailable,
            LocalNotificationType.NEW_EVENT => ScheduleNotificationsForNewEvent,
            LocalNotificationType.EVENT_ENDS_SOON => ScheduleNotificationsForEventEndingSoon,
            LocalNotificationType.EVENT_REWARDS => ScheduleNotificationsForEventRewards,
            LocalNotificationType.STARCHEST_CAN_CLAIM => ScheduleNotificationsForStarchestCanClaim,
            LocalNotificationType.DAILY_QUEST_RESET => ScheduleNotificationsForDailyQuestReset,
            LocalNotificationType.NEW_GUILD_LEADER_MESSAGE => ScheduleNotificationsForNewGuildLeaderMessage,
            LocalNotificationType.LAPSED_PLAYER => ScheduleNotificationsForLapsedPlayer,
            LocalNotificationType.OPEN_PORTAL => ScheduleNotificationsForOpenPortal,
            LocalNotificationType.CONTINUE_FTUE => ScheduleNotificationsForContinueFtue,
            LocalNotificationType.REQUEST_SPELL_FROM_GUILD_SOON => ScheduleNotificationsForRequestSpellFromGuildSoon,
            LocalNotificationType.SEASON_STARTING_SOON => ScheduleNotificationsForSeasonStartingSoon,
            LocalNotificationType.SEASON_ENDING_SOON => ScheduleNotificationsForSeasonEndingSoon,
            LocalNotificationType.CHECKIN_TRACK_REWARD_AVAILABLE => ScheduleNotificationsForCheckinTrackClaimable,
            LocalNotificationType.GUILD_DAILY_REWARD => ScheduleNotificationsForDailyGuildReward,
            _ => null,
        };

    private void ScheduleNotificationsForForgetToUnlockChest(Reminder reminder)
    {
        long now = reminder.Now.User;
        List<Chest> chests = [.. Home.HomeChestManager.Chests.Where(chest => ChestUtil.IsVictoryChest(chest.Slot))];
        reminder.FireAfterDelayIf(
            !chests.Any(chest => chest.IsUnlocking(now)) && !chests.All(chest => chest.IsDoneUnlocking(now))
        );
    }

    private void ScheduleNotificationsForOpenChests(Reminder reminder)
    {
        foreach (Chest chest in Home.HomeChestManager.Chests.Where(chest => chest.IsUnlocking(reminder.Now.User)))
        {
            if (
                Configs.gChests.GetValueOrDefault(chest.ChestConfigId)
                is not { Chest.DontShowNotificationsForThisChest: true }
            )
                reminder.FireIn(
                    chest.UnlockEndTimeSecs - reminder.Now.User,
                    $"{reminder.Kind.NotificationType},{chest.ChestConfigId}"
                );
        }
    }

    private void ScheduleNotificationsForStarChestAvailable(Reminder reminder)
    {
        int cooldown = reminder.Rules.BattlePointChestCooldownSeconds;
        long fullAt = PlayerInfo.FullBattlePointChestTime;
        if (
            ChestUtil.GetNumberOfBattlePointChestsAvailable(
                reminder.Rules.MaxBattlePointChestStack,
                cooldown,
                fullAt,
                reminder.Now.User
            ) <= 0
        )
            reminder.FireIn(ChestUtil.GetRechargeTimeForNextBattlePointChest(cooldown, fullAt, reminder.Now.User));
    }

    private void ScheduleNotificationsForStarchestCanClaim(Reminder reminder)
    {
        Home.HomeSystemSwitchManager.TryGetIsSystemOn(KestroSystemSwitchType.OMBREL_PASS, out bool passIsOn);
        reminder.FireAfterDelayIf(
            passIsOn
                ? Home.OmbrelPassManager.GetNumberOfClaimsAvailable() >= 1
                : Home.HomeChestManager.GetChestInSlot(ChestSlot.BATTLEPOINT) != null
        );
    }

    private void ScheduleNotificationsForDailyGiftAvailable(Reminder reminder)
    {
        if (reminder.Rules.GiveFreeChests && Home.QuestManager.GetSecondsUntilNextFreeChest() is > 0 and var wait)
            reminder.FireIn(wait);
    }

    private void ScheduleNotificationsForQuestRewardAvailable(Reminder reminder) =>
        reminder.FireAfterDelayIf(Home.QuestManager.GetQuests()?.Any(quest => quest.CanClaim()) == true);

    private void ScheduleNotificationsForDailyQuestReset(Reminder reminder)
    {
        if (Home.QuestManager.GetQuests()?.Any(quest => quest is { QuestlineEntryIndex: not -1, QuestId: -1 }) != true)
            return;

        long wait =
            reminder.Rules.QuestRefreshTimeHour * Constants.SECONDS_IN_HOUR
            - reminder.Now.Device % Constants.SECONDS_PER_DAY_INT;
        reminder.FireIn((wait > 0 ? wait : wait + Constants.SECONDS_PER_DAY_INT) + reminder.Delay);
    }

    private bool HasEvents(Reminder reminder) =>
        PlayerInfo.Level >= reminder.Rules.PlayerLevelNeededForEvents
        && Home.HomeChallengeManager.ChallengeConfig != null;

    private void ScheduleNotificationsForNewEvent(Reminder reminder)
    {
        if (HasEvents(reminder))
            reminder.FireAt(Home.HomeChallengeManager.GetNextChallengeStartTime(), reminder.Now.Server);
    }

    private void ScheduleNotificationsForEventEndingSoon(Reminder reminder)
    {
        if (HasEvents(reminder))
            reminder.FireAheadOf(
                Home.HomeChallengeManager.GetNextChallengeEndTime(),
                reminder.Now.Server,
                reminder.Tuning.LocalNotificationsEventEndTimeSeconds
            );
    }

    private void ScheduleNotificationsForEventRewards(Reminder reminder) =>
        reminder.FireAfterDelayIf(Home.HomeChallengeManager.CanClaimReward());

    private void ScheduleNotificationsForSeasonStartingSoon(Reminder reminder)
    {
        if (Home.HomeSeasonManager.HasNextSeason())
            reminder.FireAheadOf(
                Home.HomeSeasonManager.GetNextSeasonStartSeconds(),
                reminder.Now.Environment,
                reminder.Tuning.LocalNotificationsSeasonStartTimeBeforeTriggerSeconds
            );
    }

    private void ScheduleNotificationsForSeasonEndingSoon(Reminder reminder)
    {
        if (PlayerInfo.IsPlayerInCurrentSeason())
            reminder.FireAheadOf(
                Home.HomeSeasonManager.GetCurrentSeasonEndSeconds(),
                reminder.Now.Environment,
                reminder.Tuning.LocalNotificationsSeasonEndTimeBeforeTriggerSeconds
            );
    }

    private void ScheduleNotificationsForRequestSpellFromGuild(Reminder reminder) =>
        reminder.FireAfterDelayIf(Home.GuildManager.IsInGuild && Home.GuildManager.CanRequestDonation());

    private void ScheduleNotificationsForRequestSpellFromGuildSoon(Reminder reminder)
    {
        HomeGuildManager guild = Home.GuildManager;
        if (guild.IsInGuild && !guild.CanRequestDonation())
            reminder.FireAt(guild.GetNextRequestionDonationTimeSecs(), PlayerInfo.GetCurrentMetaEpochSeconds());
    }

    private void ScheduleNotificationsForDailyGuildReward(Reminder reminder)
    {
        HomeGuildManager guild = Home.GuildManager;
        bool mustWait = guild.IsInGuild && !guild.CanClaimDailyGuildReward();
        reminder.FireIn(reminder.Delay + (mustWait ? guild.GetDailyRewardClaimTimeSecondsRemaining() : 0));
    }

    private void ScheduleNotificationsForNewGuildLeaderMessage(Reminder reminder) =>
        reminder.FireAfterDelayIf(
            Home.HomeInboxManager.GetInventoryList()
                .Any(message =>
                    message
                        is {
                            MsgType: InventoryMessageType.GUILD,
                            MsgContent: InventoryMessageGuild { SenderRole: GuildMemberRole.LEADER }
                        }
                    && Home.HomeInboxManager.IsNewInventory(message)
                )
        );

    private void ScheduleNotificationsForOpenPortal(Reminder reminder)
    {
        int battleEventId = PlayerInfo.BattleEventSelection;
        if (
            battleEventId == NO_SELECTION
            || Home.HomeFtueManager.GetNextBattleEventOverride() > 0
            || Configs.GetBattleEventConfig(battleEventId) is not { RequiresMapClaiming: true } battleEvent
        )
            return;

        Util.GetCurrentMap(mApp, battleEventId, battleEvent, null, out _, out ClientScheduledMapConfig map);
        reminder.FireAfterDelayIf(!map.IsClaimed);
    }

    private void ScheduleNotificationsForContinueFtue(Reminder reminder) =>
        reminder.FireAfterDelayIf(!Home.HomeFtueManager.HasFinishedFTUE);

    private void ScheduleNotificationsForCheckinTrackClaimable(Reminder reminder)
    {
        HomeCheckinTrackManager tracks = Home.HomeCheckinTrackManager;
        if (!Home.HomeFtueManager.HasFinishedFTUE || !tracks.IsCurrentClaimIndexValid(tracks.GetNextClaimableTrack()))
            return;

        long wait = tracks.CanClaimAnyTrack(out _) ? 0 : tracks.GetSecondsUntilNextClaim();
        reminder.FireIn(wait == 0 ? reminder.Delay : wait);
    }

    /// <summary>One moment, in Unix seconds, on each of the game's clocks.</summary>
    private readonly record struct Clocks(long Device, long User, long Server, long Environment);

    /// <summary>One configured reminder during a pass, and the ways to time it.</summary>
    private sealed record Reminder(
        LocalNotificationConfig Config,
        Clocks Now,
        HomeRulesConfigComponent Rules,
        LocalNotificationManager Manager,
        List<LocalNotification> Pending
    )
    {
        public LocalNotificationComponentConfig Kind => Config.LocalNotification;
        public ClientLocalNotificationConfig Tuning => Rules.LocalNotificationConfig;
        public long Delay => Kind.SecondsToTriggerAfterUserLogsOff;

        public void FireAfterDelayIf(bool isDue)
        {
            if (isDue)
                FireIn(Delay);
        }

        /// <summary><paramref name="now"/> is on the same clock as <paramref name="time"/>.</summary>
        public void FireAt(long time, long now)
        {
            if (time != NO_TIME)
                FireIn(time - now);
        }

        /// <summary>Gives notice of a moment, unless it is too late for that.</summary>
        public void FireAheadOf(long time, long now, int leadSeconds)
        {
            if (time != NO_TIME && time - now >= leadSeconds)
                FireIn(time - now - leadSeconds + Delay);
        }

        public void FireIn(long seconds, string? idPrefix = null)
        {
            long time = Now.Device + seconds;
            Manager.CheckDontDisturbTimeAndQueueNotification(
                Pending,
                GenerateNotificationId(idPrefix ?? Kind.NotificationType.ToString(), time, Config.Name),
                time,
                Config
            );
        }
    }
}
