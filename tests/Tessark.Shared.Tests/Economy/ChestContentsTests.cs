/*
 * Checks what a chest configuration is said to contain: which league entry applies, the summary of
 * card, currency and essence ranges shown for it, and whether it counts as a plain card stack. A
 * chest holds leagues, a league holds rolls, a roll holds alternative results and a result holds
 * items, and the helpers at the end build that nesting. Summaries are cached in the chest on the
 * first request, so the order of calls matters in some tests. The rest covers card lookups by
 * position, rarity plurals and the JSON forms of card pools.
 */
using Newtonsoft.Json;

namespace Tessark.Shared.Tests;

public sealed class ChestContentsTests : IsolatedTest
{
    /// <summary>
    /// The highest league not above the one asked for wins, and of two equal ones the later: 5
    /// finds index 3, not 2. League -1 finds nothing although an entry has that number.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(99, 4)]
    public void TheLastEntryOfTheHighestLeagueReachedApplies(int league, int? expectedIndex)
    {
        int[] leagues = [-1, 0, 3, 3, 7];
        var chest = new ChestConfig
        {
            Chest = new() { Leagues = [.. leagues.Select(number => new ChestLeagueConfig { League = number })] },
        };

        Assert.Equal(expectedIndex is not null, chest.TryGetLeagueConfig(league, out var entry));
        Assert.Same(expectedIndex is { } index ? chest.Chest.Leagues[index] : null, entry);
    }

    [Fact]
    public void TheResultsOfARollAreUnitedAndTheRollsAddUp()
    {
        // Roll type 3 keeps a roll out of the sums, so its 9 EPIC cards must appear nowhere below.
        var ignored = Roll([Cards(CardRarity.EPIC, 9, 9)]);
        ignored.RollType = (ChestRollType)3;
        var chest = ChestOf(
            Roll([Cards(CardRarity.COMMON, 3, 5)], [Cards(CardRarity.RARE, 1, 2)]),
            Roll([Cards(CardRarity.RARE, 2, 2)]),
            ignored
        );

        var summary = chest.GetLeagueSummary(0)!.Summary;

        // Results are alternatives, so a rarity missing from one of them has the lower bound 0:
        // the first roll gives COMMON 0 to 5 and RARE 0 to 2. Rolls are added, which makes RARE 2
        // to 4. For any card the first roll gives 1 to 5 and the second 2, hence 3 to 7.
        Assert.Equal([(0, 0), (0, 5), (2, 4), (0, 0)], summary.GuaranteedRarities.Take(4).Select(Bounds));
        Assert.Equal((3, 7), Bounds(summary.GuaranteedAnyCard));
        Assert.Equal((CardRarity.RARE, 2), (summary.GetRarityForCardStack(out int count), count));
        // COMMON is marked here even though its lower bound is 0.
        Assert.Equal(
            [false, true, true, false, false, false, false, false, false],
            ChestUtil.GetGuaranteedRarities(chest)
        );
        // Summaries are found by the exact league number. Unlike TryGetLeagueConfig, league 1 does
        // not fall back to league 0.
        Assert.Null(chest.GetLeagueSummary(1));
    }

    [Fact]
    public void ACardIsGuaranteedOnlyWhenEveryResultGivesIt()
    {
        var summary = ChestUtil.GetClientChestLeagueSummary([
            Roll([Card(1, 2), Card(8, 1)], [Card(1, 4)]),
            Roll([Card(1, 1)]),
        ]);

        // Card 1 comes 2 or 4 times in the first roll and once in the second, so 3 to 5. Card 8 is
        // missing from one result and drops out.
        var (cardType, range) = Assert.Single(summary.GuaranteedCardTypes);
        Assert.Equal((1, (3, 5)), (cardType, Bounds(range)));

        static RollResultItem Card(int id, int amount) =>
            Item(RollResultType.GUARANTEED_CARDS, amount, amount) with
            {
                CardType = id,
            };
    }

