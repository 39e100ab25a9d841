namespace Tessark.Client;

// The territory image has a TerritoryState in two bits for each grid cell, column after column, lowest bits first. Read
// as flags, a state has a bit for each team that owns the cell.
public sealed partial class BattleManager
{
    public const int TWO_BITS_MAX_VALUE = 3;
    private const int TEAM_0_BIT = 1;
    private const int TEAM_1_BIT = 2;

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

    public static bool HasTeam0(TerritoryState state) => state == TerritoryState.TEAM_0;

    public static bool HasTeam1(TerritoryState state) => state == TerritoryState.TEAM_1;

    public static bool HasShared(TerritoryState state) => state == TerritoryState.SHARED;

    /// <summary>Moves on to the next byte once the bit offset has passed the last bit of this one.</summary>
    public static void KeepByteOffsetInBounds(ref int byteIndex, ref int bitOffset)
    {
        if (bitOffset < BITS_PER_BYTE)
            return;
        byteIndex++;
        bitOffset -= BITS_PER_BYTE;
    }

    /// <summary>Moves a grid coordinate that has passed the last row on to the next column, and back to the first.</summary>
    public void KeepYInBounds(ref GridCoord coord) =>
        KeepYInBounds(ref coord.X, ref coord.Y, Width / GridCellSize, Height / GridCellSize);

    /// <summary>Moves a fog coordinate that has passed the last row on to the next column, and back to the first.</summary>
    public void KeepYInBounds(ref FogCoord coord) =>
        KeepYInBounds(ref coord.X, ref coord.Y, Width / FogCellSize, Height / FogCellSize);

    private static void KeepYInBounds(ref int x, ref int y, int columns, int rows)
    {
        if (y >= rows)
        {
            x++;
            y -= rows;
        }
        if (x >= columns)
            x = 0;
    }

    private static bool HasTeam(int teams, int teamId) => (teams >> teamId & 1) != 0;

    /// <summary>Exactly one of the two states is the given one.</summary>
    private static bool OneIs(Func<TerritoryState, bool> isState, TerritoryState now, TerritoryState before) =>
        isState(now) != isState(before);

    /// <summary>Returns the teams whose territory changed, as team bits.</summary>
    private int AssignOwners(
        ReadOnlySpan<byte> lastImage,
        ReadOnlySpan<byte> image,
        List<PlayerTerritoryInfo> territories
    )
    {
        TerritoryManager.ClearAllOwners();
        int changedTeams = 0;
        var (byteIndex, bitOffset, coord) = (0, 0, new GridCoord(0, 0));
        while (byteIndex < image.Length)
        {
            var now = (TerritoryState)(image[byteIndex] >> bitOffset & TWO_BITS_MAX_VALUE);
            var before = (TerritoryState)(lastImage[byteIndex] >> bitOffset & TWO_BITS_MAX_VALUE);
            if (OneIs(HasTeam0, now, before))
                changedTeams |= TEAM_0_BIT;
            if (OneIs(HasTeam1, now, before))
                changedTeams |= TEAM_1_BIT;
            if (OneIs(HasShared, now, before))
                changedTeams |= TEAM_0_BIT | TEAM_1_BIT;
            AddOwners(now, coord, territories);

            bitOffset += 2;
            KeepByteOffsetInBounds(ref byteIndex, ref bitOffset);
            coord.Y++;
            KeepYInBounds(ref coord);
        }
        return changedTeams;
    }

    private void AddOwners(TerritoryState owners, GridCoord coord, List<PlayerTerritoryInfo> territories)
    {
        if (HasTeam0(owners))
            TerritoryManager.AddOwner(0, coord.X, coord.Y);
        else if (HasTeam1(owners))
            TerritoryManager.AddOwner(1, coord.X, coord.Y);
        else if (HasShared(owners))
            TerritoryManager.AddBothOwners(coord.X, coord.Y);
        else
            return;

        foreach (PlayerTerritoryInfo territory in territories)
        {
            if (HasTeam((int)owners, territory.TeamId))
                territory.UnorderedTerritoryCoords.Add(coord);
        }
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
