/*
 * Checks how the client edits, selects, copies and sends card decks, and where the runes and skins
 * worn by cards are kept. Each test logs in with StartAtHome, some after amending the player
 * record, then acts through Cards and Home and inspects the local state, the relayed messages, the
 * hooks and the log. Settle has to run before sent messages or server answers are checked, whereas
 * local edits can be read at once. LogInAgain, also called inside AssertServerAgrees, loads a
 * fresh record over local state, so a check of unsaved local values must come before it.
 */
using static Tessark.SampleContent.SampleCards;

namespace Tessark.Client.Tests;

public sealed class DeckTests : EconomyTest
{
    [Fact]
    public void AnEditedAndSelectedDeckIsSaved()
    {
        StartAtHome();
        Home.SelectDeck(2);

        // The edit is local and lands in deck 2, the one just selected. UpdateCardDeck then sends
        // it, and without that call the login inside AssertServerAgrees would bring the old deck
        // back.
        Cards.ReplaceCardInSelectedDeck(CardOf(Fletchers), CardOf(Skybolt));
        Home.UpdateCardDeck(Cards.SelectedDeck);
        Settle();

        AssertServerAgrees();
        Assert.Equal(Skybolt.Type, Cards.Decks[2].Cards[1].CardType);
        // Deck 0 holds Fletchers at the same position, so this shows that decks do not share their
        // card entries.
        Assert.Equal(Fletchers.Type, Cards.Decks[0].Cards[1].CardType);
        Assert.True(Cards.DoesHaveFullDeck());
    }

    [Fact]
    public void ADeckAndAnEmptyEmoteDeckAreSentWithExactlyTheirEntries()
    {
        StartAtHome();
        Deck deck = Cards.SelectedDeck;

        Home.UpdateCardDeck(deck);
        // An empty list must still go out as a message, since otherwise Single below would find no
        // request.
        Home.UpdateEmoteDeck([]);
        Settle();

        Shared.Deck sent = Relay.Requests<HomeClientUpdateDeckMessage>().Single().Deck;
        Assert.Equal(deck.GetCardIds(), sent.Cards);
        Assert.Equal(deck.ActiveRunes, sent.ActiveRunes);
        Assert.Equal(deck.ActiveSkins, sent.ActiveSkins);
        Assert.Equal(deck.DeckType, sent.Type);
        Assert.Empty(Relay.Requests<HomeClientUpdateEmoteDeckMessage>().Single().Deck);
    }

    [Fact]
    public void ACardAppendedToAShortDeckIsSavedWithoutRuneOrSkin()
    {
        // The three lists run in parallel: entry n of ActiveRunes and ActiveSkins belongs to entry
        // n of Cards. A one-card deck leaves room for the append.
        StartAtHome(record =>
            record.Decks[0] = new()
            {
                Cards = [Squires.Type],
                ActiveRunes = [-1],
                ActiveSkins = [0],
            }
        );
        Assert.True(Cards.CanAutoAddCardToSelectedDeck(CardOf(Marshal)));

        Cards.SelectedDeck.AddCard(CardOf(Marshal));
        Home.UpdateCardDeck(Cards.SelectedDeck);
        Settle();
        LogInAgain();

        Assert.Equal(TypesOf(Squires, Marshal), Cards.SelectedDeck.GetCardIds());
        // AddCard has to extend the rune list along with the cards. The new entry is -1, meaning
        // no rune, and it is read here after a new login, so the server has stored it too.
        Assert.Equal([-1, -1], Cards.SelectedDeck.ActiveRunes);
        Assert.False(Cards.CanAutoAddCardToSelectedDeck(CardOf(Thornmother)));
    }

