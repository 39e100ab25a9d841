namespace Tessark.Shared;

/// <summary>The bit numbers of a grid cell's terrain.</summary>
public enum GridCellFlag
{
    FORBIDDEN = 0,
    GRASS = 1,
    WATER = 2,
    UNPLACEABLE = 4,
    LANE_A = 5,
    LANE_B = 6,
    LANE_C = 7,
    TEAM_0_BACKDOOR = 8,
    TEAM_1_BACKDOOR = 9,
    SKY = 10,
    MAX_VALUE = 32,
}

/// <summary>Reads a cell's terrain by flag.</summary>
public static class GridCellFlagExtensions
{
    public static bool Has(this BitVectorInt cell, GridCellFlag flag) => cell[(int)flag];
}