    [Fact]
    public void CurrenciesAndEssenceHaveLinesOfTheirOwn()
    {
        var summary = ChestUtil.GetClientChestLeagueSummary([
            Roll([
                Item(RollResultType.CURRENCY, 1, 2) with
                {
                    CurrencyType = CurrencyType.PREMIUM,
                },
                Item(RollResultType.CURRENCY, 3, 4) with
                {
                    NonPremiumCurrencyType = NonPremiumCurrencyType.OMBRA,
                },
                Item(RollResultType.RANDOM_ESSENCE, 5, 6) with
                {
                    Rarity = CardRarity.EPIC,
                },
                Item(RollResultType.GUARANTEED_POTIONS, 7, 8),
                Item(RollResultType.NONE, 9, 9),
            ]),
        ]);

        Assert.Equal((1, 2), Bounds(summary.GuaranteedPremiumCurrency));
        // Index 2 is OMBRA. The potion and NONE items must not show in the ranges checked here.
        Assert.Equal([(0, 0), (0, 0), (3, 4)], summary.GuaranteedNonPremiumCurrencies.Select(Bounds));
        Assert.Equal((5, 6), Bounds(summary.GuaranteedEssenceRarities[(int)CardRarity.EPIC]));
        Assert.Equal((5, 6), Bounds(summary.GuaranteedAnyEssence));
        Assert.Equal((0, 0), Bounds(summary.GuaranteedAnyCard));
    }

    [Fact]
    public void AChestIsACardStackWhenItsFirstRollGivesOnlyRandomCards()
    {
        var cards = Cards(CardRarity.RARE, 5, 5);
        var gold = Item(RollResultType.CURRENCY, 1, 1);
        // Each result of the first roll has to hold a single random card item, while the gold in
        // the second roll does not count. Two card items in one result already make it no stack.
        var stack = ChestOf(Roll([cards], [cards]), Roll([gold]));

        Assert.True(stack.IsCardStack());
        Assert.False(ChestOf(Roll([cards], [gold])).IsCardStack());
        Assert.False(ChestOf(Roll([cards, cards])).IsCardStack());
        Assert.False(ChestOf().IsCardStack());
        // The flag overrides the contents, and the earlier answer of true must not be remembered.
        stack.Chest.IsNotCardStack = true;
        Assert.False(stack.IsCardStack());
    }

    [Fact]
    public void ASummaryCacheKeepsTheLeaguesReadBeforeADuplicate()
    {
        var chest = new ChestConfig
        {
            Chest = new()
            {
                Leagues =
                [
                    .. new[] { 0, 2, 2 }.Select(number => new ChestLeagueConfig { League = number, Rolls = [] }),
                ],
            },
        };

        // The first call fills the cache in list order and throws at the second league 2. Leagues
        // 0 and 2 are stored by then, so later calls answer from the cache without building it
        // again.
        Assert.Throws<ArgumentException>(() => chest.GetLeagueSummary(0));
        Assert.Equal((0, 2), (chest.GetLeagueSummary(0)?.League, chest.GetLeagueSummary(2)?.League));
        Assert.Null(chest.GetLeagueSummary(1));

        var noLeagues = new ChestConfig { Chest = new() };
        // With Leagues unset the first call throws as well, yet the same call then gives null,
        // because an empty cache has been left behind.
        Assert.ThrowsAny<ArgumentException>(() => noLeagues.GetLeagueSummary(0));
        Assert.Null(noLeagues.GetLeagueSummary(0));
    }

    [Fact]
    public void OnlyAGuaranteedCardChestNamesItsCardByLeaguePosition()
    {
        var component = new ChestComponentConfig
        {
            Leagues =
            [
                new() { GuaranteedCardId = 7, GuaranteedCardAmount = 2 },
                new() { GuaranteedCardId = 9, GuaranteedCardAmount = 3 },
            ],
        };

        // The flag is checked before the index, so position 5 is no error yet. Once it is set, a
        // position past the end throws.
        Assert.Equal((-1, -1), (component.GetGuaranteedCard(5), component.GetGuaranteedCardAmount(5)));
        component.IsGuaranteedCardChest = true;
        Assert.Equal((9, 3), (component.GetGuaranteedCard(1), component.GetGuaranteedCardAmount(1)));
        Assert.Throws<IndexOutOfRangeException>(() => component.GetGuaranteedCard(2));
    }

