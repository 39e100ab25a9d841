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
        // Every answer is recorded at error level, so that a log reader can follow the rewarded-video flow by its
        // error lines alone.
        log.LogError(
            "OnWachingVideoRewardedCallback",
            Logger.A(Logger.KeyType.TAG1, nameof(ChestInfoWinController)),
            Logger.A(Logger.KeyType.SUCCESS, success)
        );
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
