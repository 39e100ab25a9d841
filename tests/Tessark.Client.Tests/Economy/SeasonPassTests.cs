/*
 * Tests the season pass from login through claims, skips, lost links and the change of season.
 * StartWith logs a player in with chosen Ombra and claimed steps, and the pass derives its step,
 * progress and claims from them. Claim follows the client's path: it marks the reward as pending,
 * applies it locally and then sends the request, so the tests can compare the client's forecast
 * with the server's answer. Several tests change the pass content first, which has to happen
 * before StartWith.
 */
namespace Tessark.Client.Tests;

public sealed class SeasonPassTests : EconomyTest
{
    /// <summary>What the sample pass's eleven steps cost together; its endless reward costs 150.</summary>
    private const int WHOLE_PASS = 990;

    // The sample content keeps the pass switched off, as the game has no screens for it.
    public SeasonPassTests() =>
        Content.Config.SwitchEnv.Switches.Single(entry => entry.Type == KestroSystemSwitchType.OMBREL_PASS).Value =
            true;

    private OmbrelPassManager Pass => Home.OmbrelPassManager;

    /// <summary>
    /// With 3 free and 5 paid steps claimed, index 5 is the first claimed on neither track. Of 130
    /// Ombra it takes 100 and leaves 30 of the next 100; free steps 3, 4 and 5 and paid step 5 make
    /// the 3 + 1 claims. With 375 Ombra beyond the whole pass, 375 / 150 gives 2 looping rewards
    /// and leaves 75 towards the next. The step then reads 11, one past the last index.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, 0, 10, 40, 1)]
    [InlineData(0, 0, 0, 100, 2, 0, 80, 3)]
    [InlineData(3, 5, 0, 130, 5, 30, 100, 3 + 1)]
    [InlineData(0, 0, 2, WHOLE_PASS + 375, 11, 75, 150, 11 + 2)]
    [InlineData(0, 0, 2, WHOLE_PASS + 300, 11, 0, 150, 11 + 2)]
    [InlineData(0, 0, 0, WHOLE_PASS + 100, 11, 100, 150, 11)]
    // A balance below zero past the last step pays for no looping reward, not for a negative number of them.
    [InlineData(11, 0, 0, -200, 11, -200, 150, 0)]
    public void ProgressCountsOmbraFromTheFirstStepClaimedOnNeitherTrackRightAfterLogin(
        byte freeClaimed,
        byte paidClaimed,
        int loops,
        int ombra,
        int step,
        int towardsNext,
        int nextCosts,
        int claims
    )
    {
        // The pass counts as paid just in the row that has paid steps claimed; in the other rows
        // the paid track adds no claims.
        StartWith(ombra, isPaid: paidClaimed > 0, freeClaimed, paidClaimed);

        Assert.Equal(
            (step, loops, towardsNext, nextCosts, claims),
            (
                Pass.CurrentStep,
                Pass.AvailableLoopingCount,
                Pass.NextStepCurrentOmbra,
                Pass.NextStepOmbraNeeded,
                Pass.GetNumberOfClaimsAvailable()
            )
        );
    }

