namespace Tessark.Client;

// A battle's start, clock and result. It ends when a game-over frame is played, not when the server announces the end.
public sealed partial class BattleManager
{
    private long mTimeStampSinceBattleFinished;

    private bool mBattleReady;
    public bool IsBattleReady
    {
        get => mBattleReady;
        private set => mBattleReady = value;
    }
    private bool mIsBattleRaging;
    public bool IsBattleRaging
    {
        get => mIsBattleRaging;
        private set => mIsBattleRaging = value;
    }
    private bool mBattleIsEnding;
    public bool BattleIsEnding
    {
        get => mBattleIsEnding;
        private set => mBattleIsEnding = value;
    }
    private int mIntroTimeMs;
    public int IntroTimeMs
    {
        get => mIntroTimeMs;
        private set => mIntroTimeMs = value;
    }
    private int mGameLengthSeconds;
    public int GameLengthSeconds
    {
        get => mGameLengthSeconds;
        private set => mGameLengthSeconds = value;
    }
    private int mOvertimeLengthSeconds;
    public int OvertimeLengthSeconds
    {
        get => mOvertimeLengthSeconds;
        private set => mOvertimeLengthSeconds = value;
    }

    /// <summary>Negative in overtime.</summary>
    private int mGameTimeLeftSeconds;
    public int GameTimeLeftSeconds
    {
        get => mGameTimeLeftSeconds;
        private set => mGameTimeLeftSeconds = value;
    }
    private int mWinningTeam;
    public int WinningTeam
    {
        get => mWinningTeam;
        private set => mWinningTeam = value;
    }
    private int mConcededTeam;
    public int ConcededTeam
    {
        get => mConcededTeam;
        private set => mConcededTeam = value;
    }

    /// <summary>One record for each team.</summary>
    private BattleStatistics[]? mBattleStatistics;
    public BattleStatistics[]? BattleStatistics
    {
        get => mBattleStatistics;
        private set => mBattleStatistics = value;
    }
    private string? mReplayURL;
    public string? ReplayURL
    {
        get => mReplayURL;
        private set => mReplayURL = value;
    }

    /// <summary>In milliseconds; 0 while there is no finished battle.</summary>
    public int TimeSinceBattleFinished =>
        IsBattleRaging ? 0 : TimeUtil.GetRealTimeMSSince(mTimeStampSinceBattleFinished);

    private int HomeTeam => (int)PlayerInfoManager.HomeTeamId;

    public void SetBattleReady(bool isReady) => IsBattleReady = isReady;

    public void SetBattleIsEnding() => BattleIsEnding = true;

    public void SetIntroTimeMs(int milliseconds) => IntroTimeMs = milliseconds;

    /// <summary>Sets the time that is left.</summary>
    public void SetGameTimeLengthSeconds(int seconds) => GameTimeLeftSeconds = seconds;

    public int GetOverTimeSecondsLeft() => GameTimeLeftSeconds + OvertimeLengthSeconds;

    // The rewards are shown after the battle's reset, which leaves no players: reading a missing player's stars would
    // throw inside the rewards handler and the rewards would not be shown. A battle without players is not tied.
    public bool IsTied() =>
        PlayerInfoManager.GetCurrentPlayerInfo() is { } player
        && player.StarsEarned == PlayerInfoManager.GetEnemyPlayerInfo()?.StarsEarned;

    public bool IsOvertimeTransition() =>
        GameTimeLeftSeconds == 0 && mLastProcessedFrame >= 1 && IsTied() && BattleRulesManager.HasOvertime();

    public bool IsOvertime() => GameTimeLeftSeconds < 0 && mLastProcessedFrame >= 1 && IsTied();

    public void StartBattle()
    {
        mTimeStampSinceBattleFinished = 0;
        mFPSAccumlator = mNumUpdateFrames = 0;
        IsBattleRaging = true;
        SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory(NO_FRAME);
    }

