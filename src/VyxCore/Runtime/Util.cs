namespace VyxCore;

/// <summary>
/// Process-wide utilities: the main thread, application events, shutting down, and small shared helpers.
/// </summary>
public static partial class Util
{
    public const string DEFAULT_APP_BASE_NAME = "UnknownEngineApplication";

    private const long DEFAULT_KEEP_ALIVE_TIMEOUT_MS = 20000;

    // Class initialisation sets these in this order; the percent-check generator is made last.
    private static ThreadLocal<bool> gIsMainThread = new();
    private static string gAppBaseName = DEFAULT_APP_BASE_NAME;
    private static readonly object gUniqueStringLockObject = new();
    private static long gUniqueStringId;
    private static long gNumMillisecondsWithoutKeepAliveToTimeout = DEFAULT_KEEP_ALIVE_TIMEOUT_MS;
    private static volatile bool gTriggerShuttingDownBasedOnTime;
    private static long gShuttingDownKeepAliveTimeStamp;
    private static volatile bool gShuttingDown;
    private static readonly object gPercentCheckLockObject = new();
    private static readonly RandomNumberGenerator gPercentCheckRandomNumberGenerator = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    public static string AppBaseName => gAppBaseName;

    public static bool IsMainThread => gIsMainThread.Value;

    /// <summary>Tells worker loops to stop. Once true, it stays true.</summary>
    public static bool IsShuttingDown
    {
        get
        {
            if (!gShuttingDown && gTriggerShuttingDownBasedOnTime && IsKeepAliveOverdue())
                DeclareShuttingDown();
            return gShuttingDown;
        }
    }

    /// <summary>Marks the calling thread as the main thread and starts the clock.</summary>
    public static void Init(string? appBaseName = null)
    {
        gIsMainThread.Value = true;
        gAppBaseName = appBaseName ?? DEFAULT_APP_BASE_NAME;
        _ = TimeUtil.AppUptimeInMS;
    }

    public static void OnApplicationPause(bool pause) => TimeUtil.UpdateAppUnpausedStatus(!pause);

    public static void OnApplicationFocus(bool focus) => TimeUtil.UpdateAppFocusStatus(focus);

    public static void OnApplicationQuit() => DeclareShuttingDown();

    /// <summary>Does nothing: a built game has no editor to pause.</summary>
    public static void PauseEditor() { }

    public static void DeclareShuttingDown() => gShuttingDown = true;

    public static void SetShuttingDownTimeInMilliseconds(long msIn) =>
        Volatile.Write(ref gNumMillisecondsWithoutKeepAliveToTimeout, msIn);

    /// <summary>
    /// When on, going too long without <see cref="UpdateShuttingDownKeepAlive"/> shuts the process down.
    /// </summary>
    public static void SetTriggerShuttingDownBasedOnTime(bool enabledIn) => gTriggerShuttingDownBasedOnTime = enabledIn;

    public static void UpdateShuttingDownKeepAlive()
    {
        if (!gShuttingDown)
            Volatile.Write(ref gShuttingDownKeepAliveTimeStamp, TimeUtil.GetRealTimeMS());
    }

    /// <summary>The text followed by a number in parentheses that never repeats within the process.</summary>
    public static string GetUniqueString(string? baseString = null)
    {
        long id;
        lock (gUniqueStringLockObject)
            id = ++gUniqueStringId;
        return $"{baseString ?? "#"}({id})";
    }

    /// <summary>
    /// True at random for a check of <paramref name="percent"/>: never below 1, always above 99, and in between for
    /// the rolls 0 to <paramref name="percent"/> of 0 to 99, so one roll more than the percent names.
    /// </summary>
    public static bool PassPercentCheck(int percent)
    {
        if (percent is < 1 or > 99)
            return percent > 0;

        lock (gPercentCheckLockObject)
            return (int)(gPercentCheckRandomNumberGenerator.NextFloat() * 100f) <= percent;
    }

    /// <summary>Marks a value as deliberately unused.</summary>
    public static void UnusedVar<T>(T t) => _ = t;

    internal static void ResetForTests()
    {
        gIsMainThread = new ThreadLocal<bool>();
        gAppBaseName = DEFAULT_APP_BASE_NAME;
        gUniqueStringId = 0;
        gNumMillisecondsWithoutKeepAliveToTimeout = DEFAULT_KEEP_ALIVE_TIMEOUT_MS;
        gShuttingDownKeepAliveTimeStamp = 0;
        gTriggerShuttingDownBasedOnTime = false;
        gShuttingDown = false;
        lock (gPercentCheckLockObject)
            gPercentCheckRandomNumberGenerator.SetSeed(1);
    }

    private static bool IsKeepAliveOverdue()
    {
        long lastKeepAlive = Volatile.Read(ref gShuttingDownKeepAliveTimeStamp);
        return lastKeepAlive != 0
            && TimeUtil.GetRealTimeMS() - lastKeepAlive >= Volatile.Read(ref gNumMillisecondsWithoutKeepAliveToTimeout);
    }
}
