namespace VyxCore;

/// <summary>The logger of the pools and of the general-purpose components.</summary>
public static class EngineLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger(nameof(EngineLogger), [Logger.CatType.ENGINELOGGER, Logger.CatType.GLOBAL]);
}
