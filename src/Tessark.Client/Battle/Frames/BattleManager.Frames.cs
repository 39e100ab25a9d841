namespace Tessark.Client;

// Fills a game frame from two frames' data, and later hands it to the presentation.
public sealed partial class BattleManager
{
    private const int NO_FRAME = -1;

    private int mLastProcessedFrame;
    private long mLastProcessedFrameTimestamp;
    private GameFrame? mLastProcessedGameFrame;
    private int mPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritoryFrame;

    private int mHighestFrameNumberAcquired = NO_FRAME;
    public int HighestFrameNumberAcquired
    {
        get => mHighestFrameNumberAcquired;
        private set => mHighestFrameNumberAcquired = value;
    }
    private int mHighestFrameNumberAcknowledged = NO_FRAME;
    public int HighestFrameNumberAcknowledged
    {
        get => mHighestFrameNumberAcknowledged;
        private set => mHighestFrameNumberAcknowledged = value;
    }

    /// <summary>The last frame data goes back to its pool, and the current one takes its place.</summary>
    public GameFrame SetGameFrame(int frameNumber, GameFrame frame, GameFrameData last, GameFrameData current)
    {
        frame.SetCommands(Pools.AcquireEntityCommandList());
        if (frameNumber >= 1)
        {
            GenerateFog(last, current, frame);
            if (OwningApp.AppDebugSwitches.EnableTerritory)
                GenerateTerritory(last, current, frame);
            GeneratePlayerData(last, current, frame);
            GenerateCommands(last, current, frame);
        }

        // Also for the frame 0 that opens a replay, which would otherwise show a pooled frame's old time.
        GenerateGameTime(current, frame);
        if (current.IsGameOver)
            frame.SetGameOver(current.WinningTeam, current.ConcededTeam);

        Pools.ReturnGameFrameData(ref last);
        LastFrameData = current;
        if (HighestFrameNumberAcquired < 0 || HighestFrameNumberAcquired < frameNumber)
            HighestFrameNumberAcquired = frameNumber;
        return frame;
    }

    public static void GenerateGameTime(GameFrameData data, GameFrame frame) => frame.SetTime(data.GameTimeLeftSeconds);

    /// <summary>
    /// The frame takes the player array over. A replay's hand is the first two players' decks, joined.
    /// </summary>
    public void GeneratePlayerData(GameFrameData last, GameFrameData current, GameFrame frame)
    {
        frame.AddPlayerData(current.PlayerInfo!);
        var (cooldowns, states, charges) = CollectDeckInfo(
            IsInReplay ? current.PlayerInfo!.AsSpan(0, 2) : current.PlayerInfo.AsSpan(PlayerInfoManager.PlayerIndex, 1)
        );

        if (HasDeckChanged(CurrentPlayerIndex, current, last))
            UpdateDeck(CurrentPlayerIndex, current, last, frame, deckOffset: 0);
        int otherPlayer = CurrentPlayerIndex == 0 ? 1 : 0;
        if (IsInReplay && HasDeckChanged(otherPlayer, current, last))
            UpdateDeck(otherPlayer, current, last, frame, current.PlayerInfo![CurrentPlayerIndex].Deck.Length);
        frame.AddDeckInfo(cooldowns, states, charges);
    }

    public void AddFrame(GameFrame frame) => FramePlaybackSmootherManager.AcceptFrame(frame.Frame, frame);

    public void ProcessFrame(GameFrame frame)
    {
        FrameProcessor.ProcessFrame(frame);
        int pulseFrame = mPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritoryFrame;
        if (pulseFrame <= 0 || frame.Frame < pulseFrame)
            return;
        BattleCardManager.StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();
        SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory(NO_FRAME);
    }

    /// <summary>Schedules the pulse for when that frame has been shown.</summary>
    public void SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory(int frameNumber) =>
        mPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritoryFrame = frameNumber;

    /// <summary>
    /// Without a processed frame there is nothing to count from, and no pulse is scheduled: the view also removes an
    /// entity (a kill) before the processor holds a frame, and reading the missing frame would throw out of that
    /// removal.
    /// </summary>
    public void SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritoryThisFrame()
    {
        if (FrameProcessor.GameFrame is { } frame)
            SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory(frame.Frame + 1);
    }

    public int GetLastProcessedFrame() => mLastProcessedFrame;

    /// <summary>The time since a frame was last shown; 0 before the first.</summary>
    public int GetLastProcessedFrameMS() => TimeUtil.GetRealTimeMSSince(mLastProcessedFrameTimestamp);

    /// <summary>The cooldowns, card states and charges of the given players' decks, joined in order.</summary>
    private (List<KeyValuePair<int, int>>, List<CardState>, byte[]) CollectDeckInfo(
        ReadOnlySpan<ClientPlayerInfoSimulationComponent> players
    )
    {
        List<KeyValuePair<int, int>> cooldowns = Pools.AcquireKVPIntIntList();
        List<CardState> states = Pools.AcquireCardStateList();
        int numCards = 0;
        foreach (ref readonly var player in players)
            numCards += player.DeckCharges.Length;
        byte[] charges = Pools.AcquireByteArray(numCards);

        int chargeOffset = 0;
        foreach (ref readonly var player in players)
        {
            player.DeckCharges.CopyTo(charges, chargeOffset);
            chargeOffset += player.DeckCharges.Length;
            for (int i = 0; i < player.DeckCooldowns.Length; i++)
            {
                cooldowns.Add(new(cooldowns.Count, player.DeckCooldowns[i]));
                states.Add((CardState)player.DeckCardStates[i]);
            }
        }
        return (cooldowns, states, charges);
    }

    private void PlayFrame(GameFrame frame)
    {
        GotAFrameSeeIfWeNeedToDisconnect();
        ProcessFrame(frame);
        SetLastProcessedFrame(frame);
        mLastProcessedFrameTimestamp = TimeUtil.GetRealTimeMS();
    }

    private void SetLastProcessedFrame(GameFrame? frame)
    {
        if (mLastProcessedGameFrame is not null)
            Pools.ReturnGameFrame(ref mLastProcessedGameFrame);
        (mLastProcessedGameFrame, mLastProcessedFrame) = (frame, frame?.Frame ?? 0);
    }

    private void ForgetReceivedFrames()
    {
        ClearQueuedInitialBattleServerSimDeltasMessage();
        HighestFrameNumberAcquired = HighestFrameNumberAcknowledged = NO_FRAME;
    }
}
