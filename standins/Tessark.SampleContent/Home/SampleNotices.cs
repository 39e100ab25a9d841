/*
 * Supplies the reminders sent to absent players, the categories those reminders belong to, the
 * limits on how often they may come, and the tips shown on waiting screens. Reminders and
 * Categories project a table and an enumeration into configs, taking ids and priorities from
 * position, so order matters in both. Categories also casts the position to a second enumeration,
 * which holds only while Enum.GetValues, which sorts by value, yields the categories in that
 * enumeration's order. Pacing is embedded in the home rules by SampleRules.Home, while Tips stands
 * apart and builds its entries through Tip.
 */
using static Tessark.Shared.HomeSharedConstants.LocalNotificationType;
using static Tessark.Shared.HomeSharedConstants.ScreenTipCategory;
using Category = Tessark.Shared.HomeSharedConstants.NotificationCategoryType;

namespace Tessark.SampleContent;

/// <summary>What the game tells a player unasked: reminders while away, and tips while waiting.</summary>
internal static class SampleNotices
{
    /// <summary>The most pressing first.</summary>
    private static readonly (LocalNotificationType Type, Category Category, int DelayHours, string Text)[] gReminders =
    [
        (OPEN_CHEST_NOW, Category.REWARDS, 0, "Your chest is unlocked. Come and see what's inside!"),
        (FORGOT_TO_UNLOCK_CHEST, Category.REWARDS, 1, "Pip has nothing to do. Start unlocking a chest!"),
        (DAILY_GIFT_AVAILABLE, Category.REWARDS, 0, "Your daily gift has arrived."),
        (QUEST_REWARD_AVAILABLE, Category.REWARDS, 2, "You finished a quest. Collect your reward!"),
        (DAILY_QUEST_RESET, Category.REWARDS, 6, "New daily quests are waiting."),
        (STARCHEST_CAN_CLAIM, Category.REWARDS, 3, "You have season rewards to collect."),
        (CHECKIN_TRACK_REWARD_AVAILABLE, Category.REWARDS, 4, "Today's check-in reward is ready."),
        (NEW_EVENT, Category.TOURNAMENTS_AND_EVENTS, 0, "A new event has begun!"),
        (EVENT_ENDS_SOON, Category.TOURNAMENTS_AND_EVENTS, 0, "The event ends soon. One more battle?"),
        (EVENT_REWARDS, Category.TOURNAMENTS_AND_EVENTS, 2, "You have event rewards to collect."),
        (SEASON_STARTING_SOON, Category.TOURNAMENTS_AND_EVENTS, 0, "A new season is about to begin."),
        (SEASON_ENDING_SOON, Category.TOURNAMENTS_AND_EVENTS, 0, "The season ends soon. Finish strong!"),
        (REQUEST_SPELL_FROM_GUILD_SOON, Category.SOCIAL, 0, "You can ask your guild for cards again."),
        (NEW_GUILD_LEADER_MESSAGE, Category.SOCIAL, 1, "Your guild leader has sent a message."),
        (CONTINUE_FTUE, Category.OFFERS_AND_ANNOUNCEMENTS, 4, "Your training isn't over yet, apprentice."),
        (LAPSED_PLAYER, Category.OFFERS_AND_ANNOUNCEMENTS, 72, "Your statues miss you. Return to the battlefield!"),
    ];

    /// <summary>
    /// Projects gReminders row by row. The id is the position plus one, and the priority is the
    /// position itself cast to NotificationPriority, so the first row gets 0 and the last of the
    /// sixteen gets 15. The cast isn't checked at run time: a longer table could yield a number
    /// that the enumeration doesn't name. A delay above zero ties the reminder to logging off:
    /// LAPSED_PLAYER with 72 hours gives true and 259200 seconds. A delay of zero gives false and 0
    /// seconds, leaving the moment to something other than log-off. Reordering rows changes ids as
    /// well as priorities.
    /// </summary>
    public static LocalNotificationConfig[] Reminders() =>
        [
            .. gReminders.Select(
                (row, index) =>
                    new LocalNotificationConfig
                    {
                        Id = index + 1,
                        Name = row.Type.ToString(),
                        LocalNotification = new()
                        {
                            NotificationType = row.Type,
                            NotificationCategoryID = row.Category,
                            IsActive = true,
                            Priority = (NotificationPriority)index,
                            SetTriggerTimeAfterUserLogsOff = row.DelayHours > 0,
                            SecondsToTriggerAfterUserLogsOff = row.DelayHours * HOURS_TO_SECONDS,
                            Description = Text(row.Text),
                            Metadata = "",
                        },
                    }
            ),
        ];

