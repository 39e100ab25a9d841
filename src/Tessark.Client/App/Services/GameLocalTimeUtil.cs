namespace Tessark.Client;

/// <summary>
/// The game's clock, in Unix time: the home server's time plus what has passed since it was told, so that a device
/// whose own clock is set wrong does not matter. Until then it follows the device.
/// </summary>
public static class GameLocalTimeUtil
{
    /// <summary>How old the server's time is taken to be when it arrives.</summary>
    public const int FUDGE_TRAVEL_TIME_OF_INITIAL_MESSAGE_MILLIS = 1000;

#pragma warning disable IDE1006 // the clock's established field names, kept as they stand
    private static bool mIsInitted;
    private static long mBaseTimestamp;
    private static long mBaseOffsetMillis;
    private static long mHomeServerOffsetSeconds;
    private static long mEnvironmentOffsetSeconds;
#pragma warning restore IDE1006

    /// <summary>Whose notion of the time is meant.</summary>
    public enum TimeType
    {
        UTC,
        ENVIRONMENT,
        USER,
        HOME,
    }

    public static bool IsInitted
    {
        get => mIsInitted;
        private set => mIsInitted = value;
    }

    public static long HomeServerOffsetSeconds
    {
        get => mHomeServerOffsetSeconds;
        private set => mHomeServerOffsetSeconds = value;
    }

    public static long EnvironmentOffsetSeconds
    {
        get => mEnvironmentOffsetSeconds;
        private set => mEnvironmentOffsetSeconds = value;
    }

    private static long ElapsedMillis => TimeUtil.GetRealTimeMS() - mBaseOffsetMillis;

    public static void Init(long currentTimestamp, long homeServerOffsetSeconds, long environmentOffsetSeconds)
    {
        IsInitted = true;
        mBaseTimestamp = currentTimestamp;
        mBaseOffsetMillis = TimeUtil.GetRealTimeMS() - FUDGE_TRAVEL_TIME_OF_INITIAL_MESSAGE_MILLIS;
        HomeServerOffsetSeconds = homeServerOffsetSeconds;
        EnvironmentOffsetSeconds = environmentOffsetSeconds;
    }

    /// <summary>Returns by how much the offset changed.</summary>
    public static long SetHomeServerOffset(long offsetSeconds)
    {
        long change = offsetSeconds - HomeServerOffsetSeconds;
        HomeServerOffsetSeconds = offsetSeconds;
        return change;
    }

    /// <summary>Returns by how much the offset changed.</summary>
    public static long SetEnvironmentOffset(long offsetSeconds)
    {
        long change = offsetSeconds - EnvironmentOffsetSeconds;
        EnvironmentOffsetSeconds = offsetSeconds;
        return change;
    }

    public static long GetCurrentTimestamp() =>
        IsInitted ? mBaseTimestamp + ElapsedMillis / 1000 : Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);

    public static long GetCurrentTimestamp(TimeType timeType, App app) =>
        timeType switch
        {
            TimeType.ENVIRONMENT => GetEnvironmentCurrentTimestamp(),
            TimeType.USER => app.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds(),
            TimeType.HOME => GetHomeServerCurrentTimestamp(),
            _ => GetCurrentTimestamp(),
        };

    public static long GetHomeServerCurrentTimestamp() => GetCurrentTimestamp() + HomeServerOffsetSeconds;

    public static long GetEnvironmentCurrentTimestamp() => GetCurrentTimestamp() + EnvironmentOffsetSeconds;

    /// <summary>Before <see cref="Init"/> this counts from the start of the process, not from 1970.</summary>
    public static double GetCurrentTimestampAsDouble() => mBaseTimestamp + (double)(ElapsedMillis / 1000f);

    public static DateTime GetCurrentDateTime() =>
        IsInitted
            ? Jux.TimeUtil.UnixTimestampToDateTime(mBaseTimestamp) + TimeSpan.FromMilliseconds(ElapsedMillis)
            : TimeUtil.UtcNow;

    public static DateTime GetHomeServerCurrentDateTime() => GetCurrentDateTime().AddSeconds(HomeServerOffsetSeconds);

    public static DateTime GetEnvironmentCurrentDateTime() => GetCurrentDateTime().AddSeconds(EnvironmentOffsetSeconds);

    public static DateTime UTCTimeToLocalTime(long utcTimeSecs) =>
        TimeUtil.ToLocalTime(Jux.TimeUtil.UnixTimestampToDateTime(utcTimeSecs));

    internal static void ResetForTests()
    {
        IsInitted = false;
        mBaseTimestamp = mBaseOffsetMillis = HomeServerOffsetSeconds = EnvironmentOffsetSeconds = 0;
    }
}
