/*
 * Runs the wild card opening window from the command that opens it to the summary and the close,
 * with a player seeded with the stacks in gHeld. The tests send a window command with a batch of
 * stacks, press tiles and buttons as a player would, and move the host's clock by hand. Results
 * are read from the window's controller, from HomeCardManager and from commands overheard or
 * replaced by counters. The order of press and wait matters, because the same button can hurry a
 * reveal or move on, depending on how much time has passed.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>Two stacks of common wild cards, spent on one card, for a player who holds them.</summary>
public sealed class WildCardOpeningTests : WindowTest
{
    /// <summary>
    /// Larger stack first, so that a window showing 5 before 20 proves it sorted them. Together
    /// they hold 25 copies, the sum behind the later card and gold checks. Each use builds a new
    /// array of new stacks, since showing a batch sorts the array it is given.
    /// </summary>
    private static readonly WildCard[] gHeld = [new(CardRarity.COMMON, 20), new(CardRarity.COMMON, 5)];

    public WildCardOpeningTests()
        : base(player => player.WildCards = [.. gHeld.Select(stack => new WildCard(stack.Rarity, stack.Amount))])
    {
        // The home offers the held wild cards as soon as it loads, before the test has put the art in place.
        Log.Expect("InitController[2] exception!!!");
        Log.Expect("Failed to lazy init controller");
        ArtCatalog.Install();
    }

    private static WildCardOpeningWinController Win => Window<WildCardOpeningWinController>(WILD_CARD_OPENING);
    private static HomeCardManager Cards => App.HomeManager.HomeCardManager;

    /// <summary>
    /// Queried afresh at each read, and only lines still running count, so a message that has ended
    /// cannot satisfy an assertion.
    /// </summary>
    private static IEnumerable<string> Messages =>
        Window<GlobalMessageWinController>(GLOBAL_MESSAGE)
            .HomeGlobalMessageObjects.Where(line => line.IsRunning)
            .Select(line => line.Label.Text);

    [Fact]
    public void Both_stacks_go_to_the_chosen_card_in_order_and_the_server_keeps_the_claim()
    {
        Send(
            HOME_WILD_CARD_OPENING_ITEMS_LOADED,
            new() { WildCards = [.. gHeld.Select(stack => new WildCard(stack.Rarity, stack.Amount))], IntData2 = -1 }
        );
        Assert.True(IsUp(WILD_CARD_OPENING));
        // Sent as 20 and 5, shown as 5 and 20: within one rarity the smaller stack comes first.
        Assert.Equal([5, 20], Win.WildCards.Select(stack => stack.Amount));
        Assert.Equal(2, Win.WildCardSlots.Count);
        WildCardSelectCardSlotController[] tiles = [.. Win.SelectCardSlots.Where(tile => tile.SceneObject.IsLive)];
        // Slots that are not live are left out of the tiles, so the count can be compared with the
        // options the card manager gives for the rarity.
        Assert.Equal(Cards.GetWildCardOptionsByRarity(CardRarity.COMMON).Length, tiles.Length);
        Assert.All(tiles, tile => Assert.True(Cards.GetCard(tile.GetCardType())!.UnbuffedLevel > 0));
        string[] names = [.. tiles.Select(tile => tile.CardName.Text)];
        // The names are sorted again with the current culture's comparer, so the expected order
        // follows the machine's language settings.
        Assert.Equal(names.Order(StringComparer.CurrentCulture), names);

        Host.Advance(1);
        Assert.True(Win.AcceptsClicks);
        // A claim with no card chosen only shows a message, and the window stays in the selection
        // stage.
        Press(Win.ClaimBtn);
        Assert.Contains(Text(ChestOpeningWinLocalization.TAP_TO_SELECT_A_CARD), Messages);
        Assert.True(Win.IsSelectCardStage);

        int type = tiles[0].GetCardType();
        // Read before anything is claimed: the base for both the +5 and the +25 below.
        int amount = Cards.GetCard(type)!.Amount;
        Press(tiles[0].SelectBtn);
        Assert.Equal(type, Win.CardTypes[0]);
        Shoot("wild-card-choice");
        Press(Win.ClaimBtn);
        Assert.False(Win.IsSelectCardStage);
        // The first stack holds 5 copies, and they are on the card straight after the press,
        // before the clock is moved or Drain is called.
        Assert.Equal(amount + 5, Cards.GetCard(type)!.Amount);

        // The row of cards is still on its way out: a tap on another card no longer changes what was claimed.
        Assert.True(tiles[1].SelectBtn.IsUsable);
        Press(tiles[1].SelectBtn);
        Assert.Equal(type, Win.CardTypes[0]);

        // The first tap during the reveal only hurries it; the next moves on.
        Press(Win.NextBtn);
        Assert.Equal(0, Win.CurrentIndex);
        Host.Advance(1);
        Shoot("wild-card-reveal");
        Press(Win.NextBtn);
        Assert.Equal(1, Win.CurrentIndex);
        Assert.True(Win.IsSelectCardStage);

        Host.Advance(0.5);
        // The tile is found again by card type instead of through the earlier array, so the second
        // stack does not rely on the slots keeping their order.
        Press(Win.SelectCardSlots.First(tile => tile.GetCardType() == type).SelectBtn);
        Press(Win.ClaimBtn);
        Host.Advance(1);
        Drain();
        // Both stacks went to the same card: 5 + 20 = 25 copies above the starting amount.
        Assert.Equal(amount + 25, Cards.GetCard(type)!.Amount);
        Assert.Empty(App.HomeManager.HomePlayerInfoManager.WildCards);

        Press(Win.NextBtn);
        Host.Advance(1);
        // Two claims for one card share a single summary slot.
        ChestSummarySlotController summary = Assert.Single(Win.SummarySlots);
        Shoot("wild-card-summary");
        // A second tap lands while the window fades out, and finishes nothing twice: the index is past the end.
        int finishes = 0;
        // The command's present handler has to go before the counter takes its place. From here
        // each finish of the window adds one, which exposes a double finish.
        Windows.UnregisterCommand(HOME_CARDS_REFRESH_DECK);
        Windows.RegisterControllerlessCommand(HOME_CARDS_REFRESH_DECK, () => finishes++);
        System.Numerics.Vector2 away = new(10, 10);
        Host.Tap(away);
        Host.Step(5);
        Host.Tap(away);
        Host.Advance(1);
        Drain();
        Assert.False(IsUp(WILD_CARD_OPENING));
        Assert.Equal(1, finishes);

        // The summary put the claim button away; the next wild card to come brings it back.
        Send(HOME_WILD_CARD_OPENING_ITEMS_LOADED, new() { WildCards = [new(CardRarity.COMMON, 5)], IntData2 = -1 });
        Host.Advance(1);
        Assert.True(Win.ClaimBtn.SceneObject.IsLive);
        Send(HOME_WILD_CARD_OPENING_WIN_HIDE);

        // What the server kept comes back after it starts again.
        StopServer();
        StartServer();
        // Being at home is not enough, because the lines below read the card, so the wait also
        // needs the card to be known again. It gives up after 60 seconds.
        RunUntil(() => App.IsAtHome && Cards.GetCard(type) is not null, seconds: 60);
        Assert.Equal(amount + 25, Cards.GetCard(type)!.Amount);
        Assert.Empty(App.HomeManager.HomePlayerInfoManager.WildCards);
    }

    /// <summary>
    /// The card is put at its highest level with its overflow stack already full, so each claimed
    /// copy has nowhere to go and must become gold.
    /// </summary>
    [Fact]
    public void Copies_beyond_a_full_stack_turn_into_gold_and_leave_their_card_out_of_the_summary()
    {
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        Card card = Cards.GetWildCardOptionsByRarity(CardRarity.COMMON)[0];
        card.UnbuffedLevel = (byte)rules.MaxUnbuffedCardLevel;
        card.Amount = CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules);
        // Stays null until the gold command is heard, so a command that never comes fails the last
        // assertion instead of passing as some amount.
        int? goldFlown = null;
        Windows.UnregisterCommand(HOME_GOLD_GAIN_SHOW);
        Windows.RegisterControllerlessCommand(HOME_GOLD_GAIN_SHOW, data => goldFlown = data.IntData);

        Send(
            HOME_WILD_CARD_OPENING_ITEMS_LOADED,
            new() { WildCards = [.. gHeld.Select(stack => new WildCard(stack.Rarity, stack.Amount))], IntData2 = -1 }
        );
        Host.Advance(1);
        for (int stack = 0; stack < gHeld.Length; stack++)
        {
            Press(Win.SelectCardSlots.First(tile => tile.GetCardType() == card.CardType).SelectBtn);
            Assert.True(Win.WarningText.SceneObject.IsLive);
            if (stack == 0)
                Shoot("wild-card-maxed");
            Press(Win.ClaimBtn);
            // Long enough for the reveal to finish, so the single press that follows moves on
            // instead of only hurrying it.
            Host.Advance(1.5);
            Press(Win.NextBtn);
        }
        Host.Advance(1);
        Assert.Single(Win.SummarySlots);
        Press(Win.NextBtn);
        Host.Advance(1);
        Drain();
        // 5 + 20 = 25 copies, each paid at the common rarity's value. The handler keeps only the
        // last amount it hears, so the whole sum has to arrive in one command.
        Assert.Equal(25 * CardInfoUtil.GetCardRarityCurrencyValue(CardRarity.COMMON, rules), goldFlown);
    }

    [Fact]
    public void Of_six_wild_cards_four_wait_in_the_bar_and_the_fourth_counts_those_behind_it()
    {
        Send(
            HOME_WILD_CARD_OPENING_ITEMS_LOADED,
            new() { WildCards = [.. Enumerable.Range(1, 6).Select(amount => new WildCard(CardRarity.COMMON, amount))] }
        );
        IReadOnlyList<ChestOpeningSlotController> slots = Win.WildCardSlots;
        Assert.Equal([true, true, true, true, false, false], slots.Select(slot => slot.IsDisplaying));
        Assert.Equal([false, false, false, true], slots.Take(4).Select(slot => slot.MoreChestImage.IsActive));
        // Three stacks have slots of their own; the fourth slot counts itself and the two behind
        // it, so 6 - 3 = 3.
        Assert.Equal("x3", slots[3].TooMany.PlainText);
        Shoot("wild-card-six");

        Press(Win.SelectCardSlots[0].SelectBtn);
        Press(Win.ClaimBtn);
        Host.Advance(1.5);
        Press(Win.NextBtn);
        // With the first stack claimed, the row of four moves along by one slot: index 0 goes dark
        // and index 4 lights up.
        Assert.Equal([false, true, true, true, true, false], slots.Select(slot => slot.IsDisplaying));
        Assert.False(slots[3].MoreChestImage.IsActive);
        Assert.True(slots[4].MoreChestImage.IsActive);
        // The count moves to the new last slot, which stands for itself and the sixth stack.
        Assert.Equal("x2", slots[4].TooMany.PlainText);
        Send(HOME_WILD_CARD_OPENING_WIN_HIDE);
    }

    [Fact]
    public void A_legendary_wild_card_offers_legendary_cards_not_yet_owned_and_one_can_be_picked()
    {
        Send(HOME_WILD_CARD_OPENING_ITEMS_LOADED, new() { WildCards = [new(CardRarity.LEGENDARY, 1)], IntData2 = -1 });
        Assert.Equal(Text(ChestOpeningWinLocalization.CHOOSE_A_CARD_FROM_ALL), Win.ChooseCardSubtitle.Text);
        WildCardSelectCardSlotController[] tiles = [.. Win.SelectCardSlots.Where(tile => tile.SceneObject.IsLive)];
        Assert.NotEmpty(tiles);
        Assert.All(tiles, tile => Assert.Equal(CardRarity.LEGENDARY, CardConfig.Get(tile.GetCardType())!.Rarity));
        // A card the player does not own still has an entry in the card manager, with level 0, so
        // the lookup gives a card here too.
        WildCardSelectCardSlotController unowned = tiles.First(tile =>
            Cards.GetCard(tile.GetCardType())!.UnbuffedLevel == 0
        );
        Assert.False(unowned.ProgressBarContainer.IsLive);

        Host.Advance(1);
        Press(unowned.SelectBtn);
        Assert.Equal(unowned.GetCardType(), Win.CardTypes[0]);
        Assert.True(Win.SelectedCardImage.SceneObject.IsActive);
    }

    [Fact]
    public void A_later_batch_lays_out_its_own_slots_in_the_same_window()
    {
        // A local function, so that each command carries a new array and new stacks.
        WildCard[] Batch() => [new(CardRarity.COMMON, 3), new(CardRarity.RARE, 2)];
        Send(HOME_WILD_CARD_OPENING_ITEMS_LOADED, new() { WildCards = Batch() });
        Send(HOME_WILD_CARD_OPENING_WIN_HIDE);

        Send(HOME_WILD_CARD_OPENING_ITEMS_LOADED, new() { WildCards = Batch() });
        Assert.True(IsUp(WILD_CARD_OPENING));
        Assert.Equal(2, Win.WildCardSlots.Count);
        // Slots left alive from the first batch would make this four.
        Assert.Equal(2, Win.WildCardSlotGrid.Children.Count(child => child.IsLive));
        Host.Advance(1);
        Assert.True(Win.AcceptsClicks);
        Send(HOME_WILD_CARD_OPENING_WIN_HIDE);
    }

    [Fact]
    public void A_second_show_is_refused_and_items_that_never_come_end_in_a_disconnect()
    {
        // Opens the window without the loaded items, so it waits for them, and the same wait then
        // runs into the timeout.
        Send(HOME_WILD_CARD_OPENING_WIN_SHOW, new() { WildCards = [new(CardRarity.COMMON, 5)] });
        Assert.True(IsUp(WILD_CARD_OPENING));
        Log.Expect("trying show wild card opening win when there is one showing already");
        Send(HOME_WILD_CARD_OPENING_WIN_SHOW, new() { WildCards = [new(CardRarity.COMMON, 5)] });

        Log.Expect("WildCardOpeningWinController Timeout");
        // The limit is in milliseconds and the clock in seconds; the extra second carries the wait
        // past it. A limit of 10500 would give 11.5 seconds.
        Assert.True(
            LeavesHome(() => Host.Advance(App.HomeManager.HomeRules.ChestOpenWinNetworkTimeoutMillis / 1000.0 + 1))
        );
    }

    [Fact]
    public void The_stacks_are_shown_commonest_first_and_the_wait_counts_whole_milliseconds_of_each_fixed_step()
    {
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        (rules.ChestOpenWinBadNetworkIndicatorMillis, rules.ChestOpenWinNetworkTimeoutMillis) = (100, 200);
        var sent = new List<(UICommand Command, UICommandData Data)>();
        Overhear([APP_NETWORK_ERROR_ICON_SHOW, APP_NETWORK_ERROR_ICON_HIDE], sent);
        WildCard[] stacks = [new(CardRarity.LEGENDARY, 1), new(CardRarity.COMMON, 20), new(CardRarity.COMMON, 5)];
        Host.Step();
        // Steps of 33.4 ms count 33 each: 99 after three steps shows nothing, where the fractions would reach 100.
        (FrameTime.FixedStep, Host.FrameSeconds) = (0.0334f, 0.0334);
        Windows.SendCommand(HOME_WILD_CARD_OPENING_WIN_SHOW, new() { WildCards = stacks });
        Host.Step();
        Log.Expect("WildCardOpeningWinController Timeout");

        var seen = new List<(int Shows, int Hides)>();
        for (int step = 0; step < 8; step++)
        {
            Host.Step();
            seen.Add(
                (
                    sent.Count(each => each.Command == APP_NETWORK_ERROR_ICON_SHOW),
                    sent.Count(each => each.Command == APP_NETWORK_ERROR_ICON_HIDE)
                )
            );
        }
        // Set before the assertions, so that a failing one cannot leave the long step in place.
        FrameTime.FixedStep = 0.02f;

        // The array handed to the command is itself reordered, by rarity and then by amount, so a
        // caller must expect its own array to change.
        Assert.Equal(
            [(CardRarity.COMMON, 5), (CardRarity.COMMON, 20), (CardRarity.LEGENDARY, 1)],
            stacks.Select(stack => (stack.Rarity, stack.Amount))
        );
        Assert.Equal("<size=65%>x</size>5", Win.SelectedCardAmount.Text);
        // At 33 a step the wait reads 33, 66, 99, 132, 165, 198, 231. From 100 on, each step sends
        // the icon again, at 132, 165 and 198; at 231 the limit of 200 is passed, the icon is
        // hidden once and nothing more is sent.
        Assert.Equal([(0, 0), (0, 0), (0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 1)], seen);
        Assert.True(Log.Contains("WildCardOpeningWinController Timeout"));
    }

    /// <summary>
    /// Moves the clock on by half a second before the picture, so adding or removing a call shifts
    /// the timing of what follows. In the test with six wild cards it is the only explicit wait
    /// before the first press.
    /// </summary>
    private void Shoot(string name)
    {
        Host.Advance(0.5);
        Screenshot(name, Win.SceneObject);
    }
}
