/*
 * Applies the server's report on a finished battle to the local player, and fetches the battle
 * history. The report handler drops a repeated copy, works out what changed against the player's
 * old state, has UpdatePlayerFromBattleRewards book the gains, and only then stores the new
 * features and season best. That order matters, because the comparisons need the old values.
 * Changes to be shown later are left in pending fields and a queue, while chest changes are
 * announced at once if the player is at home.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>The sub-balance that the server books a battle's currency to.</summary>
    private const int BATTLE_REWARD_BALANCE = 1;

    /// <summary>
    /// Holds one id only, so a second copy is recognised as long as no other battle's report has
    /// come in between.
    /// </summary>
    private string? mLastProcessedBattleSimIdForBattleRewards;

    /// <summary>The report can come over both the home and the battle link. Only the first copy counts.</summary>
    public void ProcessHomeServerBattleRewardsResponseMessage(
        IConnection? connection,
        HomeServerBattleRewardsResponseMessage message
    )
    {
        if (message.BattleId == mLastProcessedBattleSimIdForBattleRewards)
            return;
        // Marked before the work starts: if a step below throws, the second copy does not add the
        // same gains again.
        mLastProcessedBattleSimIdForBattleRewards = message.BattleId;

        HomePlayerInfoManager player = HomePlayerInfoManager;
        // Either part of the report may be absent on the wire; what is absent leaves the player as they are, rather
        // than failing the handler half way through.
        bool[] features = message.UnlockedFeatures ?? player.UnlockedFeatures;
        // True only for the step from locked to unlocked, so it has to be worked out before the
        // player's features are replaced below.
        bool unlockedQuests =
            !player.HasUnlockedFeature(TrophyRoadUnlockFeature.QUESTS)
            && features.GetOrDefault((int)TrophyRoadUnlockFeature.QUESTS);
        if (unlockedQuests)
            QuestManager.RefreshQuests();
        // Set here as well because the update below, which sets it too, is skipped when the report
        // has no rewards. Both compare with the same old features, so they agree.
        player.SchoolsJustUnlocked = UnlocksSchools(GetUpdatedUnlockedFeatures(features));

        if (message.BattleRewards != null)
            UpdatePlayerFromBattleRewards(
                message.BattleRewards,
                features,
                message.TrophyChangeFromSeasonReset,
                player.SeasonHighestTrophyCount
            );
        // Must follow the update above. Stored earlier, the new features would be compared with
        // themselves and no change would be found; the same goes for the old season best, which is
        // passed on as an argument.
        player.UnlockedFeatures = features;
        player.SeasonHighestTrophyCount = message.SeasonHighestTrophy;

        // Comes after the player's figures are updated, and only while a battle or replay is there
        // to show the rewards on.
        if (message.BattleRewards != null && (App.IsInBattle || App.IsInReplay))
            App.BattleManager.ShowBattleRewards(message.BattleRewards, message.BattleStatQuestProgress, unlockedQuests);
        // Adds to a pending season notice if there is one, else creates it. A change of 0 leaves
        // it alone.
        if (message.TrophyChangeFromSeasonReset != 0)
            (mPendingNewSeason ??= new()).TrophyResetFromSeason = message.TrophyChangeFromSeasonReset;
    }

    /// <summary>
    /// The features whose state differs from the player's, in either direction; null when there are none.
    /// </summary>
    public List<int>? GetUpdatedUnlockedFeatures(bool[] unlockedFeatures)
    {
        bool[] current = HomePlayerInfoManager.UnlockedFeatures;
        // Goes through the indexes of the new array only. With [true, false, false] held and
        // [true, true, false] reported, the result is [1].
        List<int> changed =
        [
            .. Enumerable
                .Range(0, unlockedFeatures.Length)
                .Where(feature => unlockedFeatures[feature] != current.GetOrDefault(feature)),
        ];
        return changed.Count > 0 ? changed : null;
    }

    /// <summary>
    /// Null, meaning that no feature changed, counts as false.
    /// </summary>
    private static bool UnlocksSchools(List<int>? changedFeatures) =>
        changedFeatures?.Contains((int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC) ?? false;

    public void RequestBattleHistory()
    {
        App.EnsureAcceptableHomePingTimeOrDisconnect(replaceOutstandingOne: false);
        HomeClient.SendMessage(new HomeClientBattleHistoryRequestMessage());
    }

    public void ProcessHomeServerBattleHistoryResponseMessage(
        IConnection? connection,
        HomeServerBattleHistoryResponseMessage message
    )
    {
        // On an error the old history stays and nobody is notified.
        if (!Succeeded(message.GeneralErrorCode))
            return;

        // An empty or missing list keeps the history already held, yet the hook and the callback
        // below still run, so listeners learn that the answer has come.
        if (message.BattleHistory is [_, ..])
            HomePlayerInfoManager.BattleHistory = message.BattleHistory;
        HomeHooks.OnBattleHistoryChanges();
        Raise(CallbackType.ON_HOME_BATTLE_HISTORY_CHANGES);
    }

    /// <summary>Applies one report to the local figures; the handler above calls it once per battle.</summary>
    public void UpdatePlayerFromBattleRewards(
        BattleRewards rewards,
        bool[] unlockedFeatures,
        int trophyChangeFromSeasonReset,
        int oldSeasonHighestTrophy
    )
    {
        HomePlayerInfoManager player = HomePlayerInfoManager;
        // Built before the player is touched, since it compares old with new. From league 4, a
        // report of 5 gives NewLeague 5 and a promotion, 3 gives 3 and none, and 4 gives -1 and
        // none. The season reset is taken out of the medals: a change of -170 with a reset of -200
        // leaves a gain of 30.
        var change = new TrophyRoadChangeNotificationData
        {
            NewLeague = rewards.PlayerLeague == player.CurrentLeague ? -1 : rewards.PlayerLeague,
            IsPromotion = rewards.PlayerLeague > player.CurrentLeague,
            MedalsDelta = rewards.MedalsChange - trophyChangeFromSeasonReset,
            BattlePointsDelta = rewards.BattlePointChestChange,
            DivisionScoreDelta = rewards.DivisionScoreChange,
            UnlockFeatureChanges = GetUpdatedUnlockedFeatures(unlockedFeatures),
            OldSeasonHighestTrophy = oldSeasonHighestTrophy,
        };
        player.CurrentLeague = rewards.PlayerLeague;
        player.Rating += rewards.RatingChange;
        player.SchoolsJustUnlocked = UnlocksSchools(change.UnlockFeatureChanges);
        GainBattleScores(change);
        // Needs the medals from the line above to be booked already, because it compares the
        // current sum with the best so far.
        change.NewMilestoneIndex = RaiseHighestMedals();

        // The report's arrays are absent on the wire when the battle gave nothing of that kind; walked unchecked they
        // would throw, and the rest of the battle's rewards would not be applied.
        foreach (BattleRewardItem item in rewards.RewardedItems ?? [])
            GainBattleCurrency(item);
        bool gainedChests = AppendChests(rewards.Chests);
        // The |= operator runs the call even when the first one added chests; with || these chests
        // would be lost.
        gainedChests |= AppendChests(rewards.BattlePointChests);
        foreach (Potion potion in rewards.Potions ?? [])
            HomeCardManager.GainPotion(potion);

        // Queued last, when the milestone has been filled in.
        mPendingTrophyRoadChanges.Enqueue(change);
        // Away from home the chests are still stored, but no change is announced from here.
        if (gainedChests && App.IsAtHome)
            HomeChestChanges(cameFromBattle: true);
    }

    private void GainBattleScores(TrophyRoadChangeNotificationData change)
    {
        // Takes the event from the battle manager. If that event has no configuration the medals
        // are not added, while the currency and the scores below still are.
        if (Configs.GetBattleEventConfig(App.BattleManager.BattleEventId) is { } battleEvent)
            HomePlayerInfoManager.AddMedals(battleEvent.AffectedTrophyCount, change.MedalsDelta);

        HomePlayerInfoManager.GainNonPremiumCurrency(NonPremiumCurrencyType.OMBRA, change.BattlePointsDelta);
        // The pass is touched only when the switch is both known and on; a failed lookup counts as
        // off.
        if (HomeSystemSwitchManager.TryGetIsSystemOn(KestroSystemSwitchType.OMBREL_PASS, out bool isOn) && isOn)
            OmbrelPassManager.CacheProgressToNextStep();
        if (DivisionManager.HasFtueLeaderboard())
            DivisionManager.FtueLeaderboardScore += change.DivisionScoreDelta;
    }

    /// <summary>Returns the trophy-road segment that a new best has reached, or -1.</summary>
    private int RaiseHighestMedals()
    {
        HomePlayerInfoManager player = HomePlayerInfoManager;
        // Read before the update, which can overwrite it; the milestone test needs both the old
        // best and the new one.
        int oldBest = player.HighestMedals;
        if (!player.UpdateHighestTrophies(player.GetCurrentMedalSum()))
            return -1;
        return player.HasEarnedNewMilestone(oldBest, player.HighestMedals, out int milestone) ? milestone : -1;
    }

    private void GainBattleCurrency(BattleRewardItem item)
    {
        // Pairs not listed here are passed over without an error and change no balance.
        switch ((BattleRewardType)item.RewardType, (CurrencyType)item.RewardId)
        {
            case (BattleRewardType.CURRENCY, CurrencyType.NON_PREMIUM):
                // A reference to the array element, so the addition below changes the player's
                // balance and not a copy.
                ref int balance = ref HomePlayerInfoManager.NonPremiumCurrency[BATTLE_REWARD_BALANCE];
                // Records both ends before the addition: a balance of 100 and an item of 25 give
                // 100 and 125.
                mPendingNonPremiumCurrencyChange = new() { OldValue = balance, NewValue = balance + item.Amount };
                balance += item.Amount;
                break;
            case (BattleRewardType.CURRENCY, CurrencyType.PREMIUM):
                HomePlayerInfoManager.PremiumCurrency[BATTLE_REWARD_BALANCE] += item.Amount;
                break;
        }
    }

    /// <summary>False when there is none to add.</summary>
    private bool AppendChests(Chest[]? chests)
    {
        // The pattern fails for null as well as for an empty array, so the stored chests are then
        // left as they are.
        if (chests is not [_, ..])
            return false;

        // The spread passes a fresh collection of the current chests, and the combined result then
        // replaces what the manager held.
        HomeChestManager.SetChests(HomeChestManager.CombineChestArrays([.. HomeChestManager.Chests], chests));
        return true;
    }

    private void HomeChestChanges(bool cameFromBattle)
    {
        // The hook runs before the callback, and only the hook learns whether the chests came from
        // a battle.
        HomeHooks.OnHomeChestChanges(cameFromBattle);
        Raise(CallbackType.ON_HOME_CHEST_CHANGES);
    }
}
