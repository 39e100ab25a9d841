/*
 * Checks the order in which bought or won rewards are revealed, when eleven mystery chests open as
 * one block, and what is left of a reveal after a restart. Most tests hand reward lists to the
 * queue, start it and step it with ResumeChestOpeningQueue, then read the recorded hook calls.
 * Setting the queue sorts the lists and puts currency aside, to be animated after the chests. The
 * constructor changes the shared chest content first, so it must run before a test starts the app.
 */
using System.Globalization;
using static Tessark.Shared.ClientRewardItemListFactory;

namespace Tessark.Client.Tests;

public sealed class RevealQueueTests : EconomyTest
{
    private const int MYSTERY = SampleChests.ROYAL;
    private const int CARD_STACK = SampleChests.ARCANE;

    public RevealQueueTests()
    {
        // Turns two sample chests into the special kinds that these tests need: one a mystery
        // chest, the other a card stack whose leagues keep only their last roll.
        Content.Config.Chests.Single(chest => chest.Id == MYSTERY).Chest.IsMysteryChest = true;
        var stack = Content.Config.Chests.Single(chest => chest.Id == CARD_STACK).Chest;
        stack.IsNotCardStack = false;
        foreach (ChestLeagueConfig league in stack.Leagues)
            league.Rolls = league.Rolls[^1..];
    }

    /// <summary>
    /// Each read builds a new list, so a test can alter one, as it does with the spent wild cards,
    /// without touching the others.
    /// </summary>
    private static ClientRewardItemList Coins => CreateNewNonPremiumRewards(NonPremiumCurrencyType.STANDARD, 70);
    private static ClientRewardItemList WildCards => CreateNewWildCardReward(CardRarity.COMMON, 5, out _);

    [Fact]
    public void ChestsComeFirstThenMysteryChestsInBlocksThenWildCardsAndCurrencyLast()
    {
        StartAtHome();
        ClientRewardItemList spent = WildCards;
        // Takes all 5 cards from the stack. Nothing is left to offer, and the queue must drop it:
        // only one wild card list remains below.
        spent.List[0].AmountToSubtract = 5;
        Chests.SetChestOpenQueue([
            Coins,
            WildCards,
            spent,
            .. Enumerable.Range(0, 11).Select(_ => Chest(MYSTERY)),
            Chest(SampleChests.SILVER),
            Chest(SampleChests.WOODEN),
            Chest(CARD_STACK),
        ]);

        Assert.True(Chests.StartChestOpeningQueue());
        // The card stack opens the queue under the id -2 instead of its own. The wild cards at the
        // end report -2 as well, so the id alone does not tell the two apart.
        Assert.Equal(
            -2,
            Hooks[nameof(BaseHomeHooks.OnStartChestOpeningQueue)].Single().Arg<ClientRewardItemList>().ChestId
        );
        Assert.Equal((SampleChests.WOODEN, true, false), Resume());
        Assert.Equal((SampleChests.SILVER, false, false), Resume());
        Assert.Equal((MYSTERY, true, true), Resume());
        // The block was shown in one step but fills places 3 to 13. Skipping its eleven chests
        // moves from 3 to 13, and the next resume reaches the wild cards at 14.
        Chests.SkipIndexForMysterChestWinOpening(11);
        Assert.Equal((-2, true, false), Resume());

        // The queue already counts as ended on its last item; the further resume below is what
        // clears the rewards saved for a restart.
        Assert.False(Chests.HasChestOpeningQueueRunning());
        Assert.Single(Chests.GetWildCardsRewardItemListArray()!);
        Assert.Equal([70], CoinsAnimated());
        Chests.ResumeChestOpeningQueue();
        Assert.Empty(App.LocalConfig.RewardsToShowInChestOpeningFlow);

        (int ChestId, bool ChangesWindow, bool IsMysteryBlock) Resume()
        {
            // Reads the newest recorded call, so each use must make exactly one step. The window
            // changes when the kind of reveal does: silver after wooden keeps the window.
            Chests.ResumeChestOpeningQueue();
            object?[] args = Hooks[nameof(BaseHomeHooks.OnResumeChestOpeningQueue)][^1].Args;
            return (((ClientRewardItemList)args[0]!).ChestId, (bool)args[1]!, (bool)args[2]!);
        }
    }

