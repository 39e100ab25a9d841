namespace Tessark.Presentation;

/// <summary>
/// The battle scene: its map, fog, territory lines, camera, touches, casting and the view work of every frame. One
/// serves battle after battle; each initialisation replaces what the last battle left.
/// </summary>
public sealed partial class BattleViewController : Component
{
    public static float gBoundaryTileThickness = 1.0f;

    // Filled by the battle view's template.
    public BattleViewWorldCameraController WorldCamera;
    public Camera HudCamera;
    public Canvas OverlayCanvas;
    public SceneObject TimerContainer;

    // Set by the template for the overlays and timers that draw over the battle; this class only carries them.
    public Curve? HealthVisualCurve;
    public SceneObject? Background;
    public SceneObject? DeployTimerPrefab;
    public SceneObject? ConstructTimerPrefab;
    public SceneObject? SpawnTimerPrefab;

    // Tuning the template may give; nothing in the battle view reads them.
    public float DeployCooldown;
    public float ExplodeTimeReached;
    public int LastCastedBuildingCardType;

    private App mApp;
    private BattleManager mBattleManager;
    private int mPlayerIndex;
    private Team mTeamId;

    /// <summary>The side that won, or −1 until the game ends (and after a draw).</summary>
    internal int mWinningTeam = -1;

    private BattleState mBattleStateInternal;
    private long mBattleStateTimeStamp;
    private InitState mInitStateInternal;
    private long mInitStateTimestamp;
    private int mInitTick;
    private bool mIntroFinished;

#pragma warning disable IDE0052 // the map's id is part of the copied map data, which nothing in the view reads yet
    private int mMapId;
#pragma warning restore IDE0052
    private string? mMapPrefab;
    private int mWidth;
    private int mHeight;
    private int mGridCellSize;
    private int mFogCellSize;
    private int mFlowMapSize;
    private bool mReflectPerspective;
    private FixVec2[]? mGeneralFlowDirection;
    private FixVec2[]? mFlowMap;
    private FixVec2[]? mAirFlowMap;
    private BitVectorInt[]? mTerrain;

    private WorldController? mWorld;
    private SceneObject? mMapPrefabSceneObject;

    public enum BattleState
    {
        NONE,
        INITIAL,
        DURING,
        OUTRO,
    }

    public enum InitState
    {
        NONE,
        INITIALIZING,
        DONE,
    }

    public BattleViewInfo BattleViewInfo { get; private set; } = new();
    public SceneObject? BoundaryTileMeshContainer { get; private set; }
    public FogRenderManager? FogRenderManager { get; private set; }
    public TerritoryLineView? TerritoryLineView { get; private set; }
    public DeployPreviewManager DeployPreviews { get; private set; }
    public ShaderSwapManager ShaderSwapManager { get; private set; } = new();
    public InputHelper? InputHelper { get; private set; }
    public DebugViewer? DebugView { get; private set; }
    public float DeploySpeed { get; set; } = 0.1f;
    public bool AllowDeselect { get; set; } = true;

    public WorldController? World => mWorld;
    public bool IsIntroFinished => mIntroFinished;
    public bool ReflectPerspective => mReflectPerspective;

    private static LoggerInstance Log => BattleViewControllerLogger.Instance;
    private BattleCardManager? CardManager => mBattleManager?.BattleCardManager;
    private ClientCameraProfilesConfigStruct Profile => BattleViewInfo.CameraProfilesStruct;

    public void InitApp(App app) => mApp = app;

    public Card? GetSelectedCard() => CardManager?.SelectedCard;

    public BattleState GetBattleState() => mBattleStateInternal;

    public InitState GetInitState() => mInitStateInternal;

    public void SetBattleState(BattleState state) =>
        SetState(ref mBattleStateInternal, ref mBattleStateTimeStamp, state);

    public void SetInitState(InitState state) => SetState(ref mInitStateInternal, ref mInitStateTimestamp, state);

    public int GetTimeInBattleStateMs() => TimeUtil.GetRealTimeMSSince(mBattleStateTimeStamp);

    public int GetTimeInInitStateMs() => TimeUtil.GetRealTimeMSSince(mInitStateTimestamp);

