/*
 * Carries the exchange by which a player seeks a guild team-mate for a team battle. One request
 * class both posts and withdraws an invitation: its Cancel flag decides which, and the response
 * carries such a flag beside an error code. In both classes Sync passes the fields by reference
 * and sets their order on the wire, so sender and receiver must agree on that order.
 */
namespace Tessark.Shared;

/// <summary>Asks the guild for a team-mate, or withdraws that invitation.</summary>
public sealed class HomeClientGuild2v2InviteRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuild2v2InviteRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_2V2_INVITE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int BattleEventId;
    public bool Cancel;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BattleEventId, "BattleEventId");
        serializer.Sync(ref Cancel, "Cancel");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(BattleEventId), Plain(Cancel)];
}

/// <summary>Whether an invitation to a team battle was posted or withdrawn.</summary>
public sealed class HomeServerGuild2v2InviteRequestResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuild2v2InviteRequestResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_2V2_INVITE_REQUEST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GEC;
    /// <summary>
    /// Tells the client which of the two actions is being answered. The battle event is not
    /// repeated here.
    /// </summary>
    public bool Cancel;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GEC, "GEC");
        serializer.Sync(ref Cancel, "Cancel");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(GEC, nameof(GeneralErrorCode))];
}
