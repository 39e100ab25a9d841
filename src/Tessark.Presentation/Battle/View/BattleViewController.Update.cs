namespace Tessark.Presentation;

// The work of every frame that no entity command drives, and the notices that the entity manager gives.
public sealed partial class BattleViewController
{
    public const string NOFF_NOFF_PATH = "Particles/Misc/FX_tap_noffnoff";

    /// <summary>The names under which each frame-length bucket is reported, shortest frames first.</summary>
    private static readonly string[] gFrameBucketNames =
    [
        "fps60",
        "fps55",
        "fps45",
        "fps30",
        "fps20",
        "fps15",
        "fps10",
        "fps0",
    ];

    /// <summary>Flashing goes up and down once in this many seconds.</summary>
    private const float FLASH_PERIOD_SECONDS = 2;

    private readonly int[] mFrameTimes = new int[gFrameBucketNames.Length];
    private float mFlashTerritoryTime;
    private float mTextSpawnTimer;
    private string mLastSpawnedText = "";

    // Both lists exist from the start: a card can be selected, or a unit's flags ask for pulsing, on a view whose
    // initialisation has not reached its containers yet.
    private readonly List<ParticleEmitter> mNoffNoffViews = [];
    private readonly List<Entity> mEntitiesToPulse = [];
    private bool mIsPulsingEntities;

    /// <summary>Set by the tutorial while the own territory should flash.</summary>
    public bool FlashOwnTerritory { get; set; }

    internal IReadOnlyList<int> FrameTimes => mFrameTimes;

    protected override void OnFrame()
    {
        using var scope = new EngineProfileScope("BattleViewController.Update");
        using (new EngineProfileScope("BattleViewController.AddFrameTimeToBucket"))
            AddFrameTimeToBucket(FrameTime.Delta);
        if (mInitStateInternal != InitState.DONE)
            return;

        using (new EngineProfileScope("BattleViewController.UpdateTerritoryLines"))
            UpdateTerritoryLines();
        using (new EngineProfileScope("BattleViewController.UpdateTerritoryFlash"))
            UpdateTerritoryFlash();
        mTimerRenderManager?.Update();
        using (new EngineProfileScope("BattleViewController.UpdateBattleStateMachine"))
            UpdateBattleStateMachine();
        using (new EngineProfileScope("BattleViewController.UpdateFogOfWar"))
            UpdateFogOfWar();
        if (mTextSpawnTimer > 0)
            mTextSpawnTimer -= FrameTime.Delta;
        UpdateNoffNoffViews();
        UpdateSecondTapBufferTime();
    }

    /// <summary>Frames while a battle loads are not counted.</summary>
    public void AddFrameTimeToBucket(float frameTimeSeconds)
    {
        if (mApp is { IsLoadingBattle: true })
            return;
        mFrameTimes[FrameBucket((int)(frameTimeSeconds * 1000))]++;
    }

    public void UpdateTerritoryLines()
    {
        if (!EngineApp.Instance.WorldController.Exists())
        {
            Log.LogWarning("UpdateTerritoryLines:  Skipping because EngineApp.Instance.WorldController is NULL!!!");
            return;
        }
        if (mBattleManager.TerritoryManager is not { } territory)
        {
            Log.LogWarning(
                "UpdateTerritoryLines:  Skipping because EngineApp.Instance.WorldController.TerritoryManager is NULL!!!"
            );
            return;
        }
        if (territory.TeamDirtyFlags == 0)
            return;

        // The frame step runs this only once the initialisation is done, and its territory stage made the line view.
        TerritoryLineView!.GetCellOwners();
        foreach (PlayerTerritoryInfo info in territory.TerritoryInfo)
        {
            if (!territory.IsTeamTerritoryDirtyFlag(info.TeamId))
                continue;
            TerritoryLineView.BuildMeshes(info, mReflectPerspective);
            territory.ClearTeamTerritoryDirtyFlag(info.TeamId);
        }
    }

