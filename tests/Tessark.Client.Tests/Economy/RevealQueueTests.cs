using static Tessark.Shared.ClientRewardItemListFactory;

namespace Tessark.Client.Tests;

public sealed class RevealQueueTests : EconomyTest
{
    private const int MYSTERY = SampleChests.ROYAL;
    private const int CARD_STACK = SampleChests.ARCANE;

    public RevealQueueTests()
    {
        Content.Config.Chests.Single(chest => chest.Id == MYSTERY).Chest.IsMysteryChest = true;
        var stack = Content.Config.Chests.Single(chest => chest.Id == CARD_STACK).Chest;
        stack.IsNotCardStack = false;
        foreach (ChestLeagueConfig league in stack.Leagues)
            league.Rolls = league.Rolls[^1..];
    }

    private static ClientRewardItemList Coins => CreateNewNonPremiumRewards(NonPremiumCurrencyType.STANDARD, 70);
    private static ClientRewardItemList WildCards => CreateNewWildCardReward(CardRarity.COMMON, 5, out _);

    [Fact]
    public void ChestsComeFirstThenMysteryChestsInBlocksThenWildCardsAndCurrencyLast()
    {
        StartAtHome();
        ClientRewardItemList spent = WildCards;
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
        Assert.Equal(
            -2,
            Hooks[nameof(BaseHomeHooks.OnStartChestOpeningQueue)].Single().Arg<ClientRewardItemList>().ChestId
        );
        Assert.Equal((SampleChests.WOODEN, true, false), Resume());
        Assert.Equal((SampleChests.SILVER, false, false), Resume());
        Assert.Equal((MYSTERY, true, true), Resume());
        Chests.SkipIndexForMysterChestWinOpening(11);
        Assert.Equal((-2, true, false), Resume());

        Assert.False(Chests.HasChestOpeningQueueRunning());
        Assert.Single(Chests.GetWildCardsRewardItemListArray()!);
        Assert.Equal([70], CoinsAnimated());
        Chests.ResumeChestOpeningQueue();
        Assert.Empty(App.LocalConfig.RewardsToShowInChestOpeningFlow);

        (int ChestId, bool ChangesWindow, bool IsMysteryBlock) Resume()
        {
            Chests.ResumeChestOpeningQueue();
            object?[] args = Hooks[nameof(BaseHomeHooks.OnResumeChestOpeningQueue)][^1].Args;
            return (((ClientRewardItemList)args[0]!).ChestId, (bool)args[1]!, (bool)args[2]!);
        }
    }

    [Fact]
    public void CurrencyAloneCancelsTheReveal()
    {
        StartAtHome();

        Chests.SetChestOpenQueue([Coins]);

        Log.Single("no non-currency items");
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnCancelChestOpeningQueue)]);
        Assert.False(Chests.StartChestOpeningQueue());
    }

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
        Chests.ResumeChestOpeningQueue();

        StopApp();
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

    private IEnumerable<int> CoinsAnimated()
    {
        Chests.PlayCurrencyDooberAfterChestOpening();
        return Hooks[nameof(BaseHomeHooks.ShowNonPremiumCurrencyGain)].Select(call => call.Arg<int>());
    }
}
