namespace Tessark.Shared;

/// <summary>Asks for a new display name.</summary>
public sealed class HomeClientSetNameRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSetNameRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SET_NAME;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string PlayerName;

    /// <summary>In premium currency, or 0 for a free change.</summary>
    public int CurrencyToPay;

    public HomeClientSetNameRequestMessage(string playerName, int currencyToPay)
        : this() => (PlayerName, CurrencyToPay) = (playerName, currencyToPay);

    /// <summary>A free change.</summary>
    public HomeClientSetNameRequestMessage(string playerName)
        : this(playerName, 0) { }

    public List<string> GetDetailedMsgInfoList() => [Quoted(PlayerName), Plain(CurrencyToPay)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerName, nameof(PlayerName));
        serializer.Sync(ref CurrencyToPay, nameof(CurrencyToPay));
    }
}

/// <summary>The outcome of a name change.</summary>
public sealed class HomeServerSetNameResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSetNameResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_NAME_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int FreeChangeNameCount;
    public string PlayerName;
    public Player UpdatedPlayer;
    public GeneralErrorCode GeneralErrorCode;

    public List<string> GetDetailedMsgInfoList() =>
        [
            Quoted(PlayerName),
            Plain(FreeChangeNameCount, "Player.FreeChangeNameCount"),
            Plain(FreeChangeNameCount),
            Plain(GeneralErrorCode),
            nameof(UpdatedPlayer),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FreeChangeNameCount, nameof(FreeChangeNameCount));
        serializer.Sync(ref PlayerName, nameof(PlayerName));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
    }
}
