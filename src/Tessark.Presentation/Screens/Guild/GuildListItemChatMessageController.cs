namespace Tessark.Presentation;

/// <summary>A line that a member typed: the player's own on one side, a guildmate's on the other.</summary>
public sealed class GuildListItemChatMessageController : GuildListItem
{
    /// <summary>Shows what was typed as typed; its template marks it literal.</summary>
    public TextLabel Text;
    public TextLabel UserLabel;
    public TextLabel TimeLabel;

    /// <summary>
    /// The speaker's rank in the guild, while they are a member whom the list knows. The caption is kept on purpose:
    /// lines kept over a restart are drawn before the member list comes back, so each line shows its speaker's rank
    /// once the list is known, and the member list's refresh redraws the ranks of the lines on show when they change.
    /// It stays empty for a speaker who is no longer a member.
    /// </summary>
    public TextLabel? RoleLabel;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        Store(app, chatTab, message, body);
        var line = (ChatMessageText)body;
        Text.Text = string.IsNullOrEmpty(line.Body) ? " " : Filtered(line.Body);
        UserLabel.Text = PlayerText.ColourTagsOnly(line.Username);
        ShowRank();
        ShowTimeAgo(TimeLabel, message.Timestamp);
    }

    /// <summary>
    /// The member list may come after the line is drawn, as it does after a login, or change under it; the chat tab
    /// calls this again then.
    /// </summary>
    public void ShowRank()
    {
        string hash = ((ChatMessageText)mInternalChatMessage).UserHash;
        var role =
            mApp.HomeManager.GuildManager.GuildMembers.Find(member => member.Hash == hash)?.Role
            ?? GuildMemberRole.NONE;
        RoleLabel?.Text = role == GuildMemberRole.NONE ? "" : Localize(role);
    }

    private string Filtered(string text) =>
        mApp.HomeManager.GuildManager.Guild?.FilterChat == true || mApp.LocalConfig.IsChatFilterOn
            ? mApp.HomeManager.ChatFilter.FilterProfanity(text)
            : text;
}
