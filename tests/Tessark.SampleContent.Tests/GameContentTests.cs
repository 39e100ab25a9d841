/*
 * Holds the sample game content to the rules that tie its tables together: ids resolve, rewards
 * can be won, decks are legal, leagues and the trophy road agree. The test runner builds a new
 * instance of the class for each test, so each works on a GameContent of its own and may damage it
 * freely. Some tests query one or two tables directly, while others let ContentGraph walk the
 * whole content and pick out nodes by type. Where an assertion would also pass on an empty list, a
 * separate check that something was found often comes with it.
 */
namespace Tessark.SampleContent.Tests;

public sealed class GameContentTests : IsolatedTest
{
    /// <summary>
    /// Created anew with each test instance, which is what lets the lint test below remove and
    /// overwrite entries without disturbing its neighbours.
    /// </summary>
    private readonly GameContent mContent = GameContent.Create();

    /// <summary>
    /// Refers to the configuration inside mContent, so a change made through it is seen by a
    /// ContentLint built on mContent afterwards.
    /// </summary>
    private ClientConfig Config => mContent.Config;

    [Fact]
    public void NoIdDanglesOrIsUsedTwice() => Assert.Empty(new ContentLint(mContent).Faults());

    /// <summary>
    /// Makes four separate kinds of damage and expects exactly one fault from each. This guards the
    /// test above, which would also pass if the lint found nothing at all.
    /// </summary>
    [Fact]
    public void TheLintNoticesWhatIsRemovedOrRepeated()
    {
        int arrow = ShotDesign.Arrow.FixedType!.Value;
        Config.Entities = [.. Config.Entities.Where(entity => entity.EntityType != arrow)];
        // The copied chest is the first in the table, and the expected text names WOODEN, so the
        // test relies on that chest standing first.
        Config.Chests = [.. Config.Chests, Config.Chests[0]];
        // Passes a card number where a skin id belongs. The expected fault shows that no skin has
        // that id.
        Config.TrophyRoad.Steps[1].ProgressionReward = Prizes.Skin(SampleCards.Skybolt);
        // The map cycle still lists this map after its removal, so the fault is reported at the
        // reference and not at the map.
        mContent.Maps.Remove(SampleMaps.Frostspire.Id);

        string[] expected =
        [
            $"CHEST {SampleChests.WOODEN} is declared twice",
            $"ClientEntityConfig refers to ENTITY {arrow}, which does not exist",
            $"MapCycleItemComponentConfig refers to MAP {SampleMaps.Frostspire.Id}, which does not exist",
            $"ProgressionRewardItemConfig refers to SKIN {SampleCards.Skybolt.Type}, which does not exist",
        ];
        // Sorting makes the order in which the lint finds faults irrelevant, but the expected list
        // must itself stay in ordinal order. There "CHEST" comes before "ClientEntityConfig",
        // because 'H' sorts before the lower-case 'l'.
        Assert.Equal(expected, new ContentLint(mContent).Faults().Order(StringComparer.Ordinal));
    }

