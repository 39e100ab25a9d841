namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The reminders that the device schedules by itself.</summary>
    [LocalizedEnum("LocalNotification")]
    public enum LocalNotificationType : byte
    {
        FORGOT_TO_UNLOCK_CHEST,
        OPEN_CHEST_NOW,
        QUEST_REWARD_AVAILABLE,
        STARCHEST_AVAILABLE,
        REQUEST_SPELL_FROM_GUILD,
        DAILY_GIFT_AVAILABLE,
        NEW_EVENT,
        EVENT_ENDS_SOON,
        EVENT_REWARDS,
        GUILD_EVENT_STARTING,
        GUILD_EVENT_ENDS_SOON,
        STARCHEST_CAN_CLAIM,
        DAILY_QUEST_RESET,
        NEW_GUILD_LEADER_MESSAGE,
        NEW_GUILD_INVITE,
        NEW_FRIEND_REQUEST,
        NEW_FRIEND_MESSAGE,
        LAPSED_PLAYER,
        OPEN_PORTAL,
        CONTINUE_FTUE,
        REQUEST_SPELL_FROM_GUILD_SOON,
        SEASON_STARTING_SOON,
        SEASON_ENDING_SOON,
        CHECKIN_TRACK_REWARD_AVAILABLE,
        GUILD_DAILY_REWARD,
    }

    /// <summary>The groups of notifications that a player can switch on and off.</summary>
    [Flags]
    [LocalizedEnum("NotificationCategory")]
    public enum NotificationCategoryType : byte
    {
        OFFERS_AND_ANNOUNCEMENTS = 1,
        REWARDS = 2,
        SOCIAL = 4,
        TOURNAMENTS_AND_EVENTS = 8,
    }

    /// <summary>The text that explains each group of notifications.</summary>
    [LocalizedEnum(nameof(NotificationCategoryDescription))]
    public enum NotificationCategoryDescription : byte
    {
        OFFERS_AND_ANNOUNCEMENTS_DESCRIPTION,
        REWARDS_DESCRIPTION,
        SOCIAL_DESCRIPTION,
        TOURNAMENTS_AND_EVENTS_DESCRIPTION,
    }

    /// <summary>The rank of a notification among those that compete for a time window.</summary>
    [LocalizedEnum(nameof(NotificationPriority))]
    public enum NotificationPriority
    {
        LEVEL0,
        LEVEL1,
        LEVEL2,
        LEVEL3,
        LEVEL4,
        LEVEL5,
        LEVEL6,
        LEVEL7,
        LEVEL8,
        LEVEL9,
        LEVEL10,
        LEVEL11,
        LEVEL12,
        LEVEL13,
        LEVEL14,
        LEVEL15,
        LEVEL16,
        LEVEL17,
        LEVEL18,
        LEVEL19,
    }

    /// <summary>The screens that a link can open.</summary>
    public enum DeepLinkType : byte
    {
        HOME_EVENT,
        HOME_MAIN,
        HOME_QUEST,
        HOME_INBOX,
        HOME_STORE,
        HOME_GUILD_INVITE,
        HOME_GUILD_INFO,
        HOME_DECK,
        HOME_FRIEND_INVITE,
    }
}
