/*
 * Carries the store's refresh exchange as two messages: the client sends three switches, and the
 * server answers with the packs on offer, a result and the updated player. Each message states its
 * own id, sender role and reliability, and hands its fields by reference to the serializer in
 * Sync. Names and order in Sync form the contract between both ends, so a change there has to
 * reach client and server together. GetDetailedMsgInfoList only describes a message as text and
 * does not affect what travels.
 */
namespace Tessark.Shared;

/// <summary>Asks what the store offers now.</summary>
public sealed class HomeClientStoreRefreshRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientStoreRefreshRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_STORE_REFRESH;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool UpdateSeenStoreTime;
    public bool CanUpdateFloorupPacks;
    public bool SendNotifForFloorupPacks;

    /// <summary>
    /// Chains to the empty primary constructor, as C# demands of a class that has one. A message
    /// made without arguments keeps all three switches false until Sync or a caller sets them.
    /// </summary>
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

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref UpdateSeenStoreTime, "UpdateSeenStoreTime");
        serializer.Sync(ref CanUpdateFloorupPacks, "CanUpdateFloorupPacks");
        serializer.Sync(ref SendNotifForFloorupPacks, "SendNotifForFloorupPacks");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(UpdateSeenStoreTime), Plain(CanUpdateFloorupPacks), Plain(SendNotifForFloorupPacks)];
}

/// <summary>The packages now on offer.</summary>
public sealed class HomeServerStoreRefreshResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerStoreRefreshResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_STORE_REFRESH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Stays null until Sync or the sender fills it, so readers have to allow for null as well as
    /// for an empty array.
    /// </summary>
    public int[] NewStarterPackIds;
    public bool DailyDealRefreshed;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public bool CanTriggerPacks;
    public ClientSalePackageDefinition[] SalePackDefinitions;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref NewStarterPackIds, "NewStarterPackIds");
        serializer.Sync(ref DailyDealRefreshed, "DailyDealRefreshed");
        serializer.Sync(ref Success, "Success");
        // The code travels as its number, so renumbering a GeneralErrorCode member changes what
        // the other end reads.
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref ErrorData, "ErrorData");
        serializer.Sync(ref CanTriggerPacks, "CanTriggerPacks");
        serializer.SyncObjectArray(ref SalePackDefinitions, "SalePackDefinitions");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// The values carry no labels and are told apart by position alone. Arrays are given to
    /// CountOrNull instead of being listed in full, and the player's summary comes last because it
    /// can add several entries.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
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
