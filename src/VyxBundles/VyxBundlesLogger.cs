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
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("VyxBundlesWeb", "vyxbundlesweb", Logger.CatType.GLOBAL);
}
