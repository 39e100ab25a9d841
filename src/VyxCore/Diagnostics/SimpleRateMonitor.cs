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

    // Turns pumps per sample into pumps per second; 0 while nothing is measured.
    private float mSampleTimeToSecondsScale = DEFAULT_SAMPLE_TIME_TO_SECONDS_SCALE;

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
        get;
        set
        {
            Reconfigure(ref field, value);
            mSampleTimeToSecondsScale = value < 1 ? 0 : 1000f / value;
        }
    }

    public bool RecordSamples
    {
        get;
        set => Reconfigure(ref field, value);
    }

    /// <summary>The milliseconds that the ring of samples spans.</summary>
    public int SampleWindowSize
    {
        get;
        set => Reconfigure(ref field, value);
    }

    public SimpleRateMonitorGotSampleCallback? GotSampleCallback { get; set; }
    public Sample[]? SampleArray { get; private set; }
    public int NumSamplesAllocated => SampleArray?.Length ?? 0;
    public int NumSamplesUsed { get; private set; }

    /// <summary>The slot of the ring that is written next.</summary>
    public int SampleIndex { get; private set; }

    public void Init(
        int sampleTime = DEFAULT_SAMPLE_TIME,
        bool recordSamples = DEFAULT_RECORD_SAMPLES,
        int sampleWindowSize = DEFAULT_SAMPLE_WINDOW_SIZE,
        SimpleRateMonitorGotSampleCallback? gotSampleCallback = DEFAULT_GOT_SAMPLE_CALLBACK
    )
    {
        (SampleTime, RecordSamples, SampleWindowSize) = (sampleTime, recordSamples, sampleWindowSize);
        GotSampleCallback = gotSampleCallback;
        Reset();
    }

    public void Uninit() => Reset();

    /// <summary>Forgets every measurement and keeps the configuration.</summary>
    public void Reset()
    {
        mFps = mFpsLow = mFpsHigh = NO_FPS_VALUE;
        mTimeStamp = mNumPumps = 0;
        ClearSamples();
    }

    public void ClearSamples() => (SampleArray, NumSamplesUsed, SampleIndex) = (null, 0, 0);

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
        if (!RecordSamples)
            return;

        SampleArray ??= NewRing();
        if (SampleArray.Length == 0)
            return;

        SampleArray[SampleIndex].Init(timeStamp, fps, fpsLow, fpsHigh);
        NumSamplesUsed = Math.Max(NumSamplesUsed, SampleIndex + 1);
        SampleIndex = (SampleIndex + 1) % SampleArray.Length;
    }

    private static string Describe(float fps) =>
        fps < 0 ? "N/A" : string.Create(CultureInfo.InvariantCulture, $"{fps:##0.00} fps");

    private Sample[] NewRing()
    {
        int length = SampleTime > 0 && SampleWindowSize > 0 ? SampleWindowSize / SampleTime : 0;
        return [.. Enumerable.Range(0, length).Select(_ => new Sample())];
    }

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
        if (SampleTime < 1 || elapsed < SampleTime)
            return;

        mFps = mNumPumps * ((float)SampleTime / elapsed) * mSampleTimeToSecondsScale;
        mFpsLow = mFpsLow < 0 ? mFps : Math.Min(mFpsLow, mFps);
        mFpsHigh = Math.Max(mFpsHigh, mFps);
        (mNumPumps, mTimeStamp) = (0, now);
        RecordSample(now, mFps, mFpsLow, mFpsHigh);
        GotSampleCallback?.Invoke(now, mFps, mFpsLow, mFpsHigh);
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
        public long TimeStamp { get; set; } = timeStamp;
        public float FPS { get; set; } = fps;
        public float FPSLow { get; set; } = fpsLow;
        public float FPSHigh { get; set; } = fpsHigh;

        public void Init(long timeStamp, float fps, float fpsLow, float fpsHigh) =>
            (TimeStamp, FPS, FPSLow, FPSHigh) = (timeStamp, fps, fpsLow, fpsHigh);
    }
}
