/*
 * Keeps an entity's current job in its Work, which Deploy or Upgrade sets and Step carries on
 * until its time is up, then clears and settles. Once an entity is deployed and the intro is over,
 * Step also runs its spawning, decay and healing. Those are timed from ReadySince, which an
 * upgrade leaves alone, so their rhythm holds.
 */
namespace Tessark.LocalServer;

/// <summary>
/// What takes time on the spot: deploying, building, upgrading, and what a finished building does by itself.
/// </summary>
internal sealed class Works(Battlefield battle, Spawning spawning, Harm harm)
{
    public void Deploy(BattleEntity entity, int frames)
    {
        // At least one frame, as Continue divides the health still to grow by this length.
        Begin(entity, new(battle.Frame, Math.Max(frames, 1), IsUpgrade: false), EntityState.SPAWN);
        if (entity.Type.IsBuilding)
            entity.Health = entity.MaxHealth * StartingShare;
    }

    public void Upgrade(BattleEntity building, Combatant player, int frames)
    {
        building.UpgradedBy = player.Index;
        Begin(building, new(battle.Frame, Math.Max(frames, 1), IsUpgrade: true), EntityState.UPGRADE);
    }

    public void Step(BattleEntity entity)
    {
        if (entity.Work is { } work)
            Continue(entity, work);
        if (!entity.IsDeploying && !battle.Clock.IsInIntro)
            Run(entity, age: battle.Frame - entity.ReadySince);
    }

    /// <summary>The share of its health that a building has when its construction begins.</summary>
    private Fix StartingShare => FixMath.Min(battle.Rules.BuildingStartingHealthPercent.OrOne(), 1);

    private void Begin(BattleEntity entity, Work work, EntityState state)
    {
        entity.Work = work;
        entity.Restart(state, battle.Frame);
    }

    private void Continue(BattleEntity entity, Work work)
    {
        if (entity.IsDeploying && entity.Type.IsBuilding)
        {
            // Rounded up, so that a building that nobody hits ends at full health.
            var growth = entity.MaxHealth * (1 - StartingShare) / work.Length + (Fix.Epsilon << 1);
            // Growth is the same each step, so damage taken during construction isn't made good.
            // With 1000 health, a starting share of 0.1 and 90 frames, it is about 10 a step.
            entity.Health = FixMath.Min(entity.Health.Plus(growth), entity.MaxHealth);
        }
        if (battle.Frame - work.StartedOn < work.Length)
            return;

        entity.Work = null;
        entity.Show(EntityState.NONE, battle.Frame);
        battle.HaveClaimsChanged |= entity.Type.TerritoryStrength > 0;
        if (work.IsUpgrade)
            FinishUpgrade(entity);
        else
            FinishDeployment(entity);
        // Set after the level has risen: a Salvage of 50 yields 50 on deployment and 100 after the
        // first upgrade, before perks.
        entity.Refund =
            entity.Building.Salvage * (entity.UpgradeLevel + 1)
            + entity.Perks.For(entity.Type, EntityBuffType.RETURN_MANA_ON_DEATH).Of(entity.GoldValue);
    }

    private void FinishUpgrade(BattleEntity building)
    {
        building.UpgradeLevel++;
        // Refit reads the level, so that must rise first. Damage taken stays: 300 of 1000 becomes
        // 500 of 1200.
        spawning.Refit(building);
        battle.Players[building.UpgradedBy].Ledger.Statistics.AddEntityTypeUpgrade(building.Type.EntityType);
    }

    private void FinishDeployment(BattleEntity entity)
    {
        entity.ReadySince = battle.Frame;
        spawning.SpawnAround(entity.Unit.OnArrival, entity.Origin, entity.Position);
    }

    private void Run(BattleEntity entity, int age)
    {
        var stats = entity.Building;
        // Age 0 leaves no remainder either, so a building that finishes after the intro sends its
        // first wave at once.
        if (stats.Spawns.Length > 0 && age % Frames.FromMillis(stats.SpawnIntervalMillis) == 0)
            spawning.SpawnAround(stats.Spawns, entity.Origin, DoorOf(entity));
        if (!Frames.EndsASecond(age) || entity.MaxHealth == 0)
            return;

        // The extra 1 outweighs rounding: 900 health over 30,000 ms loses 31 a second and is used
        // up in the 30th.
        if (entity.Type.DecayTimeMillis > 0)
            harm.Wither(entity, entity.MaxHealth * Fix.Ratio(1000, entity.Type.DecayTimeMillis) + Fix.One);
        if (entity.Type.OccupiesPlatform && IsCutOff(entity))
            harm.Wither(entity, entity.MaxHealth * battle.Rules.BuildingTerritoryDamagePercentPerSecond);
        // Checked after the withering, so regeneration can't bring back what has just run out of
        // health.
        if (entity.Health > 0 && entity.Health < entity.MaxHealth)
            Harm.Heal(entity, entity.Perks.For(entity.Type, EntityBuffType.REGEN_HEALTH).Of(entity.MaxHealth), entity);
    }

    private bool IsCutOff(BattleEntity building) =>
        !battle.Rules.NoTerritory
        && !battle.Territory.IsHeld(building.Team, battle.Ground.IndexOf(battle.Ground.CellOf(building.Position)));

    private FixVec2 DoorOf(BattleEntity building)
    {
        // Half a cell beyond the wall, on the side its team advances towards.
        var door =
            building.Position + battle.Routes.Forward(building.Team) * (building.Radius + battle.Ground.CellSize / 2);
        return battle.Ground.IsWalkable(door) ? door : building.Position;
    }
}
