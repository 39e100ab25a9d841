/*
 * Init fills a view's fields from the creation command and then runs the private steps in an order
 * they depend on. Configuration, team and simulation position come first, then the render choice,
 * then colour, place, animation, spell and overlay, and only then does the view join the world.
 * Values are written even when they are plain defaults, because a reused shell would otherwise
 * keep those of its earlier entity. Parts of the art are looked up on SpriteContainer and may be
 * absent, so their steps are then skipped. Previews share the path but get their own render,
 * animation and alpha, and no overlay or projectile launch.
 */
using System.Globalization;

namespace Tessark.Presentation;

// How a pooled shell takes on the entity that a creation command describes: its art, place, animation, overlay and
// effects.
public sealed partial class Entity
{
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
        using var init = new EngineProfileScope("Entity.Init");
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
        // The type must have a configuration: nearly every later step reads mConfig without a null
        // check.
        mConfig = EntityConfig.Get(entityType)!;
        // Equal positions mean that no travel is pending; only a launched projectile is given a
        // gap again, in InitProjectileStart.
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
        Rotation = DesiredRotation = FixUtils.ByteAngleToFixVec2(rotation).ToVector3();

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
        // Spell progress is measured from this moment: a spell created at 12.5 s stores 12500, and
        // with a duration of 2000 ms it stands at 0.5 when the clock reads 13.5 s.
        mCreationTimeMillis = (int)(FrameTime.Now * 1000);
        mReticleOnlyInMyTerritory = false;
        mSpawnFXTimeSeconds = 0;
        mActiveRune = activeRune;

        // The skin must be known before the render is chosen, since both render lookups take it. A
        // preview uses the preview render only if the configuration has one.
        mSkinId = Battle.BattleCardManager.GetCardSkinId(spawnedByCardIndex, spawnedByCardId, playerIndex, teamId);
        mRender =
            IsPreview && mConfig.PreviewRender is not null
                ? mConfig.GetPreviewRender(overrideType, mSkinId)
                : mConfig.GetRenderConfig(overrideType, mSkinId);
        mOverrideType = overrideType;

