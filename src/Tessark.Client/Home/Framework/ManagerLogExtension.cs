/*
 * Writes the log lines of managers and root managers through one shared logger. Each public method
 * has the compiler fill in the file, line and member of its call site, and Caller packs these for
 * the logger. Lines of a BaseManager also carry its lifecycle state through State, which a
 * BaseRootManager does not have.
 */
using System.Runtime.CompilerServices;

namespace Tessark.Client;

/// <summary>Log lines that say which manager wrote them, and in which state it was.</summary>
public static class ManagerLogExtension
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(ManagerLogExtension));

    private static LoggerInstance Log => ClientManagersLogger.Instance;

    /// <summary>
    /// Callers leave the last three arguments out. A helper that wraps this call must pass them on,
    /// or the line names the helper.
    /// </summary>
    public static void LogError(
        this BaseManager manager,
        string message,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) =>
        Log.LogError(
            Caller(file, line, member),
            message,
            gTag,
            Logger.A(Logger.KeyType.MANAGERTYPE, manager.Type),
            State(manager)
        );

    /// <summary>
    /// SetLifecycleState stores the state before it calls this, so its line shows the state just
    /// entered, and names SetLifecycleState as the member.
    /// </summary>
    public static void LogInfo(
        this BaseManager manager,
        string message,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) =>
        Log.LogInfo(
            Caller(file, line, member),
            message,
            gTag,
            Logger.A(Logger.KeyType.MANAGERTYPE, manager.Type),
            State(manager)
        );

    public static void LogError(
        this BaseRootManager manager,
        string message,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log.LogError(Caller(file, line, member), message, gTag, Logger.A(Logger.KeyType.MANAGERTYPE, manager.Type));

    public static void LogInfo(
        this BaseRootManager manager,
        string message,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log.LogInfo(Caller(file, line, member), message, gTag, Logger.A(Logger.KeyType.MANAGERTYPE, manager.Type));

    /// <summary>
    /// Reads the state as the line is written, so it must be called before the state moves on.
    /// </summary>
    private static LoggerArg State(BaseManager manager) =>
        Logger.A(Logger.KeyType.LIFECYCLESTATE, manager.LifecycleStateString);

    private static LoggerCallerInfo Caller(string file, int line, string member) => new(true, null, file, line, member);
}
