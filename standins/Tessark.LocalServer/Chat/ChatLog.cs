/*
 * Gives chat code such as ChatSession one shared logger.
 */
namespace Tessark.LocalServer;

/// <summary>The chat server's logger.</summary>
internal static class ChatLog
{
    /// <summary>
    /// Created once, at type initialisation.
    /// </summary>
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("ChatServer", "chatserver", "global");
}
