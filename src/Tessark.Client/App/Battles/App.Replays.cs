/*
 * Takes a replay from its request to the running playback. The expected order is
 * PrepareToLoadReplay, LoadReplayHUD, ContinueLoadingReplay until loading is done,
 * PrepareToStartReplay and StartReplay, each moving the state on or telling the presentation.
 * HomeManager supplies the recorded messages, while BattleManager plays them as a battle.
 */
using static Tessark.Client.GamePlayState;

namespace Tessark.Client;

// A replay loads in the same steps as a battle, with recorded messages in place of a server.
public partial class App
{
    public void CancelReplayRequest()
    {
        if (!IsRequestingReplay)
            return;
        GotoGamePlayState(HOME);
        AppHooks.OnCancelReplayRequest();
        Raise(CallbackType.ON_APP_CANCEL_REPLAY_REQUEST);
    }

    public void PrepareToLoadReplay(BattleServerSetupInfoMessage setup)
    {
        ClientAnalytics.Instance.TrackWindowOpen("replay");
        // Stored before the notices and the state change, so whatever they trigger can read it.
        BattleServerSetupInfoMessage = setup;
        AppHooks.OnPrepareToLoadBattleOrReplay();
        Raise(CallbackType.ON_APP_PREPARE_TO_LOAD_BATTLE_OR_REPLAY);
        GotoGamePlayState(PREPARING_TO_LOAD_REPLAY);
    }

    public void LoadReplayHUD()
    {
        AppHooks.OnLoadReplayHUD();
        Raise(CallbackType.ON_APP_LOAD_BATTLE_HUD);
    }

    public void ContinueLoadingReplay()
    {
        // Meant to be called repeatedly: until loading has finished it returns without leaving the
        // state.
        if (!AdvanceBattleLoading())
            return;
        GotoGamePlayState(READY_TO_START_REPLAY);
        HomeManager.StartReplay();
    }

    public void PrepareToStartReplay(BattleServerSimStartMessage simStart) =>
        AwaitStart(WAITING_FOR_REPLAY_START, simStart);

    public void StartReplay()
    {
        LogStateChange("StartReplay():  Called", REPLAY);
        GotoGamePlayState(REPLAY);
        // Playback of the frames is started before the battle is marked ready and started.
        HomeManager.PlayReplayFrames();
        AppHooks.OnStartReplay();
        Raise(CallbackType.ON_APP_START_BATTLE_OR_REPLAY);
        BattleManager.SetBattleReady(true);
        BattleManager.StartBattle();
    }
}
