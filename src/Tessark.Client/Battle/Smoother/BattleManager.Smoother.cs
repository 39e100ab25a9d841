/*
 * Paces a live battle's playback: frames from the server wait in a queue and are handed to
 * PlayFrame when the smoother lets them go. InitFramePlaybackSmootherManager has to run first,
 * because it attaches the handlers through which the smoother reports back. After that, Update
 * calls PlayNetworkFrames, which measures the update rate, refreshes the settings and then drains
 * the frames that are due. Replays and open draft choices skip that path. Each handler here tells
 * BattleHooks first, with the event's details, and then calls Raise with the callback type alone.
 */
using VyxGameUtil.FramePlaybackSmoother;
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace Tessark.Client;

// Configures the smoother, plays what it releases and passes its events on.
public sealed partial class BattleManager
{
    private const int DEFAULT_CONNECTION_INTERRUPT_DELAY_MS = 500;

    /// <summary>
    /// Pumped in PlayNetworkFrames, so it measures nothing during a replay or while a draft choice
    /// holds the frames back.
    /// </summary>
    private readonly SmootherRateMonitor mSmootherRateMonitor;

    /// <summary>
    /// The field is readonly, so one manager serves every battle of this object; it is made ready
    /// again through Init, not replaced.
    /// </summary>
    private readonly IManager<GameFrame> mFramePlaybackSmootherManager =
        VyxGameUtil.FramePlaybackSmoother.Factory.CreateManager<GameFrame>();
    public IManager<GameFrame> FramePlaybackSmootherManager => mFramePlaybackSmootherManager;
    /// <summary>
    /// Turns true when the smoother starts playing, not when PlayFrame runs, and false again at the
    /// next initialisation.
    /// </summary>
    private bool mPlayedFirstFrameOfBattleData;
    public bool PlayedFirstFrameOfBattleData
    {
        get => mPlayedFirstFrameOfBattleData;
        private set => mPlayedFirstFrameOfBattleData = value;
    }
    /// <summary>
    /// Divides the tick length in UpdateFramePlaybackSmootherSettings, so it must not be 0: a float
    /// division by 0 does not throw but gives a time per frame that is not finite. ResetReplay puts
    /// it back to 1.
    /// </summary>
    private float mSpeedMultiplier;
    public float SpeedMultiplier
    {
        get => mSpeedMultiplier;
        set => mSpeedMultiplier = value;
    }

    private ISmootherSettings SmootherSettings => FramePlaybackSmootherManager.SmootherSettings;
    private bool IsSmootherPlaying => FramePlaybackSmootherManager.SmootherState == SmootherState.PLAYING;

    /// <summary>
    /// ResetValues comes before the assignments, so what it clears is filled in again below it. The
    /// handlers are set with a plain assignment, so a second call replaces them and no event is
    /// reported twice.
    /// </summary>
    public void InitFramePlaybackSmootherManager()
    {
        FramePlaybackSmootherManager.Init();
        ISmootherSettings settings = SmootherSettings;
        settings.ResetValues();
        UpdateFramePlaybackSmootherSettings();
        settings.Stallable = true;
        settings.OnSmootherFrameAccepted = OnSmootherFrameAcceptedHandler;
        settings.OnSmootherFrameConsumed = OnSmootherFrameConsumedHandler;
        settings.OnSmootherFrameDropped = OnSmootherFrameDroppedHandler;
        settings.OnSmootherStartInitialBuffering = OnSmootherStartInitialBufferingHandler;
        settings.OnSmootherStartPlaying = OnSmootherStartPlayingHandler;
        settings.OnSmootherPlayingStalled = OnSmootherPlayingStalledHandler;
        settings.OnSmootherPlayingResumed = OnSmootherPlayingResumedHandler;
        settings.SmootherShowConnectionInterruptDelayInMS = GetShowConnectionInterruptDelayInMSToUse();
        settings.OnSmootherShowConnectionInterrupt = OnSmootherShowConnectionInterruptHandler;
        settings.OnSmootherHideConnectionInterrupt = OnSmootherHideConnectionInterruptHandler;
        PlayedFirstFrameOfBattleData = false;
        mSmootherRateMonitor.Reset(mApp);
        ResetTapId();
    }