    /// <summary>The first of the profiles nearest to the ratio; none when there are none.</summary>
    public static ClientCameraProfilesConfig? GetCameraProfile(float aspectRatio)
    {
        ClientCameraProfilesConfig? best = null;
        float bestDistance = 0;
        foreach (ClientCameraProfilesConfig profile in Configs.gCameraProfiles)
        {
            float distance = Math.Abs(profile.CameraProfilesStruct.AspectRatio - aspectRatio);
            if (best is null || distance < bestDistance)
                (best, bestDistance) = (profile, distance);
        }
        return best;
    }

    /// <summary>Starts a battle's initialisation, which <see cref="ContinueInit"/> carries on one stage a frame.</summary>
    public void Init(App app, BattleViewInfo info)
    {
        ClientCameraProfilesConfig? profile = GetCameraProfile((float)Screen.Width / Screen.Height);
        BattleViewInfo = info;
        if (profile is not null)
            info.CameraProfilesStruct = profile.CameraProfilesStruct;

        DisableCardCasting = false;
        (RestrictBuildingPos1, RestrictBuildingPos2) = (FixVec2.Zero, FixVec2.Zero);
        Log.LogInfo(
            mInitStateInternal != InitState.NONE
                ? "BattleViewController reinitializing...."
                : "BattleViewController initializing...."
        );

        mApp = app;
        SetBattleState(BattleState.INITIAL);
        SetInitState(InitState.INITIALIZING);
        CopyMapData(info);
        mInitTick = 0;
        mRestrictBuildToEntityType = -1;
        mOnCastCallback = null;
        mFlashTerritoryTime = 0;
        FlashOwnTerritory = false;

        mBattleManager = app.BattleManager;
        mPlayerIndex = mBattleManager.PlayerInfoManager.PlayerIndex;
        mTeamId = mBattleManager.PlayerInfoManager.HomeTeamId;
        mWinningTeam = -1;
        (mSecondPositionMode, mCardSimOrigin) = (false, FixVec2.Zero);

        if (DeployPreviews is null)
            DeployPreviews = new DeployPreviewManager(app, mBattleManager);
        else
            DeployPreviews.Reset(app, mBattleManager);
        ShaderSwapManager = new ShaderSwapManager();

        mReflectPerspective = info.ReflectTeamTwo && !mBattleManager.PlayerInfoManager.IsTeamZero();
        // A set-up that carries no camera bounds gives the camera empty ones: scaling or handing on none would throw a
        // null reference and stop the battle's start.
        ScaleCameraBounds(info.CameraBounds);
        WorldCamera.SetCameraBoundsParams(
            info.CameraBounds ?? new Boundary(),
            Profile.MinZoomDistance,
            Profile.DefaultZoomDistance,
            Profile.MaxZoomDistance
        );
        DontRestoreZoom = false;
        mIntroFinished = false;
    }

    /// <summary>One stage of the initialisation; past the last one only the count moves on.</summary>
    public void ContinueInit()
    {
        switch (mInitTick)
        {
            case 0:
                Funnel("VIEW1", "InitWorldController");
                InitWorldController();
                WorldCamera.Init(this, mReflectPerspective);
                if (mBattleManager.IsInReplay)
                    WorldCamera.PanIn(1);
                InitContainers();
                break;
            case 1:
                Funnel("VIEW2", "DangerNotifiersAndMeshes");
                InitMeshes();
                break;
            case 2:
                Funnel("VIEW3", "TimersAndMap");
                InitTimers();
                InitMap();
                break;
            case 3:
                Funnel("VIEW4", "FogAndTerritory");
                InitFog(mFogCellSize);
                InitTerritory();
                break;
            case 4:
                Funnel("VIEW5", "InputHandlerAndDebugView");
                InitInputHandlerCallbacks();
                InitDebugView();
                break;
            case 5:
                Funnel("VIEW6", "AudioManager");
                InitAudioManagerForBattle();
                SetInitState(InitState.DONE);
                break;
        }
        mInitTick++;
    }

