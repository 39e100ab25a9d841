using System.Net;

namespace Tessark.LocalServer;

/// <summary>The home server: it keeps a session for each client, and hands each request to its family.</summary>
internal sealed class HomeHost : IDisposable
{
    private const string NAME = "home server";

    /// <summary>How long a link may stay without logging in: a client logs in as soon as its link is up.</summary>
    public const int LOGIN_TIME_IN_MS = 10_000;

    /// <summary>Links at once that have not logged in, beyond which one of them is let go for the next.</summary>
    public const int MAX_LOGGING_IN = 256;

    /// <summary>
    /// How long a pass may spend on the requests that wait before their answers go and what has come since is read, so
    /// that a request that comes behind a crowd's waits for no more than a few turns.
    /// </summary>
    private const long TURNS_A_PASS_MS = 5;

    /// <summary>
    /// How often the links of players in a battle, who ask the home server nothing meanwhile, are told of as in use:
    /// well within the time after which a link counts as no longer at play.
    /// </summary>
    private const long IN_BATTLE_NOTE_INTERVAL_MS = 1_000;

    /// <summary>Why a link that has not logged in is let go.</summary>
    public const string NO_LOGIN = "No login came";

    private readonly Dictionary<int, Session> mSessions = [];
    private readonly Admission<Session> mLoggingIn;
    private readonly RefusalLog mRefusals = new(HomeLog.Instance, NAME);
    private readonly RequestTable mRequests;
    private readonly Matchmaker mMatchmaker;
    private readonly GuildChatter mChatter;
    private readonly GuildFriendlyBattles mFriendlyBattles;
    private readonly Realm mRealm;
    private readonly RunningBattles mBattles;
    private readonly IServer mServer;
    private long? mInBattleNotedAtMS;

    /// <summary>Made once, as the pump runs it every pass.</summary>
    private readonly Action mChores;

    /// <exception cref="IOException">The port is taken.</exception>
    public HomeHost(
        ServerOptions options,
        Database database,
        AccountStore accounts,
        GuildStore guilds,
        BattleHost battleHost,
        ChatHost chatHost
    )
    {
        mChores = Chores;
        mRealm = new(options, database, accounts, guilds);
        mLoggingIn = new(NO_LOGIN, MAX_LOGGING_IN, LOGIN_TIME_IN_MS, session => session.PlayerHash != null, Close);
        var battles = mBattles = new RunningBattles(mRealm, battleHost);
        mMatchmaker = new(mRealm, battles);
        var friendMatches = new FriendMatches(mRealm, battles);
        mRequests = new(mRealm);
        mFriendlyBattles = new(mRealm, chatHost.Chats, battles);
        mChatter = new(mRealm, chatHost.Chats, mFriendlyBattles, options.ChatterInterval);
        IRequestFamily[] families =
        [
            new SessionRequests(mRealm, battles),
            new AccountRequests(options.Content),
            new DeckRequests(),
            new CardRequests(),
            new ChestRequests(),
            new InboxRequests(),
            new BattleRequests(mMatchmaker, battles, battleHost, friendMatches),
            new QuestRequests(),
            new SeasonRequests(mRealm),
            new VideoRequests(),
            new StoreRequests(mRealm.Receipts),
            new LiveOpsRequests(),
            new TutorialRequests(),
            new LeaderboardRequests(mRealm),
            new GuildRequests(mRealm.Guilds),
            new GuildChatRequests(mRealm, chatHost.Chats, chatHost.Tickets, chatHost.EndPoint, mFriendlyBattles),
            new FriendRequests(mRealm.Friends, friendMatches),
        ];
        foreach (var family in families)
            family.AddTo(mRequests);
        DamagedSaves.Mend(mRealm, chatHost.Chats);
        // The boards are made from every player's summary; then only the accounts in use stay.
        _ = mRealm.Standings;
        mRealm.LetGoOfIdleAccounts();
        // The start read every account, which the system would otherwise count as the server's for a long while.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // On the in-process bridge a port is only a slot, which no other process can hold.
        EndPoint = new(IPAddress.Loopback, options.HomePort);
        if (options.HomeTransport != TransportType.BRIDGE || options.HomePort == 0)
            EndPoint = Listening.Probe(NAME, EndPoint);
        Link =
            options.HomeTransport == TransportType.WEBSOCKETS
                ? $"home ws://{EndPoint}/{GameLink.Home.EndPointName}"
                : $"home {options.HomeTransport.ToString().ToLowerInvariant()}://{EndPoint}";
        mServer = Listen(options.HomeTransport);
    }