    /// <summary>Once switched off, the running cycle is finished before the flash stops.</summary>
    public void UpdateTerritoryFlash()
    {
        if (FlashOwnTerritory)
        {
            mFlashTerritoryTime += FrameTime.Delta;
        }
        else
        {
            if (mFlashTerritoryTime == 0)
                return;
            float before = mFlashTerritoryTime;
            mFlashTerritoryTime += FrameTime.Delta;
            if (MathF.Floor(before / FLASH_PERIOD_SECONDS) != MathF.Floor(mFlashTerritoryTime / FLASH_PERIOD_SECONDS))
                mFlashTerritoryTime = 0;
        }
        // The line view is made by the initialisation's territory stage; a flash asked for before it (the tutorial may
        // switch it on early) has no lines to colour, and reaching through the missing view would throw.
        TerritoryLineView?.SetColorFlash(PingPong(mFlashTerritoryTime, 1), 0);
    }

    public void UpdateFogOfWar() => FogRenderManager?.UpdateAllDirtyFogCellTexel();

    /// <summary>Walked backwards, so that removing a marker skips none.</summary>
    public void UpdateNoffNoffViews()
    {
        for (int i = mNoffNoffViews.Count - 1; i >= 0; i--)
        {
            ParticleEmitter marker = mNoffNoffViews[i];
            // A marker destroyed with its scene is no longer alive either, though its emitter, updated no more, may still
            // read as alive: kept, it would stay in the list for good. The pool passes over a destroyed object.
            if (marker.Exists() && marker.IsAlive)
                continue;
            mNoffNoffViews.RemoveAt(i);
            NoffNoffPool.PutOneBack(marker.SceneObject);
        }
    }

    /// <summary>The count may end below zero.</summary>
    public void UpdateSecondTapBufferTime()
    {
        if (mTwoTapBufferTime > 0)
            mTwoTapBufferTime -= (int)(FrameTime.Delta * 1000);
    }

    /// <summary>In a replay, what the player could not see is shrunk to nothing rather than hidden.</summary>
    public void UpdateUnitReplayVisibility()
    {
        // Before the first battle's entities or the map's fog exist there is nothing to show or hide, and the walk
        // below would throw a null reference out of the frame.
        if (EngineApp.Instance.EntityManager is not { } entities || mWorld?.FogManager is not { } fog)
            return;
        EngineClientPoolManager pools = EngineClientPoolManager.Of(mApp);
        List<Entity> list = pools.AcquireEntityList();
        entities.GetEntitiesInSim(list);
        foreach (Entity entity in list)
        {
            FogCoord cell = fog.SimPositionToFogCoord(entity.SimPosition);
            bool shown =
                fog.IsFogCellVisible(cell)
                || entity.Config is { IsVisibleInFog: true }
                || entity.Config is { IsPersistInFog: true };
            entity.Transform.LocalScale = shown ? Vector3.One : Vector3.One * 1e-7f;
        }
        pools.ReturnEntityList(ref list);
    }

    public void OnCreateEntity(int id, Entity entity)
    {
        DebugView?.AddEntity(id, entity);
        // A config made or read without its alert list holds none (the field starts null and a null list stays null
        // on the wire): walking it would throw out of the entity manager's creation, after the view had joined its
        // tables but before its first tick, and the creation would be logged as failed.
        if (entity.PlayerIndex != mPlayerIndex || entity.Config.CombatAlertLogEvents is not { } events)
            return;
        foreach (CombatAlertLogEvent alert in events)
        {
            if (alert.EntityEvent != CombatLogEntityEvent.SPAWN)
                continue;
            Main.Instance.WinManager.BattleHud?.CombatLog.AddAlert(
                CombatLogHUDController.AlertFlag.GOOD,
                mApp.LocalizationManager.GetLocalizedString(alert.EventText)
            );
        }
    }

    public void OnEntityDebugUpdated(int id, Entity entity) => DebugView?.UpdateEntity(id, entity);

    public void OnRemoveEntity(int id) => DebugView?.RemoveEntity(id);

