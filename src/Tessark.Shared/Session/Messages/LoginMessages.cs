namespace Tessark.Shared;

/// <summary>Logs in with the account that the platform has signed in.</summary>
public sealed class HomeClientLoginRequestMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_LOGIN_REQUEST)
{
    public AccountIdentifier Identifier;
    public int TimeZoneOffsetMinutes;
    public ClientAnalyticsContext ClientAnalyticsContext;

    public override List<string> GetDetailedMsgInfoList() => [Plain(Identifier), Plain(TimeZoneOffsetMinutes)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Identifier.PlayerIdentifier, nameof(Identifier.PlayerIdentifier));
        serializer.Sync(ref Identifier.AuthToken, nameof(Identifier.AuthToken));
        serializer.SyncEnumAsByte(ref Identifier.IdentifierType, nameof(Identifier.IdentifierType));
        serializer.Sync(ref TimeZoneOffsetMinutes, nameof(TimeZoneOffsetMinutes));
        serializer.SyncObject(ref ClientAnalyticsContext, nameof(ClientAnalyticsContext));
    }
}

/// <summary>The outcome of a login, with the player's record and what the home screen shows first.</summary>
public sealed class HomeServerLoginResponseMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_LOGIN_RESPONSE)
{
    /// <summary>2 for a suspended account, 3 for a banned one. Any other value means logged in.</summary>
    public int Status;

    /// <summary>When a suspension ends, in the server's Unix seconds.</summary>
    public long Time;

    public Player? Player;
    public ClientMotd[] ClientMotds;
    public ClientMotd? PopupMotd;
    public DonationNotification[] DonationNotifications;
    public ClientBattleEventMapConfig[] BattleEventMapCycles;

    public override List<string> GetDetailedMsgInfoList() =>
        [
            .. Player is null ? [] : (string[])[Plain(Status), Plain(Time)],
            .. PlayerSummary(Player),
            Count(DonationNotifications),
        ];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Status, nameof(Status));
        serializer.Sync(ref Time, nameof(Time));
        serializer.SyncObject(ref Player, nameof(Player));
        serializer.SyncObjectArray(ref ClientMotds, nameof(ClientMotds));
        serializer.SyncObject(ref PopupMotd, "PopupMotds");
        serializer.SyncObjectArray(ref DonationNotifications, nameof(DonationNotifications));
        serializer.SyncObjectArray(ref BattleEventMapCycles, nameof(BattleEventMapCycles));
    }
}