    [Fact]
    public void AMilestonePastTheEndOrOfNoneIsMinusOne()
    {
        var chest = new Chest { PreRolledMilestones = [4, 5] };

        // Past the end and without a list the answer is -1, but a negative index still throws.
        Assert.Equal(((short)5, (short)-1), (chest.GetPreRolledMilestone(1), chest.GetPreRolledMilestone(2)));
        Assert.Equal(-1, new Chest().GetPreRolledMilestone(0));
        Assert.Throws<IndexOutOfRangeException>(() => chest.GetPreRolledMilestone(-1));
    }

    /// <summary>
    /// UNUSED and MAX_VALUE are declared values and give NONE quietly, while 10 is outside the enum
    /// and logs one error.
    /// </summary>
    [Theory]
    [InlineData(CardRarity.RARE, PluralCardRarity.RARES, 0)]
    [InlineData(CardRarity.GUARDIAN, PluralCardRarity.GUARDIANS, 0)]
    [InlineData(CardRarity.UNUSED, PluralCardRarity.NONE, 0)]
    [InlineData(CardRarity.MAX_VALUE, PluralCardRarity.NONE, 0)]
    [InlineData((CardRarity)10, PluralCardRarity.NONE, 1)]
    public void OnlyAnUndeclaredRarityIsLoggedAsHavingNoPlural(CardRarity rarity, PluralCardRarity plural, int errors)
    {
        Log.Expect("PluraCardRarity");

        Assert.Equal(plural, ChestUtil.ConvertCardRarityToPluralCardRarity(rarity));
        Assert.Equal(errors, Log.Count("PluraCardRarity"));
        if (errors > 0)
            Assert.Equal(nameof(ChestUtil), Log.Single("PluraCardRarity").Arg("tag1"));
    }

    [Fact]
    public void CardPoolsAreReadFromAnyOfTheirJsonFormsEvenAfterAFailure()
    {
        // The failing read comes first, so anything it left behind would spoil the reads that
        // follow.
        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<CardPoolArray>("""{ "CardPools": "x" }"""));

        // The plain array after the object form checks the same for a read that succeeds. The null
        // element still yields a CardPoolArray, one whose pools are null.
        var pools = JsonConvert.DeserializeObject<CardPoolArray[]>("""[[1, 2], null, { "CardPools": [3] }, [4]]""")!;

        Assert.Equal(
            [
                [1, 2],
                null,
                [3],
                [4],
            ],
            pools.Select(pool => pool.CardPools)
        );
    }

    private static (int, int) Bounds(IntRange range) => (range.Min, range.Max);

    private static RollResultItem Item(RollResultType type, int min, int max) =>
        new()
        {
            ItemType = type,
            MinAmount = min,
            MaxAmount = max,
        };

    private static RollResultItem Cards(CardRarity rarity, int min, int max) =>
        Item(RollResultType.RANDOMCARDS, min, max) with
        {
            Rarity = rarity,
        };

    /// <summary>
    /// Each argument is one alternative result, made of the items that are given together.
    /// </summary>
    private static ChestRollConfig Roll(params RollResultItem[][] results) =>
        new()
        {
            RollType = ChestRollType.STANDARD,
            Results = [.. results.Select(items => new ChestRollResult { Items = items })],
        };

    /// <summary>
    /// League keeps its default of 0, which is why the summaries are asked for with 0.
    /// </summary>
    private static ChestConfig ChestOf(params ChestRollConfig[] rolls) =>
        new() { Chest = new() { Leagues = [new() { Rolls = rolls }] } };
}
