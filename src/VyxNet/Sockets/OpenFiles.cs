namespace VyxNet;

/// <summary>
/// The process's open files against its limit, so that a listener refuses new peers while only a reserve is left: the
/// reserve keeps the links already open, the saved game, the logs and the runtime itself working, where running out
/// would end the process. Where the system does not tell, there is always room.
/// </summary>
public static class OpenFiles
{
    /// <summary>Files kept for what is open already, at least; an eighth of a larger limit.</summary>
    public const int MIN_RESERVE = 64;

    /// <summary>Why a peer was refused for want of room.</summary>
    public const string AT_LIMIT = "The server is at its limit of open files.";

    // Counting the open files reads a directory of them, so it is done this often at most, and the peers admitted in
    // between are added to the count.
    private const long RECOUNT_INTERVAL_IN_MS = 100;

    private const string OPEN_FILES_FOLDER = "/proc/self/fd";
    private const string LIMITS_FILE = "/proc/self/limits";

    private static readonly Lock gLockObject = new();
    private static long? gCountedAt;
    private static int gCounted;
    private static int gAdmittedSinceCount;
    private static int gLimit = int.MaxValue;

    /// <summary>The reserve below a limit of open files.</summary>
    public static int ReserveOf(int limit) => Math.Max(MIN_RESERVE, limit / 8);

    /// <summary>
    /// Whether a peer just accepted may be kept; one that may not should be closed at once. Safe from any thread.
    /// </summary>
    public static bool HasRoomForPeer()
    {
        lock (gLockObject)
        {
            long now = CoreTime.GetRealTimeMS();
            if (gCountedAt is not { } countedAt || now - countedAt >= RECOUNT_INTERVAL_IN_MS)
                Recount(now);
            if (gLimit == int.MaxValue || gCounted + gAdmittedSinceCount < gLimit - ReserveOf(gLimit))
            {
                gAdmittedSinceCount++;
                return true;
            }
            return false;
        }
    }

    /// <summary>Forgets the last count, so that the next question counts afresh.</summary>
    internal static void Reset()
    {
        lock (gLockObject)
            gCountedAt = null;
    }

    private static void Recount(long now)
    {
        (gCountedAt, gAdmittedSinceCount) = (now, 0);
        try
        {
            gLimit = ReadLimit();
            gCounted = gLimit == int.MaxValue ? 0 : Directory.EnumerateFileSystemEntries(OPEN_FILES_FOLDER).Count();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Reading takes a file too; at the limit that fails, which leaves no room either.
            gCounted = gLimit;
        }
    }

    /// <summary>
    /// The process's soft and hard limits on open files, and how many it holds open now; null where the system does not
    /// tell. An unlimited one is <see cref="int.MaxValue"/>.
    /// </summary>
    public static (int Soft, int Hard, int Open)? Read()
    {
        try
        {
            if (ReadLimits() is not var (soft, hard))
                return null;
            return (soft, hard, Directory.EnumerateFileSystemEntries(OPEN_FILES_FOLDER).Count());
        }
        // A system that does not list a process's open files, or hides the list, tells nothing.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The soft limit on open files; the limit may be changed while the process runs.</summary>
    private static int ReadLimit() => ReadLimits()?.Soft ?? int.MaxValue;

    private static (int Soft, int Hard)? ReadLimits()
    {
        if (!File.Exists(LIMITS_FILE))
            return null;
        foreach (string line in File.ReadLines(LIMITS_FILE))
        {
            if (!line.StartsWith("Max open files", StringComparison.Ordinal))
                continue;
            string[] values = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return values.Length < 2 ? null : (LimitOf(values[0]), LimitOf(values[1]));
        }
        return null;
    }

    /// <summary>A number, or "unlimited".</summary>
    private static int LimitOf(string value) =>
        int.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out int limit) ? limit : int.MaxValue;
}
