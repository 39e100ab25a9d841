using System.Globalization;
using System.Text;

namespace Tessark.Presentation;

/// <summary>
/// The view of one simulation entity: a troop, building, platform, spell, projectile, home base or mage, guardian
/// pet, rune indicator or deploy preview. It lives on a pooled shell whose art is <see cref="SpriteContainer"/>, and
/// shows what the server's view commands say; it simulates nothing.
/// </summary>
public sealed partial class Entity : Component, IGridEntity
{
    public const int DEFAULT_SORTING_LAYER = 0;
    public const int VISIBLE_SORTING_LAYER = 1;
    public const float TOTAL_BONUS_HEALTH_LERP_TIME = 20.0f;
    public const float DAMAGE_TIME_BUFFER = 1.0f;
    public const float SPAWN_FX_TIME_SECONDS = 2.0f;
    public const string M_BIRTH_FX_T1 = "Particles/Generic/Deploy/T1_Deploy_Loop";
    public const string M_SPAWN_FX_T1 = "Particles/Generic/Deploy/T1_Deploy_End";
    public const string M_BIRTH_FX_T2 = "Particles/Generic/Deploy/T2_Deploy_Loop";
    public const string M_SPAWN_FX_T2 = "Particles/Generic/Deploy/T2_Deploy_End";
    public const string M_BIRTH_FX_T3 = "Particles/Generic/Deploy/T3_Deploy_Loop";
    public const string M_SPAWN_FX_T3 = "Particles/Generic/Deploy/T3_Deploy_End";

    /// <summary>The narrowest width of a held sprite direction, in byte-angle units.</summary>
    public readonly Fix TRUE_DIRECTION_ANGLE = 16;

    internal App mApp;
    internal int mId;
    internal int mEntityType;
    internal int mSpawnedByCardIndex;
    internal int mSpawnedByCardId;
    internal int mPlayerIndex;
    internal int mUpgradePlayerIndex;
    internal Team mTeamId;
    internal int mPreviewEntityType;
    internal FixVec2 mSimPosition;
    internal FixVec2 mNextSimPosition;
    internal GridCoord mCurrGridCoord;
    internal float mTotalTravelTime;
    internal float mCurTravelTime;
    internal float mPositionLastUpdateTime;
    internal Fix mMaxHealth;
    internal Fix mCurrentHealth;
    internal Fix mCurrentShield;
    internal Fix mCurrentStoredMana;
    internal Fix mCurrentStoredHealth;
    internal Fix mManaPerDeath;
    internal int mLevel;
    internal Fix mAnimationSpeed;
    internal int mCreationTimeMillis;
    internal int mSkinId;
    internal int mRenderCycleIndex;
    internal int mParentEntityId;
    internal bool mApplicationQuitting;
    internal FixVec2 mTargetSimPosition;
    internal int mTargetEntityId;
    internal FixVec2 mTargetRenderSimPosition = FixVec2.NegativeOne;
    internal bool mIsInVision;
    public Vector3 Rotation;
    public Vector3 DesiredRotation;

    /// <summary>The target of the last animation command, kept for inspection.</summary>
    public int DebugTargetEntity = -1;

