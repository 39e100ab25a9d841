namespace Tessark.Presentation;

/// <summary>
/// The list's refresh: the player's own row is found and moved to where the player's medals now place it, put in for
/// the last row, or added at the end, as the season's rules allow.
/// </summary>
public sealed partial class LeaderboardWinController
{
    public void Refresh()
    {
        if (!SceneObject.IsLive)
            return;
        SeasonConfig? season = mApp.HomeManager.HomeSeasonManager.TryGetCurrentSeasonConfig(out var current)
            ? current
            : null;
        ShowTabs();
        int minimum = MinimumFor(mLeaderboardType, season);
        int position = -1,
            trend = 0;
        if (mLeaderboard is null)
            LeaderboardScroll.RecycleAll();
        else
        {
            position = PlaceOwnRow(season, minimum, out trend);
            LeaderboardScroll.InitData(mLeaderboard.Length, scroll: true);
        }
        ShowOwnRow(position, trend);
        if (mLeaderboard is { Length: > 0 } rows)
            SetLocalDetails(rows[0]);
        else
            SetLocalDetails(OwnRow.LeaderboardEntry!);
        ListLoadingIndicator.IsActive = false;
        DetailsErrorText.SetActive(false);
        TitleText.Text = Localize(
            IsGuildBoard ? LeaderboardWinLocalization.GUILD_TITLE : LeaderboardWinLocalization.GLOBAL_TITLE
        );
    }

    /// <summary>
    /// Moves the row at <paramref name="index"/> to where the score places it. Ties never move it: it stays below an
    /// equal row above and above an equal row below. Every row passed has its trend moved the other way.
    /// </summary>
    public static int ReRank(ClientLeaderboardEntry[] rows, int index, int score)
    {
        var row = rows[index];
        if (row.EntryScore < score)
        {
            row.EntryScore = score;
            for (; index > 0 && row.EntryScore > rows[index - 1].EntryScore; index--)
                Swap(rows, index, index - 1, towardsTop: true);
        }
        else if (row.EntryScore > score)
        {
            row.EntryScore = score;
            for (; index < rows.Length - 1 && row.EntryScore < rows[index + 1].EntryScore; index++)
                Swap(rows, index, index + 1, towardsTop: false);
        }
        return index;
    }

    private static void Swap(ClientLeaderboardEntry[] rows, int moving, int passed, bool towardsTop)
    {
        rows[moving].Trend += towardsTop ? 1 : -1;
        rows[passed].Trend += towardsTop ? -1 : 1;
        (rows[moving], rows[passed]) = (rows[passed], rows[moving]);
    }

    private static int MinimumFor(LeaderboardType type, SeasonConfig? season, int? regionId) =>
        season is null
            ? 0
            : type switch
            {
                LeaderboardType.GLOBAL_1V1 => season.LeaderboardMinimumMedalRequirement,
                LeaderboardType.GLOBAL_2V2 => season.LeaderboardMinimumTwoVTwoMedalRequirement,
                LeaderboardType.GLOBAL_GUILD => season.LeaderboardMinimumGuildScoreRequirement,
                LeaderboardType.LOCAL_1V1 => Local(season, regionId)?.MinimumMedalRequirement
                    ?? season.LeaderboardMinimumMedalRequirement,
                LeaderboardType.LOCAL_2V2 => Local(season, regionId)?.MinimumTwoVTwoMedalRequirement
                    ?? season.LeaderboardMinimumTwoVTwoMedalRequirement,
                LeaderboardType.LOCAL_TOTAL => Local(season, regionId)?.MinimumTotalMedalRequirement
                    ?? season.LeaderboardMinimumTotalMedalRequirement,
                _ => season.LeaderboardMinimumTotalMedalRequirement,
            };

    // A board type that was not received has no region, and so no region's entry: the season's minimum applies.
    private static LeaderboardRegionRequirement? Local(SeasonConfig season, int? regionId) =>
        regionId is { } region
            ? season.LocalRegionRequirements?.FirstOrDefault(requirement => requirement.RegionId == region)
            : null;

