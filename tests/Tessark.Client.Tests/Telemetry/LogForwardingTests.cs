/*
 * Hands log entries straight to ClientTrack's callback and checks what is forwarded, with which
 * level and stack trace, and how often. Ordinary entries are read back from the logs queue.
 * Exceptions are sent at once, so they are read from the recorded log instead, where the sent
 * batch appears as the debugrenderentryliststring argument; the tests that do so first turn on
 * ClientTrackVerbose. The counting of repeated exceptions depends on Clock, which the tests
 * advance by hand.
 */
using Newtonsoft.Json.Linq;
using static Tessark.Client.ClientTrack;

namespace Tessark.Client.Tests;

public sealed class LogForwardingTests : IsolatedTest
{
    public LogForwardingTests()
    {
        CoreUtil.Init("Tessark.Client.Tests");
        Track.Init();
        Log.RecordAllLevels();
    }

    private static ClientTrack Track => ClientTrack.Instance;

    /// <summary>
    /// The first of the three that is not empty gives the key, and null means there is nothing to
    /// tell the exception apart by. An error counts with its full text, so IOException("Disk gone")
    /// gives its type name and message, lower-cased.
    /// </summary>
    [Theory]
    [InlineData("Msg", false, "AT Stack", "at stack")]
    [InlineData("Msg", true, "", "system.io.ioexception: disk gone")]
    [InlineData("Msg", false, "", "msg")]
    [InlineData("", false, "", null)]
    [InlineData(null, false, null, null)]
    public void AnExceptionIsKnownByItsStackTraceElseItsErrorElseItsMessageInLowerCase(
        string? message,
        bool withError,
        string? stackTrace,
        string? key
    ) => Assert.Equal(key, GetExceptionKey(message, withError ? new IOException("Disk gone") : null, stackTrace));

    /// <summary>
    /// Default forwards from WARNING up, Verbose lets INFO and NONE through as well, and Aggressive
    /// holds back even ERROR. FATAL is reported under the level name "Error". WARNING and INFO are
    /// forwarded without the stack trace they were given.
    /// </summary>
    [Theory]
    [InlineData(TrackConfig.Default, LogType.DEBUG, null, false)]
    [InlineData(TrackConfig.Default, LogType.INFO, null, false)]
    [InlineData(TrackConfig.Default, LogType.WARNING, "Warn", false)]
    [InlineData(TrackConfig.Default, LogType.ASSERT, "Assert", true)]
    [InlineData(TrackConfig.Default, LogType.ERROR, "Error", true)]
    [InlineData(TrackConfig.Default, LogType.FATAL, "Error", true)]
    [InlineData(TrackConfig.Verbose, LogType.NONE, "None", true)]
    [InlineData(TrackConfig.Verbose, LogType.INFO, "Info", false)]
    [InlineData(TrackConfig.Aggressive, LogType.ERROR, null, false)]
    public void AnEntryIsForwardedFromTheTrackingLevelUpWithItsStackTraceWhereItsTypeKeepsOne(
        TrackConfig config,
        LogType type,
        string? level,
        bool hasStackTrace
    )
    {
        Track.ReConfigure(config);

        Track.ClientTrackSecondaryLogMsgCallbackHandler(Entry(type, "said", stackTrace: "at Here()"));

        List<string> records = Track.QueuedRecords(STREAM_LOGS);
        // A null level stands for an empty queue. Single also fails if one entry gave more than
        // one record.
        Assert.Equal(level, records.Count == 0 ? null : (string?)JObject.Parse(records.Single())["lvl"]);
        Assert.Equal(hasStackTrace, records.Any(record => record.Contains("\"stacktrace\":\"at Here()\"")));
    }

    [Fact]
    public void AnExceptionTakesTheWholeLogsQueueWithItAtOnce()
    {
        ClientTrackVerbose = true;
        Track.ClientTrackSecondaryLogMsgCallbackHandler(Entry(LogType.WARNING, "first"));

        // The warning has only been queued so far; the exception sends the whole queue, so both
        // must be in one batch, in order.
        Track.ClientTrackSecondaryLogMsgCallbackHandler(Entry(LogType.EXCEPTION, "second", stackTrace: "at Here()"));

        Assert.Empty(Track.QueuedRecords(STREAM_LOGS));
        string batch = Log.Single("SendBattleEventsViaHTTP").Arg("debugrenderentryliststring")!;
        // The (?s) option lets the dot match line breaks, so the pattern holds however the records
        // are separated.
        Assert.Matches("(?s)\"msg\":\"first\".*\"msg\":\"second\".*\"exceptioncount\":1", batch);
    }

    [Fact]
    public void ExceptionsDifferingOnlyInCaseShareACountAndOneWithNothingToTellItApartIsNeverCulled()
    {
        ClientTrackVerbose = true;
        // The four traces are the same once lower-cased, so they share one count and the fourth is
        // culled. The five entries after them have no message, error or trace, hence no key, and
        // are not counted at all.
        foreach (string trace in (string[])["at Here()", "AT HERE()", "at here()", "At Here()"])
            Track.ClientTrackSecondaryLogMsgCallbackHandler(Entry(LogType.EXCEPTION, "", stackTrace: trace));
        for (int occurrence = 0; occurrence < 5; occurrence++)
            Track.ClientTrackSecondaryLogMsgCallbackHandler(Entry(LogType.EXCEPTION, ""));

        List<string> batches = [.. Log.Entries.Select(entry => entry.Arg("debugrenderentryliststring") ?? "")];
        // Three keyed exceptions and five without a key make eight batches, and only the three
        // keyed ones carry a count.
        Assert.Equal(8, batches.Count(batch => batch.Length > 0));
        Assert.Equal(3, batches.Count(batch => batch.Contains("exceptioncount")));
    }

