namespace VyxCore;

/// <summary>
/// The process clock: real time since first use, up-time, pause and focus times, and the wall clock.
/// The first reading is 1 ms, which leaves 0 free to mean "never".
/// </summary>
public sealed partial class TimeUtil
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const long TicksPerMillisecond = TimeSpan.TicksPerMillisecond;
#pragma warning restore IDE1006

    private static ITimeSource gSource = new SystemTimeSource();
    private static long gTicksFirstCall;
    private static long gTimestampAppInit;
    private static long gTimestampAppUnpaused;
    private static long gTimestampAppFocus;
    private static volatile bool gUnpaused;
    private static volatile bool gFocus;

    static TimeUtil() => Restart();

    /// <summary>Holds no state of its own: every member is the process's.</summary>
    public TimeUtil() { }

    /// <summary>Replacing the source starts the clock afresh on it.</summary>
    internal static ITimeSource Source
    {
        get => gSource;
        set
        {
            gSource = value;
            Restart();
        }
    }

    public static DateTime UtcNow => gSource.UtcNow;

    public static DateTime Now => ToLocalTime(UtcNow);

    public static long TimestampAppInit => Volatile.Read(ref gTimestampAppInit);

    public static long TimestampAppUnpaused => Volatile.Read(ref gTimestampAppUnpaused);

    public static long TimestampAppFocus => Volatile.Read(ref gTimestampAppFocus);

    public static long AppUptimeInMS => GetRealTimeMS() - TimestampAppInit;

    /// <summary>Time since the last pause or resume, whichever came later.</summary>
    public static long AppUnpausedTimeInMS => GetRealTimeMS() - TimestampAppUnpaused;

    /// <summary>Time since the focus was last gained or lost.</summary>
    public static long AppFocusTimeInMS => GetRealTimeMS() - TimestampAppFocus;

    public static long GetRealTimeMS() => GetRealTimeTicks() / TicksPerMillisecond;

    /// <summary>Milliseconds since a stamp of <see cref="GetRealTimeMS"/>; 0 for a stamp that was never taken (0).</summary>
    public static int GetRealTimeMSSince(long timestamp) => timestamp == 0 ? 0 : (int)(GetRealTimeMS() - timestamp);

    public static double GetRealTimeSeconds() => GetRealTimeTicks() / (double)TimeSpan.TicksPerSecond;

    public static long GetRealTimeTicks()
    {
        long origin = Volatile.Read(ref gTicksFirstCall);
        if (origin == 0)
        {
            origin = gSource.Ticks - TicksPerMillisecond;
            Volatile.Write(ref gTicksFirstCall, origin);
        }

        return gSource.Ticks - origin;
    }

    public static DateTime ToLocalTime(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, gSource.LocalZone);

    /// <summary>Makes the next reading 1 ms again. The stored time stamps stay as they are.</summary>
    public static void ResetTime() => Volatile.Write(ref gTicksFirstCall, 0);

    public static void UpdateAppUnpausedStatus(bool unpaused)
    {
        Volatile.Write(ref gTimestampAppUnpaused, GetRealTimeMS());
        gUnpaused = unpaused;
    }

    public static void UpdateAppFocusStatus(bool focus)
    {
        Volatile.Write(ref gTimestampAppFocus, GetRealTimeMS());
        gFocus = focus;
    }

    internal static void ResetForTests() => Source = new SystemTimeSource();

    private static void Restart()
    {
        ResetTime();
        Volatile.Write(ref gTimestampAppInit, GetRealTimeMS());
        UpdateAppUnpausedStatus(true);
        UpdateAppFocusStatus(true);
    }
}
