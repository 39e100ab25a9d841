/*
 * Plays the guild's chat through a running game and its server, tapping, typing and reading what
 * the screen shows, with a second member driven from the test where one is needed. A test starts a
 * game from the InAGuild setup, gets the chat from JoinAGuild, or from OpenChat when the player is
 * already a member, and then acts and waits on conditions, because lines travel through the server
 * and arrive later. Checks read either the live rows, through Rows, IsMine and IsTheirs, or the
 * chat's own message list, where a duplicate can be counted. The restart test alone hands over the
 * temporary folder, so that a second game starts on the first one's data.
 */
namespace Tessark.Journeys;

/// <summary>The guild's chat, with a second member whose lines arrive as the player's own do.</summary>
public sealed class GuildChatJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share this folder.
    /// Only a test that passes it to InAGuild has its game keep data here.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when the games held by its using declarations are
    /// already disposed. The delete has to be recursive, since a folder with anything in it would
    /// make it throw.
    /// </summary>
    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Builds the setup that the tests start from. Left at its default, the folder goes on as null
    /// and the player begins with 0 trophies; the friendly battle tests pass 30 for the locked
    /// button and 300 for the open one.
    /// </summary>
    private static Setup InAGuild(string? folder = null, int trophies = 0) =>
        new()
        {
            DataFolder = folder,
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        player.FlagForPostFtueContent = true;
                        (player.Name, player.HasDefaultName) = ("Hero " + player.Hash[^3..], false);
                        // Gives the new player the first emote in the server's own content. Tests
                        // that send an emote wait until the deck has at least one entry and tap
                        // the first.
                        player.UnlockedEmotes[options.Content.Config.Emotes[0].Id] = true;
                        player.MedalsOneVOne = trophies;
                    },
                },
        };

    /// <summary>
    /// Takes a snapshot of the rows that are live now, and an empty one while the scroll has no
    /// views. Conditions that wait must call it again on each try, as they do here, or they would
    /// keep looking at old rows. The order is that of the views, not of the screen, so a test about
    /// order has to sort by position.
    /// </summary>
    private static GuildParentListItemController[] Rows(GuildChatTabController chat) =>
        [
            .. (chat.InfiniteChatScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Require<GuildParentListItemController>()),
        ];

    [Fact]
    public void TextAndAnEmoteGoOutAndAGuildmatesLineArrivesOnceWithItsTagsShownAsTyped()
    {
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        game.Screenshot("guild-chat-joined");
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");

        game.Tap(chat.ChatButton);
        game.Type("Hello, Lanterns!");
        game.Press(Key.ENTER);
        // Waits on what the guildmate heard, which shows that the line reached another member. The
        // player's own row is a separate check, as it says nothing about delivery.
        game.WaitUntil(() => mate.Heard.Any(entry => entry.MessageType == ChatMessageType.CHAT), "the guild hears it");
        game.WaitUntil(
            () => Rows(chat).Any(row => row.ActiveItem == row.MyChat),
            "the line stands on the player's side"
        );

        // Holds a size, a picture and a bold tag. Were any of them interpreted, the label would
        // not show the text as it was typed.
        const string TAGGED = "<size=300>big</size> <sprite name=\"gem\"> <b>bold</b>";
        mate.Say(TAGGED);
        game.WaitUntil(
            () => Rows(chat).Any(row => row.ActiveItem == row.TheirChat && row.TheirChat.Text.Text == TAGGED),
            "the guildmate's line arrives"
        );
        // Leaves time for a second copy to turn up. Counting as soon as the first row shows would
        // miss a duplicate that comes late.
        game.Wait(5);
        // Counts in the message list and not among the rows, because Rows leaves out views that
        // are not live and could hide a repeat.
        Assert.Single(chat.ChatMessages!, message => message.GetMessageFromBody() is ChatMessageText { Body: TAGGED });
        var their = Rows(chat).First(row => row.ActiveItem == row.TheirChat).TheirChat;
        Assert.True(their.Text.IsLiteral, "a guildmate's tags show as typed");
        // The setup names a new player "Hero " and the last three characters of the hash, which
        // differ from run to run, so only the beginning is compared.
        Assert.StartsWith("Hero ", their.UserLabel.PlainText, StringComparison.Ordinal);

        game.Tap(chat.EmoteButton);
        game.WaitUntil(() => chat.EmoteDeck.Count > 0, "the emote deck is built");
        game.Tap(chat.EmoteDeck[0].CardButton);
        game.WaitUntil(() => Rows(chat).Any(row => row.ActiveItem == row.MyEmote), "the emote shows in the chat");
        game.Screenshot("guild-chat-1280x720");
        // The names give the shape of the window: 1350 by 1080 is 1.25, or 5 to 4, and 2340 by
        // 1080 is about 2.17, or 19.5 to 9.
        foreach ((int width, int height, string name) in new[] { (1350, 1080, "5x4"), (2340, 1080, "19.5x9") })
        {
            game.Host.Resize(width, height);
            game.Screenshot($"guild-chat-{name}");
        }
    }

    /// <summary>
    /// Nothing of a row runs under the list's scroll bar or touches it: the player's own lines and emotes on the right,
    /// nor a guildmate's, whose picture stands inside the list's left edge.
    /// </summary>
    /// <summary>
    /// Escape in a text field leaves the field and keeps what was typed; only the next one closes the window, to the
    /// Battle tab. So with a guild's name half typed in the founding form, and with a chat line half written.
    /// </summary>
    [Fact]
    public void TheFirstEscapeLeavesTheFieldWithTheDraftAndTheNextClosesTheWindow()
    {
        const string DRAFT = "Who wants to trade a";
        using var game = Game.StartAtHome(InAGuild());
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.CreateGuildTab);
        var form = window.GuildCreateTabController;
        game.WaitUntil(() => form.SceneObject.IsLive, "the founding form shows");
        game.Tap(form.GuildName);
        game.Type("Half a na");
        game.Press(Key.ESCAPE);
        // One comparison covers both halves of the rule: the field no longer takes keys, and the
        // half typed name is still in it.
        Assert.Equal((false, "Half a na"), (Keyboard.IsTyping, form.GuildName.Text));
        // A window that began to close on the first Escape gets time to go, so that the next check
        // would notice it.
        game.Wait(0.5);
        Assert.True(form.SceneObject.IsLive, "the founding form stays open");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<GuildWinController>();

        var chat = game.JoinAGuild();
        game.Tap(chat.ChatButton);
        game.Type(DRAFT);
        game.Press(Key.ESCAPE);
        game.Wait(0.5);
        Assert.False(Keyboard.IsTyping, "the field has let go of the keys");
        Assert.True(chat.SceneObject.IsLive, "the guild's chat stays open");
        Assert.Equal(DRAFT, chat.ChatInputField.Text);
        // Tapping the field again checks the draft twice over, first as the field's stored text
        // above and then as the label that is drawn once the field shows.
        game.Tap(chat.ChatButton);
        game.WaitUntil(() => chat.ChatInputField.Label!.SceneObject.IsLive, "the field shows again");
        Assert.Equal(DRAFT, chat.ChatInputField.Label!.PlainText);
        game.Screenshot("guild-chat-draft-kept-after-escape");

        // Two presses are needed because the tap above put the player back in the field: the first
        // leaves it, the second closes the window.
        game.Press(Key.ESCAPE);
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<GuildWinController>();
        game.WaitFor<BattleWinController>();
        // Leaving the field must not send the line either, so the draft is looked for among the
        // guild's messages after the window has closed.
        Assert.DoesNotContain(
            game.App.HomeManager.GuildManager.StaticChatMessages,
            message => message.GetMessageFromBody() is ChatMessageText { Body: DRAFT }
        );
    }

    [Fact]
    public void NoRowRunsUnderOrTouchesTheScrollBar()
    {
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");
        // Three lines of the player's, one of the guildmate's and an emote give the test a row of
        // each kind it measures and enough height for the list to scroll.
        foreach (string line in new[] { "Mine", "And another of mine", "And a third" })
        {
            game.Tap(chat.ChatButton);
            game.Type(line);
            game.Press(Key.ENTER);
        }
        mate.Say("Theirs");
        game.Tap(chat.EmoteButton);
        game.WaitUntil(() => chat.EmoteDeck.Count > 0, "the emote deck is built");
        game.Tap(chat.EmoteDeck[0].CardButton);
        game.WaitUntil(
            () =>
                Rows(chat).Any(row => row.ActiveItem == row.MyChat)
                && Rows(chat).Any(row => row.ActiveItem == row.TheirChat)
                && Rows(chat).Any(row => row.ActiveItem == row.MyEmote),
            "both sides' lines and the emote are in the chat"
        );

        foreach ((int width, int height) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            game.Host.Resize(width, height);
            game.Wait(0.5);
            // Measured anew after each resize, since the list, its bar and the rows move with the
            // window's size.
            Rect list = OffscreenHost.ScreenRectOf(chat.InfiniteChatScroll.ScrollRect.Viewport);
            Rect bar = OffscreenHost.ScreenRectOf(chat.InfiniteChatScroll.ScrollRect.Bar!);
            // Guards the test itself: with a share of 1 there would be nothing to scroll, and
            // clearing the bar would prove little.
            Assert.True(
                chat.InfiniteChatScroll.ScrollRect.Bar!.VisibleShare < 1,
                "the chat has enough lines to scroll"
            );
            foreach (GuildParentListItemController row in Rows(chat))
            {
                foreach (
                    Image image in row.ActiveItem!.GetAllInChildren<Image>().Where(image => image.SceneObject.IsLive)
                )
                {
                    Rect drawn = OffscreenHost.ScreenRectOf(image.RectTransform);
                    // Allows half a point of rounding on the left and asks for a gap of more than
                    // one on the right. With a list from 100 and a bar at 900, an image may start
                    // at 99.5 but must end before 899.
                    Assert.True(
                        drawn.X >= list.X - 0.5f && drawn.Max.X < bar.X - 1,
                        $"{width}x{height}: {image.SceneObject.Name} of a {row.ActiveItem.GetType().Name} lies at "
                            + $"{drawn}, in the list {list} with its bar at {bar}"
                    );
                }
            }
            game.Screenshot($"guild-chat-clear-of-the-bar-{width}x{height}");
        }
    }

    /// <summary>Below the trophies that open rotating maps a tap on the friendly battle button says why, and opens nothing.</summary>
    [Fact]
    public void FriendlyBattleBelowRotatingMapsSaysWhyOnATap()
    {
        using var game = Game.StartAtHome(InAGuild(trophies: 30));
        var chat = game.JoinAGuild();
        game.ScreenshotInEveryShape("guild-chat-friendly-battle-locked");

        game.Tap(chat.FriendlyBattleButton);
        game.WaitFor("Friendly battles open with rotating maps on the trophy road.");
        // Checked only after the message has shown, when the tap has surely been handled; before
        // that a closed pop-up would prove nothing.
        Assert.False(chat.FriendlyBattlePopupController.SceneObject.IsLive, "no choice of battles opens");
    }

    /// <summary>
    /// Over the chat, the choice of a friendly battle and the emote menu lie inside the guild window: Escape with one
    /// of them up leaves the guild for the Battle tab, and the pop-up goes with the window, neither left on screen nor
    /// taking the taps meant for the Battle tab.
    /// </summary>
    [Fact]
    public void EscapeOverAChatPopUpLeavesTheGuildAndThePopUpGoesWithIt()
    {
        using var game = Game.StartAtHome(InAGuild(trophies: 300));
        var chat = game.JoinAGuild();
        var home = game.WaitFor<HomeWinController>();
        var battles = chat.FriendlyBattlePopupController;
        (Button Opener, SceneObject PopUp, string Name)[] popUps =
        [
            (chat.FriendlyBattleButton, battles.SceneObject, "friendly-battle-choice"),
            (chat.EmoteButton, chat.EmoteMenu, "emote-menu"),
        ];
        foreach ((Button opener, SceneObject popUp, string name) in popUps)
        {
            // In the first round the window is still open from joining. In the second, the Escape
            // of the round before has closed it, and the guild tab has to be tapped again.
            if (game.Find<GuildWinController>() is null)
                game.Tap(home.GuildButton);
            game.WaitUntil(() => chat.SceneObject.IsLive, "the chat shows");
            // The choice of battles was left open inside the window, and shows again with it.
            if (battles.SceneObject.IsLive)
                game.Tap(battles.CloseButton);
            game.Tap(opener);
            game.WaitUntil(() => popUp.IsLive, $"the {name} opens");
            game.Press(Key.ESCAPE);
            game.WaitUntilGone<GuildWinController>();
            var tab = game.WaitFor<BattleWinController>();
            Assert.False(popUp.IsLive, $"the {name} goes with the guild window");
            game.Screenshot($"guild-chat-after-escape-on-the-{name}");
            // The menu opening shows that nothing left over from the pop-up swallows the tap. The
            // second tap closes it again, so the next round starts from a plain Battle tab.
            game.Tap(tab.HamburgerButton);
            game.WaitUntil(() => tab.IsMenuOpen, $"the Battle tab takes the next tap after the {name}");
            game.Tap(tab.HamburgerButton);
            game.WaitUntil(() => !tab.IsMenuOpen, "the menu closes");
        }
    }

    [Fact]
    public void PicturesArabicAndTheLongestLineShowWholeInTheirBubbles()
    {
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");

        const string GREETING =
            "\u0633\u0644\u0627\u0645 \u0639\u0644\u064A\u0643\u0645 \U0001F44B\U0001F3FD \u2764\uFE0F";
        // Each repeat has 32 UTF-16 units: 18 for the English words and their space, 2 for the
        // picture, 1 for a space and 11 for the greeting's start, which ends before its first
        // picture and so splits no surrogate pair. Eight repeats make 256.
        string longest = string.Concat(Enumerable.Repeat("Hold the bridge!! \U0001F389 " + GREETING[..11], 8));
        // Fails here, with a clear cause, if the limit and the line's length ever part; the rest
        // of the test would otherwise no longer try the longest line.
        Assert.Equal(HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH, longest.Length);
        mate.Say(GREETING);
        mate.Say(longest);
        game.WaitUntil(
            () => Rows(chat).Any(row => row.ActiveItem == row.TheirChat && row.TheirChat.Text.Text == longest),
            "the long line arrives"
        );
        game.Wait(1);
        // Assert.All passes on an empty set, so it relies on the wait above, which ends only once
        // at least one of the guildmate's rows is live.
        Assert.All(
            Rows(chat).Where(row => row.ActiveItem == row.TheirChat),
            row => Assert.False(row.TheirChat.Text.Overflows)
        );

        game.Tap(chat.ChatButton);
        game.Type(longest);
        game.Screenshot("guild-chat-long-lines");
        // Typing the same 256 units must lose none at the end, which shows that the field takes a
        // line of the full length.
        Assert.Equal(longest, chat.ChatInputField.Text);
    }

    /// <summary>
    /// A line written from the right is typed on at the field's left, where its caret stays after each space, and the
    /// field has room for a line of some length; the line is sent whole.
    /// </summary>
    [Fact]
    public void ALineWrittenFromTheRightShowsWholeInTheFieldAsItIsTypedAndIsSentWhole()
    {
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        game.Tap(chat.ChatButton);
        // Four letters and a space. The space at the end matters twice: the field is checked just
        // after it, and the line that is sent has to arrive with its last one kept.
        const string WORD = "\u0633\u0644\u0627\u0645 ";
        string line = "";
        for (int words = 0; words < 9; words++)
        {
            game.Type(WORD);
            line += WORD;
            // Gives the label time to take up the new word before its overflow is read. Nine
            // rounds bring the line to 45 characters.
            game.Wait(0.1);
            Assert.False(chat.ChatInputField.Label!.Overflows, $"the field shows \"{line}\" whole");
        }
        game.Screenshot("guild-chat-typed-from-the-right");
        game.Press(Key.ENTER);
        game.WaitUntil(
            () => Rows(chat).Any(row => row.ActiveItem == row.MyChat && row.MyChat.Text.Text == line),
            "the line is in the chat, whole"
        );
    }

    [Fact]
    public void TheChatCountsTheMembersOnlineSoonAfterThePlayerJoins()
    {
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        // The pattern asks for a label that exists, is live and has at least one character, so an
        // empty label that already shows does not end the wait.
        game.WaitUntil(
            () => chat.Chat_OnlineNowLabel is { SceneObject.IsLive: true, Text: [_, ..] },
            "the chat says how many members are online",
            seconds: 10
        );
        game.Screenshot("guild-chat-online-count");
        // The total stands after a slash, so in a guild of 3 the label must contain "/3". The
        // number before it is left open.
        Assert.Contains("/" + game.App.HomeManager.GuildManager.Guild!.PlayerCount, chat.Chat_OnlineNowLabel.Text);
    }

    [Fact]
    public void TheChatAndARequestAreStillThereAfterTheGameAndTheServerStartAgain()
    {
        const string SAID = "See you after the restart.";
        int card = GameContent.Create().StartingKit.Deck[0];
        // The block disposes the first game before the second starts on the same folder. Each item
        // is waited for in the chat before the block ends, so none is still on its way at
        // shutdown.
        using (var game = Game.StartAtHome(InAGuild(mFolder)))
        {
            var chat = game.JoinAGuild();
            game.Tap(chat.ChatButton);
            game.Type(SAID);
            game.Press(Key.ENTER);
            game.WaitUntil(() => Rows(chat).Any(row => row.ActiveItem == row.MyChat), "the line is in the chat");
            game.Tap(chat.EmoteButton);
            game.WaitUntil(() => chat.EmoteDeck.Count > 0, "the emote deck is built");
            game.Tap(chat.EmoteDeck[0].CardButton);
            game.WaitUntil(() => Rows(chat).Any(row => row.ActiveItem == row.MyEmote), "the emote is in the chat");
            game.Tap(chat.RequestCardsButton);
            var picker = game.WaitFor<GuildRequestCardWinController>();
            // A child of the grid may have no slot or a slot no card, hence the null checks. The
            // card is one from the starting deck, and First throws if the window does not list it.
            var slot = picker
                .RequestCardCollectionGrid.SceneObject.Children.Select(child => child.Get<HomeCardSlotController>())
                .First(each => each?.Card?.CardType == card)!;
            game.Tap(slot.BgButton);
            game.Tap(picker.RequestButton);
            game.WaitUntil(() => Rows(chat).Any(row => row.IsDonation), "the request is in the chat");
        }

        using var again = Game.StartAtHome(InAGuild(mFolder));
        // The player is a member already from the first run, so the chat is opened from the guild
        // tab and not by joining.
        var back = OpenChat(again);
        again.WaitUntil(
            () =>
                Rows(back).Any(row => row.ActiveItem == row.MyChat && row.MyChat.Text.Text == SAID)
                && Rows(back).Any(row => row.ActiveItem == row.MyEmote)
                && Rows(back).Any(row => row.IsDonation),
            "the line, the emote and the request are back"
        );
        again.Screenshot("guild-chat-after-restart");
    }

    [Fact]
    public void AChatServerLostMidChatComesBackByItselfWithTheLinesSaidBefore()
    {
        const string BEFORE = "Before the chat went down.";
        const string AFTER = "After it came back.";
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        var guild = game.App.HomeManager.GuildManager;
        Say(game, chat, BEFORE);
        game.WaitUntil(() => Rows(chat).Any(row => IsMine(row, BEFORE)), "the line is in the chat");

        // The game keeps trying while the chat is down, and logs each attempt that times out.
        game.ExpectError("Unable to connect to chat");
        game.ExpectError("OnClientConnectFailureHandler() called");
        // The expected errors are announced before this switch, since the failed attempts may be
        // logged as soon as the chat is down.
        game.IsChatServerDown = true;
        game.WaitUntil(() => guild.StaticChatState != GuildStaticChatState.AUTHENTICATED, "the game sees the chat go");
        game.Wait(3);
        // Spoken while the chat is away, only to bring up the message that it is not available.
        // What becomes of this line is not checked.
        Say(game, chat, "Lost in the gap.");
        game.WaitFor(game.App.LocalizationManager.GetLocalizedString(GuildWinLocalization.CHAT_NOT_AVAILABLE));
        game.Screenshot("guild-chat-server-lost");
        game.IsChatServerDown = false;
        game.WaitUntil(
            () => guild.StaticChatState == GuildStaticChatState.AUTHENTICATED,
            "the chat logs in again by itself"
        );

        Say(game, chat, AFTER);
        // Asking for the earlier line again shows that logging in anew did not cost the chat its
        // history.
        game.WaitUntil(
            () => Rows(chat).Any(row => IsMine(row, BEFORE)) && Rows(chat).Any(row => IsMine(row, AFTER)),
            "both lines are in the chat"
        );
        game.Screenshot("guild-chat-server-back");
    }

    [Fact]
    public void AServerThatRestartsUnderAnOpenChatBringsThePlayerBackWithTheLinesInTheirOrder()
    {
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        // The guildmate is disposed at the end of this block, before the server stops, so only the
        // player has to find the way back.
        using (var mate = game.AddGuildmate())
        {
            game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");
            // Each line is waited for before the next is said, which fixes the order that the end
            // of the test compares with.
            foreach (string line in new[] { "first", "second", "third" })
            {
                mate.Say(line);
                game.WaitUntil(
                    () => Rows(chat).Any(row => row.ActiveItem == row.TheirChat && row.TheirChat.Text.Text == line),
                    "the guildmate's line arrives"
                );
            }
            Say(game, chat, "mine");
            game.WaitUntil(() => Rows(chat).Any(row => IsMine(row, "mine")), "the player's line is in the chat");
        }

        game.StopServer();
        game.WaitFor<ReconnectingWinController>();
        game.Wait(2);
        game.StartServer();
        game.WaitForHome();

        Assert.Null(game.Find<ConfirmWinController>());
        var back = OpenChat(game);
        string[] said = ["first", "second", "third", "mine"];
        // Reads the lines from the top of the screen down: the greatest Y comes first, so rows at
        // 300, 200 and 100 are read in that order. Rows of another kind give null, which is not
        // among the lines said and is dropped with any other text.
        string?[] Shown() =>
            [
                .. Rows(back)
                    .OrderByDescending(row => row.RectTransform.WorldRect.Y)
                    .Select(row =>
                        row.ActiveItem == row.TheirChat ? row.TheirChat.Text.Text
                        : row.ActiveItem == row.MyChat ? row.MyChat.Text.Text
                        : null
                    )
                    .Where(said.Contains),
            ];
        game.WaitUntil(() => Shown().Length == said.Length, "the lines are back");
        // A repeated line could still arrive after the fourth. It would make five entries, and the
        // exact comparison below would fail.
        game.Wait(2);
        Assert.Equal(said, Shown());
    }

    /// <summary>
    /// Twice over: the chat opens, takes the player's line and a guildmate's, is left for the battle tab and opened
    /// again from the guild tab with each line once; and the info tab's button leads to the info tab and back.
    /// </summary>
    [Fact]
    public void TheChatLeftAndOpenedAgainKeepsEachLineOnceAndItsTabsStillLeadBothWays()
    {
        using var game = Game.StartAtHome(InAGuild());
        var chat = game.JoinAGuild();
        var window = game.WaitFor<GuildWinController>();
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");
        var home = game.WaitFor<HomeWinController>();
        for (int round = 1; round <= 2; round++)
        {
            string mine = "Mine, round " + round;
            string theirs = "Theirs, round " + round;
            Say(game, chat, mine);
            mate.Say(theirs);
            game.WaitUntil(
                () => Rows(chat).Any(row => IsMine(row, mine)) && Rows(chat).Any(row => IsTheirs(row, theirs)),
                "both lines of the round are in the chat"
            );

            game.Tap(window.InfoTab);
            game.WaitUntil(() => window.GuildInfoTabController.SceneObject.IsLive, "the info tab shows");
            Assert.False(chat.SceneObject.IsLive, "the chat is put away");
            game.Tap(window.ChatTab);
            game.WaitUntil(() => chat.SceneObject.IsLive, "the chat shows again");

            game.Tap(home.BattleButton);
            game.WaitUntil(() => !window.SceneObject.IsLive, "the guild window is left");
            // Takes the chat from the window again instead of trusting the earlier reference, and
            // returns once the chat is logged in.
            chat = OpenChat(game);
            game.Wait(4);
            // The second round also counts the first round's lines, so a line doubled only by the
            // second opening is caught: two checks in round 1, four in round 2.
            for (int said = 1; said <= round; said++)
            {
                Assert.Single(chat.ChatMessages!, message => Said(message, "Mine, round " + said));
                Assert.Single(chat.ChatMessages!, message => Said(message, "Theirs, round " + said));
            }
            game.Screenshot($"guild-chat-opened-again-{round}");
        }
    }

    /// <summary>
    /// Compares the text alone, whoever said it. The tests that count with it therefore use
    /// different words for the player and the guildmate.
    /// </summary>
    private static bool Said(ChatMessage message, string text) =>
        message.GetMessageFromBody() is ChatMessageText line && line.Body == text;

    /// <summary>
    /// A row holds an item for each kind of entry, and the active one tells whose line it is, so
    /// the text is read only when the guildmate's item is active.
    /// </summary>
    private static bool IsTheirs(GuildParentListItemController row, string text) =>
        row.ActiveItem == row.TheirChat && row.TheirChat.Text.Text == text;

    /// <summary>
    /// Returns right after Enter without waiting for the line to show. Callers wait for it
    /// themselves, and one of them speaks on purpose while the chat is down.
    /// </summary>
    private static void Say(Game game, GuildChatTabController chat, string text)
    {
        game.Tap(chat.ChatButton);
        game.Type(text);
        game.Press(Key.ENTER);
    }

    private static bool IsMine(GuildParentListItemController row, string text) =>
        row.ActiveItem == row.MyChat && row.MyChat.Text.Text == text;

    /// <summary>
    /// Needs a home that is showing and a player who is already in a guild. It waits for the login
    /// but not for any rows, so callers still have to wait for the lines they expect.
    /// </summary>
    private static GuildChatTabController OpenChat(Game game)
    {
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var chat = game.WaitFor<GuildWinController>().GuildChatTabController;
        game.WaitUntil(
            () => game.App.HomeManager.GuildManager.StaticChatState == GuildStaticChatState.AUTHENTICATED,
            "the chat logs in"
        );
        return chat;
    }
}
