namespace Tessark.Client;

/// <summary>The grid coordinates that a player's team owns, alone or shared.</summary>
public sealed class PlayerTerritoryInfo
{
    public int TeamId = (int)Team.NONE;

    /// <summary>The team's territory changed in the frame that produced this record.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public bool isDirty;
#pragma warning restore IDE1006

    public List<GridCoord> UnorderedTerritoryCoords { get; } = new(2500);

    public void Copy(PlayerTerritoryInfo source)
    {
        (TeamId, isDirty) = (source.TeamId, source.isDirty);
        UnorderedTerritoryCoords.Clear();
        UnorderedTerritoryCoords.AddRange(source.UnorderedTerritoryCoords);
    }

    public void Reset()
    {
        (TeamId, isDirty) = ((int)Team.NONE, false);
        UnorderedTerritoryCoords.Clear();
    }

    public override string ToString() => $"Team {TeamId}, Unordered: {UnorderedTerritoryCoords.Count}";
}

/// <summary>A grid coordinate and its owner, as a <see cref="BattleSharedConstants.TerritoryState"/>.</summary>
public readonly record struct TerritoryData(int X, int Y, int TerritoryState)
{
    public static TerritoryData Get(int x, int y, int territoryState) => new(x, y, territoryState);
}
