namespace Tessark.Shared;

/// <summary>
/// What the two answers to the claim of a daily reward, a video's and the guild's, write alike. Each answer is a
/// message of its own; this only keeps their one form in one place.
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

    public static List<string> Lines(
        GeneralErrorCode generalErrorCode,
        ProgressionRewardType rewardType,
        int chestId
    ) => [Plain(generalErrorCode, "GeneralErrorCode"), Plain(rewardType, "RewardType"), Plain(chestId, "ChestId")];
}
