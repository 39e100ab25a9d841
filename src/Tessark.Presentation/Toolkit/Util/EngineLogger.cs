namespace VyxCore;

/// <summary>The logger of the pools and of the general-purpose components.</summary>
public static class EngineLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [Logger.CatType.ENGINELOGGER, Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        nameof(EngineLogger),
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
