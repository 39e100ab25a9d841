namespace Tessark.Shared;

/// <summary>The units of durations, and the phrases for how long ago something happened.</summary>
[LocalizedEnum(nameof(TimeLocalization))]
public enum TimeLocalization
{
    NONE = 0,
    DAYS_AGO = 1,
    DAY_AGO = 2,
    HRS_AGO = 3,
    HR_AGO = 4,
    MINS_AGO = 5,
    MIN_AGO = 6,
    WEEKS_SHORT = 7,
    DAYS_SHORT = 8,
    HOURS_SHORT = 9,
    MINUTES_SHORT = 10,
    SECONDS_SHORT = 11,
    MONTHS_LONG = 13,
    DAY = 14,
    DAYS = 15,
}
