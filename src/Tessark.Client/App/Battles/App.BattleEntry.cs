/*
 * Takes the application from a battle's address to a running battle. ConnectToBattle opens the
 * link, PrepareToLoadBattle stores the server's setup, InitBattle starts the load and
 * ContinueLoadingBattle advances it until the battle is ready; PrepareToStartBattle then waits at
 * the starting frame and StartBattle enters play. The stored setup ties these steps together:
 * InitBattle and SetDecks need it, while ConnectToBattle and StartBattle clear it. Decks that come
 * too early are parked in mHeldDecks and applied by a later loading step. Where a step tells both
 * the presentation and automation, the presentation hook is called first.
 */
using static Tessark.Client.GamePlayState;

namespace Tessark.Client;

public partial class App
{
    private static readonly string[] gLocalHostNames = ["localhost", "local", "127.0.0.1", "::1"];

    /// <summary>Decks that arrived before the battle had loaded far enough to take them.</summary>
    private HeldDecks? mHeldDecks;

    /// <summary>The loadout of a decks message that came before the battle could take it.</summary>
    private sealed record HeldDecks(
        int[] Decks,
        byte[] CardLevels,
        byte[] CardStates,
        int[] Potions,
        int[] ActiveRunes,
        byte[] RuneLevels,
        int[] Skins
    );

    /// <summary>Connects to a new battle, or to one that is under way. The caller's record is left as it is.</summary>
    public void ConnectToBattle(ConnectToBattleInfo? connectToBattleInfo)
    {
        (AppCancellingOutOfBattle, ConnectToBattleInfoStaged) = (false, null);
        // The staged battle and the cancelling flag have been reset by now, so a rejected call
        // still uses up what was staged and the next fixed step does not try it again.
        if (connectToBattleInfo is null)
        {
            Log.LogError("ConnectToBattle(): Ignored because connectToBattleInfo == null!!!", Tag(nameof(App)));
            return;
        }
        // A record copies what it is given and makes an empty address when given none, so this guards only against
        // a record that some future path fills otherwise.
        if (connectToBattleInfo.BattleConnectInfo is null)
        {
            Log.LogError(
                "ConnectToBattle(): Ignored because connectToBattleInfo.BattleConnectInfo == null!!!",
                Tag(nameof(App))
            );
            return;
        }

        ConnectToBattleInfo battle = ConnectToBattleInfoCurrentOrLast = new(connectToBattleInfo);
        // A replay keeps its setup after it starts, and a link that failed mid-load leaves its own behind; neither
        // describes the battle of this link, whose decks must wait for its own setup.
        (BattleServerSetupInfoMessage, mHeldDecks) = (null, null);
        // The host has to be settled before BattleManager.ConnectToBattle gets the record. The log
        // entry and the hook below use the caller's record and so show the host as it came in.
        ScrubBattleConnectInfo(battle.BattleConnectInfo);
        Log.LogInfo(
            "ConnectToBattle(): Starting",
            Tag("Battle"),
            Logger.A(Logger.KeyType.BATTLECONNECTINFO, connectToBattleInfo.BattleConnectInfo.GetDebugString()),
            Logger.A(Logger.KeyType.ISRECONNECT, connectToBattleInfo.IsReconnect),
            Logger.A(Logger.KeyType.CONNECTTOBATTLEMODE, connectToBattleInfo.ConnectToBattleMode.ToString()),
            Logger.A(Logger.KeyType.CONNECTSTATS, connectToBattleInfo.ConnectStats.GetDebugString())
        );
        AppHooks.OnStartToConnectToBattle(connectToBattleInfo);
        Raise(CallbackType.ON_APP_START_TO_CONNECT_TO_BATTLE);

        GotoGamePlayState(CONNECTING_TO_BATTLE);
        battle.ConnectStats.IncrementConnectStatsCounter(ConnectStatsCounter.CONNECT_START_COUNTER);
        BattleManager.ConnectToBattle(battle);
        InitBattleNetworkFlowFileLogger();
    }

    /// <summary>
    /// Applies the debug override to the record's host. A server that calls itself local is local to the home server,
    /// whose host is then used. True when either happened.
    /// </summary>
    public bool ScrubBattleConnectInfo(BattleConnectInfo? battleConnectInfo)
    {
        if (battleConnectInfo is null)
            return false;

        bool isOverridden = LocalConfig.UseBattleServerHostNameOverride;
        if (isOverridden)
            SetHost(
                "Overriding",
                LocalConfig.BattleServerHostNameOverride,
                "UseBattleServerHostNameOverride is enabled"
            );
        // The test sees the host after any override. With host battle-a, override LOCAL and home
        // server home-a, the host becomes LOCAL, passes this test because case is ignored, and
        // ends as home-a after two warnings.
        if (!gLocalHostNames.Contains(battleConnectInfo.Host, StringComparer.OrdinalIgnoreCase))
            return isOverridden;

        List<IConnectTarget>? homes = FindConnection(ConnectionType.HOME)
            ?.ClientConnectionSettings.ConnectTargetList.GetListCopy();
        // Picks the first home target whose name differs from the battle host. If the only home
        // target is called localhost too, there is none and the host stays, as it does when no
        // home connection exists and homes is null.
        if (homes?.Find(target => target.ServerHostName != battleConnectInfo.Host) is not { } home)
            return isOverridden;
        SetHost("Replacing", home.ServerHostName, "battle server is running at local host");
        return true;

        void SetHost(string action, string host, string reason)
        {
            Log.LogWarning(
                $"ScrubBattleConnectInfo(): {action} battle server host name HOSTNAMEFROM to HOSTNAMETO because {reason}.",
                Tag(nameof(App)),
                Logger.A(Logger.KeyType.HOSTNAMEFROM, battleConnectInfo.Host),
                Logger.A(Logger.KeyType.HOSTNAMETO, host)
            );
            battleConnectInfo.Host = host;
        }
    }

