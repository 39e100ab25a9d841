/*
 * Keys the texts of creating and awaiting a friendly battle, and of being blocked by one.
 */
namespace Tessark.Shared;

/// <summary>Texts about friendly battles.</summary>
[LocalizedEnum(nameof(FriendlyBattleLocalization))]
public enum FriendlyBattleLocalization
{
    NONE = 0,
    CANNOT_VIEW_REPLAY_WHILE_LOOKING_FOR_FRIENDLY_BATTLE = 1,
    FRIENDLY_BATTLE = 2,
    FRIENDLY_BATTLE_CREATE = 3,
    FRIENDLY_BATTLE_DESC = 4,
    FRIENDLY_BATTLE_TOAST_TITLE = 5,
    FRIENDLY_BATTLE_TOAST_WAITING = 6,
    /// <summary>
    /// Another user's search and the player's own, at 8, have separate sentences.
    /// </summary>
    USER_IS_LOOKING_FOR_FRIENDLY_BATTLE = 7,
    YOU_ARE_LOOKING_FOR_FRIENDLY_BATTLE = 8,
}
