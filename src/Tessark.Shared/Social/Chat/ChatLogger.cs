namespace Tessark.Shared;

/// <summary>The module logger of the guild chat.</summary>
public static class ChatLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Chat", Logger.CatType.CHAT, Logger.CatType.GLOBAL);
}
