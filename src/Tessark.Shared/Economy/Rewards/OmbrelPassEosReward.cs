namespace Tessark.Shared;

/// <summary>
/// The season pass's rewards that were earned but unclaimed when the season ended, a list for each step.
/// </summary>
public struct OmbrelPassEosReward : ISyncable
{
    public int StartingFreeStep;
    public int StartingPaidStep;
    public int EndingFreeStep;
    public int EndingPaidStep;
    public ClientRewardItemList[]? FreeRewards;
    public ClientRewardItemList[]? PaidRewards;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartingFreeStep, "StartingFreeStep");
        serializer.Sync(ref StartingPaidStep, "StartingPaidStep");
        serializer.Sync(ref EndingFreeStep, "EndingFreeStep");
        serializer.Sync(ref EndingPaidStep, "EndingPaidStep");
        serializer.SyncObjectArray(ref FreeRewards, "FreeRewards");
        serializer.SyncObjectArray(ref PaidRewards, "PaidRewards");
    }
}

/// <summary>Sent unasked once the server has granted the pass's leftover rewards.</summary>
public sealed class HomeServerOmbrelPassEosRewardMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerOmbrelPassEosRewardMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_OMBREL_PASS_EOS_REWARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public Player UpdatedPlayer;
    public OmbrelPassEosReward Reward;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
        serializer.SyncStruct(ref Reward, "Reward");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
