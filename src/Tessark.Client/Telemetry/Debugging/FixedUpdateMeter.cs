namespace Tessark.Client;

/// <summary>
/// Keeps the last few seconds of a battle's fixed steps, oldest first. A full meter refuses new steps.
/// </summary>
public sealed class FixedUpdateMeter
{
    public const int DEFAULT_NUM_MS_TO_STORE = 4000;
    public const int DEFAULT_GROW_SIZE = 500;
    public const int DEFAULT_GROW_MAX = 2000;
    public const bool DEFAULT_ENABLED = false;

    private Entry[] mEntryArray = [];

    // The capacity of the array, and the number of entries held at its start, oldest first.
    private int mBufferSize;
    private int mHeadIndex;

    public FixedUpdateMeter(
        int numMSToStore = DEFAULT_NUM_MS_TO_STORE,
        int growSize = DEFAULT_GROW_SIZE,
        int growMax = DEFAULT_GROW_MAX,
        bool enabled = DEFAULT_ENABLED
    ) => Init(numMSToStore, growSize, growMax, enabled);

    public enum EntryType
    {
        NONE,
        PLAYING,
        NOT_PLAYING,
    }

    private int mNumMSToStore;

    public int NumMSToStore
    {
        get => mNumMSToStore;
        set => mNumMSToStore = value;
    }
    private int mGrowSize;

    public int GrowSize
    {
        get => mGrowSize;
        set => mGrowSize = value;
    }

    /// <summary>The largest capacity; negative for no limit.</summary>
    private int mGrowMax;

    public int GrowMax
    {
        get => mGrowMax;
        set => mGrowMax = value;
    }
    public int NumEntries => mHeadIndex;

    private bool mEnabled = DEFAULT_ENABLED;

    /// <summary>Switching it on starts an empty record.</summary>
    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (value && !mEnabled)
                Clear(destroyBuffer: false);
            mEnabled = value;
        }
    }

    public void Init(int numMSToStore, int growSize, int growMax, bool enabled)
    {
        Enabled = false;
        Clear(destroyBuffer: true);
        (mNumMSToStore, mGrowSize, mGrowMax) = (numMSToStore, growSize, growMax);
        Enabled = enabled;
    }

    public void Uninit() => Init(DEFAULT_NUM_MS_TO_STORE, DEFAULT_GROW_SIZE, DEFAULT_GROW_MAX, DEFAULT_ENABLED);

    public void Clear(bool destroyBuffer)
    {
        mHeadIndex = 0;
        if (destroyBuffer)
            (mEntryArray, mBufferSize) = ([], 0);
    }

    public Entry GetEntry(int index) => index >= 0 && index < mHeadIndex ? mEntryArray[index] : default;

    public bool Record(EntryType entryType, bool gotData, float current, float cap)
    {
        if (!Enabled)
            return false;

        long now = TimeUtil.GetRealTimeMS();
        RemoveEntriesBefore(now - Math.Max(0, NumMSToStore));
        if (mHeadIndex == mBufferSize && !TryGrow())
            return false;

        mEntryArray[mHeadIndex++] = new(now, entryType, gotData, current, cap);
        return true;
    }

    public bool FindLastEntryOfType(EntryType entryType, out Entry entry)
    {
        int index = mHeadIndex - 1;
        while (index >= 0 && mEntryArray[index].EntryType != entryType)
            index--;
        entry = GetEntry(index);
        return index >= 0;
    }

    private void RemoveEntriesBefore(long timeStamp)
    {
        int stale = 0;
        while (stale < mHeadIndex && mEntryArray[stale].TimeStamp < timeStamp)
            stale++;
        mHeadIndex -= stale;
        Array.Copy(mEntryArray, stale, mEntryArray, 0, mHeadIndex);
    }

    private bool TryGrow()
    {
        int capacity = Math.Min(mBufferSize + GrowSize, GrowMax < 0 ? int.MaxValue : GrowMax);
        if (capacity <= mBufferSize)
            return false;

        Array.Resize(ref mEntryArray, capacity);
        mBufferSize = capacity;
        return true;
    }

    /// <summary>
    /// One fixed step: whether it had a frame, and a measured value with the cap that it is held against.
    /// </summary>
    public readonly record struct Entry(long TimeStamp, EntryType EntryType, bool GotData, float Current, float Cap);
}
