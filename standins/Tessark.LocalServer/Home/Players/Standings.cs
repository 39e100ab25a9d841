namespace Tessark.LocalServer;

/// <summary>
/// Everyone who can be ranked, players and the guilds' computer members alike, kept in the order of each leaderboard,
/// and the guilds in the order of their scores, so that a board is read from its top rather than sorted from
/// everyone at each ask. Each is moved when its account or guild is saved or put back.
/// </summary>
internal sealed class Standings
{
    private static readonly Comparer<Standing> gOrder = Comparer<Standing>.Create(
        (left, right) =>
            left.Score != right.Score ? right.Score.CompareTo(left.Score)
            : left.Created != right.Created ? left.Created.CompareTo(right.Created)
            : string.CompareOrdinal(left.Hash, right.Hash)
    );

    private readonly Realm mRealm;

    /// <summary>Each player's and computer member's place on the boards of <see cref="Boards"/>, in their order.</summary>
    private readonly Dictionary<string, Ranked> mRanked = new(StringComparer.Ordinal);
    private readonly SortedSet<Standing>[] mBoards;

    /// <summary>The computer members that each guild holds, so that they move with it.</summary>
    private readonly Dictionary<string, string[]> mComputersOf = new(StringComparer.Ordinal);

    /// <summary>The score that each guild stands with, from its members' trophies as they are now.</summary>
    private readonly Dictionary<string, int> mGuildScores = new(StringComparer.Ordinal);
    private readonly SortedSet<Standing> mGuildBoard = new(gOrder);

    public Standings(Realm realm)
    {
        mRealm = realm;
        // Each board is made at once from all its players, in a fraction of the time that placing each in turn takes.
        List<Standing>[] boards = [.. Boards.Select(_ => new List<Standing>(realm.Accounts.Summaries.Count))];
        foreach (var summary in realm.Accounts.Summaries)
            Rank(
                summary.Hash,
                summary.Name,
                summary.Created,
                [summary.OneVOne, summary.TwoVTwo, summary.MedalSum],
                (board, standing) => boards[board].Add(standing)
            );
        mBoards = [.. boards.Select(board => new SortedSet<Standing>(board, gOrder))];
        foreach (var guild in realm.Guilds.Store.All)
            PlaceGuild(guild.Hash);
        realm.Accounts.Changed += OnAccountChanged;
        realm.Guilds.Store.Touched += PlaceGuild;
    }

    /// <summary>The boards that players are ranked on, in the order of <see cref="mBoards"/>.</summary>
    public static LeaderboardType[] Boards { get; } =
    [LeaderboardType.GLOBAL_1V1, LeaderboardType.GLOBAL_2V2, LeaderboardType.GLOBAL_TOTAL];

    /// <summary>The best of a board, at most <paramref name="count"/>, with their names; none scores 0.</summary>
    public IEnumerable<(string Hash, string Name, int Score)> Top(int board, int count) =>
        mBoards[board].Take(count).Select(standing => (standing.Hash, mRanked[standing.Hash].Name, standing.Score));

    /// <summary>The guilds with the highest scores, at most <paramref name="count"/>, with their scores; none scores 0.</summary>
    public IEnumerable<(Guild Guild, int Score)> TopGuilds(int count) =>
        mGuildBoard
            .Select(standing => (Guild: mRealm.Guilds.Store.Find(standing.Hash), standing.Score))
            .Where(entry => entry.Guild is not null)
            .Take(count)!;

    /// <summary>The guild's score from its members' trophies as they are now; 0 for a guild not known.</summary>
    public int ScoreOf(string guildHash) => mGuildScores.GetValueOrDefault(guildHash);

    /// <summary>The trophies that count for a member's guild: as their account has them, or a computer member's own.</summary>
    private int MedalsOf(GuildResident resident) =>
        resident.IsComputer ? resident.Member.MedalsSum
        : mRanked.TryGetValue(resident.Member.Hash, out var ranked) ? ranked.Scores[2]
        : resident.Member.MedalsSum;

    private void OnAccountChanged(string hash)
    {
        if (mRealm.Accounts.Find(hash) is { } account)
            Place(account.Record);
        else
            Remove(hash);
        if (mRealm.Guilds.GuildOf(hash) is { } guild)
            PlaceGuild(guild.Hash);
    }

    private void Place(Player record) =>
        Place(
            record.Hash,
            record.Name ?? "",
            record.CreatedDate,
            [record.MedalsOneVOne, record.Medals(TrophyTypeEnum.TWO_V_TWO), record.MedalSum()]
        );

    /// <summary>A computer member plays one against one only, with no past.</summary>
    private void Place(GuildResident computer) =>
        Place(
            computer.Member.Hash,
            computer.Member.Name ?? "",
            0,
            [computer.Member.MedalsSum, 0, computer.Member.MedalsSum]
        );

    private void Place(string hash, string name, long created, int[] scores)
    {
        Remove(hash);
        Rank(hash, name, created, scores, (board, standing) => mBoards[board].Add(standing));
    }

    /// <summary>Ranks one anew, and hands where they stand on each board that they score on to be put there.</summary>
    private void Rank(string hash, string name, long created, int[] scores, Action<int, Standing> stand)
    {
        mRanked[hash] = new(name, created, scores);
        for (int board = 0; board < scores.Length; board++)
        {
            if (scores[board] > 0)
                stand(board, new(scores[board], created, hash));
        }
    }

    private void Remove(string hash)
    {
        if (!mRanked.Remove(hash, out var was))
            return;
        for (int board = 0; board < mBoards.Length; board++)
            mBoards[board].Remove(new(was.Scores[board], was.Created, hash));
    }

    /// <summary>Moves the guild, and its computer members, to where they stand now; a guild gone leaves.</summary>
    private void PlaceGuild(string hash)
    {
        foreach (string computer in mComputersOf.GetValueOrDefault(hash) ?? [])
            Remove(computer);
        mComputersOf.Remove(hash);
        if (mGuildScores.Remove(hash, out int before))
            mGuildBoard.Remove(new(before, 0, hash));
        if (mRealm.Guilds.Store.Find(hash) is not { } guild)
            return;

        var computers = guild.Residents.Where(resident => resident.IsComputer).ToList();
        foreach (var computer in computers)
            Place(computer);
        mComputersOf[hash] = [.. computers.Select(computer => computer.Member.Hash)];
        int score = ScoreOf(guild);
        mGuildScores[hash] = score;
        if (score > 0)
            mGuildBoard.Add(new(score, 0, hash));
    }

    private int ScoreOf(Guild guild) =>
        GuildScores.ScoreOf(guild.Residents.Select(MedalsOf), mRealm.Content.Config.GuildRules);

    private readonly record struct Standing(int Score, long Created, string Hash);

    private sealed record Ranked(string Name, long Created, int[] Scores);
}
