/*
 * Carries the desktop-store traffic: proving an account, starting a purchase, ending an order and
 * refreshing the inventory. The player first presents a ticket and gets a numeric verdict. A
 * purchase is begun with the sale's details but ended by OrderId alone, so the two requests share
 * no field that links them. Apart from the verdict, these messages come from the client.
 */
namespace Tessark.Shared;

/// <summary>Proves the player's desktop-store account with a ticket.</summary>
public sealed class HomeClientSteamAuthRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSteamAuthRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_STEAM_AUTH_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public byte[] Ticket;
    public ulong UserSteamId;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref Ticket, "Ticket");
        serializer.Sync(ref UserSteamId, "UserSteamId");
    }

    /// <summary>
    /// Lists the ticket's length and not its bytes, which keeps the proof itself out of the text.
    /// The null-conditional access lets a message without a ticket be listed too.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [PlainOrNull(Ticket?.Length, "Ticket Byte Count"), Plain(UserSteamId)];
}

/// <summary>The verdict on a ticket. The server sends it, whatever its name says.</summary>
public sealed class HomeClientSteamAuthResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSteamAuthResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    /// <summary>
    /// The constant says SERVER while the class, and so Name, says CLIENT; MessageSendRoles agrees
    /// with the constant. As Name comes from nameof, renaming the class would change it but not the
    /// Id.
    /// </summary>
    public uint Id => (uint)MessageEnum.HOME_SERVER_STEAM_AUTH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Kept as a plain int, so this class gives its values no meaning; the reader has to know the
    /// codes.
    /// </summary>
    public int AuthResponse;

    public void Sync(ISerializer serializer) => serializer.Sync(ref AuthResponse, "AuthResponse");

    public List<string> GetDetailedMsgInfoList() => [Plain(AuthResponse)];
}

/// <summary>Begins buying a sale through the desktop store.</summary>
public sealed class HomeClientSteamInitPurchaseRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSteamInitPurchaseRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_STEAM_INIT_PURCHASE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ulong SteamId;
    /// <summary>
    /// A bare ulong, the same type as the UnsignedValue of the SaleId struct, whose name this field
    /// hides within the class. In that packing, package 5 and sale 2 make 5 * 65536 + 2 = 327682.
    /// </summary>
    public ulong SaleId;
    /// <summary>
    /// Together with SaleId, SlotIdx and SaleInstanceId this spells out, as flat numbers, the four
    /// values that SalePurchaseInfo holds. The packed sale id contains a package id as well, so the
    /// sender should fill both from the same sale.
    /// </summary>
    public int SalePackageDefId;
    /// <summary>
    /// Starts as an empty string, so a message whose sender sets no product still hands Sync a
    /// string and not null.
    /// </summary>
    public string Iap = "";
    public int SlotIdx;
    public int SaleInstanceId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref SteamId, "SteamId");
        serializer.Sync(ref SaleId, "SaleId");
        serializer.Sync(ref SalePackageDefId, "SalePackageDefId");
        serializer.Sync(ref Iap, "Iap");
        serializer.Sync(ref SlotIdx, "SlotIdx");
        serializer.Sync(ref SaleInstanceId, "SaleInstanceId");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(SteamId), Plain(SaleId), Plain(SalePackageDefId), Plain(Iap), Plain(SlotIdx), Plain(SaleInstanceId)];
}

/// <summary>Ends a desktop-store order, which the player either allowed or refused.</summary>
public sealed class HomeClientSteamFinalizePurchaseRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSteamFinalizePurchaseRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_STEAM_FINALIZE_PURCHASE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ulong OrderId;
    /// <summary>
    /// False is an answer in its own right: a refused order is also reported with its OrderId. It
    /// is the default too, so a sender has to set it to true to let the order go through.
    /// </summary>
    public bool Authorized;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref OrderId, "OrderId");
        serializer.Sync(ref Authorized, "Authroized");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(OrderId), Plain(Authorized, "Authroized")];
}

/// <summary>Asks the server to look again at the player's items in the desktop store.</summary>
public sealed class HomeClientSteamInventoryRefreshRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSteamInventoryRefreshRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_STEAM_INVENTORY;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ulong SteamId;

    /// <summary>
    /// Chains to the empty primary constructor, as the language demands. A message made by that one
    /// alone has a SteamId of 0 until Sync or the caller sets it.
    /// </summary>
    public HomeClientSteamInventoryRefreshRequest(ulong steamId)
        : this() => SteamId = steamId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref SteamId, "SteamId");

    public List<string> GetDetailedMsgInfoList() => [Plain(SteamId)];
}
