/*
 * StartLoadingBattle checks the set-up message, copies its facts into fields, initialises the
 * managers from them, creates the initial frame and the view, and leaves mInitState at
 * INITIALIZING_VIEW. From there each call of ContinueLoadingBattle works on one stage and moves
 * the state on by one, or leaves it alone while the view or the frame processor is still busy. A
 * set-up that cannot be played drops the link and puts the state at NONE, where
 * ContinueLoadingBattle does nothing. The copied facts are shared with the rest of the class, so
 * they have to be in place before anything that reads them.
 */
namespace Tessark.Client;

// Takes the server's set-up, and loads the view and the first frame a step at a time.
public sealed partial class BattleManager
{
    private InitState mInitState;
    private OverrideRenderType mRenderOverrideType;

    /// <summary>The loading stages of a battle, in order.</summary>
    public enum InitState
    {
        /// <summary>
        /// ContinueLoadingBattle reaches the next stage by adding one, so the order of declaration
        /// is the order of loading. A stage inserted here without a case in that switch would fall
        /// to its default branch and loading would stop there.
        /// </summary>
        NONE,
        INITIALIZING_VIEW,
        DONE_INITIALIZING_VIEW,
        PREPARING_TO_INITIALIZE_FRAME,
        INITIALIZING_FRAME,
        DONE_INITIALIZING_FRAME,
        DONE,
    }

    private string mBattleId = "";
    public string BattleId
    {
        get => mBattleId;
        private set => mBattleId = value;
    }
    private int mBattleEventId;
    public int BattleEventId
    {
        get => mBattleEventId;
        private set => mBattleEventId = value;
    }
    private int mCurrentPlayerIndex;
    public int CurrentPlayerIndex
    {
        get => mCurrentPlayerIndex;
        private set => mCurrentPlayerIndex = value;
    }

    public string GetBattleId() => BattleId;

    public int GetBattleEventId() => BattleEventId;

    public int GetCurrentPlayerIndex() => CurrentPlayerIndex;

    private bool mAllowConcede;
    public bool AllowConcede
    {
        get => mAllowConcede;
        private set => mAllowConcede = value;
    }
    public int MaxEntityCount { get; set; }

    /// <summary>In simulation units, as are the cell sizes.</summary>
    private int mWidth;
    private int mHeight;
    private int mGridCellSize;
    private int mFogCellSize;
    public int Width => mWidth;
    public int Height => mHeight;
    public int GridCellSize => mGridCellSize;
    public int FogCellSize => mFogCellSize;

    private int mMillisPerTick;
    /// <summary>
    /// Derived from mMillisPerTick. Write both through MillisPerTick, or the two will disagree.
    /// </summary>
    private float mSecondsPerTick;

    public int MillisPerTick
    {
        get => mMillisPerTick;
        // A tick of 50 ms also stores 0.05 seconds.
        set => (mMillisPerTick, mSecondsPerTick) = (value, value * 0.001f);
    }
    public float RealMillisPerTick => mMillisPerTick;
    public float SecondsPerTick => mSecondsPerTick;
    public float RealSecondsPerTick => mSecondsPerTick;
    public bool UseArchmage => mRenderOverrideType is OverrideRenderType.FTUE or OverrideRenderType.AI_BATTLE;

    /// <summary>Drops the link if the set-up cannot be played.</summary>
    public bool CheckSetup(BattleServerSetupInfoMessage setup)
    {
        // A refusal is logged with the values needed to diagnose it before the link is dropped.
        // The caller must stop on false.
        if (setup.IsPlayable)
            return true;
        Log.LogError(
            "Received corrupted battle setup!",
            gTag,
            Logger.A("millispertick", setup.MillisPerTick),
            Logger.A(Logger.KeyType.GRIDCELLSIZE, setup.GridCellSize),
            Logger.A("fogcellsize", setup.FogCellSize),
            Logger.A("maxentities", setup.MaxEntities)
        );
        DropBattleLink("BattleServerSetupInfoMessage IsCorrupted");
        return false;
    }

    public OverrideRenderType GetRenderOverrideType() => mRenderOverrideType;

    public InitState GetInitState() => mInitState;

    public void SetInitState(InitState initState)
    {
        Log.LogInfo("SetInitState()", gTag, Logger.A(Logger.KeyType.INITSTATE, initState.ToString()));
        mInitState = initState;
    }

    public void StartLoadingBattle(BattleServerSetupInfoMessage setup, bool isReplay)
    {
        // Checked before any field is written, so a refused set-up leaves the earlier battle's
        // facts as they were. Only the state changes, to NONE, which keeps ContinueLoadingBattle
        // idle.
        if (!CheckSetup(setup))
        {
            SetInitState(InitState.NONE);
            return;
        }

        IsInReplay = isReplay;
        ShowTeam0Fog = ShowTeam1Fog = true;
        Funnel("S1", "BattleManager.StartLoadingBattle");
        // Must come before the manager calls below, which read CurrentPlayerIndex, Width, Height
        // and GridCellSize, and before the pre-pooling, which reads BattleEventId.
        TakeBattleFacts(setup);
        RestartReplayPlayback();
        InitFramePlaybackSmootherManager();

        PlayerInfoManager.Init(OwningApp, this, setup.Players, CurrentPlayerIndex);
        BattleRulesManager.Init(setup.BattleRulesConfig);
        TerritoryManager.Init(OwningApp, Width, Height, GridCellSize);
        BattleFtueManager.Init(FindTutorial(setup.FtueBattleId), setup.FtueStep, isInitialInit: true);
        CreateEmoteDeck(setup.Players, CurrentPlayerIndex, setup.EmoteDeck);

        Funnel("S2", "BattleManager.InitialFrameStart");
        CreateInitialFrame(setup.State, setup.SimState, setup.Frame, setup.BattleRulesConfig, setup.MaxEntities);
        Funnel("S3", "BattleManager.InitialFrameEnd");
        SetInitState(InitState.INITIALIZING_VIEW);
        Funnel("I1", "BattleManager.INITIALIZING_VIEW");
        // Both numbers are set to the frame before the initial one: a set-up at frame 120 gives
        // 119 and 119. At frame 0 the call is skipped, as it would pass -1.
        if (setup.Frame > 0)
            FramePlaybackSmootherManager.SetInitialFrameNumbers(setup.Frame - 1, setup.Frame - 1);

        Funnel("S4", "BattleManager.CreateBattleView");
        CreateBattleView(useOffset: true, new BattleViewInfo(setup));
        Funnel("S5", "BattleManager.CreateBattleViewCompleted");
        PrePoolUnlessQuickReconnect(setup.OverrideRenderType);
        ForgetReceivedFrames();
    }

