namespace Tessark.Shared;

/// <summary>Asks the guild for a team-mate, or withdraws that invitation.</summary>
public sealed class HomeClientGuild2v2InviteRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_2V2_INVITE_REQUEST)
{
    public int BattleEventId;
    public bool Cancel;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BattleEventId, "BattleEventId");
        serializer.Sync(ref Cancel, "Cancel");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(BattleEventId), Plain(Cancel)];
}

/// <summary>Whether an invitation to a team battle was posted or withdrawn.</summary>
public sealed class HomeServerGuild2v2InviteRequestResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_2V2_INVITE_REQUEST_RESPONSE)
{
    public GeneralErrorCode GEC;
    public bool Cancel;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GEC, "GEC");
        serializer.Sync(ref Cancel, "Cancel");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(GEC, nameof(GeneralErrorCode))];
}
