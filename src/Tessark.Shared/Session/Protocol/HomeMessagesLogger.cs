namespace Tessark.Shared;

/// <summary>The module logger of the home messages.</summary>
public static class HomeMessagesLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("HomeMessages", Logger.CatType.HOMEMESSAGES);
}