    public void InitWorldController() =>
        InitWorldController(
            mWidth,
            mHeight,
            mGridCellSize,
            mFogCellSize,
            mFlowMapSize,
            mGeneralFlowDirection,
            mTerrain,
            mFlowMap,
            mAirFlowMap,
            mReflectPerspective
        );

    public void InitWorldController(
        int width,
        int height,
        int gridCellSize,
        int fogCellSize,
        int flowMapCellSize,
        FixVec2[]? generalFlowDirection,
        BitVectorInt[]? terrain,
        FixVec2[]? flowMap,
        FixVec2[]? airFlowMap,
        bool axisReflected
    )
    {
        mWorld = SceneObject.GetInChildren<WorldController>();
        EngineApp.Instance.WorldController = mWorld;
        // A view template without the map component has no map to set up: its set-up and matrix calls would throw,
        // stopping the battle's loading at its first stage. The steps that do not touch it still run.
        mWorld?.Init(
            width,
            height,
            gridCellSize,
            fogCellSize,
            flowMapCellSize,
            generalFlowDirection,
            terrain,
            flowMap,
            airFlowMap,
            axisReflected
        );
        Log.LogInfo("UPDATING SIM 2 WORLD MATRIX", Logger.A(Logger.KeyType.TEAMID, mTeamId.ToStringCached()));
        mWorld?.UpdateSim2WorldMatrix((int)mTeamId);
        // Our engine's canvases test their own hits, with no separate hit-test component to add: switching that on is
        // what gives the overlays their graphic raycaster.
        OverlayCanvas.TakesPointer = true;
        EngineBattleUtil.GenerateByteAngleLookupTable();
    }

    public void InitContainers()
    {
        mHoldTimer = 0;
        mPreviewPanSpeed = Profile.PanStartingSpeedAsPercentageOfScreenHeight * Screen.Height;
        mIsPulsingEntities = false;
    }

    public void InitMeshes()
    {
        BoundaryTileMeshContainer = EngineUtil.DestroyAndCreateNewSceneObject("BoundaryTileMeshContainer", SceneObject);
        BoundaryTileMeshContainer.Transform.LocalPosition += new Vector3(0, 0, 50);
    }

    public void InitTimers()
    {
        TimerContainer.Transform.LocalPosition += new Vector3(0, 0, 10);
        mTimerRenderManager = new TimerRenderManager();
        mTimerRenderManager.Init(TimerContainer.Transform);
        (mLastSpawnedText, mTextSpawnTimer) = ("", 0);
    }

    public void InitMap()
    {
        if (mMapPrefabSceneObject.Exists())
        {
            Log.LogInfo("InitMap: Destroying existing mMapPrefabSceneObject object and creating a new one");
            mMapPrefabSceneObject.DestroyNow();
        }
        Log.LogInfo("InitMap() called", Logger.A(Logger.KeyType.MAPPREFAB, mMapPrefab));
        mMapPrefabSceneObject = GameUtil.GetMapPrefab(mMapPrefab ?? "", SceneObject);
        if (mMapPrefabSceneObject is null)
        {
            Log.LogError("InitMap: Unable to get map prefab", Logger.A(Logger.KeyType.MAPPREFAB, mMapPrefab));
            return;
        }
        WorldCamera.DefaultCameraOffset = mMapPrefabSceneObject.Transform.LocalPosition;
    }

    /// <summary>The map art may carry its own fog colours; without them the fog is black.</summary>
    public void InitFog(int fogCellSize)
    {
        Color colorA = Color.Black;
        Color colorB = Color.Black;
        // When the map art could not be loaded, InitMap has logged it and left no art object; the fog is then black.
        if (mMapPrefabSceneObject?.Find(FogOfWarColorOverride.OBJECT_NAME)?.Get<FogOfWarColorOverride>() is { } colors)
            (colorA, colorB) = (colors.ColorA, colors.ColorB);

        FogRenderManager = new FogRenderManager();
        FogRenderManager.Init(mApp, fogCellSize, colorA, colorB);
        // With no map component there is no world to register on (registering would throw a null reference and stop
        // the loading at this stage); the fog still draws from its own manager.
        if (mWorld is not null)
            mWorld.mFogRenderManager = FogRenderManager;
        FogRenderManager.InitFullMapFogOfWar();
        FogRenderManager.TurnOnFOWMeshObject();
        FogRenderManager.SetIntroPercentage(1, isImmediate: false);
    }

