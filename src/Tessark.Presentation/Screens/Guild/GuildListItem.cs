namespace Tessark.Presentation;

/// <summary>
/// The base of every child view of a guild chat row: it holds the message it draws, its decoded body, the application
/// and the chat tab that owns the list.
/// </summary>
public abstract class GuildListItem : Component
{
    protected ChatMessage mChatMessage;
    protected IChatMessage mInternalChatMessage;
    protected App mApp;
    protected GuildChatTabController mGuildChatTabController;

    public ChatMessage GetChatMessage() => mChatMessage;

    public IChatMessage GetInternalChatMessage() => mInternalChatMessage;

    /// <summary>Draws the message fully, whatever the view showed before; it must store all four fields.</summary>
    public abstract void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body);

    protected void SharedInit(ChatMessage message, IChatMessage body) =>
        (mChatMessage, mInternalChatMessage) = (message, body);

    protected void Store(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        (mApp, mGuildChatTabController) = (app, chatTab);
        SharedInit(message, body);
    }

    /// <summary>
    /// Shows how long ago the message came, in Unix seconds, as the row is filled. The age is taken on the game's clock,
    /// which keeps the server's time, so that a device clock set wrong does not age every line.
    /// </summary>
    protected void ShowTimeAgo(TextLabel label, long timestamp) =>
        label.Text = mApp.LocalizationManager.GetTimeAgoString(GameLocalTimeUtil.GetCurrentTimestamp() - timestamp);

    protected string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    protected bool IsOwn(string? userHash) => userHash == mApp.HomeManager.HomePlayerInfoManager.Hash;

    /// <summary>A guildmate's name, made safe to stand in a text that reads markup.</summary>
    protected static string NameInText(string? name) => PlayerText.InSentence(name);
}
