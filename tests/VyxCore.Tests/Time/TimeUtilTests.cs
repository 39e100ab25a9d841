/*
 * Checks TimeUtil's real time, pause and focus times, duration texts, wall-clock texts and zone
 * names, and the Unix conversions in Jux.TimeUtil. TimeUtil reads its time and zone from a
 * replaceable source. The tests set or advance Clock before they read, which makes exact texts
 * predictable, and one test puts a clock of its own into TimeUtil.Source. Names of days and months
 * also depend on the current culture, which a test sets where it matters.
 */
using System.Globalization;

namespace VyxCore.Tests;

public class TimeUtilTests : IsolatedTest
{
    [Fact]
    public void RealTimeStartsAtOneAndStartsThereAgainAfterAReset()
    {
        Assert.Equal(1, TimeUtil.GetRealTimeMS());

        // Real time begins at 1 ms and uptime at 0, so the same advance gives 1500 for one and
        // 1499 for the other.
        Clock.Advance(1499);
        Assert.Equal(
            (1500, 1.5, 1499),
            (TimeUtil.GetRealTimeMS(), TimeUtil.GetRealTimeSeconds(), TimeUtil.AppUptimeInMS)
        );

        TimeUtil.ResetTime();
        // A tick is 100 ns, so 10,000 of them are the 1 ms at which real time starts.
        Assert.Equal(10_000, TimeUtil.GetRealTimeTicks());
    }

    [Fact]
    public void PauseAndFocusTimesCountFromTheirLastChangeAndNameTheState()
    {
        // The pause comes at 1000 ms, the loss of focus at 1200 and the reading at 1230, which
        // gives 1230 ms of uptime, 230 since the pause and 30 since the focus change.
        Clock.Advance(1000);
        Util.OnApplicationPause(true);
        Clock.Advance(200);
        Util.OnApplicationFocus(false);
        Clock.Advance(30);

        Assert.Equal("00:00:01.230", TimeUtil.AppUptimeInMSString);
        Assert.Equal("00:00:00.230[paused]", TimeUtil.AppUnpausedTimeInMSString);
        Assert.Equal("00:00:00.030[nofocus]", TimeUtil.AppFocusTimeInMSString);

        // Resuming is a change as well: it restarts the count at zero and removes the suffix.
        Util.OnApplicationPause(false);
        Assert.Equal("00:00:00.000", TimeUtil.AppUnpausedTimeInMSString);
    }

    /// <summary>
    /// A negative duration has no text but N/A. Milliseconds that are not shown are cut off, so
    /// 61,001 ms reads as 00:01:01. The short form drops leading zero fields and keeps those after
    /// the first one in use, as in 01:00:00. Days appear only when there are some: 8,640,000,000 ms
    /// divided by 86,400,000 is 100.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "N/A", "N/A")]
    [InlineData(5123, true, "00:00:05.123", "5.123")]
    [InlineData(61_001, false, "00:01:01", "01:01")]
    [InlineData(3_600_000, false, "01:00:00", "01:00:00")]
    [InlineData(86_399_999, true, "23:59:59.999", "23:59:59.999")]
    [InlineData(8_640_000_000, false, "100 00:00:00", "100 00:00:00")]
    public void DurationsHaveAFixedAndAShortestForm(long ms, bool withMilliseconds, string full, string shortest)
    {
        Assert.Equal(full, TimeUtil.GetDHMSString(ms, withMilliseconds));
        Assert.Equal(shortest, TimeUtil.GetDHMSStringAbbrev(ms, withMilliseconds));
    }

    [Fact]
    public void WallClockTextsAndTheOffsetFollowTheZone()
    {
        // With 330 minutes added, 21:06:07.999 becomes 02:36:07.999 on the next day, so the local
        // texts must change the weekday and the date along with the hour.
        Clock.UtcNow = new DateTime(2031, 3, 4, 21, 6, 7, 999);
        Clock.LocalZone = Zone("India Standard Time", 330);

        Assert.Equal(330, TimeUtil.GetTimeZoneOffsetMinutes());
        Assert.Equal(Jux.TimeUtil.ToTotalMillisUTC(TimeUtil.UtcNow), Jux.TimeUtil.ToTotalMillisUTC(TimeUtil.Now));
        Assert.Equal("21:06:07.999 UTC", TimeUtil.GetTimeStringUTC());
        Assert.Equal("02:36:07.999 IST", TimeUtil.GetTimeStringLocal());
        Assert.Equal("Tue March 04 2031 21:06:07.999 UTC", TimeUtil.GetDateTimeStringUTC());
        Assert.Equal("Wed March 05 2031 02:36:07.999 IST", TimeUtil.GetDateTimeStringLocal());
        // This form uses local time and has dashes where the others have colons, which Windows
        // does not allow in file names.
        Assert.Equal("03-05-2031__02-36-07", TimeUtil.GetDateAndTimeApplicableAsFileName());
    }

    [Theory]
    [InlineData("de-DE", "Di März 04 2031 21:06:07.999 UTC")]
    [InlineData("fi-FI", "ti maaliskuuta 04 2031 21:06:07.999 UTC")]
    [InlineData("th-TH", "อ. มีนาคม 04 2031 21:06:07.999 UTC")]
    public void DateNamesFollowTheCultureWhileTheYearAndTheColonsStay(string culture, string expected)
    {
        // Finnish separates the time with points and Thai counts the years of its own era.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Clock.UtcNow = new DateTime(2031, 3, 4, 21, 6, 7, 999);

        Assert.Equal(expected, TimeUtil.GetDateTimeStringUTC());
    }

