/*
 * Turns the state, flag and speed commands of a battle entity into what the player sees: sprite
 * animation, beam, deploy timer, effects, HUD notices and death. InitAnim binds the animation view
 * that later calls drive. UpdateAnimation with a byte angle picks a sprite direction and passes it
 * to the overload that takes a Direction, which stores the new state and calls SetAnimationState
 * when the animation has to start again. State, direction, speed and flags stay in fields so that
 * a new command can be compared with the last one, which makes the order of comparing and storing
 * matter.
 */
namespace Tessark.Presentation;

public sealed partial class Entity
{
    /// <summary>
    /// One of these bits is enough for UpdateAnimationFlags to force an animator trigger.
    /// </summary>
    private const EntityStateFlags CHARGE_BITS =
        EntityStateFlags.CHARGING | EntityStateFlags.CHARGED | EntityStateFlags.CHARGERELEASED;

    public bool IsCharging() => Has(EntityStateFlags.CHARGING);

    public bool IsCharged() => Has(EntityStateFlags.CHARGED);

    public bool IsChargedReleased() => Has(EntityStateFlags.CHARGERELEASED);

    public bool IsBanished() => Has(EntityStateFlags.BANISHED);

    public bool IsDying() => Has(EntityStateFlags.IS_DYING);

    public bool IsTargeting() => Has(EntityStateFlags.TARGETING);

    public bool IsMageRaged() => Has(EntityStateFlags.IS_MAGE_RAGE);

    public bool IsDeploying() => mIsDeploying;

    public void InitAnim()
    {
        // A template without a sprite container has nothing to animate, and binding a player to none would throw.
        if (SpriteContainer is null)
            return;
        // GetOrAdd reuses a player that the container already carries, so a repeated call does not
        // stack a second one on it.
        EntityAnimationPlayer player = SpriteContainer.GetOrAdd<EntityAnimationPlayer>();
        player.Init(this);
        AnimView = Pools.AcquireEntityAnimationView();
        AnimView.Init(this, player);
        if (SpriteContainer.Get<Animator>() is { } animator)
            animator.IsEnabled = true;
    }

    /// <summary>The animation command: holds the sprite direction against small turns for a while, then applies.</summary>
    public void UpdateAnimation(
        EntityState entityState,
        int stateChangeFrame,
        int targetEntityId,
        int currentUpgradeLevel,
        int upgradePlayerIndex,
        byte simDirection,
        int attackComboNumber,
        int constructionOrUpgradeTime,
        float buildRate
    )
    {
        // The raw angle is kept because CheckForStaleAnimationDirection resolves it again once the
        // hold on the old direction has run out.
        mSimDirection = simDirection;
        Fix width = Configs.gConstants.SpriteDirectionAngleWidthDegrees;
        int decay = Configs.gConstants.SpriteDirectionAngleDecayMillis;
        int elapsed = Math.Max(0, Battle.GetLastProcessedFrame() - mLastDirectionChangeFrame) * Battle.MillisPerTick;
        // The angle that holds the old direction shrinks linearly from the full width to
        // TRUE_DIRECTION_ANGLE, then drops to 0. With a width of 40, a true angle of 20 and a
        // decay of 1000 ms, 500 ms after the last turn gives 40 - 20 * 0.5 = 30. A decay of 0
        // never reaches the division, since elapsed is at least 0.
        Fix sticky = elapsed < decay ? width - (width - TRUE_DIRECTION_ANGLE) * (Fix)(elapsed / (float)decay) : 0;

        Direction direction = EngineBattleUtil.GetDirectionFromSimByteAngle(
            simDirection,
            mAnimationSpriteDirection,
            sticky,
            out Fix margin
        );
        mWaitingForStickyDirectionExpiration = margin > 0;
        // Converts the margin in degrees into time by dividing it by the speed at which the angle
        // shrinks. With a width of 40, a true angle of 20 and a decay of 1000 ms that speed is 20
        // degrees a second, so a margin of 5 waits 250 ms.
        if (mWaitingForStickyDirectionExpiration)
            mMillisUntilStickyDirectionExpiration = (int)(
                (float)margin / ((float)(width - TRUE_DIRECTION_ANGLE) / (decay / 1000f)) * 1000
            );

        // This has to run before the call below, which overwrites mEntityState: the old state
        // tells whether an attack starts or ends here.
        if (mConfig.HasBeamAttack)
        {
            // A continuing attack gets a beam too if it has none. At speed 0 none is made;
            // UpdateAnimationSpeed creates it when the speed rises during the attack.
            if (
                entityState == EntityState.ATTACK
                && (mEntityState != EntityState.ATTACK || mBeam is null)
                && !IsDying()
                && mAnimationSpeed > 0
            )
                CreateBeam(targetEntityId);
            else if (mEntityState == EntityState.ATTACK && entityState != EntityState.ATTACK)
                RemoveBeam();
        }

        UpdateAnimation(
            entityState,
            stateChangeFrame,
            targetEntityId,
            currentUpgradeLevel,
            upgradePlayerIndex,
            direction,
            attackComboNumber,
            constructionOrUpgradeTime,
            buildRate
        );
    }

