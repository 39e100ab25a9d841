/*
 * Covers the ways a deck leaves or enters the game: the share link and the clipboard, the deck
 * actions panel, the randomiser, and the popup that shows a shared deck. DeckOf and Owned build
 * the byte arrays that the commands carry, and Shared and Randomizer fetch the windows that those
 * commands open. Most refusals are checked twice over, by the message that CaptureMessages
 * collects and by the window or deck that must stay as it was. Required levels are changed before
 * the panel or popup is shown, because its locks are drawn then.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class DeckSharingTests : DeckWindowTest
{
    private static DeckActionsShowCardsPopupWin Shared =>
        Window<DeckActionsShowCardsPopupWin>(KestroController.DECK_ACTIONS_SHOW_CARDS_POPUP);

    private static RandomizeDeckWinController Randomizer =>
        Window<RandomizeDeckWinController>(KestroController.RANDOMIZE_DECK);

    /// <summary>
    /// The five arrays run in parallel, one entry for each card: card types, rune indexes, levels,
    /// rune levels and skins. Tests that need a damaged deck replace one of them afterwards.
    /// </summary>
    private static UICommandData DeckOf(params byte[] cards) =>
        new()
        {
            ByteArrayData = cards,
            ByteArrayData2 = [.. cards.Select(_ => (byte)255)],
            ByteArrayData3 = [.. cards.Select(_ => (byte)1)],
            ByteArrayData4 = new byte[cards.Length],
            ByteArrayData5 = new byte[cards.Length],
        };

    /// <summary>
    /// Card types travel as single bytes, hence the cast. The result depends on what the test
    /// player has unlocked, so callers that slice it need at least that many cards.
    /// </summary>
    private static byte[] Owned(bool guardians) =>
        [
            .. Cards
                .GetUnlockedCards()
                .Where(card => card.Config.IsGuardian() == guardians)
                .Select(card => (byte)card.CardType),
        ];

    [Fact]
    public void A_link_holds_the_deck_in_fifty_two_bytes_of_plain_base64_that_reads_back_the_same()
    {
        ShowDeckWindow();
        Press(Deck.DeckActionsButton);
        DeckActionsPopupWin actions = Deck.DeckActionsPopupWin;
        Assert.True(actions.SceneObject.IsLive);

        string text = actions.CreateLinkFromShareDeck();
        byte[] bytes = Convert.FromBase64String(text);
        // Two bytes of version and five arrays of one header byte and nine entries make 2 + 5 * 10
        // = 52 bytes. Base64 turns each three bytes into four characters, so 52 bytes need 18
        // groups or 72 characters, and the single byte in the last group leaves "==" at the end.
        Assert.Equal((72, 52), (text.Length, bytes.Length));
        Assert.EndsWith("==", text);
        // The version 2 fills two bytes, low byte first, and the header of the first array is its
        // count of nine plus two.
        Assert.Equal([2, 0, 9 + 2], bytes[..3]);
        var read = SyncableUtils.DeserializeSyncable<ShareDeckDeepLink>(bytes);
        Assert.Equal(Cards.SelectedDeck.GetCardIds(), read.CardType.Select(card => (int)card));
        Assert.All(read.RuneIndex, rune => Assert.Equal(255, rune));

        // A link of another version is marked unreadable and nothing after the version is taken from it.
        byte[] other = [.. bytes];
        // Changes the low byte of the version and leaves the rest intact, so only the version can
        // be the cause of the refusal.
        other[0] = 3;
        var unread = SyncableUtils.DeserializeSyncable<ShareDeckDeepLink>(other);
        Assert.True(unread.IsUnreadable);
        // Lengths cannot be negative, so a sum of zero shows that every array in it is empty.
        Assert.Equal(0, unread.CardType.Length + unread.CardLevel.Length + unread.RuneIndex.Length);
        Assert.Equal(0, unread.RuneLevels.Length + unread.Skins.Length);

        // Nothing in the link is escaped, and the deck comes before the tracker: with no host named by the build, the
        // local host and its tracker.
        string link = actions.CreateShareLink();
        Assert.Equal(
            $"{NativeDeepLinkHandler.APP_LINK_HOST}/home/deck?d={text}&adjust_t={NativeDeepLinkHandler.APP_LINK_DECK_TRACKER}",
            link
        );
        Assert.Matches("&adjust_t=[a-z0-9]{7}$", link);

        List<string> messages = CaptureMessages();
        Press(actions.LinkBtn);
        // Only the end is compared, so text in front of the link is allowed but nothing may follow
        // it.
        Assert.EndsWith(link, Device.Clipboard);
        Assert.Equal([Text(ConfirmWinLocalization.LINK_COPIED)], messages);
    }

    [Fact]
    public void An_array_that_the_host_left_out_travels_as_missing_and_a_deck_without_cards_copies_nothing()
    {
        ShowDeckWindow();
        DeckActionsPopupWin actions = Deck.DeckActionsPopupWin;
        UICommandData data = DeckOf(Owned(guardians: false)[..2]);
        // Null stands for an array that was never sent, which is not the same as an array of
        // zeros.
        data.ByteArrayData5 = null;
        actions.Show(data);

        // The version, four arrays of two cards with their headers, then the skins' header 0.
        byte[] bytes = Convert.FromBase64String(actions.CreateLinkFromShareDeck());
        // That makes 2 + 4 * 3 + 1 = 15 bytes. A missing array costs its header alone, and since
        // it comes last, that 0 is the final byte.
        Assert.Equal(2 + 4 * (1 + 2) + 1, bytes.Length);
        Assert.Equal(0, bytes[^1]);

        // Index 1 is the deck behind the second button. It must hold the same cards after the copy
        // is tried with no card array, and the panel must stay open.
        int[] before = Cards.Decks[1].GetCardIds();
        data.ByteArrayData = null;
        actions.Show(data);
        actions.OnDeckBtn2Clicked();
        Assert.Equal(before, Cards.Decks[1].GetCardIds());
        Assert.True(actions.SceneObject.IsLive);
    }

    /// <summary>The desktop's clipboard takes the place of the share sheet, and a message that of the sheet showing.</summary>
    [Fact]
    public void SharingPassesOnTheTextAloneAndSaysThatItWasCopied()
    {
        List<string> messages = CaptureMessages();
        // Three shares: one with a text, one with nothing at all and one with only a subject. Just
        // the first may reach the clipboard and show a message. The log counts tell the others
        // apart, since only one of the three is reported as sharing nothing.
        new NativeShare(App).SetSubject("subject").SetText("text").Share();
        new NativeShare(App).Share();
        new NativeShare(App).SetSubject("subject alone").Share();
        Drain();

        Assert.Equal("text", Device.Clipboard);
        Assert.Equal([Text(ConfirmWinLocalization.LINK_COPIED)], messages);
        Log.Single("attempting to share nothing");
        Assert.Equal(2, Log.Count("Attempting to share text on android..."));
    }

    [Fact]
    public void ATextOfNoneKeepsTheEarlierText()
    {
        // Setting null is ignored and does not clear the text, so the earlier one is still shared.
        new NativeShare(App).SetText("kept").SetText(null).Share();
        Drain();

        Assert.Equal("kept", Device.Clipboard);
    }

    [Fact]
    public void Sharing_with_a_guild_needs_one_and_a_slot_below_its_level_refuses_the_copy()
    {
        ShowDeckWindow();
        List<string> messages = CaptureMessages();
        // Set before the panel opens, so that its sixth button is drawn locked. The player's level
        // must be below 9.
        App.HomeManager.HomeRules.PlayerLevelNeededForDeckSlotSix = 9;
        Press(Deck.DeckActionsButton);
        DeckActionsPopupWin actions = Deck.DeckActionsPopupWin;
        Assert.True(actions.DeckBtn6Locked.IsActive);
        Screenshot("deck-actions");
        AssertLooksRight(Deck.SceneObject);

        Press(actions.ShareBtn);
        Press(actions.DeckBtn6);

        // The list is in the order of the presses, and it also shows that neither press gave more
        // than one message.
        Assert.Equal(
            [
                Text(DeckActionsLocalization.JOIN_GUILD_TO_SHARE_DECK),
                Text(ConfirmWinLocalization.LOCKED_DECK_SLOT_TEXT),
            ],
            messages
        );
        // Both refusals are passing messages; neither may open the confirm window or change the
        // chosen deck.
        Assert.False(IsUp(KestroController.CONFIRM));
        Assert.Equal(0, Cards.GetSelectedDeckIndex());

        // A copy into an open slot closes the panel and chooses that deck.
        Press(actions.DeckBtn3);
        Assert.False(actions.SceneObject.IsActive);
        Assert.Equal(2, Cards.GetSelectedDeckIndex());
    }

    [Fact]
    public void A_slot_opens_at_its_level_a_second_show_leaves_one_handler_and_a_panel_that_cannot_close_stays()
    {
        ShowDeckWindow();
        List<string> messages = CaptureMessages();
        // The two requirements sit on either side of the limit: a slot that needs exactly the
        // player's level is open, and one that needs a level more is locked.
        int level = App.HomeManager.HomePlayerInfoManager.Level;
        (
            App.HomeManager.HomeRules.PlayerLevelNeededForDeckSlotFive,
            App.HomeManager.HomeRules.PlayerLevelNeededForDeckSlotSix
        ) = (level, level + 1);
        DeckActionsPopupWin actions = Deck.DeckActionsPopupWin;
        UICommandData deck = DeckOf(Owned(guardians: false)[..3]);
        // Shown twice on purpose. If the second Show added its handlers to those of the first, the
        // single press below would give two messages.
        actions.Show(deck);
        actions.Show(deck);
        Assert.False(actions.DeckBtn5Locked.IsActive);
        Assert.True(actions.DeckBtn6Locked.IsActive);

        Press(actions.DeckBtn6);
        Assert.Equal([Text(ConfirmWinLocalization.LOCKED_DECK_SLOT_TEXT)], messages);

        int closed = 0;
        actions.CanClose = false;
        // The copy made by with carries the close action and leaves the first data as it was. With
        // CanClose false the button still runs the action, once, but the panel stays up.
        actions.Show(deck with { CloseAction = () => closed++ });
        Press(actions.CloseBtn);
        Assert.Equal(1, closed);
        Assert.True(actions.SceneObject.IsActive);
    }

    [Fact]
    public void The_randomiser_deals_every_ordinary_card_once_and_a_guardian_last_and_locks_it_into_the_chosen_slot()
    {
        ShowDeckWindow();
        Press(Deck.DeckRandomizeButton);
        Assert.True(IsUp(KestroController.RANDOMIZE_DECK));
        Screenshot("deck-randomizer");
        AssertLooksRight(Randomizer.SceneObject);

        byte[] ordinary = Owned(guardians: false);
        for (int deal = 0; deal < 3; deal++)
        {
            IReadOnlyList<int> dealt = Randomizer.DeckCards;
            // At most eight ordinary cards and one guardian: a player with five ordinary cards
            // gets six in all, one with twenty gets nine.
            Assert.Equal(Math.Min(8, ordinary.Length) + 1, dealt.Count);
            Assert.Equal(dealt.Count, dealt.Distinct().Count());
            Assert.True(Configs.gCards[dealt[^1]].IsGuardian());
            // The guardian has a slot of its own outside the grid, so the grid holds one tile
            // fewer than there are cards.
            Assert.Equal(dealt.Count - 1, Randomizer.DeckGrid.SceneObject.Children.Count);
            // A guardian is not paid for in mana: its tile shows no cost, not even the sign of a cost that varies.
            Assert.DoesNotContain(
                Randomizer.GuardianSlot.GetAllInChildren<TextLabel>(),
                label =>
                    label.SceneObject.IsLive && label.Text == Text(GenericTermLocalization.DYNAMIC_CARD_COST_SYMBOL)
            );
            // Moves the clock on so that two deals do not fall on the same instant.
            Clock.Advance(TimeSpan.FromMilliseconds(7));
            Press(Randomizer.RerollButton);
        }

        // The deck is chosen while the randomiser is open, and Confirm must write into that one.
        // The cards are copied out first because the window closes, and both sides are sorted
        // because the deck may keep them in another order.
        Send(HOME_CARDS_SELECT_DECK, new() { IntData = 2 });
        int[] chosen = [.. Randomizer.DeckCards];
        Press(Randomizer.ConfirmButton);
        Assert.False(IsUp(KestroController.RANDOMIZE_DECK));
        Assert.Equal(2, Cards.GetSelectedDeckIndex());
        Assert.Equal(chosen.Order(), Cards.SelectedDeck.GetCardIds().Order());
    }

    [Fact]
    public void The_randomisers_average_counts_the_guardians_cost_over_the_ordinary_cards_and_makes_room_for_it()
    {
        ShowDeckWindow();
        Press(Deck.DeckRandomizeButton);

        IReadOnlyList<int> dealt = Randomizer.DeckCards;
        float total = 0;
        foreach (Card card in dealt.Select(type => Cards.GetCard(type)!))
            total += card.Config.GetCost(card.ActiveRune, card.ActiveRuneLevel);
        // The guardian's cost is in the total but the guardian is not in the divisor. A total of
        // 30 with eight ordinary cards gives 3.75, which is shown as 3.8.
        float average = total / dealt.Count(card => !Configs.gCards[card].IsGuardian());
        // Formatted in the current culture, so the decimal sign agrees with the label on any
        // machine.
        string shown = Math.Round(average, 1, MidpointRounding.ToEven).ToString("F1", CultureInfo.CurrentCulture);
        Assert.StartsWith("<#E0C093>", Randomizer.AverageCostLabel!.Text);
        Assert.Contains("<#ffffff>" + shown + "<sprite name=\"mana\">", Randomizer.AverageCostLabel.Text);
        // A brace left in the text would mean that a placeholder was not filled in.
        Assert.DoesNotContain("{", Randomizer.AverageCostLabel.Text);

        Assert.True(Randomizer.GuardianSlot.SceneObject.IsActive);
        // With the guardian's slot showing, the grid is padded on the left and the share button
        // has its matching place.
        Assert.Equal(128, Randomizer.DeckGrid.Padding.Left);
        Assert.Equal(625, Randomizer.ShareButton!.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void A_shared_deck_greys_what_the_player_lacks_and_copies_only_when_nothing_but_a_guardian_is_missing()
    {
        ShowDeckWindow();
        List<string> messages = CaptureMessages();
        // Ordinary cards that the player does not own. Take gives fewer if fewer exist, and the
        // counts of three below would then fail.
        byte[] lacking =
        [
            .. Configs
                .gCards.Values.Where(card => !card.IsGuardian() && !Cards.HasCard(card.CardType))
                .Select(card => (byte)card.CardType)
                .Take(3),
        ];
        byte[] ordinary = Owned(guardians: false);
        byte[] unowned =
        [
            .. Configs
                .gCards.Values.Where(card => card.IsGuardian() && !Cards.HasCard(card.CardType))
                .Select(card => (byte)card.CardType)
                .Take(1),
        ];

        // Five owned cards and three lacking ones fill the eight places of a deck, so only the
        // lack of cards can stop the copy.
        Send(HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW, DeckOf([.. ordinary[..5], .. lacking]));
        Screenshot("deck-shared");
        AssertLooksRight(Shared.SceneObject);
        Assert.Equal(3, Shared.Tiles.Count(tile => tile.CardImage.Material == Windows.GrayscaleMaterial));
        Press(Shared.DeckBtn2);
        Assert.True(IsUp(KestroController.DECK_ACTIONS_SHOW_CARDS_POPUP));
        // The message names how many cards are missing, and the popup stays open after it.
        Assert.Equal(Text(DeckActionsLocalization.MISSING_CARD_IN_COPY_DECK).Replace("{X}", "3"), messages[^1]);

        // A shorter deck hides the tiles that the longer one needed.
        Send(HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW, DeckOf([.. ordinary[..4], .. unowned]));
        // Four ordinary cards and a guardian that is not owned. The guardian does not hold up the
        // copy that follows.
        Assert.Equal(5, Shared.Tiles.Count(tile => tile.SceneObject.IsActive));
        Press(Shared.DeckBtn2);
        Assert.False(IsUp(KestroController.DECK_ACTIONS_SHOW_CARDS_POPUP));
        Assert.Equal(1, Cards.GetSelectedDeckIndex());
        // Guardians are left out of the comparison, because the shared one could not be copied and
        // the deck may hold another.
        Assert.Equal(
            ordinary[..4].Select(card => (int)card),
            Cards.SelectedDeck.GetCardIds().Where(card => !Cards.IsGuardian(card))
        );
    }

    [Fact]
    public void The_shared_decks_randomise_mode_deals_only_owned_cards_and_a_slot_below_its_level_is_refused()
    {
        ShowDeckWindow();
        List<string> messages = CaptureMessages();
        // One level above the player's own, so that slot four is locked whatever level the test
        // player has.
        App.HomeManager.HomeRules.PlayerLevelNeededForDeckSlotFour = App.HomeManager.HomePlayerInfoManager.Level + 1;

        // BoolData alone opens the popup in its randomise mode; no card arrays are sent, and the
        // cards come from the randomise button.
        Send(HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW, new() { BoolData = true });
        Assert.Equal(Text(DeckActionsLocalization.RANDOMIZE_DECK), Shared.DeckTitleLabel!.Text);
        Assert.Equal(Text(DeckActionsLocalization.COPY_DECK_TO_SLOT) + ":", Shared.CopytoDeckLabel!.Text);
        Assert.True(Shared.RandomizeDeckButton!.SceneObject.IsLive);
        Press(Shared.RandomizeDeckButton);
        Assert.NotEmpty(Shared.Deck);
        Assert.All(Shared.Deck, card => Assert.True(Cards.HasCard(card)));
        Assert.True(Shared.DeckBtn4Locked.IsActive);

        Press(Shared.DeckBtn4);
        Assert.Equal([Text(ConfirmWinLocalization.LOCKED_DECK_SLOT_TEXT)], messages);
        Assert.True(IsUp(KestroController.DECK_ACTIONS_SHOW_CARDS_POPUP));

        // Copied before the press, because the popup closes with it, and compared in sorted order.
        int[] dealt = [.. Shared.Deck];
        Press(Shared.DeckBtn3);
        Assert.False(IsUp(KestroController.DECK_ACTIONS_SHOW_CARDS_POPUP));
        Assert.Equal(2, Cards.GetSelectedDeckIndex());
        Assert.Equal(dealt.Order(), Cards.SelectedDeck.GetCardIds().Order());
    }

    /// <summary>
    /// The numbers are places in the list of ordinary cards, not card types, except 250, which is
    /// passed on as it is. The row for two guardians is empty because the test builds that deck
    /// itself, and it finds the row by its text.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> DamagedDecks =>
        new()
        {
            { "ten ordinary cards", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], [] },
            { "two guardians", [], [] },
            { "a card the game lacks", [1, 250], [] },
            { "short rune levels", [1, 2, 3], [0] },
        };

    [Theory]
    [MemberData(nameof(DamagedDecks))]
    public void A_deck_that_no_player_could_have_is_refused_with_a_message(string why, byte[] cards, byte[] runeLevels)
    {
        ShowDeckWindow();
        List<string> messages = CaptureMessages();
        byte[] guardians =
        [
            .. Configs.gCards.Values.Where(card => card.IsGuardian()).Select(card => (byte)card.CardType).Take(2),
        ];
        byte[] ordinary =
        [
            .. Configs.gCards.Values.Where(card => !card.IsGuardian()).Select(card => (byte)card.CardType),
        ];
        // The text of the row decides the deck here, so renaming "two guardians" in the data
        // without changing this line would send an empty deck instead.
        byte[] deck =
            why == "two guardians" ? guardians : [.. cards.Select(card => card == 250 ? card : ordinary[card])];
        UICommandData data = DeckOf(deck);
        // An empty array means that DeckOf's rune levels stay, one for each card. The row with [0]
        // sends one level for three cards, so the arrays no longer match in length.
        if (runeLevels.Length > 0)
            data.ByteArrayData4 = runeLevels;

        Send(HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW, data);

        Assert.False(IsUp(KestroController.DECK_ACTIONS_SHOW_CARDS_POPUP), why);
        Assert.Equal([Text(DeckActionsLocalization.DAMAGED_DECK_LINK)], messages);
    }

    [Fact]
    public void A_rune_index_that_the_card_lacks_shows_no_rune()
    {
        ShowDeckWindow();
        byte[] ordinary = Owned(guardians: false);
        UICommandData data = DeckOf(ordinary[..2]);
        // Neither index fits the runes of its card. Unlike the damaged decks above, this one still
        // opens, and the tile merely leaves out its rune corner.
        data.ByteArrayData2 = [3, 200];

        Send(HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW, data);

        Assert.True(IsUp(KestroController.DECK_ACTIONS_SHOW_CARDS_POPUP));
        Assert.All(Shared.Tiles.Take(2), tile => Assert.False(tile.RuneCornerContainer!.IsActive));
    }
}
