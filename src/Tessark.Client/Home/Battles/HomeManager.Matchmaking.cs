/*
 * Turns the server's matchmaking messages into changes of the client's search. A found battle, a
 * confirmation request and a status update count only while the client is searching; otherwise
 * they are logged and dropped. A cancellation may start the search again within a limit, while a
 * failure ends it and picks what the player is told. An outage marks matchmaking as down until the
 * reconnected message arrives, and a battle that could not be reached leads back home.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client;

public sealed partial class HomeManager
{
    public bool IsBattleMatchmakingDown() => mIsBattleMatchmakingDown;

    public void ProcessHomeServerMatchmakingResponseMessage(
        IConnection? connection,
        HomeServerMatchmakingResponseMessage message
    )
    {
        // A match can arrive after the player has left the search, and connecting then would pull
        // them out of whatever they are doing.
        if (!IsMatchmaking)
        {
            Log.LogWarning(
                "Got a matchmaking response but we're not in MATCHMAKING state.  Ignoring!",
                gTag,
                Logger.A(Logger.KeyType.GAMEPLAYSTATE, App.GamePlayState.ToString())
            );
            return;
        }
        // A found battle ends the wait for a guild answer; otherwise a later guild invitation
        // would be accepted unasked.
        GuildManager.WaitingForGuildInviteResponse = false;
        var connectStats = new ConnectStats();
        connectStats.DeclareNewConnect();
        App.ConnectToBattle(
            new ConnectToBattleInfo(
                message.BattleConnectInfo,
                isReconnect: false,
                ConnectToBattleMode.NEW_BATTLE,
                connectStats
            )
        );
    }

    public void ProcessHomeServerMatchmakingConfirmationRequestMessage(
        IConnection? connection,
        HomeServerMatchmakingConfirmationRequestMessage message
    )
    {
        if (IsMatchmaking)
            App.AcknowledgeMatchConfirmation(message.MMConfKey);
        else
            LogNotSearching(message);
    }

    public void ProcessHomeServerMatchmakingStatusUpdateMessage(
        IConnection? connection,
        HomeServerMatchmakingStatusUpdateMessage message
    )
    {
        // Any status other than REENTERING_QUEUE is ignored without a log entry.
        if (!IsMatchmaking)
            LogNotSearching(message);
        else if (message.MatchmakingStatusUpdate == MatchmakingStatusUpdate.REENTERING_QUEUE)
            App.ReenterMatchmakingQueue();
    }

    /// <summary>A search that the server gave up for no lasting reason is quietly started again, a few times.</summary>
    public void ProcessHomeServerMatchmakingCancelledResponseMessage(
        IConnection? connection,
        HomeServerMatchmakingCancelledResponseMessage message
    )
    {
        GeneralErrorCode code = message.GeneralErrorCode;
        // These two causes are tested first and reported even when the client is not searching.
        // They are never retried from here, whereas other codes lead to a restart if a search is
        // running.
        if (code == MATCH_MATCHMAKING_FRIENDLY_BATTLE_SLOTS_FULL)
            AbandonSearch(code, MatchMakingLocalization.FRIENDLY_BATTLE_SLOTS_FULL);
        else if (code == MATCH_MATCHMAKING_BAD_MATCHMAKING_CONFIG)
            AbandonSearch(code, MatchMakingLocalization.BAD_MATCH_MAKING_CONFIG);
        else if (IsMatchmaking)
            RestartOrAbandonSearch();
        else
            App.OnMatchmakingCancelled();
    }

    public void ProcessHomeServerMatchmakingFailureResponseMessage(
        IConnection? connection,
        HomeServerMatchmakingFailureResponseMessage message
    )
    {
        // The search ends before the code is examined, so every arm below starts from a finished
        // search, and none of them restarts it.
        App.OnMatchmakingCancelled();
        BaseAppHooks hooks = App.AppHooks;
        switch (message.GeneralErrorCode)
        {
            case HOME_CLIENT_MATCHMAKING_MUST_ENTER_CHALLENGE:
                hooks.ShowGlobalMessage(
                    GlobalMessageCategory.DEFAULT,
                    Localize(ChallengeLocalization.MUST_ENTER_CHALLENGE)
                );
                break;
            case HOME_CLIENT_MATCHMAKING_MUST_CLAIM_CHALLENGE_REWARD:
                hooks.ShowGlobalMessage(
                    GlobalMessageCategory.DEFAULT,
                    Localize(ChallengeLocalization.MUST_CLAIM_CHALLENGE_REWARD)
                );
                break;
            case HOME_CLIENT_MATCHMAKING_MUST_CLAIM_MAP:
                hooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, Localize(BattleWinLocalization.CLAIM_MAP_ERROR));
                break;
            case HOME_CLIENT_MATCHMAKING_NEW_MAP_AVAILABLE:
                hooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, BattleWinLocalization.NEW_MAP_AVAILABLE_ERROR);
                break;
            // The player gets the general session error in place of the matchmaking one.
            case HOME_MATCHMAKING_INVALID_SESSION:
                hooks.OnClientError(HOME_INVALID_SESSION);
                break;
            // Nothing is shown from this arm; it only sets the mark that
            // ProcessHomeServerMatchmakingReconnectedMessage takes away.
            case HOME_MATCHMAKING_UNAVAILABLE or HOME_MATCHMAKING_MATCH_SERVER_DISCONNECT:
                SetMatchmakingDown(true);
                break;
            // Catches only codes without an arm above, so an outage during the first FTUE still
            // marks matchmaking as down.
            case var _ when HomeFtueManager.IsInFirstFTUE:
                hooks.OnClientError(HOME_MATCHMAKING_FIRST_FTUE_FAILURE);
                break;
            // The player is told to try again whatever the cause; the server's own code goes to
            // the log, beside the one shown.
            case var code:
                Log.LogError(
                    "Matchmaking error!",
                    gTag,
                    Logger.A(
                        Logger.KeyType.GEC2,
                        SharedGlobal.GetGeneralErrorCodeString(HOME_MATCHMAKING_NEED_TO_TRY_AGAIN)
                    ),
                    ErrorCodeArg(code)
                );
                hooks.OnClientError(HOME_MATCHMAKING_NEED_TO_TRY_AGAIN);
                break;
        }
    }

    public void ProcessHomeServerMatchmakingReconnectedMessage(
        IConnection? connection,
        HomeServerMatchmakingReconnectedMessage message
    ) => SetMatchmakingDown(false);

    /// <summary>The answer to the client's report that it could not reach its battle.</summary>
    public void ProcessHomeServerBattleFailedConfirmationMessage(
        IConnection? connection,
        HomeServerBattleFailedConfirmationMessage message
    )
    {
        // Cleared before the hook and the callback, so that listeners no longer find an ongoing
        // battle.
        HomePlayerInfoManager.CurrentOngoingBattle = null;
        HomeFtueManager.OnBattleLostOrTiedOrCanceled();
        HomeHooks.OnHomeServerBattleFailedConfirmation();
        Raise(CallbackType.ON_HOME_SERVER_BATTLE_FAILED_CONFIRMATION);
        // From inside a battle, home has to be loaded again; elsewhere a change of state is
        // enough.
        if (App.IsInBattle)
            App.PrepareToLoadHome();
        else
            App.GotoGamePlayState(GamePlayState.HOME);
    }

    /// <summary>
    /// Names the message by its runtime type, so one helper serves different messages.
    /// </summary>
    private static void LogNotSearching(IMessage message) =>
        Log.LogInfo($"Ignoring {message.GetType().Name} message because we are not in the MATCHMAKING state", gTag);

    private void RestartOrAbandonSearch()
    {
        LocalConfig config = App.LocalConfig;
        // The comparison is strict: with a limit of 3, counts 0, 1 and 2 restart the search and 3
        // abandons it. A limit of 0, or the setting turned off, abandons it at once.
        if (
            config.MatchmakingRestartOnMatchmakingFailure
            && App.ResumeMatchmakingCounter < config.MatchmakingResumeMatchmakingCounterLimit
        )
        {
            // The cancelled search is closed before the next one begins.
            App.OnMatchmakingCancelled();
            App.ResumeMatchmaking();
        }
        else
            AbandonSearch(CLIENT_UNABLE_TO_FIND_A_MATCH, MatchMakingLocalization.UNABLE_TO_FIND_A_MATCH);
    }

    private void AbandonSearch(GeneralErrorCode code, MatchMakingLocalization text)
    {
        // The error is reported first and the search ended second, the reverse of the failure
        // handler, so the hook runs before the cancellation is processed.
        App.AppHooks.OnClientError(code, Localize(text));
        App.OnMatchmakingCancelled();
    }
}