    /// <summary>
    /// Applies a command whose direction is already resolved. It first compares the command with
    /// the stored state, then stores it, then starts the animation, timer and effects, which read
    /// the stored fields.
    /// </summary>
    public void UpdateAnimation(
        EntityState entityState,
        int stateChangeFrame,
        int targetEntityId,
        int currentUpgradeLevel,
        int upgradePlayerIndex,
        Direction direction,
        int attackComboNumber,
        int constructionOrUpgradeTime,
        float buildRate
    )
    {
        DebugTargetEntity = targetEntityId;
        bool turned = direction != mAnimationSpriteDirection;
        // The frame of the turn restarts the hold that the byte angle overload computes, so the
        // new direction resists small turns at full width again.
        if (turned)
            mLastDirectionChangeFrame = Battle.GetLastProcessedFrame();
        bool isHome = IsOnHomeTeam();
        EntityState oldState = mEntityState;
        int oldChangeFrame = mEntityStateLastChangeFrame;
        // True on leaving a build state, whether that was a first construction or an upgrade:
        // SPAWN to NONE counts and so does UPGRADE to ATTACK, but NONE to ATTACK does not.
        bool didJustSpawn = entityState != oldState && IsBuildState(oldState);

        // Must come before the assignments below, because it finds an upgrade by comparing the new
        // level with the still unchanged mCurrentUpgradeLevel.
        SendBuildingNotices(isHome, didJustSpawn, currentUpgradeLevel);

        (mAttackComboNumber, mEntityState, mCurrentUpgradeLevel, mUpgradePlayerIndex) = (
            attackComboNumber,
            entityState,
            currentUpgradeLevel,
            upgradePlayerIndex
        );
        (mTargetEntityId, mBuildRate, mEntityStateLastChangeFrame) = (targetEntityId, buildRate, stateChangeFrame);

        // A turn alone restarts only a walk; a repeated command restarts nothing.
        if (turned && entityState == EntityState.WALK)
            SetAnimationState(entityState, direction, attackComboNumber);
        else if (entityState != oldState || stateChangeFrame != oldChangeFrame)
            SetAnimationState(entityState, direction, attackComboNumber);

        if (IsBuildState(entityState))
        {
            // Without a battle view there is no preview manager and no ghost to remove; reaching for it would throw.
            if (mConfig.IsBuilding && !IsPreview)
                Engine.BattleViewController?.DeployPreviews.TryCancelBuildCard();
            // The timer's prefab depends on mEntityState and mCurrentUpgradeLevel, so both must
            // already hold the new values here.
            UpdateDeployTimer(constructionOrUpgradeTime, stateChangeFrame);
        }

        // Scaffolding and the pooled deploy effects are alternatives: an entity with a
        // construction state does not reach ShowDeployEffects. States other than the ones tested
        // leave the scaffolding as it is.
        if (mConstructionState is not null)
        {
            if (IsBuildState(entityState))
                mConstructionState.EnableScaffolding(isHome);
            else if (entityState is EntityState.NONE or EntityState.POWERED_DOWN)
                mConstructionState.DisableScaffolding();
        }
        else if (!IsPreview && mConfig.DeployArtSize >= 0)
            ShowDeployEffects(entityState, oldState);

        mBuildingLevelController?.SetTeamAndLevel(
            isHome,
            mCurrentUpgradeLevel,
            didJustSpawn,
            entityState == EntityState.SPAWN
        );
        // The override is added to the current speed and does not replace it: an override of 0.5
        // at speed 1 plays at 1.5. A banished entity is skipped, as its view has been stopped and
        // a new speed could set it moving.
        if (StateSpeedOverride(entityState) is { } overrideSpeed && AnimView is not null && !IsBanished())
            AnimView.UpdateAnimationSpeed(overrideSpeed + mAnimationSpeed);
        UpdateDebugText();
    }

