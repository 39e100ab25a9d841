/*
 * Checks the guild chat server: who may log in, what a line must be like to be spread and kept,
 * how often a member may write or ask, and when a link ends. Most tests make players, have them
 * listen on chat links and then compare the messages received with the history that the server
 * returns. Take removes a message from Received, so what is left there afterwards shows whether
 * too much was sent. The last test works on the stored entries directly, without a server.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class ChatServerTests : ChatTest
{
    [Fact]
    public void OnlyATokenThatTheHomeServerIssuedLogsInAndOnlyOnce()
    {
        var guest = Player();
        var ticket = guest.Ask<HomeServerGuildChatConnectResponse>(new HomeClientGuildChatConnectRequest());
        var chat = Open(ticket.ChatPort);

        // The last of these is the issued token in capitals, so a token must match in case as
        // well.
        string[] refused = ["", "0123456789abcdef", ticket.AuthenticationToken.ToUpperInvariant()];
        foreach (string token in refused)
        {
            chat.Send(new ChatClientLoginRequestMessage { AuthenticationKey = token });
            Assert.Equal(CHAT_INVALID_AUTHENTICATION, chat.Take<ChatServerErrorMessage>().GeneralErrorCode);
        }
        // A link that has not logged in cannot speak. The refusals so far leave it open, since the
        // login below succeeds on the same link.
        chat.Send(new ChatClientChatRequest { Message = "hello" });
        Assert.Equal(CHAT_INVALID_AUTHENTICATION, chat.Take<ChatServerErrorMessage>().GeneralErrorCode);

        chat.Send(new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken });
        chat.Take<ChatServerLoginResponseMessage>();
        // The token was used up by the first login, so a second link cannot get in with it
        // although the first is still there.
        var again = Open(ticket.ChatPort);
        again.Send(new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken });
        Assert.Equal(CHAT_INVALID_AUTHENTICATION, again.Take<ChatServerErrorMessage>().GeneralErrorCode);
    }

    [Fact]
    public void APlayerWhoAsksForTokensOverAndOverHoldsOnlyTheNewest()
    {
        var guest = Player();
        var tickets = Enumerable
            .Range(0, 50)
            .Select(_ => guest.Ask<HomeServerGuildChatConnectResponse>(new HomeClientGuildChatConnectRequest()))
            .ToArray();
        // Tests the oldest token and the newest one that should be gone. With a limit of 4, for
        // example, the 50 tokens leave indexes 46 to 49 valid, so 45 must fail and 46, taken
        // below, must work.
        foreach (int index in new[] { 0, tickets.Length - ChatTickets.MAX_PER_PLAYER - 1 })
        {
            var refused = Open(tickets[index].ChatPort);
            refused.Send(new ChatClientLoginRequestMessage { AuthenticationKey = tickets[index].AuthenticationToken });
            Assert.Equal(CHAT_INVALID_AUTHENTICATION, refused.Take<ChatServerErrorMessage>().GeneralErrorCode);
        }
        var held = tickets[^ChatTickets.MAX_PER_PLAYER];
        var chat = Open(held.ChatPort);
        chat.Send(new ChatClientLoginRequestMessage { AuthenticationKey = held.AuthenticationToken });
        chat.Take<ChatServerLoginResponseMessage>();
    }

    [Fact]
    public void APlayerWithoutAGuildGetsNoToken()
    {
        // Without members there is no guild for the player to be in, and both the token and the
        // history are refused by the same code.
        Members = 0;
        var guest = Player();

        Assert.Equal(HOME_GUILD_CHAT_MUST_JOIN_GUILD, guest.Verdict(new HomeClientGuildChatConnectRequest()));
        Assert.Equal(HOME_GUILD_CHAT_MUST_JOIN_GUILD, guest.Verdict(new HomeClientGuildChatListRequest()));
    }

    [Fact]
    public void ALineReachesEveryListenerOfTheGuildOnceAsTypedAndOutlivesARestart()
    {
        var (ann, bob) = (Player(), Player());
        var (annChat, bobChat) = (Listen(ann), Listen(bob));
        // Markup and quotation marks in the line must come through unchanged, neither escaped nor
        // stripped.
        const string TYPED = "<size=200>big</size> <sprite name=\"gem\">";

        annChat.Send(new ChatClientChatRequest { Message = TYPED });
        var heard = bobChat.Take<ChatServerNewChatMessage>().Message;
        // The speaker hears her own line too.
        annChat.Take<ChatServerNewChatMessage>();
        // This round trip gives the server time to send a second copy, if there were one, before
        // Bob's link is checked for it.
        annChat.History();

        var line = Body<ChatMessageText>(heard);
        Assert.Equal((TYPED, ann.Player.Hash, ann.Player.Name), (line.Body, line.UserHash, line.Username));
        Assert.Equal(ChatMessageText.SERIALIZATION_VERSION, heard.MessageVersion);
        Assert.Empty(bobChat.Received.OfType<ChatServerNewChatMessage>());

        // After the restart, Ann's history must hold the entry once and equal in full to what Bob
        // heard, not just a line with the same text.
        Stop();
        var annAgain = Connect(ann.Token);
        annAgain.LogIn();
        var back = Listen(annAgain);
        Assert.Single(back.History(), entry => entry.Equals(heard));
    }

    [Fact]
    public void ALineThatCannotBeKeptIsRefusedToItsSpeakerAloneAndTheChatGoesOn()
    {
        var (ann, bob) = (Player(), Player());
        var (annChat, bobChat) = (Listen(ann), Listen(bob));
        // The open transaction blocks the server's own saves, so the line sent inside the block
        // cannot be stored.
        using (var holder = SavedRows.Open(Options.DataFolder))
        using (holder.BeginTransaction())
        {
            var refused = annChat.Ask<ChatServerErrorMessage>(new ChatClientChatRequest { Message = "lost" });
            Assert.Equal(CHAT_MESSAGE_SEND_FAILURE, refused.GeneralErrorCode);
            Log.Single("cannot be kept");
            // A line that could not be stored must not live on in memory either, or the history
            // would show it until the next restart.
            Assert.DoesNotContain(
                annChat.History(),
                entry => entry.GetMessageFromBody() is ChatMessageText { Body: "lost" }
            );
        }

        annChat.Send(new ChatClientChatRequest { Message = "kept" });
        // Bob's first new message must be this one. Had the lost line been sent to him, it would
        // have come first and failed the comparison.
        Assert.Equal("kept", Body<ChatMessageText>(bobChat.Take<ChatServerNewChatMessage>().Message).Body);
        Assert.Empty(bobChat.Received.OfType<ChatServerNewChatMessage>());
    }

    [Fact]
    public void RefusedLinesChangeNothing()
    {
        // With no emote unlocked, the first configured one exists but is not the player's, unlike
        // the -5 in the table, which names none.
        var guest = Player(player => player.UnlockedEmotes = new());
        var chat = Listen(guest);
        int lockedEmote = Content.Config.Emotes[0].Id;
        (IMessage Line, GeneralErrorCode Refusal)[] lines =
        [
            (new ChatClientChatRequest { Message = new string('a', 257) }, CHAT_MESSAGE_TOO_LONG),
            (new ChatClientChatRequest { Message = "what the Shit" }, CHAT_MESSAGE_SEND_FAILURE),
            (new ChatClientChatRequest { Message = "   " }, CHAT_MESSAGE_SEND_FAILURE),
            (new ChatClientChatRequest { Message = "ring\a" }, CHAT_MESSAGE_SEND_FAILURE),
            (new ChatClientChatRequest { Message = "\u001b[2Jwiped" }, CHAT_MESSAGE_SEND_FAILURE),
            (new ChatClientChatRequest { Message = "cut\0short" }, CHAT_MESSAGE_SEND_FAILURE),
            (new ChatClientChatRequest { Message = "two\nlines" }, CHAT_MESSAGE_SEND_FAILURE),
            (new ChatClientChatEmoteRequest { EmoteType = lockedEmote }, CHAT_UNAUTHORIZED_EMOTE),
            (new ChatClientChatEmoteRequest { EmoteType = -5 }, CHAT_UNAUTHORIZED_EMOTE),
        ];

        // The lines go out one by one on the same link, and each must bring its own error, so a
        // refusal does not close the link.
        Assert.All(
            lines,
            line => Assert.Equal(line.Refusal, chat.Ask<ChatServerErrorMessage>(line.Line).GeneralErrorCode)
        );
        // The longest line allowed: 256 characters pass where 257 failed above.
        chat.Send(new ChatClientChatRequest { Message = new string('a', 256) });
        Assert.Equal(256, Body<ChatMessageText>(chat.Take<ChatServerNewChatMessage>().Message).Body.Length);
        // The one line of this player in the history is the accepted one, so none of the refused
        // lines was stored.
        Assert.Single(
            chat.History(),
            entry => entry.GetMessageFromBody() is ChatMessageText { UserHash: var who } && who == guest.Player.Hash
        );
    }

    [Fact]
    public void AMemberWhoSpeaksFasterThanAnyoneTypesIsMutedUntilTimePasses()
    {
        var member = Player();
        var (speaker, listener) = (Listen(member), Listen(Player()));
        // All 30 lines go out while the clock stands still: ten are accepted and 20 are muted.
        for (int line = 0; line < 30; line++)
            speaker.Send(new ChatClientChatRequest { Message = $"line {line}" });
        // Counted by kind, since the speaker's other messages may come among the answers.
        var refusals = speaker.Received.OfType<ChatServerErrorMessage>().Select(error => error.GeneralErrorCode);
        // The refusals are a lazy query over Received, so each check counts afresh what has
        // arrived by then.
        PumpUntil(() => refusals.Count() >= 20 && listener.Received.OfType<ChatServerNewChatMessage>().Count() >= 10);
        Assert.Equal(Enumerable.Repeat(CHAT_MUTED, 20), refusals);
        // Removes the first ten lines, so that the next one taken is the line sent after the
        // pause.
        listener.Received.Clear();
        Clock.Advance(TimeSpan.FromSeconds(1));
        speaker.Send(new ChatClientChatRequest { Message = "at last" });
        Assert.Equal("at last", Body<ChatMessageText>(listener.Take<ChatServerNewChatMessage>().Message).Body);
        // The ten accepted lines and the one after the pause make eleven; a muted line must not
        // turn up in the history.
        Assert.Equal(
            11,
            listener
                .History()
                .Count(entry =>
                    entry.GetMessageFromBody() is ChatMessageText { UserHash: var who } && who == member.Player.Hash
                )
        );
    }

    [Fact]
    public void AMemberWhoAsksForTheHistoryOverAndOverIsRefusedUntilTimePasses()
    {
        var chat = Listen(Player());
        for (int ask = 0; ask < 10; ask++)
            chat.Send(new ChatClientChatListRequest());
        // Counts messages of any kind, because answers and refusals together must make ten: three
        // histories and seven refusals.
        PumpUntil(() => chat.Received.Count >= 10);

        Assert.Equal(3, chat.Received.OfType<ChatServerChatResponse>().Count());
        Assert.Equal(
            Enumerable.Repeat(CHAT_MUTED, 7),
            chat.Received.OfType<ChatServerErrorMessage>().Select(error => error.GeneralErrorCode)
        );
        chat.Received.Clear();
        // Five seconds are enough for the history to be given again.
        Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.NotNull(chat.History());
    }

    [Fact]
    public void AnOwnedEmoteIsShownToTheGuild()
    {
        int emote = Content.Config.Emotes[0].Id;
        // The player owns this one emote, so it passes where the same emote was refused to a
        // player without it.
        var guest = Player(player =>
        {
            player.UnlockedEmotes = new();
            player.UnlockedEmotes[emote] = true;
        });

        var chat = Listen(guest);
        chat.Send(new ChatClientChatEmoteRequest { EmoteType = emote });

        var shown = chat.Take<ChatServerNewChatMessage>().Message;
        Assert.Equal((ChatMessageType.EMOTE, emote), (shown.MessageType, Body<ChatMessageEmote>(shown).EmoteType));
    }

    /// <summary>
    /// A member who leaves, is removed or sees the guild disbanded hears none of what is said after, not even the
    /// news of their own going, and their link is closed, so that they cannot ask for the history either.
    /// </summary>
    [Theory]
    [InlineData("leave")]
    [InlineData("kick")]
    [InlineData("disband")]
    public void AMemberWhoGoesHearsNothingMoreAndTheirLinkCloses(string going)
    {
        // Leaves the guild founded below to these three players, whose comings and goings are then
        // the only ones.
        Members = 0;
        var (leader, member, stayer) = (Player(), Player(), Player());
        var founded = leader.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = "TBD",
                    Name = "Hearth",
                    GuildType = GuildType.OPEN,
                },
            }
        );
        Assert.Equal(NONE, founded.GeneralErrorCode);
        // The stayer is there to show that the guild goes on hearing news which the departed
        // member must not get.
        foreach (var joining in new[] { member, stayer })
            Assert.Equal(NONE, joining.Verdict(new HomeClientGuildJoinRequest { GuildHash = founded.Guild.Hash }));
        var (memberChat, stayerChat) = (Listen(member), Listen(stayer));
        // This line proves that both links work before the departure. Taking it from each also
        // leaves nothing old to be mistaken for a later message.
        Listen(leader).Send(new ChatClientChatRequest { Message = "before" });
        stayerChat.Take<ChatServerNewChatMessage>();
        memberChat.Take<ChatServerNewChatMessage>();
        string memberHash = member.Player.Hash;

        IMessage departure = going switch
        {
            "leave" => new HomeClientGuildLeaveRequest(),
            "kick" => new HomeClientGuildKickRequest { TargetPlayerHash = memberHash },
            _ => new HomeClientGuildDisbandRequest(),
        };
        // A member leaves by their own request, while removing a member and disbanding the guild
        // are the leader's.
        Assert.Equal(NONE, (going == "leave" ? member : leader).Verdict(departure));
        // After a disbanding there is no guild left in which the news could be told, so it is not
        // awaited.
        if (going != "disband")
            Assert.Equal(ChatMessageType.MEMBER_LEFT, stayerChat.Take<ChatServerNewChatMessage>().Message.MessageType);

        leader.Settle();
        // Checked after the stayer has the news and the leader has settled, so that a message sent
        // to the member by mistake has had time to arrive.
        Assert.Empty(memberChat.Received.OfType<ChatServerNewChatMessage>());
        PumpUntil(() => !memberChat.IsOpen);
    }

    [Fact]
    public void AGuildKeepsItsNewestEntriesOnly()
    {
        const string GUILD = "a1b2c3";
        using var database = new Database(TempFolder);
        var chats = new GuildChats(database);
        const long START = 1_800_000_000;
        // Speaks five entries more than the limit, one for each second, so the timestamps tell
        // which were dropped.
        for (long second = START; second < START + GuildChats.MAX_ENTRIES + 5; second++)
            chats.Speak(
                GUILD,
                GuildChats.NewEntry(ChatMessageType.CHAT, 1, new ChatMessageText { Body = "x" }, second)
            );

        // A second GuildChats on the same database has to read the stored entries, so the limit is
        // shown to hold there and not just in the first one's memory.
        var kept = new GuildChats(database).SpokenIn(GUILD);
        Assert.Equal(GuildChats.MAX_ENTRIES, kept.Count);
        // The newest entry comes first. With a limit of 100, entries 0 to 104 are spoken, 0 to 4
        // are dropped, and the list runs from START + 104 down to START + 5.
        Assert.Equal((START + GuildChats.MAX_ENTRIES + 4, START + 5), (kept[0].Timestamp, kept[^1].Timestamp));
    }
}