    /// <summary>
    /// The client lets an unowned card into its local deck and leaves the refusal to the server.
    /// The wrong deck therefore stays in memory until a new record replaces it.
    /// </summary>
    [Fact]
    public void ARefusedDeckIsReportedAndPutRightByTheNextRecord()
    {
        StartAtHome();

        Cards.ReplaceCardInSelectedDeck(CardOf(Squires), CardOf(Ashwing));
        Home.UpdateCardDeck(Cards.SelectedDeck);
        // Index 7 lies past the decks, so SelectedDeck falls back to EmptyDeck. It adds no entry
        // to ErrorsShown, which holds only the refusal of the card.
        Home.SelectDeck(7);
        Settle();

        Assert.Equal([GeneralErrorCode.HOME_CARD_NOT_UNLOCKED], ErrorsShown);
        Assert.True(Log.Contains("msg.Success was false"));
        Assert.Same(Cards.EmptyDeck, Cards.SelectedDeck);
        // The fresh record restores both the selected index and the cards: Squires is found again
        // in a deck that had lost it locally.
        LogInAgain();
        Assert.True(Cards.IsCardInSelectedDeck(Squires.Type));
    }

    [Fact]
    public void ASelectionPastTheDecksGivesTheEmptyDeckButTheDeckRulesRefuseIt()
    {
        StartAtHome();
        // Only the SelectedDeck property has a fallback for a bad index. The rule methods below
        // index the decks themselves and throw, so callers need a valid selection first.
        Cards.SetSelectedDeck(7);

        Assert.Same(Cards.EmptyDeck, Cards.SelectedDeck);
        Assert.Empty(Cards.SelectedDeck.Cards);
        Assert.True(Log.Contains("SelectDeck: mSelectedDeck is out of range.  Returning static empty deck."));

        // Reading SelectedDeck above has already logged the range message. Clearing it lets the
        // last assertion prove that the throwing methods do not go through that property.
        Log.Clear();
        Assert.Throws<ArgumentOutOfRangeException>(() => Cards.IsCardInSelectedDeck(Squires.Type));
        Assert.Throws<ArgumentOutOfRangeException>(() => Cards.DoesHaveEmptyCollection());
        Assert.Throws<ArgumentOutOfRangeException>(() => Cards.DoesHaveFullDeck());
        Assert.Throws<ArgumentOutOfRangeException>(() => Cards.CanAutoAddCardToSelectedDeck(CardOf(Marshal)));
        Assert.False(Log.Contains("SelectDeck: mSelectedDeck is out of range."));
    }

    /// <summary>
    /// A card in the selected deck keeps its rune and skin in the deck's lists, and a card outside
    /// keeps them on the Card itself. Squires starts inside and Skybolt outside, so the same calls
    /// take both routes.
    /// </summary>
    [Fact]
    public void RunesAndSkinsBelongToTheDeckPositionInsideTheDeckAndToTheCardOutside()
    {
        StartAtHome(record =>
        {
            foreach (CardDesign card in new[] { Squires, Skybolt })
            {
                Own(record, card, level: 3);
                // Rune 0 is raised to level 2 for both cards, which is the level
                // GetActiveRuneLevel reports below.
                RuneUtil.SetCurrentRuneLevel(record.RuneLevels, (byte)card.Type, 0, 2);
            }
            record.UnlockedSkins[Squires.Type] = true;
        });

        Cards.ToggleRune(CardOf(Squires), 0);
        Cards.ToggleRune(CardOf(Skybolt), 0);
        Cards.UpdateSkinOnCard(CardOf(Squires), Squires.Type);
        Cards.UpdateSkinOnCard(CardOf(Squires), Squires.Type);
        Cards.UpdateSkinOnCard(CardOf(Marshal), Marshal.Type);
        Settle();

        Log.Single("Trying to equip locked skin on card!");
        // Five calls give two deck messages: the rune and the first skin of Squires. Skybolt's
        // rune is stored on the card, the repeated skin changes nothing, and Marshal's skin is
        // locked.
        Assert.Equal(2, Relay.Requests<HomeClientUpdateDeckMessage>().Count);
        AssertServerAgrees();
        Assert.Equal(
            (2, Squires.Type),
            (Cards.GetActiveRuneLevel(CardOf(Squires)), Cards.GetActiveSkinForCard(CardOf(Squires)))
        );
        // The deck position shows rune 0 for Squires while its card still has none. Skybolt is the
        // reverse, with rune 0 on its card.
        Assert.Equal((Card.NO_RUNE, 0), (CardOf(Squires).ActiveRune, CardOf(Skybolt).ActiveRune));

        // Leaving the deck copies the position's rune and skin onto the Squires card. Skybolt
        // brings its own rune 0 into the deck, which is why the next toggle switches it off
        // instead of on.
        Cards.ReplaceCardInSelectedDeck(CardOf(Squires), CardOf(Skybolt));
        Assert.Equal((0, Squires.Type), (CardOf(Squires).ActiveRune, CardOf(Squires).ActiveSkin));
        Cards.ToggleRune(CardOf(Skybolt), 0);
        Assert.Equal(Card.NO_RUNE, Cards.GetActiveRuneForCard(CardOf(Skybolt)));
    }

