/*
 * Counts pumps in an open sample and turns the count into a rate once the sample has lasted long
 * enough. Pump and the rate getters share CloseSampleIfDue, which updates the current, lowest and
 * highest rate, starts the next sample, then feeds the ring and the callback. Changing a setting
 * that shapes the samples goes through Reconfigure, which discards measurements taken under the
 * old value. No member takes a lock, so use from several threads needs outside coordination.
 */
using System.Globalization;

namespace VyxCore;

public delegate void SimpleRateMonitorGotSampleCallback(long timeStamp, float fps, float fpsLow, float fpsHigh);

/// <summary>
/// Measures how often it is pumped per second, with the lowest and highest rate seen and, optionally, a ring of recent
/// samples. Reading a rate can close a sample, so a loop that has stalled shows as slow.
/// </summary>
public sealed class SimpleRateMonitor
{
    public const float NO_FPS_VALUE = -1;
    public const int DEFAULT_SAMPLE_TIME = 1000;
    public const bool DEFAULT_RECORD_SAMPLES = false;
    public const int DEFAULT_SAMPLE_WINDOW_SIZE = 10000;
    public const float DEFAULT_SAMPLE_TIME_TO_SECONDS_SCALE = 1;
    public const SimpleRateMonitorGotSampleCallback? DEFAULT_GOT_SAMPLE_CALLBACK = null;

    private int mSampleTime = DEFAULT_SAMPLE_TIME;

    // Turns pumps per sample into pumps per second; 0 while nothing is measured.
    private float mSampleTimeToSecondsScale = DEFAULT_SAMPLE_TIME_TO_SECONDS_SCALE;

    private bool mRecordSamples = DEFAULT_RECORD_SAMPLES;
    private int mSampleWindowSize = DEFAULT_SAMPLE_WINDOW_SIZE;
    /// <summary>
    /// Start of the open sample; 0 means that the clock has not started, and the next pump or rate
    /// reading starts it.
    /// </summary>
    private long mTimeStamp;
    private long mNumPumps;
    private float mFps;
    private float mFpsLow;
    private float mFpsHigh;

    public SimpleRateMonitor(
        int sampleTime = DEFAULT_SAMPLE_TIME,
        bool recordSamples = DEFAULT_RECORD_SAMPLES,
        int sampleWindowSize = DEFAULT_SAMPLE_WINDOW_SIZE,
        SimpleRateMonitorGotSampleCallback? gotSampleCallback = DEFAULT_GOT_SAMPLE_CALLBACK
    ) => Init(sampleTime, recordSamples, sampleWindowSize, gotSampleCallback);

    /// <summary>The length of a sample in milliseconds; below 1 nothing is measured.</summary>
    public int SampleTime
    {
        get => mSampleTime;
        set
        {
            Reconfigure(ref mSampleTime, value);
            // Recomputed on each assignment: 250 ms gives 4, as four such samples fill a second.
            // The guard avoids dividing by 0.
            mSampleTimeToSecondsScale = value < 1 ? 0 : 1000f / value;
        }
    }

    public bool RecordSamples
    {
        get => mRecordSamples;
        set => Reconfigure(ref mRecordSamples, value);
    }

    /// <summary>The milliseconds that the ring of samples spans.</summary>
    public int SampleWindowSize
    {
        get => mSampleWindowSize;
        set => Reconfigure(ref mSampleWindowSize, value);
    }

    private SimpleRateMonitorGotSampleCallback? mGotSampleCallback;

    public SimpleRateMonitorGotSampleCallback? GotSampleCallback
    {
        get => mGotSampleCallback;
        set => mGotSampleCallback = value;
    }

    private Sample[]? mSampleArray;

    public Sample[]? SampleArray => mSampleArray;
    public int NumSamplesAllocated => SampleArray?.Length ?? 0;

    private int mNumSamplesUsed;

    public int NumSamplesUsed => mNumSamplesUsed;

    private int mSampleIndex;

    /// <summary>The slot of the ring that is written next.</summary>
    public int SampleIndex => mSampleIndex;

    public void Init(
        int sampleTime = DEFAULT_SAMPLE_TIME,
        bool recordSamples = DEFAULT_RECORD_SAMPLES,
        int sampleWindowSize = DEFAULT_SAMPLE_WINDOW_SIZE,
        SimpleRateMonitorGotSampleCallback? gotSampleCallback = DEFAULT_GOT_SAMPLE_CALLBACK
    )
    {
        (SampleTime, RecordSamples, SampleWindowSize) = (sampleTime, recordSamples, sampleWindowSize);
        GotSampleCallback = gotSampleCallback;
        // The setters reset only on a change, so this clears old measurements when Init repeats
        // the same settings.
        Reset();
    }

    /// <summary>
    /// Settings and callback stay, so a later pump starts measuring again.
    /// </summary>
    public void Uninit() => Reset();

    /// <summary>Forgets every measurement and keeps the configuration.</summary>
    public void Reset()
    {
        mFps = mFpsLow = mFpsHigh = NO_FPS_VALUE;
        mTimeStamp = mNumPumps = 0;
        ClearSamples();
    }