    internal Vector3 mPreviousPosition;
    internal FixVec2 mProjectileStartSimPosition;
    internal Fix mProjectileSpawnDelayMillis;
    internal SceneObject? mDeployTimer;
    internal string mDeployTimerName = "";
    public SceneObject? SpriteContainer;
    internal ClientEntityConfig mConfig;
    internal RenderConfig? mRender;
    internal SceneObject? mTargetRender;
    internal SpellController? mTargetRenderSpellController;
    internal SceneObject? mDispelRender;
    public EntityAnimationView? AnimView;
    internal EntityState mEntityState;
    internal int mAttackComboNumber;
    internal EntityStateFlags mEntityStateFlags;
    internal int mEntityStateLastChangeFrame;
    internal int mKeywordId = -1;
    internal int mLastDirectionChangeFrame;
    internal SceneObject? mKeywordOnApply;
    internal int mCurrentUpgradeLevel;
    internal Direction mAnimationSpriteDirection;
    internal byte mSimDirection;
    internal EntityOverlayController? mOverlay;
    internal DestructionState? mDestructionState;
    internal ConstructionState? mConstructionState;
    internal SpellController? mSpellController;
    internal DirectionalSpellController? mDirectionalSpellController;
    internal OffscreenDamageNotifier? mOffscreenDamageNotifier;
    internal BuildingLevelController? mBuildingLevelController;
    internal ProjectileContainer? mProjectileContainer;
    internal ProjectileStartPosition? mProjectileStartPosition;
    internal ProjectileTargetPosition? mProjectileTargetPosition;
    internal PulseContainer? mPulseContainer;
    internal SceneObject? mSpawnFXInstance;
    internal SceneObject? mBirthFXInstance;
    internal float mSpawnFXTimeSeconds;
    internal bool mIsDeploying;
    internal int mTotalDeployTimeMillis;
    internal float mAccumulatedDeployTimeMillis;
    internal float mBuildRate;
    internal Fix mMinRange;
    internal Fix mMaxRange;
    internal bool mQueueDeployTimer;
    internal int mConstructionOrUpgradeTime;
    internal int mStateChangeFrame;
    internal bool mDoBonusStartingHealth;
    internal float mBonusStartingHealth;
    internal float mCurrentHealthLerpTime;
    internal List<SpriteRenderer>? mSpriteRenderers;
    internal Color mKeywordColor = Color.Black;
    internal float mDamageStartTimeSeconds;
    internal float mGrayscale;
    internal float mAlpha;
    internal HomeMageStartPosition? mHomeMageStartPosition;
    internal OverrideRenderType mOverrideType;
    internal bool mReticleOnlyInMyTerritory;
    internal StringBuilder? mEntityStringBuilder;
    internal int mActiveRune = -1;
    internal int mPulse;
    internal List<TintRequest>? mTintRequestStack;
    internal SceneObject? mTargetReticle;
    internal SceneObject? mBeam;
    internal bool mWaitingForStickyDirectionExpiration;
    internal int mMillisUntilStickyDirectionExpiration;

    public App App => mApp;
    public int Id => mId;
    public int EntityType => mEntityType;
    public int SpawnedByCardIndex => mSpawnedByCardIndex;
    public int SpawnedByCardId => mSpawnedByCardId;
    public int PlayerIndex => mPlayerIndex;
    public int Level => mLevel;
    public int SkinId => mSkinId;
    public int RenderCycleIndex => mRenderCycleIndex;
    public int ParentEntityId => mParentEntityId;
    public int TargetEntityId => mTargetEntityId;
    public int CurrentUpgradeLevel => mCurrentUpgradeLevel;
    public int PreviewEntityType => mPreviewEntityType;
    public int Pulse => mPulse;
    public ClientEntityConfig Config => mConfig;
    public RenderConfig? Render => mRender;
    public FixVec2 SimPosition => mSimPosition;
    public FixVec2 NextSimPosition => mNextSimPosition;

    public FixVec2 TargetSimPosition
    {
        get => mTargetSimPosition;
        set => mTargetSimPosition = value;
    }

    /// <summary>Only stores the value; <see cref="UpdateVisibility"/> also re-sorts the renderers.</summary>
    public bool IsInVision
    {
        get => mIsInVision;
        set => mIsInVision = value;
    }

    public Direction AnimationSpriteDirection
    {
        get => mAnimationSpriteDirection;
        set => mAnimationSpriteDirection = value;
    }

    public Vector3 PreviousPosition => mPreviousPosition;
    public ProjectileContainer? ProjectileContainer => mProjectileContainer;
    public ProjectileStartPosition? ProjectileStartPosition => mProjectileStartPosition;
    public ProjectileTargetPosition? ProjectileTargetPosition => mProjectileTargetPosition;
    public SceneObject? DispelRender => mDispelRender;

