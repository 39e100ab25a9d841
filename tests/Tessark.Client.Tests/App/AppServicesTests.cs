/*
 * Checks the small services around an app: the rate regulator, the game clock, key generation, the
 * automation callback registry, and the mapping from connection failures to error numbers. They
 * are called directly, without starting a process or an app. Time comes from the test's Clock:
 * Advance moves elapsed time, while setting UtcNow changes only the device's date. The registry
 * tests collect what ran in a local variable, so both the choice of handlers and their order are
 * checked.
 */
using System.Globalization;
using System.Reflection;
using VyxGameUtil.FramePlaybackSmoother.Internal;

namespace Tessark.Client.Tests;

public sealed class AppServicesTests : IsolatedTest
{
    // A poll as the application's loop makes it: a step that is due is taken.
    private static bool TakeStep(RateRegulator regulator)
    {
        // ShouldPump only asks. The step is used up by Pump, so both calls are needed for each
        // step.
        if (!regulator.ShouldPump())
            return false;
        regulator.Pump();
        return true;
    }

    [Fact]
    public void ALateRegulatorCatchesUpOneStepAPollWithoutDrifting()
    {
        var regulator = new RateRegulator(fps: 10, start: true);

        // Ten a second is a period of 100 ms, with the first step due at the start. After 350 ms
        // the steps of 0, 100, 200 and 300 are due, at 399 none, and at 400 one. The next step
        // counts from the last due time and not from the late poll, which is why nothing drifts.
        Assert.Equal([4, 0, 1], [StepsAfter(350), StepsAfter(49), StepsAfter(1)]);
        // A negative scale yields no steps, however much time passes.
        regulator.Init(fps: 10, scale: -1, start: true);
        Assert.Equal(0, StepsAfter(1000));

        int StepsAfter(int ms)
        {
            Clock.Advance(ms);
            // A hundred polls are far more than can be due here, so the count is the number of
            // steps waiting.
            return Enumerable.Range(0, 100).Count(_ => TakeStep(regulator));
        }
    }

    [Fact]
    public void ARateChangeCountsFromTheNextPumpAndARatelessRegulatorNeverStarts()
    {
        var regulator = new RateRegulator();
        Assert.Equal(
            (30f, 1f, false, false),
            (regulator.Fps, regulator.Scale, regulator.IsRunning, regulator.ShouldPump())
        );

        // The period of 10 a second still stands when the regulator starts, so it runs; the first pump then takes 0.
        regulator.Init(fps: 10);
        regulator.Fps = 0;
        regulator.Start();
        Assert.True(regulator.IsRunning);
        Clock.Advance(1);
        // Once the period is 0, a pump no longer moves the next due time ahead of the clock, so
        // each of the five polls takes a step.
        Assert.Equal(5, Enumerable.Range(0, 5).Count(_ => TakeStep(regulator)));

        regulator.Uninit();
        Assert.Equal((0f, 1f, false), (regulator.Fps, regulator.Scale, regulator.IsRunning));
        // Uninit leaves no earlier period to start on, unlike the change of Fps above, so this
        // Start has no effect.
        regulator.Start();
        Assert.False(regulator.IsRunning);
    }

