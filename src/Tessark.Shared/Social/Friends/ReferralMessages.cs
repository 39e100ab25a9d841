namespace Tessark.Shared;

/// <summary>Names the player who brought this one into the game.</summary>
public sealed class HomeClientAssignUserInviterMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_ASSIGN_USER_INVITER)
{
    public string InviterHash;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref InviterHash, "InviterHash");
}

/// <summary>The name of the player's inviter.</summary>
public sealed class HomeServerAssignUserInviterResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_ASSIGN_USER_INVITER_RESPONSE)
{
    public string InviterName;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref InviterName, "InviterName");
}

/// <summary>Claims the next reward for bringing in friends.</summary>
public sealed class HomeClientClaimReferralRewardMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_REFERRAL_REWARD);
