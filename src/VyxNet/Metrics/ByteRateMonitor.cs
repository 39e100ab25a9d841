using System.Globalization;

namespace VyxNet;

/// <summary>
/// The totals of one direction of traffic, and its rates over the last second. The message rates count the samples of
/// that second. Reading a rate brings the window up to date.
/// </summary>
public interface IByteRateMonitor : IDisposable
{
    /// <summary>Forgets everything; destroying the buffer also shrinks it back to its initial size.</summary>
    void ResetDataValues(bool destroyBuffer);

    int SampleArrayInitSize { get; }
    int SampleArrayGrowSize { get; }
    int SampleArrayUsed { get; }
    int SampleArrayAllocated { get; }
    int NumMessagesTotal { get; }
    float NumMessagesPerSecondCurrent { get; }
    float NumMessagesPerSecondMax { get; }
    int NumPacketsTotal { get; }
    int NumSamplesTotal { get; }
    float NumBytesTotal { get; }
    float NumBytesMin { get; }
    float NumBytesMax { get; }
    float NumBytesPerSecondCurrent { get; }
    float NumBytesPerSecondMax { get; }
    void RecordMessage();
    void RecordPacket();
    void RecordSample(float numBytes);
}

/// <summary>Keeps the last second's samples in a ring that grows in steps. Its owner does the locking.</summary>
public sealed class ByteRateMonitor : IByteRateMonitor
{
    public const int SAMPLE_ARRAY_INIT_SIZE = 32;
    public const int SAMPLE_ARRAY_GROW_SIZE = 32;

    private const int WINDOW_IN_MS = 1000;
    private const float NO_RATE = -1;

    private int mNumMessagesTotal;
    private int mNumPacketsTotal;
    private int mNumSamplesTotal;
    private float mNumBytesMin;
    private float mNumBytesMax;
    private float mNumBytesTotal;
    private int mSampleArrayInitSize;
    private int mSampleArrayGrowSize;

    // Live samples run from the tail up to the head. One slot stays free, so equal indices mean an empty ring. An
    // empty array stands for no array.
    private Sample[] mSampleArray = [];
    private int mSampleArrayHeadIndex;
    private int mSampleArrayTailIndex;

    // Rates over the last second as of the last pump, and their peaks; -1 until the first pump.
    private float mNumBytesPerSecondCurrent = NO_RATE;
    private float mNumBytesPerSecondMax = NO_RATE;
    private float mNumMessagesPerSecondCurrent = NO_RATE;
    private float mNumMessagesPerSecondMax = NO_RATE;

    public ByteRateMonitor()
        : this(SAMPLE_ARRAY_INIT_SIZE, SAMPLE_ARRAY_GROW_SIZE) { }

    public ByteRateMonitor(int sampleArrayInitSize, int sampleArrayGrowSize)
    {
        SampleArrayInitSize = sampleArrayInitSize;
        SampleArrayGrowSize = sampleArrayGrowSize;
        ResetDataValues(destroyBuffer: true);
    }

    public int SampleArrayInitSize
    {
        get => mSampleArrayInitSize;
        set => mSampleArrayInitSize = value;
    }
    public int SampleArrayGrowSize
    {
        get => mSampleArrayGrowSize;
        set => mSampleArrayGrowSize = value;
    }
    public int SampleArrayUsed =>
        mSampleArrayHeadIndex
        - mSampleArrayTailIndex
        + (mSampleArrayHeadIndex < mSampleArrayTailIndex ? mSampleArray.Length : 0);
    public int SampleArrayAllocated => mSampleArray.Length;
    public int NumMessagesTotal => mNumMessagesTotal;
    public int NumPacketsTotal => mNumPacketsTotal;
    public int NumSamplesTotal => mNumSamplesTotal;
    public float NumBytesMin => mNumBytesMin;
    public float NumBytesMax => mNumBytesMax;
    public float NumBytesTotal => mNumBytesTotal;
    public float NumMessagesPerSecondCurrent => Pump().mNumMessagesPerSecondCurrent;
    public float NumMessagesPerSecondMax => Pump().mNumMessagesPerSecondMax;
    public float NumBytesPerSecondCurrent => Pump().mNumBytesPerSecondCurrent;
    public float NumBytesPerSecondMax => Pump().mNumBytesPerSecondMax;

    public void ResetDataValues(bool destroyBuffer)
    {
        mNumMessagesTotal = mNumPacketsTotal = mNumSamplesTotal = 0;
        mNumBytesTotal = mNumBytesMin = mNumBytesMax = 0;
        if (destroyBuffer && SampleArrayInitSize < 1)
            mSampleArray = [];
        else if (destroyBuffer && mSampleArray.Length != SampleArrayInitSize)
            mSampleArray = new Sample[SampleArrayInitSize];
        mSampleArrayHeadIndex = mSampleArrayTailIndex = 0;
        mNumBytesPerSecondCurrent = mNumBytesPerSecondMax = NO_RATE;
        mNumMessagesPerSecondCurrent = mNumMessagesPerSecondMax = NO_RATE;
    }