    /// <summary>
    /// Blocks are counted from the end of the row, so the odd chest comes first: with mystery
    /// chests at places 1 to 12, place 1 opens alone and places 2 to 12 form the block.
    /// </summary>
    [Fact]
    public void TwelveMysteryChestsInARowOpenOneAloneAndThenElevenTogether()
    {
        StartAtHome();
        ClientRewardItemList[] twelve =
        [
            Chest(SampleChests.WOODEN),
            .. Enumerable.Range(0, 12).Select(_ => Chest(MYSTERY)),
        ];

        Assert.False(Chests.IsFirstMysteryChestInBlockOf11MysteryChest(1, out ClientRewardItemList[]? none, twelve));
        Assert.Null(none);
        Assert.True(Chests.IsFirstMysteryChestInBlockOf11MysteryChest(2, out ClientRewardItemList[]? block, twelve));
        Assert.Equal(twelve[2..], block);
        Assert.False(Chests.IsFirstMysteryChestInBlockOf11MysteryChest(0, out _, twelve));
        Assert.Equal(
            (1, 12),
            (Chests.FindIndexOfFirstMysteryChest(twelve), Chests.FindIndexOfLastMysteryChest(twelve))
        );
        Assert.Equal((true, false), (Chests.IsMysteryChest(MYSTERY), Chests.IsMysteryChest(SampleChests.WOODEN)));
    }

    [Fact]
    public void NoListsAreRefusedTheSkipsStayInsideTheQueueAndOnlyGemsAndCoinsAreAnimated()
    {
        StartAtHome();
        Chests.SetChestOpenQueue(null);
        Chests.SetChestOpenQueue([]);
        Log.Single("RewardItems is NULL");
        Log.Single("RewardItems has no element inside");
        Assert.False(Chests.StartChestOpeningQueue());

        // Sorted, the queue holds three chests at 0 to 2 and three wild card lists at 3 to 5. The
        // three currencies are not among its steps.
        ClientRewardItemList[] lists =
        [
            Coins,
            CreateNewPremiumRewards(5),
            CreateNewNonPremiumRewards(NonPremiumCurrencyType.OMBRA, 9),
            Chest(SampleChests.SILVER),
            Chest(SampleChests.WOODEN),
            Chest(SampleChests.GOLDEN),
            WildCards,
            WildCards,
            WildCards,
        ];
        Assert.Equal((false, true), (Chests.OnlyHasCurrencyItems(lists), Chests.OnlyHasCurrencyItems(lists[..3])));
        Chests.SetChestOpenQueue(lists);
        Assert.False(Chests.HasChestOpeningQueueRunning());
        Assert.True(Chests.StartChestOpeningQueue());
        // A queue that is already running cannot be started a second time.
        Assert.False(Chests.StartChestOpeningQueue());
        for (int step = 0; step < 4; step++)
            Chests.ResumeChestOpeningQueue();

        Assert.Equal(3, Chests.GetRewardItemListArrayFromChests()!.Length);
        Assert.Equal(2, Chests.GetRewardItemListArrayByIndexRange(4, 5)!.Length);
        // The item on screen counts as one of those skipped: 1 stays at 4, and 3 would lead to 4 +
        // 2 = 6 but stops at 5, the last place.
        Chests.SkipIndexForWildCardsOpening(1);
        Assert.Equal(4, Chests.CurIndex);
        Chests.SkipIndexForWildCardsOpening(3);
        Assert.Equal(5, Chests.CurIndex);
        Assert.False(Chests.HasChestOpeningQueueRunning());
        Assert.False(Chests.ShouldChangeChestOpeningWin(5, 5, out bool mystery, out var block));
        Assert.Equal((false, null), (mystery, block));
        Log.Single("Invalid index CURIDX vs PREVIDX to check against");

        // Must come before the gems are checked, as this call is what plays both animations. The 9
        // OMBRA appear in neither.
        Assert.Equal([70], CoinsAnimated());
        Assert.Equal([5], Hooks[nameof(BaseHomeHooks.ShowPremiumCurrencyGain)].Select(call => call.Arg<int>()));
        Chests.ShowRateUsWinAfterChestOpening(ChestSlot.VICTORY2);
        Assert.Equal(
            ChestSlot.VICTORY2,
            Hooks[nameof(BaseHomeHooks.ShowRateUsWinAfterChestOpening)].Single().Arg<ChestSlot>()
        );
    }

