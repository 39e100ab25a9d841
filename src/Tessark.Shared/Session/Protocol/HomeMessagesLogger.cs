namespace Tessark.Shared;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

/// <summary>The module logger of the home messages.</summary>
public class HomeMessagesLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.HOMEMESSAGES];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "HomeMessages"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>Names the group of the home messages; it has no members.</summary>
public static class HomeMessages;
