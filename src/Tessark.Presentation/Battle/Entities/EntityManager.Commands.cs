/*
 * Carries entity commands to the views by id. An update goes to the live view found by GetEntity
 * and, for most commands, also to the request in mPendingEntities, so a view still waiting to be
 * made does not miss it. Death runs from KillEntity through PlayEntityDeathEffects to
 * RemoveEntity, in that order, because the effects read stored amounts, position and look from a
 * view that removal tears down. Removal keeps the shared tables, the per-team type counts and the
 * number of home buildings in step, then returns the shell to its pool.
 */
using System.Globalization;

namespace Tessark.Presentation;

public sealed partial class EntityManager
{
    private const int DEATH_OVERLAY_MILLIS = 2000;

    public void UpdateEntityAnimationSpeed(int entityId, Fix animationSpeed)
    {
        GetEntity(entityId)?.UpdateAnimationSpeed(animationSpeed);
        // Not an alternative to the line above: both lookups are made, and a miss in either is
        // simply passed over, so a command for an unknown id does nothing.
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            request.AnimationSpeed = animationSpeed;
    }

    public void UpdateEntityTargetPosition(int entityId, FixVec2 targetSimPosition)
    {
        GetEntity(entityId)?.UpdateTargetSimPosition(targetSimPosition);
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            request.TargetSimPosition = targetSimPosition;
    }

    /// <summary>
    /// The range fields are written straight into the live view, so the battle view has to be told
    /// here. A waiting request has no view to report and only stores the values.
    /// </summary>
    public void UpdateEntityTargetingRange(int entityId, Fix minRange, Fix maxRange)
    {
        if (GetEntity(entityId) is { } entity)
        {
            (entity.mMinRange, entity.mMaxRange) = (minRange, maxRange);
            Engine.BattleViewController?.OnEntityDebugUpdated(entityId, entity);
        }
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            (request.MinRange, request.MaxRange) = (minRange, maxRange);
    }

    /// <summary>
    /// Unlike its neighbours, this command is relative, so it must be applied exactly once. A
    /// waiting request at (3, 4) that gets the delta (1, 0) twice ends at (5, 4), while repeating
    /// an absolute update changes nothing.
    /// </summary>
    public void UpdateEntityPosition(int entityId, FixVec2 delta)
    {
        GetEntity(entityId)?.UpdatePosition(delta);
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            request.SimPosition += delta;
    }

    public void UpdateEntityHealth(int entityId, Fix health, Fix maxHealth, Fix shield, int entityTypeThatDamagedMe)
    {
        GetEntity(entityId)?.UpdateHealth(health, maxHealth, shield, entityTypeThatDamagedMe);
        // Only the resulting numbers are kept for a waiting view; the type that dealt the damage
        // is dropped.
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            (request.CurrentHealth, request.MaxHealth, request.CurrentShield) = (health, maxHealth, shield);
    }

    /// <summary>
    /// PlayEntityDeathEffects reads these amounts from the view to choose its overlay, so the last
    /// values set before the kill are the ones shown.
    /// </summary>
    public void UpdateEntityStoredRefund(int entityId, Fix manaStored, Fix healthStored)
    {
        if (GetEntity(entityId) is { } entity)
            (entity.mCurrentStoredMana, entity.mCurrentStoredHealth) = (manaStored, healthStored);
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            (request.StoredMana, request.StoredHealth) = (manaStored, healthStored);
    }

    public void UpdateRotation(int entityId, FixVec2 rotation)
    {
        GetEntity(entityId)?.UpdateRotation(rotation);
        // UpdateEntityAnimation writes the same request field from its byte angle, so whichever
        // command comes last decides the direction.
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            request.RotationDirection = rotation;
    }

    public void UpdateEntityAnimationFlags(int entityId, EntityStateFlags entityStateFlags)
    {
        GetEntity(entityId)?.UpdateAnimationFlags(entityStateFlags);
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            request.EntityStateFlags = entityStateFlags;
    }

