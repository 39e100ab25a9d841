using CatType = VyxCore.Logger.CatType;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

/// <summary>The module logger of the command-line processor.</summary>
public class CommandLineLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.COMMANDLINE, CatType.GLOBAL];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "CommandLine"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
