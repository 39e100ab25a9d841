namespace Tessark.Shared;

/// <summary>The chest and emote earned by bringing a number of friends into the game.</summary>
public sealed class ReferralRewardConfig : ISyncable
{
    public int RequiredReferrals;
    public int ChestId;
    public int EmoteId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RequiredReferrals, "RequiredReferrals");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.Sync(ref EmoteId, "EmoteId");
    }
}