    public Team TeamId
    {
        get => mTeamId;
        set
        {
            if (value == mTeamId)
                return;
            mTeamId = value;
            OnTeamUpdate();
        }
    }

    public float MaxHealth => (float)mMaxHealth;
    public float CurrentShield => (float)mCurrentShield;

    /// <summary>While a boosted entity's bar grows, the growing value.</summary>
    public float CurrentHealth => mDoBonusStartingHealth ? mBonusStartingHealth : (float)mCurrentHealth;

    public Fix CurrentStoredMana => mCurrentStoredMana;
    public Fix CurrentStoredHealth => mCurrentStoredHealth;
    public Fix ManaPerDeath => mManaPerDeath;
    public Fix MinRange => mMinRange;
    public Fix MaxRange => mMaxRange;
    public EntityState EntityState => mEntityState;
    public EntityStateFlags EntityStateFlags => mEntityStateFlags;
    public OverrideRenderType OverrideType => mOverrideType;

    public bool IsSpawningOrUpgrading =>
        mEntityState is EntityState.SPAWN or EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK;

    public bool IsPreview => mPreviewEntityType >= 0;
    public bool HasPlayedDeathFX { get; set; }
    public bool ReticleOnlyInMyTerritory => mReticleOnlyInMyTerritory;

    ClientEntityConfig? IGridEntity.Config => mConfig;

    private static EngineApp Engine => EngineApp.Instance;
    private BattleManager Battle => mApp.BattleManager;
    private ClientPoolManager Pools => mApp.ClientPoolManager;
    private static WorldController? World => Engine.WorldController;
    private static EntityManager? Manager => Engine.EntityManager;
    private Transform Shell => SceneObject.Transform;

    public void Init(
        App app,
        int id,
        int entityType,
        int spawnedByCardIndex,
        int spawnedByCardId,
        int playerIndex,
        Team teamId,
        FixVec2 simPosition,
        Color color,
        int previewEntityType,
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
        EntityStateFlags entityStateFlags,
        int keywordId,
        OverrideRenderType overrideType,
        byte rotation,
        Fix minRange,
        Fix maxRange,
        Fix manaPerDeath,
        int renderCycleIndex,
        int attackComboNumber,
        float buildRate,
        int constructionOrUpgradeTime,
        int deployTimerStatedOnFrame,
        int upgradePlayerIndex,
        int activeRune
    )
    {
        mApplicationQuitting = false;
        DebugTargetEntity = -1;
        (mApp, mId, mEntityType, mSpawnedByCardIndex, mSpawnedByCardId, mPlayerIndex, mTeamId) = (
            app,
            id,
            entityType,
            spawnedByCardIndex,
            spawnedByCardId,
            playerIndex,
            teamId
        );
        mConfig = EntityConfig.Get(entityType)!;
        mSimPosition = mNextSimPosition = simPosition;
        mCurrGridCoord = World?.SimPositionToGridCoord(mSimPosition) ?? default;
        mTargetEntityId = targetEntityId;
        (mEntityState, mEntityStateFlags, mRenderCycleIndex, mParentEntityId) = (
            entityState,
            entityStateFlags,
            renderCycleIndex,
            parentEntityId
        );
        (mMaxHealth, mCurrentHealth, mCurrentShield) = (maxHealth, currentHealth, currentShield);
        (mCurrentStoredMana, mCurrentStoredHealth, mManaPerDeath, mLevel) = (
            storedMana,
            storedHealth,
            manaPerDeath,
            level
        );
        Rotation = DesiredRotation = ToVector(FixUtils.ByteAngleToFixVec2(rotation));

        mAnimationSpriteDirection = Direction.NONE;
        mTintRequestStack = Pools.AcquireTintRequestList();
        (mPreviewEntityType, mCurrentUpgradeLevel, mUpgradePlayerIndex) = (
            previewEntityType,
            upgradeLevel,
            upgradePlayerIndex
        );
        mBuildingLevelController = SpriteContainer?.Get<BuildingLevelController>();

        (mMinRange, mMaxRange) = (minRange, maxRange);
        mLastDirectionChangeFrame = 0;
        HasPlayedDeathFX = false;
        mAnimationSpeed = 1;
        mQueueDeployTimer = false;
        mConstructionOrUpgradeTime = mStateChangeFrame = 0;
        mCreationTimeMillis = (int)(FrameTime.Now * 1000);
        mReticleOnlyInMyTerritory = false;
        mSpawnFXTimeSeconds = 0;
        mActiveRune = activeRune;

        mSkinId = Battle.BattleCardManager.GetCardSkinId(spawnedByCardIndex, spawnedByCardId, playerIndex, teamId);
        mRender =
            IsPreview && mConfig.PreviewRender is not null
                ? mConfig.GetPreviewRender(overrideType, mSkinId)
                : mConfig.GetRenderConfig(overrideType, mSkinId);
        mOverrideType = overrideType;

        InitTeamColor(color);
        InitPosition(playerIndex);
        InitDestruction();
        InitConstruction();
        InitAnimation(
            rotation,
            targetEntityId,
            attackComboNumber,
            buildRate,
            constructionOrUpgradeTime,
            deployTimerStatedOnFrame
        );
        InitSpell();
        InitOverlay(maxHealth);
        InitProjectile();
        World?.AddEntity(this);
        if (mConfig.CountsTowardsVictory)
            SendHealthUpdate();
        InitSpriteRenderers();
        HideOccupiedPlatform();
        UpdateDebugText();
        DebugRemovePlatformText();
        InitProjectileStart();
        if (mEntityStateFlags != 0)
            UpdateAnimationFlags(mEntityStateFlags);
        mProjectileStartPosition = SpriteContainer?.Get<ProjectileStartPosition>();
        mProjectileTargetPosition = SpriteContainer?.Get<ProjectileTargetPosition>();
        if (keywordId >= 0)
            ApplyKeywordEffect(keywordId, false);
        if (mConfig.IsRuneIndicator && !IsPreview && mActiveRune >= 0)
            RuneIndicator.Fire(simPosition, mConfig, mActiveRune, mSpawnedByCardId);
    }

