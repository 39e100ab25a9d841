/*
 * Gathers the ways to build loggers and variable sets, so that callers need not name the
 * implementing classes. The logger methods forward to LoggerInstance constructors. The
 * CreateLoggerVars overloads start from a set of the default kind and add arguments or caller
 * information to it through the With helpers, while GetPooledLoggerVars does the same to a set
 * borrowed from LoggerVarsPool.
 */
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

    /// <summary>
    /// CreateModuleLogger arrives here, with its single module argument wrapped into a one-element
    /// array.
    /// </summary>
    public static LoggerInstance CreateLoggerInstance(string[]? catTypeArray, params LoggerArg[]? args) =>
        new(catTypeArray, args);

    /// <summary>
    /// The area loggers use this form, giving the module variable as arg and an empty array for the
    /// rest.
    /// </summary>
    public static LoggerInstance CreateLoggerInstance(string[]? catTypeArray, LoggerArg arg, LoggerArg[]? args) =>
        new(catTypeArray, arg, args);

    /// <summary>A new set of the default kind, which belongs to no pool.</summary>
    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag loggerVarsFlags, ILoggerVars? src = null) =>
        LoggerVarsPool.DEFAULT_POOL_TYPE == LoggerVarsPoolType.ARRAY_IMPL
            ? CreateLoggerVarsArrayImpl(loggerVarsFlags, src)
            : CreateLoggerVarsDictImpl(loggerVarsFlags, src);

    /// <summary>
    /// The type in default(LoggerArg) selects the next overload. A bare default would fit the
    /// LoggerCallerInfo overloads as well.
    /// </summary>
    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag loggerVarsFlags, params LoggerArg[]? args) =>
        CreateLoggerVars(loggerVarsFlags, default(LoggerArg), args);

    /// <summary>
    /// The inner call with flags alone binds to the overload with the optional src, because C#
    /// prefers that to expanding an empty params array. The params overload calls back into this
    /// one, so binding to it would recurse without end.
    /// </summary>
    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag loggerVarsFlags, LoggerArg arg, LoggerArg[]? args) =>
        With(CreateLoggerVars(loggerVarsFlags), arg, args);

    /// <summary>A new set holding every variable and argument of a call.</summary>
    public static ILoggerVars CreateLoggerVars(LoggerVarsFlag loggerVarsFlags, in LoggerMsgParams parameters)
    {
        var vars = CreateLoggerVars(loggerVarsFlags);
        parameters.MergeInto(vars);
        return vars;
    }

    public static ILoggerVars CreateLoggerVars(
        LoggerVarsFlag loggerVarsFlags,
        LoggerCallerInfo loggerCallerInfo,
        ILoggerVars? src = null
    ) => With(CreateLoggerVars(loggerVarsFlags, src), loggerCallerInfo);

    /// <summary>
    /// The arguments go in first and the caller last, since the inner call finishes before With
    /// adds to its result.
    /// </summary>
    public static ILoggerVars CreateLoggerVars(
        LoggerVarsFlag loggerVarsFlags,
        LoggerCallerInfo loggerCallerInfo,
        params LoggerArg[]? args
    ) => With(CreateLoggerVars(loggerVarsFlags, args), loggerCallerInfo);

    public static ILoggerVars CreateLoggerVars(
        LoggerVarsFlag loggerVarsFlags,
        LoggerCallerInfo loggerCallerInfo,
        LoggerArg arg,
        LoggerArg[]? args
    ) => With(CreateLoggerVars(loggerVarsFlags, arg, args), loggerCallerInfo);

    /// <summary>A set from the pool, to be given back with <see cref="ILoggerVars.ReturnToPool"/>.</summary>
    public static ILoggerVars GetPooledLoggerVars(
        LoggerVarsFlag loggerVarsFlags,
        LoggerCallerInfo loggerCallerInfo,
        LoggerArg arg,
        params LoggerArg[]? args
    ) => With(With(LoggerVarsPool.Acquire(loggerVarsFlags), loggerCallerInfo), arg, args);

    /// <summary>
    /// Gives the dictionary kind whatever DEFAULT_POOL_TYPE says. Use CreateLoggerVars to follow
    /// that setting.
    /// </summary>
    public static ILoggerVars CreateLoggerVarsDictImpl(LoggerVarsFlag loggerVarsFlags, ILoggerVars? src = null) =>
        new LoggerVarsDictImpl(loggerVarsFlags, src);

    public static ILoggerVars CreateLoggerVarsDictImpl(LoggerVarsFlag loggerVarsFlags, params LoggerArg[]? args) =>
        new LoggerVarsDictImpl(loggerVarsFlags, args);

    public static ILoggerVars CreateLoggerVarsDictImpl(
        LoggerVarsFlag loggerVarsFlags,
        LoggerArg arg,
        LoggerArg[]? args
    ) => new LoggerVarsDictImpl(loggerVarsFlags, arg, args);

    /// <summary>
    /// Gives the array kind, likewise independent of DEFAULT_POOL_TYPE.
    /// </summary>
    public static ILoggerVars CreateLoggerVarsArrayImpl(LoggerVarsFlag loggerVarsFlags, ILoggerVars? src = null) =>
        new LoggerVarsArrayImpl(loggerVarsFlags, src);

    public static ILoggerVars CreateLoggerVarsArrayImpl(LoggerVarsFlag loggerVarsFlags, params LoggerArg[]? args) =>
        new LoggerVarsArrayImpl(loggerVarsFlags, args);

    public static ILoggerVars CreateLoggerVarsArrayImpl(
        LoggerVarsFlag loggerVarsFlags,
        LoggerArg arg,
        LoggerArg[]? args
    ) => new LoggerVarsArrayImpl(loggerVarsFlags, arg, args);

    public static LoggerSettings CreateEmptyLoggerSettings() => new();

    /// <summary>
    /// Changes the given set and returns that same set, not a copy, which lets the methods above
    /// chain additions in one expression.
    /// </summary>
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