    [Fact]
    public void TheGameClockFollowsTheServerWhateverTheDeviceSays()
    {
        // Before Init has supplied a server time, the device's clock is used.
        Assert.Equal(Clock.UtcNow, GameLocalTimeUtil.GetCurrentDateTime());

        GameLocalTimeUtil.Init(5000, homeServerOffsetSeconds: 30, environmentOffsetSeconds: -70);
        // The device's date jumps three days, which must not show in any time read below.
        Clock.UtcNow += TimeSpan.FromDays(3);
        Clock.Advance(999);

        // Right after Init with 5000 the clock stands at 5001, so 999 ms later it is at 5001.999.
        // The home offset makes that 5031.999, cut to 5031, and the environment offset makes it
        // 4931.999, which the DateTime keeps to the millisecond.
        Assert.Equal(5031, GameLocalTimeUtil.GetHomeServerCurrentTimestamp());
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(4_931_999), GameLocalTimeUtil.GetEnvironmentCurrentDateTime());
        Clock.Advance(1);
        // One more millisecond completes the second, from 5001.999 to 5002.
        Assert.Equal(5002, GameLocalTimeUtil.GetCurrentTimestamp());
    }

    [Fact]
    public void OffsetsReportTheirChangeAndAnUnknownTimeTypeIsUtc()
    {
        Assert.Equal(Jux.TimeUtil.ToUnixTimestamp(Clock.UtcNow), GameLocalTimeUtil.GetHomeServerCurrentTimestamp());

        GameLocalTimeUtil.Init(5000, homeServerOffsetSeconds: 3600, environmentOffsetSeconds: 0);
        // The setters return the new offset minus the old one: 10 - 3600 = -3590, and -20 - 0 =
        // -20.
        Assert.Equal(-3590, GameLocalTimeUtil.SetHomeServerOffset(10));
        Assert.Equal(-20, GameLocalTimeUtil.SetEnvironmentOffset(-20));

        // A type outside the enum gets no offset and reads the plain 5001, while HOME adds 10 and
        // ENVIRONMENT takes off 20.
        Assert.Equal(5001, GameLocalTimeUtil.GetCurrentTimestamp((GameLocalTimeUtil.TimeType)7, null!));
        Assert.Equal(5011, GameLocalTimeUtil.GetCurrentTimestamp(GameLocalTimeUtil.TimeType.HOME, null!));
        Assert.Equal(4981, GameLocalTimeUtil.GetCurrentTimestamp(GameLocalTimeUtil.TimeType.ENVIRONMENT, null!));
        Clock.Advance(250);
        Assert.Equal(5001.25, GameLocalTimeUtil.GetCurrentTimestampAsDouble(), 3);
        Assert.Equal(250, GameLocalTimeUtil.GetCurrentDateTime().Millisecond);
    }

    /// <summary>
    /// Each row gives the counter before the call and the number expected in the key. The counter
    /// wraps from the largest int to the smallest and goes from -1 straight to 1, so 0 is not
    /// handed out.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(-1, 1)]
    [InlineData(-2, -1)]
    public void MatchmakingKeysCountPastZeroWithAChecksumOf31Bits(int counter, int next)
    {
        var util = new AppUtil();
        // The counter is private, and reaching its edges by calls would take about two billion of
        // them, so reflection sets it.
        typeof(AppUtil)
            .GetField("mUserMMReqKey1Master", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(util, counter);

        string[] parts = util.GenerateNewUserMMReqKey().Split(':');

        Assert.Equal(("UMMREQ", next.ToString(CultureInfo.InvariantCulture)), (parts[0], parts[1]));
        // Parsing as long lets a checksum of more than 31 bits fail the range check and not the
        // parse.
        Assert.InRange(long.Parse(parts[2], CultureInfo.InvariantCulture), 1, int.MaxValue);
        util.Init();
        Assert.StartsWith("UMMREQ:1:", util.GenerateNewUserMMReqKey(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Lengths below 1 are raised to 1, so both -5 and 0 give a single character.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(32, 32)]
    public void ARandomKeyHasAtLeastOneLetterOrDigit(int len, int expected)
    {
        string key = new AppUtil().GetRandomKeyString(len);
        Assert.Equal(expected, key.Length);
        Assert.All(key, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
    }

    [Fact]
    public void AutomationHandlersRunByPointStateAndGroup()
    {
        const CallbackType POINT = CallbackType.ON_AUTOMATION_STATE_UPDATE;
        var callbacks = new AutomationCallbacks();
        string ran = "";
        callbacks.RegisterHandler(3, POINT, GamePlayState.BATTLE, () => ran += "b");
        // This entry registers another handler while a pass is running. The raise that first
        // reaches it is the plain one expecting "bn", so the new handler already runs in that same
        // pass.
        callbacks.RegisterOneTimeHandler(4, POINT, () => callbacks.RegisterHandler(POINT, () => ran += "n"));
        callbacks.RegisterHandler(POINT, args => ran += args![0]);
        callbacks.RegisterOneTimeHandler(5, POINT, _ => ran += "o");

        // A raise with a state runs only the entries registered for that state. The one-time entry
        // without a state is neither run nor spent here.
        Assert.Equal("b", After(() => callbacks.CallCallbackHandlers(POINT, GamePlayState.BATTLE)));
        Assert.Equal("", After(() => callbacks.CallCallbackHandlers(POINT, GamePlayState.NONE)));
        // A one-time entry is spent by its first call, by whichever kind of raise.
        Assert.Equal("po", After(() => callbacks.CallParameterizedCallbackHandlers(POINT, ["p"])));
        Assert.Equal("p", After(() => callbacks.CallParameterizedCallbackHandlers(POINT, ["p"])));
        // A raise without a state also runs entries that were registered with one, hence the b.
        Assert.Equal("bn", After(() => callbacks.CallCallbackHandlers(POINT)));
        callbacks.UnregisterHandlers(3);
        // A single n shows that the one-time entry was spent. Had it run again, a second handler
        // would have been added and this would read "nn".
        Assert.Equal("n", After(() => callbacks.CallCallbackHandlers(POINT)));

        string After(Action raise)
        {
            ran = "";
            raise();
            return ran;
        }
    }

    [Fact]
    public void AThrowingHandlerEndsItsPassAndAnEmptiedRegistryRunsNothing()
    {
        const CallbackType POINT = CallbackType.ON_APP_UPDATE;
        var callbacks = new AutomationCallbacks();
        int ran = 0;
        callbacks.RegisterOneTimeHandler(AutomationCallbacks.GROUP_ID_HEADLESSCLIENT, POINT, () => ran++);
        callbacks.RegisterHandler(POINT, GamePlayState.HOME, () => throw new InvalidOperationException("a bot"));
        callbacks.RegisterHandler(POINT, () => ran += 100);

        Assert.Throws<InvalidOperationException>(() => callbacks.CallCallbackHandlers(POINT));
        // The one-time handler ran, but the exception ended the pass before the spent entry was
        // taken out, so all three entries remain.
        Assert.Equal((1, 3), (ran, callbacks.EntryList.Count));
        callbacks.UnregisterHandlers(POINT, GamePlayState.HOME);
        callbacks.CallCallbackHandlers(POINT);
        // The one-time handler is still registered and runs once more: 1 + 1 + 100 = 102. This
        // pass completes, so its entry goes and the lookup for its group gives null.
        Assert.Equal(102, ran);
        Assert.Null(callbacks.FindEntryListOrNull(AutomationCallbacks.GROUP_ID_HEADLESSCLIENT));

        callbacks.RegisterHandler(POINT, GamePlayState.HOME, () => ran = -1);
        callbacks.RegisterHandler(POINT, _ => ran = -1);
        callbacks.Empty();
        callbacks.CallCallbackHandlers(POINT);
        callbacks.CallCallbackHandlers(POINT, GamePlayState.HOME);
        callbacks.CallParameterizedCallbackHandlers(POINT, []);
        Assert.Equal(102, ran);
        Assert.Empty(callbacks.EntryList);
        // The dictionaries still hold a list under these keys after Empty, only without entries.
        Assert.Empty(callbacks.CallbackTypeEntryListDict[POINT]);
        Assert.Empty(callbacks.CallbackTypeEntryListDict2[(POINT, GamePlayState.HOME)]);
    }

    /// <summary>
    /// The numbers are cast and not named, so renumbering either enum fails here. Codes without a
    /// case of their own, such as 200, get 10101.
    /// </summary>
    [Theory]
    [InlineData(14, 10101)]
    [InlineData(20, 10105)]
    [InlineData(26, 10105)]
    [InlineData(27, 10101)]
    [InlineData(32, 10102)]
    [InlineData(40, 10103)]
    [InlineData(41, 10104)]
    [InlineData(42, 10106)]
    [InlineData(200, 10101)]
    public void AConnectFailureHasTheErrorNumberThatPlayersQuote(int failure, int error) =>
        Assert.Equal(error, (int)App.ConnectFailureCodeToGeneralErrorCode((ConnectFailureCode)failure));

    /// <summary>
    /// The rows hold actions and not results, because xUnit reads member data before the test runs
    /// and the lines must be logged while the test's Log is recording.
    /// </summary>
    public static TheoryData<Action, string, string> ClassTaggedLines =>
        new()
        {
            {
                () => App.ConnectFailureCodeToGeneralErrorCode(ConnectFailureCode.CONNECT_TIMEOUT),
                "ConnectFailureCodeToGeneralErrorCode()",
                "App"
            },
            {
                () => App.DisconnectCodeToGeneralErrorCode((DisconnectCode)31),
                "DisconnectCodeToGeneralErrorCode()",
                "App"
            },
            { () => MemoryMage.PlaceMarker("here"), "MemoryMage Marker", "MemoryMage" },
        };

    [Theory]
    [MemberData(nameof(ClassTaggedLines))]
    public void TheseLinesNameTheirClass(Action log, string message, string tag)
    {
        log();

        Assert.Equal(tag, Log.Single(message).Arg("tag1"));
    }

    /// <summary>
    /// 31, 32 and 33 give the same numbers as the connect failures 40, 41 and 42 above, while 23
    /// and 24 share the general 10150.
    /// </summary>
    [Theory]
    [InlineData(24, 10150)]
    [InlineData(31, 10103)]
    [InlineData(32, 10104)]
    [InlineData(33, 10106)]
    [InlineData(23, 10150)]
    public void ADisconnectHasTheErrorNumberThatPlayersQuote(int disconnect, int error) =>
        Assert.Equal(error, (int)App.DisconnectCodeToGeneralErrorCode((DisconnectCode)disconnect));

    /// <summary>
    /// A number without a name still yields text, with question marks in the name's place.
    /// </summary>
    [Theory]
    [InlineData(4, "#4 GOLD")]
    [InlineData(8, "#8 ????")]
    [InlineData(15029, "#15029 STATUE_ENTITY_ID")]
    public void AnEntityTypeIsNamedWithItsNumber(int entityType, string text) =>
        Assert.Equal(text, App.GetEntityTypeDebugString(entityType));
}
