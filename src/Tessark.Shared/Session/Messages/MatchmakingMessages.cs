namespace Tessark.Shared;

/// <summary>Starts the search for a battle.</summary>
public sealed class HomeClientMatchmakingRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientMatchmakingRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MATCHMAKING_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>Made fresh for every search.</summary>
    public string UserMMReqKey = "";

    public int BattleEventId;

    /// <summary>0 for a battle outside any challenge.</summary>
    public int ChallengeId;

    public AwsRegionPing[]? Pings;
    public string[]? TeammateHashes;
    public bool FromGuild;

    public HomeClientMatchmakingRequestMessage(
        string? userMMReqKey,
        int battleEventId,
        int challengeId,
        AwsRegionPing[]? pings,
        string[]? teammateHashes,
        bool fromGuild
    )
        : this()
    {
        UserMMReqKey = userMMReqKey ?? "";
        BattleEventId = battleEventId;
        ChallengeId = challengeId;
        Pings = pings;
        TeammateHashes = teammateHashes;
        FromGuild = fromGuild;
    }

    public List<string> GetDetailedMsgInfoList() => [Quoted(UserMMReqKey), Plain(BattleEventId), Plain(ChallengeId)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref UserMMReqKey, nameof(UserMMReqKey));
        serializer.Sync(ref BattleEventId, nameof(BattleEventId));
        serializer.Sync(ref ChallengeId, nameof(ChallengeId));
        serializer.SyncStructArray(ref Pings, nameof(Pings));
        serializer.SyncArray(ref TeammateHashes, nameof(TeammateHashes));
        serializer.Sync(ref FromGuild, nameof(FromGuild));
    }
}

/// <summary>
/// Ends a search with the battle that was found. Its lines show the session id redacted: the id admits whoever holds it
/// to the player's seat.
/// </summary>
public sealed class HomeServerMatchmakingResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerMatchmakingResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MATCHMAKING_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public BattleConnectInfo? BattleConnectInfo;

    public HomeServerMatchmakingResponseMessage(
        string host,
        ushort port,
        string battleSessionId,
        UdpType udpType,
        int mapCycleItemId,
        AwsRegion region
    )
        : this() => BattleConnectInfo = new(host, port, battleSessionId, udpType, mapCycleItemId, region);

    public List<string> GetDetailedMsgInfoList() =>
        BattleConnectInfo is null
            ? ["BattleConnectInfo = NULL"]
            :
            [
                Quoted(BattleConnectInfo.Host),
                Plain(BattleConnectInfo.Port),
                Quoted(REDACTED, "BattleConnectInfo.BattleSessionId"),
                Quoted(BattleConnectInfo.UdpType),
                Quoted(BattleConnectInfo.MapCycleItemId),
                Quoted(BattleConnectInfo.Region),
            ];

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref BattleConnectInfo, nameof(BattleConnectInfo));
}

/// <summary>Ends a search without a battle.</summary>
public sealed class HomeServerMatchmakingFailureResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerMatchmakingFailureResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MATCHMAKING_FAILURE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode = GeneralErrorCode.UNSPECIFIED;

    public HomeServerMatchmakingFailureResponseMessage(GeneralErrorCode generalErrorCode)
        : this() => GeneralErrorCode = generalErrorCode;

    public List<string> GetDetailedMsgInfoList() =>
        [$"GeneralErrorCode={SharedGlobal.GetGeneralErrorCodeString(GeneralErrorCode)}"];

    public void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.UNSPECIFIED);
}
