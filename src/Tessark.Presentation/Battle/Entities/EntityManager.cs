using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// Owns the view of every simulation entity on screen. Create commands queue a request whose art is preloaded; each
/// tick turns at most <see cref="ENTITIES_PER_FRAME_CAP"/> loaded requests into views, and later commands reach a
/// request that still waits, so a view starts in its latest state.
/// </summary>
public sealed partial class EntityManager
{
    public const string ENTITY_POOL = "ENTITY";
    public const int ENTITIES_PER_FRAME_CAP = 3;
    public const string M_DEATH_FX = "Particles/Generic/Death/FX_Death_Small";
    public const string M_DEATH_OVERLAY = "OldResources/DeathOverlay";
    public const string M_EMPTY_PREFAB_FOR_TIMERS = "OldResources/EmptyPrefab";
    public const string ENTITY_OVERLAY = "OldResources/EntityOverlay";
    public const string PLACEHOLDER_UNIT = "Placeholder/UnitPrefab";

    private readonly App mApp;
    private readonly RandomNumberGenerator mRandom;
    internal readonly Dictionary<int, Entity> mEntities = [];
    private readonly Dictionary<Team, Dictionary<int, int>> mEntityTypeCountsByTeam = [];
    private readonly Dictionary<int, CreateEntityRequest> mPendingEntities = [];
    private readonly List<int> mPendingCompletions = [];
    private readonly Dictionary<int, Entity> mBuildings = [];
    private readonly Dictionary<int, Entity> mTroops = [];
    private readonly Dictionary<int, List<Entity>> mPreviews = [];
    private readonly Dictionary<int, Entity> mPostDeathOverrideEntities = [];
    private readonly Dictionary<int, RenderCycleIndex> mRenderCycleIndices = [];
    private int mNumberOfHomeTeamBuildings;
    private readonly AttackIndicatorManager mAttackIndicatorManager;

