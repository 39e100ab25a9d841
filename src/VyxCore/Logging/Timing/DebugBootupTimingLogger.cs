namespace VyxCore.Internal;

/// <summary>
/// Records a timeline of start-up events and timed blocks, and writes it to a file when the recording stops. Each
/// operation that adds a line returns the number of lines so far, or 0 when nothing is being recorded.
/// </summary>
public static class DebugBootupTimingLogger
{
#pragma warning disable IDE1006, CA2211 // a switch for start-up code, named as the report tools know it
    /// <summary>Whether a block with nothing recorded inside becomes one "Completed" line.</summary>
    public static bool SQUASH_START_FINISH_BLOCKS_IF_POSSIBLE = true;
#pragma warning restore IDE1006, CA2211

    private const string HERE_MARKER = "<====================== HERE";
    private const int REPORT_BLOCK_SIZE = 8192;

    private static readonly Lock gLockObject = new();
    private static readonly List<Entry> gEntryList = [];
    private static readonly Dictionary<string, long> gBlockNameDict = [];

    // Read before the lock, so that events cost nothing while no recording runs. An event that races a stop can add
    // its line to the emptied list; the next start discards it before its first line.
    private static volatile bool gEnabled;
    private static string gFullPath = "";
    private static int gMSForHereMarker;

    /// <summary>Ends a recording in progress and starts a new one. Does nothing without a path.</summary>
    /// <param name="fullPath">Where the report goes.</param>
    /// <param name="msForHereMarker">The gap from which a line is flagged; 0 or less flags none.</param>
    public static int StartRecording(string? fullPath, int msForHereMarker)
    {
        if (string.IsNullOrEmpty(fullPath))
            return 0;

        lock (gLockObject)
        {
            StopRecording();
            Discard();
            (gFullPath, gMSForHereMarker, gEnabled) = (fullPath, msForHereMarker, true);
            return PrivateAddEntry("Log file started!");
        }
    }

    public static int StopRecording()
    {
        lock (gLockObject)
        {
            if (!gEnabled)
                return 0;

            gEnabled = false;
            var count = PrivateAddEntry("Log file stopped!");
            PrivateWriteOutLogFile();
            Discard();
            return count;
        }
    }

    public static int StartEvent(string blockName)
    {
        if (!gEnabled)
            return 0;

        lock (gLockObject)
        {
            gBlockNameDict[blockName] = TimeUtil.GetRealTimeMS();
            return PrivateAddEntry($"{blockName} - Started");
        }
    }

    public static int StopEvent(string blockName)
    {
        if (!gEnabled)
            return 0;

        lock (gLockObject)
        {
            if (!gBlockNameDict.TryGetValue(blockName, out var start))
                return PrivateAddEntry($"{blockName} - Finished");

            var ms = (int)(TimeUtil.GetRealTimeMS() - start);
            return PrivateAddEntry($"{blockName} - Finished ({ms}ms)", ms);
        }
    }

    public static int Event(string? blockName)
    {
        if (!gEnabled)
            return 0;

        lock (gLockObject)
            return PrivateAddEntry(blockName ?? "");
    }

    /// <summary>Makes one line of a block's start line, which gave the marker, and the finish line after it.</summary>
    /// <returns>Always 0.</returns>
    public static int PotentiallySmashToEntriesTogether(int marker, string blockName)
    {
        Squash(marker, blockName);
        return 0;
    }

    /// <summary>The squash itself, telling a timed block whether its two lines became one.</summary>
    internal static bool Squash(int marker, string blockName)
    {
        lock (gLockObject)
        {
            if (!SQUASH_START_FINISH_BLOCKS_IF_POSSIBLE || !CanSquashAt(marker))
                return false;

            var finish = gEntryList[marker];
            gEntryList[marker] = finish with { Message = $"{blockName} - Completed ({finish.MS}ms)" };
            gEntryList.RemoveAt(marker - 1);
            return true;
        }
    }

    internal static void ResetForTests()
    {
        lock (gLockObject)
        {
            Discard();
            SQUASH_START_FINISH_BLOCKS_IF_POSSIBLE = true;
        }
    }

    private static bool CanSquashAt(int marker) =>
        marker >= 1
        && marker < gEntryList.Count
        && !gEntryList
            .Slice(marker - 1, 2)
            .Exists(entry => entry.Message.Contains(HERE_MARKER, StringComparison.Ordinal));

    private static void Discard()
    {
        gEnabled = false;
        gEntryList.Clear();
        gBlockNameDict.Clear();
    }

    private static int PrivateAddEntry(string message, int ms = 0)
    {
        gEntryList.Add(new Entry(TimeUtil.GetRealTimeMS(), message, ms));
        return gEntryList.Count;
    }

    private static void PrivateWriteOutLogFile()
    {
        var report = new VyxBuffer(REPORT_BLOCK_SIZE, REPORT_BLOCK_SIZE, -1);
        var start = gEntryList[0].TimeStamp;
        var previous = start;
        foreach (var (timeStamp, message, _) in gEntryList)
        {
            var gap = timeStamp - previous;
            var flag = gMSForHereMarker >= 1 && gap >= gMSForHereMarker ? "     " + HERE_MARKER : "";
            report.WriteLine($"{Duration(timeStamp - start)}: {Duration(gap)}: {message}{flag}");
            previous = timeStamp;
        }
        report.Save(gFullPath);

        static string Duration(long ms) => TimeUtil.GetDHMSString(ms, true);
    }

    /// <summary>One line of the report; a finish line also holds its block's duration.</summary>
    private readonly record struct Entry(long TimeStamp, string Message, int MS);
}
