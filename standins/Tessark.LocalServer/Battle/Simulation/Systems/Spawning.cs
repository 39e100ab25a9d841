namespace Tessark.LocalServer;

/// <summary>
/// Brings entities onto the field with the figures that their level and their owner's perks give them.
/// </summary>
internal sealed class Spawning(Battlefield battle)
{
    private const int RING_RADIUS = 10;

    /// <summary>Places what the map, the rules and the players' potions start a battle with.</summary>
    public void Populate(BattleMap map)
    {
        foreach (var placed in map.Entities)
            Place(placed.EntityType, placed.TeamId, placed.Position);
        foreach (var placed in battle.Rules.BattleRulesEntities ?? [])
            Place(placed.EntityType, placed.TeamId, placed.Position);
        foreach (var player in battle.Players)
        {
            var companions = player.Loadout.Potions.Select(id => battle.Catalog.Potions[id].Potion.SpawnEntityOnCreate);
            foreach (int type in companions.Where(type => type > 0))
                Spawn(type, battle.EstateOf(player), battle.Routes.CastleOf(player.Team));
        }
    }

    /// <summary>An entity that is ready to act; null if the field is full.</summary>
    public BattleEntity? Spawn(int entityType, Origin origin, FixVec2 position)
    {
        var type = battle.Catalog.Entities[entityType];
        if (battle.Add(type, origin) is not { } entity)
            return null;

        entity.Position = battle.Ground.Clamp(position);
        entity.Lane = battle.Routes.LaneAt(entity.Position);
        entity.Facing = battle.Routes.Forward(Math.Max(entity.Team, 0));
        entity.Speed = Frames.PerFrame(entity.Perks.For(type, EntityBuffType.MOVE_SPEED).Raise(type.Speed));
        entity.ReadySince = battle.Frame;
        Refit(entity);
        entity.Shield = origin
            .Power.Times(entity.Unit.Shield)
            .Plus(entity.Perks.For(type, EntityBuffType.SPAWN_WITH_SHIELD).Of(entity.MaxHealth));
        battle.HaveClaimsChanged |= type.TerritoryStrength > 0;
        origin.Owner?.Ledger.Statistics.AddEntityTypeSpawn(entityType);
        origin.Owner?.Earn(type.FlatManaIncome);
        return entity;
    }

    /// <summary>Spawns several around a point, as a hut sends them out or a death releases them.</summary>
    public void SpawnAround(int[] entityTypes, Origin origin, FixVec2 centre)
    {
        for (int index = 0; index < entityTypes.Length; index++)
        {
            Fix degrees = 360 * index / entityTypes.Length + 90;
            var spot = centre + new FixVec2(FixMath.Cos(degrees), FixMath.Sin(degrees)) * RING_RADIUS;
            bool spreads = entityTypes.Length > 1 && battle.Catalog.Entities[entityTypes[index]].IsTroop;
            Spawn(entityTypes[index], origin, spreads && battle.Ground.IsWalkable(spot) ? spot : centre);
        }
    }

    /// <summary>
    /// Works the figures out anew after an upgrade or a tech-up. Health grows by as much as its maximum.
    /// </summary>
    public void Refit(BattleEntity entity)
    {
        var (type, stats, upgrades) = (entity.Type, entity.Building, entity.Type.IsHomebase ? 0 : entity.UpgradeLevel);
        var health = entity.Origin.Power.Times(type.Health).Percent(100 + upgrades * stats.UpgradeHealthPercent);
        var maxHealth = entity.Perks.For(type, EntityBuffType.MAX_HEALTH).Raise(health.Times(TechHealthOf(entity)));
        entity.Health += maxHealth - entity.MaxHealth;
        entity.MaxHealth = maxHealth;

        var damage = entity.Origin.Power.Times(type.Damage).Percent(100 + upgrades * stats.UpgradeDamagePercent);
        entity.Damage = entity.Perks.For(type, EntityBuffType.DAMAGE).Raise(damage);
        entity.Range = type.AttackRange + (type.Damage > 0 ? upgrades * stats.UpgradeRange : 0);
    }

    private Fix TechHealthOf(BattleEntity entity)
    {
        if (!entity.Type.IsHomebase && !entity.IsStatue)
            return Fix.One;
        var tech = battle.PlayersOf(entity.Team).MaxBy(player => player.TechLevel)!.Tech;
        return (entity.IsStatue ? tech.StatueHealthScalar : tech.CastleHealthScalar).OrOne();
    }

    private void Place(int entityType, int team, FixVec2 position)
    {
        var owner = battle.PlayersOf(team).FirstOrDefault();
        var entity = Spawn(entityType, owner is null ? Origin.Neutral : battle.EstateOf(owner), position);
        if (entity is { Type.IsHomebase: true })
            entity.UpgradeLevel = owner!.TechLevel - 1;
    }
}
