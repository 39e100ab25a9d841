namespace Tessark.Client;

/// <summary>
/// The player's quests and free daily chest. It asks for new quests once a day, and rerolls one for a video.
/// </summary>
public sealed class HomeQuestManager : BaseManager, IAdManagerRewardedVideoEventListener
{
    public override ManagerType Type => ManagerType.HOME_QUEST;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    private const string REROLL_PLACEMENT = "ChestRerollVideo";

    // Null until the first player record installs the list; it is read as an empty one until then.
    private ClientQuest[]? mQuests;
    private ClientQuest[]? mCachedQuests;
    private ClientQuest? mWatchVideoQuest;
    private bool mAwaitingQuestRefresh;

    public HomeQuestManager(App app)
        : base(app) => AdManager.Instance.RegisterRewardedVideoCallbacks(this);

    public AdManagerEventFilterFlag Flag => AdManagerEventFilterFlag.QUEST_REROLL;
    private long mSwitchQuestTimestampSecs;

    public long SwitchQuestTimestampSecs => mSwitchQuestTimestampSecs;

    private ClientQuest[] Quests => mQuests ?? [];
    private IEnumerable<ClientQuest> DailyEntries => Quests.Where(quest => quest.IsDailyQuest && !IsQuestline(quest));

    /// <summary>The quests stay until the next player record replaces them.</summary>
    public override void ResetManager() { }

    public override void PostPlayerInit(Player player)
    {
        // A record read without its quest array takes it as empty, which asks for new quests, rather than throwing.
        SetQuests(player.Quests ?? [], showQuestProgress: false);
        mSwitchQuestTimestampSecs = player.SwitchQuestTimestampSecs;
    }

    public void FixedUpdate() => CheckForQuestsRefresh();

    public void SetQuests(ClientQuest[] quests, bool showQuestProgress)
    {
        if (showQuestProgress)
            ShowProgressTowards(quests);
        foreach (ClientQuest quest in quests)
            quest.Locked = IsLocked(quest);

        mAwaitingQuestRefresh = false;
        mQuests = quests;
        HomeHooks.OnQuestsUpdated();
        App.Raise(CallbackType.ON_HOME_QUESTS_UPDATED);
        HomeHooks.OnQuestAlertChange();
        App.Raise(CallbackType.ON_HOME_QUEST_ALERT_CHANGE);
    }

    /// <summary>Null before the first player record.</summary>
    public ClientQuest[]? GetQuests() => mQuests;

    /// <summary>Remembers the quests as a battle starts, so that its results can show how they moved.</summary>
    public void CacheQuests() => mCachedQuests = [.. Quests];

    public ClientQuest[]? GetCachedQuests() => mCachedQuests;

    public ClientQuest? GetQuestForSlot(int questlineId, int questlineEntryIndex) =>
        Array.Find(
            Quests,
            quest => quest.QuestlineId == questlineId && quest.QuestlineEntryIndex == questlineEntryIndex
        );

    public ClientQuest? GetDailyQuestline() => Array.Find(Quests, quest => quest.IsDailyQuestline());

    public bool IsDailyQuestlineClaimable() => GetDailyQuestline() is { } questline && IsDone(questline);

    public List<ClientQuest> GetQuestsInQuestline(int questLineId) =>
        [.. Quests.Where(quest => quest.QuestlineId == questLineId && quest.QuestlineEntryIndex >= 0)];

    public int GetNumberOfClaimedQuestsInQuestline(int questLineId) =>
        GetQuestsInQuestline(questLineId).Count(quest => quest.Claimed);

    public int GetQuestAlertCount() => Quests.Count(quest => !quest.IsEmpty && IsDone(quest) && !quest.Claimed);

    public bool IsPlayerOutOfIncompleteDailyQuests() => DailyEntries.All(IsDone);

    public bool IsPlayerOutOfActionableDailyQuests() => DailyEntries.All(quest => quest.Claimed || quest.IsEmpty);

    public int GetNumberOfIncompleteQuests(bool dailyOnly) =>
        Quests.Count(quest => (quest.IsDailyQuest || !dailyOnly) && !IsDone(quest) && IsPlayable(quest));

    public void RefreshQuests()
    {
        mAwaitingQuestRefresh = true;
        Send(new HomeClientRefreshQuestsMessage());
    }

    /// <summary>The next daily refresh, in meta time; 0 before the first player record.</summary>
    public long GetQuestRefreshExpiration() =>
        mQuests is null ? 0 : GetLastRefreshMoment() + Constants.SECONDS_PER_DAY_INT;

    /// <summary>The reward is given at once, before the server answers.</summary>
    public bool TryCollectQuestSlot(int questlineId, int questlineEntryIndex)
    {
        if (GetQuestForSlot(questlineId, questlineEntryIndex) is not { } quest)
            return false;

        Home.PrepareToClaimProgressionReward(GetBuffedReward(quest), -1, false);
        Home.TryCollectQuestSlot(questlineId, questlineEntryIndex);
        return true;
    }

    /// <summary>Negative once the chest is due.</summary>
    public long GetSecondsUntilNextFreeChest() => PlayerInfo.NextFreeChestEpochSecs - MetaNow;

    public bool AwaitingFreeChestCooldown() => PlayerInfo.IsInFreeChestCooldown && GetSecondsUntilNextFreeChest() > 0;