    public IPEndPoint EndPoint { get; }
    public string Link { get; }

    /// <summary>The clients' links that are open.</summary>
    public int LinkCount => mSessions.Count;

    /// <inheritdoc cref="Realm.LetGoOfOfflineAccounts"/>
    public void LetGoOfOfflineAccounts() => mRealm.LetGoOfOfflineAccounts();

    public bool IsOnline(string playerHash) => mRealm.IsOnline(playerHash);

    /// <inheritdoc cref="RequestTable.HasReady"/>
    public bool HasRequestsReady => mRequests.HasReady;

    /// <summary>When the home server next has something to do unprompted, by <see cref="TimeUtil"/>'s real time.</summary>
    public long NextDue => Math.Min(mMatchmaker.NextDue, mRequests.NextDue);

    public void Pump()
    {
        Listening.Serve(mServer, afterEvents: mChores);
    }

    /// <summary>What the server does each pass once the requests that came are in, before the answers go.</summary>
    private void Chores()
    {
        mRequests.Serve(TimeUtil.GetRealTimeMS() + TURNS_A_PASS_MS);
        mMatchmaker.Pump();
        mChatter.Pump();
        mFriendlyBattles.Pump();
        mLoggingIn.Pump();
        mRealm.LetGoOfIdleAccountsNowAndThen();
        NoteLinksInBattle();
    }

    /// <summary>A player in a battle is at play, though their home link is silent.</summary>
    private void NoteLinksInBattle()
    {
        long now = TimeUtil.GetRealTimeMS();
        if (mInBattleNotedAtMS is { } noted && now - noted < IN_BATTLE_NOTE_INTERVAL_MS)
            return;
        mInBattleNotedAtMS = now;
        foreach (var session in mSessions.Values)
        {
            if (session.PlayerHash is { } hash && mBattles.TicketOf(hash) is not null)
                session.NoteInUse();
        }
    }

    public void Dispose() => mServer.Dispose();

    private static void Close(Session session, string reason) => session.Close(reason);

    private void Open(IConnection connection)
    {
        var session = mSessions[connection.ConnectionId] = new(connection, mRefusals);
        mLoggingIn.Add(session, connection.RemoteIpAndPortString);
    }

    private IServer Listen(TransportType transport)
    {
        var callbacks = new ServerConnectionSettings
        {
            OnServerConnectionValidated = Open,
            OnServerDisconnected = (connection, how) =>
            {
                if (!mSessions.Remove(connection.ConnectionId, out var session))
                    return;
                mLoggingIn.Remove(session);
                mRequests.Finish(session);
                session.Ended(how);
                mRealm.LogOut(session);
            },
            OnServerProcessGeneralAppMessage = (connection, id, _, length, body) =>
            {
                if (mSessions.GetValueOrDefault(connection.ConnectionId) is { IsOpen: true } session)
                    mRequests.Dispatch(session, id, body[..length], session.MessageArrivalTimeInMS);
            },
        };
        var timeouts = new SharedConnectionSettings
        {
            ServerNormalTimeoutTimeInMS = HOME_SERVER_TIMEOUT_TIME_IN_MS1,
            ServerAwayTimeoutTimeInMS = HOME_SERVER_TIMEOUT_TIME_IN_MS1,
            ServerHeartbeatTimeInMS = HOME_SERVER_HEARTBEAT_TIME_IN_MS1,
            ClientNormalTimeoutTimeInMS = HOME_CLIENT_TIMEOUT_TIME_IN_MS1,
            ClientAwayTimeoutTimeInMS = HOME_CLIENT_TIMEOUT_TIME_IN_MS1,
            ClientHeartbeatTimeInMS = HOME_CLIENT_HEARTBEAT_TIME_IN_MS1,
        };
        return Listening.Start(NAME, GameLink.Home, transport, EndPoint, callbacks, timeouts);
    }
}
