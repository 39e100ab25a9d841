using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// Keeps a repeated error from flooding the log: the first line of a key goes through, and further ones are dropped
/// until a time has passed. One thread at a time may use a fuse.
/// </summary>
public sealed class LogSpamFuse
{
    private const int DEFAULT_TIMEOUT_TIME_IN_MS = 5000;

    // Library-wide settings, which the process may change; a new fuse takes the timeout at the time it is made.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static bool FUSE_SYSTEM_ENABLED = true;
    public static int TIMEOUT_TIME_IN_MS = DEFAULT_TIMEOUT_TIME_IN_MS;
#pragma warning restore IDE1006

    private int mTimeoutTimeInMS;
    private readonly Dictionary<string, Entry> mEntryDict = [];
    private bool mFuseTripped;
    private string mReason = "";

    public LogSpamFuse() => Init();

    public LogSpamFuse(int timeoutTimeInMS) => Init(timeoutTimeInMS);

    /// <summary>The reason of the line that tripped the fuse while it was clear.</summary>
    [AllowNull]
    public string Reason
    {
        get => mReason;
        set => mReason = value ?? "";
    }

    public static bool ShouldLog(LogSpamFuse? logSpamFuse, string? spamSuppressionKey, string? reason) =>
        logSpamFuse is null || !FUSE_SYSTEM_ENABLED || logSpamFuse.ShouldLog(spamSuppressionKey, reason);

    public static string GetLogSpamFuseDebugString(LogSpamFuse? logSpamFuse) =>
        !FUSE_SYSTEM_ENABLED ? " {Fuse system is DISABLED}"
        : logSpamFuse is null ? " {Fuse is null}"
        : logSpamFuse.GetLogSpamFuseDebugString();

    public void Init() => Init(TIMEOUT_TIME_IN_MS);

    public void Init(int timeoutTimeInMS)
    {
        mTimeoutTimeInMS = timeoutTimeInMS;
        Reset();
    }

    public void Reset()
    {
        mEntryDict.Clear();
        (mFuseTripped, mReason) = (false, "");
    }

    /// <summary>The key's entry, made clear when the key is new; null for a null key.</summary>
    public Entry? GetEntry(string? spamSuppressionKey)
    {
        if (spamSuppressionKey is null)
            return null;
        if (mEntryDict.GetValueOrDefault(spamSuppressionKey) is { } entry)
            return entry;
        entry = new Entry(spamSuppressionKey, "", 0, false);
        mEntryDict[spamSuppressionKey] = entry;
        return entry;
    }

    /// <summary>Whether a line of this key may be logged now. A line that may trips the key.</summary>
    public bool ShouldLog(string? spamSuppressionKey, string? reason)
    {
        if (spamSuppressionKey is null || !FUSE_SYSTEM_ENABLED)
            return true;
        long now = CoreTime.GetRealTimeMS();
        Entry entry = GetEntry(spamSuppressionKey)!;
        if (entry.IsFuseTripped())
            return false;

        entry.Reason = reason;
        entry.FuseTripped = true;
        entry.FuseTimestampRestore = now + mTimeoutTimeInMS;
        if (!mFuseTripped)
            (mFuseTripped, mReason) = (true, entry.Reason);
        return true;
    }

    public bool IsFuseTripped(string? spamSuppressionKey) =>
        spamSuppressionKey is null ? IsFuseTripped() : GetEntry(spamSuppressionKey)!.IsFuseTripped();

    /// <summary>Whether any key is tripped. Once none is, the next trip replaces <see cref="Reason"/>.</summary>
    public bool IsFuseTripped()
    {
        bool anyTripped = false;
        foreach (Entry entry in mEntryDict.Values)
            anyTripped |= entry.IsFuseTripped();
        return mFuseTripped = anyTripped;
    }

    public string GetLogSpamFuseDebugString()
    {
        if (!FUSE_SYSTEM_ENABLED)
            return " {Fuse system is DISABLED}";
        var tripped = mEntryDict
            .Values.Where(entry => entry.IsFuseTripped())
            .Select(entry => $"TRIPPED!! Reason=\"{entry.Reason}\"")
            .DefaultIfEmpty("Not tripped");
        return $" {{{string.Join(',', tripped)}}}";
    }

    internal static void ResetForTests() =>
        (FUSE_SYSTEM_ENABLED, TIMEOUT_TIME_IN_MS) = (true, DEFAULT_TIMEOUT_TIME_IN_MS);

    /// <summary>One key's state: tripped until its restore time, in real-time ms; 0 means no restore time.</summary>
    public sealed class Entry
    {
        private string mSpamSuppressionKey = "";
        private string mReason = "";

        public Entry(string? spamSuppressionKey, string? reason, long fuseTimestampRestore, bool fuseTripped)
        {
            SpamSuppressionKey = spamSuppressionKey;
            Reason = reason;
            FuseTimestampRestore = fuseTimestampRestore;
            FuseTripped = fuseTripped;
            UpdateFuseTrippedValue();
        }

        [AllowNull]
        public string SpamSuppressionKey
        {
            get => mSpamSuppressionKey;
            set => mSpamSuppressionKey = value ?? "";
        }

        [AllowNull]
        public string Reason
        {
            get => mReason;
            set => mReason = value ?? "";
        }

        private long mFuseTimestampRestore;
        public long FuseTimestampRestore
        {
            get => mFuseTimestampRestore;
            set => mFuseTimestampRestore = value;
        }

        private bool mFuseTripped;
        public bool FuseTripped
        {
            get => mFuseTripped;
            set => mFuseTripped = value;
        }

        /// <summary>Trips the entry while its restore time lies ahead, and clears it once that time has come.</summary>
        public void UpdateFuseTrippedValue()
        {
            if (FuseTimestampRestore != 0 && CoreTime.GetRealTimeMS() < FuseTimestampRestore)
                FuseTripped = true;
            else if (FuseTripped)
                (FuseTripped, mReason, FuseTimestampRestore) = (false, "", 0);
        }

        public bool IsFuseTripped()
        {
            UpdateFuseTrippedValue();
            return FuseTripped;
        }
    }
}
