namespace Tessark.Shared;

/// <summary>The buffs on sale in a challenge.</summary>
public sealed class ChallengeBuffsConfig : ISyncable
{
    public ChallengeBuffConfig[] Buffs;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Buffs, nameof(Buffs));
}

/// <summary>A buff on sale at one node of a trial.</summary>
public sealed class ChallengeBuffConfig : ISyncable
{
    public int BuffId;
    public int Trial;
    public int TrialNode;
    public int PurchasePrice;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BuffId, nameof(BuffId));
        serializer.Sync(ref Trial, nameof(Trial));
        serializer.Sync(ref TrialNode, nameof(TrialNode));
        serializer.Sync(ref PurchasePrice, nameof(PurchasePrice));
    }
}
