namespace Tessark.TestSupport;

/// <summary>One log call, as a <see cref="LogGuard"/> saw it.</summary>
public sealed class RecordedLog
{
    private const LoggerUberMessageFlags TEXT_FLAGS =
        LoggerUberMessageFlags.INCLUDE_LOG_TYPE
        | LoggerUberMessageFlags.INCLUDE_CAT_TYPE
        | LoggerUberMessageFlags.DO_RUNTIME_CALLER_PREFIX
        | LoggerUberMessageFlags.INCLUDE_LOGGER_ARGS;

    private readonly ILoggerVars mVars;

    internal RecordedLog(LoggerMsgParams call)
    {
        LogType = call.LogType;
        CatType = call.LoggerCatTypeInfo.CatType;
        Message = call.Message ?? "";
        Exception = call.ExceptionOrNull;
        ArgNames =
        [
            .. ((LoggerArg[])[call.Arg1, call.Arg2, call.Arg3, call.Arg4, call.Arg5, call.Arg6, .. call.Args ?? []])
                .Where(arg => arg.ValueType != LoggerValueType.NONE)
                .Select(arg => arg.Name),
        ];
        mVars = LoggerFactory.CreateLoggerVarsArrayImpl(LoggerVarsFlag.CONVERT_OBJECT_TO_STRING);
        call.MergeInto(mVars);
    }

    public LogType LogType { get; }
    public string CatType { get; }
    public string Message { get; }
    public Exception? Exception { get; }

    /// <summary>The names of the arguments the call itself gave, in its order: not its logger's nor its thread's.</summary>
    public IReadOnlyList<string> ArgNames { get; }

    public bool IsError => LogType is LogType.ERROR or LogType.EXCEPTION or LogType.FATAL;

    /// <summary>The log line without its time, followed by the exception's type and message.</summary>
    public string Text =>
        field ??= Exception is null ? Line : $"{Line} {Exception.GetType().Name}: {Exception.Message}";

    private string Line => Logger.GenerateUberMessage(0, 0, new(CatType), LogType, Message, null, mVars, TEXT_FLAGS);

    /// <summary>The text of an argument or variable; null when the call has none of that name.</summary>
    public string? Arg(string name) => mVars.Get(name, out LoggerValueData value) ? value.ValueAsString : null;

    public bool Contains(string text) =>
        Message.Contains(text, StringComparison.Ordinal) || Text.Contains(text, StringComparison.Ordinal);

    public override string ToString() => Exception is null ? Line : $"{Line}\n{Exception}";
}
