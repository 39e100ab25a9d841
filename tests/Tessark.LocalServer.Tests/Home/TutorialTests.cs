/*
 * Checks how the server keeps, moves and corrects a newcomer's place in the tutorial's scripts,
 * and what it grants at certain steps. The tests send the client's progress reports through a
 * HomeGuest, then read the player back or look at exactly what the server sent in answer. The
 * server is made when a guest first connects, so options, content and the new player are set up
 * before or in Join. EnterLessons takes a guest to the start of the second script, and LessonOf
 * finds a step there by its action. The clock moves only when a test moves it, so times are
 * compared exactly.
 */
namespace Tessark.LocalServer.Tests;

/// <summary>The newcomer's place in the tutorial, the steps that the server carries out, and the tutorial's battle.</summary>
public sealed class TutorialTests : HomeTest
{
    /// <summary>
    /// HomeTest's constructor has already set the options, and no server exists yet to have read
    /// them; the copy keeps the folder, port and seed.
    /// </summary>
    public TutorialTests() => Options = Options with { NewPlayersTakeTutorial = true };

    [Fact]
    public void ThePlaceIsKeptAcrossARestartAndAScriptReportedDoneTwiceIsDoneOnce()
    {
        var guest = Join();
        // Sent twice here and a third time by EnterLessons, yet the list of completed scripts must
        // hold it once.
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(SampleTutorial.ARRIVAL));
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(SampleTutorial.ARRIVAL));
        EnterLessons(guest);
        guest.Send(new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, 3));
        // The step has no answer to wait for, so without this the server could be stopped before
        // it has read the message.
        guest.Settle();

        Stop();
        // Connecting makes a new server on the same data folder, and the same token leads back to
        // the same player.
        var after = Connect(guest.Token).LogIn()!;
        // The client sends a step as a position, but the player's record holds the step's name:
        // position 3 is kept as "reveal".
        Assert.Equal((SampleTutorial.HOME_LESSONS, "reveal"), (after.CurrentFtue, after.CurrentFtueStep));
        Assert.Equal([SampleTutorial.ARRIVAL], after.CompletedFtues);
    }

    [Theory]
    [InlineData(false, SampleTutorial.ARRIVAL)]
    [InlineData(true, 0)]
    public void APlaceInAScriptThatTheContentLacksStartsANewcomerAgainAndLeavesAnyOtherOutside(
        bool hasDoneTheFirst,
        int placeAfter
    )
    {
        // One above the highest id, so no script in the content can have it, whatever scripts are
        // added.
        int lost = Content.Config.FtueConfigs.Max(script => script.Id) + 1;
        var guest = Join(player =>
        {
            (player.CurrentFtue, player.CurrentFtueStep) = (lost, "gone");
            // This alone decides the outcome: with no script done, the player goes back to
            // ARRIVAL; with the first one done, the place becomes 0, outside the tutorial. The
            // step is emptied in both cases.
            player.CompletedFtues = hasDoneTheFirst ? [Content.Config.FtueConfigs[0].Id] : [];
        });

        // The lost place is saved with the player, and the new server has to deal with it when it
        // loads the record.
        Stop();
        var after = Connect(guest.Token).LogIn()!;
        Assert.Equal((placeAfter, ""), (after.CurrentFtue, after.CurrentFtueStep));
    }

    [Fact]
    public void AReportOfAScriptThatIsDoneLeavesThePlaceAndTellsTheClientWhereItIs()
    {
        var guest = Join();
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(SampleTutorial.ARRIVAL));
        EnterLessons(guest);
        guest.Send(new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, 5));

        // AnswersTo settles and clears what came before, so the single message is the answer to
        // this report alone. It names step 5 of the lessons, not step 0 of the script reported.
        var told = Assert.IsType<HomeServerStartFtueMessage>(
            Assert.Single(guest.AnswersTo(new HomeClientAdvanceFtueMessage(SampleTutorial.ARRIVAL, 0)))
        );
        Assert.Equal((SampleTutorial.HOME_LESSONS, (byte)5), (told.FtueId, told.FtueStartingStep));
        Assert.Equal(SampleTutorial.HOME_LESSONS, guest.Player.CurrentFtue);
    }

    /// <summary>The client reports the start of a script at a step it lacks as given, and plays it from its first.</summary>
    [Fact]
    public void AStartReportedPastTheEndOfTheScriptIsKeptAsItsFirstStep()
    {
        var guest = Join();
        // 255 is the highest position a byte can hold. The empty answer shows that the server
        // accepts the report, as a refused one is answered with the player's true place.
        Assert.Empty(guest.AnswersTo(new HomeClientAdvanceFtueMessage(SampleTutorial.ARRIVAL, 255)));
        var first = Content.Config.FtueConfigs.Single(script => script.Id == SampleTutorial.ARRIVAL).Steps[0].Uid;
        Assert.Equal((SampleTutorial.ARRIVAL, first), (guest.Player.CurrentFtue, guest.Player.CurrentFtueStep));
    }

    /// <summary>The chest that the duel won is readied; the one that waited before it stays locked.</summary>
    [Fact]
    public void TheStepThatReadiesTheWonChestMakesOnlyItReadyAndSendsTheRecord()
    {
        // The starting chest waits in the first victory slot, and the duel's comes after it.
        var guest = Join(player =>
            player.Chests = [
                .. player.Chests,
                new()
                {
                    ChestConfigId = SampleChests.WOODEN,
                    Slot = ChestSlot.VICTORY2,
                    IsLocked = true,
                },
            ]
        );
        // Read before the step is sent, so that the starting chest's slot can be compared
        // afterwards.
        Chest waiting = guest.Player.Chests.First(chest => ChestUtil.IsVictoryChest(chest.Slot));
        Assert.True(waiting.IsLocked && waiting.Slot != ChestSlot.VICTORY2);
        // Looked up by its action rather than written as a number, so the test still holds if
        // steps are added before it.
        int chestReady = LessonOf(ConditionType.HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY);
        EnterLessons(guest);

        var pushed = Assert.IsType<HomeServerUpdateFtuePlayerMessage>(
            Assert.Single(
                guest.AnswersTo(new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, (byte)chestReady))
            )
        );
        Chest[] victory = [.. pushed.UpdatedPlayer!.Chests.Where(chest => ChestUtil.IsVictoryChest(chest.Slot))];
        Assert.Equal(
            [(waiting.Slot, true), (ChestSlot.VICTORY2, false)],
            victory.Select(chest => (chest.Slot, chest.IsLocked))
        );
        // A chest is ready when its unlock time is not in the future; the clock has stood still
        // since the step was sent.
        Assert.True(victory[1].UnlockEndTimeSecs <= Now);
    }

    [Fact]
    public void TheFinalChoiceOfAPathGivesItsChestOnceAndAPathThatIsNotThereIsRefused()
    {
        // Set before Join, as the server is made there. Only path 7 exists, so 8 below is the path
        // that is not there.
        Content.Config.FtuePathConfigs =
        [
            new()
            {
                Id = 7,
                ChestId = SampleChests.SILVER,
                Cards = [],
            },
        ];
        // With no chests at the start, a silver one in a victory slot at the end can only have
        // come from the path.
        var guest = Join(player => player.Chests = []);

        Assert.Equal(
            GeneralErrorCode.HOME_CHEST_FTUE_CHEST_ALREADY_CHOSEN,
            guest.Verdict(new HomeClientFtueChoseChestMessage { PathId = 8 })
        );
        // Verdict also gives NONE when there is no answer at all, so the player's record is
        // checked below to prove that the choice was carried out.
        Assert.Equal(GeneralErrorCode.NONE, guest.Verdict(new HomeClientFtueChoseChestMessage { PathId = 7 }));
        Assert.Equal(
            GeneralErrorCode.HOME_CHEST_FTUE_CHEST_ALREADY_CHOSEN,
            guest.Verdict(new HomeClientFtueChoseChestMessage { PathId = 7 })
        );
        Player after = guest.Player;
        Assert.Equal((byte)15, after.FTUEBattleChoice);
        Assert.Single(
            after.Chests,
            chest => chest.ChestConfigId == SampleChests.SILVER && ChestUtil.IsVictoryChest(chest.Slot)
        );
    }

    [Fact]
    public void TheTutorialsBattleHasNoPortalOnTheBattleTab()
    {
        var guest = Join();
        var maps = guest.Ask<HomeServerRefreshMapCyclesResponseMessage>(new HomeClientRefreshMapCycleMessage());
        Assert.DoesNotContain(maps.BattleEventMapCycles, cycle => cycle.BattleEventId == SampleBattles.TRAINING);
        // Shows that the list is filled, as an empty one would also pass the check above.
        Assert.Contains(maps.BattleEventMapCycles, cycle => cycle.BattleEventId == SampleBattles.DUEL);
    }

    [Fact]
    public void TheApprenticeDivisionOpensAtItsStepRanksThePlayerByOrbsAndGivesItsPrizeOnceItIsOver()
    {
        // The division takes its points from this currency: the 30 set here is the player's score
        // in the standings and again in the restart.
        var guest = Join(player => player.NonPremiumCurrency[8] = 30);
        Assert.Equal(
            GeneralErrorCode.HOME_DIVISION_FTUE_LEADERBOARD_NOT_UNLOCKED,
            guest.Verdict(new HomeClientFtueLeaderboardRefreshMessage())
        );
        int unlock = LessonOf(ConditionType.HOME_UNLOCK_FTUE_LEADERBOARD);
        EnterLessons(guest);
        guest.Send(new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, (byte)unlock));
        // Can be read after the step was sent, without waiting for the server to handle it,
        // because the clock stands still.
        long opened = Now;

        var standings = Standings(guest);
        Assert.Equal(
            (SampleTutorial.APPRENTICE_SEASON, SeasonState.ACTIVE, opened),
            (standings.Season.SeasonId, standings.Season.State, standings.Season.SeasonStartTimeSeconds)
        );
        Assert.Equal(30, standings.Division.Single(row => row.PlayerHash == guest.Player.Hash).PlayerPoints);
        // The rivals and the player, who has a row among them.
        Assert.Equal(SampleTutorial.ApprenticeRivals.Count + 1, standings.Division.Length);
        // The sort keeps rows with equal points in the order they had, so ties do not fail this.
        Assert.Equal(standings.Division.OrderByDescending(row => row.PlayerPoints), standings.Division);
        Assert.Equal(
            GeneralErrorCode.HOME_DIVISION_CANNOT_CLAIM_REWARD,
            guest.Verdict(new HomeClientFtueLeaderboardClaimMessage())
        );

        // One minute past the end, so that the season is surely over. Only the date moves, so the
        // guest stays connected.
        Pass(TimeSpan.FromMinutes(SampleTutorial.APPRENTICE_MINUTES + 1));
        var final = Standings(guest);
        Assert.Equal(SeasonState.INACTIVE, final.Season.State);
        // The leader's points have grown while the time passed, so the rivals' scores are not
        // fixed at the opening.
        Assert.True(final.Division.First().PlayerPoints > standings.Division.First().PlayerPoints);
        // Counted from 0, as RewardsPerRank is. If that held three entries, ranks 0 to 2 would get
        // one reward and rank 3 none.
        int rank = Array.FindIndex(final.Division, row => row.PlayerHash == guest.Player.Hash);
        var answers = guest.AnswersTo(new HomeClientFtueLeaderboardClaimMessage());

        var claim = Assert.Single(answers.OfType<HomeServerFtueLeaderboardClaimResponseMessage>());
        Assert.Equal(GeneralErrorCode.NONE, claim.GeneralErrorCode);
        Assert.Equal(rank < Content.Config.FtueSeasons[0].RewardsPerRank.Length ? 1 : 0, claim.RewardItems.Length);
        var restart = Assert.Single(answers.OfType<HomeServerFtueLeaderboardRestartMessage>());
        // The division opens anew at the moment of the claim, with the player's score carried
        // over, which is why a second claim is refused below.
        Assert.Equal((Now, 30), (restart.FtueLeaderboardUnlockEpochSeconds, restart.FtueLeaderboardScore));
        Assert.Equal(
            GeneralErrorCode.HOME_DIVISION_CANNOT_CLAIM_REWARD,
            guest.Verdict(new HomeClientFtueLeaderboardClaimMessage())
        );
    }

    /// <summary>
    /// Steps that the player has not come to are not carried out, however often they are sent, and neither is a step
    /// come to again; the client is told where the player is instead. A script that the player has not run is not
    /// taken as done.
    /// </summary>
    [Fact]
    public void AStepOutOfThePlayersOrderIsNotCarriedOutAndTheClientIsToldWhereThePlayerIs()
    {
        var guest = Join();
        int chestReady = LessonOf(ConditionType.HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY);
        IMessage[] outOfOrder =
        [
            new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, (byte)chestReady),
            new HomeClientResumeFtueMessage(SampleTutorial.HOME_LESSONS, (byte)chestReady),
            new HomeClientAdvanceFtueMessage(
                SampleTutorial.HOME_LESSONS,
                (byte)LessonOf(ConditionType.HOME_UNLOCK_FTUE_LEADERBOARD)
            ),
            new HomeClientAdvanceFtueMessage(SampleTutorial.GRADUATION, 0),
            new HomeClientMarkFtueAsCompleteMessage(SampleTutorial.GRADUATION),
            new HomeClientResumeFtueMessage(SampleTutorial.ARRIVAL, 200),
        ];
        // The whole round is sent twice, so a step refused once must not be let through when it is
        // repeated.
        foreach (var request in outOfOrder.Concat(outOfOrder))
        {
            var told = Assert.IsType<HomeServerStartFtueMessage>(Assert.Single(guest.AnswersTo(request)));
            // The player's step is still empty, which the client is told as position 0.
            Assert.Equal((SampleTutorial.ARRIVAL, (byte)0), (told.FtueId, told.FtueStartingStep));
        }
        var player = guest.Player;
        Assert.Contains(player.Chests, chest => chest.IsLocked);
        // Neither the division's step nor the graduation script has left a trace: no start time
        // and no flag.
        Assert.Equal((0L, false), (player.FtueLeaderboardStartEpochSeconds, player.FlagForPostFtueContent));
        Assert.Equal((SampleTutorial.ARRIVAL, ""), (player.CurrentFtue, player.CurrentFtueStep));
        Assert.Empty(player.CompletedFtues);

        // On the way through, the step is carried out once; come to again after a step back, it is not.
        EnterLessons(guest);
        var ready = new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, (byte)chestReady);
        Assert.IsType<HomeServerUpdateFtuePlayerMessage>(Assert.Single(guest.AnswersTo(ready)));
        // An empty answer is not a refusal, which would bring a start message; the step is
        // accepted but its action is not run again.
        Assert.Empty(guest.AnswersTo(ready));
        // Going back to the first step is allowed, but it must not make the chest's step count as
        // new when it is sent again.
        Assert.Empty(guest.AnswersTo(new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, 0)));
        Assert.Empty(guest.AnswersTo(ready));
    }

    /// <summary>
    /// Gives the position in the script's steps, which is what the client's messages carry, of the
    /// first step whose main action matches.
    /// </summary>
    private int LessonOf(ConditionType action) =>
        Array.FindIndex(
            Content.Config.FtueConfigs.Single(script => script.Id == SampleTutorial.HOME_LESSONS).Steps,
            step => step.MainAction.Action == action
        );

    /// <summary>As the client goes on from the first script once its duel is over.</summary>
    private static void EnterLessons(HomeGuest guest)
    {
        // The first script must be reported done before the lessons are entered; until then the
        // server answers their later steps by sending the client back to ARRIVAL.
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(SampleTutorial.ARRIVAL));
        guest.Send(new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, 0));
        guest.Settle();
    }

    /// <summary>
    /// Verdict clears what its own refresh request brought, so the answer taken here is the one to
    /// this request.
    /// </summary>
    private static HomeServerFtueLeaderboardRefreshResponseMessage Standings(HomeGuest guest) =>
        guest.Ask<HomeServerFtueLeaderboardRefreshResponseMessage>(new HomeClientFtueLeaderboardRefreshMessage());
}
