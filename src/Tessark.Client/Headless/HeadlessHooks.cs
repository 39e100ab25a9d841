/*
 * Runs the bot as a set of handlers, one for each game state, that OnInit registers and the
 * automation callbacks call every frame. At home the handler starts a duel search; in battle it
 * waits for the end and the results delay, then either asks for the app to be destroyed or loads
 * home again. Each handler decides afresh from the app's state and the settings, since this class
 * stores nothing between frames. Optional disconnect tests run first in their state and can cut
 * the link instead of letting the loop go on.
 */
namespace Tessark.Client;

/// <summary>
/// Drives a bot round its loop, from home through matchmaking and a battle back home, until it reaches a play limit.
/// It casts no cards. Each bot needs hook objects of its own.
/// </summary>
public class HeadlessHooks : BaseHeadlessHooks
{
    /// <summary>
    /// Registration and removal must use the same id, or OnUninit would leave the handlers in
    /// place.
    /// </summary>
    public const int GROUP_ID = AutomationCallbacks.GROUP_ID_HEADLESSCLIENT;
    /// <summary>
    /// Measured from entry into the current game state, not from the moment the connection was
    /// made.
    /// </summary>
    public const int DISCONNECT_TEST_TIMEOUT_AMOUNT_IN_MS = 10000;
    public const DisconnectMode DISCONNECT_TEST_MODE = DisconnectMode.IMMEDIATE;

    /// <summary>
    /// Looked up at each use, so a changed setting counts from the next frame on.
    /// </summary>
    private HeadlessConfig Config => App.LocalConfig.Headless;

    /// <summary>
    /// States without a handler here, such as loading, are simply waited out.
    /// </summary>
    public override void OnInit()
    {
        EveryFrameIn(GamePlayState.HOME_ERROR, OnUpdateHomeError);
        EveryFrameIn(GamePlayState.HOME, OnUpdateHome);
        EveryFrameIn(GamePlayState.MATCHMAKING, OnUpdateMatchmaking);
        EveryFrameIn(GamePlayState.BATTLE, OnUpdateBattle);
    }

    public override void OnUninit() => App.AutomationCallbacks.UnregisterHandlers(GROUP_ID);

    // The bot does its work in the state handlers above, which the automation callbacks run each frame, so the
    // frame updates themselves have nothing left to do.
    public override void OnUpdate() { }

    public override void OnFixedUpdate() { }

    private void EveryFrameIn(GamePlayState state, AutomationCallbacks.Callback handler) =>
        App.AutomationCallbacks.RegisterHandler(GROUP_ID, CallbackType.ON_AUTOMATION_STATE_UPDATE, state, handler);

    public void OnUpdateHomeError() =>
        App.HeadlessThinkWaitError(
            "OnUpdateHomeError(): Found ourselves in the HOME_ERROR state!",
            OnUpdateHomeErrorAction
        );

    public void OnUpdateHomeErrorAction()
    {
        App.HeadlessVerboseAILog(LogType.INFO, "OnUpdateHomeErrorAction(): Going to try to reconnect to home...");
        TryToReconnectToHome();
    }

    public void TryToReconnectToHome()
    {
        App.HeadlessVerboseAILog(LogType.INFO, "Trying to reconnect to home");
        App.StartingConnectingToHome();
    }

    public void OnUpdateHome()
    {
        // When the test has just dropped the link, no search is started over it in the same frame.
        if (!TryDisconnectTestHome())
            TryToStartMatchmaking();
    }

    /// <summary>
    /// The result is ignored because a bot has nothing else to do while it waits for an opponent.
    /// </summary>
    public void OnUpdateMatchmaking() => TryDisconnectTestMatchmaking();

    public bool TryDisconnectTestHome() =>
        TryDisconnectTest(
            Config.PerformHomeDisconnectTest,
            ConnectionType.HOME,
            DISCONNECT_TEST_TIMEOUT_AMOUNT_IN_MS,
            DISCONNECT_TEST_MODE,
            "HomeDisconnectTest"
        );

    /// <summary>Drops the home link, not a battle link: matchmaking runs over the home link.</summary>
    public bool TryDisconnectTestMatchmaking() =>
        TryDisconnectTest(
            Config.PerformMatchmakingDisconnectTest,
            ConnectionType.HOME,
            DISCONNECT_TEST_TIMEOUT_AMOUNT_IN_MS,
            DISCONNECT_TEST_MODE,
            "MatchmakingDisconnectTest"
        );

    public bool TryDisconnectTestBattle() =>
        TryDisconnectTest(
            Config.PerformBattleDisconnectTest,
            ConnectionType.BATTLE,
            DISCONNECT_TEST_TIMEOUT_AMOUNT_IN_MS,
            DISCONNECT_TEST_MODE,
            "BattleDisconnectTest"
        );

