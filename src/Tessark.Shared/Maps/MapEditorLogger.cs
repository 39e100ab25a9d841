namespace Tessark.Shared;

/// <summary>The module logger of the map code.</summary>
public static class MapEditorLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("MapEditor", Logger.CatType.MAPEDITOR, Logger.CatType.GLOBAL);
}
