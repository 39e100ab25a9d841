namespace Tessark.Presentation;

// The time left of the speed-up buff and of the hired helper, and the helper platform that locks when that runs out.
public sealed partial class ChestInventoryWinController
{
    public void SetChestHelperInfo()
    {
        if (Home.HomeStoreManager.GetRunningChestHelperSale() is not { SaleDefinitions: [var first, ..] })
        {
            mChestHelperIndexInSale = -1;
            return;
        }

        // The store's records may leave out the sale or its item list; searching a missing list would throw out of
        // the window's showing. A sale without items has no helper item, so the index stays as it was.
        if (first?.Items.FirstOrDefault(item => item.ItemType == HomeSaleItemType.CHEST_HELPER) is { } helper)
            mChestHelperIndexInSale = helper.HelperIndex;
    }

    public void UpdateChestHelperTimer()
    {
        if (Chests.ChestHelpersOwned() > 1 && mChestHelperIndexInSale >= 0)
        {
            if (!LocksmithBackground.IsActive)
                LocksmithBackground.IsActive = true;

            long remaining = Chests.GetChestHelperRemainingTime(mChestHelperIndexInSale);
            if (remaining <= 0 && mLastChestHelperTimeUpdateTimerSecond > 0)
            {
                (LocksmithTimer.Text, mLastChestHelperTimeUpdateTimerSecond) = ("", 0);
                return;
            }
            if (TimeTextChanges(mLastChestHelperTimeUpdateTimerSecond, remaining))
            {
                LocksmithTimer.Text = Duration(remaining);
                mLastChestHelperTimeUpdateTimerSecond = remaining;
            }
            return;
        }

        if (!LocksmithBackground.IsActive)
            return;
        LocksmithBackground.IsActive = false;
        if (GoblinPlatform.IsEmpty())
            LockHelperPlatform();
    }

    protected override void OnFixedStep()
    {
        // A window that is built but not yet set up (as the template check builds it) has no app: every reader below
        // would throw on it.
        if (mApp is null)
            return;
        if (PlayerInfo.HasChestSpeedupBuff())
        {
            long remaining = PlayerInfo.ChestSpeedUpBuffEndTimeEpochSeconds - Now;
            if (TimeTextChanges(mLastRenderedSecond, remaining))
            {
                SpeedUpTimeText.Text = Duration(remaining);
                mLastRenderedSecond = remaining;
            }
        }
        UpdateChestHelperTimer();
    }

    private bool TimeTextChanges(long before, long after) =>
        App.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(before, after);

    private string Duration(long seconds) =>
        App.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);
}
