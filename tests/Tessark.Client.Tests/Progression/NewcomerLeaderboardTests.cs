/*
 * Checks how the division manager keeps league standings current: when it asks the server again,
 * when it serves what it holds, and what it passes on to the hooks. Tests feed it either by
 * pushing messages with Receive or by stubbing the answers to its own requests, then count the
 * requests recorded by the relay. Time matters throughout, so the tests move the clock themselves
 * and let pending work finish before they assert.
 */
namespace Tessark.Client.Tests;

public sealed class NewcomerLeaderboardTests : EconomyTest
{
    private const int SEASON = 9;

    private HomeDivisionManager Divisions => Home.DivisionManager;
    private int Refreshes => Relay.Requests<HomeClientFtueLeaderboardRefreshMessage>().Count;

    [Fact]
    public void StandingsAreRefreshedEveryFiveMinutesAndThoseAfterTheEndEarnOneClaim()
    {
        // The season lasts 10 minutes, or 600 seconds, which leaves room for a refresh at 300
        // seconds before it ends.
        Content.Config.FtueSeasons =
        [
            new()
            {
                Id = SEASON,
                SeasonDurationMinutes = 10,
                RewardsPerRank = [Prizes.Gems(5)],
            },
        ];
        StartAtHome();
        long start = Now;
        Relay.Answer<HomeClientClaimDivisionSeasonRewardMessage>(_ => null);
        Relay.Answer<HomeClientFtueLeaderboardRefreshMessage>(_ => new HomeServerFtueLeaderboardRefreshResponseMessage
        {
            Season = new() { SeasonId = SEASON, SeasonStartTimeSeconds = start },
            Division = [new() { PlayerHash = Player.Hash, PlayerPoints = 40 }],
        });
        // The restart message triggers a refresh at once, and the 40 points in its answer replace
        // the score of 0 that the message carried.
        Receive(new HomeServerFtueLeaderboardRestartMessage(start, score: 0));
        Assert.Equal((1, 40), (Refreshes, Divisions.FtueLeaderboardScore));

        // 290 seconds is ten short of the five-minute interval, so the count stays at one and the
        // running season offers no claim. The next ten seconds complete the interval and bring the
        // second refresh.
        Pass(seconds: 290);
        Assert.Equal((1, false), (Refreshes, Divisions.BeginTryClaimEndOfSeasonReward()));
        Pass(seconds: 10);
        Assert.Equal(2, Refreshes);
        Pass(seconds: 295);
        Assert.True(Divisions.BeginTryClaimEndOfSeasonReward());
        // A repeated call also returns true while the claim is under way, so the result does not
        // mean that a new message was sent; a single claim reaches the relay.
        Assert.True(Divisions.BeginTryClaimEndOfSeasonReward());
        RunFor(seconds: 0.2);

        Assert.Single(Relay.Requests<HomeClientClaimDivisionSeasonRewardMessage>());
    }

    [Fact]
    public void LastSeasonIsServedFromTheCacheUntilItIsOldOrABattleHasBeenPlayed()
    {
        StartAtHome();
        int LastSeasonRequests() => Relay.Requests<HomeClientRequestLastSeasonDivisionMessage>().Count;

        Divisions.GetMyLastDivision();
        // Letting the answer arrive first makes the next call a test of the cache and not of a
        // request still in flight.
        Settle();
        Divisions.GetMyLastDivision();
        Assert.Equal(1, LastSeasonRequests());
        // A battle makes the held standings stale whatever their age. The fetch that follows
        // clears the flag, otherwise later calls would keep bypassing the cache.
        Divisions.BeenToBattle = true;
        Divisions.GetMyLastDivision();
        Settle();
        Assert.Equal((2, false), (LastSeasonRequests(), Divisions.BeenToBattle));
        Pass(seconds: Home.HomeRules.DivisionRefreshTimeSeconds + 1);
        Divisions.GetMyLastDivision();
        Settle();

        Assert.Equal(3, LastSeasonRequests());
        Assert.True(Hooks[nameof(BaseHomeHooks.OnHomeDivisionChanges)].Count >= 1);
    }

