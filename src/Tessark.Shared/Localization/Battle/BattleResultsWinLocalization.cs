/*
 * Keys the texts that close a battle: outcome, rewards, and notices about what the player must do
 * next. The attribute takes its name from the enum's own, so renaming the type changes that string
 * too.
 */
namespace Tessark.Shared;

/// <summary>Texts of the results of a battle.</summary>
[LocalizedEnum(nameof(BattleResultsWinLocalization))]
public enum BattleResultsWinLocalization
{
    NONE = 0,
    RESULT_VICTORY = 1,
    RESULT_LOSS = 2,
    RESULT_TIE = 3,
    REWARD = 4,
    LOADING_REWARDS = 5,
    CHEST_SLOTS_FULL = 6,
    BONUS_STARS = 7,
    REWARDS = 8,
    STATS = 9,
    DECKS = 10,
    QUESTS = 11,
    MUST_CLAIM_MAP_TO_DUEL = 12,
    PLAY_AGAIN = 13,
    EXIT = 14,
    NEW_SEASON = 15,
    MUST_RECEIVE_BATTLE_REWARDS = 16,
    RETURN_HOME_TO_UNLOCK_BOUNTIES = 17,
    CHEST_SLOTS_REMAINING = 18,
    NEW_MAP_CYCLE = 19,
    NO_REWARDS_EARNED = 20,
}
