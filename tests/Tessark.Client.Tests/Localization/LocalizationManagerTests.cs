/*
 * Checks how LocalizationManager finds texts and how it writes times, dates, places and numbers.
 * Each test gets an English manager loaded with the packaged translations and the enumeration
 * tables. Tests that need known ids or damaged tables build small sets with Lookup and Table,
 * often for a manager of their own. An enumeration value leads through its table to a localization
 * id, and the id leads to a text, so both sets must be loaded before such a lookup succeeds.
 * Reported problems go to the shared Log, which some tests clear midway so that later counts cover
 * only what follows.
 */
using static Tessark.Shared.HomeSharedConstants.LocalizationLanguageType;

namespace Tessark.Client.Tests;

public sealed class LocalizationManagerTests : IsolatedTest
{
    /// <summary>
    /// These spans are in seconds, the unit that the abbreviation methods take.
    /// </summary>
    private const long HOUR = 3600;
    private const long DAY = 24 * HOUR;
    private const long WEEK = 7 * DAY;

    /// <summary>
    /// One lookup serves all tests of the class, so no test may alter it. The manager below is made
    /// anew for each test, because xUnit creates a new instance per test.
    /// </summary>
    private static readonly LocalizationLookupConfig gPackaged = EnumTexts.PackagedTranslations();

    private readonly LocalizationManager mTexts = new() { DefaultLanguage = ENGLISH };

    public LocalizationManagerTests()
    {
        mTexts.LoadPreLocalizationConfigs(gPackaged);
        mTexts.SetLocalizationEnumConfigs(EnumTexts.Tables());
    }

    [Fact]
    public void TheServersTextsComeBeforeThePackagedOnesOfThePlayersLanguage()
    {
        // Id 1 is in both sets, and the server's text wins. Id 2 shows "two" because the second
        // server load replaces the whole first one, not just the ids it repeats. Id 3 exists only
        // in German, so an English player gets an empty text.
        mTexts.LoadPreLocalizationConfigs(Lookup((ENGLISH, 1, "one"), (ENGLISH, 2, "two"), (GERMAN, 3, "drei")));
        mTexts.LoadLocalizationConfigs(Lookup((ENGLISH, 2, "replaced by the next set")));
        mTexts.LoadLocalizationConfigs(Lookup((ENGLISH, 1, "first"), (ENGLISH, 1, "second")));

        // The repeated id 1 in a server set is reported once and its first text stays. A repeat in
        // a packaged set throws instead, as the next test shows.
        Log.Single("Duplicate localization key found");
        Assert.Equal(
            ["first", "two", ""],
            [.. Enumerable.Range(1, 3).Select(id => mTexts.GetLocalizedString(new() { LocalizationId = id }))]
        );
    }

    [Fact]
    public void PackagedTextsAreFiledByLanguageAndATwiceGivenIdStopsTheirLoad()
    {
        // With no DefaultLanguage given, this manager reads the texts filed under NONE. That is
        // why id 1 is "none" at first and "eins" once the language is German.
        var texts = new LocalizationManager();
        LocalizedStringConfig one = new() { LocalizationId = 1 };
        Assert.Equal(
            ("", false, false),
            (texts.GetLocalizedString(one), texts.HasValidLocalizedString(one), texts.PrelocLoaded())
        );

        texts.LoadPreLocalizationConfigs(Lookup((NONE, 1, "none"), (MAX_VALUE, 2, "beyond"), (GERMAN, 1, "eins")));
        Assert.Equal("none", texts.GetLocalizedString(one));
        Assert.False(texts.HasValidLocalizedString(new() { LocalizationId = 2 }));
        texts.DefaultLanguage = GERMAN;
        Assert.Equal(("eins", true), (texts.GetLocalizedString(one), texts.PrelocLoaded()));

        // The load drops the old set before it files the new one, and it stops at the second id 3.
        // So "eins" is gone, "drei" was already filed and stays, and "vier" is never reached.
        Assert.ThrowsAny<ArgumentException>(() =>
            texts.LoadPreLocalizationConfigs(Lookup((GERMAN, 3, "drei"), (GERMAN, 3, "again"), (GERMAN, 4, "vier")))
        );
        Assert.Equal(
            ["", "", "drei", ""],
            [.. Enumerable.Range(1, 4).Select(id => texts.GetLocalizedString(new() { LocalizationId = id }))]
        );
    }