    public void OnUpdateBattle()
    {
        // Leaving here keeps the bot from also loading home in the frame in which it cut the
        // battle link.
        if (TryDisconnectTestBattle())
            return;
        // Both must be over: the battle itself and the stay on the results. With a stay of 10000,
        // a time of 9999 still waits and 10000 goes on.
        if (
            App.BattleManager.IsBattleRaging
            || App.BattleManager.TimeSinceBattleFinished < Config.TimeToSitOnEndMatchScreenInMS
        )
            return;

        // Checked before the way home, so a bot that has reached its limit ends on the results
        // screen and starts no further search.
        if (DescribeReachedPlayLimit() is { } limit)
        {
            App.HeadlessVerboseAILog(LogType.INFO, limit);
            App.HeadlessVerboseAILog(LogType.INFO, "App is done now, time to go away");
            // This sets a request on the app, so the return is needed to keep the code below from
            // loading home as well.
            App.SetPleaseDestroyMe(true);
            return;
        }
        App.HeadlessVerboseAILog(LogType.INFO, "Exiting End Match screen, going back to HOME");
        App.PrepareToLoadHome();
    }

    private string? DescribeReachedPlayLimit()
    {
        GamePlayStats stats = App.GamePlayStats;
        // The first limit reached supplies the text and the later ones are not looked at. With
        // finished and won both at their limits, the log names only "max finished".
        return Reached("max finished", stats.NumBattlesFinished, Config.MaxBattlesFinished)
            ?? Reached("max win", stats.NumBattlesWon, Config.MaxBattlesWon)
            ?? Reached("lost", stats.NumBattlesLost, Config.MaxBattlesLost)
            ?? Reached("drawn", stats.NumBattlesDrawn, Config.MaxBattlesDrawn);

        // A limit of -1 fails the first test whatever the count. A limit of 5 gives null at 4
        // battles and the text at 5 or more.
        static string? Reached(string kind, int count, int limit) =>
            limit >= 0 && count >= limit ? $"App hit {kind} battle limit of {limit}.  Bailing" : null;
    }

    public void TryToStartMatchmaking()
    {
        // Called each frame at home, so these cases return without a log entry. A battle service
        // that has already started also blocks a second search.
        if (
            Config.PerformHomeDisconnectTest
            || App.BattleManager?.BattleClient is { BattleServiceStarted: true }
            || Config.MatchmakingType == MatchmakingType.NONE
        )
            return;

        // A missing home-screen configuration is folded into -1, so one test covers both that and
        // an event id of -1.
        int battleEventId = Configs.gHomeScreen?.DuelBattleEventId ?? -1;
        if (battleEventId == -1)
            GiveUpMatchmaking("Cannot matchmake because Configs.gBattleEventConfigs is null or empty!");
        else if (Config.MatchmakingType == MatchmakingType.REPLAY)
            GiveUpMatchmaking("REPLAY matchmaking type not supported!");
        else if (Configs.GetBattleEventConfig(battleEventId) is { } battleEvent)
            StartMatchmaking(battleEvent);
        else
            GiveUpMatchmaking(
                FormattableString.Invariant(
                    $"Cannot matchmake because battle event does not exist, id: {battleEventId}"
                )
            );
    }

    /// <summary>
    /// Passes no follow-up action. The next attempt comes from OnUpdateHome, for as long as the bot
    /// is in the HOME state.
    /// </summary>
    private void GiveUpMatchmaking(string reason) =>
        App.HeadlessThinkWaitError($"PrivateTryToStartMatchmaking(): {reason}", null);

    private void StartMatchmaking(ClientBattleEventConfig battleEvent)
    {
        App.HeadlessVerboseAILog(LogType.INFO, $"Starting up a {Config.MatchmakingType} matchmaking battle...");
        var search = new MatchmakingParams();
        // The arguments are the same for each matchmaking type; the configured type shows up only
        // in the log entry above.
        search.InitNormalMatchmaking(
            battleEvent,
            mapCycleItemId: 0,
            overrides: null,
            isForcedFtue: false,
            challengeId: 0
        );
        // No callbacks are passed, because the bot follows the search through the handlers of the
        // states it enters.
        App.StartMatchmaking(search, null, null);
    }

    /// <summary>Drops a working link once the current state has lasted long enough; true when it did.</summary>
    public bool TryDisconnectTest(
        bool performTest,
        ConnectionType connectionType,
        int timeInMS,
        DisconnectMode disconnectMode,
        string? testName
    )
    {
        // With the usual 10000, a state that has lasted 9999 is left alone and one of 10000
        // qualifies.
        if (!performTest || App.TimeInCurrentGamePlayState < timeInMS)
            return false;
        // A missing link fails the pattern too. The IsDisconnecting test matters because this runs
        // each frame: without it a link still closing would be told to disconnect again.
        if (
            App.FindConnection(connectionType)
            is not { IsConnected: true, IsValidated: true, IsDisconnecting: false } link
        )
            return false;

        string name = testName ?? "Unnamed Test";
        App.HeadlessVerboseAILog(LogType.INFO, $"Headless Hook forcing disconnect via test \"{name}\"");
        link.Disconnect(disconnectMode, DisconnectCode.APPLICATION_FORCED_DISCONNECT, $"HeadlessHook {name}", null);
        return true;
    }
}
