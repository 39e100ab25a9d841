namespace Tessark.Client;

/// <summary>
/// How far the link to the chat server has come. Every attempt starts by asking the home server for a token.
/// </summary>
public enum GuildStaticChatState
{
    NONE,
    UNINITIALIZED,
    CONNECTING,
    CONNECTED,
    AUTHENTICATED,

    /// <summary>Given up, for a long while.</summary>
    UNAVAILABLE,

    /// <summary>Waiting briefly after a failure.</summary>
    RETRYING,
    DISCONNECTED,
    NEED_TO_SEND_CONNECT_INFO_REQUEST,
    AWAITING_CONNECT_INFO_RESPONSE,
}