    /// <summary>The line view suits the device's quality, and stays once chosen.</summary>
    public void InitTerritory()
    {
        TerritoryLineView ??=
            Assets.GetDeviceQuality() == Assets.Quality.SD ? new TerritoryLineViewOld() : new TerritoryLineViewNew();
        TerritoryLineView.Init(
            mWorld!,
            mBattleManager.TerritoryManager,
            (int)mTeamId,
            mReflectPerspective,
            BoundaryTileMeshContainer!
        );
        TerritoryLineView.SetToFOWRender();
        TerritoryLineView.SetAlphaFactor(1);
        TerritoryLineView.SetBoundaryLineThickness(gBoundaryTileThickness);
    }

    /// <summary>Each handler is removed before it is added, so that repeated battles register it once.</summary>
    public void InitInputHandlerCallbacks()
    {
        InputHelper = Get<InputHelper>();
        // Without the input component there is nothing to register on, and reaching through it would throw and stop the
        // battle's loading; the battle then only watches.
        if (InputHelper is null)
            return;
        InputHelper.OnTouchStart -= OnTouchStart;
        InputHelper.OnTouch -= OnTouch;
        InputHelper.OnTouchEnd -= OnTouchEnd;
        InputHelper.OnCentroidStart -= OnCentroidStart;
        InputHelper.OnCentroidMove -= OnCentroidMove;
        InputHelper.OnCentroidEnd -= OnCentroidEnd;
        InputHelper.OnSqueeze -= OnSqueeze;
        InputHelper.OnSqueezeEnd -= OnSqueezeEnd;
        InputHelper.OnTouchStart += OnTouchStart;
        InputHelper.OnTouch += OnTouch;
        InputHelper.OnTouchEnd += OnTouchEnd;
        InputHelper.OnCentroidStart += OnCentroidStart;
        InputHelper.OnCentroidMove += OnCentroidMove;
        InputHelper.OnCentroidEnd += OnCentroidEnd;
        InputHelper.OnSqueeze += OnSqueeze;
        InputHelper.OnSqueezeEnd += OnSqueezeEnd;
    }

    public void InitDebugView()
    {
        if (Main.Instance is not { EnableDebugView: true })
            return;
        DebugView = SceneObject.GetOrAdd<DebugViewer>();
        DebugView.Init(mApp);
        DebugView.Transform.LocalPosition = Transform.LocalPosition;
    }

    public void InitAudioManagerForBattle() => Main.Instance.AudioManager.PlayMusic(MusicEvent.BATTLE);

    public void RemoveDebugView()
    {
        if (DebugView is null)
            return;
        DebugView.OnRemoved();
        DebugView.Destroy();
        DebugView = null;
    }

    /// <summary>Centres on the home base until the first server frame; then follows the drag's momentum.</summary>
    public void UpdateBattleStateMachine()
    {
        switch (mBattleStateInternal)
        {
            case BattleState.INITIAL:
                if (EngineApp.Instance.EntityManager?.GetCurrentPlayersHomebase() is { } home)
                    WorldCamera.Center(
                        home.SimPosition,
                        BattleViewInfo.InitialBattleCameraOffsetFromPrimaryOutpostHorizontal,
                        BattleViewInfo.InitialBattleCameraOffsetFromPrimaryOutpostVertical
                    );
                if (mBattleManager.GetLastProcessedFrame() >= 1)
                {
                    SetBattleState(BattleState.DURING);
                    if (mBattleManager.IsInReplay)
                        FinishIntro();
                }
                break;
            case BattleState.DURING:
                WorldCamera.UpdateMomentum();
                break;
        }
    }

    public void FinishIntro()
    {
        Log.LogInfo("Finishing Intro");
        Funnel("INTRO", "FinishIntro");
        mIntroFinished = true;
        mBattleManager.BattleFtueManager.OnFinishIntro();
    }