    /// <summary>Returns every pooled part of the view and takes it out of the world's index, for reuse of the shell.</summary>
    public void ResetData()
    {
        if (mOverlay is not null)
        {
            mOverlay.SceneObject.IsActive = false;
            EntityManager.OverlayPool().PutOneBack(mOverlay.SceneObject);
            mOverlay = null;
        }
        if (mDeployTimer is not null)
            DisableDeploy();
        if (mSpawnFXInstance is not null)
        {
            ReturnEffect(mSpawnFXInstance, GetFX(M_SPAWN_FX_T1, mConfig.Render?.SpawnFX));
            mSpawnFXTimeSeconds = 0;
            mSpawnFXInstance = null;
        }
        if (mBirthFXInstance is not null)
        {
            ReturnEffect(mBirthFXInstance, GetFX(M_BIRTH_FX_T1, mConfig.Render?.BirthFX));
            mBirthFXInstance = null;
        }
        if (AnimView is not null)
        {
            if (AnimView.AnimPlayer?.Animator is { } animator && animator.SceneObject.IsActive)
                animator.Reset();
            Pools.ReturnEntityAnimationView(ref AnimView);
        }
        if (mTargetRender is not null)
        {
            mTargetRender.IsActive = false;
            ReturnTargetRenderSceneObjectToPool(mTargetRender);
            mTargetRender = null;
            mTargetRenderSimPosition = FixVec2.NegativeOne;
        }
        if (mDispelRender is not null)
        {
            ReturnDispelRenderSceneObjectToPool(mDispelRender);
            mDispelRender = null;
        }
        ReturnKeywordEffect();
        mKeywordId = -1;
        mDoBonusStartingHealth = false;
        mTargetRenderSpellController = null;
        if (SpriteContainer is not null)
        {
            EntityManager.ArtPool(SpriteContainer.Name).PutOneBack(SpriteContainer);
            SpriteContainer = null;
        }
        // The view is indexed under the cell of its latest position, which a step in progress has not reached yet.
        World?.WorldActiveData?.Index.RemoveEntity(this, mCurrGridCoord);
        if (mSpriteRenderers is not null)
            Pools.ReturnSpriteRendererList(ref mSpriteRenderers);
        if (mTintRequestStack is not null)
            Pools.ReturnTintRequestList(ref mTintRequestStack);
        if (mBeam is not null)
            RemoveBeam();
    }

