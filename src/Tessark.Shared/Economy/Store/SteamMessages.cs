namespace Tessark.Shared;

/// <summary>Proves the player's desktop-store account with a ticket.</summary>
public sealed class HomeClientSteamAuthRequestMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_STEAM_AUTH_REQUEST)
{
    public byte[] Ticket;
    public ulong UserSteamId;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref Ticket, "Ticket");
        serializer.Sync(ref UserSteamId, "UserSteamId");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [PlainOrNull(Ticket?.Length, "Ticket Byte Count"), Plain(UserSteamId)];
}

/// <summary>The verdict on a ticket. The server sends it, whatever its name says.</summary>
public sealed class HomeClientSteamAuthResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_STEAM_AUTH_RESPONSE)
{
    public int AuthResponse;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref AuthResponse, "AuthResponse");

    public override List<string> GetDetailedMsgInfoList() => [Plain(AuthResponse)];
}

/// <summary>Begins buying a sale through the desktop store.</summary>
public sealed class HomeClientSteamInitPurchaseRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_STEAM_INIT_PURCHASE_REQUEST)
{
    public ulong SteamId;
    public ulong SaleId;
    public int SalePackageDefId;
    public string Iap;
    public int SlotIdx;
    public int SaleInstanceId;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref SteamId, "SteamId");
        serializer.Sync(ref SaleId, "SaleId");
        serializer.Sync(ref SalePackageDefId, "SalePackageDefId");
        serializer.Sync(ref Iap, "Iap");
        serializer.Sync(ref SlotIdx, "SlotIdx");
        serializer.Sync(ref SaleInstanceId, "SaleInstanceId");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(SteamId), Plain(SaleId), Plain(SalePackageDefId), Plain(Iap), Plain(SlotIdx), Plain(SaleInstanceId)];
}

/// <summary>Ends a desktop-store order, which the player either allowed or refused.</summary>
public sealed class HomeClientSteamFinalizePurchaseRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_STEAM_FINALIZE_PURCHASE_REQUEST)
{
    public ulong OrderId;
    public bool Authorized;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref OrderId, "OrderId");
        serializer.Sync(ref Authorized, "Authroized");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(OrderId), Plain(Authorized, "Authroized")];
}

/// <summary>Asks the server to look again at the player's items in the desktop store.</summary>
public sealed class HomeClientSteamInventoryRefreshRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_STEAM_INVENTORY)
{
    public ulong SteamId;

    public HomeClientSteamInventoryRefreshRequest(ulong steamId)
        : this() => SteamId = steamId;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref SteamId, "SteamId");

    public override List<string> GetDetailedMsgInfoList() => [Plain(SteamId)];
}
