/*
 * Answers questions about the battle's entities by walking the tables that creation fills. Most
 * lookups read mEntities or its subset mBuildings and so see only finished views; EntityTypeCount,
 * PlayerBuildingsCount and the victory target queries also read mPendingEntities, so entities
 * whose art is still loading are counted. Methods that take a result list append to it without
 * clearing it, so the caller must pass an empty list or want the results added. Nothing here adds
 * or removes entities.
 */
namespace Tessark.Presentation;

public sealed partial class EntityManager
{
    /// <summary>
    /// Null also covers an entity whose request is still queued, so callers must handle it even for
    /// an id that a create command has already named.
    /// </summary>
    public Entity? GetEntity(int id) => mEntities.GetValueOrDefault(id);

    public Entity? GetPlayersHomeMage(Team teamId)
    {
        foreach (Entity entity in mEntities.Values)
            if (entity.Config.IsHomeMage && entity.TeamId == teamId)
                return entity;
        return null;
    }

    // Asked every frame by home mages, so it walks without a closure.
    public Entity? GetPlayersHomebase(Team teamId)
    {
        foreach (Entity entity in mEntities.Values)
            if (entity.Config.IsHomebase && entity.TeamId == teamId)
                return entity;
        return null;
    }

    public Entity? GetCurrentPlayersHomebase() => GetPlayersHomebase(HomeTeamId);

    /// <summary>
    /// When several views share the type, the first one the dictionary yields is returned, so
    /// callers should not depend on which it is.
    /// </summary>
    public Entity? GetFirstEntityByConfigId(int id)
    {
        foreach (Entity entity in mEntities.Values)
            if (entity.Config.EntityType == id)
                return entity;
        return null;
    }

    public void GetEntitiesInSim(List<Entity> entities) => entities.AddRange(mEntities.Values);

    public void GetEntitiesOfType(List<Entity> result, EntityKind type)
    {
        foreach (Entity entity in mEntities.Values)
            if (entity.Config.EntityTypeEnum == type)
                result.Add(entity);
    }

    /// <summary>The home base and the kinds from statue to large gold mine are all buildings.</summary>
    public IEnumerable<Entity> GetEntityListForEntityType(EntityKind type) =>
        type is EntityKind.HOME_BASE or (>= EntityKind.STATUE and <= EntityKind.GOLD_MINE_LARGE)
            ? mBuildings.Values
            : mEntities.Values;

    /// <summary>
    /// Returns the same list it was given, with the matches appended, so that calls can be chained.
    /// </summary>
    public List<Entity> GetPlatformsAndUpgradeablesInMyTerritory(List<Entity> result)
    {
        foreach (Entity entity in mEntities.Values)
            if (entity.IsInMyTerritoryAndNotEnemy() && (entity.Config.IsPlatform || entity.Config.IsUpgradeable))
                result.Add(entity);
        return result;
    }

    /// <summary>
    /// Off the fog grid a view counts as fogged: the grid lookup would throw for a cell outside it. Without a fog
    /// manager (no map loaded) nothing is visible, where asking it would throw a null reference.
    /// </summary>
    public void GetVisibleEntityTypes(List<Entity> result, int entityType)
    {
        if (Engine.WorldController?.FogManager is not { } fog)
            return;
        foreach (Entity entity in mEntities.Values)
            if (entity.Config.EntityType == entityType && IsVisibleInFog(fog, entity.mSimPosition))
                result.Add(entity);
    }

    /// <summary>
    /// Hands out the live dictionary, not a copy. Later creations show up in it, and adding an
    /// entity while a caller is enumerating it makes the enumeration throw.
    /// </summary>
    public Dictionary<int, Entity> GetAllBuildings() => mBuildings;

    public Dictionary<int, Entity> GetAllTroops() => mTroops;

    /// <summary>
    /// A running counter of home views that occupy a platform, raised in CreateView. It is not the
    /// size of mBuildings, which holds each team's buildings.
    /// </summary>
    public int GetNumberOfHomeTeamBuildings() => mNumberOfHomeTeamBuildings;

    public int GetNumberAliveBuildingEntitiesOfTypeAndTeam(EntityKind type, Team teamId) =>
        CountBuildings(type, teamId, entity => !entity.IsDying());

    /// <summary>
    /// An upgrade under way counts as one level already gained: level 0 in state UPGRADE gives 0 +
    /// 1 &gt; 0 and is counted, while level 0 in another state is not. Dying buildings are not
    /// filtered out here, unlike in the alive count.
    /// </summary>
    public int GetNumberUpgradedBuildingEntitiesOfTypeAndTeam(EntityKind type, Team teamId) =>
        CountBuildings(
            type,
            teamId,
            entity =>
                entity.mCurrentUpgradeLevel
                    + (entity.mEntityState is EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK ? 1 : 0)
                > 0
        );

    public bool DoesAnUpgradedEntityExist(EntityKind type, Team teamId) =>
        CountBuildings(type, teamId, entity => entity.mCurrentUpgradeLevel >= 2) > 0;

    /// <summary>
    /// Reaches only buildings that already have a view; one still in the creation queue is not
    /// told.
    /// </summary>
    public void AlwaysShowHealth(EntityKind type, Team teamId, bool doShow)
    {
        foreach (Entity entity in mBuildings.Values)
            if (entity.Config.EntityTypeEnum == type && entity.TeamId == teamId)
                entity.AlwaysShowHealth(doShow, doShow);
    }

