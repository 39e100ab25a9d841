using Msg = Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Presentation;

/// <summary>
/// Where a card may be placed on the current map, and the nearest place where it may. Grid coordinates are those of
/// the map's spatial index; refusals are message ids, and nothing is logged.
/// </summary>
public static class WorldPlacementUtil
{
    /// <summary>Reused by every unit check, so the checks must not run inside each other.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly List<GridCoord> TEMP_GRID_COORD_LIST = [];
#pragma warning restore IDE1006

    /// <summary>Keeps a footprint whose edge lies on a cell border out of the next cell.</summary>
    private const float BODY_EDGE_TOLERANCE = 0.01f;

    private static WorldController World => EngineApp.Instance.WorldController!;

    private static SpatialIndex Index => World.Index;

    /// <summary>The first failing rule decides. The entity config is not read.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static bool CanPlaceOnGridCell(
        ClientCardConfig cardConfig,
        ClientEntityConfig? entityConfig,
#pragma warning restore IDE0060
        int teamId,
        GridCoord gridCoord,
        out Msg errorMsg,
        bool buildingCheck
    )
    {
        errorMsg = Msg.NONE;
        if (!Index.IsValidGridCoord(gridCoord))
            return Refuse(Msg.LOCATION_FAIL_OUT_OF_BOUNDS, out errorMsg);
        if (buildingCheck && CollidesWithBuilding(gridCoord))
            return Refuse(Msg.LOCATION_FAIL_BUILDING_COLLISION, out errorMsg);

        BitVectorInt terrain = World.TerrainAt(gridCoord);
        bool isOthersBackdoor =
            (teamId != 0 && terrain.Has(GridCellFlag.TEAM_0_BACKDOOR))
            || (teamId != 1 && terrain.Has(GridCellFlag.TEAM_1_BACKDOOR));
        if (isOthersBackdoor && !cardConfig.CastInBackdoor)
            return Refuse(Msg.LOCATION_FAIL_ENEMY_TERRITORY, out errorMsg);
        if (
            terrain.Has(GridCellFlag.FORBIDDEN)
            || (terrain.Has(GridCellFlag.UNPLACEABLE) && !cardConfig.CastInUnplaceable)
        )
            return Refuse(Msg.LOCATION_FAIL_UNPLACEABLE, out errorMsg);
        if (terrain.Has(GridCellFlag.WATER) && !cardConfig.CastInWater)
            return Refuse(Msg.LOCATION_FAIL_WATER, out errorMsg);
        if (terrain.Has(GridCellFlag.SKY) && !cardConfig.CastInSky)
            return Refuse(Msg.LOCATION_FAIL_SKY, out errorMsg);
        if (
            !World.BattleRulesManager.GetNoTerritory() && TerritoryRefusal(cardConfig, teamId, gridCoord) is { } refusal
        )
            return Refuse(refusal, out errorMsg);
        return true;
    }

    public static bool CanPlace(
        ClientCardConfig cardConfig,
        int teamId,
        FixVec2 simPos,
        out Msg errorMsg,
        bool buildingCheck
    ) => CanPlace(cardConfig, EntityConfig.Get(cardConfig.EntityType), teamId, simPos, out errorMsg, buildingCheck);

    public static bool CanPlace(
        ClientCardConfig cardConfig,
        ClientEntityConfig? entityConfig,
        int teamId,
        FixVec2 simPos,
        out Msg errorMsg,
        bool buildingCheck
    )
    {
        errorMsg = Msg.NONE;
        GridCoord cell = Index.SimPositionToGridCoord(simPos);
        if (!Index.IsValidGridCoord(cell))
            return Refuse(Msg.LOCATION_FAIL_INVALID_LOCATION, out errorMsg);

        if (entityConfig is { IsBuilding: true })
        {
            // A building's whole footprint must be free of other buildings, whatever the caller asked.
            GridCoord min = Index.SimPositionToGridCoord(GetAABBMin(entityConfig, simPos));
            GridCoord max = Index.SimPositionToGridCoord(GetAABBMax(entityConfig, simPos));
            for (int y = min.Y; y <= max.Y; y++)
            {
                for (int x = min.X; x <= max.X; x++)
                {
                    if (!CanPlaceOnGridCell(cardConfig, entityConfig, teamId, new(x, y), out errorMsg, true))
                        return false;
                }
            }
            return true;
        }
        if (entityConfig is { IsSpell: true } or { IsProjectile: true })
            return CanPlaceOnGridCell(cardConfig, entityConfig, teamId, cell, out errorMsg, buildingCheck);

        TEMP_GRID_COORD_LIST.Clear();
        TEMP_GRID_COORD_LIST.Add(cell);
        foreach (GridCoord listed in TEMP_GRID_COORD_LIST)
        {
            if (!CanPlaceOnGridCell(cardConfig, entityConfig, teamId, listed, out errorMsg, buildingCheck))
                return false;
        }
        return true;
    }

    public static FixVec2 GetAABBMin(ClientEntityConfig entConfig, FixVec2 simPos) => simPos - Reach(entConfig);

    public static FixVec2 GetAABBMax(ClientEntityConfig entConfig, FixVec2 simPos) => simPos + Reach(entConfig);

    /// <summary>
    /// The first acceptable candidate of a search outward from the clamped position, nearest ring first. Without one
    /// the result is (0, 0) and the message is the first refusal that said more than "invalid location".
    /// </summary>
    public static FixVec2 GetClosestValidSimPos_GridCellStepValidation(
        ClientCardConfig cardConfig,
        int teamId,
        FixVec2 simPos,
        out bool found,
        out Msg errorMsg,
        bool buildingCheck
    )
    {
        WorldActiveData active = World.WorldActiveData!;
        var search = new RadialGridSearchHelper(
            Configs.gConstants.ClientTroopLegalDeployBuffer,
            Index.ClampSimPos(simPos),
            Index
        );
        (found, errorMsg) = (false, Msg.LOCATION_FAIL_INVALID_LOCATION);
        while (search.Step())
        {
            FixVec2 candidate = active.GetBestPotentialSimPosAroundThisSimPos(
                cardConfig.EntityType,
                search.GetSimPos()
            );
            if (CanPlace(cardConfig, teamId, candidate, out Msg refusal, buildingCheck))
            {
                (found, errorMsg) = (true, Msg.NONE);
                return candidate;
            }
            if (errorMsg == Msg.LOCATION_FAIL_INVALID_LOCATION)
                errorMsg = refusal;
        }
        return FixVec2.Zero;
    }

    public static FixVec2 GetClosestValidSimPos_Building(
        ClientCardConfig cardConfig,
        int teamId,
        FixVec2 simPos,
        out bool success,
        out Msg errorMsg
    ) => GetClosestValidSimPos_GridCellStepValidation(cardConfig, teamId, simPos, out success, out errorMsg, true);

    /// <summary>
    /// Puts a unit inside the accepted cell, one body radius past where the line from the drop point to the chosen
    /// candidate enters that cell.
    /// </summary>
    public static FixVec2 GetClosestValidSimPos_SingleUnit_RayTrace(
        int teamId,
        ClientCardConfig cardConfig,
        ClientEntityConfig entityConfig,
        FixVec2 simPos,
        out bool found,
        out Msg errorMsg
    )
    {
        FixVec2 placed = GetClosestValidSimPos_GridCellStepValidation(
            cardConfig,
            teamId,
            simPos,
            out found,
            out errorMsg,
            true
        );
        FixVec2 direction = (placed - simPos).Normalize();
        GridCoord cell = Index.SimPositionToGridCoord(placed);
        FixVec2 contact = placed;
        return IntersectRayAABB(
            placed,
            direction,
            Index.GetGridCellMaxCornerSimPosition(cell),
            Index.GetGridCellMinCornerSimPosition(cell),
            ref contact
        )
            ? contact + direction * (Fix)entityConfig.PhysBodyRadius
            : placed;
    }

    /// <summary>Slab test of a line through p along d; the contact is where it enters the box, behind p if need be.</summary>
    public static bool IntersectRayAABB(FixVec2 p, FixVec2 d, FixVec2 max, FixVec2 min, ref FixVec2 contactPoint)
    {
        Fix tmin = Fix.MinValue;
        Fix tmax = Fix.MaxValue;
        for (int axis = 0; axis < 2; axis++)
        {
            (Fix start, Fix step) = (GetFixVec2Coord(p, axis), GetFixVec2Coord(d, axis));
            (Fix low, Fix high) = (GetFixVec2Coord(min, axis), GetFixVec2Coord(max, axis));
            if (FixMath.Abs(step) < Fix.Epsilon)
            {
                if (start < low || start > high)
                    return false;
                continue;
            }
            Fix inverse = Fix.One / step;
            Fix t1 = (low - start) * inverse;
            Fix t2 = (high - start) * inverse;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tmin = FixMath.Max(tmin, t1);
            tmax = FixMath.Min(tmax, t2);
            if (tmin > tmax)
                return false;
        }
        contactPoint = p + d * tmin;
        return true;
    }

    /// <summary>Whether the card's entities would be shown there, or hidden in a building or unplaceable ground.</summary>
    public static bool ShouldShowAtLocation(FixVec2 simPos, ClientCardConfig cardConfig)
    {
        FixVec2 clamped = Index.ClampSimPos(simPos);
        if (!cardConfig.DontSpawnEntitiesPlacedInBuildingsOrUnplaceable)
            return true;
        BitVectorInt terrain = World.TerrainAt(Index.SimPositionToGridCoord(clamped));
        if (
            terrain.Has(GridCellFlag.FORBIDDEN)
            || terrain.Has(GridCellFlag.UNPLACEABLE)
            || terrain.Has(GridCellFlag.WATER)
            || terrain.Has(GridCellFlag.SKY)
        )
            return false;

        ClientEntityConfig config = Configs.gEntities[cardConfig.EntityType];
        EngineClientPoolManager pools = EngineClientPoolManager.Of(
            AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT)
        );
        List<Entity>? entities = pools.AcquireEntityList();
        try
        {
            // Before the battle view has made its entity manager there are no entities to block the spot; reading the
            // missing manager would throw out of a drag preview instead of answering that nothing is in the way.
            EngineApp.Instance.EntityManager?.GetEntitiesInSim(entities);
            foreach (Entity entity in entities)
            {
                if (entity.Config is not ({ IsPlatform: true } or { IsBuilding: true }) || IsException(entity))
                    continue;
                Fix reach = config.PhysBodyRadius + entity.Config.PhysBodyRadius;
                if (FixVec2.GetDistance(entity.SimPosition, clamped) < reach)
                    return false;
            }
            return true;
        }
        finally
        {
            pools.ReturnEntityList(ref entities);
        }
    }

    public static Fix GetFixVec2Coord(FixVec2 v, int i) => i == 0 ? v.x : v.y;

    // The configuration's wire format carries a missing list as a null array: that means no exceptions, where asking
    // the missing list would throw a null reference out of the drag preview.
    private static bool IsException(Entity entity) =>
        Configs.gConstants.DontSpawnOnBuildingsExceptions?.Contains(entity.EntityType) == true;

    private static FixVec2 Reach(ClientEntityConfig entConfig) =>
        new(
            (Fix)(entConfig.PhysBodyRadius - BODY_EDGE_TOLERANCE),
            (Fix)(entConfig.PhysBodyRadius - BODY_EDGE_TOLERANCE)
        );

    private static bool CollidesWithBuilding(GridCoord gridCoord)
    {
        int window = World.BattleRulesManager.GetBuildingHitboxSize();
        foreach (Entity entity in World.GetEntitiesFromSurroundingGridPos(gridCoord, window))
        {
            if (entity.IsPreview || entity.Config.CanBeBuiltOn)
                continue;
            if (entity.Config.IsBuilding || entity.Config.IsPlatform)
                return true;
        }
        return false;
    }

    private static Msg? TerritoryRefusal(ClientCardConfig card, int teamId, GridCoord cell)
    {
        TerritoryManager territory = World.TerritoryManager;
        bool isOwner = territory.IsOwner(teamId, cell.X, cell.Y);
        bool isNoOnes = territory.IsNoOnesTerritory(cell.X, cell.Y);
        if (isNoOnes && !card.CastInNeutralTerritory)
            return card.CastInEnemyTerritory
                ? Msg.LOCATION_FAIL_NEUTRAL_TERRITORY
                : Msg.LOCATION_FAIL_MUST_BE_IN_MY_TERRITORY;
        if (!isNoOnes && !isOwner && !card.CastInEnemyTerritory)
            return card.CastInNeutralTerritory
                ? Msg.LOCATION_FAIL_ENEMY_TERRITORY
                : Msg.LOCATION_FAIL_MUST_BE_IN_MY_TERRITORY;
        if (isOwner && !card.CastInFriendlyTerritory)
            return Msg.LOCATION_FAIL_FRIENDLY_TERRITORY;
        return null;
    }

    private static bool Refuse(Msg refusal, out Msg errorMsg)
    {
        errorMsg = refusal;
        return false;
    }
}
