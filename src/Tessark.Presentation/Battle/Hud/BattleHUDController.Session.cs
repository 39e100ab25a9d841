namespace Tessark.Presentation;

// What the HUD does about the session itself: an idle player, conceding, and the banner of a special event.
public sealed partial class BattleHUDController
{
    /// <summary>A player is not idle in the first ten seconds of the battle, whatever they do.</summary>
    private const long IDLE_GRACE_MILLIS = 10000;

    public void ConcedeAction()
    {
        if (!CanConcede())
        {
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, BattleHudLocalization.CONCEDE_ERROR);
            return;
        }
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = mApp.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.BATTLE_CONCEDE_TITLE),
                StringData2 = mApp.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.BATTLE_CONCEDE_TEXT),
                OkAction = ConcedeOrExit,
            }
        );
    }

    public void SetupEvent()
    {
        if (mEventSetup || mBattleManager.IsAReconnectedBattle)
            return;
        mEventSetup = true;
        ClientBattleEventConfig? battleEvent = Configs.GetBattleEventConfig(mBattleManager.BattleEventId);
        bool showsBanner = battleEvent is { ShowEventIntroText: true };
        SpecialBattleRules.SetActive(showsBanner);
        if (!showsBanner)
            return;
        if (!string.IsNullOrEmpty(battleEvent!.EventBadgeAtlasPath))
            EventBadge.Sprite = EngineUtil.GetSprite(battleEvent.EventBadgeAtlasPath, battleEvent.EventBadgeImagePath);
        EventTitle.Text = mApp.LocalizationManager.GetLocalizedString(battleEvent.Title);
        EventDescription.Text = mApp.LocalizationManager.GetLocalizedString(battleEvent.Description);
    }

    /// <summary>Once some of the game has passed, and while nobody has won.</summary>
    private bool CanConcede() =>
        mBattleManager.AllowConcede
        && mBattleManager.WinningTeam < 0
        && Rules.GetGameLengthSeconds() - Rules.GetAllowConcedeAfterXSeconds() >= mBattleManager.GameTimeLeftSeconds;

    private void ConcedeOrExit()
    {
        if (mBattleManager.IsInNetworkBattle())
        {
            mBattleManager.Concede();
            return;
        }
        WinManager.SendUpdateImmediate(UICommand.BATTLE_HUD_HIDE);
        WinManager.SendCommand(UICommand.BATTLE_RESULTS_SHOW);
    }

    private void CheckForIdlePlayerInput()
    {
        if (mApp.IsInReplay || mBattleManager.BattleClient?.IClient?.IsConnected != true)
            return;
        long warningMillis = Rules.GetIdleWarningMillis();
        if (mShowingIdleWarning && !mBattleManager.IsBattleRaging)
        {
            SetIdleWarning(false);
            return;
        }
        if (warningMillis < 1 || !mBattleManager.IsBattleRaging)
            return;

        // A battle view whose template failed to load, or that lacks its input component, goes on without taking
        // touches (see the battle hooks and the view's input setup); reading its last input would throw, and with no
        // touch to count the grace period alone decides.
        long lastInput = EngineApp.Instance.BattleViewController?.InputHelper?.LastInputMillis ?? 0;
        long reference = Math.Max(lastInput, mApp.BattleSimStartMillis + IDLE_GRACE_MILLIS);
        long now = TimeUtil.GetRealTimeMS();
        if (reference + warningMillis >= now)
        {
            if (mShowingIdleWarning)
                SetIdleWarning(false);
            return;
        }
        if (reference + Rules.GetIdleDisconnectMillis() < now)
        {
            mApp.IdleDisconnectFromBattle();
            return;
        }
        if (!mShowingIdleWarning)
            SetIdleWarning(true);
    }

    private void SetIdleWarning(bool isShowing)
    {
        mShowingIdleWarning = isShowing;
        IdleWarning.SetActive(isShowing);
        IdleWarningPhone.SetActive(isShowing);
        IdleHandShadow.SetActive(isShowing);
        IdleWarningComputer.SetActive(!isShowing);
    }
}
