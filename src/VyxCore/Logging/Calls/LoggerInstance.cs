using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>
/// The logger of one area: its categories, most specific first, and the variables that travel with each of its calls.
/// A call whose type is off for all the categories returns before it builds anything.
/// </summary>
/// <example><c>UtilLogger.Instance.LogInfo("Connecting", Logger.A(Logger.KeyType.PORT, port));</c></example>
public sealed partial class LoggerInstance
{
    public const LoggerVarsFlag DEFAULT_LOGGER_VARS_FLAGS = LoggerVarsFlag.CONVERT_OBJECT_TO_STRING;

    private LoggerCatTypeInfo mLoggerCatTypeInfo;

    // Made once with the instance and re-initialised, never replaced, by every Init.
    private readonly ILoggerVars mLoggerVars = LoggerFactory.CreateLoggerVars(DEFAULT_LOGGER_VARS_FLAGS);

    public LoggerInstance(string? catType = null, ILoggerVars? src = null) => Init(catType, src);

    public LoggerInstance(string? catType, params LoggerArg[]? args) => Init(catType, args);

    public LoggerInstance(string? catType, LoggerArg arg, LoggerArg[]? args) => Init(catType, arg, args);

    public LoggerInstance(string[]? catTypeArray, ILoggerVars? src = null) => Init(catTypeArray, src);

    public LoggerInstance(string[]? catTypeArray, params LoggerArg[]? args) => Init(catTypeArray, args);

    public LoggerInstance(string[]? catTypeArray, LoggerArg arg, LoggerArg[]? args) => Init(catTypeArray, arg, args);

    [AllowNull]
    public string CatType
    {
        get => mLoggerCatTypeInfo.CatType;
        set => mLoggerCatTypeInfo.CatType = value;
    }

    public string[]? CatTypeArray
    {
        get => mLoggerCatTypeInfo.CatTypeArray;
        set => mLoggerCatTypeInfo.CatTypeArray = value;
    }

    public ILoggerVars LoggerVars => mLoggerVars;

    public void Init(string? catType = null, ILoggerVars? src = null) => Init([catType ?? ""], src);

    public void Init(string? catType, params LoggerArg[]? args) => Init([catType ?? ""], args);

    public void Init(string? catType, LoggerArg arg, LoggerArg[]? args) => Init([catType ?? ""], arg, args);

    public void Init(string[]? catTypeArray, ILoggerVars? src = null)
    {
        mLoggerCatTypeInfo.Set(catTypeArray);
        mLoggerVars.Init(DEFAULT_LOGGER_VARS_FLAGS, src);
    }

    public void Init(string[]? catTypeArray, params LoggerArg[]? args) => Init(catTypeArray, default, args);

    public void Init(string[]? catTypeArray, LoggerArg arg, LoggerArg[]? args)
    {
        mLoggerCatTypeInfo.Set(catTypeArray);
        mLoggerVars.Init(DEFAULT_LOGGER_VARS_FLAGS, arg, args);
    }

    /// <summary>Guards calls whose arguments are costly to build, such as boxed values on a hot path.</summary>
    public bool IsEnabled(LogType logType) => ShouldLogMsg(logType, out _);

    public bool ShouldLogMsg(LogType logType, out string effectiveCatTypeOut) =>
        Logger.IsCatTypeAndLogTypeEnabled(mLoggerCatTypeInfo, logType, out effectiveCatTypeOut, initialPass: true);
}
