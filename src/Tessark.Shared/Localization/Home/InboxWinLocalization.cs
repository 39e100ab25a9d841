/*
 * Keys the inbox window's own labels, buttons and empty states; the titles and bodies of generated
 * messages are keyed in InboxLocalization instead.
 */
namespace Tessark.Shared;

/// <summary>Texts of the inbox window.</summary>
[LocalizedEnum(nameof(InboxWinLocalization))]
public enum InboxWinLocalization
{
    NONE = 0,
    FROM_LEADER_NAME_LEADER_ROLE = 1,
    NEW_INVENTORY_BADGE = 2,
    EXPIRES_IN_TIME = 3,
    CLAIM_BTN_TEXT = 4,
    INBOX_WIN_TITLE = 5,
    INACTIVE_GUILD_ROLE = 6,
    NO_MESSAGE_TO_SHOW = 7,
    GUILD_MESSAGE_TITLE = 8,
    NO_NEW_MESSAGES = 9,
    NO_NEW_MESSAGES_DESCRIPTION = 10,
    DISMISS_BTN_TEXT = 11,
    EXPIRED = 12,
    OPEN_LINK = 13,
}