    [Fact]
    public void TheZoneIsNamedForItsDaylightTimeOnlyWhileThatIsInForce()
    {
        // The rule adds one hour from 31 March 02:00 to 31 October 03:00 in each year. The
        // transition times are given on 1 January of year 1 because CreateFixedDateRule accepts
        // only a time of day there and takes month and day separately.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 31),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 31)
        );
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone(
            "test",
            TimeSpan.FromHours(1),
            "test",
            "Central European Time",
            "Central European Summer Time",
            [summer]
        );

        // July lies within the rule, so the base of 60 minutes becomes 120 and the daylight name
        // is shortened. December lies outside it and gives the standard name and 60.
        Clock.UtcNow = new DateTime(2031, 7, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(("CEST", 120), (TimeUtil.GetTimeZoneStringAbbrev(), TimeUtil.GetTimeZoneOffsetMinutes()));
        Clock.UtcNow = new DateTime(2031, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(("CET", 60), (TimeUtil.GetTimeZoneStringAbbrev(), TimeUtil.GetTimeZoneOffsetMinutes()));
    }

    /// <summary>
    /// Initials keep the case they have in the name, and tabs or repeated blanks do not add any.
    /// Two names depart from the rule: by initials, coordinated universal time would be cut and GMT
    /// Standard Time would be GST. A single word gives one letter, as AEST does, yet CET is
    /// returned whole.
    /// </summary>
    [Theory]
    [InlineData("CET", "CET")]
    [InlineData("coordinated universal time", "UTC")]
    [InlineData("GMT Standard Time", "GMT")]
    [InlineData(" Central\tEuropean  summer Time ", "CEsT")]
    [InlineData("AEST", "A")]
    public void ZoneNamesShortenToTheirInitials(string name, string expected)
    {
        Clock.LocalZone = Zone(name, 0);
        Assert.Equal(expected, TimeUtil.GetTimeZoneStringAbbrev());
    }

    [Fact]
    public void UnixConversionsTruncateTowardZero()
    {
        var noon = new DateTime(2001, 9, 9, 12, 0, 0, DateTimeKind.Utc);

        // Rounding down would give -2 for the 1.5 seconds before the epoch; truncation gives -1.
        Assert.Equal(-1, Jux.TimeUtil.ToUnixTimestamp(DateTime.UnixEpoch.AddSeconds(-1.5)));
        // 9999 ticks are 0.9999 ms, just short of another millisecond, and are dropped.
        Assert.Equal(1_000_036_800_000, Jux.TimeUtil.ToTotalMillisUTC(noon.AddTicks(9999)));
        Assert.Equal(noon, Jux.TimeUtil.UnixTimestampToDateTime(1_000_036_800));
        // 1,000,036,800 seconds divided by 86,400 are 11574.5 days, the half being noon.
        Assert.Equal(11574.5, Jux.TimeUtil.ToUnixDayTimeStamp(noon));
        Assert.Equal(11574.5, Jux.TimeUtil.SecondsToDayUnixTimeStamp(1_000_036_800));
        Assert.Equal(1_000_036_800, Jux.TimeUtil.DayToSecondsUnixTimeStamp(11574.5));

        // Whatever the zone, a local time counts its own seconds, and a timestamp always comes back as UTC.
        Assert.Equal(1, Jux.TimeUtil.ToUnixTimestamp(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Local)));
        var epoch = Jux.TimeUtil.UnixTimestampToDateTime(0);
        Assert.Equal((DateTime.UnixEpoch, DateTimeKind.Utc), (epoch, epoch.Kind));
    }

    [Theory]
    [InlineData(330)]
    [InlineData(-300)]
    public void TheOffsetComesOutWholeWhenTheClockTicksOnBetweenTwoReadings(int offsetMinutes)
    {
        // Reading the local and the UTC wall clock one after the other, 0.6 s apart across a second, and subtracting
        // their whole seconds would make the zone a minute short on one side of UTC or the other.
        var clock = new SteppingClock(new DateTime(2031, 3, 4, 21, 6, 59, 700, DateTimeKind.Utc))
        {
            LocalZone = Zone("Test Zone", offsetMinutes),
        };
        TimeUtil.Source = clock;

        // Whichever way the offset is worked out, it must not mix the first reading, 21:06:59.700,
        // with a second one at 21:07:00.300.
        Assert.Equal(offsetMinutes, TimeUtil.GetTimeZoneOffsetMinutes());
    }

    /// <summary>A wall clock that moves on 600 ms at every reading of the date; real time stands still.</summary>
    private sealed class SteppingClock(DateTime start) : ITimeSource
    {
        /// <summary>
        /// Fixed at the start, so that reading the date does not move real time.
        /// </summary>
        private readonly long mTicks = start.Ticks;
        private DateTime mNow = start;

        public long Ticks => mTicks;

        /// <summary>
        /// The assignment stores the moved-on time and yields it, and taking 600 ms off again
        /// returns the value from before the step. The first reading is therefore exactly the
        /// start.
        /// </summary>
        public DateTime UtcNow => (mNow = mNow.AddMilliseconds(600)).AddMilliseconds(-600);

        public TimeZoneInfo LocalZone { get; init; } = TimeZoneInfo.Utc;
    }

    /// <summary>
    /// The name serves as both display name and standard name, so abbreviations are derived from
    /// it. A zone created without adjustment rules has no daylight time, and its offset is the same
    /// all year.
    /// </summary>
    private static TimeZoneInfo Zone(string name, int offsetMinutes) =>
        TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromMinutes(offsetMinutes), name, name);
}
