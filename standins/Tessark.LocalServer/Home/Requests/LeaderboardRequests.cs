using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>What players see of one another: the leaderboards of all who are known here, and their profiles.</summary>
internal sealed class LeaderboardRequests(Realm realm) : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientLeaderboardRequest, HomeServerLeaderboardReponse>((_, _) => Boards());
        table.Answer<HomeClientLeaderboardDetailsRequest, HomeServerLeaderboardDetailsResponse>(Details);
        table.Answer<HomeClientPlayerProfileRequest, HomeServerPlayerProfileResponse>(Profile);
    }

    private static PlayerProfile ProfileOf(Player record, IReadOnlyList<DeckCard> deck) =>
        new()
        {
            Hash = record.Hash,
            Name = record.Name,
            HasDefaultName = record.HasDefaultName,
            Level = record.Level,
            Experience = record.Experience,
            MedalsOneVOne = record.MedalsOneVOne,
            MedalsList = record.MedalList,
            HighestMedals = record.HighestMedals,
            HighestAccolades = record.HighestAccolades,
            CurrentLeague = record.CurrentLeague,
            SeasonId = record.SeasonId,
            DeckCards = [.. deck.Select(card => card.CardType)],
            DeckLevels = [.. deck.Select(card => (byte)card.Level)],
            DeckActiveRunes = [.. deck.Select(card => card.Rune)],
            DeckRuneLevels = [.. deck.Select(card => card.RuneLevel)],
            DeckSkins = [.. deck.Select(card => card.Skin)],
            CardLevels = record.CardLevels,
            NumCardsFound = record.CardLevels.Count(level => level > 0),
            FavoriteCard = record.FavoriteCard,
            SchoolBookLevels = record.SchoolBookLevels,
            TotalWins = record.TotalWins,
            FullStarWins = record.FullStarWins,
            StatueDestroyed = record.StatueDestroyed,
            StructureEnchanted = record.StructureEnchanted,
        };

    /// <summary>A computer player has a deck and a standing, but no past.</summary>
    private static Player RecordOf(Seat computer, Player viewer)
    {
        var record = new Player
        {
            Hash = computer.PlayerHash,
            Name = computer.Name,
            Level = computer.PlayerLevel,
            MedalsOneVOne = computer.Trophies,
            MedalList = new int[viewer.MedalList.Length],
            HighestMedals = computer.Trophies,
            CurrentLeague = viewer.CurrentLeague,
            SeasonId = viewer.SeasonId,
            CardLevels = new byte[viewer.CardLevels.Length],
            FavoriteCard = computer.Deck[0].CardType,
            SchoolBookLevels = [],
        };
        foreach (var card in computer.Deck)
            record.CardLevels[card.CardType] = (byte)card.Level;
        return record;
    }

    private HomeServerLeaderboardReponse Boards() =>
        new()
        {
            Leaderboards =
            [
                Board(LeaderboardType.GLOBAL_1V1, record => record.MedalsOneVOne),
                Board(LeaderboardType.GLOBAL_2V2, record => record.Medals(TrophyTypeEnum.TWO_V_TWO)),
                Board(LeaderboardType.GLOBAL_TOTAL, record => record.MedalSum()),
                new() { LeaderboardType = LeaderboardType.GLOBAL_GUILD, Leaderboard = [] },
            ],
        };

    private ClientLeaderboard Board(LeaderboardType type, Func<Player, int> scoreOf)
    {
        var rows =
            from record in realm.Accounts.All.Select(account => account.Record)
            where scoreOf(record) > 0
            orderby scoreOf(record) descending, record.CreatedDate
            select new ClientLeaderboardEntry
            {
                PlayerHash = record.Hash,
                EntryName = record.Name,
                EntryScore = scoreOf(record),
            };
        return new() { LeaderboardType = type, Leaderboard = [.. rows.Take(realm.Content.Season.LeaderboardSize)] };
    }

    private PlayerContext Known(string? hash) =>
        realm.Accounts.Find(hash) is { } account
            ? realm.View(account.Record.Hash)
            : throw new Refusal(HOME_PLAYER_ID_NOT_FOUND);

    private HomeServerLeaderboardDetailsResponse Details(PlayerContext _, HomeClientLeaderboardDetailsRequest request)
    {
        var ranked = Known(request.PlayerHash);
        var profile = ProfileOf(ranked.Record, ranked.BattleDeck);
        return new()
        {
            Deck = profile.DeckCards,
            Levels = profile.DeckLevels,
            ActiveRune = profile.DeckActiveRunes,
            RuneLevels = [.. profile.DeckRuneLevels.Select(level => (byte)level)],
            Skins = profile.DeckSkins,
            History = ranked.Account.History,
        };
    }

    private HomeServerPlayerProfileResponse Profile(PlayerContext viewer, HomeClientPlayerProfileRequest request)
    {
        if (ComputerSeats.Find(request.PlayerHash, viewer) is { } computer)
            return new() { PlayerProfile = ProfileOf(RecordOf(computer, viewer.Record), computer.Deck) };
        var other = Known(request.PlayerHash);
        return new() { PlayerProfile = ProfileOf(other.Record, other.BattleDeck) };
    }
}
