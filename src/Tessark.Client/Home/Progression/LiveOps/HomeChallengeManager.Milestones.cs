namespace Tessark.Client;

public sealed partial class HomeChallengeManager
{
    /// <summary>One for each win, of which not all carry a reward.</summary>
    private ProgressionRewardItemConfig[] Milestones => Definition?.MilestoneRewardsList ?? [];

    public ProgressionRewardItemConfig? GetRewardAtIndex(int index) => Milestones.ElementAtOrDefault(index);

    public int GetClaimIndex() => Math.Max(ClientChallenge.WinCount - 1, 0);

    /// <summary>The milestone of the latest win.</summary>
    public ProgressionRewardItemConfig? GetAvailableRewardConfig() => GetRewardAtIndex(ClientChallenge.WinCount - 1);

    /// <summary>
    /// A run not joined has claimed nothing, although its last claimed milestone reads 0 by default (a joined run
    /// starts at -1): read plainly, the event window would mark the first milestone claimed before the player joined.
    /// </summary>
    public bool HasRewardBeenClaimed(int index) =>
        !ClientChallenge.IsNullChallenge() && ClientChallenge.LastMilestoneClaimed >= index;

    public bool CanClaimReward()
    {
        for (
            int index = Math.Max(ClientChallenge.LastMilestoneClaimed + 1, 0);
            index < ClientChallenge.WinCount;
            index++
        )
        {
            if (IsReward(GetRewardAtIndex(index)))
                return true;
        }
        return false;
    }

    public bool CanClaimRewardAtIndex(int index) =>
        index < ClientChallenge.WinCount && !HasRewardBeenClaimed(index) && IsReward(GetAvailableRewardConfig());

    public bool DoesChallengeRewardsContainCardRuneEssence() =>
        Milestones.Any(reward =>
            reward?.RewardType switch
            {
                ProgressionRewardType.CARD_RUNE_ESSENCE or ProgressionRewardType.RANDOM_ESSENCE => true,
                ProgressionRewardType.CHEST => GuaranteesEssence(reward.ChestId),
                _ => false,
            }
        );

    /// <summary>
    /// Claims the milestone of the latest win. Its reward is given at once, before the server answers.
    /// </summary>
    public void ClaimChallengeReward()
    {
        Home.TryCollectChallengeReward();
        ClientChallenge.LastMilestoneClaimed = GetClaimIndex();
        ProgressionRewardItemConfig? reward = GetAvailableRewardConfig();
        Home.PrepareToApplyPlayerRewards();
        Home.PrepareToClaimProgressionReward(reward, -1, false);
        if (reward?.RewardType is ProgressionRewardType.NONPREMIUM_CURRENCY or ProgressionRewardType.PREMIUM_CURRENCY)
            HomeHooks.OnChallengeRewardClaimed();
        if (IsChallengeComplete())
            SaveLastEventState(EventState.COMPLETE);
    }

    private static bool IsReward(ProgressionRewardItemConfig? milestone) =>
        milestone is { RewardType: not ProgressionRewardType.NONE };

    private bool HasClaimedWholeRun(ChallengeConfig challenge) =>
        ClientChallenge.WinCount == Milestones.Length
        && ClientChallenge.LastMilestoneClaimed == challenge.GetLastMilestoneRewardIndex();

    private bool GuaranteesEssence(int chestId) =>
        Configs.GetChestConfig(chestId)?.GetLeagueSummary(PlayerInfo.CurrentLeague)?.Summary.GuaranteedAnyEssence.Max
        > 0;
}
