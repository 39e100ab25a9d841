namespace ChatShared;

/// <summary>A message from the chat server to the client.</summary>
public abstract class ChatServerMessage(ChatMessageEnum id)
    : ProtocolMessage((uint)id, MessageSendRole.SERVER_ORIGINATED);

/// <summary>Says why the chat server refused a request.</summary>
public sealed class ChatServerErrorMessage() : ChatServerMessage(ChatMessageEnum.CHAT_SERVER_ERROR)
{
    public GeneralErrorCode GeneralErrorCode;

    public ChatServerErrorMessage(GeneralErrorCode errorCode)
        : this() => GeneralErrorCode = errorCode;

    public override void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");

    public override List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode)];
}

/// <summary>Accepts a login, and gives the chat's history.</summary>
public sealed class ChatServerLoginResponseMessage() : ChatServerMessage(ChatMessageEnum.CHAT_SERVER_LOGIN_RESPONSE)
{
    public ChatMessage[] Messages;

    public override void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Messages, valueName: null);
}

/// <summary>A new entry of the chat, or a new revision of one.</summary>
public sealed class ChatServerNewChatMessage() : ChatServerMessage(ChatMessageEnum.CHAT_SERVER_NEW_CHAT_MESSAGE)
{
    public ChatMessage Message;

    public override void Sync(ISerializer serializer) => serializer.SyncObject(ref Message, valueName: null);
}

/// <summary>The chat's history, on request.</summary>
public sealed class ChatServerChatResponse() : ChatServerMessage(ChatMessageEnum.CHAT_SERVER_CHAT_RESPONSE)
{
    public ChatMessage[] Messages;

    public override void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Messages, valueName: null);
}

/// <summary>Tells the client to empty the chat.</summary>
public sealed class ChatServerClearChat() : ChatServerMessage(ChatMessageEnum.CHAT_SERVER_CLEAR_CHAT);

/// <summary>Tells the client to remove one entry from the chat.</summary>
public sealed class ChatServerDeleteChatMessageRequest()
    : ChatServerMessage(ChatMessageEnum.CHAT_SERVER_DELETE_CHAT_MESSAGE)
{
    public ChatMessage Message;

    public override void Sync(ISerializer serializer) => serializer.SyncObject(ref Message, valueName: null);
}
