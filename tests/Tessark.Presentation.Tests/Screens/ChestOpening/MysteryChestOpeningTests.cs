/*
 * Drives the window that opens a block of eleven mystery chests, using UI commands, button presses
 * and advanced host time. A run starts with the show command, which leaves the window waiting, and
 * continues with the items-loaded command, which hands one reward list to each chest slot; Reveal
 * does both for blocks made by Block. The later tests cover buying the same block again, inbox
 * blocks, refused purchases and rewards that do not arrive. The repurchase offer hangs on a flag
 * in App.LocalConfig, so tests that need the offer set it before they show the window.
 */
using static Tessark.Shared.ClientRewardItemFactory;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class MysteryChestOpeningTests : SaleScreenTest
{
    private const int GEMS = 2000;

    /// <summary>
    /// The starting balance is fixed so that the purchase tests can compare exactly: 2000 less the
    /// price after a sale, and still 2000 after a refusal.
    /// </summary>
    public MysteryChestOpeningTests()
        : base(player => player.PremiumCurrency[0] = GEMS) { }

    private static MysteryChestsOpeningWinController Win =>
        Window<MysteryChestsOpeningWinController>(KestroController.MYSTERY_CHEST_OPENING);

    /// <summary>
    /// Block takes indexes modulo the length of this array, so the sample player must own at least
    /// one card; an empty array would make that a division by zero.
    /// </summary>
    private static int[] OwnedCards =>
        [
            .. App
                .HomeManager.HomeCardManager.SafeCardsList.Where(card => card.UnbuffedLevel > 0)
                .Select(card => card.CardType),
        ];

    /// <summary>Eleven mystery chests, each with one card; those from <paramref name="runesFrom"/> on with rune essence.</summary>
    private static ClientRewardItemList[] Block(int runesFrom = 11)
    {
        int[] cards = OwnedCards;
        // Slot i holds 1 + i % 3 copies of its card, so the amounts run 1, 2, 3, 1, 2 and so on,
        // and the card index wraps when fewer cards than chests are owned. With the default of 11
        // no index reaches runesFrom and the block is cards only; with 8, slots 8, 9 and 10 hold
        // five rune essence each.
        return
        [
            .. Enumerable
                .Range(0, HomeSharedConstants.REPURCHASABLE_MYSTERY_CHEST_SALE_AMOUNT)
                .Select(i =>
                    ClientRewardItemListFactory.CreateNewChestRewards(
                        SampleContent.SampleChests.MYSTERY,
                        [
                            i >= runesFrom
                                ? CreateNewCardRuneEssenceReward(cards[i % cards.Length], 0, 5)
                                : CreateNewCardReward(
                                    cards[i % cards.Length],
                                    1 + i % 3,
                                    false,
                                    RollResultType.RANDOMCARDS
                                ),
                        ]
                    )
                ),
        ];
    }

    /// <summary>
    /// Shows the window before it delivers the block, because the rewards go to a window that is
    /// already waiting for them. The second at the end lets the window take them in.
    /// </summary>
    private void Reveal(ClientRewardItemList[] block)
    {
        Send(HOME_MYSTERY_CHEST_OPENING_WIN_SHOW);
        Assert.True(Win.IsWaitingForRewards);
        Send(HOME_MYSTERY_CHEST_OPENING_ITEMS_LOADED, new() { RewardItemLists = block });
        Host.Advance(1);
    }

    [Fact]
    public void Eleven_chests_wait_to_be_opened_one_by_one_and_open_all_opens_the_rest_with_the_next_choice_after()
    {
        Reveal(Block());
        Assert.False(Win.IsWaitingForRewards);
        Assert.All(Win.ChestSlots, slot => Assert.False(slot.HasOpened()));
        ScreenshotAtEveryShape("mystery-chests-closed", Win.SceneObject);

        Press(Win.ChestSlots[0].CurrentItem!.ChestBtn);
        Host.Advance(4);
        Assert.True(Win.ChestSlots[0].HasOpened());
        Assert.False(Win.ChestSlots[1].HasOpened());
        Screenshot("mystery-chests-one-open", Win.SceneObject);

        Press(Win.OpenAllBtn);
        Host.Advance(6);
        Assert.All(Win.ChestSlots, slot => Assert.True(slot.HasOpened()));
        // This test does not set the repurchase flag, so either button counts as the next choice.
        Assert.True(Win.ContinueBtn.SceneObject.IsActive || Win.RepurchaseBtn.SceneObject.IsActive);
        ScreenshotAtEveryShape("mystery-chests-all-open", Win.SceneObject);
    }

    [Fact]
    public void Open_all_opens_chests_of_rune_essence_too_and_each_chest_says_how_much_it_held()
    {
        Reveal(Block(runesFrom: 8));
        // The eight card chests are forced open first, which leaves just the three rune essence
        // chests for the open-all button.
        for (int i = 0; i < 8; i++)
            Win.ChestSlots[i].ForceOpen(playAudio: false);
        // Essence has no card rarity, and a chest without one must still be opened by the button.
        Assert.All(Win.ChestSlots[8..], slot => Assert.Equal(CardRarity.NONE, slot.GetCardRarity()));

        Press(Win.OpenAllBtn);
        // Checked before time advances: the slots count as opened at once, while the amounts below
        // are read four seconds later.
        Assert.All(Win.ChestSlots, slot => Assert.True(slot.HasOpened()));
        Host.Advance(4);
        string[] received =
        [
            .. Win.ChestSlots.Select(slot => slot.CurrentItem!.MysteryChestWinContainerReceivedCardAmount!.Text),
        ];
        string x = Constants.gNumberMultiplierString;
        // The first eight labels repeat 1, 2, 3 and end on 2, since 1 + 7 % 3 is 2; the last three
        // show the five essence.
        Assert.Equal([.. Enumerable.Range(0, 8).Select(i => $"{x}{1 + i % 3}"), $"{x}5", $"{x}5", $"{x}5"], received);
        Screenshot("mystery-chests-runes-open", Win.SceneObject);
    }

    [Fact]
    public void A_block_from_the_inbox_offers_no_second_purchase_and_leaving_one_keeps_the_offer_away_until_the_next()
    {
        // The offer is switched on here so that the inbox mark alone, BoolData on the items-loaded
        // command, accounts for the missing repurchase button.
        App.LocalConfig.ShowCanRepurchaseButtonInMysteryChestWin = true;
        Send(HOME_MYSTERY_CHEST_OPENING_WIN_SHOW);
        Send(HOME_MYSTERY_CHEST_OPENING_ITEMS_LOADED, new() { RewardItemLists = Block(), BoolData = true });
        Press(Win.OpenAllBtn);
        Host.Advance(6);
        Assert.Equal((false, true), (Win.RepurchaseBtn.SceneObject.IsActive, Win.ContinueBtn.SceneObject.IsActive));

        // Leaving with no chests queued ends the offer to buy again, and the window goes once its exit has played.
        Press(Win.ContinueBtn);
        Host.Advance(1);
        Assert.False(App.LocalConfig.ShowCanRepurchaseButtonInMysteryChestWin);
        Assert.False(IsUp(KestroController.MYSTERY_CHEST_OPENING));

        Reveal(Block());
        // Leaving has cleared the flag, so even a direct request for the repurchase button must
        // bring up the continue button.
        Win.ShowRepurchaseBtn();
        Assert.Equal((false, true), (Win.RepurchaseBtn.SceneObject.IsActive, Win.ContinueBtn.SceneObject.IsActive));
        PressBack();
        Assert.False(IsUp(KestroController.MYSTERY_CHEST_OPENING));
    }

    [Fact]
    public void The_same_eleven_bought_again_come_into_the_open_window_in_place_of_the_last_block()
    {
        App.LocalConfig.ShowCanRepurchaseButtonInMysteryChestWin = true;
        ClientSaleDefinition eleven = Store.GetRePurchasableMysteryChestDefaultSale(out _)!;
        Reveal(Block());
        Assert.Contains(eleven.Cost.CostAmount.ToString("n0"), Win.RepurchaseCost.Text);
        Press(Win.OpenAllBtn);
        Host.Advance(6);
        Assert.True(Win.RepurchaseBtn.SceneObject.IsActive);

        // The lists of the first block are kept so that the wait below can tell the new block from
        // the old one.
        ClientRewardItemList[] first = [.. Win.ChestSlots.Select(slot => slot.RewardItem!)];
        Press(Win.RepurchaseBtn);
        Assert.Contains(Win.RepurchaseCost.Text, Confirm.BodyLabel!.Text);
        Press(Confirm.OkBtn);
        // Once the purchase is confirmed the window stays up without its exit button and bonus
        // text while the new block is on its way.
        Assert.Equal((false, false), (Win.ExitBtn.SceneObject.IsActive, Win.BonusText.SceneObject.IsActive));

        // Waits until no slot is empty or still holds a list of the first block, so a
        // half-replaced block does not end the wait.
        RunUntil(() => Win.ChestSlots.All(slot => slot.RewardItem is { } list && !first.Contains(list)));
        Assert.True(IsUp(KestroController.MYSTERY_CHEST_OPENING));
        Assert.False(Win.IsWaitingForRewards);
        Assert.All(Win.ChestSlots, slot => Assert.False(slot.HasOpened()));
        // The price must have been taken exactly once.
        Assert.Equal(GEMS - eleven.Cost.CostAmount, App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency());
    }

    [Fact]
    public void A_purchase_of_eleven_that_the_server_refuses_closes_the_window_and_keeps_the_link()
    {
        App.LocalConfig.ShowCanRepurchaseButtonInMysteryChestWin = true;
        Reveal(Block());
        Press(Win.OpenAllBtn);
        Host.Advance(6);

        // The store's copy of the package is older than the server's, which refuses to sell from it.
        Store.GetRePurchasableMysteryChestDefaultSale(out ClientSalePackageDefinition? package);
        package!.InstanceId += 1000;
        Log.Expect("OnClientError");
        Log.Expect("Trying to show confirm win while already showing");
        Press(Win.RepurchaseBtn);
        Press(Confirm.OkBtn);
        RunUntil(() => !IsUp(KestroController.MYSTERY_CHEST_OPENING), 10);
        // Goes one second past the network timeout. A timeout left running by the closed window
        // would fire in that span and take the player out of the home.
        Assert.False(
            LeavesHome(() => Host.Advance(App.HomeManager.HomeRules.ChestOpenWinNetworkTimeoutMillis / 1000f + 1))
        );
        Assert.Equal(GEMS, App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency());
    }

    [Fact]
    public void A_failed_inbox_claim_closes_the_window_that_waits_for_its_chests_and_keeps_the_link()
    {
        // The window is left waiting on purpose: no items-loaded command follows, and the failed
        // claim has to close it instead.
        Send(HOME_MYSTERY_CHEST_OPENING_WIN_SHOW, new() { BoolData = true });
        Host.Advance(1);
        Assert.True(Win.IsWaitingForRewards);

        // Calls the hook directly, so no real claim has to be made and refused.
        App.HomeHooks.OnClaimInventoryFail();
        RunUntil(() => !IsUp(KestroController.MYSTERY_CHEST_OPENING), 10);
        Assert.False(
            LeavesHome(() => Host.Advance(App.HomeManager.HomeRules.ChestOpenWinNetworkTimeoutMillis / 1000f + 1))
        );
    }

    [Fact]
    public void A_block_of_the_wrong_size_is_refused_and_rewards_that_never_come_close_the_link()
    {
        Log.Expect("Reward item length not match chest slots length");
        // Five lists cannot fill eleven slots, so the window closes instead of opening part of the
        // block.
        Reveal(Block()[..5]);
        Assert.False(IsUp(KestroController.MYSTERY_CHEST_OPENING));

        Send(HOME_MYSTERY_CHEST_OPENING_WIN_SHOW);
        Log.Expect("MysteryChestsOpeningWinController Timeout");
        // The opposite of the two tests above: with no rewards and no failure reported, the
        // timeout runs out and the home is left. The rule is in milliseconds and Advance takes
        // seconds, hence the division.
        Assert.True(
            LeavesHome(() => Host.Advance(App.HomeManager.HomeRules.ChestOpenWinNetworkTimeoutMillis / 1000f + 1))
        );
    }
}
