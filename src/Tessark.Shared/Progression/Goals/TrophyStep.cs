namespace Tessark.Shared;

/// <summary>One checkpoint of the trophy road, with its league, reward, unlocks and rank.</summary>
public sealed class TrophyStep : ISyncable
{
    public bool AutoClaimProgressionRewardOnAchieved;
    public int TrophyCheckPoint;
    public int LeagueId;
    public TrophyRoadUnlockFeature[] Features;
    public ProgressionRewardItemConfig ProgressionReward = new();
    public bool HideUnlockedFeatures;
    public RankInfo? RankInfo;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref AutoClaimProgressionRewardOnAchieved);
        serializer.Sync(ref TrophyCheckPoint, nameof(TrophyCheckPoint));
        serializer.Sync(ref LeagueId, nameof(LeagueId));
        serializer.SyncEnumArrayAsByteArray(ref Features, nameof(Features));
        serializer.SyncObject(ref ProgressionReward);
        serializer.Sync(ref HideUnlockedFeatures);
        serializer.SyncObject(ref RankInfo);
    }
}

/// <summary>The title and icon of a rank on the trophy road.</summary>
public sealed class RankInfo : ISyncable
{
    public LocalizedStringConfig Title;
    public string IconAtlas = "";
    public string IconSprite = "";

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Title);
        serializer.Sync(ref IconAtlas);
        serializer.Sync(ref IconSprite);
    }
}

/// <summary>Describes a feature that the trophy road unlocks.</summary>
public sealed class FeatureInfo : ISyncable
{
    public TrophyRoadUnlockFeature Feature;
    public LocalizedStringConfig Description;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Feature, nameof(Feature));
        serializer.SyncObject(ref Description, nameof(Description));
    }
}
