/*
 * Exercises the guild chat as a whole: typing and sending, merging, row layout, the jump buttons
 * and scrolling. Lines come from the player through Say or typed keys, or from other members as
 * entries put into Guild.StaticChatMessages, followed by the show or received command. A command
 * may take time to reach the rows, so tests wait with RunUntil for the expected rows or count
 * before they measure. Positions are judged by the rectangles of the live controls with a small
 * tolerance, and one test reads the drawn pixels.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class GuildChatTests : GuildWindowTest
{
    [Fact]
    public void A_typed_line_comes_back_once_as_typed_on_the_players_own_side_and_a_long_one_stays_in_the_field()
    {
        OpenChat();
        // The markup would change the look of the line if it were interpreted, so the sample shows
        // whether the text stays literal on its way out and back.
        const string TYPED = "<size=300>big</size> <sprite name=\"gem\">";
        Say(TYPED);
        RunUntil(() => Rows.Any(row => row.ActiveItem == row.MyChat));

        // MyChat as the active item marks a line on the player's own side, and Single also fails
        // if the line came back twice.
        var line = Rows.Single(row => row.ActiveItem == row.MyChat);
        Assert.Same(line.MyChat, line.ActiveItem);
        Assert.Equal(TYPED, line.MyChat.Text.Text);
        Assert.True(line.MyChat.Text.IsLiteral);
        Assert.Equal("", Chat.ChatInputField.Text);

        // The line's age is the one at its filling.
        Assert.Equal("0 minutes ago", line.MyChat.TimeLabel.Text);

        string tooLong = new('a', HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH + 1);
        Log.Expect("OnClientError");
        // The overlong text does get into the field this way, so the refusal comes at sending: it
        // is logged as a client error, and the text stays in the field for the player to shorten.
        Say(tooLong);
        Host.Advance(1);
        Assert.Equal(tooLong, Chat.ChatInputField.Text);
        // The body is matched against the constant, so this finds the first line alone and shows
        // that the refused one did not cause it to be added again.
        Assert.Single(Chat.ChatMessages!, message => message.GetMessageFromBody() is ChatMessageText { Body: TYPED });
    }

    [Fact]
    public void The_longest_line_wraps_inside_its_bubble_under_its_header_and_the_field_stops_at_the_limit()
    {
        OpenChat();
        // One repeat is 32 UTF-16 units, the emoji counting as two, so 8 repeats make 256. The
        // assertion below stops the test if the limit and the sample no longer agree.
        // Left-to-right and right-to-left words are mixed to make wrapping harder.
        string longest = string.Concat(
            Enumerable.Repeat(
                "Hold the bridge!! \U0001F389 \u0633\u0644\u0627\u0645 \u0639\u0644\u064A\u0643\u0645 ",
                8
            )
        );
        Assert.Equal(HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH, longest.Length);

        Press(Chat.ChatButton);
        // The surplus is typed when the field is already full, so the text equals the sample only
        // if the field drops everything past the limit.
        Host.Type(longest + "and more");
        Assert.Equal(longest, Chat.ChatInputField.Text);
        Host.PressKeys(Key.ENTER);
        RunUntil(() => Rows.Any(row => row.ActiveItem == row.MyChat));
        Host.Step(5);

        GuildListItemChatMessageController line = Rows.Single(row => row.ActiveItem == row.MyChat).MyChat;
        Assert.Equal(longest, line.Text.Text);
        Assert.False(line.Text.Overflows);
        // More than two lines proves that the text wrapped, so the rectangles below are those of a
        // bubble that had to grow.
        Assert.True(line.Text.LineCount > 2, $"{line.Text.LineCount} lines");
        (Rect text, Rect header, Rect bubble) = (
            OffscreenHost.ScreenRectOf(line.Text),
            OffscreenHost.ScreenRectOf(line.UserLabel.SceneObject.Parent!),
            OffscreenHost.ScreenRectOf(line.Text.SceneObject.Parent!)
        );
        Assert.False(text.Overlaps(header), $"{text} runs into the header {header}");
        Assert.True(IsInside(text, bubble), $"{text} sticks out of its bubble {bubble}");
        // Sorted by height on the screen, each row needs comparing only with its neighbour: rows
        // A, B and C give the pairs A-B and B-C.
        Rect[] rows = [.. Rows.Select(row => OffscreenHost.ScreenRectOf(row)).OrderBy(rect => rect.Y)];
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.False(pair.First.Overlaps(pair.Second)));
        Assert.True(
            rows.Any(row => IsInside(bubble, row)),
            $"the bubble {bubble} sticks out of its row: {string.Join(", ", rows)}"
        );
        Assert.Equal("", Chat.ChatInputField.Text);
    }

    [Fact]
    public void A_short_line_with_pictures_leaves_the_same_room_under_its_bubble_as_a_longer_one()
    {
        OpenChat();
        Say("Hold the bridge!! \U0001F389 \u2764\uFE0F");
        // Four repeats make 116 characters, enough to wrap, while the line before has to stay on
        // one line for the comparison to mean anything.
        Say(string.Concat(Enumerable.Repeat("Hold the bridge, all of you! ", 4)));
        RunUntil(() => Rows.Count(row => row.ActiveItem == row.MyChat) == 2);
        Host.Step(5);

        var lines = Rows.Where(row => row.ActiveItem == row.MyChat).ToList();
        // Counts above 2 are capped, so this asks for one single-line row and one wrapped row,
        // however many lines the wrapped one has: counts of 1 and 3 become 1 and 2.
        Assert.Equal([1, 2], lines.Select(row => Math.Min(row.MyChat.Text.LineCount, 2)).Order());
        // The bubble is the text's parent, so a row's height less the bubble's is the room left
        // over. It may differ by at most 2 between the two rows.
        float[] spare =
        [
            .. lines.Select(row =>
                OffscreenHost.ScreenRectOf(row).Size.Y
                - OffscreenHost.ScreenRectOf(row.MyChat.Text.SceneObject.Parent!).Size.Y
            ),
        ];
        Assert.True(Math.Abs(spare[0] - spare[1]) <= 2, $"room under the bubbles: {string.Join(", ", spare)}");
    }

    /// <summary>
    /// Both corners are compared axis by axis with one unit of slack for rounding. Against an outer
    /// edge at 100, an inner one at 99.5 still counts as inside, and one at 98.5 does not.
    /// </summary>
    private static bool IsInside(Rect inner, Rect outer) =>
        Vector2.GreaterThanOrEqualAll(inner.Min, outer.Min - Vector2.One)
        && Vector2.LessThanOrEqualAll(inner.Max, outer.Max + Vector2.One);

    /// <summary>
    /// The buttons that jump to the newest line and to the requests out of view lie beside the list, never over its
    /// rows, where they hid a request's info button or a line's picture, and stay inside the window, at three sizes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_jump_buttons_lie_beside_the_chat_and_over_none_of_its_rows(int width, int height)
    {
        OpenChat();
        // The size changes before any time passes, so the layout can settle at the new size before
        // it is measured.
        Host.Resize(width, height);
        Host.Advance(0.5);
        // Shown as the list shows them when it has lines and requests out of view; the list lies still meanwhile.
        SceneObject[] jumps =
        [
            Chat.ScrollUpToDonationsContainer,
            Chat.ScrollDownToDonationsContainer,
            Chat.ScrollToBottomContainer,
        ];
        foreach (SceneObject jump in jumps)
            jump.SetActive(true);
        Host.Advance(0.1);
        Screenshot($"guild-chat-jump-buttons-{width}x{height}", Win.SceneObject);

        // The viewport is taken rather than the content, because the content can reach far beyond
        // the part that is seen.
        Rect list = Chat.InfiniteChatScroll.ScrollRect.Viewport.WorldRect;
        Rect window = Win.SceneObject.RectTransform.WorldRect;
        foreach (SceneObject jump in jumps)
        {
            // Each live image is checked by itself, because a container's own rectangle need not
            // match what is drawn inside it.
            foreach (Image image in jump.GetAllInChildren<Image>().Where(image => image.SceneObject.IsLive))
            {
                Rect drawn = image.RectTransform.WorldRect;
                Assert.False(
                    drawn.Overlaps(list),
                    $"{jump.Name}'s {image.SceneObject.Name} at {drawn} lies over the chat {list}"
                );
                Assert.True(
                    IsInside(drawn, window),
                    $"{jump.Name}'s {image.SceneObject.Name} at {drawn} leaves the window {window}"
                );
            }
        }
    }

    /// <summary>
    /// A line whose text begins in a script read from the right lines up from the right of its bubble, whoever wrote
    /// it, and one read from the left from the left: where the letters are drawn, against the two edges of the text.
    /// </summary>
    [Fact]
    public void A_line_begun_in_a_script_read_from_the_right_lines_up_from_the_right_whoever_wrote_it()
    {
        // The loop below tells the lines to be set from the right by this sample's first letter,
        // so the Latin sample must not begin with it.
        const string ARABIC = "\u0645\u0631\u062D\u0628\u0627 \u0628\u0627\u0644\u062C\u0645\u064A\u0639";
        const string LATIN = "Hello all";
        OpenChat();
        RunUntil(() => Chat.ChatMessages is not null);
        int before = Chat.ChatMessages!.Count;
        // The index makes the second line slightly younger than the first, 89 against 90, so the
        // two have different ages.
        Guild.StaticChatMessages.InsertRange(
            0,
            [
                .. new[] { LATIN, ARABIC }.Select(
                    (body, at) =>
                        Entry(
                            ChatMessageType.CHAT,
                            1,
                            new ChatMessageText
                            {
                                Username = "Brann",
                                UserHash = MATE,
                                Body = body,
                            },
                            ago: 90 - at
                        )
                ),
            ]
        );
        Send(HOME_GUILD_CHAT_SHOW);
        RunUntil(() => Chat.ChatMessages?.Count == before + 2);
        // The suffix sets the player's lines apart from the other member's without changing the
        // script they begin in, which is what decides the side.
        Say(ARABIC + " 2");
        Say(LATIN + " 2");
        RunUntil(() => Rows.Count(row => row.ActiveItem == row.MyChat) == 2);
        Host.Advance(1);
        // The check below reads pixels, so the settled list has to be drawn first.
        Host.Render();
        Screenshot("guild-chat-both-ways", Win.SceneObject);

        Rect view = OffscreenHost.ScreenRectOf(
            Chat.SceneObject.GetAllInChildren<ScrollView>().First().Viewport.SceneObject
        );
        var seen = new List<string>();
        foreach (GuildParentListItemController row in Rows)
        {
            // Rows that hold neither side's chat line, such as a joining, give null here and are
            // passed over.
            GuildListItemChatMessageController? line =
                row.ActiveItem == row.MyChat ? row.MyChat
                : row.ActiveItem == row.TheirChat ? row.TheirChat
                : null;
            Rect room = line is null ? default : OffscreenHost.ScreenRectOf(line.Text);
            // A line partly outside the view is not drawn whole, so its pixels would mislead. The
            // list of seen cases at the end makes sure that skipping has not dropped one of the
            // four.
            if (line is null || room.Min.Y < view.Min.Y || room.Max.Y > view.Max.Y)
                continue;
            (float left, float right) = InkSpan(room);
            bool fromTheRight = line.Text.Text.StartsWith(ARABIC[0]);
            string who = line == row.MyChat ? "own" : "their";
            // The gap on the side the line starts from must be the smaller one. Letters from 110
            // to 150 in a room from 100 to 200 leave 10 on the left and 50 on the right, which is
            // right for a Latin line and wrong for an Arabic one.
            Assert.True(
                fromTheRight ? room.Max.X - right < left - room.Min.X : left - room.Min.X < room.Max.X - right,
                $"{who} line '{line.Text.Text}' in {room} is drawn from {left} to {right}"
            );
            seen.Add($"{who} {(fromTheRight ? "right" : "left")}");
        }
        Assert.Equal(["own left", "own right", "their left", "their right"], seen.Order());
    }

    /// <summary>The first and last columns of a rectangle where light text is drawn.</summary>
    private (float Left, float Right) InkSpan(Rect room)
    {
        var lit = new List<float>();
        // Columns are visited from left to right and each is added once, at its first light pixel,
        // so the list is in order and its ends are the span. The scan takes every second unit of
        // height and keeps 2 clear of the top and bottom edges.
        for (float x = room.Min.X; x < room.Max.X; x++)
        {
            for (float y = room.Min.Y + 2; y < room.Max.Y - 2; y += 2)
            {
                if (Host.PixelAt(new(x, y)) is { R: > 180, G: > 180, B: > 160 })
                {
                    lit.Add(x);
                    break;
                }
            }
        }
        // A room without any light text fails here with a clear message instead of at the index
        // into an empty list.
        Assert.NotEmpty(lit);
        return (lit[0], lit[^1]);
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
        // The four are the two posted requests, the chat line and the joining notice. Counting
        // from the earlier total keeps the check free of what the chat held at the start.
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

        // Nothing was added since the last merge, so showing the chat again must recognise every
        // entry and leave the count alone.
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
        // The line goes into the guild's list first and is merged from there, so the command that
        // announces it reaches a chat that already holds it.
        Guild.StaticChatMessages.Insert(0, line);
        Send(HOME_GUILD_CHAT_SHOW);
        RunUntil(() => Chat.ChatMessages!.Contains(line));
        int count = Chat.ChatMessages!.Count;

        Send(HOME_GUILD_CHAT_MESSAGE_RECIEVED, new() { ChatMessage = line });
        Assert.Equal(count, Chat.ChatMessages!.Count);

        // The same id and timestamp with revision 1 make this the same message in a newer form, so
        // it must replace the old entry where it stands and not add a row.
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
        // Equals must still match the old line with its revision, as it is used to find the entry;
        // Same then shows that the newer object is the one kept.
        Assert.Same(revised, Chat.ChatMessages!.Single(message => message.Equals(line)));
    }

    /// <summary>
    /// The jump buttons scroll faster the further they go: a straight line from the slowest to the fastest over 25 rows,
    /// whatever row count the tab holds for the fastest, which only decides where the fastest starts.
    /// </summary>
    [Fact]
    public void A_jump_scrolls_at_a_speed_that_grows_with_its_distance_up_to_the_fastest()
    {
        OpenChat();
        // The speed is 1000 plus 560 for each row, as 14000 is spread over 25 rows: 10 rows give
        // 6600. Distances below 0 stay at 1000, and those above 25 at 15000. A reach of 5 puts 10
        // rows past the point of full speed, so they give 15000, while a reach of 50 changes
        // nothing: 10 rows still give 6600 and 40 give 15000.
        foreach (
            var (reach, distance, speed) in new (int Reach, int Distance, float Speed)[]
            {
                (25, 0, 1000),
                (25, 10, 6600),
                (25, 25, 15000),
                (25, 26, 15000),
                (25, -3, 1000),
                (5, 10, 15000),
                (50, 10, 6600),
                (50, 40, 15000),
            }
        )
        {
            Chat.DISTANCE_TO_HIT_MAX_SCROLL_SPEED = reach;
            Assert.Equal(speed, Chat.GetScrollSpeed(distance), 0.01f);
        }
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
        // A gap below 0 would mean that the newest row is cut off by the lower edge. Above, the
        // list's padding is allowed, with one unit for rounding.
        Assert.InRange(built, 0, Chat.InfiniteChatScroll.TopPadding + 1);

        var joined = Entry(ChatMessageType.MEMBER_JOINED, 1, new ChatMessageJoin { Username = "Brann" }, ago: 1);
        // The notice is put into the guild's list as well as announced, so that the rebuild after
        // the guild update finds it again.
        Guild.StaticChatMessages.Insert(0, joined);
        Send(HOME_GUILD_CHAT_MESSAGE_RECIEVED, new() { ChatMessage = joined });
        Host.Advance(1);
        float arrived = GapBelowNewestRow();

        Send(HOME_GUILD_CHANGED);
        // The count is absolute here: with one notice added, the chat must have started with two
        // entries, so a change to the starting messages has to be followed here.
        RunUntil(() => Chat.ChatMessages?.Count == 3);
        Host.Advance(1);
        // The three gaps are comparable only while the rows fit the view; a taller list would be
        // scrolled, and its lowest row would say nothing about a short chat.
        Assert.True(Chat.InfiniteChatScroll.ScrollRect.Content.Size.Y <= ViewportHeight);
        Assert.Equal(built, arrived, 1f);
        Assert.Equal(built, GapBelowNewestRow(), 1f);
    }

    private static float ViewportHeight => Chat.InfiniteChatScroll.RectTransform.WorldRect.Size.Y;

    /// <summary>
    /// Index 0 is the newest message, and its row must have a view at the time of the call. World
    /// heights grow upwards, so the result is positive when the row stands above the lower edge of
    /// the list.
    /// </summary>
    private static float GapBelowNewestRow() =>
        Chat.InfiniteChatScroll.GetViewByIndex(0)!.RectTransform.WorldRect.Min.Y
        - Chat.InfiniteChatScroll.RectTransform.WorldRect.Min.Y;
}
