/*
 * Defines what the server sends over the chat link: refusals, the history, single entries, and
 * orders to clear or delete. Entries travel as whole ChatMessage records whose bodies are still
 * bytes, so a receiver calls GetMessageFromBody on an entry when it needs the content. Login and
 * history responses have the same payload and differ by id.
 */
namespace ChatShared;

/// <summary>Says why the chat server refused a request.</summary>
public sealed class ChatServerErrorMessage() : IMessage, ISyncable
{
    public string Name => nameof(ChatServerErrorMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_SERVER_ERROR;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Travels as an Int32, where the enums inside chat bodies go as a byte.
    /// </summary>
    public GeneralErrorCode GeneralErrorCode;

    /// <summary>
    /// A class with a primary constructor requires the others to chain to it, hence this(). The
    /// parameterless one lets a blank instance be made first and filled by Sync.
    /// </summary>
    public ChatServerErrorMessage(GeneralErrorCode errorCode)
        : this() => GeneralErrorCode = errorCode;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");

    public List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode)];
}

/// <summary>Accepts a login, and gives the chat's history.</summary>
public sealed class ChatServerLoginResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(ChatServerLoginResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_SERVER_LOGIN_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Has no initial value, so it is null until the sender sets it or Sync reads it.
    /// </summary>
    public ChatMessage[] Messages;

    /// <summary>
    /// Each entry is synced by its own ChatMessage.Sync, so a change of that layout affects every
    /// message here that carries entries.
    /// </summary>
    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Messages, valueName: null);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>A new entry of the chat, or a new revision of one.</summary>
public sealed class ChatServerNewChatMessage() : IMessage, ISyncable
{
    public string Name => nameof(ChatServerNewChatMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_SERVER_NEW_CHAT_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// To tell a new entry from a revision, compare with the entries already held: equality looks
    /// at MessageId and Timestamp alone, so a revision equals its predecessor, and the higher
    /// MessageRevision wins.
    /// </summary>
    public ChatMessage Message;

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref Message, valueName: null);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>The chat's history, on request.</summary>
public sealed class ChatServerChatResponse() : IMessage, ISyncable
{
    public string Name => nameof(ChatServerChatResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_SERVER_CHAT_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The array's order is whatever the sender gave it; sorting with ChatMessage.CompareTo puts
    /// the newest first.
    /// </summary>
    public ChatMessage[] Messages;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Messages, valueName: null);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Tells the client to empty the chat.</summary>
public sealed class ChatServerClearChat() : IMessage, ISyncable
{
    public string Name => nameof(ChatServerClearChat);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_SERVER_CLEAR_CHAT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Has no payload, since the order concerns the whole chat and names no entry.
    /// </summary>
    public void Sync(ISerializer serializer) { }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Tells the client to remove one entry from the chat.</summary>
public sealed class ChatServerDeleteChatMessageRequest() : IMessage, ISyncable
{
    public string Name => nameof(ChatServerDeleteChatMessageRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)ChatMessageEnum.CHAT_SERVER_DELETE_CHAT_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A full entry is sent, but MessageId and Timestamp suffice to find it, because ChatMessage
    /// equality ignores the type, the revision and the body.
    /// </summary>
    public ChatMessage Message;

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref Message, valueName: null);

    public List<string> GetDetailedMsgInfoList() => [];
}