    public void UpdateEntityVisibility(int entityId, bool visibility)
    {
        GetEntity(entityId)?.UpdateVisibility(visibility);
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
            request.Visibility = visibility;
    }

    /// <summary>Lost for a view that still waits to be made.</summary>
    public void UpdateEntityOnHitFX(int entityId, int entityTypeThatDamagedMe) =>
        GetEntity(entityId)?.UpdateOnHitFX(entityTypeThatDamagedMe);

    /// <summary>Lost for a view that still waits to be made.</summary>
    public void UpdateEntityAnimationKeyword(int entityId, int keywordId, bool isDispel) =>
        GetEntity(entityId)?.ApplyKeywordEffect(keywordId, isDispel);

    public void UpdateEntityAnimation(
        int entityId,
        EntityState entityState,
        int stateChangeFrame,
        int targetEntityId,
        int currentUpgradeLevel,
        byte direction,
        int attackComboNumber,
        int constructionOrUpgradeTime,
        Fix buildRate,
        int upgradePlayerIndex
    )
    {
        // The checks below compare the incoming state and level with those the view still holds,
        // so they have to stay ahead of UpdateAnimation, which is given the new ones.
        if (GetEntity(entityId) is { } entity)
        {
            ClientEntityConfig config = entity.Config;
            bool isHomeBuilding = config.IsBuilding && entity.TeamId == HomeTeamId;
            // Acts on a change into a build state, not on repeats: a new building going to SPAWN
            // clears the previews, a second SPAWN command does not, and SPAWN to UPGRADE does
            // again.
            if (isHomeBuilding && IsBuildState(entityState) && entityState != entity.mEntityState)
                RemoveBuildCardPreviews(Battle.BattleCardManager.BuildCardIndex);
            // Asks for the pulse when the level changes or a build state is left for any other
            // state. Level 0 to 1 qualifies, and so does UPGRADE to UPGRADE_AND_ATTACK; SPAWN
            // repeated at the same level does not.
            if (
                isHomeBuilding
                && (
                    currentUpgradeLevel != entity.mCurrentUpgradeLevel
                    || (IsBuildState(entity.mEntityState) && entity.mEntityState != entityState)
                )
            )
                Battle.SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritoryThisFrame();
            // Spells and projectiles turn their whole view to the byte angle unless their config
            // forbids it. Other types receive the direction only through UpdateAnimation.
            if (!config.DoNotRotate && (config.IsSpell || config.IsProjectile))
                entity.UpdateRotation(FixUtils.ByteAngleToFixVec2(direction));
            entity.UpdateAnimation(
                entityState,
                stateChangeFrame,
                targetEntityId,
                currentUpgradeLevel,
                upgradePlayerIndex,
                direction,
                attackComboNumber,
                constructionOrUpgradeTime,
                (float)buildRate
            );
        }

        // The frame of the state change is not kept for a waiting view, and the preview and pulse
        // steps above belong to live views alone.
        if (mPendingEntities.TryGetValue(entityId, out CreateEntityRequest? request))
        {
            request.EntityState = entityState;
            request.TargetEntityId = targetEntityId;
            request.UpgradeLevel = currentUpgradeLevel;
            request.RotationDirection = FixUtils.ByteAngleToFixVec2(direction);
            request.AttackComboNumber = attackComboNumber;
            request.ConstructionOrUpgradeTime = constructionOrUpgradeTime;
            request.UpgradePlayerIndex = upgradePlayerIndex;
            request.BuildRate = (float)buildRate;
        }
    }

    /// <summary>
    /// Works for a live view, a waiting one or neither. The effects come before the removal because
    /// RemoveEntity returns the art and hands the shell back.
    /// </summary>
    public void KillEntity(int entityId, bool showDeathEffects)
    {
        if (GetEntity(entityId) is { } entity)
        {
            // A view whose dying flag came has shown its death already.
            if ((entity.mEntityStateFlags & EntityStateFlags.IS_DYING) == 0)
                PlayEntityDeathEffects(entity, showDeathEffects);
            RemoveEntity(entity);
        }
        // Left in place, the request would outlive its entity and could still be turned into a
        // view after the kill.
        mPendingEntities.Remove(entityId);
    }

