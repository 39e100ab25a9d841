/*
 * Checks what the home does with messages about the end of one season, the start of the next and a
 * refused player name. The constructor starts the home, each test pushes messages with Receive,
 * and the effects are read from the player, the local configuration, the hooks and the log.
 * Whether a new season is announced depends on the medals held when its message arrives, so a
 * summary has to come before it.
 */
namespace Tessark.Client.Tests;

public sealed class SeasonNoticeTests : EconomyTest
{
    public SeasonNoticeTests() => StartAtHome();

    [Fact]
    public void ASummaryWithoutAccoladesStillAsksForTheEndOfSeasonWindow()
    {
        // An entry is left here beforehand so that the empty list afterwards shows it was
        // replaced, not merely never filled.
        App.LocalConfig.EndOfSeasonTopAccoladesEarnedPerLeaderboardType = [new()];

        Receive(
            new HomeServerEndOfSeasonSummaryMessage
            {
                LastSeasonId = 4,
                MedalsOneVOne = 321,
                MedalList = [],
            }
        );

        Assert.Empty(App.LocalConfig.EndOfSeasonTopAccoladesEarnedPerLeaderboardType);
        Assert.True(App.LocalConfig.ShouldShowEndOfSeasonWin);
        Assert.Equal((4, 321), (Player.LastSeasonId, Player.GetCurrentMedalSum()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASummaryWhoseMedalListIsNullLeavesNoMedalsBeyondTheOneVersusOneAndTheNextSeasonStillCounts(bool isNull)
    {
        int seasonId = Home.HomeSeasonManager.CurrentSeason;
        // The threshold equals the medals in the summary, so the season is announced only if a
        // null list adds nothing to the 321 and does not stop the handling.
        Home.HomeSeasonManager.GetSeason(seasonId)!.TrophyDecayThreshold = 321;

        Receive(new HomeServerEndOfSeasonSummaryMessage { MedalsOneVOne = 321, MedalList = isNull ? null! : [] });
        Receive(new HomeServerUpdateUserNewSeasonId { NewRegisteredSeasonId = seasonId });

        Assert.Equal(
            (321, 0, true),
            (Player.GetCurrentMedalSum(), Player.MedalList.Length, Home.HasPendingNewSeason())
        );
    }

    [Fact]
    public void ANewSeasonIsAnnouncedOnlyToAPlayerAtItsDecayThreshold()
    {
        int seasonId = Home.HomeSeasonManager.CurrentSeason;
        SeasonConfig season = Home.HomeSeasonManager.GetSeason(seasonId)!;
        // One medal short, the player takes the new season id but gets no notice. Lowering the
        // threshold by one makes it equal to the medal sum, which is enough.
        season.TrophyDecayThreshold = Player.GetCurrentMedalSum() + 1;

        Receive(new HomeServerUpdateUserNewSeasonId { NewRegisteredSeasonId = seasonId });
        Assert.Equal((seasonId, false), (Player.SeasonId, Home.HasPendingNewSeason()));
        season.TrophyDecayThreshold--;
        Receive(new HomeServerUpdateUserNewSeasonId { NewRegisteredSeasonId = seasonId });

        Assert.True(Home.HasPendingNewSeason());
    }

    [Fact]
    public void ARefusedNameIsStillReported()
    {
        Receive(
            new HomeServerSetNameResponseMessage
            {
                PlayerName = "Taken",
                GeneralErrorCode = GeneralErrorCode.HOME_UNSPECIFIED,
            }
        );

        Assert.Equal(
            [GeneralErrorCode.HOME_UNSPECIFIED],
            Hooks.Args<GeneralErrorCode>(nameof(BaseHomeHooks.OnHomePlayerNameResponse))
        );
        // A refusal logs its error code but no entry about the name, while the hook still receives
        // the code.
        Assert.False(Log.Contains("playername"));
        Log.Single("GeneralErrorCode != NONE");
    }
}