    /// <summary>
    /// Starts the animation of a state at the point it should have reached by now. It reads
    /// mEntityStateLastChangeFrame and mTargetEntityId, so the caller has to store those first.
    /// </summary>
    public void SetAnimationState(EntityState entityState, Direction direction, int attackComboNumber)
    {
        // A state that began at frame 110 and is shown at frame 120 is 10 frames late, which at 50
        // ms a tick skips the first 500 ms. A change frame still ahead counts as 0.
        int frames = Math.Max(Battle.GetLastProcessedFrame() - mEntityStateLastChangeFrame, 0);
        float fastForward = Battle.RealMillisPerTick * frames;
        mAnimationSpriteDirection = direction;
        if (AnimView is not null && entityState != EntityState.NONE)
        {
            // When the target can no longer be found, the last stored position stays in use, so
            // the attacker keeps facing the place where the target was.
            if (entityState == EntityState.ATTACK && Manager.GetEntity(mTargetEntityId) is { } target)
                mTargetSimPosition = target.mSimPosition;
            if (entityState == EntityState.ATTACK)
                Rotation = DesiredRotation = (mTargetSimPosition - mNextSimPosition).ToVector3();
            AnimView.AnimationRequest(entityState, fastForward, attackComboNumber);
        }
        // This stands outside the block above so that a building without an animation view still
        // plays its attack.
        if (mBuildingLevelController is not null && entityState is EntityState.ATTACK or EntityState.UPGRADE_AND_ATTACK)
            mBuildingLevelController.PlayAttack();
    }

    /// <summary>
    /// Turns the sprite to its true direction once the hold has run out, even if no new command
    /// arrives. Each call takes off one tick's worth of time, so it has to be called once per tick
    /// for the wait to be right.
    /// </summary>
    public void CheckForStaleAnimationDirection()
    {
        if (!mWaitingForStickyDirectionExpiration)
            return;
        mMillisUntilStickyDirectionExpiration -= Battle.MillisPerTick;
        if (mMillisUntilStickyDirectionExpiration > 0)
            return;
        // The angle is resolved again with the narrow TRUE_DIRECTION_ANGLE, so a turn that the
        // wider hold had suppressed can now win.
        Direction direction = EngineBattleUtil.GetDirectionFromSimByteAngle(
            mSimDirection,
            mAnimationSpriteDirection,
            TRUE_DIRECTION_ANGLE,
            out _
        );
        if (direction == mAnimationSpriteDirection)
            return;
        mAnimationSpriteDirection = direction;
        mWaitingForStickyDirectionExpiration = false;
        // The state's change frame is untouched, so the animation goes on from its current point
        // in the new direction instead of beginning again.
        SetAnimationState(mEntityState, direction, mAttackComboNumber);
    }

