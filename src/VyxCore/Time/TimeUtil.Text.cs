using System.Globalization;

namespace VyxCore;

public sealed partial class TimeUtil
{
    private const string TIME_PATTERN = "HH:mm:ss.fff";
    private const string DATE_TIME_PATTERN = "ddd MMMM dd yyyy " + TIME_PATTERN;

    public static string AppUptimeInMSString => GetDHMSString(AppUptimeInMS, true);

    public static string AppUnpausedTimeInMSString =>
        GetDHMSString(AppUnpausedTimeInMS, true) + (gUnpaused ? "" : "[paused]");

    public static string AppFocusTimeInMSString => GetDHMSString(AppFocusTimeInMS, true) + (gFocus ? "" : "[nofocus]");

    /// <summary>A duration as "01:02:03", with the days in front once there are any.</summary>
    public static string GetDHMSString(long msIn, bool includeMillisecondsIn = false) =>
        FormatDuration(msIn, includeMillisecondsIn, abbreviate: false);

    /// <summary>Like <see cref="GetDHMSString"/>, without leading hours and minutes of zero.</summary>
    public static string GetDHMSStringAbbrev(long msIn, bool includeMillisecondsIn = false) =>
        FormatDuration(msIn, includeMillisecondsIn, abbreviate: true);

    public static string GetTimeStringLocal() => $"{Format(Now, TIME_PATTERN)} {GetTimeZoneStringAbbrev()}";

    public static string GetTimeStringUTC() => $"{Format(UtcNow, TIME_PATTERN)} UTC";

    public static string GetDateTimeStringLocal() =>
        $"{FormatWithNames(Now, DATE_TIME_PATTERN)} {GetTimeZoneStringAbbrev()}";

    public static string GetDateTimeStringUTC() => $"{FormatWithNames(UtcNow, DATE_TIME_PATTERN)} UTC";

    public static string GetDateAndTimeApplicableAsFileName() => Format(Now, "MM-dd-yyyy__HH-mm-ss");

    /// <summary>
    /// The local offset from UTC in whole minutes, east positive. It is the difference of the local and the UTC wall
    /// clock at one instant: the whole seconds of two readings taken one after the other, when they straddle a second,
    /// would differ by a second more or less than the offset and so truncate to a minute short.
    /// </summary>
    public static int GetTimeZoneOffsetMinutes() => (int)gSource.LocalZone.GetUtcOffset(UtcNow).TotalMinutes;

    public static string GetTimeZoneString()
    {
        var zone = gSource.LocalZone;
        return zone.IsDaylightSavingTime(UtcNow) ? zone.DaylightName : zone.StandardName;
    }

    public static string GetTimeZoneStringAbbrev()
    {
        string name = GetTimeZoneString();
        if (name.Length < 4)
            return name;
        if (name.Equals("Coordinated Universal Time", StringComparison.OrdinalIgnoreCase))
            return "UTC";
        if (name.Equals("GMT Standard Time", StringComparison.OrdinalIgnoreCase))
            return "GMT";

        string[] words = name.Split(['\t', '\n', '\f', '\r', ' '], StringSplitOptions.RemoveEmptyEntries);
        return string.Concat(words.Select(word => word[0]));
    }

    private static string Format(DateTime time, string pattern) => time.ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// The weekday and month names in the current culture's language. The colons are quoted and the calendar is the
    /// Gregorian one, as the culture's own time separator or calendar would otherwise turn the colons into its
    /// separator and the year into another era's.
    /// </summary>
    private static string FormatWithNames(DateTime time, string pattern) =>
        time.ToString(
            pattern.Replace(":", "':'", StringComparison.Ordinal),
            GregorianNames(CultureInfo.CurrentCulture)
        );

    private static DateTimeFormatInfo GregorianNames(CultureInfo culture)
    {
        if (culture.DateTimeFormat.Calendar is GregorianCalendar)
            return culture.DateTimeFormat;
        if (culture.OptionalCalendars.OfType<GregorianCalendar>().FirstOrDefault() is not { } gregorian)
            return CultureInfo.InvariantCulture.DateTimeFormat;
        var names = (DateTimeFormatInfo)culture.DateTimeFormat.Clone();
        names.Calendar = gregorian;
        return names;
    }

    private static string FormatDuration(long ms, bool includeMilliseconds, bool abbreviate)
    {
        if (ms < 0)
            return "N/A";

        long days = ms / TimeSpan.MillisecondsPerDay;
        long hours = ms / TimeSpan.MillisecondsPerHour % 24;
        long minutes = ms / TimeSpan.MillisecondsPerMinute % 60;
        long seconds = ms / TimeSpan.MillisecondsPerSecond % 60;
        string text =
            days > 0 ? $"{days} {hours:00}:{minutes:00}:{seconds:00}"
            : hours > 0 || !abbreviate ? $"{hours:00}:{minutes:00}:{seconds:00}"
            : minutes > 0 ? $"{minutes:00}:{seconds:00}"
            : $"{seconds}";
        return includeMilliseconds ? $"{text}.{ms % 1000:000}" : text;
    }
}