    public bool DoesEntityExistWithinSimPosYRange(EntityKind type, Team teamId, int y1, int y2)
    {
        // The bounds may come in either order: 10 and 4 give low 4 and high 10. Both ends are
        // exclusive, so a view at exactly 4 or 10 does not match, and equal bounds match nothing.
        Fix low = Math.Min(y1, y2),
            high = Math.Max(y1, y2);
        // The chosen table still mixes kinds, so the kind has to be tested again for each view.
        foreach (Entity entity in GetEntityListForEntityType(type))
            if (
                entity.Config.EntityTypeEnum == type
                && entity.TeamId == teamId
                && !entity.IsDying()
                && entity.mSimPosition.y > low
                && entity.mSimPosition.y < high
            )
                return true;
        return false;
    }

    /// <summary>
    /// Reads the stored tally instead of walking the views, and leaves out queued requests, which
    /// EntityTypeCount includes.
    /// </summary>
    public int GetNumberOfEntityByTeam(int entityType, Team teamId) =>
        mEntityTypeCountsByTeam[teamId].GetValueOrDefault(entityType);

    /// <summary>Live views and waiting requests of the type, on every team.</summary>
    public int EntityTypeCount(int entityType) =>
        mEntities.Values.Count(entity => entity.EntityType == entityType)
        + mPendingEntities.Values.Count(request => request.EntityType == entityType);

    /// <summary>
    /// The home team's views and requests of each type that the card spawns, plus, for each spawn entry, the upgrade
    /// levels of every building.
    /// </summary>
    public int PlayerBuildingsCount(Card card)
    {
        int sum = 0;
        // The card's current cost selects the spawn entries, so the result can change with the
        // cost.
        ClientCardEntitySpawn[] spawns = card
            .Config.GetSpawnEntriesByManaOrCharges(Battle.BattleCardManager.GetCardCost(card))
            .Entities;
        foreach (ClientCardEntitySpawn spawn in spawns)
        {
            foreach (Entity entity in mEntities.Values)
            {
                // The two tests are independent. A home building of the spawned type at level 2
                // adds 1 and then 2, so 3 for this entry; under a second entry of another type it
                // adds only its 2, making 5 in all.
                if (entity.EntityType == spawn.EntityType && entity.TeamId == HomeTeamId)
                    sum++;
                if (entity.Config.IsBuilding && entity.mCurrentUpgradeLevel > 0)
                    sum += entity.mCurrentUpgradeLevel;
            }
            // Waiting requests follow the same rules, so the sum does not dip while a building's
            // art is loading.
            foreach (CreateEntityRequest request in mPendingEntities.Values)
            {
                if (request.EntityType == spawn.EntityType && request.TeamId == HomeTeamId)
                    sum++;
                if (EntityConfig.Get(request.EntityType) is { IsBuilding: true } && request.UpgradeLevel > 0)
                    sum += request.UpgradeLevel;
            }
        }
        return sum;
    }

    public void GetVictoryTargets(List<VictoryTarget> result, Team teamId) =>
        CollectVictoryTargets(result, teamId, config => config.CountsTowardsVictory);

    /// <summary>The markers that stand where a victory target has died.</summary>
    public void GetDeadVictoryTargets(List<VictoryTarget> result, Team teamId) =>
        CollectVictoryTargets(result, teamId, config => config.IsVictoryTargetDeathMarker);

    /// <summary>
    /// The test takes a config rather than a view, so one rule serves both live views and queued
    /// requests. A target still loading is reported with the position from its request.
    /// </summary>
    private void CollectVictoryTargets(List<VictoryTarget> result, Team teamId, Func<ClientEntityConfig, bool> counts)
    {
        foreach (Entity entity in mEntities.Values)
            if (counts(entity.Config) && entity.TeamId == teamId)
                result.Add(new VictoryTarget(entity.Id, entity.EntityType, entity.Config, entity.mSimPosition));
        // The creation queue only takes requests of types that have a config.
        foreach (CreateEntityRequest request in mPendingEntities.Values)
        {
            ClientEntityConfig config = EntityConfig.Get(request.EntityType)!;
            if (counts(config) && request.TeamId == teamId)
                result.Add(new VictoryTarget(request.Id, request.EntityType, config, request.SimPosition));
        }
    }

    private static bool IsVisibleInFog(FogManager fog, FixVec2 simPosition)
    {
        FogCoord cell = fog.SimPositionToFogCoord(simPosition);
        FogCoord size = fog.MaxFogCoord;
        // The bounds are tested first and && stops at the first failure, so the grid lookup is
        // reached only for a cell inside it. The size is exclusive: with size.X at 10, cells 0 to
        // 9 pass.
        return cell.X >= 0 && cell.X < size.X && cell.Y >= 0 && cell.Y < size.Y && fog.IsFogCellVisible(cell);
    }

    /// <summary>
    /// Shared by the building counts above: kind and team are tested first, and the caller's
    /// condition runs only on views that pass both.
    /// </summary>
    private int CountBuildings(EntityKind type, Team teamId, Func<Entity, bool> counts)
    {
        int count = 0;
        foreach (Entity entity in mBuildings.Values)
            if (entity.Config.EntityTypeEnum == type && entity.TeamId == teamId && counts(entity))
                count++;
        return count;
    }
}
