namespace VyxCore;

/// <summary>A kind of variable set, and the pool of that kind.</summary>
public enum LoggerVarsPoolType
{
    NONE,
    DICT_IMPL,
    ARRAY_IMPL,
}

/// <summary>Hands out and takes back reusable variable sets of either kind.</summary>
public static class LoggerVarsPool
{
    /// <summary>The kind that the logger factory makes and that the pool serves when no kind is named.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static LoggerVarsPoolType DEFAULT_POOL_TYPE { get; set; } = LoggerVarsPoolType.DICT_IMPL;
#pragma warning restore IDE1006

    public static ILoggerVars Acquire(LoggerVarsFlag loggerVarsFlags) => Acquire(loggerVarsFlags, DEFAULT_POOL_TYPE);

    public static ILoggerVars Acquire(LoggerVarsFlag loggerVarsFlags, LoggerVarsPoolType poolType) =>
        poolType == LoggerVarsPoolType.ARRAY_IMPL
            ? AcquireArrayImpl(loggerVarsFlags)
            : AcquireDictImpl(loggerVarsFlags);

    public static ILoggerVars AcquireDictImpl(LoggerVarsFlag loggerVarsFlags) =>
        LoggerVarsDictImpl.AcquireFromPool(loggerVarsFlags);

    public static ILoggerVars AcquireArrayImpl(LoggerVarsFlag loggerVarsFlags) =>
        LoggerVarsArrayImpl.AcquireFromPool(loggerVarsFlags);

    public static void Return(ILoggerVars? loggerVars) => Return(DEFAULT_POOL_TYPE, loggerVars);

    /// <summary>A set that does not belong to the named pool is left alone.</summary>
    public static void Return(LoggerVarsPoolType poolType, ILoggerVars? vars)
    {
        if (poolType == LoggerVarsPoolType.ARRAY_IMPL)
            LoggerVarsArrayImpl.ReturnToPool(ref vars);
        else if (poolType == LoggerVarsPoolType.DICT_IMPL)
            LoggerVarsDictImpl.ReturnToPool(ref vars);
    }

    internal static void ResetForTests() => DEFAULT_POOL_TYPE = LoggerVarsPoolType.DICT_IMPL;

    public static int GetPoolAvailableCount(LoggerVarsPoolType poolType) =>
        poolType switch
        {
            LoggerVarsPoolType.ARRAY_IMPL => LoggerVarsArrayImpl.PoolAvailableCount,
            LoggerVarsPoolType.DICT_IMPL => LoggerVarsDictImpl.PoolAvailableCount,
            _ => 0,
        };
}
