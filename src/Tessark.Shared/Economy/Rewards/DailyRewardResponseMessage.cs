namespace Tessark.Shared;

/// <summary>The answer to the claim of a daily reward, be it a video's or the guild's.</summary>
public abstract class DailyRewardResponseMessage(MessageEnum id) : HomeServerMessage(id)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public ProgressionRewardType RewardType;

    /// <summary>A chest's contents; for any other kind, the first item is the reward.</summary>
    public ClientRewardItem[] RewardItems;
    public int ChestId;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncEnumAsByte(ref RewardType, "RewardType");
        serializer.SyncObjectArray(ref RewardItems, "RewardItems");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Plain(RewardType), Plain(ChestId)];
}
