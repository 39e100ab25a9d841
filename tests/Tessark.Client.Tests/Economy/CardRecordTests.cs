/*
 * Builds cards, runes and decks by hand and checks their answers without starting an app or a
 * server. The constructor enters three cards in the shared configuration table before each test,
 * and the constants serve as their keys there. Make, RuneAt and DeckOf then build records from
 * those types. The deck tests compare cards, active runes and active skins together, because a
 * deck keeps these as parallel lists in which one index means one card.
 */
namespace Tessark.Client.Tests;

/// <summary>The card and deck records on their own: levels, rune lookups, display-only cards and deck edits.</summary>
public sealed class CardRecordTests : IsolatedTest
{
    /// <summary>
    /// The three ids rise in this order, which the sorting test relies on when it expects "5 9 40".
    /// </summary>
    private const int KNIGHT = 5;
    private const int ARCHER = 9;
    private const int WARDEN = 40;

    public CardRecordTests()
    {
        Configs.gCards[KNIGHT] = new ClientCardConfig
        {
            CardType = KNIGHT,
            Rarity = CardRarity.COMMON,
            RuneConfigs = [new RuneConfig(), new RuneConfig()],
        };
        Configs.gCards[ARCHER] = new ClientCardConfig { CardType = ARCHER, Rarity = CardRarity.RARE };
        // The GUARDIAN rarity is what makes a deck treat this card as its guardian. The other two
        // count as ordinary cards.
        Configs.gCards[WARDEN] = new ClientCardConfig { CardType = WARDEN, Rarity = CardRarity.GUARDIAN };
    }

    [Theory]
    [InlineData(0, 7, 0)]
    [InlineData(3, 2, 5)]
    [InlineData(250, 10, 4)]
    public void TheBuffedLevelIsNoneWhileLockedAndWrapsAtEightBits(int level, int buff, int buffed)
    {
        // Level 0 means locked, so a buff of 7 adds nothing. Otherwise the two are added as a
        // byte: 3 + 2 gives 5, and 250 + 10 gives 260, which wraps to 4.
        var card = new Card();
        card.Init(KNIGHT, (byte)level, (byte)buff, 0, Card.NO_RUNE, [], 0);
        Assert.Equal((byte)buffed, card.BuffedLevel);
    }

