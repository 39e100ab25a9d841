using System.Runtime.CompilerServices;

namespace VyxBundles;

/// <summary>The module logger of the bundle library.</summary>
public static class VyxBundlesLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Bundles", Logger.CatType.BUNDLES);

    public static void Error(
        string message,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => Instance.LogError(message, callerLineNumber: line, callerFilePath: file, callerMemberName: member);

    public static void Warn(
        string message,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => Instance.LogWarning(message, callerLineNumber: line, callerFilePath: file, callerMemberName: member);
}

/// <summary>The module logger of the requests that fetch bundles.</summary>
public static class VyxBundlesWebLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    ["vyxbundlesweb", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxBundlesWeb",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