    /// <summary>
    /// Runs at initialisation and again in every PlayNetworkFrames, so a changed configuration
    /// value or multiplier takes effect without a new battle. A multiplier of 2 halves MSPerFrame,
    /// which plays the queue twice as fast.
    /// </summary>
    public void UpdateFramePlaybackSmootherSettings()
    {
        var (settings, config) = (SmootherSettings, Config);
        settings.MSPerFrame = MillisPerTick / SpeedMultiplier;
        settings.SmoothingEnabled = config.SmoothingEnabled;
        settings.SmoothingWindowNumInitialFramesToIgnore = config.SmoothingWindowNumInitialFramesToIgnore;
        settings.SmoothingWindowMin = config.SmoothingWindowMin;
        settings.SmoothingWindowInitial = config.SmoothingWindowInitial;
        settings.SmoothingWindowMax = config.SmoothingWindowMax;
        settings.SmoothingWindowDecrementRestoreAmount = config.SmoothingWindowDecrementRestoreAmount;
        settings.SmoothingWindowAdditionalTime = config.SmoothingWindowAdditionalTime;
        settings.SmoothingWindowAverageT = config.SmoothingWindowAverageT;
        settings.SmoothingWindowExcessClamp = config.SmoothingWindowExcessClamp;
        settings.SmoothingWindowSampleTime = config.SmoothingWindowSampleTime;
        settings.SmoothingWindowOverrideEnabled = config.SmoothingWindowOverrideEnabled;
        settings.SmoothingWindowOverrideTime = config.SmoothingWindowOverrideTime;
        settings.SmootherShowConnectionInterruptDelayInMS = GetShowConnectionInterruptDelayInMSToUse();
        settings.DebugSmootherUseTimeQuantization = config.DebugSmootherUseTimeQuantization;
        settings.DebugSmootherTimeQuantizationInMS = config.DebugSmootherTimeQuantizationInMS;
    }

    /// <summary>
    /// The first source that applies wins: the local override, then the loaded game constants, then
    /// 500 ms. Without an app the pattern does not match and the choice falls through to the other
    /// two, so this can be called before the app is set.
    /// </summary>
    public int GetShowConnectionInterruptDelayInMSToUse() =>
        mApp?.LocalConfig is { UseSmootherShowConnectionInterruptDelayInMSOverride: true } config
            ? config.SmootherShowConnectionInterruptDelayInMS
        : Configs.IsLoaded ? Configs.gConstants.NetworkErrorDelayMillis
        : DEFAULT_CONNECTION_INTERRUPT_DELAY_MS;

    /// <summary>
    /// Only stores the value and announces it; the smoother gets the new pace at the next settings
    /// refresh.
    /// </summary>
    public void SetMultiplier(float multiplier)
    {
        SpeedMultiplier = multiplier;
        BattleHooks.OnSetMultiplier(multiplier);
        Raise(CallbackType.ON_BATTLE_SET_MULTIPLIER);
    }

    /// <summary>
    /// Counts frames consumed from the smoother; replay steps go around it and do not add to the
    /// count.
    /// </summary>
    public bool PlayedSomeFrames(int numFrames) => FramePlaybackSmootherManager.ConsumeFrameCounter >= numFrames;

    public void OnFixedUpdateStalledHandler()
    {
        BattleHooks.OnFixedUpdateStalled();
        Raise(CallbackType.ON_BATTLE_FIXED_UPDATE_STALLED);
    }

    public void OnFixedUpdateResumedHandler()
    {
        BattleHooks.OnFixedUpdateResumed();
        Raise(CallbackType.ON_BATTLE_FIXED_UPDATE_RESUMED);
    }

    private void PlayNetworkFrames()
    {
        // Read before any frame is consumed, since consuming can change the smoother's state. An
        // update in which playing only begins is therefore not reported as one without frames.
        bool wasPlaying = IsSmootherPlaying;
        mSmootherRateMonitor.Pump();
        mSmootherRateMonitor.FixedUpdate(wasPlaying && SmootherSettings.Stallable);
        UpdateFramePlaybackSmootherSettings();

        bool playedAny = false;
        if (FramePlaybackSmootherManager.StartConsumeFrames())
        {
            // Plays all the frames that are due, so one slow update can play several in a row.
            while (FramePlaybackSmootherManager.ConsumeFrame(out _, out GameFrame? frame))
            {
                PlayFrame(frame);
                playedAny = true;
            }
        }

        // Late means more than 1 ms over the configured frame time: with 66 configured, 67 is not
        // late and 68 is. The speed multiplier plays no part in this limit.
        bool isLate =
            mSmootherRateMonitor.GotData
            && mSmootherRateMonitor.MSPerPumpCurrent > OwningApp.LocalConfig.SmootherMSPerFrame + 1;
        // An empty queue is not reported here: the warning is for frames that were waiting while a
        // late update played none.
        if (wasPlaying && !playedAny && isLate && FramePlaybackSmootherManager.NumFramesInQueue > 0)
            OnFixedUpdateConsumedNoFramesHandler();
    }

