/*
 * Plays a guest through news, quests, the trophy road, the season pass, seasons, the leaderboard
 * and divisions by sending client messages and checking the answers. A test sets up content or
 * switches first, then joins guests with a prepared record, and moves the clock with Pass where a
 * day or a season has to end. Verdict gives the error code of a request, while Ask gives the typed
 * answer and AnswersTo the whole list of them. Many requests change the player, so the order of
 * calls within a test is part of what it checks.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class ProgressionTests : HomeTest
{
    /// <summary>
    /// The pass whose step costs the tests compute with; read from the content at each use, so the
    /// expected numbers follow the configuration.
    /// </summary>
    private OmbrelPassComponentConfig SeasonPass => Content.Config.OmbrelPassConfigs[0];

    [Fact]
    public void TheNewsComesAPageAtATimeNewestFirstUntilTheOldest()
    {
        var guest = Join();
        // Asks for up to four news items whose start date is at or before the given one.
        HomeServerMotdMessageResponse Page(long startDate) =>
            guest.Ask<HomeServerMotdMessageResponse>(
                new HomeClientMotdMessageRequest { StartDate = startDate, Quantity = 4 }
            );

        // The largest date lies after all news, so this is the first page; it is full and not the
        // end, so the content must hold more than four items.
        var first = Page(long.MaxValue);
        Assert.Equal(4, first.ClientMotds.Length);
        Assert.False(first.AtEndOfMotds);
        Assert.Equal(first.ClientMotds.OrderByDescending(motd => motd.StartDate), first.ClientMotds);

        long oldest = Content.News.Min(motd => motd.StartDate);
        // The start date is inclusive: asked from the oldest date, the page holds that one item
        // and reports the end, and one less finds nothing.
        var last = Page(oldest);
        Assert.Equal((1, true), (last.ClientMotds.Length, last.AtEndOfMotds));
        Assert.Empty(Page(oldest - 1).ClientMotds);
    }

    [Fact]
    public void AQuestIsCountedAndPaidOnceAndTheDaysQuestsEarnOneChoiceOfTheBounty()
    {
        // A goal of 1 and a single quest that needs one opened chest make one chest finish the
        // quest, and one finished quest fill the bounty. It is set before the guest joins, so that
        // the guest is dealt this quest.
        Content.Quests = new(
            Content.Quests.Questline with
            {
                Goal = 1,
            },
            [new(50, QuestCounter.CHESTS_OPENED, 1, new(), Prizes.Ombra(25))]
        );
        var guest = Join();
        var quests = guest.Ask<HomeServerRefreshQuestsResponseMessage>(new HomeClientRefreshQuestsMessage());
        var collect = new HomeClientCollectQuestRewardsMessage(quests.Quests![1].QuestlineId, 0);
        HomeClientOpenChestMessage Bounty(int choice) => new() { ChestSlot = ChestSlot.QUEST, DraftIndex = choice };

        // Nothing is opened yet, so the quest is unfinished. The free chest then completes it, but
        // the bounty stays shut until the quest's reward is collected, since collecting is what
        // gives the quest point.
        Assert.Equal(HOME_QUEST_NOT_FINISHED, guest.Verdict(collect));
        Assert.Equal(NONE, guest.Verdict(new HomeClientOpenChestMessage { ChestSlot = ChestSlot.FREE }));
        Assert.Equal(HOME_CHEST_NOT_ENOUGH_QUEST_POINTS, guest.Verdict(Bounty(1)));
        Assert.Equal([NONE, HOME_QUEST_EXPIRED], [guest.Verdict(collect), guest.Verdict(collect)]);
        // Index 3 is refused without spending the point, which is why the next request with index
        // 1 still succeeds.
        Assert.Equal(HOME_CHEST_DRAFT_INDEX_NOT_VALID, guest.Verdict(Bounty(3)));

        var opened = guest.Ask<HomeServerOpenChestResponseMessage>(Bounty(1));
        // The bounty pays the item rolled in advance at the chosen index, as shown to the client
        // by the refresh before any quest was done.
        Assert.Equal([quests.QuestChest!.PreRolledItems![1]], opened.ChestItems);
        Assert.Equal(25, Ombra(opened.UpdatedPlayer));
        // The choice has used up the day's point, so a second item cannot be taken.
        Assert.Equal(HOME_CHEST_NOT_ENOUGH_QUEST_POINTS, guest.Verdict(Bounty(0)));

        // The next day starts the quests afresh: yesterday's claim finds no quest in the slot, and
        // progress and claimed flags are back to zero.
        Pass(TimeSpan.FromDays(1));
        Assert.Equal(HOME_QUEST_NO_QUEST_IN_SLOT, guest.Verdict(collect));
        Assert.All(guest.Player.Quests, quest => Assert.Equal((0, false), (quest.Progress, quest.Claimed)));
    }

    [Fact]
    public void OneQuestADayCanBeExchangedForAnotherAtAPrice()
    {
        var guest = Join();
        // The quests are kept as they were before any exchange, both to name the questline in each
        // request and to compare the quest ids afterwards.
        var (quests, price) = (guest.Player.Quests, Rules.SwitchQuestBuythroughAmount);
        GeneralErrorCode Switch(int gems, bool byVideo = false) =>
            guest.Verdict(new HomeClientSwitchQuestMessage(quests[1].QuestlineId, 0, gems, byVideo));

        // A refusal for want of gems uses up no reroll; a video pays for one.
        Assert.Equal(
            [HOME_QUEST_SWITCH_NOT_ENOUGH_CURRENCY, NONE, NONE, HOME_QUEST_SWITCH_NO_MORE_REROLLS],
            [Switch(0), Switch(price), Switch(0, byVideo: true), Switch(price)]
        );

        // Two exchanges were accepted, yet the quest now in place is none of those first dealt.
        // The gems fell by one price, because the exchange by video cost none.
        Assert.DoesNotContain(guest.Player.Quests[1].QuestId, quests.Select(quest => quest.QuestId));
        Assert.Equal(Content.StartingKit.Gems - price, Gems(guest.Player));
    }

    [Fact]
    public void AFinishedQuestIsExchangedForAnotherOnlyOnceItsRewardIsClaimed()
    {
        // Both quests count opened chests, so one free chest finishes whichever is dealt, and the
        // other remains to exchange it for.
        Content.Quests = new(
            Content.Quests.Questline with
            {
                Goal = 1,
            },
            [
                new(50, QuestCounter.CHESTS_OPENED, 1, new(), Prizes.Ombra(25)),
                new(51, QuestCounter.CHESTS_OPENED, 1, new(), Prizes.Ombra(25)),
            ]
        );
        var guest = Join();
        var quest = guest.Ask<HomeServerRefreshQuestsResponseMessage>(new HomeClientRefreshQuestsMessage()).Quests![1];
        Assert.Equal(NONE, guest.Verdict(new HomeClientOpenChestMessage { ChestSlot = ChestSlot.FREE }));
        // Gems are read after the chest is opened, so that anything it paid does not disturb the
        // comparisons below.
        var (price, gems) = (Rules.SwitchQuestBuythroughAmount, Gems(guest.Player));

        // The full price is offered, so the refusal comes from the unclaimed reward and not from a
        // lack of gems.
        Assert.Equal(
            HOME_QUEST_NO_QUEST_IN_SLOT,
            guest.Verdict(new HomeClientSwitchQuestMessage(quest.QuestlineId, 0, price, false))
        );
        Assert.Equal(NONE, guest.Verdict(new HomeClientCollectQuestRewardsMessage(quest.QuestlineId, 0)));
        // Neither the refused exchange nor the reward, which is ombra, has changed the gems.
        Assert.Equal(gems, Gems(guest.Player));

        // Its reward taken, nothing is lost with it any more.
        Assert.Equal(NONE, guest.Verdict(new HomeClientSwitchQuestMessage(quest.QuestlineId, 0, price, false)));
        Assert.Equal(gems - price, Gems(guest.Player));
    }

    [Fact]
    public void TheRoadIsClaimedInOrderAndOnlyAsFarAsTheTrophiesReach()
    {
        // Exactly the trophies of step 3, so that the test meets the boundary: step 3 can be
        // claimed and step 4 cannot.
        var guest = Join(player => player.MedalsOneVOne = Content.Config.TrophyRoad.Steps[3].TrophyCheckPoint);
        (int Index, GeneralErrorCode Verdict)[] claims =
        [
            (2, HOME_TROPHY_ROAD_NOT_QUALIFIED_TO_CLAIM),
            (1, NONE),
            (1, HOME_TROPHY_ROAD_NOT_QUALIFIED_TO_CLAIM),
            (2, NONE),
            (-1, HOME_TROPHY_ROAD_INDEX_OUTBOUND),
        ];
        // The claims run in the listed order and build on each other: 2 is refused while 1 is
        // open, 1 passes once and is refused when repeated, and then 2 passes. The index -1 gets
        // its own error code.
        Assert.All(
            claims,
            claim => Assert.Equal(claim.Verdict, guest.Verdict(new HomeClientClaimTrophyRoadRewardRequest(claim.Index)))
        );

        var answer = guest.Ask<HomeServerTrophyRoadClaimResponse>(new HomeClientClaimTrophyRoadRewardRequest(3));

        // The client sets the card from the item, and does not read the record's.
        var (item, player) = (answer.ChestItems.Single(), answer.UpdatedPlayer);
        Assert.Equal(
            (player.CardLevels[item.CardType], player.CardAmounts[item.CardType]),
            (item.EndCardLevel, item.EndCardAmount)
        );
        Assert.True(item.EndCardLevel > 0 && answer.HighestClaimedTier == 3);
        Assert.Equal(
            HOME_TROPHY_ROAD_NOT_QUALIFIED_TO_CLAIM,
            guest.Verdict(new HomeClientClaimTrophyRoadRewardRequest(4))
        );
    }

    [Fact]
    public void AStepOfThePassIsPaidForOnceForBothTracksAndCanBeBought()
    {
        // The ombra, currency 8, covers step 1 once with 5 left over.
        var guest = Join(player =>
            (player.OmbrelPassPaid, player.NonPremiumCurrency[8]) = (true, SeasonPass.Steps[1].OmbraRequiredToClaim + 5)
        );
        GeneralErrorCode Claim(bool isPaid) => guest.Verdict(new HomeClientOmbrelPassClaimRequest { IsPaid = isPaid });

        // The claims take step 0 on the free and paid tracks, then step 1 on the paid and free
        // ones. The fourth passes because the third has already paid for step 1; the fifth asks
        // for step 2, which the remaining ombra cannot cover.
        Assert.Equal(
            [NONE, NONE, NONE, NONE, HOME_OMBREL_PASS_NOT_ENOUGH_OMBRA],
            [Claim(false), Claim(true), Claim(true), Claim(false), Claim(false)]
        );
        int gems = Gems(guest.Player);
        // The skip opens step 2 for gems but does not take its reward; the free claim after it
        // does. Three free claims and two paid ones give the 3 and 2 expected below.
        Assert.Equal([NONE, NONE], [guest.Verdict(new HomeClientOmbrelPassSkipRequest()), Claim(false)]);

        var player = guest.Player;
        Assert.Equal(
            (3, 2, 0, gems - SeasonPass.GemAmountToSkipStep),
            (player.OmbrelPassFreeStep, player.OmbrelPassPaidStep, Ombra(player), Gems(player))
        );
    }

    [Fact]
    public void ANewSeasonPaysOutTheOldOneOnceAndPullsTrophiesBack()
    {
        SwitchSeasonPass(true);
        // Enough ombra for all the steps plus one endless reward, which is why the payout below
        // has one free reward more than there are steps.
        int wholePass = SeasonPass.Steps.Sum(step => step.OmbraRequiredToClaim);
        var guest = Join(player =>
            (player.MedalsOneVOne, player.NonPremiumCurrency[8]) = (
                1900,
                wholePass + SeasonPass.EndlessRewardOmbraRequirement
            )
        );
        var (refresh, claim) = (
            new HomeClientRefreshSeasonRequestMessage(),
            new HomeClientClaimEndOfSeasonRewardRequestMessage()
        );
        var old = (HomeServerRefreshSeasonResponseMessage)guest.AnswersTo(refresh).Single();
        Assert.True(
            SeasonUtil.TryGetSeasonConfigByEpochTime(old.Seasons, Now, out var season)
                && season.Config.Id == old.SeasonId
        );
        Assert.Equal(HOME_OMBREL_PASS_NOT_PAID, guest.Verdict(new HomeClientOmbrelPassClaimRequest { IsPaid = true }));
        Assert.Equal(HOME_CANNOT_CLAIM_END_OF_SEASON_REWARD, guest.Verdict(claim));
        // Moves the clock exactly to the season's end, so the next refresh falls in the following
        // season.
        Pass(TimeSpan.FromSeconds(season.GetEndTimeEpochSeconds() - Now));

        var answers = guest.AnswersTo(refresh);

        // The order of the answers matters here, as the casts below take the pass payout from
        // position 1 and the season summary from position 2.
        Assert.Equal([197u, 1029u, 184u, 183u], answers.Take(4).Select(answer => answer.Id));
        var (pass, summary) = (
            (HomeServerOmbrelPassEosRewardMessage)answers[1],
            (HomeServerEndOfSeasonSummaryMessage)answers[2]
        );
        // The guest never bought the pass, so the paid track pays nothing.
        Assert.Equal(
            (SeasonPass.Steps.Length + 1, 0),
            (pass.Reward.FreeRewards!.Length, pass.Reward.PaidRewards!.Length)
        );
        Assert.Equal(
            (old.SeasonId + 1, 0, 0),
            (pass.UpdatedPlayer.SeasonId, pass.UpdatedPlayer.OmbrelPassFreeStep, Ombra(pass.UpdatedPlayer))
        );
        // The summary carries both the final 1900 trophies of the old season and the 1700 the
        // player starts the new one with.
        Assert.Equal(
            (old.SeasonId, 1900, 1700),
            (summary.LastSeasonId, summary.LastSeasonFinalTrophy, summary.MedalsOneVOne)
        );
        // A single answer again, as before the season ended: the payout is not repeated.
        Assert.Single(guest.AnswersTo(refresh));
        Assert.Equal(SampleChests.ARCANE, guest.Ask<HomeServerOpenChestResponseMessage>(claim).Chest.ChestConfigId);
        Assert.Equal(HOME_CANNOT_CLAIM_END_OF_SEASON_REWARD, guest.Verdict(claim));
    }

    [Fact]
    public void WithoutAPassANewSeasonLeavesTheOmbraToTheBattlePointsChests()
    {
        SwitchSeasonPass(false);
        var guest = Join(player => player.NonPremiumCurrency[8] = 90);
        var refresh = new HomeClientRefreshSeasonRequestMessage();
        var old = (HomeServerRefreshSeasonResponseMessage)guest.AnswersTo(refresh).Single();
        Assert.True(SeasonUtil.TryGetSeasonConfigByEpochTime(old.Seasons, Now, out var season));
        Pass(TimeSpan.FromSeconds(season.GetEndTimeEpochSeconds() - Now));

        var answers = guest.AnswersTo(refresh);

        Assert.DoesNotContain(answers, answer => answer is HomeServerOmbrelPassEosRewardMessage);
        // With the pass switched off the season number still advances, but the 90 ombra is neither
        // paid out nor cleared.
        Assert.Equal((old.SeasonId + 1, 90), (guest.Player.SeasonId, Ombra(guest.Player)));
    }

    [Fact]
    public void TheLeaderboardRanksTheKnownPlayersWhoseProfilesCanBeSeen()
    {
        // The setup given to the first Join also runs for the later ones, so the values go out in
        // order of joining: 40 to second, 90 to first, 0 to viewer.
        var trophies = new Queue<int>([40, 90, 0]);
        var (second, first, viewer) = (Join(player => player.MedalsOneVOne = trophies.Dequeue()), Join(), Join());

        var board = viewer
            .Ask<HomeServerLeaderboardReponse>(new HomeClientLeaderboardRequest())
            .Leaderboards[0]
            .Leaderboard;

        // The guilds' computer members are ranked among the players.
        string[] players = [first.Player.Hash, second.Player.Hash, viewer.Player.Hash];
        // The viewer, with 0 trophies, has no row although the hash is among those looked for.
        Assert.Equal(
            [(first.Player.Hash, 90), (second.Player.Hash, 40)],
            board.Where(row => players.Contains(row.PlayerHash)).Select(row => (row.PlayerHash, row.EntryScore))
        );
        Assert.Equal(board.OrderByDescending(row => row.EntryScore), board);
        var profile = viewer
            .Ask<HomeServerPlayerProfileResponse>(new HomeClientPlayerProfileRequest { PlayerHash = first.Player.Hash })
            .PlayerProfile;
        Assert.Equal(90, profile.GetCurrentMedalSum());
        Assert.Equal(Content.StartingKit.Deck, profile.DeckCards);
    }

    /// <summary>
    /// Changes the shared configuration, so it is called before the guest joins. Single throws
    /// unless there is exactly one such switch.
    /// </summary>
    private void SwitchSeasonPass(bool isOn) =>
        Content.Config.SwitchEnv.Switches.Single(entry => entry.Type == KestroSystemSwitchType.OMBREL_PASS).Value =
            isOn;

    [Fact]
    public void A_division_ranks_the_players_and_computers_of_its_season_and_last_seasons_chest_is_claimed_once()
    {
        int[] best = [900, 10];
        int made = 0;
        // The setup runs again for the second guest, so the rival gets 900 and the guest 10; a
        // third Join would run past the array.
        var rival = Join(player => player.SeasonHighestTrophy = best[made++]);
        var guest = Join();
        var division = guest.Ask<HomeServerCurrentDivisionResponseMessage>(
            new HomeClientCurrentDivisionRequestMessage()
        );
        Assert.Equal(division.Division.OrderByDescending(row => row.PlayerPoints), division.Division);
        Assert.Contains(division.Division, row => row.PlayerHash == rival.Player.Hash && row.PlayerPoints == 900);
        Assert.Contains(division.Division, row => row.PlayerHash == guest.Player.Hash);
        // The division holds all the computer opponents and the two players.
        Assert.Equal(Content.Opponents.Length + 2, division.Division.Length);

        var claim = new HomeClientClaimDivisionSeasonRewardMessage();
        Assert.Equal(HOME_DIVISION_CANNOT_CLAIM_REWARD, guest.Verdict(claim));
        Pass(TimeSpan.FromSeconds(Content.Config.DivisionSeasons[0].SeasonStateActiveDurationSeconds));
        // The refresh after the season's end comes before the question about the last season; its
        // answer is not needed.
        guest.Ask<HomeServerRefreshSeasonResponseMessage>(new HomeClientRefreshSeasonRequestMessage());
        var last = guest.Ask<HomeServerDivisionLastSeasonReponseMessage>(
            new HomeClientRequestLastSeasonDivisionMessage()
        );
        // The finished season keeps the guest's 10 points, and its chest is still unclaimed until
        // the claim below.
        Assert.Contains(last.Division, row => row.PlayerHash == guest.Player.Hash && row.PlayerPoints == 10);
        Assert.False(last.RewardClaimed);

        var opened = guest.Ask<HomeServerOpenChestResponseMessage>(claim);
        Assert.NotEmpty(opened.ChestItems);
        Assert.Equal(HOME_DIVISION_CANNOT_CLAIM_REWARD, guest.Verdict(claim));
    }

    [Fact]
    public void A_division_holds_no_more_than_its_season_fills_it_with_and_each_player_is_in_their_own()
    {
        int size = Content.Config.DivisionSeasons[0].DivisionFillConfigs.Max(fill => fill.MaxPlayers);
        // Three more guests than the largest division can hold, so they cannot all share one. With
        // a size of 30, 33 would join.
        var guests = Enumerable
            .Range(0, size + 3)
            .Select(index => index == 0 ? Join(player => player.SeasonHighestTrophy = 50) : Join())
            .ToList();
        // The first and the last to join are the likeliest to be in different divisions, and both
        // must find themselves in the one they are shown.
        foreach (var guest in new[] { guests[0], guests[^1] })
        {
            var division = guest
                .Ask<HomeServerCurrentDivisionResponseMessage>(new HomeClientCurrentDivisionRequestMessage())
                .Division;
            Assert.InRange(division.Length, 1, size);
            Assert.Contains(division, row => row.PlayerHash == guest.Player.Hash);
        }
    }
}
