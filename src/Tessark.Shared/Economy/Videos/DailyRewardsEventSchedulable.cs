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

/// <summary>A daily-rewards event has no configuration.</summary>
public sealed class DailyRewardsEventConfig : AbsentEventConfig;
