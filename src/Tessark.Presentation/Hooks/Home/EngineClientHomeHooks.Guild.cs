using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The guild: its members and chat, an inspected or searched guild, shared invitations and the toast of a guild's
// two-player invitation.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>Where an invitation's words take a name.</summary>
    private const string NAME_PLACEHOLDER = "{NAME}";

    public override void OnHomeGuildMemberListChanges(GuildMember[] guildMembers)
    {
        Windows.SendCommand(HOME_GUILD_MEMBERS_SHOW, new() { GuildMembers = guildMembers });
        Windows.SendCommand(HOME_BATTLE_INVITE_UPDATE_GUILD_ONLINE);
    }

    /// <summary>An inspection already open takes the new guild as well.</summary>
    public override void OnGuildInspectSuccessful(
        GuildInfo guild,
        GuildMember[] guildMembers,
        bool isInvite,
        string? invitingPlayerHash,
        string? inviteToken
    )
    {
        UICommandData inspected = new()
        {
            StringData = invitingPlayerHash,
            StringData2 = inviteToken,
            BoolData = isInvite,
            GuildInfo = guild,
            GuildMembers = guildMembers,
        };
        Windows.SendCommandImmediate(HOME_GUILD_INSPECT_WIN_SHOW, inspected);
        Windows.SendCommandImmediate(HOME_GUILD_INSPECT_WIN_REFRESH, inspected);
    }

    public override void OnHomeGuildGeneratedInvite(string link) =>
        ShareInvitation(link, Localize(GuildWinLocalization.INVITE_SHARE_MESSAGE));

    public override void OnHomeFriendGeneratedInvite(string link) =>
        ShareInvitation(link, Localize(FriendsLocalization.INVITE_FRIEND_SHARE_TEXT));

    /// <summary>
    /// An answer that arrives after the player has left the guild finds no guild; the toast then shows the first badge
    /// rather than the handler failing.
    /// </summary>
    public override void OnHomeGuild2v2InviteSuccessful() =>
        Windows.SendCommand(
            HOME_FRIENDLY_BATTLE_TOAST_SHOW,
            new() { BoolData = false, IntData = Home.GuildManager.Guild?.GuildBadgeIndex ?? 0 }
        );

    public override void OnHomeGuild2v2InviteCancelled() => Windows.SendCommand(HOME_FRIENDLY_BATTLE_TOAST_HIDE);

    public override void OnHomeGuild2v2InviteFoundMatch() => Windows.SendCommand(HOME_FRIENDLY_BATTLE_TOAST_HIDE);

    public override void OnHomeGuildCreateSuccessful() => Windows.SendCommand(HOME_GUILD_CLEAR_CREATE);

    /// <summary>The tab's badge is brought up to date before the chat redraws.</summary>
    public override void OnHomeGuildChatListChanges(bool showAlertCount)
    {
        if (showAlertCount)
            Windows.SendCommand(HOME_GUILD_SHOW_ALERT_COUNT);
        Windows.SendCommand(HOME_GUILD_CHAT_SHOW);
    }

    public override void OnHomeGuildChatMessageReceived(ChatMessage message) =>
        Windows.SendCommand(HOME_GUILD_CHAT_MESSAGE_RECIEVED, new() { ChatMessage = message });

    public override void OnHomeGuildChatMessageDeleted(ChatMessage message) =>
        Windows.SendCommand(HOME_GUILD_CHAT_MESSAGE_DELETED, new() { ChatMessage = message });

    public override void OnHomeGuildClearChat() => Windows.SendCommand(HOME_GUILD_CLEAR_CHAT);

    public override void OnHomeGuildGuildRewardProgressReceived()
    {
        Windows.SendCommand(HOME_GUILD_UPDATE_GUILD_REWARD_PROGRESS);
        Windows.SendCommand(HOME_GUILD_TAB_REFRESH);
    }

    public override void OnHomeGuildChange(GuildWinState goToGuildTab = GuildWinState.NONE) =>
        Windows.SendCommand(HOME_GUILD_CHANGED, new() { IntData = (int)goToGuildTab });

    public override void OnHomeGuildAppliedToJoin() =>
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.SUCCESS, GuildWinLocalization.APPLY_TO_JOIN_SUCCESS);

    public override void OnGuildSearchSuccessful() => Windows.SendCommand(HOME_GUILD_REFRESH_SEARCH);

    public override void OnLeaderSendGuildMessageSuccess() =>
        Windows.SendCommand(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Notice(
                Localize(ConfirmWinLocalization.GUILD_MESSAGE_SENT_TITLE),
                Localize(ConfirmWinLocalization.GUILD_MESSAGE_SENT_TEXT)
            )
        );

    /// <summary>The player's name goes into the words once; a name that holds the placeholder is not expanded again.</summary>
    private void ShareInvitation(string link, string words)
    {
        NativeShare.ShareLink(
            App,
            words.Replace(NAME_PLACEHOLDER, Home.HomePlayerInfoManager.Name, StringComparison.Ordinal),
            link
        );
    }
}
