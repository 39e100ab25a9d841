namespace Tessark.Presentation;

/// <summary>A line that a member typed: the player's own on one side, a guildmate's on the other.</summary>
public sealed class GuildListItemChatMessageController : GuildListItem
{
    /// <summary>Shows what was typed as typed; its template marks it literal.</summary>
    public TextLabel Text;
    public TextLabel UserLabel;
    public TextLabel TimeLabel;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        Store(app, chatTab, message, body);
        var line = (ChatMessageText)body;
        Text.Text = string.IsNullOrEmpty(line.Body) ? " " : Filtered(line.Body);
        UserLabel.Text = PlayerText.ColourTagsOnly(line.Username);
        ShowTimeAgo(TimeLabel, message.Timestamp);
    }

    // Leaving the guild drops its record at once, while the chat list can still fill rows until it is cleared; the
    // filter then follows the player's own setting alone.
    private string Filtered(string text) =>
        mApp.HomeManager.GuildManager.Guild?.FilterChat == true || mApp.LocalConfig.IsChatFilterOn
            ? mApp.HomeManager.ChatFilter.FilterProfanity(text)
            : text;
}
