namespace VyxCore;

/// <summary>Frame-time statistics of a loop; the holder itself keeps no state.</summary>
public sealed class Timing
{
    public delegate void SampleComputedCallback(Tracker tracker);

    /// <summary>Advanced once a frame, it reports the frame times and the frame rate of the last closed period.</summary>
    public sealed class Tracker
    {
        private readonly Data mResults = new();
        private long? mTimeStampFrame;
        private long mTimeStampSample;
        private FrameTimes mFrames;

        public Tracker(int msSampleTime, SampleComputedCallback? callback = null) => Init(msSampleTime, callback);

        /// <summary>The length of a period.</summary>
        public int MSSampleTime
        {
            get;
            set => field = Math.Max(0, value);
        }

        public SampleComputedCallback? SampleComputedCallback { get; set; }
        public bool GotTimingInfo => mResults.GotTimingInfo;
        public int MSMin => mResults.MSMin;
        public int MSAverage => mResults.MSAverage;
        public int MSMax => mResults.MSMax;
        public float NumFramesPerSecond => mResults.NumFramesPerSecond;

        public void Init(int msSampleTime, SampleComputedCallback? callback = null)
        {
            (MSSampleTime, SampleComputedCallback) = (msSampleTime, callback);
            mResults.Reset();
            mTimeStampFrame = null;
            mFrames = default;
        }

        /// <summary>Clears everything, the period length and the callback included.</summary>
        public void Reset() => Init(0);

        public void Uninit() => Reset();

        public void Advance()
        {
            long now = TimeUtil.GetRealTimeMS();
            if (mTimeStampFrame is long previous)
                EndFrame((int)(now - previous), now);

            // Tested again because the callback may have reset the tracker.
            if (mTimeStampFrame is null)
                mTimeStampSample = now;
            mTimeStampFrame = now;
        }

        public Data GetTimingData()
        {
            var data = new Data();
            data.Set(GotTimingInfo, MSMin, MSAverage, MSMax, MSSampleTime, NumFramesPerSecond);
            return data;
        }

        private void EndFrame(int frameMS, long now)
        {
            mFrames = mFrames.With(frameMS);
            long elapsed = now - mTimeStampSample;
            if (elapsed < MSSampleTime)
                return;

            // The frame that closes a period also opens the next one's frame times, but counts in one rate only:
            // frames 20 ms apart make 50 a second in every period, not one or two more.
            int framesEnded = GotTimingInfo ? mFrames.Count - 1 : mFrames.Count;
            float rate = elapsed > 0 ? framesEnded * 1000f / elapsed : 0;
            mResults.Set(true, mFrames.Min, mFrames.Total / mFrames.Count, mFrames.Max, MSSampleTime, rate);
            mFrames = default(FrameTimes).With(frameMS);
            mTimeStampSample = now;
            SampleComputedCallback?.Invoke(this);
        }

        private readonly record struct FrameTimes(int Count, int Min, int Max, int Total)
        {
            public FrameTimes With(int ms) =>
                Count == 0 ? new(1, ms, ms, ms) : new(Count + 1, Math.Min(Min, ms), Math.Max(Max, ms), Total + ms);
        }
    }

    /// <summary>A detached copy of a tracker's results.</summary>
    public sealed class Data : ISyncable
    {
        public bool GotTimingInfo;
        public int MSMin;
        public int MSAverage;
        public int MSMax;
        public int MSSampleTime;
        public float NumFramesPerSecond;

        public void Reset() => Set(false, 0, 0, 0, 0, 0);

        public void Set(Data? other)
        {
            other ??= new Data();
            Set(
                other.GotTimingInfo,
                other.MSMin,
                other.MSAverage,
                other.MSMax,
                other.MSSampleTime,
                other.NumFramesPerSecond
            );
        }

        public void Set(
            bool gotTimingInfo,
            int msMin,
            int msAverage,
            int msMax,
            int msSampleTime,
            float numFramesPerSecond
        )
        {
            (GotTimingInfo, MSSampleTime, NumFramesPerSecond) = (gotTimingInfo, msSampleTime, numFramesPerSecond);
            (MSMin, MSAverage, MSMax) = (msMin, msAverage, msMax);
        }

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref GotTimingInfo, "GotTimingInfo");
            serializer.Sync(ref MSMin, "MSMin");
            serializer.Sync(ref MSAverage, "MSAverage");
            serializer.Sync(ref MSMax, "MSMax");
            serializer.Sync(ref MSSampleTime, "MSSampleTime");
            serializer.Sync(ref NumFramesPerSecond, "NumFramesPerSecond");
        }
    }
}
