/*
 * Drives the deck window through its card and emote modes, its sort orders, its deck slot buttons
 * and its cost and tier summary. The constructor hands the base class a change to the player, and
 * each test then opens the window itself with ShowDeckWindow, so that flags and stored settings
 * can be put in place first. The tests act through Press and Send or call the controller directly,
 * then compare what Deck shows with the model behind it, such as Cards, HomeEmoteManager and
 * LocalConfig. CardOf supplies made-up cards where a comparison or an average needs exact costs,
 * tiers and levels.
 */
using static Tessark.Presentation.DeckWinController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class DeckModeTests : DeckWindowTest
{
    // Every emote is found, so that some wait outside the emote deck.
    public DeckModeTests()
        : base(player =>
        {
            // The enum value serves as the index into UnlockedEmotes, so a new SampleEmote value
            // must stay within that array.
            foreach (SampleEmote emote in Enum.GetValues<SampleEmote>())
                player.UnlockedEmotes[(int)emote] = true;
        }) { }

    /// <summary>
    /// Read afresh from the grid at each use. Inactive slots are included because the slot of a
    /// used emote is switched off, not removed.
    /// </summary>
    private static List<HomeEmoteSlotController> EmoteCollection =>
        [.. Deck.EmoteCollectionGrid.GetAllInChildren<HomeEmoteSlotController>(includeInactive: true)];

    [Fact]
    public void The_emote_page_puts_a_used_emote_into_the_deck_and_its_hidden_slot_still_answers_for_it()
    {
        // Both tests here that press SwitchModeButton set this flag before the window is shown.
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = true;
        ShowDeckWindow();
        Press(Deck.SwitchModeButton);
        Assert.Equal(DeckWinMode.EMOTES, Deck.CurrentMode);
        HomeEmoteManager emotes = App.HomeManager.HomeEmoteManager;
        // Taken before anything is used, because the same list is counted again after the press
        // and must then be one longer.
        int deckSize = emotes.Deck.Count;
        Assert.Equal(
            deckSize,
            Deck.EmoteGrid.GetAllInChildren<HomeEmoteSlotController>().Count(slot => slot.Emote is not null)
        );
        Screenshot("deck-window-emotes");
        AssertLooksRight(Deck.SceneObject);
        // The card deck's cost and buttons make no sense under emotes, and there is only one emote deck to choose.
        Assert.False(Deck.AverageCost.SceneObject.IsLive || Deck.DeckRandomizeButton.SceneObject.IsLive);
        Assert.False(Deck.Deck1SelectButton.SceneObject.IsLive || Deck.Deck6SelectButton.SceneObject.IsLive);

        // First throws if no unlocked emote is left outside the deck, and Single throws if two
        // collection slots claim the same emote, so both lines also check the setup.
        Emote unlocked = emotes.AllEmotes.First(emote => emote.IsUnlocked && !emote.IsInDeck);
        HomeEmoteSlotController slot = EmoteCollection.Single(slot => slot.Emote == unlocked);
        Press(slot.Button);
        Assert.Same(slot, Deck.SelectedEmote);
        Press(Deck.CollectionEmoteUseButton);

        Assert.Equal(deckSize + 1, emotes.Deck.Count);
        Assert.True(unlocked.IsInDeck);
        // The slot is hidden but keeps its emote, which is why GetCollectionSlot can return the
        // very same object on the next line.
        Assert.False(slot.SceneObject.IsActive);
        Assert.Same(slot, Deck.GetCollectionSlot(unlocked));
        Assert.Null(Deck.SelectedEmote);

        Press(Deck.SwitchModeButton);
        Assert.Equal(DeckWinMode.CARDS, Deck.CurrentMode);
        Assert.True(Deck.AverageCost.SceneObject.IsLive && Deck.DeckRandomizeButton.SceneObject.IsLive);
        Assert.True(Deck.Deck1SelectButton.SceneObject.IsLive);
    }

    [Fact]
    public void A_full_redraw_asked_for_under_the_emotes_waits_and_runs_on_the_way_back_to_the_cards()
    {
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = true;
        ShowDeckWindow();
        HomeCardSlotController slot = Shown(Deck.DeckGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !slot.Card!.Config.IsGuardian());
        string before = slot.SliderLabel.Text;
        Press(Deck.SwitchModeButton);
        // Only the model changes here, while the emotes are showing. The label now lags behind the
        // model, and that gap tells whether a redraw has run.
        Cards.GetCard(slot.Card!.CardType)!.Amount += 1;

        Send(HOME_CARDS_UPDATE_ALL);
        // The command must not touch the card slots yet: the label still holds the old text,
        // although the amount is already one higher.
        Assert.Equal(before, slot.SliderLabel.Text);

        Press(Deck.SwitchModeButton);
        Assert.Equal(DeckWinMode.CARDS, Deck.CurrentMode);
        Assert.NotEqual(before, slot.SliderLabel.Text);
        // Only the start of the label is compared, because the amount stands first and other text
        // may follow it.
        Assert.StartsWith(Cards.GetCard(slot.Card!.CardType)!.Amount.ToString(), slot.SliderLabel.Text);
    }

    [Fact]
    public void Deck_actions_short_of_their_arrays_still_open_and_the_tutorial_layout_ends_in_no_mode()
    {
        ShowDeckWindow();
        // The command below carries ByteArrayData alone, so the window reports the other arrays as
        // missing and opens the popup all the same. The expectation has to be set before the Send
        // that causes the message.
        Log.Expect("Trying to show deck actions popup, but missing required param ByteArrayData(/2/3/4)");
        byte[] deck = [.. Cards.SelectedDeck.Cards.Select(card => (byte)card.CardType)];
        Send(HOME_CARDS_SHOW_DECK_ACTIONS, new() { ByteArrayData = deck });
        Assert.True(Deck.DeckActionsPopupWin.SceneObject.IsActive);
        Send(HOME_CARDS_DECK_ACTIONS_WIN_HIDE);
        Assert.False(Deck.DeckActionsPopupWin.SceneObject.IsActive);

        // Laying the window out for the tutorial and undoing it leaves the mode at NONE, not back
        // at CARDS. Code that runs after the tutorial has to choose a mode itself.
        Send(FTUE_FORMAT_DECKWIN);
        Send(FTUE_UNFORMAT_DECKWIN);
        Assert.Equal(DeckWinMode.NONE, Deck.CurrentMode);
    }

    [Fact]
    public void The_sort_button_steps_through_seven_orders_and_keeps_the_choice_as_ascending()
    {
        // Stored before the window opens, because the window takes its first order from here. The
        // mode is kept, but the stored DESCENDING comes out as ASCENDING.
        App.LocalConfig.SetSortInfo((int)DeckSortMode.SCHOOL, (byte)SortOrder.DESCENDING);
        ShowDeckWindow();
        Assert.Equal((DeckSortMode.SCHOOL, SortOrder.ASCENDING), (Deck.Sort, Deck.SortDirection));

        var seen = new List<DeckSortMode>();
        // The window starts at SCHOOL, so the first press wraps round to mode 0 and the last one
        // arrives at SCHOOL again. That is why the modes seen are simply 0, 1, 2 and so on.
        for (int i = 0; i < NUM_SORT_BTN_MODE; i++)
        {
            Press(Deck.SortButton);
            seen.Add(Deck.Sort);
            Assert.Equal(Text(Deck.Sort), Deck.SortBtnTxt.Text);
        }
        Assert.Equal([.. Enumerable.Range(0, NUM_SORT_BTN_MODE).Select(mode => (DeckSortMode)mode)], seen);
        Assert.Equal(
            ((int)DeckSortMode.SCHOOL, (byte)SortOrder.ASCENDING),
            (App.LocalConfig.CollectionSortInfo.Sort, App.LocalConfig.CollectionSortInfo.SortOrder)
        );

        // By cost, cards still to come lead, owned cards follow in rising cost and then tier, and locked ones end.
        while (Deck.Sort != DeckSortMode.COST)
            Press(Deck.SortButton);
        Card[] shown =
        [
            .. Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>()).Select(slot => slot.Card!),
        ];
        // Cards to come count as locked, so the leading locked run is skipped and the owned run
        // after it is taken. The next check proves that this run is unbroken: locked, owned,
        // locked, owned would give 1 here against a count of 2.
        Card[] owned = [.. shown.SkipWhile(Cards.IsCardLocked).TakeWhile(card => !Cards.IsCardLocked(card))];
        Assert.Equal(shown.Count(card => !Cards.IsCardLocked(card)), owned.Length);
        Assert.NotEmpty(owned);
        // Zip pairs each owned card with its right-hand neighbour, and the tuples compare cost
        // first and tier second. (3, 1) before (3, 2) passes, (4, 1) before (3, 2) fails, and
        // equal pairs are allowed.
        Assert.All(
            owned.Zip(owned.Skip(1)),
            pair =>
                Assert.True(
                    (pair.First.Config.Cost, pair.First.Config.TechLevel).CompareTo(
                        (pair.Second.Config.Cost, pair.Second.Config.TechLevel)
                    ) <= 0
                )
        );
    }

    /// <summary>
    /// Builds a card that does not come from the player's collection, with the config fields that
    /// the callers vary. Callers pass level 0 for a card that is to count as locked, and released
    /// false for one still to come.
    /// </summary>
    private static Card CardOf(int id, byte level, CardRarity rarity, ushort cost, byte tier, bool released)
    {
        var card = new Card
        {
            CardType = id,
            Config = new ClientCardConfig
            {
                Rarity = rarity,
                Cost = cost,
                TechLevel = tier,
                CardReleaseConfig = released
                    ? ClientCardReleaseConfig.DIRECT_RELEASED
                    : ClientCardReleaseConfig.ALWAYS_COMING_SOON,
            },
        };
        card.SetLevelAndBuff(level, 0);
        return card;
    }

    [Fact]
    public void A_card_to_come_leads_the_owned_ones_and_locked_cards_by_level_compare_their_rarities_starting_levels()
    {
        ShowDeckWindow();
        // These two share cost 3 and differ in tier (1 and 2) and level (3 and 9), so a comparison
        // by cost must fall through to the tier, while one by level is settled at once.
        Card cheapLow = CardOf(1, 3, CardRarity.COMMON, 3, 1, released: true);
        Card cheapHigh = CardOf(2, 9, CardRarity.COMMON, 3, 2, released: true);
        Card toCome = CardOf(3, 0, CardRarity.COMMON, 1, 1, released: false);
        Card lockedCommon = CardOf(4, 0, CardRarity.COMMON, 1, 1, released: true);
        Card lockedEpic = CardOf(5, 0, CardRarity.EPIC, 1, 1, released: true);
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        // A precondition: if the two rarities started at the same level, the comparisons of locked
        // cards below would prove nothing.
        Assert.True(
            rules.GetRarityConfig(CardRarity.COMMON)!.StartingLevel
                < rules.GetRarityConfig(CardRarity.EPIC)!.StartingLevel
        );

        // Whatever the chosen order, a card to come is first and an owned card goes before a locked one.
        Assert.True(Deck.Compare(toCome, cheapLow) < 0);
        Assert.True(Deck.Compare(cheapHigh, lockedCommon) < 0);
        Assert.True(Deck.InnerCompare(DeckSortMode.COST, cheapLow, cheapHigh) < 0);
        Assert.True(Deck.InnerCompare(DeckSortMode.LEVEL, cheapLow, cheapHigh) < 0);
        // Both locked: by the level that each would start at, not by their levels, which are both 0.
        Assert.True(Deck.InnerCompare(DeckSortMode.LEVEL, lockedCommon, lockedEpic) < 0);
        // The reverse order is checked too, because a comparison that ignored its arguments and
        // returned a negative number would pass the line above.
        Assert.True(Deck.InnerCompare(DeckSortMode.LEVEL, lockedEpic, lockedCommon) > 0);
    }

    [Fact]
    public void A_deck_below_its_player_level_refuses_the_tap_and_another_is_chosen_and_sent()
    {
        ShowDeckWindow();
        List<string> messages = CaptureMessages();
        // The rule changes after the window has drawn its buttons, so UpdateDeckSelectButtons has
        // to be called for the lock to appear. The player's level must be below 5 here.
        App.HomeManager.HomeRules.PlayerLevelNeededForDeckSlotFive = 5;
        Deck.UpdateDeckSelectButtons();
        Assert.True(Deck.Deck5SelectLocked.IsActive);

        Press(Deck.Deck5SelectButton);
        // Buttons count from one and deck indexes from zero: the refused tap leaves index 0, and
        // button 4 later gives index 3.
        Assert.Equal(0, Cards.GetSelectedDeckIndex());
        Assert.Equal([Text(ConfirmWinLocalization.LOCKED_DECK_SLOT_TEXT)], messages);

        Press(Deck.Deck4SelectButton);
        Assert.Equal(3, Cards.GetSelectedDeckIndex());
        Assert.True(Deck.Deck4SelectHighlight.IsActive);
        Assert.False(Deck.Deck1SelectHighlight.IsActive);
    }

    [Fact]
    public void The_deck_summary_averages_cost_and_tier_over_the_ordinary_cards_only()
    {
        ShowDeckWindow();
        Deck deck = Cards.SelectedDeck;
        Card[] ordinary = [.. deck.Cards.Where(card => !card.Config.IsGuardian())];
        // The expected cost repeats the rule of the summary: the cost without a rune, averaged
        // over the cards that are not guardians, to one decimal with halves going to the even
        // digit.
        double cost = Math.Round(
            ordinary.Average(card => (double)card.Config.GetCost(Card.NO_RUNE, 0)),
            1,
            MidpointRounding.ToEven
        );

        Assert.Contains("<b>" + cost.ToString("F1"), Deck.AverageCost.Text);
        Assert.Contains("<sprite name=\"mana\">", Deck.AverageCost.Text);
        // No ordinary card is left, so the averages would divide zero by zero. In floating point
        // that gives NaN, which must not reach the labels.
        deck.Cards.RemoveAll(card => !card.Config.IsGuardian());
        Send(HOME_CARDS_REFRESH_DECK);
        Assert.DoesNotContain("NaN", Deck.AverageCost.Text + Deck.AverageTier.Text);
    }

    // Averages that fall on a half round to the even tenth; a whole tier shows no decimals.
    [Theory]
    [InlineData(new ushort[] { 3, 3, 3, 4 }, new byte[] { 1, 1, 1, 2 }, "3.2", "1.2")]
    [InlineData(new ushort[] { 3, 4, 4, 4 }, new byte[] { 2, 2, 2, 2 }, "3.8", "2")]
    [InlineData(new ushort[] { 2, 3 }, new byte[] { 1, 2 }, "2.5", "1.5")]
    public void The_deck_summary_rounds_its_averages_half_to_even(
        ushort[] costs,
        byte[] tiers,
        string cost,
        string tier
    )
    {
        ShowDeckWindow();
        Deck deck = Cards.SelectedDeck;
        // A guardian stays in the deck and must not count. With costs 3, 3, 3, 4 the sum is 13 and
        // the average 3.25, shown as 3.2; with 3, 4, 4, 4 it is 3.75, shown as 3.8.
        deck.Cards.RemoveAll(card => !card.Config.IsGuardian());
        for (int i = 0; i < costs.Length; i++)
            deck.AddCard(CardOf(900 + i, 3, CardRarity.COMMON, costs[i], tiers[i], released: true));

        // The cards went straight into the model without a command, so the summary is asked for
        // directly.
        Deck.ShowAverageCostTier();

        // The placeholders are filled crosswise to their names: {COST} takes the mana sign and
        // {EMOJI} takes the bold number.
        string expected = Text(DeckWinLocalization.AVERAGE_COST)
            .Replace("{COST}", "<sprite name=\"mana\">")
            .Replace("{EMOJI}", "<b>" + cost);
        Assert.Equal((expected, tier), (Deck.AverageCost.Text, Deck.AverageTier.Text));
    }
}
