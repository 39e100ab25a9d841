using System.Globalization;

namespace Ostrelvane.Ruvo;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

/// <summary>The bridge's module logger.</summary>
public class RuvoLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.RUVO, Logger.CatType.GLOBAL];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Ruvo"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Logs composite formats. A text without arguments is logged as it stands, braces included.</summary>
internal static class Log
{
    public static void Message(string format, params object[] args) => RuvoLogger.Instance.LogInfo(Fill(format, args));

    public static void Error(string format, params object[] args) => RuvoLogger.Instance.LogError(Fill(format, args));

    private static string Fill(string format, object[] args) =>
        args is [] ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
