namespace ChatShared;

/// <summary>A message from the client to the chat server.</summary>
public abstract class ChatClientMessage(ChatMessageEnum id)
    : ProtocolMessage((uint)id, MessageSendRole.CLIENT_ORIGINATED);

/// <summary>Logs in with the token that the home server handed out, which is never logged.</summary>
public sealed class ChatClientLoginRequestMessage() : ChatClientMessage(ChatMessageEnum.CHAT_CLIENT_LOGIN_REQUEST)
{
    public string AuthenticationKey = "";

    public override void Sync(ISerializer serializer) => serializer.Sync(ref AuthenticationKey, "AuthenticationKey");
}

/// <summary>Asks for the chat's history.</summary>
public sealed class ChatClientChatListRequest() : ChatClientMessage(ChatMessageEnum.CHAT_CLIENT_CHAT_LIST_REQUEST);

/// <summary>Says something to the guild.</summary>
public sealed class ChatClientChatRequest() : ChatClientMessage(ChatMessageEnum.CHAT_CLIENT_CHAT_SEND_TEXT_REQUEST)
{
    public string Message = "";

    public override void Sync(ISerializer serializer) => serializer.Sync(ref Message, "Message");

    public override List<string> GetDetailedMsgInfoList() => [Quoted(Message)];
}

/// <summary>Shows the guild an emote.</summary>
public sealed class ChatClientChatEmoteRequest()
    : ChatClientMessage(ChatMessageEnum.CHAT_CLIENT_CHAT_SEND_EMOTE_REQUEST)
{
    public int EmoteType;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref EmoteType, "EmoteType");

    public override List<string> GetDetailedMsgInfoList() => [Quoted(EmoteType)];
}
