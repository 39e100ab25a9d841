namespace Tessark.Shared;

/// <summary>The limits, in map units, within which maps are authored.</summary>
public static class MapEditorConstants
{
    public const int MAP_MAX_WIDTH = 1328;
    public const int MAP_MAX_HEIGHT = 1328;
    public const int MIN_GRID_CELL_SIZE = 16;
    public const int MIN_SPATIAL_CELL_SIZE = 32;
    public const int MIN_FOG_CELL_SIZE = 8;
    public const int MIN_FLOW_MAP_CELL_SIZE = 8;
}

/// <summary>The choices that the map tools offer.</summary>
public static class MapEnums
{
    public enum FlowmapLayer
    {
        GROUND = 0,
        AIR = 1,
    }

    public enum EditorMode
    {
        None = 0,
        Flowmap = 1,
        CellGeometry = 2,
        Entity = 3,
        Territory = 4,
        Camera = 5,
    }

    public enum FlowFieldFlipMode
    {
        FlipAcrossX = 0,
        FlipAcrossY = 1,
        FlipAcrossXY = 2,
    }
}
