using Globals = VyxNet.Globals;

namespace Tessark.Client;

// The per-frame update, which receives and plays frames, and the fixed step, which answers the server.
public sealed partial class BattleManager
{
    private const float SECONDS_PER_FIXED_STEP = 0.066f;

    private bool mNeedToSendReady1Message;
    private bool mNeedToSendReady2Message;
    private float mFPSAccumlator;
    private float mNumUpdateFrames;

    private float mElapsedTimeSeconds;
    public float ElapsedTimeSeconds
    {
        get => mElapsedTimeSeconds;
        private set => mElapsedTimeSeconds = value;
    }

    /// <summary>While a draft choice is on screen, frames wait in the smoother.</summary>
    public bool IsCurrentlyDrafting { get; set; }

    /// <summary>The mean frame rate since the battle started; 0 before the first update.</summary>
    public float GetFPS() => mNumUpdateFrames == 0 ? 0 : mFPSAccumlator / mNumUpdateFrames;

    public void SetNeedToSendReady1Flag() => mNeedToSendReady1Message = true;

    public void SetNeedToSendReady2Flag() => mNeedToSendReady2Message = true;

    public void Update()
    {
        if (!HasApp)
            return;
        PumpBattleClients();
        if (Globals.LOG_PING_FAILURE_WARNINGS)
            mOutstandingPingTracker.Pump();
        BattleHooks.OnBattleUpdate();
        Raise(CallbackType.ON_BATTLE_UPDATE);

        if (OwningApp.IsInReplay)
            PlayReplay();
        else if (IsCurrentlyDrafting)
            return;
        else
            PlayNetworkFrames();

        // A paused replay has no frame time: dividing by it would add an infinite rate, and the mean frame rate that
        // the battle reports would read infinity for the rest of the battle.
        if (OwningApp.DeltaTime <= 0)
            return;
        mFPSAccumlator += OwningApp.TimeScale / OwningApp.DeltaTime;
        mNumUpdateFrames++;
    }

    public void FixedUpdate()
    {
        if (!HasApp || mInitState != InitState.DONE)
            return;
        BattleHooks.OnBattleFixedUpdate();
        Raise(CallbackType.ON_BATTLE_FIXED_UPDATE);
        BattleFtueManager.FixedUpdate();
        if (!OwningApp.IsInReplay)
        {
            SendDueReadyMessages();
            AcknowledgeHighestFrame();
        }
        ElapsedTimeSeconds += SECONDS_PER_FIXED_STEP;
    }

    /// <summary>Gives up a live battle whose frames stopped for too long, even though they have come back.</summary>
    public void GotAFrameSeeIfWeNeedToDisconnect()
    {
        if (OwningApp.GamePlayState != GamePlayState.BATTLE || !IsBattleRaging || mLastProcessedFrameTimestamp == 0)
            return;
        int gapMS = GetLastProcessedFrameMS();
        if (gapMS >= App.TIMEOUT_FOR_TIME_BETWEEN_BATTLE_FRAMES)
            DropBattleLink($"TooLongBetweenBattleFrames2-{gapMS}ms");
    }

    private void SendDueReadyMessages()
    {
        if (mNeedToSendReady1Message)
        {
            Log.LogInfo("Sending ready1 message!", gTag);
            mNeedToSendReady1Message = false;
            SendBattleMessage(Acquire<BattleClientReady1Message>(BattleMessageEnum.BATTLE_CLIENT_READY1));
        }
        if (mNeedToSendReady2Message)
        {
            Log.LogInfo("Sending ready2 message (formerly assets finished loading message)", gTag);
            mNeedToSendReady2Message = false;
            SendBattleMessage(Acquire<BattleClientReady2Message>(BattleMessageEnum.BATTLE_CLIENT_READY2));
        }
    }

    private void AcknowledgeHighestFrame()
    {
        if (HighestFrameNumberAcquired < 0 || HighestFrameNumberAcquired == HighestFrameNumberAcknowledged)
            return;
        var message = Acquire<BattleClientFrameMessage>(BattleMessageEnum.BATTLE_CLIENT_FRAME);
        message.LastServerFrame = HighestFrameNumberAcknowledged = HighestFrameNumberAcquired;
        SendBattleMessage(message);
    }

    private void ResetUpdateLoop()
    {
        mNeedToSendReady1Message = mNeedToSendReady2Message = IsCurrentlyDrafting = false;
        ElapsedTimeSeconds = mFPSAccumlator = mNumUpdateFrames = 0;
    }
}
