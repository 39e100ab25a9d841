/*
 * Handles what the player can do on the results window and its per-frame work. The tab methods
 * switch bodies, images and highlights together. ContinueClick goes home, OnBattleClick checks a
 * chain of refusals before GoToNextBattle, and ReplayClick asks for confirmation before
 * WatchReplay. mInTransition is shared by the home and play-again exits, so that one cannot start
 * while the other is under way. OnFrame, idle in a replay, polls for the replay download, advances
 * the quest slots and greys the play-again button once the map cycle is over.
 */
namespace Tessark.Presentation;

// The tabs, the three ways out, and what the window checks each frame.
public sealed partial class BattleResultsWinController
{
    private static readonly Color gSelectedTabColor = new Color32(255, 255, 255, 255);
    private static readonly Color gOtherTabColor = new Color32(250, 250, 250, 255);
    private static readonly Color gReplayReadyColor = new(0, 1, 0, 1);

    /// <summary>
    /// Also called by Show, before the event's configuration is applied, so the window opens on
    /// this tab. It reads mIs2v2, which must be set by then.
    /// </summary>
    public void RewardsTabClick()
    {
        currencyGrid.SetActive(true);
        RewardsContainer.SetActive(true);
        ResultsStats.SetActive(false);
        DeckComparison.SetActive(false);
        // Only switched on here; in a one-against-one battle PopulateOneVersusOne keeps this
        // container off.
        if (mIs2v2)
            TwoVTwoPlayerContainer.SetActive(true);
        // The selected tab's own image is the one switched off, and its highlight takes over
        // below.
        SetTabImages(rewards: false, stats: true, deck: true);
        Rewards1v1BtnHilite.SetActive(!mIs2v2);
        Rewards2v2BtnHilite.SetActive(mIs2v2);
        Stats1v1BtnHilite.SetActive(false);
        Stats2v2BtnHiLite.SetActive(false);
        DeckBtnHilite.SetActive(false);
        SelectLabel(RewardsBtnLabel);
        // This reaches only slots already created; quests still waiting in mQuestFlyInPairs keep
        // their delays.
        foreach (BattleResultsQuestSlotController slot in mQuestSlots)
            slot.FinishFlyIn();
    }

    public void StatsTabClick()
    {
        currencyGrid.SetActive(false);
        RewardsContainer.SetActive(false);
        ResultsStats.SetActive(true);
        DeckComparison.SetActive(false);
        // The two-against-two names belong to the rewards body, so they go when the statistics
        // show and RewardsTabClick brings them back.
        TwoVTwoPlayerContainer.SetActive(false);
        RewardsTabBtn.SetActive(true);
        SetTabImages(rewards: true, stats: false, deck: true);
        Rewards1v1BtnHilite.SetActive(false);
        Rewards2v2BtnHilite.SetActive(false);
        Stats1v1BtnHilite.SetActive(!mIs2v2);
        Stats2v2BtnHiLite.SetActive(mIs2v2);
        DeckBtnHilite.SetActive(false);
        SelectLabel(StatsBtnLabel);
    }

    public void DeckButtonClick()
    {
        currencyGrid.SetActive(false);
        RewardsContainer.SetActive(false);
        ResultsStats.SetActive(false);
        BattleDeckScreen.SetActive(true);
        SetTabImages(rewards: true, stats: true, deck: false);
        Rewards1v1BtnHilite.SetActive(false);
        Rewards2v2BtnHilite.SetActive(false);
        Stats1v1BtnHilite.SetActive(false);
        DeckBtnHilite.SetActive(true);
        SelectLabel(DeckBtnLabel);
    }

    public void BattlePointsClick() => BattlePointsScreen.SetActive(true);

    public void BattlePointsReturnClick() => BattlePointsScreen.SetActive(false);

    /// <summary>Sharing a replay from here is not offered.</summary>
    public void ShareReplayWithInGameFriends() { }

