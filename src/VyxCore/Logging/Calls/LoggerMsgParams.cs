namespace VyxCore;

/// <summary>Everything that one log call hands to the logger.</summary>
public readonly record struct LoggerMsgParams(
    LoggerCallerInfo LoggerCallerInfo,
    LoggerCatTypeInfo LoggerCatTypeInfo,
    LogType LogType,
    string? Message,
    Exception? ExceptionOrNull = null,
    ILoggerVars? LoggerVarsOrNullGlobal = null,
    ILoggerVars? LoggerVarsOrNullThread = null,
    ILoggerVars? LoggerVarsOrNullModule = null,
    LoggerArg Arg1 = default,
    LoggerArg Arg2 = default,
    LoggerArg Arg3 = default,
    LoggerArg Arg4 = default,
    LoggerArg Arg5 = default,
    LoggerArg Arg6 = default,
    LoggerArg[]? Args = null
)
{
    /// <summary>Adds the call's variables to a set, the most general first, so that the most specific wins a name.</summary>
    internal void MergeInto(ILoggerVars vars)
    {
        vars.Add(LoggerVarsOrNullGlobal);
        vars.Add(LoggerVarsOrNullThread);
        vars.Add(LoggerVarsOrNullModule);
        foreach (var arg in (ReadOnlySpan<LoggerArg>)[Arg1, Arg2, Arg3, Arg4, Arg5, Arg6])
            vars.Add(arg);
        vars.Add(Args);
        vars.Add(LoggerCallerInfo);
    }
}

/// <summary>A call kept until the logger is enabled, with a snapshot of all its variables and arguments.</summary>
public readonly record struct LoggerPreLogMsgEntry(
    LoggerCallerInfo LoggerCallerInfo,
    LoggerCatTypeInfo LoggerCatTypeInfo,
    LogType LogType,
    string? Message,
    Exception? ExceptionOrNull,
    ILoggerVars? LoggerVarsOrNull
);
