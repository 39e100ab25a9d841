namespace ChatShared;

/// <summary>
/// The ids of the chat link's messages. They reuse numbers of the home link, whose mapping is separate.
/// </summary>
public enum ChatMessageEnum : uint
{
    NONE = 0,
    CHAT_SERVER_ERROR = 1,

    CHAT_SERVER_SETUP_INFO = 100,
    CHAT_SERVER_LOGIN_RESPONSE = 101,
    CHAT_SERVER_NEW_CHAT_MESSAGE = 102,
    CHAT_SERVER_CHAT_RESPONSE = 103,
    CHAT_SERVER_CLEAR_CHAT = 104,
    CHAT_SERVER_DELETE_CHAT_MESSAGE = 105,

    CHAT_CLIENT_LOGIN_REQUEST = 200,
    CHAT_CLIENT_CHAT_LIST_REQUEST = 201,
    CHAT_CLIENT_CHAT_SEND_TEXT_REQUEST = 202,
    CHAT_CLIENT_CHAT_SEND_EMOTE_REQUEST = 203,
}

/// <summary>The chat link's message family, named beside its ids; the messages themselves are their own classes.</summary>
public static class ChatMessages;
