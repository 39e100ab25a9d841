/*
 * Carries the settings of a contest through a single Sync method, whose ref arguments let a
 * serializer either read the fields or replace them. GetNumMilestones works out its count from
 * Battles on every call, so it follows whatever the last sync put there.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>A contest: a fixed ladder of battles, failed after so many losses.</summary>
public sealed class ChallengeContestConfig : ISyncable
{
    public int BattleEventId;
    public BattleRewardItemConfig[] CompletionRewards;
    public BattleRewardItemConfig[] Battles;
    public int FailureThreshold;
    public CurrencyAmountConfig TryAgainCost;
    public int DurationHours;

    /// <summary>
    /// Battles of type NONE are left out and a null array counts as empty: five battles of which
    /// two are NONE give 3.
    /// </summary>
    public int GetNumMilestones() => (Battles ?? []).Count(battle => battle.RewardType != BattleRewardType.NONE);

    public override string ToString() => Invariant($"Challenge Contest {BattleEventId})");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BattleEventId, nameof(BattleEventId));
        serializer.SyncObjectArray(ref CompletionRewards, nameof(CompletionRewards));
        serializer.SyncObjectArray(ref Battles, nameof(Battles));
        serializer.Sync(ref FailureThreshold, nameof(FailureThreshold));
        serializer.SyncObject(ref TryAgainCost, nameof(TryAgainCost));
        serializer.Sync(ref DurationHours, nameof(DurationHours));
    }
}