    /// <summary>
    /// A case that breaks advances the state, and one that returns leaves it, so the same stage
    /// runs again on the next call. If nothing has to wait, five calls lead from INITIALIZING_VIEW
    /// to DONE.
    /// </summary>
    public void ContinueLoadingBattle()
    {
        switch (mInitState)
        {
            case InitState.INITIALIZING_VIEW:
                // Hook and event run on every call until the view reports that it is loaded, so
                // their handlers must bear repetition. Those of the later stages run once per
                // load.
                BattleHooks.OnContinueLoadingBattle();
                Raise(CallbackType.ON_BATTLE_CONTINUE_LOADING_BATTLE);
                if (!BattleHooks.IsLoadingBattleDone())
                    return;
                Funnel("I2", "BattleManager.DONE_INITIALIZING_VIEW");
                break;
            case InitState.DONE_INITIALIZING_VIEW:
                BattleHooks.OnLoadingBattleDone();
                Raise(CallbackType.ON_BATTLE_LOADING_BATTLE_DONE);
                break;
            case InitState.PREPARING_TO_INITIALIZE_FRAME:
                Funnel("I3", "BattleManager.PREPARING_TO_INITIALIZE_FRAME");
                // Relies on the initial frame that StartLoadingBattle created before it set the
                // first loading state.
                FrameProcessor.StartProcessFrame(mInitialFrame!);
                break;
            case InitState.INITIALIZING_FRAME:
                FrameProcessor.ContinueProcessingFrame();
                // Tested after the work, so the call that completes the frame also advances the
                // state.
                if (FrameProcessor.GetState() != BattleFrameProcessor.ProcessState.DONE)
                    return;
                break;
            case InitState.DONE_INITIALIZING_FRAME:
                Funnel("I10", "BattleManager.DONE");
                BattleHooks.OnDoneInitializingFrame();
                Raise(CallbackType.ON_BATTLE_DONE_INITIALIZING_FRAME);
                break;
            default:
                // NONE and DONE end up here, so further calls neither start a load nor step past
                // the last stage.
                return;
        }
        SetInitState(mInitState + 1);
    }

    public void CreateBattleView(bool useOffset, BattleViewInfo viewInfo)
    {
        BattleHooks.CreateBattleView(useOffset, viewInfo);
        Raise(CallbackType.ON_BATTLE_CREATE_BATTLE_VIEW);
    }

    public void DestroyBattleView()
    {
        BattleHooks.DestroyBattleView();
        Raise(CallbackType.ON_BATTLE_DESTROY_BATTLE_VIEW);
    }

    private static void Funnel(string stage, string context) => ClientAnalytics.Instance.BattleFunnel(stage, context);

    /// <summary>
    /// MillisPerTick is assigned through its property so that the seconds follow, and
    /// SpeedMultiplier goes back to 1 so that no speed carries over from an earlier battle.
    /// </summary>
    private void TakeBattleFacts(BattleServerSetupInfoMessage setup)
    {
        (BattleId, BattleEventId) = (setup.BattleId, setup.BattleEventId);
        (CurrentPlayerIndex, AllowConcede) = (setup.CurrentPlayerIndex, setup.AllowConcede);
        (mWidth, mHeight) = (setup.Width, setup.Height);
        (mGridCellSize, mFogCellSize) = (setup.GridCellSize, setup.FogCellSize);
        (MillisPerTick, SpeedMultiplier) = (setup.MillisPerTick, 1);
    }

    /// <summary>The battle's own script, or else the default one of the player's league.</summary>
    private FtueConfig? FindTutorial(int ftueBattleId)
    {
        if (ClientFtueConfig.Get(ftueBattleId) is { } script)
            return script;
        // Reached only when the battle's id has no script. The result is null when the league is
        // unknown too, so the tutorial manager's Init must accept null.
        ClientLeagueConfig? league = LeagueConfig.Get(OwningApp.HomeManager.HomePlayerInfoManager.CurrentLeague);
        return league is null ? null : ClientFtueConfig.Get(league.DefaultFtueId);
    }

    private void PrePoolUnlessQuickReconnect(OverrideRenderType renderType)
    {
        var battleEvent = Configs.GetBattleEventConfig(BattleEventId);
        if (OwningApp.ConnectToBattleInfoCurrentOrLast is { ConnectToBattleMode: ConnectToBattleMode.RECONNECT_QUICK })
            return;
        // The set-up's own type wins; the battle event's type is used only when the set-up names
        // NONE. Without an event config the type stays NONE and pre-pooling still starts.
        if (renderType == OverrideRenderType.NONE && battleEvent is not null)
            renderType = battleEvent.OverrideRenderType;
        StartPrePoolDeckAndStartingEntities(renderType);
    }
}
