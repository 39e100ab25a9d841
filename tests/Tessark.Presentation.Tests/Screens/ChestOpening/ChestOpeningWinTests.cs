/*
 * Drives the chest-opening window from the outside: UI commands or manager calls open it and
 * deliver rewards, taps walk it through, and the window's state, labels and outgoing commands are
 * checked. The usual path is a wait for the first tap with CurrentIndex at -1, one tap per item,
 * one tap to the summary and one to leave. Host.Advance moves time on by seconds between taps,
 * because a tap during a count can act differently from one after it. Lists without a chest use
 * the id -2 in both the show command and the items-loaded command. The static Win and Home
 * properties look up the running app, while mGains collects the currency flights of the current
 * test.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ChestOpeningWinTests : WindowTest
{
    /// <summary>
    /// Filled by the handlers that the constructor registers, in order of arrival. The tests
    /// compare the whole list, so a second flight of the same currency fails them just as a missing
    /// one does.
    /// </summary>
    private readonly List<(UICommand Cmd, int Amount)> mGains = [];

    public ChestOpeningWinTests()
    {
        ArtCatalog.Install();
        // Gold and gems share one list, so the command is stored next to the amount to tell them
        // apart. The handlers must be registered before a test opens the window, or an early gain
        // would go unrecorded.
        foreach (UICommand gain in (UICommand[])[HOME_GOLD_GAIN_SHOW, HOME_GEM_GAIN_SHOW])
            Windows.RegisterControllerlessCommand(gain, data => mGains.Add((gain, data.IntData)));
    }

    /// <summary>
    /// Looks the controller up afresh on each read and gives null once the window is gone, which is
    /// how the tests wait for it to close. Keeping the controller in a local would hide that
    /// change.
    /// </summary>
    private static ChestOpeningWinController? Win =>
        Windows.GetController<ChestOpeningWinController>(KestroController.CHEST_OPENING);

    private static HomeManager Home => App.HomeManager;

    /// <summary>
    /// The gold the player really holds. PreRewardCachePlayerInfo has a separate total, which moves
    /// on as the rewards are revealed and from which the window counts up.
    /// </summary>
    private static int GoldHeld =>
        Home.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);

    [Fact]
    public void The_free_chest_opens_at_once_and_shows_each_item_then_a_summary_then_closes()
    {
        Chest chest = Home.HomeChestManager.GetChestInSlot(ChestSlot.FREE)!;
        int goldBefore = GoldHeld;
        // Called ahead of the opening, as in the other tests that read the pre-reward totals: the
        // reveal counts up from those totals, not from the gold held.
        Home.PrepareToApplyPlayerRewards();
        Home.TryOpenChestSlot(ChestSlot.FREE, 0, chest.ChestConfigId);
        Assert.True(IsUp(KestroController.CHEST_OPENING));
        // The window is up before its rewards are known, so the list has to be awaited. By then
        // the gold has already been granted, although no item has been revealed yet.
        RunUntil(() => Win!.RewardItems.Count > 0);
        Assert.True(GoldHeld > goldBefore);
        int count = Win!.RewardItems.Count;
        Assert.Equal($"{count}", Win.ItemNumberText.Text);
        RunUntil(() => Win.AcceptsTaps);
        Screenshot("chest-opening-waiting");

        // The first tap brings up item 0, so the index after a tap equals the loop counter. Two
        // seconds let the count finish, so the next tap moves on instead of cutting the count
        // short.
        for (int item = 0; item < count; item++)
        {
            Tap();
            Assert.Equal(item, Win.CurrentIndex);
            Host.Advance(2);
            if (item == 0)
                Screenshot("chest-opening-first-item");
        }
        // The last item is on show at this point and the summary has not come up yet; the counter
        // of remaining items is already hidden.
        Assert.False(Win.ItemNumberText.SceneObject.IsActive);
        // Nothing of the counter stays on show once no reward is left.
        Assert.DoesNotContain(
            Win.ItemNumberText.SceneObject.Parent!.GetAllInChildren<Image>(includeInactive: true),
            image => image.SceneObject.IsLive
        );

        // With no item left, this tap builds the summary slots at once. The one after it leaves
        // the window, which then takes some time to close.
        Tap();
        Assert.NotEmpty(Win.SummarySlots);
        Host.Advance(1);
        Screenshot("chest-opening-summary");
        Tap();
        RunUntil(() => Win is null);
        // Going through the window to its end must also leave no card waiting to be announced as
        // new.
        Assert.Empty(Home.HomeCardManager.GetNewCardsSeenForTheFirstTime());
    }

    /// <summary>
    /// Checks both ends of the count: the label reaches the old total plus 40, and the cached
    /// pre-reward total moves up by the same 40, ready for the next gold item to start from.
    /// </summary>
    [Fact]
    public void A_currency_item_counts_up_from_the_total_before_the_reward()
    {
        Home.PrepareToApplyPlayerRewards();
        int before = Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency;
        OpenList(Gold(40));
        Tap();
        Host.Advance(2);
        Assert.Equal($"{before + 40}", Win!.CurrencyContainer.CurrencyBarText!.Text);
        Assert.Equal(before + 40, Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency);
    }

    [Fact]
    public void An_item_counts_up_even_when_the_item_before_it_was_shown_in_the_same_place()
    {
        Home.PrepareToApplyPlayerRewards();
        int before = Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency;
        // Both items are gold and so use the same CurrencyContainer. The first leaves its Lerp at
        // 1; unless the second restarts the count, the label would stay at before + 5 instead of
        // reaching before + 45.
        OpenList(Gold(5), Gold(40));
        Tap();
        Host.Advance(2);
        Tap();
        Host.Advance(2);
        Assert.Equal((1, 1f), (Win!.CurrentIndex, Win.CurrencyContainer.Lerp));
        Assert.Equal($"{before + 45}", Win.CurrencyContainer.CurrencyBarText!.Text);
    }

    [Fact]
    public void Another_currency_leaves_the_gold_that_the_next_gold_counts_up_from()
    {
        Home.PrepareToApplyPlayerRewards();
        int before = Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency;
        // The other currency comes first on purpose: its 5 must not be added to the cached gold,
        // or the gold item would end at before + 45 instead of before + 40.
        OpenList(Currency(NonPremiumCurrencyType.OMBRA, 5), Gold(40));
        Tap();
        Host.Advance(2);
        Assert.Equal(before, Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency);
        Tap();
        Host.Advance(2);
        Assert.Equal($"{before + 40}", Win!.CurrencyContainer.CurrencyBarText!.Text);
        Assert.Equal(before + 40, Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency);
    }

    [Fact]
    public void A_tap_early_in_a_reveal_jumps_the_count_to_its_end()
    {
        OpenList(Gold(500), Gold(20));
        Tap();
        // A few steps are far less than the length of a count, so Lerp is still below 1 and the
        // next tap falls into the opening of the reveal.
        Host.Step(4);
        Assert.True(Win!.CurrencyContainer.Lerp < 1);
        Tap();
        // The index stays at 0 while Lerp jumps to 1: the tap was spent on finishing the count,
        // and moving on to the second item takes another one.
        Assert.Equal((0, 1f), (Win.CurrentIndex, Win.CurrencyContainer.Lerp));
    }

    [Fact]
    public void One_tap_after_a_reveal_s_opening_moves_on_and_the_totals_still_count_every_reward()
    {
        Home.PrepareToApplyPlayerRewards();
        int before = Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency;
        // Eight copies arrive and AmountToSubtract marks five of them as beyond the stack. Three
        // stay cards, and five are paid out at the gold price of the card's rarity.
        ClientRewardItem overflowing = Card(SampleCards.Squires, amount: 8);
        overflowing.AmountToSubtract = 5;
        int price = Array
            .Find(Home.HomeRules.CardRarityPricings, each => each.Rarity == SampleCards.Squires.Rarity)!
            .PriceNonPremiumCurrency;
        OpenList(Gold(500), overflowing, Gold(20));

        // Past the reveal's opening, where a tap skips, each tap comes halfway through the count and moves on.
        Tap();
        Host.Advance(1.3);
        Assert.InRange(Win!.CurrencyContainer.Lerp, 0.1f, 0.9f);
        Tap();
        Assert.Equal(1, Win.CurrentIndex);
        // A shorter wait than for the gold before it, yet it also lands inside the card's count.
        // The ranges around both taps make the test fail if the timing drifts out of the middle.
        Host.Advance(0.9);
        Assert.InRange(Win.CardContainer.Lerp, 0.1f, 0.9f);
        Tap();
        Assert.Equal(2, Win.CurrentIndex);

        // The last gold counts on from totals that hold the first gold and the gold of the copies beyond the stack.
        Host.Advance(3);
        Assert.Equal($"{before + 500 + 5 * price + 20}", Win.CurrencyContainer.CurrencyBarText!.Text);
    }

    [Fact]
    public void The_summary_merges_only_like_currencies_and_puts_overflow_gold_first()
    {
        // All five copies are beyond the stack, so no card is left to list and the reward appears
        // in the summary purely as 5 * price of gold.
        ClientRewardItem overflowing = Card(SampleCards.Squires, amount: 5);
        overflowing.AmountToSubtract = 5;
        // The two gold items are kept apart by another currency, so merging cannot rely on
        // neighbours. Expected are 10 + 7 plus the overflow gold in one entry, 5 OMBRA in another
        // and 3 + 2 gems in a third.
        OpenList(
            Gold(10),
            Currency(NonPremiumCurrencyType.OMBRA, 5),
            Gold(7),
            ClientRewardItemFactory.CreateNewPremiumReward(3),
            ClientRewardItemFactory.CreateNewPremiumReward(2),
            overflowing
        );
        int price = Array
            .Find(Home.HomeRules.CardRarityPricings, each => each.Rarity == CardRarity.COMMON)!
            .PriceNonPremiumCurrency;

        List<ClientRewardItem> entries = Win!.BuildSummaryEntries();
        // The gem entry carries STANDARD as its non-premium type too, so the item type has to be
        // compared as well to tell it from gold.
        Assert.Equal(
            [
                (ItemRewardType.NON_PREMIUM_CURRENCY, NonPremiumCurrencyType.STANDARD, 17 + 5 * price),
                (ItemRewardType.NON_PREMIUM_CURRENCY, NonPremiumCurrencyType.OMBRA, 5),
                (ItemRewardType.PREMIUM_CURRENCY, NonPremiumCurrencyType.STANDARD, 5),
            ],
            entries.Select(entry => (entry.ItemType, entry.NonPremiumCurrencyType, entry.Amount))
        );
        // Building the summary must not write the merged sum back into the rewards: the first item
        // still holds its own 10, not 17.
        Assert.Equal(10, Win.RewardItems[0].Amount);
    }

    [Fact]
    public void A_reward_that_all_turned_into_gold_sums_up_as_that_gold_alone()
    {
        ClientRewardItem card = Card(SampleCards.Squires, amount: 4);
        card.AmountToSubtract = 4;
        ClientRewardItem emote = ClientRewardItemFactory.CreateNewEmoteReward((int)SampleEmote.HEART);
        emote.AmountToSubtract = 1;
        OpenList(card, emote);
        int price = Array
            .Find(Home.HomeRules.CardRarityPricings, each => each.Rarity == CardRarity.COMMON)!
            .PriceNonPremiumCurrency;

        // Fails if the card or the emote keeps an entry of its own, or if their two gold amounts
        // stay apart. The four copies give 4 * price, and the emote adds the fixed
        // EmoteOverflowGold.
        ClientRewardItem gold = Assert.Single(Win!.BuildSummaryEntries());
        Assert.Equal(
            (
                ItemRewardType.NON_PREMIUM_CURRENCY,
                NonPremiumCurrencyType.STANDARD,
                4 * price + Home.HomeRules.EmoteOverflowGold
            ),
            (gold.ItemType, gold.NonPremiumCurrencyType, gold.Amount)
        );
    }

    [Fact]
    public void A_list_from_no_chest_flies_its_gold_once_and_taps_during_the_exit_change_nothing()
    {
        OpenList(
            Gold(10),
            Currency(NonPremiumCurrencyType.OMBRA, 5),
            ClientRewardItemFactory.CreateNewPremiumReward(3)
        );
        // Three taps reveal the three items and the fourth brings up the summary. Up to here no
        // currency may have flown, since for such a list the flight belongs to the exit.
        for (int tap = 0; tap < 4; tap++)
        {
            Tap();
            Host.Advance(2);
        }
        Assert.Empty(mGains);

        // The last tap sets off the exit, which takes a moment; the taps that follow it find nothing to do.
        Tap();
        Tap();
        Tap();
        // One gold and one gem flight despite three taps. The gold amount is 10, so the 5 OMBRA
        // were not counted into it.
        Assert.Equal([(HOME_GOLD_GAIN_SHOW, 10), (HOME_GEM_GAIN_SHOW, 3)], mGains);
        RunUntil(() => Win is null);
    }

    /// <summary>
    /// A challenge's chest arrives as a bare array of items; the window still reveals each of them, and the back key
    /// takes the player through them, the summary and out.
    /// </summary>
    [Fact]
    public void A_challenge_s_chest_reveals_its_items_and_the_back_key_leads_out_of_it()
    {
        // No show command is sent here: the response itself opens the window and hands over the
        // items, once the pending commands have been drained.
        EngineClientHomeHooks.Instance.OnCollectChallengeRewardsResponse(SampleChests.SILVER, [Gold(5), Gold(7)]);
        Drain();
        RunUntil(() => Win!.AcceptsTaps);
        Assert.Equal([5, 7], Win!.RewardItems.Select(item => item.Amount));
        Assert.Equal("2", Win.ItemNumberText.Text);

        // The back key has the effect of a tap: two presses reveal items 0 and 1, the third brings
        // up the summary and the fourth closes the window.
        for (int press = 0; press < 2; press++)
        {
            Host.Step(3);
            PressBack();
            Assert.Equal(press, Win!.CurrentIndex);
            Host.Advance(2);
        }
        Host.Step(3);
        PressBack();
        Assert.NotEmpty(Win!.SummarySlots);
        Host.Advance(1);
        Host.Step(3);
        PressBack();
        RunUntil(() => Win is null);
    }

    [Fact]
    public void A_list_from_no_chest_waits_for_its_tap_with_light_where_the_chest_would_be()
    {
        OpenList(Gold(10));
        Image light = Win!.CloseImage;
        Assert.True(
            light.SceneObject.IsLive && light.Sprite is not null && light.Color.A > 0,
            "something to tap is shown"
        );
        Screenshot("chest-opening-no-chest-waiting");
    }

    [Fact]
    public void Without_an_answer_the_window_shows_the_network_icon_and_then_disconnects()
    {
        HomeRulesConfigComponent rules = Home.HomeRules;
        // The window is shown but no items-loaded command follows, so it stays without rewards and
        // its waiting times run out.
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = -2, IntData2 = -1 });
        // The rule is in milliseconds and the host advances in seconds. The extra 0.2 gets safely
        // past the moment at which the network window comes up.
        Host.Advance(rules.ChestOpenWinBadNetworkIndicatorMillis / 1000.0 + 0.2);
        Assert.True(IsUp(KestroController.NETWORK_ERROR));
        Screenshot("chest-opening-no-answer");

        // The limit is the full timeout plus a second, though part of it has already passed. After
        // the disconnect the app comes back home by itself, and the network window must not
        // outlive that.
        RunUntil(() => !App.IsAtHome, rules.ChestOpenWinNetworkTimeoutMillis / 1000.0 + 1);
        RunUntilAtHome();
        Assert.False(IsUp(KestroController.NETWORK_ERROR));
    }

    [Fact]
    public void A_queue_of_ten_chests_shows_seven_slots_counts_the_rest_and_moves_on_after_each_summary()
    {
        ClientRewardItemList[] chests =
        [
            .. Enumerable
                .Range(0, 10)
                .Select(_ => new ClientRewardItemList
                {
                    ChestId = SampleChests.SILVER,
                    SaleItemType = HomeSaleItemType.CHEST,
                    List = [Gold(10)],
                }),
        ];
        // The window is shown first, and the queue is set and started afterwards. The start hands
        // over the first chest, so no items-loaded command is sent from here.
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = SampleChests.SILVER, IntData2 = -1 });
        Home.HomeChestManager.SetChestOpenQueue(chests);
        Home.HomeChestManager.StartChestOpeningQueue();
        Drain();
        RunUntil(() => Win!.AcceptsTaps);

        IReadOnlyList<ChestOpeningSlotController> slots = Win!.ChestSlots!;
        Assert.Equal(10, slots.Count);
        Assert.Equal(7, slots.Count(slot => slot.IsDisplaying));
        // The seventh slot stands for its own chest and those without a visible slot: 10 - 6 = 4.
        // Its text carries markup, which is stripped before the comparison.
        Assert.Equal((true, "4"), (slots[6].MoreChestImage.IsActive, StripMarkup(slots[6].TooMany.Text)));
        Assert.True(slots[0].ChestImageOpen.SceneObject.IsActive);
        Screenshot("chest-opening-queue");

        Tap();
        Host.Advance(2);
        // This tap brings up the summary of the first chest, and the bar moves on right then: slot
        // 0 goes, slot 7 appears and takes over the counter with 10 - 7 = 3.
        Tap();
        Assert.False(slots[0].IsDisplaying);
        Assert.True(slots[7].IsDisplaying);
        Assert.Equal(("3", false), (StripMarkup(slots[7].TooMany.Text), slots[6].MoreChestImage.IsActive));

        Host.Advance(1);
        Tap();
        // Taps were accepted in the summary too, so the index is part of the condition: -1 shows
        // that the next chest is waiting for its first tap.
        RunUntil(() => Win.AcceptsTaps && Win.CurrentIndex == -1);
        Assert.Equal(1, Home.HomeChestManager.CurIndex);
        Assert.True(slots[1].ChestImageOpen.SceneObject.IsActive);
    }

    /// <summary>
    /// A single chest gets no bar. With seven, the last slot would have just its own chest to
    /// count, so the counter stays hidden and the chest is drawn like the others.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    public void A_queue_gets_a_bar_from_two_chests_on_and_one_chest_beyond_the_bar_is_still_drawn(int chests, int slots)
    {
        ClientRewardItemList[] lists =
        [
            .. Enumerable
                .Range(0, chests)
                .Select(_ => new ClientRewardItemList
                {
                    ChestId = SampleChests.SILVER,
                    SaleItemType = HomeSaleItemType.CHEST,
                    List = [Gold(10)],
                }),
        ];
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = SampleChests.SILVER, IntData2 = -1 });
        Home.HomeChestManager.SetChestOpenQueue(lists);
        Home.HomeChestManager.StartChestOpeningQueue();
        Drain();

        IReadOnlyList<ChestOpeningSlotController> bar = Win!.ChestSlots!;
        Assert.Equal(slots, bar.Count);
        Assert.All(bar, slot => Assert.False(slot.MoreChestImage.IsActive));
        // Expects an open chest in the first slot and closed ones after it. With no slots both
        // sides are empty, and the check holds.
        Assert.Equal(
            [.. Enumerable.Range(0, slots).Select(i => i == 0)],
            bar.Select(slot => slot.ChestImageOpen.SceneObject.IsActive)
        );
        Assert.All(bar.Skip(1), slot => Assert.True(slot.ChestImageClosed.SceneObject.IsActive));
    }

    [Fact]
    public void Eleven_mystery_chests_at_the_end_of_the_queue_take_one_slot_of_eleven_and_ten_off_the_further_count()
    {
        ClientRewardItemList List(int chestId) =>
            new()
            {
                ChestId = chestId,
                SaleItemType = HomeSaleItemType.CHEST,
                List = [Gold(10)],
            };
        // Seventeen chests in seven slots: six silver ones, then the eleven mystery chests folded
        // into a single last slot.
        ClientRewardItemList[] lists =
        [
            .. Enumerable.Range(0, 6).Select(_ => List(SampleChests.SILVER)),
            .. Enumerable.Range(0, 11).Select(_ => List(SampleChests.MYSTERY)),
        ];
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = SampleChests.SILVER, IntData2 = -1 });
        Home.HomeChestManager.SetChestOpenQueue(lists);
        Home.HomeChestManager.StartChestOpeningQueue();
        Drain();

        IReadOnlyList<ChestOpeningSlotController> bar = Win!.ChestSlots!;
        ChestOpeningSlotController block = bar[^1];
        Assert.Equal(7, bar.Count);
        // The block shows its size, 11, in a label of its own. For the further count it weighs as
        // one chest, 17 - 6 - 10 = 1, so that counter is hidden and the closed chest is drawn.
        Assert.Equal(
            (true, "11", "1", false, true),
            (
                block.ChestAmountText!.SceneObject.IsActive,
                StripMarkup(block.ChestAmountText.Text),
                StripMarkup(block.TooMany.Text),
                block.MoreChestImage.IsActive,
                block.ChestImageClosed.SceneObject.IsActive
            )
        );
        Assert.All(bar.SkipLast(1), slot => Assert.False(slot.ChestAmountText!.SceneObject.IsActive));
    }

    /// <summary>
    /// IntData2 of the show command carries the segment. Any negative value tried here means none,
    /// while 0 is a real segment and has to be refreshed.
    /// </summary>
    [Theory]
    [InlineData(-3, false)]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void The_way_out_refreshes_the_trophy_road_segment_only_when_one_was_given_and_completes_once(
        int segment,
        bool refreshes
    )
    {
        List<(UICommand Command, UICommandData Data)> refreshed = [];
        Overhear([HOME_TROPHY_ROAD_REFRESH_SEGMENT], refreshed);
        int completed = 0;
        Send(
            HOME_CHEST_OPENING_WIN_SHOW,
            new()
            {
                IntData = -2,
                IntData2 = segment,
                OnComplete = () => completed++,
            }
        );
        Send(HOME_CHEST_OPENING_ITEMS_LOADED, new() { IntData = -2, RewardItemList = ListOf(Gold(5)) });
        RunUntil(() => Win!.AcceptsTaps);

        // The three taps reveal the item, bring up the summary and leave. The callback is checked
        // ahead of each tap, so completing as early as the summary would fail.
        for (int tap = 0; tap < 3; tap++)
        {
            Assert.Equal(0, completed);
            Tap();
            Host.Advance(2);
        }
        RunUntil(() => Win is null);

        Assert.Equal(refreshes ? [segment] : [], refreshed.Select(sent => sent.Data.IntData));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Without_intro_and_summary_the_first_item_shows_by_itself_and_the_next_tap_leaves()
    {
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = -2, IntData2 = -1 });
        // The flag has to be set after the window exists and before its items arrive, so OpenList,
        // which sends both commands in one go, cannot be used here.
        Win!.SkipIntroAndSummary = true;
        Send(HOME_CHEST_OPENING_ITEMS_LOADED, new() { IntData = -2, RewardItemList = ListOf(Gold(5)) });
        Assert.False(Win.ItemNumberText.SceneObject.IsActive);
        RunUntil(() => Win.AcceptsTaps);
        Assert.Equal(0, Win.CurrentIndex);

        // Lets the count of the item that came up by itself run out, so that the tap leaves the
        // window instead of finishing the count.
        Host.Advance(2);
        Tap();
        Assert.Empty(Win.SummarySlots);
        Assert.Equal([(HOME_GOLD_GAIN_SHOW, 5)], mGains);
        RunUntil(() => Win is null);
    }

    private static ClientRewardItemList ListOf(params ClientRewardItem[] items)
    {
        var list = new ClientRewardItemList { ChestId = -2 };
        list.List.AddRange(items);
        return list;
    }

    /// <summary>
    /// Keeps what follows the last '&gt;', so "&lt;b&gt;4" gives "4". Without a tag LastIndexOf
    /// returns -1 and the whole text stays; a text that ends in a tag would give an empty string.
    /// </summary>
    private static string StripMarkup(string text) => text[(text.LastIndexOf('>') + 1)..];

    /// <summary>
    /// Returns with the window waiting for its first tap and no item shown. IntData2 is -1, so
    /// leaving refreshes no trophy road segment.
    /// </summary>
    private void OpenList(params ClientRewardItem[] items)
    {
        var list = new ClientRewardItemList { ChestId = -2 };
        list.List.AddRange(items);
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = -2, IntData2 = -1 });
        Send(HOME_CHEST_OPENING_ITEMS_LOADED, new() { IntData = -2, RewardItemList = list });
        RunUntil(() => Win!.AcceptsTaps);
    }

    /// <summary>A tap on the window, late enough for the debouncer.</summary>
    private void Tap() => Press(Win!.NextBtn);

    private static ClientRewardItem Gold(int amount) => Currency(NonPremiumCurrencyType.STANDARD, amount);

    private static ClientRewardItem Currency(NonPremiumCurrencyType type, int amount) =>
        ClientRewardItemFactory.CreateNewNonPremiumReward(type, amount);

    /// <summary>
    /// Makes a reward whose copies all fit. Callers that want overflow set AmountToSubtract on the
    /// result before they hand it to the window.
    /// </summary>
    private static ClientRewardItem Card(CardDesign card, int amount) =>
        ClientRewardItemFactory.CreateNewCardReward(card.Type, amount, false, RollResultType.NONE);

    private void Screenshot(string name) => Screenshot(name, Win!.SceneObject);
}
