/*
 * Turns a table of chest designs into full configs with separate contents for each league. Configs
 * sends each design through Build, which calls Rolls for every league id, and Rolls scales the
 * amounts, drops what cannot be given and wraps the rest with Roll. Bounty and Mystery also start
 * from Build, with an empty design, and then put in rolls of their own. Each result names its card
 * pool by league id, and CardPools supplies the pools under those same ids, so the two must stay
 * in step.
 */
namespace Tessark.SampleContent;

/// <summary>The chests, the order in which they come, and the cards that they can hold.</summary>
public static class SampleChests
{
    /// <summary>
    /// Chest ids must be unique: cycles, achievements, check-ins, events and the trophy road refer
    /// to chests by them, and Build also uses the id as the sort priority.
    /// </summary>
    public const int WOODEN = 1;
    public const int SILVER = 2;
    public const int GOLDEN = 3;
    public const int ARCANE = 4;
    public const int ROYAL = 5;
    public const int DAILY_GIFT = 6;
    public const int CAULDRON = 7;
    public const int BOUNTY = 8;

    /// <summary>Sold in the store in blocks of eleven, each holding one card of a rarity left to chance.</summary>
    public const int MYSTERY = 9;

    /// <summary>
    /// Keys of the Cycles dictionary, numbered apart from the chest ids, so cycle 1 and chest 1 are
    /// unrelated.
    /// </summary>
    public const int VICTORY_CYCLE = 1;
    public const int FREE_CYCLE = 2;
    public const int BATTLE_POINT_CYCLE = 3;

    /// <summary>
    /// Unlock times are in seconds, so a bare 15 in the table means fifteen seconds and 15 * MINUTE
    /// means 900.
    /// </summary>
    private const int MINUTE = 60;
    private const int HOUR = 60 * MINUTE;

    /// <summary>What each league adds to a chest's gold and cards.</summary>
    private const int GROWTH_PERCENT = 25;

    /// <summary>
    /// Amounts are those of the first league, and one left out stays 0, which makes Rolls skip that
    /// item. An unlock time of 0 means no wait.
    /// </summary>
    private static readonly ChestDesign[] gChests =
    [
        new(WOODEN, "Wooden", "Wooden Chest", 15, SfxEvent.MENU_WOODEN_CHEST)
        {
            // Gold also sets the gem price, which Build takes as half of it: 40 gold gives a cost
            // of 20 gems. Changing the gold therefore changes the price.
            Gold = 40,
            Commons = 6,
            Rares = 1,
        },
        new(SILVER, "Silver", "Silver Chest", 15 * MINUTE, SfxEvent.MENU_CRYSTAL_CHEST)
        {
            Gold = 80,
            Commons = 10,
            Rares = 2,
            EpicPercent = 20,
        },
        new(GOLDEN, "Golden", "Golden Chest", 3 * HOUR, SfxEvent.MENU_ENCHANTED_CHEST)
        {
            Gold = 200,
            Commons = 20,
            Rares = 6,
            EpicPercent = 60,
            Guardians = 1,
            Essence = 4,
        },
        new(ARCANE, "Arcane", "Arcane Chest", 8 * HOUR, SfxEvent.MENU_MAGICAL_CHEST)
        {
            Gold = 450,
            Commons = 36,
            Rares = 12,
            EpicPercent = 100,
            LegendaryPercent = 20,
            Guardians = 1,
            Essence = 8,
        },
        new(ROYAL, "Royal", "Royal Chest", 12 * HOUR, SfxEvent.MENU_MONSTROUS_CHEST)
        {
            Gold = 1000,
            Gems = 20,
            Commons = 70,
            Rares = 24,
            EpicPercent = 100,
            LegendaryPercent = 100,
            Guardians = 2,
            Essence = 16,
        },
        new(DAILY_GIFT, "Gift", "Daily Gift", 0, SfxEvent.MENU_WOODEN_CHEST)
        {
            Gold = 50,
            Gems = 4,
            Commons = 4,
        },
        new(CAULDRON, "Cauldron", "Battle Cauldron", 0, SfxEvent.MENU_STAR_CHEST)
        {
            Gold = 120,
            Gems = 4,
            Commons = 12,
            Rares = 3,
            EpicPercent = 30,
            Essence = 4,
        },
    ];

