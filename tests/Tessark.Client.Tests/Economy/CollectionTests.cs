/*
 * Exercises the client's card collection through Cards and Home: marks for new cards, skins and
 * runes, release dates, potions and card, school and chest buffs. A test logs in with StartAtHome,
 * whose optional callback edits the player record first, then acts on Cards or applies a further
 * record with Home.SetPlayer, and reads the result back. Content that the login must already see
 * is changed before StartAtHome. Settle comes before a test looks at requests sent to the relay or
 * at work done by the running client.
 */
using static Tessark.SampleContent.SampleCards;
using static Tessark.Shared.HomeSharedConstants.ReleaseStatus;

namespace Tessark.Client.Tests;

public sealed class CollectionTests : EconomyTest
{
    [Fact]
    public void MarksOnNewCardsAndSkinsAreTakenOffOnTheServerToo()
    {
        StartAtHome(record =>
        {
            // Two cards are marked so that one mark can be removed and the other shown to survive.
            // Squires gets only a skin mark, which lives in a separate table indexed by card type.
            record.NewlyUnlockedCards = [(byte)Skybolt.Type, (byte)KegLobber.Type];
            record.UnlockedSkins[Squires.Type] = record.NewlyUnlockedSkins[Squires.Type] = true;
        });

        Cards.RemoveNewlyUnlockedCard(CardOf(Skybolt));
        // Squires carries no card mark, so this call must send nothing; the single request
        // asserted below is the one for Skybolt.
        Cards.RemoveNewlyUnlockedCard(CardOf(Squires));
        Cards.RemoveNewlyUnlockedSkin(Squires.Type);
        Settle();
        // A second login loads the player from the server again, so the last two assertions would
        // fail if the marks had been removed only on the client.
        LogInAgain();

        Assert.Single(Relay.Requests<HomeClientRemoveNewlyUnlockedCardMessage>());
        Assert.Equal([(byte)KegLobber.Type], Cards.GetNewlyUnlockedCards());
        Assert.Equal(0, Cards.GetNumberNewlyUnlockedSkins());
    }

    [Fact]
    public void ACardBeyondTheKnownRangeIsWarnedOfAndAGapInTheTableIsAnError()
    {
        StartAtHome();
        // Clears what the login logged, so the counts below cover just the lookups in this test.
        Log.Clear();
        int highest = Configs.gCards.Keys.Max();

        Assert.Equal(highest, Cards.MaxCardId);
        Assert.NotNull(Cards.GetCard(highest));
        Assert.Null(Cards.GetCard(highest + 1));
        Assert.Null(Cards.GetCard(-1));
        // Type 0 lies inside the range but has no config, so it takes a different path from
        // highest + 1 and -1: those two give the two range warnings, while 0 gives the invalid
        // type message. The result is null in all three cases.
        Assert.False(Configs.gCards.ContainsKey(0));
        Assert.Null(Cards.GetCard(0));

        Assert.Equal(2, Log.Count("Trying to retrieve card that is not in range of known cards"));
        Log.Single("Trying to retrieve card for invalid card type");
        // The list leaves out the gaps and runs in ascending card type, so its positions can't be
        // used as card types.
        Assert.Equal(Configs.gCards.Keys.Order(), Cards.SafeCardsList.Select(card => card.CardType));
    }

    [Fact]
    public void OnlyACardThatARecordUnlocksAndMarksIsSeenForTheFirstTimeAndTheListOutlivesTheRecord()
    {
        StartAtHome();
        Player next = LoginRecord;
        Own(next, Ashwing, level: 3, copies: 1);
        Own(next, Thornmother, level: 1);
        // Thornmother is unlocked without a mark, and Squires is marked without being given a
        // level here. Ashwing alone meets both conditions.
        next.NewlyUnlockedCards = [(byte)Ashwing.Type, (byte)Squires.Type];

        // The comparison sets the record against the collection as it stands, so it has to run
        // before SetPlayer; afterwards Ashwing would already be at level 3 and no longer count as
        // new. The level of 0 asserted below shows that comparing applies nothing.
        List<byte> seen = Cards.CompareAndGetNewCardsSeenForTheFirstTime(next);
        Assert.Equal([(byte)Ashwing.Type], seen);
        Assert.Equal(0, CardOf(Ashwing).UnbuffedLevel);
        Cards.SetNewCardsSeenForTheFirstTime(seen);
        Home.SetPlayer(next);

        Assert.Equal((3, 1), (CardOf(Ashwing).UnbuffedLevel, CardOf(Ashwing).Amount));
        Assert.True(Cards.IsNewCardsSeenForTheFirstTime(Ashwing.Type));
        // The pick is random, but with one entry in the list the answer is fixed.
        Assert.Equal(Ashwing.Type, Cards.GetRandomCardTypeFromUnseenCardList());
        Cards.AddNewCard(Marshal.Type);
        // The repeat must add nothing: Marshal appears once in both lists below.
        Cards.AddNewCard(Marshal.Type);
        Assert.Equal([(byte)Ashwing.Type, (byte)Squires.Type, (byte)Marshal.Type], Cards.GetNewlyUnlockedCards());
        Assert.Equal([(byte)Ashwing.Type, (byte)Marshal.Type], Cards.GetNewCardsSeenForTheFirstTime());
        Assert.True(Cards.IsCardNew(CardOf(Marshal)));

        Cards.ClearNewCardsSeenForTheFirstTime();
        Assert.False(Cards.AreAnyCardsUnseenForTheFirstTime());
    }

