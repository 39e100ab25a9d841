using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// The logger of one WebSocket link or server. Records at or above its level go to its output: by default the
/// library's log, and a file if one is named.
/// </summary>
public sealed class LoggerAPI(
    WebSocketLogLevel webSocketLogLevel,
    string? file = null,
    LoggerAPI.OutputCallback? output = null
)
{
    private static readonly LoggerArg gTag = A(KeyType.TAG1, "WebSocketLib.LoggerAPI");

#pragma warning disable IDE1006 // the WebSocket layer's established field names, kept as they stand
    // Read without the lock by the getters and by the level checks of every log call.
    private volatile string? _file = file;
    private volatile WebSocketLogLevel _webSocketLogLevel = webSocketLogLevel;
    private OutputCallback _output = output ?? DefaultOutputHandler;

    // Guards the setters and every output, the file's writes among them.
    private readonly Lock _sync = new();
#pragma warning restore IDE1006

    public LoggerAPI()
        : this(WebSocketLibUtil.WebSocketLogLevel) { }

    public delegate void OutputCallback(WebSocketLogRecord record, WebSocketLogLevel level, string? path);

    public string? File
    {
        get => _file;
        set
        {
            lock (_sync)
            {
                _file = value;
                LogWarning($"The current path to the log file has been changed to {value}.");
            }
        }
    }

    public WebSocketLogLevel WebSocketLogLevel
    {
        get => _webSocketLogLevel;
        set
        {
            lock (_sync)
            {
                _webSocketLogLevel = value;
                LogWarning($"The current logging level has been changed to {value}.");
            }
        }
    }

    [AllowNull]
    public OutputCallback Output
    {
        get => _output;
        set
        {
            lock (_sync)
            {
                _output = value ?? DefaultOutputHandler;
                LogWarning("The current output action has been changed.");
            }
        }
    }

    public static LogType WebSocketLogLevelToLogType(WebSocketLogLevel level) =>
        level switch
        {
            WebSocketLogLevel.Trace => LogType.TRACE,
            WebSocketLogLevel.Debug => LogType.DEBUG,
            WebSocketLogLevel.Info => LogType.INFO,
            WebSocketLogLevel.Warning => LogType.WARNING,
            WebSocketLogLevel.Fatal => LogType.FATAL,
            _ => LogType.ERROR,
        };

    public static void DefaultOutputHandler(WebSocketLogRecord record, WebSocketLogLevel level, string? path)
    {
        string text = record.ToString();
        WebSocketLibLogger.Instance.LogMsg(
            WebSocketLogLevelToLogType(level),
            text,
            null,
            gTag,
            A(KeyType.WEBSOCKETLOGLEVEL, level.ToString()),
            A(KeyType.PATH, path)
        );
        if (!string.IsNullOrEmpty(path))
            writeToFile(text, path);
    }

    /// <summary>Appends the text and a line end to the file, which is made if missing. Failures reach the caller.</summary>
#pragma warning disable IDE1006 // established name of the layer, kept as it stands
    public static void writeToFile(string? value, string path)
#pragma warning restore IDE1006
    {
        using var writer = TextWriter.Synchronized(new StreamWriter(path, append: true));
        writer.WriteLine(value);
    }

    public void LogTrace(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "")
    {
        if (WebSocketLogLevel <= WebSocketLogLevel.Trace)
            LogMessage(WebSocketLogLevel.Trace, message, caller, from);
    }

    public void LogDebug(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "")
    {
        if (WebSocketLogLevel <= WebSocketLogLevel.Debug)
            LogMessage(WebSocketLogLevel.Debug, message, caller, from);
    }

    public void LogInfo(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "")
    {
        if (WebSocketLogLevel <= WebSocketLogLevel.Info)
            LogMessage(WebSocketLogLevel.Info, message, caller, from);
    }

    public void LogWarning(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "")
    {
        if (WebSocketLogLevel <= WebSocketLogLevel.Warning)
            LogMessage(WebSocketLogLevel.Warning, message, caller, from);
    }

    public void LogError(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "")
    {
        if (WebSocketLogLevel <= WebSocketLogLevel.Error)
            LogMessage(WebSocketLogLevel.Error, message, caller, from);
    }

    public void LogFatal(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "") =>
        LogMessage(WebSocketLogLevel.Fatal, message, caller, from);

    /// <summary>Hands a record at or above this logger's level to its output, on behalf of the method that logged.</summary>
    /// <param name="callerFile">The file of the type that logged, named for that type as "WebSocketLink.cs" is.</param>
    public void LogMessage(
        WebSocketLogLevel level,
        string message,
        [CallerMemberName] string caller = "",
        [CallerFilePath] string callerFile = ""
    )
    {
        lock (_sync)
        {
            if (level < WebSocketLogLevel)
                return;

            try
            {
                var type = Path.GetFileName(callerFile.Replace('\\', '/')).Split('.')[0];
                Output(new(level, $"{type}.{caller}", message), level, File);
            }
            catch (Exception exception)
            {
                var record = new WebSocketLogRecord(
                    WebSocketLogLevel.Fatal,
                    $"{nameof(LoggerAPI)}.{nameof(LogMessage)}",
                    exception.Message
                );
                WebSocketLibLogger.Instance.LogWarning(record.ToString(), gTag);
            }
        }
    }
}
