namespace Tessark.Journeys;

/// <summary>
/// A second player with no game of their own: a bare client that logs in to the home server, takes a chat token and
/// speaks in the guild's chat, as another member's game would.
/// </summary>
public sealed class Guildmate : IDisposable
{
    private readonly List<ChatMessage> mHeard = [];
    private readonly List<ChatMessage> mPosted = [];
    private readonly IClient mHome;
    private IClient? mChat;
    private HomeServerGuildChatConnectResponse? mTicket;
    private readonly string mGuildHash;
    private readonly TransportType mChatTransport;
    private bool mIsLoggedIn;
    private bool mHasAskedToJoin;
    private bool mIsMember;
    private bool mIsChatting;
    private bool mHasQuit;

    /// <param name="guildHash">The open guild that the guildmate joins once logged in.</param>
    public Guildmate(ServerOptions server, string guildHash)
    {
        (mGuildHash, mChatTransport) = (guildHash, server.ChatTransport);
        mHome = Connect(
            GameLink.Home,
            server.HomeTransport,
            server.HomePort,
            (id, body) =>
            {
                if (id == new HomeServerLoginResponseMessage().Id)
                    (mIsLoggedIn, Hash) = (true, Read<HomeServerLoginResponseMessage>(body).Player?.Hash);
                else if (id == new HomeServerGuildJoinResponseMessage().Id)
                    mIsMember = Read<HomeServerGuildJoinResponseMessage>(body).Guild is { Hash.Length: > 0 };
                else if (id == new HomeServerGuildUpdateMessage().Id)
                    mIsMember = Read<HomeServerGuildUpdateMessage>(body).Guild is { Hash.Length: > 0 };
                else if (id == new HomeServerReplayLinkRequest().Id)
                    ReplayLinks.Add(Read<HomeServerReplayLinkRequest>(body).FullLink);
                else if (id == new HomeServerFriendMatchRequested().Id)
                    MatchRequests.Add(Read<HomeServerFriendMatchRequested>(body));
                else if (id == new HomeServerGuildLeaveResponseMessage().Id)
                    HasLeft = Read<HomeServerGuildLeaveResponseMessage>(body).GeneralErrorCode == GeneralErrorCode.NONE;
                else if (id == new HomeServerGuildChatConnectResponse().Id)
                    mTicket = Read<HomeServerGuildChatConnectResponse>(body);
                else if (id == new HomeServerGuildChatListResponse().Id)
                    Replace(Read<HomeServerGuildChatListResponse>(body).ChatMessages);
                else if (id == new HomeServerGuildChatResponse().Id)
                    Post(Read<HomeServerGuildChatResponse>(body));
            },
            onOpen: () => LogIn(mHome!)
        );
    }

    /// <summary>The guildmate's player, once logged in.</summary>
    public string? Hash { get; private set; }

    /// <summary>What the chat server has told this member, newest last.</summary>
    public IReadOnlyList<ChatMessage> Heard => mHeard;

    public bool IsReady => mIsChatting;

    /// <summary>The home server's entries of the guild's chat, such as card requests, as last heard.</summary>
    public IReadOnlyList<ChatMessage> Posted => mPosted;

    /// <summary>Whether the guild has taken the guildmate in, at once or once an officer accepted.</summary>
    public bool IsMember => mIsMember;

    /// <summary>The addresses of the replays that this one has opened, as the home server gave them.</summary>
    public List<string> ReplayLinks { get; } = [];

    /// <summary>The guildmates who have asked this one into a match, newest last.</summary>
    public List<HomeServerFriendMatchRequested> MatchRequests { get; } = [];

    /// <summary>The server has let the guildmate leave the guild.</summary>
    public bool HasLeft { get; private set; }

    /// <summary>Answered requests that the server refused, by their error code.</summary>
    public List<GeneralErrorCode> Refusals { get; } = [];

    public void RequestCard(int cardType) =>
        mHome.Connection.SendMessage(new HomeClientGuildDonationRequest { CardType = cardType });

    public void Donate(ChatMessage request) =>
        mHome.Connection.SendMessage(
            new HomeClientGuildDonationContributionRequest { MessageSortKey = request.SortKey }
        );

    /// <summary>Shares a deck of the guildmate's cards, none with a rune or a skin.</summary>
    public void ShareDeck(int[] cards)
    {
        byte[] deck = [.. cards.Select(card => (byte)card)];
        mHome.Connection.SendMessage(
            new HomeClientGuildShareDeckRequest
            {
                Deck = deck,
                CardLevels = new byte[deck.Length],
                ActiveRunes = [.. deck.Select(_ => byte.MaxValue)],
                RuneLevels = new byte[deck.Length],
                ActiveSkins = new byte[deck.Length],
            }
        );
    }

    /// <summary>Offers the guild a friendly battle of that kind, and waits for a guildmate to take it up.</summary>
    public void OfferFriendlyBattle(int kind) =>
        mHome.Connection.SendMessage(new HomeClientGuildFriendlyBattleRequestMessage(kind));

    /// <summary>Takes up another member's friendly battle from its entry in the chat.</summary>
    public void TakeUpFriendlyBattle(ChatMessage offer) =>
        mHome.Connection.SendMessage(
            new HomeClientGuildJoinFriendlyBattleRequestMessage
            {
                MessageSortKey = offer.SortKey,
                UserMMReqKey = Guid.NewGuid().ToString(),
                Pings = [],
            }
        );