    /// <summary>Both enumerations list the categories in the same order.</summary>
    public static NotificationCategoryConfig[] Categories() =>
        [
            .. Enum.GetValues<Category>()
                .Select(
                    (category, index) =>
                        new NotificationCategoryConfig
                        {
                            Id = index + 1,
                            Name = category.ToString(),
                            NotificationCategory = new()
                            {
                                NotificationCategoryType = category,
                                NotificationCategoryDescription = (NotificationCategoryDescription)index,
                                Priority = index,
                            },
                        }
                ),
        ];

    /// <summary>
    /// Sets the limits that apply across reminders: at most two in each window of two hours, and
    /// quiet from 22 to 8, a span that crosses midnight, so the start hour is greater than the end
    /// hour. The lead times for events and seasons also live here, because the rows
    /// EVENT_ENDS_SOON, SEASON_STARTING_SOON and SEASON_ENDING_SOON carry a delay of zero in
    /// gReminders. They are six hours before an event ends, one hour before a season starts and one
    /// day before it ends. Fields ending in Seconds need the hour and day constants as factors,
    /// while the two quiet hours are plain hours of the day.
    /// </summary>
    public static ClientLocalNotificationConfig Pacing() =>
        new()
        {
            LocalNotificationWindowSeconds = 2 * HOURS_TO_SECONDS,
            LocalNotificationsPerWindow = 2,
            LocalNotificationsRollOverLimit = 2,
            LocalNotifcationDontDisturbStartHour = 22,
            LocalNotifcationDontDisturbEndHour = 8,
            LocalNotificationsEventEndTimeSeconds = 6 * HOURS_TO_SECONDS,
            LocalNotificationsSeasonStartTimeBeforeTriggerSeconds = HOURS_TO_SECONDS,
            LocalNotificationsSeasonEndTimeBeforeTriggerSeconds = DAYS_TO_SECONDS,
            LocalNotificationChestTriggerTimeSeconds = HOURS_TO_SECONDS,
            LocalNotificationPromptPermissionAttempts = 2,
            LocalNotificationPromptPermissionCoolDownTimeSeconds = DAYS_TO_SECONDS,
            LocalNotificationLastPromptPermissionTimeSeconds = WEEKS_TO_SECONDS,
        };

    /// <summary>
    /// The tips state facts about play, such as statues giving a star each or drafts levelling
    /// every card, so a change to those rules means rewording them here. Only "Steady Aim" passes a
    /// card, which limits it to players who have unlocked the Prism Adept; the others carry no
    /// constraint.
    /// </summary>
    public static ScreenTipConfig[] Tips() =>
        [
            Tip(BATTLE_TIPS, "Dig Early", "A mana mine pays for itself in under a minute. Build one first."),
            Tip(
                BATTLE_TIPS,
                "Tech Up",
                "Your strongest cards stay locked until you tech up. Do it while the lanes are quiet."
            ),
            Tip(BATTLE_TIPS, "Home Advantage", "Fight within reach of your statues, and let them do half the work."),
            Tip(
                BATTLE_TIPS,
                "Light the Way",
                "A beacon widens your territory, so your troops can start closer to the enemy."
            ),
            Tip(BATTLE_TIPS, "Spend It", "Mana that overflows is lost. When the bar is full, cast something."),
            Tip(DECK_ADVICE, "Look Up", "Swords cannot reach fliers. Keep an archer or two in your deck."),
            Tip(
                DECK_ADVICE,
                "Early and Late",
                "Pack enough first-tier cards to survive until your giants are unlocked."
            ),
            Tip(
                DECK_ADVICE,
                "Steady Aim",
                "A stun or a crowd of small troops keeps the Prism Adept's beam from heating up.",
                SampleCards.PrismAdept
            ),
            Tip(
                KESTRO_HISTORY,
                "The Statues",
                "Each statue is a mage who refused to leave the field. They still take an interest."
            ),
            Tip(
                CHEST_HINTS,
                "Keep Pip Busy",
                "Start a long chest before you leave, and it will be ready when you return."
            ),
            Tip(EVENT_INFO, "A Fair Draft", "In a draft, every card fights at the same level."),
            Tip(BUNDLES, "Three Lanes", "Every statue you topple is a star. Topple the castle to win outright."),
        ];

    /// <summary>
    /// Wraps both strings with Text and turns the optional card into a constraint. Without a card
    /// the constraint list is empty rather than null, so the tip has no condition to meet. With
    /// one, it holds a single CARD_UNLOCKED entry that refers to the card by its Type, not by the
    /// design object.
    /// </summary>
    private static ScreenTipConfig Tip(
        ScreenTipCategory category,
        string title,
        string text,
        CardDesign? forOwnersOf = null
    ) =>
        new()
        {
            Category = category,
            Title = Text(title),
            Text = Text(text),
            Constraints = forOwnersOf is null
                ? []
                : [new() { Type = TipConstraintType.CARD_UNLOCKED, Card = forOwnersOf.Type }],
        };
}
