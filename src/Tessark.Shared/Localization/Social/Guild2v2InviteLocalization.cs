namespace Tessark.Shared;

/// <summary>Texts about inviting a guild mate to a team battle.</summary>
[LocalizedEnum(nameof(Guild2v2InviteLocalization))]
public enum Guild2v2InviteLocalization
{
    NONE = 0,
    ALREADY_HAVE_PENDING_DUEL_INVITE = 1,
    ALREADY_SEARCHING_ERROR = 2,
    BATTLE_EVENT_ON_MAP = 3,
    CANNOT_WATCH_REPLAY_WITH_PENDING_DUEL_INVITE = 4,
    TOAST_SUBTITLE_2V2 = 5,
    TOAST_TITLE_2V2 = 6,
}
