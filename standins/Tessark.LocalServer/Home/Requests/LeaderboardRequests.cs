using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// What players see of one another: the leaderboards of all who are known here, players and the guilds' computer
/// members alike, the guilds' own board, and profiles.
/// </summary>
internal sealed class LeaderboardRequests(Realm realm) : IRequestFamily
{
    private const int GUILD_HISTORY = 10;

    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientLeaderboardRequest, HomeServerLeaderboardReponse>((viewer, _) => Boards(viewer));
        table.Accept<HomeClientLeaderboardDetailsRequest, HomeServerLeaderboardDetailsResponse>(Details);
        table.Answer<HomeClientPlayerProfileRequest, HomeServerPlayerProfileResponse>(Profile);
    }

    private static PlayerProfile ProfileOf(Player record, IReadOnlyList<DeckCard> deck, GuildInfo? guild) =>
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
            TotalDonations = record.TotalDonations,
            FullStarWins = record.FullStarWins,
            StatueDestroyed = record.StatueDestroyed,
            StructureEnchanted = record.StructureEnchanted,
            Guild = guild,
        };

    /// <summary>A computer player has a deck and a standing, but no past.</summary>
    private static Player RecordOf(Seat computer, Player viewer) =>
        RecordOf(computer.Name, computer.PlayerHash, computer.PlayerLevel, computer.Trophies, computer.Deck, viewer);

    private static Player RecordOf(
        string name,
        string hash,
        int level,
        int trophies,
        IReadOnlyList<DeckCard> deck,
        Player viewer
    )
    {
        var record = new Player
        {
            Hash = hash,
            Name = name,
            Level = level,
            MedalsOneVOne = trophies,
            MedalList = new int[viewer.MedalList.Length],
            HighestMedals = trophies,
            CurrentLeague = viewer.CurrentLeague,
            SeasonId = viewer.SeasonId,
            CardLevels = new byte[viewer.CardLevels.Length],
            FavoriteCard = deck.Count > 0 ? deck[0].CardType : 0,
            SchoolBookLevels = [],
            HighestAccolades = [],
        };
        foreach (var card in deck.Where(card => card.CardType < record.CardLevels.Length))
            record.CardLevels[card.CardType] = (byte)card.Level;
        return record;
    }

    /// <summary>A guild's computer member plays a computer player's deck, raised with the member's level.</summary>
    private static DeckCard[] DeckOf(GuildResident resident, PlayerContext viewer) =>
        [
            .. (viewer.Content.Opponents.ElementAtOrDefault(resident.Opponent)?.Deck ?? []).Select(type => new DeckCard(
                type,
                Math.Max(resident.Level - 2, viewer.RarityOf(viewer.Card(type)).StartingLevel)
            )),
        ];

    /// <summary>Everyone who can be ranked: each player, and each guild's computer members.</summary>
    private IEnumerable<(Player Record, Guild? Guild)> Ranked(PlayerContext viewer)
    {
        foreach (var account in realm.Accounts.All)
            yield return (account.Record, realm.Guilds.GuildOf(account.Record.Hash));
        foreach (var guild in realm.Guilds.Store.All)
        foreach (var resident in guild.Residents.Where(resident => resident.IsComputer))
            yield return (Computer(resident, viewer), guild);
    }

    private static Player Computer(GuildResident resident, PlayerContext viewer) =>
        RecordOf(
            resident.Member.Name,
            resident.Member.Hash,
            resident.Level,
            resident.Member.MedalsSum,
            DeckOf(resident, viewer),
            viewer.Record
        );

    private HomeServerLeaderboardReponse Boards(PlayerContext viewer)
    {
        var ranked = Ranked(viewer).ToList();
        return new()
        {
            Leaderboards =
            [
                Board(ranked, LeaderboardType.GLOBAL_1V1, record => record.MedalsOneVOne),
                Board(ranked, LeaderboardType.GLOBAL_2V2, record => record.Medals(TrophyTypeEnum.TWO_V_TWO)),
                Board(ranked, LeaderboardType.GLOBAL_TOTAL, record => record.MedalSum()),
                GuildBoard(viewer.Now),
            ],
        };
    }

    private ClientLeaderboard Board(
        List<(Player Record, Guild? Guild)> ranked,
        LeaderboardType type,
        Func<Player, int> scoreOf
    )
    {
        var rows =
            from entry in ranked
            where scoreOf(entry.Record) > 0
            orderby scoreOf(entry.Record) descending, entry.Record.CreatedDate, entry.Record.Hash
            select new ClientLeaderboardEntry
            {
                Type = LeaderboardEntryType.PLAYER,
                PlayerHash = entry.Record.Hash,
                EntryName = entry.Record.Name,
                EntryScore = scoreOf(entry.Record),
                GuildHash = entry.Guild?.Hash ?? "",
                GuildName = entry.Guild?.Info.Name ?? "",
                GuildBadgeIndex = entry.Guild?.Info.GuildBadgeIndex ?? 0,
            };
        return new() { LeaderboardType = type, Leaderboard = [.. rows.Take(realm.Content.Season.LeaderboardSize)] };
    }

    private ClientLeaderboard GuildBoard(long now)
    {
        var rows =
            from guild in realm.Guilds.Store.All.Select(guild => realm.Guilds.Freshen(guild, now))
            where guild.Info.Score > 0
            orderby guild.Info.Score descending, guild.Hash
            select new ClientLeaderboardEntry
            {
                Type = LeaderboardEntryType.GUILD,
                PlayerHash = "",
                EntryName = guild.Info.Name,
                EntryScore = guild.Info.Score,
                GuildHash = guild.Hash,
                GuildName = guild.Info.Name,
                GuildBadgeIndex = guild.Info.GuildBadgeIndex,
            };
        return new()
        {
            LeaderboardType = LeaderboardType.GLOBAL_GUILD,
            Leaderboard = [.. rows.Take(realm.Content.Season.LeaderboardSize)],
        };
    }

    private PlayerContext Known(string? hash) =>
        realm.Accounts.Find(hash) is { } account
            ? realm.View(account.Record.Hash)
            : throw new Refusal(HOME_PLAYER_ID_NOT_FOUND);

    /// <summary>A guild's row answers with the guild and its players' latest battles, a player's with their deck.</summary>
    private void Details(PlayerContext viewer, HomeClientLeaderboardDetailsRequest request)
    {
        if (!string.IsNullOrEmpty(request.GuildHash))
        {
            var guild = realm.Guilds.Store.Find(request.GuildHash) ?? throw new Refusal(HOME_GUILD_INVALID_GUILD_ID);
            viewer.News.Add(
                new HomeServerGuildLeaderboardDetailsResponse
                {
                    Guild = guild.Info,
                    MemberBattleHistory =
                    [
                        .. guild
                            .Residents.Select(resident => realm.Accounts.Find(resident.Member.Hash))
                            .SelectMany(account => account?.History ?? [])
                            .OrderByDescending(battle => battle.BattleTimeStamp)
                            .Take(GUILD_HISTORY),
                    ],
                }
            );
            return;
        }
        var (deck, history) = DeckAndHistory(viewer, request.PlayerHash);
        viewer.News.Add(
            new HomeServerLeaderboardDetailsResponse
            {
                Deck = [.. deck.Select(card => card.CardType)],
                Levels = [.. deck.Select(card => (byte)card.Level)],
                ActiveRune = [.. deck.Select(card => card.Rune)],
                RuneLevels = [.. deck.Select(card => (byte)card.RuneLevel)],
                Skins = [.. deck.Select(card => card.Skin)],
                History = history,
            }
        );
    }

    private (IReadOnlyList<DeckCard> Deck, HomeBattleHistory[] History) DeckAndHistory(
        PlayerContext viewer,
        string? hash
    )
    {
        if (ComputerMember(hash) is { } resident)
            return (DeckOf(resident, viewer), []);
        if (ComputerSeats.Find(hash, viewer) is { } computer)
            return (computer.Deck, []);
        var ranked = Known(hash);
        return (ranked.BattleDeck, ranked.Account.History);
    }

    private GuildResident? ComputerMember(string? hash) =>
        realm.Guilds.GuildOf(hash)?.Find(hash) is { IsComputer: true } resident ? resident : null;

    /// <summary>Asked with no id, the profile is the player's own.</summary>
    private HomeServerPlayerProfileResponse Profile(PlayerContext viewer, HomeClientPlayerProfileRequest request)
    {
        string hash = string.IsNullOrEmpty(request.PlayerHash) ? viewer.Record.Hash : request.PlayerHash;
        GuildInfo? guild = realm.Guilds.GuildOf(hash) is { } found
            ? realm.Guilds.Freshen(found, viewer.Now).Info
            : null;
        if (ComputerMember(hash) is { } resident)
            return new() { PlayerProfile = ProfileOf(Computer(resident, viewer), DeckOf(resident, viewer), guild) };
        if (ComputerSeats.Find(hash, viewer) is { } computer)
            return new() { PlayerProfile = ProfileOf(RecordOf(computer, viewer.Record), computer.Deck, null) };
        var other = hash == viewer.Record.Hash ? viewer : Known(hash);
        return new() { PlayerProfile = ProfileOf(other.Record, other.BattleDeck, guild) };
    }
}
