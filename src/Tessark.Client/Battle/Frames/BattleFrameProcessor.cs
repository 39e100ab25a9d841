namespace Tessark.Client;

/// <summary>
/// Hands a frame's contents to the presentation: all at once during play, or a stage a call for the initial frame, so
/// that loading stays smooth.
/// </summary>
public sealed class BattleFrameProcessor
{
    private const int COMMANDS_PER_STAGED_CALL = 75;

    private GameFrame? mGameFrame;
    private readonly BattleManager mBattleManager;
    private ProcessState mState;
    private int mCommandIndex;
    private List<IEntityCommand>? mEntityCommands;

    public BattleFrameProcessor(BattleManager battleManager) => mBattleManager = battleManager;

    /// <summary>The stage that the next call of <see cref="ContinueProcessingFrame"/> works on.</summary>
    public enum ProcessState
    {
        NONE,
        PROCESSING_COMMANDS,
        PROCESSING_FOG,
        PROCESSING_TERRITORY,
        PROCESSING_PLAYER_DATA,
        PROCESSING_META_DATA,
        DONE,
    }

    public GameFrame? GameFrame
    {
        get => mGameFrame;
        private set => mGameFrame = value;
    }

    private BaseBattleHooks Hooks => mBattleManager.BattleHooks;

    /// <summary>The frame that the stages work on; every road to a stage takes one first.</summary>
    private GameFrame Frame => mGameFrame!;

    // A frame may carry no command list at all (a fresh or partially cloned frame has none, and after a reset none is
    // held). Counting it would throw and leave the frame's fog, players and end of game unprocessed; it has no
    // commands to hand over.
    private int NumCommands => mEntityCommands?.Count ?? 0;

    public ProcessState GetState() => mState;

    public void Reset() => (GameFrame, mEntityCommands, mCommandIndex, mState) = (null, null, 0, ProcessState.NONE);

    public void InitGameFrame(GameFrame frame) =>
        (GameFrame, mEntityCommands, mCommandIndex) = (frame, frame.GetCommands(), 0);

    public void ProcessFrame(GameFrame frame)
    {
        InitGameFrame(frame);
        ProcessCommands(count: 0);
        ProcessFog();
        ProcessTerritory();
        ProcessPlayerData();
        ProcessMetadata();
        ProcessDebug();
    }

    public void StartProcessFrame(GameFrame frame)
    {
        InitGameFrame(frame);
        mState = ProcessState.PROCESSING_COMMANDS;
        ClientAnalytics.Instance.BattleFunnel("I4", "BattleFrameProcessor.Commands");
    }

    public void ContinueProcessingFrame()
    {
        switch (mState)
        {
            case ProcessState.PROCESSING_COMMANDS:
                ProcessCommands(COMMANDS_PER_STAGED_CALL);
                if (mCommandIndex >= NumCommands)
                    Enter(ProcessState.PROCESSING_FOG, "I5", "BattleFrameProcessor.Fog");
                break;
            case ProcessState.PROCESSING_FOG:
                ProcessFog();
                Enter(ProcessState.PROCESSING_TERRITORY, "I6", "BattleFrameProcessor.Territory");
                break;
            case ProcessState.PROCESSING_TERRITORY:
                ProcessTerritory();
                Enter(ProcessState.PROCESSING_PLAYER_DATA, "I7", "BattleFrameProcessor.PlayerData");
                break;
            case ProcessState.PROCESSING_PLAYER_DATA:
                ProcessPlayerData();
                Enter(ProcessState.PROCESSING_META_DATA, "I8", "BattleFrameProcessor.MetaData");
                break;
            case ProcessState.PROCESSING_META_DATA:
                ProcessMetadata();
                Enter(ProcessState.DONE, "I9", "BattleFrameProcessor.Done");
                break;
        }
    }

    /// <summary>A count below 1 means all that remain.</summary>
    public void ProcessCommands(int count)
    {
        int end = count >= 1 ? Math.Min(mCommandIndex + count, NumCommands) : NumCommands;
        while (mCommandIndex < end)
        {
            IEntityCommand command = mEntityCommands![mCommandIndex];
            mCommandIndex++;
            ProcessCommand(command);
        }
    }

    public void ProcessCommand(IEntityCommand command)
    {
        Hooks.OnProcessEntityCommand(command);
        mBattleManager.Raise(CallbackType.ON_BATTLE_PROCESS_ENTITY_COMMAND, command);
    }

    public void ProcessFog()
    {
        if (Frame.GetFogData() is not { } fog)
            return;
        Hooks.OnBattleUpdateFog(fog);
        mBattleManager.Raise(CallbackType.ON_BATTLE_UPDATE_FOG);
    }

    public void ProcessTerritory()
    {
        if (Frame.GetTerritoryData() is not { } territory)
            return;
        Hooks.OnBattleUpdateTerritory(territory);
        mBattleManager.Raise(CallbackType.ON_BATTLE_UPDATE_TERRITORY);
    }

    public void ProcessPlayerData()
    {
        GameFrame frame = Frame;
        if (frame.GetPlayerData() is { } players)
        {
            for (int i = 0; i < players.Length; i++)
                mBattleManager.PlayerInfoManager.UpdatePlayer(i, players[i]);
        }

        if (frame.GetDeckCooldowns() is not { } cooldowns)
            return;
        var (states, charges) = (frame.GetDeckCardStates()!, frame.GetDeckCharges()!);
        BattleCardManager cards = mBattleManager.BattleCardManager;
        for (int i = 0; i < cooldowns.Count; i++)
        {
            cards.UpdateCardCooldown(i, states[i], cooldowns[i].Value / 1000f);
            cards.UpdateCardCharges(i, charges[i]);
        }
        cards.UpdateCardStates(states);
    }

    public void ProcessMetadata()
    {
        GameFrame frame = Frame;
        mBattleManager.SetGameTimeLengthSeconds(frame.GameTimeLeftSeconds);
        if (frame.IsGameOver() && mBattleManager.IsBattleRaging)
            mBattleManager.EndBattle(frame.GetWinningTeam(), frame.GetConcededTeam());
    }

    public void ProcessDebug()
    {
        if (Frame.GetPausedThisFrame())
        {
            Hooks.OnFramePause();
            mBattleManager.Raise(CallbackType.ON_BATTLE_FRAME_PAUSE);
        }
        if (Frame.GetUnpausedThisFrame())
        {
            Hooks.OnFrameResume();
            mBattleManager.Raise(CallbackType.ON_BATTLE_FRAME_RESUME);
        }
    }

    /// <summary>A stage's funnel step is reported once its work is done, before the next stage is entered.</summary>
    private void Enter(ProcessState state, string funnelStage, string funnelContext)
    {
        ClientAnalytics.Instance.BattleFunnel(funnelStage, funnelContext);
        mState = state;
    }
}
