namespace Tessark.Shared;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

/// <summary>The module logger of the configuration records.</summary>
public class ConfigsLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.CONFIGS];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Configs"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
