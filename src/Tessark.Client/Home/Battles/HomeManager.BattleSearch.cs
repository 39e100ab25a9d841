namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>The event that the tutorial forces on the next search; 0 for none.</summary>
    private int mBattleEventOverride;

    private bool mIsCancellingMatchmaking;

    /// <summary>Whether the last search was started from a battle's results screen.</summary>
    public bool SearchingFromBattle { get; set; }

    private bool IsMatchmaking => App.GamePlayState == GamePlayState.MATCHMAKING;

    /// <summary>While a guild invitation is open the player searches without leaving the home screen.</summary>
    public bool IsInMatchmakingAtHome() => IsMatchmaking && GuildManager.WaitingForGuildInviteResponse;

    public void OnFtueOverrideBattleEventId(int battleEventId) => mBattleEventOverride = battleEventId;

    public int GetBattleEventOverride() => mBattleEventOverride;

    /// <summary>The event that the player will enter: the tutorial's, else their own choice, else the duel.</summary>
    public int GetCurrentBattleEventId()
    {
        // The overrides are asked before the player's own choice is worked out, with the same result: the fallback
        // reads the home-screen configuration, which is absent until the first configuration arrives, and a
        // tutorial's forced event would otherwise throw there.
        if (mBattleEventOverride > 0)
            return mBattleEventOverride;
        if (HomeFtueManager.GetNextBattleEventOverride() is > 0 and var tutorialEvent)
            return tutorialEvent;

        int selection = HomePlayerInfoManager.BattleEventSelection;
        return selection != 0 ? selection : Configs.gHomeScreen.DuelBattleEventId;
    }

    /// <summary>The player's "battle" action.</summary>
    public void TryToGoToBattle(
        bool searchingFromBattle = false,
        ChallengeOverrideData? overrides = null,
        Action? onSuccess = null,
        Action? onFailure = null
    )
    {
        if (
            RemindOfFullChestSlots(
                () => TryToGoToBattle(searchingFromBattle, overrides, onSuccess, onFailure),
                onFailure
            )
        )
            return;

        SearchingFromBattle = searchingFromBattle;
        // An event without configuration has no deck rule and no maps to search on: reading them would throw in the
        // middle of the player's action, after the search mark was set, so the action fails at once instead.
        if (Configs.GetBattleEventConfig(GetCurrentBattleEventId()) is not { } battleEvent)
            onFailure?.Invoke();
        else if (battleEvent.RequiresFullDeck && !HomeCardManager.DoesHaveFullDeck())
            Refuse(BattleWinLocalization.NEED_FULL_DECK);
        else if (!App.AppHooks.AreBundlesDownloaded())
            DownloadBundlesForBattle(onSuccess);
        else if (IsMatchmaking)
            Refuse(BattleWinLocalization.ALREADY_SEARCHING_FOR_BATTLE);
        else
            StartSearch(battleEvent, overrides, onSuccess, onFailure);

        void Refuse(BattleWinLocalization reason)
        {
            onFailure?.Invoke();
            ShowError(reason);
        }
    }

    public void SearchForNetworkBattle(
        string userMMReqKey,
        ClientBattleEventConfig battleEventConfig,
        int challengeId,
        AwsRegionPing[]? pings,
        string[]? teammateHashes,
        bool fromGuild
    )
    {
        HomeFtueManager.CleanupAction();
        mIsCancellingMatchmaking = false;
        App.EnsureAcceptableHomePingTimeOrDisconnect(replaceOutstandingOne: false);
        HomeClient.SendMessage(
            new HomeClientMatchmakingRequestMessage(
                userMMReqKey,
                battleEventConfig.BattleEventId,
                challengeId,
                pings,
                teammateHashes,
                fromGuild
            )
        );
    }

    /// <summary>The server is told once a search.</summary>
    public void TryToCancelMatchmaking()
    {
        if (mIsCancellingMatchmaking)
            return;

        HomeClient.SendMessage(new HomeClientMatchmakingCancelMessage());
        mIsCancellingMatchmaking = true;
        App.ShowMatchmakingCancelButton = false;
    }

    /// <summary>
    /// Asks once in a player's life whether to fight for a chest that has no slot. True when it asked.
    /// </summary>
    private bool RemindOfFullChestSlots(Action onConfirm, Action? onDismiss)
    {
        const OneTimeEventFlag REMINDED = OneTimeEventFlag.PROMPT_NO_CHEST_SLOTS;
        if (
            !HomeRules.PromptFullChests
            || !HomeChestManager.HasAllVictoryChests()
            || HomePlayerInfoManager.GetOneTimeEventFlag(REMINDED)
        )
            return false;

        HomePlayerInfoManager.SetOneTimeEventFlag(REMINDED);
        App.AppHooks.OnShowConfirmWin(
            BattleWinLocalization.OPEN_CHEST_REMINDER_TITLE,
            BattleWinLocalization.OPEN_CHEST_REMINDER_BODY,
            onConfirm,
            onDismiss
        );
        return true;
    }

    private void DownloadBundlesForBattle(Action? onAccepted)
    {
        onAccepted?.Invoke();
        ClientAnalytics.Instance.BundleFunnel("RequestDownloadAccepted", "BattlePrompt");
        App.GotoGamePlayState(GamePlayState.DOWNLOADING_HOME_BUNDLES);
        App.ShowLoadingWindow("GoingToBattle");
    }

    private void StartSearch(
        ClientBattleEventConfig battleEvent,
        ChallengeOverrideData? overrides,
        Action? onSuccess,
        Action? onFailure
    )
    {
        int mapCycleItemId = CurrentMapOf(battleEvent, overrides).MapCycleItemId;
        if (mBattleEventOverride > 0)
            mBattleEventOverride = 0;
        var search = new MatchmakingParams();
        search.InitNormalMatchmaking(battleEvent, mapCycleItemId, overrides, isForcedFtue: false, challengeId: 0);
        App.StartMatchmaking(search, onSuccess, onFailure);
    }
}