    [Fact]
    public void ARecordWithShortCardListsLeavesTheCardsBeyondThemLockedAndUnbuffed()
    {
        StartAtHome();
        // Each list is indexed by card type and stops after index 1, which is Squires; index 0
        // belongs to no card. Squires therefore reads level 4, buff 2 and amount 6, and its buffed
        // level is 4 + 2 = 6.
        Player record = LoginRecord;
        (record.CardLevels, record.CardLevelBuffs, record.CardAmounts) = ([0, 4], [0, 2], [0, 6]);

        // The reset comes first so that cards beyond the short lists can't keep values loaded by
        // StartAtHome, which would hide a failure to default them to 0.
        Cards.ResetManager();
        Cards.PostConfigsAndPlayerInit(record);

        Assert.Equal((4, 6, 6), (CardOf(Squires).UnbuffedLevel, CardOf(Squires).BuffedLevel, CardOf(Squires).Amount));
        Assert.All(
            Cards.SafeCardsList.Where(card => card.CardType > Squires.Type),
            card => Assert.Equal((0, 0, 0), (card.UnbuffedLevel, card.LevelBuff, card.Amount))
        );
        Assert.True(Cards.DirtyNewCardsFlag && Cards.DirtyNewSkinsFlag);
    }

    [Fact]
    public void ARuneMarkInASlotThatTheCardHasNotReachedCountsButShowsOnlyOnceTheCardGetsThere()
    {
        StartAtHome(record =>
        {
            Own(record, Squires, level: 2);
            // Rune marks sit in one flat table with NUM_RUNES_PER_CARD entries per card, so slot s
            // of a card is at type * NUM_RUNES_PER_CARD + s. This is slot 0 of Squires.
            record.NewlyUnlockedRunes[Squires.Type * HomeSharedConstants.NUM_RUNES_PER_CARD] = true;
        });
        Card squires = CardOf(Squires);

        // The overall count reads the marks alone, whereas the three questions about a card also
        // ask whether its level has reached the slot. At level 2 the same mark gives 1 here and
        // nothing below.
        Assert.Equal(1, Cards.GetNumberNewlyUnlockedRunes());
        Assert.Equal(
            (false, false, 0),
            (Cards.IsRuneNew(squires, 0), Cards.HasNewlyUnlockedAnyRune(squires), Cards.getNewRuneCount(squires))
        );
        // Removing a mark from a slot not yet reached is ignored: no request goes out and the mark
        // stays, ready to show at level 3.
        Cards.RemoveNewlyUnlockedRune(squires, 0);
        Settle();
        Assert.Empty(Relay.Requests<HomeClientRemoveNewlyUnlockedRuneMessage>());

        // Level 3 opens slot 0, so the mark already in the table becomes visible without being set
        // again.
        Cards.SetCardLevel(3, Squires.Type);
        Assert.Equal(
            (true, true, 1),
            (Cards.IsRuneNew(squires, 0), Cards.HasNewlyUnlockedAnyRune(squires), Cards.getNewRuneCount(squires))
        );
        Cards.RemoveNewlyUnlockedRune(squires, 0);
        Settle();

        Assert.Single(Relay.Requests<HomeClientRemoveNewlyUnlockedRuneMessage>());
        // The removal must announce this very card, and only once.
        Assert.Equal([squires], Hooks[nameof(BaseHomeHooks.OnHomeCardUpdated)].Single().Args);
        Assert.Equal((0, true), (Cards.GetNumberNewlyUnlockedRunes(), Cards.DirtyNewRunesFlag));
    }

