/*
 * Lists what a battle earned and brings in the quests it advanced. PopulateRewards rebuilds the
 * item slots and counters from mBattleRewards, or shows a loading state while that is null, so it
 * can run both at Show and when the rewards arrive. PopulateQuests does not create slots itself:
 * it queues quests with delays in mQuestFlyInPairs, and DoQuestFlyIns, called from OnFrame, turns
 * them into slots as time passes. When the last delay has run out, StartQuestUpdates starts the
 * progress bars.
 */
using System.Globalization;

namespace Tessark.Presentation;

// The rewards tab: the trophy, coin and battle-point counters, a slot for each rewarded item, and the quests.
public sealed partial class BattleResultsWinController
{
    /// <summary>
    /// Applied after sorting, so quests beyond the first five in sort order get no slot.
    /// </summary>
    private const int MAX_QUESTS_SHOWN = 5;

    private static readonly Color gTrophyLossColor = new Color32(255, 98, 23, 255);

    public BattleResultsRewardedItemController RewardSlot;
    public SceneObject RewardGrid;
    public TextLabel NoRewardsLabel;
    public TextLabel RewardTitle;
    public SceneObject LoadingAnim;
    public SceneObject MedalsContainer;
    public TextLabel GainMedalsLabel;
    public SceneObject CoinsContainer;
    public TextLabel GainCoinsLabel;
    public SceneObject BattlePointsContainer;
    public TextLabel BattlePointsLabel;
    public TextLabel QuestsTitle;
    public SceneObject QuestContainer;
    public SceneObject QuestGrid;
    public BattleResultsQuestSlotController QuestSlot;
    public SceneObject QuestsLockedContainer;
    public TextLabel QuestsLockedLabel;

    private readonly List<BattleResultsRewardedItemController> mSlotControllers = [];
    private readonly List<BattleResultsQuestSlotController> mQuestSlots = [];
    /// <summary>
    /// Quests still without a slot, with the seconds left for each.
    /// </summary>
    private readonly List<(ClientQuest Quest, float Seconds)> mQuestFlyInPairs = [];
    private readonly ClientQuest.BattleResultSort mQuestSort = new();
    /// <summary>
    /// Seconds until the last queued slot is due. Zero or less means that no start of the progress
    /// bars is pending.
    /// </summary>
    private float mQuestTotalFlyInTime;
    /// <summary>
    /// ApplyConfig reads this when the window is shown, together with the event's quest switch and
    /// a system switch, to decide whether the quest container is visible.
    /// </summary>
    private bool mHasQuestsToShow;

    public IReadOnlyList<BattleResultsRewardedItemController> RewardSlots => mSlotControllers;
    internal IReadOnlyList<BattleResultsQuestSlotController> QuestSlots => mQuestSlots;

    public void PopulateRewards()
    {
        mSlotControllers.Clear();
        // The children are copied to an array first, because destroying them may change the
        // collection being walked.
        foreach (SceneObject child in RewardGrid.Children.ToArray())
            child.Destroy();
        NoRewardsLabel.SetActive(false);
        if (mBattleRewards is not { } rewards)
        {
            ShowLoadingRewards();
            return;
        }

        // The header's title is set once, before the listing: rewards that arrive after the show would otherwise sit
        // under a title that still says they are loading.
        RewardTitle.Text = Localize(BattleResultsWinLocalization.REWARD);
        LoadingAnim.SetActive(false);
        EndOfBattleScreenConfig? config = mBattleScreenConfig;
        // Starts as "chests may be shown" and is cleared by ListsItem when a chest is met, so that
        // after the loop it tells whether the full-slots sign still has a place.
        bool chestsAreShown = config is null || config.ShowChestsEarned;
        bool hasCounters = false;
        if (rewards.RewardedItems is { Length: > 0 } items)
        {
            foreach (BattleRewardItem item in items)
            {
                // Without a configuration there is no filter, and currency items get slots like
                // the others.
                if (config is not null && !ListsItem(config, item, ref chestsAreShown, ref hasCounters))
                    continue;
                // The slot's name joins the low byte of the type and the id: type 0x102 with id 7
                // gives "2_7".
                AddRewardSlot(
                    item,
                    string.Create(CultureInfo.InvariantCulture, $"{item.RewardType & 0xFF}_{item.RewardId}")
                );
            }
            // A chest among filtered items has cleared chestsAreShown, so the sign is added only
            // if the victory brought none while the chest slots were full.
            if (IsVictory && chestsAreShown && mHasAllVictoryChests)
                AddNoChestSign();
        }
        else if (IsVictory && chestsAreShown && mHasAllVictoryChests)
            AddNoChestSign();
        else
        {
            RewardGrid.SetActive(false);
            NoRewardsLabel.SetActive(true);
        }

        // The non-short-circuiting operator matters: both methods also set their own labels and
        // containers, so they must run even if a counter is already known.
        hasCounters |= ShowTrophies(rewards, config);
        hasCounters |= ShowBattlePoints(rewards, config);
        currencyGrid.SetActive(hasCounters);
        // Decides the label last, from what is really visible: trophies alone are enough to
        // suppress it, even when the item grid was hidden above.
        NoRewardsLabel.SetActive(!currencyGrid.IsActive && !RewardGrid.IsActive);
    }

