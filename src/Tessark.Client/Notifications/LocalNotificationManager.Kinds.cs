/*
 * Decides for each configured kind of reminder whether it is due and how many seconds from now it
 * should appear. RunScheduler picks the rule by notification type; the rule builds a Reminder
 * through Remind, reads the player's state from the home managers and calls one of the Reminder's
 * Fire methods. These end in FireIn, which turns the wait into a device time and queues it in the
 * caller's list. Game moments lie on other clocks than the device's, so a rule subtracts the
 * matching "now" first and only the difference crosses over. The rules keep no state between
 * passes.
 */
namespace Tessark.Client;

public sealed partial class LocalNotificationManager
{
    /// <summary>What the managers answer for a time they do not know.</summary>
    private const long NO_TIME = -1;

    /// <summary>
    /// Queues a series at even steps from the device's present time, without looking at the
    /// player's state. With a delay of 86400 seconds and a RepeatCount of 2, the reminders fall 1,
    /// 2 and 3 days ahead.
    /// </summary>
    private void ScheduleNotificationsForLapsedPlayer(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        // A negative count is treated as 0, so the first reminder is still queued.
        int repeats = reminder.Kind.Repeats ? Math.Max(0, reminder.Kind.RepeatCount) : 0;
        // The bound is inclusive because the first reminder is not a repeat: a count of 0 gives
        // one pass, a count of 2 gives three.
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
        // The quiet hours that the queueing checks come from the home rules' notification tuning; without it the
        // queueing would fail with a null reference, so the reminder waits for it as the scheduling pass does.
        if (Home.HomeRules is not { LocalNotificationConfig: not null } rules)
            return;

        // Hands over the rules that were just checked, so the reminder works with the very object
        // whose tuning is known to be present.
        var reminder = Remind(config, deviceNowUtcSeconds, list, rules);
        reminder.FireAfterDelayIf(Home.AchievementsManager.GetAchievementAlertCount() >= 1);
    }

    /// <summary>Runs the rule of the entry's kind, with the clock that the rule goes by; kinds without one add nothing.</summary>
    private void RunScheduler(
        LocalNotificationConfig config,
        Clocks now,
        HomeRulesConfigComponent rules,
        List<LocalNotification> list
    )
    {
        long device = now.Device;
        // A new type needs a case here with the clock that its rule subtracts. The clocks are all
        // plain longs, so the compiler does not notice when the wrong one is passed.
        switch (config.LocalNotification.NotificationType)
        {
            case LocalNotificationType.FORGOT_TO_UNLOCK_CHEST:
                ScheduleNotificationsForForgetToUnlockChest(config, device, now.User, list);
                break;
            case LocalNotificationType.OPEN_CHEST_NOW:
                ScheduleNotificationsForOpenChests(config, device, now.User, list);
                break;
            case LocalNotificationType.QUEST_REWARD_AVAILABLE:
                ScheduleNotificationsForQuestRewardAvailable(config, device, list);
                break;
            case LocalNotificationType.STARCHEST_AVAILABLE:
                ScheduleNotificationsForStarChestAvailable(config, device, now.User, list);
                break;
            case LocalNotificationType.REQUEST_SPELL_FROM_GUILD:
                ScheduleNotificationsForRequestSpellFromGuild(config, device, list);
                break;
            case LocalNotificationType.DAILY_GIFT_AVAILABLE:
                ScheduleNotificationsForDailyGiftAvailable(config, device, list);
                break;
            case LocalNotificationType.NEW_EVENT:
                ScheduleNotificationsForNewEvent(config, device, now.Server, list);
                break;
            case LocalNotificationType.EVENT_ENDS_SOON:
                ScheduleNotificationsForEventEndingSoon(config, device, now.Server, list);
                break;
            case LocalNotificationType.EVENT_REWARDS:
                ScheduleNotificationsForEventRewards(config, device, list);
                break;
            case LocalNotificationType.STARCHEST_CAN_CLAIM:
                ScheduleNotificationsForStarchestCanClaim(config, device, list);
                break;
            // This rule is handed the rules of the pass; the other cases leave Remind to take them
            // from Home.
            case LocalNotificationType.DAILY_QUEST_RESET:
                ScheduleNotificationsForDailyQuestReset(config, device, rules, list);
                break;
            case LocalNotificationType.NEW_GUILD_LEADER_MESSAGE:
                ScheduleNotificationsForNewGuildLeaderMessage(config, device, list);
                break;
            case LocalNotificationType.LAPSED_PLAYER:
                ScheduleNotificationsForLapsedPlayer(config, device, list);
                break;
            case LocalNotificationType.OPEN_PORTAL:
                ScheduleNotificationsForOpenPortal(config, device, list);
                break;
            case LocalNotificationType.CONTINUE_FTUE:
                ScheduleNotificationsForContinueFtue(config, device, list);
                break;
            case LocalNotificationType.REQUEST_SPELL_FROM_GUILD_SOON:
                ScheduleNotificationsForRequestSpellFromGuildSoon(config, device, list);
                break;
            case LocalNotificationType.SEASON_STARTING_SOON:
                ScheduleNotificationsForSeasonStartingSoon(config, device, now.Environment, list);
                break;
            case LocalNotificationType.SEASON_ENDING_SOON:
                ScheduleNotificationsForSeasonEndingSoon(config, device, now.Environment, list);
                break;
            case LocalNotificationType.CHECKIN_TRACK_REWARD_AVAILABLE:
                ScheduleNotificationsForCheckinTrackClaimable(config, device, list);
                break;
            case LocalNotificationType.GUILD_DAILY_REWARD:
                ScheduleNotificationsForDailyGuildReward(config, device, list);
                break;
        }
    }

