using System.Globalization;
using System.Net.Sockets;
using System.Text;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>Where a callback is run.</summary>
public enum RunInThreadMode
{
    NONE,
    THREAD,
    THREADPOOL,
    TASK,
}

/// <summary>
/// The WebSocket layer's process-wide settings, its close codes and reasons, and its texts for socket errors.
/// </summary>
public static partial class WebSocketLibUtil
{
    /// <summary>Two of these bytes hold the close code, the rest the reason.</summary>
    public const int MAX_CLOSE_FRAME_SIZE = 125;

    /// <summary>Negative for the system's own.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static int WEB_SERVER_BACK_LOG_AMOUNT;
    public static int WEB_SERVER_MAX_ACCEPTS_PER_LOOP;

    /// <summary>The listener's pause in ms after a pass that accepted; negative for none.</summary>
    public static int WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS1;

    /// <summary>How many ms the listener pauses after a failed wait for a peer; negative for none.</summary>
    public static int WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS2;

    public static RunInThreadMode RUN_IN_THREAD_MODE_FOR_CONNECT_ASYNC;
    public static RunInThreadMode RUN_IN_THREAD_MODE_FOR_SEND_ASYNC;
    public static RunInThreadMode RUN_IN_THREAD_MODE_FOR_CLOSE_ASYNC;

    /// <summary>The level of the loggers that are made from now on.</summary>
    public static WebSocketLogLevel WebSocketLogLevel;
#pragma warning restore IDE1006

    // The layer's threads that are still to be waited for. RunInThread lists none of its own: they end by themselves.
    private static readonly Lock gThreadListLockObject = new();
    private static readonly List<Thread> gThreadList = [];

    // Every Windows Sockets error the platform names, for log texts.
    private static readonly Dictionary<int, string> gSocketErrorDict = Enum.GetValues<SocketError>()
        .ToDictionary(error => (int)error, error => error.ToString());

    static WebSocketLibUtil() => RestoreDefaults();

    public delegate void ProcessExceptionCallback(Exception? exception, string message);
    public delegate void RunInThreadCallback();

    public static DisconnectCode ConvertWebSocketDisconnectCodeValueToDisconnectCode(ushort code) =>
        code switch
        {
            426 => DisconnectCode.UPDATE_REQUIRED,
            432 => DisconnectCode.DOWN_FOR_MAINTENANCE,
            504 => DisconnectCode.GATEWAY_TIMEOUT,
            1000 => DisconnectCode.NORMAL_DISCONNECT,
            1001 => DisconnectCode.WEBSOCKET_DISCONNECT_ENDPOINT_IS_GOING_AWAY,
            1002 => DisconnectCode.WEBSOCKET_DISCONNECT_PROTOCOL_ERROR1,
            1004 => DisconnectCode.WEBSOCKET_DISCONNECT_UNDEFINED,
            1005 => DisconnectCode.WEBSOCKET_DISCONNECT_NO_STATUS_CODE,
            1006 => DisconnectCode.WEBSOCKET_DISCONNECT_CLOSED_ABNORMALLY,
            1008 => DisconnectCode.WEBSOCKET_DISCONNECT_POLICY_VIOLATION,
            1003 or 1007 or 1009 or 1010 or 1011 or 1015 => DisconnectCode.CONNECTION_BROKEN,
            31002 => DisconnectCode.WEBSOCKET_DISCONNECT_PROTOCOL_ERROR2,
            31003 => DisconnectCode.WEBSOCKET_DISCONNECT_PROTOCOL_ERROR3,
            31004 => DisconnectCode.WEBSOCKET_DISCONNECT_PROTOCOL_ERROR4,
            31005 => DisconnectCode.WEBSOCKET_DISCONNECT_PROTOCOL_ERROR5,
            _ => DisconnectCode.WEBSOCKET_DISCONNECT_UNSPECIFIED,
        };

    /// <summary>
    /// The longest start of a text that fits the given UTF-8 bytes. The cut falls between whole characters, so a
    /// surrogate pair is never split: half of one would reach the peer as a replacement character.
    /// </summary>
    public static string ClampStringByByteCount(string? str, int maxByteCount)
    {
        str ??= "";
        int length = 0;
        foreach (Rune rune in str.EnumerateRunes())
        {
            if (rune.Utf8SequenceLength > maxByteCount)
                break;
            maxByteCount -= rune.Utf8SequenceLength;
            length += rune.Utf16SequenceLength;
        }
        return str[..length];
    }

