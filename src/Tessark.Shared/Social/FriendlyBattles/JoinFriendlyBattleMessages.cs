/*
 * Carries a player's attempt to enter a friendly battle already posted in the guild's chat, and
 * the server's answer. The request names the chat entry by its sort key; the response carries a
 * sort key too, with an error code for the outcome. Each Sync sets the field order that both ends
 * must share.
 */
namespace Tessark.Shared;

/// <summary>Joins the friendly battle that an entry of the guild's chat offers.</summary>
public sealed class HomeClientGuildJoinFriendlyBattleRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildJoinFriendlyBattleRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_JOIN_FRIENDLY_BATTLE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string MessageSortKey;
    public string UserMMReqKey;
    public AwsRegionPing[]? Pings;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MessageSortKey);
        serializer.Sync(ref UserMMReqKey, "UserMMReqKey");
        // The array may be null, and its contents do not show in the log line below.
        serializer.SyncStructArray(ref Pings, "Pings");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey), Quoted(UserMMReqKey)];
}

/// <summary>Whether the player got into a posted friendly battle.</summary>
public sealed class HomeServerGuildJoinFriendlyBattleResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildJoinFriendlyBattleResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_JOIN_FRIENDLY_BATTLE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// With the key in the answer, a client can tell which chat entry the error code belongs to.
    /// </summary>
    public string MessageSortKey;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MessageSortKey);
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey), Quoted(GeneralErrorCode, "GEC")];
}
