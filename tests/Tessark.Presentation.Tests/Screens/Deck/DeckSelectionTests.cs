/*
 * Follows a tapped card through the deck window: selecting it, using it in the deck, swapping it
 * for another, and keeping its option buttons in place. The constructor opens the window, so every
 * test starts with it showing. DeckSlots and SpareSlot read the grids afresh at each use, and a
 * test that must follow one slot through a change keeps it in a variable. Changes made straight to
 * the model need HOME_CARDS_REFRESH_DECK before the slots show them.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class DeckSelectionTests : DeckWindowTest
{
    public DeckSelectionTests() => ShowDeckWindow();

    /// <summary>
    /// Slot 0 belongs to the guardian and the ordinary cards follow from slot 1, an order that the
    /// tests below index into.
    /// </summary>
    private static List<HomeCardSlotController> DeckSlots =>
        [.. Deck.DeckGrid.GetAllInChildren<HomeCardSlotController>()];

    /// <summary>
    /// The first collection card on show that is not locked. After a card has been used, the next
    /// read may return another slot.
    /// </summary>
    private static HomeCardSlotController SpareSlot =>
        Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !Cards.IsCardLocked(slot.Card!));

    /// <summary>
    /// The short wait after the press lets the window react before the test looks at it.
    /// </summary>
    private void Tap(HomeCardSlotController slot)
    {
        Press(slot.BgButton);
        Host.Advance(0.2);
    }

    [Fact]
    public void A_full_deck_swaps_the_next_ordinary_card_tapped_and_the_guardian_only_ends_the_swap()
    {
        HomeCardSlotController spare = SpareSlot;
        Card incoming = spare.Card!;
        Tap(spare);
        Assert.Same(spare, Deck.SelectedCard);
        Assert.True(Deck.CollectionButtonOptionsWin.SceneObject.IsActive);

        Press(Deck.CollectionCardUseButton);
        HomeCardSlotController guardian = DeckSlots[0];
        Assert.True(guardian.Card!.Config.IsGuardian());
        Assert.True(Deck.DeckTransition.Exists());
        // A full deck cannot simply take the card, so the eight ordinary slots wobble to offer
        // themselves for the swap. The guardian's slot stays still because an ordinary card cannot
        // go there.
        Assert.Equal(8, DeckSlots.Count(slot => slot.AnimationContainer!.IsPlayingClip("CardWobble")));
        Assert.False(guardian.AnimationContainer!.IsPlayingClip("CardWobble"));

        Tap(guardian);
        Assert.Null(Deck.SelectedCard);
        Assert.DoesNotContain(incoming, Cards.SelectedDeck.Cards);

        // The tap on the guardian dropped the selection, so the card has to be tapped and used
        // again. The deck has not changed, so SpareSlot finds the same card as before.
        Tap(SpareSlot);
        Press(Deck.CollectionCardUseButton);
        HomeCardSlotController target = DeckSlots[3];
        Card outgoing = target.Card!;
        Tap(target);

        Assert.Same(incoming, Cards.SelectedDeck.Cards[Cards.SelectedDeck.GetCardIndexInList(incoming)]);
        Assert.DoesNotContain(outgoing, Cards.SelectedDeck.Cards);
        Assert.Same(incoming, target.Card);
        // The collection hides what the deck holds: the card that left the deck appears there
        // again and the one that entered disappears.
        Assert.True(Deck.GetCollectionSlot(outgoing)!.SceneObject.IsActive);
        Assert.False(Deck.GetCollectionSlot(incoming)!.SceneObject.IsActive);
        Assert.DoesNotContain(DeckSlots, slot => slot.AnimationContainer!.IsPlayingClip("CardWobble"));
        Screenshot("deck-window-swapped");
    }

    [Fact]
    public void A_deck_with_room_takes_the_card_into_its_first_free_slot_and_an_emptied_slot_answers_no_look_up()
    {
        Deck deck = Cards.SelectedDeck;
        // The last ordinary card is removed so that the gap falls on the last slot and no other
        // card has to move up.
        Card removed = deck.Cards.Last(card => !card.Config.IsGuardian());
        deck.Cards.Remove(removed);
        Send(HOME_CARDS_REFRESH_DECK);
        HomeCardSlotController emptied = DeckSlots[^1];
        Assert.Null(emptied.Card);
        Assert.Equal(UICommand.NONE, emptied.ClickCommand);
        // The emptied slot must not answer for the card that it held before the refresh.
        Assert.Null(Deck.GetHomeCardSlotControllerFromSelectedDeck(removed));

        HomeCardSlotController spare = SpareSlot;
        Card incoming = spare.Card!;
        Tap(spare);
        Press(Deck.CollectionCardUseButton);

        // The count is read after the card went in. Slot 0 is the guardian's, so the count of
        // ordinary cards is also the index of the last filled slot: eight cards end at slot 8.
        Assert.Same(incoming, DeckSlots[deck.NonGuardianCardCount].Card);
        Assert.Same(incoming, deck.Cards[^1]);
        // ActiveRunes needs one entry for each card, so it has to grow along with the list.
        Assert.Equal(deck.Cards.Count, deck.ActiveRunes.Length);
        Assert.False(spare.SceneObject.IsActive);
        Assert.Null(Deck.SelectedCard);
    }

    [Fact]
    public void A_deck_without_a_guardian_leaves_slot_zero_empty_until_a_guardian_is_used()
    {
        Deck deck = Cards.SelectedDeck;
        Assert.True(deck.TryGetGuardian(out Card? guardian));
        deck.Cards.Remove(guardian);
        Send(HOME_CARDS_REFRESH_DECK);
        Assert.Null(DeckSlots[0].Card);
        // Without a guardian the list starts with an ordinary card, yet the cards still begin at
        // slot 1 and do not move up into slot 0.
        Assert.Equal(deck.Cards, DeckSlots.Skip(1).Take(deck.Cards.Count).Select(slot => slot.Card!));

        HomeCardSlotController spare = Shown(Deck.GuardianCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !Cards.IsCardLocked(slot.Card!));
        Card incoming = spare.Card!;
        Tap(spare);
        Press(Deck.CollectionCardUseButton);

        Assert.Same(incoming, DeckSlots[0].Card);
        Assert.True(deck.TryGetGuardian(out Card? added) && added == incoming);
    }

    [Fact]
    public void A_second_tap_deselects_and_a_locked_card_opens_its_details_each_time()
    {
        HomeCardSlotController first = DeckSlots[1];
        Tap(first);
        Assert.Same(first, Deck.SelectedCard);
        Assert.True(Deck.DeckButtonOptionsWin.SceneObject.IsActive);
        Tap(first);
        Assert.Null(Deck.SelectedCard);
        Assert.False(Deck.DeckButtonOptionsWin.SceneObject.IsActive);

        // The details window is not under test here: what it is asked to show is.
        var details = new List<Card?>();
        // The command's own handler is removed before the recording one takes its place, so a tap
        // adds to the list and opens no window.
        Windows.UnregisterCommand(HOME_CARD_INFO_WIN_SHOW);
        Windows.RegisterControllerlessCommand(HOME_CARD_INFO_WIN_SHOW, data => details.Add(data.Card));
        HomeCardSlotController locked = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => Cards.IsCardLocked(slot.Card!));
        Tap(locked);
        Tap(locked);
        // Two taps give two requests and the card stays selected, whereas an owned card would be
        // deselected by the second tap.
        Assert.Equal([locked.Card, locked.Card], details);
        Assert.Same(locked, Deck.SelectedCard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tapped_cards_buttons_follow_it_through_a_resize(bool inDeck)
    {
        HomeCardSlotController slot = inDeck ? DeckSlots[2] : SpareSlot;
        RectTransform options = inDeck ? Deck.DeckButtonOptionsWin : Deck.CollectionButtonOptionsWin;
        Tap(slot);
        // The offset from card to buttons is measured once at the starting size, and every later
        // size is held to it within half a unit.
        Vector3 above = options.Position - slot.Transform.Position;
        foreach ((int width, int height) in new[] { (1024, 768), (2340, 1080), (1280, 720) })
        {
            Vector3 before = slot.Transform.Position;
            Host.Resize(width, height);
            Host.Step(3);
            // Makes sure that the resize really moved the card; otherwise buttons that stood still
            // would pass the next check.
            Assert.NotEqual(before, slot.Transform.Position);
            Assert.True(
                Vector3.Distance(options.Position - slot.Transform.Position, above) < 0.5f,
                $"at {width}x{height} the buttons stand at {options.Position}, the card at {slot.Transform.Position}"
            );
        }
    }

    [Fact]
    public void A_collection_tap_in_the_emote_mode_changes_nothing()
    {
        HomeCardSlotController spare = SpareSlot;
        Deck.DisableFtueFormat();
        Deck.SwitchMode(DeckWinController.DeckWinMode.EMOTES);

        // The command is sent directly with a slot from the card collection, so it is the handler
        // that has to turn it down by the mode.
        Send(HOME_CARDS_COLLECTION_CARD_TAPPED, new() { HomeCardSlotController = spare });

        Assert.Null(Deck.SelectedCard);
        Assert.False(Deck.CollectionButtonOptionsWin.SceneObject.IsActive);
    }

    [Fact]
    public void Options_below_the_visible_collection_scroll_it_up_by_at_most_eight_units_a_frame()
    {
        HomeCardSlotController slot = SpareSlot;
        RectTransform viewport = Deck.CollectionContent;
        // The bottom edge is the position less the pivot's share of the height: at y 500 with
        // pivot 1 and height 400 it is 100.
        float bottom = viewport.Position.Y - viewport.Pivot.Y * viewport.Size.Y;
        RectTransform options = Deck.CollectionButtonOptionsWin;
        // The options are measured as the tap shows them: a spacer makes them reach 20 units below the collection.
        Layout.RebuildNow(options);
        float height = slot.Transform.Position.Y - bottom + 20;
        options.SceneObject.Adopt(Kit.Gap(height - options.SizeDelta.Y - 8));

        Deck.UpdateSlotBtns(slot.SceneObject);
        var steps = new List<float>();
        for (int frame = 0; frame < 5; frame++)
        {
            // Measured frame by frame, because the limit applies to one frame. The overshoot of 20
            // units is worked off as 8, 8 and 4, after which the content must rest. Rounding to
            // two decimals removes floating-point noise.
            float before = Deck.CardScrollContent.Position.Y;
            Host.Step();
            steps.Add(MathF.Round(Deck.CardScrollContent.Position.Y - before, 2));
        }

        Assert.Equal([8, 8, 4, 0, 0], steps);
    }
}