    public void TearDown()
    {
        if (mApplicationQuitting)
            return;
        ResetData();
        HideTargetReticle();
    }

    public void Show() => SpriteContainer?.SetActive(true);

    public void Hide() => SpriteContainer?.SetActive(false);

    /// <summary>Repaints the art for its side.</summary>
    public void OnTeamUpdate()
    {
        SpriteContainer?.Get<ColorSwap>()?.SetTeam(IsOnHomeTeam());
        mBuildingLevelController?.SetTeamAndLevel(
            IsOnHomeTeam(),
            mCurrentUpgradeLevel,
            false,
            mEntityState == EntityState.SPAWN
        );
    }

    /// <summary>Collects the renderers that take the vertex-colour effects, each starting at black (no effect).</summary>
    public void GetSpriteRenderersRecursivley(SceneObject go)
    {
        if (go.Get<SpriteRenderer>() is { } renderer && IsVYXShader(renderer))
        {
            renderer.Color = Color.Black;
            mSpriteRenderers?.Add(renderer);
        }
        foreach (SceneObject child in go.Children)
            GetSpriteRenderersRecursivley(child);
    }

    protected override void OnQuitting() => mApplicationQuitting = true;

    protected override void OnDestroyed()
    {
        if (mApp is not null)
            TearDown();
    }

    private void InitTeamColor(Color color)
    {
        if (mRender is { Type: RenderType.DIRECTIONAL_SPRITE_ANIMATION or RenderType.PREFAB })
            OnTeamUpdate();
        else if (SpriteContainer?.Get<SpriteRenderer>() is { } renderer)
            renderer.Color = color;
    }

    private void InitPosition(int playerIndex)
    {
        if (World is not { } world)
            return;
        if (mConfig.IsProjectile && !IsPreview)
            PlaceProjectile(world);
        else if (mConfig.IsHomeMage)
            Shell.LocalPosition =
                world.SimPositionToWorldWithZLayer(mSimPosition) + HomeMageNodeOffset(InitHomeMageStart());
        else if (mConfig.IsBaseGuardianPet)
            PlaceGuardianPet(world, playerIndex);
        else
            Shell.LocalPosition = world.SimPositionToWorldWithZLayer(mSimPosition);
    }

    private void PlaceProjectile(WorldController world)
    {
        Entity? source = ProjectileSource();
        if (source is not null)
        {
            mPreviousPosition =
                source.Shell.LocalPosition + EntityProjectileUtility.FindProjectileWorldPosStartOffset(source);
            Shell.LocalPosition = source.Shell.LocalPosition;
            mProjectileStartSimPosition = source.mSimPosition;
        }
        else
        {
            mPreviousPosition = Shell.LocalPosition = world.SimPositionToWorldWithZLayer(mSimPosition);
            mProjectileStartSimPosition = mSimPosition;
        }
        mPreviousPosition.Z = -10.0f;
        mProjectileSpawnDelayMillis = mConfig.ProjectileSpawnDelayMillis;
    }

    private Entity? ProjectileSource() =>
        mConfig.EntityTypeEnum switch
        {
            EntityKind.HOME_BASE => Manager?.GetPlayersHomeMage(mTeamId),
            EntityKind.HOME_BASE_MAGE => Manager?.GetEntity(mParentEntityId) ?? Manager?.GetPlayersHomeMage(mTeamId),
            _ => Manager?.GetEntity(mParentEntityId),
        };

