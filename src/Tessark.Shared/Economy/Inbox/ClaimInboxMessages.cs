namespace Tessark.Shared;

/// <summary>Claims the rewards of one inbox message.</summary>
public sealed class HomeClientClaimInventoryRewardRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_INVENTORY_REQUEST)
{
    public long InventoryMsgId;
    public InventoryRewardItem[] InventoryRewardItems;

    public HomeClientClaimInventoryRewardRequest(InventoryRewardItem[] items, long msgId)
        : this() => (InventoryRewardItems, InventoryMsgId) = (items, msgId);

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref InventoryMsgId);
        serializer.SyncObjectArray(ref InventoryRewardItems, valueName: null);
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(InventoryMsgId)];
}

/// <summary>What a claim from the inbox granted, a list for each reveal.</summary>
public sealed class HomeServerClaimInventoryRewardResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_CLAIM_INVENTORY_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public bool Success;
    public ClientRewardItemList[] RewardItems;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref Success);
        serializer.SyncObjectArray(ref RewardItems, valueName: null);
        serializer.SyncObject(ref UpdatedPlayer, valueName: null);
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Plain(Success), Length(RewardItems), .. PlayerSummary(UpdatedPlayer)];
}

/// <summary>Removes one message from the inbox. It has no answer.</summary>
public sealed class HomeClientDismissInventoryMessageRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_DISMISS_INVENTORY_REQUEST)
{
    public long InventoryMsgId;

    public HomeClientDismissInventoryMessageRequest(long msgId)
        : this() => InventoryMsgId = msgId;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref InventoryMsgId);

    public override List<string> GetDetailedMsgInfoList() => [Plain(InventoryMsgId)];
}
