namespace Tessark.Shared;

/// <summary>The rewards for reaching player levels, by ascending level.</summary>
public sealed class PlayerLevelUpRoadConfig : ISyncable
{
    public int Id;
    public PlayerLevelStep[] Steps;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.SyncObjectArray(ref Steps, nameof(Steps));
    }
}

/// <summary>The level road as it is authored, without an id.</summary>
public sealed class PlayerLevelUpRoadComponentConfig : ISyncable
{
    public PlayerLevelStep[] Steps;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Steps, nameof(Steps));
}

/// <summary>The reward for reaching one player level.</summary>
public sealed class PlayerLevelStep : ISyncable
{
    public int PlayerLevel;
    public ProgressionRewardItemConfig ProgressionReward = new();

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerLevel, nameof(PlayerLevel));
        serializer.SyncObject(ref ProgressionReward);
    }
}
