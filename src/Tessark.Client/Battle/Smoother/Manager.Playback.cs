using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother.Internal;

// NONE -> INITIAL_BUFFERING -> PLAYING <-> STALLED_BUFFERING, and the clock that makes frames due while playing.
public partial class Manager<T>
{
    private long mSmootherStateChangeTimeStamp;

    /// <summary>The origin from which due frames are counted.</summary>
    private long mTimeStampPlaying;
    private long mConnectionInterruptTimeStamp;

    private int MillisInState => (int)(Now - mSmootherStateChangeTimeStamp);

    /// <summary>A frame time that is not a number, as before the first battle, counts as none.</summary>
    private bool IsPaced => mSmootherSettings is { SmoothingEnabled: true, MSPerFrame: > 0 };

    public int CalculateNumberOfFramesAheadThatWeNeedToBuffer() =>
        IsPaced && mSmootherSettings.Stallable
            ? Math.Max(1, (int)(GetActiveSmoothingWindowValueInMS() / mSmootherSettings.MSPerFrame))
            : 0;

    /// <summary>Puts the playback clock forward when far too much is buffered.</summary>
    private int CalculateNumberOfFramesWeWantToConsumeThisFrame()
    {
        if (SmootherState != SmootherState.PLAYING)
            return 0;
        if (!IsPaced)
            return mFrameDataEntryNormalList.Count;

        float excess =
            mSmootherSettings.MSPerFrame
            * (mFrameDataEntryNormalList.Count - CalculateNumberOfFramesAheadThatWeNeedToBuffer());
        if (mSmootherSettings.SmoothingWindowExcessClamp > 0 && excess > mSmootherSettings.SmoothingWindowExcessClamp)
            mTimeStampPlaying -= (long)excess;
        int framesElapsed = Math.Max(0, (int)((Now - mTimeStampPlaying) / mSmootherSettings.MSPerFrame));
        return Math.Max(0, framesElapsed - ConsumeFrameCounterSincePlay);
    }

    /// <summary>Records when the state was entered. Only a reset enters the state that holds already.</summary>
    private void Enter(SmootherState state, bool isForced = false)
    {
        if (state != SmootherState || isForced)
            (SmootherState, mSmootherStateChangeTimeStamp) = (state, Now);
    }

    private void StartStream(long arrival)
    {
        mTimeStampPlaying = arrival;
        ConsumeFrameCounterSincePlay = 0;
        if (!mSmootherSettings.SmoothingEnabled)
        {
            Play();
            return;
        }
        Enter(SmootherState.INITIAL_BUFFERING);
        StartSmoothingWindowFrom(mSmootherSettings.SmoothingWindowInitial, indexNext: 1);
        mSmootherSettings.OnSmootherStartInitialBuffering?.Invoke(Now);
    }

    /// <summary>The clock starts a frame in the past, so that one is due at once.</summary>
    private void Play()
    {
        Enter(SmootherState.PLAYING);
        mTimeStampPlaying = Now - (long)mSmootherSettings.MSPerFrame;
        ConsumeFrameCounterSincePlay = 0;
    }

    private void Stall()
    {
        if (
            SmootherState != SmootherState.PLAYING
            || !mSmootherSettings.SmoothingEnabled
            || !mSmootherSettings.Stallable
        )
            return;
        Enter(SmootherState.STALLED_BUFFERING);
        mSmootherSettings.OnSmootherPlayingStalled?.Invoke(Now);
        PumpConnectionInterrupt();
    }

    private void PumpState()
    {
        switch (SmootherState)
        {
            case SmootherState.STALLED_BUFFERING:
                if (HasFramesToStartPlaying())
                {
                    int stalledMS = MillisInState;
                    Play();
                    mSmootherSettings.OnSmootherPlayingResumed?.Invoke(Now, stalledMS);
                }
                // Shows the notice once the stall has lasted long enough, or hides it on resuming.
                PumpConnectionInterrupt();
                break;
            case SmootherState.INITIAL_BUFFERING when HasFramesToStartPlaying():
                Play();
                mSmootherSettings.OnSmootherStartPlaying?.Invoke(Now);
                break;
        }
    }

    private bool HasFramesToStartPlaying() =>
        mFrameDataEntryNormalList.Count >= CalculateNumberOfFramesAheadThatWeNeedToBuffer();

    private void PumpConnectionInterrupt()
    {
        int delay = mSmootherSettings.SmootherShowConnectionInterruptDelayInMS;
        switch (SmootherState)
        {
            case SmootherState.STALLED_BUFFERING
                when !ShowingConnectionInterrupt && delay >= 0 && MillisInState >= delay:
                (ShowingConnectionInterrupt, mConnectionInterruptTimeStamp) = (true, Now);
                mSmootherSettings.OnSmootherShowConnectionInterrupt?.Invoke(Now);
                break;
            case SmootherState.PLAYING when ShowingConnectionInterrupt:
                int shownMS = (int)(Now - mConnectionInterruptTimeStamp);
                (ShowingConnectionInterrupt, mConnectionInterruptTimeStamp) = (false, 0);
                mSmootherSettings.OnSmootherHideConnectionInterrupt?.Invoke(Now, shownMS);
                break;
        }
    }
}
