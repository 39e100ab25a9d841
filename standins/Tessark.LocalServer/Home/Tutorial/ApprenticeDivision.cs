using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The apprentice division: a short leaderboard that the tutorial opens for a newcomer, against computer apprentices
/// who gain points as the hours pass. The player's score is their orbs when it opened plus those that battles earn
/// while it runs. Once it is over, the prize of the player's rank is claimed once, and the division starts over.
/// </summary>
internal static class ApprenticeDivision
{
    private const int SECONDS_PER_HOUR = 3600;

    public static ClientFtueDivisionConfig? ConfigOf(PlayerContext player) =>
        player.Config.FtueSeasons.FirstOrDefault();

    /// <summary>Opens the division once; the player starts with the orbs that they hold.</summary>
    public static void Open(PlayerContext player)
    {
        if (player.Record.FtueLeaderboardStartEpochSeconds > 0 || ConfigOf(player) is null)
            return;
        Start(player);
    }

    /// <summary>The points that a battle earns count while the division runs.</summary>
    public static short Count(PlayerContext player, int battlePoints)
    {
        if (!IsRunning(player) || battlePoints <= 0)
            return 0;
        player.Record.FtueLeaderboardScore += battlePoints;
        return (short)battlePoints;
    }

    public static HomeServerFtueLeaderboardRefreshResponseMessage Standings(PlayerContext player)
    {
        var (config, start) = Opened(player);
        return new()
        {
            Division = Rows(player, config, start),
            Season = new()
            {
                SeasonId = config.Id,
                State = player.Now < EndOf(config, start) ? SeasonState.ACTIVE : SeasonState.INACTIVE,
                SeasonStartTimeSeconds = start,
            },
            RewardClaimed = player.Account.ApprenticePrizeClaimed,
        };
    }

    /// <summary>
    /// Gives the prize of the player's final rank, once the division is over, and starts it again; the client hears
    /// of the new one unasked. A rank without a prize claims nothing but starts the division again too.
    /// </summary>
    public static HomeServerFtueLeaderboardClaimResponseMessage Claim(PlayerContext player)
    {
        var (config, start) = Opened(player);
        Refusal.Unless(player.Now >= EndOf(config, start), HOME_DIVISION_CANNOT_CLAIM_REWARD);
        Refusal.Unless(!player.Account.ApprenticePrizeClaimed, HOME_DIVISION_FTUE_LEADERBOARD_COMPLETED);

        int rank = Array.FindIndex(Rows(player, config, start), row => row.PlayerHash == player.Record.Hash);
        ClientRewardItemList[] items = config.RewardsPerRank?.ElementAtOrDefault(rank) is { } prize
            ? [player.Grant(prize)]
            : [];
        Start(player);
        player.News.Add(
            new HomeServerFtueLeaderboardRestartMessage(
                player.Record.FtueLeaderboardStartEpochSeconds,
                player.Record.FtueLeaderboardScore
            )
        );
        return new() { RewardItems = items, UpdatedPlayer = player.Record };
    }

    private static void Start(PlayerContext player)
    {
        player.Record.FtueLeaderboardStartEpochSeconds = player.Now;
        player.Record.FtueLeaderboardScore = player.Ombra.Total;
        player.Account.ApprenticePrizeClaimed = false;
    }

    private static (ClientFtueDivisionConfig Config, long Start) Opened(PlayerContext player)
    {
        long start = player.Record.FtueLeaderboardStartEpochSeconds;
        Refusal.Unless(start > 0 && ConfigOf(player) is not null, HOME_DIVISION_FTUE_LEADERBOARD_NOT_UNLOCKED);
        return (ConfigOf(player)!, start);
    }

    private static bool IsRunning(PlayerContext player) =>
        player.Record.FtueLeaderboardStartEpochSeconds is > 0 and var start
        && ConfigOf(player) is { } config
        && player.Now < EndOf(config, start);

    private static long EndOf(ClientFtueDivisionConfig config, long start) =>
        DivisionUtil.GetFtueDivisionEndTime(start, config);

    /// <summary>Ranked by points; a rival that the player ties stays above them, as the client's own row does.</summary>
    private static ClientDivisionEntry[] Rows(PlayerContext player, ClientFtueDivisionConfig config, long start)
    {
        var record = player.Record;
        long hours = (Math.Min(player.Now, EndOf(config, start)) - start) / SECONDS_PER_HOUR;
        var rivals = SampleTutorial.ApprenticeRivals.Select(
            (name, index) => Row(config, $"APPRENTICE{index}", name, RivalPoints(index, hours))
        );
        var own = Row(config, record.Hash, record.Name, record.FtueLeaderboardScore);
        return [.. rivals.Append(own).OrderByDescending(row => row.PlayerPoints)];
    }

    /// <summary>Each rival starts with a few points and gains a steady few an hour, so that the list moves.</summary>
    private static int RivalPoints(int index, long hours) => 8 + index * 23 % 57 + (int)(hours * (1 + index * 5 % 7));

    private static ClientDivisionEntry Row(ClientFtueDivisionConfig config, string hash, string name, int points) =>
        new()
        {
            SeasonId = config.Id,
            PlayerHash = hash,
            PlayerName = name,
            GuildHash = "",
            GuildName = "",
            PlayerPoints = points,
        };
}
