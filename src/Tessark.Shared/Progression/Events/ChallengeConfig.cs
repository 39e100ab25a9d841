using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>
/// A challenge, which players know as an event: a run of battles in which each win earns a milestone and each loss
/// costs a life. Id zero means that there is none.
/// </summary>
public sealed class ChallengeConfig : ISyncable, IIdentifiable
{
    public int ChallengeId;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Description;
    public BundleConfig SplashImageBundle;
    public BundleConfig KeyArtBundle;
    public ChallengeOverrideData? Overrides;

    /// <summary>Entry n is earned by win n + 1, and may be of type NONE.</summary>
    public ProgressionRewardItemConfig[] MilestoneRewardsList;
    public StaminaConfig StaminaConfig;
    public int BattleEventId;
    public CurrencyAmountConfig? EntryFee;
    public BundleConfig EventButtonImage;
    public BundleConfig EventIconOff;
    public BundleConfig EventIconOn;

    public int Id
    {
        get => ChallengeId;
        set => ChallengeId = value;
    }

    public bool IsFreeEntry() => EntryFee is null or { CurrencyType: CurrencyType.NONE } or { Amount: 0 };

    public int GetLastMilestoneRewardIndex() =>
        Array.FindLastIndex(MilestoneRewardsList ?? [], reward => reward.RewardType != ProgressionRewardType.NONE);

    public override string ToString() => Invariant($"Challenge {Title?.LocalizationId} (ID. {ChallengeId})");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ChallengeId, nameof(ChallengeId));
        serializer.SyncObject(ref Title, nameof(Title));
        serializer.SyncObject(ref Description, nameof(Description));
        serializer.SyncObject(ref SplashImageBundle, nameof(SplashImageBundle));
        serializer.SyncObject(ref KeyArtBundle, nameof(KeyArtBundle));
        serializer.SyncObject(ref Overrides, nameof(Overrides));
        serializer.SyncObjectArray(ref MilestoneRewardsList, nameof(MilestoneRewardsList));
        serializer.SyncObject(ref StaminaConfig, nameof(StaminaConfig));
        serializer.Sync(ref BattleEventId, nameof(BattleEventId));
        serializer.SyncObject(ref EntryFee, nameof(EntryFee));
        serializer.SyncObject(ref EventButtonImage, nameof(EventButtonImage));
        serializer.SyncObject(ref EventIconOff, nameof(EventIconOff));
        serializer.SyncObject(ref EventIconOn, nameof(EventIconOn));
    }
}

/// <summary>The lives of a challenge and the price of refilling them. One without lives cannot be failed.</summary>
public sealed class StaminaConfig : ISyncable
{
    public int DefaultStamina;
    public CurrencyAmountConfig StaminaRefillCost;
    public bool NoStaminaChallenge;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DefaultStamina);
        serializer.SyncObject(ref StaminaRefillCost);
        serializer.Sync(ref NoStaminaChallenge);
    }
}
