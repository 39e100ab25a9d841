namespace Tessark.Shared;

/// <summary>Sent unasked when a new starter or floor-up pack is waiting.</summary>
public sealed class HomeServerPackNotificationMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_PACK_NOTIFICATION);

/// <summary>Starts the floor-up packs that the player has earned.</summary>
public sealed class HomeClientTriggerSalesPackageRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_TRIGGER_SALES_PACKAGE_REQUEST);

/// <summary>The floor-up packs that were started and, at the same places, the floor of each.</summary>
public sealed class HomeServerTriggerSalesPackageResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_TRIGGER_SALES_PACKAGE_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData;
    public ClientSalePackageDefinition[] SalePackDefinitions;
    public int[] SalePackDefinitionsFloors;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref ErrorData, "ErrorData");
        serializer.SyncObjectArray(ref SalePackDefinitions, "SalePackDefinitions");
        serializer.SyncArray(ref SalePackDefinitionsFloors, "SalePackDefinitionsFloors");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Plain(ErrorData),
            CountOrNull(SalePackDefinitions),
            CountOrNull(SalePackDefinitionsFloors),
            .. PlayerSummary(UpdatedPlayer),
        ];
}
