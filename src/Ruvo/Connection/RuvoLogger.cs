using System.Globalization;

namespace Ostrelvane.Ruvo;

/// <summary>The bridge's module logger.</summary>
public static class RuvoLogger
{
    /// <summary>Most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [Logger.CatType.RUVO, Logger.CatType.GLOBAL];

    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Ruvo", [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]);
}

/// <summary>Logs composite formats. A text without arguments is logged as it stands, braces included.</summary>
internal static class Log
{
    public static void Message(string format, params object[] args) => RuvoLogger.Instance.LogInfo(Fill(format, args));

    public static void Error(string format, params object[] args) => RuvoLogger.Instance.LogError(Fill(format, args));

    private static string Fill(string format, object[] args) =>
        args is [] ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