    [Fact]
    public void APlayerCardFindsItsRunesBySlotAndNothingOutsideTheFourSlots()
    {
        var card = new Card();
        // The runes are handed over with slot 1 ahead of slot 0, so a lookup by list position
        // instead of by rune index would fail here.
        card.Init(KNIGHT, 1, 0, 0, 1, [RuneAt(1, level: 2, essence: 30), RuneAt(0, level: 0, essence: 5)], 0);

        Assert.Null(card.GetRune(-1));
        Assert.Null(card.GetRune(4));
        // Slot 2 is a valid slot with no rune in it and answers null, just like the indexes
        // outside 0 to 3.
        Assert.Null(card.GetRune(2));
        Assert.Equal(1, card.GetRune(1)!.RuneIndex);
        // The active rune is the one in slot 1, so its level 2 is also the active level.
        Assert.Equal((2, 0, 2), (card.GetRuneLevel(1), card.GetRuneLevel(0), card.ActiveRuneLevel));
        // Holding a rune is not enough: the one in slot 0 is present at level 0 and counts as
        // locked.
        Assert.Equal(
            (true, false, false),
            (card.HasUnlockedRune(1), card.HasUnlockedRune(0), card.HasUnlockedRune(-1))
        );
        Assert.Equal(
            (1, 30, 0),
            (
                card.GetNumberOfCompletedRunes(),
                card.GetCurrentEssenceForRuneIndex(1),
                card.GetCurrentEssenceForRuneIndex(3)
            )
        );
        Assert.False(card.HasIncompleteRuneInfo);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void ADisplayOnlyCardKnowsOnlyTheLevelOfItsActiveRune(int runeLevel)
    {
        var card = new Card();
        card.InitForGeneric(ARCHER, 4, 1, 0, activeRune: 2, runeLevel, activeSkin: 0);

        Assert.True(card.HasIncompleteRuneInfo);
        Assert.Equal(runeLevel, card.ActiveRuneLevel);
        // The card has no rune list to search, so the one level it knows is the answer for any
        // index asked here, even -1.
        Assert.All(new[] { -1, 0, 2, 3 }, index => Assert.Equal(runeLevel, card.GetRuneLevel(index)));
        Assert.Equal((false, 0), (card.HasUnlockedRune(2), card.GetNumberOfCompletedRunes()));
        Assert.Same(Configs.gCards[ARCHER], card.Config);
    }

    [Fact]
    public void SortedCardsFollowTheirTypesAndPrintAsThem()
    {
        List<Card> cards = [Make(WARDEN), Make(KNIGHT), Make(ARCHER)];
        cards.Sort();
        Assert.Equal("5 9 40", string.Join(' ', cards));
        // The middle card is the archer with type 9. It comes before 40, equals itself and comes
        // after 5, whether it is compared with a card or with a bare type.
        Assert.Equal(
            (-1, 0, 1),
            (cards[1].CompareTo(WARDEN), cards[1].CompareTo(cards[1]), cards[1].CompareTo(KNIGHT))
        );
    }

    [Fact]
    public void ADeckReplacesACardOrItsGuardianInPlaceWithTheNewcomersOwnRuneAndSkin()
    {
        Card knight = Make(KNIGHT, rune: 1, skin: 7);
        Deck deck = DeckOf(Make(ARCHER), Make(WARDEN));

        Assert.True(deck.TryGetGuardian(out Card? guardian));
        Assert.Equal((WARDEN, 1), (guardian.CardType, deck.NonGuardianCardCount));
        Assert.True(deck.ReplaceGuardian(knight));
        // The knight takes index 1, where the guardian stood, so the order of the deck is kept.
        Assert.Equal([ARCHER, KNIGHT], deck.GetCardIds());
        // Rune 1 and skin 7 are the knight's own and land at the same index. The archer keeps -1,
        // which is NO_RUNE, and skin 0.
        Assert.Equal("-1 1 / 0 7", Choices(deck));
        Assert.Equal((1, -1, false), (deck.GetCardIndex(KNIGHT), deck.GetCardIndex(WARDEN), deck.HasGuardian()));
        Assert.Equal(2, deck.NonGuardianCardCount);
    }

    [Fact]
    public void ADeckLeftWithoutTheCardOrAGuardianStaysAsItWas()
    {
        Deck deck = DeckOf(Make(ARCHER), Make(KNIGHT));

        // The card to be replaced is not in the deck, so neither the newcomer nor its rune 2 and
        // skin 3 may leave a trace.
        deck.ReplaceCard(Make(WARDEN), Make(WARDEN, rune: 2, skin: 3));
        Assert.False(deck.ReplaceGuardian(Make(WARDEN, rune: 2, skin: 3)));
        Assert.False(deck.TryGetGuardian(out Card? none));

        Assert.Null(none);
        Assert.Equal([ARCHER, KNIGHT], deck.GetCardIds());
        Assert.Equal("-1 -1 / 0 0", Choices(deck));
        // The cards asked about are fresh instances, so the knight is found by its type and not by
        // reference.
        Assert.Equal(
            (false, true, -1),
            (deck.ContainsCard(Make(WARDEN)), deck.ContainsCard(Make(KNIGHT)), deck.GetCardIndexInList(Make(WARDEN)))
        );
        Assert.Null(deck.GetCard(WARDEN));
    }

    [Fact]
    public void ResettingADeckEmptiesItsCardsAndKeepsItsChoices()
    {
        Deck deck = DeckOf(Make(ARCHER));
        // The return value is the new card's index, here 1 for the second card.
        Assert.Equal(1, deck.AddCard(Make(KNIGHT)));
        deck.ResetCards();
        Assert.Empty(deck.Cards);
        // There is one choice for what were two cards: DeckOf sized the lists for the archer, and
        // adding the knight did not lengthen them.
        Assert.Equal([Card.NO_RUNE], deck.ActiveRunes);
    }

    /// <summary>
    /// None of the three lookups throws for an id without an entry. Callers have to check for null.
    /// </summary>
    [Fact]
    public void TheLookupsAnswerNothingForAnUnknownId() =>
        Assert.Equal((null, null, null), (CardConfig.Get(999), TagConfigs.Get(999), KeywordConfig.Get(999)));

    private static string Choices(Deck deck) =>
        $"{string.Join(' ', deck.ActiveRunes)} / {string.Join(' ', deck.ActiveSkins)}";

    private static Card Make(int type, int rune = Card.NO_RUNE, int skin = 0)
    {
        var card = new Card();
        card.Init(type, 1, 0, 0, rune, [], skin);
        return card;
    }

    /// <summary>
    /// Fills one rune and one skin entry per card before adding the cards. The entries start at
    /// NO_RUNE and 0 whatever the cards carry, so a later change must come from the call under
    /// test.
    /// </summary>
    private static Deck DeckOf(params Card[] cards)
    {
        var deck = new Deck
        {
            ActiveRunes = [.. cards.Select(_ => Card.NO_RUNE)],
            ActiveSkins = [.. cards.Select(_ => 0)],
        };
        foreach (Card card in cards)
            deck.AddCard(card);
        return deck;
    }

    private static Rune RuneAt(int index, byte level, ushort essence)
    {
        var rune = new Rune();
        rune.Init(index, level, essence, new RuneConfig());
        return rune;
    }
}