    [Fact]
    public void AGuardianOnThePlayerLevelRoadIsFoundAboveTheLevelHeldAndAMissingRoadIsWarnedOf()
    {
        StartAtHome();
        Log.Clear();
        Configs.gPlayerLevelUpRoad = new PlayerLevelUpRoadConfig
        {
            Steps =
            [
                Step(4, CardReward(Squires.Type)),
                Step(6, CardReward(Marshal.Type)),
                Step(7, ChestReward(999)),
                Step(9, CardReward(Marshal.Type)),
            ],
        };

        // The lower level is excluded and the upper one included. With a guardian at step 6, the
        // range 5 to 6 finds it, but 5 to 5 and 6 to 6 do not.
        Assert.Equal(
            (false, true, false),
            (
                Cards.ContainsFreeGuardianPlayerLevel(5, 5),
                Cards.ContainsFreeGuardianPlayerLevel(5, 6),
                Cards.ContainsFreeGuardianPlayerLevel(6, 6)
            )
        );
        Assert.Equal(6, Cards.GetNextFreeGuardianPlayerLevel());
        // The search meets the unknown chest at step 7, logs it and goes on to the guardian at
        // step 9. The single log entry also shows that the earlier calls stopped before step 7.
        Assert.True(Cards.ContainsFreeGuardianPlayerLevel(6, 9));
        Log.Single("Invalid chest id in player level up road at level");
        Assert.False(Cards.IsGuardianReward(CardReward(0), league: 0));
        Log.Single("Invalid card id in player level up road");
        Log.Single("Trying to retrieve card for invalid card type");

        // Without a road the answers are false and -1, not an exception. The shorter warning
        // counts twice because its text is also part of the message from
        // GetNextFreeGuardianPlayerLevel.
        Configs.gPlayerLevelUpRoad = null!;
        Assert.Equal(
            (false, -1),
            (Cards.ContainsFreeGuardianPlayerLevel(1, 10), Cards.GetNextFreeGuardianPlayerLevel())
        );
        Assert.Equal(2, Log.Count("No player level up road config"));
        Log.Single("GetNextFreeGuardianPlayerLevel -- No player level up road config");

        static PlayerLevelStep Step(int level, ProgressionRewardItemConfig reward) =>
            new() { PlayerLevel = level, ProgressionReward = reward };
        static ProgressionRewardItemConfig CardReward(int cardId) =>
            new() { RewardType = ProgressionRewardType.CARD, CardId = cardId };
        static ProgressionRewardItemConfig ChestReward(int chestId) =>
            new() { RewardType = ProgressionRewardType.CHEST, ChestId = chestId };
    }