    // A mage made before its base stands at its own position until a tick finds the base.
    private Entity? InitHomeMageStart()
    {
        Entity? homebase = Manager?.GetPlayersHomebase(mTeamId);
        if (mHomeMageStartPosition is null && homebase?.SpriteContainer is { } art)
            mHomeMageStartPosition = art.Get<HomeMageStartPosition>();
        return homebase;
    }

    private Vector3 HomeMageNodeOffset(Entity? homebase) =>
        mHomeMageStartPosition?.HomeMageStartPositionNodes is { } nodes
        && (int)mTeamId >= 0
        && (int)mTeamId < nodes.Length
        && homebase?.SpriteContainer is { } art
            ? nodes[(int)mTeamId].Transform.Position - art.Transform.Position
            : Vector3.Zero;

    // A pet made before its mage stands at its own position; the mage's tick carries it to its node.
    private void PlaceGuardianPet(WorldController world, int playerIndex)
    {
        Entity? mage = Manager?.GetPlayersHomeMage(mTeamId);
        if (mage?.SpriteContainer?.Get<GuardianPetLocation>() is not { } location)
        {
            if (mage is null)
                Shell.LocalPosition = world.SimPositionToWorldWithZLayer(mSimPosition);
            return;
        }
        SceneObject? node =
            Battle.PlayerInfoManager.GetNumPlayers() == 2 || playerIndex % 2 == 0
                ? location.Guardian1Location
                : location.Guardian2Location;
        if (node is not null)
            Shell.LocalPosition =
                node.Transform.LocalPosition + mage.SpriteContainer.Transform.LocalPosition + mage.Shell.LocalPosition;
    }

    private void InitDestruction()
    {
        mDestructionState = SpriteContainer?.Get<DestructionState>();
        mDestructionState?.Reset();
        mOffscreenDamageNotifier = SpriteContainer?.Get<OffscreenDamageNotifier>();
        mOffscreenDamageNotifier?.Reset();
        if (mConfig.IsBuilding)
            mOffscreenDamageNotifier?.OnBuildingSpawned(this);
    }

    private void InitConstruction()
    {
        mConstructionState = SpriteContainer?.Get<ConstructionState>();
        if (mConstructionState is null)
            return;
        mConstructionState.Reset();
        if (IsSpawningOrUpgrading)
            mConstructionState.EnableScaffolding(IsOnHomeTeam());
        else if (mEntityState is EntityState.NONE or EntityState.POWERED_DOWN)
            mConstructionState.DisableScaffolding();
    }

    private void InitAnimation(
        byte rotation,
        int targetEntityId,
        int attackComboNumber,
        float buildRate,
        int constructionOrUpgradeTime,
        int deployTimerStatedOnFrame
    )
    {
        mBuildRate = 1.0f;
        if (mRender is not null)
        {
            if (
                mRender.Type == RenderType.DIRECTIONAL_SPRITE_ANIMATION
                || (mRender.Type == RenderType.PREFAB && mRender.UsesAnimator)
            )
                InitAnim();
            if (IsPreview)
                StartPreviewAnimation();
            else
                UpdateAnimation(
                    mEntityState,
                    deployTimerStatedOnFrame != 0 ? deployTimerStatedOnFrame : Battle.GetLastProcessedFrame(),
                    targetEntityId,
                    mCurrentUpgradeLevel,
                    mUpgradePlayerIndex,
                    rotation,
                    attackComboNumber,
                    constructionOrUpgradeTime,
                    buildRate
                );
        }
        if (mConfig.IsAirOnly && SpriteContainer is { } art)
        {
            // The art floats while its shadow stays on the ground.
            art.Transform.LocalPosition = Constants.gAirOffset;
            if (art.Find("shadow") is { } shadow)
                shadow.Transform.LocalPosition = -Constants.gAirOffset;
        }
        mBuildingLevelController?.Init();
    }

