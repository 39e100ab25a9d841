using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>The schedule of seasons. Its times are Unix seconds on the environment's clock, and -1 for none.</summary>
public sealed class HomeSeasonManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_SEASONS;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    private const int NONE = -1;

    /// <summary>None until the first schedule comes.</summary>
    private List<SeasonLiveOpsSchedulable>? mSeasonLiveOpsSchedulables;

    /// <summary>
    /// The season that was running when the last schedule or player record came; 0 if there was none.
    /// </summary>
    public int CurrentSeason { get; set; }

    private static long Now => GameLocalTimeUtil.GetEnvironmentCurrentTimestamp();

    private SeasonLiveOpsSchedulable? Running =>
        SeasonUtil.TryGetSeasonConfigByEpochTime(mSeasonLiveOpsSchedulables, Now, out var season) ? season : null;

    private SeasonLiveOpsSchedulable? Next =>
        SeasonUtil.TryGetNextSeasonConfigByEpochTime(mSeasonLiveOpsSchedulables, Now, out var season) ? season : null;

    public override void ResetManager() { }

    public override void PostConfigsAndPlayerInit(Player player)
    {
        RefreshConfigs();
        UpdateCurrentSeason();
    }

    public void RefreshConfigs() => Send(new HomeClientRefreshSeasonRequestMessage());

    public void SetSeasonConfigs(SeasonLiveOpsSchedulable[]? seasons)
    {
        // A response whose schedule is absent is read as an empty one: spreading a null array would throw in the
        // response's handler, and the season-pass gifts and season data that it stores next would be lost.
        mSeasonLiveOpsSchedulables = [.. seasons ?? []];
        UpdateCurrentSeason();
    }

    public bool TryGetCurrentSeasonConfig([NotNullWhen(true)] out SeasonConfig? config) =>
        (config = Running?.Config) is not null;

    public bool TryGetCurrentSeasonId(out int seasonId) =>
        SeasonUtil.TryGetSeasonIdByEpochTime(mSeasonLiveOpsSchedulables, Now, out seasonId);

    public bool IsSeasonActive(int seasonId) => Running?.Config.Id == seasonId;

    public long GetCurrentSeasonEndSeconds() => Running?.EventTime.EndTimeEpochSeconds ?? NONE;

    public long GetTimeUntilCurrentSeasonEndSeconds() => (Running?.EventTime.EndTimeEpochSeconds - Now) ?? NONE;

    public bool HasNextSeason() => Next is not null;

    public long GetNextSeasonStartSeconds() => Next?.EventTime.StartTimeEpochSeconds ?? NONE;

    /// <summary>Finds a scheduled season, whether or not it is running.</summary>
    public SeasonConfig? GetSeason(int seasonId) =>
        mSeasonLiveOpsSchedulables?.Find(season => season.Config.Id == seasonId)?.Config;

    private void UpdateCurrentSeason() => CurrentSeason = Running?.Config.Id ?? 0;
}
