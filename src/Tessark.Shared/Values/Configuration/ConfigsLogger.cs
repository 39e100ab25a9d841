namespace Tessark.Shared;

/// <summary>The module logger of the configuration records.</summary>
public static class ConfigsLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Configs", Logger.CatType.CONFIGS);
}
