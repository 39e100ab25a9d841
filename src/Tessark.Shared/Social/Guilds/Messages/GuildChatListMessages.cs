namespace Tessark.Shared;

/// <summary>Asks the home server for the chat's history.</summary>
public sealed class HomeClientGuildChatListRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_CHAT_LIST_REQUEST)
{
    public int GuildHash;
    public int MaxItems;
    public long MaxTimestamp;
    public bool ResetChatLastSeenTS;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref MaxItems, "MaxItems");
        serializer.Sync(ref MaxTimestamp, "MaxTimestamp");
        serializer.Sync(ref ResetChatLastSeenTS, "ResetChatLastSeenTS");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GuildHash), Plain(MaxItems), Plain(MaxTimestamp), Plain(ResetChatLastSeenTS)];
}

/// <summary>The chat's history.</summary>
public sealed class HomeServerGuildChatListResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_CHAT_LIST_RESPONSE)
{
    public ChatMessage[] ChatMessages;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref ChatMessages, "ChatMessages");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() => [Length(ChatMessages)];
}

/// <summary>The chat entry that a request posted or changed, and the player after it.</summary>
public sealed class HomeServerGuildChatResponse() : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_CHAT_RESPONSE)
{
    public ChatMessage ChatMessage;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref ChatMessage, "ChatMessage");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        ChatMessage is null
            ? ["ChatMessage = NULL"]
            :
            [
                Plain(ChatMessage.MessageId, "MessageId"),
                Plain(ChatMessage.MessageType, "MessageType"),
                Plain(ChatMessage.MessageVersion, "MessageVersion"),
            ];
}

/// <summary>Reports how far the player has read the chat.</summary>
public sealed class HomeClientGuildChatViewedRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_CHAT_VIEWED_REQUEST)
{
    public long LastSeenEpochSeconds;

    public HomeClientGuildChatViewedRequest(long lastSeenEpochSeconds)
        : this() => LastSeenEpochSeconds = lastSeenEpochSeconds;

    public override void Sync(ISerializer serializer) =>
        serializer.Sync(ref LastSeenEpochSeconds, "LastSeenEpochSeconds");
}
