using System.Globalization;

namespace Tessark.Shared.Battle;

/// <summary>A flow direction: its code, its vector, and the angle in degrees and colour of its arrow in the tools.</summary>
public readonly record struct FlowmapDirectionStruct(
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    int numCode,
    int angle,
    FixVec2 angleVector,
    double r,
    double g,
    double b
#pragma warning restore IDE1006
);

/// <summary>
/// Turns the integer lists in which maps are authored into grids. A list runs row by row, each row from its highest
/// column down. Direction codes are laid out as on a numeric keypad, seen on screen.
/// </summary>
public static class MapGenerationUtils
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand; set when the type is first used
    public static readonly double SIN_45 = 0.7071067811865475;
    public static readonly double INNER_SIDE_LEN = SIN_45 * 0.5;
    public static readonly double REORIGIN = 0.5 - INNER_SIDE_LEN;
    public static readonly double REORIGIN_2 = INNER_SIDE_LEN + 0.5;
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly List<FlowmapDirectionStruct> flowmapDirectionStructs =
#pragma warning restore IDE1006
    [
        new(8, 90, Toward(-1, 1), 0.5, 1, 1),
        new(9, 30, Toward(-1, 0), REORIGIN_2, REORIGIN_2, 1),
        new(6, 0, Toward(-1, -1), 1, 0.5, 1),
        new(3, -30, Toward(0, -1), REORIGIN_2, REORIGIN, 1),
        new(2, -90, Toward(1, -1), 0.5, 0, 1),
        new(1, -150, Toward(1, 0), REORIGIN, REORIGIN, 1),
        new(4, 180, Toward(1, 1), 0.5, 0, 1),
        new(7, 150, Toward(0, 1), REORIGIN, REORIGIN_2, 1),
    ];

    /// <summary>All zero for an unknown code.</summary>
    public static FlowmapDirectionStruct NumCode2Struct(int numCode) =>
        flowmapDirectionStructs.Find(direction => direction.numCode == numCode);

    public static int NumCode2Angle(int numCode) => NumCode2Struct(numCode).angle;

    public static FixVec2 NumCode2AngleVector(int numCode) => NumCode2Struct(numCode).angleVector;

    /// <summary>The code that points most nearly the same way, or -1 for the zero vector.</summary>
    public static int AngleVector2NumCode(FixVec2 angleVector)
    {
        var nearest = flowmapDirectionStructs.MaxBy(direction => direction.angleVector.Dot(angleVector));
        return nearest.angleVector.Dot(angleVector) > 0 ? nearest.numCode : -1;
    }

    /// <summary>Indexed [team, x, y]. The second team's field mirrors the first's from left to right.</summary>
    public static FixVec2[,,] GenerateVectorField(int width, int height, int[] input)
    {
        var field = new FixVec2[NUM_TEAMS, width, height];
        foreach (var (x, y, code) in AuthoredCells(width, height, input))
        {
            FixVec2 flow = NumCode2AngleVector(code);
            field[0, x, y] = flow;
            field[1, width - 1 - x, y] = new(-flow.x, flow.y);
        }
        return field;
    }

    public static BitVectorInt[,] GenerateCellTypeLookup(int width, int height, int[] input)
    {
        var lookup = new BitVectorInt[width, height];
        foreach (var (x, y, flags) in AuthoredCells(width, height, input))
            lookup[x, y] = new(flags);
        return lookup;
    }

    /// <summary>The integers of a comma-separated text. Parts that are no integer are skipped.</summary>
    public static int[] StringToIntArray(string content)
    {
        List<int> values = [];
        foreach (string part in content.Split(','))
        {
            if (int.TryParse(part, CultureInfo.InvariantCulture, out int value))
                values.Add(value);
        }
        return [.. values];
    }

    private static IEnumerable<(int X, int Y, int Value)> AuthoredCells(int width, int height, int[] input) =>
        input.Take(width * height).Select((value, index) => (width - 1 - index % width, index / width, value));

    private static FixVec2 Toward(int x, int y) => new FixVec2(x, y).Normalize();
}