    private int MinimumFor(LeaderboardType type, SeasonConfig? season) =>
        MinimumFor(type, season, mLeaderboards.FirstOrDefault(board => board.LeaderboardType == type)?.RegionId);

    private int OwnScore => PlayerInfo.GetMedalsByLeaderboardType(mLeaderboardType);

    private int PlaceOwnRow(SeasonConfig? season, int minimum, out int trend)
    {
        trend = 0;
        var rows = mLeaderboard!;
        int found = IsGuildBoard
            ? Guilds.Guild is { } guild
                ? Array.FindIndex(rows, row => row.GuildHash == guild.Hash)
                : -1
            : Array.FindIndex(rows, row => row.PlayerHash == PlayerInfo.Hash);
        if (found >= 0)
        {
            int placed = ReRank(rows, found, OwnScore);
            trend = rows[placed].Trend;
            return placed;
        }
        if (IsGuildBoard)
            return -1;
        int score = OwnScore;
        if (rows.Length > 0 && score >= rows[^1].EntryScore)
        {
            Identify(rows[^1]);
            return ReRank(rows, rows.Length - 1, score);
        }
        if (season is not null && score > minimum && rows.Length < season.LeaderboardSize)
        {
            var own = new ClientLeaderboardEntry { Type = LeaderboardEntryType.PLAYER };
            Identify(own);
            mLeaderboard = [.. rows, own];
            return ReRank(mLeaderboard, mLeaderboard.Length - 1, score);
        }
        return -1;
    }

    private void Identify(ClientLeaderboardEntry row)
    {
        GuildInfo? guild = Guilds.IsInGuild ? PlayerInfo.Guild : null;
        row.PlayerHash = PlayerInfo.Hash;
        row.EntryName = PlayerInfo.Name;
        row.GuildHash = guild?.Hash ?? "";
        row.GuildName = guild?.Name ?? "";
        row.GuildBadgeIndex = guild?.GuildBadgeIndex ?? 0;
        row.Trend = 0;
    }

    private void ShowOwnRow(int position, int trend)
    {
        GuildInfo? guild = Guilds.Guild;
        var own = new ClientLeaderboardEntry
        {
            Type = IsGuildBoard ? LeaderboardEntryType.GUILD : LeaderboardEntryType.PLAYER,
            PlayerHash = PlayerInfo.Hash,
            EntryName = IsGuildBoard ? guild?.Name ?? "" : PlayerInfo.Name,
            GuildHash = guild?.Hash ?? "",
            GuildName = guild?.Name ?? "",
            GuildBadgeIndex = guild?.GuildBadgeIndex ?? 0,
            Trend = trend,
            // On the guild board, the guild manager's score, which the guild's row in the list is re-ranked by and its
            // info shows. The player record's copy of the guild is none right after founding and lags a battle's
            // trophies, so the fixed row read 0 (or the score before the battle) under the same guild's row at 30.
            EntryScore = OwnScore,
        };
        OwnRow.Init(this, own, position >= 0 ? position + 1 : -1, mLeaderboardType);
    }

    /// <summary>
    /// Until the boards come the own row stands for the player as the player is now: the player's own name and medals
    /// of the board's kind on every board, and no badge outside a guild.
    /// </summary>
    private void ShowOwnPlaceholder()
    {
        GuildInfo? guild = Guilds.Guild;
        var own = new ClientLeaderboardEntry
        {
            Type = LeaderboardEntryType.PLAYER,
            PlayerHash = PlayerInfo.Hash,
            EntryName = PlayerInfo.Name,
            // Outside a guild the placeholder has no guild id or name at all.
            GuildHash = guild?.Hash!,
            GuildName = guild?.Name!,
            GuildBadgeIndex = guild?.GuildBadgeIndex ?? -1,
            Trend = 0,
            EntryScore = OwnScore,
        };
        OwnRow.Init(this, own, -1, mLeaderboardType);
    }
}
