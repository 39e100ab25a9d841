using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Pairs the players who search for the same event, and lets computer players take the seats that nobody has come for.
/// A match is made only once all its clients have confirmed that they are still searching. A battle that a tutorial
/// leads is each newcomer's own, against computer players: its script is written for the first seat alone.
/// </summary>
internal sealed class Matchmaker
{
    private const int CONFIRMATION_MILLIS = 15_000;

    /// <summary>The oldest first.</summary>
    private readonly List<Search> mSearches = [];
    private readonly Realm mRealm;
    private readonly RunningBattles mBattles;

    public Matchmaker(Realm realm, RunningBattles battles)
    {
        (mRealm, mBattles) = (realm, battles);
        realm.LoggedOut += Cancel;
    }

    public void Start(string hash, ClientBattleEventConfig battleEvent)
    {
        Cancel(hash);
        mSearches.Add(new(hash, battleEvent, TimeUtil.GetRealTimeMS()));
    }

    /// <summary>Those who were to play with this player search on.</summary>
    public void Cancel(string hash)
    {
        if (mSearches.Find(search => search.Hash == hash) is not { } cancelled)
            return;
        mSearches.Remove(cancelled);
        foreach (var other in mSearches.Where(search => search.Offer is not null && search.Offer == cancelled.Offer))
        {
            (other.Offer, other.HasConfirmed) = (null, false);
            mRealm.Send(
                other.Hash,
                new HomeServerMatchmakingStatusUpdateMessage(MatchmakingStatusUpdate.REENTERING_QUEUE)
            );
        }
    }

    /// <summary>The key of an offer that has since lapsed confirms nothing.</summary>
    public void Confirm(string hash, string key) =>
        mSearches
            .Find(search => search.Hash == hash && search.Offer is { } offer && offer.Key == key)
            ?.HasConfirmed = true;

    public void Pump()
    {
        if (mSearches.Count == 0)
            return;
        long now = TimeUtil.GetRealTimeMS();
        foreach (var silent in mSearches.FindAll(search => !search.HasConfirmed && now >= search.Offer?.Deadline))
        {
            Cancel(silent.Hash);
            mRealm.Send(silent.Hash, new HomeServerMatchmakingFailureResponseMessage(MATCH_MATCHMAKING_TIMEOUT));
        }
        OpenConfirmedMatches();
        MakeOffers(now);
    }

    /// <summary>
    /// The real time in ms at which a search next falls due with nothing arriving: an opponent's wait or an offer's
    /// time to confirm runs out. <see cref="long.MaxValue"/> while nobody searches.
    /// </summary>
    public long NextDue
    {
        get
        {
            long due = long.MaxValue;
            foreach (var search in mSearches)
                due = Math.Min(due, search.Offer?.Deadline ?? search.Since + (long)OpponentWaitMillis);
            return due;
        }
    }

    private void OpenConfirmedMatches()
    {
        foreach (
            var party in mSearches
                .GroupBy(search => search.Offer)
                .Where(party => party.All(search => search.HasConfirmed))
                .ToList()
        )
        {
            mSearches.RemoveAll(party.Contains);
            mBattles.Open(party.First().Event, [.. party.Select(search => search.Hash)]);
        }
    }

    private void MakeOffers(long now)
    {
        var parties =
            from queue in mSearches.Where(search => search.Offer is null).GroupBy(search => search.Event)
            let seats = queue.Key.FtueId > 0 ? 1 : queue.Key.PlayersPerTeam * NUM_TEAMS
            from party in queue.Chunk(seats)
            where party.Length == seats || IsLesson(queue.Key) || now - party[0].Since >= OpponentWaitMillis
            select party;
        foreach (var party in parties)
        {
            var offer = new Offer(Guid.NewGuid().ToString("N"), now + CONFIRMATION_MILLIS);
            foreach (var search in party)
            {
                search.Offer = offer;
                mRealm.Send(search.Hash, new HomeServerMatchmakingConfirmationRequestMessage { MMConfKey = offer.Key });
            }
        }
    }

    private double OpponentWaitMillis => mRealm.Options.OpponentWait.TotalMilliseconds;

    /// <summary>A tutorial's battle is fought against its own computer player, with nobody else to wait for.</summary>
    private static bool IsLesson(ClientBattleEventConfig battleEvent) => battleEvent.FtueId > 0;

    private sealed record Offer(string Key, long Deadline);

    private sealed record Search(string Hash, ClientBattleEventConfig Event, long Since)
    {
        public Offer? Offer { get; set; }
        public bool HasConfirmed { get; set; }
    }
}
