/*
 * Declares two battlefields as text grids and turns them into the map data and config rows that
 * refer to them. All is the one list behind both the built maps and the rotation, so a new design
 * must be added there to appear in either. CycleItem and TypeOf make the rows for a single map,
 * and the map's own Id ties these to the entries of Cycle and the keys of BattleMaps.
 */
namespace Tessark.SampleContent;

/// <summary>The battlefields and their rotation.</summary>
public static class SampleMaps
{
    /// <summary>
    /// The grid is 16 rows of 26 characters, the same size as Frostspire's. The closing quotes set
    /// the indentation that is stripped, so shifting them against the rows changes the map or fails
    /// to compile.
    /// </summary>
    public static MapDesign Greenhollow { get; } =
        new(
            1,
            "Greenhollow",
            MapType.FOREST,
            "Greenhollow Ford",
            "Three bridges cross the river. Light a beacon to reach the rich veins on its banks.",
            """
            ########################~~
            #####.........#####.....~~
            ##......................~~
            #.......................~~
            #.========================
            #.=========S==============
            #.========================
            #.===...................~~
            #.===...................~~
            #.===...v...##..........~~
            #.===......###...s....v.~~
            #.===.......##..........~~
            #.===...................~~
            #.===...................~~
            #=========================
            #==C========S=============
            """
        );

    public static MapDesign Frostspire { get; } =
        new(
            2,
            "Frostspire",
            MapType.MOUNTAIN,
            "Frostspire Pass",
            "Crags and tarns keep the lanes apart, and the outer veins lie right beside the road.",
            """
            ^^^^^^^^^^^^^^^^^^^^^^^^^^
            ^^^^^^^......^^^^^^.......
            ^^^...................v...
            ^^........................
            ^.========================
            ^.========S===============
            ^.========================
            ^.===.....................
            ^.===.......^^^......~~~~~
            ^.===......^^^^.....~~~~~~
            ^.===..v...^^^...s..~~~~~~
            ^.===.......^^.......~~~~~
            ^.===..................~~~
            ^.===.....................
            ^=========================
            ^==C========S=============
            """
        );

    /// <summary>
    /// Must stay below the two maps: static initializers run in textual order, so higher up this
    /// would capture nulls.
    /// </summary>
    public static IReadOnlyList<MapDesign> All { get; } = [Greenhollow, Frostspire];

    /// <summary>
    /// Builds the maps afresh on each call, and throws if two designs share an Id.
    /// </summary>
    internal static Dictionary<int, BattleMap> BattleMaps() => All.ToDictionary(map => map.Id, map => map.Build());

    /// <summary>
    /// At four hours a map, the two maps take eight hours to come round again.
    /// </summary>
    internal static MapCycleComponentConfig Cycle() =>
        new()
        {
            Id = 1,
            MapCycleItems = [.. All.Select(map => map.Id)],
            HoursPerMap = 4,
        };

    /// <summary>
    /// The map's Id serves as item, map and type number at once, so each map needs a type row of
    /// its own from TypeOf.
    /// </summary>
    internal static MapCycleItemComponentConfig CycleItem(MapDesign map) =>
        new()
        {
            Id = map.Id,
            MapId = map.Id,
            MapTypeId = map.Id,
            Title = Text(map.Name),
            Description = Text(map.Description),
            BackgroundOverride = "",
            EventsAtlasPath = "",
            MapNumStatueIcon = "",
        };

    /// <summary>
    /// Key is both the title and the name under which portrait, button and icon are looked up, so
    /// renaming it calls for matching art.
    /// </summary>
    internal static MapTypeComponentConfig TypeOf(MapDesign map) =>
        new()
        {
            Id = map.Id,
            MapType = map.Kind,
            Title = Text(map.Key),
            Portrait = ArtPaths.MapPortrait(map.Key),
            AnimationName = "PortalOpen",
            ButtonImageAtlas = ArtPaths.MAP_BUTTONS,
            ButtonImage = map.Key,
            EventsAtlasPath = ArtPaths.MAP_BUTTONS,
            MapTypeIcon = map.Key,
        };
}
