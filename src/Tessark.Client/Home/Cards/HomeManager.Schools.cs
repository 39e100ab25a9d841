/*
 * Applies the player record sent with a school level-up and holds one completed book until it is
 * shown. Other code can ask HasPendingBookComplete and then call ShowBookComplete, which passes
 * the held values to the hooks.
 */
namespace Tessark.Client;

// The completion of a school's book, whose celebration waits until the home has nothing else to show.
public sealed partial class HomeManager
{
    public void ProcessHomeServerSchoolLevelUp(IConnection connection, HomeServerSchoolLevelUpMessage message)
    {
        if (message.UpdatedPlayer != null)
        {
            HomeSchoolsManager.PlayerInit(message.UpdatedPlayer);
            HomeHooks.OnPlayerUpdated();
            HomeHooks.OnHomeCardManagementUpdateAll();
            Raise(CallbackType.ON_HOME_PLAYER_UPDATED);
        }

        // Matches only an array with at least one element; null or empty leaves an already queued
        // completion untouched.
        if (message.BookLevels is [_, ..])
            QueueSchoolBookComplete(
                message.SchoolIds,
                message.BookLevels,
                message.HighestBookLvlListIdx,
                message.ClaimedInventoryId
            );
    }

    public void QueueSchoolBookComplete(
        int[] schoolIds,
        int[] bookLevels,
        int highestBookLvlListIdx,
        long rewardInventoryId
    )
    {
        // There is one set of fields, not a list, so a second completion queued before the first
        // is shown replaces it.
        mSchoolIds = schoolIds;
        mBookLevels = bookLevels;
        mHighestBookLvlListIdx = highestBookLvlListIdx;
        mRewardInventoryId = rewardInventoryId;
        mPendingBookCompleteShow = true;
    }

    public bool HasPendingBookComplete() => mPendingBookCompleteShow;

    public void ShowBookComplete()
    {
        // Cleared before the hook runs, so a completion queued from inside the hook stays pending.
        mPendingBookCompleteShow = false;
        HomeHooks.ShowBookComplete(mSchoolIds, mBookLevels, mHighestBookLvlListIdx, mRewardInventoryId);
    }

    public void ShowBookCompleteRewards(int chestId, ClientRewardItem[] rewardItems, Action? onComplete)
    {
        PrepareToApplyPlayerRewards();
        HomeHooks.OnHomeStartOpenChest(chestId, OnComplete: onComplete);
        ShowChestItems(null, rewardItems);
    }
}
