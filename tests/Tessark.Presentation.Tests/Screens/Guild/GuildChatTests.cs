using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class GuildChatTests : GuildWindowTest
{
    [Fact]
    public void A_typed_line_comes_back_once_as_typed_on_the_players_own_side_and_a_long_one_stays_in_the_field()
    {
        OpenChat();
        const string TYPED = "<size=300>big</size> <sprite name=\"gem\">";
        Say(TYPED);
        RunUntil(() => Rows.Any(row => row.ActiveItem == row.MyChat));

        var line = Rows.Single(row => row.ActiveItem == row.MyChat);
        Assert.Same(line.MyChat, line.ActiveItem);
        Assert.Equal(TYPED, line.MyChat.Text.Text);
        Assert.True(line.MyChat.Text.IsLiteral);
        Assert.Equal("", Chat.ChatInputField.Text);

        string tooLong = new('a', GuildChatTabController.MAX_CHAT_MESSAGE_CHARACTER_LENGTH + 1);
        Log.Expect("OnClientError");
        Say(tooLong);
        Host.Advance(1);
        Assert.Equal(tooLong, Chat.ChatInputField.Text);
        Assert.Single(Chat.ChatMessages!, message => message.GetMessageFromBody() is ChatMessageText { Body: TYPED });
    }

    [Fact]
    public void Every_kind_of_message_has_its_row_and_a_refreshed_list_merges_without_doubling()
    {
        OpenChat();
        RunUntil(() => Chat.ChatMessages is not null);
        int before = Chat.ChatMessages!.Count;
        int card = App.HomeManager.HomeCardManager.GetUnlockedCards()[0].CardType;
        ChatMessage[] posted =
        [
            Entry(
                ChatMessageType.DONATION_REQUEST,
                ChatMessageDonation.SERIALIZATION_VERSION,
                new ChatMessageDonation
                {
                    Username = "<color=#ff0000>Brann</color>",
                    UserHash = MATE,
                    CardType = card,
                    MaxCards = 10,
                    Cards = 3,
                },
                ago: 30
            ),
            Entry(
                ChatMessageType.JOIN_REQUEST,
                1,
                new ChatMessageJoinRequest { Username = "Wren", UserHash = "wren" },
                ago: 40
            ),
        ];
        // The chat server's list, which the tab's polls of the home server leave alone.
        Guild.StaticChatMessages.InsertRange(
            0,
            [
                .. posted,
                Entry(
                    ChatMessageType.CHAT,
                    1,
                    new ChatMessageText
                    {
                        Username = "Brann",
                        UserHash = MATE,
                        Body = "Anyone for a <b>duel</b>?",
                    },
                    ago: 50
                ),
                Entry(ChatMessageType.MEMBER_JOINED, 1, new ChatMessageJoin { Username = "Brann" }, ago: 600),
            ]
        );
        Send(HOME_GUILD_CHAT_SHOW);
        RunUntil(() => Chat.ChatMessages?.Count == before + 4);

        var kinds = Rows.Select(row => row.ActiveItem?.GetType().Name).ToList();
        Assert.Contains(nameof(GuildListItemDonationController), kinds);
        Assert.Contains(nameof(GuildListItemJoinRequestController), kinds);
        Assert.Contains(nameof(GuildListItemMemberChangeController), kinds);
        Assert.Contains(
            Rows,
            row => row.ActiveItem == row.TheirChat && row.TheirChat.Text.Text == "Anyone for a <b>duel</b>?"
        );
        Host.Advance(1);
        Screenshot("guild-chat", Win.SceneObject);

        Send(HOME_GUILD_CHAT_SHOW);
        Assert.Equal(before + 4, Chat.ChatMessages!.Count);
    }

    [Fact]
    public void AMessageThatAMergeTookInBeforeItsArrivalCommandIsShownOnceAndANewerRevisionTakesItsPlace()
    {
        OpenChat();
        RunUntil(() => Chat.ChatMessages is not null);
        var line = Entry(
            ChatMessageType.CHAT,
            ChatMessageText.SERIALIZATION_VERSION,
            new ChatMessageText
            {
                Username = "Brann",
                UserHash = MATE,
                Body = "first",
            },
            ago: 1
        );
        Guild.StaticChatMessages.Insert(0, line);
        Send(HOME_GUILD_CHAT_SHOW);
        RunUntil(() => Chat.ChatMessages!.Contains(line));
        int count = Chat.ChatMessages!.Count;

        Send(HOME_GUILD_CHAT_MESSAGE_RECIEVED, new() { ChatMessage = line });
        Assert.Equal(count, Chat.ChatMessages!.Count);

        var revised = Entry(
            ChatMessageType.CHAT,
            ChatMessageText.SERIALIZATION_VERSION,
            new ChatMessageText
            {
                Username = "Brann",
                UserHash = MATE,
                Body = "second",
            }
        );
        (revised.MessageId, revised.Timestamp, revised.MessageRevision) = (line.MessageId, line.Timestamp, 1);
        Send(HOME_GUILD_CHAT_MESSAGE_RECIEVED, new() { ChatMessage = revised });
        Assert.Equal(count, Chat.ChatMessages!.Count);
        Assert.Same(revised, Chat.ChatMessages!.Single(message => message.Equals(line)));
    }

    /// <summary>
    /// A chat shorter than its view stands on the view's bottom edge, newest row lowest, however the list came to be
    /// built: by a first showing, by rows arriving while it is up, or anew after a guild update, when every row's size
    /// is already known.
    /// </summary>
    [Fact]
    public void AShortChatStandsAtTheBottomOfItsViewWhateverBuiltIt()
    {
        OpenChat();
        RunUntil(() => Chat.ChatMessages is not null);
        Host.Advance(1);
        float built = GapBelowNewestRow();
        Assert.InRange(built, 0, Chat.InfiniteChatScroll.TopPadding + 1);

        var joined = Entry(ChatMessageType.MEMBER_JOINED, 1, new ChatMessageJoin { Username = "Brann" }, ago: 1);
        Guild.StaticChatMessages.Insert(0, joined);
        Send(HOME_GUILD_CHAT_MESSAGE_RECIEVED, new() { ChatMessage = joined });
        Host.Advance(1);
        float arrived = GapBelowNewestRow();

        Send(HOME_GUILD_CHANGED);
        RunUntil(() => Chat.ChatMessages?.Count == 3);
        Host.Advance(1);
        Assert.True(Chat.InfiniteChatScroll.ScrollRect.Content.Size.Y <= ViewportHeight);
        Assert.Equal(built, arrived, 1f);
        Assert.Equal(built, GapBelowNewestRow(), 1f);
    }

    private static float ViewportHeight => Chat.InfiniteChatScroll.RectTransform.WorldRect.Size.Y;

    private static float GapBelowNewestRow() =>
        Chat.InfiniteChatScroll.GetViewByIndex(0)!.RectTransform.WorldRect.Min.Y
        - Chat.InfiniteChatScroll.RectTransform.WorldRect.Min.Y;
}
