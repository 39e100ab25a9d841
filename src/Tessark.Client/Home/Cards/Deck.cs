using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// One of the player's decks: the collection's own card objects, with a rune and a skin for each position.
/// </summary>
public sealed class Deck
{
    private readonly List<Card> mCards = [];

    /// <summary>The deck's slot number.</summary>
    private int mDeckType;
    private Potion? mPotion;

    /// <summary>A position's rune, -1 for none.</summary>
    public int[] ActiveRunes = [];

    /// <summary>A position's skin, 0 for the standard look.</summary>
    public int[] ActiveSkins = [];

    public List<Card> Cards => mCards;

    public int DeckType
    {
        get => mDeckType;
        set => mDeckType = value;
    }

    public Potion? Potion => mPotion;
    public int NonGuardianCardCount => mCards.Count - (HasGuardian() ? 1 : 0);

    public void SetPotion(Potion? potion) => mPotion = potion;

    /// <summary>Appends the card and returns its position.</summary>
    public int AddCard(Card card)
    {
        mCards.Add(card);
        return mCards.Count - 1;
    }

    public void ResetCards() => mCards.Clear();

    public bool HasGuardian() => TryGetGuardian(out _);

    public bool TryGetGuardian([NotNullWhen(true)] out Card? guardian)
    {
        // A card whose type the loaded tables lack has no definition: it is no guardian, where asking it would throw.
        guardian = mCards.Find(card => card.Config?.IsGuardian() == true);
        return guardian != null;
    }

    public bool ReplaceGuardian(Card newGuardian)
    {
        if (!TryGetGuardian(out Card? guardian))
            return false;

        ReplaceCard(guardian, newGuardian);
        return true;
    }

    public void ReplaceCard(Card oldCard, Card newCard)
    {
        int position = GetCardIndexInList(oldCard);
        if (position < 0)
            return;

        mCards[position] = newCard;
        SetActiveRune(position, newCard.ActiveRune);
        SetActiveSkin(position, newCard.ActiveSkin);
    }

    /// <summary>
    /// Whether a card of the same type is in the deck. The list is open to callers through <see cref="Cards"/>, so an
    /// empty entry may stand in it; it is passed over rather than read.
    /// </summary>
    public bool ContainsCard(Card card) => mCards.Exists(entry => entry is not null && entry.CardType == card.CardType);

    public int GetCardIndexInList(Card card) => GetCardIndex(card.CardType);

    public Card? GetCard(int cardType) => mCards.GetOrDefault(GetCardIndex(cardType));

    public int GetCardIndex(int cardType) => mCards.FindIndex(card => card.CardType == cardType);

    public int[] GetCardIds() => [.. mCards.Select(card => card.CardType)];

    public int GetActiveRune(int position) => ActiveRunes.GetOrDefault(position, Card.NO_RUNE);

    public int GetActiveSkin(int position) => ActiveSkins.GetOrDefault(position, Card.STANDARD_SKIN);

    public void SetActiveRune(int position, int runeIndex) => Store(ref ActiveRunes, position, runeIndex, Card.NO_RUNE);

    public void SetActiveSkin(int position, int skinId) => Store(ref ActiveSkins, position, skinId, Card.STANDARD_SKIN);

    // A card that was appended has no entry in the arrays yet: writing its position would throw, and its rune and skin
    // would be lost.
    private static void Store(ref int[] choices, int position, int choice, int none)
    {
        if (position >= choices.Length)
            choices = [.. choices, .. Enumerable.Repeat(none, position + 1 - choices.Length)];
        choices[position] = choice;
    }
}