    /// <summary>Takes the view out of every table and hands its shell back; it plays no death effects.</summary>
    public void RemoveEntity(Entity entity)
    {
        // Config, side and id are taken into locals first, since config and side are still needed
        // after the shell has gone back to its pool, where another entity may take it.
        ClientEntityConfig config = entity.Config;
        bool isHome = entity.TeamId == HomeTeamId;
        int id = entity.Id;
        // The indicator manager holds two kinds of entry: opposing troops, home mages excepted,
        // are taken off the building they are listed under, while a home building with an
        // indicator is dropped as a whole.
        if (config.IsTroop && !isHome && !config.IsHomeMage)
            mAttackIndicatorManager.RemoveEntityFromBuilding(id);
        if (isHome && config.HasAttackIndicator)
            mAttackIndicatorManager.RemoveBuilding(id);

        mEntities.Remove(id);
        mBuildings.Remove(id);
        // The team must already have its count table, as the indexer throws on a missing key. A
        // type's entry is lowered, say from 3 to 2, and stays in the table when it reaches 0.
        Dictionary<int, int> counts = mEntityTypeCountsByTeam[entity.TeamId];
        counts[entity.EntityType] = counts.GetValueOrDefault(entity.EntityType) - 1;
        mTroops.Remove(id);
        mPostDeathOverrideEntities.Remove(id);
        Engine.BattleViewController?.OnRemoveEntity(id);
        // Table removals can be repeated without effect, but this counter and the type count drop
        // on each call, so a view must be removed only once.
        if (config.OccupiesPlatform && isHome)
            mNumberOfHomeTeamBuildings--;

        // Has to follow the removal from mEntities: IsAlertHeldBack looks there for others of the
        // same type, and would otherwise find the dying view itself and hold back the alert for
        // the last one.
        AddDeathAlerts(entity);

        // The teardown returns the overlay, art and effects to their own pools and leaves the
        // world's index, so it must finish before the shell can be handed out again.
        entity.TearDown();
        entity.SceneObject.Name = ENTITY_POOL;
        ShellPool().PutOneBack(entity.SceneObject);
        if (config.IsBuilding && isHome)
            Battle.SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritoryThisFrame();
    }

    /// <summary>
    /// Plays at most once per view, guarded by HasPlayedDeathFX, and accepts null. Turning
    /// showDeathEffects off suppresses only the particles; the refund overlays and the victory
    /// update still happen.
    /// </summary>
    public void PlayEntityDeathEffects(Entity? entity, bool showDeathEffects)
    {
        if (entity is null || entity.HasPlayedDeathFX)
            return;
        ClientEntityConfig config = entity.Config;

        // A dying troop gets one overlay for each override view of its own team that it stands
        // strictly inside the radius of, so two overlapping ones show two overlays. A stored mana
        // of 0 still counts; a negative one does not.
        if (mPostDeathOverrideEntities.Count > 0 && config.IsTroop)
            foreach (Entity overrider in mPostDeathOverrideEntities.Values)
                if (
                    IsWithinRadius(overrider.mSimPosition, entity.mSimPosition, overrider.Config.SpellRadius)
                    && overrider.TeamId == entity.TeamId
                    && overrider.mCurrentStoredMana >= 0
                )
                    ShowDeathOverlay(entity, (float)overrider.mManaPerDeath, health: false);

        // One overlay at most comes from the view's own refund, and health wins: with 3 mana and
        // 50 health stored it shows 50 as health. Zero or negative amounts show nothing.
        if (entity.mCurrentStoredMana > 0 || entity.mCurrentStoredHealth > 0)
        {
            bool health = entity.mCurrentStoredHealth > 0;
            Fix amount = health ? entity.mCurrentStoredHealth : entity.mCurrentStoredMana;
            ShowDeathOverlay(entity, (float)amount, health);
        }

        // A troop without its own post-death render still gets the generic effect, while any other
        // type needs one configured, so a building without it leaves no particles. Deploy previews
        // and projectiles are excluded outright.
        if (
            showDeathEffects
            && entity.mPreviewEntityType < 0
            && !config.IsProjectile
            && (config.IsTroop || config.PostDeathRender is not null)
        )
            PlayDeathParticles(entity, config);

        if (config.CountsTowardsVictory && Main.Instance is { } main && Battle.IsBattleRaging)
            main.WinManager.SendUpdate(
                Battle.IsInReplay ? UICommand.REPLAY_UPDATE_HEALTH : UICommand.BATTLE_UPDATE_HEALTH
            );

        if (!showDeathEffects && config.OccupiesPlatform)
            entity.ShowOccupiedPlatform();
        entity.HasPlayedDeathFX = true;
    }