    /// <summary>
    /// Squires is left out of the deck, so its skin is kept on the card and sent by its own
    /// message, never in a deck update.
    /// </summary>
    [Fact]
    public void ASkinIsWornBySelectedDeckPositionOrByTheCardAndAChangeToTheStandardLookIsSentToo()
    {
        StartAtHome(record =>
        {
            record.Decks[0] = new()
            {
                Cards = [Skybolt.Type],
                ActiveRunes = [-1],
                ActiveSkins = [0],
            };
            record.UnlockedSkins[Squires.Type] = true;
        });
        Card squires = CardOf(Squires);

        Cards.UpdateSkinOnCard(squires, Squires.Type);
        Cards.UpdateSkinOnCard(squires, Squires.Type);
        Cards.UpdateSkinOnCard(squires, Card.STANDARD_SKIN);
        Settle();

        // Three calls send two requests, because choosing the skin already worn is dropped. Going
        // back to the standard look is a real change and must be sent, or the server would keep
        // the old skin.
        Assert.Equal(
            [Squires.Type, Card.STANDARD_SKIN],
            Relay.Requests<HomeClientUpdateSkinOnCardMessage>().Select(request => request.SkinId)
        );
        Assert.Equal(2, Hooks[nameof(BaseHomeHooks.OnHomeCardSkinChange)].Count);
        Assert.Empty(Relay.Requests<HomeClientUpdateDeckMessage>());
        Assert.True(Cards.IsSkinActive(squires, Card.STANDARD_SKIN));
        // The deck query is false even for the standard skin, since a card without a position in
        // the deck has no skin there.
        Assert.False(Cards.IsSkinActiveInSelectedDeck(Squires.Type, Card.STANDARD_SKIN));
    }

    [Fact]
    public void WithDefaultRunesSwitchedOffOnlyADeckPositionTakesARune()
    {
        StartAtHome(record =>
            record.Decks[0] = new()
            {
                Cards = [Skybolt.Type],
                ActiveRunes = [-1],
                ActiveSkins = [0],
            }
        );
        (Card inDeck, Card outside) = (CardOf(Skybolt), CardOf(Squires));
        // This is a static switch, so it applies to the whole type and not just to this manager.
        // It blocks runes on cards outside the deck and leaves deck positions alone.
        HomeCardManager.CAN_SET_DEFAULT_RUNE = false;
        Assert.Equal(
            (true, false),
            (Cards.CanExplicitlyActivateRune(inDeck, 0), Cards.CanExplicitlyActivateRune(outside, 0))
        );
        Cards.ToggleRune(outside, 0);
        Cards.ToggleRune(inDeck, 0);
        // A rune that is already active can no longer be activated, so the first answer turns from
        // true to false after the toggle.
        Assert.Equal(
            (false, true),
            (Cards.CanExplicitlyActivateRune(inDeck, 0), Cards.IsRuneConsideredActiveInInfoWindow(inDeck, 0))
        );
        Assert.Equal(0, Cards.GetActiveRuneForCardInSelectedDeck(inDeck));
        Cards.ToggleRune(inDeck, 0);
        Settle();

        Log.Single(
            "Setting default rune for card collection currently disabled. See HomeCardManager.CAN_SET_DEFAULT_RUNE"
        );
        Assert.Equal((Card.NO_RUNE, Card.NO_RUNE), (outside.ActiveRune, Cards.GetActiveRuneForCard(inDeck)));
        Assert.Empty(Relay.Requests<HomeClientUpdateRuneOnCardMessage>());
        // Switching the rune on and then off each sends the deck. The blocked toggle sends nothing
        // and only logs.
        Assert.Equal(2, Relay.Requests<HomeClientUpdateDeckMessage>().Count);
    }

