namespace Tessark.Shared.Battle;

/// <summary>The module logger of the battle protocol and state.</summary>
public static class BattleSharedLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("BattleShared", Logger.CatType.BATTLESHARED, Logger.CatType.GLOBAL);
}
