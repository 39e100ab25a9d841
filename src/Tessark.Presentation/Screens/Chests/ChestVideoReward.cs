namespace Tessark.Presentation;

/// <summary>
/// What a rewarded video's answer must pass before a chest window counts the video as watched: it succeeded, and it
/// names the slot of the chest the window shows.
/// </summary>
internal static class ChestVideoReward
{
    public static bool IsForChest(Chest? chest, ChestSlot chestSlot, bool success, string owner)
    {
        LoggerInstance log = UIControllersLogger.Instance;
        LoggerArg owned = Logger.A(Logger.KeyType.TAG1, nameof(ChestInfoWinController)),
            outcome = Logger.A(Logger.KeyType.SUCCESS, success);
        // Only a video that brought nothing is an error; a reward is the ordinary course.
        if (success)
            log.LogInfo("OnWachingVideoRewardedCallback", owned, outcome);
        else
            log.LogError("OnWachingVideoRewardedCallback", owned, outcome);
        if (!success)
            return false;

        LoggerArg tag = Logger.A(Logger.KeyType.TAG1, owner);
        if (chest is null)
            log.LogError("This should not happen, mChest == null", tag);
        else if (chestSlot != chest.Slot)
            log.LogError("This should not happen, chestSlot from the callback should be the same as mChest's", tag);
        else
            return true;
        return false;
    }
}
