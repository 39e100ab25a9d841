namespace VyxCore;

/// <summary>Frame-time statistics of a loop; the holder itself keeps no state.</summary>
public sealed class Timing
{
    public delegate void SampleComputedCallback(Tracker tracker);

    /// <summary>Advanced once a frame, it reports the frame times and the frame rate of the last closed period.</summary>
    public sealed class Tracker
    {
        private int mMsSampleTime;
        private SampleComputedCallback? mSampleComputedCallback;
        private long mTimeStampFrame;
        private long mTimeStampSample;

        // The current period: one more than the frame times taken, 0 before the first advance.
        private int mAccNumSamples;
        private int mAccMin;
        private int mAccMax;
        private int mAccTotal;

        // The last closed period.
        private int mMsMin;
        private int mMsAverage;
        private int mMsMax;
        private float mNumFramesPerSecond;
        private bool mGotTimingInfo;

        public Tracker(int msSampleTime, SampleComputedCallback? callback = null) => Init(msSampleTime, callback);

        /// <summary>The length of a period.</summary>
        public int MSSampleTime
        {
            get => mMsSampleTime;
            set => mMsSampleTime = Math.Max(0, value);
        }

        public SampleComputedCallback? SampleComputedCallback
        {
            get => mSampleComputedCallback;
            set => mSampleComputedCallback = value;
        }

        public bool GotTimingInfo => mGotTimingInfo;
        public int MSMin => mMsMin;
        public int MSAverage => mMsAverage;
        public int MSMax => mMsMax;
        public float NumFramesPerSecond => mNumFramesPerSecond;

        public void Init(int msSampleTime, SampleComputedCallback? callback = null)
        {
            (mTimeStampFrame, mTimeStampSample) = (0, 0);
            (mAccNumSamples, mAccMin, mAccMax, mAccTotal) = (0, 0, 0, 0);
            (mMsMin, mMsAverage, mMsMax, mNumFramesPerSecond, mGotTimingInfo) = (0, 0, 0, 0, false);
            (MSSampleTime, mSampleComputedCallback) = (msSampleTime, callback);
        }

        /// <summary>Clears everything, the period length and the callback included.</summary>
        public void Reset() => Init(0);

        public void Uninit() => Reset();

        public void Advance()
        {
            long now = TimeUtil.GetRealTimeMS();
            int n = mAccNumSamples;
            if (n < 1)
            {
                mTimeStampSample = now;
                n = 0;
            }
            else
            {
                n = EndFrame((int)(now - mTimeStampFrame), n, now);
            }

            mTimeStampFrame = now;
            mAccNumSamples = n + 1;
        }

        public Data GetTimingData()
        {
            var data = new Data();
            data.Set(mGotTimingInfo, mMsMin, mMsAverage, mMsMax, mMsSampleTime, mNumFramesPerSecond);
            return data;
        }

        /// <summary>Takes one frame time, the <paramref name="n"/>-th of the period; gives the count to go on from.</summary>
        private int EndFrame(int frameMS, int n, long now)
        {
            mAccTotal += frameMS;
            (mAccMin, mAccMax) = n == 1 ? (frameMS, frameMS) : (Math.Min(mAccMin, frameMS), Math.Max(mAccMax, frameMS));
            long elapsed = now - mTimeStampSample;
            if (elapsed < mMsSampleTime)
                return n;

            // The rate counts one frame more than the frame times taken, and the frame that closes a period also opens
            // the next one's: frames 20 ms apart give 51 a second in the first period and 52 in every later one.
            (mMsMin, mMsAverage, mMsMax) = (mAccMin, mAccTotal / n, mAccMax);
            mNumFramesPerSecond = elapsed >= 1 ? (n + 1) * 1000f / elapsed : 0;
            (mGotTimingInfo, mTimeStampSample) = (true, now);
            (mAccNumSamples, mAccMin, mAccMax, mAccTotal) = (1, frameMS, frameMS, frameMS);
            if (mSampleComputedCallback is null)
                return 1;

            mSampleComputedCallback(this);

            // A callback that resets the tracker also clears the period's start; left at 0, the next period would be
            // measured from the clock's origin and close at once with a rate near zero.
            if (mAccNumSamples < 1)
                mTimeStampSample = now;
            return mAccNumSamples;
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