    public static string ClampCloseReasonString(string? reason)
    {
        string clamped = ClampStringByByteCount(reason, MAX_CLOSE_FRAME_SIZE - sizeof(ushort));
        if (clamped.Length < reason?.Length)
            WebSocketLibLogger.Instance.LogInfo(
                $"WebSocketLib truncating close reason string [{clamped}]",
                A(KeyType.TAG1, nameof(WebSocketLibUtil)),
                A(KeyType.OLD, reason),
                A(KeyType.NEW, clamped)
            );
        return clamped;
    }

    public static string GetLogSocketExceptionString(string? logPrefixString, SocketException? socketException) =>
        socketException is null
            ? GetSocketErrorString(logPrefixString, socketException)
            : $"{GetSocketErrorString(logPrefixString, socketException)}, SocketException = \"{socketException}\"";

    /// <summary>
    /// The same text without the exception's own, for a message that travels beside the exception, so that its stack
    /// is not written twice.
    /// </summary>
    public static string GetSocketErrorString(string? logPrefixString, SocketException? socketException)
    {
        string prefix = string.IsNullOrEmpty(logPrefixString) ? "" : $"{logPrefixString}: ";
        if (socketException is not { SocketErrorCode: var error })
            return $"{prefix}SocketException is NULL!!!";

        string number = ((int)error).ToString(CultureInfo.InvariantCulture);
        string code = gSocketErrorDict.TryGetValue((int)error, out var name) ? $"\"{name}\" (#{number})" : $"#{number}";
        return $"{prefix}SocketErrorCode = {code}";
    }

    public static void LogSocketExceptionAsWarning(string? prefix, SocketException? exception, LoggerAPI? loggerAPI) =>
        loggerAPI?.LogWarning(GetLogSocketExceptionString(prefix, exception));

    public static void LogSocketExceptionAsException(
        string? prefix,
        SocketException? exception,
        ProcessExceptionCallback? processExceptionCallback
    ) => processExceptionCallback?.Invoke(exception, GetLogSocketExceptionString(prefix, exception));

    /// <summary>A server that is down, or a name with no address, is to be expected, and earns only a warning.</summary>
    public static bool IsExpectedSocketError(SocketException? exception) =>
        exception?.SocketErrorCode is SocketError.ConnectionRefused or SocketError.NoData;

    public static void LogSocketException(
        string? prefix,
        SocketException? exception,
        LoggerAPI? loggerAPI,
        ProcessExceptionCallback? processExceptionCallback
    )
    {
        if (IsExpectedSocketError(exception))
            LogSocketExceptionAsWarning(prefix, exception, loggerAPI);
        else
            LogSocketExceptionAsException(prefix, exception, processExceptionCallback);
    }

    /// <summary>Whether any of the layer's listed threads is still to be waited for.</summary>
    public static bool HaveThreadsRunning
    {
        get
        {
            lock (gThreadListLockObject)
                return gThreadList.Count > 0;
        }
    }

    /// <summary>Starts a callback without waiting for it. Whatever it throws is swallowed.</summary>
    public static void RunInThread(string? name, RunInThreadMode runInThreadMode, RunInThreadCallback? cb)
    {
        if (cb == null)
            return;

        switch (runInThreadMode)
        {
            case RunInThreadMode.THREAD:
                new Thread(() => RunGuarded(cb))
                {
                    Name = $"WebSocketLibUtil Thread {name}",
                    IsBackground = true,
                }.Start();
                break;
            case RunInThreadMode.THREADPOOL:
                ThreadPool.QueueUserWorkItem(static state => RunGuarded((RunInThreadCallback)state!), cb);
                break;
            case RunInThreadMode.TASK:
                Task.Run(() => RunGuarded(cb));
                break;
        }
    }

    private static void RunGuarded(RunInThreadCallback cb)
    {
        try
        {
            cb();
        }
        catch (Exception)
        {
            // Left to itself, it would end the process.
        }
    }

    internal static void ResetForTests()
    {
        RestoreDefaults();
        ResetDebugAids();
    }

    private static void RestoreDefaults()
    {
        WEB_SERVER_BACK_LOG_AMOUNT = 10000;
        WEB_SERVER_MAX_ACCEPTS_PER_LOOP = 500;
        WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS1 = 0;
        WEB_SERVER_LISTEN_SLEEP_AMOUNT_BETWEEN_ACCEPTS2 = 5;
        RUN_IN_THREAD_MODE_FOR_CONNECT_ASYNC = RunInThreadMode.THREADPOOL;
        RUN_IN_THREAD_MODE_FOR_SEND_ASYNC = RunInThreadMode.THREADPOOL;
        RUN_IN_THREAD_MODE_FOR_CLOSE_ASYNC = RunInThreadMode.THREADPOOL;
        WebSocketLogLevel = WebSocketLogLevel.Warning;
    }
}