    /// <summary>The chest-slots-full sign, for a victory whose chest had nowhere to go.</summary>
    public void AddNoChestSign() => AddRewardSlot(new() { RewardType = (int)BattleRewardType.CHEST }, "ChestsFullSlot");

    public void PopulateQuests(QuestProgress[]? progress)
    {
        if (mBattleScreenConfig is not { ShowQuests: true })
            return;
        mHasQuestsToShow = true;
        HomeManager home = mApp.HomeManager;
        if (!home.HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.QUESTS))
        {
            // mHasQuestsToShow stays true on this path, so the quest container can still appear,
            // holding the notice with the trophy count needed.
            QuestsLockedContainer.SetActive(true);
            int trophies = TrophyRoadConfigs.GetTrophyCountForFeature(TrophyRoadUnlockFeature.QUESTS);
            QuestsLockedLabel.Text = Localize(BattleWinLocalization.QUESTS_UNLOCK)
                .Replace("{0}", trophies.ToString(CultureInfo.InvariantCulture));
            return;
        }

        QuestsLockedContainer.SetActive(false);
        if (home.QuestManager.GetCachedQuests() is { Length: > 0 } quests)
        {
            mQuestTotalFlyInTime = 0;
            List<ClientQuest> shown = CollectQuests(quests, progress ?? []);
            shown.Sort(mQuestSort);
            mQuestFlyInPairs.Clear();
            if (shown.Count > 0)
            {
                for (int k = 1; k <= Math.Min(MAX_QUESTS_SHOWN, shown.Count); k++)
                {
                    // Delays are 1.7, 1.9, 2.1, 2.3 and 2.5 seconds for five quests. The total is
                    // overwritten on each pass and so ends equal to the last quest's delay.
                    mQuestTotalFlyInTime = QUEST_FLYIN_INITIAL_DELAY + k * QUEST_FLYIN_DELAY;
                    mQuestFlyInPairs.Add((shown[k - 1], mQuestTotalFlyInTime));
                }
                return;
            }
        }
        // Reached when no quests are cached or when the filter left none.
        QuestContainer.SetActive(false);
        mHasQuestsToShow = false;
    }

    /// <summary>Slots fly in as their delays run out; once all have, their bars start, one after the other.</summary>
    public void DoQuestFlyIns()
    {
        float delta = FrameTime.Delta;
        // Going backwards allows removal and re-adding at the end: entries below i do not move, so
        // each one is visited once per frame. The list comes out in reverse order, which is
        // harmless because every entry carries its own time.
        for (int i = mQuestFlyInPairs.Count - 1; i >= 0; i--)
        {
            (ClientQuest quest, float seconds) = mQuestFlyInPairs[i];
            mQuestFlyInPairs.RemoveAt(i);
            if (seconds - delta > 0)
            {
                mQuestFlyInPairs.Add((quest, seconds - delta));
                continue;
            }
            BattleResultsQuestSlotController slot = QuestSlot.Clone(QuestGrid);
            slot.SetActive(true);
            slot.Init(mApp, quest);
            mQuestSlots.Add(slot);
            slot.FlyIn();
        }

        if (mQuestTotalFlyInTime <= 0)
            return;
        // The total started equal to the longest delay and loses the same delta, so it runs out in
        // the frame in which the last slot is created, after the loop above has added it.
        mQuestTotalFlyInTime -= delta;
        if (mQuestTotalFlyInTime <= 0)
            StartQuestUpdates();
    }

    public void StartQuestUpdates()
    {
        // The first bar starts after 0.2 seconds, the second after 0.4, the third after 0.6.
        for (int i = 0; i < mQuestSlots.Count; i++)
            mQuestSlots[i].StartProgressUpdate((i + 1) * QUEST_UPDATE_DELAY);
    }

    /// <summary>
    /// Clears the counters' texts too, so nothing stale is readable before the real amounts arrive.
    /// </summary>
    private void ShowLoadingRewards()
    {
        RewardTitle.SetActive(true);
        RewardTitle.Text = Localize(BattleResultsWinLocalization.LOADING_REWARDS);
        LoadingAnim.SetActive(true);
        currencyGrid.SetActive(false);
        GainMedalsLabel.Text = "";
        BattlePointsLabel.Text = "";
    }

    /// <summary>A currency item feeds the coin counter and gets no slot; chests and potions follow their switches.</summary>
    private bool ListsItem(
        EndOfBattleScreenConfig config,
        BattleRewardItem item,
        ref bool chestsAreShown,
        ref bool hasCounters
    )
    {
        // Only the low byte of RewardType holds the kind, so higher bits must be masked off before
        // the comparison.
        switch ((BattleRewardType)(item.RewardType & 0xFF))
        {
            case BattleRewardType.CURRENCY:
                if (config.ShowNonAlchemyCurrenciesEarned)
                {
                    CoinsContainer.SetActive(true);
                    GainCoinsLabel.SetActive(true);
                    GainCoinsLabel.Text =
                        Constants.gNumberIncreaseString + item.Amount.ToString(CultureInfo.InvariantCulture);
                    hasCounters = true;
                }
                // Refused even when its counter is switched off, so a currency never falls through
                // to a slot.
                return false;
            case BattleRewardType.CHEST_CYCLE_CHEST:
            case BattleRewardType.CHEST:
                // Cleared whether or not the chest is listed: a chest that was awarded rules out
                // the full-slots sign.
                chestsAreShown = false;
                return config.ShowChestsEarned;
            case BattleRewardType.POTION:
                return config.ShowAlchemyCurrenciesEarned;
            default:
                return true;
        }
    }

    /// <summary>
    /// Needs mBattleRewards to be set, since the slot takes the player's league from it; that holds
    /// for the full-slots sign as well.
    /// </summary>
    private void AddRewardSlot(BattleRewardItem item, string name)
    {
        BattleResultsRewardedItemController slot = RewardSlot.Clone(RewardGrid);
        // The slot then names itself a chest slot while it sets up.
        slot.SceneObject.Name = name;
        slot.SetActive(true);
        slot.Init(mApp, item, mHasAllVictoryChests, mBattleRewards!.PlayerLeague);
        mSlotControllers.Add(slot);
        // An earlier listing without items hid the grid; a listing with items shows it again.
        RewardGrid.SetActive(true);
    }

    private bool ShowTrophies(BattleRewards rewards, EndOfBattleScreenConfig? config)
    {
        if (config is not { ShowTrophiesEarned: true })
        {
            GainMedalsLabel.SetActive(false);
            return false;
        }
        int change = rewards.MedalsChange;
        GainMedalsLabel.Color = change < 0 ? gTrophyLossColor : Color.White;
        GainMedalsLabel.SetActive(true);
        // A gain of 12 gets the increase prefix, 0 is written bare in white, and -12 brings its
        // own minus sign and the loss colour. Zero still counts as a counter to show.
        GainMedalsLabel.Text =
            (change >= 1 ? Constants.gNumberIncreaseString : "") + change.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    private bool ShowBattlePoints(BattleRewards rewards, EndOfBattleScreenConfig? config)
    {
        int points = rewards.BattlePointDisplayAmount;
        // Zero or negative points hide the container; otherwise it stays as ApplyConfig set it and
        // only the text is written.
        if (config is not { ShowBattlePointsEarned: true } || points <= 0)
        {
            BattlePointsContainer.SetActive(false);
            return false;
        }
        BattlePointsLabel.Text = Constants.gNumberIncreaseString + points.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Open quests of unlocked questlines, marked with what this battle added to them.</summary>
    private static List<ClientQuest> CollectQuests(ClientQuest[] quests, QuestProgress[] progress)
    {
        var shown = new List<ClientQuest>();
        foreach (ClientQuest quest in quests)
        {
            // Leaves out empty, claimed and locked quests, and negative entry indexes.
            if (quest.IsEmpty || quest.QuestlineEntryIndex < 0 || quest.Claimed || quest.Locked)
                continue;
            // The questline's own record sits in the same array under a special entry index. If it
            // is missing or locked, its quests are left out.
            ClientQuest? header = Array.Find(
                quests,
                other =>
                    other.QuestlineId == quest.QuestlineId
                    && other.QuestlineEntryIndex == ClientQuest.QUESTLINE_ENTRY_INDEX
            );
            if (header is null || header.Locked)
                continue;
            // The quest objects are changed in place, so a mark left by an earlier call must be
            // cleared before this battle's progress is matched.
            quest.WasUpdated = false;
            QuestProgress? gained = Array.Find(
                progress,
                entry =>
                    entry.QuestlineId == quest.QuestlineId && entry.QuestlineEntryIndex == quest.QuestlineEntryIndex
            );
            // A quest without a matching entry is still listed, only unmarked.
            if (gained is not null)
                (quest.PendingQuestProgress, quest.WasUpdated) = (gained, true);
            shown.Add(quest);
        }
        return shown;
    }
}
