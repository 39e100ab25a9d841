/*
 * Carries a member's new role to the server and brings back an error code with the guild's
 * members. The request names the member by hash and gives the role to end up with, not a step up
 * or down. The answer holds the array of members but no guild object.
 */
namespace Tessark.Shared;

/// <summary>Gives a member a new role.</summary>
public sealed class HomeClientGuildRoleChangeRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildRoleChangeRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_ROLE_CHANGE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string TargetPlayerHash;
    public GuildMemberRole MemberRole;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TargetPlayerHash);
        // The role travels as a byte, so its enum values must fit in 0 to 255.
        serializer.SyncEnumAsByte(ref MemberRole, "MemberRole");
    }

    /// <summary>
    /// The labels differ from the field names: look for PHash and New Role in the logs.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(TargetPlayerHash, "PHash"), Plain(MemberRole, "New Role")];
}

/// <summary>The members after a change of role.</summary>
public sealed class HomeServerGuildRoleChangeResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildRoleChangeResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_ROLE_CHANGE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public GuildMember[] GuildMembers;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.SyncObjectArray(ref GuildMembers, valueName: null);
    }

    public List<string> GetDetailedMsgInfoList() => [Length(GuildMembers)];
}
