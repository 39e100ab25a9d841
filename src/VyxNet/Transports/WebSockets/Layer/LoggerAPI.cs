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

    private readonly Lock mLockObject = new();

    public LoggerAPI()
        : this(WebSocketLibUtil.WebSocketLogLevel) { }

    public delegate void OutputCallback(WebSocketLogRecord record, WebSocketLogLevel level, string? path);

    public string? File
    {
        get;
        set => Change(ref field, value, $"The current path to the log file has been changed to {value}.");
    } = file;

    public WebSocketLogLevel WebSocketLogLevel
    {
        get;
        set => Change(ref field, value, $"The current logging level has been changed to {value}.");
    } = webSocketLogLevel;

    [AllowNull]
    public OutputCallback Output
    {
        get;
        set => Change(ref field, value ?? DefaultOutputHandler, "The current output action has been changed.");
    } = output ?? DefaultOutputHandler;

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
            System.IO.File.AppendAllLines(path, [text]);
    }

    public void LogTrace(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "") =>
        LogMessage(WebSocketLogLevel.Trace, message, NameCaller(from, caller));

    public void LogDebug(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "") =>
        LogMessage(WebSocketLogLevel.Debug, message, NameCaller(from, caller));

    public void LogInfo(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "") =>
        LogMessage(WebSocketLogLevel.Info, message, NameCaller(from, caller));

    public void LogWarning(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "") =>
        LogMessage(WebSocketLogLevel.Warning, message, NameCaller(from, caller));

    public void LogError(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "") =>
        LogMessage(WebSocketLogLevel.Error, message, NameCaller(from, caller));

    public void LogFatal(string message, [CallerMemberName] string caller = "", [CallerFilePath] string from = "") =>
        LogMessage(WebSocketLogLevel.Fatal, message, NameCaller(from, caller));

    private void LogMessage(WebSocketLogLevel level, string message, string caller)
    {
        if (level < WebSocketLogLevel)
            return;

        try
        {
            lock (mLockObject)
                Output(new(level, caller, message), level, File);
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

    /// <summary>The type and method that logged; a file is named for its type, as "WebSocketLink.cs" is.</summary>
    private static string NameCaller(string callerFile, string caller) =>
        $"{Path.GetFileName(callerFile.Replace('\\', '/')).Split('.')[0]}.{caller}";

    private void Change<T>(ref T setting, T value, string notice, [CallerMemberName] string caller = "")
    {
        lock (mLockObject)
        {
            setting = value;
            LogMessage(WebSocketLogLevel.Warning, notice, $"{nameof(LoggerAPI)}.{caller}");
        }
    }
}
