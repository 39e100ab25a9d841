/*
 * Defines the messages for taking rewards out of an inbox message and for dismissing one. The
 * claim request names the message by its id and lists the reward items; the response brings back
 * an error code, a success flag, the granted items and an updated player. Dismissing sends the id
 * alone. Each Sync fixes its message's wire order, and each GetDetailedMsgInfoList gives the
 * values to show for it.
 */
namespace Tessark.Shared;

/// <summary>Claims the rewards of one inbox message.</summary>
public sealed class HomeClientClaimInventoryRewardRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimInventoryRewardRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_INVENTORY_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public long InventoryMsgId;
    public InventoryRewardItem[] InventoryRewardItems;

    /// <summary>
    /// The chain to this() is required because the class has a primary constructor. The items come
    /// first in the parameters, although the id goes first on the wire.
    /// </summary>
    public HomeClientClaimInventoryRewardRequest(InventoryRewardItem[] items, long msgId)
        : this() => (InventoryRewardItems, InventoryMsgId) = (items, msgId);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref InventoryMsgId);
        // The items follow the id, so a reader must take the eight bytes of the id before it
        // reaches the array.
        serializer.SyncObjectArray(ref InventoryRewardItems, valueName: null);
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(InventoryMsgId)];
}

/// <summary>What a claim from the inbox granted, a list for each reveal.</summary>
public sealed class HomeServerClaimInventoryRewardResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerClaimInventoryRewardResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CLAIM_INVENTORY_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public bool Success;
    /// <summary>
    /// Lists inside a list: the outer index picks the reveal, the inner list holds its items.
    /// </summary>
    public ClientRewardItemList[] RewardItems;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        // The error code goes ahead of the success flag here, whereas the inbox refresh response
        // sends its flag first, so the two layouts are not interchangeable.
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref Success);
        serializer.SyncObjectArray(ref RewardItems, valueName: null);
        serializer.SyncObject(ref UpdatedPlayer, valueName: null);
    }

    /// <summary>
    /// Reports the reward lists through Length rather than item by item, and spreads the player's
    /// summary lines into the same list.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Plain(Success), Length(RewardItems), .. PlayerSummary(UpdatedPlayer)];
}

/// <summary>Removes one message from the inbox. It has no answer.</summary>
public sealed class HomeClientDismissInventoryMessageRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientDismissInventoryMessageRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_DISMISS_INVENTORY_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public long InventoryMsgId;

    /// <summary>
    /// The parameterless primary constructor stays available beside this one, giving an instance
    /// whose id is zero until Sync reads it.
    /// </summary>
    public HomeClientDismissInventoryMessageRequest(long msgId)
        : this() => InventoryMsgId = msgId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref InventoryMsgId);

    public List<string> GetDetailedMsgInfoList() => [Plain(InventoryMsgId)];
}
