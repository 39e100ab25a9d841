/*
 * Turns each chest key into two SVG assets, shut and open, with paths from ArtPaths and drawing
 * names from File.
 */
namespace Tessark.Art;

/// <summary>Every chest, closed and open, at the paths that its configuration names.</summary>
internal static class ChestArt
{
    private static readonly string[] gChestKeys =
    [
        "Wooden",
        "Silver",
        "Golden",
        "Arcane",
        "Royal",
        "Gift",
        "Cauldron",
        "Mystery",
    ];

    [AssetSet]
    private static IEnumerable<ArtAsset> Chests() =>
        gChestKeys.SelectMany(key =>
            (ArtAsset[])
                [
                    ArtAsset.Svg(ArtPaths.Chest(key), File(key)),
                    ArtAsset.Svg(ArtPaths.OpenChest(key), File(key) + "-open"),
                ]
        );

    /// <summary>
    /// Only the drawing name is lowered: "Gift" gives "chest-gift", while ArtPaths gets the key as
    /// written.
    /// </summary>
    private static string File(string key) => "chest-" + key.ToLowerInvariant();
}
