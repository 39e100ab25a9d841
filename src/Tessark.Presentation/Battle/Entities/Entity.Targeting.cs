using System.Globalization;

namespace Tessark.Presentation;

public sealed partial class Entity
{
    public void UpdateTargetSimPosition(FixVec2 targetSimPosition)
    {
        Entity? target = Manager.GetEntity(mTargetEntityId);
        bool none = targetSimPosition == FixVec2.NegativeOne;
        if (mConfig.TargetRender is not null)
        {
            if (none && mTargetRender is not null && !IsTargeting())
                DropTargetMarker();
            else if (mTargetRender is null)
                PlaceTargetMarker(target, targetSimPosition, none);
        }
        // A projectile with a target entity follows the entity instead.
        if (mConfig.IsProjectile && mProjectileContainer is not null && target is null)
        {
            mTargetSimPosition = targetSimPosition;
            mProjectileContainer.UpdateTargetSimPosition();
        }
    }

    public void UpdateTargetingRange(Fix minRange, Fix maxRange) => (mMinRange, mMaxRange) = (minRange, maxRange);

    public SceneObject GetTargetRenderSceneObject()
    {
        SceneObject marker = RenderPool(mConfig.TargetRender!, Engine.BattleViewController?.SceneObject).GetOne();
        float scale = mConfig.TargetRender!.ScaleOverride > 0 ? mConfig.TargetRender.ScaleOverride : 1;
        marker.Transform.LocalScale = new Vector3(scale);
        return marker;
    }

    public void ReturnTargetRenderSceneObjectToPool(SceneObject targetRender) =>
        RenderPool(mConfig.TargetRender!, Engine.BattleViewController?.SceneObject).PutOneBack(targetRender);

    public SceneObject GetDispelRenderSceneObject()
    {
        SceneObject marker = RenderPool(mConfig.DispelRender!, Engine.BattleView).GetOne();
        EngineUtil.Parent(marker, SceneObject);
        return marker;
    }

    public void ReturnDispelRenderSceneObjectToPool(SceneObject dispelRender) =>
        RenderPool(mConfig.DispelRender!, Engine.BattleView).PutOneBack(dispelRender);

    /// <summary>
    /// Shows a reticle from its template on this entity. A reticle shown before is destroyed first: the view keeps
    /// only one, so an earlier one left in place could never be hidden again and would ride on the pooled shell into
    /// the entities that reuse it.
    /// </summary>
    public void ShowTargetReticle(string reticleResource, bool onlyInMyTerritory)
    {
        HideTargetReticle();
        // A path that names no loadable template has been warned about by the loader; instancing nothing would throw.
        if (Assets.Load<SceneObject>(reticleResource, Assets.Purpose.GENERAL) is not { } template)
            return;
        mTargetReticle = EngineUtil.InstantiateAndResetPosition(template, SceneObject);
        mReticleOnlyInMyTerritory = onlyInMyTerritory;
    }

    public void HideTargetReticle()
    {
        if (mTargetReticle is not null)
        {
            mTargetReticle.Destroy();
            mTargetReticle = null;
        }
        mReticleOnlyInMyTerritory = false;
    }

    public bool CanTargetEntity(ClientEntityConfig targetEntity) =>
        (mConfig.DoesTargetBuilding && targetEntity.IsBuilding)
        || (mConfig.DoesTargetAir && targetEntity.IsAir)
        || (mConfig.DoesTargetGround && targetEntity.IsGround && !targetEntity.IsBuilding);

    public void CreateBeam(int targetEntityId)
    {
        // A beam attacker whose configuration names no beam render set has no pool to take from; asking for one
        // would throw in the middle of the animation command, so it attacks without a beam.
        if (mConfig.BeamRender is not { } render)
            return;
        SceneObject beam = RenderPool(render, Engine.BattleViewController?.SceneObject).GetOne();
        if (beam.Get<BeamController>() is { } controller)
        {
            beam.IsActive = true;
            controller.Reset();
            controller.Init(this, targetEntityId);
        }
        mBeam = beam;
    }

