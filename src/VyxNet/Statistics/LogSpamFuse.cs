namespace VyxNet;

/// <summary>
/// Keeps a repeated error from flooding the log: the first line of a key goes through, and further ones are dropped
/// until a time has passed. One thread at a time may use a fuse.
/// </summary>
public sealed class LogSpamFuse(int timeoutTimeInMS = LogSpamFuse.TIMEOUT_TIME_IN_MS)
{
    public const int TIMEOUT_TIME_IN_MS = 5000;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static bool FUSE_SYSTEM_ENABLED = true;
#pragma warning restore IDE1006

    private readonly Dictionary<string, Entry> mEntryDict = [];
    private int mTimeoutTimeInMS = timeoutTimeInMS;
    private bool mFuseTripped;

    /// <summary>The reason of the line that tripped the fuse while it was clear.</summary>
    public string Reason { get; set; } = "";

    public static bool ShouldLog(LogSpamFuse? logSpamFuse, string? spamSuppressionKey, string? reason) =>
        logSpamFuse?.ShouldLog(spamSuppressionKey, reason) ?? true;

    public static string GetLogSpamFuseDebugString(LogSpamFuse? logSpamFuse) =>
        !FUSE_SYSTEM_ENABLED ? " {Fuse system is DISABLED}"
        : logSpamFuse is null ? " {Fuse is null}"
        : $" {{{string.Join(',', logSpamFuse.DescribeTrippedKeys().DefaultIfEmpty("Not tripped"))}}}";

    public void Init(int timeoutTimeInMS = TIMEOUT_TIME_IN_MS)
    {
        mTimeoutTimeInMS = timeoutTimeInMS;
        Reset();
    }

    public void Reset()
    {
        mEntryDict.Clear();
        (mFuseTripped, Reason) = (false, "");
    }

    /// <summary>Whether a line of this key may be logged now. A line that may trips the key.</summary>
    public bool ShouldLog(string? spamSuppressionKey, string? reason)
    {
        if (spamSuppressionKey is null || !FUSE_SYSTEM_ENABLED)
            return true;
        if (IsFuseTripped(spamSuppressionKey))
            return false;

        var entry = new Entry(reason ?? "", CoreTime.GetRealTimeMS() + mTimeoutTimeInMS);
        mEntryDict[spamSuppressionKey] = entry;
        if (!mFuseTripped)
            (mFuseTripped, Reason) = (true, entry.Reason);
        return true;
    }

    public bool IsFuseTripped(string? spamSuppressionKey) =>
        spamSuppressionKey is null ? IsFuseTripped() : mEntryDict.GetValueOrDefault(spamSuppressionKey).IsFuseTripped;

    /// <summary>Whether any key is tripped. Once none is, the next trip replaces <see cref="Reason"/>.</summary>
    public bool IsFuseTripped() => mFuseTripped = mEntryDict.Values.Any(entry => entry.IsFuseTripped);

    public string GetLogSpamFuseDebugString() => GetLogSpamFuseDebugString(this);

    internal static void ResetForTests() => FUSE_SYSTEM_ENABLED = true;

    private IEnumerable<string> DescribeTrippedKeys() =>
        mEntryDict.Values.Where(entry => entry.IsFuseTripped).Select(entry => $"TRIPPED!! Reason=\"{entry.Reason}\"");

    private readonly record struct Entry(string Reason, long FuseTimestampRestore)
    {
        public bool IsFuseTripped => CoreTime.GetRealTimeMS() < FuseTimestampRestore;
    }
}