    [Fact]
    public void TheDebugListingsNameEveryTextAndTableAndAreSilentWhenErrorsAreOff()
    {
        var texts = new LocalizationManager();
        // With nothing loaded there is nothing to list, so even the heading lines are absent.
        texts.PrintDebugPreLocalization();
        Assert.Empty(Log.Entries);

        texts.LoadPreLocalizationConfigs(Lookup((ENGLISH, 1, "one"), (GERMAN, 2, "zwei")));
        texts.LoadLocalizationConfigs(Lookup((ENGLISH, 5, "five")));
        texts.SetLocalizationEnumConfigs(EnumTexts.Tables());
        texts.PrintDebugPreLocalization();
        texts.PrintDebugLocalization();
        texts.PrintDebugClientLocs();
        texts.DisplayInfoAboutCultureInfo(System.Globalization.CultureInfo.GetCultureInfo("de-DE"));

        // Packaged texts are counted per language, so ENGLISH has 1 although two texts were
        // loaded. The info line comes once per text, hence 2 on the next check.
        Assert.Equal("1", Log.Single("ENGLISH Count").Arg("count"));
        Assert.Equal(2, Log.Count("PrintDebugPreLocalization Config Info"));
        Assert.Equal("1", Log.Single("Configs.gLocalizations.Count").Arg("count"));
        Assert.Equal("five", Log.Single("PrintDebugLocalization Info").Arg("translation"));
        // PrintDebugClientLocs writes a table's bare name as a whole message. The filter on spaces
        // picks these out from the other listings, and the comparison also fixes their order.
        Assert.Equal(
            [.. EnumTexts.Tables().Select(table => table.EnumName)],
            Log.Messages.Where(message => !message.Contains(' ', StringComparison.Ordinal))
        );
        Assert.Equal(",", Log.Single("DisplayInfoAboutCultureInfo Info").Arg("numberdecimalseparator"));
        Log.Expect("");

        // Clearing comes first, so that the final check sees only what the two calls below write
        // with errors switched off.
        Log.Clear();
        Logger.SetLogTypePassThroughMode(LogTypePassThroughMode.NONE);
        Logger.DisableGlobalLogLevel(LogLevel.ERROR);
        texts.PrintDebugPreLocalization();
        texts.PrintDebugClientLocs();
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void AValueWithoutATextIsReportedAndShownByName()
    {
        Log.Expect("Could not find");
        Log.Expect("without LocalizedEnumAttribute");

        // Three kinds of miss are tried: a number that its table lacks, an enumeration without the
        // attribute, and two categories joined into the value 3, which is no single member. Each
        // falls back to what ToString gives, so the caller still has something to show.
        Assert.Equal("12", mTexts.GetLocalizedString((TimeLocalization)12));
        Assert.Equal("Monday", mTexts.GetLocalizedString(DayOfWeek.Monday));
        Assert.Equal(
            "3",
            mTexts.GetLocalizedString(
                NotificationCategoryType.OFFERS_AND_ANNOUNCEMENTS | NotificationCategoryType.REWARDS
            )
        );
        // Three lookups give four errors, so one miss can be reported more than once. A change to
        // the reporting has to keep this count in mind.
        Assert.Equal(4, Log.Entries.Count(entry => entry.IsError));
        Assert.Equal("3", Log.Entries[^1].Arg("value"));
    }

    /// <summary>
    /// The name in the attribute is what links the enumeration to the EnumName of a table.
    /// </summary>
    [LocalizedEnum("Unsigned")]
    private enum Unsigned : byte
    {
        HIGH = 255,
    }

    [LocalizedEnum("Signed")]
    private enum Signed : sbyte
    {
        LOW = -1,
    }

    /// <summary>A value is looked up by its number as the underlying type gives it: a byte stays positive.</summary>
    [Fact]
    public void ASmallEnumerationsValueKeepsTheSignOfItsUnderlyingType()
    {
        var texts = new LocalizationManager { DefaultLanguage = ENGLISH };
        texts.LoadPreLocalizationConfigs(Lookup((ENGLISH, 10, "high"), (ENGLISH, 20, "low")));
        // HIGH and LOW have the same bits, 0xFF. Read with the wrong sign, HIGH would be looked up
        // as -1 and LOW as 255, and neither number is in its table.
        texts.SetLocalizationEnumConfigs([Table("Unsigned", (255, 10)), Table("Signed", (-1, 20))]);

        Assert.Equal(("high", "low"), (texts.GetLocalizedString(Unsigned.HIGH), texts.GetLocalizedString(Signed.LOW)));
    }

    [Fact]
    public void AnEnumerationKeepsTheTableItWasFirstReadFromAndABrokenTableGivesNoText()
    {
        var texts = new LocalizationManager { DefaultLanguage = ENGLISH };
        Log.Expect("before enum loc configs are loaded");
        Log.Expect("that does not exist in client localization config");
        Log.Expect("Could not find Client Enum localization dictionary ENUMTYPE");
        // A lookup before the tables arrive gives the member's name and three errors. The failure
        // is not remembered, since the same value finds its text further down.
        Assert.Equal("FIRST_REWARD", texts.GetLocalizedString(NthRewardLocalization.FIRST_REWARD));
        Assert.Equal(3, Log.Entries.Count(entry => entry.IsError));

        texts.LoadPreLocalizationConfigs(Lookup((ENGLISH, 10, "first"), (ENGLISH, 20, "second"), (ENGLISH, 30, "")));
        // Both of the first two tables could seem to fit NthRewardLocalization, but "NthReward" is
        // the one that is read, so value 1 gives "first" and not "second". Value 2 points to id
        // 99, which has no text, and value 3 to a text that is empty; both come out empty.
        texts.SetLocalizationEnumConfigs([
            Table("NthRewardLocalization", (1, 20)),
            Table("NthReward", (1, 10), (2, 99), (3, 30)),
            Table(nameof(TimeLocalization), (1, 10), (1, 20)),
        ]);
        Assert.Equal(
            ["first", "", ""],
            [.. new[] { 1, 2, 3 }.Select(value => texts.GetLocalizedString((NthRewardLocalization)value))]
        );
        // The new table sends value 1 to "second", yet the answer stays "first": after a
        // successful read the manager keeps the table it found for that enumeration.
        texts.SetLocalizationEnumConfigs([Table("NthReward", (1, 20))]);
        Assert.Equal("first", texts.GetLocalizedString(NthRewardLocalization.FIRST_REWARD));

        Log.Clear();
        // Value 1 stands twice in this table, which makes it unusable. Each of the two lookups
        // returns an empty text and reports again, hence the count of 2.
        texts.SetLocalizationEnumConfigs([Table(nameof(TimeLocalization), (1, 10), (1, 20))]);
        Assert.Equal(
            ["", ""],
            [texts.GetLocalizedString((TimeLocalization)1), texts.GetLocalizedString((TimeLocalization)1)]
        );
        Assert.Equal(2, Log.Count("Unable to grab localized string for ENUMVALUE"));
        Log.Expect("Unable to grab localized string for ENUMVALUE");
    }

    /// <summary>
    /// The one flag switches both weeks and seconds. A span of exactly 60 seconds, one day or one
    /// week stays in the smaller unit ("60s", "24h", "7d"), while exactly one hour is already "1h".
    /// Units after the second are dropped: a day, an hour and 61 seconds give "1d 1h". Without
    /// weeks, 14 days stay "14d".
    /// </summary>
    [Theory]
    [InlineData(-5, true, "-5s")]
    [InlineData(60, true, "60s")]
    [InlineData(60, false, "<1m")]
    [InlineData(61, true, "1m 1s")]
    [InlineData(61, false, "1m")]
    [InlineData(HOUR, true, "1h")]
    [InlineData(DAY, true, "24h")]
    [InlineData(DAY + HOUR + 61, true, "1d 1h")]
    [InlineData(WEEK, true, "7d")]
    [InlineData(WEEK + DAY, true, "1w 1d")]
    [InlineData(2 * WEEK, false, "14d")]
    public void ATimeIsAbbreviatedToItsTwoLargestUnits(long seconds, bool withWeeksAndSeconds, string expected) =>
        Assert.Equal(expected, mTexts.GetLocalizedTimeAbbreviation(seconds, withWeeksAndSeconds, withWeeksAndSeconds));

    [Fact]
    public void ATimerIsRedrawnWheneverItsTextWouldChange()
    {
        // Each mark is taken one second early, exact and one second late, because the text changes
        // its form there. The eight marks give 24 times, and all their pairs are tried.
        long[] times =
        [
            .. new[] { 60, HOUR, DAY, DAY + HOUR, WEEK, WEEK + DAY, 2 * WEEK - HOUR, 13 * DAY + 13 * HOUR }.SelectMany(
                Around
            ),
        ];
        foreach ((long before, long after) in times.SelectMany(_ => times, (before, after) => (before, after)))
        {
            // Only falling times are compared, as on a running countdown. The method is not told
            // whether weeks are shown, so it must answer true if the text changes in either style.
            // An answer of true without a change would pass here; the two checks after the loop
            // cover that side.
            foreach (bool withWeeks in new[] { true, false })
                if (after < before && Shown(before, withWeeks) != Shown(after, withWeeks))
                    Assert.True(
                        mTexts.HasTimeChangedEnoughToUpdateAbbreviationString(before, after),
                        $"{before}, {after}, weeks shown: {withWeeks}"
                    );
        }
        // Both times read "1h 1m", and both of the next pair read "1d 1h", so a redraw would show
        // the same text.
        Assert.False(mTexts.HasTimeChangedEnoughToUpdateAbbreviationString(3700, 3690));
        Assert.False(mTexts.HasTimeChangedEnoughToUpdateAbbreviationString(93000, 92000));

        static long[] Around(long time) => [time - 1, time, time + 1];
        string Shown(long seconds, bool withWeeks) => mTexts.GetLocalizedTimeAbbreviation(seconds, withWeeks, true);
    }

    /// <summary>
    /// The flag matters only below a minute: 30 seconds give "30s" or "&lt;1m", while 90 seconds
    /// give "1m 30s" either way. A day and 7 seconds is just "1d", since the second unit after days
    /// is hours and there are none.
    /// </summary>
    [Theory]
    [InlineData(90, false, "1m 30s")]
    [InlineData(90, true, "1m 30s")]
    [InlineData(30, true, "30s")]
    [InlineData(30, false, "<1m")]
    [InlineData(WEEK + DAY + 5, true, "1w 1d")]
    [InlineData(DAY + 7, false, "1d")]
    public void TheFixedEnglishAbbreviationShowsSecondsAloneOnlyWhenAllowed(
        long seconds,
        bool onlySeconds,
        string text
    ) => Assert.Equal(text, mTexts.GetHardcodedTimeAbbreviation(seconds, canShowWeek: true, onlySeconds));

    [Fact]
    public void ANegativeTimeIsShownAsTheMinusOfItsSize()
    {
        // The minus is put before the abbreviation of 65 seconds. The plain method below has no
        // such step: it writes -5 as a count of seconds, or as "<1m" when seconds may not be
        // shown.
        Assert.Equal("-1m 5s", mTexts.GetPotentiallyNegativeLocalizedTimeAbbreviation(-65, true, true));
        Assert.Equal("-5s", mTexts.GetLocalizedTimeAbbreviation(-5, true, true));
        Assert.Equal("<1m", mTexts.GetLocalizedTimeAbbreviation(-5, true, canShowSeconds: false));
        Assert.Equal("2h", mTexts.GetPotentiallyNegativeLocalizedTimeAbbreviation(2 * HOUR, true, true));
    }

    [Fact]
    public void DatesInTheWrongOrderAreReportedAndCountedTheRightWayRound()
    {
        // Both calls give the same text, and only the second, with the later date first, may write
        // the report; Single would fail on two.
        Assert.Equal(
            mTexts.GetLocalizedTimeBetweenDates(new(2030, 1, 1), new(2030, 3, 2)),
            mTexts.GetLocalizedTimeBetweenDates(new(2030, 3, 2), new(2030, 1, 1))
        );
        Log.Single("GetLocalizedTimeAbbreviationBetweenDates is using date parameters in the wrong order!");
    }

    [Fact]
    public void AMonthCountsOnlyOnceItsCalendarMonthHasPassedAndShorterSpansAreAbbreviated()
    {
        string month = "1 " + mTexts.GetLocalizedString(TimeLocalization.MONTHS_LONG);
        // From 31 January a month ends on 28 February, the last day there is. From 15 January
        // 10:00 to 15 March 9:00 the second month lacks an hour, so one is counted. The 29 days
        // within April make no month and fall back to weeks and days.
        Assert.Equal(
            [month, month, "4w 1d"],
            [
                mTexts.GetLocalizedTimeBetweenDates(new(2031, 1, 31), new(2031, 2, 28)),
                mTexts.GetLocalizedTimeBetweenDates(new(2031, 1, 15, 10, 0, 0), new(2031, 3, 15, 9, 0, 0)),
                mTexts.GetLocalizedTimeBetweenDates(new(2031, 4, 1), new(2031, 4, 30)),
            ]
        );
    }

    [Fact]
    public void TheFirstTwentyPlacesHaveWordsAndLaterOnesTheirNumber()
    {
        // Places are counted from zero: 0 is the first, 19 the twentieth, and 20 is written "21".
        // A negative place gives an empty text.
        Assert.Equal(
            [
                "",
                mTexts.GetLocalizedString(PlacementLocalization.FIRST),
                mTexts.GetLocalizedString(PlacementLocalization.TWENTIETH),
                "21",
                "1001",
            ],
            [.. new[] { -1, 0, 19, 20, 1000 }.Select(mTexts.GetLocalizedPlacement)]
        );
        // The list above would also match if both lookups failed in the same way. These two checks
        // make sure that the twentieth place has a real text, neither empty nor the member's bare
        // name.
        Assert.NotEqual("", mTexts.GetLocalizedPlacement(19));
        Assert.NotEqual("TWENTIETH", mTexts.GetLocalizedPlacement(19));
    }

    /// <summary>
    /// Units are cut down, not rounded: 119 seconds are 1 minute, and one second short of two days
    /// is 1 day. Only exactly 1 takes the singular, so -1 reads "hours".
    /// </summary>
    [Theory]
    [InlineData(59, "0 minutes ago")]
    [InlineData(119, "1 minute ago")]
    [InlineData(HOUR, "1 hour ago")]
    [InlineData(-HOUR, "-1 hours ago")]
    [InlineData(2 * DAY - 1, "1 day ago")]
    [InlineData(2 * DAY, "2 days ago")]
    public void AnAgeIsToldInOneUnit(long seconds, string expected) =>
        Assert.Equal(expected, mTexts.GetTimeAgoString(seconds));

    /// <summary>
    /// xUnit turns the strings into dates. Only the start of the text is compared, so "1 months"
    /// would pass here too.
    /// </summary>
    [Theory]
    [InlineData("2030-01-31", "2030-02-28", "1 month")]
    [InlineData("2030-01-15 10:00", "2030-03-15 09:00", "1 month")]
    [InlineData("2030-01-01", "2030-01-30", "4w 1d")]
    public void TheTimeBetweenDatesCountsWholeCalendarMonths(DateTime from, DateTime to, string start) =>
        Assert.StartsWith(start, mTexts.GetLocalizedTimeBetweenDates(from, to));

    [Theory]
    [InlineData(ENGLISH, "1,234.3", "$4.99", "-5%")]
    [InlineData(GERMAN, "1.234,3", "4,99 €", "-5%")]
    [InlineData(TURKISH, "1.234,3", "₺4,99", "-%5")]
    public void NumbersFollowTheLanguage(LocalizationLanguageType language, string number, string cost, string percent)
    {
        // The language must be set before any formatting. It also governs the static
        // AddPercentToNumber, although that call is not given the manager.
        mTexts.SetNumberLoc(language);

        // 1234.25 lies exactly between two tenths and goes up to 1234.3; rounding to the even
        // digit would give 1234.2.
        Assert.Equal(number, mTexts.GetLocalizedNumber(1234.25f, decimalPlaces: 1));
        // The cost is given in hundredths, so 499 is 4.99. German sets a no-break space before the
        // euro sign, which is made plain for the comparison.
        Assert.Equal(cost, mTexts.GetLocalizedCost(499).Replace('\u00A0', ' '));
        Assert.Equal(percent, LocUtil.AddPercentToNumber(-5));
    }

    /// <summary>
    /// 16777216 is 2 to the power 24 and needs eight digits, more than a float's usual seven. 2.5
    /// goes to 3, away from zero, not to the even 2. -0.04 rounds to zero and must lose its minus
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(123456.78f, 2, "123,456.78")]
    [InlineData(16777216f, 0, "16,777,216")]
    [InlineData(2.5f, 0, "3")]
    [InlineData(-0.04f, 1, "0.0")]
    public void AFloatIsWrittenWithEveryDigitItHolds(float value, int decimalPlaces, string text)
    {
        mTexts.SetNumberLoc(ENGLISH);

        Assert.Equal(text, mTexts.GetLocalizedNumber(value, decimalPlaces));
    }

    /// <summary>
    /// Repeated values are passed on unchecked and in the order given, which lets a test build a
    /// broken table.
    /// </summary>
    private static ClientEnumLocalizationConfig Table(string name, params (int Value, int Id)[] values) =>
        new()
        {
            EnumName = name,
            Localization = new()
            {
                LocalizedValues =
                [
                    .. values.Select(value => new LocalizedEnumValue
                    {
                        Name = "",
                        Value = value.Value,
                        LocalizedConfig = new() { LocalizationId = value.Id },
                    }),
                ],
            },
        };

    /// <summary>
    /// Languages may be mixed and ids repeated; nothing is sorted or merged, so the manager meets
    /// the texts in the order written.
    /// </summary>
    private static LocalizationLookupConfig Lookup(
        params (LocalizationLanguageType Language, int Id, string Text)[] texts
    ) =>
        new()
        {
            ClientLocalizationTranslationConfigs =
            [
                .. texts.Select(text => new ClientLocalizationTranslationConfig
                {
                    LanguageType = text.Language,
                    LocalizationId = text.Id,
                    Translation = text.Text,
                }),
            ],
        };
}
