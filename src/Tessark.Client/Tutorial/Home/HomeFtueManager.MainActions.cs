/*
 * Starts the main action of a home step and clears a forced button press when the step is cleaned
 * up. The result of the start tells the engine whether the step is done: true when nothing is left
 * to wait for, false when the player or a later event must finish it. An action whose element is
 * not there yet queues the current step again, so the next fixed update retries it. Battle actions
 * pass on to the battle methods of this class, which also call the start method directly after a
 * battle.
 */
using static Tessark.Shared.ConditionType;

namespace Tessark.Client;

public sealed partial class HomeFtueManager
{
    /// <summary>
    /// Battle actions can run more than once for one step: RestartBattleStep calls this at once,
    /// ignores the result and queues the step again.
    /// </summary>
    protected override bool HandleSpecificInitialAction(FtueAction action)
    {
        switch (action.Action)
        {
            case PROMPT_FOR_ADDITIONAL_CONTENT:
                if (TakeContentPrompt())
                    StartContentDownload();
                return true;
            case FLAG_FOR_POST_FTUE_CONTENT:
                RequirePostFtueContent();
                return true;
            case SHOW_FRIEND_REFERRAL_POPUP:
                return ShowFriendReferralPopup(action);
            // Finished by OnFtueButtonPress, which queues the next step when the pressed element
            // is the one named here.
            case HOME_FORCE_BUTTON_PRESS:
                ForceButtonPress(action);
                return false;
            // OnPlayerNamed takes the next step once the name is entered.
            case HOME_ENTER_NAME:
                App.HomeHooks.OnFtueEnterName();
                App.Raise(CallbackType.ON_HOME_FTUE_ENTER_NAME);
                return false;
            case HOME_FORCE_ENTER_BATTLE:
                return ForceEnterBattle(action);
            case HOME_PLAY_BATTLE:
                SetBattleEvent(action);
                return false;
            case HOME_PLAY_BATTLE_AND_PROMPT_FOR_ADDITIONAL_CONTENT:
                SetBattleEventAndPromptForContent(action);
                return false;
            case HOME_GRANT_GEMS:
                App.HomeHooks.ShowPremiumCurrencyGain(action.Amount);
                // Each run adds the amount again, so a finished step must not be reapplied.
                PlayerInfo.GainPremiumCurrency(action.Amount);
                App.Raise(CallbackType.ON_HOME_FTUE_GEM_GAIN);
                return false;
            case HOME_PROMPT_FOR_NOTIFICATIONS:
                App.LocalConfig.ScheduleNotifications = true;
                App.LocalConfig.Save();
                return true;
            case HOME_UNLOCK_FTUE_LEADERBOARD:
                UnlockLeaderboard();
                return true;
            case HOME_WAIT_FOR_ELEMENT_TO_EXIST:
                return WaitForElement(action);
            case HOME_SHOW_ACCEPT_REFERRAL_INVITE:
                ValidateReferralInvite();
                return true;
            case HOME_SHOW_FTUE_CHECKIN_TRACK:
                App.HomeHooks.OnShowFTUECheckinTrack();
                return true;
            default:
                // Steps of the home server have nothing to do here and are passed at once; any
                // other action left over gives false.
                return IsServerOnlyCondition(action.Action);
        }
    }

    protected override void CleanupSpecificAction(FtueAction action)
    {
        // The battle actions force a press only when asked to, so without the flag there is
        // nothing to clear.
        bool forcesBattleButton =
            action.Action is HOME_PLAY_BATTLE or HOME_PLAY_BATTLE_AND_PROMPT_FOR_ADDITIONAL_CONTENT
            && action.ForceBattleButtonSelect;
        if (action.Action != HOME_FORCE_BUTTON_PRESS && !forcesBattleButton)
            return;

        App.AppHooks.ShouldAndroidBackButtonQuitGame(false);
        // Under a persistent lock the controls must stay blocked after the press, hence the check
        // of mIsUILocked.
        App.AppHooks.OnClearFtueForceButtonPress(interactableAfter: !mIsUILocked);
        App.Raise(CallbackType.ON_APP_CLEAR_FTUE_FORCE_BUTTON_PRESS);
    }

