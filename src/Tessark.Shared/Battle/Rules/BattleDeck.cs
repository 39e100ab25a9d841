/*
 * Holds premade decks as int arrays and passes them through the serialiser. BattleDeck carries the
 * content of one deck, while InvalidDecks wraps a list of deck ids so that BattleRulesConfig can
 * hold an array of such lists.
 */
namespace Tessark.Shared.Battle;

/// <summary>A premade deck. Runes and skins are indexed like the cards.</summary>
public sealed class BattleDeck : ISyncable
{
    public int[] Cards;
    public int[] ActiveRunes;
    public int[] RuneLevels;
    public int[] Skins;
    public int[] PremadeDeckPotions;

    public BattleDeck() { }

    /// <summary>
    /// Keeps the caller's arrays rather than copies, so a later change to one of them shows in the
    /// deck.
    /// </summary>
    public BattleDeck(int[] cards, int[] activeRunes, int[] runeLevels, int[] skins, int[] deckPotions) =>
        (Cards, ActiveRunes, RuneLevels, Skins, PremadeDeckPotions) = (
            cards,
            activeRunes,
            runeLevels,
            skins,
            deckPotions
        );

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref Cards, nameof(Cards));
        serializer.SyncArray(ref ActiveRunes, nameof(ActiveRunes));
        serializer.SyncArray(ref RuneLevels, nameof(RuneLevels));
        // Potions go before skins, unlike the field order. Both are int arrays, so a swap on one
        // side would mix them up without a type error.
        serializer.SyncArray(ref PremadeDeckPotions, nameof(PremadeDeckPotions));
        serializer.SyncArray(ref Skins, nameof(Skins));
    }
}

/// <summary>A group of premade decks that a battle mode rules out.</summary>
public sealed class InvalidDecks : ISyncable
{
    public int[] InvalidDeckIds;

    public InvalidDecks() { }

    public InvalidDecks(int[] invalidDeckIds) => InvalidDeckIds = invalidDeckIds;

    public void Sync(ISerializer serializer) => serializer.SyncArray(ref InvalidDeckIds, nameof(InvalidDeckIds));
}
