/*
 * Runs the additional actions of a home step, those beside its main action, through the hooks of
 * the home screen. One method starts an action, one undoes a single-step lock or unlock when the
 * action is cleaned up, and one applies again those whose effect outlasts their step. They share
 * mIsUILocked, the lock state between steps: the persistent actions change it, the single-step
 * ones leave it alone, and cleanup reads it to decide which state to go back to.
 */
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Client;

public sealed partial class HomeFtueManager
{
    protected override void HandleSpecificInitialAction(AdditionalFtueAction action)
    {
        BaseHomeHooks hooks = App.HomeHooks;
        switch (action.Action)
        {
            case HOME_LOCK_UI_PERSISTENT:
                // Recorded as well as applied, so that cleaning up a later single-step unlock
                // locks the screen again.
                mIsUILocked = true;
                LockUI();
                break;
            case HOME_UNLOCK_UI_PERSISTENT:
                mIsUILocked = false;
                UnlockUI();
                break;
            // Leaves mIsUILocked as it was; CleanupSpecificAction needs the old value to know what
            // to return to.
            case HOME_LOCK_UI_JUST_THIS_STEP:
                LockUI();
                break;
            case HOME_UNLOCK_UI_JUST_THIS_STEP:
                UnlockUI();
                break;
            case HOME_SHOW_TROPHY_ROAD:
                hooks.OnShowTrophyRoad(action.Seconds);
                App.Raise(CallbackType.ON_HOME_TROPHY_ROAD_SHOW);
                break;
            case HOME_SETUP_SIGILS:
                hooks.OnShowFtueSigils(action.NumSigilsAlreadyCompletedBeforeThisStep, action.TotalNumberOfSigils);
                break;
            case HOME_ACTIVATE_SIGIL:
                hooks.OnActivateNextSigil(Localize(action.Text), immediate: false);
                break;
            case HOME_FINISH_SIGILS:
                hooks.OnFinishUnlockingSigils();
                break;
            case HOME_OVERRIDE_MAP_TITLE:
                hooks.OnFtueOverrideMapTitle(Localize(action.Text));
                break;
            case HOME_OVERRIDE_MAP_TIMER:
                hooks.OnFtueOverrideMapTimer(Localize(action.Text));
                break;
            case HOME_OVERRIDE_MAP_PORTRAIT:
                hooks.OnFtueOverrideMapPortrait(action.SpritePath);
                break;
            case HOME_UNLOCK_DEFAULT_DUEL_UI:
                hooks.OnFtueUnlockDuelUI();
                break;
            case HOME_SET_BATTLE_EVENT:
                OverrideBattleEvent(action.BattleEventId);
                break;
            // The end time is set, not extended: at 1000 with 60 seconds it becomes 1060, whatever
            // it was before, and a replay counts again from the current time.
            case HOME_GRANT_CHEST_SPEEDUP_CLIENT_ONLY:
                PlayerInfo.ChestSpeedUpBuffEndTimeEpochSeconds =
                    PlayerInfo.GetCurrentMetaEpochSeconds() + action.Seconds;
                hooks.OnHomeChestChanges(false);
                break;
        }
    }

    protected override void CleanupSpecificAction(AdditionalFtueAction action)
    {
        // Only a state that differs from the lasting one is undone. With mIsUILocked false, a
        // single-step lock is lifted; with it true, the screen stays locked as it should between
        // steps.
        if (action.Action == HOME_LOCK_UI_JUST_THIS_STEP && !mIsUILocked)
            UnlockUI();
        else if (action.Action == HOME_UNLOCK_UI_JUST_THIS_STEP && mIsUILocked)
            LockUI();
    }

    /// <summary>
    /// Returns true for an action it has applied. Single-step locks and the trophy road end with
    /// their step, so they fall through to false.
    /// </summary>
    protected override bool HandleSpecificPersistentFtueAction(AdditionalFtueAction action, bool isFirst)
    {
        switch (action.Action)
        {
            case HOME_LOCK_UI_PERSISTENT or HOME_UNLOCK_UI_PERSISTENT:
            case HOME_OVERRIDE_MAP_TITLE or HOME_OVERRIDE_MAP_TIMER or HOME_OVERRIDE_MAP_PORTRAIT:
            case HOME_UNLOCK_DEFAULT_DUEL_UI or HOME_SET_BATTLE_EVENT:
            case HOME_SETUP_SIGILS or HOME_GRANT_CHEST_SPEEDUP_CLIENT_ONLY:
                HandleSpecificInitialAction(action);
                return true;
            case HOME_ACTIVATE_SIGIL:
                // The sigil was earned earlier, so it is set with immediate true, where the first
                // run passes false.
                App.HomeHooks.OnActivateNextSigil(Localize(action.Text), immediate: true);
                return true;
            case HOME_FINISH_SIGILS:
                App.AppHooks.SendUpdateImmediate(UICommand.FTUE_HIDE_SIGILS);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Sets the back button and the input block together, and UnlockUI reverses both. Neither
    /// touches mIsUILocked, which is left to the callers.
    /// </summary>
    private void LockUI()
    {
        App.AppHooks.ShouldAndroidBackButtonQuitGame(true);
        App.HomeHooks.OnFtueLockUI();
    }

    private void UnlockUI()
    {
        App.AppHooks.ShouldAndroidBackButtonQuitGame(false);
        App.HomeHooks.OnFtueUnlockUI();
    }
}
