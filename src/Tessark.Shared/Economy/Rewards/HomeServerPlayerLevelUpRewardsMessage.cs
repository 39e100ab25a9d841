namespace Tessark.Shared;

/// <summary>Sent unasked when the player reaches a new level, with what that granted.</summary>
public sealed class HomeServerPlayerLevelUpRewardsMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_PLAYER_LEVEL_UP_REWARDS)
{
    public ClientRewardItemList[] RewardItems;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref RewardItems, valueName: null);
        serializer.SyncObject(ref UpdatedPlayer, valueName: null);
    }

    public override List<string> GetDetailedMsgInfoList() => [Length(RewardItems), .. PlayerIdentity(UpdatedPlayer)];
}