    [Fact]
    public void ARepeatingExceptionIsReportedThriceThenCulledForTenMinutesAndThenCountedAfresh()
    {
        ClientTrackVerbose = true;
        Clock.Advance(5000);
        List<string?> counts = [];
        // The fourth comes at 30 s and opens the window; the seventh comes eleven minutes after it.
        foreach (long after in (long[])[0, 10_000, 10_000, 10_000, 10_000, 10_000, 640_000, 1000, 1000, 1000])
        {
            Clock.Advance(after);
            // Comparing the number of batches before and after the call shows whether this very
            // exception was sent.
            int sentBefore = SentBatches().Count;
            Track.ClientTrackSecondaryLogMsgCallbackHandler(Entry(LogType.EXCEPTION, "", stackTrace: "at Here()"));
            List<string> sent = SentBatches();
            // Null marks a culled exception. Otherwise the newest batch is cut from its first
            // brace up to, but not including, its last character, which leaves the record's JSON
            // object.
            counts.Add(
                sent.Count == sentBefore
                    ? null
                    : (string?)JObject.Parse(sent[^1][(sent[^1].IndexOf('{'))..^1])["exceptioncount"]
            );
        }

        // The count runs on through culled exceptions, so the seventh reports "7" and not "4".
        // What starts again is the allowance of three, which is why the tenth is culled.
        Assert.Equal(["1", "2", "3", null, null, null, "7", "8", "9", null], counts);
    }

    /// <summary>
    /// Entries without this argument give null, which OfType drops.
    /// </summary>
    private List<string> SentBatches() =>
        [.. Log.Entries.Select(entry => entry.Arg("debugrenderentryliststring")).OfType<string>()];

    [Fact]
    public void ARecordThatCannotBeBuiltIsLoggedAndLeavesAnEmptyRecord()
    {
        Log.Expect("CientTrack.GetDataString() exception");
        LoggerEntry entry = Entry(LogType.ERROR, "said");
        // Building the record needs the exception's text, and asking for it throws. The callback
        // must log that and return normally.
        entry.ExceptionOrNull = new UnprintableException();

        Track.ClientTrackSecondaryLogMsgCallbackHandler(entry);

        // The failed record still takes a place in the queue, as an empty string.
        Assert.Equal("", Assert.Single(Track.QueuedRecords(STREAM_LOGS)));
        Log.Single("CientTrack.GetDataString() exception");
    }

    [Fact]
    public void ARecordGivesItsTimesAsShortDurationsAndLeavesOutWhatTheEntryLacks()
    {
        // 3,600,000 + 120,000 + 3,000 + 456 milliseconds. The value that is two days longer gets a
        // leading "2 " in front of the same time, and 62.3459 seconds is cut to 01:02.345, not
        // rounded up.
        const long ONE_HOUR_TWO_MINUTES_THREE_SECONDS = 3_723_456;
        string record = Track.GetDataString(
            62.3459,
            ONE_HOUR_TWO_MINUTES_THREE_SECONDS,
            2 * TimeSpan.MillisecondsPerDay + ONE_HOUR_TWO_MINUTES_THREE_SECONDS,
            (int)ClientTrackLogLevel.Error,
            null,
            null,
            0,
            "",
            null
        );

        JObject json = JObject.Parse(record);
        // The last seven members are compared because the common prefix comes before them. Ending
        // at msg shows that the null and empty arguments added no member.
        Assert.Equal(
            ["ts", "at", "up", "f", "stream", "lvl", "msg"],
            json.Properties().Select(pair => pair.Name).TakeLast(7)
        );
        // The time is taken from the raw text, since JObject.Parse turns such a string into a date
        // and loses its exact form.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z$", record.Split("\"ts\":\"")[1].Split('"')[0]);
        Assert.Equal(
            ["01:02.345", "01:02:03.456", "2 01:02:03.456", "logs", "Error", ""],
            ((string[])["at", "up", "f", "stream", "lvl", "msg"]).Select(name => (string?)json[name])
        );
    }

    [Fact]
    public void SettingTheTrackingLevelLogsOnlyAChange()
    {
        // Warn is already the level in force, so this call must log nothing; the Single below
        // would find two entries if it did.
        Track.SetTrackingLoglevel((int)ClientTrackLogLevel.Warn);
        Track.SetTrackingLoglevel((int)ClientTrackLogLevel.Error);

        RecordedLog change = Log.Single("Changed ClientTrack Log Level");
        Assert.Equal(("Warn", "Error"), (change.Arg("oldvalue"), change.Arg("newvalue")));
    }

    private static LoggerEntry Entry(LogType type, string message, string stackTrace = "")
    {
        var entry = new LoggerEntry { LogType = type, Message = message };
        entry.StackTraceString = stackTrace;
        return entry;
    }

    private sealed class UnprintableException : Exception
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }
}
