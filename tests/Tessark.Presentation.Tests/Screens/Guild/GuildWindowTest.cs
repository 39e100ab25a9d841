/*
 * Puts a player into a guild before each guild window test and gives those tests shared means to
 * open the chat, speak in it and fill rows by hand. The constructor installs art and translation
 * first, then searches, joins and drains, so a derived test starts as a member. The window
 * properties look the window up at each use, which is why a test calls OpenChat before it touches
 * Chat or Rows. For direct filling, a message from Entry goes into a row from NewRow by way of
 * Fill.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>A player in a guild, with the guild window's chat a step away.</summary>
public abstract class GuildWindowTest : WindowTest
{
    protected const string MATE = "mate0001";

    protected GuildWindowTest(Action<Player>? amend = null)
        : base(player =>
        {
            // Set before amend runs, so a derived test can still override it.
            player.FlagForPostFtueContent = true;
            amend?.Invoke(player);
        })
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        JoinAnOpenGuild();
    }

    /// <summary>One of the server's seeded guilds, with its computer members.</summary>
    private void JoinAnOpenGuild()
    {
        Guild.SearchForGuilds();
        // The search is answered later: the pattern holds only for a list that is neither null nor
        // empty, so the lookup below has results to read.
        RunUntil(() => Guild.GetLastGuildSearch() is [_, ..]);
        // Throws when no guild is both open and joinable, which stops the test in its constructor.
        var open = Guild
            .GetLastGuildSearch()!
            .First(guild => guild.GuildType == GuildType.OPEN && Guild.IsGuildJoinable(guild));
        Guild.TryToJoinGuild(open.Hash);
        RunUntil(() => Guild.IsInGuild);
        Drain();
    }

    protected static GuildWinController Win => Window<GuildWinController>(GUILD);
    protected static GuildChatTabController Chat => Win.GuildChatTabController;
    protected static HomeGuildManager Guild => App.HomeManager.GuildManager;

    protected static GuildParentListItemController[] Rows =>
        [
            .. Chat
                .InfiniteChatScroll.Views!.Where(view => view.IsLive)
                .Select(view => view.Require<GuildParentListItemController>()),
        ];

    /// <summary>The global messages on screen at home, newest first; none before the first loads their window.</summary>
    protected static IEnumerable<string> Messages =>
        (
            Windows.GetController<GlobalMessageWinController>(KestroController.GLOBAL_MESSAGE)?.HomeGlobalMessageObjects
            ?? []
        )
            .Where(line => line.IsRunning)
            .Select(line => line.Label.Text);

    protected void OpenChat()
    {
        Send(HOME_GUILD_WIN_SHOW);
        RunUntil(() => Guild.StaticChatState == GuildStaticChatState.AUTHENTICATED, 30);
        RunUntil(() => !Guild.AwaitingChatLoad(), 30);
    }

    protected void Say(string text)
    {
        Press(Chat.ChatButton);
        Assert.True(Chat.TextInputContainer.IsLive);
        Chat.ChatInputField.Text = text;
        // Field and event carry the same text, so a handler may read either.
        Chat.ChatInputField.Submitted.Raise(text);
        Drain();
    }

    /// <summary>
    /// The age is subtracted from the current timestamp, so a larger value of ago gives an older
    /// message.
    /// </summary>
    protected static ChatMessage Entry(ChatMessageType type, int version, IChatMessage body, long ago = 60)
    {
        var entry = new ChatMessage
        {
            MessageId = Guid.NewGuid().ToString("N"),
            Timestamp = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow) - ago,
            MessageType = type,
            MessageVersion = version,
        };
        ChatMessageUtil.SetBodyFromMessage(entry, body);
        return entry;
    }

    /// <summary>A row of its own, made from the list's template, as the list would reuse it.</summary>
    protected static GuildParentListItemController NewRow()
    {
        SceneObject view = Chat.InfiniteChatScroll.RowTemplate.Clone(Chat.InfiniteChatScroll.SceneObject);
        view.SetActive(true);
        var row = view.Require<GuildParentListItemController>();
        row.SetApp(App);
        return row;
    }

    protected static void Fill(GuildParentListItemController row, ChatMessage message) =>
        row.Fill(Chat, message, message.GetMessageFromBody()!);
}
