namespace VyxGameUtil.FramePlaybackSmoother.Internal;

// How many milliseconds of frames are worth buffering, judged from the gaps between arrivals. The window widens at
// once and narrows slowly, so a burst of jitter keeps it wide for one to two sample periods.
public partial class Manager<T>
{
    /// <summary>The time at which one accepted frame reached the playback queue.</summary>
    public readonly record struct FrameTimeEntry(long TimeStamp);

    private const int MIN_INTERVALS_KEPT = 2;

    /// <summary>Oldest first; about one sample time of arrivals.</summary>
    private readonly List<FrameTimeEntry> mFrameTimeEntryList = [];

    private bool mGotComputedSmoothingWindowValue;
    private float mComputedSmoothingWindowValue;

    /// <summary>The start of the current sample period.</summary>
    private long mComputedSmoothingWindowTimeStamp;
    private int mComputedSmoothingWindowIndexNext;
    private int mComputedSmoothingWindowIndexPrev;

    /// <summary>The widest candidate of the current sample period at Next, that of the previous one at Prev.</summary>
    private readonly float[] mComputedSmoothingWindowValueArray = new float[2];

    public float GetActiveSmoothingWindowValueInMS() =>
        mSmootherSettings switch
        {
            { SmoothingEnabled: false } => 0,
            { SmoothingWindowOverrideEnabled: true } => mSmootherSettings.SmoothingWindowOverrideTime,
            { Stallable: false } => 0,
            _ => mGotComputedSmoothingWindowValue
                ? LimitSmoothingWindow(mComputedSmoothingWindowValue)
                : mSmootherSettings.SmoothingWindowInitial,
        };

    private void ResetSmoothingWindow()
    {
        mFrameTimeEntryList.Clear();
        StartSmoothingWindowFrom(0, indexNext: 0);
    }

    /// <summary>Forgets what was computed, but not the arrivals.</summary>
    private void StartSmoothingWindowFrom(float value, int indexNext)
    {
        (mGotComputedSmoothingWindowValue, mComputedSmoothingWindowValue, mComputedSmoothingWindowTimeStamp) = (
            false,
            value,
            0
        );
        (mComputedSmoothingWindowIndexNext, mComputedSmoothingWindowIndexPrev) = (indexNext, 0);
        Array.Clear(mComputedSmoothingWindowValueArray);
    }

    /// <summary>The count of accepted frames already includes the one that has just arrived.</summary>
    private void InternalRecordFrameTimeStamp(long timeStamp)
    {
        if (AcceptFrameCounter < mSmootherSettings.SmoothingWindowNumInitialFramesToIgnore)
            return;
        mFrameTimeEntryList.RemoveRange(0, Math.Max(0, mFrameTimeEntryList.Count - IntervalsToKeep()));
        mFrameTimeEntryList.Add(new(timeStamp));
    }

    /// <summary>Measures the recorded arrivals, once past the frames ignored at the start of a stream.</summary>
    private void InternalUpdateSmoothingWindowValueCalculation()
    {
        if (
            AcceptFrameCounter <= mSmootherSettings.SmoothingWindowNumInitialFramesToIgnore
            || mFrameTimeEntryList.Count < 2
            || !(mSmootherSettings.MSPerFrame >= 0)
        )
            return;

        float largest = -1;
        float sum = 0;
        int numIntervals = 0;
        for (int i = 1; i < mFrameTimeEntryList.Count; i++)
        {
            float interval = mFrameTimeEntryList[i].TimeStamp - mFrameTimeEntryList[i - 1].TimeStamp;
            largest = Math.Max(largest, interval);
            sum += interval;
            numIntervals++;
        }
        if (numIntervals == 0 || largest < 0)
            return;
        float t = Math.Clamp(mSmootherSettings.SmoothingWindowAverageT, 0, 1);
        float candidate = LimitSmoothingWindow(
            largest * (1 - t) + sum / numIntervals * t + mSmootherSettings.SmoothingWindowAdditionalTime
        );

        if (!mGotComputedSmoothingWindowValue)
        {
            // The first measurement only sets the floor towards which the initial window sinks.
            mGotComputedSmoothingWindowValue = true;
            mComputedSmoothingWindowTimeStamp = Now;
            (mComputedSmoothingWindowIndexNext, mComputedSmoothingWindowIndexPrev) = (1, 0);
            mComputedSmoothingWindowValueArray[0] = mComputedSmoothingWindowValueArray[1] = candidate;
            mComputedSmoothingWindowValue = mSmootherSettings.SmoothingWindowInitial;
            return;
        }
        if (mComputedSmoothingWindowValue < candidate)
            mComputedSmoothingWindowValue = candidate;
        if (mComputedSmoothingWindowValueArray[mComputedSmoothingWindowIndexNext] < candidate)
            mComputedSmoothingWindowValueArray[mComputedSmoothingWindowIndexNext] = candidate;
        mComputedSmoothingWindowValue = LimitSmoothingWindow(mComputedSmoothingWindowValue);
    }

    /// <summary>Starts a new sample period when one has passed, and lowers the window one step towards the last.</summary>
    private void DecaySmoothingWindow()
    {
        if (!mGotComputedSmoothingWindowValue)
            return;
        long now = Now;
        if (now >= mComputedSmoothingWindowTimeStamp + mSmootherSettings.SmoothingWindowSampleTime)
        {
            mComputedSmoothingWindowIndexNext = (mComputedSmoothingWindowIndexNext + 1) % 2;
            mComputedSmoothingWindowIndexPrev = (mComputedSmoothingWindowIndexPrev + 1) % 2;
            mComputedSmoothingWindowValueArray[mComputedSmoothingWindowIndexNext] = 0;
            mComputedSmoothingWindowTimeStamp = now;
        }
        float floor = mComputedSmoothingWindowValueArray[mComputedSmoothingWindowIndexPrev];
        float step = Math.Max(mSmootherSettings.SmoothingWindowDecrementRestoreAmount, MIN_DECREMENT_RESTORE_AMOUNT);
        if (mComputedSmoothingWindowValue > floor)
            mComputedSmoothingWindowValue = Math.Max(mComputedSmoothingWindowValue - step, floor);
    }

    private int IntervalsToKeep() =>
        mSmootherSettings is { SmoothingWindowSampleTime: >= 0, MSPerFrame: > 0 }
            ? Math.Max(
                MIN_INTERVALS_KEPT,
                (int)(mSmootherSettings.SmoothingWindowSampleTime / mSmootherSettings.MSPerFrame) + 1
            )
            : MIN_INTERVALS_KEPT;

    private float LimitSmoothingWindow(float window)
    {
        if (mSmootherSettings.SmoothingWindowMax >= 0)
            window = Math.Min(window, mSmootherSettings.SmoothingWindowMax);
        return mSmootherSettings.SmoothingWindowMin >= 0
            ? Math.Max(window, mSmootherSettings.SmoothingWindowMin)
            : window;
    }
}
