using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>One kind of chest, and the look-ups of what it holds in each league.</summary>
public sealed class ChestConfig : ISyncable
{
    public int Id;
    public string Name;
    public ChestComponentConfig Chest;
    public ChestScrapGoal ScrapGoal;

    private Dictionary<int, ChestLeagueSummary>? mLeagueSummaries;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, "Id");
        serializer.Sync(ref Name, "Name");
        serializer.SyncObject(ref Chest, "Chest");
        serializer.SyncObject(ref ScrapGoal, "ScrapGoal");
    }

    public static int CompareByInfoWinSortPriority(ChestConfig first, ChestConfig second) =>
        first.Chest.InfoWinSortPriority.CompareTo(second.Chest.InfoWinSortPriority);

    /// <summary>Finds the entry of the highest league that is not above the given one; of equals, the last.</summary>
    public bool TryGetLeagueConfig(int league, [NotNullWhen(true)] out ChestLeagueConfig? leagueConfig)
    {
        leagueConfig = null;
        foreach (var entry in Chest.Leagues ?? [])
        {
            if (entry.League <= league && entry.League >= (leagueConfig?.League ?? 0))
                leagueConfig = entry;
        }
        return leagueConfig is not null;
    }

    /// <summary>The entry of exactly this league.</summary>
    public ChestLeagueConfig? GetLeagueConfig(int league) =>
        Chest.Leagues?.FirstOrDefault(entry => entry.League == league);

    /// <summary>
    /// What the entry of exactly this league guarantees. The first call works it out for all leagues.
    /// </summary>
    public ChestLeagueSummary? GetLeagueSummary(int league)
    {
        if (mLeagueSummaries is null)
        {
            mLeagueSummaries = [];
            foreach (var summary in ChestUtil.GetClientLeagueConfigs(Chest))
                mLeagueSummaries.Add(summary.League, summary);
        }
        return mLeagueSummaries.GetValueOrDefault(league);
    }

    /// <summary>Whether, in every league, each result of the first roll is a single item of random cards.</summary>
    public bool IsCardStack() =>
        Chest is { IsNotCardStack: false, Leagues: { } leagues }
        && leagues.All(league =>
            league?.Rolls is [var firstRoll, ..]
            && firstRoll.Results.All(result => result.Items is [{ ItemType: RollResultType.RANDOMCARDS }])
        );
}