    public void StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory()
    {
        if (mIsPulsingEntities)
            return;
        StopPulsingEntities();
        if (DisableCardCasting)
            return;

        EntityManager entities = EngineApp.Instance.EntityManager!;

        List<Entity> candidates = EngineClientPoolManager.Of(mApp).AcquireEntityList();
        entities.GetPlatformsAndUpgradeablesInMyTerritory(candidates);
        foreach (Entity entity in candidates)
        {
            if (mRestrictBuildToEntityType != -1 && mRestrictBuildToEntityType != entity.EntityType)
                continue;
            if (IsPositionRestricted(entity.SimPosition))
                continue;
            if (entity.Config.IsUpgradeable ? CanStillUpgrade(entity) : !IsPlatformOccupied(entity))
                mEntitiesToPulse.Add(entity);
        }
        EngineClientPoolManager.Of(mApp).ReturnEntityList(ref candidates);
        StartPulsingListed();
    }

    public void StartPulseUnoccupiedVisiblePlatforms(int entityType)
    {
        if (mIsPulsingEntities)
            return;
        mEntitiesToPulse.Clear();
        if (entityType < 1 || DisableCardCasting)
            return;

        EntityManager entities = EngineApp.Instance.EntityManager!;

        List<Entity> visible = EngineClientPoolManager.Of(mApp).AcquireEntityList();
        entities.GetVisibleEntityTypes(visible, entityType);
        foreach (Entity entity in visible)
        {
            if (!IsPlatformOccupied(entity))
                mEntitiesToPulse.Add(entity);
        }
        EngineClientPoolManager.Of(mApp).ReturnEntityList(ref visible);
        StartPulsingListed();
    }

    public void StopPulsingEntities()
    {
        foreach (Entity entity in mEntitiesToPulse)
            entity.StopPulsing();
        mEntitiesToPulse.Clear();
        mEntitiesToPulse.TrimExcess();
        mIsPulsingEntities = false;
    }

    /// <summary>The same text does not pop up twice within a second.</summary>
    public void SpawnStringOnTap(Vector3 screenPoint, string text)
    {
        if (mTextSpawnTimer > 0 && string.Equals(text, mLastSpawnedText, StringComparison.Ordinal))
            return;
        Vector3 world = WorldCamera.Camera.ScreenToWorld(screenPoint);
        SceneObject popup = GameUtil.Instantiate(
            Assets.Load<SceneObject>(SelfDestructTextController.PREFAB_NAME, Assets.Purpose.GENERAL)
        )!;
        popup.Get<SelfDestructTextController>()!.Init(mApp, world, text);
        (mLastSpawnedText, mTextSpawnTimer) = (text, 1);
    }

    /// <summary>The bucket of a frame length, in whole milliseconds.</summary>
    public static int FrameBucket(int millis) =>
        millis switch
        {
            <= 0 => 1,
            <= 16 => 0,
            <= 18 => 1,
            <= 22 => 2,
            <= 33 => 3,
            <= 50 => 4,
            <= 66 => 5,
            <= 100 => 6,
            _ => 7,
        };

    /// <summary>Only the last level of an upgradeable that is already on its way up is left out.</summary>
    private static bool CanStillUpgrade(Entity entity)
    {
        int max = entity.Config.MaxUpgradeLevel;
        return entity.CurrentUpgradeLevel < max
            && !(entity.CurrentUpgradeLevel == max - 1 && entity.IsSpawningOrUpgrading);
    }

    private bool IsPlatformOccupied(Entity platform)
    {
        // Before the map is set up no cell holds anything; asking the missing world for one would throw.
        if (mWorld is null)
            return false;
        GridCoord cell = MapUtils.SimPositionToGridCoord(platform.SimPosition, mGridCellSize);
        foreach (Entity other in mWorld.GetEntitiesFromGridPos(cell))
        {
            if (other.Config is { OccupiesPlatform: true })
                return true;
        }
        return false;
    }

    private void StartPulsingListed()
    {
        foreach (Entity entity in mEntitiesToPulse)
            entity.StartPulsing();
        mIsPulsingEntities = true;
    }

    private SceneObjectPool NoffNoffPool =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, NOFF_NOFF_PATH, SceneObject);

    private static float PingPong(float t, float length)
    {
        float cycle = t % (2 * length);
        return cycle <= length ? cycle : 2 * length - cycle;
    }
}