    /// <summary>Copying a replay's link from here is not offered.</summary>
    public void CopyReplayLink() { }

    public void ContinueClick()
    {
        // A second click, or one made while the next battle is being sought, is dropped. Show and
        // a failed battle search clear the flag.
        if (mInTransition)
            return;
        mInTransition = true;

        // The home's load completion closes this section.
        TaskTimer.BeginSection("Return Home");
        WinManager.SendCommandImmediate(UICommand.APP_CHEST_INFO_WIN_HIDE);
        WinManager.SendCommandImmediate(UICommand.BATTLE_RESULTS_HIDE);
        WinManager.SendUpdateImmediate(UICommand.BATTLE_HUD_HIDE);
        WinManager.SendCommandImmediate(UICommand.BATTLE_REPLAY_HUD_HIDE);
        Main.Instance.AudioManager.PlayMusic(MusicEvent.MAIN_MENU);
        // Only a live battle with a validated home connection chooses where home opens; otherwise
        // the values already held by Main stay in force.
        if (mApp.IsConnectedAndValidated(ConnectionType.HOME) && !IsReplay)
        {
            // An event naming a screen layout the content lacks has none: the home opens on its battle tab, where
            // reading the missing layout would throw out of the exit and leave the player on the results.
            Main.Instance.ReturnToHomeWin = mBattleScreenConfig?.ReturnWindow ?? HomeWinType.BATTLE;
            Main.Instance.ReturnToHomeSubWin = mBattleScreenConfig?.ReturnSubWindow ?? HomeSubWinType.NONE;
        }
        mApp.GoFromEndBattleBackToHome();
    }