    // A preview plays its spawn once, facing its team's way forward.
    private void StartPreviewAnimation()
    {
        FixVec2[]? flow = World?.GeneralFlowDirection;
        int team = (int)mTeamId;
        byte direction = flow is not null && team >= 0 && team < flow.Length ? flow[team].ToByteAngle() : (byte)0;
        UpdateAnimation(
            mCurrentUpgradeLevel != 0 ? EntityState.UPGRADE : EntityState.SPAWN,
            Battle.GetLastProcessedFrame(),
            -1,
            mCurrentUpgradeLevel,
            mUpgradePlayerIndex,
            direction,
            1,
            0,
            1.0f
        );
        if (AnimView is not null)
            AnimView.StopAfterPlay();
    }

    private void InitSpell()
    {
        mSpellController = SpriteContainer?.Get<SpellController>();
        mSpellController?.ResetSpell();
        mDirectionalSpellController = SpriteContainer?.Get<DirectionalSpellController>();
        mDirectionalSpellController?.ResetSpell();
        mPulseContainer = SpriteContainer?.Get<PulseContainer>();
    }

    private void InitOverlay(Fix maxHealth)
    {
        if (mConfig.HasOverlay && !IsPreview)
        {
            SceneObject overlay = EntityManager.OverlayPool().GetOne();
            overlay.Name = mEntityType.ToString(CultureInfo.InvariantCulture) + "_overlay";
            mOverlay = overlay.Get<EntityOverlayController>();

            Fix bonus = (float)Configs.gConstants.GetCardLevelStatModifier(mLevel) * (float)mConfig.Health;
            mDoBonusStartingHealth = bonus > 0 && bonus < maxHealth && mCurrentUpgradeLevel <= 0;
            if (mDoBonusStartingHealth)
            {
                mBonusStartingHealth = (float)bonus;
                mCurrentHealthLerpTime = 0;
                mCurrentStoredMana = mCurrentStoredHealth = -1;
            }
            mOverlay?.Init(this);
            mOverlay?.UpdateTargetHealth();
            mOverlay?.UpdateHealthBarVisibility();
        }
        mIsInVision = false;
    }

    private void InitProjectile()
    {
        mProjectileContainer = SpriteContainer?.Get<ProjectileContainer>();
        if (mConfig.IsProjectile && !IsPreview)
            mProjectileContainer?.Init(this);
    }

    private void InitSpriteRenderers()
    {
        mSpriteRenderers = Pools.AcquireSpriteRendererList();
        mPulse = 0;
        GetSpriteRenderersRecursivley(SceneObject);
        mKeywordColor = Color.Black;
        mDamageStartTimeSeconds = 0;
        mGrayscale = 0;
        mAlpha = IsPreview ? 0.5f : 0;
        UpdateColor();
    }

    // The projectile travels from its shooter towards its latest position.
    private void InitProjectileStart()
    {
        if (!mConfig.IsProjectile || IsPreview)
            return;
        if (mConfig.EntityTypeEnum == EntityKind.HOME_BASE)
        {
            if (Manager?.GetPlayersHomeMage(mTeamId) is { } mage)
                mSimPosition = mage.mSimPosition;
        }
        else if (
            mConfig.EntityTypeEnum != EntityKind.HOME_BASE_MAGE
            && Manager?.GetEntity(mParentEntityId) is { } parent
        )
            mSimPosition = parent.mSimPosition;
        mCurTravelTime = 0;
    }

    private void SendHealthUpdate()
    {
        if (Main.Instance is not { } main || !Battle.IsBattleRaging)
            return;
        main.WinManager.SendUpdate(
            Battle.IsInReplay ? UICommand.REPLAY_UPDATE_HEALTH : UICommand.BATTLE_UPDATE_HEALTH,
            new UICommandData { IntData = mId }
        );
    }

    private static void ReturnEffect(SceneObject effect, string key)
    {
        effect.IsActive = false;
        EntityManager.ArtPool(key).PutOneBack(effect);
    }

    private static Vector3 ToVector(FixVec2 v) => new((float)v.x, (float)v.y, 0);
}
