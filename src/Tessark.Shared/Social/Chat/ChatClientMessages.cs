/*
 * Defines what the client sends over the chat link: a login, a request for the history, a text and
 * an emote. Each class gives its fixed id from ChatMessageEnum, its sender and its reliability,
 * while Sync writes or reads its payload. The server's counterparts are in the same namespace,
 * such as ChatServerLoginResponseMessage for the login.
 */
namespace ChatShared;

/// <summary>Logs in with the token that the home server handed out, which is never logged.</summary>
public sealed class ChatClientLoginRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(ChatClientLoginRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_CLIENT_LOGIN_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string AuthenticationKey = "";

    public void Sync(ISerializer serializer) => serializer.Sync(ref AuthenticationKey, "AuthenticationKey");

    /// <summary>
    /// Stays empty although the message has a field, since listing the key here would put it in the
    /// debug lines.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Asks for the chat's history.</summary>
public sealed class ChatClientChatListRequest() : IMessage, ISyncable
{
    public string Name => nameof(ChatClientChatListRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_CLIENT_CHAT_LIST_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// There is nothing to write: the id alone makes the request, and the answer comes as a
    /// ChatServerChatResponse.
    /// </summary>
    public void Sync(ISerializer serializer) { }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Says something to the guild.</summary>
public sealed class ChatClientChatRequest() : IMessage, ISyncable
{
    public string Name => nameof(ChatClientChatRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_CLIENT_CHAT_SEND_TEXT_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Starts as an empty string, so an instance whose text was never set has no null to sync.
    /// </summary>
    public string Message = "";

    public void Sync(ISerializer serializer) => serializer.Sync(ref Message, "Message");

    /// <summary>
    /// The text is put in the debug lines as the user typed it, unlike the login's key.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Quoted(Message)];
}

/// <summary>Shows the guild an emote.</summary>
public sealed class ChatClientChatEmoteRequest() : IMessage, ISyncable
{
    public string Name => nameof(ChatClientChatEmoteRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_CLIENT_CHAT_SEND_EMOTE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int EmoteType;

    /// <summary>
    /// Carries just the emote's number; the sender's name and hash appear in the ChatMessageEmote
    /// body, not in the request.
    /// </summary>
    public void Sync(ISerializer serializer) => serializer.Sync(ref EmoteType, "EmoteType");

    public List<string> GetDetailedMsgInfoList() => [Quoted(EmoteType)];
}
