/*
 * Runs the player's search for an opponent, from the request to the accepted match. A request
 * passes the checks of StartMatchmaking and StartConsumerMatchmaking, BeginSearch stores its
 * parameters under a fresh key, and SearchForNetworkBattle ends any running search, enters
 * MATCHMAKING and hands over to HomeManager. The search then ends through OnMatchmakingCancelled,
 * or AcknowledgeMatchConfirmation answers the server's find. The stored parameters are not cleared
 * by a cancel here, so PotentiallyResumeMatchmaking can start the same search again after a lost
 * home link. PumpMatchmaking has to be called repeatedly while the search lasts.
 */
using static Tessark.Client.GamePlayState;

namespace Tessark.Client;

public partial class App
{
    /// <summary>
    /// The way into every search that the player starts alone. Exactly one of the two actions is run.
    /// </summary>
    public void StartMatchmaking(
        MatchmakingParams? matchmakingParams,
        Action? onSuccess = null,
        Action? onFailure = null
    )
    {
        // Null parameters compare unequal here and fall through to the refusal below.
        if (matchmakingParams?.StartMatchmakingMode == StartMatchmakingMode.NORMAL_MATCHMAKING)
        {
            StartConsumerMatchmaking(matchmakingParams, onSuccess, onFailure);
            return;
        }

        // The null arm catches missing parameters, because the conditional access then yields null
        // instead of a mode.
        string reason = matchmakingParams?.StartMatchmakingMode switch
        {
            null => "matchmakingParams is null!!!",
            StartMatchmakingMode.NONE => "StartMatchmakingMode = StartMatchmakingMode.NONE",
            _ => "StartMatchmakingMode is unsupported",
        };
        // A search without a mode is reported, with its mode, before the caller hears of the refusal; the others
        // after it, with the reason alone.
        bool isModeless = matchmakingParams?.StartMatchmakingMode == StartMatchmakingMode.NONE;
        // This test and the one after the log are opposites, so onFailure runs once on either
        // path.
        if (!isModeless)
            onFailure?.Invoke();
        Log.LogError(
            $"StartMatchmaking(): Ignoring because {reason}",
            Tag(nameof(App)),
            isModeless ? ModeArg(matchmakingParams) : default
        );
        if (isModeless)
            onFailure?.Invoke();
    }

    /// <summary>
    /// Repeats the null and mode checks because it is public and can be reached without
    /// StartMatchmaking. The null check has to stay first, since the later ones read the
    /// parameters.
    /// </summary>
    public void StartConsumerMatchmaking(MatchmakingParams? matchmakingParams, Action? onSuccess, Action? onFailure)
    {
        if (matchmakingParams is null)
            Refuse("matchmakingParams is null");
        else if (matchmakingParams.StartMatchmakingMode != StartMatchmakingMode.NORMAL_MATCHMAKING)
            Refuse("StartMatchmakingMode != StartMatchmakingMode.NORMAL_MATCHMAKING");
        else if (matchmakingParams.ClientBattleEventConfig is not { } battleEvent)
            Refuse("ClientBattleEventConfig is null");
        else if (IsBlockingWinShowing())
            Refuse("IsBlockingWinShowing() is true");
        else
        {
            // Success means that the request was accepted, not that an opponent was found. The
            // caller hears of it before the state changes and before any search notice goes out.
            onSuccess?.Invoke();
            BeginSearch(matchmakingParams, battleEvent);
        }

        // Tells the caller first and logs second. It can run with null parameters, which ModeArg
        // allows for.
        void Refuse(string reason)
        {
            onFailure?.Invoke();
            Log.LogError(
                $"StartConsumerMatchmaking(): Ignoring because {reason}!!!",
                Tag(nameof(App)),
                ModeArg(matchmakingParams)
            );
        }
    }

    /// <summary>Replaces any search that is running.</summary>
    public void SearchForNetworkBattle(
        string userMMReqKey,
        ClientBattleEventConfig battleEventConfig,
        int mapCycleItemId,
        bool isForcedFtue,
        string[]? teammateHashes,
        ChallengeOverrideData? overrides,
        int challengeId
    )
    {
        // Does nothing unless the state is MATCHMAKING. Otherwise the old search is cancelled with
        // its own notices, and the state passes through HOME or PREPARING_TO_LOAD_HOME before the
        // next line sets MATCHMAKING again.
        CancelMatchmaking();
        GotoGamePlayState(MATCHMAKING);
        if (battleEventConfig.FtueId > 0)
            ShowMatchmakingCancelButton = false;
        // The map cycle item, the forced flag and the overrides serve only this notice. The
        // request to HomeManager below does not carry them.
        AnnounceSearch(mapCycleItemId, isForcedFtue, battleEventConfig.GetMapPoolId(overrides));
        HomeManager.SearchForNetworkBattle(
            userMMReqKey,
            battleEventConfig,
            challengeId,
            HomeManager.RegionPings,
            teammateHashes,
            fromGuild: false
        );
    }

