namespace Tessark.Shared;

/// <summary>A trial: a path of nodes, each with a reward.</summary>
public sealed class ChallengeTrialConfig : ISyncable
{
    public int BattleEventId;
    public int DurationHours;
    public LocalizedStringConfig TrialTitle;
    public LocalizedStringConfig TrialDescription;
    public BattleRewardItemConfig[] TrialNodes;
    public BattleRewardItemConfig TrialCompletionReward;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BattleEventId);
        serializer.Sync(ref DurationHours);
        serializer.SyncObject(ref TrialTitle);
        serializer.SyncObject(ref TrialDescription);
        serializer.SyncObjectArray(ref TrialNodes);
        serializer.SyncObject(ref TrialCompletionReward);
    }
}

/// <summary>How far a player has come along a trial.</summary>
public sealed class ClientTrial : ISyncable
{
    public int TrialProgress;
    public int RewardsClaimed;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TrialProgress, nameof(TrialProgress));
        serializer.Sync(ref RewardsClaimed, nameof(RewardsClaimed));
    }
}

/// <summary>The length and reward of a trial. It never travels.</summary>
public sealed class Trial : ISyncable
{
    public int Duration;
    public SaleItemDefinition Reward;

    public void Sync(ISerializer serializer) => throw new NotImplementedException();
}
