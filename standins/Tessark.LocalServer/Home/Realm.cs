using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>All the players, who of them is online, and the one way in which a player is changed.</summary>
internal sealed class Realm(ServerOptions options, Database database, AccountStore accounts, GuildStore guilds)
{
    private readonly Dictionary<string, Session> mOnline = [];

    /// <summary>Each player's allowance of joining and leaving guilds, which a new link does not renew.</summary>
    private readonly Dictionary<string, RateLimit> mMemberships = new(StringComparer.Ordinal);
    private GuildHall? mGuilds;
    private FriendBook? mFriends;
    private Standings? mStandings;
    private long mNextLetGo;

    /// <summary>How long an offline player's account is held at least after its last use.</summary>
    private static readonly TimeSpan gIdleAccountPeriod = TimeSpan.FromMinutes(1);

    /// <summary>Raised with the player's hash.</summary>
    public event Action<string>? LoggedOut;

    public ServerOptions Options => options;
    public GameContent Content => options.Content;
    public Database Database => database;
    public AccountStore Accounts => accounts;
    public Random Random { get; } = options.Seed is { } seed ? new(seed) : new();
    public GuildHall Guilds => mGuilds ??= new(this, guilds);
    public FriendBook Friends => mFriends ??= new(this);

    /// <summary>Made at its first use from all there is, and kept in order from then on.</summary>
    public Standings Standings => mStandings ??= new(this);

    /// <summary>Donations waiting for their players' next login.</summary>
    public DonationMail Donations { get; } = new(database);

    /// <summary>Whom each receipt of the test billing has paid.</summary>
    public ReceiptBook Receipts { get; } = new(database, accounts);

    /// <summary>A player has one session: the newest.</summary>
    public void LogIn(Session session, string hash)
    {
        LogOut(session);
        if (mOnline.TryGetValue(hash, out var older))
        {
            older.Close("The player has logged in elsewhere.");
            LogOut(older);
        }
        session.PlayerHash = hash;
        session.LoggedInEpochSeconds = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
        session.Memberships = mMemberships.TryGetValue(hash, out var allowance)
            ? allowance
            : mMemberships[hash] = Session.NewMemberships();
        mOnline[hash] = session;
    }

    public void LogOut(Session session)
    {
        if (session.PlayerHash is not { } hash)
            return;
        session.PlayerHash = null;
        mOnline.Remove(hash);
        Guilds.SeeOff(hash, Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow));
        LoggedOut?.Invoke(hash);