    private void OnFixedUpdateConsumedNoFramesHandler()
    {
        Log.LogWarning("OnFixedUpdateConsumedNoFramesHandler() Consumed no frames!", gTag);
        BattleHooks.OnFixedUpdateConsumedNoFrames();
        Raise(CallbackType.ON_BATTLE_FIXED_UPDATE_CONSUMED_NO_FRAMES);
    }

    private void OnSmootherFrameAcceptedHandler(long timestamp, int frameNumber)
    {
        BattleHooks.OnSmootherFrameAccepted(timestamp, frameNumber);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_FRAME_ACCEPTED);
    }

    private void OnSmootherFrameConsumedHandler(long timestamp, int frameNumber, int ms)
    {
        BattleHooks.OnSmootherFrameConsumed(timestamp, frameNumber, ms);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_FRAME_CONSUMED);
    }

    private void OnSmootherFrameDroppedHandler(long timestamp, int frameNumber, FrameDropReason reason)
    {
        Log.LogInfo(
            "OnSmootherFrameDroppedHandler()",
            gTag,
            Logger.A(Logger.KeyType.TIMESTAMP, timestamp),
            Logger.A(Logger.KeyType.FRAME, frameNumber),
            Logger.A(Logger.KeyType.REASON, reason.ToString())
        );
        BattleHooks.OnSmootherFrameDropped(timestamp, frameNumber, reason);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_FRAME_DROPPED);
    }

    private void OnSmootherStartInitialBufferingHandler(long timestamp)
    {
        BattleHooks.OnSmootherStartInitialBuffering(timestamp);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_START_INITIAL_BUFFERING);
    }

    /// <summary>
    /// The flag is set and the windows are hidden before the hooks and the callback run, so
    /// listeners already find the battle on screen.
    /// </summary>
    private void OnSmootherStartPlayingHandler(long timestamp)
    {
        ResetTapId();
        if (OwningApp.LocalConfig.BetaBattleReportingEnabled)
            OwningApp.Debug.ProfilerClear();
        OwningApp.ConnectToBattleInfoCurrentOrLast?.ConnectStats.DeclareFullyConnectedSuccess();
        OwningApp.HideReconnectingWindow(nameof(OnSmootherStartPlayingHandler));
        OwningApp.HideLoadingWindow(nameof(OnSmootherStartPlayingHandler));
        OwningApp.DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.BATTLE_DONE_WITH_LOAD);
        OwningApp.DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.BATTLE_DONE);
        PlayedFirstFrameOfBattleData = true;
        OwningApp.Debug.OnSmootherStartPlayingHandler(timestamp);
        BattleHooks.OnSmootherStartPlaying(timestamp);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_START_PLAYING);
    }

    /// <summary>
    /// A stall during a pause is neither counted in the statistics nor announced. The resume
    /// handler has no such check, so a listener must accept a resume without a stall before it.
    /// </summary>
    private void OnSmootherPlayingStalledHandler(long timestamp)
    {
        if (OwningApp.BattleManager.IsBattlePaused)
            return;
        OwningApp.GamePlayStats.OnBattleStall();
        BattleHooks.OnSmootherPlayingStalled(timestamp);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_PLAYING_STALLED);
    }

    private void OnSmootherPlayingResumedHandler(long timestamp, int ms)
    {
        BattleHooks.OnSmootherPlayingResumed(timestamp, ms);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_PLAYING_RESUMED);
    }

    private void OnSmootherShowConnectionInterruptHandler(long timestamp)
    {
        BattleHooks.OnSmootherShowConnectionInterrupt(timestamp);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_SHOW_CONNECTION_INTERRUPT);
    }

    private void OnSmootherHideConnectionInterruptHandler(long timestamp, int ms)
    {
        BattleHooks.OnSmootherHideConnectionInterrupt(timestamp, ms);
        Raise(CallbackType.ON_BATTLE_SMOOTHER_HIDE_CONNECTION_INTERRUPT);
    }
}
