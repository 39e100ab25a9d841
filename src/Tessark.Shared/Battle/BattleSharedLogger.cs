namespace Tessark.Shared.Battle;

/// <summary>The module logger of the battle protocol and state.</summary>
public static class BattleSharedLogger
{
    /// <summary>The categories that the module's lines are logged under.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [Logger.CatType.BATTLESHARED, Logger.CatType.GLOBAL];

    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("BattleShared", [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]);
}