    [Fact]
    public void AnEndlessRewardThatCostsNothingIsNeverAvailable()
    {
        // Set before the login, so that the pass is read with this requirement from the start.
        Content.Config.OmbrelPassConfigs[0].EndlessRewardOmbraRequirement = 0;
        StartWith(WHOLE_PASS + 10);

        // The 10 Ombra beyond the whole pass put the player on the looping reward, the one place
        // where its cost matters. A cost of zero gives no meaningful count, so count and progress
        // both stay at zero.
        Assert.True(Pass.IsLoopingReward());
        Assert.Equal((0, 0), (Pass.AvailableLoopingCount, Pass.NextStepProgress));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryStepOfATrackGrantsAtBothEndsAlike(bool isPaid)
    {
        // With the full 990 Ombra all eleven steps are within reach at once, so no claim in the
        // loop is refused for lack of progress.
        StartWith(WHOLE_PASS, isPaid);

        foreach (OmbrelPassStep step in Pass.GetCurrentPassSteps()!)
        {
            Claim(isPaid ? step.PaidProgressionReward : step.FreeProgressionReward, isPaid);
            // The pending item has to be released after each answer, before the next claim sets
            // its own.
            Assert.Null(Pass.PendingClaimItem);
            AssertRepeatChangesNothing<HomeServerOmbrelPassClaimResponse>();
            AssertServerAgrees();
        }

        // After eleven claims the value is 10, the index of the last step.
        Assert.Equal(10, isPaid ? Pass.CurrentPaidClaimStep : Pass.CurrentFreeClaimStep);
    }

    [Fact]
    public void ARefusedClaimFreesThePassAndItsGemsDoNotLast()
    {
        StartWith(ombra: 0);

        // The paid track was not bought, so the server refuses. The client has already added the
        // 30 gems by then.
        Claim(Prizes.Gems(30), isPaid: true);

        AssertRefusalLogged(GeneralErrorCode.HOME_OMBREL_PASS_NOT_PAID);
        Assert.Null(Pass.PendingClaimItem);
        // A new login takes the server's record, in which the refused gems were never granted.
        LogInAgain();
        Assert.Equal(STARTING_GEMS, Gems);
    }

    [Fact]
    public void AClaimLostWithTheLinkDoesNotBlockTheNextOne()
    {
        StartWith(ombra: 0);
        // With no answer coming, the claim is still pending when the link is renewed.
        Relay.Answer<HomeClientOmbrelPassClaimRequest>(_ => null);
        Claim(Prizes.Gold(50), isPaid: false);

        LogInAgain();

        Assert.Null(Pass.PendingClaimItem);
        // The server never granted the 50 gold, so the balance is back at its start and the first
        // step can be claimed again.
        Assert.Equal((STARTING_GOLD, 1), (Gold, Pass.GetNumberOfClaimsAvailable()));
    }

    [Fact]
    public void StepsAreSkippedForGemsUntilTheyRunOut()
    {
        StartWith(ombra: 10);

        // Four skips are sent before any answer is handled, but the gems pay for three. The fourth
        // must change neither the step nor the balance.
        for (int skip = 0; skip < 4; skip++)
            Home.HomeClient.SendMessage(new HomeClientOmbrelPassSkipRequest());
        Settle();

        Assert.Equal((3, STARTING_GEMS - 3 * Pass.StepSkipCost), (Pass.CurrentStep, Gems));
        AssertServerAgrees();
    }

    [Fact]
    public void WhatWasLeftUnclaimedIsShownOnceWhenTheNextSeasonHasBegun()
    {
        StartWith(ombra: 40);
        HomeSeasonManager seasons = Home.HomeSeasonManager;
        (int season, long end) = (seasons.CurrentSeason, seasons.GetCurrentSeasonEndSeconds());
        // One season ends at the very second the next begins, so setting the clock to that end is
        // enough to be in the new season.
        Assert.Equal(end, seasons.GetNextSeasonStartSeconds());

        Clock.UtcNow = Jux.TimeUtil.UnixTimestampToDateTime(end);
        LogInAgain();

        Assert.True(seasons.IsSeasonActive(season + 1));
        Assert.Single(Hooks[nameof(BaseHomeHooks.ShowOmbrelPassEosRewards)]);
        // 40 Ombra reach steps 0 and 1, and their unclaimed free rewards are the amounts 50 and 6.
        // The paid track was not bought and adds nothing.
        Assert.Equal([50, 6], Pass.EosRewards.Select(item => item.Amount));
        // The new season starts over at step 0, whose reward can be claimed at once.
        Assert.Equal((0, 1), (Pass.CurrentStep, Pass.GetNumberOfClaimsAvailable()));
        AssertServerAgrees();
    }

    [Fact]
    public void ThePassIsTitledByItsSeasonAndThemeAndWithoutOneEveryGetterIsEmpty()
    {
        StartWith(ombra: 10);
        Assert.Equal(
            ($"Season {Pass.GetSeasonNumber()}", "Embers and Ice", 11),
            (Pass.GetSeasonTitle(), Pass.GetThemeTitle(), Pass.GetCurrentPassSteps()!.Length)
        );
        // Kept to show that the cached step survives the loss of the config below.
        int step = Pass.CurrentStep;

        Configs.gOmbrelPasses = [];
        Pass.CacheCurrentConfigs();
        // Ombra is added before recalculating, so an unchanged step shows that progress is left
        // alone without a config, not that there was nothing to gain.
        Player.GainNonPremiumCurrency(NonPremiumCurrencyType.OMBRA, 500);
        Pass.CacheProgressToNextStep();

        Assert.Equal((-1, "", ""), (Pass.GetSeasonNumber(), Pass.GetSeasonTitle(), Pass.GetThemeTitle()));
        Assert.Null(Pass.GetCurrentPassSteps());
        Assert.Equal((step, false), (Pass.CurrentStep, Pass.IsLoopingReward()));
    }

    [Fact]
    public void ASeasonThatRollsWithTheScheduleShowsItsOwnPassBeforeAnyScreenAsksForIt()
    {
        StartWith(ombra: 100);
        OmbrelPassComponentConfig current = Pass.GetOmbrelPassConfig()!;
        OmbrelPassComponentConfig next = new()
        {
            Id = current.Id + 1,
            SeasonNumber = (ushort)(current.SeasonNumber + 1),
            ThemeName = current.ThemeName,
            GemAmountToSkipStep = current.GemAmountToSkipStep + 15,
            EndlessChestId = current.EndlessChestId,
            EndlessRewardOmbraRequirement = 25,
            Steps = [current.Steps[0]],
        };
        // The new season names its pass by id, so that pass has to be in the loaded configs before
        // the refresh arrives.
        Configs.gOmbrelPasses = [current, next];
        long now = GameLocalTimeUtil.GetEnvironmentCurrentTimestamp();
        // It began 10 seconds ago and runs for another 1000, which makes it active as soon as it
        // is received.
        SeasonLiveOpsSchedulable season = new(
            new() { StartTimeEpochSeconds = now - 10, EndTimeEpochSeconds = now + 1000 },
            new SeasonConfig { Id = Home.HomeSeasonManager.CurrentSeason + 1, OmbrelPass = next.Id },
            isInternal: false,
            uniqueId: Home.HomeSeasonManager.CurrentSeason + 1,
            ombrelPassId: next.Id
        );

        Receive(new HomeServerRefreshSeasonResponseMessage { Seasons = [season] });

        // Read as the card info, the pass's info window and the home's badge read them, with no check of their own.
        int ombraLeft = 100 - current.Steps[0].OmbraRequiredToClaim;
        // Ombra left after the pass's single step buys looping rewards at 25 each. If that step
        // costs 0, 100 / 25 gives 4 looping rewards and, with the step itself, 5 claims.
        Assert.Equal(
            ($"Season {next.SeasonNumber}", next.GemAmountToSkipStep, ombraLeft / 25, 1 + ombraLeft / 25),
            (Pass.GetSeasonTitle(), Pass.StepSkipCost, Pass.AvailableLoopingCount, Pass.GetNumberOfClaimsAvailable())
        );
    }

    [Fact]
    public void AMissingLoopingChestIsLoggedAndTheRestOfThePassServes()
    {
        // No chest config has the id 404. The pass has to log this and carry on with its ordinary
        // steps, so 100 Ombra still reach step 2.
        Content.Config.OmbrelPassConfigs[0].EndlessChestId = 404;
        Log.Expect("Trying to load chest config that is not found");
        StartWith(ombra: 100);

        RecordedLog missing = Log.Single("looping reward chest config is null");
        Assert.Equal(("404", "OmbrelPassManager"), (missing.Arg("chestid"), missing.Arg("tag1")));
        Assert.Null(Pass.LoopingChestConfig);
        Assert.Equal(2, Pass.CurrentStep);
    }

    [Fact]
    public void AClaimAnswerWithoutARewardFailsAndEndOfSeasonListsWithoutItemsWaitForNothing()
    {
        StartWith(ombra: 40);
        Pass.PendingClaimItem = Prizes.Gold(50);
        Hooks.Clear();

        // The answer sets neither success nor an error code, so it is treated as a refusal with
        // the code NONE and must still free the pending claim.
        Receive(new HomeServerOmbrelPassClaimResponse { UpdatedPlayer = LoginRecord });
        // The lists are not empty, but their entries hold no items and one is null, so there is
        // nothing to wait for.
        Receive(
            new HomeServerOmbrelPassEosRewardMessage
            {
                UpdatedPlayer = LoginRecord,
                Reward = new() { FreeRewards = [new(), null!], PaidRewards = [new()] },
            }
        );

        AssertRefusalLogged(GeneralErrorCode.NONE);
        Assert.Null(Pass.PendingClaimItem);
        // One refresh across both answers.
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnOmbrelPassRefresh)]);
        Assert.Equal(STARTING_GOLD, Gold);
        Assert.False(Pass.HasPendingEosRewards);
    }

    /// <summary>
    /// Changes the player record before the login, so the pass computes its state from these values
    /// as it would for a returning player.
    /// </summary>
    private void StartWith(int ombra, bool isPaid = false, byte freeClaimed = 0, byte paidClaimed = 0) =>
        StartAtHome(record =>
        {
            // Each currency owns a run of CURRENCY_ARRAY_LENGTH slots in one flat array, so the
            // type is multiplied by that length to find its first slot.
            record.NonPremiumCurrency[(int)NonPremiumCurrencyType.OMBRA * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
                ombra;
            (record.OmbrelPassPaid, record.OmbrelPassFreeStep, record.OmbrelPassPaidStep) = (
                isPaid,
                freeClaimed,
                paidClaimed
            );
        });

    /// <summary>
    /// Keeps the client's order: the pending item first, then the local reward, then the request.
    /// The reward is the caller's choice and is not matched with the step here, so a test must pass
    /// the one that is due if both ends are to agree.
    /// </summary>
    private void Claim(ProgressionRewardItemConfig reward, bool isPaid)
    {
        Pass.PendingClaimItem = reward;
        Home.PrepareToClaimProgressionReward(reward);
        Home.HomeClient.SendMessage(new HomeClientOmbrelPassClaimRequest { IsPaid = isPaid });
        Settle();
    }
}
