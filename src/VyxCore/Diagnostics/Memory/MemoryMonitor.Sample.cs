/*
 * Keeps a running summary of one series of byte counts: the latest and previous value, the
 * extremes, the sum, the average and the time of the last recording. RecordSample folds each new
 * value into the fields, so no history is stored. The monitor holds two of these per measure and
 * copies one into the other through Set, which carries values across and leaves the two objects
 * independent.
 */
namespace VyxCore;

public sealed partial class MemoryMonitor
{
    /// <summary>The running statistics of one measure, in bytes. They read -1 until a value is recorded.</summary>
    public class Sample : ISyncable
    {
        private const long NO_VALUE = -1;

        private int mNumSamples;
        private long mVal;
        private long mValLast;
        private long mMin;
        private long mMax;
        private long mSum;
        private long mAve;
        private long mTimestamp;

        public Sample() => ResetValues();

        public Sample(Sample? source) => Set(source);

        public int NumSamples => mNumSamples;
        public long Val => mVal;

        /// <summary>The value before the latest.</summary>
        public long ValLast => mValLast;
        public long Min => mMin;
        public long Max => mMax;
        public long Sum => mSum;
        public long Ave => mAve;
        public long Timestamp => mTimestamp;

        public void ResetValues() => Set(0, NO_VALUE, NO_VALUE, NO_VALUE, NO_VALUE, NO_VALUE, NO_VALUE, 0);

        public void Set(int numSamples, long val, long valLast, long min, long max, long sum, long ave, long timestamp)
        {
            (mNumSamples, mVal, mValLast, mTimestamp) = (numSamples, val, valLast, timestamp);
            (mMin, mMax, mSum, mAve) = (min, max, sum, ave);
        }

        public void Set(Sample? other)
        {
            if (other is null)
                ResetValues();
            else
                Set(
                    other.NumSamples,
                    other.Val,
                    other.ValLast,
                    other.Min,
                    other.Max,
                    other.Sum,
                    other.Ave,
                    other.Timestamp
                );
        }

        /// <summary>
        /// The first value seeds the fields, so that the -1 markers enter neither the extremes nor
        /// the sum, and ValLast then equals Val. Recording 100 and then 300 gives ValLast 100, Val
        /// 300, Min 100, Max 300, Sum 400 and Ave 200.
        /// </summary>
        public void RecordSample(long numBytes)
        {
            if (mNumSamples == 0)
                (mVal, mMin, mMax, mSum) = (numBytes, numBytes, numBytes, 0);

            (mValLast, mVal) = (mVal, numBytes);
            mMin = Math.Min(mMin, numBytes);
            mMax = Math.Max(mMax, numBytes);
            mSum += numBytes;
            // The count is raised before it divides, so the divisor is at least 1; the integer
            // division drops any fraction.
            mAve = mSum / ++mNumSamples;
            mTimestamp = TimeUtil.GetRealTimeMS();
        }

        public virtual void Sync(ISerializer serializer)
        {
            // Fields go by reference, so that one method serves both reading and writing.
            serializer.Sync(ref mNumSamples, "NumSamples");
            serializer.Sync(ref mVal, "Val", NO_VALUE);
            serializer.Sync(ref mValLast, "ValLast", NO_VALUE);
            serializer.Sync(ref mMin, "Min", NO_VALUE);
            serializer.Sync(ref mMax, "Max", NO_VALUE);
            serializer.Sync(ref mSum, "Sum", NO_VALUE);
            serializer.Sync(ref mAve, "Ave", NO_VALUE);
            serializer.Sync(ref mTimestamp, "Timestamp");
        }
    }
}
