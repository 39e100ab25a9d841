/*
 * Covers the exchange about floor-up packs. The server's notice and the client's trigger carry no
 * fields, so their Id says all there is to say. The response reports the outcome, the packs that
 * were started with their floors in a parallel array, and the updated player.
 */
namespace Tessark.Shared;

/// <summary>Sent unasked when a new starter or floor-up pack is waiting.</summary>
public sealed class HomeServerPackNotificationMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerPackNotificationMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_PACK_NOTIFICATION;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// With no fields to move, the body stays empty; a field added to the notice would need its
    /// call here and an entry in the list above.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>Starts the floor-up packs that the player has earned.</summary>
public sealed class HomeClientTriggerSalesPackageRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientTriggerSalesPackageRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_TRIGGER_SALES_PACKAGE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// The request names no packs, so the choice of what to start can't come from this message.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The floor-up packs that were started and, at the same places, the floor of each.</summary>
public sealed class HomeServerTriggerSalesPackageResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerTriggerSalesPackageResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_TRIGGER_SALES_PACKAGE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public ClientSalePackageDefinition[] SalePackDefinitions;
    /// <summary>
    /// Matched to SalePackDefinitions by index: with floors 2 and 5, the pack at index 1 belongs to
    /// floor 5. Whoever fills, filters or sorts one array must do the same to the other, as they
    /// are synced separately and nothing in this class ties their lengths.
    /// </summary>
    public int[] SalePackDefinitionsFloors;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref ErrorData, "ErrorData");
        serializer.SyncObjectArray(ref SalePackDefinitions, "SalePackDefinitions");
        serializer.SyncArray(ref SalePackDefinitionsFloors, "SalePackDefinitionsFloors");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// Both arrays are passed to CountOrNull instead of being listed entry by entry, and the
    /// player's summary is spliced in as entries of its own.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Plain(ErrorData),
            CountOrNull(SalePackDefinitions),
            CountOrNull(SalePackDefinitionsFloors),
            .. PlayerSummary(UpdatedPlayer),
        ];
}