    /// <summary>
    /// Mystery chests are added up over the items, so 15 + 7 = 22 makes two blocks. Wild cards
    /// beside them do no harm, but another kind of chest or gems does, and without chests there is
    /// no block.
    /// </summary>
    [Theory]
    [InlineData("mystery:11 wild:1", true)]
    [InlineData("mystery:15 mystery:7", true)]
    [InlineData("mystery:10", false)]
    [InlineData("mystery:12", false)]
    [InlineData("mystery:11 wooden:11", false)]
    [InlineData("wild:3", false)]
    [InlineData("mystery:11 gems:50", false)]
    public void ASaleIsRevealedInTheMysteryWindowOnlyWhenItsChestsAreWholeBlocksOfMysteryChests(
        string items,
        bool preload
    )
    {
        StartAtHome();
        // Each word is a kind and an amount. Wild cards and gems get the wooden chest's id too,
        // which must not count against the block, as the first case shows.
        SaleItemDefinition[] sale =
        [
            .. items
                .Split(' ')
                .Select(item => item.Split(':'))
                .Select(item => new SaleItemDefinition
                {
                    ItemType = item[0] switch
                    {
                        "wild" => HomeSaleItemType.WILD_CARD,
                        "gems" => HomeSaleItemType.PREMIUM_CURRENCY,
                        _ => HomeSaleItemType.CHEST,
                    },
                    ChestId = item[0] == "mystery" ? MYSTERY : SampleChests.WOODEN,
                    Amount = int.Parse(item[1], CultureInfo.InvariantCulture),
                }),
        ];

        Assert.Equal(preload, Home.ShouldPreloadMysteryChestOpeningWin(sale));
    }

    /// <summary>
    /// Stricter than for a sale: one item of exactly eleven. Neither 22 in one item nor 11 in each
    /// of two will do.
    /// </summary>
    [Fact]
    public void OnlyOneInboxItemOfElevenMysteryChestsOrElevenMysteryChestListsUseTheMysteryWindow()
    {
        StartAtHome();
        InventoryRewardItem Item(int chestId, int amount) =>
            new()
            {
                ItemType = InventoryItemType.CHEST,
                ItemConfigId = chestId,
                Amount = amount,
            };

        Assert.True(Home.ShouldUseMysteryChestOpeningWin([Item(MYSTERY, 11)]));
        Assert.False(Home.ShouldUseMysteryChestOpeningWin([Item(MYSTERY, 22)]));
        Assert.False(Home.ShouldUseMysteryChestOpeningWin([Item(SampleChests.WOODEN, 11)]));
        Assert.False(Home.ShouldUseMysteryChestOpeningWin([Item(MYSTERY, 11), Item(MYSTERY, 11)]));
        ClientRewardItemList[] eleven = [.. Enumerable.Range(0, 11).Select(_ => Chest(MYSTERY))];
        Assert.True(Home.AreRewardsFromRepurchasebaleMysteryChest(eleven));
        Assert.False(Home.AreRewardsFromRepurchasebaleMysteryChest(eleven[1..]));
        eleven[4] = Chest(SampleChests.WOODEN);
        Assert.False(Home.AreRewardsFromRepurchasebaleMysteryChest(eleven));
    }

