/*
 * Advances a battle view each frame between two simulation positions: mSimPosition, where it is
 * now, and mNextSimPosition, where it is headed. UpdatePosition shifts the second and restarts the
 * travel clock; FrameTick then lets Travel close the gap, while TeleportToNextPosition closes it
 * at once. FrameTick runs the deploy timer, travel, animation, spell highlight and effects in a
 * fixed order, because later steps use the place that travel has just set. The other methods
 * answer questions about team, territory, viewport and potions, or switch sorting layers,
 * platforms and the debug label.
 */
using System.Globalization;
using System.Text;

namespace Tessark.Presentation;

public sealed partial class Entity
{
    /// <summary>
    /// Length of the window after mDamageStartTimeSeconds in which FrameTick repaints the view each
    /// frame; outside it, colour changes only when some other step calls UpdateColor.
    /// </summary>
    private const float DAMAGE_COLOUR_SECONDS = 1.125f;
    private const string DEBUG_TEXT = "DebugText";

    public void Tick()
    {
        // Both times are read once here, but the spell progress reached through TryUpdateSpellTell
        // reads FrameTime itself, so times passed straight to FrameTick do not govern it.
        FrameTick(FrameTime.Delta, FrameTime.Now);
    }

    /// <summary>One frame of the view; times in seconds.</summary>
    internal void FrameTick(float frameTime, float now)
    {
        using var tick = new EngineProfileScope("Entity.Tick");
        // A queued deploy timer waits until the battle has processed frame 1. The flag is cleared
        // before the call, so one request starts the timer once, and AdvanceDeployTimer below
        // already counts this frame towards it.
        if (mQueueDeployTimer && Battle.GetLastProcessedFrame() >= 1)
        {
            mQueueDeployTimer = false;
            UpdateDeployTimer(mConstructionOrUpgradeTime, mStateChangeFrame);
        }
        AdvanceDeployTimer(frameTime);
        // Both tests are needed: equal positions leave nothing to travel, and a used-up travel
        // time stops the view until UpdatePosition sets the clock back to -1.
        if (mSimPosition != mNextSimPosition && mCurTravelTime < mTotalTravelTime)
        {
            using var traveling = new EngineProfileScope("Entity.Traveling");
            Travel(frameTime, now);
        }
        // Animation stands still while the art is inactive, as it is for a projectile whose spawn
        // delay is still running.
        if (AnimView is not null && SpriteContainer is { IsActive: true })
        {
            using var animView = new EngineProfileScope("Entity.Tick.AnimView");
            CheckForStaleAnimationDirection();
            AnimView.Update();
        }
        if (mSpellController is not null || mDirectionalSpellController is not null)
            HighlightSpellTargets();
        EndSpawnEffect(frameTime);
        // Must follow Travel, which also writes the shell's position; in the reverse order a mage
        // could be drawn away from its node.
        if (mConfig.IsHomeMage)
            StandOnHomeMageNode();
        if (now - mDamageStartTimeSeconds <= DAMAGE_COLOUR_SECONDS)
            UpdateColor();
        BonusHealthEffect();
        TryUpdateSpellTell();
    }

    public void UpdatePosition(FixVec2 deltaSimPosition)
    {
        // The home mage is placed from its base's art, so movement deltas leave its positions and
        // grid cell untouched.
        if (mConfig.IsHomeMage)
            return;
        GridCoord old = mCurrGridCoord;
        // The delta adds to the target, not to the drawn position, so a step that arrives before
        // the last one is finished loses no distance: drawn at 0 with target 1, a delta of 1 makes
        // the target 2. The desired rotation then points along the whole remaining way, from 0 to
        // 2.
        mNextSimPosition += deltaSimPosition;
        mCurrGridCoord = World?.SimPositionToGridCoord(mNextSimPosition) ?? mCurrGridCoord;
        DesiredRotation = (mNextSimPosition - mSimPosition).ToVector3();
        // A negative time tells Travel to begin from the time passed since this update rather than
        // add one frame to an old clock. The whole step is meant to last one simulation tick.
        mCurTravelTime = -1;
        mPositionLastUpdateTime = FrameTime.Now;
        mTotalTravelTime = Battle.SecondsPerTick;
        World?.EntityGridCoordUpdated(this, old, mCurrGridCoord);
    }

    public void TeleportToNextPosition()
    {
        // With both positions equal, FrameTick no longer travels. The grid cell needs no change,
        // since UpdatePosition already moved it along with the target.
        mSimPosition = mNextSimPosition;
        if (World is { } world)
            Shell.LocalPosition = world.SimPositionToWorldWithZLayer(mSimPosition);
    }

