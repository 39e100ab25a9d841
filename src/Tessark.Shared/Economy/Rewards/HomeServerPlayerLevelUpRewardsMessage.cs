/*
 * Carries the reward lists of a level-up and the player's state after it, so the receiver can show
 * the first and adopt the second.
 */
namespace Tessark.Shared;

/// <summary>Sent unasked when the player reaches a new level, with what that granted.</summary>
public sealed class HomeServerPlayerLevelUpRewardsMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerPlayerLevelUpRewardsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_PLAYER_LEVEL_UP_REWARDS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ClientRewardItemList[] RewardItems;
    public Player UpdatedPlayer;

    /// <summary>
    /// The rewards come before the player on the wire, and both ends must keep that order.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref RewardItems, valueName: null);
        serializer.SyncObject(ref UpdatedPlayer, valueName: null);
    }

    public List<string> GetDetailedMsgInfoList() => [Length(RewardItems), .. PlayerIdentity(UpdatedPlayer)];
}
