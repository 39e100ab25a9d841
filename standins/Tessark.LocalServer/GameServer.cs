namespace Tessark.LocalServer;

/// <summary>
/// The home server, the battle server and the chat server together. They act only within <see cref="Pump"/>, on the calling thread and
/// by <see cref="TimeUtil"/>, so a test can host them in its own process.
/// </summary>
public sealed class GameServer : IDisposable
{
    private static readonly TimeSpan gBattleRest = TimeSpan.FromMilliseconds(2);
    private static readonly TimeSpan gIdleRest = TimeSpan.FromMilliseconds(100);

    private readonly Stack<IDisposable> mParts = [];
    private readonly BattleHost mBattles;
    private readonly HomeHost mHome;
    private readonly ChatHost mChat;
    private readonly MemoryRelease mRelease;

    /// <exception cref="IOException">
    /// A port is taken or the folder cannot be used; the message is for the user.
    /// </exception>
    public GameServer(ServerOptions options)
    {
        var battleOptions = new BattleHostOptions(Path.Combine(options.DataFolder, "replays"))
        {
            Transport = options.BattleTransport,
            Port = options.BattlePort,
            ReplayPort = options.ReplayPort,
        };
        try
        {
            var database = Own(new Database(options.DataFolder));
            var accounts = new AccountStore(database);
            var guilds = new GuildStore(database, options.Content);
            mBattles = Own(new BattleHost(battleOptions, options.Content));
            var chats = new GuildChats(database);
            mChat = Own(new ChatHost(options, accounts, guilds, chats, new ChatTickets()));
            mHome = Own(new HomeHost(options, database, accounts, guilds, mBattles, mChat));
            mChat.IsAtHome = mHome.IsOnline;
            mRelease = new(mHome.LetGoOfOfflineAccounts);
            database.BackUp();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public ushort HomePort => (ushort)mHome.EndPoint.Port;

    public ushort ChatPort => (ushort)mChat.EndPoint.Port;

    /// <summary>What a client takes as its custom host name to reach this server on any port.</summary>
    public string HomeAddress => mHome.EndPoint.ToString();

    /// <summary>A line for each address that is being served, such as "battle tcp://127.0.0.1:40123".</summary>
    public IEnumerable<string> Links => [mHome.Link, mChat.Link, .. mBattles.Links];

    /// <inheritdoc cref="ChatHost.IsDown"/>
    public bool IsChatDown
    {
        get => mChat.IsDown;
        set => mChat.IsDown = value;
    }

    /// <inheritdoc cref="BattleHost.TcpConnections"/>
    public IEnumerable<IConnection> BattleConnections => mBattles.TcpConnections;

    /// <summary>Whether the home server counts the player as logged in, which decides how news reaches them.</summary>
    internal bool IsOnline(string playerHash) => mHome.IsOnline(playerHash);

    /// <summary>
    /// How long the server may sleep between pumps when nothing arrives: a battle's frames come every few
    /// milliseconds, a search waits for an opponent until a time of its own, and what else falls due unprompted (an
    /// offer's or a link's time-out, a handshake's deadline) is due in seconds, where a tenth of one is not missed.
    /// Requests that the last pass had no time for are served at once.
    /// </summary>
    public TimeSpan Rest
    {
        get
        {
            if (mHome.HasRequestsReady)
                return TimeSpan.Zero;
            if (mBattles.HasMatches)
                return gBattleRest;
            long untilDue = mHome.NextDue - TimeUtil.GetRealTimeMS();
            // At least a millisecond, so that a wait that ends in this one is over when the server looks again.
            return untilDue < (long)gIdleRest.TotalMilliseconds
                ? TimeSpan.FromMilliseconds(Math.Max(untilDue, 1))
                : gIdleRest;
        }
    }

    public void Pump()
    {
        mBattles.Pump();
        mHome.Pump();
        mChat.Pump();
        mRelease.Pump(mHome.LinkCount);
    }

    public void Dispose()
    {
        while (mParts.TryPop(out var part))
            part.Dispose();
    }

    private T Own<T>(T part)
        where T : IDisposable
    {
        mParts.Push(part);
        return part;
    }
}