    public void ClearSamples() => (mSampleArray, mNumSamplesUsed, mSampleIndex) = (null, 0, 0);

    public void ResetFPSLow() => mFpsLow = NO_FPS_VALUE;

    public void ResetFPSHigh() => mFpsHigh = NO_FPS_VALUE;

    public void ResetFPSLowAndHigh() => mFpsLow = mFpsHigh = NO_FPS_VALUE;

    public void Pump()
    {
        mNumPumps++;
        CloseSampleIfDue();
    }

    public float GetFPS() => UpToDate(ref mFps);

    public float GetFPSLow() => UpToDate(ref mFpsLow);

    public float GetFPSHigh() => UpToDate(ref mFpsHigh);

    public string GetFPSString() => Describe(GetFPS());

    public string GetFPSLowString() => Describe(GetFPSLow());

    public string GetFPSHighString() => Describe(GetFPSHigh());

    public void RecordSample(long timeStamp, float fps, float fpsLow, float fpsHigh)
    {
        if (!mRecordSamples)
            return;

        mSampleArray ??= NewRing();
        // An empty ring has no slot to write, and the modulo below would divide by zero.
        if (mSampleArray.Length == 0)
            return;

        // Overwrites the slot's object in place, so a Sample that a caller has kept changes when
        // the ring comes round. With 10 slots the eleventh sample lands in slot 0, while the used
        // count stays at 10.
        mSampleArray[mSampleIndex].Init(timeStamp, fps, fpsLow, fpsHigh);
        mNumSamplesUsed = Math.Max(mNumSamplesUsed, mSampleIndex + 1);
        mSampleIndex = (mSampleIndex + 1) % mSampleArray.Length;
    }

    private static string Describe(float fps) =>
        fps < 0 ? "N/A" : string.Create(CultureInfo.InvariantCulture, $"{fps:##0.00} fps");

    private Sample[] NewRing()
    {
        // Counts the whole samples that fit the window: 10000 / 1000 gives 10, but 500 / 1000
        // gives 0 and so an empty ring.
        int length = mSampleTime > 0 && mSampleWindowSize > 0 ? mSampleWindowSize / mSampleTime : 0;
        // Each slot needs its own object, since RecordSample writes into it without a null check.
        return [.. Enumerable.Range(0, length).Select(_ => new Sample())];
    }

    /// <summary>
    /// Taking the rate by reference lets it be read after the sample closes; by value, the caller
    /// would get the previous rate.
    /// </summary>
    private float UpToDate(ref float rate)
    {
        CloseSampleIfDue();
        return rate;
    }

    private void CloseSampleIfDue()
    {
        long now = TimeUtil.GetRealTimeMS();
        if (mTimeStamp == 0)
            mTimeStamp = now;

        long elapsed = now - mTimeStamp;
        if (mSampleTime < 1 || elapsed < mSampleTime)
            return;

        // Scales the count to the nominal sample, then to a second: 30 pumps in 600 ms with a
        // sample time of 500 give 30 * (500 / 600) * 2 = 50. The check above keeps elapsed at 1 or
        // more.
        mFps = mNumPumps * ((float)mSampleTime / elapsed) * mSampleTimeToSecondsScale;
        // A negative low means none yet, and Min alone would keep the -1. The high needs no such
        // test, as Max prefers any real rate to -1.
        mFpsLow = mFpsLow < 0 ? mFps : Math.Min(mFpsLow, mFps);
        mFpsHigh = Math.Max(mFpsHigh, mFps);
        (mNumPumps, mTimeStamp) = (0, now);
        RecordSample(now, mFps, mFpsLow, mFpsHigh);
        // Comes last, with the count and start already renewed, so a callback that reads a rate
        // does not close the same sample again, and a Reset within it is not overwritten.
        mGotSampleCallback?.Invoke(now, mFps, mFpsLow, mFpsHigh);
    }

    private void Reconfigure<T>(ref T setting, T value)
        where T : IEquatable<T>
    {
        if (!setting.Equals(value))
            Reset();
        setting = value;
    }

    /// <summary>The rates as they stood when one sample closed.</summary>
    public sealed class Sample(
        long timeStamp = 0,
        float fps = NO_FPS_VALUE,
        float fpsLow = NO_FPS_VALUE,
        float fpsHigh = NO_FPS_VALUE
    )
    {
        private long mTimeStamp = timeStamp;

        public long TimeStamp
        {
            get => mTimeStamp;
            set => mTimeStamp = value;
        }

        private float mFPS = fps;

        public float FPS
        {
            get => mFPS;
            set => mFPS = value;
        }

        private float mFPSLow = fpsLow;

        public float FPSLow
        {
            get => mFPSLow;
            set => mFPSLow = value;
        }

        private float mFPSHigh = fpsHigh;

        public float FPSHigh
        {
            get => mFPSHigh;
            set => mFPSHigh = value;
        }

        public void Init(long timeStamp, float fps, float fpsLow, float fpsHigh) =>
            (TimeStamp, FPS, FPSLow, FPSHigh) = (timeStamp, fps, fpsLow, fpsHigh);
    }
}