    /// <summary>
    /// Applies a new base speed, with the current state's override added on top; a state without an
    /// override adds 0.
    /// </summary>
    public void UpdateAnimationSpeed(Fix animationSpeed)
    {
        if (AnimView is not null && !IsBanished())
            AnimView.UpdateAnimationSpeed(animationSpeed + (StateSpeedOverride(mEntityState) ?? 0));
        if (mConfig.HasBeamAttack)
        {
            // The beam follows the speed during an attack: it appears once the speed is above 0
            // and goes when the speed falls to 0 or below. The dying check keeps a late speed
            // command from giving a dying entity a new beam.
            if (mEntityState == EntityState.ATTACK && mBeam is null && !IsDying() && animationSpeed > 0)
                CreateBeam(mTargetEntityId);
            else if (mBeam is not null && animationSpeed <= 0)
                RemoveBeam();
        }
        // Stored even when there is no view, because UpdateAnimation reads it for the beam and for
        // the speed override.
        mAnimationSpeed = animationSpeed;
    }

    public void UpdateAnimationFlags(EntityStateFlags entityStateFlags)
    {
        // The old flags are needed to notice the end of a banishment; the new ones must be stored
        // before the tests below, since Has reads the field.
        EntityStateFlags old = mEntityStateFlags;
        mEntityStateFlags = entityStateFlags;

        // The effects of banishment are applied on every update that carries the flag, but undone
        // only on the update where it disappears. Otherwise ordinary flag updates would resume the
        // view and reset the speed.
        if (Has(EntityStateFlags.BANISHED))
            SetBanished(true);
        else if ((old & EntityStateFlags.BANISHED) != 0)
            SetBanished(false);

        if ((entityStateFlags & CHARGE_BITS) != 0)
            AnimView?.AnimPlayer?.ForceSetTrigger(entityStateFlags);
        if (Has(EntityStateFlags.TELEPORTING))
            TeleportToNextPosition();
        if (mConfig.TargetRender is not null)
            ShowTargetingMarker();
        if (Has(EntityStateFlags.IS_DYING))
            Die();
        if (Has(EntityStateFlags.IS_MAGE_RAGE) && mCurrentUpgradeLevel == 0)
            mBuildingLevelController?.SetMageRage(IsOnHomeTeam());
        UpdateDebugText();
    }

    /// <summary>Waits for the first processed frame; then shows the timer with the time since its start already done.</summary>
    public void UpdateDeployTimer(int constructionOrUpgradeTime, int stateChangeFrame)
    {
        if (Battle.GetLastProcessedFrame() < 1)
        {
            mQueueDeployTimer = true;
            (mConstructionOrUpgradeTime, mStateChangeFrame) = (constructionOrUpgradeTime, stateChangeFrame);
            return;
        }
        // A building takes its time from the command, since construction and upgrades can differ;
        // other entities use their configured deploy time. A total below 1 shows neither timer nor
        // rune.
        int total = mConfig.IsBuilding ? constructionOrUpgradeTime : mConfig.DeployTimeMillis;
        if (total < 1)
            return;
        // A repeated command during a deploy must not take a second timer from the pool, as
        // mDeployTimer can hold just one to give back.
        if (!mIsDeploying)
            SetDeploy(stateChangeFrame, total);
        if (mActiveRune >= 0)
            RuneIndicator.Fire(mSimPosition, mConfig, mActiveRune, mSpawnedByCardId);
    }

