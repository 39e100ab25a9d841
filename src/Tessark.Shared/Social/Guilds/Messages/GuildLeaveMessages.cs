namespace Tessark.Shared;

/// <summary>Leaves the player's guild.</summary>
public sealed class HomeClientGuildLeaveRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_LEAVE_REQUEST);

/// <summary>Whether the player has left.</summary>
public sealed class HomeServerGuildLeaveResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_LEAVE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
}

/// <summary>Removes another member from the guild.</summary>
public sealed class HomeClientGuildKickRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_KICK_REQUEST)
{
    public string TargetPlayerHash;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref TargetPlayerHash);

    public override List<string> GetDetailedMsgInfoList() => [Plain(TargetPlayerHash, "PHash")];
}

/// <summary>The guild and its members after a removal.</summary>
public sealed class HomeServerGuildKickResponse() : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_KICK_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public GuildMember[] GuildMembers;
    public GuildInfo Guild;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.SyncObjectArray(ref GuildMembers, valueName: null);
        serializer.SyncObject(ref Guild, valueName: null);
    }

    public override List<string> GetDetailedMsgInfoList() => [Length(GuildMembers)];
}
