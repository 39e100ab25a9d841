namespace Tessark.Shared.Battle;

/// <summary>The module logger of the battle protocol and state.</summary>
public static class BattleSharedLogger
{
    /// <summary>The categories that the module's lines are logged under.</summary>
#pragma warning disable IDE1006 // the name every area logger has, kept as it stands
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        Logger.CatType.BATTLESHARED,
        Logger.CatType.GLOBAL,
    ];
#pragma warning restore IDE1006

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "BattleShared",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
