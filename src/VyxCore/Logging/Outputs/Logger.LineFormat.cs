using System.Runtime.CompilerServices;
using System.Text;
using static VyxCore.LoggerUberMessageFlags;

namespace VyxCore;

// The log line: [T=01:23.045s|F=345] [INFO:net] Client.cs(212) Connect(): Connecting  [port=80, retries=3]
public static partial class Logger
{
    private static readonly string[] gLogTypeAbbreviations =
    [
        "NONE",
        "TRACE",
        "DEBUG",
        "INFO",
        "WARN",
        "ASSERT",
        "ERROR",
        "EXCEPT",
        "FATAL",
    ];

    /// <summary>Composes a log line; "???" when that fails. The exception is never part of the line.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static string GenerateUberMessage(
        double timestampInS,
        int frameCount,
        LoggerCatTypeInfo loggerCatTypeInfo,
        LogType logType,
        string? message,
        Exception? exceptionOrNull,
#pragma warning restore IDE0060
        ILoggerVars? loggerVarsOrNull,
        LoggerUberMessageFlags loggerUberMessageFlags
    ) =>
        BuildText(
            line =>
            {
                if (loggerUberMessageFlags.HasFlag(INCLUDE_FRAME_TIME))
                    AppendTimeAndFrame(line, timestampInS, frameCount);
                AppendTypeAndCategory(line, logType, loggerCatTypeInfo, loggerUberMessageFlags);

                List<LoggerVarEntry> unshown = [.. loggerVarsOrNull?.ToArray() ?? []];
                var showedCaller =
                    loggerUberMessageFlags.HasFlag(DO_RUNTIME_CALLER_PREFIX) && AppendCaller(line, unshown);
                if (
                    showedCaller
                    || (loggerUberMessageFlags.HasFlag(DO_MODULE_METHOD_PREFIX) && AppendModuleAndMethod(line, unshown))
                )
                    line.Append(": ");

                line.Append(message);
                if (loggerUberMessageFlags.HasFlag(INCLUDE_LOGGER_ARGS))
                    AppendVariables(line, unshown, loggerUberMessageFlags.HasFlag(INCLUDE_LOGGER_ARGS_STACK_TRACE));
            },
            "GenerateUberMessage() exception!",
            fallback: "???"
        );

    /// <summary>A caller as the log line shows it: <c>Client.cs(212) Connect()</c>.</summary>
    public static string GetFromWhereString(string? callerFilePath, int callerLineNumber, string? callerMemberName) =>
        BuildText(
            text =>
            {
                var fileName = FileUtil.GetFileNameFromFullPath(callerFilePath);
                if (fileName.Length > 0)
                    text.Append(fileName).Append('(').AppendFast(callerLineNumber, 1).Append(')');
                else
                    text.AppendFast(callerLineNumber, 1);

                if (!string.IsNullOrEmpty(callerMemberName))
                    AppendMember(text.Append(' '), callerMemberName);
            },
            "GetFromWhereString() exception",
            fallback: "Exception"
        );

    /// <summary>The valid arguments as <c>a=1,b=2</c>.</summary>
    public static string GetLoggerArgsString(LoggerArg[]? args) =>
        BuildText(
            text =>
                text.AppendJoin(
                    ',',
                    (args ?? []).Where(arg => arg.IsValid).Select(arg => $"{arg.Name}={arg.ValueAsString}")
                ),
            "GetLoggerArgsString() exception",
            fallback: "Exception"
        );

    public static string GetLogTypeStringAbbrev(LogType logType) =>
        gLogTypeAbbreviations.ElementAtOrDefault((int)logType) ?? "???";

    private static void AppendTimeAndFrame(StringBuilder line, double timestampInS, int frameCount)
    {
        line.Append("[T=").Append(TimeUtil.GetDHMSStringAbbrev((long)(timestampInS * 1000), true)).Append("s|F=");
        if (frameCount < 0)
            line.Append("--");
        else
            line.AppendFast(frameCount % 1000, 1);
        line.Append("] ");
    }

    private static void AppendTypeAndCategory(
        StringBuilder line,
        LogType logType,
        LoggerCatTypeInfo category,
        LoggerUberMessageFlags flags
    )
    {
        var (showType, showCategory) = (flags.HasFlag(INCLUDE_LOG_TYPE), flags.HasFlag(INCLUDE_CAT_TYPE));
        if (!showType && !showCategory)
            return;

        line.Append('[');
        if (showType)
            line.Append($"{logType}").Append(showCategory ? ":" : "");
        if (showCategory)
            line.Append(category.GetString(flags.HasFlag(CAT_TYPE_ARRAY_ABBREV)));
        line.Append("] ");
    }

    /// <returns>Whether any caller variable was there.</returns>
    private static bool AppendCaller(StringBuilder line, List<LoggerVarEntry> unshown)
    {
        var file = TakeText(unshown, KeyType.CALLERFILEPATH);
        var lineNumber = TakeText(unshown, KeyType.CALLERLINENUMBER);
        var member = TakeText(unshown, KeyType.CALLERMEMBERNAME);

        if (file is null)
            line.Append(lineNumber);
        else
            line.Append($"{FileUtil.GetFileNameFromFullPath(file)}({lineNumber})");

        if (member is not null)
            AppendMember(line.Append(file is null ? "" : " "), member);
        return (file ?? lineNumber ?? member) is not null;
    }

    /// <returns>Whether the module was there.</returns>
    private static bool AppendModuleAndMethod(StringBuilder line, List<LoggerVarEntry> unshown)
    {
        var module = TakeText(unshown, KeyType.MODULE);
        line.Append(module);
        if (TakeText(unshown, KeyType.METHOD) is { } method)
            AppendMember(line.Append(module is null ? "" : "."), method);
        return module is not null;
    }

    private static void AppendMember(StringBuilder line, string member) =>
        line.Append(member).Append(member.EndsWith("()", StringComparison.Ordinal) ? "" : "()");

    private static void AppendVariables(StringBuilder line, List<LoggerVarEntry> variables, bool showStackTrace)
    {
        var isFirst = true;
        foreach (var variable in variables)
        {
            if (
                !variable.IsValid
                || variable.Name == KeyType.CATTYPE
                || (variable.Name == KeyType.STACKTRACE && !showStackTrace)
            )
                continue;

            var quote = variable.ValueData.IsQuoted ? "\"" : "";
            line.Append(isFirst ? "  [" : ", ")
                .Append($"{variable.Name}={quote}{variable.ValueData.ValueAsString}{quote}");
            isFirst = false;
        }

        if (!isFirst)
            line.Append(']');
    }

    /// <summary>Removes a variable from the list and gives its text; null when it is not there.</summary>
    private static string? TakeText(List<LoggerVarEntry> variables, string name)
    {
        var index = variables.FindIndex(variable => variable.Name == name);
        if (index < 0)
            return null;

        var text = variables[index].ValueData.ValueAsString;
        variables.RemoveAt(index);
        return text;
    }

    /// <summary>
    /// Builds a text in a pooled builder. A failure never reaches the code that logs: it is reported, and the result is
    /// the fallback or, without one, the text so far.
    /// </summary>
    private static string BuildText(
        Action<StringBuilder> build,
        string failureMessage,
        string? fallback,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        using var text = StringBuilderPool.AcquireHandle();
        try
        {
            build(text.Value);
            return text.Value.ToString();
        }
        catch (Exception exception)
        {
            ReportOutputFailure(failureMessage, exception, line, file, member);
            return fallback ?? text.Value.ToString();
        }
    }

    /// <summary>An exception's full text for an output; the fallback, after a report, when the exception cannot give it.</summary>
    private static string? GetExceptionText(
        Exception? exception,
        string failureMessage,
        string fallback,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) =>
        exception is null
            ? null
            : BuildText(text => text.Append(exception), failureMessage, fallback, line, file, member);

    /// <summary>Reports a failing output, unless this thread is already reporting one.</summary>
    private static void ReportOutputFailure(
        string message,
        Exception exception,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        if (OutputFailureScope.IsOpen)
            return;

        using var scope = new OutputFailureScope(isOpen: true);
        LogException(message, exception, line, file, member);
    }
}
