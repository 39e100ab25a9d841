namespace Tessark.Shared;

/// <summary>
/// The rewards and unlocks along a player's trophy count. A road index runs over the steps, which ascend by checkpoint,
/// and then over the repeatable steps.
/// </summary>
public sealed class TrophyRoadConfig : ISyncable
{
    public int Id;
    public TrophyStep[] Steps;
    public TrophyStep[] Repeatables;
    public bool ShowGuardiansOnFloor;
    public int StartingTrophies;
    public FeatureInfo[] FeatureInfo;

    /// <summary>
    /// The first step whose checkpoint the count does not exceed, or else the last; -1 for a count before the road.
    /// </summary>
    public int GetTrophyRoadSegmentIndexByTrophyCount(int trophies)
    {
        if (trophies >= StartingTrophies && Steps is [.., var last])
        {
            if (trophies > last.TrophyCheckPoint)
                return Steps.Length - 1;
            return trophies == StartingTrophies ? 0 : Array.FindIndex(Steps, step => trophies <= step.TrophyCheckPoint);
        }

        ConfigsLogger.Instance.LogError(
            "GetTrophyRoadSegmentIndexByTrophyCount: trophy count doesn't fall into any trophy road segment!",
            Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadComponentConfig)),
            Logger.A(Logger.KeyType.TAG2, nameof(TrophyStep)),
            Logger.A(Logger.KeyType.TROPHY, trophies)
        );
        return -1;
    }

    public TrophyStep? GetTrophyRoadSegmentByTrophyCount(int trophies) =>
        Steps.At(GetTrophyRoadSegmentIndexByTrophyCount(trophies));

    /// <summary>The step or repeatable step at a road index; null outside the road.</summary>
    public TrophyStep? GetSegment(int index) =>
        index < Steps.Length ? Steps.At(index) : Repeatables.At(index - Steps.Length);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.SyncObjectArray(ref Steps, nameof(Steps));
        serializer.SyncObjectArray(ref Repeatables, nameof(Repeatables));
        serializer.Sync(ref ShowGuardiansOnFloor, nameof(ShowGuardiansOnFloor));
        serializer.Sync(ref StartingTrophies, nameof(StartingTrophies));
        serializer.SyncObjectArray(ref FeatureInfo, nameof(FeatureInfo));
    }
}

/// <summary>The trophy road as it is authored, without an id.</summary>
public sealed class TrophyRoadComponentConfig : ISyncable
{
    public int StartingTrophies;
    public bool ShowGuardiansOnFloor;
    public FeatureInfo[] FeatureInfo;
    public TrophyStep[] Steps;
    public TrophyStep[] Repeatables;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartingTrophies, nameof(StartingTrophies));
        serializer.Sync(ref ShowGuardiansOnFloor, nameof(ShowGuardiansOnFloor));
        serializer.SyncObjectArray(ref FeatureInfo, nameof(FeatureInfo));
        serializer.SyncObjectArray(ref Steps, nameof(Steps));
        serializer.SyncObjectArray(ref Repeatables, nameof(Repeatables));
    }
}
