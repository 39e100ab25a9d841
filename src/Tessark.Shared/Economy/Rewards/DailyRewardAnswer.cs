namespace Tessark.Shared;

/// <summary>
/// The layout that the answers to a daily video's claim and to the guild's daily claim share: an outcome, the kind of
/// reward, its items, the chest they came from and the player after the claim.
/// </summary>
internal static class DailyRewardAnswer
{
    public static void Sync(
        ISerializer serializer,
        ref bool success,
        ref GeneralErrorCode generalErrorCode,
        ref ProgressionRewardType rewardType,
        ref ClientRewardItem[] rewardItems,
        ref int chestId,
        ref Player updatedPlayer
    )
    {
        serializer.Sync(ref success, "Success");
        serializer.SyncEnumAsInt32(ref generalErrorCode, "GeneralErrorCode");
        serializer.SyncEnumAsByte(ref rewardType, "RewardType");
        serializer.SyncObjectArray(ref rewardItems, "RewardItems");
        serializer.Sync(ref chestId, "ChestId");
        serializer.SyncObject(ref updatedPlayer, "UpdatedPlayer");
    }

    public static List<string> DetailLines(
        GeneralErrorCode generalErrorCode,
        ProgressionRewardType rewardType,
        int chestId
    ) => [Plain(generalErrorCode, "GeneralErrorCode"), Plain(rewardType, "RewardType"), Plain(chestId, "ChestId")];
}
