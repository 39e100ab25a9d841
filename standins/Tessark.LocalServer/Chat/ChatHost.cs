using System.Net;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The chat server: a player logs in with a token from the home server, hears their guild's chat as it is spoken, and
/// speaks into it with text and emotes. Lines that are too long or profane, and lines from a player who has left the
/// guild, are refused and change nothing. Whether a player is in the guild is asked of the guild itself each time, so
/// that one who has left it, been removed or seen it disbanded hears nothing more, and their link is closed.
/// </summary>
internal sealed class ChatHost : IDisposable
{
    private const string NAME = "chat server";

    private readonly Dictionary<int, ChatSession> mSessions = [];
    private readonly Admission<ChatSession> mLoggingIn = new(
        HomeHost.NO_LOGIN,
        HomeHost.MAX_LOGGING_IN,
        HomeHost.LOGIN_TIME_IN_MS,
        session => session.IsLoggedIn,
        (session, reason) => session.Close(reason)
    );
    private readonly RefusalLog mRefusals = new(ChatLog.Instance, NAME);
    private readonly AccountStore mAccounts;
    private readonly GuildStore mGuilds;
    private readonly List<ChatSession> mLapsed = [];

    /// <summary>Made once, as the pump runs it every pass.</summary>
    private readonly Action mBeforeEvents;
    private readonly GameContent mContent;
    private readonly ProfanityFilter mFilter;
    private readonly TransportType mTransport;
    private IServer? mServer;

    /// <exception cref="IOException">The port is taken.</exception>
    public ChatHost(
        ServerOptions options,
        AccountStore accounts,
        GuildStore guilds,
        GuildChats chats,
        ChatTickets tickets
    )
    {
        mBeforeEvents = BeforeEvents;
        (mAccounts, mGuilds, Chats, Tickets, mContent) = (accounts, guilds, chats, tickets, options.Content);
        mFilter = Profanity.FilterOf(options.Content, ProfanityFilterLocalization.CHAT);
        EndPoint = Listening.Probe(NAME, new(IPAddress.Loopback, options.ChatPort));
        Link =
            options.ChatTransport == TransportType.WEBSOCKETS
                ? $"chat ws://{EndPoint}/{GameLink.Chat.EndPointName}"
                : $"chat {options.ChatTransport.ToString().ToLowerInvariant()}://{EndPoint}";
        mTransport = options.ChatTransport;
        mServer = Listen(mTransport);
        Chats.Spoken += Tell;
        Chats.Unspoken += TellDeleted;
        Chats.Cleared += TellCleared;
    }

    public IPEndPoint EndPoint { get; }
    public string Link { get; }

    /// <summary>Where the home server posts into the chats, and what a member speaks is kept.</summary>
    public GuildChats Chats { get; }

    /// <summary>Where the home server issues the tokens that this server takes.</summary>
    public ChatTickets Tickets { get; }

    /// <summary>
    /// Whether the server has stopped, as if its process had died: it drops every link and listens no more, while the
    /// chats that it keeps stay, as they would on disk. Set false, it listens again on the same port.
    /// </summary>
    public bool IsDown
    {
        get => mServer is null;
        set
        {
            if (value == IsDown)
                return;
            if (!value)
            {
                mServer = Listen(mTransport);
                return;
            }
            mServer!.Dispose();
            mServer = null;
            mSessions.Clear();
            mLoggingIn.Clear();
        }
    }

    public void Pump()
    {
        if (mServer is null)
            return;
        Listening.Serve(mServer, beforeEvents: mBeforeEvents);
    }

    public void Dispose()
    {
        Chats.Spoken -= Tell;
        Chats.Unspoken -= TellDeleted;
        Chats.Cleared -= TellCleared;
        mServer?.Dispose();
    }

    private IServer Listen(TransportType transport)
    {
        var callbacks = new ServerConnectionSettings
        {
            OnServerConnectionValidated = Open,
            OnServerDisconnected = (connection, _) =>
            {
                if (mSessions.Remove(connection.ConnectionId, out var session))
                    mLoggingIn.Remove(session);
            },
            OnServerProcessGeneralAppMessage = (connection, id, _, length, body) =>
            {
                if (mSessions.GetValueOrDefault(connection.ConnectionId) is { IsOpen: true } session)
                    Dispatch(session, (ChatMessageEnum)id, body[..length]);
            },
        };
        var timeouts = new SharedConnectionSettings
        {
            ServerNormalTimeoutTimeInMS = HomeSharedConstants.HOME_SERVER_TIMEOUT_TIME_IN_MS1,
            ServerAwayTimeoutTimeInMS = HomeSharedConstants.HOME_SERVER_TIMEOUT_TIME_IN_MS1,
            ServerHeartbeatTimeInMS = HomeSharedConstants.HOME_SERVER_HEARTBEAT_TIME_IN_MS1,
            ClientNormalTimeoutTimeInMS = HomeSharedConstants.HOME_CLIENT_TIMEOUT_TIME_IN_MS1,
            ClientAwayTimeoutTimeInMS = HomeSharedConstants.HOME_CLIENT_TIMEOUT_TIME_IN_MS1,
            ClientHeartbeatTimeInMS = HomeSharedConstants.HOME_CLIENT_HEARTBEAT_TIME_IN_MS1,
        };
        return Listening.Start(NAME, GameLink.Chat, transport, EndPoint, callbacks, timeouts);
    }

