/*
 * Carries guild chat between the client and the home server. For the history, the client sends a
 * guild, an item limit and a timestamp bound, and the reply brings an array of entries. A second
 * reply type carries one entry with an updated player, for requests that post or change something.
 * The last message runs the other way and reports how far the player has read.
 */
namespace Tessark.Shared;

/// <summary>Asks the home server for the chat's history.</summary>
public sealed class HomeClientGuildChatListRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildChatListRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_CHAT_LIST_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// An int here, whereas GuildInfo.Hash is a string, so a caller cannot assign one to the other
    /// without a conversion.
    /// </summary>
    public int GuildHash;
    public int MaxItems;
    public long MaxTimestamp;
    /// <summary>
    /// Travels with the history request, so one message can both ask for entries and carry this
    /// flag.
    /// </summary>
    public bool ResetChatLastSeenTS;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref MaxItems, "MaxItems");
        serializer.Sync(ref MaxTimestamp, "MaxTimestamp");
        serializer.Sync(ref ResetChatLastSeenTS, "ResetChatLastSeenTS");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GuildHash), Plain(MaxItems), Plain(MaxTimestamp), Plain(ResetChatLastSeenTS)];
}

/// <summary>The chat's history.</summary>
public sealed class HomeServerGuildChatListResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildChatListResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_CHAT_LIST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ChatMessage[] ChatMessages;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    /// <summary>
    /// The entries come first and the outcome after them, so a reader has to get through the whole
    /// array before it learns of success or failure.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref ChatMessages, "ChatMessages");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    /// <summary>
    /// Only the array's length is logged, which keeps the chat text out of the log. Success and the
    /// error code are not shown either.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Length(ChatMessages)];
}

/// <summary>The chat entry that a request posted or changed, and the player after it.</summary>
public sealed class HomeServerGuildChatResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildChatResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_CHAT_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Can be null, a case that the log text below allows for, so a handler should check it before
    /// use.
    /// </summary>
    public ChatMessage ChatMessage;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// The whole player travels with the entry, so the client can take over the new state without a
    /// second request.
    /// </summary>
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref ChatMessage, "ChatMessage");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// The null test comes first because the other branch reads three members of the entry. That
    /// branch logs the entry's id, type and version, but neither its content nor the updated
    /// player. Success and the error code are missing from both branches, so a failed reply without
    /// an entry logs just "ChatMessage = NULL".
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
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
public sealed class HomeClientGuildChatViewedRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildChatViewedRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_CHAT_VIEWED_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Counted in seconds, so a value in milliseconds would be a thousand times too large.
    /// </summary>
    public long LastSeenEpochSeconds;

    /// <summary>
    /// Lets a caller set the time in one step; this() is needed because the type also has a primary
    /// constructor.
    /// </summary>
    public HomeClientGuildChatViewedRequest(long lastSeenEpochSeconds)
        : this() => LastSeenEpochSeconds = lastSeenEpochSeconds;

    public void Sync(ISerializer serializer) => serializer.Sync(ref LastSeenEpochSeconds, "LastSeenEpochSeconds");

    public List<string> GetDetailedMsgInfoList() => [];
}
