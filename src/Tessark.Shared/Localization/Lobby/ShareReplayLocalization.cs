namespace Tessark.Shared;

/// <summary>Texts of the window that shares a replay.</summary>
[LocalizedEnum(nameof(ShareReplayLocalization))]
public enum ShareReplayLocalization
{
    NONE = 0,
    COPY_REPLAY_LINK_TITLE = 1,
    MESSAGE_TITLE = 2,
    SHARE_REPLAY_DEFAULT_TEXT = 3,
    SHARE_THIS_REPLAY_TITLE = 4,
    SHARE_TITLE = 5,
    SHARE_WITH_GUILD_TITLE = 6,
    SHARE_WITH_IN_GAME_FRIENDS_TITLE = 7,
}