    public void RemoveBeam()
    {
        if (mBeam is null)
            return;
        // A beam is only ever taken from the pool of the config's beam render set.
        RenderPool(mConfig.BeamRender!, Engine.BattleViewController?.SceneObject).PutOneBack(mBeam);
        mBeam = null;
    }

    public bool IsBeamActive() => mBeam is not null;

    public Vector3 GetBeamSourcePosition()
    {
        Vector3 offset = EntityProjectileUtility.FindProjectileWorldPosStartOffset(this);
        if (
            Manager.GetEntity(mParentEntityId)?.SpriteContainer?.Get<ChildProjectileStartPos>() is { } start
            && start.ChildStartPos is { } node
        )
            return node.Transform.LocalPosition + start.SceneObject.Parent!.Transform.LocalPosition + offset;
        return Shell.LocalPosition + offset;
    }

    /// <summary>Plays the hit effect of the attacker's type where projectiles strike this entity.</summary>
    public void UpdateOnHitFX(int entityTypeThatDamagedMe)
    {
        int type = Math.Abs(entityTypeThatDamagedMe);
        if (type < 1 || EntityConfig.Get(type)?.OnHitFX is not { Length: > 0 } path)
            return;
        SceneObjectPool pool = EntityManager.ArtPool(path);
        SceneObject effect = pool.GetOne();
        EngineUtil.ZeroPositionAndRotation(effect.Transform);
        effect.IsActive = true;
        effect.GetOrAdd<DestroySceneObjectAtEndOfParticleSystem>().mPool = pool;
        effect.Transform.LocalPosition =
            (World?.SimPositionToWorldWithZLayer(mSimPosition) ?? Vector3.Zero)
            + EntityProjectileUtility.FindProjectileWorldPosTargetOffset(this);
    }

    /// <summary>
    /// The name of a deploy effect: the highest tier that the spawning card's tech level reaches replaces the default,
    /// and the art size and team are appended unless that tier says not to.
    /// </summary>
    public string GetFX(string defaultFX, TierFX[]? FX)
    {
        string name = defaultFX;
        if (FX is { Length: > 0 })
        {
            int techLevel = Configs.gCards.GetValueOrDefault(mSpawnedByCardId)?.TechLevel ?? 0;
            TierFX? winner = null;
            foreach (TierFX tier in FX)
                if (tier.Tier > 0 && tier.Tier <= techLevel && (winner is null || tier.Tier > winner.Tier))
                    winner = tier;
            if (winner is not null)
            {
                if (winner.DontAddSizeAndTeam)
                    return winner.FXName;
                name = winner.FXName;
            }
        }
        return name
            + "_"
            + mConfig.DeployArtSize.ToString(CultureInfo.InvariantCulture)
            + (IsOnHomeTeam() ? "_B" : "_R");
    }

    public void TryShowSpell()
    {
        if (mSpellController is not null)
        {
            if (IsPreview)
                mSpellController.ShowPreview();
            else
                mSpellController.ShowSpell();
        }
        if (mDirectionalSpellController is not null)
        {
            if (IsPreview)
                mDirectionalSpellController.ShowPreview();
            else
                mDirectionalSpellController.ShowDirectionalSpell();
        }
    }

    public void TryUpdateDirectionalSpellDirection(float degrees) =>
        mDirectionalSpellController?.OnRotationChange(degrees, IsPreview);

    public void TryUpdateSpellTell()
    {
        SpellController? controller = mTargetRenderSpellController ?? mSpellController;
        if (controller?.TimerFX is null)
            return;
        controller.UpdateDuration(SpellProgress());
    }

