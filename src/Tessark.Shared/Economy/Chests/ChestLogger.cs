namespace Tessark.Shared;

/// <summary>The module logger of everything about chests.</summary>
public static class ChestLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Chest", Logger.CatType.CHEST, Logger.CatType.GLOBAL);
}
