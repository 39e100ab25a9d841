/*
 * Checks how a card's slot in the deck window draws the states a card can be in: coming soon,
 * locked, new, at the top level, full of copies, or with runes ready to rise. A test shows the
 * deck window, picks a slot or card that fits, changes the card or its configuration directly, and
 * then refreshes by a command, by UpdateUI or by SetCard before it reads the slot. Nothing is
 * redrawn by the change alone, so that refresh must come in between. The last two tests measure
 * the laid-out texts on several screen sizes.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class CardSlotTests : DeckWindowTest
{
    [Fact]
    public void A_card_still_to_come_counts_down_to_its_release_and_then_shows_where_it_unlocks()
    {
        ShowDeckWindow();
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        // Guardians are left out here and in most tests below.
        Card card = Cards.SafeCardsList.First(card => Cards.IsCardLocked(card) && !card.Config.IsGuardian());
        // The coming-soon time began 10 seconds ago and the release is 90 seconds ahead, which
        // puts the present between the two.
        card.Config.CardReleaseConfig = new() { ComingSoonDate = now - 10, ReleaseDate = now + 90 };
        Send(HOME_CARDS_REFRESH_DECK);
        // The slot is looked up after the refresh, because refilling the collection may put the
        // card in another slot.
        HomeCardSlotController slot = Deck.GetCollectionSlot(card)!;

        Assert.True(slot.ComingSoonSceneObject!.IsActive);
        Assert.False(slot.UnlocksAtLabel.SceneObject.IsActive);
        string early = slot.ComingSoonTimeLabel.Text;
        Host.Advance(30);
        Assert.NotEqual(early, slot.ComingSoonTimeLabel.Text);

        // 30 + 61 = 91 seconds have now passed, one more than the 90 to the release, so the slot
        // must change by itself without another refresh.
        Host.Advance(61);
        Assert.False(slot.ComingSoonSceneObject.IsActive);
        Assert.True(slot.UnlocksAtLabel.SceneObject.IsActive);
    }

    [Fact]
    public void A_locked_card_without_a_release_record_is_drawn_as_coming_without_a_date()
    {
        ShowDeckWindow();
        HomeCardSlotController slot = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => Cards.IsCardLocked(slot.Card!) && !slot.Card!.Config.IsGuardian());
        // The card is locked although its release record says nothing of a date to come, so the
        // slot must show it as coming and leave the countdown empty.
        slot.Card!.Config.CardReleaseConfig = ClientCardReleaseConfig.EXISTING_RELEASED;
        slot.UpdateUI();
        // A second passes so that a countdown that runs on each tick would also have had its
        // chance to write a text.
        Host.Advance(1);

        Assert.True(slot.ComingSoonSceneObject!.IsActive);
        Assert.Equal("", slot.ComingSoonTimeLabel.Text);
    }

    [Fact]
    public void A_new_card_wears_its_badge_in_place_of_its_numbers_until_it_is_tapped()
    {
        ShowDeckWindow();
        HomeCardSlotController slot = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !Cards.IsCardLocked(slot.Card!));
        // The card has to be marked as new and the slots updated before the badge can be seen.
        Cards.AddNewCard(slot.Card!.CardType);
        Send(HOME_CARDS_UPDATE_ALL);
        Assert.True(slot.NewText.SceneObject.IsActive);
        Assert.False(slot.Cost!.SceneObject.IsActive);
        Assert.False(slot.ProgressBarContainer.IsActive);

        // The badge is checked only after both presses, so this does not settle which of the two
        // clears it.
        Press(slot.BgButton);
        Press(slot.BgButton);

        Assert.False(Cards.IsCardNew(slot.Card!));
        Assert.False(slot.NewText.SceneObject.IsActive);
        Assert.True(slot.Cost.SceneObject.IsActive);
        Assert.True(slot.ProgressBarContainer.IsActive);
    }

    [Fact]
    public void A_card_at_the_top_is_grey_and_cannot_be_asked_of_the_guild_and_a_later_league_is_named()
    {
        ShowDeckWindow();
        HomeCardSlotController slot = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !Cards.IsCardLocked(slot.Card!) && !slot.Card!.Config.IsGuardian());
        Card card = slot.Card!;
        // The level is set to the unbuffed top, so there is nothing left for requested copies to
        // raise.
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);

        // The command passed with the card is what the slot sends when clicked, and it also puts
        // the slot under the rules for guild requests.
        slot.SetCard(card, HOME_GUILD_REQUEST_CARD_LIST_CLICK);
        Assert.False(slot.BgButton.IsInteractable);
        Assert.Same(slot.GrayscaleMaterial, slot.cardContainer.Material);

        int league = App.HomeManager.HomePlayerInfoManager.CurrentLeague;
        // One league above the player's own makes the card locked by league, and the slot must
        // name that league.
        card.Config.Arena = (byte)(league + 1);
        slot.UpdateUI();
        Assert.Equal(Text(DeckWinLocalization.UNLOCKS_AT), slot.UnlocksAtLabel.Text);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(LeagueConfig.Get(league + 1)!.DisplayName),
            slot.UnlocksAtLeagueLabel.Text
        );

        // No league has this number, as the next line makes sure, so the slot must leave the name
        // empty and not fail on the missing league.
        card.Config.Arena = byte.MaxValue;
        Assert.Null(LeagueConfig.Get(byte.MaxValue));
        slot.UpdateUI();
        Assert.Equal("", slot.UnlocksAtLeagueLabel.Text);
    }

    /// <summary>
    /// A guild request is refused once the copies held reach what the top level needs from the card's level plus the
    /// full overflow stack; one copy short, the card can still be asked for.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_card_whose_copies_fill_the_top_level_and_the_stack_cannot_be_asked_of_the_guild(
        int beyondFull,
        bool canAsk
    )
    {
        ShowDeckWindow();
        HomeCardSlotController slot = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !Cards.IsCardLocked(slot.Card!) && !slot.Card!.Config.IsGuardian());
        Card card = slot.Card!;
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        RarityConfig rarity = rules.GetRarityConfig(card.Config.Rarity)!;
        // A card at the top level is refused in any case, so the card must start below it for the
        // count of copies to decide.
        Assert.True(card.UnbuffedLevel < rules.MaxUnbuffedCardLevel);
        // The totals count from the first level, so what the card's own level has already used is
        // taken off. If the top took 1000 cards in all, the stack held 200 and the present level
        // had used 50, full would be 1150: 1149 copies can still ask, 1150 cannot.
        card.Amount =
            rarity.GetTotalCardsNeededToReachLevel(rules.MaxUnbuffedCardLevel)
            + CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules)
            - rarity.GetTotalCardsNeededToReachLevel(card.UnbuffedLevel)
            + beyondFull;

        slot.SetCard(card, HOME_GUILD_REQUEST_CARD_LIST_CLICK);

        Assert.Equal(canAsk, slot.BgButton.IsInteractable);
        // A refused card is told by three signs that must agree: no interaction, the grey material
        // and the text in the unlock label.
        Assert.Equal(!canAsk, slot.cardContainer.Material == slot.GrayscaleMaterial);
        Assert.Equal(!canAsk, slot.UnlocksAtLabel.SceneObject.IsActive);
    }

    /// <summary>
    /// A card's runes with the essence to rise. When the card's chosen rune is one of them, the corner shows that
    /// rune's upgrade and stays put; only when the chosen rune cannot rise does the corner fade between it and another
    /// rune that can, every two seconds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 1, false)]
    [InlineData(new[] { 0, 1 }, 0, false)]
    [InlineData(new[] { 0 }, 1, true)]
    public void A_chosen_rune_that_can_rise_holds_the_corner_over_another_that_could(
        int[] rising,
        int chosen,
        bool alternates
    )
    {
        ShowDeckWindow();
        // The pattern asks for a card whose first two runes both exist, since the rows use indexes
        // 0 and 1.
        HomeCardSlotController slot = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot =>
                !Cards.IsCardLocked(slot.Card!) && slot.Card!.Config.RuneConfigs is [not null, not null, ..]
            );
        Card card = slot.Card!;
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);
        // Each rising rune gets exactly the essence it needs, the least that lets it rise.
        foreach (int index in rising)
            card.GetRune(index)!.Essence = (ushort)RuneDisplay.Need(App, card, index);
        card.ActiveRune = chosen;
        // Rune 0 can rise in every row, and this lookup names it whichever rune is chosen. The
        // first row therefore shows that the corner follows the chosen rune 1 and not simply the
        // first one found.
        Assert.Equal(0, Cards.GetAnUpgradeableRuneIndex(card, ignoreCurrencyCost: true));

        slot.SetCard(card, HOME_CARDS_COLLECTION_CARD_TAPPED);
        AssertCorner(slot);

        // The same on a refill of the collection, and on the window's next showing.
        Send(HOME_CARDS_REFRESH_DECK);
        // The slot is fetched again because the refill may have given the card a different one.
        AssertCorner(Deck.GetCollectionSlot(card)!);
        Deck.Hide();
        ShowDeckWindow();
        AssertCorner(Deck.GetCollectionSlot(card)!);

        // Runs once for each way of drawing the slot and takes about five seconds of game time, so
        // a fade that starts late is caught too.
        void AssertCorner(HomeCardSlotController shown)
        {
            ClipPlayer upgradeable = shown.UpgradeableRuneContainer!;
            Assert.Equal(alternates, upgradeable.SceneObject.IsLive);
            // A corner that stays put shows one of two pictures: the upgrade when the rune can
            // also be paid for, otherwise the plain rune. When it alternates, the picture depends
            // on the moment, so it is not checked.
            if (!alternates)
            {
                bool affordable = Cards.CanUpgradeRune(card.CardType, chosen);
                Assert.Equal(affordable, shown.RuneUpgradeImage.SceneObject.IsActive);
                Assert.Equal(!affordable, shown.RuneImg.SceneObject.IsActive);
            }

            // Fifty steps of 0.1 seconds cover five seconds, enough for a change every two seconds
            // to show both fades. The steps are short because a fade can be seen only while it
            // plays, and the set counts each clip once, giving 2 or 0.
            var fades = new HashSet<string>();
            for (int step = 0; step < 50; step++)
            {
                Host.Advance(0.1);
                foreach (string fade in (string[])["GenericAlphaIn_RuneUpgrade", "GenericAlphaOut_RuneUpgrade"])
                {
                    if (upgradeable.IsPlayingClip(fade))
                        fades.Add(fade);
                }
            }
            Assert.Equal(alternates ? 2 : 0, fades.Count);
        }
    }

    /// <summary>
    /// The narrow screens' collection lays its cards in smaller cells than the deck's, and the texts must shrink or
    /// wrap with them: a locked card's league, a coming card's countdown and a selected card's name included.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2340, 1080)]
    public void No_text_of_a_collection_card_runs_past_its_card(int width, int height)
    {
        // The size is set before the window is shown, so that the window is laid out for it from
        // the start.
        Host.Resize(width, height);
        ShowDeckWindow();
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        Card coming = Cards.SafeCardsList.Last(card => Cards.IsCardLocked(card) && !card.Config.IsGuardian());
        // The release is 90,000 seconds ahead, which is 25 hours, so the countdown has more than a
        // day to write.
        coming.Config.CardReleaseConfig = new() { ComingSoonDate = now - 10, ReleaseDate = now + 90_000 };
        Send(HOME_CARDS_REFRESH_DECK);
        HomeCardSlotController[] slots = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>());
        // These two checks make sure that a league name and a countdown are really on show;
        // without them the measuring below could pass with neither present.
        Assert.Contains(slots, slot => slot.UnlocksAtLeagueLabel.SceneObject.IsLive);
        Assert.Contains(slots, slot => slot.ComingSoonTimeLabel.SceneObject.IsLive);
        Screenshot($"collection-locked-cards-{width}x{height}");

        // The names are switched on in every slot so that each is measured without selecting the
        // cards one by one, and the step after it lays them out.
        foreach (HomeCardSlotController slot in slots)
            slot.Name!.SceneObject.SetActive(true);
        Host.Step();

        foreach (HomeCardSlotController slot in slots)
        {
            // The card's edge is widened by one unit to allow for rounding.
            Rect card = slot.BgButton.RectTransform.WorldRect.Expand(1);
            foreach (TextLabel label in slot.SceneObject.GetAllInChildren<TextLabel>())
            {
                // Hidden or empty labels draw nothing and may have any size, so they are passed
                // over.
                if (!label.IsRunning || label.PlainText == "")
                    continue;
                Rect box = label.RectTransform.WorldRect;
                // TextSize is in the label's own units and the rectangles are in the world's, so
                // it is scaled by the ratio of the widths. A label 120 wide that covers 60 in the
                // world gives 0.5, and a text of 100 by 20 becomes 50 by 10 around the label's
                // centre.
                Rect text = Rect.Around(box.Center, label.TextSize * (box.Width / label.RectTransform.Size.X));
                // A text can overflow its label and still lie within the card, so the two are
                // checked apart.
                Assert.False(label.Overflows, $"{width}x{height}: \"{label.PlainText}\" has no room in its label");
                Assert.True(
                    card.Contains(text.Min) && card.Contains(text.Max),
                    $"{width}x{height}: \"{label.PlainText}\" at {text} runs past its card at {card}"
                );
            }
        }
    }

    /// <summary>
    /// The guardians' header is as wide as the layout of each class of screen makes it, which on most screens reaches
    /// under the collection's scroll bar: its line must wrap or shrink a step clear of the bar, with the heading whole
    /// beside it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2340, 1080)]
    public void The_guardians_line_stays_left_of_the_scroll_bar(int width, int height)
    {
        Host.Resize(width, height);
        ShowDeckWindow();
        // A fraction of 0 scrolls to the bottom of the collection, where the guardians' header is,
        // and the short wait lets the scroll settle before anything is measured.
        Deck.CollectionScrollView.VerticalFraction = 0;
        Host.Advance(0.2);
        Screenshot($"collection-guardians-{width}x{height}");

        Rect bar = Deck.CollectionScrollView.Bar!.RectTransform.WorldRect;
        Rect view = Deck.CollectionScrollView.RectTransform.WorldRect;
        // The header also gives the scale from layout units to the world's. If it is 800 wide in
        // the layout and covers 400 in the world, the gap of 8 becomes 4, and the labels must end
        // 4 units before the bar.
        Rect header = Deck.GuardianHeaderRect.WorldRect;
        // A step of the layout's spacing clear of the bar, in the world's units.
        float room = bar.Min.X - 8 * header.Width / Deck.GuardianHeaderRect.Size.X;
        Assert.Equal(Text(DeckWinLocalization.ALL_GUARDIAN_GIFTS), Deck.GuardianCollectionSubtitle.Text);
        // The title and the line are held to the same limits, so neither can make room by pushing
        // the other out.
        foreach (TextLabel label in (TextLabel[])[Deck.GuardianCollectionTitle, Deck.GuardianCollectionSubtitle])
        {
            Rect box = label.RectTransform.WorldRect;
            string where = $"{width}x{height}: \"{label.PlainText}\" at {box}";
            Assert.True(label.SceneObject.IsLive, where);
            Assert.False(label.Overflows, $"{where} has no room in its label");
            // The label's box is measured here and not its text, which is enough because the check
            // before it has shown that the text fits the box.
            Assert.True(box.Min.X >= view.Min.X && box.Max.X <= room, $"{where} runs past {view.Min.X}..{room}");
            Assert.True(box.Min.Y >= header.Min.Y && box.Max.Y <= header.Max.Y, $"{where} leaves its header {header}");
        }
    }
}
