using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// A season's division: every player known here who took part in it, and the computer players of the content, ranked
/// by the best trophy count each reached in the season. Last season's rank wins a chest, claimed once.
/// </summary>
internal sealed class Divisions(Realm realm)
{
    /// <summary>How far apart the computer players' counts stand within a league.</summary>
    private const int COMPUTER_SPREAD = 120;

    public HomeServerCurrentDivisionResponseMessage Current(PlayerContext player)
    {
        var record = player.Record;
        return new()
        {
            Division = Rows(
                player,
                record.SeasonId,
                each => each.SeasonId == record.SeasonId,
                each => each.SeasonHighestTrophy
            ),
            Season = record.Season,
            DivisionIndex = record.CurrentDivisionIndex,
            RewardClaimed = !record.DivisionCanClaimReward,
        };
    }

    public HomeServerDivisionLastSeasonReponseMessage Last(PlayerContext player)
    {
        var record = player.Record;
        return new()
        {
            Division = HasPlayedLastSeason(record) ? LastRows(player) : [],
            Season = new() { SeasonId = record.LastSeasonId, State = SeasonState.INACTIVE },
            DivisionIndex = record.CurrentDivisionIndex,
            RewardClaimed = !record.DivisionCanClaimReward,
        };
    }

    /// <summary>Opens the chest of the player's rank in last season's division, once.</summary>
    public HomeServerOpenChestResponseMessage Claim(PlayerContext player)
    {
        var record = player.Record;
        Refusal.Unless(record.DivisionCanClaimReward && HasPlayedLastSeason(record), HOME_DIVISION_CANNOT_CLAIM_REWARD);
        ClientDivisionEntry[] rows = LastRows(player);
        int rank = Array.FindIndex(rows, row => row.PlayerHash == record.Hash);
        int[] chests = DivisionOf(player, record.CurrentDivisionIndex).ChestIdForRanks ?? [];
        Refusal.Unless(rank >= 0 && chests.Length > 0, HOME_DIVISION_CANNOT_CLAIM_REWARD);

        record.DivisionCanClaimReward = false;
        var chest = new Chest
        {
            ChestConfigId = chests[Math.Min(rank, chests.Length - 1)],
            League = record.CurrentLeague,
        };
        return new()
        {
            Success = true,
            Chest = chest,
            ChestItems =
            [
                .. player.RollChest(chest.ChestConfigId, chest.League).List.Select(item => player.Grant(item)),
            ],
            UpdatedPlayer = record,
        };
    }

    private static bool HasPlayedLastSeason(Player record) =>
        record.LastSeasonId > 0 && record.LastSeasonHighestTrophy > 0;

    private static DivisionConfig DivisionOf(PlayerContext player, int index)
    {
        DivisionConfig[] divisions = player.Config.DivisionSeasons[0].DivisionConfigs;
        return divisions[Math.Clamp(index, 0, divisions.Length - 1)];
    }

    private ClientDivisionEntry[] LastRows(PlayerContext player)
    {
        int season = player.Record.LastSeasonId;
        return Rows(player, season, each => each.LastSeasonId == season, each => each.LastSeasonHighestTrophy);
    }

    private ClientDivisionEntry[] Rows(
        PlayerContext player,
        int season,
        Func<PlayerSummary, bool> tookPart,
        Func<PlayerSummary, int> pointsOf
    )
    {
        var people =
            from record in realm.Accounts.Summaries
            where tookPart(record) && pointsOf(record) > 0
            select Row(season, player.Record.CurrentDivisionIndex, record.Hash, record.Name, pointsOf(record));
        var computers = player.Content.Opponents.Select(
            (opponent, index) =>
                Row(
                    season,
                    player.Record.CurrentDivisionIndex,
                    $"COMPUTER{index}",
                    opponent.Name,
                    ComputerPoints(player, opponent, index)
                )
        );
        ClientDivisionEntry[] ranked =
        [
            .. people.Concat(computers).OrderByDescending(row => row.PlayerPoints).ThenBy(row => row.PlayerName),
        ];
        return OwnGroup(ranked, player);
    }

    /// <summary>
    /// A division holds at most as many as its season's rules fill it with: the ranked are taken in groups of that
    /// size, and the player's division is the group they rank in, so that however many play, the answer stays small.
    /// </summary>
    private static ClientDivisionEntry[] OwnGroup(ClientDivisionEntry[] ranked, PlayerContext player)
    {
        int size = player.Config.DivisionSeasons[0].DivisionFillConfigs?.Max(fill => (int?)fill.MaxPlayers) ?? 0;
        if (size <= 0 || ranked.Length <= size)
            return ranked;
        int first = Math.Max(Array.FindIndex(ranked, row => row.PlayerHash == player.Record.Hash), 0) / size * size;
        return ranked[first..Math.Min(first + size, ranked.Length)];
    }

    /// <summary>A computer player's count follows its league and the season, so that it is the same at every ask.</summary>
    private static int ComputerPoints(PlayerContext player, Opponent opponent, int index)
    {
        var leagues = player.Config.Leagues;
        int floor = leagues.FirstOrDefault(league => league.Id == opponent.League)?.RequiredMedalCount ?? 0;
        return floor + (index * 37 + player.Record.SeasonId * 11) % COMPUTER_SPREAD + 1;
    }

    private static ClientDivisionEntry Row(int season, int division, string hash, string name, int points) =>
        new()
        {
            DivisionId = division,
            SeasonId = season,
            PlayerHash = hash,
            PlayerName = name,
            GuildHash = "",
            GuildName = "",
            PlayerPoints = points,
        };
}
