namespace Tessark.Shared;

/// <summary>Texts of the window that chooses a partner for a team battle.</summary>
[LocalizedEnum(nameof(BattleInviteWinLocalization))]
public enum BattleInviteWinLocalization
{
    NONE = 0,
    BATTLE_INVITE_DESCRIPTION = 1,
    BATTLE_INVITE_FRIENDS_BUTTON = 2,
    BATTLE_INVITE_FRIENDS_LIST_TITLE = 3,
    BATTLE_INVITE_FRIENDS_NO_FRIENDS = 4,
    BATTLE_INVITE_GUILD_BUTTON = 5,
    BATTLE_INVITE_GUILD_ONLINE = 6,
    BATTLE_INVITE_NO_GUILD = 7,
    BATTLE_INVITE_QUICK_MATCH_BUTTON = 8,
    BATTLE_INVITE_TITLE = 9,
}