    public bool IsFreeChestAvailable() =>
        Rules.GiveFreeChests && !AwaitingFreeChestCooldown() && GetSecondsUntilNextFreeChest() <= 0;

    public bool TryOpenFreeChest()
    {
        if (!IsFreeChestAvailable() || Home.HomeChestManager.GetChestInSlot(ChestSlot.FREE) is not { } chest)
            return false;

        Home.TryOpenChestSlot(ChestSlot.FREE, currencyToPay: 0, chestId: 0, draftIndex: chest.ChestConfigId);
        return true;
    }

    public bool WatchVideoForReroll(ClientQuest quest)
    {
        TrackVideo("click");
        if (!AdManager.Instance.ShowRewardedVideo(Flag, REROLL_PLACEMENT))
        {
            TrackVideo("not_available");
            return false;
        }

        mWatchVideoQuest = quest;
        return true;
    }

    public void OnRewardedVideoAdEndedEvent() => TrackVideo("complete");

    public void OnRewardedVideoAdClosedEvent() => TrackVideo("abort");

    public void OnRewardedVideoAdShowFailedEvent()
    {
        mWatchVideoQuest = null;
        TrackVideo("not_available");
    }

    public void OnRewardedVideoAdRewardedEvent(string rewardName, int rewardAmount)
    {
        TrackVideo("reward_received");
        // A reward with no quest remembered (its video failed to show first) has no slot to switch: reading the slot
        // of the absent quest would throw a null reference out of the advertisement manager's event.
        if (mWatchVideoQuest is { } quest)
            Home.TrySwitchQuestSlot(
                quest.QuestlineId,
                quest.QuestlineEntryIndex,
                currencyToPay: 0,
                byWatchingAds: true
            );
        mWatchVideoQuest = null;
    }

    private void TrackVideo(string action) => AdManager.TrackVideo(Flag, action);

    private static bool IsQuestline(ClientQuest quest) =>
        quest.QuestlineEntryIndex == ClientQuest.QUESTLINE_ENTRY_INDEX;

    private static bool IsDone(ClientQuest quest) => quest.Progress >= quest.Goal;

    /// <summary>A questline opens at a time; an entry is closed for as long as it names any.</summary>
    private bool IsLocked(ClientQuest quest) =>
        quest.ToUnlock > (IsQuestline(quest) ? GameLocalTimeUtil.GetEnvironmentCurrentTimestamp() : 0)
        || (quest.RequiresPass && !PlayerInfo.OmbrelPassPaid);

    private bool IsPlayable(ClientQuest quest) =>
        !IsQuestline(quest)
        && quest is { Locked: false, ToUnlock: <= 0 }
        && (
            GetQuestForSlot(quest.QuestlineId, ClientQuest.QUESTLINE_ENTRY_INDEX) is not { } questline
            || !IsLocked(questline)
        );

    /// <summary>
    /// Reports three numbers for each quest that moved: its questline, its entry index and its old progress.
    /// </summary>
    private void ShowProgressTowards(ClientQuest[] quests)
    {
        List<int> progress = [];
        foreach (ClientQuest quest in quests.Where(quest => quest.ShowProgressBar))
        {
            ClientQuest? held = GetQuestForSlot(quest.QuestlineId, quest.QuestlineEntryIndex);
            if (held?.QuestId == quest.QuestId && held.Progress < quest.Progress)
                progress.AddRange(quest.QuestlineId, quest.QuestlineEntryIndex, held.Progress);
        }

        if (progress is [])
            return;

        HomeHooks.OnQuestProgress([.. progress]);
        App.Raise(CallbackType.ON_HOME_QUEST_PROGRESS);
    }

    private long GetLastRefreshMoment()
    {
        long now = MetaNow;
        long today = now - now % Constants.SECONDS_PER_DAY_INT + Rules.QuestRefreshTimeHour * Constants.SECONDS_IN_HOUR;
        return today <= now ? today : today - Constants.SECONDS_PER_DAY_INT;
    }

    public void CheckForQuestsRefresh()
    {
        if (!App.IsHomeReadyForUI || mAwaitingQuestRefresh || mQuests is null)
            return;
        if (PlayerInfo.CurrentLeague == 0 || !PlayerInfo.HasUnlockedFeature(TrophyRoadUnlockFeature.QUESTS))
            return;

        if (mQuests is [] || GetLastRefreshMoment() >= PlayerInfo.QuestsGeneratedTimestamp)
        {
            RefreshQuests();
            HomeHooks.PlayRefreshQuestAudio();
        }
    }

    private ProgressionRewardItemConfig? GetBuffedReward(ClientQuest quest) =>
        quest
            is {
                IsDailyQuest: true,
                Reward:
                { RewardType: ProgressionRewardType.NONPREMIUM_CURRENCY, NPCType: NonPremiumCurrencyType.OMBRA } reward
            }
        && Home.HomeBuffsManager.Buffs.TryGetMetaBuff(MetaBuffType.EXTRA_OMBRA_FROM_DAILY_QUESTS, out MetaBuff? buff)
            ? new ProgressionRewardItemConfig(reward)
            {
                Amount = reward.Amount + (int)FixMath.Round(buff.FixAmountPercentage * reward.Amount),
            }
            : quest.Reward;
}
