namespace Tessark.Shared;

/// <summary>Joins the friendly battle that an entry of the guild's chat offers.</summary>
public sealed class HomeClientGuildJoinFriendlyBattleRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_JOIN_FRIENDLY_BATTLE_REQUEST)
{
    public string MessageSortKey;
    public string UserMMReqKey;
    public AwsRegionPing[]? Pings;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MessageSortKey);
        serializer.Sync(ref UserMMReqKey, "UserMMReqKey");
        serializer.SyncStructArray(ref Pings, "Pings");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey), Quoted(UserMMReqKey)];
}

/// <summary>Whether the player got into a posted friendly battle.</summary>
public sealed class HomeServerGuildJoinFriendlyBattleResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_JOIN_FRIENDLY_BATTLE_RESPONSE)
{
    public string MessageSortKey;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MessageSortKey);
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey), Quoted(GeneralErrorCode, "GEC")];
}
