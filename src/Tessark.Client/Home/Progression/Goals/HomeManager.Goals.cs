/*
 * Applies the home server's answers about quests and achievements to the managers that hold them,
 * then tells listeners through hooks and callbacks. Refresh and progress messages replace just the
 * lists they carry. Answers to a claim or a switch bring an updated player record, which goes to
 * SetPlayer or, for some rewards, to a few chosen managers.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessRefreshQuestsResponseMessage(
        IConnection? connection,
        HomeServerRefreshQuestsResponseMessage message
    )
    {
        // Without quests the whole answer is dropped, with any chests, reroll count and generation
        // time it carries.
        if (message.Quests is null)
            return;

        HomePlayerInfoManager.UpdateRerollsUsed(message.RerollsUsedThisCycle);
        // Goes in before SetQuests, which ends the wait for a refresh: CheckForQuestsRefresh then
        // compares the generation time with the last daily refresh, and an old one would ask the
        // server again.
        HomePlayerInfoManager.UpdateQuestsGeneratedTime(message.QuestsGeneratedTimestamp);
        QuestManager.SetQuests(message.Quests, showQuestProgress: false);
        if (message.QuestChest is not null)
            HomeChestManager.RefreshOrAddChest(message.QuestChest);
        if (message.FreeChest is not null)
            HomeChestManager.RefreshOrAddChest(message.FreeChest);
    }

    public void ProcessCollectQuestRewardsResponseMessage(
        IConnection? connection,
        HomeServerCollectQuestRewardsResponseMessage message
    )
    {
        if (!SucceededOrLogAndShowError(message.Success, message.GeneralErrorCode))
        {
            RaiseWith(CallbackType.ON_HOME_COLLECT_QUEST_REWARDS_RESPONSE, message.Success);
            return;
        }

        if (message.Rewards is null)
            SetPlayer(message.UpdatedPlayer);
        else
            RebuildForQuestRewards(message.UpdatedPlayer);
        HomeHooks.OnCollectQuestRewardsResponse(message.Rewards, message.QuestlineId, message.QuestlineEntryIndex);
        HomeHooks.OnQuestChestChanged();
        RaiseWith(CallbackType.ON_HOME_COLLECT_QUEST_REWARDS_RESPONSE, message.Success, message.Rewards);
    }

    public void ProcessSwitchQuestResponseMessage(IConnection? connection, HomeServerSwitchQuestResponseMessage message)
    {
        // A success that lacks quests takes this path too, so the helper is given a literal false
        // rather than the message's own flag.
        if (message is not { Success: true, Quests: { } quests })
        {
            SucceededOrLogAndShowError(success: false, message.GeneralErrorCode);
            return;
        }

        QuestManager.SetQuests(quests, showQuestProgress: false);
        SetPlayer(message.UpdatedPlayer);
    }

    public void ProcessQuestProgressMessage(
        IConnection? connection,
        HomeServerQuestAndAchievementProgressMessage message
    )
    {
        if (message.Quests is not null)
            QuestManager.SetQuests(message.Quests, showQuestProgress: false);
        if (message.Achievements is not null)
            AchievementsManager.SetAchievements(message.Achievements);
        // Raised here because SetQuests, told not to show progress, does not raise it; it runs
        // even if the message carried neither list.
        Raise(CallbackType.ON_HOME_QUEST_PROGRESS);
    }

    public void ProcessRefreshAchievementsResponseMessage(
        IConnection? connection,
        HomeServerRefreshAchievementsResponseMessage message
    )
    {
        if (message.Achievements is not null)
            AchievementsManager.SetAchievements(message.Achievements);
    }

    public void ProcessCollectAchievementRewardsResponseMessage(
        IConnection? connection,
        HomeServerClientCollectAchievementResponseMessage message
    )
    {
        if (!SucceededOrLogAndShowError(message.Success, message.GeneralErrorCode))
        {
            RaiseWith(CallbackType.ON_HOME_COLLECT_ACHIEVEMENT_REWARDS_RESPONSE, message.Success);
            return;
        }

        ClientRewardItem[] items = ConcatenateItems(message.ChestItems, message.NonChestItems);
        // A lone currency item needs just the three managers below. No items, or two (say one from
        // the chest and one beside it), take the full SetPlayer.
        if (items is [var onlyItem] && onlyItem.IsCurrency())
        {
            QuestManager.PlayerInit(message.UpdatedPlayer);
            HomePlayerInfoManager.PlayerInit(message.UpdatedPlayer);
            AchievementsManager.ConfigAndPlayerInit(message.UpdatedPlayer);
        }
        else
            SetPlayer(message.UpdatedPlayer);
        HomeHooks.OnCollectAchievementRewardsResponse(message.ChestConfigId, items, message.AchievementIndex);
        RaiseWith(CallbackType.ON_HOME_COLLECT_ACHIEVEMENT_REWARDS_RESPONSE, message.Success, items);
    }

    /// <summary>The chest's items, then the others, in one new array; a missing part counts as empty.</summary>
    public static ClientRewardItem[] ConcatenateItems(
        ClientRewardItem[]? chestItems,
        ClientRewardItem[]? nonChestItems
    ) => [.. chestItems ?? [], .. nonChestItems ?? []];

    /// <summary>Rebuilds only the sub-managers that a quest's reward can change.</summary>
    private void RebuildForQuestRewards(Player player)
    {
        // Must come before the card manager's rebuild below, while it still holds the old cards to
        // compare with the new record. The result is handed back after that rebuild, and only if
        // it found any.
        var firstSeen = HomeCardManager.CompareAndGetNewCardsSeenForTheFirstTime(player);
        QuestManager.PlayerInit(player);
        HomePlayerInfoManager.PlayerInit(player);
        HomeChestManager.PlayerInit(player);
        OmbrelPassManager.CacheProgressToNextStep();
        HomeCardManager.ConfigAndPlayerInit(player);
        HomeEmoteManager.ConfigAndPlayerInit(player);
        if (firstSeen.Count > 0)
            HomeCardManager.SetNewCardsSeenForTheFirstTime(firstSeen);
    }
}