    /// <summary>
    /// Takes a timer from the pool and starts the countdown. Without a positive time or a prefab
    /// name nothing starts and mIsDeploying keeps its value.
    /// </summary>
    public void SetDeploy(int startFrame, int totalDeployTime)
    {
        if (totalDeployTime < 1 || GetTimerPrefabName() is not { Length: > 0 } name)
            return;
        SceneObject timer = TimerPool(name).GetOne();
        mDeployTimer = timer;
        // The name is remembered for the return: by then the state or level may have changed, and
        // GetTimerPrefabName could name another pool.
        mDeployTimerName = name;
        // Without a battle view there is no render manager to draw the timer (reaching for it would throw); the
        // countdown still runs.
        Engine.BattleViewController?.TimerRenderManager!.AddTimer(this, timer);
        mTotalDeployTimeMillis = totalDeployTime;
        mIsDeploying = true;
        // A timer shown late starts partly done: with a start at frame 100, now frame 120 and 50
        // ms a tick, 1000 ms are already counted.
        mAccumulatedDeployTimeMillis =
            Battle.RealMillisPerTick * Math.Max(Battle.GetLastProcessedFrame() - startFrame, 0);
    }

    /// <summary>
    /// Ends the countdown and gives the timer back. The render manager lets go of it before it
    /// enters the pool, and clearing the field keeps a second call from returning the same object
    /// twice.
    /// </summary>
    public void DisableDeploy()
    {
        mIsDeploying = false;
        Engine.BattleViewController?.TimerRenderManager!.RemoveTimers(this);
        if (mDeployTimer is not null)
            TimerPool(mDeployTimerName).PutOneBack(mDeployTimer);
        mDeployTimer = null;
        mDeployTimerName = "";
    }

    public string? GetTimerPrefabName()
    {
        if (mConfig.IsDeployTimerDisabled)
            return null;
        // An entity that counts towards victory uses the deploy timer for all work at level 0,
        // even in the UPGRADE state. Other entities use it just for SPAWN and otherwise get the
        // upgrade timer.
        return (mConfig.CountsTowardsVictory && mCurrentUpgradeLevel < 1) || mEntityState == EntityState.SPAWN
            ? mConfig.DeployTimerPrefab
            : mConfig.UpgradeTimerPrefab;
    }

    /// <summary>
    /// 1000 ms done of 4000 gives 0.25. The clamp holds the ratio at 1 when the countdown overruns,
    /// and outside a deploy the total is not read at all.
    /// </summary>
    public float GetDeployTimeRatio() =>
        mIsDeploying ? Math.Clamp(mAccumulatedDeployTimeMillis / mTotalDeployTimeMillis, 0, 1) : 0;

    private bool Has(EntityStateFlags flag) => (mEntityStateFlags & flag) != 0;

    private static bool IsBuildState(EntityState state) =>
        state is EntityState.SPAWN or EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK;

    /// <summary>
    /// Null means that the state has no override or no render is set. The idle states NONE, INTRO
    /// and LOOP have one for buildings only.
    /// </summary>
    private Fix? StateSpeedOverride(EntityState state) =>
        state switch
        {
            EntityState.WALK => mRender?.WalkSpeedOverride,
            EntityState.ATTACK => mRender?.AttackSpeedOverride,
            EntityState.NONE or EntityState.INTRO or EntityState.LOOP when mConfig.IsBuilding =>
                mRender?.LoopSpeedOverride,
            _ => null,
        };

