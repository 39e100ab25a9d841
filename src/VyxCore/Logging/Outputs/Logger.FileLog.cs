using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

// The log file, which takes every entry, and the error file, which takes asserts and worse. A process starts both afresh.
public static partial class Logger
{
    public const bool FILE_LOGGER_WARNINGS_LOG_STACK_TRACE = false;
    public const bool FILE_LOGGER_ASSERTS_LOG_STACK_TRACK = false;
    public const string FILE_LOGGER_TAB1 = "    ";
    public const string FILE_LOGGER_TAB2 = "        ";
    public const int FILE_LOGGER_CLAMP = 160;

    private const string STACK_HEADING = "Stack: ";

    private static readonly string gBannerRule = new('#', 60);
    private static readonly ConcurrentDictionary<string, bool> gFullpathDeletedDict = new();

    private static Action<string, string> gOnWriteLineToFile = DefaultOnWriteLineToFile;

    /// <summary>Writes single lines outside the log files, given the path and the text. Null restores the default.</summary>
    [AllowNull]
    public static Action<string, string> OnWriteLineToFile
    {
        get => gOnWriteLineToFile;
        set => gOnWriteLineToFile = value ?? DefaultOnWriteLineToFile;
    }

    public static void WriteLineToFile(string fullPath, string text) => OnWriteLineToFile(fullPath, text);

    public static void WriteErrorLineToFile(string fullPath, string text) =>
        WriteLineToFile(fullPath, "Error: " + text);

    public static void DefaultOnWriteLineToFile(string fullPath, string text)
    {
        DeleteFileIfFirstUse(fullPath);
        try
        {
            File.AppendAllText(fullPath, text + Environment.NewLine);
        }
        catch (Exception exception)
        {
            LogException(
                CatType.GLOBAL,
                "DefaultOnWriteLineToFile File.AppendAllText exception!",
                exception,
                A(KeyType.FULLPATH, fullPath),
                A(KeyType.LOGSTRING, text)
            );
        }
    }

    public static void DeleteFileIfFirstUse(string fullPath)
    {
        if (gFullpathDeletedDict.TryAdd(fullPath, true))
            FileUtil.DeleteFile(fullPath);
    }

    public static void PotentiallyLogToFile(LoggerEntry entry)
    {
        if (!FileLoggerEnabled || entry.IsOutputFailureReport)
            return;

        var body = ComposeFileLines(entry);
        WriteToLogFile(FileLoggerFilename, LogFileLines(entry, body));
        if (entry.LogType is >= LogType.ASSERT and <= LogType.FATAL)
            WriteToLogFile(FileLoggerErrorFilename, ErrorFileLines(entry, body));
    }

    /// <summary>The lines that both files show: the entry's own and its exception's.</summary>
    private static List<string> ComposeFileLines(LoggerEntry entry)
    {
        List<string> lines = [];
        if (entry.Message.Length > 0 || entry.LoggerVars.HasVars)
            lines.Add(
                BuildText(
                    line => line.Append($"{TimeUtil.GetTimeStringLocal()}: {entry.UberMessage}"),
                    "PotentiallyLogToFile() exception",
                    fallback: ""
                )
            );
        if (entry.ExceptionOrNull is { } exception)
            lines.AddRange(
                BuildText(
                    line => line.Append("Exception: ").Append(exception),
                    "PotentiallyLogToFile() exception",
                    fallback: ""
                ),
                ""
            );
        return lines;
    }

    private static List<string> LogFileLines(LoggerEntry entry, List<string> body)
    {
        if (!FileLoggerIncludeStack || SeriousTypeName(entry.LogType) is not { } typeName)
            return body;

        List<string> lines = FileLoggerUseClientSideFormat
            ? ["", gBannerRule, $"* * * * * {typeName}!!!", gBannerRule, .. body]
            : [.. body];
        if (entry.StackTraceString.Length > 0)
            lines.AddRange(["", STACK_HEADING, .. StackLines(entry)]);
        return lines;
    }

    private static List<string> ErrorFileLines(LoggerEntry entry, List<string> body) =>
        entry.StackTraceString.Length > 0 ? [.. body, STACK_HEADING, .. StackLines(entry), ""] : body;

    /// <summary>The banner's word for a type that earns a banner and a stack in the log file; otherwise null.</summary>
    private static string? SeriousTypeName(LogType logType) =>
        logType switch
        {
            LogType.WARNING => FILE_LOGGER_WARNINGS_LOG_STACK_TRACE ? "Warning" : null,
            LogType.ASSERT => FILE_LOGGER_ASSERTS_LOG_STACK_TRACK ? "Assert" : null,
            LogType.ERROR => "Error",
            LogType.EXCEPTION => "Exception",
            LogType.FATAL => "Fatal",
            _ => null,
        };

    private static IEnumerable<string> StackLines(LoggerEntry entry) =>
        StringUtil
            .CreateStackTraceStringList(entry.StackTraceString, FILE_LOGGER_TAB1, FILE_LOGGER_TAB2, FILE_LOGGER_CLAMP)
            .Select(piece => FILE_LOGGER_TAB1 + piece);

    private static void WriteToLogFile(string fileName, List<string> lines)
    {
        if (fileName.Length == 0 || lines.Count == 0)
            return;

        var path = FileLoggerDirectoryPrefix + fileName;
        FileUtil.FixSlashesKeepRoot(ref path);
        DeleteFileIfFirstUse(path);
        foreach (var line in lines)
            FileUtil.WriteLineAtEndOfFile(path, line);
    }
}
