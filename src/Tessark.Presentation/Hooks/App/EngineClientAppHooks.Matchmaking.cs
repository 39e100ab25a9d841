/*
 * Turns matchmaking events into commands for the battle search window. An ordinary search opens
 * the window in the seeking state; finding an opponent, going back to the queue and connecting to
 * the battle then move an open window to its next state through SendSearchState. Whether the
 * window is active in the hierarchy decides between updating it, opening it and leaving it alone,
 * so no search state is kept here. Where a state and a map cycle item are sent together, IntData
 * holds the state and IntData2 the item.
 */
using static Tessark.Client.BattleSearchWinStates;
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Keeps the match-search window in step with matchmaking, the battle hand-off and replay requests.
public sealed partial class EngineClientAppHooks
{
    /// <summary>A forced tutorial battle is found behind the loading window, not the search window.</summary>
    public override void OnStartMatchmaking(
        int mapCycleItemId,
        bool isForcedFtue,
        string? friendName,
        bool wasInvited = false,
        int mapPoolId = 0
    )
    {
        if (isForcedFtue)
        {
            Windows.SendCommandImmediate(APP_SHOW_LOADING_WIN);
            return;
        }
        Windows.SendCommandImmediate(
            HOME_BATTLE_SEARCH_WIN_SHOW,
            new()
            {
                StringData = friendName,
                BoolData = wasInvited,
                IntData = (int)SEEKING_OPPONENT,
                IntData2 = mapCycleItemId,
                IntData3 = mapPoolId,
            }
        );
    }

    public override void OnCancelMatchmaking()
    {
        Windows.SendCommandImmediate(HOME_BATTLE_SEARCH_WIN_HIDE);
        Main.Instance.AudioManager.PlayMusic(MusicEvent.MAIN_MENU);
    }

    public override void OnCancelReplayRequest()
    {
        // Only a return to the activity log is cleared; any other sub-window set as the return
        // target is kept.
        if (Main.Instance.ReturnToHomeSubWin == HomeSubWinType.ACTIVITY_LOG)
            Main.Instance.ReturnToHomeSubWin = HomeSubWinType.NONE;
        Windows.SendCommandImmediate(HOME_ACTIVITY_LOG_WIN_HIDE);
        Windows.SendCommandImmediate(HOME_BATTLE_SEARCH_WIN_HIDE);
    }

    public override void OnBattleCancelled() => Windows.SendCommand(HOME_BATTLE_SEARCH_WIN_HIDE);

    public override void OnBattleOpponentFound(int mapCycleItemId)
    {
        // Without a search window on screen the event is dropped; it does not open one.
        if (Windows.IsControllerActiveInHierarchy(BATTLE_SEARCH))
            SendSearchState(OPPONENT_FOUND, mapCycleItemId);
    }

    public override void OnReenteringMatchmakingQueue(int mapCycleItemId)
    {
        // Tested before the search window, so the first step of the first tutorial gets the
        // loading window even when a search window is up.
        if (Home.HomeFtueManager.IsInFirstStepOfFirstFTUE)
        {
            Windows.SendCommandImmediate(APP_SHOW_LOADING_WIN);
            return;
        }
        if (Windows.IsControllerActiveInHierarchy(BATTLE_SEARCH))
        {
            SendSearchState(SEEKING_OPPONENT, mapCycleItemId);
            return;
        }
        // Reached only when no search window is active to take the new state. That is logged as an
        // error, yet the window is still opened.
        AppHooksLogger.Instance.LogError("Showing battle search win! (not in hierarchy)", gTag);
        Windows.SendCommandImmediate(
            HOME_BATTLE_SEARCH_WIN_SHOW,
            new() { IntData = (int)SEEKING_OPPONENT, IntData2 = mapCycleItemId }
        );
    }

    /// <summary>A quick reconnect, or one behind the loading window, shows no search window.</summary>
    public override void OnStartToConnectToBattle(ConnectToBattleInfo connectToBattleInfo)
    {
        int item = connectToBattleInfo.BattleConnectInfo.MapCycleItemId;
        // An open search window is updated whatever the connect mode, so even RECONNECT_QUICK
        // moves it to CONTACTING_BATTLE_SERVER. The mode and the loading window count only when it
        // is not active.
        if (Windows.IsControllerActiveInHierarchy(BATTLE_SEARCH))
            SendSearchState(CONTACTING_BATTLE_SERVER, item);
        else if (
            connectToBattleInfo.ConnectToBattleMode != ConnectToBattleMode.RECONNECT_QUICK
            && !Windows.IsControllerActiveInHierarchy(LOADING)
        )
            Windows.SendCommandImmediate(
                HOME_BATTLE_SEARCH_WIN_SHOW,
                new() { IntData = (int)CONTACTING_BATTLE_SERVER, IntData2 = item }
            );
    }

    public override void OnShowMatchmakingCancelButtonChange() =>
        Windows.SendCommandImmediate(HOME_BATTLE_SEARCH_UPDATE_CANCEL_BUTTON_VISIBILITY);

    public override void OnPrepareToLoadBattleOrReplay() { }

    public override void OnPreparingToLoadBattleDownloadBundles() =>
        Windows.SendCommand(HOME_BATTLE_SEARCH_UPDATE_STATE, new() { IntData = (int)DOWNLOAD_BUNDLES });

    private static void SendSearchState(BattleSearchWinStates state, int mapCycleItemId) =>
        Windows.SendCommand(HOME_BATTLE_SEARCH_UPDATE_STATE, new() { IntData = (int)state, IntData2 = mapCycleItemId });
}
