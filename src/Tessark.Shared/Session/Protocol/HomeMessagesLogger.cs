namespace Tessark.Shared;

/// <summary>The module logger of the home messages.</summary>
public static class HomeMessagesLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("HomeMessages", Logger.CatType.HOMEMESSAGES);
}

/// <summary>Names the group of the home messages; it has no members.</summary>
public static class HomeMessages;
