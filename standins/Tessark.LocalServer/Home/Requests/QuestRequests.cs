using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The daily quests and the season's questline. There are no achievements.</summary>
internal sealed class QuestRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientRefreshQuestsMessage, HomeServerRefreshQuestsResponseMessage>(
            (player, _) => List(player)
        );
        table.Answer<HomeClientCollectQuestRewardsMessage, HomeServerCollectQuestRewardsResponseMessage>(Collect);
        table.Answer<HomeClientSwitchQuestMessage, HomeServerSwitchQuestResponseMessage>(Switch);
    }

    private static HomeServerRefreshQuestsResponseMessage List(PlayerContext player) =>
        new()
        {
            Quests = player.Record.Quests,
            QuestChest = player.FindChest(ChestSlot.QUEST),
            FreeChest = player.FindChest(ChestSlot.FREE),
            RerollsUsedThisCycle = (byte)player.Record.QuestRerollsUsedThisCycle,
            QuestsGeneratedTimestamp = player.Record.QuestsGeneratedTimestamp,
        };

    private static HomeServerCollectQuestRewardsResponseMessage Collect(
        PlayerContext player,
        HomeClientCollectQuestRewardsMessage request
    )
    {
        var quest = player.Quest(request.QuestlineId, request.QuestlineEntryIndex);
        Refusal.Unless(quest.CanClaim(), quest.Claimed ? HOME_QUEST_EXPIRED : HOME_QUEST_NOT_FINISHED);
        quest.Claimed = true;
        player.CountClaim(quest);
        return new()
        {
            Success = true,
            QuestlineId = quest.QuestlineId,
            QuestlineEntryIndex = quest.QuestlineEntryIndex,
            Rewards = player.Grant(quest.Reward!),
            UpdatedPlayer = player.Record,
        };
    }

    /// <summary>So many exchanges are allowed in a day, each for gems or, where that is allowed, for a video.</summary>
    private static HomeServerSwitchQuestResponseMessage Switch(
        PlayerContext player,
        HomeClientSwitchQuestMessage request
    )
    {
        var (record, quest) = (player.Record, player.Quest(request.QuestlineId, request.QuestlineEntryIndex));
        var others = player
            .Content.Quests.Daily.ExceptBy(record.Quests.Select(held => held.QuestId), other => other.Id)
            .ToList();
        // A finished quest is not exchanged while its reward waits, which would be lost with it; once claimed, it may be.
        Refusal.Unless(
            (quest.Claimed || quest.Progress < quest.Goal) && quest.CanBeSwitched && others.Count > 0,
            HOME_QUEST_NO_QUEST_IN_SLOT
        );
        bool hasWatched = request.ByWatchingAds && player.Config.VideoAd.VideoAdMetadata.QuestRerollEnabled;
        int price = hasWatched ? 0 : player.Rules.SwitchQuestBuythroughAmount;
        Refusal.Unless(price <= request.CurrencyToPay, HOME_QUEST_SWITCH_NOT_ENOUGH_CURRENCY);

        // Checked before it is counted, so that a switch refused for want of gems does not use one up.
        Refusal.Unless(
            record.QuestRerollsUsedThisCycle < player.Rules.QuestRerollsPerQuestCycle,
            HOME_QUEST_SWITCH_NO_MORE_REROLLS
        );
        player.Gems.Pay(price, HOME_QUEST_SWITCH_NOT_ENOUGH_CURRENCY);
        record.QuestRerollsUsedThisCycle++;
        record.Quests[Array.IndexOf(record.Quests, quest)] = player
            .Pick(others)
            .Deal(quest.QuestlineId, quest.QuestlineEntryIndex);
        record.SwitchQuestTimestampSecs = player.Now;
        return new()
        {
            Success = true,
            Quests = record.Quests,
            UpdatedPlayer = record,
        };
    }
}
