/*
 * Brings guild, friend, leaderboard and division events to the home presentation through empty
 * methods. Guild chat changes arrive either as a change of the whole list or as a single message
 * received, updated or deleted, and nothing here keeps the two views in step. Both leaderboard
 * detail callbacks carry an error code next to their data, so one override handles success and
 * failure alike.
 */
namespace Tessark.Client;

public partial class BaseHomeHooks
{
    public virtual void OnHomeGuildMemberListChanges(GuildMember[] guildMembers) { }

    public virtual void OnHomeGuildChatListChanges(bool showAlertCount) { }

    public virtual void OnHomeGuildChatMessageReceived(ChatMessage message) { }

    public virtual void OnHomeGuildGuildRewardProgressReceived() { }

    public virtual void OnHomeGuildChatMessageUpdated(ChatMessage message) { }

    public virtual void OnHomeGuildChatMessageDeleted(ChatMessage deletedMessage) { }

    /// <summary>
    /// Omitting the argument passes NONE, so an override has to handle that value besides the real
    /// tabs.
    /// </summary>
    public virtual void OnHomeGuildChange(GuildWinState goToGuildTab = GuildWinState.NONE) { }

    public virtual void OnHomeGuildClearChat() { }

    public virtual void OnHomeGuildAppliedToJoin() { }

    public virtual void OnGuildSearchSuccessful() { }

    /// <summary>
    /// Either string may be null and nothing ties them to isInvite, so check both before use.
    /// </summary>
    public virtual void OnGuildInspectSuccessful(
        GuildInfo guild,
        GuildMember[] guildMembers,
        bool isInvite,
        string? playerHash,
        string? inviteToken
    ) { }

    public virtual void OnHomeGuildGeneratedInvite(string link) { }

    public virtual void OnHomeGuildCreateSuccessful() { }

    public virtual void OnHomeGuild2v2InviteSuccessful() { }

    public virtual void OnHomeGuild2v2InviteCancelled() { }

    public virtual void OnHomeGuild2v2InviteFoundMatch() { }

    public virtual void OnHomeFriendGeneratedInvite(string link) { }

    public virtual void OnHomeFriendInviteValidated(string friendName, string inviteToken, string friendHash) { }

    /// <summary>
    /// Deck, runes, rune levels and skins are separate arrays whose lengths are not compared here,
    /// so guard an index taken from one before using it on another.
    /// </summary>
    public virtual void OnHomeFriendMatchRequested(
        string friendName,
        string friendHash,
        int[] friendDeck,
        int[] friendRunes,
        int[] friendRuneLevels,
        int[] friendSkinIds,
        int battleEventId,
        int friendGuildBadge = -1
    ) { }

    public virtual void OnHomeFriendMatchAccepted(string friendName) { }

    public virtual void OnLeaderboardDataReceived(ClientLeaderboard[] leaderboards) { }

    /// <summary>
    /// Look at the error before the arrays. Levels are bytes here, and the battle history may be
    /// null.
    /// </summary>
    public virtual void OnLeaderboardDetailsReceived(
        GeneralErrorCode error,
        int[] deck,
        byte[] levels,
        int[] activeRunes,
        byte[] runeLevels,
        int[] skins,
        HomeBattleHistory[]? history
    ) { }

    public virtual void OnGuildLeaderboardDetailsReceived(
        GeneralErrorCode error,
        GuildInfo guild,
        HomeBattleHistory[]? memberBattleHistory,
        string name,
        uint id
    ) { }

    /// <summary>
    /// The division may be null even though an index is passed, so check it before indexing.
    /// </summary>
    public virtual void OnHomeDivisionChanges(
        ClientDivisionEntry[]? division,
        ClientSeason season,
        int divisionIndex,
        bool rewardClaimed
    ) { }
}
