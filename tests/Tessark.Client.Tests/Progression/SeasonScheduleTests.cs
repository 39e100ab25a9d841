/*
 * Checks how the client answers questions about seasons and how it takes in the season and
 * division messages of the home server. The schedule tests build their own HomeSeasonManager over
 * App, feed it through SetSeasonConfigs and compare its answers with one reading of the clock. The
 * other tests push server messages through Receive and then read Player, Home, the recorded hooks
 * and the log. The base class brings the shared App, Home, Relay, Clock and Log, and the
 * constructor has the client at home before a test body runs. Where a value is already set at that
 * point, a test takes it first and checks the change.
 */
namespace Tessark.Client.Tests;

/// <summary>The season schedule as the home screens ask it: which season runs, when it ends and what comes next.</summary>
public sealed class SeasonScheduleTests : EconomyTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory gets its own
    /// start-up and sees nothing of the row before.
    /// </summary>
    public SeasonScheduleTests() => StartAtHome();

    /// <summary>
    /// Counted in seconds, like the start and end of a season. The tests read it once into a local,
    /// so the windows and the expected values rest on the same instant.
    /// </summary>
    private static long EnvironmentNow => GameLocalTimeUtil.GetEnvironmentCurrentTimestamp();

    [Fact]
    public void BeforeAnyScheduleArrivesEveryQuestionAnswersNone()
    {
        // A manager that has had no SetSeasonConfigs call, kept apart from the one in Home, which
        // takes part in the login.
        HomeSeasonManager seasons = new(App);

        // The tuple is evaluated from left to right, so the call has filled id before id is read
        // as the second element.
        Assert.Equal((false, -1), (seasons.TryGetCurrentSeasonId(out int id), id));
        Assert.False(seasons.TryGetCurrentSeasonConfig(out SeasonConfig? config));
        Assert.Null(config);
        Assert.Equal((-1L, -1L), (seasons.GetCurrentSeasonEndSeconds(), seasons.GetTimeUntilCurrentSeasonEndSeconds()));
        Assert.Equal((false, -1L), (seasons.HasNextSeason(), seasons.GetNextSeasonStartSeconds()));
        Assert.Null(seasons.GetSeason(1));
        // None is 0 here, while the id given by TryGetCurrentSeasonId is -1; callers can't compare
        // the two without translating.
        Assert.Equal(0, seasons.CurrentSeason);
    }

    /// <summary>
    /// The first column is more than a label: the test picks its list by that text. The lists can't
    /// stand here, because their times hang on the clock of the running test, so the rows hold
    /// offsets only.
    /// </summary>
    public static TheoryData<string, int, long, int> Schedules =>
        new()
        {
            // name, season running (0 for none), seconds to its end (-1 for none), seconds to the next start (-1)
            { "two overlapping seasons: the earlier in the list runs", 1, 50, 1000 },
            { "a gap between seasons", 0, -1, 300 },
            { "one season ends this second as the next begins", 2, 100, -1 },
        };

    /// <summary>
    /// The window includes its start and excludes its end. In the third list season 1 ends at now
    /// and is already out, while season 2 starts at now and is in, with 100 seconds left; no later
    /// start remains, hence -1 for the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Schedules))]
    public void TheRunningSeasonIsTheFirstWhoseWindowHoldsNowFromItsStartUpToItsEnd(
        string schedule,
        int running,
        long toEnd,
        int toNext
    )
    {
        long now = EnvironmentNow;
        // In the first list both season 1 (until now + 50) and season 2 (until now + 500) hold
        // now; position decides, so 1 runs with 50 seconds left, and the next start is that of
        // season 3, at now + 1000. The last arm takes any name not listed above it, so a new row
        // needs its own arm.
        SeasonLiveOpsSchedulable[] list = schedule switch
        {
            "two overlapping seasons: the earlier in the list runs" =>
            [
                Season(1, now - 100, now + 50),
                Season(2, now - 10, now + 500),
                Season(3, now + 1000, now + 2000),
            ],
            "a gap between seasons" => [Season(1, now - 200, now - 100), Season(2, now + 300, now + 400)],
            _ => [Season(1, now - 100, now), Season(2, now, now + 100)],
        };
        HomeSeasonManager seasons = new(App);
        seasons.SetSeasonConfigs(list);

        Assert.Equal((running > 0, running > 0 ? running : -1), (seasons.TryGetCurrentSeasonId(out int id), id));
        Assert.Equal(running, seasons.CurrentSeason);
        Assert.Equal(toEnd, seasons.GetTimeUntilCurrentSeasonEndSeconds());
        // A missing end has to stay -1; adding it to now would give the second before now instead.
        Assert.Equal(toEnd < 0 ? -1 : now + toEnd, seasons.GetCurrentSeasonEndSeconds());
        Assert.Equal(
            (toNext > 0, toNext > 0 ? now + toNext : -1),
            (seasons.HasNextSeason(), seasons.GetNextSeasonStartSeconds())
        );

        // A scheduled season that is not running is found, but is not the active one.
        Assert.Equal(1, seasons.GetSeason(1)?.Id);
        Assert.Equal(running == 1, seasons.IsSeasonActive(1));
    }

    [Fact]
    public void TheSeasonNoticedAtTheLastScheduleStaysCurrentUntilTheNextOneArrives()
    {
        // Season 4 ends at now + 10. Twenty seconds later its window is 10 seconds past, so the
        // question that looks at the clock answers no, while CurrentSeason still holds what
        // SetSeasonConfigs noticed.
        long now = EnvironmentNow;
        HomeSeasonManager seasons = new(App);
        seasons.SetSeasonConfigs([Season(4, now - 10, now + 10)]);

        Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.False(seasons.TryGetCurrentSeasonId(out _));
        Assert.Equal(4, seasons.CurrentSeason);

        // An empty schedule counts as an arrival too and takes the remembered season back to 0.
        seasons.SetSeasonConfigs([]);
        Assert.Equal(0, seasons.CurrentSeason);
    }

    [Fact]
    public void EachPlayerRecordAsksTheServerForTheSchedule()
    {
        // The start-up may have asked already, so only the increase of one is checked.
        int asked = Relay.Requests<HomeClientRefreshSeasonRequestMessage>().Count;
        Home.HomeSeasonManager.PostConfigsAndPlayerInit(LoginRecord);
        Settle();
        Assert.Equal(asked + 1, Relay.Requests<HomeClientRefreshSeasonRequestMessage>().Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ANewSeasonIsNoticedOnlyWhenTheMedalsReachItsResetThreshold(int aboveMedals, bool noticed)
    {
        // The season's threshold is set from the player's own medals: equal to them (0 above) the
        // season is noticed, one medal short (1 above) it is not. The season id is registered as 7
        // in both cases.
        long now = EnvironmentNow;
        SeasonLiveOpsSchedulable season = Season(7, now - 10, now + 1000);
        season.Config.TrophyDecayThreshold = Player.GetCurrentMedalSum() + aboveMedals;
        // The schedule goes first, so that season 7 and its threshold are known when the new id
        // arrives. This message also carries the 2 claimed gifts checked at the end.
        Receive(new HomeServerRefreshSeasonResponseMessage { Seasons = [season], OmbrelPassGiftsClaimed = 2 });

        Receive(new HomeServerUpdateUserNewSeasonId { NewRegisteredSeasonId = 7 });

        Assert.Equal(
            (7, noticed, 2),
            (Player.SeasonId, Home.HasPendingNewSeason(), Home.OmbrelPassManager.GiftsClaimedThisSeason)
        );
    }

    /// <summary>
    /// An error must leave the three player values as they were, so they are read before the
    /// message comes; lastSeason + 3 makes sure that the new id differs from the old.
    /// </summary>
    [Theory]
    [InlineData(GeneralErrorCode.NONE)]
    [InlineData(GeneralErrorCode.HOME_INVALID_SESSION)]
    public void AnEndOfSeasonSummaryIsKeptAndItsWindowDueOnlyWithoutAnError(GeneralErrorCode code)
    {
        (int lastSeason, int finalTrophies, int medals) = (
            Player.LastSeasonId,
            Player.LastSeasonFinalTrophy,
            Player.GetCurrentMedalSum()
        );
        bool ok = code == GeneralErrorCode.NONE;

        Receive(
            new HomeServerEndOfSeasonSummaryMessage
            {
                GeneralErrorCode = code,
                LastSeasonId = lastSeason + 3,
                LastSeasonFinalTrophy = 900,
                MedalsOneVOne = 640,
                MedalList = [260],
                EndOfSeasonTopAccoladesEarnedPerLeaderboardType = [new()],
            }
        );

        // The medal sum of 900 is derived: 640 from MedalsOneVOne plus 260 from MedalList. It
        // matches LastSeasonFinalTrophy only by the choice of numbers.
        Assert.Equal(
            ok ? (lastSeason + 3, 900, 900, true) : (lastSeason, finalTrophies, medals, false),
            (
                Player.LastSeasonId,
                Player.LastSeasonFinalTrophy,
                Player.GetCurrentMedalSum(),
                App.LocalConfig.ShouldShowEndOfSeasonWin
            )
        );
        Assert.Equal(ok ? [] : [code], ErrorsShown);
        Assert.Equal(ok ? 0 : 1, Log.Count("GeneralErrorCode != NONE"));
        Log.Expect("GeneralErrorCode != NONE");
        // The list may still be null when the summary was refused, which counts as 0 here.
        Assert.Equal(ok ? 1 : 0, App.LocalConfig.EndOfSeasonTopAccoladesEarnedPerLeaderboardType?.Count ?? 0);
    }

    [Theory]
    [InlineData(GeneralErrorCode.NONE)]
    [InlineData(GeneralErrorCode.HOME_INVALID_SESSION)]
    public void ADivisionAnswerWithAnErrorLeavesTheDivisionAsItWas(GeneralErrorCode code)
    {
        bool ok = code == GeneralErrorCode.NONE;
        int hooks = Hooks[nameof(BaseHomeHooks.OnHomeDivisionChanges)].Count;
        if (!ok)
            Log.Expect("GeneralErrorCode != NONE");
        HomeDivisionManager divisions = Home.DivisionManager;
        // Copied before either answer comes, as these are the values that must survive an error.
        var before = (
            divisions.MyDivision,
            divisions.CurrentSeasonId,
            divisions.CurrentDivisionIndex,
            divisions.LastDivisionIndex
        );
        // Both answers share the rows and the season; only the index differs, 2 for the current
        // division and 1 for the last, so a mix-up of the two would show.
        ClientDivisionEntry[] rows = [new() { PlayerHash = "a", PlayerPoints = 5 }];
        ClientSeason season = new() { SeasonId = 12, State = SeasonState.ACTIVE };

        Receive(
            new HomeServerCurrentDivisionResponseMessage
            {
                GeneralErrorCode = code,
                Division = rows,
                Season = season,
                DivisionIndex = 2,
            }
        );
        Receive(
            new HomeServerDivisionLastSeasonReponseMessage
            {
                GeneralErrorCode = code,
                Division = rows,
                Season = season,
                DivisionIndex = 1,
            }
        );

        Assert.Equal(
            ok ? (12, 2, 1) : (before.CurrentSeasonId, before.CurrentDivisionIndex, before.LastDivisionIndex),
            (divisions.CurrentSeasonId, divisions.CurrentDivisionIndex, divisions.LastDivisionIndex)
        );
        // Rows are compared by PlayerHash. If there was no division before, both sides are null
        // after an error, and that counts as equal.
        Assert.Equal(
            (ok ? rows : before.MyDivision)?.Select(row => row.PlayerHash),
            divisions.MyDivision?.Select(row => row.PlayerHash)
        );
        // Each of the two accepted answers calls the hook once; a refused one calls it not at all
        // and is logged once instead.
        Assert.Equal(hooks + (ok ? 2 : 0), Hooks[nameof(BaseHomeHooks.OnHomeDivisionChanges)].Count);
        if (!ok)
            Assert.Equal(2, Log.Count("GeneralErrorCode != NONE"));
    }

    /// <summary>
    /// The uniqueId is what the manager reports as the season's id. Each call makes its own
    /// SeasonConfig, so a test can change the threshold of one season without touching another.
    /// </summary>
    private static SeasonLiveOpsSchedulable Season(int id, long start, long end) =>
        new(
            new() { StartTimeEpochSeconds = start, EndTimeEpochSeconds = end },
            new SeasonConfig(),
            isInternal: false,
            uniqueId: id,
            ombrelPassId: 0
        );
}
