/*
 * Carries a purchase and its result. The request has three shapes, one for each constructor: a
 * sale alone, a sale with a store receipt, or a receipt whose sale is not named. Mode records the
 * shape, so the receiver can tell which fields to expect. The response returns the outcome, the
 * granted rewards, the updated player and the sale, if there is one.
 */
namespace Tessark.Shared;

/// <summary>
/// Buys a sale with the game's currencies, or hands in the receipt of a purchase with real money. The receipt is never
/// logged.
/// </summary>
public sealed class HomeClientPurchaseRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientPurchaseRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_PURCHASE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Set by the constructors to match the fields they fill. The fields are public, so code that
    /// sets them by hand must keep Mode in step.
    /// </summary>
    public PurchaseRequestMode Mode;
    public SalePurchaseInfo? SalePurchaseInfo;
    public string? ProductId;
    public string? StampToken;
    public string? ServicePayload;

    /// <summary>
    /// Leaves ProductId, StampToken and ServicePayload null, as no store receipt is involved.
    /// </summary>
    public HomeClientPurchaseRequest(SalePurchaseInfo info)
        : this() => (Mode, SalePurchaseInfo) = (PurchaseRequestMode.PURCHASE_INFO_NO_STAMP, info);

    /// <summary>
    /// The chained constructor runs first and sets Mode to STAMP_NO_PURCHASE_INFO; the assignment
    /// here then replaces it. Without that, the message would carry a sale while its Mode denied
    /// it.
    /// </summary>
    public HomeClientPurchaseRequest(SalePurchaseInfo info, string productId, string stampToken, string servicePayload)
        : this(productId, stampToken, servicePayload) =>
        (Mode, SalePurchaseInfo) = (PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, info);

    public HomeClientPurchaseRequest(string productId, string stampToken, string servicePayload)
        : this()
    {
        Mode = PurchaseRequestMode.STAMP_NO_PURCHASE_INFO;
        ProductId = productId;
        StampToken = stampToken;
        ServicePayload = servicePayload;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Mode, "Mode");
        serializer.SyncObject(ref SalePurchaseInfo, "SalePurchaseInfo");
        serializer.Sync(ref ProductId, "ProductId");
        serializer.Sync(ref StampToken, "StampToken");
        serializer.Sync(ref ServicePayload, "ServicePayload");
    }

    /// <summary>
    /// StampToken and ServicePayload are left out on purpose. ToString is built from this list, so
    /// whatever is added here shows up there as well.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(Mode), PlainOrNull(SalePurchaseInfo), Plain(ProductId)];

    public override string ToString() => string.Join(", ", GetDetailedMsgInfoList());
}

/// <summary>What a purchase granted, a list for each item bought.</summary>
public sealed class HomeServerPurchaseResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerPurchaseResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_PURCHASE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    /// <summary>
    /// The outer array has an entry for each item bought, so the count given in the message's
    /// details is one of items, not of single rewards.
    /// </summary>
    public ClientRewardItemList[] PurchaseItems;
    public Player UpdatedPlayer;
    public SalePurchaseInfo? SalePurchaseInfo;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref ErrorData, "ErrorData");
        serializer.SyncObjectArray(ref PurchaseItems, "PurchaseItems");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
        serializer.SyncObject(ref SalePurchaseInfo, "SalePurchaseInfo");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Plain(ErrorData),
            CountOrNull(PurchaseItems),
            .. PlayerSummary(UpdatedPlayer),
            PlainOrNull(SalePurchaseInfo),
        ];
}
