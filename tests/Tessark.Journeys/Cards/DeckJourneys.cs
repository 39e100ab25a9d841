/*
 * Drives the cards tab through taps, the mouse wheel and the back key, and checks the result both
 * in the managers and on screen. Tests of what is kept run two games one after the other on the
 * same data folder: the first makes the change and is disposed, and the second must find it again.
 * Layout tests resize the window, open the tab and compare screen rectangles, whose y grows
 * upward. OpenCards is the common way in and expects the game to be at home.
 */
namespace Tessark.Journeys;

/// <summary>
/// The cards tab as a player uses it: swap a card into a full deck, choose another deck, sort the collection; deal a
/// random deck, pass it on as a link, follow the link and copy the deck; swap an emote into a full emote deck. What is
/// done is still there after the game and the server both start again.
/// </summary>
public sealed class DeckJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, each InlineData row included, so no two
    /// cases share a folder. Within one case it is what links the first game to the second.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations and blocks have already
    /// disposed the games that worked in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    private Game Start() => Game.StartAtHome(new() { DataFolder = mFolder });

    private static HomeCardManager CardsOf(Game game) => game.App.HomeManager.HomeCardManager;

    /// <summary>
    /// Callers read slots and rectangles straight away, so the pause after the window is found
    /// belongs to this step.
    /// </summary>
    private static DeckWinController OpenCards(Game game)
    {
        game.Tap(game.WaitFor<HomeWinController>().CardButton);
        DeckWinController deck = game.WaitFor<DeckWinController>();
        game.Wait(0.5);
        return deck;
    }

    /// <summary>The wheel over the collection scrolls it down and back up, on a screen of any size.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_wheel_scrolls_the_collection(int width, int height)
    {
        using Game game = Start();
        // The resize comes before the tab is opened, so the rectangle and scroll position below
        // are read at the tested size.
        game.Host.Resize(width, height);
        DeckWinController deck = OpenCards(game);
        ScrollView list = deck.CollectionScrollView;
        Vector2 over = OffscreenHost.ScreenRectOf(list).Center;
        // A fraction of 1 is the top of the list, and it falls as the list scrolls down. The last
        // argument is a tolerance.
        Assert.Equal(1, list.VerticalFraction, 0.01);

        game.Host.TurnWheel(over, notches: -2);
        game.Wait(0.2);
        float down = list.VerticalFraction;
        Assert.True(down < 0.95f, $"{width}x{height}: rolled toward the player, the list is at {down}");

        // One notch back after two down has to move the list up but need not reach the top. From
        // 0.80, for example, anything from 0.81 to 1 passes.
        game.Host.TurnWheel(over, notches: 1);
        game.Wait(0.2);
        Assert.InRange(list.VerticalFraction, down + 0.01f, 1);
    }

    [Fact]
    public void A_swapped_card_another_chosen_deck_and_the_sort_order_outlast_a_restart_of_both_sides()
    {
        // These outlive the first game so that the second can be compared with them. The second
        // game loads its own cards, so the comparisons there go by card type and level, not by
        // reference.
        Card incoming;
        Card outgoing;
        DeckSortMode sort;
        using (Game game = Start())
        {
            DeckWinController deck = OpenCards(game);
            HomeCardManager cards = CardsOf(game);
            // The pattern also rejects an empty slot, so the chosen slot has a card, and one with
            // a level above 0.
            HomeCardSlotController spare = deck
                .CardCollectionGrid.GetAllInChildren<HomeCardSlotController>()
                .First(slot => slot.SceneObject.IsLive && slot.Card is { UnbuffedLevel: > 0 });
            incoming = spare.Card!;
            game.Tap(spare.BgButton);
            Assert.Same(incoming, game.App.HomeHooks.GetSelectedCard());
            game.Tap("Use");
            // With "Use" pressed, the next deck card tapped is the one replaced. Its card is noted
            // before the tap, since the swap changes what the deck holds.
            HomeCardSlotController target = deck.DeckGrid.GetAllInChildren<HomeCardSlotController>()[3];
            outgoing = target.Card!;
            game.Tap(target.BgButton);
            game.WaitUntil(() => cards.SelectedDeck.ContainsCard(incoming), "the card is in the deck");
            game.Screenshot("cards-deck-swapped");

            // The swap was made while the first deck was selected, so this choice must come after
            // it. Indexes start at 0, which makes the second deck 1.
            game.Tap(deck.Deck2SelectButton);
            game.WaitUntil(() => cards.GetSelectedDeckIndex() == 1, "the second deck is chosen");
            game.Tap(deck.SortButton);
            // The mode is read after the tap, so the test keeps whichever order the button led to
            // and doesn't depend on a particular one.
            sort = deck.Sort;
            game.Screenshot("cards-second-deck-sorted");

            // The back key leads to the battle tab.
            game.Press(Key.ESCAPE);
            game.WaitUntilGone<DeckWinController>();
            game.WaitFor<BattleWinController>();
            game.Wait(1);
        }

        using (Game game = Start())
        {
            DeckWinController deck = OpenCards(game);
            HomeCardManager cards = CardsOf(game);
            Assert.Equal(1, cards.GetSelectedDeckIndex());
            // Deck 0 is named outright because the selected deck is now the second one, which the
            // swap never touched.
            Assert.Contains(incoming.CardType, cards.Decks[0].GetCardIds());
            Assert.DoesNotContain(outgoing.CardType, cards.Decks[0].GetCardIds());
            Assert.Equal(sort, deck.Sort);
            Assert.True(deck.Deck2SelectHighlight.IsActive);

            // The swapped card fights in the next battle of its deck, at its own level.
            game.Tap(deck.Deck1SelectButton);
            game.WaitUntil(() => cards.GetSelectedDeckIndex() == 0, "the first deck is chosen again");
            game.SearchForBattle();
            BattleCardManager battle = game.App.BattleManager.BattleCardManager;
            game.WaitUntil(() => battle.BattleDeck.Cards.Count > 0, "the battle deals its deck");
            // Single fails when the card is missing and also when it was dealt twice, and
            // otherwise returns the match.
            Card fighting = Assert.Single(battle.BattleDeck.Cards, card => card.CardType == incoming.CardType);
            Assert.Equal(incoming.BuffedLevel, fighting.BuffedLevel);
        }
    }

    /// <summary>
    /// The buttons over a tapped collection card, its use and its upgrade with the price, stay clear of the cards beside
    /// it, on a wide window and on a narrow one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_buttons_over_a_tapped_collection_card_keep_off_its_neighbours(int width, int height)
    {
        using Game game = Game.StartAtHome(
            new() { DataFolder = mFolder, Server = options => options with { OnNewPlayer = EnoughToUpgradeEveryCard } }
        );
        game.Host.Resize(width, height);
        game.Wait(0.5);
        DeckWinController deck = OpenCards(game);
        // The first three slots serve as left neighbour, tapped card and right neighbour, so at
        // least three cards with a level must be on show.
        HomeCardSlotController[] found = deck
            .CardCollectionGrid.GetAllInChildren<HomeCardSlotController>()
            .Where(slot => slot.SceneObject.IsLive && slot.Card is { UnbuffedLevel: > 0 })
            .ToArray();
        HomeCardSlotController middle = found[1];
        game.Tap(middle.BgButton);
        // The upgrade label is what this waits for, which is why the player was given copies and
        // gold beforehand.
        game.WaitUntil(() => deck.InfoButtonUpgradeLabel.SceneObject.IsLive, "the card offers its upgrade");
        game.Screenshot($"cards-collection-options-{width}x{height}");

        Rect left = OffscreenHost.ScreenRectOf(found[0].BgButton);
        Rect right = OffscreenHost.ScreenRectOf(found[2].BgButton);
        // The integer 1 is a number of decimal places, not a tolerance. Equal lower edges prove
        // that the outer cards share a row; if the grid wrapped between them, the sideways
        // comparison below would mean nothing.
        Assert.Equal(left.Y, right.Y, 1);
        foreach (Button button in new[] { deck.CollectionCardUseButton, deck.CollectionCardInfoButton })
        {
            Rect rect = OffscreenHost.ScreenRectOf(button);
            // Touching edges pass. If the left card ends at 400 and the right one starts at 600, a
            // button may span 400 to 600 but not 399 to 600.
            Assert.True(
                rect.X >= left.Max.X && rect.Max.X <= right.X,
                $"a button at {rect} lies over a card beside its own, at {left} or {right}"
            );
        }
    }

    /// <summary>
    /// A card tapped in the lowest row that the collection shows, half under its edge, brings its buttons, its use and
    /// its upgrade, whole into sight.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_buttons_of_a_card_at_the_foot_of_the_collection_show_whole(int width, int height)
    {
        using Game game = Game.StartAtHome(
            new()
            {
                DataFolder = mFolder,
                Server = options =>
                    options with
                    {
                        OnNewPlayer = player =>
                        {
                            // Every card gets a level before the copies are handed out, because
                            // the helper skips types at level 0. In the other order, cards that
                            // started without a level would have no copies.
                            Array.Fill(player.CardLevels, (byte)1);
                            EnoughToUpgradeEveryCard(player);
                        },
                    },
            }
        );
        game.Host.Resize(width, height);
        game.Wait(0.5);
        DeckWinController deck = OpenCards(game);
        Rect viewport = OffscreenHost.ScreenRectOf(deck.CollectionContent);
        // Picks the lowest card whose middle is still in view, at least 8 above the lower edge.
        // With a viewport from 100 to 500 and middles at 90, 105, 120 and 300, the first two are
        // dropped and 120 is chosen. If none qualified, MinBy would throw, as the elements are
        // value tuples.
        HomeCardSlotController lowest = deck
            .CardCollectionGrid.GetAllInChildren<HomeCardSlotController>()
            .Where(slot => slot.SceneObject.IsLive && slot.Card is { UnbuffedLevel: > 0 })
            .Select(slot => (slot, middle: OffscreenHost.ScreenRectOf(slot.BgButton).Center.Y))
            .Where(each => each.middle >= viewport.Y + 8 && each.middle <= viewport.Max.Y)
            .MinBy(each => each.middle)
            .slot;
        game.Tap(lowest.BgButton);
        game.WaitUntil(() => deck.CollectionCardUseButton.SceneObject.IsLive, "the card offers its use");
        // The button can be live while the list is still moving, so the rectangles are measured
        // only after this pause.
        game.Wait(2);
        game.Screenshot($"cards-collection-foot-{width}x{height}");
        foreach (Button button in new[] { deck.CollectionCardUseButton, deck.CollectionCardInfoButton })
        {
            Rect rect = OffscreenHost.ScreenRectOf(button);
            // One unit of slack at either edge allows for rounding. Only the vertical extent is
            // checked here.
            Assert.True(
                rect.Y >= viewport.Y - 1 && rect.Max.Y <= viewport.Max.Y + 1,
                $"a button at {rect} is cut by the collection's edge at {viewport}"
            );
        }
    }

    /// <summary>
    /// Runs on the new player before the game is used. Copies go only to types that already have a
    /// level, so a caller that wants more cards upgradable must raise their levels first.
    /// </summary>
    private static void EnoughToUpgradeEveryCard(Player player)
    {
        for (int type = 0; type < player.CardLevels.Length; type++)
        {
            if (player.CardLevels[type] > 0)
                player.CardAmounts[type] = 100;
        }
        // The array is flat, with a run of CURRENCY_ARRAY_LENGTH entries for each currency type,
        // so the product is the index of the first entry in the STANDARD run.
        player.NonPremiumCurrency[(int)NonPremiumCurrencyType.STANDARD * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
            100_000;
    }

    [Fact]
    public void A_random_deck_passed_on_as_a_link_opens_from_it_and_is_copied_into_the_second_slot()
    {
        int[] dealt;
        using (Game game = Start())
        {
            DeckWinController deck = OpenCards(game);
            game.Tap(deck.DeckRandomizeButton);
            RandomizeDeckWinController randomizer = game.WaitFor<RandomizeDeckWinController>();
            // Copied into an array of its own, since it is compared after the randomizer is closed
            // and again in the second game.
            dealt = [.. randomizer.DeckCards];
            game.Screenshot("cards-random-deck");

            game.Tap(randomizer.ShareButton!);
            game.Tap(randomizer.PopupDeckActions.LinkBtn!);
            // Takes the last line of the copied text, so any lines before the link are dropped.
            // Text without a line break is taken whole.
            string link = game.Host.Clipboard.Split('\n')[^1];
            Assert.StartsWith("links.tessark.example/home/deck?d=", link);
            game.Tap(randomizer.CancelButton!);
            game.WaitUntilGone<RandomizeDeckWinController>();

            // The link opens the game as a browser hands it over, with its scheme.
            NativeDeepLinkHandler.GetInstance()!.OnDeeplink("https://" + link);
            DeckActionsShowCardsPopupWin shared = game.WaitFor<DeckActionsShowCardsPopupWin>();
            // Compares element by element, so the link must carry the cards in the order they were
            // dealt.
            Assert.Equal(dealt, shared.Deck);
            game.Screenshot("cards-shared-deck");
            game.Tap(shared.DeckBtn2);
            game.WaitUntilGone<DeckActionsShowCardsPopupWin>();
            // Copying into the second slot also selects that deck, and this index is what the
            // second game checks first.
            game.WaitUntil(() => CardsOf(game).GetSelectedDeckIndex() == 1, "the copy is the chosen deck");
            game.Wait(1);
        }

        using (Game game = Start())
        {
            HomeCardManager cards = CardsOf(game);
            Assert.Equal(1, cards.GetSelectedDeckIndex());
            // Both sides are sorted, so only which cards were kept matters, not their slots.
            // Duplicates would still show, as sorting doesn't remove them.
            Assert.Equal(dealt.Order(), cards.Decks[1].GetCardIds().Order());
        }
    }

    [Fact]
    public void An_emote_swapped_into_a_full_emote_deck_outlasts_a_restart_of_both_sides()
    {
        SampleEmote[] all = Enum.GetValues<SampleEmote>();
        // The last emote is the one left out of the prepared deck, which makes it the only
        // candidate for the swap.
        SampleEmote spare = all[^1];
        // A player past the tutorial, who has found every emote and carries all but the last one.
        Setup setup = new()
        {
            DataFolder = mFolder,
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        player.FlagForPostFtueContent = true;
                        foreach (SampleEmote emote in all)
                            player.UnlockedEmotes[(int)emote] = true;
                        player.EmoteDeck = [.. all.SkipLast(1).Select(emote => (int)emote)];
                    },
                },
        };
        int outgoing;
        using (Game game = Game.StartAtHome(setup))
        {
            DeckWinController deck = OpenCards(game);
            HomeEmoteManager emotes = game.App.HomeManager.HomeEmoteManager;
            // Nine is all that the emote deck holds.
            Assert.Equal(9, emotes.Deck.Count);

            game.Tap(deck.SwitchModeButton);
            game.WaitUntil(() => deck.CurrentMode == DeckWinController.DeckWinMode.EMOTES, "the emotes are shown");
            // Single throws unless exactly one live slot holds an emote outside the deck, so this
            // also proves that the other emotes on show count as carried.
            HomeEmoteSlotController picked = deck
                .EmoteCollectionGrid.GetAllInChildren<HomeEmoteSlotController>()
                .Single(slot => slot.SceneObject.IsLive && slot.Emote is { IsInDeck: false });
            Assert.Equal((int)spare, picked.Emote!.EmoteId);
            game.Tap(picked.Button);
            Assert.Same(picked, deck.SelectedEmote);
            game.Tap(deck.CollectionEmoteUseButton);
            game.Screenshot("cards-emote-replace");

            HomeEmoteSlotController target = deck.EmoteGrid.GetAllInChildren<HomeEmoteSlotController>()[2];
            // Noted before the tap, because afterwards this same slot holds the spare emote, as
            // the check below confirms.
            outgoing = target.Emote!.EmoteId;
            game.Tap(target.Button);
            game.WaitUntil(() => emotes.Deck.Any(emote => emote.EmoteId == (int)spare), "the emote is in the deck");
            Assert.Equal((int)spare, target.Emote!.EmoteId);
            Assert.DoesNotContain(emotes.Deck, emote => emote.EmoteId == outgoing);
            game.Screenshot("cards-emote-swapped");
            game.Wait(1);
        }

        // The same setup is passed again, but its OnNewPlayer applies only when a player is first
        // created. Were it to run here, it would put back the deck without the spare and the
        // checks below would fail.
        using (Game game = Game.StartAtHome(setup))
        {
            HomeEmoteManager emotes = game.App.HomeManager.HomeEmoteManager;
            // The count is the same as before the swap, so the emote replaced another and was not
            // added beside it.
            Assert.Equal(all.Length - 1, emotes.Deck.Count);
            Assert.Contains(emotes.Deck, emote => emote.EmoteId == (int)spare);
            Assert.DoesNotContain(emotes.Deck, emote => emote.EmoteId == outgoing);

            DeckWinController deck = OpenCards(game);
            game.Tap(deck.SwitchModeButton);
            game.WaitUntil(() => deck.CurrentMode == DeckWinController.DeckWinMode.EMOTES, "the emotes are shown");
            // The manager was checked above; this checks that the grid shows the emote too. An
            // empty slot compares null with a number and simply doesn't match.
            Assert.Contains(
                deck.EmoteGrid.GetAllInChildren<HomeEmoteSlotController>(),
                slot => slot.SceneObject.IsLive && slot.Emote?.EmoteId == (int)spare
            );
        }
    }
}