    [Fact]
    public void ADeckIsPrintedAsAHeadingAndALineForEachCard()
    {
        StartAtHome();
        Deck deck = Cards.SelectedDeck;

        Cards.DebugPrint(deck);
        Log.Expect("       ");

        Log.Single(">>>>>>> Printing Deck");
        string first =
            $"       {deck.Cards[0].CardType} {App.LocalizationManager.GetLocalizedString(deck.Cards[0].Config.Name)}";
        Assert.Equal(1, Log.Count(first));
        // Card lines start with seven spaces and the heading does not, so counting the prefix
        // gives one line per card in the deck.
        Assert.Equal(
            deck.Cards.Count,
            Log.Entries.Count(entry => entry.Message.StartsWith("       ", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void OwnedSkinsSurviveTheSameRecordBeingAppliedTwice()
    {
        StartAtHome(record => record.UnlockedSkins[Squires.Type] = true);
        Player record = LoginRecord;

        Home.SetPlayer(record);
        // The second call meets a collection already filled from the same values; code that
        // toggled or dropped ownership on a repeat would fail here.
        Home.SetPlayer(record);

        Assert.True(Cards.IsSkinUnlocked(Squires.Type));
    }

    /// <summary>
    /// Offsets are in days from now. With both dates past, the card is available everywhere.
    /// Announced yesterday and due tomorrow, it shows in the collection, is allowed in decks only
    /// if owned, and is no wild card option. Before its announcement it is unavailable everywhere,
    /// and the internal flag gives the same result even when both dates have passed.
    /// </summary>
    [Theory]
    [InlineData(false, -2, -1, AVAILABLE, AVAILABLE, AVAILABLE)]
    [InlineData(false, -1, 1, AVAILABLE_IF_OWNED, UNAVAILABLE, AVAILABLE)]
    [InlineData(false, 1, 2, UNAVAILABLE, UNAVAILABLE, UNAVAILABLE)]
    [InlineData(true, -2, -1, UNAVAILABLE, UNAVAILABLE, UNAVAILABLE)]
    public void ACardTakesPartInEachFeatureAsItsReleaseDatesAllow(
        bool isInternal,
        int announcedInDays,
        int releasedInDays,
        ReleaseStatus inDecks,
        ReleaseStatus forWildCards,
        ReleaseStatus inCollection
    )
    {
        Content.Config.GetCardConfig(ElderOak.Type)!.CardReleaseConfig = new()
        {
            IsInternal = isInternal,
            ComingSoonDate = Now + announcedInDays * HomeSharedConstants.DAYS_TO_SECONDS,
            ReleaseDate = Now + releasedInDays * HomeSharedConstants.DAYS_TO_SECONDS,
        };
        // Copies without a level keep the card locked, so the test can tell being counted from
        // being unlocked.
        StartAtHome(record => record.CardAmounts[ElderOak.Type] = 5);
        Card card = CardOf(ElderOak);
        // AVAILABLE_IF_OWNED also counts as 1, so an announced card enters the deck totals
        // although the player has not unlocked it.
        int inDeckCount = inDecks == UNAVAILABLE ? 0 : 1;
        int othersInDecks = Configs.gCards.Values.Count(other =>
            other != card.Config
            && Home.HomeCardReleaseManager.GetCardReleaseStatus(ReleaseFeature.DECK, other) != UNAVAILABLE
        );

        // Subtracting the other cards' copies from the total isolates this card's share: 5 when
        // decks may hold it, otherwise 0. This relies on the other owned copies all being counted.
        Assert.Equal(
            (Configs.gCards.Count, othersInDecks + inDeckCount, 5 * inDeckCount),
            (
                Cards.GetNumberTotalCards(deckCardsOnly: false),
                Cards.GetNumberTotalCards(deckCardsOnly: true),
                Cards.GetTotalAmountOfCards()
                    - Cards.SafeCardsList.Where(other => other != card).Sum(other => other.Amount)
            )
        );
        Assert.Equal(Cards.GetUnlockedCards().Length, Cards.GetNumberUnlockedCards());
        Assert.DoesNotContain(card, Cards.GetUnlockedCards());
        Assert.Equal(
            [inDecks, forWildCards, inCollection],
            new[] { ReleaseFeature.DECK, ReleaseFeature.WILD_CARDS, ReleaseFeature.CARD_COLLECTION }.Select(feature =>
                Home.HomeCardReleaseManager.GetCardReleaseStatus(feature, card.Config)
            )
        );
        // Coming soon means exactly the state between announcement and release; neither released
        // nor unannounced cards belong in that list.
        Assert.Equal(inDecks == AVAILABLE_IF_OWNED, Cards.GetComingSoonCards().Contains(card.CardType));
        Assert.Equal(forWildCards == AVAILABLE, Cards.GetWildCardOptionsByRarity(CardRarity.LEGENDARY).Contains(card));
    }

    [Fact]
    public void PotionsThatRunOutInOneStepLeaveWithOneNotice()
    {
        StartAtHome();
        Potion lasting = new() { NumBattlesRemaining = 1 };
        // The first potion has no battles left and the third has reached its expiry, while the
        // middle one has a battle and no end time. With the deck potion below, whose duration ends
        // now, three potions go in a single step and must share one notice.
        Cards.GainPotions([new(), lasting, new() { NumBattlesRemaining = 1, ExpirationEndTimeSeconds = Now }]);
        Cards.SetDeckPotion(1, new() { NumBattlesRemaining = 1, DurationEndTimeSeconds = Now });

        Settle();

        Assert.Equal([lasting], Cards.Potions);
        Assert.Null(Cards.Decks[1].Potion);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnPotionsChanges)]);
    }

    [Fact]
    public void APotionsRunningDurationOutranksItsExpiryAndAPotionWithoutTimesLastsUntilItsBattlesAreUsed()
    {
        StartAtHome();
        Potion timeless = new() { NumBattlesRemaining = 1 };
        // Its duration ended a second ago while its expiry is an hour away. It is removed at the
        // first update, so a duration that is set decides alone.
        Potion running = new()
        {
            NumBattlesRemaining = 2,
            DurationEndTimeSeconds = Now - 1,
            ExpirationEndTimeSeconds = Now + 3600,
        };
        Potion waiting = new() { NumBattlesRemaining = 2, ExpirationEndTimeSeconds = Now + 3600 };
        Cards.GainPotion(timeless);
        Cards.GainPotions([running, waiting]);
        // The same object now sits in the list and in deck 2, and must leave both when it expires.
        Cards.SetDeckPotion(2, waiting);

        Cards.UpdatePotionStates(Now);
        Assert.Equal([timeless, waiting], Cards.Potions);
        Assert.Same(waiting, Cards.Decks[2].Potion);
        // This is far beyond the 3600 seconds waiting had left. The potion without times still
        // stays, because only its battles can use it up.
        Cards.UpdatePotionStates(Now + 100_000_000);

        Assert.Equal([timeless], Cards.Potions);
        Assert.Null(Cards.Decks[2].Potion);
        // Each of the two updates removed something, giving one notice apiece.
        Assert.Equal(2, Hooks[nameof(BaseHomeHooks.OnPotionsChanges)].Count);
        Assert.False(Cards.DirtyPotionsFlag);
        Assert.Equal(
            (false, -1, -1),
            (Cards.IsADeckPotion(waiting), Cards.FindDeckPotionDeckType(waiting), Cards.FindPotionIndex(waiting))
        );
    }

    [Fact]
    public void APotionRaisesTheCardsItNamesByItsWholeAmountsTowardZero()
    {
        StartAtHome();
        // Potions refer to their config by id, so adding it to the table under 77 is enough for
        // the potion below to find it.
        Configs.gPotions[77] = new PotionConfig
        {
            Id = 77,
            CombinedCardBuffs =
            [
                new() { CardId = Squires.Type, FixAmount = 2.5f },
                new() { CardId = Ashwing.Type, FixAmount = -1.5f },
            ],
        };
        Potion potion = new() { PotionConfigId = 77, NumBattlesRemaining = 1 };
        Cards.GainPotion(potion);
        Cards.SetDeckPotion(1, potion);

        // Amounts are cut toward zero: 2.5 gives 2 and -1.5 gives -1, where rounding down would
        // give -2. A null potion changes nothing.
        Assert.Equal(
            (2, -1, 0),
            (
                Cards.GetCardBuffedLevelAffectedByPotion(CardOf(Squires), potion),
                Cards.GetCardBuffedLevelAffectedByPotion(CardOf(Ashwing), potion),
                Cards.GetCardBuffedLevelAffectedByPotion(CardOf(Squires), null)
            )
        );
        Assert.Equal(
            (true, false),
            (
                Cards.IsCardAffectedByPotion(CardOf(Ashwing), potion),
                Cards.IsCardAffectedByPotion(CardOf(Marshal), potion)
            )
        );
        Assert.True(Cards.HasAffectedCardsInCollection(potion) && Cards.HasAffectedCardsInSelectedDeck(potion));
        Assert.False(Cards.HasAffectedCardsInCollection(null) || Cards.HasAffectedCardsInSelectedDeck(null));
        // A deck potion is found by the deck index given to SetDeckPotion, here 1, and a listed
        // one by its position, here 0.
        Assert.Equal(
            (true, 1, 0),
            (Cards.IsADeckPotion(potion), Cards.FindDeckPotionDeckType(potion), Cards.FindPotionIndex(potion))
        );
        Assert.Equal(2, Cards.GetCombinedCardPotionBuffs(potion).Count);
    }

    [Fact]
    public void CombiningPotionBuffsLeavesTheConfiguredOnesAlone()
    {
        StartAtHome();
        CardBuff[] byCard = [new() { CardId = Squires.Type, FixAmount = 1 }];
        CardByTagsBuff[] byTag = [new() { Tag = CardOf(Squires).Config.Tags[0], FixAmount = 2 }];

        // This extra call exposes shared objects: if the tag amount were added into the configured
        // buff, that buff would hold 1 + 2 = 3 and the second call would give 5 instead of 3.
        Cards.GetCombinedCardPotionBuffs(byCard, byTag);
        List<CardBuff> combined = Cards.GetCombinedCardPotionBuffs(byCard, byTag);

        Assert.Equal(3, (int)combined.Single(buff => buff.CardId == Squires.Type).FixAmount);
        Assert.Equal(1, (int)byCard[0].FixAmount);
    }

    [Fact]
    public void MissingDataGivesTheNeutralAnswers()
    {
        StartAtHome();
        ClientCardConfig card = Content.Config.GetCardConfig(ElderOak.Type)!;
        card.CardReleaseConfig = null!;
        // The value 99 lies outside the enum, so the fallback for an unknown feature is covered as
        // well as the missing release config.
        Assert.All(
            [.. Enum.GetValues<ReleaseFeature>(), (ReleaseFeature)99],
            feature =>
                Assert.Equal(ReleaseStatus.UNAVAILABLE, Home.HomeCardReleaseManager.GetCardReleaseStatus(feature, card))
        );
        Assert.Equal(
            ReleaseStatus.UNAVAILABLE,
            Home.HomeCardReleaseManager.GetCardReleaseStatus(ReleaseFeature.CARD_COLLECTION, null)
        );

        byte[] levels = [2, 1];
        // Only indexes 0 and 1 exist in levels. A negative index, the first one past the end and a
        // distant one all give 0 and must not throw.
        Assert.Equal(
            [0, 2, 1, 0, 0],
            new[] { -1, 0, 1, 2, 1000 }.Select(school => Home.HomeSchoolsManager.GetSchoolBookLevel(school, levels))
        );
        Assert.Equal(0, Home.HomeSchoolsManager.GetSchoolBookLevel(0, null));
        Assert.Equal(0, Home.HomeSchoolsManager.GetSchoolBookLevelForProfile(0, null));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(200, true)]
    public void BooksGiveTheirBuffsOnlyOnceSchoolsAreUnlocked(int trophies, bool hasBuffs)
    {
        // The levels are indexed by school: the first has no book level, so only origins 1 and 2
        // can give buffs, and only in the row with 200 trophies.
        StartAtHome(record => (record.MedalsOneVOne, record.SchoolBookLevels) = (trophies, [0, 3, 5]));

        Buffs buffs = Home.HomeBuffsManager.Buffs;
        Assert.Equal(hasBuffs ? [1, 2] : null, buffs.MetagameBuffInfo?.Select(info => info.OriginId).ToArray());
        Assert.Null(buffs.BattlePlayerBuffs);
        Assert.Equal(hasBuffs ? 10 : 0, Chests.GetBuffOverrideMinutes());
        // One of the three schools counts as complete in both rows, so this count ignores the
        // trophy condition that governs the buffs.
        Assert.Equal(1, Home.HomeSchoolsManager.GetNumSchoolsCompleteForCurrentPlayer());
    }
}