    /// <summary>Until the button exists, all input is blocked and each fixed step looks for it again.</summary>
    private void ForceButtonPress(FtueAction action)
    {
        if (!TryForcePress(action.Element, action, requireActive: true))
        {
            // Calls the hook alone, as TryForcePress has already switched the back button even
            // though it found no element.
            App.HomeHooks.OnFtueLockUI();
            QueueReapplyCurrentStep(reapplySetup: false);
        }
        App.Raise(CallbackType.ON_APP_FTUE_FORCE_BUTTON_PRESS);
    }

    /// <summary>
    /// Returns whether the hook could force the press. The index is 0 except for card elements,
    /// which are searched for; the battle button is asked for with requireActive false, so it need
    /// not be active.
    /// </summary>
    private bool TryForcePress(FtueElementType element, FtueAction action, bool requireActive)
    {
        App.AppHooks.ShouldAndroidBackButtonQuitGame(true);
        int index = GetActionElementIndex(element, action, null, requireActive, defaultIndex: 0);
        return App.AppHooks.OnFtueForceButtonPress(element, index, requireActive);
    }

    private bool WaitForElement(FtueAction action)
    {
        // Existence is enough here: both the card search and the check accept inactive elements.
        int index = GetActionElementIndex(action.Element, action, null, requireActiveElement: false, defaultIndex: 0);
        bool exists = App.AppHooks.OnCheckForFtueElementExistence(action.Element, index, activeObjectsOnly: false);
        if (!exists)
            QueueReapplyCurrentStep(reapplySetup: false);
        return exists;
    }

    /// <summary>Uses up the player's one prompt for further content; true when the download is to start now.</summary>
    private bool TakeContentPrompt()
    {
        if (PlayerInfo.AdditionalContentPrompted)
            return false;

        // Set before the flow is checked, so the prompt is used up even when the alternate flow
        // makes this return false and no download starts here.
        PlayerInfo.AdditionalContentPrompted = true;
        return !Configs.gBundlesConfig.EnableAlternatePromptingFlow;
    }

    private void StartContentDownload()
    {
        ClientAnalytics.Instance.BundleFunnel("Start", "FtuePrompt");
        App.AppHooks.ChangeThreadAdjustment(LoadingGate.OFF_RAILS, 1);
        App.AppHooks.GrantDownloadPermission(LoadingGate.OFF_RAILS, true);
        App.AppHooks.GrantDownloadPermission(LoadingGate.PRELOAD, true);
    }

    private void RequirePostFtueContent()
    {
        // Set ahead of the early return, so the flag is recorded even when the bundles are already
        // there.
        PlayerInfo.FlagForPostFtueContent = true;
        if (App.AppHooks.AreBundlesDownloaded())
            return;

        App.ShowLoadingWindow("ConditionType.FLAG_FOR_POST_FTUE_CONTENT NoBundles");
        // Leaves the home for the download; OnReturnFromBundleDownload later takes the script up
        // again.
        App.GotoGamePlayState(GamePlayState.DOWNLOADING_HOME_BUNDLES);
    }

    private void UnlockLeaderboard()
    {
        HomeDivisionManager divisions = App.HomeManager.DivisionManager;
        // Time and score are a snapshot of this moment, both written before the callback so that
        // its listeners read the new values.
        divisions.FtueLeaderboardUnlockEpochSeconds = PlayerInfo.GetCurrentMetaEpochSeconds();
        divisions.FtueLeaderboardScore = PlayerInfo.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA);
        App.Raise(CallbackType.ON_HOME_FTUE_UNLOCK_FTUE_LEADERBOARD);
    }

    private void ValidateReferralInvite()
    {
        LocalConfig settings = App.LocalConfig;
        if (!PlayerInfo.WasInvitedByUser || string.IsNullOrEmpty(settings.ReferralInviteToken))
            return;

        App.HomeManager.AddPendingMessage(
            new HomeClientValidateFriendInviteRequest
            {
                FriendHash = PlayerInfo.InvitedByUserHash ?? "",
                InviteToken = settings.ReferralInviteToken,
            }
        );
        // Using up the token makes the check above stop a repeated step from sending the request
        // twice; saving keeps that across sessions.
        settings.ReferralInviteToken = "";
        settings.Save();
    }
}
