/*
 * Brings a guild and its members to the client in two ways: as the answer to a request, and as an
 * update that the server sends by itself. Both carry the member array and the guild in that order,
 * but the answer adds a success flag, while the update adds the player's own new state. Neither
 * has an error code.
 */
namespace Tessark.Shared;

/// <summary>Asks for the members of the player's own guild.</summary>
public sealed class HomeClientGuildMemberListRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildMemberListRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_MEMBER_LIST_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A number, whereas the requests to join a guild or to decide on an application name it by a
    /// string hash; the two cannot stand in for each other.
    /// </summary>
    public int GuildId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref GuildId, "GuildId");

    public List<string> GetDetailedMsgInfoList() => [Plain(GuildId)];
}

/// <summary>The player's guild and its members.</summary>
public sealed class HomeServerGuildMemberListResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildMemberListResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_MEMBER_LIST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildMember[] GuildMembers;
    public GuildInfo Guild;
    /// <summary>
    /// The only sign of failure in this answer. It is false unless set.
    /// </summary>
    public bool Success;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref GuildMembers, "GuildMembers");
        serializer.SyncObject(ref Guild, "Guild");
        serializer.Sync(ref Success, "Success");
    }

    public List<string> GetDetailedMsgInfoList() => [Length(GuildMembers), Plain(Guild)];
}

/// <summary>Sent unasked when the guild, or the player's place in it, has changed.</summary>
public sealed class HomeServerGuildUpdateMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildUpdateMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_UPDATE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildMember[] GuildMembers;
    public GuildInfo Guild;
    /// <summary>
    /// Carried with the guild because a change in the player's place can alter the player's own
    /// data as well as the member list.
    /// </summary>
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref GuildMembers, valueName: null);
        serializer.SyncObject(ref Guild, valueName: null);
        serializer.SyncObject(ref UpdatedPlayer, valueName: null);
    }

    /// <summary>
    /// Only the member array gets a line; the guild and the updated player are left out.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Length(GuildMembers)];
}
