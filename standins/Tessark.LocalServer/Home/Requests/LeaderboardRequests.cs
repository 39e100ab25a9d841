/*
 * Leaderboards, row details and profiles are put together here from the realm's standings, guilds
 * and accounts. A hash may belong to a guild's computer member, to a computer player of
 * ComputerSeats or to an account, and lookups try them in that order. Computer players have no
 * stored record, so RecordOf makes one for the viewer, and ProfileOf can then treat both kinds
 * alike. Boards and profiles are returned as responses, while Details puts its response into the
 * viewer's News.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// What players see of one another: the leaderboards of all who are known here, players and the guilds' computer
/// members alike, the guilds' own board, and profiles.
/// </summary>
internal sealed class LeaderboardRequests(Realm realm) : IRequestFamily
{
    /// <summary>
    /// The limit holds for the guild's battles taken together, not for each member.
    /// </summary>
    private const int GUILD_HISTORY = 10;

    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientLeaderboardRequest, HomeServerLeaderboardReponse>((_, _) => Boards());
        // Details is accepted and not answered because it has two possible response types and
        // sends the right one itself.
        table.Accept<HomeClientLeaderboardDetailsRequest, HomeServerLeaderboardDetailsResponse>(Details);
        table.Answer<HomeClientPlayerProfileRequest, HomeServerPlayerProfileResponse>(Profile);
    }

    /// <summary>
    /// The deck comes as an argument because the record does not supply it here. The deck arrays
    /// run parallel: position i in each describes the same card. NumCardsFound counts levels above
    /// 0, so levels of 0, 3 and 1 give 2.
    /// </summary>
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

    /// <summary>
    /// Builds a passing record for someone without an account. The season, the league and the array
    /// sizes are borrowed from the viewer, and the present trophies also serve as the highest.
    /// Fields not set here keep their defaults.
    /// </summary>
    private static Player RecordOf(
        string name,
        string hash,
        int level,
        int trophies,
        IReadOnlyList<DeckCard> deck,
        Player viewer
    )
    {
        // The favorite card is the first of the deck, or 0 when the deck is empty.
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
        // Card types beyond the end of the array are skipped, as writing them would throw. Cards
        // outside the deck stay at level 0, so the profile counts just the deck's cards as found.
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

    /// <summary>
    /// The medals of the member stand in for trophies. The deck's card levels lie two below the
    /// member's level but not under the starting level of the card's rarity: a member at level 10
    /// gets cards at 8, or at 9 where the rarity starts at 9.
    /// </summary>
    private static Player Computer(GuildResident resident, PlayerContext viewer) =>
        RecordOf(
            resident.Member.Name,
            resident.Member.Hash,
            resident.Level,
            resident.Member.MedalsSum,
            DeckOf(resident, viewer),
            viewer.Record
        );

    /// <summary>
    /// The position of a type in Standings.Boards is also the board number given to Top, so the
    /// order of that list ties a type to its ranking. The guild board is added after them.
    /// </summary>
    private HomeServerLeaderboardReponse Boards() =>
        new() { Leaderboards = [.. Standings.Boards.Select((type, board) => Board(type, board)), GuildBoard()] };

    private ClientLeaderboard Board(LeaderboardType type, int board) =>
        new()
        {
            LeaderboardType = type,
            Leaderboard =
            [
                .. realm
                    .Standings.Top(board, realm.Content.Season.LeaderboardSize)
                    .Select(entry =>
                    {
                        // The guild is looked up for each row by the entry's hash. A player
                        // without one gets empty names and badge 0 instead of nulls.
                        var guild = realm.Guilds.GuildOf(entry.Hash);
                        return new ClientLeaderboardEntry
                        {
                            Type = LeaderboardEntryType.PLAYER,
                            PlayerHash = entry.Hash,
                            EntryName = entry.Name,
                            EntryScore = entry.Score,
                            GuildHash = guild?.Hash ?? "",
                            GuildName = guild?.Info.Name ?? "",
                            GuildBadgeIndex = guild?.Info.GuildBadgeIndex ?? 0,
                        };
                    }),
            ],
        };

    /// <summary>
    /// Guild rows use the same entry type as player rows, with the guild's name as the entry name
    /// and an empty player hash.
    /// </summary>
    private ClientLeaderboard GuildBoard() =>
        new()
        {
            LeaderboardType = LeaderboardType.GLOBAL_GUILD,
            Leaderboard =
            [
                .. realm
                    .Standings.TopGuilds(realm.Content.Season.LeaderboardSize)
                    .Select(entry => new ClientLeaderboardEntry
                    {
                        Type = LeaderboardEntryType.GUILD,
                        PlayerHash = "",
                        EntryName = entry.Guild.Info.Name,
                        EntryScore = entry.Score,
                        GuildHash = entry.Guild.Hash,
                        GuildName = entry.Guild.Info.Name,
                        GuildBadgeIndex = entry.Guild.Info.GuildBadgeIndex,
                    }),
            ],
        };

    /// <summary>
    /// Refuses a hash without an account. Callers rule out computer players first, since those
    /// would be refused here. The view is opened with the hash from the account's record and not
    /// with the text of the request.
    /// </summary>
    private PlayerContext Known(string? hash) =>
        realm.Accounts.Find(hash) is { } account
            ? realm.View(account.Record.Hash)
            : throw new Refusal(HOME_PLAYER_ID_NOT_FOUND);

    /// <summary>A guild's row answers with the guild and its players' latest battles, a player's with their deck.</summary>
    private void Details(PlayerContext viewer, HomeClientLeaderboardDetailsRequest request)
    {
        // A guild hash takes precedence: when the request names both a guild and a player, the
        // player is not looked at.
        if (!string.IsNullOrEmpty(request.GuildHash))
        {
            // The store is searched by the guild's own hash, whereas GuildOf, used elsewhere here,
            // starts from a member's hash.
            var guild = realm.Guilds.Store.Find(request.GuildHash) ?? throw new Refusal(HOME_GUILD_INVALID_GUILD_ID);
            // Residents without an account add no battles. The rest are merged and sorted newest
            // first before the limit is applied, so one busy member can fill the whole list.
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
        // An unknown player is refused inside this call, before a response is added to the News.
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

    /// <summary>
    /// Gives the deck and the past battles for whoever the hash belongs to. The two kinds of
    /// computer player return an empty history, and the lookup that can refuse comes last.
    /// </summary>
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
        // BattleDeck comes from the ranked player's own view, not from the viewer's.
        return (ranked.BattleDeck, ranked.Account.History);
    }

    /// <summary>
    /// A guild member who is not a computer gives null, as does a hash without a guild, so callers
    /// go on to their next lookup.
    /// </summary>
    private GuildResident? ComputerMember(string? hash) =>
        realm.Guilds.GuildOf(hash)?.Find(hash) is { IsComputer: true } resident ? resident : null;

    /// <summary>Asked with no id, the profile is the player's own.</summary>
    private HomeServerPlayerProfileResponse Profile(PlayerContext viewer, HomeClientPlayerProfileRequest request)
    {
        string hash = string.IsNullOrEmpty(request.PlayerHash) ? viewer.Record.Hash : request.PlayerHash;
        // The guild is settled before the kind of player is known, because computer members and
        // accounts both show it. Freshen is given the present time and returns the guild whose
        // info is shown.
        GuildInfo? guild = realm.Guilds.GuildOf(hash) is { } found
            ? realm.Guilds.Freshen(found, viewer.Now).Info
            : null;
        if (ComputerMember(hash) is { } resident)
            return new() { PlayerProfile = ProfileOf(Computer(resident, viewer), DeckOf(resident, viewer), guild) };
        // These computer players are shown without a guild.
        if (ComputerSeats.Find(hash, viewer) is { } computer)
            return new() { PlayerProfile = ProfileOf(RecordOf(computer, viewer.Record), computer.Deck, null) };
        // The viewer's own context is used again for their own profile; another hash has to pass
        // Known, which refuses it if there is no account.
        var other = hash == viewer.Record.Hash ? viewer : Known(hash);
        return new() { PlayerProfile = ProfileOf(other.Record, other.BattleDeck, guild) };
    }
}
