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
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const string M_DEATH_FX = "Particles/Generic/Death/FX_Death_Small";
    public const string M_DEATH_OVERLAY = "OldResources/DeathOverlay";
    public const string M_EMPTY_PREFAB_FOR_TIMERS = "OldResources/EmptyPrefab";
#pragma warning restore IDE1006

    // The overlay template the pre-fill uses and the stand-in art of a type without a config: paths of this class
    // alone, not names it offers.
    internal const string ENTITY_OVERLAY = "OldResources/EntityOverlay";
    internal const string PLACEHOLDER_UNIT = "Placeholder/UnitPrefab";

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

    // Its battle view controller and world are absent when the battle view's template failed to load: the battle
    // goes on without a view (see the battle hooks), so every use of them here checks, and the pools then hang at
    // the scene's root, effects stand at the origin and the view's own notices are skipped.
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
        // Emptied here too, though the other per-battle leftovers stay: the views filed here went back to the pool
        // above, so a kept entry would have the next battle's deaths show mana overlays from a torn-down (or reused)
        // view, and filing the same id again at its next creation would fail that creation.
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
            new VyxCore.Engine.Pooling.SceneObjectPool.CustomTemplate(ENTITY_POOL),
            Engine.BattleViewController?.SceneObject
        );

    internal static SceneObjectPool OverlayPool() =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            ENTITY_OVERLAY,
            Engine.BattleViewController?.OverlayCanvas.SceneObject
        );

    /// <summary>The pool of an entity's art, kept under the battle view and gathered there again.</summary>
    internal static SceneObjectPool ArtPool(string path) =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, path, Engine.BattleView, reparentOnPutBack: true);

    // A battle whose rules name no build card has no build-card ghosts to take away. Reading the preview entity of a
    // card config that is not there would throw out of the frame's creation pass, after the building's view was made.
    private void RemoveBuildCardPreviews(int cardIndex)
    {
        if (CardConfig.Get(Battle.BattleRulesManager.GetBuildCardEntityType()) is { } buildCard)
            RemoveEntityPreview(buildCard.BuildingPreviewEntity, cardIndex);
    }
}