    /// <summary>
    /// The refusals are tried in order and the first that applies ends the click: missing rewards,
    /// the chest reminder, newly unlocked quests, a pending season, then an ended map cycle.
    /// </summary>
    public void OnBattleClick()
    {
        if (mInTransition)
            return;
        HomeManager home = mApp.HomeManager;
        if (mBattleRewards is null)
        {
            RefusePlayAgain(BattleResultsWinLocalization.MUST_RECEIVE_BATTLE_REWARDS, grey: true);
            return;
        }
        if (home.HomeRules.PromptFullChests && home.HomeChestManager.HasAllVictoryChests())
        {
            HomePlayerInfoManager player = home.HomePlayerInfoManager;
            // The flag is set before the reminder opens, so confirming it, which calls
            // OnBattleClick again, passes this test and goes on to the remaining checks instead of
            // prompting again.
            if (!player.GetOneTimeEventFlag(OneTimeEventFlag.PROMPT_NO_CHEST_SLOTS))
            {
                player.SetOneTimeEventFlag(OneTimeEventFlag.PROMPT_NO_CHEST_SLOTS);
                mApp.AppHooks.OnShowConfirmWin(
                    BattleWinLocalization.OPEN_CHEST_REMINDER_TITLE,
                    BattleWinLocalization.OPEN_CHEST_REMINDER_BODY,
                    OnBattleClick,
                    null
                );
                return;
            }
        }
        if (mNewlyUnlockedQuest && home.HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.QUESTS))
            RefusePlayAgain(BattleResultsWinLocalization.RETURN_HOME_TO_UNLOCK_BOUNTIES, grey: true);
        else if (home.HasPendingNewSeason())
            RefusePlayAgain(BattleResultsWinLocalization.NEW_SEASON, grey: true);
        else if (HasCurrentMapCycleEnded())
            RefusePlayAgain(BattleResultsWinLocalization.NEW_MAP_CYCLE, grey: false);
        else
            GoToNextBattle();
    }

    /// <summary>
    /// Mirrors the refusals of OnBattleClick except for the chest reminder, and so decides only how
    /// the button looks. The click handler makes its own checks, so a new refusal belongs in both
    /// places.
    /// </summary>
    public bool BatleButtonIsDisabled() =>
        mBattleRewards is null
        || mApp.HomeManager.HasPendingNewSeason()
        || (
            mNewlyUnlockedQuest
            && mApp.HomeManager.HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.QUESTS)
        )
        || HasCurrentMapCycleEnded();

    /// <summary>A map without an end time counts as ended.</summary>
    public bool HasCurrentMapCycleEnded() =>
        mCurrentMapEndEpochSeconds <= GameLocalTimeUtil.GetHomeServerCurrentTimestamp();

    /// <summary>0 for a player without rotating maps.</summary>
    public long GetCurrentMapEndEpochSeconds()
    {
        HomeManager home = mApp.HomeManager;
        int eventId = home.GetCurrentBattleEventId();
        // The home's current event id may name an event the downloaded configs lack; the map lookup needs its config, so that counts as no rotating maps.
        if (Configs.GetBattleEventConfig(eventId) is not { } battleEvent)
            return 0;
        // The lookup hands the map back through its last out parameter; only its end time is
        // needed, and BeginInit caches that for the window.
        Util.GetCurrentMap(mApp, eventId, battleEvent, null, out _, out ClientScheduledMapConfig map);
        return map.EndEpochSeconds;
    }

    /// <summary>The last entry of the battle history whose replay has this battle's file name; -1 when none has.</summary>
    public int FindBattleHistoryIndexOfReplay()
    {
        string? link = mBattleManager.ReplayURL;
        if (link is null)
            return -1;
        // Only the part after the last slash is compared, so links with different paths still
        // match. Without a slash LastIndexOf gives -1, the slice starts at 0 and the whole string
        // is the name.
        string file = link[(link.LastIndexOf('/') + 1)..];
        // The history is none until the server first sends it (the history window asks for it): no entry then.
        HomeBattleHistory[] history = mApp.HomeManager.HomePlayerInfoManager.BattleHistory ?? [];
        // Walking from the end makes the highest index win when several entries share the file
        // name.
        for (int i = history.Length - 1; i >= 0; i--)
        {
            string? other = history[i].ReplayUrl;
            if (other is not null && other[(other.LastIndexOf('/') + 1)..] == file)
                return i;
        }
        return -1;
    }

    public void ReplayClick() =>
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(BattleResultsReplayConfirmWinLocalization.WATCH_REPLAY_TITLE),
                StringData2 = Localize(
                    BattleResultsReplayConfirmWinLocalization.WOULD_YOU_LIKE_TO_WATCH_YOUR_REPLAY_TITLE
                ),
                StringData3 = Localize(GenericButtonTextLocalization.OK),
                OkAction = WatchReplay,
            }
        );

    /// <summary>
    /// A replay has no download, quests or play-again button to keep up to date.
    /// </summary>
    protected override void OnFrame()
    {
        if (IsReplay)
            return;
        // Polling ends as soon as data has arrived, and does not start when the event has no
        // screen configuration or hides its replay button.
        if (mBattleScreenConfig is { ShowReplayButton: true } && mDownloadedReplayData is null)
            PollReplayDownload();
        DoQuestFlyIns();
        // Time passing can end the cycle with no event to announce it, so the button is checked
        // here as well as when the window is configured and when rewards arrive.
        if (HasCurrentMapCycleEnded())
            SetBattleButtonGrey(BatleButtonIsDisabled());
    }

    /// <summary>One blocking try when the wait has run out; a failed one doubles the wait before the next.</summary>
    private void PollReplayDownload()
    {
        // With a first wait of 0.1 seconds, failed tries are followed by waits of 0.2, 0.4, 0.8
        // and so on. The download blocks the frame, so the growing gap limits how often that
        // happens.
        if (mDownloadReplayWaitTimeLeftSecs > 0)
            mDownloadReplayWaitTimeLeftSecs -= FrameTime.Delta;
        if (mDownloadReplayWaitTimeLeftSecs > 0)
            return;
        byte[]? replay = mApp.HomeManager.DownloadReplay(mBattleManager.ReplayURL);
        if (replay is null)
        {
            mDownloadReplayWaitTimeSecs *= 2;
            mDownloadReplayWaitTimeLeftSecs = mDownloadReplayWaitTimeSecs;
            return;
        }
        // Storing the data both stops the polling in OnFrame and lets WatchReplay proceed outside
        // a replay.
        mDownloadedReplayData = replay;
        if (ReplayBtn.Image is { } image)
            image.Color = gReplayReadyColor;
        ReplayBtnLabel.Text = Localize(GenericButtonTextLocalization.REPLAY);
        ReplayBtn.IsInteractable = true;
    }

    private void WatchReplay()
    {
        // Taken before the reset, which ends the replay: its own windows are the ones to unload.
        bool wasReplay = IsReplay;
        // Outside a replay, playback needs a finished download first. The bytes serve only as that
        // condition here; playback itself is started from the link.
        if (!wasReplay && mDownloadedReplayData is null)
            return;
        // Read before Reset, so that playback does not depend on what the battle manager keeps
        // afterwards.
        string? link = mBattleManager.ReplayURL;
        mBattleManager.Reset();
        WinManager.LoadBattleSearchWin();
        if (wasReplay)
            WinManager.UnloadReplayUI();
        else
            WinManager.UnloadBattleUI();
        // A battle that left no replay link fails in the download, which reports it.
        mApp.HomeManager.PlayReplay(link ?? string.Empty);
    }

    /// <summary>
    /// Reached only when OnBattleClick found nothing to refuse. With a validated home connection
    /// the battle search reports back through the callbacks; without one the results are torn down
    /// at once and the reconnection leads on to matchmaking.
    /// </summary>
    private void GoToNextBattle()
    {
        mInTransition = true;
        ClientAnalytics.Instance.BattleFunnel("TBB", "BRW");
        if (mApp.IsConnectedAndValidated(ConnectionType.HOME))
        {
            mApp.HomeManager.HomeFtueManager.TryToAdvanceToNextStep();
            mApp.HomeManager.TryToGoToBattle(
                searchingFromBattle: true,
                overrides: null,
                onSuccess: OnBattleClickSuccess,
                onFailure: OnBattleClickFailure
            );
        }
        else
        {
            OnBattleClickSuccess();
            mApp.ReconnectToHomeAndGoToMatchmaking();
        }
    }

    /// <summary>
    /// Leaves mInTransition set, so the buttons stay dead while the window goes away; the next Show
    /// clears it.
    /// </summary>
    private void OnBattleClickSuccess()
    {
        WinManager.ResetBattleHUD();
        mBattleManager.Reset();
        WinManager.SendUpdateImmediate(UICommand.BATTLE_RESULTS_HIDE);
    }

    /// <summary>
    /// The window is still open after a failed search, so both exits must work again.
    /// </summary>
    private void OnBattleClickFailure() => mInTransition = false;

    private void RefusePlayAgain(BattleResultsWinLocalization reason, bool grey)
    {
        // False leaves the button's look alone rather than clearing the grey. The map-cycle
        // refusal uses it because OnFrame already greys the button in that case.
        if (grey)
            SetBattleButtonGrey(true);
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, reason);
    }

    private void SetBattleButtonGrey(bool isGrey) => BattleButtonGrayscaler.SetGrayscale(isGrey);

    private void SetTabImages(bool rewards, bool stats, bool deck)
    {
        RewardsTabBtnImg.SetActive(rewards);
        StatsTabBtnImg.SetActive(stats);
        DeckTabBtnImg.SetActive(deck);
    }

    /// <summary>
    /// Labels are compared by identity with the selected one, so the three end up consistent
    /// whichever tab was open before.
    /// </summary>
    private void SelectLabel(TextLabel selected)
    {
        foreach (TextLabel label in new[] { RewardsBtnLabel, StatsBtnLabel, DeckBtnLabel })
            label.Color = label == selected ? gSelectedTabColor : gOtherTabColor;
    }
}