    public void EndBattle(int winningTeam, int concededTeam)
    {
        (IsBattleRaging, BattleIsEnding, mTimeStampSinceBattleFinished) = (false, true, TimeUtil.GetRealTimeMS());
        Log.LogInfo("EndBattle: Setting AppIgnoreBattleDisconnect to true", gTag);
        OwningApp.AppIgnoreBattleDisconnect = true;
        SmootherSettings.Stallable = false;
        (WinningTeam, ConcededTeam) = (winningTeam, concededTeam);

        if (
            OwningApp.LocalConfig is
            { BetaBattleReportingEnabled: true, BetaBattleReportingLogToKibanaOnBattleEnd: true }
        )
            OwningApp.Debug.BetaBattleReportingLogToKibana();
        if (
            OwningApp.LocalConfig is { BetaBattleReportingEnabled: true, BetaBattleReportingLogToFileOnBattleEnd: true }
        )
            OwningApp.Debug.BetaBattleReportingLogToFile();
        OwningApp.NeedToShowLoadingWindow = OwningApp.CameFromLoadingScreen = true;

        BattleFtueManager.OnGameEnd();
        OwningApp.GamePlayStats.OnEndBattle((Team)winningTeam, (Team)HomeTeam);
        BattleHooks.OnEndBattle(winningTeam);
        Raise(CallbackType.ON_BATTLE_END_BATTLE);
        OwningApp.OnBattleEnded(isWin: winningTeam == HomeTeam);
        if (OwningApp.AppDebugSwitches.EnableMessageRecording)
            SaveRecording();
    }

    public void ProcessBattleServerGameEndMessage(BattleServerGameEndMessage message)
    {
        if (TakeGameEnd(message) is { } frame)
            AddFrame(frame);
        // No more frames will come, so a smoother that is buffering would wait for ever. The last frame may also have
        // come already, as an ordinary delta.
        if (LastFrameData is { IsGameOver: true } && !IsSmootherPlaying)
            SmootherSettings.Stallable = false;
        AnnounceSimulationEnd();
    }

    /// <summary>Folds the statistics of four players into those of two teams.</summary>
    /// <remarks>
    /// Three records name no second ally to fold into the second team, and are kept as they are rather than read past
    /// their end. The server's list may leave any seat without a record: nothing is folded into or out of a missing
    /// one, where folding would throw and lose the whole list.
    /// </remarks>
    public void Condense2v2BattleStatistics()
    {
        if (BattleStatistics is not [var first, var firstAlly, { } second, var secondAlly, ..])
            return;
        if (firstAlly is not null)
            first?.Merge(firstAlly);
        if (secondAlly is not null)
            second.Merge(secondAlly);
        BattleStatistics = [first!, second];
    }

    public void ShowBattleRewards(BattleRewards battleRewards, QuestProgress[]? questProgress, bool unlockedQuest)
    {
        BattleHooks.OnShowBattleRewards(battleRewards, questProgress, unlockedQuest);
        HomeChallengeManager challenges = OwningApp.HomeManager.HomeChallengeManager;
        if (challenges.ChallengeConfig?.Config.BattleEventId == BattleEventId)
            challenges.WasLastBattleWonOrTied = WinningTeam == HomeTeam || IsTied();
        Raise(CallbackType.ON_BATTLE_SHOW_BATTLE_REWARDS);
    }

    /// <summary>
    /// Keeps the statistics and the replay's address, and returns the last frame unless it is skipped.
    /// </summary>
    private GameFrame? TakeGameEnd(BattleServerGameEndMessage message)
    {
        BattleStatistics = message.BattleStatistics;
        Condense2v2BattleStatistics();
        ReplayURL = message.ReplayURL;
        return ProcessBattleServerFrameData(
            isGameOver: false,
            message.Frame,
            message.DiffFrame,
            message.Diff,
            message.SimDiff,
            saveFrameForReplay: false
        );
    }

    private void AnnounceSimulationEnd()
    {
        BattleHooks.OnSimulationWillBeEnding();
        BattleHooks.OnBattleStatsReady();
        Raise(CallbackType.ON_BATTLE_SIMULATION_WILL_BE_ENDING);
    }

    private ClientRecording CreateRecording()
    {
        var (deck, runes, runeLevels, cardLevels, potions, potionLevels, skins) = BattleCardManager.GetDeckData();
        int[] emotes = BattleEmoteManager.GetEmoteDeckData();
        return new(deck, runes, runeLevels, emotes, cardLevels, potions, potionLevels, skins);
    }

    private void SaveRecording()
    {
        var buffer = new Buffer();
        using var writer = new BufferWriter(buffer);
        ClientRecording recording = mBattleRecording;
        new BinaryWriter { Writer = writer }.SyncObject(ref recording, "Recording");
        string path = FileUtil.PersistentDataPath + "/recording.dat";
        Log.LogInfo("Writing client message recording to file", gTag, Logger.A(Logger.KeyType.FILEPATH, path));
        FileUtil.SaveAtomically(path, buffer.ByteArray);
    }

    private void ResetOutcome()
    {
        IsBattleRaging = BattleIsEnding = IsBattleReady = false;
        WinningTeam = ConcededTeam = (int)Team.NONE;
        (BattleStatistics, ReplayURL) = (null, "");
    }
}
