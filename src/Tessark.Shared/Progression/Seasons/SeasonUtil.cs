using System.Diagnostics.CodeAnalysis;
using static Tessark.Shared.HomeSharedConstants.LeaderboardType;

namespace Tessark.Shared;

/// <summary>Finds seasons by time, resets trophies between them, and relates trophies to leaderboards.</summary>
public static class SeasonUtil
{
    private static readonly LeaderboardType[] gOneVOneLeaderboards = [GLOBAL_1V1, LOCAL_1V1, GLOBAL_TOTAL, LOCAL_TOTAL];
    private static readonly LeaderboardType[] gTwoVTwoLeaderboards = [GLOBAL_2V2, LOCAL_2V2, GLOBAL_TOTAL, LOCAL_TOTAL];

    /// <summary>The second at which a season ends no longer belongs to it.</summary>
    public static bool TryGetSeasonConfigByEpochTime(
        IEnumerable<SeasonLiveOpsSchedulable>? seasons,
        long epochTimeSecs,
        [NotNullWhen(true)] out SeasonLiveOpsSchedulable? season
    )
    {
        season = seasons?.FirstOrDefault(each => Start(each) <= epochTimeSecs && epochTimeSecs < End(each));
        return season is not null;
    }

    public static bool TryGetSeasonIdByEpochTime(
        IEnumerable<SeasonLiveOpsSchedulable>? seasons,
        long epochTimeSecs,
        out int seasonId
    )
    {
        TryGetSeasonConfigByEpochTime(seasons, epochTimeSecs, out var season);
        seasonId = season?.Config?.Id ?? -1;
        return season?.Config is not null;
    }

    public static bool TryGetNextSeasonConfigByEpochTime(
        IEnumerable<SeasonLiveOpsSchedulable>? seasons,
        long curEpochTimeSecs,
        [NotNullWhen(true)] out SeasonLiveOpsSchedulable? season
    )
    {
        season = seasons?.Where(each => Start(each) > curEpochTimeSecs).MinBy(Start);
        return season is not null;
    }

    public static bool TryGetMostRecentlyEndedSeason(
        IEnumerable<SeasonLiveOpsSchedulable>? seasons,
        long curEpochTimeSecs,
        [NotNullWhen(true)] out SeasonLiveOpsSchedulable? season
    )
    {
        season = seasons?.Where(each => End(each) < curEpochTimeSecs).MaxBy(End);
        return season is not null;
    }

    /// <summary>The seasons that have run in full since the old one ended.</summary>
    public static int GetNumSeasonsSinceOld(
        IEnumerable<SeasonLiveOpsSchedulable> seasons,
        SeasonLiveOpsSchedulable oldSeason,
        long nowSec
    ) =>
        seasons.Count(each =>
            each.Config.Id != oldSeason.Config.Id && Start(each) >= End(oldSeason) && End(each) <= nowSec
        );

    public static int GetTrophySum(int oneVOneTrophies, int[]? trophyArray) =>
        oneVOneTrophies + (trophyArray?.Sum() ?? 0);

    /// <summary>
    /// Pulls the trophy sum toward the season's anchor, each type keeping its share. The delta is what was lost, and is
    /// negative for a player below the anchor.
    /// </summary>
    public static void CalculateSeasonTrophyReset(
        SeasonConfig seasonConfig,
        int starting1v1,
        int[]? startingTrophyArray,
        out int final1v1,
        out int[] finalTrophyArray,
        out int totalTrophyDelta
    )
    {
        final1v1 = starting1v1;
        finalTrophyArray = [.. startingTrophyArray ?? []];
        totalTrophyDelta = 0;

        var sum = GetTrophySum(starting1v1, startingTrophyArray);
        if (sum < 1 || sum < seasonConfig.TrophyDecayThreshold || seasonConfig.PullStrength == 0)
            return;

        var target = (float)(sum - seasonConfig.PullAnchor) / seasonConfig.PullStrength + seasonConfig.PullAnchor;
        var decay = CalculateDecay(sum, starting1v1, target);
        (final1v1, totalTrophyDelta) = (starting1v1 - decay, decay);
        // Indexing each type blindly would throw on a shorter array (a record from before a trophy type existed, or
        // none at all): such a type has no count, and keeps none.
        for (var type = 0; type < Math.Min((int)TrophyTypeEnum.MAX_VALUE, finalTrophyArray.Length); type++)
        {
            decay = CalculateDecay(sum, finalTrophyArray[type], target);
            totalTrophyDelta += decay;
            finalTrophyArray[type] -= decay;
        }
    }

    /// <summary>The trophies that one type loses. Single precision and halves to even, as on the server.</summary>
    public static int CalculateDecay(float currentSum, int countForType, float seasonStartTotal) =>
        countForType - (int)MathF.Round(countForType / currentSum * seasonStartTotal, MidpointRounding.ToEven);

    /// <summary><see cref="TrophyTypeEnum.MAX_VALUE"/> stands for the total of all types.</summary>
    public static TrophyTypeEnum GetTrophyTypeForLeaderboardType(LeaderboardType leaderboardType) =>
        leaderboardType switch
        {
            GLOBAL_1V1 or LOCAL_1V1 => TrophyTypeEnum.ONE_V_ONE,
            GLOBAL_2V2 or LOCAL_2V2 => TrophyTypeEnum.TWO_V_TWO,
            _ => TrophyTypeEnum.MAX_VALUE,
        };

    /// <summary>The arrays are shared by every caller, which must leave them as they are.</summary>
    public static LeaderboardType[]? GetLeaderboardsImpactedByTrophyType(TrophyTypeEnum trophyType) =>
        trophyType switch
        {
            TrophyTypeEnum.ONE_V_ONE => gOneVOneLeaderboards,
            TrophyTypeEnum.TWO_V_TWO => gTwoVTwoLeaderboards,
            _ => null,
        };

    public static bool IsGlobalLeaderboard(LeaderboardType leaderboardType) =>
        leaderboardType is GLOBAL_1V1 or GLOBAL_2V2 or GLOBAL_TOTAL or GLOBAL_GUILD;

    private static long Start(SeasonLiveOpsSchedulable season) => season.EventTime.StartTimeEpochSeconds;

    private static long End(SeasonLiveOpsSchedulable season) => season.EventTime.EndTimeEpochSeconds;
}
