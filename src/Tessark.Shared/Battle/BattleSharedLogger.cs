namespace Tessark.Shared.Battle;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

/// <summary>The module logger of the battle protocol and state.</summary>
public static class BattleSharedLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        Logger.CatType.BATTLESHARED,
        Logger.CatType.GLOBAL,
    ];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "BattleShared"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
