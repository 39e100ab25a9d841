namespace Tessark.Shared;

/// <summary>Logs in with the account that the platform has signed in.</summary>
public sealed class HomeClientLoginRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientLoginRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_LOGIN_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public AccountIdentifier Identifier;
    public int TimeZoneOffsetMinutes;
    public ClientAnalyticsContext ClientAnalyticsContext;

    public List<string> GetDetailedMsgInfoList() => [Plain(Identifier), Plain(TimeZoneOffsetMinutes)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Identifier.PlayerIdentifier, nameof(Identifier.PlayerIdentifier));
        serializer.Sync(ref Identifier.AuthToken, nameof(Identifier.AuthToken));
        serializer.SyncEnumAsByte(ref Identifier.IdentifierType, nameof(Identifier.IdentifierType));
        serializer.Sync(ref TimeZoneOffsetMinutes, nameof(TimeZoneOffsetMinutes));
        serializer.SyncObject(ref ClientAnalyticsContext, nameof(ClientAnalyticsContext));
    }
}

/// <summary>The outcome of a login, with the player's record and what the home screen shows first.</summary>
public sealed class HomeServerLoginResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerLoginResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_LOGIN_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>2 for a suspended account, 3 for a banned one. Any other value means logged in.</summary>
    public int Status;

    /// <summary>When a suspension ends, in the server's Unix seconds.</summary>
    public long Time;

    public Player? Player;
    public ClientMotd[] ClientMotds;
    public ClientMotd? PopupMotd;
    public DonationNotification[] DonationNotifications;
    public ClientBattleEventMapConfig[] BattleEventMapCycles;

    public List<string> GetDetailedMsgInfoList() =>
        [
            .. Player is null ? [] : (string[])[Plain(Status), Plain(Time)],
            .. PlayerSummary(Player),
            Count(DonationNotifications),
        ];

    public void Sync(ISerializer serializer)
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
