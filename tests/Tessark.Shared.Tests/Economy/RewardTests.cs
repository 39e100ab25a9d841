/*
 * Checks the reward records, the factories that build them and the conversions from inbox items,
 * progression rewards and sale items. Most tests build rewards through the two aliased factories,
 * Items for single rewards and Lists for reward lists, and then compare them by equality, sort
 * order or printed text. Reflection is used in two places: to read the declared field order of
 * records, and to call a conversion that the list factory does not expose.
 */
using System.Reflection;
using Items = Tessark.Shared.ClientRewardItemFactory;
using Lists = Tessark.Shared.ClientRewardItemListFactory;

namespace Tessark.Shared.Tests;

public sealed class RewardTests : IsolatedTest
{
    [Fact]
    public void ItemsAreEqualWhenTheyGrantTheSame()
    {
        // Both cards have the same first two arguments. The second differs in the deck flag, the
        // roll type and the three fields set afterwards, none of which may count towards equality.
        var card = Items.CreateNewCardReward(7, 3, dontAddToDeck: false, RollResultType.NONE);
        var rolled = Items.CreateNewCardReward(7, 3, dontAddToDeck: true, RollResultType.RANDOMCARDS);
        (rolled.AmountToSubtract, rolled.EndCardLevel, rolled.EndCardAmount) = (1, 2, 3);

        Assert.Equal(card, rolled);
        // Equal items must share a hash code, or sets and dictionaries would hold the same reward
        // twice. A field added to equality has to be added to the hash as well.
        Assert.Equal(card.GetHashCode(), rolled.GetHashCode());
        Assert.NotEqual(card, Items.CreateNewCardReward(7, 4, dontAddToDeck: false, RollResultType.NONE));
        // Two essences that differ only in the middle argument are different rewards.
        Assert.NotEqual(Items.CreateNewCardRuneEssenceReward(7, 1, 3), Items.CreateNewCardRuneEssenceReward(7, 2, 3));
    }

