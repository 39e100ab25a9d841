/*
 * Holds the bodies of the entries that record changes in a guild's membership: a request, a join,
 * a departure and a change of role. Each is decoded by ChatMessageUtil according to the entry's
 * type, and each has its own layout version, so one can change without the others.
 */
namespace Tessark.Shared;

/// <summary>A player has asked to join the guild.</summary>
public sealed class ChatMessageJoinRequest : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 1;

    public string Username;
    public string UserHash;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
    }
}

/// <summary>A player has joined the guild.</summary>
public sealed class ChatMessageJoin : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 1;

    public string Username;

    public void Sync(ISerializer serializer) => serializer.Sync(ref Username);
}

/// <summary>A member has left the guild, or been removed from it.</summary>
public sealed class ChatMessageDeparture : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 1;

    public string Username;
    public ChatMemberLeftReason Reason;
    public string KickedByUsername;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        // The reason travels as a byte, so its enum values must fit in one and keep their numbers,
        // or entries already stored would change their meaning.
        serializer.SyncEnumAsByte(ref Reason, "Reason", ChatMemberLeftReason.VOLUNTARY);
        serializer.Sync(ref KickedByUsername);
    }
}

/// <summary>A member has been promoted or demoted.</summary>
public sealed class ChatMessageRoleChange : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 1;

    public string Username;
    public string UserHash;
    public GuildMemberRole MemberRole;
    /// <summary>
    /// Gives the direction of the change, which MemberRole, a single role, does not show by itself.
    /// </summary>
    public bool Promoted;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        // The same rule holds for roles as for the departure reason: values within a byte, and
        // numbers that stay put.
        serializer.SyncEnumAsByte(ref MemberRole, "MemberRole", GuildMemberRole.NONE);
        serializer.Sync(ref Promoted);
    }
}