    public void PrepareToLoadBattle(BattleServerSetupInfoMessage setup)
    {
        // When the check fails, the method leaves the stored setup, the held decks and the state
        // as they are.
        if (!BattleManager.CheckSetup(setup))
            return;

        (BattleServerSetupInfoMessage, mHeldDecks) = (setup, null);
        DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.BATTLE_DONE_WITH_SETUP);
        AppHooks.OnPrepareToLoadBattleOrReplay();
        AppHooks.UpdateTargetFPS();
        Raise(CallbackType.ON_APP_PREPARE_TO_LOAD_BATTLE_OR_REPLAY);
        // Bundles that are already present lead straight on to loading. Otherwise the download
        // state is entered first and the presentation is told afterwards, so its hook runs in that
        // state.
        if (AppHooks.AreBundlesDownloaded())
        {
            GotoGamePlayState(PREPARING_TO_LOAD_BATTLE);
            return;
        }

        GotoGamePlayState(DOWNLOADING_BATTLE_BUNDLES);
        AppHooks.OnPreparingToLoadBattleDownloadBundles();
        Raise(CallbackType.ON_APP_PREPARING_TO_LOAD_BATTLE_DOWNLOAD_BUNDLES);
    }

    public void InitBattle(bool isReplay)
    {
        // PrepareToLoadBattle has to have stored a setup first. The check stands ahead of the
        // hooks, so without a setup neither the presentation nor automation hears of a battle that
        // cannot load.
        BattleServerSetupInfoMessage setup =
            BattleServerSetupInfoMessage ?? throw new InvalidOperationException("No battle has been set up.");
        AppHooks.OnInitBattle(isReplay);
        Raise(CallbackType.ON_APP_INIT_BATTLE);
        BattleManager.StartLoadingBattle(setup, isReplay);
        HomeManager.DivisionManager.BeenToBattle = true;
    }

    public void LoadBattleHUD(bool isFtueBattle)
    {
        AppHooks.OnLoadBattleHUD(isFtueBattle);
        Raise(CallbackType.ON_APP_LOAD_BATTLE_HUD);
    }

    public void ContinueLoadingBattle()
    {
        // Decks go in ahead of this loading step. SetDecks clears mHeldDecks before anything else,
        // so they are applied once; if the state is still one that has to wait, it parks them
        // again for the next call.
        if (mHeldDecks is { } held)
            SetDecks(
                held.Decks,
                held.CardLevels,
                held.CardStates,
                held.Potions,
                held.ActiveRunes,
                held.RuneLevels,
                held.Skins
            );
        if (!AdvanceBattleLoading())
            return;

        GotoGamePlayState(READY_TO_START_BATTLE);
        ClientAnalytics.Instance.BattleFunnel("I11", "BattleManager.SetReady1Flag");
        BattleManager.SetNeedToSendReady1Flag();
    }

    /// <summary>
    /// The server may send the decks right behind the setup, before the battle has begun to load; building the hand
    /// then would read frames that do not exist yet, so such decks wait until loading has begun. Without a setup there
    /// is no player list to read them by, and they are dropped.
    /// </summary>
    public void SetDecks(
        int[] decks,
        byte[] cardLevels,
        byte[] cardStates,
        int[] potions,
        int[] activeRunes,
        byte[] runeLevels,
        int[] skins
    )
    {
        mHeldDecks = null;
        if (BattleServerSetupInfoMessage is not { } setup)
        {
            Log.LogWarning("SetDecks(): Ignored because no battle is being set up", Tag("Battle"), StateArg);
            return;
        }
        if (GamePlayState is DOWNLOADING_BATTLE_BUNDLES or PREPARING_TO_LOAD_BATTLE or LOADING_BATTLE_HUD)
        {
            // The record keeps references to the caller's arrays, so their contents must not
            // change until the decks are applied.
            mHeldDecks = new(decks, cardLevels, cardStates, potions, activeRunes, runeLevels, skins);
            return;
        }

        // The order differs from this method's own: active runes come before the card levels, and
        // potions near the end. Several parameters share the type int[] or byte[], so a swapped
        // pair would still compile.
        BattleManager.StartLoadingDecks(
            setup.Players,
            setup.CurrentPlayerIndex,
            decks,
            activeRunes,
            cardLevels,
            cardStates,
            runeLevels,
            potions,
            skins
        );
        AppHooks.OnLoadingDecks(setup.BattleId, setup.CurrentPlayerIndex);
        Raise(CallbackType.ON_APP_LOADING_DECKS);
    }

    public void PrepareToStartDraft(BattleServerDraftStartMessage message)
    {
        AppHooks.OnPrepareToStartDraft(message);
        Raise(CallbackType.ON_APP_PREPARE_TO_START_DRAFT);
        GotoGamePlayState(DRAFT);
    }

    public void StartDraft(int draftStep, int firstCardChoice, int secondCardChoice)
    {
        AppHooks.OnStartDraft(draftStep, new DraftChoices(firstCardChoice, secondCardChoice));
        Raise(CallbackType.ON_APP_START_DRAFT);
    }

    public void EnemyDraft()
    {
        AppHooks.OnEnemyDraft();
        Raise(CallbackType.ON_APP_ENEMY_DRAFT);
    }

    public void PrepareToStartBattle(BattleServerSimStartMessage simStart)
    {
        LogStateChange(
            "PrepareToStartBattle():  Called",
            WAITING_FOR_BATTLE_START,
            Logger.A(Logger.KeyType.STARTINGFRAMENUMBER, simStart.StartingFrameNumber)
        );
        AwaitStart(WAITING_FOR_BATTLE_START, simStart);
        // Marks when the start message was handled; the moment play begins is
        // TimeStampBattleStarted, set in StartBattle.
        BattleSimStartMillis = TimeUtil.GetRealTimeMS();
    }

    public void StartBattle()
    {
        // Comes first because RestartBattleRateMonitors may copy this stamp into its own.
        TimeStampBattleStarted = TimeUtil.GetRealTimeMS();
        RestartBattleRateMonitors();
        HomeManager.QuestManager.CacheQuests();
        BattleManager.SetBattleReady(true);
        LogStateChange("StartBattle():  Called", BATTLE);
        GotoGamePlayState(BATTLE);
        BattleServerSetupInfoMessage = null;
        Raise(CallbackType.ON_APP_START_BATTLE_OR_REPLAY);
        BattleManager.StartBattle();

        if (BattleManager.QueuedInitialBattleServerSimDeltasMessage is not { } earlyFrame)
            return;
        // The local keeps the message while the queue is emptied. Playback then restarts at this
        // message's frame instead of the starting frame that AwaitStart set, and only after that
        // is the message processed, with queueThisMessage false because its turn has come.
        BattleManager.ClearQueuedInitialBattleServerSimDeltasMessage();
        RestartPlaybackAt(earlyFrame.Frame);
        BattleManager.ProcessBattleServerSimDeltasMessage(earlyFrame, queueThisMessage: false);
    }

    /// <summary>Takes one step; true once the battle is loaded.</summary>
    private bool AdvanceBattleLoading()
    {
        BattleManager.ContinueLoadingBattle();
        return BattleManager.GetInitState() == BattleManager.InitState.DONE;
    }

    private void AwaitStart(GamePlayState waitingState, BattleServerSimStartMessage simStart)
    {
        GotoGamePlayState(waitingState);
        RestartPlaybackAt(simStart.StartingFrameNumber);
        BattleManager.SetIntroTimeMs(simStart.IntroStartingTimeMs);
    }

    private void RestartPlaybackAt(int firstFrame)
    {
        BattleManager.FramePlaybackSmootherManager.Reset();
        // Both numbers are set to the frame before the first one, so a first frame of 120 gives
        // 119. For 0 that would be -1, so the smoother keeps what Reset left.
        if (firstFrame > 0)
            BattleManager.FramePlaybackSmootherManager.SetInitialFrameNumbers(firstFrame - 1, firstFrame - 1);
    }

    private void RestartBattleRateMonitors()
    {
        bool reportsFrameRate =
            LocalConfig is { BetaBattleReportingEnabled: true, BetaBattleReportingIncludeFPS: true };
        if (reportsFrameRate)
            Debug.ClearFPSTimingSamples();
        RateMonitorUpdateBattle.Reset();
        RateMonitorFixedUpdateBattle.Reset();
        // A 0 means not set, so with frame-rate reporting on, both monitors begin without a time
        // stamp; otherwise both hold the battle's start time.
        mRateMonitorUpdateBattleTimestamp = mRateMonitorFixedUpdateBattleTimestamp = reportsFrameRate
            ? 0
            : TimeStampBattleStarted;
    }

    /// <summary>
    /// Call this before GotoGamePlayState: the old state is read from GamePlayState at the time of
    /// the call, and the method itself changes no state.
    /// </summary>
    private void LogStateChange(string text, GamePlayState next, LoggerArg detail = default) =>
        Log.LogInfo(
            text,
            Tag("Battle"),
            Logger.A(Logger.KeyType.GAMEPLAYSTATEOLD, GamePlayState.ToString()),
            Logger.A(Logger.KeyType.GAMEPLAYSTATENEW, next.ToString()),
            detail
        );
}
