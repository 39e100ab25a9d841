/*
 * Logs a plain message or an exception under CatType.GLOBAL. The methods named after a type go to
 * LogGlobal, directly or through a sibling overload, and LogGlobal builds the caller record and
 * calls the LogMsg overload that takes one. The caller values are passed on by hand at each step;
 * an overload that left them out would log its own place in the source instead of its caller's.
 */
using System.Runtime.CompilerServices;

namespace VyxCore;

// Log operations without arguments, in the category "global".
public static partial class Logger
{
    /// <summary>
    /// The second parameter is an int, so a call with two strings does not fit here; it binds to
    /// the overload that takes a category and a message.
    /// </summary>
    public static void LogTrace(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.TRACE, message, null, callerLineNumber, callerFilePath, callerMemberName);

    public static void LogDebug(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.DEBUG, message, null, callerLineNumber, callerFilePath, callerMemberName);

    public static void LogInfo(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.INFO, message, null, callerLineNumber, callerFilePath, callerMemberName);

    public static void LogWarning(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.WARNING, message, null, callerLineNumber, callerFilePath, callerMemberName);

    public static void LogAssert(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.ASSERT, message, null, callerLineNumber, callerFilePath, callerMemberName);

    public static void LogError(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.ERROR, message, null, callerLineNumber, callerFilePath, callerMemberName);

    public static void LogFatal(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.FATAL, message, null, callerLineNumber, callerFilePath, callerMemberName);

    /// <summary>
    /// A short name for LogInfo. Without the three values passed on, the compiler would fill in
    /// this method, and entries would show "Log" as the calling member.
    /// </summary>
    public static void Log(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogInfo(message, callerLineNumber, callerFilePath, callerMemberName);

    /// <summary>
    /// Both values may be null and go on unchanged; a null message is not replaced by the
    /// exception's text.
    /// </summary>
    public static void LogException(
        string? message,
        Exception? exception,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogGlobal(LogType.EXCEPTION, message, exception, callerLineNumber, callerFilePath, callerMemberName);

    /// <summary>
    /// Takes the same two values in the other order and swaps them. The overloads are told apart by
    /// type alone, so a call with two bare nulls is ambiguous and does not compile.
    /// </summary>
    public static void LogException(
        Exception? exception,
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) => LogException(message, exception, callerLineNumber, callerFilePath, callerMemberName);

    /// <summary>
    /// Uses the exception's full text as the message and still passes the object itself on. A null
    /// exception gives the message "Exception". The text is built on each call, before any later
    /// step could drop the entry.
    /// </summary>
    public static void LogException(
        Exception? exception,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogException(
            exception?.ToString() ?? "Exception",
            exception,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// Takes plain parameters without caller attributes, so a caller that forgets one gets a
    /// compile error and not a wrong place in the log. The final null says that no module's vars
    /// apply.
    /// </summary>
    private static void LogGlobal(
        LogType logType,
        string? message,
        Exception? exception,
        int line,
        string file,
        string member
    ) => LogMsg(GetLoggerCallerInfo(file, line, member), logType, CatType.GLOBAL, message, exception, null);
}