    [Theory]
    [InlineData(SeasonState.ACTIVE, 7200)]
    [InlineData(SeasonState.CALCULATION, 3600)]
    [InlineData(SeasonState.IDLE, 0)]
    [InlineData(SeasonState.INACTIVE, 0)]
    public void OnlyARunningOrCalculatingSeasonCountsDownTheDurationOfItsState(SeasonState state, int secondsLeft)
    {
        // The two durations differ so that a mix-up of the states would show. As the season starts
        // now, CALCULATION gives 3600 and not 7200 + 3600: the countdown covers the current state
        // alone.
        DivisionSeasonConfig config = Content.Config.DivisionSeasons[0];
        (config.SeasonStateActiveDurationSeconds, config.SeasonStateCalculationDurationSeconds) = (7200, 3600);
        StartAtHome();
        Divisions.SetCurrentSeasonInfo(
            new()
            {
                SeasonId = config.MinSeasonId,
                State = state,
                SeasonStartTimeSeconds = GameLocalTimeUtil.GetCurrentTimestamp(),
            },
            division: null,
            divisionIndex: 0,
            canClaimReward: false
        );

        string left = Divisions.GetSeasonTimeRemaining();

        string expected =
            secondsLeft == 0
                ? ""
                : "<sprite name=\"time\">"
                    + App.LocalizationManager.GetLocalizedTimeAbbreviation(secondsLeft, false, false);
        Assert.Equal(expected, left);
        // A brace left in the text would mean that a placeholder of the localized string was not
        // filled in.
        Assert.DoesNotContain("{", left);
    }

    /// <summary>
    /// Leaderboards and details, failed or not, reach the hooks as they come and log nothing; only a refused refresh
    /// is logged, and it changes nothing.
    /// </summary>
    [Fact]
    public void LeaderboardsPassStraightOnAndARefusedRefreshChangesNothing()
    {
        StartAtHome();
        ClientDivisionEntry[]? held = Divisions.MyDivision;
        ClientSeason season = Divisions.MySeason;
        // Starting the home also raises hooks and may log, so both records are emptied to leave
        // just what the messages below cause.
        Hooks.Clear();
        Log.Clear();

        Receive(new HomeServerLeaderboardReponse { Leaderboards = [] });
        Receive(new HomeServerLeaderboardDetailsResponse { Error = GeneralErrorCode.HOME_UNSPECIFIED });
        Receive(new HomeServerGuildLeaderboardDetailsResponse { Error = GeneralErrorCode.HOME_UNSPECIFIED });
        Assert.Empty(Log.Entries);

        Receive(
            new HomeServerFtueLeaderboardRefreshResponseMessage
            {
                GeneralErrorCode = GeneralErrorCode.HOME_UNSPECIFIED,
                Season = new() { SeasonId = SEASON },
                Division = [],
            }
        );

        RecordedLog refused = Log.Single("GeneralErrorCode != NONE");
        Assert.Equal((LogType.ERROR, "HomeManager"), (refused.LogType, refused.Arg("tag1")));
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnLeaderboardDataReceived)));
        Assert.Equal(
            [GeneralErrorCode.HOME_UNSPECIFIED],
            Hooks.Args<GeneralErrorCode>(nameof(BaseHomeHooks.OnLeaderboardDetailsReceived))
        );
        Assert.Equal(
            [GeneralErrorCode.HOME_UNSPECIFIED],
            Hooks.Args<GeneralErrorCode>(nameof(BaseHomeHooks.OnGuildLeaderboardDetailsReceived))
        );
        Assert.Equal([1031u], Hooks.Args<uint>(nameof(BaseHomeHooks.OnGuildLeaderboardDetailsReceived)));
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeDivisionChanges)));
        // The refused message carried season 9 and an empty division. Arrays compare by reference
        // here, so the division held must still be the very same array.
        Assert.Equal((held, season), (Divisions.MyDivision, Divisions.MySeason));
    }

    [Fact]
    public void ARestartedNewcomerLeaderboardIsAnnouncedOnce()
    {
        StartAtHome();
        // With no standings coming back, the score of 7 can come only from the restart message
        // itself.
        Relay.Answer<HomeClientFtueLeaderboardRefreshMessage>(_ => null);

        Receive(new HomeServerFtueLeaderboardRestartMessage(Now, score: 7));
        // Showing the notification uses it up, so afterwards it can no longer be shown and the
        // hook has been raised exactly once.
        Home.ShowPendingNotification();

        Assert.Equal((7, false), (Divisions.FtueLeaderboardScore, Home.CanShowNewFtueLeagueNotification()));
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnHomeDivisionChanges)));
        Assert.Equal(
            [SeasonConfirmWinMode.APPRENTICE_DIVISION],
            Hooks.Args<SeasonConfirmWinMode>(nameof(BaseHomeHooks.OnShowNewSeasonNotif))
        );
    }

    /// <summary>
    /// Moves the clock and then lets the work that has fallen due, including relay traffic, run.
    /// Without the second step the request counts would be read too early.
    /// </summary>
    private void Pass(int seconds)
    {
        SkipAhead(TimeSpan.FromSeconds(seconds));
        Settle();
    }
}