    /// <summary>
    /// Tech levels count from 1 and view upgrade levels from 0, so tech level 1 is shown as level
    /// 0.
    /// </summary>
    public void UpdateEntityStateOfPlayersHomeBase(EntityState entityState) =>
        UpdateHomeBaseState(entityState, HomeTeamId, Battle.PlayerInfoManager.CurrentPlayer.TechLevel - 1);

    public void UpdateEntityStateOfPlayersHomeBase(EntityState entityState, ClientPlayerInfo playerInfo) =>
        UpdateHomeBaseState(entityState, (Team)playerInfo.TeamId, playerInfo.TechLevel - 1);

    public void HideTargetReticlesOfEntitiesNotInMyTerritory()
    {
        // Views that are not bound to the territory keep their reticle wherever they stand.
        foreach (Entity entity in mEntities.Values)
            if (entity.mReticleOnlyInMyTerritory && !entity.IsInMyTerritory())
                entity.HideTargetReticle();
    }

    private void UpdateHomeBaseState(EntityState entityState, Team team, int level)
    {
        // Searches made views only and stops at the first home base of the team; if there is none,
        // nothing happens. It calls the view directly, so the preview and pulse steps of
        // UpdateEntityAnimation do not run.
        foreach (Entity entity in mEntities.Values)
            if (entity.Config.IsHomebase && entity.TeamId == team)
            {
                entity.UpdateAnimation(
                    entityState,
                    Battle.GetLastProcessedFrame(),
                    -1,
                    level,
                    Battle.CurrentPlayerIndex,
                    (byte)0,
                    1,
                    0,
                    1.0f
                );
                return;
            }
    }

    // Squared distances of far-apart views overflow the fixed-point range, where the test would wrap and take a far
    // troop for a near one. So the same rounded squares are taken in wider integers, in which they cannot wrap.
    private static bool IsWithinRadius(FixVec2 a, FixVec2 b, Fix radius) =>
        RoundedSquare((long)b.x.Raw - a.x.Raw) + RoundedSquare((long)b.y.Raw - a.y.Raw) < RoundedSquare(radius.Raw);

    // The product of two fixed-point values as their multiplication rounds it, half a unit up.
    private static Int128 RoundedSquare(long raw) =>
        ((Int128)raw * raw + Fix.FRACTION_RANGE / 2) >> Fix.FRACTIONAL_BITS;

