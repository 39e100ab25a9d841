namespace Jux;

/// <summary>Date-times to and from Unix time: seconds, days and milliseconds since 1970-01-01 00:00 UTC.</summary>
public sealed class TimeUtil
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly DateTime START_TIME = DateTime.UnixEpoch;
#pragma warning restore IDE1006

    /// <summary>Holds no state of its own: every member is the process's.</summary>
    public TimeUtil() { }

    /// <summary>Whole seconds since 1970. The kind is ignored: a local time gives local seconds.</summary>
    public static long ToUnixTimestamp(DateTime dateTime) => (dateTime - START_TIME).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Days since 1970, with fraction. The kind is ignored.</summary>
    public static double ToUnixDayTimeStamp(DateTime dateTime) => (dateTime - START_TIME).TotalDays;

    /// <summary>Whole milliseconds since 1970, taking any kind but UTC as a time of the local zone.</summary>
    public static long ToTotalMillisUTC(DateTime dateTime)
    {
        var offset =
            dateTime.Kind == DateTimeKind.Utc
                ? TimeSpan.Zero
                : VyxCore.TimeUtil.Source.LocalZone.GetUtcOffset(dateTime);
        return (dateTime - START_TIME - offset).Ticks / TimeSpan.TicksPerMillisecond;
    }

    public static double SecondsToDayUnixTimeStamp(long timestamp) => timestamp / 86400.0;

    public static long DayToSecondsUnixTimeStamp(double dayTimestamp) => (long)(dayTimestamp * 24.0 * 60.0 * 60.0);

    /// <summary>The seconds are added as a span made from a double, as every Unix time of the system is.</summary>
    public static DateTime UnixTimestampToDateTime(long timestamp) =>
        START_TIME + TimeSpan.FromSeconds((double)timestamp);
}
