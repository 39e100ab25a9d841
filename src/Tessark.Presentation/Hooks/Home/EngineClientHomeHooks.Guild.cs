using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The guild's members, an inspected guild, shared invitations and the toast of a guild's two-player invitation.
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
        string? playerHash,
        string? inviteToken
    )
    {
        UICommandData inspected = new()
        {
            StringData = playerHash,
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

    public override void OnHomeGuild2v2InviteSuccessful() =>
        Windows.SendCommand(
            HOME_FRIENDLY_BATTLE_TOAST_SHOW,
            new() { BoolData = false, IntData = Home.GuildManager.Guild?.GuildBadgeIndex ?? 0 }
        );

    public override void OnHomeGuild2v2InviteCancelled() => Windows.SendCommand(HOME_FRIENDLY_BATTLE_TOAST_HIDE);

    public override void OnHomeGuild2v2InviteFoundMatch() => Windows.SendCommand(HOME_FRIENDLY_BATTLE_TOAST_HIDE);

    /// <summary>The player's name goes into the words once; a name that holds the placeholder is not expanded again.</summary>
    private void ShareInvitation(string link, string words)
    {
        string message = words.Replace(NAME_PLACEHOLDER, Home.HomePlayerInfoManager.Name, StringComparison.Ordinal);
        new NativeShare().SetSubject(message).SetText($"{message}\n\n{link}").Share();
    }
}