    /// <summary>
    /// Bounty and Mystery stand outside the table because their rolls do not follow the pattern
    /// that Rolls builds.
    /// </summary>
    internal static ChestConfig[] Configs() => [.. gChests.Select(Build), Bounty(), Mystery()];

    /// <summary>
    /// Each list is the order in which its chests come. The victory cycle has twelve places: four
    /// wooden, five silver, two golden and one arcane.
    /// </summary>
    internal static Dictionary<int, int[]> Cycles() =>
        new()
        {
            [VICTORY_CYCLE] =
            [
                WOODEN,
                SILVER,
                WOODEN,
                GOLDEN,
                SILVER,
                WOODEN,
                SILVER,
                GOLDEN,
                WOODEN,
                SILVER,
                SILVER,
                ARCANE,
            ],
            [FREE_CYCLE] = [DAILY_GIFT],
            [BATTLE_POINT_CYCLE] = [CAULDRON],
        };

    /// <summary>
    /// Keyed by league id, the same number that each roll result puts in its CardPools.
    /// </summary>
    internal static Dictionary<int, int[]> CardPools() =>
        SampleLeagues.Ids.ToDictionary(league => league, league => SampleCards.TypesOf([.. PoolOf(league)]));

    /// <summary>The first is every player's for good; the second is hired by the hour.</summary>
    internal static ChestHelperConfig[] Helpers() =>
        [
            Helper(1, "Pip", "Pip picks one lock at a time, and asks only to keep the hinges."),
            Helper(2, "Tumbler", "While he is hired, Tumbler unlocks a second chest alongside Pip."),
        ];

    private static ChestHelperConfig Helper(int id, string name, string info) =>
        new()
        {
            Id = id,
            HelperName = Text(name),
            HelperInfo = Text(info),
            PrefabPath = ArtPaths.ChestHelper(name),
            CostPerMinuteInGems = 0.05f,
        };

    /// <summary>
    /// Pools are cumulative: league 3 holds the cards of league 3 and of those below it. Raising
    /// the league to at least FIRST_LEAGUE gives the training grounds, league 0, the same pool as
    /// league 1.
    /// </summary>
    private static IEnumerable<CardDesign> PoolOf(int league) =>
        SampleCards.All.Where(card => card.League <= Math.Max(league, SampleLeagues.FIRST_LEAGUE));

    /// <summary>
    /// Key picks the art and the config name, while Name is what the player reads. The gem cost is
    /// fixed for all leagues, since it comes from the design's gold before any growth.
    /// </summary>
    private static ChestConfig Build(ChestDesign chest) =>
        new()
        {
            Id = chest.Id,
            Name = chest.Key,
            Chest = new()
            {
                DisplayName = Text(chest.Name),
                Description = Text("Holds gold and cards. The higher your league, the more it holds."),
                Image = ArtPaths.Chest(chest.Key),
                ImageOpen = ArtPaths.OpenChest(chest.Key),
                OpeningChestWinPrefab = "",
                SfxEventToPlay = chest.Sound,
                UnlockTimeSeconds = chest.UnlockSeconds,
                InfoWinSortPriority = chest.Id,
                CostInGems = chest.Gold / 2,
                IsNotCardStack = true,
                UseFloorBasedCardPooling = true,
                Leagues =
                [
                    .. SampleLeagues.Ids.Select(league => new ChestLeagueConfig
                    {
                        League = league,
                        Rolls = [.. Rolls(chest, league)],
                    }),
                ],
            },
        };