    /// <summary>Starts the last search again, and counts that it did.</summary>
    public void ResumeMatchmaking()
    {
        // Needs the parameters of an earlier search, so nothing happens after
        // ClearMatchmakingParams.
        if (GamePlayState is not (HOME or MATCHMAKING) || MatchmakingParams is not { } search)
            return;

        GotoGamePlayState(MATCHMAKING);
        AnnounceSearch(search.MapCycleItemId, isForcedFtue: false, mapPoolId: 0);
        // Kept aside because StartMatchmaking leads to BeginSearch, which sets the counter to 0.
        // With 2 resumes so far, the counter goes 2, 0, and then 3 below. Without the copy it
        // would never pass 1, and the limit in PotentiallyResumeMatchmaking would lose its
        // meaning.
        int resumes = ResumeMatchmakingCounter;
        StartMatchmaking(search);
        // Counts the attempt even when StartMatchmaking refuses it, for instance because a
        // blocking window is showing.
        ResumeMatchmakingCounter = resumes + 1;
    }

    /// <summary>
    /// Resumes a search that a lost home link cut short, provided that this was recent and was recorded.
    /// </summary>
    public void PotentiallyResumeMatchmaking()
    {
        bool canResume =
            IsAtHome
            && mLocalConfig is not null
            && TimestampGotDisconnectedWhileMatchmaking != 0
            && MatchmakingParams is not null
            && mHomeReinitStartTimestamp == 0
            && ConnectToBattleInfoStaged is null
            && !HomeManager.HomeFtueManager.IsInFirstStepOfFirstFTUE
            && AppHooks.AreBundlesDownloaded()
            && ResumeMatchmakingCounter < LocalConfig.MatchmakingResumeMatchmakingCounterLimit;
        // The timestamp is left alone here, so a later call can still resume once the missing
        // condition holds, such as the bundles being downloaded.
        if (!canResume)
            return;

        long elapsed = TimeUtil.GetRealTimeMS() - TimestampGotDisconnectedWhileMatchmaking;
        // Cleared before the age is judged, so one lost link gives one attempt at most, and a
        // disconnect that is too old is forgotten as well. The elapsed time must be taken first.
        TimestampGotDisconnectedWhileMatchmaking = 0;
        if (elapsed < TIME_SINCE_DISCONNECT_FROM_HOME_WHILE_MATCHMAKING_BEFORE_WE_FORWARD_YOU_BACK)
            ResumeMatchmaking();
    }

    /// <summary>The match that was found fell through, and the server goes on searching.</summary>
    public void ReenterMatchmakingQueue()
    {
        Log.LogInfo("ReenterMatchmakingQueue() called.  Reentering matchmaking queue", Tag(nameof(App)));
        // Undoes the hiding in AcknowledgeMatchConfirmation, so that the player can leave the
        // continued search.
        ShowMatchmakingCancelButton = true;

        // A guild's friendly battle keeps no parameters: reading their map would throw out of the status handler.
        AppHooks.OnReenteringMatchmakingQueue(MatchmakingParams?.MapCycleItemId ?? GetCurrentMapCycleId());
        Raise(CallbackType.ON_APP_REENTERING_MATCHMAKING_QUEUE);
    }

    /// <summary>
    /// The player's or the application's own way out: it asks the server to stop and then leaves
    /// the state without waiting for an answer.
    /// </summary>
    public void CancelMatchmaking()
    {
        if (GamePlayState != MATCHMAKING)
            return;
        Log.LogInfo("CancelMatchmaking() called.  Cancelling Matchmaking!", Tag(nameof(App)));
        HomeManager.TryToCancelMatchmaking();
        OnMatchmakingCancelled();
    }

    /// <summary>Leaves the search, whoever ended it.</summary>
    public void OnMatchmakingCancelled()
    {
        // Makes a repeated call harmless: once the first has moved the state on, a second one
        // raises no further notices.
        if (GamePlayState != MATCHMAKING)
            return;

        HomeManager.HomeFtueManager.OnBattleLostOrTiedOrCanceled();
        if (HomeManager.SearchingFromBattle)
        {
            // The last battle's scene is still loaded.
            BattleManager.SetBattleIsEnding();
            GotoGamePlayState(PREPARING_TO_LOAD_HOME);
        }
        else
            GotoGamePlayState(HOME);
        // Raised after the state change, so listeners already see HOME or PREPARING_TO_LOAD_HOME.
        AppHooks.OnCancelMatchmaking();
        Raise(CallbackType.ON_APP_CANCEL_MATCHMAKING);
    }

    /// <summary>
    /// Afterwards neither resume method can start a search, and ReenterMatchmakingQueue falls back
    /// to the current map cycle.
    /// </summary>
    public void ClearMatchmakingParams() => MatchmakingParams = null;

    /// <summary>A search has no time limit, so the home link is tested at intervals instead.</summary>
    public void PumpMatchmaking()
    {
        // A next-call time of 0 switches the test off, and the test runs only once the clock is
        // past that time, not at it.
        long now = TimeUtil.GetRealTimeMS();
        if (
            GamePlayState != MATCHMAKING
            || TimestampNextMatchmakingEnsurePingCall == 0
            || now <= TimestampNextMatchmakingEnsurePingCall
        )
            return;
        // Counted from now and not from the time that was due, so a pump that comes late causes
        // one test and not a burst to catch up.
        TimestampNextMatchmakingEnsurePingCall = now + TIME_IN_MS_BETWEEN_MATCHMAKING_ENSURE_PING_CALLS;
        // With the limit of the local settings, and only while they are loaded.
        EnsureAcceptableHomePingTimeOrDisconnect(replaceOutstandingOne: false);
    }

