using CatType = VyxCore.Logger.CatType;

/// <summary>The module logger of the command-line processor.</summary>
public static class CommandLineLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.COMMANDLINE, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "CommandLine",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
