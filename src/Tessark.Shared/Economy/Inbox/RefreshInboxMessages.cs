namespace Tessark.Shared;

/// <summary>Asks for the player's inbox.</summary>
public sealed class HomeClientRefreshInboxRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_REFRESH_INBOX_REQUEST)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}

/// <summary>The player's whole inbox, unsorted.</summary>
public sealed class HomeServerRefreshInboxResponse() : HomeServerMessage(MessageEnum.HOME_SERVER_REFRESH_INBOX_RESPONSE)
{
    // Declared in the record's own order; the wire carries the error code before the messages.
    public bool Success;
    public InventoryMessage[]? InventoryMessages;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref InventoryMessages, "InventoryMessages");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            .. InventoryMessages?.Select((message, i) => $"InventoryMessages {i} = {message?.GetDetails()}")
                ?? ["InventoryMessages = NULL"],
        ];
}

/// <summary>Reports that the player has looked at the inbox. It has no answer.</summary>
public sealed class HomeClientUpdateLastSeenInboxMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_LAST_SEEN_INBOX)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}