        // From here the order matters: the colour step reads the type of the chosen mRender, and
        // the steps after it read the team, position and configuration stored above.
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
        mPulseContainer = SpriteContainer?.Get<PulseContainer>();
        InitOverlay(maxHealth);
        // Starts out of vision, so the first UpdateVisibility(true) counts as a change and sets
        // the sorting layer.
        mIsInVision = false;
        InitProjectile();
        // Joined only now, so that the world receives a view whose cell, place and animation are
        // already set.
        using (new EngineProfileScope("Entity.Init.AddEntityToWorld"))
            World?.AddEntity(this);
        if (mConfig.CountsTowardsVictory)
            SendHealthUpdate();
        InitSpriteRenderers();
        // Needs the team's world and this view's own position, so it runs before
        // InitProjectileStart may move mSimPosition to a shooter.
        HideOccupiedPlatform();
        using (new EngineProfileScope("Entity.Init.Debug"))
        {
            UpdateDebugText();
            DebugRemovePlatformText();
        }
        // Late on purpose: the world entry and debug label above use the position from the
        // command, not the shooter's.
        InitProjectileStart();
        if (mEntityStateFlags != 0)
            UpdateAnimationFlags(mEntityStateFlags);
        mProjectileStartPosition = SpriteContainer?.Get<ProjectileStartPosition>();
        mProjectileTargetPosition = SpriteContainer?.Get<ProjectileTargetPosition>();
        // A negative id means no keyword, while 0 is a valid one. This follows
        // InitSpriteRenderers, which sets the keyword colour back to black. The rune below uses
        // the same convention.
        if (keywordId >= 0)
            ApplyKeywordEffect(keywordId, false);
        if (mConfig.IsRuneIndicator && !IsPreview && mActiveRune >= 0)
            RuneIndicator.Fire(simPosition, mConfig, mActiveRune, mSpawnedByCardId);
    }

    private void InitTeamColor(Color color)
    {
        using var sample = new EngineProfileScope("Entity.Init.TeamColor");
        // Directional and prefab renders take their look from the team and ignore the colour
        // argument; any other render, or none at all, has its sprite tinted with it.
        if (mRender is { Type: RenderType.DIRECTIONAL_SPRITE_ANIMATION or RenderType.PREFAB })
            OnTeamUpdate();
        else if (SpriteContainer?.Get<SpriteRenderer>() is { } renderer)
            renderer.Color = color;
    }

    private void InitPosition(int playerIndex)
    {
        using var sample = new EngineProfileScope("Entity.Init.Position");
        // Without a battle world (no map set up yet) there is no world position to place the shell at, and asking
        // the missing controller would throw a null reference out of the creation.
        if (World is not { } world)
            return;
        // A projectile preview has no shooter to start from, so it falls through to the last
        // branch and stands at its own position.
        if (mConfig.IsProjectile && !IsPreview)
            PlaceProjectile(world);
        else if (mConfig.IsHomeMage)
        {
            Entity? homebase = InitHomeMageStart();
            Shell.LocalPosition =
                world.SimPositionToWorldWithZLayer(mSimPosition) + HomeMageNodeOffset(mHomeMageStartPosition, homebase);
        }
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
            // The shell starts on the shooter itself while the previous position starts at its
            // muzzle offset. The shooter's simulation position is kept as the start of the flight,
            // from which the progress of the spell timer is measured.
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
        // The delay is loaded in full here and counted down frame by frame by the progress
        // calculation, which keeps the art hidden until it reaches zero.
        mProjectileSpawnDelayMillis = mConfig.ProjectileSpawnDelayMillis;
    }

    private Entity? ProjectileSource() =>
        mConfig.EntityTypeEnum switch
        {
            EntityKind.HOME_BASE => Manager.GetPlayersHomeMage(mTeamId),
            EntityKind.HOME_BASE_MAGE => Manager.GetEntity(mParentEntityId) ?? Manager.GetPlayersHomeMage(mTeamId),
            _ => Manager.GetEntity(mParentEntityId),
        };

    // A mage made before its base has no base art to read its start nodes from, and reaching through the missing base
    // would throw out of its set-up; it stands at its own position until a tick finds the base.
    private Entity? InitHomeMageStart()
    {
        Entity? homebase = Manager.GetPlayersHomebase(mTeamId);
        if (mHomeMageStartPosition is null && homebase?.SpriteContainer is { } art)
            mHomeMageStartPosition = art.Get<HomeMageStartPosition>();
        return homebase;
    }

    // A team without a node of its own (team NONE, or a base art with fewer nodes than teams) would index past the
    // node array and throw in the middle of a frame; such a mage stands at its own position instead.
    private Vector3 HomeMageNodeOffset(HomeMageStartPosition? start, Entity? homebase) =>
        start?.HomeMageStartPositionNodes is { } nodes
        && (int)mTeamId >= 0
        && (int)mTeamId < nodes.Length
        && homebase?.SpriteContainer is { } art
            ? nodes[(int)mTeamId].Transform.Position - art.Transform.Position
            : Vector3.Zero;

    // A pet made before its mage stands at its own position, where the shell would otherwise show it at the place of
    // its earlier use from the pool; the mage's tick carries it to its node.
    private void PlaceGuardianPet(WorldController world, int playerIndex)
    {
        Entity? mage = Manager.GetPlayersHomeMage(mTeamId);
        if (mage?.SpriteContainer?.Get<GuardianPetLocation>() is not { } location)
        {
            if (mage is null)
                Shell.LocalPosition = world.SimPositionToWorldWithZLayer(mSimPosition);
            return;
        }
        // With two players the first node is used whatever the index. With four, players 0 and 2
        // use the first node and players 1 and 3 the second, so that two pets of one mage do not
        // share a place.
        SceneObject? node =
            Battle.PlayerInfoManager.GetNumPlayers() == 2 || playerIndex % 2 == 0
                ? location.Guardian1Location
                : location.Guardian2Location;
        // The two nodes are set in the mage's art; one left unset there would throw a null reference out of the
        // pet's creation, so its position is then left as it is, as for a mage art without the location marker.
        if (node is not null)
            Shell.LocalPosition =
                node.Transform.LocalPosition + mage.SpriteContainer.Transform.LocalPosition + mage.Shell.LocalPosition;
    }

    private void InitDestruction()
    {
        using var sample = new EngineProfileScope("Entity.Init.Destruction");
        mDestructionState = SpriteContainer?.Get<DestructionState>();
        // Pooled art may still show the damage of its last use. The notifier is likewise reset
        // before a building registers with it, as the reverse order could undo the registration.
        mDestructionState?.Reset();
        mOffscreenDamageNotifier = SpriteContainer?.Get<OffscreenDamageNotifier>();
        mOffscreenDamageNotifier?.Reset();
        if (mConfig.IsBuilding)
            mOffscreenDamageNotifier?.OnBuildingSpawned(this);
    }

    private void InitConstruction()
    {
        using var sample = new EngineProfileScope("Entity.Init.Construction");
        mConstructionState = SpriteContainer?.Get<ConstructionState>();
        if (mConstructionState is null)
            return;
        mConstructionState.Reset();
        // Only these states decide the scaffolding; in any other it stays as Reset left it.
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
        using var sample = new EngineProfileScope("Entity.Init.InitAnim");
        // Set before UpdateAnimation, which is handed the command's own rate, so a view without a
        // render still has a rate of 1 for its deploy timer.
        mBuildRate = 1.0f;
        if (mRender is not null)
        {
            if (
                mRender.Type == RenderType.DIRECTIONAL_SPRITE_ANIMATION
                || (mRender.Type == RenderType.PREFAB && mRender.UsesAnimator)
            )
                InitAnim();
            // For a real entity, a deploy frame of 0 means none was given, and the last processed
            // frame stands in: 0 becomes the current frame, while 120 stays 120.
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
            // The shadow is a child of the raised art, so the opposite offset cancels the lift
            // exactly.
            if (art.Find("shadow") is { } shadow)
                shadow.Transform.LocalPosition = -Constants.gAirOffset;
        }
        mBuildingLevelController?.Init();
    }

    // A preview plays its spawn once, facing its team's way forward. A team with no flow direction (team NONE, or no
    // map loaded) faces angle 0: indexing past the directions would throw in the middle of the preview's creation.
    private void StartPreviewAnimation()
    {
        FixVec2[]? flow = World?.GeneralFlowDirection;
        int team = (int)mTeamId;
        byte direction = flow is not null && team >= 0 && team < flow.Length ? flow[team].ToByteAngle() : (byte)0;
        // A non-zero upgrade level previews the upgrade instead of the spawn. The fixed arguments
        // stand for no target (-1), combo number 1, no construction time and normal speed.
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
        // Comes after UpdateAnimation, since it is the animation just started that must stop at
        // its end.
        if (AnimView is not null)
            AnimView.StopAfterPlay();
    }

    private void InitSpell()
    {
        using var sample = new EngineProfileScope("Entity.Init.Spell");
        // Assigned even when the art has no controller: a null here drops the one from an earlier
        // use, and FrameTick and UpdateRotation choose their branch by it.
        mSpellController = SpriteContainer?.Get<SpellController>();
        mSpellController?.ResetSpell();
        mDirectionalSpellController = SpriteContainer?.Get<DirectionalSpellController>();
        mDirectionalSpellController?.ResetSpell();
    }

    private void InitOverlay(Fix maxHealth)
    {
        using var sample = new EngineProfileScope("Entity.Init.Overlay");
        if (mConfig.HasOverlay && !IsPreview)
        {
            SceneObject overlay = EntityManager.OverlayPool().GetOne();
            overlay.Name = mEntityType.ToString(CultureInfo.InvariantCulture) + "_overlay";
            mOverlay = overlay.Get<EntityOverlayController>();

            // The health that the card level adds to the base value: a modifier of 0.1 on 1000
            // health gives 100.
            Fix bonus = (float)Configs.gConstants.GetCardLevelStatModifier(mLevel) * (float)mConfig.Health;
            // The bonus is shown only if it is a real part of the maximum: 100 of 1100 qualifies,
            // while 0, or a bonus equal to the maximum, does not. An upgraded entity never shows
            // it.
            mDoBonusStartingHealth = bonus > 0 && bonus < maxHealth && mCurrentUpgradeLevel <= 0;
            if (mDoBonusStartingHealth)
            {
                mBonusStartingHealth = (float)bonus;
                mCurrentHealthLerpTime = 0;
                // In this case the stored mana and health given to Init are replaced by -1.
                mCurrentStoredMana = mCurrentStoredHealth = -1;
            }
            // The overlay is bound to this entity first, because the two updates after it read the
            // entity's health.
            mOverlay?.Init(this);
            mOverlay?.UpdateTargetHealth();
            mOverlay?.UpdateHealthBarVisibility();
        }
    }

    private void InitProjectile()
    {
        using var sample = new EngineProfileScope("Entity.Init.Projectile");
        mProjectileContainer = SpriteContainer?.Get<ProjectileContainer>();
        // The container is kept for any art that has one, but only a real projectile is launched
        // through it.
        if (mConfig.IsProjectile && !IsPreview)
            mProjectileContainer?.Init(this);
    }

    private void InitSpriteRenderers()
    {
        using var sample = new EngineProfileScope("Entity.Init.SpriteRenderers");
        mSpriteRenderers = Pools.AcquireSpriteRendererList();
        mPulse = 0;
        // Collected from the root object, so renderers outside the art container are included. The
        // colour fields are then reset before UpdateColor, which would otherwise paint with values
        // from an earlier entity.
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
        // Only mSimPosition moves back, and mNextSimPosition keeps the command's position; the gap
        // between them is the flight. With the shooter at (2,2) and the command at (3,2), a first
        // delta of (1,0) sets the target to (4,2), and the projectile flies there from (2,2). A
        // HOME_BASE_MAGE projectile keeps its own position, as does one whose shooter is gone.
        if (mConfig.EntityTypeEnum == EntityKind.HOME_BASE)
        {
            if (Manager.GetPlayersHomeMage(mTeamId) is { } mage)
                mSimPosition = mage.mSimPosition;
        }
        else if (
            mConfig.EntityTypeEnum != EntityKind.HOME_BASE_MAGE
            && Manager.GetEntity(mParentEntityId) is { } parent
        )
            mSimPosition = parent.mSimPosition;
        mCurTravelTime = 0;
    }
}
