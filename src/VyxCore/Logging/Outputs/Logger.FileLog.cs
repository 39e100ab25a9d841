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
        // The logger's reset hands null back; stored, it would make every later line write throw.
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
        if (gFullpathDeletedDict.TryGetValue(fullPath, out var deleted) && deleted)
            return;

        gFullpathDeletedDict[fullPath] = true;
        FileUtil.DeleteFile(fullPath);
    }

    public static void PotentiallyLogToFile(LoggerEntry entry)
    {
        // A report about a line that the writer could not take stays out of the log files: written there, each of its own
        // lines could fail in turn and be reported again, without end. Other reports of a failing output are not
        // reported again when they fail, so they can be kept like any entry.
        if (!FileLoggerEnabled || entry.IsFileWriteFailureReport)
            return;
        if (FileLoggerFilename.Length == 0 && FileLoggerErrorFilename.Length == 0)
            return;

        var logFile = FileLogPath(FileLoggerFilename);
        var errorFile = entry.LogType is >= LogType.ASSERT and <= LogType.FATAL
            ? FileLogPath(FileLoggerErrorFilename)
            : null;
        var isSerious = FileLoggerIncludeStack && SeriousTypeName(entry.LogType) is not null;

        if (isSerious && FileLoggerUseClientSideFormat)
        {
            StartFileLines(logFile);
            WriteFileLine(logFile, "");
            WriteFileLine(logFile, gBannerRule);
            WriteFileLine(logFile, $"* * * * * {SeriousTypeName(entry.LogType)}!!!");
            WriteFileLine(logFile, gBannerRule);
        }

        if (entry.Message.Length > 0 || entry.LoggerVars.HasVars)
        {
            var line = BuildText(
                text => text.Append(TimeUtil.GetTimeStringLocal()).Append(": ").Append(entry.UberMessage),
                "PotentiallyLogToFile() exception",
                fallback: ""
            );
            StartFileLines(logFile);
            WriteFileLine(logFile, line);
            StartFileLines(errorFile);
            WriteFileLine(errorFile, line);
        }

        if (entry.ExceptionOrNull is { } exception)
        {
            var line = BuildText(
                text => text.Append("Exception: ").Append(exception),
                "PotentiallyLogToFile() exception",
                fallback: ""
            );
            foreach (var path in (ReadOnlySpan<string?>)[logFile, errorFile])
            {
                StartFileLines(path);
                WriteFileLine(path, line);
                WriteFileLine(path, "");
            }
        }

        if ((!isSerious && errorFile is null) || entry.StackTraceString.Length == 0)
            return;

        var stackFile = isSerious ? logFile : null;
        if (stackFile is not null)
        {
            StartFileLines(stackFile);
            WriteFileLine(stackFile, "");
            WriteFileLine(stackFile, STACK_HEADING);
        }
        StartFileLines(errorFile);
        WriteFileLine(errorFile, STACK_HEADING);

        foreach (
            var piece in StringUtil.CreateStackTraceStringList(
                entry.StackTraceString,
                FILE_LOGGER_TAB1,
                FILE_LOGGER_TAB2,
                FILE_LOGGER_CLAMP
            )
        )
        {
            var line = FILE_LOGGER_TAB1 + piece;
            WriteFileLine(stackFile, line);
            WriteFileLine(errorFile, line);
        }
        WriteFileLine(errorFile, "");
    }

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

    /// <summary>
    /// The prefix and the name with their slashes fixed; null for an unset name, whose lines are not written. The root
    /// of an absolute prefix is kept: with it removed the files would land under the working folder.
    /// </summary>
    private static string? FileLogPath(string fileName)
    {
        if (fileName.Length == 0)
            return null;

        var path = FileLoggerDirectoryPrefix + fileName;
        FileUtil.FixSlashesKeepRoot(ref path);
        return path;
    }

    private static void StartFileLines(string? path)
    {
        if (path is not null)
            DeleteFileIfFirstUse(path);
    }

    private static void WriteFileLine(string? path, string line)
    {
        if (path is not null)
            FileUtil.WriteLineAtEndOfFile(path, line);
    }
}
