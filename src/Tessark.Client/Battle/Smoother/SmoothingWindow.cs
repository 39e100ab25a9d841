namespace VyxGameUtil.FramePlaybackSmoother.Internal;

public partial class Manager<T>
{
    /// <summary>The time at which one accepted frame reached the playback queue.</summary>
    public readonly record struct FrameTimeEntry(long TimeStamp);

    /// <summary>
    /// How many milliseconds of frames are worth buffering, judged from the gaps between arrivals. It widens at once and
    /// narrows slowly, so a burst of jitter keeps it wide for one to two sample periods.
    /// </summary>
    private sealed class SmoothingWindow(SmootherSettings settings)
    {
        private const int MIN_INTERVALS_KEPT = 2;

        private readonly List<FrameTimeEntry> mFrameTimeEntryList = [];
        private long mComputedSmoothingWindowTimeStamp;
        private float mWidestThisPeriod;
        private float mWidestLastPeriod;

        public bool IsComputed { get; private set; }
        public float Value { get; private set; }

        public float ActiveValue =>
            settings switch
            {
                { SmoothingEnabled: false } => 0,
                { SmoothingWindowOverrideEnabled: true } => settings.SmoothingWindowOverrideTime,
                { Stallable: false } => 0,
                _ => IsComputed ? Limit(Value) : settings.SmoothingWindowInitial,
            };

        public void Reset()
        {
            mFrameTimeEntryList.Clear();
            StartFrom(0);
        }

        /// <summary>Forgets what was computed, but not the arrivals.</summary>
        public void StartFrom(float value)
        {
            (IsComputed, Value, mComputedSmoothingWindowTimeStamp) = (false, value, 0);
            (mWidestThisPeriod, mWidestLastPeriod) = (0, 0);
        }

        /// <summary>The count of frames includes the one that has just arrived.</summary>
        public void RecordArrival(long timeStamp, int numFramesAccepted)
        {
            if (numFramesAccepted < settings.SmoothingWindowNumInitialFramesToIgnore)
                return;
            mFrameTimeEntryList.RemoveRange(0, Math.Max(0, mFrameTimeEntryList.Count - IntervalsToKeep()));
            mFrameTimeEntryList.Add(new(timeStamp));
        }

        /// <summary>Measures the recorded arrivals, once past the frames ignored at the start of a stream.</summary>
        public void UpdateValue(long now, int numFramesAccepted)
        {
            if (
                numFramesAccepted > settings.SmoothingWindowNumInitialFramesToIgnore
                && mFrameTimeEntryList.Count >= 2
                && settings.MSPerFrame >= 0
            )
                Measure(now);
        }

        public void Decay(long now)
        {
            if (!IsComputed)
                return;
            if (now >= mComputedSmoothingWindowTimeStamp + settings.SmoothingWindowSampleTime)
                (mComputedSmoothingWindowTimeStamp, mWidestLastPeriod, mWidestThisPeriod) = (now, mWidestThisPeriod, 0);
            float step = Math.Max(settings.SmoothingWindowDecrementRestoreAmount, MIN_DECREMENT_RESTORE_AMOUNT);
            if (Value > mWidestLastPeriod)
                Value = Math.Max(Value - step, mWidestLastPeriod);
        }

        private int IntervalsToKeep() =>
            settings is { SmoothingWindowSampleTime: >= 0, MSPerFrame: > 0 }
                ? Math.Max(MIN_INTERVALS_KEPT, (int)(settings.SmoothingWindowSampleTime / settings.MSPerFrame) + 1)
                : MIN_INTERVALS_KEPT;

        private void Measure(long now)
        {
            long largest = -1;
            for (int i = 1; i < mFrameTimeEntryList.Count; i++)
                largest = Math.Max(largest, mFrameTimeEntryList[i].TimeStamp - mFrameTimeEntryList[i - 1].TimeStamp);
            if (largest < 0)
                return;
            float mean =
                (float)(mFrameTimeEntryList[^1].TimeStamp - mFrameTimeEntryList[0].TimeStamp)
                / (mFrameTimeEntryList.Count - 1);
            float t = Math.Clamp(settings.SmoothingWindowAverageT, 0, 1);
            float candidate = Limit(largest * (1 - t) + mean * t + settings.SmoothingWindowAdditionalTime);

            if (IsComputed)
            {
                Value = Limit(Math.Max(Value, candidate));
                mWidestThisPeriod = Math.Max(mWidestThisPeriod, candidate);
                return;
            }
            // The first measurement only sets the floor towards which the initial window sinks.
            (IsComputed, Value, mComputedSmoothingWindowTimeStamp) = (true, settings.SmoothingWindowInitial, now);
            mWidestThisPeriod = mWidestLastPeriod = candidate;
        }

        private float Limit(float window)
        {
            if (settings.SmoothingWindowMax >= 0)
                window = Math.Min(window, settings.SmoothingWindowMax);
            return settings.SmoothingWindowMin >= 0 ? Math.Max(window, settings.SmoothingWindowMin) : window;
        }
    }
}