    [Fact]
    public void ARuneChosenOnADeckPositionOutlivesItsRecordBeingAppliedAgain()
    {
        StartAtHome(record =>
        {
            Own(record, Skybolt, level: 3);
            RuneUtil.SetCurrentRuneLevel(record.RuneLevels, (byte)Skybolt.Type, 0, 2);
            record.Decks[0] = new()
            {
                Cards = [Skybolt.Type, Squires.Type],
                ActiveRunes = [-1, -1],
                ActiveSkins = [0, 0],
            };
        });

        Cards.ToggleRune(CardOf(Skybolt), 0);
        // No login or Settle comes between the toggle and this call, so the rune must survive
        // through what the client itself has kept. If the toggle changed only the Deck object,
        // applying the record again would undo it.
        Home.InitConfigManagers();

        Assert.Equal([0, -1], Cards.SelectedDeck.ActiveRunes);
        Assert.Equal(2, Cards.GetActiveRuneLevel(CardOf(Skybolt)));
    }

    [Fact]
    public void ACardThatTheConfigurationLacksLeavesTheDeckWithItsRuneAndSkin()
    {
        // Card 199 is not configured and sits in the middle on purpose. Its rune 2 and skin 5 must
        // go with it, otherwise they would slide onto Squires, whose own values are 1 and
        // Squires.Type.
        StartAtHome(record =>
            record.Decks[0] = new()
            {
                Cards = [Skybolt.Type, 199, Squires.Type],
                ActiveRunes = [-1, 2, 1],
                ActiveSkins = [0, 5, Squires.Type],
            }
        );

        Deck deck = Cards.SelectedDeck;
        Assert.Equal(TypesOf(Skybolt, Squires), deck.GetCardIds());
        Assert.Equal([-1, 1], deck.ActiveRunes);
        Assert.Equal([0, Squires.Type], deck.ActiveSkins);
        Assert.True(Log.Contains("Trying to retrieve card"));
    }