    public void Dispose() => ResetDataValues(destroyBuffer: true);

    public void RecordMessage()
    {
        mNumMessagesTotal++;
        Pump();
    }

    public void RecordPacket()
    {
        mNumPacketsTotal++;
        Pump();
    }

    public void RecordSample(float numBytes)
    {
        bool isFirst = mNumSamplesTotal++ == 0;
        mNumBytesTotal += numBytes;
        mNumBytesMin = isFirst ? numBytes : Math.Min(mNumBytesMin, numBytes);
        mNumBytesMax = isFirst ? numBytes : Math.Max(mNumBytesMax, numBytes);

        long now = CoreTime.GetRealTimeMS();
        if (!MakeRoom(now))
            return;

        mSampleArray[mSampleArrayHeadIndex] = new(now, numBytes);
        mSampleArrayHeadIndex = Next(mSampleArrayHeadIndex);
    }

    public string GetQueueDebugString()
    {
        using var pooled = StringBuilderPool.AcquireHandle();
        var text = pooled.Value;
        try
        {
            text.Append(CultureInfo.InvariantCulture, $"T:{mSampleArrayTailIndex}, H:{mSampleArrayHeadIndex} ");
            if (mSampleArray is [])
                return text.Append("null").ToString();

            text.Append('[');
            for (int index = 0; index < mSampleArray.Length; index++)
            {
                if (index > 0)
                    text.Append(' ');
                if (PrivateIsIndexInCircularBuffer(index))
                    text.Append(CultureInfo.InvariantCulture, $"{mSampleArray[index].NumBytes, 4}");
                else
                    text.Append("....");
            }
            return text.Append(']').ToString();
        }
        catch (Exception exception)
        {
            // A diagnostic text never fails its caller.
            return $"Exception: {exception.Message}";
        }
    }

    /// <summary>Takes the samples of the last second as the current rates, and raises the peaks to them.</summary>
    private ByteRateMonitor Pump()
    {
        AgeWindow(CoreTime.GetRealTimeMS());
        // Summed afresh from the live samples: a running sum that also took the aged ones off again would keep the
        // rounding of every sample that ever passed through.
        float numBytes = 0;
        for (int index = mSampleArrayTailIndex; index != mSampleArrayHeadIndex; index = Next(index))
            numBytes += mSampleArray[index].NumBytes;
        (mNumBytesPerSecondCurrent, mNumMessagesPerSecondCurrent) = (numBytes, SampleArrayUsed);
        mNumBytesPerSecondMax = Math.Max(mNumBytesPerSecondMax, mNumBytesPerSecondCurrent);
        mNumMessagesPerSecondMax = Math.Max(mNumMessagesPerSecondMax, mNumMessagesPerSecondCurrent);
        return this;
    }

    /// <summary>Lets go of the samples older than the window; one exactly as old as the window stays.</summary>
    private void AgeWindow(long now)
    {
        if (mSampleArray is [] || now < WINDOW_IN_MS)
            return;
        while (
            mSampleArrayTailIndex != mSampleArrayHeadIndex
            && mSampleArray[mSampleArrayTailIndex].TimeStamp < now - WINDOW_IN_MS
        )
            mSampleArrayTailIndex = Next(mSampleArrayTailIndex);
    }

    /// <summary>Makes sure of a free slot. False when there is none and the sizes allow no more.</summary>
    private bool MakeRoom(long now)
    {
        if (mSampleArray is [])
        {
            int size = SampleArrayInitSize >= 1 ? SampleArrayInitSize : SampleArrayGrowSize;
            if (size >= 1)
                mSampleArray = new Sample[Math.Max(size, 2)];
            return size >= 1;
        }
        AgeWindow(now);
        if (Next(mSampleArrayHeadIndex) != mSampleArrayTailIndex)
            return true;
        if (SampleArrayGrowSize < 1)
            return false;

        int used = SampleArrayUsed;
        var grown = new Sample[mSampleArray.Length + SampleArrayGrowSize];
        for (int index = 0; index < used; index++)
            grown[index] = mSampleArray[(mSampleArrayTailIndex + index) % mSampleArray.Length];
        (mSampleArray, mSampleArrayTailIndex, mSampleArrayHeadIndex) = (grown, 0, used);
        return true;
    }

    private int Next(int index) => (index + 1) % mSampleArray.Length;

    /// <summary>Whether the slot holds a live sample: one from the tail up to, not including, the head.</summary>
    public bool PrivateIsIndexInCircularBuffer(int index) =>
        mSampleArrayTailIndex <= mSampleArrayHeadIndex
            ? index >= mSampleArrayTailIndex && index < mSampleArrayHeadIndex
            : index >= mSampleArrayTailIndex || index < mSampleArrayHeadIndex;

    private readonly record struct Sample(long TimeStamp, float NumBytes);
}