    /// <summary>Accepts the match that the server has found. The player has no say in it.</summary>
    public void AcknowledgeMatchConfirmation(string mmConfKey)
    {
        // A confirmation can arrive after the search was left; answering it would accept a match
        // that the player has given up.
        if (GamePlayState != MATCHMAKING)
        {
            Log.LogInfo(
                "AcknowledgeMatchConfirmation(): Ignoring request because CurrentState != GamePlayState.MATCHMAKING",
                Tag(nameof(App))
            );
            return;
        }
        if (FindConnection(ConnectionType.HOME) is not { } home)
        {
            Log.LogInfo(
                "AcknowledgeMatchConfirmation():  Ignorning because we are unable to find home connection!",
                Tag(nameof(App))
            );
            return;
        }
        // From here the player can no longer cancel, unless ReenterMatchmakingQueue brings the
        // button back.
        ShowMatchmakingCancelButton = false;
        Log.LogInfo("AcknowledgeMatchConfirmation():  An opponent was found!", Tag("Matchmaking"), StateArg);
        AppHooks.OnBattleOpponentFound(GetCurrentMapCycleId());
        Raise(CallbackType.ON_APP_BATTLE_OPPONENT_FOUND);
        // Tested after the notices, so a muted answer still looks like a found opponent on this
        // side and only the server misses the reply.
        if (TryMuteConfirmation())
            return;

        Log.LogInfo(
            "AcknowledgeMatchConfirmation():  Sending matchmaking confirmation",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.MMCONFKEY, mmConfKey)
        );
        // Returns the key that came with the server's offer, which ties the answer to that match.
        home.SendMessage(new HomeClientMatchmakingConfirmationResponseMessage { MMConfKey = mmConfKey });
    }

    /// <summary>
    /// Gives an empty argument for null parameters, so the refusals can log without a check of
    /// their own.
    /// </summary>
    private static LoggerArg ModeArg(MatchmakingParams? search) =>
        search is null
            ? default
            : Logger.A(Logger.KeyType.STARTMATCHMAKINGMODE, search.StartMatchmakingMode.ToString());

    /// <summary>
    /// Stores the search before starting it, because the resume methods and ReenterMatchmakingQueue
    /// read it later. The counter restarts at 0, as a search started afresh has not been resumed
    /// yet.
    /// </summary>
    private void BeginSearch(MatchmakingParams search, ClientBattleEventConfig battleEvent)
    {
        (MatchmakingParams, ResumeMatchmakingCounter, UserMMReqKey) = (search, 0, Util.GenerateNewUserMMReqKey());
        Log.LogInfo(
            "StartConsumerMatchmaking(): Start matchmaking",
            Tag(nameof(App)),
            ModeArg(search),
            Logger.A(Logger.KeyType.USERMMREQKEY, UserMMReqKey)
        );
        SearchForNetworkBattle(
            UserMMReqKey,
            battleEvent,
            search.MapCycleItemId,
            search.IsForcedFtue,
            search.TeammateHashes,
            search.Overrides,
            search.ChallengeId
        );
    }

    /// <summary>
    /// Tells the hooks first and the callback listeners second. No friend and no invitation are
    /// named, since these searches are started by the player alone.
    /// </summary>
    private void AnnounceSearch(int mapCycleItemId, bool isForcedFtue, int mapPoolId)
    {
        AppHooks.OnStartMatchmaking(mapCycleItemId, isForcedFtue, friendName: null, wasInvited: false, mapPoolId);
        Raise(CallbackType.ON_APP_START_MATCHMAKING);
    }

    /// <summary>Whether a debug setting withholds this answer, to try out how the server copes.</summary>
    private bool TryMuteConfirmation()
    {
        const string MUTED = "AcknowledgeMatchConfirmation():  Not sending matchmaking confirmation because";
        // This setting mutes each answer while it is on and leaves the counter below untouched.
        if (LocalConfig.MatchmakingDebugMuteConfirmationReplies)
        {
            Log.LogWarning($"{MUTED} MatchmakingDebugMuteConfirmationReplies is true!", Tag(nameof(App)));
            return true;
        }
        // The counter mutes a set number of answers: with 2, two confirmations are withheld and
        // the third is sent.
        if (LocalConfig.MatchmakingDebugMuteConfirmationRepliesCounter < 1)
            return false;

        Log.LogWarning(
            $"{MUTED} MatchmakingDebugMuteConfirmationRepliesCounter > 0!",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.COUNTER, LocalConfig.MatchmakingDebugMuteConfirmationRepliesCounter)
        );
        LocalConfig.MatchmakingDebugMuteConfirmationRepliesCounter--;
        // Saved at once, so the stored settings do not keep a count that is already used up.
        LocalConfig.Save();
        return true;
    }
}
