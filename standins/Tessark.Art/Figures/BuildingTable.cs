namespace Tessark.Art;

/// <summary>
/// The drawings of every building and site: shaded volumes seen from the battle camera, with their roofs in the side's
/// colour, a golden ring for each upgrade, and the looks of a building going up and of one wearing down.
/// </summary>
public static class BuildingTable
{
    public const string SCAFFOLD = "Scaffold";
    public const string DAMAGE = "Damage";

    /// <summary>Each building's file, its size against the frame's scale, and the heights of its ground and its top.</summary>
    private static readonly Dictionary<string, (string File, float Size, float Ground, float Top)> gBuildings = new(
        StringComparer.Ordinal
    )
    {
        ["Castle"] = ("building-castle", 2.3f, 122, 10),
        ["Statue"] = ("building-statue", 1.5f, 132, 26),
        ["Ruin"] = ("building-ruin", 1.5f, 132, 104),
        ["Vein"] = ("building-vein", 1.3f, 134, 86),
        ["Shrine"] = ("building-shrine", 1.4f, 130, 94),
        ["Mine"] = ("building-mine", 1.7f, 128, 36),
        ["Beacon"] = ("building-beacon", 1.7f, 134, 14),
        ["Ballista"] = ("building-ballista", 1.5f, 132, 44),
        ["BrambleDen"] = ("building-brambleden", 1.2f, 132, 66),
    };

    public static IEnumerable<string> Keys => gBuildings.Keys;

    public static bool Has(string key) => gBuildings.ContainsKey(key);

    /// <summary>The building at an upgrade level: each level adds a ring about its foot.</summary>
    public static FigureDesign Get(string key, int level = 0)
    {
        (string file, float size, float ground, float top) = Find(key);
        IEnumerable<PlacedPart> rings = Enumerable
            .Range(0, level)
            .Select(ring => new PlacedPart("building-upgrade", 0, ground - 132 + ring * 6, 1 - ring * 0.12f));
        return new FigureDesign([.. rings, new(file)])
        {
            Size = size,
            Ground = ground,
            Top = top,
        };
    }

    /// <summary>An overlay that covers the building: its scaffolding, or its damage.</summary>
    public static FigureDesign Overlay(string key, string overlay, float scale = 1)
    {
        (_, float size, float ground, _) = Find(key);
        string file = overlay == SCAFFOLD ? "building-scaffold" : "building-damage";
        return new FigureDesign([
            new(file, 0, ground - FigureFrame.GROUND, scale) { Pivot = new(80, FigureFrame.GROUND) },
        ])
        {
            Size = size,
            Ground = ground,
        };
    }

    private static (string File, float Size, float Ground, float Top) Find(string key) =>
        gBuildings.TryGetValue(key, out var found)
            ? found
            : throw new KeyNotFoundException($"There is no building '{key}'.");
}
