using System.Text;

namespace Tessark.Client;

public sealed partial class LocalizationManager
{
    private const long MINUTE = Constants.SECS_IN_MIN;
    private const long HOUR = Constants.SECONDS_IN_HOUR;
    private const long DAY = Constants.SECONDS_PER_DAY_INT;
    private const long WEEK = Constants.SECONDS_IN_WEEK;

    private static readonly TimeUnit gSeconds = new(1, TimeLocalization.SECONDS_SHORT, "s");
    private static readonly TimeUnit gMinutes = new(MINUTE, TimeLocalization.MINUTES_SHORT, "m");
    private static readonly TimeUnit gHours = new(HOUR, TimeLocalization.HOURS_SHORT, "h");
    private static readonly TimeUnit gDays = new(DAY, TimeLocalization.DAYS_SHORT, "d");
    private static readonly TimeUnit gWeeks = new(WEEK, TimeLocalization.WEEKS_SHORT, "w");

    public string GetLocalizedTimerLabel(long seconds) => Util.FormatTimeLbl((int)seconds);

    public string GetTimeAgoString(long seconds)
    {
        (long count, TimeLocalization one, TimeLocalization many) = seconds switch
        {
            > -HOUR and < HOUR => (seconds / MINUTE, TimeLocalization.MIN_AGO, TimeLocalization.MINS_AGO),
            >= DAY => (seconds / DAY, TimeLocalization.DAY_AGO, TimeLocalization.DAYS_AGO),
            _ => (seconds / HOUR, TimeLocalization.HR_AGO, TimeLocalization.HRS_AGO),
        };
        return GetLocalizedString(count == 1 ? one : many).Replace("{0}", count.ToString());
    }

    /// <summary>Whole calendar months, or an abbreviation for less than one.</summary>
    public string GetLocalizedTimeBetweenDates(DateTime from, DateTime to)
    {
        if (from > to)
        {
            Log.LogError("GetLocalizedTimeAbbreviationBetweenDates is using date parameters in the wrong order!", gTag);
            (from, to) = (to, from);
        }

        int months = (to.Year - from.Year) * 12 + to.Month - from.Month;
        if (from.AddMonths(months) > to)
            months--;
        return months >= 1
            ? $"{months} {GetLocalizedString(TimeLocalization.MONTHS_LONG)}"
            : GetLocalizedTimeAbbreviation((long)(to - from).TotalSeconds, canShowWeek: true, canShowSeconds: false);
    }

    /// <summary>A time in its two largest units, such as "1d 4h".</summary>
    public string GetLocalizedTimeAbbreviation(long seconds, bool canShowWeek, bool canShowSeconds)
    {
        using var text = StringBuilderPool.AcquireHandle();
        return GetLocalizedTimeAbbreviation(text.Value, seconds, canShowWeek, canShowSeconds).ToString();
    }

    public StringBuilder GetLocalizedTimeAbbreviation(
        StringBuilder output,
        long seconds,
        bool canShowWeek,
        bool canShowSeconds
    ) => Abbreviate(output, seconds, canShowWeek, canShowSeconds, translate: true);

    public string GetPotentiallyNegativeLocalizedTimeAbbreviation(
        long seconds,
        bool canShowWeek,
        bool canShowSeconds
    ) =>
        seconds < 0
            ? "-" + GetLocalizedTimeAbbreviation(-seconds, canShowWeek, canShowSeconds)
            : GetLocalizedTimeAbbreviation(seconds, canShowWeek, canShowSeconds);

    /// <summary>The abbreviation with English units. Seconds always show beside minutes, but alone only if allowed.</summary>
    public string GetHardcodedTimeAbbreviation(long seconds, bool canShowWeek, bool canOnlyShowSeconds) =>
        Abbreviate(new StringBuilder(), seconds, canShowWeek, canOnlyShowSeconds || seconds > MINUTE, translate: false)
            .ToString();

    /// <summary>
    /// Whether a timer has to be redrawn, whether or not it shows weeks. Above a week any change of the whole hours, or
    /// a crossing of the week itself, redraws. Comparing only weeks and days there left every timer that hides weeks,
    /// and so shows days and hours, on a wrong hour for up to a day: the quests window read "13d 12h" while the home
    /// read "13d 13h" for the same end. One that shows weeks turns from "7d" to "1w" as it passes the week, where the
    /// weeks and the days within the week are the same on both sides.
    /// </summary>
    public bool HasTimeChangedEnoughToUpdateAbbreviationString(long beforeSeconds, long afterSeconds) =>
        afterSeconds switch
        {
            > DAY => beforeSeconds > WEEK != afterSeconds > WEEK || beforeSeconds / HOUR != afterSeconds / HOUR,
            >= HOUR => beforeSeconds > DAY || beforeSeconds / MINUTE != afterSeconds / MINUTE,
            _ => beforeSeconds != afterSeconds,
        };

    private StringBuilder Abbreviate(
        StringBuilder output,
        long seconds,
        bool canShowWeek,
        bool canShowSeconds,
        bool translate
    )
    {
        if (seconds <= MINUTE)
            return canShowSeconds ? Append(seconds, gSeconds) : output.Append("<1").Append(NameOf(gMinutes));

        (TimeUnit major, TimeUnit minor) = seconds switch
        {
            > WEEK when canShowWeek => (gWeeks, gDays),
            > DAY => (gDays, gHours),
            >= HOUR => (gHours, gMinutes),
            _ => (gMinutes, gSeconds),
        };
        Append(seconds / major.Seconds, major);
        long rest = seconds % major.Seconds / minor.Seconds;
        if (rest == 0 || (minor == gSeconds && !canShowSeconds))
            return output;

        output.Append(' ');
        return Append(rest, minor);

        StringBuilder Append(long count, TimeUnit unit) => output.AppendFast(count).Append(NameOf(unit));

        string NameOf(TimeUnit unit) => translate ? GetLocalizedString(unit.Text) : unit.English;
    }

    private readonly record struct TimeUnit(long Seconds, TimeLocalization Text, string English);
}
