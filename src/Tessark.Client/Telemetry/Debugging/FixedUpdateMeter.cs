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

    public int NumMSToStore { get; set; }
    public int GrowSize { get; set; }

    /// <summary>The largest capacity; negative for no limit.</summary>
    public int GrowMax { get; set; }
    public int NumEntries { get; private set; }

    /// <summary>Switching it on starts an empty record.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (value && !field)
                Clear(destroyBuffer: false);
            field = value;
        }
    }

    public void Init(int numMSToStore, int growSize, int growMax, bool enabled)
    {
        (NumMSToStore, GrowSize, GrowMax, Enabled) = (numMSToStore, growSize, growMax, enabled);
        Clear(destroyBuffer: true);
    }

    public void Uninit() => Init(DEFAULT_NUM_MS_TO_STORE, DEFAULT_GROW_SIZE, DEFAULT_GROW_MAX, DEFAULT_ENABLED);

    public void Clear(bool destroyBuffer)
    {
        NumEntries = 0;
        if (destroyBuffer)
            mEntryArray = [];
    }

    public Entry GetEntry(int index) => index >= 0 && index < NumEntries ? mEntryArray[index] : default;

    public bool Record(EntryType entryType, bool gotData, float current, float cap)
    {
        if (!Enabled)
            return false;

        long now = TimeUtil.GetRealTimeMS();
        RemoveEntriesBefore(now - Math.Max(0, NumMSToStore));
        if (NumEntries == mEntryArray.Length && !TryGrow())
            return false;

        mEntryArray[NumEntries++] = new(now, entryType, gotData, current, cap);
        return true;
    }

    public bool FindLastEntryOfType(EntryType entryType, out Entry entry)
    {
        int index = NumEntries - 1;
        while (index >= 0 && mEntryArray[index].EntryType != entryType)
            index--;
        entry = GetEntry(index);
        return index >= 0;
    }

    private void RemoveEntriesBefore(long timeStamp)
    {
        int stale = 0;
        while (stale < NumEntries && mEntryArray[stale].TimeStamp < timeStamp)
            stale++;
        NumEntries -= stale;
        Array.Copy(mEntryArray, stale, mEntryArray, 0, NumEntries);
    }

    private bool TryGrow()
    {
        int capacity = Math.Min(mEntryArray.Length + GrowSize, GrowMax < 0 ? int.MaxValue : GrowMax);
        if (capacity <= mEntryArray.Length)
            return false;

        Array.Resize(ref mEntryArray, capacity);
        return true;
    }

    /// <summary>
    /// One fixed step: whether it had a frame, and a measured value with the cap that it is held against.
    /// </summary>
    public readonly record struct Entry(long TimeStamp, EntryType EntryType, bool GotData, float Current, float Cap);
}
