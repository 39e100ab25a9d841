namespace Tessark.Shared;

/// <summary>Asks what the store offers now.</summary>
public sealed class HomeClientStoreRefreshRequestMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_STORE_REFRESH)
{
    public bool UpdateSeenStoreTime;
    public bool CanUpdateFloorupPacks;
    public bool SendNotifForFloorupPacks;

    public HomeClientStoreRefreshRequestMessage(
        bool updateSeenStoreTime,
        bool canUpdateFloorupPacks,
        bool sendNotifForFloorupPacks
    )
        : this()
    {
        UpdateSeenStoreTime = updateSeenStoreTime;
        CanUpdateFloorupPacks = canUpdateFloorupPacks;
        SendNotifForFloorupPacks = sendNotifForFloorupPacks;
    }

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref UpdateSeenStoreTime, "UpdateSeenStoreTime");
        serializer.Sync(ref CanUpdateFloorupPacks, "CanUpdateFloorupPacks");
        serializer.Sync(ref SendNotifForFloorupPacks, "SendNotifForFloorupPacks");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(UpdateSeenStoreTime), Plain(CanUpdateFloorupPacks), Plain(SendNotifForFloorupPacks)];
}

/// <summary>The packages now on offer.</summary>
public sealed class HomeServerStoreRefreshResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_STORE_REFRESH_RESPONSE)
{
    public int[] NewStarterPackIds;
    public bool DailyDealRefreshed;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData;
    public bool CanTriggerPacks;
    public ClientSalePackageDefinition[] SalePackDefinitions;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref NewStarterPackIds, "NewStarterPackIds");
        serializer.Sync(ref DailyDealRefreshed, "DailyDealRefreshed");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref ErrorData, "ErrorData");
        serializer.Sync(ref CanTriggerPacks, "CanTriggerPacks");
        serializer.SyncObjectArray(ref SalePackDefinitions, "SalePackDefinitions");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            CountOrNull(NewStarterPackIds),
            Plain(DailyDealRefreshed),
            Plain(Success),
            Plain(GeneralErrorCode),
            Plain(ErrorData),
            Plain(CanTriggerPacks),
            CountOrNull(SalePackDefinitions),
            .. PlayerSummary(UpdatedPlayer),
        ];
}
