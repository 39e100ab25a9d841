using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>
/// One message of the player's inbox: a header, and content whose kind follows from the message's type.
/// </summary>
public sealed class InventoryMessage : ISyncable
{
    public long MsgId;
    public InventoryMessageType MsgType;
    public long ReceiveTimeEpochSecs;

    /// <summary>Zero or less for a message that never expires.</summary>
    public long ExpireTimeEpochSecs;
    public bool Claimed;
    public bool Dismissed;

    /// <summary>Null for a type that this version does not know. It travels after the header.</summary>
    public IInventoryMessage? MsgContent;
    public long LiveOpsInstanceID;
    public long LiveOpsInstanceRepeatableEventStartTimeEpochSeconds;

    private bool IsGift =>
        MsgType
            is InventoryMessageType.CS_GIFT
                or InventoryMessageType.OFFERWALL
                or InventoryMessageType.DEEPLINK
                or InventoryMessageType.STEAM_ITEM_SALE
                or InventoryMessageType.EOS_REWARD;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MsgId);
        serializer.SyncEnumAsByte(ref MsgType, "MsgType");
        serializer.Sync(ref ReceiveTimeEpochSecs);
        serializer.Sync(ref ExpireTimeEpochSecs);
        serializer.Sync(ref Claimed);
        serializer.Sync(ref Dismissed);
        serializer.Sync(ref LiveOpsInstanceID);
        serializer.Sync(ref LiveOpsInstanceRepeatableEventStartTimeEpochSeconds);
        SyncContent(serializer);
    }

    public bool IsValidToClaim() => !Claimed && (IsGift || MsgType == InventoryMessageType.SOM_REWARD);

    public string GetDetails() =>
        Invariant($"MsgId {MsgId}, ReceiveTimeEpochSecs {ReceiveTimeEpochSecs}, ")
        + Invariant($"ExpireTimeEpochSecs {ExpireTimeEpochSecs}, MsgType {MsgType},")
        + $"Claimed {Claimed}, Dismissed {Dismissed}, Content {MsgContent?.GetDetails() ?? "NULL"}";

    // The content has no header of its own, so the type alone decides whether any follows.
    private void SyncContent(ISerializer serializer)
    {
        if (serializer.Mode == SerializerMode.READ)
            MsgContent = CreateContent();
        if (MsgType is InventoryMessageType.NONE or >= InventoryMessageType.MAX_VALUE)
            return;

        var content = MsgContent ?? throw new InvalidOperationException($"A {MsgType} inbox message needs content");
        content.Sync(serializer);
    }

    private IInventoryMessage? CreateContent() =>
        MsgType switch
        {
            InventoryMessageType.TEXT_NOTICE => new InventoryMessageNotice(),
            InventoryMessageType.LINK_NOTICE => new InventoryMessageLink(),
            InventoryMessageType.GUILD => new InventoryMessageGuild(),
            InventoryMessageType.SOM_REWARD or InventoryMessageType.SOM_META_BUFF_NOTICE => new InventoryMessageSOM(),
            _ => IsGift ? new InventoryMessageGifting() : null,
        };
}
