/*
 * Keys the texts of quests, achievements and bounties, covering goals, claims, locks and the time
 * left.
 */
namespace Tessark.Shared;

/// <summary>Texts of quests and achievements.</summary>
[LocalizedEnum(nameof(QuestLocalization))]
public enum QuestLocalization
{
    NONE = 0,
    /// <summary>
    /// The first five numbers are scattered (9, 19, 29, 35, 37); from 38 to 55 they are unbroken.
    /// Array positions therefore cannot stand in for values.
    /// </summary>
    DAILY_GIFT_NEXT_IN = 9,
    COMPLETE = 19,
    TRY_AGAIN = 29,
    EMOTE = 35,
    RANDOM_ESSENCE = 37,
    ACHIEVEMENTS_REWARD_TITLE = 38,
    CHOOSE_REWARD_SUBTEXT = 39,
    CHOOSE_REWARD_TEXT = 40,
    CLAIM = 41,
    CLAIM_DAILY_FIRST = 42,
    COLLECT_REWARDS = 43,
    GREAT_BOUNTY = 44,
    LOCKED_BY_PASS = 45,
    NEW_TASKS_TIME = 46,
    NEXT_QUEST = 47,
    QUESTS_TITLE = 48,
    QUESTS_TO_UNLOCK = 49,
    QUEST_CHEST_DESCRIPTION = 50,
    QUEST_GOAL_TEXT = 51,
    REWARDS = 52,
    SEASON_END = 53,
    TASKS_REMAINING = 54,
    TIME_TO_UNLOCK = 55,
}
