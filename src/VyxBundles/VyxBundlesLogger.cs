/*
 * Gives the bundle library two module loggers, one for bundle management and one for web requests,
 * each built once when its class is initialised and then shared by its callers.
 */
using System.Runtime.CompilerServices;

namespace VyxBundles;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

/// <summary>The module logger of the bundle library.</summary>
public static class VyxBundlesLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateLoggerInstance(Logger.CatType.BUNDLES, Logger.A(Logger.KeyType.MODULE, "Bundles"), []);

    /// <summary>
    /// The compiler fills the three optional arguments at the call site, so an entry names the code
    /// that reported the error; a helper wrapped around this must pass them on, or its own position
    /// is logged.
    /// </summary>
    public static void Error(
        string message,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => Instance.LogError(message, callerLineNumber: line, callerFilePath: file, callerMemberName: member);

    /// <summary>
    /// Called from BundleManager.IsReady, for example, this passes on "IsReady" as the member.
    /// </summary>
    public static void Warn(
        string message,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => Instance.LogWarning(message, callerLineNumber: line, callerFilePath: file, callerMemberName: member);
}

/// <summary>The module logger of the requests that fetch bundles.</summary>
public class VyxBundlesWebLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["vyxbundlesweb", Logger.CatType.GLOBAL];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the category array, which
    /// would otherwise still be null here.
    /// </summary>
    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxBundlesWeb"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
