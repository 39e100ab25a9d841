/*
 * Palettes and plant names that LandscapeComposer draws a battle map from, one fixed set per kind
 * of landscape; MapTemplates picks a set through Of and hands it on with the map's design.
 */
namespace Tessark.Art;

/// <summary>The colours and plants of one kind of landscape.</summary>
internal sealed record LandscapeStyle(
    string Grass,
    string GrassLight,
    string Surround,
    string Lane,
    string LaneEdge,
    string Water,
    string WaterLight,
    string Bank,
    string ForestFloor,
    string RockFloor,
    string[] Trees,
    string Rock
)
{
    /// <summary>
    /// Surround and ForestFloor share one green here, so a change to one alone sets the two apart.
    /// </summary>
    public static LandscapeStyle Forest { get; } =
        new(
            Grass: "#6DB65A",
            GrassLight: "#78C063",
            Surround: "#3F7F45",
            Lane: "#E3CB94",
            LaneEdge: "#B8965C",
            Water: "#3FA3D9",
            WaterLight: "#7FD0F0",
            Bank: "#8A7A52",
            ForestFloor: "#3F7F45",
            RockFloor: "#8A8F9E",
            Trees: ["tree-round", "tree-pine", "tree-round"],
            Rock: "rock"
        );

    /// <summary>
    /// Surround and ForestFloor differ here, unlike in the forest; only RockFloor is the same in
    /// both sets.
    /// </summary>
    public static LandscapeStyle Mountain { get; } =
        new(
            Grass: "#97B98A",
            GrassLight: "#A4C497",
            Surround: "#7D8598",
            Lane: "#D8CDB6",
            LaneEdge: "#A29479",
            Water: "#7CC4E8",
            WaterLight: "#D4F1FF",
            Bank: "#8C8F9C",
            ForestFloor: "#5E7A68",
            RockFloor: "#8A8F9E",
            Trees: ["tree-snowpine", "tree-pine", "tree-snowpine"],
            Rock: "rock-snow"
        );

    /// <summary>
    /// Forest is the fallback: a kind other than MOUNTAIN, even one added later, gets its colours
    /// without an error.
    /// </summary>
    public static LandscapeStyle Of(MapType kind) => kind == MapType.MOUNTAIN ? Mountain : Forest;
}