    /// <summary>The mentor speaks of the chest that the first duel won as it stands on screen: locked, with its wait.</summary>
    [Fact]
    public void NoLineOfTheMentorCallsTheWonChestReadyBeforeTheStepThatReadiesIt()
    {
        static bool Readies(FtueStep step) =>
            step.MainAction.Action == ConditionType.HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY;
        Dictionary<int, string> english = mContent.Localization.ClientLocalizationTranslationConfigs.ToDictionary(
            text => text.LocalizationId,
            text => text.Translation
        );
        // Single also demands that just one script contains a step that readies the chest; a
        // second such script would fail here and not at the wording check.
        FtueConfig lessons = Config.FtueConfigs.Single(script => script.Steps.Any(Readies));
        // Collects the main line and then the additional lines of each step before the first one
        // that readies the chest; that step's own lines are left out. A step without text looks up
        // id 0, and whatever the dictionary lacks comes back null and is dropped by OfType.
        string[] said =
        [
            .. lessons
                .Steps.TakeWhile(step => !Readies(step))
                .SelectMany(step =>
                    step.AdditionalActions.Select(extra => extra.Text).Prepend(step.MainAction.DialogueText)
                )
                .Select(text => english.GetValueOrDefault(text?.LocalizationId ?? 0)!)
                .OfType<string>(),
        ];
        // Without this check, a script whose lines were all lost would pass the next assertion
        // with nothing examined.
        Assert.NotEmpty(said);
        Assert.DoesNotContain(said, line => line.Contains("ready", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The check-in list titles an offered track by its package, and the calendar that the offer opens by the track
    /// itself, so that one offer goes by one name in both.
    /// </summary>
    [Fact]
    public void ACheckinTrackOnSaleGoesByTheNameOfTheTrackThatItSells()
    {
        Dictionary<int, string> english = mContent.Localization.ClientLocalizationTranslationConfigs.ToDictionary(
            text => text.LocalizationId,
            text => text.Translation
        );
        // Looks only at the first item of each package's first sale definition, and a package with
        // null definitions adds nothing. Single makes an offer fail when its track id is unknown
        // or shared by two tracks.
        var offers =
            from package in mContent.Sales
            from item in package.SaleDefinitions?[0].SaleItemDefinitions.Take(1) ?? []
            where item.ItemType == HomeSaleItemType.CHECKIN_TRACK
            let track = Config.CheckinTracks.Single(track => track.Id == item.CheckinTrackId)
            select (Offer: english[package.Title.LocalizationId], Track: english[track.Title.LocalizationId]);

        // Assert.All passes on an empty sequence, so at least one track must really be on offer.
        Assert.NotEmpty(offers);
        Assert.All(offers, offer => Assert.Equal(offer.Track, offer.Offer));
    }

    /// <summary>
    /// Reflection reaches the public fields alone, so a table added as a field is covered without
    /// touching this test. The names of null fields form the list, and a failure therefore says
    /// which tables are missing.
    /// </summary>
    [Fact]
    public void NoTableOfTheConfigurationIsMissing() =>
        Assert.Empty(
            typeof(ClientConfig).GetFields().Where(field => field.GetValue(Config) is null).Select(field => field.Name)
        );

    [Fact]
    public void TheConfigurationAndTextsFitInOneHomeMessageEvenUncompressed()
    {
        // Adds the two serialised lengths, since the limit applies to both together; compression
        // could only be a bonus on top.
        int size =
            SyncableUtils.GetByteArrayForMessage(Config).Length
            + SyncableUtils.GetByteArrayForMessage(mContent.Localization).Length;

        Assert.InRange(size, 1, HomeSharedConstants.HOME_SERVER_MAX_SEND_MESSAGE_SIZE);
    }

    [Fact]
    public void TwoCopiesShareNoRecordThatATestMightChange()
    {
        // Compares by reference, because two separately created records with equal values are fine
        // and only a shared instance is not. Nodes that are not ISyncable, such as strings, may be
        // shared.
        var mine = ContentGraph.Walk(mContent).ToHashSet(ReferenceEqualityComparer.Instance);

        Assert.DoesNotContain(
            ContentGraph.Walk(GameContent.Create()),
            node => node is ISyncable && mine.Contains(node)
        );
    }

    [Fact]
    public void EveryReadyMadeDeckIsLegalAndCanBeFoundByItsLeague()
    {
        // The starting deck joins the opponents' decks as one more entry, so a newcomer's deck
        // meets the same rules.
        foreach (var player in mContent.Opponents.Append(new("A newcomer", 0, mContent.StartingKit.Deck)))
        {
            // Distinct removes repeats before the count is taken, so a deck of full size that
            // repeats one card comes out one short below.
            var cards = player.Deck.Distinct().Select(type => Config.GetCardConfig(type)!).ToList();

            Assert.Equal(HomeSharedConstants.FULL_DECK_SIZE, cards.Count);
            // States two rules at once: the deck has exactly one guardian, and it is the last
            // card.
            Assert.Same(cards[^1], Assert.Single(cards, card => card.IsGuardian()));
            Assert.Empty(player.Deck.Except(mContent.CardPools[player.League]));
            Assert.True(
                cards.Count(card => card is { TechLevel: 1, IsTroop: true }) >= 4,
                $"{player.Name} opens too weakly"
            );
        }
    }

    [Fact]
    public void EveryCardCanBePaidForAtItsTechLevelAndRaisedToTheTop()
    {
        foreach (var design in SampleCards.All)
        {
            var card = Config.GetCardConfig(design.Type)!;
            var rarity = Config.HomeRules.GetRarityConfig(card.Rarity)!;

            Assert.InRange(card.CardType, 1, 199);
            // TechLevelStats starts at index 0 while tech levels start at 1, so a card of tech
            // level 1 is held against entry 0. A cost above that level's gold cap could not be
            // saved up for.
            Assert.InRange(card.Cost, 0, mContent.DuelRules.TechLevelStats[card.TechLevel - 1].GoldCap);
            // Runs from the rarity's first level up to, but not including, the maximum, since
            // there is nothing left to pay for at the top.
            for (int level = rarity.StartingLevel; level < Config.HomeRules.MaxUnbuffedCardLevel; level++)
            {
                Assert.True(rarity.GetRequiredCardAmountToLevel(level) > 0);
                Assert.True(rarity.GetXpUpgradeAmount(level) > 0);
                Assert.NotEmpty(rarity.GetRequiredCurrencyAmountToLevel(level));
            }
        }
    }

    [Fact]
    public void TwoDifferentEntitiesNeverShareAKey()
    {
        // Both lists are walked as one graph, so a card and a fixture with the same key clash just
        // as two cards would.
        var designs = ContentGraph.Walk(new object[] { SampleCards.All, Fixtures.All }).OfType<EntityDesign>();

        Assert.Distinct(designs.Select(design => design.Key));
    }

    [Fact]
    public void EveryRollCanBeFilledFromItsPoolInEveryLeague()
    {
        // Crosses each chest with each league and keeps the random card and essence items. The
        // candidates are the cards of the item's rarity in the first pool that the result names.
        var draws =
            from chest in Config.Chests
            from league in Config.Leagues
            from roll in chest.GetLeagueConfig(league.Id)!.Rolls
            from result in roll.Results
            from item in result.Items
            where item.ItemType is RollResultType.RANDOMCARDS or RollResultType.RANDOM_ESSENCE
            let pool = mContent.CardPools[result.CardPools[0].CardPools![0]]
            select (item, Choices: pool.Count(type => Config.GetCardConfig(type)!.Rarity == item.Rarity));

        // A roll cannot give more different cards than the pool offers, nor more than the number
        // of copies it gives. With 3 candidates and a minimum of 10 copies, MaxTypes may be 1 to
        // 3; with 10 candidates and 2 copies, 1 or 2.
        Assert.All(draws, draw => Assert.InRange(draw.item.MaxTypes, 1, Math.Min(draw.Choices, draw.item.MinAmount)));
    }

    /// <summary>
    /// The training grounds, league 0, which no trophies enter, hold what the first league holds, so that a chest,
    /// pool or reward that names them gives what a newcomer gets.
    /// </summary>
    [Fact]
    public void TheTrainingGroundsHoldWhatTheFirstLeagueHolds()
    {
        const int GROUND = SampleLeagues.GROUND_LEAGUE;
        const int FIRST = SampleLeagues.FIRST_LEAGUE;
        IEnumerable<RollResultItem> Items(ChestConfig chest, int league) =>
            chest.GetLeagueConfig(league)!.Rolls.SelectMany(roll => roll.Results).SelectMany(result => result.Items);
        // A battle's rewards in a league are those of the highest entry at or below it.
        IEnumerable<(BattleRewardType, int, int)> Prizes(BattleRewardsConfig rewards, int league) =>
            (rewards.Arenas.Where(entry => entry.Arena <= league).MaxBy(entry => entry.Arena)?.Items ?? []).Select(
                item => (item.RewardType, item.RewardId, item.Amount)
            );

        Assert.Equal(-1, Config.Leagues.Single(league => league.Id == GROUND).RequiredMedalCount);
        Assert.Equal(mContent.CardPools[FIRST], mContent.CardPools[GROUND]);
        Assert.All(Config.Chests, chest => Assert.Equal(Items(chest, FIRST), Items(chest, GROUND)));
        var rewarded = Config.BattleEvents.Select(battle => battle.BattleRewards).Where(rewards => rewards is not null);
        // Makes sure that some battle pays out in the first league; otherwise the comparison below
        // could hold merely because both sides are empty.
        Assert.Contains(rewarded, rewards => Prizes(rewards!, FIRST).Any());
        Assert.All(rewarded, rewards => Assert.Equal(Prizes(rewards!, FIRST), Prizes(rewards!, GROUND)));
    }

    [Fact]
    public void EveryCardSkinAndEmoteCanBeWon()
    {
        var nodes = ContentGraph.Walk(mContent).ToList();
        // A lookup answers a reward type that has no prizes with an empty sequence, so a missing
        // kind shows up as unwinnable ids and not as an exception.
        var prizes = nodes.OfType<ProgressionRewardItemConfig>().ToLookup(prize => prize.RewardType);
        var rolled = nodes
            .OfType<RollResultItem>()
            .Where(item => item.ItemType == RollResultType.RANDOMCARDS)
            .Select(item => item.Rarity)
            .ToHashSet();

        // A card counts as winnable when some random roll gives its rarity. Only the cards of the
        // remaining rarities must be named by a progression reward.
        var unrolled = SampleCards.All.Where(card => !rolled.Contains(card.Rarity)).Select(card => card.Type);
        Assert.Empty(unrolled.Except(prizes[ProgressionRewardType.CARD].Select(prize => prize.CardId)));
        Assert.Empty(
            Config
                .CardSkins.Select(skin => skin.Id)
                .Except(prizes[ProgressionRewardType.CARD_SKIN].Select(prize => prize.SkinId))
        );
        // Emotes from the starting kit are owned from the outset, so they need no prize.
        Assert.Empty(
            Config
                .Emotes.Select(emote => emote.Id)
                .Except(mContent.StartingKit.Emotes)
                .Except(prizes[ProgressionRewardType.EMOTE].Select(prize => prize.EmoteId))
        );
    }

    /// <summary>
    /// The road stands on the ground league, numbered 0, which no trophy count enters; its first step opens the first
    /// league, numbered 1, which every player starts in, and its steps open each league above at the league's trophies.
    /// </summary>
    [Fact]
    public void TheTrophyRoadRisesFromTheGroundLeagueAndOpensEveryOtherLeagueAndDescribedFeature()
    {
        var road = Config.TrophyRoad;
        // Joins the repeatable steps to the ordinary ones, so that the checks below also cover the
        // seam between the two lists.
        TrophyStep[] steps = [.. road.Steps, .. road.Repeatables];

        // Pairs each step with its successor: checkpoints 0, 100, 200 give (0, 100) and (100,
        // 200). Equal neighbours fail, since the rise must be strict.
        Assert.All(
            steps.Zip(steps.Skip(1)),
            pair => Assert.True(pair.First.TrophyCheckPoint < pair.Second.TrophyCheckPoint)
        );
        ClientLeagueConfig ground = Assert.Single(Config.Leagues, league => league.Id == SampleLeagues.GROUND_LEAGUE);
        ClientLeagueConfig first = Assert.Single(Config.Leagues, league => league.Id == SampleLeagues.FIRST_LEAGUE);
        // Ties three numbers together: the trophies a player starts with, the first league's
        // requirement and the first step's checkpoint must be the same.
        Assert.Equal(
            (0, -1, road.StartingTrophies, road.StartingTrophies, SampleLeagues.FIRST_LEAGUE),
            (
                ground.Id,
                ground.RequiredMedalCount,
                first.RequiredMedalCount,
                steps[0].TrophyCheckPoint,
                steps[0].LeagueId
            )
        );
        Assert.Equal("Greenhollow", first.Name);
        // A negative LeagueId marks a step that opens no league. The sequences are compared in
        // order, so the configuration must list its leagues in the order in which the road opens
        // them.
        Assert.Equal(
            Config.Leagues.Where(league => league != ground).Select(league => (league.Id, league.RequiredMedalCount)),
            steps.Where(step => step.LeagueId >= 0).Select(step => (step.LeagueId, step.TrophyCheckPoint))
        );
        // Sorting ignores where a feature stands but keeps repeats, so a feature that is opened
        // twice, described twice or missing on one side fails.
        Assert.Equal(
            road.FeatureInfo.Select(info => info.Feature).Order(),
            steps.SelectMany(step => step.Features).Order()
        );
    }
}