    [Fact]
    public void AnExclusiveSkinShowsInTheClosetOnlyOnceOwned()
    {
        StartAtHome();
        ClientCardSkinConfig skin = Configs.gCardSkins[Squires.Type];
        skin.ReleaseConfig.IsExclusive = true;
        Assert.Equal((false, false), (Cards.ShouldSkinShowInCloset(skin), Cards.ShouldSkinShowInCloset(null)));
        // Counted while the exclusive skin is hidden, so that the unlock must raise it by exactly
        // one.
        int shown = Cards.GetNumberSkinsCardHasInCloset(Squires.Type);

        // Neither the standard skin nor an unknown id may raise the update hook. Unlocking the
        // real skin twice raises it once and counts one new skin.
        Cards.UnlockSkin(Card.STANDARD_SKIN);
        Cards.UnlockSkin(999);
        Assert.Empty(Hooks[nameof(BaseHomeHooks.OnHomeCardSkinUpdate)]);
        Cards.UnlockSkin(skin.Id);
        Cards.UnlockSkin(skin.Id);

        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeCardSkinUpdate)]);
        Assert.True(Cards.ShouldSkinShowInCloset(skin));
        Assert.Equal(shown + 1, Cards.GetNumberSkinsCardHasInCloset(Squires.Type));
        Assert.Equal((true, 1), (Cards.IsSkinNewlyUnlocked(skin.Id), Cards.GetNumberNewlyUnlockedSkins()));
    }

    [Fact]
    public void ARefusedCopyKeepsTheLocalCopyAndItsMessageNamesTheDeckCountedFromOne()
    {
        StartAtHome();
        // The refusal deliberately carries other cards than those copied. If the client applied
        // them, deck 2 would end up with two Squires.
        Relay.Answer<HomeClientCopyDeckMessage>(request => new HomeServerCopyDeckResponseMessage
        {
            GeneralErrorCode = GeneralErrorCode.HOME_CARD_NOT_UNLOCKED,
            DeckType = request.DestinationDeckType,
            Cards = TypesOf(Squires, Squires),
        });

        Home.TryCopyDeckTo(TypesOf(Marshal, Skybolt), null, destinationDeckType: 2);
        Settle();

        // Deck indexes start at zero, so destination 2 is shown as deck 3. The success message
        // appears despite the refusal, while OnCopyDeck is held back.
        Assert.Equal("Copied to deck 3.", Hooks[nameof(BaseAppHooks.ShowGlobalMessage)].Single().Arg<string>());
        Assert.Equal(TypesOf(Marshal, Skybolt), Cards.Decks[2].GetCardIds());
        Assert.Equal(
            GeneralErrorCode.HOME_CARD_NOT_UNLOCKED.ToString("D"),
            Log.Single("GeneralErrorCode != NONE").Arg("gec")
        );
        Assert.False(Hooks.Saw(nameof(BaseAppHooks.OnCopyDeck)));
    }

    [Fact]
    public void ASchoolLevelUpWithoutARecordStillQueuesItsBookAndOneWithoutBooksQueuesNothing()
    {
        StartAtHome();

        // The message carries no player record, so OnPlayerUpdated must stay silent, yet the book
        // is still queued. The second message names a school but has no book levels, and Single
        // below proves that it adds no second book.
        Receive(
            new HomeServerSchoolLevelUpMessage
            {
                SchoolIds = [1],
                BookLevels = [2],
                ClaimedInventoryId = 77,
            }
        );
        Receive(new HomeServerSchoolLevelUpMessage { SchoolIds = [1], BookLevels = [] });

        Assert.Equal(77, Hooks[nameof(BaseHomeHooks.ShowBookComplete)].Single().Arg<long>());
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnPlayerUpdated)));
    }

    /// <summary>
    /// Rows hold the source, the expected copy and the message category. An owned guardian is kept.
    /// Thornmother, which the player lacks, is replaced in place by Marshal. A source without a
    /// guardian gets Marshal appended. The last two report ERROR because the copy differs from its
    /// source.
    /// </summary>
    public static TheoryData<int[], int[], GlobalMessageCategory> Copies =>
        new()
        {
            { TypesOf(Marshal, Skybolt), TypesOf(Marshal, Skybolt), GlobalMessageCategory.SUCCESS },
            { TypesOf(Thornmother, Skybolt), TypesOf(Marshal, Skybolt), GlobalMessageCategory.ERROR },
            { TypesOf(Skybolt, Squires), TypesOf(Skybolt, Squires, Marshal), GlobalMessageCategory.ERROR },
        };

    [Theory]
    [MemberData(nameof(Copies))]
    public void ACopiedDeckKeepsOnlyAGuardianAndRunesThatThePlayerHas(
        int[] source,
        int[] copy,
        GlobalMessageCategory told
    )
    {
        StartAtHome();
        Assert.True(Cards.CanUserCopyDeck(source));
        // Only Ashwing is reported missing, even for the source with Thornmother: a guardian that
        // can be replaced does not stand in the way of copying.
        Assert.Equal([Ashwing.Type], Cards.GetMissingCardsFromDeck([.. source, Ashwing.Type]));

        // Neither 0 nor 255 may survive as a rune here. The third row also grows to three cards
        // from two runes, and its extra position must get NO_RUNE as well.
        Home.TryCopyDeckTo(source, [0, 255], destinationDeckType: 1);
        Assert.Equal(copy, Cards.Decks[1].GetCardIds());
        Assert.All(Cards.Decks[1].ActiveRunes, rune => Assert.Equal(Card.NO_RUNE, rune));
        Settle();

        HookCall message = Hooks[nameof(BaseAppHooks.ShowGlobalMessage)].Single();
        Assert.Equal(told, message.Arg<GlobalMessageCategory>());
        // A brace left in the text would mean that a format placeholder was never filled.
        Assert.DoesNotContain('{', message.Arg<string>());
        Assert.Equal(1, Hooks[nameof(BaseAppHooks.OnCopyDeck)].Single().Arg<int>());
        AssertServerAgrees();
    }
}
