/*
 * Covers the two ways out of a guild: a player leaves, or a member removes another. Leaving needs
 * no data beyond the message's own type, and its answer is just an error code. A removal names its
 * target by hash, and its answer also brings the members and the guild, so that the receiver can
 * replace what it holds.
 */
namespace Tessark.Shared;

/// <summary>Leaves the player's guild.</summary>
public sealed class HomeClientGuildLeaveRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildLeaveRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_LEAVE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Nothing is written or read, as the message has no fields. Who is leaving, and which guild,
    /// has to come from the receiver's knowledge of the sender.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>Whether the player has left.</summary>
public sealed class HomeServerGuildLeaveResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildLeaveResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_LEAVE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");

    /// <summary>
    /// The error code is not listed, so these lines do not tell a refused departure from a
    /// successful one.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Removes another member from the guild.</summary>
public sealed class HomeClientGuildKickRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildKickRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_KICK_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The only field: the request does not say which guild the target is to be removed from.
    /// </summary>
    public string TargetPlayerHash;

    public void Sync(ISerializer serializer) => serializer.Sync(ref TargetPlayerHash);

    public List<string> GetDetailedMsgInfoList() => [Plain(TargetPlayerHash, "PHash")];
}

/// <summary>The guild and its members after a removal.</summary>
public sealed class HomeServerGuildKickResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildKickResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_KICK_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public GuildMember[] GuildMembers;
    public GuildInfo Guild;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        // The members come before the guild here, and both are passed without a name. With no name
        // to go by, position is what identifies them, so reorder these calls only together with
        // the other end.
        serializer.SyncObjectArray(ref GuildMembers, valueName: null);
        serializer.SyncObject(ref Guild, valueName: null);
    }

    public List<string> GetDetailedMsgInfoList() => [Length(GuildMembers)];
}
