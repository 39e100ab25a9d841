namespace Tessark.Client;

// The territory image has a TerritoryState in two bits for each grid cell, column after column, lowest bits first. Read
// as flags, a state has a bit for each team that owns the cell.
public sealed partial class BattleManager
{
    private const int TWO_BITS_MAX_VALUE = 3;
    private const int TERRITORY_CELLS_PER_BYTE = 4;

    /// <summary>Adds nothing to the frame unless the image changed.</summary>
    public void GenerateTerritory(GameFrameData last, GameFrameData current, GameFrame frame)
    {
        ReadOnlySpan<byte> image = current.TerritoryData;
        ReadOnlySpan<byte> lastImage = last.TerritoryData.AsSpan(0, image.Length);
        if (image.SequenceEqual(lastImage))
            return;

        List<PlayerTerritoryInfo> territories = Pools.AcquirePlayerTerritoryInfoList();
        foreach (ClientPlayerInfo player in PlayerInfoManager.AllPlayers)
        {
            PlayerTerritoryInfo territory = Pools.AcquirePlayerTerritoryInfo();
            territory.TeamId = player.TeamId;
            territories.Add(territory);
        }

        int changedTeams = AssignOwners(lastImage, image, territories);
        TerritoryManager.ClearCachedInteriorTerritoryCoordsFlag();
        foreach (PlayerTerritoryInfo territory in territories)
        {
            CacheInterior(territory);
            territory.isDirty = HasTeam(changedTeams, territory.TeamId);
        }
        frame.AddTerritoryData(territories);
        SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory(frame.Frame + 1);
    }

    private static bool HasTeam(int teams, int teamId) => (teams >> teamId & 1) != 0;

    private static int OwnersAt(ReadOnlySpan<byte> image, int cell) =>
        (image[cell / TERRITORY_CELLS_PER_BYTE] >> 2 * (cell % TERRITORY_CELLS_PER_BYTE)) & TWO_BITS_MAX_VALUE;

    /// <summary>Returns the teams that own a changed cell, before or after the change.</summary>
    private int AssignOwners(
        ReadOnlySpan<byte> lastImage,
        ReadOnlySpan<byte> image,
        List<PlayerTerritoryInfo> territories
    )
    {
        TerritoryManager.ClearAllOwners();
        var (columns, rows) = (TerritoryManager.Width, TerritoryManager.Height);
        int changedTeams = 0;
        for (int cell = 0; cell < image.Length * TERRITORY_CELLS_PER_BYTE; cell++)
        {
            var (owners, lastOwners) = (OwnersAt(image, cell), OwnersAt(lastImage, cell));
            if (owners != lastOwners)
                changedTeams |= owners | lastOwners;
            if (owners == 0)
                continue;

            GridCoord coord = new(cell / rows % columns, cell % rows);
            if ((TerritoryState)owners == TerritoryState.SHARED)
                TerritoryManager.AddBothOwners(coord.X, coord.Y);
            else
                TerritoryManager.AddOwner((TerritoryState)owners == TerritoryState.TEAM_0 ? 0 : 1, coord.X, coord.Y);
            foreach (PlayerTerritoryInfo territory in territories)
            {
                if (HasTeam(owners, territory.TeamId))
                    territory.UnorderedTerritoryCoords.Add(coord);
            }
        }
        return changedTeams;
    }

    private void CacheInterior(PlayerTerritoryInfo territory)
    {
        foreach (GridCoord coord in territory.UnorderedTerritoryCoords)
        {
            if (
                TerritoryManager.IsAtleastOneLayerInTerritoryCoord(coord)
                && TerritoryManager.IsInteriorTerritoryCoord(territory.TeamId, coord.X, coord.Y)
            )
                TerritoryManager.SetCachedInteriorTerritoryCoordsFlag(territory.TeamId, coord.X, coord.Y);
        }
    }
}