    /// <summary>
    /// Currency has no step of its own in the queue, so a list of nothing else leaves nothing to
    /// open and the reveal is cancelled at once.
    /// </summary>
    [Fact]
    public void CurrencyAloneCancelsTheReveal()
    {
        StartAtHome();

        Chests.SetChestOpenQueue([Coins]);

        Log.Single("no non-currency items");
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnCancelChestOpeningQueue)]);
        Assert.False(Chests.StartChestOpeningQueue());
    }

    /// <summary>
    /// Seven days is already too old, six is not. Wild cards keep an old reveal alive, but its
    /// coins are no longer animated.
    /// </summary>
    [Theory]
    [InlineData(6, false, true, new[] { 70 })]
    [InlineData(7, false, false, new int[0])]
    [InlineData(7, true, true, new int[0])]
    public void AnInterruptedRevealGoesOnAfterARestartUnlessItIsAWeekOld(
        int days,
        bool hasWildCards,
        bool resumes,
        int[] coins
    )
    {
        StartAtHome();
        Home.PrepareToApplyPlayerRewards();
        Chests.SetChestOpenQueue([
            Coins,
            Chest(SampleChests.WOODEN),
            Chest(SampleChests.SILVER),
            hasWildCards ? WildCards : Chest(SampleChests.GOLDEN),
        ]);
        Chests.StartChestOpeningQueue();
        // Moves from the wooden to the silver chest, so the restart has to go on with silver and
        // not begin again.
        Chests.ResumeChestOpeningQueue();

        StopApp();
        // Without this, the start recorded in the first run would be counted along with the one
        // after the restart.
        Hooks.Clear();
        Clock.UtcNow += TimeSpan.FromDays(days);
        StartAtHome();

        Assert.Equal(
            resumes ? [SampleChests.SILVER] : [],
            Hooks[nameof(BaseHomeHooks.OnStartChestOpeningQueue)]
                .Select(call => call.Arg<ClientRewardItemList>().ChestId)
        );
        Assert.Equal(coins, CoinsAnimated());
    }

    /// <summary>
    /// Both claims are sent before either is answered, so the client has not yet seen the stack
    /// used up and the server must refuse the second. Cards granted twice would show as more than
    /// 5.
    /// </summary>
    [Fact]
    public void UnspentWildCardsAreOfferedAtLoginAndCanBeSpentOnlyOnce()
    {
        StartAtHome(record => record.WildCards = [new(CardRarity.COMMON, 5)]);
        WildCard stack = Hooks[nameof(BaseHomeHooks.OnStartChestOpeningQueue)]
            .Single()
            .Arg<ClientRewardItemList>()
            .ToWildCard()!;

        Player.SendClaimWildCardMessage([stack], [(byte)SampleCards.Squires.Type]);
        Player.SendClaimWildCardMessage([stack], [(byte)SampleCards.Squires.Type]);
        Settle();

        Log.Single("ProcessHomeServerClaimWildCardsResponse GeneralErrorCode != NONE");
        Assert.Equal([GeneralErrorCode.HOME_WILD_CARDS_INVALID_WILD_CARD_TO_CLAIM], ErrorsShown);
        Assert.Equal(5, CardOf(SampleCards.Squires).Amount);
        AssertServerAgrees();
    }

    private static ClientRewardItemList Chest(int chestId) =>
        CreateNewChestRewards(chestId, [CopiesOf(SampleCards.Squires, 1)]);

    /// <summary>
    /// Plays the animation each time it is called, and returns every coin gain recorded since the
    /// hooks were last cleared, so a second call in one test would count the first one's too.
    /// </summary>
    private IEnumerable<int> CoinsAnimated()
    {
        Chests.PlayCurrencyDooberAfterChestOpening();
        return Hooks[nameof(BaseHomeHooks.ShowNonPremiumCurrencyGain)].Select(call => call.Arg<int>());
    }
}
