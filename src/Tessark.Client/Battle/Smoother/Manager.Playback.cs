using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother.Internal;

// NONE -> INITIAL_BUFFERING -> PLAYING <-> STALLED_BUFFERING, and the clock that makes frames due while playing.
public sealed partial class Manager<T>
{
    private long mSmootherStateChangeTimeStamp;

    /// <summary>The origin from which due frames are counted.</summary>
    private long mTimeStampPlaying;
    private long mConnectionInterruptTimeStamp;

    public SmootherState SmootherState { get; private set; }
    public bool ShowingConnectionInterrupt { get; private set; }

    private int MillisInState => (int)(Now - mSmootherStateChangeTimeStamp);

    /// <summary>A frame time that is not a number, as before the first battle, counts as none.</summary>
    private bool IsPaced => mSettings is { SmoothingEnabled: true, MSPerFrame: > 0 };

    public float GetActiveSmoothingWindowValueInMS() => mWindow.ActiveValue;

    public int CalculateNumberOfFramesAheadThatWeNeedToBuffer() =>
        IsPaced && mSettings.Stallable ? Math.Max(1, (int)(mWindow.ActiveValue / mSettings.MSPerFrame)) : 0;

    /// <summary>Puts the playback clock forward when far too much is buffered.</summary>
    private int CalculateNumberOfFramesWeWantToConsumeThisFrame()
    {
        if (SmootherState != SmootherState.PLAYING)
            return 0;
        if (!IsPaced)
            return mQueue.Count;

        float excess = mSettings.MSPerFrame * (mQueue.Count - CalculateNumberOfFramesAheadThatWeNeedToBuffer());
        if (mSettings.SmoothingWindowExcessClamp > 0 && excess > mSettings.SmoothingWindowExcessClamp)
            mTimeStampPlaying -= (long)excess;
        int framesElapsed = Math.Max(0, (int)((Now - mTimeStampPlaying) / mSettings.MSPerFrame));
        return Math.Max(0, framesElapsed - ConsumeFrameCounterSincePlay);
    }

    private void ResetPlayback()
    {
        Enter(SmootherState.NONE);
        (mTimeStampPlaying, ShowingConnectionInterrupt, mConnectionInterruptTimeStamp) = (0, false, 0);
    }

    private void Enter(SmootherState state) => (SmootherState, mSmootherStateChangeTimeStamp) = (state, Now);

    private void StartStream()
    {
        if (!mSettings.SmoothingEnabled)
        {
            Play();
            return;
        }
        Enter(SmootherState.INITIAL_BUFFERING);
        mWindow.StartFrom(mSettings.SmoothingWindowInitial);
        mSettings.OnSmootherStartInitialBuffering?.Invoke(Now);
    }

    /// <summary>The clock starts a frame in the past, so that one is due at once.</summary>
    private void Play()
    {
        Enter(SmootherState.PLAYING);
        mTimeStampPlaying = Now - (long)mSettings.MSPerFrame;
        ConsumeFrameCounterSincePlay = 0;
    }

    private void Stall()
    {
        if (SmootherState != SmootherState.PLAYING || !mSettings.SmoothingEnabled || !mSettings.Stallable)
            return;
        Enter(SmootherState.STALLED_BUFFERING);
        mSettings.OnSmootherPlayingStalled?.Invoke(Now);
        PumpConnectionInterrupt();
    }

    private void PumpState()
    {
        bool hasEnoughFrames = mQueue.Count >= CalculateNumberOfFramesAheadThatWeNeedToBuffer();
        if (hasEnoughFrames && SmootherState == SmootherState.INITIAL_BUFFERING)
        {
            Play();
            mSettings.OnSmootherStartPlaying?.Invoke(Now);
        }
        else if (hasEnoughFrames && SmootherState == SmootherState.STALLED_BUFFERING)
        {
            int stalledMS = MillisInState;
            Play();
            mSettings.OnSmootherPlayingResumed?.Invoke(Now, stalledMS);
        }
        PumpConnectionInterrupt();
    }

    private void PumpConnectionInterrupt()
    {
        int delay = mSettings.SmootherShowConnectionInterruptDelayInMS;
        switch (SmootherState)
        {
            case SmootherState.STALLED_BUFFERING
                when !ShowingConnectionInterrupt && delay >= 0 && MillisInState >= delay:
                (ShowingConnectionInterrupt, mConnectionInterruptTimeStamp) = (true, Now);
                mSettings.OnSmootherShowConnectionInterrupt?.Invoke(Now);
                break;
            case SmootherState.PLAYING when ShowingConnectionInterrupt:
                int shownMS = (int)(Now - mConnectionInterruptTimeStamp);
                (ShowingConnectionInterrupt, mConnectionInterruptTimeStamp) = (false, 0);
                mSettings.OnSmootherHideConnectionInterrupt?.Invoke(Now, shownMS);
                break;
        }
    }
}