    public EntityManager(App app)
    {
        mApp = app;
        mRandom = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.MERSENNE_TWIST);
        mAttackIndicatorManager = new AttackIndicatorManager();
        mAttackIndicatorManager.Init(app);
        foreach (Team team in (ReadOnlySpan<Team>)[Team.NONE, Team.TEAM_0, Team.TEAM_1])
            mEntityTypeCountsByTeam[team] = [];
    }

    public AttackIndicatorManager AttackIndicatorManager => mAttackIndicatorManager;

    public IEnumerable<Entity> Entities => mEntities.Values;

    private static EngineApp Engine => EngineApp.Instance;
    private BattleManager Battle => mApp.BattleManager;
    private Team HomeTeamId => Battle.PlayerInfoManager.HomeTeamId;
    private static LoggerInstance Log => EntityLogger.Instance;

    public float GetRandomFloat() => mRandom.NextFloat();

    public void Reset()
    {
        foreach (Entity entity in mEntities.Values)
        {
            entity.TearDown();
            ShellPool().PutOneBack(entity.SceneObject);
        }
        mEntities.Clear();
        mPendingEntities.Clear();
        foreach (Dictionary<int, int> counts in mEntityTypeCountsByTeam.Values)
            counts.Clear();
        ResetPreviews();
        mBuildings.Clear();
        mTroops.Clear();
        // Views filed here went back to the pool above; a next battle must not walk them.
        mPostDeathOverrideEntities.Clear();
        mAttackIndicatorManager.Reset();
        mNumberOfHomeTeamBuildings = 0;
    }

    public void Tick()
    {
        foreach (Entity entity in mEntities.Values)
            entity.Tick();
        foreach (List<Entity> previews in mPreviews.Values)
        foreach (Entity preview in previews)
            preview.Tick();

        mPendingCompletions.Clear();
        int successes = 0;
        foreach (var (id, request) in mPendingEntities)
        {
            if (AttemptToCreateEntity(request))
            {
                mPendingCompletions.Add(id);
                successes++;
            }
            if (successes >= ENTITIES_PER_FRAME_CAP)
                break;
        }
        ForgetCompletions();
        mAttackIndicatorManager.MatchNextQueuedTroop();
    }

    /// <summary>Tries every pending request at once, without the cap.</summary>
    public void FlushEntityQueue()
    {
        mPendingCompletions.Clear();
        foreach (var (id, request) in mPendingEntities)
            if (AttemptToCreateEntity(request))
                mPendingCompletions.Add(id);
        ForgetCompletions();
    }

    public void CreateEntity(
        int id,
        int entityType,
        int spawnedByCardIndex,
        int spawnedByCardId,
        int playerIndex,
        FixVec2 simPosition,
        Team teamId,
        int targetEntityId,
        int parentEntityId,
        Fix currentHealth,
        Fix maxHealth,
        Fix currentShield,
        int level,
        int upgradeLevel,
        Fix storedMana,
        Fix storedHealth,
        EntityState entityState,
        bool visibility,
        byte rotationDegrees,
        Fix minRange,
        Fix maxRange,
        Fix manaPerDeath,
        int renderCycleIndex,
        bool hidePreview,
        EntityStateFlags entityStateFlags,
        int keywordId,
        OverrideRenderType overrideType,
        int deployTimerStartedOnFrame,
        int activeRune
    )
    {
        if (EntityConfig.Get(entityType) is not { } config)
            return;
        int skin = Battle.BattleCardManager.GetCardSkinId(spawnedByCardIndex, spawnedByCardId, playerIndex, teamId);
        string? asset = GetAssetName(config, false, teamId != HomeTeamId, renderCycleIndex, overrideType, skin);
        if (asset is null)
            return;

        // A command that names its variant keeps it: its cast reserved that index.
        int cycleIndex = renderCycleIndex;
        if (
            renderCycleIndex == -1
            && mRenderCycleIndices.TryGetValue(spawnedByCardId, out RenderCycleIndex? cycle)
            && cycle.DoesEntityUseCycle(entityType)
        )
            cycleIndex = cycle.GetRealIndex();

        mPendingEntities[id] = new CreateEntityRequest
        {
            AssetName = asset,
            Id = id,
            EntityType = entityType,
            SpawnedByCardIndex = spawnedByCardIndex,
            SpawnedByCardId = spawnedByCardId,
            PlayerIndex = playerIndex,
            SimPosition = simPosition,
            TeamId = teamId,
            TargetEntityId = targetEntityId,
            ParentEntityId = parentEntityId,
            CurrentHealth = currentHealth,
            MaxHealth = maxHealth,
            CurrentShield = currentShield,
            Level = level,
            UpgradeLevel = upgradeLevel,
            StoredMana = storedMana,
            StoredHealth = storedHealth,
            EntityState = entityState,
            EntityStateFlags = entityStateFlags,
            // Views made while the battle ends start hidden.
            Visibility = visibility && !Battle.BattleIsEnding,
            RotationDirection = FixUtils.ByteAngleToFixVec2(rotationDegrees),
            MinRange = minRange,
            MaxRange = maxRange,
            ManaPerDeath = manaPerDeath,
            RenderCycleIndex = cycleIndex,
            HidePreview = hidePreview,
            KeywordId = keywordId,
            OverrideType = overrideType,
            DeployTimerStartedOnFrame = deployTimerStartedOnFrame,
            ActiveRune = activeRune,
        };
        if (!Assets.IsLoaded<SceneObject>(asset))
            Assets.Preload<SceneObject>(asset, Assets.Purpose.GENERAL);
    }

    /// <summary>True when the request is finished with: its view was made, or it was dropped for good.</summary>
    public bool AttemptToCreateEntity(CreateEntityRequest request)
    {
        if (!Assets.IsLoaded<SceneObject>(request.AssetName))
        {
            Assets.Preload<SceneObject>(request.AssetName, Assets.Purpose.GENERAL);
            return false;
        }
        if (!CreateEntityOfType(request))
            return false;

        if (
            EntityConfig.Get(request.EntityType) is { IsBuilding: true }
            && request.TeamId == HomeTeamId
            && request.EntityState is EntityState.SPAWN or EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK
        )
            RemoveBuildCardPreviews(request.SpawnedByCardIndex);

        if (request.AnimationSpeed != 0 && GetEntity(request.Id) is { } sped)
            sped.UpdateAnimationSpeed(request.AnimationSpeed);
        if (request.TargetSimPosition != FixVec2.Zero && GetEntity(request.Id) is { } aimed)
            aimed.UpdateTargetSimPosition(request.TargetSimPosition);
        return true;
    }

    /// <summary>The creation routine; true also when the request is dropped, false while its art still loads.</summary>
    public bool CreateEntityOfType(CreateEntityRequest request)
    {
        int marker = 0;
        try
        {
            return CreateView(request, ref marker);
        }
        catch (Exception e)
        {
            // The half-made view stays where it stands; the request is dropped.
            Log.LogException(
                "Failed to create entity",
                e,
                Logger.A("entitytype", request.EntityType),
                Logger.A("marker", marker)
            );
            return true;
        }
    }

    private bool CreateView(CreateEntityRequest r, ref int marker)
    {
        ClientEntityConfig? config = EntityConfig.Get(r.EntityType);
        if (mEntities.TryGetValue(r.Id, out Entity? existing))
            RemoveEntity(existing);
        if (config is null)
        {
            Log.LogError(
                "No config for entity",
                Logger.A("tag1", nameof(EntityManager)),
                Logger.A("entitytype", r.EntityType.ToString(CultureInfo.InvariantCulture))
            );
            return true;
        }
        if (config.IsTroop && mTroops.ContainsKey(r.Id) && mEntities.TryGetValue(r.Id, out Entity? troop))
            RemoveEntity(troop);
        if (IsFiledAsBuilding(config) && mBuildings.ContainsKey(r.Id) && mEntities.TryGetValue(r.Id, out Entity? old))
            RemoveEntity(old);

        marker = 1;
        int skin = Battle.BattleCardManager.GetCardSkinId(
            r.SpawnedByCardIndex,
            r.SpawnedByCardId,
            r.PlayerIndex,
            r.TeamId
        );
        bool isOpposite = r.TeamId != HomeTeamId;
        string? asset = GetAssetName(config, false, isOpposite, r.RenderCycleIndex, r.OverrideType, skin);
        if (string.IsNullOrEmpty(asset))
            return true;
        if (!Assets.IsLoaded<SceneObject>(asset))
        {
            Assets.Preload<SceneObject>(asset, Assets.Purpose.GENERAL);
            return false;
        }

        marker = 2;
        SceneObject? container = CreateSpriteContainer(
            config,
            false,
            isOpposite,
            r.RenderCycleIndex,
            r.OverrideType,
            skin
        );
        if (container is null)
            return true;
        SceneObject shell = ShellPool().GetOne();
        shell.Name = r.Id.ToString(CultureInfo.InvariantCulture);
        EngineUtil.ParentAndZeroPositionAndRotation(container, shell);
        EngineUtil.ZeroPositionAndRotation(shell.Transform);

        marker = 3;
        Entity entity = shell.GetOrAdd<Entity>();
        entity.SpriteContainer = container;
        Color color = EngineUtil.GetTeamColor(mApp, (int)r.TeamId);
        entity.Init(
            mApp,
            r.Id,
            r.EntityType,
            r.SpawnedByCardIndex,
            r.SpawnedByCardId,
            r.PlayerIndex,
            r.TeamId,
            r.SimPosition,
            color,
            -1,
            r.TargetEntityId,
            r.ParentEntityId,
            r.CurrentHealth,
            r.MaxHealth,
            r.CurrentShield,
            r.Level,
            r.UpgradeLevel,
            r.StoredMana,
            r.StoredHealth,
            r.EntityState,
            r.EntityStateFlags,
            r.KeywordId,
            r.OverrideType,
            r.RotationDirection.ToByteAngle(),
            r.MinRange,
            r.MaxRange,
            r.ManaPerDeath,
            r.RenderCycleIndex,
            r.AttackComboNumber,
            r.BuildRate,
            r.ConstructionOrUpgradeTime,
            r.DeployTimerStartedOnFrame,
            r.UpgradePlayerIndex,
            r.ActiveRune
        );
        entity.IsInVision = r.Visibility;
        entity.PutEntityInVisibilityLayer(r.Visibility);
        entity.TryShowSpell();
        shell.IsActive = true;
        container.IsActive = true;

        marker = 4;
        mEntities.Add(r.Id, entity);
        Dictionary<int, int> counts = mEntityTypeCountsByTeam[r.TeamId];
        counts[r.EntityType] = counts.GetValueOrDefault(r.EntityType) + 1;
        bool isHome = r.TeamId == HomeTeamId;
        if (IsFiledAsBuilding(config))
            mBuildings.Add(r.Id, entity);
        if (config.OccupiesPlatform && isHome)
            mNumberOfHomeTeamBuildings++;
        if (isHome && config.HasAttackIndicator)
            mAttackIndicatorManager.AddBuilding(r.Id);
        if (config.IsTroop)
        {
            if (!isHome && !config.IsHomeMage)
                mAttackIndicatorManager.AddTroop(r.Id);
            mTroops.Add(r.Id, entity);
        }

        marker = 5;
        if (isHome && r.HidePreview && !config.HideDeployOverlay)
            RetireDeployPreview(r.SpawnedByCardIndex);

        marker = 6;
        if (config.HasPostDeathOverride)
            mPostDeathOverrideEntities.Add(r.Id, entity);
        Engine.BattleViewController?.OnCreateEntity(r.Id, entity);

        marker = 7;
        entity.Tick();
        return true;
    }

    private void RetireDeployPreview(int spawnedByCardIndex)
    {
        if (Battle.BattleCardManager.GetCardFromDeck(spawnedByCardIndex) is not { } card)
            return;
        DeployPreviewManager? previews = Engine.BattleViewController?.DeployPreviews;
        if (card.Config.SendTwoLocations)
            previews?.CancelTwoTap(true);
        else
            previews?.TryCancel(card.CardType, true);
    }

    public static string? GetAssetName(
        ClientEntityConfig? eConfig,
        bool preview,
        bool isOppositeTeam,
        int renderCycleIndex,
        OverrideRenderType overrideType,
        int skinId
    ) =>
        eConfig is not null && ChooseRender(eConfig, preview, overrideType, skinId) is { } render
            ? render.GetPath(isOppositeTeam, renderCycleIndex)
            : null;

    public static SceneObject? CreateSpriteContainer(
        ClientEntityConfig? eConfig,
        bool preview,
        bool isOppositeTeam,
        int renderCycleIndex,
        OverrideRenderType overrideType,
        int skinId
    )
    {
        if (eConfig is null)
            return TakeArt(PLACEHOLDER_UNIT);
        if (ChooseRender(eConfig, preview, overrideType, skinId) is not { } render)
            return null;
        SceneObject container = TakeArt(render.GetPath(isOppositeTeam, renderCycleIndex));
        float scale = render.ScaleOverride > 0 ? render.ScaleOverride : 1;
        container.Transform.LocalScale = new Vector3(scale);
        return container;
    }

    public void PrePoolEntityObjects(int count)
    {
        ShellPool().AddMany(count);
        OverlayPool().AddMany(count);
    }

    public void Pause()
    {
        foreach (Entity entity in mEntities.Values)
        {
            foreach (Animator animator in entity.GetAllInChildren<Animator>(true))
                animator.IsEnabled = false;
            foreach (ParticleEmitter emitter in entity.GetAllInChildren<ParticleEmitter>(true))
                emitter.Pause();
        }
    }

    public void Play()
    {
        foreach (Entity entity in mEntities.Values)
        {
            foreach (Animator animator in entity.GetAllInChildren<Animator>(true))
                animator.IsEnabled = true;
            foreach (ParticleEmitter emitter in entity.GetAllInChildren<ParticleEmitter>(true))
                emitter.Play();
        }
    }

    public void ChangeMultiplier(float multiplier)
    {
        foreach (Entity entity in mEntities.Values)
        foreach (EntityAnimationPlayer player in entity.GetAllInChildren<EntityAnimationPlayer>(true))
        {
            player.Multiplier = multiplier;
            player.UpdateEffectiveAnimationSpeed();
        }
    }

    internal static SceneObjectPool ShellPool() =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            new Pooling.SceneObjectPool.CustomTemplate(ENTITY_POOL),
            Engine.BattleViewController?.SceneObject
        );

    internal static SceneObjectPool OverlayPool() =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            ENTITY_OVERLAY,
            Engine.BattleViewController?.OverlayCanvas?.SceneObject
        );

    /// <summary>The pool of an entity's art, kept under the battle view and gathered there again.</summary>
    internal static SceneObjectPool ArtPool(string path) =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, path, Engine.BattleView, reparentOnPutBack: true);

    private static SceneObject TakeArt(string path)
    {
        SceneObject art = ArtPool(path).GetOne();
        art.Name = path;
        return art;
    }

    private static RenderConfig? ChooseRender(
        ClientEntityConfig config,
        bool preview,
        OverrideRenderType overrideType,
        int skinId
    ) =>
        preview && config.PreviewRender is not null
            ? config.GetPreviewRender(overrideType, skinId)
            : config.GetRenderConfig(overrideType, skinId);

    private static bool IsFiledAsBuilding(ClientEntityConfig config) =>
        config.IsBuilding || (config.IsPlatform && config.OnlyRespectForBuildingSpawns);

    // A battle whose rules name no build card has no build-card ghosts to take away.
    private void RemoveBuildCardPreviews(int cardIndex)
    {
        if (CardConfig.Get(Battle.BattleRulesManager.GetBuildCardEntityType()) is { } buildCard)
            RemoveEntityPreview(buildCard.BuildingPreviewEntity, cardIndex);
    }

    private void ForgetCompletions()
    {
        foreach (int id in mPendingCompletions)
            mPendingEntities.Remove(id);
    }

    /// <summary>One queued creation, patched by the commands that arrive before its art has loaded.</summary>
    public sealed class CreateEntityRequest
    {
        public string AssetName = "";
        public Fix AnimationSpeed;
        public int Id;
        public int EntityType;
        public int SpawnedByCardIndex;
        public int SpawnedByCardId;
        public int PlayerIndex;
        public FixVec2 SimPosition;
        public Team TeamId;
        public int TargetEntityId;
        public int ParentEntityId;
        public Fix CurrentHealth;
        public Fix MaxHealth;
        public Fix CurrentShield;
        public int Level;
        public int UpgradeLevel;
        public Fix StoredMana;
        public Fix StoredHealth;
        public EntityState EntityState;
        public EntityStateFlags EntityStateFlags;
        public bool Visibility;
        public FixVec2 RotationDirection;
        public Fix MinRange;
        public Fix MaxRange;
        public Fix ManaPerDeath;
        public int RenderCycleIndex = -1;
        public bool HidePreview;
        public FixVec2 TargetSimPosition;
        public int KeywordId;
        public OverrideRenderType OverrideType;
        public int DeployTimerStartedOnFrame;
        public int UpgradePlayerIndex;
        public int ActiveRune;
        public int AttackComboNumber = 1;
        public int ConstructionOrUpgradeTime;
        public float BuildRate = 1.0f;
    }
}
