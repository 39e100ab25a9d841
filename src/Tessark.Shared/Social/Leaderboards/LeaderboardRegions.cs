/*
 * Groups countries into leaderboard regions and holds a region's medal thresholds, both as records
 * that sync their fields in a set order.
 */
namespace Tessark.Shared;

/// <summary>The countries that share local leaderboards.</summary>
public sealed class ClientLeaderboardRegionConfig : ISyncable
{
    public int Id;
    public LocalizedStringConfig DisplayName;
    public UserCountry[] CountriesAndRegions;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, "Id");
        serializer.SyncObject(ref DisplayName, "DisplayName");
        serializer.SyncEnumArrayAsByteArray(ref CountriesAndRegions, "CountriesAndRegions");
    }
}

/// <summary>The medals that it takes to appear on one region's leaderboards.</summary>
public sealed class LeaderboardRegionRequirement : ISyncable
{
    public int RegionId;
    public int MinimumMedalRequirement;
    public int MinimumTwoVTwoMedalRequirement;
    public int MinimumTotalMedalRequirement;

    public void Sync(ISerializer serializer)
    {
        // These calls pass no field names, unlike those above, and the four fields share one type,
        // so a pair swapped on one side only would compile and fill the wrong fields.
        serializer.Sync(ref RegionId);
        serializer.Sync(ref MinimumMedalRequirement);
        serializer.Sync(ref MinimumTwoVTwoMedalRequirement);
        serializer.Sync(ref MinimumTotalMedalRequirement);
    }
}