    /// <summary>The entry's reminder as of these moments; a clock that the rule does not go by stays 0.</summary>
    private Reminder Remind(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list,
        HomeRulesConfigComponent? rules = null,
        long user = 0,
        long server = 0,
        long environment = 0
    ) => new(config, new(deviceNowUtcSeconds, user, server, environment), rules ?? Home.HomeRules!, this, list);

    /// <summary>
    /// Due when no victory chest is being unlocked and at least one is not yet done. With one
    /// finished and one untouched chest it fires; with no chests at all it does not, because All is
    /// true for an empty list.
    /// </summary>
    private void ScheduleNotificationsForForgetToUnlockChest(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        long userMetagameUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, user: userMetagameUtcSeconds);
        // Chest unlocking is measured on the user clock; the device clock comes in only when the
        // reminder is queued.
        long now = reminder.Now.User;
        List<Chest> chests = [.. Home.HomeChestManager.Chests.Where(chest => ChestUtil.IsVictoryChest(chest.Slot))];
        reminder.FireAfterDelayIf(
            !chests.Any(chest => chest.IsUnlocking(now)) && !chests.All(chest => chest.IsDoneUnlocking(now))
        );
    }

    /// <summary>
    /// Queues one reminder for each chest now unlocking, at the moment it finishes. The configured
    /// delay is not added.
    /// </summary>
    private void ScheduleNotificationsForOpenChests(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        long userMetagameUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, user: userMetagameUtcSeconds);
        foreach (Chest chest in Home.HomeChestManager.Chests.Where(chest => chest.IsUnlocking(reminder.Now.User)))
        {
            // Only an explicit true silences a chest. One whose id has no configuration fails to
            // match the pattern and so still gets its reminder.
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

    /// <summary>
    /// Announces the next battle point chest when none is available. The reminder falls at the end
    /// of the recharge, without the configured delay.
    /// </summary>
    private void ScheduleNotificationsForStarChestAvailable(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        long userMetagameUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, user: userMetagameUtcSeconds);
        int cooldown = reminder.Rules.BattlePointChestCooldownSeconds;
        long fullAt = PlayerInfo.FullBattlePointChestTime;
        // The count and the recharge time are worked out from the same cooldown, full time and
        // user clock, so both describe the same moment. Change these arguments together.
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

    /// <summary>
    /// Whether OMBREL_PASS is on decides what counts as claimable: with it on, at least one claim
    /// in the pass manager; with it off, a chest in the BATTLEPOINT slot.
    /// </summary>
    private void ScheduleNotificationsForStarchestCanClaim(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        Home.HomeSystemSwitchManager.TryGetIsSystemOn(KestroSystemSwitchType.OMBREL_PASS, out bool passIsOn);
        reminder.FireAfterDelayIf(
            passIsOn
                ? Home.OmbrelPassManager.GetNumberOfClaimsAvailable() >= 1
                : Home.HomeChestManager.GetChestInSlot(ChestSlot.BATTLEPOINT) != null
        );
    }

    private void ScheduleNotificationsForDailyGiftAvailable(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        // A wait of 0 or less adds nothing, so this announces only a chest still to come. It fires
        // when the wait ends, without the configured delay.
        if (reminder.Rules.GiveFreeChests && Home.QuestManager.GetSecondsUntilNextFreeChest() is > 0 and var wait)
            reminder.FireIn(wait);
    }

    private void ScheduleNotificationsForQuestRewardAvailable(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        // The comparison with true covers a missing quest list: Any then yields null, which counts
        // as not due.
        reminder.FireAfterDelayIf(Home.QuestManager.GetQuests()?.Any(quest => quest.CanClaim()) == true);
    }

    private void ScheduleNotificationsForDailyQuestReset(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        HomeRulesConfigComponent rules,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, rules);
        // Goes on only if some quest has a questline entry but a QuestId of -1. A missing quest
        // list yields null, which differs from true, and so leaves here as well.
        if (Home.QuestManager.GetQuests()?.Any(quest => quest is { QuestlineEntryIndex: not -1, QuestId: -1 }) != true)
            return;

        // The remainder is the number of seconds since midnight UTC, so the refresh hour is read
        // as UTC. With hour 8 at 10:00 the wait is 28800 - 36000 = -7200.
        long wait =
            reminder.Rules.QuestRefreshTimeHour * Constants.SECONDS_IN_HOUR
            - reminder.Now.Device % Constants.SECONDS_PER_DAY_INT;
        // A refresh hour already past, or reached this very second, moves to the next day: -7200
        // becomes 79200, which is 22 hours. The delay is added afterwards, so it has no say in
        // which day is chosen.
        reminder.FireIn((wait > 0 ? wait : wait + Constants.SECONDS_PER_DAY_INT) + reminder.Delay);
    }

    /// <summary>
    /// Common gate of the new-event and ending-soon rules. A player exactly at the needed level
    /// passes.
    /// </summary>
    private bool HasEvents(Reminder reminder) =>
        PlayerInfo.Level >= reminder.Rules.PlayerLevelNeededForEvents
        && Home.HomeChallengeManager.ChallengeConfig != null;

    /// <summary>
    /// Fires at the start of the next challenge itself, without the configured delay. Challenge
    /// times are on the server clock, so that is the one subtracted.
    /// </summary>
    private void ScheduleNotificationsForNewEvent(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        long serverMetagameUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, server: serverMetagameUtcSeconds);
        if (HasEvents(reminder))
            reminder.FireAt(Home.HomeChallengeManager.GetNextChallengeStartTime(), reminder.Now.Server);
    }

    /// <summary>
    /// Gives notice before the challenge ends, with the lead taken from the tuning and not from the
    /// entry.
    /// </summary>
    private void ScheduleNotificationsForEventEndingSoon(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        long serverMetagameUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, server: serverMetagameUtcSeconds);
        if (HasEvents(reminder))
            reminder.FireAheadOf(
                Home.HomeChallengeManager.GetNextChallengeEndTime(),
                reminder.Now.Server,
                reminder.Tuning.LocalNotificationsEventEndTimeSeconds
            );
    }

    /// <summary>
    /// Does not go through HasEvents: a claimable reward is enough, whatever the player's level or
    /// the present challenge.
    /// </summary>
    private void ScheduleNotificationsForEventRewards(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        reminder.FireAfterDelayIf(Home.HomeChallengeManager.CanClaimReward());
    }

    /// <summary>
    /// Season times are measured on the environment clock. The start is asked for only once a next
    /// season is known to exist.
    /// </summary>
    private void ScheduleNotificationsForSeasonStartingSoon(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        long environmentMetagameNowSecs,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, environment: environmentMetagameNowSecs);
        if (Home.HomeSeasonManager.HasNextSeason())
            reminder.FireAheadOf(
                Home.HomeSeasonManager.GetNextSeasonStartSeconds(),
                reminder.Now.Environment,
                reminder.Tuning.LocalNotificationsSeasonStartTimeBeforeTriggerSeconds
            );
    }

    /// <summary>
    /// Only a player who takes part in the current season is told of its end.
    /// </summary>
    private void ScheduleNotificationsForSeasonEndingSoon(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        long environmentMetagameNowSecs,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list, environment: environmentMetagameNowSecs);
        if (PlayerInfo.IsPlayerInCurrentSeason())
            reminder.FireAheadOf(
                Home.HomeSeasonManager.GetCurrentSeasonEndSeconds(),
                reminder.Now.Environment,
                reminder.Tuning.LocalNotificationsSeasonEndTimeBeforeTriggerSeconds
            );
    }

    private void ScheduleNotificationsForRequestSpellFromGuild(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        // Guild membership is tested first, so the donation question is put only for a player who
        // has a guild.
        reminder.FireAfterDelayIf(Home.GuildManager.IsInGuild && Home.GuildManager.CanRequestDonation());
    }

    private void ScheduleNotificationsForRequestSpellFromGuildSoon(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        HomeGuildManager guild = Home.GuildManager;
        // The opposite condition to the rule for requesting now, so for the same guild state at
        // most one of the two adds a reminder. The time is set against the player's own meta
        // clock, read here, because the pass hands this rule only the device time.
        if (guild.IsInGuild && !guild.CanRequestDonation())
            reminder.FireAt(guild.GetNextRequestionDonationTimeSecs(), PlayerInfo.GetCurrentMetaEpochSeconds());
    }

    private void ScheduleNotificationsForDailyGuildReward(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        HomeGuildManager guild = Home.GuildManager;
        // Only a member who cannot claim yet has the remaining time added to the delay; otherwise
        // the delay stands alone. With a delay of 600 and 7200 seconds remaining, the reminder
        // comes in 7800.
        bool mustWait = guild.IsInGuild && !guild.CanClaimDailyGuildReward();
        reminder.FireIn(reminder.Delay + (mustWait ? guild.GetDailyRewardClaimTimeSecondsRemaining() : 0));
    }

    private void ScheduleNotificationsForNewGuildLeaderMessage(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        // One unseen guild message from a leader is enough, and several still give a single
        // reminder.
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
    }

    private void ScheduleNotificationsForOpenPortal(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        int battleEventId = PlayerInfo.BattleEventSelection;
        // Leaves when an override of the next battle event is in force, when the selected event
        // has no configuration, or when its map needs no claiming. Past this point battleEvent is
        // set.
        if (
            Home.HomeFtueManager.GetNextBattleEventOverride() > 0
            || Configs.GetBattleEventConfig(battleEventId) is not { RequiresMapClaiming: true } battleEvent
        )
            return;

        Util.GetCurrentMap(mApp, battleEventId, battleEvent, null, out _, out ClientScheduledMapConfig map);
        reminder.FireAfterDelayIf(!map.IsClaimed);
    }

    private void ScheduleNotificationsForContinueFtue(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        // Keeps reminding on later passes until the player has finished, since nothing here
        // remembers an earlier reminder.
        reminder.FireAfterDelayIf(!Home.HomeFtueManager.HasFinishedFTUE);
    }

    private void ScheduleNotificationsForCheckinTrackClaimable(
        LocalNotificationConfig config,
        long deviceNowUtcSeconds,
        List<LocalNotification> list
    )
    {
        Reminder reminder = Remind(config, deviceNowUtcSeconds, list);
        HomeCheckinTrackManager tracks = Home.HomeCheckinTrackManager;
        // Needs a finished FTUE and a next claimable track with a valid index; the wait below is
        // not asked for otherwise.
        if (!Home.HomeFtueManager.HasFinishedFTUE || !tracks.IsCurrentClaimIndexValid(tracks.GetNextClaimableTrack()))
            return;

        // A wait of 0 stands for "claimable now", so the reminder then comes after the configured
        // delay. A claim 5400 seconds away is announced in 5400, with no delay added.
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
        /// <summary>
        /// Can be null when the rules carry no tuning, so whoever builds a Reminder must have
        /// checked that before.
        /// </summary>
        public ClientLocalNotificationConfig Tuning => Rules.LocalNotificationConfig;
        /// <summary>
        /// As a long it keeps sums and multiples of the delay, such as those for lapsed players, in
        /// 64-bit arithmetic.
        /// </summary>
        public long Delay => Kind.SecondsToTriggerAfterUserLogsOff;

        public void FireAfterDelayIf(bool isDue)
        {
            if (isDue)
                FireIn(Delay);
        }

        /// <summary><paramref name="now"/> is on the same clock as <paramref name="time"/>.</summary>
        public void FireAt(long time, long now)
        {
            // Without this test the -1 would be taken for a real moment, and the difference would
            // lie decades in the past.
            if (time != NO_TIME)
                FireIn(time - now);
        }

        /// <summary>Gives notice of a moment, unless it is too late for that.</summary>
        public void FireAheadOf(long time, long now, int leadSeconds)
        {
            // With the moment 7200 seconds away, a lead of 3600 and a delay of 60, the reminder
            // comes in 3660. At exactly 3600 away it comes after the delay alone; at 3000 it is
            // dropped.
            if (time != NO_TIME && time - now >= leadSeconds)
                FireIn(time - now - leadSeconds + Delay);
        }

        /// <summary>
        /// The one way into the queue for the rules. The prefix defaults to the notification type;
        /// the open-chest rule passes its own, so that chests of different configurations give
        /// different ones.
        /// </summary>
        public void FireIn(long seconds, string? idPrefix = null)
        {
            // Here a wait measured on any clock becomes a device time, so callers must pass a
            // difference and never a moment.
            long time = Now.Device + seconds;
            // The id is made from the time asked for, before the quiet hours are checked.
            Manager.CheckDontDisturbTimeAndQueueNotification(
                Pending,
                Manager.GenerateNotificationId(idPrefix ?? Kind.NotificationType.ToString(), time, Config.Name),
                time,
                Config
            );
        }
    }
}
