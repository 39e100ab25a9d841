/*
 * Creates one logger when the class is initialised and shares it with every caller.
 */
namespace Tessark.LocalServer;

/// <summary>The battle server's logger.</summary>
internal static class BattleLog
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("BattleServer", Logger.CatType.BATTLESERVER, Logger.CatType.GLOBAL);
}
