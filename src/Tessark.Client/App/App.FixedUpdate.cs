/*
 * Advances the application by one fixed step and moves it through the states that load home, a
 * battle or a replay. FixedUpdate stores the step's times, runs automation and hooks, fills the
 * battle pools, connects to a staged battle, runs the session's managers and ends with
 * AdvanceLoading. GamePlayState links these parts: it decides which of them act, and
 * AdvanceLoading handles one state per step, usually by doing its work and naming the next state.
 */
using static Tessark.Client.GamePlayState;

namespace Tessark.Client;

public partial class App
{
    /// <summary>One fixed step: runs the tutorial and the current session, and takes loading one step further.</summary>
    public void FixedUpdate(
        float fixedTime,
        float fixedUnscaledTime,
        float fixedDeltaTime,
        float fixedUnscaledDeltaTime
    )
    {
        PumpRateMonitors(RateMonitorFixedUpdateMeter, RateMonitorFixedUpdateBattle);
        (FixedTime, FixedUnscaledTime) = (fixedTime, fixedUnscaledTime);
        (FixedDeltaTime, FixedUnscaledDeltaTime) = (fixedDeltaTime, fixedUnscaledDeltaTime);
        // The times are stored before this, so automation, hooks and callbacks that read them see
        // the values of this step.
        FixedUpdateAutomation();
        AppHooks.OnFixedUpdate();
        Raise(CallbackType.ON_APP_FIXED_UPDATE);

        // Asked on every step, whatever the game state, so pooling can be spread over many steps.
        if (BattleManager.IsPoolingEntities())
            BattleManager.PoolEntities();
        if (BattleManager.IsPoolingCards())
            BattleManager.PoolCards();
        ConnectToStagedBattle();
        if (IsAtHome)
            FixedUpdateAtHome();
        FixedUpdateSession(fixedDeltaTime);
        // Comes last, so a state entered here first reaches the managers above on the next step.
        AdvanceLoading();
    }

    private void ConnectToStagedBattle()
    {
        // A battle staged in any other state is not touched here; it is looked at again on each
        // step until one of these three states is current.
        if (
            GamePlayState is not (HOME or MATCHMAKING or BATTLE_DISCONNECTED)
            || ConnectToBattleInfoStaged is not { } staged
        )
            return;

        HomeHooks.OnConnectingToBattle(staged);
        Raise(CallbackType.ON_HOME_RECONNECTING_TO_BATTLE);
        mShowMatchmakingCancelButton = false;
        ConnectToBattle(staged);
        HomeManager.HomeFtueManager.SetupBeginningStepNoActions(true);
    }

    private void FixedUpdateAtHome()
    {
        // Setup is checked on each step at home, so a tutorial that comes to need it again is set
        // up before it next runs.
        HomeFtueManager tutorial = HomeManager.HomeFtueManager;
        if (tutorial.NeedsSetup)
            tutorial.Setup();
        tutorial.FixedUpdate();
        HomeManager.HomeCardManager.FixedUpdate(HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds());
    }

    private void FixedUpdateSession(float fixedDeltaTime)
    {
        // Loading a battle already counts as the battle's time: its manager runs and the home
        // manager does not. In all other states, not just at home, the home manager runs once
        // every important system is initialized.
        if (IsLoadingBattle || IsInBattle || IsInReplay)
        {
            BattleManager.FixedUpdate();
            HomeManager.HomeFtueManager.SetupBeginningStepNoActions(true);
        }
        else if (AreAllSystemInitFlagsSet(SystemInitFlag.ALL_IMPORTANT_SYSTEMS))
            HomeManager.FixedUpdate(fixedDeltaTime);
    }

    private void AdvanceLoading()
    {
        // A state without a case needs no work here and is left alone.
        switch (GamePlayState)
        {
            case DOWNLOADING_HOME_BUNDLES:
                AwaitBundles(GetHomeDownloadGate(), next: PREPARING_TO_LOAD_HOME);
                break;
            case DOWNLOADING_BATTLE_BUNDLES:
                AwaitBundles(GetCurrentGate(), next: PREPARING_TO_LOAD_BATTLE);
                break;
            case PREPARING_TO_LOAD_HOME:
                LoadHome(fromReplay: false, mCameFromBattle);
                // Cleared after use, so a later load that does not follow a battle is not reported
                // as coming from one.
                mCameFromBattle = false;
                break;
            case PREPARING_TO_LOAD_HOME_FROM_REPLAY:
                // Never reported as coming from a battle, and mCameFromBattle keeps its value.
                LoadHome(fromReplay: true, fromBattle: false);
                break;
            case PREPARING_TO_LOAD_BATTLE:
                ClientAnalytics.Instance.BattleFunnel("HUD", "App.InitBattle");
                InitBattle(isReplay: false);
                // The HUD is loaded on the next step, not in this one, because the switch has
                // already chosen its case.
                GotoGamePlayState(LOADING_BATTLE_HUD);
                break;
            case LOADING_BATTLE_HUD:
                ClientAnalytics.Instance.BattleFunnel("HUD", "App.LOADING_BATTLE_HUD");
                TryLoadBattleHUD();
                GotoGamePlayState(LOADING_BATTLE);
                ClientAnalytics.Instance.BattleFunnel("HUD3", "App.StartLoadingBattle");
                break;
            case LOADING_BATTLE:
                ContinueLoadingBattle();
                break;
            case WAITING_FOR_BATTLE_START:
                // No state is named here, so this is called on each step until something moves the
                // state on.
                StartBattle();
                break;
            case PREPARING_TO_LOAD_REPLAY:
                InitBattle(isReplay: true);
                GotoGamePlayState(LOADING_REPLAY_HUD);
                break;
            case LOADING_REPLAY_HUD:
                LoadReplayHUD();
                GotoGamePlayState(LOADING_REPLAY);
                break;
            case LOADING_REPLAY:
                ContinueLoadingReplay();
                break;
            case WAITING_FOR_REPLAY_START:
                // The state changes before StartReplay, which therefore already runs in REPLAY.
                GotoGamePlayState(REPLAY);
                StartReplay();
                break;
        }
    }

    /// <summary>
    /// The gate only chooses whose progress is shown. The move to the next state depends on
    /// AreBundlesDownloaded, which takes no gate.
    /// </summary>
    private void AwaitBundles(LoadingGate gate, GamePlayState next)
    {
        if (AppHooks.AreBundlesDownloaded())
            GotoGamePlayState(next);
        else
            SetLoadingDownloadProgress(gate);
    }

    /// <summary>A battle screen that fails to load is logged and the battle goes on loading without it.</summary>
    private void TryLoadBattleHUD()
    {
        // Left to escape, the failure would skip the move to LOADING_BATTLE, so every later fixed step would load the
        // screen again and fail again: the battle would hang in this state until its loading time-out dropped it.
        try
        {
            LoadBattleHUD(BattleManager.BattleFtueManager.HasConfig);
        }
        catch (Exception exception)
        {
            Log.LogException(
                "FixedUpdate(): Error loading Battle HUD, continuing anyway!",
                exception,
                Tag(nameof(App))
            );
        }
    }
}