        // A client that closes its link has read every answer sent before it. A link that the server closes, or that
        // breaks or times out, may have lost what was still on its way, so its purchases wait, as a killed server's
        // do, to be told at the next login, and so do the donations told on it.
        if (session.MayHaveMissedAnswers)
            KeepUnheardDonations(session, hash);
        else if (accounts.Find(hash) is { UnheardPurchases.Length: > 0 })
            Change(
                hash,
                player =>
                {
                    player.Account.UnheardPurchases = [];
                    return null;
                }
            );
    }

    private void KeepUnheardDonations(Session session, string hash)
    {
        if (session.UnheardDonations.Count == 0)
            return;
        DonationNotification[] unheard = [.. session.UnheardDonations];
        session.UnheardDonations.Clear();
        Change(
            hash,
            _ =>
            {
                foreach (var notice in unheard)
                    Donations.Keep(hash, notice);
                return null;
            }
        );
    }

    public bool IsOnline(string hash) => mOnline.ContainsKey(hash);

    /// <summary>When the player came online, in Unix seconds; null while they are offline.</summary>
    public long? OnlineSince(string hash) => mOnline.GetValueOrDefault(hash)?.LoggedInEpochSeconds;

    /// <summary>
    /// Whether the player is a newcomer, as <see cref="Account.IsNewcomer"/> tells; one whose account is gone counts as
    /// one.
    /// </summary>
    public bool IsNewcomer(string? hash, long now) => accounts.Find(hash)?.IsNewcomer(now) != false;

    /// <summary>
    /// Lets go of the accounts of the players who are offline and have not been looked at since the last time, so
    /// that one stays held for one to two periods after its last use.
    /// </summary>
    /// <returns>How many were let go of.</returns>
    public int LetGoOfIdleAccounts()
    {
        mNextLetGo = TimeUtil.GetRealTimeMS() + (long)gIdleAccountPeriod.TotalMilliseconds;
        foreach (
            string hash in mMemberships
                .Where(each => each.Value.IsWhole && !IsOnline(each.Key))
                .Select(each => each.Key)
                .ToList()
        )
            mMemberships.Remove(hash);
        return accounts.LetGo(IsOnline);
    }

    /// <summary>
    /// Stops holding every offline player's account, used lately or not, as once many players have left at once.
    /// </summary>
    public int LetGoOfOfflineAccounts() => LetGoOfIdleAccounts() + LetGoOfIdleAccounts();

    /// <summary>
    /// Lets go of idle accounts once a period, whether or not anyone asks anything, and gives the memory that they held
    /// back to the system: at once while nobody is online, whose collection no player waits on, and in the background
    /// otherwise.
    /// </summary>
    public void LetGoOfIdleAccountsNowAndThen()
    {
        if (TimeUtil.GetRealTimeMS() < mNextLetGo || LetGoOfIdleAccounts() == 0)
            return;
        if (mOnline.Count == 0)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>A player who is offline misses the message.</summary>
    public void Send(string hash, IMessage message) => mOnline.GetValueOrDefault(hash)?.Send(message);

    /// <summary>The player, to be looked at and not changed.</summary>
    public PlayerContext View(string hash) => new(accounts.Find(hash)!, Content, Random);

    /// <summary>
    /// Changes a player wholly or not at all. The change is on disk before the answer goes out, followed by whatever
    /// else it has to tell; a change that is refused, fails or cannot be saved is undone and tells nothing. A change
    /// made inside another, such as the other side of a donation, is kept or undone with it, and tells only once
    /// the outermost is kept.
    /// </summary>
    /// <param name="change">Returns the answer, if there is one.</param>
    /// <param name="mayWait">
    /// The change is only bookkeeping, such as a login's: if it cannot be committed it stands in memory all the same,
    /// and is kept with the player's next change that is.
    /// </param>
    /// <returns>Why the change did not happen, or <c>NONE</c>.</returns>
    public GeneralErrorCode Change(string hash, Func<PlayerContext, IMessage?> change, bool mayWait = false)
    {
        var mark = database.Begin();
        try
        {
            var player = View(hash);
            player.CatchUp();
            if (change(player) is { } answer)
                player.News.Insert(0, answer);
            player.CompleteBooks();
            accounts.Save(hash);
            database.Afterwards(() => player.News.ForEach(message => Send(hash, message)));
            database.End();
            return NONE;
        }
        catch (CommitFailedException exception) when (mayWait && mark.IsOutermost)
        {
            HomeLog.Instance.LogWarning(
                $"Player {hash} is served unsaved until a change can be kept: {exception.Message}"
            );
            database.Defer();
            return NONE;
        }
        catch (Exception exception)
        {
            database.Abandon(mark);
            accounts.Revert(hash);
            return Explain(exception, hash);
        }
    }

    /// <summary>
    /// Lets a request look at a player without changing them: nothing is saved, and its answer goes at once. A look that
    /// is refused or fails tells nothing.
    /// </summary>
    /// <param name="look">Returns the answer, if there is one.</param>
    /// <returns>Why the look did not happen, or <c>NONE</c>.</returns>
    public GeneralErrorCode Look(string hash, Func<PlayerContext, IMessage?> look)
    {
        try
        {
            if (look(View(hash)) is { } answer)
                Send(hash, answer);
            return NONE;
        }
        catch (Exception exception)
        {
            return Explain(exception, hash);
        }
    }

    private static GeneralErrorCode Explain(Exception exception, string hash)
    {
        switch (exception)
        {
            case Refusal refusal:
                return refusal.Code;
            case IOException or UnauthorizedAccessException:
                HomeLog.Instance.LogError($"Player {hash} cannot be saved: {exception.Message}");
                return HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR;
            default:
                HomeLog.Instance.LogException("Request failed", exception, Logger.A(Logger.KeyType.PLAYER, hash));
                return HOME_UNSPECIFIED;
        }
    }
}
