namespace Tessark.Presentation;

/// <summary>
/// Spreads the ghosts of a card's units: each goes to the nearest free spot around its own spawn offset, by a binary
/// search over ring radii, out of water, forbidden ground, foreign territory, buildings and the earlier units.
/// </summary>
public static class DeployPreviewPositionFinder
{
    private const int PASSES = 5;
    private const int RING_STEP = 8;

    public static void CalculateNewPreviewPositionsBinary(
        TerritoryManager territoryManager,
        FixVec2 simPos,
        int teamId,
        int manaSpentOrChargesOrTechLevel,
        Card previewCard,
        Fix[] physBodySizes,
        List<Entity?> previewEntities,
        out FixVec2[] deltaPoses
    )
    {
        deltaPoses = new FixVec2[previewEntities.Count];
        WorldController world = EngineApp.Instance.WorldController!;
        var search = new Search(
            world,
            territoryManager,
            teamId,
            previewCard.Config,
            physBodySizes,
            previewEntities,
            deltaPoses
        );
        ClientCardEntitySpawn[] spawns = SpawnEntries(previewCard, manaSpentOrChargesOrTechLevel);
        Fix high = 2 * Configs.gConstants.ClientTroopLegalDeployBuffer / world.GridCellSize;

        FixVec2? previous = null;
        for (int i = 0; i < previewEntities.Count; i++)
        {
            if (previewEntities[i] is not { } entity)
                continue;
            FixVec2 centre = simPos + new FixVec2(spawns[i].OffsetX, spawns[i].OffsetY);
            FixVec2 found = search.FindSpot(i, centre, high);
            // A unit without a spot joins the unit before; one with no unit before it stays where it is.
            if (found == FixVec2.Zero)
                found = previous ?? entity.NextSimPosition;
            // The caller adds each displacement to the ghost's latest (next) position, which its shown position
            // reaches only on its next tick, so the displacement is measured from the latest one. Measured from the
            // shown position, a second layout within one frame (a display followed at once by the refresh that
            // tinted troops force) would add its displacement on top of the first and leave the ghost off the spot
            // it was found, in water or a building as likely as not. Between frames the two positions are equal.
            deltaPoses[i] = found - entity.NextSimPosition;
            previous = found;
        }
    }

    private static ClientCardEntitySpawn[] SpawnEntries(Card card, int value)
    {
        ClientCardEntitySpawn[] spawns = card.Config.GetSpawnEntriesByManaOrCharges(value).Entities;
        if (
            card.ActiveRune >= 0
            && card.Config.GetOverrideSpawnEntries(value, card.ActiveRune, card.ActiveRuneLevel) is { Length: > 0 } rune
        )
            return rune;
        return spawns;
    }

    private readonly struct Search(
        WorldController world,
        TerritoryManager territory,
        int teamId,
        ClientCardConfig card,
        Fix[] physBodySizes,
        List<Entity?> previews,
        FixVec2[] deltas
    )
    {
        public FixVec2 FindSpot(int unit, FixVec2 centre, Fix high)
        {
            Fix low = 0;
            FixVec2 found = FixVec2.Zero;
            for (int pass = 0; pass < PASSES; pass++)
            {
                Fix r = (low + high) / 2;
                if (pass == 0 && IsValid(unit, centre))
                {
                    (found, high) = (centre, r);
                    continue;
                }
                if (FirstValidOnRing(unit, centre, r) is { } spot)
                    (found, high) = (spot, r);
                else
                    low = r;
            }
            return found;
        }

        // The midpoint circle over one octant, mirrored eight ways.
        private FixVec2? FirstValidOnRing(int unit, FixVec2 centre, Fix r)
        {
            Fix a = r,
                b = 0,
                err = 1 - r;
            while (a >= b)
            {
                for (int point = 0; point < 8; point++)
                {
                    FixVec2 candidate = world.Index.ClampSimPos(centre + RingOffset(point, a, b));
                    if (IsValid(unit, candidate))
                        return candidate;
                }
                b += 1;
                if (err < 0)
                    err += 2 * b + 1;
                else
                {
                    a -= 1;
                    err += 2 * (b - a) + 2;
                }
            }
            return null;
        }

        private static FixVec2 RingOffset(int point, Fix a, Fix b)
        {
            Fix sa = a * RING_STEP,
                sb = b * RING_STEP;
            return point switch
            {
                0 => new(sa, sb),
                1 => new(sb, sa),
                2 => new(-sa, sb),
                3 => new(-sb, sa),
                4 => new(-sa, -sb),
                5 => new(-sb, -sa),
                6 => new(sa, -sb),
                _ => new(sb, -sa),
            };
        }

        private bool IsValid(int unit, FixVec2 q)
        {
            GridCoord cell = world.SimPositionToGridCoord(q);
            return world.Index.IsValidGridCoord(cell)
                && IsAllowedTerrain(world.TerrainAt(cell))
                && IsAllowedTerritory(cell)
                && (card.CastInBuildings || !IsTooCloseToBuilding(unit, q))
                && !IsTooCloseToEarlierUnit(unit, q);
        }

        private bool IsAllowedTerrain(BitVectorInt terrain) =>
            !terrain[(int)GridCellFlag.FORBIDDEN]
            && (!terrain[(int)GridCellFlag.UNPLACEABLE] || card.CastInUnplaceable)
            && (!terrain[(int)GridCellFlag.WATER] || card.CastInWater)
            && (!terrain[(int)GridCellFlag.SKY] || card.CastInSky);

        // Neutral ground needs the enemy flag as well as the neutral one.
        private bool IsAllowedTerritory(GridCoord cell)
        {
            if (territory.IsOwner(teamId, cell.X, cell.Y))
                return card.CastInFriendlyTerritory;
            if (!card.CastInEnemyTerritory)
                return false;
            return !territory.IsNoOnesTerritory(cell.X, cell.Y) || card.CastInNeutralTerritory;
        }

        private bool IsTooCloseToBuilding(int unit, FixVec2 q)
        {
            Entity self = previews[unit]!;
            bool unitIsBuilding = Configs.gEntities[self.EntityType].IsBuilding;
            foreach (Entity building in EngineApp.Instance.EntityManager!.GetAllBuildings().Values)
            {
                if (
                    (building.Config.IsPlatform && building.Config.OnlyRespectForBuildingSpawns && !unitIsBuilding)
                    || building.Id == self.Id
                    || !building.SceneObject.IsActive
                )
                    continue;
                float dx = (float)q.x - (float)building.SimPosition.x;
                float dy = (float)q.y - (float)building.SimPosition.y;
                float reach = building.Config.PhysBodyRadius + (float)physBodySizes[unit];
                if (unitIsBuilding)
                    reach += self.App.BattleManager.BattleRulesManager.GetBuildingHitboxSize() * world.GridCellSize;
                if (dx * dx + dy * dy < reach * reach)
                    return true;
            }
            return false;
        }

        private bool IsTooCloseToEarlierUnit(int unit, FixVec2 q)
        {
            for (int j = 0; j < unit; j++)
            {
                if (previews[j] is not { } earlier)
                    continue;
                FixVec2 spot = earlier.NextSimPosition + deltas[j];
                Fix reach = physBodySizes[unit] + physBodySizes[j];
                if (FixVec2.GetDistanceSquared(spot, q) < FixMath.Pow(reach, 2))
                    return true;
            }
            return false;
        }
    }
}