    /// <summary>The prize for a day's quests: three stacks of cards, of which the player picks one.</summary>
    private static ChestConfig Bounty()
    {
        // The design sets no amounts or chances, so Rolls yields nothing and each league starts
        // out empty. The key "Golden" borrows the golden chest's art.
        var bounty = Build(new(BOUNTY, "Golden", "Great Bounty", 0, SfxEvent.MENU_ENCHANTED_CHEST));
        bounty.Chest.Description = Text("Finish the day's quests, then pick one of three stacks of cards.");
        bounty.Chest.PreRollOutcome = true;
        // Fills in the league configs that Build made, in place, so there is one entry for every
        // league id.
        foreach (var contents in bounty.Chest.Leagues)
        {
            int league = contents.League;
            // Amounts grow by tier. Leagues 0 and 1 are tier 0 and offer 16 commons, 6 rares or 2
            // epics; league 5 is tier 4 and offers 32, 14 or 4. The epic stack gains a card only
            // at every second tier, because the division drops the remainder.
            RollResultItem[] choices =
            [
                Choice(COMMON, 16 + 4 * SampleLeagues.Tier(league)),
                Choice(RARE, 6 + 2 * SampleLeagues.Tier(league)),
                Choice(EPIC, 2 + SampleLeagues.Tier(league) / 2),
            ];
            // CardPools runs parallel to Items, one entry for each choice, so a choice added above
            // gets its pool here as well.
            ChestRollResult result = new()
            {
                Weight = 1,
                Items = choices,
                CardPools = [.. choices.Select(_ => new CardPoolArray([league]))],
            };
            // With a single result the weight decides nothing: all three choices come up together,
            // and the DRAFT type with IsDraftChoice marks them as a pick.
            contents.Rolls = [new() { RollType = ChestRollType.DRAFT, Results = [result] }];
        }
        return bounty;

        // Copies the item that Drawn makes and marks it as a choice; kinds: 1 keeps each stack to
        // one type of card.
        static RollResultItem Choice(CardRarity rarity, int amount) =>
            Drawn(RollResultType.RANDOMCARDS, rarity, amount, kinds: 1) with
            {
                IsDraftChoice = true,
            };
    }

    /// <summary>One card, mostly common, now and then of a rarity that the league's pool holds higher up.</summary>
    private static ChestConfig Mystery()
    {
        (CardRarity Rarity, int Weight, int Amount)[] odds =
        [
            (COMMON, 60, 4),
            (RARE, 26, 2),
            (EPIC, 10, 1),
            (LEGENDARY, 3, 1),
            (GUARDIAN, 1, 1),
        ];
        // As with the bounty, an empty design leaves the leagues without rolls until the loop
        // below sets them.
        var mystery = Build(new(MYSTERY, "Mystery", "Mystery Chest", 0, SfxEvent.MENU_MAGICAL_CHEST));
        mystery.Chest.Description = Text("One card of any rarity. Open eleven at once to see what luck brings.");
        mystery.Chest.IsMysteryChest = true;
        mystery.Chest.CostInGems = 0;
        foreach (var contents in mystery.Chest.Leagues)
        {
            int league = contents.League;
            // A rarity missing from the league's pool is left out, so no result asks for a card
            // that the pool lacks. The weights add up to 100 only when all five are present:
            // without legendaries and guardians a common has 60 in 96, or 62.5 percent.
            ChestRollResult[] results =
            [
                .. from each in odds
                where PoolOf(league).Any(card => card.Rarity == each.Rarity)
                select new ChestRollResult
                {
                    // A relative weight, not a percentage. The amount beside it is copies of one
                    // card, so a common result gives four of the same kind.
                    Weight = each.Weight,
                    Items = [Drawn(RollResultType.RANDOMCARDS, each.Rarity, each.Amount, kinds: 1)],
                    CardPools = [new([league])],
                },
            ];
            contents.Rolls = [new() { RollType = ChestRollType.STANDARD, Results = results }];
        }
        return mystery;
    }