    /// <summary>Calls the guild for a teammate in a team event.</summary>
    public void CallForTeammate(int battleEventId) =>
        mHome.Connection.SendMessage(new HomeClientGuild2v2InviteRequest { BattleEventId = battleEventId });

    /// <summary>Opens a battle shared in the chat as a game does: the view is counted and the replay's address asked.</summary>
    public void Watch(ChatMessage shared)
    {
        var battle = ((ChatMessageShareBattleHistory)shared.GetMessageFromBody()!).BattleHistory;
        mHome.Connection.SendMessage(new HomeClientGuildReplayViewedRequest { MessageSortKey = shared.SortKey });
        mHome.Connection.SendMessage(
            new HomeClientReplayLinkRequest
            {
                SubLink = battle.ReplayUrl,
                PerspectiveIndex = battle.PlayerPerspectiveIndex,
            }
        );
    }

    public void Leave() => mHome.Connection.SendMessage(new HomeClientGuildLeaveRequest());

    /// <summary>Asks the home server for its entries of the chat again.</summary>
    public void ReadBoard() => mHome.Connection.SendMessage(new HomeClientGuildChatListRequest());

    public void Say(string text) => mChat!.Connection.SendMessage(new ChatClientChatRequest { Message = text });

    /// <summary>Logs in, then opens the chat once the home server has handed out its token.</summary>
    public void Pump()
    {
        if (mHasQuit)
            return;
        Pump(mHome);
        if (mIsLoggedIn && !mHasAskedToJoin)
        {
            mHome.Connection.SendMessage(new HomeClientGuildJoinRequest { GuildHash = mGuildHash });
            mHasAskedToJoin = true;
        }
        if (mIsMember && mTicket is null)
        {
            mHome.Connection.SendMessage(new HomeClientGuildChatConnectRequest());
            mTicket = new() { ChatPort = 0 };
        }
        if (mTicket is { ChatPort: > 0 } ticket && mChat is null)
            mChat = Connect(
                GameLink.Chat,
                mChatTransport,
                ticket.ChatPort,
                Hear,
                onOpen: () =>
                    mChat!.Connection.SendMessage(
                        new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken }
                    )
            );
        if (mChat is not null)
            Pump(mChat);
    }

    /// <summary>Closes the game: both links end, and the guildmate stays a member.</summary>
    public void Dispose()
    {
        mHasQuit = true;
        mChat?.Dispose();
        mHome.Dispose();
    }

    private void Hear(uint id, byte[] body)
    {
        if (id == (uint)ChatMessageEnum.CHAT_SERVER_LOGIN_RESPONSE)
            mIsChatting = true;
        else if (id == (uint)ChatMessageEnum.CHAT_SERVER_NEW_CHAT_MESSAGE)
            mHeard.Add(Read<ChatServerNewChatMessage>(body).Message);
    }

    private void Replace(ChatMessage[]? entries)
    {
        mPosted.Clear();
        mPosted.AddRange(entries ?? []);
    }

    private void Post(HomeServerGuildChatResponse answer)
    {
        if (!answer.Success || answer.ChatMessage is not { } entry)
        {
            Refusals.Add(answer.GeneralErrorCode);
            return;
        }
        mPosted.RemoveAll(posted => posted.MessageId == entry.MessageId);
        mPosted.Insert(0, entry);
    }

    /// <summary>Logs in as a new guest, as a game does on its first start, or as the guest whose token is given.</summary>
    internal static void LogIn(IClient home, string? token = null)
    {
        token ??= GuestToken.Create();
        home.Connection.SendMessage(
            new HomeClientLoginRequestMessage
            {
                Identifier = new()
                {
                    IdentifierType = AccountIdentifier.Type.TAVO,
                    PlayerIdentifier = GuestToken.SerialNumberOf(token),
                    AuthToken = token,
                },
            }
        );
    }

    internal static void Pump(IClient client)
    {
        client.Pump();
        client.ProcessEvents();
    }

    internal static T Read<T>(byte[] body)
        where T : ISyncable, new() => SyncableUtils.DeserializeSyncable<T>(body);

    internal static IClient Connect(
        GameLink link,
        TransportType transport,
        ushort port,
        Action<uint, byte[]> receive,
        Action onOpen
    )
    {
        var protocol = new ProtocolSettings();
        link.Identify(protocol);
        var shared = new SharedConnectionSettings
        {
            ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ServerSendSerializationFormatApplication = SerializationFormat.BINARY,
            ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ClientSendSerializationFormatApplication = SerializationFormat.BINARY,
        };
        link.Limit(shared);
        var callbacks = new ClientConnectionSettings
        {
            OnClientConnectionValidated = _ => onOpen(),
            OnClientProcessGeneralAppMessage = (_, id, _, length, body) => receive(id, body[..length]),
        };
        callbacks.ConnectTargetList.Add(
            link.EndPointName,
            transport,
            "127.0.0.1",
            port,
            secure: false,
            link.EndPointName
        );
        IClient client = VyxNet.Factory.CreateClient(protocol, new ClientSettings(), callbacks, shared);
        var failure = ConnectFailureCode.NONE;
        if (!client.StartConnecting(out failure))
            throw new InvalidOperationException($"The guildmate cannot connect: {failure}");
        return client;
    }
}
