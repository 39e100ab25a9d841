namespace Tessark.Shared;

/// <summary>Gives a member a new role.</summary>
public sealed class HomeClientGuildRoleChangeRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_ROLE_CHANGE_REQUEST)
{
    public string TargetPlayerHash;
    public GuildMemberRole MemberRole;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TargetPlayerHash);
        serializer.SyncEnumAsByte(ref MemberRole, "MemberRole");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(TargetPlayerHash, "PHash"), Plain(MemberRole, "New Role")];
}

/// <summary>The members after a change of role.</summary>
public sealed class HomeServerGuildRoleChangeResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_ROLE_CHANGE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public GuildMember[] GuildMembers;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.SyncObjectArray(ref GuildMembers, valueName: null);
    }

    public override List<string> GetDetailedMsgInfoList() => [Length(GuildMembers)];
}