    public void UpdateRotation(FixVec2 rotation)
    {
        // Setting both rotations together leaves no turn pending. A directional spell receives the
        // angle through its controller and the shell stays unturned; other views turn the shell
        // about Z, with degrees converted to radians (90 becomes about 1.57).
        Rotation = DesiredRotation = rotation.ToVector3();
        float degrees = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(Rotation);
        if (mDirectionalSpellController is not null)
            mDirectionalSpellController.OnRotationChange(degrees, IsPreview);
        else
            Shell.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
    }

    public void UpdateVisibility(bool visibility)
    {
        // The layer change walks the whole object tree, so it runs only when the state flips. Init
        // sets mIsInVision to false, which means a first call with false changes no layer.
        if (visibility != mIsInVision)
            PutEntityInVisibilityLayer(visibility);
        mIsInVision = visibility;
    }

    /// <summary>Out of vision a view is drawn below the fog rather than hidden.</summary>
    public void PutEntityInVisibilityLayer(bool visibility) =>
        SetSpriteRendererSortingLayerRecursive(SceneObject, visibility ? VISIBLE_SORTING_LAYER : DEFAULT_SORTING_LAYER);

    public void SetSpriteRendererSortingLayerRecursive(SceneObject go, int sortingLayer)
    {
        // Depth first: the object's own sprite and particles, then its children. An object with
        // neither is passed over, but its children are still visited.
        if (go.Get<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = sortingLayer;
        if (go.Get<ParticleEmitter>() is { } particles)
            particles.SortingOrder = sortingLayer;
        // By index, as this runs whenever a view goes into or out of vision.
        IReadOnlyList<SceneObject> children = go.Children;
        for (int i = 0; i < children.Count; i++)
            SetSpriteRendererSortingLayerRecursive(children[i], sortingLayer);
    }

    public bool IsOnHomeTeam() => mTeamId == Battle.PlayerInfoManager.HomeTeamId;

    /// <summary>
    /// Off the territory grid a view stands in no one's territory: the owner table has no cell there, and reading
    /// one past its end would throw in the middle of a frame.
    /// </summary>
    public bool IsInMyTerritory()
    {
        TerritoryManager territory = Battle.TerritoryManager;
        // The cell is worked out with the territory grid's own cell size, so mCurrGridCoord, which
        // comes from the world's conversion, is not used in its place.
        GridCoord cell = MapUtils.SimPositionToGridCoord(mSimPosition, territory.GridCellSize);
        return territory.IsValidTerritoryCoord(cell)
            && territory.IsOwner((int)Battle.PlayerInfoManager.HomeTeamId, cell.X, cell.Y);
    }

    public bool IsInMyTerritoryAndNotEnemy() => (IsOnHomeTeam() || mTeamId == Team.NONE) && IsInMyTerritory();

    public bool IsInDefaultViewport()
    {
        // Without a battle view, its camera or this view's art there is no viewport to test against, and reading them
        // would throw a null reference out of the damage notice that asks; the view then counts as outside.
        if (Engine.BattleViewController is not { WorldCamera.Camera: { } camera } view || SpriteContainer is null)
            return false;
        ClientCameraProfilesConfigStruct profile = view.BattleViewInfo.CameraProfilesStruct;
        Vector3 v = camera.WorldToViewport(SpriteContainer.Transform.Position);
        // Half the difference between the screen's aspect and the profile's moves both side edges
        // inwards on a wider screen. With aspect 2.0 against 1.8, s is 0.1, so with paddings of
        // 0.05 the view must lie strictly between 0.15 and 0.85 across. A narrower screen gives a
        // negative s and moves them outwards.
        Fix s = (camera.Aspect - profile.AspectRatio) * 0.5f;
        Fix left = s + profile.OffscreenAttackNotifierPaddingPercentageL;
        Fix right = 1 - profile.OffscreenAttackNotifierPaddingPercentageR - s;
        Fix bottom = profile.OffscreenAttackNotifierPaddingPercentageB;
        Fix top = 1 - profile.OffscreenAttackNotifierPaddingPercentageT;
        Fix x = v.X,
            y = v.Y;
        return left < x && x < right && bottom < y && y < top;
    }

    public bool IsAffectedByPotionInCurrentBattle()
    {
        if (!IsOnHomeTeam() || Battle.BattleCardManager is not { } cards)
            return false;
        // With no card in the slot there is no card type, which no card buff names.
        int? cardType = cards.GetCardFromDeck(mSpawnedByCardIndex)?.CardType;
        foreach (Potion? potion in cards.Potions)
        {
            // Empty potion slots and ids without a configuration are passed over, so the remaining
            // potions are still searched.
            if (potion is null || Configs.GetPotionConfig(potion.PotionConfigId) is not { } config)
                continue;
            // Either buff list may arrive as a null array, which the configuration's wire format carries; searching
            // it would throw a null reference out of the frame, so a missing list matches nothing.
            if (config.CombinedEntityBuffs?.Any(buff => buff.EntityId == mEntityType) == true)
                return true;
            if (cardType is { } type && config.CombinedCardBuffs?.Any(buff => buff.CardId == type) == true)
                return true;
        }
        return false;
    }

    public void StartPulsing() => mPulseContainer?.PulseObject?.SetActive(true);

    public void StopPulsing() => mPulseContainer?.PulseObject?.SetActive(false);

    public void ShowOccupiedPlatform() => OccupiedPlatform()?.Show();

    public void HideOccupiedPlatform() => OccupiedPlatform()?.Hide();

    public void UpdateDebugText()
    {
        bool on = DebugLabelsOn;
        // The label is found by name under the art, so it is made at most once per art object and
        // switched off, not destroyed, when labels are disabled.
        SceneObject? label = SpriteContainer?.Find(DEBUG_TEXT);
        label?.SetActive(on);
        // A view without art has nothing to hang the label under; creating it under none would throw.
        if (!on || SpriteContainer is null)
            return;
        label ??= CreateDebugLabel(SpriteContainer);

        var text = new StringBuilder()
            .Append(mId.ToString(CultureInfo.InvariantCulture))
            .Append(' ')
            .Append(EntityConfig.Get(mEntityType)!.Name);
        if (AnimView is not null)
            text.Append('\n')
                .Append(mEntityState.ToStringCached())
                .Append(' ')
                .Append(mAnimationSpriteDirection.ToStringCached())
                .Append("\nTarget: ")
                .Append(mTargetEntityId.ToString(CultureInfo.InvariantCulture));
        text.Append('\n')
            .Append(((float)mSimPosition.x).ToString("N3", CultureInfo.InvariantCulture))
            .Append(',')
            .Append(((float)mSimPosition.y).ToString("N3", CultureInfo.InvariantCulture));
        if (IsBanished())
            text.Append("\nBANISHED");
        label.Require<TextLabel>().Text = text.ToString();
    }

    public void EnableDebugText() => SetDebugTextActive(true);

    public void DisableDebugText() => SetDebugTextActive(false);

    public void DebugEnablePlatformText()
    {
        if (DebugLabelsOn && mConfig.OccupiesPlatform)
            OccupiedPlatform()?.EnableDebugText();
    }

    public void DebugRemovePlatformText()
    {
        if (DebugLabelsOn && mConfig.OccupiesPlatform)
            OccupiedPlatform()?.DisableDebugText();
    }

    /// <summary>
    /// False as well while there is no Main instance, so the debug methods need no null check of
    /// their own.
    /// </summary>
    private static bool DebugLabelsOn => Main.Instance is { EnableDebugText: true };

    private void SetDebugTextActive(bool active)
    {
        if (DebugLabelsOn)
            SpriteContainer?.Find(DEBUG_TEXT)?.SetActive(active);
    }

    private static SceneObject CreateDebugLabel(SceneObject parent)
    {
        var label = new SceneObject(DEBUG_TEXT);
        // Parented before its local position is set, so the offset of 3 is measured from the art.
        label.SetParent(parent);
        label.RectTransform.SizeDelta = new Vector2(1, 0.5f);
        label.Transform.LocalPosition = new Vector3(0, 3, 0);
        TextLabel text = label.Add<TextLabel>();
        text.FontSize = 8;
        text.Alignment = Alignment.CENTER;
        return label;
    }

    // The first platform in the view's own cell.
    private Entity? OccupiedPlatform()
    {
        if (!mConfig.OccupiesPlatform || World is not { } world)
            return null;
        // Looked up from the drawn position, which during travel can lie in a different cell from
        // mCurrGridCoord.
        GridCoord cell = world.SimPositionToGridCoord(mSimPosition);
        foreach (Entity other in world.GetEntitiesFromGridPos(cell))
            if (other.Config.IsPlatform)
                return other;
        return null;
    }

    private void AdvanceDeployTimer(float frameTime)
    {
        if (!mIsDeploying)
            return;
        // Time gathers in milliseconds scaled by the build rate: a 0.05 s frame at rate 2 adds
        // 100. Banishment pauses the count without losing it. Reaching the total is acted on in
        // the following frame, through the else branch.
        if (mAccumulatedDeployTimeMillis < mTotalDeployTimeMillis)
        {
            if (!IsBanished())
                mAccumulatedDeployTimeMillis += frameTime * 1000 * mBuildRate;
        }
        else if (mDeployTimer is not null)
        {
            DisableDeploy();
            ShowManaGain();
        }
    }

    // Each frame closes a share of the distance that remains, and the step lands exactly on its end.
    private void Travel(float frameTime, float now)
    {
        // The first frame after an update takes the real time since it; later frames add their
        // length, capped at the total so that the share below ends at exactly 1.
        mCurTravelTime =
            mCurTravelTime < 0
                ? now - mPositionLastUpdateTime
                : MathF.Min(mTotalTravelTime, mCurTravelTime + frameTime);
        mPreviousPosition = Shell.LocalPosition;
        // The share applies to the already moved position. With a total of 0.2 s and frames of
        // 0.05 s the shares are 0.25, 0.5, 0.75 and 1, leaving 0.75, 0.375, about 0.09 and then 0
        // of the distance. A preview jumps straight to its target.
        mSimPosition = IsPreview
            ? mNextSimPosition
            : FixUtils.Lerp(mSimPosition, mNextSimPosition, mCurTravelTime / mTotalTravelTime);

        WorldController? world = World;
        if (mConfig.IsProjectile && mProjectileContainer is not null)
        {
            mProjectileContainer.Move();
            // The marker follows a living target; its stored simulation position must move with
            // it, because the flight progress measures its distances to that point.
            if (Manager.GetEntity(mTargetEntityId) is { } target && mTargetRender is not null && world is not null)
            {
                Vector3 marker = world.SimPositionToWorld((FixVec3)target.mSimPosition);
                if (target.Config.IsAirOnly)
                    marker += Constants.gAirOffset;
                mTargetRender.Transform.LocalPosition = marker;
                mTargetRenderSimPosition = target.mSimPosition;
            }
        }
        else if (world is not null)
            Shell.LocalPosition = world.SimPositionToWorldWithZLayer(mSimPosition);
        UpdateDebugText();
    }

    private void HighlightSpellTargets()
    {
        mPreviousPosition = Shell.LocalPosition;
        if (
            !IsPreview
            || !mConfig.UseTargetingPreviewHighlight
            || (mConfig.SpellRadius <= 0 && mConfig.SpellXLength <= 0)
            || World is not { } world
        )
            return;

        FixVec2 p = world.WorldToSimPosition(mPreviousPosition);
        List<Entity> views = Pools.AcquireEntityList();
        Manager.GetEntitiesInSim(views);
        foreach (Entity e in views)
        {
            // Highlighted views are repainted each frame, but others only when their pulse was on,
            // which clears the highlight once as the spell moves off them.
            bool inside = IsUnderSpell(p, e) && EngineBattleUtil.CanTargetEntity(this, e);
            if (inside)
            {
                e.mPulse = 1;
                e.UpdateColor();
            }
            else if (e.mPulse >= 1)
            {
                e.mPulse = 0;
                e.UpdateColor();
            }
        }
        Pools.ReturnEntityList(ref views);
    }

    private bool IsUnderSpell(FixVec2 p, Entity e)
    {
        float dx = (float)p.x - (float)e.mSimPosition.x;
        float dy = (float)p.y - (float)e.mSimPosition.y;
        float body = e.Config.PhysBodyRadius;
        // A radius takes precedence over the box. Touching counts: radius 3 and body 0.5 reach a
        // distance of 3.5, and a box of X length 4 reaches 2.5 to each side for the same body.
        if (mConfig.SpellRadius > 0)
            return MathF.Sqrt(dx * dx + dy * dy) - (float)mConfig.SpellRadius - body <= 0;
        return (Fix)MathF.Abs(dx) <= mConfig.SpellXLength / 2 + body
            && (Fix)MathF.Abs(dy) <= mConfig.SpellYLength / 2 + body;
    }

    private void EndSpawnEffect(float frameTime)
    {
        // The countdown holds while the entity is spawning or upgrading, and a time of zero or
        // less means that no timed end is due.
        if (mSpawnFXInstance is null || mSpawnFXTimeSeconds <= 0 || IsSpawningOrUpgrading)
            return;
        mSpawnFXTimeSeconds -= frameTime;
        if (mSpawnFXTimeSeconds > 0)
            return;
        ReturnEffect(mSpawnFXInstance, SpawnFXKey());
        mSpawnFXTimeSeconds = 0;
        mSpawnFXInstance = null;
    }

    // The mage stands on its base's start node whatever the simulation says.
    private void StandOnHomeMageNode()
    {
        if (Manager.GetPlayersHomebase(mTeamId) is not { } homebase || World is not { } world)
            return;
        HomeMageStartPosition? start = homebase.SpriteContainer?.Get<HomeMageStartPosition>();
        Shell.LocalPosition = world.SimPositionToWorldWithZLayer(mSimPosition) + HomeMageNodeOffset(start, homebase);
    }
}