    private void ShowDeathOverlay(Entity dying, float amount, bool health)
    {
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            M_DEATH_OVERLAY,
            Engine.BattleViewController?.OverlayCanvas.SceneObject
        );
        SceneObject overlay = pool.GetOne();
        // The invariant culture keeps the name the same under every system locale; type 42 gives
        // "42_postDeath".
        overlay.Name = dying.EntityType.ToString(CultureInfo.InvariantCulture) + "_postDeath";
        if (overlay.Get<DeathOverlayController>() is { } controller)
        {
            // Nothing in this method puts the overlay back, so the controller is given the pool it
            // came from, before Init starts it.
            controller.mPool = pool;
            controller.Init(dying, amount, DEATH_OVERLAY_MILLIS, health);
        }
    }

    private void PlayDeathParticles(Entity entity, ClientEntityConfig config)
    {
        bool isOpposite = entity.TeamId != HomeTeamId;
        // A post-death render that resolves to nothing for this look (no config for its override or skin) would
        // otherwise fail the kill half-way; it falls back to the generic death effect.
        string path = config.PostDeathRender is not null
            ? config
                .GetPostDeathRenderConfig(entity.mOverrideType, entity.SkinId)
                ?.GetPath(isOpposite, entity.RenderCycleIndex)
                ?? M_DEATH_FX
            : Configs.gConstants.PostDeathRenderConfig?.GetPath(isOpposite, 0) ?? M_DEATH_FX;

        // The pool is keyed by the resolved path, so each look, side and render variant with its
        // own path reuses its own effects.
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            path,
            Engine.BattleViewController?.SceneObject
        );
        SceneObject effect = pool.GetOne();
        // An effect from the pool may still carry the placement of its last use, so it is reset
        // before it is shown.
        EngineUtil.ZeroPositionAndRotation(effect.Transform);
        effect.IsActive = true;
        // A reused effect already has this component, so it is fetched rather than added twice,
        // and its pool is set again on each use.
        effect.GetOrAdd<DestroySceneObjectAtEndOfParticleSystem>().mPool = pool;
        // Without a loaded world there is no conversion to make, and the effect plays at the
        // origin, plus the air offset for air-only types.
        Vector3 position = Engine.WorldController?.SimPositionToWorldWithZLayer(entity.mSimPosition) ?? Vector3.Zero;
        if (config.IsAirOnly)
            position += Constants.gAirOffset;
        effect.Transform.LocalPosition = position;
        Main.Instance.AudioManager.PlaySfx(SfxEvent.DIE, entity, doLog: true);
    }

    /// <summary>
    /// Alerts go to the owning player alone: the test is on the player index, not the team, so a
    /// teammate's loss raises none.
    /// </summary>
    private void AddDeathAlerts(Entity entity)
    {
        // A config made or read without its alert list holds none (the field starts null): walking it would throw out
        // of the removal after the view had left the tables but before its shell went back to the pool.
        if (
            entity.Config.CombatAlertLogEvents is not { } events
            || entity.PlayerIndex != Battle.PlayerInfoManager.PlayerIndex
        )
            return;
        // Entries for events other than death are passed over, and without a battle HUD the alert
        // is dropped silently.
        foreach (CombatAlertLogEvent alert in events)
            if (alert.EntityEvent == CombatLogEntityEvent.DEATH && !IsAlertHeldBack(alert, entity))
                Main.Instance.WinManager.BattleHud?.CombatLog.AddAlert(
                    CombatLogHUDController.AlertFlag.GOOD,
                    mApp.LocalizationManager.GetLocalizedString(alert.EventText)
                );
    }

    // A non-empty list holds the alert back while another view of the dying view's own type remains.
    private bool IsAlertHeldBack(CombatAlertLogEvent alert, Entity dying)
    {
        // A null or empty list means the alert is never held back. With a list set and two views
        // of the type alive, the first death stays silent and the second raises the alert.
        if (alert.ShouldAlertIfOtherEntitiesExistOfTypes is not { Length: > 0 } types)
            return false;
        foreach (int _ in types)
        foreach (Entity other in mEntities.Values)
            if (other.Config.EntityType == dying.EntityType)
                return true;
        return false;
    }

    /// <summary>
    /// The same three states as Entity.IsSpawningOrUpgrading, but taking a bare state, so that an
    /// incoming one can be tested before the view holds it. The two lists must change together.
    /// </summary>
    private static bool IsBuildState(EntityState state) =>
        state is EntityState.SPAWN or EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK;
}