    private float SpellProgress()
    {
        if (mConfig.IsProjectile)
            return mConfig.ProjectileSpawnDelayMillis > 0 ? DelayedFlightProgress() : FlightProgress();
        if (!mConfig.IsSpell)
            return 0;
        // A spell without a duration is over as soon as it is cast; in its first frame dividing 0 ms by its zero
        // would hand the timer effect no number (later frames give 1 by the formula as well).
        if (mConfig.SpellTotalDurationMillis == 0)
            return 1;
        return MathF.Min(
            1,
            ((int)(FrameTime.Now * 1000) - mCreationTimeMillis) / (float)mConfig.SpellTotalDurationMillis
        );
    }

    // The share of delay plus flight done; the art stays hidden until the delay has passed.
    private float DelayedFlightProgress()
    {
        Fix delay = mConfig.ProjectileSpawnDelayMillis;
        mProjectileSpawnDelayMillis = FixMath.Max(0, mProjectileSpawnDelayMillis - (Fix)(FrameTime.Delta * 1000));
        float delayDone = (float)(delay - mProjectileSpawnDelayMillis);
        bool waiting = (Fix)delayDone < delay;
        // A view without art has no sprite container to hide or show; touching none would throw.
        if (SpriteContainer is not null && SpriteContainer.IsActive == waiting)
            SpriteContainer.IsActive = !waiting;

        Fix speed = mConfig.ProjectileSpeed;
        float total = 0,
            left = 0;
        if (speed != 0)
        {
            total = (float)(FixVec2.GetDistance(mProjectileStartSimPosition, mTargetRenderSimPosition) / speed * 1000);
            left = (float)(FixVec2.GetDistance(mSimPosition, mTargetRenderSimPosition) / speed * 1000);
        }
        return (float)((Fix)(delayDone + MathF.Max(total - left, 0)) / ((Fix)total + delay));
    }

    // A flight that starts on its target counts as done.
    private float FlightProgress()
    {
        float total = (float)FixVec2.GetDistance(mProjectileStartSimPosition, mTargetRenderSimPosition);
        float left = (float)FixVec2.GetDistance(mSimPosition, mTargetRenderSimPosition);
        return total > 0 ? (total - left) / total : 1;
    }

    private void DropTargetMarker()
    {
        mTargetRender!.IsActive = false;
        mTargetRender.SetParent(null);
        ReturnTargetRenderSceneObjectToPool(mTargetRender);
        mTargetRender = null;
        mTargetRenderSimPosition = FixVec2.NegativeOne;
    }

    private void PlaceTargetMarker(Entity? target, FixVec2 position, bool none)
    {
        // Without a battle world there is no map to place the marker on; one taken now would stand at the origin
        // and, being kept, would never be placed by a later target position.
        if (World is not { } world)
            return;
        if (mConfig.IsProjectile && target is not null)
        {
            mTargetRender = GetTargetRenderSceneObject();
            Vector3 at = world.SimPositionToWorld((FixVec3)target.mSimPosition);
            if (target.Config.IsAirOnly)
                at += Constants.gAirOffset;
            mTargetRender.Transform.LocalPosition = at;
            mTargetRenderSimPosition = target.mSimPosition;
            mTargetRender.IsActive = true;
        }
        else if (mConfig.IsProjectile || !none)
        {
            mTargetRender = GetTargetRenderSceneObject();
            mTargetRender.Transform.LocalPosition = world.SimPositionToWorld((FixVec3)position);
            mTargetRenderSimPosition = position;
            mTargetRender.IsActive = true;
            mTargetRenderSpellController = mTargetRender.Get<SpellController>();
            mTargetRenderSpellController?.ShowTargetPreview(this);
        }
    }

    /// <summary>Render sets are pooled by the atlas path and sprite name of the entity's variant.</summary>
    private SceneObjectPool RenderPool(RenderConfig render, SceneObject? parent) =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            render.GetAtlasPath(mRenderCycleIndex) + "/" + render.GetSpriteName(mRenderCycleIndex),
            parent
        );
}
