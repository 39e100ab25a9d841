/*
 * Defines the messages that fetch the inbox and report that it was looked at. The client's two
 * messages have no fields, so their ids say all there is to say. The refresh response carries a
 * success flag, an error code and the array of messages, and each InventoryMessage in it writes
 * its own header and content.
 */
namespace Tessark.Shared;

/// <summary>Asks for the player's inbox.</summary>
public sealed class HomeClientRefreshInboxRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRefreshInboxRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REFRESH_INBOX_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>
    /// Empty because there are no parameters to carry; a field added to this class would not travel
    /// until it is synced here.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The player's whole inbox, unsorted.</summary>
public sealed class HomeServerRefreshInboxResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefreshInboxResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REFRESH_INBOX_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    // Declared in the record's own order; the wire carries the error code before the messages.
    public bool Success;
    /// <summary>
    /// May be null, which the log keeps apart from an empty inbox.
    /// </summary>
    public InventoryMessage[]? InventoryMessages;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref InventoryMessages, "InventoryMessages");
    }

    /// <summary>
    /// Writes one line per message with its index. A null array gives the single line
    /// "InventoryMessages = NULL", an empty one adds no line after the flag and the error code, and
    /// a null entry leaves the text after its index blank.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            .. InventoryMessages?.Select((message, i) => $"InventoryMessages {i} = {message?.GetDetails()}")
                ?? ["InventoryMessages = NULL"],
        ];
}

/// <summary>Reports that the player has looked at the inbox. It has no answer.</summary>
public sealed class HomeClientUpdateLastSeenInboxMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateLastSeenInboxMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_LAST_SEEN_INBOX;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>
    /// Nothing is written, so the message cannot say which inbox message was seen last.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}
