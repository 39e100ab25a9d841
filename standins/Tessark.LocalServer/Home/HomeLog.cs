/*
 * Creates the home server's logger once, when the class is first used, and shares it.
 */
namespace Tessark.LocalServer;

/// <summary>The home server's logger.</summary>
internal static class HomeLog
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("HomeServer", Logger.CatType.HOMESERVER, Logger.CatType.GLOBAL);
}
