using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// One of the player's decks: the collection's own card objects, with a rune and a skin for each position.
/// </summary>
public sealed class Deck
{
    public int[] ActiveRunes = [];
    public int[] ActiveSkins = [];

    public List<Card> Cards { get; } = [];

    /// <summary>The deck's slot number.</summary>
    public int DeckType { get; set; }
    public Potion? Potion { get; private set; }
    public int NonGuardianCardCount => Cards.Count - (HasGuardian() ? 1 : 0);

    public void SetPotion(Potion? potion) => Potion = potion;

    /// <summary>Appends the card and returns its position.</summary>
    public int AddCard(Card card)
    {
        Cards.Add(card);
        return Cards.Count - 1;
    }

    public void ResetCards() => Cards.Clear();

    public bool HasGuardian() => TryGetGuardian(out _);

    public bool TryGetGuardian([NotNullWhen(true)] out Card? guardian)
    {
        guardian = Cards.Find(card => card.Config.IsGuardian());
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

        Cards[position] = newCard;
        SetActiveRune(position, newCard.ActiveRune);
        SetActiveSkin(position, newCard.ActiveSkin);
    }

    public bool ContainsCard(Card card) => GetCardIndexInList(card) >= 0;

    public int GetCardIndexInList(Card card) => GetCardIndex(card.CardType);

    public Card? GetCard(int cardType) => Cards.GetOrDefault(GetCardIndex(cardType));

    public int GetCardIndex(int cardType) => Cards.FindIndex(card => card.CardType == cardType);

    public int[] GetCardIds() => [.. Cards.Select(card => card.CardType)];

    public int GetActiveRune(int position) => ActiveRunes.GetOrDefault(position, Card.NO_RUNE);

    public int GetActiveSkin(int position) => ActiveSkins.GetOrDefault(position, Card.STANDARD_SKIN);

    public void SetActiveRune(int position, int runeIndex) => Store(ref ActiveRunes, position, runeIndex, Card.NO_RUNE);

    public void SetActiveSkin(int position, int skinId) => Store(ref ActiveSkins, position, skinId, Card.STANDARD_SKIN);

    // A card that was appended has no entry in the arrays yet.
    private static void Store(ref int[] choices, int position, int choice, int none)
    {
        if (position >= choices.Length)
            choices = [.. choices, .. Enumerable.Repeat(none, position + 1 - choices.Length)];
        choices[position] = choice;
    }
}
