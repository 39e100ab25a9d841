namespace Tessark.Shared;

/// <summary>Asks for the members of the player's own guild.</summary>
public sealed class HomeClientGuildMemberListRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_MEMBER_LIST_REQUEST)
{
    public int GuildId;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref GuildId, "GuildId");

    public override List<string> GetDetailedMsgInfoList() => [Plain(GuildId)];
}

/// <summary>The player's guild and its members.</summary>
public sealed class HomeServerGuildMemberListResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_MEMBER_LIST_RESPONSE)
{
    public GuildMember[] GuildMembers;
    public GuildInfo Guild;
    public bool Success;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref GuildMembers, "GuildMembers");
        serializer.SyncObject(ref Guild, "Guild");
        serializer.Sync(ref Success, "Success");
    }

    public override List<string> GetDetailedMsgInfoList() => [Length(GuildMembers), Plain(Guild)];
}

/// <summary>Sent unasked when the guild, or the player's place in it, has changed.</summary>
public sealed class HomeServerGuildUpdateMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_UPDATE)
{
    public GuildMember[] GuildMembers;
    public GuildInfo Guild;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref GuildMembers, valueName: null);
        serializer.SyncObject(ref Guild, valueName: null);
        serializer.SyncObject(ref UpdatedPlayer, valueName: null);
    }

    public override List<string> GetDetailedMsgInfoList() => [Length(GuildMembers)];
}
