namespace Tessark.Shared;

/// <summary>An event that replaces days and reward lists of the daily videos.</summary>
public sealed class DailyRewardsEventSchedulable : BaseLiveOpsSchedulable<DailyRewardsEventConfig>
{
    public DailyVideoDay[]? DaysOverride;
    public DailyVideoRewardList[]? RewardListOverride;

    public DailyRewardsEventSchedulable() { }

    public DailyRewardsEventSchedulable(
        EventTimeConfigComponent eventTimeConfigComponent,
        DailyVideoDay[]? daysOverride,
        DailyVideoRewardList[]? rewardListOverride,
        bool isInternal
    )
        : base(eventTimeConfigComponent, null, null, isInternal, null) =>
        (DaysOverride, RewardListOverride) = (daysOverride, rewardListOverride);

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.SyncObjectArray(ref DaysOverride, "DaysOverride");
        serializer.SyncObjectArray(ref RewardListOverride, "RewardListOverride");
    }
}

/// <summary>
/// The configuration type of the daily-rewards event, which has none: the event's slot for it stays null, since an
/// instance has no id and cannot travel.
/// </summary>
public sealed class DailyRewardsEventConfig : ISyncable, IIdentifiable
{
    public int Id
    {
        get => throw new NotImplementedException("not implemented");
        set => throw new NotImplementedException("not implemented");
    }

    public void Sync(ISerializer serializer) => throw new NotImplementedException("not implemented");
}