    // A record declares its fields in the shared model's order, which is not always the order in which they travel.
    [Theory]
    [InlineData(typeof(ClientRewardItemList), "ChestId SaleItemType List")]
    [InlineData(
        typeof(ProgressionRewardItemConfig),
        "RewardType CardId ChestId EmoteId HelperIndex CheckinTrackId NPCType Rarity RuneIndex SkinId Amount MinTypes MaxTypes MinAmount MaxAmount"
    )]
    [InlineData(
        typeof(InventoryRewardItem),
        "ItemType NonPremiumCurrencyType ItemConfigId League Rarity Amount ShouldIgnoreLeague RuneIndex"
    )]
    [InlineData(
        typeof(InventoryMessage),
        "MsgId MsgType ReceiveTimeEpochSecs ExpireTimeEpochSecs Claimed Dismissed MsgContent LiveOpsInstanceID LiveOpsInstanceRepeatableEventStartTimeEpochSeconds"
    )]
    [InlineData(
        typeof(InventoryMessageGifting),
        "IconImagePath Items SteamItemId SteamItemDefId MessageTitle MessageSubTitle MessageBody MessageTitleLocalization MessageSubTitleLocalization MessageBodyLocalization"
    )]
    public void RecordsDeclareTheirFieldsInTheirOwnOrder(Type record, string fields) =>
        Assert.Equal(
            fields,
            string.Join(' ', record.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name))
        );

    /// <summary>
    /// STANDARD prints as gold, while OMBRA falls back to the bracketed form that names its type
    /// and currency. The SOCIAL currency, printed as ducks, is covered by the inbox item rows
    /// further down.
    /// </summary>
    [Fact]
    public void OnlyGoldAndDucksHaveCurrencyNamesOfTheirOwn()
    {
        Assert.Equal(
            [
                "Reward - 4 Gold(s)",
                "Reward - 4 [ItemType: NON_PREMIUM_CURRENCY][NonPremiumCurrencyType: OMBRA]",
                "Reward - 4 Potion(s), ID: 2",
                "Reward - 4 [ItemType: CHEST_SPEED_UP_BUFF]",
            ],
            new[]
            {
                Items.CreateNewNonPremiumReward(NonPremiumCurrencyType.STANDARD, 4),
                Items.CreateNewNonPremiumReward(NonPremiumCurrencyType.OMBRA, 4),
                Items.CreateNewPotionReward(2, 4),
                Items.CreateNewSpeedUpReward(4),
            }.Select(item => item.ToString())
        );
    }

    /// <summary>
    /// The rows cover a negative score, a larger score and larger points. With 0 points and a score
    /// of -5 the result is 0, so a lost score does not pull the display below the points.
    /// </summary>
    [Theory]
    [InlineData(0, -5, 0)]
    [InlineData(12, 30, 30)]
    [InlineData(30, 12, 30)]
    public void ABattleShowsTheLargerOfItsPointsAndItsDivisionScore(int points, short score, int shown) =>
        Assert.Equal(
            shown,
            new BattleRewards { BattlePointChestChange = points, DivisionScoreChange = score }.BattlePointDisplayAmount
        );

    [Fact]
    public void AFreshBattleReportHasAnEmptyIdAndDumpsOnlyItsIdAndTheMissingRewards()
    {
        var report = new HomeServerBattleRewardsResponseMessage();

        Assert.Equal("", report.BattleId);
        // The other fields are left out of the dump while there are no rewards, and the missing
        // rewards are written as NULL instead of causing a failure.
        Assert.Equal(["BattleId = ", "BattleRewards = NULL"], report.GetDetailedMsgInfoList());
    }

    [Fact]
    public void ListsAreRevealedByKindThenChestThenWildCardRarity()
    {
        // Neighbours differ in one deciding value: chest 4 precedes chest 9, and a COMMON wild
        // card precedes an EPIC one although its amount is 9 against 1, so amount does not outrank
        // rarity.
        ClientRewardItemList[] inOrder =
        [
            Lists.CreateNewEmoteReward(1, out _),
            Lists.CreateNewCardRewards(1, 1, out _),
            Lists.CreateNewChestRewards(4, null),
            Lists.CreateNewChestRewards(9, null),
            Lists.CreateNewWildCardReward(CardRarity.COMMON, 9, out _),
            Lists.CreateNewWildCardReward(CardRarity.EPIC, 1, out _),
            Lists.CreateNewPremiumRewards(1),
            Lists.CreateNewOmbrelPass(1),
        ];

        // Reversing first makes the stable sort move each neighbour, so a missing tie-break cannot
        // pass unnoticed.
        Assert.Equal(inOrder, Enumerable.Reverse(inOrder).Order());
    }

    [Fact]
    public void OnlyAWildCardListWithAnItemGivesAWildCard()
    {
        var list = Lists.CreateNewWildCardReward(CardRarity.RARE, 5, out _);
        // This list has the kind and chest id of a real wild card list but no item inside, so code
        // that reads the first item without looking would fail on it.
        var empty = new ClientRewardItemList { SaleItemType = list.SaleItemType, ChestId = list.ChestId };

        Assert.Equal("WildCard: RARE x 5", list.ToWildCard()?.ToString());
        Assert.Null(Lists.CreateNewPremiumRewards(5).ToWildCard());
        Assert.Null(empty.ToWildCard());
        // Without an item there is no rarity to compare, so the two lists count as equal and the
        // comparison does not throw.
        Assert.Equal(0, empty.CompareTo(list));
    }

    /// <summary>
    /// The text shows which parts a kind uses. Of the amount 5, a card skin and a check-in track
    /// keep only 1, and a random essence drops card 7 and rune index 2 for zeros. The last column
    /// is false for kinds that the private conversion can build but the public one, which takes an
    /// inbox item, answers with null.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemType.PREMIUM_CURRENCY, "5 Gems(s)", true)]
    [InlineData(InventoryItemType.NON_PREMIUM_CURRENCY, "5 Ducks(s)", true)]
    [InlineData(InventoryItemType.CARD, "5 Card(s), ID: 7", true)]
    [InlineData(InventoryItemType.EMOTE, "Emote 7", true)]
    [InlineData(InventoryItemType.WILD_CARD, "WildCard 5 x EPIC", true)]
    [InlineData(InventoryItemType.CHEST_HELPER, "ChestHelper Index 7 x 5 seconds", true)]
    [InlineData(InventoryItemType.OMBREL_PASS, "5 [ItemType: OMBREL_PASS]", true)]
    [InlineData(InventoryItemType.CARD_SKIN, "1 CardSkin(s), ID: 7", true)]
    [InlineData(InventoryItemType.CARD_RUNE_ESSENCE, "5 NONE Card Rune Essence(s), for card 7, rune index 2", false)]
    [InlineData(InventoryItemType.RANDOM_ESSENCE, "5 EPIC Card Rune Essence(s), for card 0, rune index 0", false)]
    [InlineData(InventoryItemType.CHECKIN_TRACK, "1 [ItemType: CHECKIN_TRACK]", false)]
    public void AnInboxItemBecomesAListOfItsOwnKind(InventoryItemType type, string text, bool clientConverts)
    {
        // These values repeat the arguments of the reflective call below, so both routes start
        // from the same item. That call finds its method by name and passes arguments by position,
        // so renaming the method or reordering its parameters breaks this test at run time, not at
        // compile time.
        var item = new InventoryRewardItem
        {
            ItemType = type,
            ItemConfigId = 7,
            Amount = 5,
            RuneIndex = 2,
            Rarity = CardRarity.EPIC,
            NonPremiumCurrencyType = NonPremiumCurrencyType.SOCIAL,
        };

        // No public operation builds a list from an inbox item's parts: the factory keeps that conversion to itself.
        var list = (ClientRewardItemList)
            typeof(Lists)
                .GetMethod("CreateRewards", BindingFlags.NonPublic | BindingFlags.Static)!
                .Invoke(null, [type, 7, (byte)2, item.NonPremiumCurrencyType, item.Rarity, 5])!;

        // The kinds belong to two different enums, so they are compared by name. The chest id is
        // -2 for all of these kinds.
        Assert.Equal((type.ToString(), -2), (list.SaleItemType.ToString(), list.ChestId));
        Assert.Equal("Reward - " + text, Assert.Single(list.List).ToString());
        // Where the client converts, both routes must give equal items. Otherwise the public
        // conversion has to return null.
        Assert.Equal(clientConverts ? list.List : null, Lists.FromInventoryRewardItem(item)?.List);
    }

    [Fact]
    public void WhatOnlyTheServerCanResolveConvertsToNothing()
    {
        InventoryRewardItem?[] items =
        [
            new() { ItemType = InventoryItemType.CHEST },
            null,
            new() { ItemType = InventoryItemType.CARD },
        ];

        // An item that cannot be converted leaves a null in its place, so results still line up
        // with the input by index: three items in, three entries out.
        Assert.Equal(
            [null, null, HomeSaleItemType.CARD],
            Lists.FromInventoryRewardItemArrary(items).Select(list => list?.SaleItemType)
        );
        // A null array gives null, not an empty result.
        Assert.Null(Lists.FromInventoryRewardItemArrary(null));
        Assert.Null(Lists.FromSaleItemDefinition(new() { ItemType = HomeSaleItemType.CHEST }));
        Assert.Null(Items.CreateCurrencyReward(new() { CurrencyType = CurrencyType.NONE }, 5));
    }

    [Fact]
    public void AProgressionRewardKeepsItsMeaningAsASaleItem()
    {
        // NPCType holds the currency kind here. It must survive two steps, from progression reward
        // to sale item and from there to a reward list.
        var reward = new ProgressionRewardItemConfig
        {
            RewardType = ProgressionRewardType.NONPREMIUM_CURRENCY,
            NPCType = NonPremiumCurrencyType.OMBRA,
            Amount = 40,
        };

        var item = reward.ToSaleItemDefinition();
        var list = Lists.FromSaleItemDefinition(item);

        // The comparison uses the items' own equality, so it covers what is granted and not the
        // details that equality ignores.
        Assert.Equal([Items.CreateNewNonPremiumReward(NonPremiumCurrencyType.OMBRA, 40)], list?.List);
        Assert.Equal(("", 0, HomeSaleItemSize.SMALL), (item.Name, item.League, item.ItemSize));
        reward.RewardType = ProgressionRewardType.CARD_STACK;
        // CARD_STACK has no sale item counterpart, so the conversion throws. The exception's
        // parameter name is checked too, so renaming that parameter breaks the test.
        Assert.Throws<ArgumentOutOfRangeException>("saleItemType", reward.ToSaleItemDefinition);
    }
}
