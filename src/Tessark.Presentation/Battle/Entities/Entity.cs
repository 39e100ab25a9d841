using System.Text;

namespace Tessark.Presentation;

/// <summary>
/// The view of one simulation entity: a troop, building, platform, spell, projectile, home base or mage, guardian
/// pet, rune indicator or deploy preview. It lives on a pooled shell whose art is <see cref="SpriteContainer"/>, and
/// shows what the server's view commands say; it simulates nothing.
/// </summary>
public sealed partial class Entity : Component
{
    public const int DEFAULT_SORTING_LAYER = 0;
    public const int VISIBLE_SORTING_LAYER = 1;
    public const float TOTAL_BONUS_HEALTH_LERP_TIME = 20.0f;
    public const float DAMAGE_TIME_BUFFER = 1.0f;
    public const float SPAWN_FX_TIME_SECONDS = 2.0f;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const string M_BIRTH_FX_T1 = "Particles/Generic/Deploy/T1_Deploy_Loop";
    public const string M_SPAWN_FX_T1 = "Particles/Generic/Deploy/T1_Deploy_End";
    public const string M_BIRTH_FX_T2 = "Particles/Generic/Deploy/T2_Deploy_Loop";
    public const string M_SPAWN_FX_T2 = "Particles/Generic/Deploy/T2_Deploy_End";
    public const string M_BIRTH_FX_T3 = "Particles/Generic/Deploy/T3_Deploy_Loop";
    public const string M_SPAWN_FX_T3 = "Particles/Generic/Deploy/T3_Deploy_End";
#pragma warning restore IDE1006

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

#pragma warning disable IDE1006 // established name of the game, kept as it stands
    /// <summary>A texture slot of the view's template; nothing in the view reads or writes it.</summary>
    public Texture? entityCountTex;
#pragma warning restore IDE1006

    // The target marker's place and the keyword, whose "none" is −1, start there rather than at zero, as Init sets
    // neither: keyword 0 is a real keyword, so a fresh view's first "no keyword" command would play that keyword's end
    // effect on it, and a place of (0, 0) would read as a marker standing at the map's corner.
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
    internal Color mKeywordColor;
    internal float mDamageStartTimeSeconds;
    internal float mGrayscale;
    internal float mAlpha;
    internal HomeMageStartPosition? mHomeMageStartPosition;
    internal OverrideRenderType mOverrideType;
    internal bool mReticleOnlyInMyTerritory;
    internal StringBuilder? mEntityStringBuilder;
    internal int mActiveRune;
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

    // Its battle view controller is absent when the battle view's template failed to load: the battle goes on
    // without one (see the battle hooks), so every use here checks it, and the view's notices and pools go without.
    private static EngineApp Engine => EngineApp.Instance;
    private BattleManager Battle => mApp.BattleManager;
    private EngineClientPoolManager Pools => EngineClientPoolManager.Of(mApp);

    // Set by the battle view when it loads the map, and absent before that or when the view's template carries no map
    // component; the steps that place a view on the map are then skipped, as calling into no world would throw.
    private static WorldController? World => Engine.WorldController;

    // Made as the app is, before any battle, and never taken away: every view is made by it.
    private static EntityManager Manager => Engine.EntityManager!;
    private Transform Shell => SceneObject.Transform;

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
            ReturnEffect(mSpawnFXInstance, SpawnFXKey());
            mSpawnFXTimeSeconds = 0;
            mSpawnFXInstance = null;
        }
        if (mBirthFXInstance is not null)
        {
            ReturnEffect(mBirthFXInstance, BirthFXKey());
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
        // The keyword effect hangs under the art, which goes back to its pool below; left there it would show on
        // the next entity that takes that art, and its own pool would never see it again. The keyword id is cleared
        // with it: kept, the next view's first "no keyword" command would play the old keyword's end effect on it.
        ReturnKeywordEffect();
        mKeywordId = -1;
        // A view without an overlay never reaches the set-up step that decides the bonus; kept from the last use of
        // the shell, the bonus would stand in for its health and, once grown, overwrite its stored refund with -1.
        mDoBonusStartingHealth = false;
        // The marker whose spell controller this is went back to its pool above (or with an earlier use of the
        // shell); kept, the next view's spell tell would drive the timer of a marker that another entity now shows.
        mTargetRenderSpellController = null;
        if (SpriteContainer is not null)
        {
            EntityManager.ArtPool(SpriteContainer.Name).PutOneBack(SpriteContainer);
            SpriteContainer = null;
        }
        // The view is indexed under the cell of its latest position, which a step in progress has not reached yet:
        // taken out of the cell of its shown position it would stay in the index, and cell queries would still find
        // it there once its shell served another entity.
        World?.RemoveEntity(this, mCurrGridCoord);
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
            mSpriteRenderers!.Add(renderer);
        }
        foreach (SceneObject child in go.Children)
            GetSpriteRenderersRecursivley(child);
    }

    protected override void OnQuitting() => mApplicationQuitting = true;

    protected override void OnDestroyed() => TearDown();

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
}
