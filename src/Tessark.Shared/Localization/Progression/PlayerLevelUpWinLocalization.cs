namespace Tessark.Shared;

/// <summary>Texts shown when the player reaches a new level.</summary>
[LocalizedEnum(nameof(PlayerLevelUpWinLocalization))]
public enum PlayerLevelUpWinLocalization
{
    NONE = 0,
    CARD_REQUEST_UNLOCKED = 1,
    DECK_SLOT_UNLOCKED = 2,
    EVENTS_UNLOCKED = 3,
    GUARDIANS_UNLOCKED = 4,
    LEVEL_UP = 5,
    LEVEL_UP_EXCLAMATION = 6,
    MAX_LEVEL = 7,
    NEXT_LEVEL_IN = 8,
}
