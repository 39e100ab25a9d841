namespace Tessark.LocalServer;

/// <summary>
/// Where a card may be played. These are the rules that clients preview, applied to the server's own state.
/// </summary>
internal sealed class Placement(Battlefield battle)
{
    /// <summary>Whether the card's troops, building or spell may be put here.</summary>
    public bool Allows(ClientCardConfig card, int team, FixVec2 position)
    {
        if (!battle.Ground.Contains(position) || !IsLit(card, team, position))
            return false;
        var cell = battle.Ground.CellOf(position);
        if (
            battle.Catalog.Entities.GetValueOrDefault(card.EntityType) is
            { IsBuilding: true, OccupiesPlatform: false } building
        )
            return FootprintOf(building, position).All(part => IsOpen(card, team, part) && IsVacant(part));
        return card.IsTroop ? IsOpen(card, team, cell) : Suits(card, team, cell);
    }

    /// <summary>
    /// What a card that builds on platforms would work on: the nearest of its <see cref="Sites"/>, if one is at
    /// this position.
    /// </summary>
    public BattleEntity? FindSite(ClientCardConfig card, int team, FixVec2 position)
    {
        if (!battle.Ground.Contains(position))
            return null;
        Fix reach = (battle.Rules.BuildingHitboxSize + 1) * battle.Ground.CellSize;
        return Sites(card, team)
            .Where(site => position.IsWithin(reach, site.Position))
            .MinBy(site => position.SquaredDistanceTo(site.Position));
    }

    /// <summary>Every free platform that the card can build on now, and every building that it can upgrade.</summary>
    public IEnumerable<BattleEntity> Sites(ClientCardConfig card, int team) =>
        battle.Entities.Where(entity =>
            (entity.Type.IsPlatform ? IsFreeFor(card, entity) : card.IsBuildCard && CanUpgrade(team, entity))
            && IsLit(card, team, entity.Position)
            && Suits(card, team, battle.Ground.CellOf(entity.Position))
        );

    private static bool CanUpgrade(int team, BattleEntity building) =>
        building is { Type.IsUpgradeable: true, IsStanding: true, Work: null }
        && building.Team == team
        && building.UpgradeLevel < building.Type.MaxUpgradeLevel;

    private bool IsFreeFor(ClientCardConfig card, BattleEntity platform) =>
        card.PlatformRelations?.Any(relation => relation.PlatformType == platform.Type.EntityType) == true
        && !battle.Entities.Exists(other => other.Type.OccupiesPlatform && other.Position == platform.Position);

    private bool IsLit(ClientCardConfig card, int team, FixVec2 position) =>
        battle.Fog.IsVisible(team, position) ? card.CastInVision : card.CastInFog;

    /// <summary>Troops and buildings are also kept out of the enemy's back yard.</summary>
    private bool IsOpen(ClientCardConfig card, int team, GridCoord cell) =>
        battle.Ground.Contains(cell)
        && Suits(card, team, cell)
        && (
            card.CastInBackdoor
            || !battle.Ground[cell].Has(team == 0 ? GridCellFlag.TEAM_1_BACKDOOR : GridCellFlag.TEAM_0_BACKDOOR)
        );

    private bool Suits(ClientCardConfig card, int team, GridCoord cell)
    {
        var terrain = battle.Ground[cell];
        bool isBarred =
            terrain.Has(GridCellFlag.FORBIDDEN)
            || (terrain.Has(GridCellFlag.UNPLACEABLE) && !card.CastInUnplaceable)
            || (terrain.Has(GridCellFlag.WATER) && !card.CastInWater)
            || (terrain.Has(GridCellFlag.SKY) && !card.CastInSky);
        if (isBarred || battle.Rules.NoTerritory)
            return !isBarred;

        int index = battle.Ground.IndexOf(cell);
        return battle.Territory.IsHeld(team, index) ? card.CastInFriendlyTerritory
            : battle.Territory[index] == TerritoryState.NONE ? card.CastInNeutralTerritory
            : card.CastInEnemyTerritory;
    }

    private bool IsVacant(GridCoord cell) =>
        !battle.Entities.Exists(entity =>
            (entity.Type.IsBuilding || entity.Type.IsPlatform)
            && !entity.Type.CanBeBuiltOn
            && battle.Ground.CellOf(entity.Position) - cell is var gap
            && Math.Max(Math.Abs(gap.X), Math.Abs(gap.Y)) <= battle.Rules.BuildingHitboxSize
        );

    private IEnumerable<GridCoord> FootprintOf(ClientEntityConfig building, FixVec2 position)
    {
        var box = MapUtils.GetBuildingGridBoundingBox(position, building.PhysBodyRadius, battle.Ground.CellSize);
        for (int x = box.MinX; x <= box.MaxX; x++)
        {
            for (int y = box.MinY; y <= box.MaxY; y++)
                yield return new(x, y);
        }
    }
}