    /// <summary>The rolls in the order of their reveal: currencies first, and the rarest cards last.</summary>
    private static IEnumerable<ChestRollConfig> Rolls(ChestDesign chest, int league)
    {
        // Adds a quarter of the base for each tier, multiplying before dividing so that little is
        // lost to rounding. 40 gold becomes 50 at tier 1 and 80 at tier 4, while a single rare
        // stays 1 up to tier 3 and becomes 2 at tier 4. Gems, guardians, epics and legendaries do
        // not pass through it.
        int Grown(int amount) => amount * (100 + GROWTH_PERCENT * SampleLeagues.Tier(league)) / 100;

        (int Percent, RollResultItem Item)[] rolls =
        [
            (100, Currency(CurrencyType.NON_PREMIUM, Grown(chest.Gold))),
            (100, Currency(CurrencyType.PREMIUM, chest.Gems)),
            (100, Drawn(RollResultType.RANDOM_ESSENCE, COMMON, Grown(chest.Essence), kinds: 1)),
            (100, Drawn(RollResultType.RANDOMCARDS, COMMON, Grown(chest.Commons), kinds: 2)),
            (100, Drawn(RollResultType.RANDOMCARDS, RARE, Grown(chest.Rares), kinds: chest.Rares > 3 ? 2 : 1)),
            (chest.EpicPercent, Drawn(RollResultType.RANDOMCARDS, EPIC, 1 + chest.Rares / 8, kinds: 1)),
            (100, Drawn(RollResultType.RANDOMCARDS, GUARDIAN, chest.Guardians, kinds: 1)),
            (chest.LegendaryPercent, Drawn(RollResultType.RANDOMCARDS, LEGENDARY, 1, kinds: 1)),
        ];
        // Drops items with no chance or no amount, then card items whose rarity the league's pool
        // lacks. Essence is not checked against the pool. The query keeps the order of the array,
        // on which the reveal depends.
        return from roll in rolls
            where roll.Percent > 0 && roll.Item.MinAmount > 0
            where
                roll.Item.ItemType != RollResultType.RANDOMCARDS
                || PoolOf(league).Any(card => card.Rarity == roll.Item.Rarity)
            select Roll(roll.Percent, roll.Item, league);
    }

    /// <summary>A roll that misses gives one more rare card instead, so no outcome is empty.</summary>
    private static ChestRollConfig Roll(int percent, RollResultItem item, int league)
    {
        // Takes the league from the enclosing call, so the item and its fallback draw from the
        // same pool.
        ChestRollResult Result(int weight, RollResultItem outcome) =>
            new()
            {
                Weight = weight,
                Items = [outcome],
                CardPools = [new([league])],
            };

        // Rolls passes in only percentages above 0, and they must not exceed 100, or the second
        // weight would turn negative. An epic chance of 30 becomes weights of 30 and 70, the 70
        // giving one rare card; at 100 there is no second result. The fallback needs a rare card
        // in the league's pool.
        return new()
        {
            RollType = ChestRollType.STANDARD,
            Results =
                percent == 100
                    ? [Result(percent, item)]
                    :
                    [
                        Result(percent, item),
                        Result(100 - percent, Drawn(RollResultType.RANDOMCARDS, RARE, 1, kinds: 1)),
                    ],
        };
    }

    /// <summary>
    /// The upper end is half as much again, rounded down: 40 gives 40 to 60, and 25 gives 25 to 37.
    /// An amount of 0 stays 0, so that Rolls can drop it.
    /// </summary>
    private static RollResultItem Currency(CurrencyType currency, int least) =>
        new()
        {
            ItemType = RollResultType.CURRENCY,
            CurrencyType = currency,
            MinAmount = least,
            MaxAmount = least * 3 / 2,
        };

    /// <summary>
    /// Least and most are equal, so amount and number of card types are fixed. The cast to byte
    /// limits kinds to 255.
    /// </summary>
    private static RollResultItem Drawn(RollResultType type, CardRarity rarity, int amount, int kinds) =>
        new()
        {
            ItemType = type,
            Rarity = rarity,
            MinAmount = amount,
            MaxAmount = amount,
            MinTypes = (byte)kinds,
            MaxTypes = (byte)kinds,
        };

    /// <summary>A chest, with what it holds in the first league.</summary>
    private sealed record ChestDesign(int Id, string Key, string Name, int UnlockSeconds, SfxEvent Sound)
    {
        /// <summary>
        /// Grows with the league, and half the base value is the chest's price in gems.
        /// </summary>
        public int Gold { get; init; }
        /// <summary>
        /// The same in every league, apart from the range that Currency adds.
        /// </summary>
        public int Gems { get; init; }
        public int Essence { get; init; }
        public int Commons { get; init; }
        /// <summary>
        /// Also steers two other figures by its base value: more than 3 rares are split over two
        /// kinds, and an epic roll gives 1 + Rares / 8 cards, so 12 rares mean 2 epics and 24 mean
        /// 4.
        /// </summary>
        public int Rares { get; init; }
        public int Guardians { get; init; }
        /// <summary>
        /// From 0 to 100, where 0 leaves the roll out and 100 makes it certain.
        /// </summary>
        public int EpicPercent { get; init; }
        public int LegendaryPercent { get; init; }
    }
}
