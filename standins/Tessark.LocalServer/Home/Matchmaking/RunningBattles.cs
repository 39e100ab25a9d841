using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Has the battle server open battles, knows who is in which, and pays them out when they end.</summary>
internal sealed class RunningBattles
{
    /// <summary>By player hash. A ticket admits to a seat, so it is never saved.</summary>
    private readonly Dictionary<string, (string BattleId, BattleConnectInfo Ticket)> mPlaying = [];

    /// <summary>The battles, by id, that are played for fun: they leave trophies, prizes and quests alone.</summary>
    private readonly HashSet<string> mFriendly = [];
    private readonly Realm mRealm;
    private readonly BattleHost mHost;

    public RunningBattles(Realm realm, BattleHost host)
    {
        (mRealm, mHost) = (realm, host);
        host.Finished += PayOut;
        host.Cancelled += CallOff;
    }

    public BattleConnectInfo? TicketOf(string hash) => mPlaying.GetValueOrDefault(hash).Ticket;

    /// <summary>Frees the player to search again. The battle still counts for them if it is fought.</summary>
    public void Abandon(string hash) => mPlaying.Remove(hash);

    /// <param name="hashes">The first decides the map and the computer players.</param>
    /// <param name="isFriendly">A battle between guildmates, which changes nothing but the history.</param>
    public void Open(ClientBattleEventConfig battleEvent, string[] hashes, bool isFriendly = false)
    {
        PlayerContext[] players = [.. hashes.Select(mRealm.View)];
        int seatCount = battleEvent.PlayersPerTeam * NUM_TEAMS;
        Seat[] seats =
        [
            .. players.Select(SeatOf),
            .. ComputerSeats.Against(
                players[0],
                seatCount - players.Length,
                mRealm.Options,
                isTutorial: battleEvent.FtueId > 0
            ),
        ];
        int shift = mRealm.Options.FirstSeat % seatCount;
        int map = players[0].MapFor(battleEvent);
        var setup = new MatchSetup(
            Guid.NewGuid().ToString(),
            mRealm.Content.RulesOf(battleEvent.BattleEventId),
            mRealm.Content.MapOf(map),
            [.. seats[^shift..], .. seats[..^shift]]
        )
        {
            Seed = mRealm.Random.Next(),
            BattleEventId = battleEvent.BattleEventId,
            MapCycleItemId = map,
            FtueBattleId = battleEvent.FtueId > 0 ? battleEvent.FtueId : -1,
        };
        if (isFriendly)
            mFriendly.Add(setup.BattleId);

        foreach (var (seat, ticket) in setup.Seats.Zip(mHost.Open(setup)))
        {
            if (ticket is null)
                continue;
            mPlaying[seat.PlayerHash] = (setup.BattleId, ticket);
            mRealm.Send(seat.PlayerHash, new HomeServerMatchmakingResponseMessage { BattleConnectInfo = ticket });
        }
    }

    /// <summary>A player in a guild shows it beside their name throughout the battle and on its results.</summary>
    private Seat SeatOf(PlayerContext player)
    {
        var guild = mRealm.Guilds.GuildOf(player.Record.Hash)?.Info;
        return new(player.Record.Name, player.Record.Hash, player.BattleDeck)
        {
            PlayerLevel = player.Record.Level,
            HasDefaultName = player.Record.HasDefaultName,
            Trophies = player.Record.MedalSum(),
            Emotes = player.Record.EmoteDeck,
            Buffs = player.Buffs,
            GuildName = guild?.Name ?? "",
            GuildHash = guild?.Hash ?? "",
            GuildBadgeIndex = guild?.GuildBadgeIndex ?? 0,
        };
    }

    /// <summary>Whether the player was still in that battle.</summary>
    private bool Leave(string hash, MatchSetup battle) =>
        mPlaying.GetValueOrDefault(hash).BattleId == battle.BattleId && mPlaying.Remove(hash);

    /// <summary>
    /// Both sides of a battle are paid together: a kill or a failed write keeps both or neither. Once kept, the rewards
    /// also go over each battle link, so that a client whose home link dropped during the battle still sees them.
    /// </summary>
    private void PayOut(BattleOutcome outcome)
    {
        var report = new BattleReport(outcome, mRealm, mFriendly.Remove(outcome.Setup.BattleId));
        var seats = outcome.Setup.Seats.Index().Where(seat => seat.Item.Computer is null).ToList();
        var paid = new List<(int Seat, IMessage Rewards)>();
        try
        {
            mRealm.Database.Run(() =>
            {
                foreach (var (index, seat) in seats)
                {
                    // A client that has moved on would show these rewards as those of its next battle.
                    bool isAwaited = Leave(seat.PlayerHash, outcome.Setup) || TicketOf(seat.PlayerHash) is null;
                    IMessage? answer = null;
                    var failure = mRealm.Change(
                        seat.PlayerHash,
                        player => answer = report.Pay(player, index) is var rewards && isAwaited ? rewards : null
                    );
                    if (failure != NONE)
                        mRealm.Send(seat.PlayerHash, new HomeServerErrorMessage(failure));
                    else if (answer is not null)
                        paid.Add((index, answer));
                }
            });
            foreach (var (index, rewards) in paid)
                mHost.Forward(outcome.Setup.BattleId, index, rewards);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            HomeLog.Instance.LogError($"Battle {outcome.Setup.BattleId} cannot be paid: {exception.Message}");
            foreach (var (_, seat) in seats)
                mRealm.Send(seat.PlayerHash, new HomeServerErrorMessage(HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR));
            return;
        }
        // Each guild follows its players' new trophies once every seat's rewards have gone out: a guild's news carries
        // the whole record, which a client that had not yet heard of its rewards would count them on top of.
        foreach (var (_, seat) in seats)
            mRealm.Change(
                seat.PlayerHash,
                player =>
                {
                    mRealm.Guilds.FollowTrophies(player);
                    return null;
                }
            );
    }

    private void CallOff(MatchSetup battle)
    {
        mFriendly.Remove(battle.BattleId);
        foreach (var seat in battle.Seats)
            if (Leave(seat.PlayerHash, battle))
                mRealm.Send(seat.PlayerHash, new HomeServerBattleFailedConfirmationMessage());
    }
}