    /// <summary>Sounds the end, pans to the losing side, and brings down its victory targets.</summary>
    public void TriggerGameEnd(int winningTeam)
    {
        Team loser = Util.GetOppositeTeamId((Team)winningTeam);
        Main.Instance.AudioManager.StopAllLoopingEntitySfx();
        mBattleManager.SetMultiplier(1);
        PlayEndMusic();

        Team focus = winningTeam < 0 ? mTeamId : loser;
        EntityManager? entities = EngineApp.Instance.EntityManager;
        // The camera moves within the battle view, which stands away from the origin (the hooks place it at -100 on
        // each axis): a world position as the target would pan the camera that far off the home base.
        if (entities?.GetPlayersHomebase(focus) is { } home)
            WorldCamera.SetPanOutParams(Transform.ToLocal(home.Transform.Position));

        mWinningTeam = winningTeam;
        SetBattleState(BattleState.OUTRO);
        LockCamera();
        ExportFPSStats();
        ClientTrack.Instance.StatToSnowflake("pans", "Battle", mBattleManager.NumPans);
        Main.Instance.WinManager.SendUpdate(
            mBattleManager.IsInReplay
                ? UICommand.REPLAY_ENQUEUE_TIMELINE_PLAY_OUTRO
                : UICommand.BATTLE_ENQUEUE_TIMELINE_PLAY_OUTRO
        );
        // The entity manager is made by the battle session's initialisation; a view ended without one has no targets
        // to bring down, and reaching through it would throw out of the end of the battle.
        if (winningTeam < 0 || entities is null)
            return;

        var targets = new List<VictoryTarget>();
        entities.GetVictoryTargets(targets, focus);
        foreach (VictoryTarget target in targets)
            entities.KillEntity(target.Id, showDeathEffects: true);
        if (entities.GetPlayersHomeMage(focus) is { } mage)
            entities.KillEntity(mage.Id, showDeathEffects: true);
    }

    public void ExportFPSStats()
    {
        for (int bucket = 0; bucket < gFrameBucketNames.Length; bucket++)
            ClientTrack.Instance.StatToSnowflake(gFrameBucketNames[bucket], "battleFPS", mFrameTimes[bucket]);
    }

    private void PlayEndMusic()
    {
        bool won = mBattleManager.WinningTeam == (int)mTeamId;
        Main.Instance.AudioManager.PlayMusic(won ? MusicEvent.VICTORY : MusicEvent.DEFEAT);
        if (mBattleManager.IsInReplay && mBattleManager.ConcededTeam != -1)
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.DEFAULT,
                won ? ReplayHudLocalization.OPPONENT_HAS_SURRENDERED : ReplayHudLocalization.PLAYER_HAS_SURRENDERED
            );
    }

    private void CopyMapData(BattleViewInfo info)
    {
        (mMapId, mMapPrefab, mWidth, mHeight) = (info.MapId, info.MapPrefab, info.Width, info.Height);
        (mGridCellSize, mFogCellSize, mFlowMapSize) = (info.GridCellSize, info.FogCellSize, info.FlowMapCellSize);
        (mGeneralFlowDirection, mFlowMap, mAirFlowMap) = (info.GeneralFlowDirection, info.FlowMap, info.AirFlowMap);
        (mTerrain, mReflectPerspective) = (info.Terrain, info.ReflectTeamTwo);
    }

    /// <summary>The set-up's own bounds are scaled in place, each truncated toward zero.</summary>
    private void ScaleCameraBounds(Boundary? bounds)
    {
        if (bounds is null)
            return;
        float scale = Profile.CameraBoundsPercentageOffset;
        bounds.Bottom = (int)(scale * bounds.Bottom);
        bounds.Left = (int)(scale * bounds.Left);
        bounds.Right = (int)(scale * bounds.Right);
        bounds.Top = (int)(scale * bounds.Top);
    }

    private static void SetState<T>(ref T current, ref long timestamp, T state)
        where T : struct, Enum
    {
        if (EqualityComparer<T>.Default.Equals(current, state))
            return;
        current = state;
        timestamp = TimeUtil.GetRealTimeMS();
    }

    private static void Funnel(string stage, string context) => ClientAnalytics.Instance.BattleFunnel(stage, context);
}
