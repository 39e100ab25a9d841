namespace Tessark.Client;

/// <summary>
/// Lookups on the trophy road: its steps, continued by its repeatable steps. A segment is the stretch that ends at the
/// checkpoint of the step with the same index.
/// </summary>
public sealed class TrophyRoadConfigs
{
    private const int FIRST_LEAGUE = 1;

    private static LoggerInstance Log => ConfigsLogger.Instance;
    private static TrophyRoadConfig Road => Configs.gTrophyRoad;
    private static TrophyStep[] Repeatables => Road.Repeatables ?? [];

    /// <summary>-1 outside the road.</summary>
    public static int GetLeagueForTrophyRoadSegment(int segmentIndex) =>
        Road.GetSegment(segmentIndex) is null
            ? -1
            : Road.Steps.Take(segmentIndex + 1).LastOrDefault(CarriesLeague)?.LeagueId ?? FIRST_LEAGUE;

    public static int GetTrophyCountForFeature(TrophyRoadUnlockFeature feature) =>
        Array.Find(Road.Steps, step => step.Features?.Contains(feature) == true)?.TrophyCheckPoint ?? -1;

    public static int GetHighestMilestoneTrophyRoadSegment(int trophyCount) =>
        Math.Max(FindHighestMilestone(trophyCount), 0);

    public static TrophyStep? GetHighestMilestoneTrophyRoadStep(int trophyCount) =>
        Road.GetSegment(FindHighestMilestone(trophyCount));

    public static int GetStartTrophyForTrophyRoadSegment(int segmentIndex)
    {
        if (segmentIndex == 0)
            return Road.StartingTrophies;
        if (Road.GetSegment(segmentIndex - 1) is { } previous)
            return previous.TrophyCheckPoint;

        Log.LogError(
            "Cannot find trophy road segment",
            Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadConfigs)),
            Logger.A(Logger.KeyType.INDEX, segmentIndex - 1)
        );
        return 0;
    }

    /// <summary>
    /// A count beyond the road stays in its last segment, and one that has not passed the first repeatable checkpoint
    /// in the last step's.
    /// </summary>
    public static int GetTrophyRoadSegmentIndexByTrophyCount(int trophyCount)
    {
        if (trophyCount < Road.StartingTrophies)
            return ReportNoSegment("trophy count doesn't fall into any trophy road segment!", trophyCount);
        if (trophyCount > Repeatables.FirstOrDefault()?.TrophyCheckPoint)
            return Road.Steps.Length + SegmentWithin(Repeatables, trophyCount);
        if (Road.Steps.Length == 0)
            return ReportNoSegment("trophy count doesn't fall into any trophy road segment [2]!", trophyCount);

        return trophyCount == Road.StartingTrophies ? 0 : SegmentWithin(Road.Steps, trophyCount);
    }

    /// <summary>None in a repeatable segment.</summary>
    public static TrophyStep? GetTrophyRoadSegmentByTrophyCount(int trophyCount) =>
        Road.Steps.GetOrDefault(GetTrophyRoadSegmentIndexByTrophyCount(trophyCount));

    public static LocalizedStringConfig? GetFeatureDescription(TrophyRoadUnlockFeature feature)
    {
        FeatureInfo? info = Road.FeatureInfo?.FirstOrDefault(candidate => candidate.Feature == feature);
        if (info is null)
            Log.LogError(
                "trophy road feature doesn't have description in configs!",
                Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadConfigs)),
                Logger.A(Logger.KeyType.FEATURE, feature.ToString())
            );
        return info?.Description;
    }

    private static bool CarriesLeague(TrophyStep step) => Configs.gLeagues.ContainsKey(step.LeagueId);

    /// <summary>The last rank reached among the repeatables, else the last league among the steps, else -1.</summary>
    private static int FindHighestMilestone(int trophyCount) =>
        Array.FindLastIndex(Repeatables, step => step.RankInfo != null && step.TrophyCheckPoint <= trophyCount)
            is >= 0
                and int rank
            ? Road.Steps.Length + rank
            : Array.FindLastIndex(Road.Steps, step => CarriesLeague(step) && step.TrophyCheckPoint <= trophyCount);

    private static int SegmentWithin(TrophyStep[] steps, int trophyCount) =>
        Math.Min(steps.Count(step => step.TrophyCheckPoint < trophyCount), steps.Length - 1);

    private static int ReportNoSegment(string message, int trophyCount)
    {
        Log.LogError(
            message,
            Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadConfigs)),
            Logger.A(Logger.KeyType.TROPHY, trophyCount)
        );
        return -1;
    }
}