    private void Open(IConnection connection)
    {
        var session = mSessions[connection.ConnectionId] = new(connection, mRefusals);
        mLoggingIn.Add(session, connection.RemoteIpAndPortString);
    }

    private void Dispatch(ChatSession session, ChatMessageEnum id, byte[] body)
    {
        switch (id)
        {
            case ChatMessageEnum.CHAT_CLIENT_LOGIN_REQUEST
                when Untrusted.Decode<ChatClientLoginRequestMessage>(body) is { } login:
                LogIn(session, login.AuthenticationKey);
                break;
            case ChatMessageEnum.CHAT_CLIENT_CHAT_LIST_REQUEST when IsMember(session):
                if (IsFlooding(session, session.Lists))
                    session.Send(new ChatServerErrorMessage(CHAT_MUTED));
                else
                    session.Send(new ChatServerChatResponse { Messages = [.. Chats.SpokenIn(session.GuildHash!)] });
                break;
            case ChatMessageEnum.CHAT_CLIENT_CHAT_SEND_TEXT_REQUEST
                when Untrusted.Decode<ChatClientChatRequest>(body) is { } line:
                Speak(session, speaker => Said(speaker, line.Message));
                break;
            case ChatMessageEnum.CHAT_CLIENT_CHAT_SEND_EMOTE_REQUEST
                when Untrusted.Decode<ChatClientChatEmoteRequest>(body) is { } emote:
                Speak(session, speaker => Shown(speaker, emote.EmoteType));
                break;
            case ChatMessageEnum.CHAT_CLIENT_CHAT_LIST_REQUEST:
                session.Send(new ChatServerErrorMessage(CHAT_INVALID_AUTHENTICATION));
                break;
            default:
                session.Close($"Chat message {(uint)id} is unreadable or no request.");
                break;
        }
    }

    /// <summary>A refused token is answered with an error, after which the client asks the home server anew.</summary>
    private void LogIn(ChatSession session, string? token)
    {
        var player = mAccounts.Find(Tickets.Redeem(token))?.Record;
        if (player?.Guild?.Hash is not { Length: > 0 } guildHash || !IsMember(player.Hash, guildHash))
        {
            session.Send(new ChatServerErrorMessage(CHAT_INVALID_AUTHENTICATION));
            return;
        }
        session.LogIn(player.Hash, guildHash);
        session.Send(new ChatServerLoginResponseMessage { Messages = [.. Chats.SpokenIn(guildHash)] });
    }

    /// <summary>Only a member of the guild that the session listens to may speak into it.</summary>
    private void Speak(ChatSession session, Func<Player, (ChatMessage? Entry, GeneralErrorCode Refusal)> say)
    {
        var speaker = mAccounts.Find(session.PlayerHash)?.Record;
        if (speaker is null)
        {
            session.Send(new ChatServerErrorMessage(CHAT_INVALID_AUTHENTICATION));
            return;
        }
        if (IsFlooding(session, session.Lines))
        {
            session.Send(new ChatServerErrorMessage(CHAT_MUTED));
            return;
        }
        if (!IsMember(session))
        {
            session.Send(new ChatServerErrorMessage(CHAT_MESSAGE_SEND_FAILURE));
            return;
        }
        var (entry, refusal) = say(speaker);
        if (entry is null)
        {
            session.Send(new ChatServerErrorMessage(refusal));
            return;
        }
        try
        {
            Chats.Speak(session.GuildHash!, entry);
        }
        catch (IOException exception)
        {
            // The line was taken back with its change, and no listener heard it.
            ChatLog.Instance.LogError($"A line in guild {session.GuildHash} cannot be kept: {exception.Message}");
            session.Send(new ChatServerErrorMessage(CHAT_MESSAGE_SEND_FAILURE));
        }
    }

