/*
 * Tests the guild manager's two chat lists: the static one, which comes over a socket link to a
 * chat server, and the dynamic one, which comes through the home server. LogInToChat makes the
 * home server name the test's own peer and token, joins a guild, and then AcceptLogin takes the
 * link from CONNECTING to AUTHENTICATED. ChatUntil pumps both ends and is needed wherever the
 * socket must deliver something; RunUntil and RunFor serve where only the client has to move on.
 * The state, the number of connect requests and the retry counter show how a lost or refused link
 * is handled.
 */
using static Tessark.Client.GuildStaticChatState;

namespace Tessark.Client.Tests;

public sealed class GuildChatTests : GuildTest
{
    private const string TOKEN = "chat-token";

    private readonly ChatPeer mPeer = new();

    private int ConnectRequests => Relay.Requests<HomeClientGuildChatConnectRequest>().Count;
    private IEnumerable<string> StaticIds => Guilds.StaticChatMessages.Select(entry => entry.MessageId);

    /// <summary>
    /// The app is stopped while the peer still exists, so the client is not left running against a
    /// listener that has gone.
    /// </summary>
    public override void Dispose()
    {
        StopApp();
        mPeer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheChatLogsInWithTheHomeServersTokenAndFollowsTheConversation()
    {
        // History arrives oldest first but is listed newest first, hence "new" before "old" below.
        LogInToChat(Text("old", 1, MATE), Text("new", 2, MATE));
        Assert.Equal(TOKEN, Assert.Single(mPeer.Requests<ChatClientLoginRequestMessage>()).AuthenticationKey);
        Assert.False(Log.Contains(TOKEN));
        Assert.Equal(["new", "old"], StaticIds);

        Guilds.SendChatRequest("Hello");
        Guilds.SendEmoteRequest(4);
        // The emote was sent after the line of text, so once it has arrived the text is there too
        // and needs no wait of its own.
        ChatUntil(() => mPeer.Requests<ChatClientChatEmoteRequest>() is [{ EmoteType: 4 }]);
        Assert.Equal("Hello", Assert.Single(mPeer.Requests<ChatClientChatRequest>()).Message);

        // The deletion is pushed last, so waiting for its hook also covers the new message. Of the
        // two entries left, only the one from MATE raises the alert count; the player's own does
        // not.
        mPeer.Push(new ChatServerNewChatMessage { Message = Text("own", 3, Player.Hash) });
        mPeer.Push(new ChatServerDeleteChatMessageRequest { Message = Text("old", 1, MATE) });
        ChatUntil(() => Hooks.Saw(nameof(BaseHomeHooks.OnHomeGuildChatMessageDeleted)));
        Assert.Equal(["own", "new"], StaticIds);
        Assert.Equal(1, Guilds.GetGuildAlertNotificationCount());

        mPeer.Push(new ChatServerClearChat());
        ChatUntil(() => Hooks.Saw(nameof(BaseHomeHooks.OnHomeGuildClearChat)));
        Assert.Empty(StaticIds);
    }

    [Fact]
    public void ErrorsAreOnlyShownButABadTokenStartsTheLoginOver()
    {
        Log.Expect("Received chat error code");
        LogInToChat();
        mPeer.Push(new ChatServerErrorMessage(GeneralErrorCode.CHAT_MUTED));
        mPeer.Push(new ChatServerErrorMessage(GeneralErrorCode.CHAT_UNAUTHORIZED_EMOTE));
        // Comes last because it ends the link: the two errors before it must leave the connection
        // up, or this one would not arrive. It is logged like them but shows no notice, and moves
        // the state to RETRYING instead.
        mPeer.Push(new ChatServerErrorMessage(GeneralErrorCode.CHAT_INVALID_AUTHENTICATION));
        ChatUntil(() => Guilds.StaticChatState == RETRYING);
        // The chat link is the guild manager's, and its lines carry the manager's tag like every other of its lines.
        Assert.Equal(
            [("45005", "HomeGuildManager"), ("45004", "HomeGuildManager"), ("45001", "HomeGuildManager")],
            Log.Entries.Where(entry => entry.Message == "Received chat error code")
                .Select(entry => (entry.Arg("gec"), entry.Arg("tag1")))
        );
        Assert.Equal(
            [GuildWinLocalization.CHAT_MUTED, GuildWinLocalization.CHAT_SEND_ERROR],
            Hooks.Args<GuildWinLocalization>(nameof(BaseAppHooks.ShowGlobalMessage))
        );

        // A line said while the link is down is refused out loud, not dropped as if sent.
        Guilds.SendChatRequest("Anyone?");
        Assert.True(Log.Contains("Trying to send chat while not connected to chat server"));
        Assert.Equal(
            GuildWinLocalization.CHAT_NOT_AVAILABLE,
            Hooks.Args<GuildWinLocalization>(nameof(BaseAppHooks.ShowGlobalMessage))[^1]
        );
        // Completes the second login. The peer keeps its requests across connections, so it now
        // holds two logins and still no chat line, which shows that the refused line was not
        // queued for later. The login leaves no retries counted and the wait at 1000 milliseconds.
        AcceptLogin();

        Assert.Equal(2, mPeer.Requests<ChatClientLoginRequestMessage>().Count);
        Assert.Empty(mPeer.Requests<ChatClientChatRequest>());
        Assert.Equal((0, 1000), (Guilds.ShortRetryAttempts, Guilds.ChatRetryConnectMillis));
    }

    [Fact]
    public void ALostLinkIsRetriedTwiceAndThenGivenUp()
    {
        Log.Expect("connectfailurecode");
        LogInToChat();

        // With the listener gone, each further attempt fails. The three connect requests are the
        // one that opened the link and two retries.
        mPeer.Dispose();
        ChatUntil(() => Guilds.StaticChatState == RETRYING);
        RunUntil(() => Guilds.StaticChatState == UNAVAILABLE);

        Assert.Equal(3, ConnectRequests);
        Assert.False(Guilds.AwaitingChatLoad());
    }

    [Fact]
    public void LeavingTheGuildClosesTheLinkForGood()
    {
        LogInToChat();

        Guilds.LeaveGuild();
        // Long enough for a retry to have come if leaving had been taken for a lost link; the
        // count of one connect request shows that none did.
        RunFor(seconds: 30);

        // The membership was scripted, so the server, which never saw it, refuses the leave.
        Log.Single("GeneralErrorCode != NONE");
        Assert.False(Guilds.ChatClient!.ChatServiceStarted);
        Assert.Equal((DISCONNECTED, 1), (Guilds.StaticChatState, ConnectRequests));
    }

    [Fact]
    public void ASilentHomeServerIsAskedThreeTimesAndAgainAfterALongPause()
    {
        Join();

        // No answer is scripted for the connect request. Three asks have run out by 61 seconds,
        // the count is still three at 84, and the fourth has gone out by 87 with the short retry
        // counter back at 0.
        RunFor(seconds: 61);
        Assert.Equal((UNAVAILABLE, 3), (Guilds.StaticChatState, ConnectRequests));
        RunFor(seconds: 23);
        Assert.Equal(3, ConnectRequests);
        RunFor(seconds: 3);

        Assert.Equal((4, 0), (ConnectRequests, Guilds.ShortRetryAttempts));
    }

    /// <summary>
    /// Without a port, the home server's port 1 is used. With ":2" the setting decides both host
    /// and port. 65536 is one more than a ushort can hold, so the port falls back to 1 while the
    /// host still comes from the setting.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", 1)]
    [InlineData("127.0.0.1:2", 2)]
    [InlineData("127.0.0.1:65536", 1)]
    public void TheSettingsCanNameAnotherChatServer(string setting, ushort port)
    {
        Log.Expect("Using port number from home server instead.");
        (App.LocalConfig.UseChatServerHostNameOverride, App.LocalConfig.ChatServerHostNameOverride) = (true, setting);

        // The answer is handed over directly, so no guild and no live link are needed to see which
        // address is chosen.
        Guilds.HandleChatConnectResponse(new() { ChatHost = "elsewhere", ChatPort = 1 });

        Assert.Equal(("127.0.0.1", port), (Guilds.ChatClient!.ServerHostName, Guilds.ChatClient.ServerPort));
    }

    [Fact]
    public void RevisedRequestsKeepTheirPlaceAndOnlyOthersOpenOnesAreUnread()
    {
        Join();
        Settle();
        ChatMessage future = Request("future", 6, MATE);
        // Gives this entry a higher version than the others. It is still listed, and its timestamp
        // still counts as seen, but it is not counted as unread.
        future.MessageVersion++;
        // The second "filled" revises the first and keeps its place at the end of the list. "own
        // again" takes the place of "own", while the three requests from MATE stay side by side.
        // The alert count is 1 for "open" alone: "filled" has 10 of 10 cards, and the player's own
        // request does not count.
        ChatMessage[] entries =
        [
            Request("filled", 1, MATE),
            Request("own", 2, Player.Hash),
            Request("open", 3, MATE),
            Request("own again", 5, Player.Hash),
            Request("filled", 1, MATE, given: 10),
            future,
        ];
        foreach (ChatMessage entry in entries)
            Relay.Push(new HomeServerGuildChatResponse { Success = true, ChatMessage = entry });
        Settle();
        Assert.Equal(
            ["future", "own again", "open", "filled"],
            Guilds.DynamicChatMessages.Select(entry => entry.MessageId)
        );
        Assert.Equal(1, Guilds.GetGuildAlertNotificationCount());

        // Called twice to show that the second call sends nothing, as the newest timestamp, 6, has
        // already been reported.
        Guilds.UpdateGuildLastSeenEpochSeconds();
        Guilds.UpdateGuildLastSeenEpochSeconds();
        Settle();

        Assert.Equal(0, Guilds.GetGuildAlertNotificationCount());
        Assert.Equal(6, Assert.Single(Relay.Requests<HomeClientGuildChatViewedRequest>()).LastSeenEpochSeconds);
    }

    [Fact]
    public void EntriesThatCannotBeShownAreHidden()
    {
        ChatMessage deleted = Text("deleted", 1, MATE);
        deleted.pendingDelete = true;
        ChatMessage garbled = Text("garbled", 1, MATE);
        garbled.MessageBody = [0xFF];
        ChatMessage unknown = Text("unknown", 1, MATE);
        unknown.MessageType = ChatMessageType.MAX_VALUE;
        int season = Home.HomeSeasonManager.CurrentSeason;
        // A gift is hidden when it belongs to another season or comes from the player. One from
        // MATE in the current season is shown only if the player takes part in that season.
        ChatMessage Gift(int seasonId, string from) =>
            Entry(
                "gift",
                1,
                ChatMessageType.OMBREL_PASS_REWARD,
                new ChatMessageOmbrelPassReward { SeasonId = seasonId, UserHash = from }
            );
        (ChatMessage? Entry, bool Hidden)[] cases =
        [
            (null, true),
            (Text("shown", 1, MATE), false),
            (deleted, true),
            (garbled, true),
            (unknown, true),
            (Entry("clear", 1, ChatMessageType.CLEAR_CHAT, new ChatMessageText()), true),
            (Gift(season + 1, MATE), true),
            (Gift(season, Player.Hash), true),
            (Gift(season, MATE), !Player.IsPlayerInCurrentSeason()),
        ];

        Log.Expect("Could not deserialize chat message from binary body");
        Assert.All(cases, entry => Assert.Equal(entry.Hidden, Guilds.ShouldHideMessage(entry.Entry)));
    }

    private static ChatMessage Text(string id, long timestamp, string from) =>
        Entry(id, timestamp, ChatMessageType.CHAT, new ChatMessageText { UserHash = from, Body = id });

    /// <summary>
    /// A request is full when given reaches the 10 cards of MaxCards; the default of 0 leaves it
    /// open.
    /// </summary>
    private static ChatMessage Request(string id, long timestamp, string from, int given = 0) =>
        Entry(
            id,
            timestamp,
            ChatMessageType.DONATION_REQUEST,
            new ChatMessageDonation
            {
                UserHash = from,
                Cards = given,
                MaxCards = 10,
            }
        );

    /// <summary>
    /// The answer must be in place before Join, because joining is what sends the connect request.
    /// </summary>
    private void LogInToChat(params ChatMessage[] history)
    {
        Relay.Answer<HomeClientGuildChatConnectRequest>(_ => new HomeServerGuildChatConnectResponse
        {
            ChatHost = "127.0.0.1",
            ChatPort = mPeer.Port,
            AuthenticationToken = TOKEN,
        });
        Join();
        AcceptLogin(history);
    }

    /// <summary>
    /// Notes the number of logins first and waits for one more, so it also works for a second
    /// login: with 1 already recorded, it waits for 2. The history is pushed only after the login
    /// request has arrived, since the peer needs a connection to send on.
    /// </summary>
    private void AcceptLogin(params ChatMessage[] history)
    {
        int logins = mPeer.Requests<ChatClientLoginRequestMessage>().Count;
        RunUntil(() => Guilds.StaticChatState == CONNECTING);
        ChatUntil(() => mPeer.Requests<ChatClientLoginRequestMessage>().Count > logins);
        mPeer.Push(new ChatServerLoginResponseMessage { Messages = history });
        ChatUntil(() => Guilds.StaticChatState == AUTHENTICATED);
    }

    /// <summary>Pumps both ends of the socket, with the clock slow enough to trip no time-out.</summary>
    private void ChatUntil(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Clock.Advance(1);
                    mPeer.Pump();
                    Guilds.Pump();
                    return condition();
                },
                TimeSpan.FromSeconds(20)
            ),
            $"The chat is {Guilds.StaticChatState}."
        );
}