    /// <summary>
    /// A timer must be taken and returned under the same name, because the name selects the pool.
    /// </summary>
    private static SceneObjectPool TimerPool(string name) =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            name,
            Engine.BattleViewController?.TimerRenderManager!.Container.SceneObject
        );

    private void SendBuildingNotices(bool isHome, bool didJustSpawn, int currentUpgradeLevel)
    {
        if (!isHome)
            return;
        bool isAmpNode = mConfig.EntityTypeEnum == EntityKind.AMP_NODE;
        // The level test comes first, so one command gives one kind of notice. A change from 0 to
        // 1 reports an upgrade with level 1; leaving a build state while the level stays 0 reports
        // a finished building.
        if (currentUpgradeLevel != mCurrentUpgradeLevel)
        {
            SendHudUpdate(
                UICommand.BATTLE_UPGRADE_ENTITY_HOME_TEAM,
                new UICommandData { IntData = (int)mConfig.EntityTypeEnum, IntData2 = currentUpgradeLevel }
            );
            if (isAmpNode)
                BubbleText.Fire(
                    mApp.LocalizationManager.GetLocalizedString(CombatLogLocalization.AMP_NODE_UPGRADED_BUBBLE_TEXT),
                    this
                );
        }
        else if (didJustSpawn && mCurrentUpgradeLevel == 0)
        {
            SendHudUpdate(
                UICommand.BATTLE_BUILD_ENTITY_HOME_TEAM,
                new UICommandData { IntData = (int)mConfig.EntityTypeEnum, IntData2 = 0 }
            );
            if (isAmpNode)
                BubbleText.Fire(
                    mApp.LocalizationManager.GetLocalizedString(CombatLogLocalization.AMP_NODE_BUILT_BUBBLE_TEXT),
                    this
                );
        }
    }

    // Views also live without the client's entry object, as their health and sound notices allow; there is then no
    // window manager, and reaching for it would throw. Only the notice to the HUD waits on it, not the bubble text.
    private static void SendHudUpdate(UICommand command, UICommandData data) =>
        Main.Instance?.WinManager.SendUpdate(command, data);

    /// <summary>
    /// The birth effect lasts as long as the build state; on leaving it, that effect goes back to
    /// its pool and the spawn effect takes over.
    /// </summary>
    private void ShowDeployEffects(EntityState entityState, EntityState oldState)
    {
        if (IsBuildState(entityState) && !mConfig.IsVictoryTargetDeathMarker)
        {
            // Commands can repeat within a build state; without this test each would take another
            // effect and lose hold of the previous one.
            if (mBirthFXInstance is null)
                mBirthFXInstance = TakeEffectAtEntity(BirthFXKey());
        }
        else if (IsBuildState(oldState))
        {
            if (mBirthFXInstance is not null)
            {
                ReturnEffect(mBirthFXInstance, BirthFXKey());
                mBirthFXInstance = null;
            }
            mSpawnFXInstance = TakeEffectAtEntity(SpawnFXKey());
            mSpawnFXTimeSeconds = SPAWN_FX_TIME_SECONDS;
        }
    }

    // The pool keys of the deploy effects come from the render in use, a skin's or a mode's included, both when an
    // effect is taken and when it goes back, so that it returns to the pool it came from. Keyed on the way back by the
    // configuration's own render, a variant's effect would land in another effect's pool, which would later hand it
    // out in place of its own: a deploy would show the wrong effect.
    private string BirthFXKey() => GetFX(M_BIRTH_FX_T1, mRender?.BirthFX);

    private string SpawnFXKey() => GetFX(M_SPAWN_FX_T1, mRender?.SpawnFX);

    private SceneObject TakeEffectAtEntity(string key)
    {
        SceneObject effect = EntityManager.ArtPool(key).GetOne();
        // A pooled effect still has the position of its last use, so it is moved before it is made
        // active.
        effect.Transform.LocalPosition = World?.SimPositionToWorldWithZLayer(mSimPosition) ?? Vector3.Zero;
        effect.IsActive = true;
        return effect;
    }

    private void SetBanished(bool banished)
    {
        float speed = banished ? 0 : 1;
        if (banished)
            AnimView?.Stop();
        else
            AnimView?.Resume();
        // With the speed at 0, UpdateAnimation creates no beam for a banished entity that begins
        // an attack.
        mAnimationSpeed = banished ? 0 : 1;
        if (mBuildingLevelController?.Animator is { } animator)
            animator.Speed = speed;
        if (SpriteContainer?.Get<BanishParticleFXController>() is { } particles)
        {
            if (banished)
                particles.StopFx();
            else
                particles.PlayFx();
        }
        // The spinning duration display on the card pauses and resumes along with the entity.
        // Battles and replays have separate commands, and the card index tells which card is
        // meant.
        if (Main.Instance is { } main && Battle.IsBattleRaging)
            main.WinManager.SendUpdate(
                (banished, Battle.IsInReplay) switch
                {
                    (true, false) => UICommand.BATTLE_PAUSE_CARD_DURATIONSPIN,
                    (true, true) => UICommand.REPLAY_PAUSE_CARD_DURATIONSPIN,
                    (false, false) => UICommand.BATTLE_RESUME_CARD_DURATIONSPIN,
                    (false, true) => UICommand.REPLAY_RESUME_CARD_DURATIONSPIN,
                },
                new UICommandData { IntData = mSpawnedByCardIndex }
            );
    }

    private void ShowTargetingMarker()
    {
        mTargetRender ??= GetTargetRenderSceneObject();
        bool targeting = IsTargeting();
        // Flag updates arrive for many reasons; the preview is started only when the marker goes
        // from hidden to shown.
        if (mTargetRender.IsActive == targeting)
            return;
        mTargetRender.IsActive = targeting;
        if (!targeting)
            return;
        mTargetRenderSpellController = mTargetRender.Get<SpellController>();
        mTargetRenderSpellController?.ShowTargetPreview(this);
    }

    private void Die()
    {
        if (Main.Instance is { } main)
            main.AudioManager.StopLoopingEntitySfx(this);
        Manager.PlayEntityDeathEffects(this, true);
        // Projectiles and spells keep their art here; for the rest it is hidden at once and the
        // death effects remain to be seen.
        if (!mConfig.IsProjectile && !mConfig.IsSpell)
            HideDeadArt(this);
        if (mTargetRender is not null)
            mTargetRender.IsActive = false;
        ShowOccupiedPlatform();
        // The loss of an entity with territory strength can change which platforms lie in the
        // player's territory, so the pulsing is stopped and built up again and reticles outside
        // the territory are hidden.
        if (mConfig.TerritoryStrength > 0)
        {
            Engine.BattleViewController?.StopPulsingEntities();
            Engine.BattleViewController?.StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();
            Manager.HideTargetReticlesOfEntitiesNotInMyTerritory();
        }
        if (mBeam is not null)
            RemoveBeam();
        // A fallen homebase takes its team's home mage with it. The mage gets just the death
        // effects and the hidden art from here, not the other steps of this method.
        if (mConfig.IsHomebase && Manager.GetPlayersHomeMage(mTeamId) is { } mage)
        {
            Manager.PlayEntityDeathEffects(mage, true);
            HideDeadArt(mage);
        }
        AttackIndicatorManager indicators = Manager.AttackIndicatorManager;
        // Attack indicators are kept per building: a dead enemy troop is removed as an attacker,
        // while a dead home team building loses its own entry.
        if (!IsOnHomeTeam() && mConfig.IsTroop && !mConfig.IsHomeMage)
            indicators.RemoveEntityFromBuilding(mId);
        if (IsOnHomeTeam() && mConfig.HasAttackIndicator)
            indicators.RemoveBuilding(mId);
        if (
            !IsPreview
            && mConfig.EntityTypeEnum != EntityKind.NONE
            && Battle.IsBattleRaging
            && IsInMyTerritoryAndNotEnemy()
            && IsOnHomeTeam()
        )
            Main.Instance?.WinManager.SendUpdate(
                UICommand.BATTLE_DESTROYED_ENTITY_HOME_TEAM,
                new UICommandData { IntData = (int)mConfig.EntityTypeEnum }
            );
        // An entity can die in the middle of its deploy; its timer must then leave the screen and
        // return to the pool.
        if (mDeployTimer is not null)
            DisableDeploy();
    }

    /// <summary>
    /// Static, so that Die can use it for the home mage as well as for the entity itself.
    /// </summary>
    private static void HideDeadArt(Entity entity)
    {
        if (entity.AnimView?.AnimPlayer?.Animator is { } animator)
            animator.Reset();
        entity.SpriteContainer?.SetActive(false);
        entity.mOverlay?.SceneObject.SetActive(false);
    }
}
