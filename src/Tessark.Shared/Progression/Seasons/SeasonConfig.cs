using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>The rules of one season: its pass, its leaderboards, and the trophy reset at its end.</summary>
public sealed class SeasonConfig : ISyncable, IIdentifiable
{
    public int Id;

    /// <summary>The id of the definition from which the season was scheduled. Not synced.</summary>
    public int ConfigItemId;
    public int OmbrelPass;

    /// <summary>The trophy sum from which the reset applies.</summary>
    public int TrophyDecayThreshold;
    public int LeaderboardSize;
    public long LeaderboardSnapshotDailyTimeMillis;
    public int LeaderboardMinimumMedalRequirement;
    public int LeaderboardMinimumTwoVTwoMedalRequirement;
    public int LeaderboardMinimumTotalMedalRequirement;
    public int LeaderboardMinimumGuildScoreRequirement;

    /// <summary>A region's own minimums win over those of the season.</summary>
    public LeaderboardRegionRequirement[]? LocalRegionRequirements;

    /// <summary>The sum toward which the reset pulls.</summary>
    public int PullAnchor;

    /// <summary>Divides the distance from the anchor; zero switches the reset off.</summary>
    public int PullStrength = 1;

    int IIdentifiable.Id
    {
        get => Id;
        set => Id = value;
    }

    public override string ToString() => Invariant($"Season (ID: {Id}) [Ombrel Pass: {OmbrelPass}]");

    internal SeasonConfig ScheduledAs(int uniqueId, int ombrelPassId)
    {
        var season = (SeasonConfig)MemberwiseClone();
        (season.Id, season.ConfigItemId, season.OmbrelPass) = (uniqueId, Id, ombrelPassId);
        return season;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref OmbrelPass);
        serializer.Sync(ref TrophyDecayThreshold);
        serializer.Sync(ref LeaderboardMinimumMedalRequirement);
        serializer.Sync(ref LeaderboardMinimumTwoVTwoMedalRequirement);
        serializer.Sync(ref LeaderboardSize);
        serializer.Sync(ref LeaderboardSnapshotDailyTimeMillis);
        serializer.Sync(ref LeaderboardMinimumGuildScoreRequirement);
        serializer.Sync(ref LeaderboardMinimumTotalMedalRequirement);
        serializer.SyncObjectArray(ref LocalRegionRequirements);
        serializer.Sync(ref PullAnchor, nameof(PullAnchor));
        serializer.Sync(ref PullStrength, nameof(PullStrength));
    }
}
