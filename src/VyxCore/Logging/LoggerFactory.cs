namespace VyxCore;

/// <summary>Makes module loggers, variable sets and settings lists. It holds no state: every operation is static.</summary>
public class LoggerFactory
{
    public LoggerFactory() { }

    /// <summary>The logger of an area: its module name, then its categories, most specific first.</summary>
    public static LoggerInstance CreateModuleLogger(string module, params string[] catTypes) =>
        CreateLoggerInstance(catTypes, Logger.A(Logger.KeyType.MODULE, module));

    public static LoggerInstance CreateLoggerInstance(string? catType = null, ILoggerVars? src = null) =>
        new(catType, src);

    public static LoggerInstance CreateLoggerInstance(string? catType, params LoggerArg[]? args) => new(catType, args);

    public static LoggerInstance CreateLoggerInstance(string? catType, LoggerArg arg, LoggerArg[]? args) =>
        new(catType, arg, args);

    public static LoggerInstance CreateLoggerInstance(string[]? catTypeArray, ILoggerVars? src = null) =>
        new(catTypeArray, src);

    public static LoggerInstance CreateLoggerInstance(string[]? catTypeArray, params LoggerArg[]? args) =>
        new(catTypeArray, args);

    public static LoggerInstance CreateLoggerInstance(string[]? catTypeArray, LoggerArg arg, LoggerArg[]? args) =>
        new(catTypeArray, arg, args);

    /// <summary>A new set of the default kind, which belongs to no pool.</summary>
    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag flags, ILoggerVars? src = null) =>
        LoggerVarsPool.DEFAULT_POOL_TYPE == LoggerVarsPoolType.ARRAY_IMPL
            ? CreateLoggerVarsArrayImpl(flags, src)
            : CreateLoggerVarsDictImpl(flags, src);

    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag flags, params LoggerArg[]? args) =>
        CreateLoggerVars(flags, default(LoggerArg), args);

    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag flags, LoggerArg arg, LoggerArg[]? args) =>
        With(CreateLoggerVars(flags), arg, args);

    /// <summary>A new set holding every variable and argument of a call.</summary>
    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag flags, in LoggerMsgParams parameters)
    {
        var vars = CreateLoggerVars(flags);
        parameters.MergeInto(vars);
        return vars;
    }

    public static ILoggerVars CreateLoggerVars(
        LoggerVarsFlag flags,
        LoggerCallerInfo caller,
        ILoggerVars? src = null
    ) => With(CreateLoggerVars(flags, src), caller);

    public static ILoggerVars CreateLoggerVars(
        LoggerVarsFlag flags,
        LoggerCallerInfo caller,
        params LoggerArg[]? args
    ) => With(CreateLoggerVars(flags, args), caller);

    public static ILoggerVars CreateLoggerVars(
        LoggerVarsFlag flags,
        LoggerCallerInfo caller,
        LoggerArg arg,
        LoggerArg[]? args
    ) => With(CreateLoggerVars(flags, arg, args), caller);

    /// <summary>A set from the pool, to be given back with <see cref="ILoggerVars.ReturnToPool"/>.</summary>
    public static ILoggerVars GetPooledLoggerVars(
        LoggerVarsFlag flags,
        LoggerCallerInfo caller,
        LoggerArg arg,
        params LoggerArg[]? args
    ) => With(With(LoggerVarsPool.Acquire(flags), caller), arg, args);

    public static ILoggerVars CreateLoggerVarsDictImpl(LoggerVarsFlag flags, ILoggerVars? src = null) =>
        new LoggerVarsDictImpl(flags, src);

    public static ILoggerVars CreateLoggerVarsDictImpl(LoggerVarsFlag flags, params LoggerArg[]? args) =>
        new LoggerVarsDictImpl(flags, args);

    public static ILoggerVars CreateLoggerVarsDictImpl(LoggerVarsFlag flags, LoggerArg arg, LoggerArg[]? args) =>
        new LoggerVarsDictImpl(flags, arg, args);

    public static ILoggerVars CreateLoggerVarsArrayImpl(LoggerVarsFlag flags, ILoggerVars? src = null) =>
        new LoggerVarsArrayImpl(flags, src);

    public static ILoggerVars CreateLoggerVarsArrayImpl(LoggerVarsFlag flags, params LoggerArg[]? args) =>
        new LoggerVarsArrayImpl(flags, args);

    public static ILoggerVars CreateLoggerVarsArrayImpl(LoggerVarsFlag flags, LoggerArg arg, LoggerArg[]? args) =>
        new LoggerVarsArrayImpl(flags, arg, args);

    public static LoggerSettings CreateEmptyLoggerSettings() => new();

    private static ILoggerVars With(ILoggerVars vars, LoggerCallerInfo caller)
    {
        vars.Add(caller);
        return vars;
    }

    private static ILoggerVars With(ILoggerVars vars, LoggerArg arg, LoggerArg[]? args)
    {
        vars.Add(arg, args);
        return vars;
    }
}
