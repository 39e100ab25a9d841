using System.Numerics;

namespace Tessark.Client;

/// <summary>
/// The client's copy of who owns each grid coordinate. Its images hold two bits a coordinate, row after row from the
/// top of each byte, team 0's bit above team 1's. Callers pass valid coordinates.
/// </summary>
public sealed class TerritoryManager
{
    /// <summary>Bits a coordinate takes in the owner image and the interior cache: one for each team.</summary>
    private const int BITS_PER_COORD = 2;

    private const int BOTH_TEAMS = 0b11;

    /// <summary>An entry for each player, of which only the first of each team is kept up to date.</summary>
    public List<PlayerTerritoryInfo> TerritoryInfo { get; private set; } = [];
    public byte[] CachedIsInteriorTerritoryCoordsFlags { get; private set; } = [];

    /// <summary>In bytes, as is the owner image's length.</summary>
    public int CachedIsInteriorTerritoryCoordsFlagsLength { get; private set; }
    public byte[] TerritoryCoordOwners { get; private set; } = [];
    public int TerritoryCoordOwnersArrayLength { get; private set; }

    /// <summary>Bits a coordinate takes in either image, always 2 once the manager is sized.</summary>
    public int SizeOfTerritoryCoordOwner { get; private set; }

    /// <summary>In grid coordinates.</summary>
    private int mWidth;
    private int mHeight;

    /// <summary>In simulation units.</summary>
    private int mGridCellSize;
    private int mHalfGridCellSize;
    private int mMarchingSquareOffset;

    /// <summary>Bit t is set until the view has rebuilt team t's boundary.</summary>
    public byte TeamDirtyFlags { get; private set; }

    public int Width => mWidth;
    public int Height => mHeight;
    public int GridCellSize => mGridCellSize;
    public int HalfGridCellSize => mHalfGridCellSize;
    public int MarchingSquareOffset => mMarchingSquareOffset;

    public void Init(App app, int simWidth, int simHeight, int gridCellSize)
    {
        (mHeight, mWidth, mGridCellSize) = (simHeight / gridCellSize, simWidth / gridCellSize, gridCellSize);
        (mHalfGridCellSize, mMarchingSquareOffset) = (gridCellSize / 2, gridCellSize / 4);
        TerritoryInfo = [];
        TerritoryCoordOwnersArrayLength = (mWidth * mHeight * BITS_PER_COORD + 7) / 8;
        SizeOfTerritoryCoordOwner = BITS_PER_COORD;
        TerritoryCoordOwners = new byte[TerritoryCoordOwnersArrayLength];
        CachedIsInteriorTerritoryCoordsFlagsLength = (mWidth * mHeight * SizeOfTerritoryCoordOwner + 7) / 8;
        CachedIsInteriorTerritoryCoordsFlags = new byte[CachedIsInteriorTerritoryCoordsFlagsLength];
        foreach (ClientPlayerInfo player in app.BattleManager.PlayerInfoManager.AllPlayers)
            TerritoryInfo.Add(new PlayerTerritoryInfo { TeamId = player.TeamId });
    }

    public TerritoryCoordIndex GetTerritoryIndex(int x, int y)
    {
        int bit = (x + y * mWidth) * BITS_PER_COORD;
        return new(bit / 8, bit % 8);
    }

    public void AddOwner(int teamId, int x, int y) => Add(TerritoryCoordOwners, BitOf(teamId), x, y);

    public void AddBothOwners(int x, int y) => Add(TerritoryCoordOwners, BOTH_TEAMS, x, y);

    public void ClearAllOwners() => Array.Clear(TerritoryCoordOwners);

    public bool IsOwner(int teamId, int x, int y) => (Owners(x, y) & BitOf(teamId)) != 0;

    public bool HasOwners(int x, int y) => Owners(x, y) != 0;

    public int OwnerCount(int x, int y) => BitOperations.PopCount((uint)Owners(x, y));

    public bool IsNoOnesTerritory(int x, int y) => !HasOwners(x, y);

    /// <summary>The answer is the same for both teams.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public bool IsSharingTerritoryWithOthers(int teamId, int x, int y) => Owners(x, y) == BOTH_TEAMS;
#pragma warning restore IDE0060

    public bool IsExclusiveOwner(int teamId, int x, int y) => Owners(x, y) == BitOf(teamId);

    public bool IsExclusivelySomeoneElsesTerritory(int teamId, int x, int y) => IsExclusiveOwner(1 - teamId, x, y);

    public bool IsValidTerritoryCoord(GridCoord coord) => IsValidTerritoryCoord(coord.X, coord.Y);

    public bool IsValidTerritoryCoord(int x, int y) => x >= 0 && x < mWidth && y >= 0 && y < mHeight;

    public bool IsAtleastOneLayerInTerritoryCoord(GridCoord coord) =>
        IsValidTerritoryCoord(coord - 1) && IsValidTerritoryCoord(coord.X + 1, coord.Y + 1);

    /// <summary>Whether the team owns all eight neighbours, which must lie on the grid.</summary>
    public bool IsInteriorTerritoryCoord(int teamId, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if ((dx, dy) != (0, 0) && !IsOwner(teamId, x + dx, y + dy))
                    return false;
            }
        }
        return true;
    }

    public void ClearCachedInteriorTerritoryCoordsFlag() => Array.Clear(CachedIsInteriorTerritoryCoordsFlags);

    public void SetCachedInteriorTerritoryCoordsFlag(int teamId, int x, int y) =>
        Add(CachedIsInteriorTerritoryCoordsFlags, BitOf(teamId), x, y);

    public bool IsInteriorTerritoryCoordFromCache(int teamId, int x, int y) =>
        (Read(CachedIsInteriorTerritoryCoordsFlags, x, y) & BitOf(teamId)) != 0;

    public bool IsTeamTerritoryDirtyFlag(int teamId) => (TeamDirtyFlags & (1 << teamId)) != 0;

    public void SetTeamTerritoryDirtyFlag(int teamId) => TeamDirtyFlags |= (byte)(1 << teamId);

    public void ClearTeamTerritoryDirtyFlag(int teamId) => TeamDirtyFlags &= (byte)~(1 << teamId);

    public void UpdateTerritory(PlayerTerritoryInfo playerInfo)
    {
        foreach (PlayerTerritoryInfo entry in TerritoryInfo)
        {
            if (entry.TeamId != playerInfo.TeamId)
                continue;
            entry.Copy(playerInfo);
            if (entry.isDirty)
                SetTeamTerritoryDirtyFlag(entry.TeamId);
            return;
        }
    }

    private static int BitOf(int teamId) => 0b10 >> teamId;

    private int Owners(int x, int y) => Read(TerritoryCoordOwners, x, y);

    private int Read(byte[] image, int x, int y)
    {
        TerritoryCoordIndex index = GetTerritoryIndex(x, y);
        return (image[index.ByteIndex] >> index.Shift) & BOTH_TEAMS;
    }

    private void Add(byte[] image, int teamBits, int x, int y)
    {
        TerritoryCoordIndex index = GetTerritoryIndex(x, y);
        image[index.ByteIndex] |= (byte)(teamBits << index.Shift);
    }

    /// <summary>Where a coordinate's two bits lie; the offset counts from the byte's most significant bit.</summary>
    public readonly record struct TerritoryCoordIndex(int ByteIndex, int Offset)
    {
        internal int Shift => 8 - BITS_PER_COORD - Offset;
    }
}
