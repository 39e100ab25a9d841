namespace Tessark.Shared;

/// <summary>The season pass: a ladder of rewards climbed with Ombra, past whose last step one chest repeats.</summary>
public sealed class OmbrelPassComponentConfig : ISyncable
{
    public int Id;
    public LocalizedStringConfig ThemeName;
    public ushort SeasonNumber;
    public int GemAmountToSkipStep;

    /// <summary>What guild mates may collect when a member buys the pass.</summary>
    public ProgressionRewardItemConfig GiftProgressionReward;
    public short GiftClaimLimit;
    public int EndlessChestId;
    public int EndlessRewardOmbraRequirement;
    public OmbrelPassStep[] Steps;
    public SaleValueBadgeComponent ValueBadge;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObject(ref ThemeName);
        serializer.Sync(ref SeasonNumber);
        serializer.Sync(ref GemAmountToSkipStep);
        serializer.SyncObject(ref GiftProgressionReward);
        serializer.Sync(ref GiftClaimLimit);
        serializer.Sync(ref EndlessChestId);
        serializer.Sync(ref EndlessRewardOmbraRequirement);
        serializer.SyncObjectArray(ref Steps);
        serializer.SyncObject(ref ValueBadge);
    }
}

/// <summary>One step of the season pass, with its free and its paid reward.</summary>
public sealed class OmbrelPassStep : ISyncable
{
    public ProgressionRewardItemConfig FreeProgressionReward;
    public ProgressionRewardItemConfig PaidProgressionReward;

    /// <summary>Counted from the step before.</summary>
    public int OmbraRequiredToClaim;
    public bool IsChaseStep;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref FreeProgressionReward);
        serializer.SyncObject(ref PaidProgressionReward);
        serializer.Sync(ref OmbraRequiredToClaim);
        serializer.Sync(ref IsChaseStep);
    }
}
