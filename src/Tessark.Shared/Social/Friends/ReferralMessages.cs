/*
 * Carries the messages about who invited a player and the rewards for inviting others. The client
 * sends the inviter's hash and the server's reply brings back a name, not a hash. Claiming a
 * reward is a message without fields, so its Id alone tells the receiver what is wanted. None of
 * the three adds details to the log.
 */
namespace Tessark.Shared;

/// <summary>Names the player who brought this one into the game.</summary>
public sealed class HomeClientAssignUserInviterMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientAssignUserInviterMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_ASSIGN_USER_INVITER;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string InviterHash;

    public void Sync(ISerializer serializer) => serializer.Sync(ref InviterHash, "InviterHash");

    /// <summary>
    /// The empty list means that the inviter's hash does not show up in the message's log details.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>The name of the player's inviter.</summary>
public sealed class HomeServerAssignUserInviterResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerAssignUserInviterResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_ASSIGN_USER_INVITER_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The reply's one field. It carries no error code or success flag beside it, so a handler has
    /// only this name to go by.
    /// </summary>
    public string InviterName;

    public void Sync(ISerializer serializer) => serializer.Sync(ref InviterName, "InviterName");

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Claims the next reward for bringing in friends.</summary>
public sealed class HomeClientClaimReferralRewardMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimReferralRewardMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_REFERRAL_REWARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Nothing is written or read, because the message has no fields. It does not say which reward
    /// is claimed, so the receiver has to work that out from its own records.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}
