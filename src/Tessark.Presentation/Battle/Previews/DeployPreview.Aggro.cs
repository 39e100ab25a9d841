/*
 * Marks the entities a dragged card would affect: enemy troops that would turn on its ghosts are
 * tinted, and nearby platforms and upgradeable buildings pulse. Both passes read the ghosts in
 * mPreviewEntities and record what they marked in mAggrod and mPulseEntities, so that exactly
 * those marks can be undone later. UpdatePreviewPositions calls Clear and then Fill when it lays
 * the ghosts out on a valid spot without fixed spawn, and HidePreview clears both lists.
 */
namespace Tessark.Presentation;

public sealed partial class DeployPreview
{
    private static readonly Color gAggroColor = Color.Red;

    /// <summary>Tints the enemy troops that would turn on the ghosts; a tinted troop is taken once.</summary>
    public void FillAggroList()
    {
        foreach (Entity? preview in mPreviewEntities)
        {
            if (preview is null)
                continue;
            ClientEntityConfig config = Configs.gEntities[preview.EntityType];
            foreach (Entity troop in Manager.GetAllTroops().Values)
                if (WouldAggro(preview, config, troop))
                {
                    troop.SetAggrodColor(gAggroColor);
                    mAggrod.Add(troop);
                }
        }
    }

    /// <summary>Sets the platforms and own upgradeable buildings near the ghosts pulsing, for cards that ask.</summary>
    public void FillPulseList()
    {
        // The working list comes from the application's pools; a battle manager made without an application has
        // none, and reaching for them would throw in the middle of a drag.
        if (mPreviewCard is not { Config.PulsePlatformsInPreview: true } || mBattleManager.App is not { } app)
            return;
        EngineClientPoolManager pools = EngineClientPoolManager.Of(app);
        List<Entity> candidates = pools.AcquireEntityList();
        Manager.GetPlatformsAndUpgradeablesInMyTerritory(candidates);
        // Any stops at the first ghost in reach, so several ghosts near one candidate still add it
        // once.
        foreach (Entity candidate in candidates)
            if (IsPulseTarget(candidate) && mPreviewEntities.Any(preview => IsNear(preview, candidate)))
            {
                candidate.StartPulsing();
                mPulseEntities.Add(candidate);
            }
        pools.ReturnEntityList(ref candidates);
    }

    /// <summary>
    /// Only adds marks, so Clear has to run first, or entities the ghosts have moved away from
    /// would stay marked.
    /// </summary>
    public void Fill()
    {
        FillAggroList();
        FillPulseList();
    }

    public void ClearAggro()
    {
        foreach (Entity troop in mAggrod)
            troop.ClearAggrodColor();
        mAggrod.Clear();
    }

    public void ClearPulseEntities()
    {
        foreach (Entity entity in mPulseEntities)
            entity.StopPulsing();
        mPulseEntities.Clear();
    }

    public void Clear()
    {
        ClearAggro();
        ClearPulseEntities();
    }

    public bool HasAggro() => mAggrod.Count > 0;

    public bool HasPulseEntities() => mPulseEntities.Count > 0;

    private static bool WouldAggro(Entity preview, ClientEntityConfig config, Entity troop)
    {
        if (troop.IsDying() || troop.IsAggroIndicatorActive() || troop.TeamId == preview.TeamId)
            return false;
        Fix taunt = config.HasTauntAbility ? config.SpellRadius : -1;
        Fix centreGap = FixVec2.GetDistance(preview.SimPosition, troop.SimPosition) - (Fix)troop.Config.PhysBodyRadius;
        Fix edgeGap = centreGap - (Fix)config.PhysBodyRadius;
        // Without a living target to compare with, the gap stays at its maximum and any ghost
        // counts as closer.
        Fix currentGap = Fix.MaxValue;
        if (troop.TargetEntityId >= 0 && Manager.GetEntity(troop.TargetEntityId) is { } target)
            currentGap =
                FixVec2.GetDistance(troop.SimPosition, target.SimPosition)
                - (Fix)(troop.Config.PhysBodyRadius + target.Config.PhysBodyRadius);

        // A ghost must be within targeting range and no farther than the current target: with an
        // edge gap of 5 and a range of 6, a target at gap 3 keeps the troop, one at 5 does not. A
        // taunt reaching the troop's edge overrides both tests.
        if ((edgeGap > troop.Config.TargetingRange || currentGap < edgeGap) && !(centreGap <= taunt))
            return false;
        return config.HasTauntAbility
            ? EngineBattleUtil.CanAttackEntity(troop, preview, Fix.MaxValue)
                && EngineBattleUtil.CanAttackEntity(preview, troop, Fix.MaxValue)
            : EngineBattleUtil.CanAttackEntity(troop, preview, currentGap);
    }

    /// <summary>
    /// A platform qualifies whatever its level; a building must belong to the home team and have a
    /// level left to gain.
    /// </summary>
    private static bool IsPulseTarget(Entity entity) =>
        entity.Config.IsPlatform
        || (
            entity.Config.IsBuilding
            && entity.IsOnHomeTeam()
            && entity.CurrentUpgradeLevel < entity.Config.MaxUpgradeLevel
        );

    private static bool IsNear(Entity? preview, Entity entity)
    {
        if (preview is null)
            return false;
        Fix radius = preview.Config.SpellRadius;
        // A radius of zero or less sets no limit. Otherwise reach is measured to the entity's
        // edge: at distance 5 with body radius 1, a spell radius of 4 just suffices.
        return radius <= 0
            || FixVec2.GetDistance(preview.SimPosition, entity.SimPosition) - (Fix)entity.Config.PhysBodyRadius
                <= radius;
    }
}