    private static bool IsFlooding(ChatSession session, RateLimit allowance)
    {
        bool wasMuted = session.IsMuted;
        session.IsMuted = !allowance.TryTake();
        if (session.IsMuted && !wasMuted)
            ChatLog.Instance.LogWarning(
                "Chat requests refused",
                Logger.A(Logger.KeyType.REASON, "A member speaks or asks for the history too fast.")
            );
        return session.IsMuted;
    }

    private (ChatMessage?, GeneralErrorCode) Said(Player speaker, string? text)
    {
        // A control character (a bell, an escape, a null, a line break) would reach every listener as it stands, so a
        // line is refused for one, as a guild's name is.
        if (string.IsNullOrWhiteSpace(text) || text.Any(char.IsControl) || mFilter.ContainsProfanity(text))
            return (null, CHAT_MESSAGE_SEND_FAILURE);
        if (text.Length > HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH)
            return (null, CHAT_MESSAGE_TOO_LONG);
        var body = new ChatMessageText
        {
            Username = speaker.Name,
            UserHash = speaker.Hash,
            Body = text,
        };
        return (GuildChats.NewEntry(ChatMessageType.CHAT, ChatMessageText.SERIALIZATION_VERSION, body, Now), NONE);
    }

    private (ChatMessage?, GeneralErrorCode) Shown(Player speaker, int emoteId)
    {
        bool owns =
            mContent.Config.Emotes.Any(emote => emote.Id == emoteId) && speaker.UnlockedEmotes?[emoteId] == true;
        if (!owns)
            return (null, CHAT_UNAUTHORIZED_EMOTE);
        var body = new ChatMessageEmote
        {
            Username = speaker.Name,
            UserHash = speaker.Hash,
            EmoteType = emoteId,
        };
        return (GuildChats.NewEntry(ChatMessageType.EMOTE, ChatMessageEmote.SERIALIZATION_VERSION, body, Now), NONE);
    }

    private static long Now => Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);

    private IEnumerable<ChatSession> Listeners(string guildHash) =>
        mSessions.Values.Where(session => session.GuildHash == guildHash && IsMember(session));

    private bool IsMember(ChatSession session) =>
        session is { PlayerHash: { } player, GuildHash: { } guild } && IsMember(player, guild);

    /// <summary>Asked of the guild's own roster, which every departure changes first.</summary>
    private bool IsMember(string playerHash, string guildHash)
    {
        // Asked for every link at every pump, so it walks the roster without allocating.
        if (mGuilds.Find(guildHash) is not { Info.GuildType: not GuildType.DISBANDED } guild)
            return false;
        foreach (GuildResident resident in guild.Residents)
            if (resident.Member.Hash == playerHash)
                return true;
        return false;
    }

    /// <summary>Ends the link of every listener who is no longer in the guild it listens to.</summary>
    private void BeforeEvents()
    {
        DismissLapsed();
        mLoggingIn.Pump();
        NoteLinksInUse();
    }

    /// <summary>
    /// Whether a player is logged in at the home server. A player reads their guild's chat far more than they write in
    /// it, so their chat link counts as in use, at the file limit, while they are at home.
    /// </summary>
    public Func<string, bool> IsAtHome { get; set; } = _ => false;

    /// <summary>How often the links of the players at home are told of as in use: well within the time at play.</summary>
    private const long IN_USE_NOTE_INTERVAL_MS = 1_000;

    private long? mInUseNotedAtMS;

    private void NoteLinksInUse()
    {
        long now = TimeUtil.GetRealTimeMS();
        if (mInUseNotedAtMS is { } noted && now - noted < IN_USE_NOTE_INTERVAL_MS)
            return;
        mInUseNotedAtMS = now;
        foreach (var session in mSessions.Values)
        {
            if (session.PlayerHash is { } hash && IsAtHome(hash))
                session.NoteInUse();
        }
    }

    private void DismissLapsed()
    {
        foreach (ChatSession session in mSessions.Values)
            if (session.IsLoggedIn && !IsMember(session))
                mLapsed.Add(session);
        foreach (ChatSession session in mLapsed)
            session.Dismiss("The player is no longer in the guild.");
        mLapsed.Clear();
    }

    private void Tell(string guildHash, ChatMessage entry)
    {
        foreach (var session in Listeners(guildHash))
            session.Send(new ChatServerNewChatMessage { Message = entry });
    }

    private void TellDeleted(string guildHash, ChatMessage entry)
    {
        foreach (var session in Listeners(guildHash))
            session.Send(new ChatServerDeleteChatMessageRequest { Message = entry });
    }

    private void TellCleared(string guildHash)
    {
        foreach (var session in Listeners(guildHash))
            session.Send(new ChatServerClearChat());
    }
}
