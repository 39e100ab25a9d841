using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Claimed rewards of quests, achievements, map cycles and challenges, and the notices of challenges.
public sealed partial class EngineClientHomeHooks
{
    public override void OnCollectQuestRewardsResponse(
        ClientRewardItemList? rewardItems,
        int questlineId,
        int questlineEntryIndex
    )
    {
        Windows.SendCommand(HOME_QUEST_ALERT_COUNT_UPDATED);
        Windows.SendCommand(HOME_OMBREL_PASS_WIN_REFESH);
        Windows.SendCommand(HOME_UPDATE_BATTLE_POINT_CHEST);

        // The daily questline's own prize is shown by the quest window.
        if (
            Home.QuestManager.GetDailyQuestline() is { } daily
            && questlineEntryIndex == -1
            && questlineId == daily.QuestlineId
        )
            return;
        if (rewardItems is not null)
            OnCollectRewardsResponse(
                rewardItems.ChestId,
                [.. rewardItems.List],
                questlineId,
                questlineEntryIndex,
                FlyingCurrencyController.RewardSource.QUEST
            );
    }

    public override void OnCollectAchievementRewardsResponse(
        int chestConfigId,
        ClientRewardItem[] rewardItems,
        int achievementIndex
    )
    {
        Windows.SendCommand(HOME_ACHIEVEMENTS_UPDATED);
        Windows.SendCommand(HOME_ACHIEVEMENT_ALERT_COUNT_UPDATED);
        Windows.SendUpdate(HOME_TOTAL_ALERT_COUNT_UPDATED);
        OnCollectRewardsResponse(
            chestConfigId,
            rewardItems,
            achievementIndex,
            -1,
            FlyingCurrencyController.RewardSource.ACHIEVEMENT
        );
    }

    public override void OnClaimMapResponse(ClientRewardItem[] rewardItems) =>
        OnCollectRewardsResponse(-1, rewardItems, -1, 0, FlyingCurrencyController.RewardSource.CLAIM_MAP);

    public override void OnCollectChallengeRewardsResponse(int chestConfigId, ClientRewardItem[] chestItems)
    {
        if (chestConfigId > 0 && chestItems is not null)
        {
            // The chest window reveals the record's list, not its bare array: with the array alone it got no items,
            // ignored every tap and the back key, and the player could not leave it.
            UICommandData record = new()
            {
                IntData = chestConfigId,
                RewardItems = chestItems,
                RewardItemList = ClientRewardItemListFactory.CreateNewChestRewards(chestConfigId, chestItems),
            };
            Windows.SendCommand(HOME_CHEST_OPENING_WIN_SHOW, record);
            Windows.SendCommand(HOME_CHEST_OPENING_ITEMS_LOADED, record);
            return;
        }
        Log.LogError(
            "non chest items given, do something snazzy here",
            Logger.A(Logger.KeyType.CHESTCONFIGID, chestConfigId),
            Logger.A(Logger.KeyType.CHESTITEMSNULL, chestItems is null ? "null" : "not null")
        );
    }

    public override void OnChallengeUpdated() => Windows.SendCommandImmediate(REFRESH_CHALLENGES_EVENTS_WIN);

    public override void OnChallengeRewardClaimed() => Windows.SendCommand(CHALLENGE_REWARD_CLAIMED);

    /// <summary>The new challenge's art is fetched when its windows ask for it.</summary>
    public override void OnChallengeSplashAdded() { }

    public override void OnPlayerLevel() => Home.HomeChallengeManager.GetScheduledChallengeIfExists();

    /// <summary>Hands claimed rewards to the home screen, which shows a plain gain or the reveal.</summary>
    public void OnCollectRewardsResponse(
        int chestConfigId,
        ClientRewardItem[]? rewardItems,
        int questlineId,
        int questlineEntryIndex,
        FlyingCurrencyController.RewardSource rewardSource
    )
    {
        if (rewardItems is not [_, ..])
            return;
        Windows.SendUpdate(
            HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY,
            new()
            {
                IntData = chestConfigId,
                IntData2 = questlineId,
                IntData3 = (int)rewardSource,
                IntData4 = questlineEntryIndex,
                RewardItems = rewardItems,
            }
        );
    }
}
